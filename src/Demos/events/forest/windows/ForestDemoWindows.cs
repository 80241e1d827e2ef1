using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Forest.Windows;

/// <summary>The jungle board for the desktop's window demos; it shows the running game's own record.</summary>
public static class ForestDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIForest)] = static () => UICtrl.OpenWindow<UIForest>(),
        // A tester aid: a bomb is handed over and thrown at the first reachable cell of the second column, as a tap would.
        [nameof(UIForest) + ".Bomb"] = static () =>
        {
            if (UICtrl.OpenWindow<UIForest>() is not { } window) return;
            if (!Config.Tables.GameProps.Data_GameProps.Check(122)) return;
            GameBackpackCtrl.Instance.AddProps(122, 1);
            var target = Enumerable.Range(1, UIForestCtrl.GridNumMax - 1).FirstOrDefault(i => UIForestCtrl.CheckUse(i, BoomType.Type2) == ForestUseResult.Done);
            window.UseTool(target, BoomType.Type2);
        },
    };
}
