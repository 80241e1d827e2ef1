using Ossary.Game.Save.Record;
using Ossary.Game.Mainscreen.Power.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Info.Windows;

/// <summary>The information windows over the running map, for <c>--demo-window NAME</c>.</summary>
public static class InfoDemoWindows
{
    /// <summary>Coins enough for a few recruitment levels, so the upgrade button is lit.</summary>
    public const double SampleCoins = 5000;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIInfo)] = static () => UICtrl.OpenWindow<UIInfo>(),
        [nameof(UIInfo) + ".Heroes"] = static () => UICtrl.OpenWindow<UIInfo>()?.Page(UIInfo.HeroesPage),
        [nameof(UIInfo) + ".Recruit"] = static () =>
        {
            GameBackpackCtrl.Instance.AddProps((int)CurrencyPropsIdEnum.Coin, SampleCoins);
            UICtrl.OpenWindow<UIInfo>()?.Page(UIInfo.RecruitPage);
        },
        [nameof(UIPowerInfo)] = static () => UICtrl.OpenWindow<UIPowerInfo>(),
        [nameof(TerrainInfoWindow)] = static () => UICtrl.OpenWindow<TerrainInfoWindow>(),
    };
}
