using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Game.Core;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>
/// The part of the screen that no cut-out, rounded corner or system bar covers, in screen pixels
/// measured from the lower-left corner (y up). A desktop window has none of those, so unless a
/// platform sets <see cref="Provider"/> the whole screen is safe.
/// </summary>
public static class DeviceSafeArea
{
    static DeviceSafeArea() => StaticState.Register(static () => Provider = null);

    /// <summary>The safe area for a screen of the given size; none means the whole screen.</summary>
    public static Func<Vector2, RectF>? Provider { get; set; }

    public static Vector2 ScreenSize(EngineHost? host) => host?.Backend.ScreenSize ?? Vector2.Zero;

    public static RectF Get(EngineHost? host)
    {
        var screen = ScreenSize(host);
        return Provider?.Invoke(screen) ?? new RectF(0f, 0f, screen.X, screen.Y);
    }
}
