using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Core.Startup;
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

    /// <summary>
    /// The camera of the map the widgets stand over: a fight room's camera is the main one while
    /// the room is up, and a widget made then still follows its object on the map.
    /// </summary>
    public static Func<Camera2D?> MapView { get; set; } = null!;

    private static void Reset()
    {
        UICanvas = static () => UICtrl.UICanvas;
        NoneLayer = static () => UICtrl.GetGroupNode(UIGroupEnum.None);
        IsShowingFullScreenUI = static () => UICtrl.IsShowingFullScreenUI;
        TipLayer = UICtrl.GetGroupTip;
        MapView = MainCamera;
    }

    public static Camera2D? MainCamera() => GameHost.Current is { } host ? Camera2D.Main(host) : null;
}
