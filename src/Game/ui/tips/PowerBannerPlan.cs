using Ossary.Engine.Rendering;

namespace Ossary.Game.Ui.Tips;

/// <summary>
/// How the fight-power banner plays one change: the arrow, the colour of the new number, when
/// the numbers appear, which animation runs and when the banner goes.
/// </summary>
public readonly record struct PowerBannerPlan(PowerDirection Direction, string? ArrowSprite, Color NewValueColor, float NumbersDelay, string Animation, float HideDelay)
{
    public const string UpArrow = "Assets/UnResources/UISprites/Common2/effectUp";
    public const string DownArrow = "Assets/UnResources/UISprites/Common2/effectDown";
    public static readonly Color UpColor = Color.Hex("#07FC1E");

    /// <param name="current">The change is the player's own, seen at once (the numbers show without delay).</param>
    /// <param name="opposite">The change is told the other way round (a rival's power).</param>
    public static PowerBannerPlan For(double powerOld, double powerNew, bool current, bool opposite)
    {
        var direction = powerNew > powerOld ? (opposite ? PowerDirection.Down : PowerDirection.Up)
            : powerNew < powerOld ? (opposite ? PowerDirection.Up : PowerDirection.Down)
            : PowerDirection.None;
        return direction switch
        {
            PowerDirection.Up => new PowerBannerPlan(direction, UpArrow, UpColor, current ? 0f : 1f, current ? "start_3" : "start", 3f),
            PowerDirection.Down => new PowerBannerPlan(direction, DownArrow, Color.White, 0.5f, "start_2", 2f),
            _ => new PowerBannerPlan(direction, null, Color.White, 0.5f, "start_2", 2f),
        };
    }
}
