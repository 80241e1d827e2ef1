using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>The world boss's event window.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIWorldBoss1", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = true)]
public sealed class UIWorldBoss1 : UIBossEventWindow
{
    protected override IBossEvent Event => WorldBossCtrl.Instance;

    protected override string TimerKey => nameof(UIWorldBoss1);

    protected override void OpenShop() => UICtrl.OpenWindow<UIWorldBossShop>();

    protected override void OpenSeasonOver() => BossSeasonOver.Claim(Event);
}

/// <summary>The spring boss's event window.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringBoss1", AutoReleaseSecs = 15)]
public sealed class UISpringBoss1 : UIBossEventWindow
{
    protected override IBossEvent Event => SpringBossCtrl.Instance;

    protected override string TimerKey => nameof(UISpringBoss1);

    protected override SpringBossNest? Nest => SpringBossCtrl.Instance.Nest;

    protected override void OpenShop() => UICtrl.OpenWindow<UISpringBossShop>();

    protected override void OpenSeasonOver() => BossSeasonOver.Claim(Event);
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

/// <summary>The season's end reward, claimed from the event window once the season is over.</summary>
public static class BossSeasonOver
{
    public static void Claim(IBossEvent boss)
    {
        ArgumentNullException.ThrowIfNull(boss);
        var granted = boss.Core.GetEndReward(boss.MyRankCurrent);
        if (granted.Count == 0)
        {
            Mainscreen.SystemServices.Tips.Tip(Core.Texts.LanguageCtrl.Instance.GetById("UIBoss_NoReward"), lookUp: false);
            return;
        }
        foreach (var reward in granted.Where(static r => r.Length >= 2)) Core.Effects.EffectCtrl.PlayFlyInClickPoint(reward[0], reward[1], isOnlyEffect: true);
    }
}
