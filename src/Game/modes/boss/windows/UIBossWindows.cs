using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Social.Rank;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>The world boss's event window.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIWorldBoss1", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = true)]
public sealed class UIWorldBoss1 : UIBossEventWindow
{
    protected override IBossEvent Event => WorldBossCtrl.Instance;

    protected override string TimerKey => nameof(UIWorldBoss1);

    protected override void OpenShop() => UICtrl.OpenWindow<UIWorldBossShop>();

    protected override void OpenSeasonOver() => UICtrl.OpenWindow<UIWorldBossActivityOver>();

    protected override void OpenReward() => UICtrl.OpenWindow<UIWorldBossReward>();

    protected override void OpenRank() => UICtrl.OpenWindow<UIWorldBossRank>();

    protected override int GroupId => WorldBossCtrl.Instance.GroupId;

    protected override void OnAwake()
    {
        base.OnAwake();
        EventActionMap[GameEventDefines.Event_RankInfoChange] = OnRankInfoChange;
        EventActionMap[GameEventDefines.Event_MyRankInfoChange] = OnRankInfoChange;
    }

    // Outside the offline region the ranking is the server's board 13: asked for at every showing
    // (under its own cool-down), drawn again when it arrives.
    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (!WorldBossCtrl.Instance.IsOfflineRegion()) RankCtrl.Instance.ReqRankInfoDatas(RankIDEnum.WorldBossRank, -1);
    }

    private void OnRankInfoChange(BaseEventArgs args)
    {
        if (args is EventArgsOne<RankIDEnum> { Param1: RankIDEnum.WorldBossRank }) UpdateUI();
    }
}

/// <summary>The spring boss's event window.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringBoss1", AutoReleaseSecs = 15)]
public sealed class UISpringBoss1 : UIBossEventWindow
{
    protected override IBossEvent Event => SpringBossCtrl.Instance;

    protected override string TimerKey => nameof(UISpringBoss1);

    protected override SpringBossNest? Nest => SpringBossCtrl.Instance.Nest;

    protected override void OpenShop() => UICtrl.OpenWindow<UISpringBossShop>();

    protected override void OpenSeasonOver() => UICtrl.OpenWindow<UISpringBossActivityOver>();

    protected override void OpenReward() => UICtrl.OpenWindow<UISpringBossReward>();

    protected override void OpenRank() => UICtrl.OpenWindow<UISpringBossRank>();

    protected override int GroupId => SpringBossCtrl.Instance.GroupId;

    /// <summary>The shop's spring ticket pack, while the shop offers it (it does while the event runs).</summary>
    protected override void OpenTicketShop()
    {
        if (Shop.ItemStoreModel.IsShown(Shop.ItemStoreModel.SpringBossPack)) Shop.Windows.StoreWindow.CheckAndOpen(Shop.StoreIdEnum.ItemStore624, 0);
    }
}

/// <summary>The world boss's shop window.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIWorldBossShop", AutoReleaseSecs = 15)]
public sealed class UIWorldBossShop : UIBossShopWindow
{
    protected override IBossEvent Event => WorldBossCtrl.Instance;
}

/// <summary>The spring boss's shop window; its first row sells the nest.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringBossShop", AutoReleaseSecs = 15)]
public sealed class UISpringBossShop : UIBossShopWindow
{
    protected override IBossEvent Event => SpringBossCtrl.Instance;
}
