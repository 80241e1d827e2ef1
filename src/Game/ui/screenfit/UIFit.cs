using System.Globalization;
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>
/// Takes the top cut-out off a stretched rectangle, so nothing of a layer sits under a camera
/// notch. The window manager fits its Main layer this way; the component fits its own rectangle
/// when it starts.
/// </summary>
public sealed class UIFit : Component
{
    static UIFit() => StaticState.Register(static () => RectTrans = null);

    /// <summary>The rectangle the last started component fitted.</summary>
    public static RectTransform? RectTrans { get; private set; }

    /// <summary>Whether the safe area stops short of the top of the screen.</summary>
    public static bool NeedFit() => NeedFit(GameHost.Current);

    /// <summary>The top inset in screen pixels.</summary>
    public static float CutOutSize() => CutOutSize(GameHost.Current);

    public static bool NeedFit(EngineHost? host)
    {
        var screen = DeviceSafeArea.ScreenSize(host);
        var safe = DeviceSafeArea.Get(host);
        return safe.Height < screen.Y && safe.Y != screen.Y - safe.Height;
    }

    public static float CutOutSize(EngineHost? host)
    {
        var screen = DeviceSafeArea.ScreenSize(host);
        var safe = DeviceSafeArea.Get(host);
        return screen.Y - safe.Height - safe.Y;
    }

    /// <summary>
    /// Shrinks a stretched rectangle by the top inset and moves it down by half of it. The inset
    /// is measured in screen pixels and the rectangle in canvas units, so it is divided by the
    /// canvas scale: on a screen smaller than the design size a pixel is more than a unit.
    /// </summary>
    public static void TryUIFit(RectTransform? rect)
    {
        if (rect is null) return;
        var host = rect.Node.Host ?? GameHost.Current;
        if (!NeedFit(host)) return;
        var scale = Canvas.RootOf(rect.Node)?.ScaleFactor ?? 1f;
        if (scale <= 0f) scale = 1f;
        var cut = CutOutSize(host) / scale;
        rect.SizeDelta = new Vector2(0f, -cut);
        rect.AnchoredPosition = new Vector2(0f, -cut / 2f);
    }

    protected override void Start()
    {
        var safe = DeviceSafeArea.Get(Node.Host);
        var screen = DeviceSafeArea.ScreenSize(Node.Host);
        GameConsole.Info(string.Format(CultureInfo.InvariantCulture, "UIFit Safe:({0}, {1}, {2}, {3})", safe.X, safe.Y, safe.Width, safe.Height));
        GameConsole.Info(string.Format(CultureInfo.InvariantCulture, "UIFit Size:{0},{1}", screen.X, screen.Y));
        RectTrans = Node.GetComponent<RectTransform>();
        TryUIFit(RectTrans);
    }
}
