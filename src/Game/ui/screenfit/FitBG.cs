using System.Numerics;
using Ossary.Engine.Scenes;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>
/// Grows a full-screen background on screens taller than 16:9, so that the fitted-width canvas
/// leaves no bare strip above or below it. Acts once, when its object is created.
/// </summary>
public sealed class FitBG : Component
{
    /// <summary>The scale for a screen, or none when the screen is not taller than 16:9.</summary>
    public static float? FactorFor(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y / screen.X <= CanvasScalerOpt.WideRatio) return null;
        var f = ((screen.Y / 1920f) + 1f) / 2f;
        if (f > 1.2f) return 1.2f;
        // A tall but low-resolution screen still needs the background bigger, never smaller.
        if (f < 1f) return 1.1f;
        return f;
    }

    protected override void Awake()
    {
        if (FactorFor(DeviceSafeArea.ScreenSize(Node.Host)) is { } f) Node.LocalScale = new Vector2(f, f);
    }
}
