using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>
/// Sits on the UI canvas and chooses how the portrait layouts meet the screen: tall phones fit
/// the width, stubby ones the height, 16:9 half of each. It also thins text outlines on narrow
/// screens, where the same outline width would swallow the letters. A desktop player may resize
/// the window at any time, so both are chosen again whenever the screen changes size: a window
/// open at the time is laid out again at the new blend, and every window still fits.
/// </summary>
public sealed class CanvasScalerOpt : Component
{
    public const float ShortRatio = 1.6f;
    public const float WideRatio = 16f / 9f;
    public const float TallRatio = 2f;

    static CanvasScalerOpt() => StaticState.Register(static () => TextOutlineRatio = 1f);

    /// <summary>What every outline width is multiplied by on this screen.</summary>
    public static float TextOutlineRatio { get; set; } = 1f;

    /// <summary>
    /// The canvas blend for a screen (0 fits the width, 1 the height). Not clamped: a screen
    /// squatter than 1.6 gives more than 1, one taller than 2 less than 0.
    /// </summary>
    public static float MatchFor(Vector2 screen)
    {
        var r = screen.Y / screen.X;
        var t = r <= WideRatio
            ? (r - ShortRatio) / (WideRatio - ShortRatio) * 0.5f
            : ((r - WideRatio) / (TallRatio - WideRatio) * 0.5f) + 0.5f;
        return 1f - t;
    }

    /// <summary>1 from 1080 pixels wide, 0.56 up to 720, evenly between.</summary>
    public static float OutlineRatioFor(float screenWidth)
    {
        if (screenWidth >= 1080f) return 1f;
        if (screenWidth <= 720f) return 0.56f;
        return 0.56f + (0.44f * (screenWidth - 720f) / 360f);
    }

    private Vector2 _fitted;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var screen = DeviceSafeArea.ScreenSize(Node.Host);
        if (screen == _fitted || screen.X <= 0f || screen.Y <= 0f) return;
        _fitted = screen;
        if (Node.GetComponent<Canvas>() is { } canvas) canvas.MatchWidthOrHeight = MatchFor(screen);
        TextOutlineRatio = OutlineRatioFor(screen.X);
    }
}
