using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>The lottery windows for the desktop's window demos; they show the running game's own record.</summary>
public static class LotteryDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UITurntable)] = static () => UICtrl.OpenWindow<UITurntable>(),
        [nameof(UITreasureConveyor)] = static () => UICtrl.OpenWindow<UITreasureConveyor>(),
    };
}
