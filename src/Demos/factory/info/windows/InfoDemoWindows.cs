/*
 * Opens the information windows by name as the running game stands, with no sample data prepared.
 */
using Ossary.Game.Mainscreen.Power.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Info.Windows;

/// <summary>The information windows over the running map, for <c>--demo-window NAME</c>.</summary>
public static class InfoDemoWindows
{
    /// <summary>
    /// Suffixed keys open the same UIInfo window and then switch its page; if no window comes back,
    /// the page switch is skipped.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIInfo)] = static () => UICtrl.OpenWindow<UIInfo>(),
        [nameof(UIInfo) + ".Heroes"] = static () => UICtrl.OpenWindow<UIInfo>()?.Page(UIInfo.HeroesPage),
        [nameof(UIInfo) + ".Recruit"] = static () => UICtrl.OpenWindow<UIInfo>()?.Page(UIInfo.RecruitPage),
        [nameof(UIPowerInfo)] = static () => UICtrl.OpenWindow<UIPowerInfo>(),
        [nameof(TerrainInfoWindow)] = static () => UICtrl.OpenWindow<TerrainInfoWindow>(),
    };
}
