using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Passes.Windows;

/// <summary>Before the spring pass starts: the dragon and the time to the start.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringPass2", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UISpringPass2 : PassWindow
{
    public const string TimerKey = "UISpringPass2";

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Tick();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    private void Tick() => Plain("time", F("SpringPass_StartsIn", Duration(SpringPassCtrl.Instance?.GetSuplusTimeStart() ?? 0)));
}

/// <summary>
/// After the end date: the reached, unclaimed rewards of the three tracks (the unbought ones too),
/// the two purchases, and the collection that grants what the bought tracks hold and closes the pass.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringPass3", AutoReleaseSecs = 15)]
public sealed class UISpringPass3 : PassWindow
{
    public const int Cells = 12;

    protected override void OnAwake()
    {
        Bind("close", OnClose);
        Bind("btnGet", Get);
        Bind("btnGetAll", Get);
        Bind("btnVip", static () => ShopPurchase.Buy(622));
        Bind("btnBest", static () => ShopPurchase.Buy(623));
        EventActionMap[GameEventDefines.Event_SpringPassBuySuccess] = _ => { if (IsOpening) UpdateButtons(); };
        EventActionMap[GameEventDefines.Event_SpringPassBuySuccessBest] = _ => { if (IsOpening) UpdateButtons(); };
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (SpringPassCtrl.Instance is not { } pass) return;
        for (var t = 0; t < 3; t++)
        {
            var track = (SpringPassRewardType)t;
            var list = new List<ChristmasGoods>();
            foreach (var row in pass.Levels)
            {
                if (row.PassLevel > pass.Level || pass.IsGot(row.Id, track) || SpringPassCtrl.RewardOf(row, track) is not { } g) continue;
                list.Add(g);
            }
            Grid("grid" + (t + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), BattlePassLists.Summed(list), Cells);
        }
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        if (SpringPassCtrl.Instance is not { } pass) return;
        Plain("btnVip/label", StorePrices.LocalPrice(pass.GetProductId()));
        Plain("btnBest/label", StorePrices.LocalPrice(pass.GetProductIdBest()));
        Show("btnVip", !pass.IsBuyVip());
        Show("btnBest", !pass.IsBuyBest());
        var any = pass.IsBuyVip() || pass.IsBuyBest();
        Show("btnGet", !any);
        Show("btnGetAll", any);
    }

    public void Get()
    {
        SpringPassCtrl.Instance?.GetRewardAll();
        OnClose();
    }

    /// <summary>Closing leads to the turntable's round rewards still to collect.</summary>
    public void OnClose()
    {
        base.ToCloseWindow();
        if (SpringPassCtrl.Instance?.HasCanGetRoundReward() == true) UICtrl.OpenWindow<UISpringPassTurntableEndGetReward>();
    }
}

/// <summary>
/// The dragon the exchange brings: what it is and does, and the way to the turntable; once owned,
/// the gift packs it has gathered and the button that opens them.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringPassReward", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UISpringPassReward : PassWindow
{
    protected override void OnAwake()
    {
        Bind("btnGo", () =>
        {
            ToCloseWindow();
            UICtrl.OpenWindow<UISpringPass1>(SpringPassPageEnum.Turntable);
        });
        Bind("btnCollect", CollectPacks);
        EventActionMap[GameEventDefines.Event_On_Store_Buy_Success] = _ => { if (IsOpening) Fill(); };
        EventActionMap[GameEventDefines.Event_SpringPassDiamondAdd] = _ => { if (IsOpening) Fill(); };
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Fill();
    }

    private void Fill()
    {
        if (SpringPassCtrl.Instance?.DataNormal is not { } s) return;
        var owned = SpringPassCtrl.Instance.HasPropIdReward();
        Show("unlockTip", !owned);
        Show("btnGo", !owned);
        Plain("title", GameBackpackCtrl.Instance.GetPropName(s.PropIdReward));
        var row = Data_GameProps.Get(s.PropIdReward);
        Localised("desc", row?.Desc ?? "");
        Plain("effect", F("SpringPass5", s.AddNum, Core.Texts.TimeUtils.ToStringPro(s.AddSecond), s.StoreMax));
        var packs = SpringPassCtrl.Instance.Record?.Content ?? 0;
        Show("packs", owned);
        Plain("packs", F("SpringPass_Packs", packs, s.StoreMax));
        Show("btnCollect", owned && packs > 0);
    }

    /// <summary>Opens every gathered pack: drawn and granted by the pass, then shown.</summary>
    public void CollectPacks()
    {
        if (SpringPassCtrl.Instance?.CollectGiftPacks() is not { Count: > 0 } goods) return;
        var backpack = GameBackpackCtrl.Instance;
        var icons = new List<string>(goods.Count);
        var numbers = new List<string>(goods.Count);
        foreach (var g in goods)
        {
            icons.Add(backpack.GetPropIcon(g.PropId));
            numbers.Add(Core.Texts.UnitUtils.ConvertToUnit(backpack.PropsValueReal(g.PropId, g.Count), 2));
        }
        Props.Rewards.Windows.UIGetReward.Open(icons, numbers, null);
        Fill();
    }
}

/// <summary>
/// The turntable's round rewards still waiting when the pass closes. However the window is left
/// (its buttons or the back key) it collects them all: with the pass closed nothing leads back here.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringPassTurntableEndGetReward", AutoReleaseSecs = 15)]
public sealed class UISpringPassTurntableEndGetReward : PassWindow
{
    public const int Cells = 12;

    protected override void OnAwake()
    {
        Bind("close", ToCloseWindow);
        Bind("btnGet", ToCloseWindow);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var rewards = SpringPassCtrl.Instance?.GetCanGetRoundRewardList() ?? [];
        Grid("grid", [.. rewards.Select(static r => new ChristmasGoods(r.PropsId, r.PropsNum))], Cells);
    }

    public override void ToCloseWindow()
    {
        if (IsOpening) SpringPassCtrl.Instance?.ClaimAllRoundRewards();
        base.ToCloseWindow();
    }
}
