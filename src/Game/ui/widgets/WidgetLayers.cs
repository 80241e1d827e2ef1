using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// What the widgets over the map need of the window manager: its canvas, its bottom and top layers
/// and whether a full-screen window covers the map. Tests put a bare canvas in its place.
/// </summary>
internal static class WidgetLayers
{
    static WidgetLayers()
    {
        StaticState.Register(Reset);
        Reset();
    }

    public static Func<Canvas?> UICanvas { get; set; } = null!;

    /// <summary>The layer of group None, under every window.</summary>
    public static Func<Node?> NoneLayer { get; set; } = null!;

    public static Func<bool> IsShowingFullScreenUI { get; set; } = null!;

    /// <summary>The layer of group Tip, over every window.</summary>
    public static Func<Node?> TipLayer { get; set; } = null!;

    private static void Reset()
    {
        UICanvas = static () => UICtrl.UICanvas;
        NoneLayer = static () => UICtrl.GetGroupNode(UIGroupEnum.None);
        IsShowingFullScreenUI = static () => UICtrl.IsShowingFullScreenUI;
        TipLayer = UICtrl.GetGroupTip;
    }
}
