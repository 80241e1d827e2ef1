/*
 * Tests how PowerBannerPlan.For turns a change of power and two flags into the banner's arrow,
 * delays, animation and colour, as a plain calculation with no interface or clock.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Tests.Ui.Tips;

public sealed class PowerBannerPlanTests
{
    /// <summary>
    /// The opposite flag turns the direction round, so 100 to 150 counts as a fall. For a rise,
    /// current decides between numbers at once with "start_3" and numbers after a second with
    /// "start". An unchanged value has the timing of a fall.
    /// </summary>
    [Theory]
    [InlineData(100, 150, true, false, PowerDirection.Up, 0f, "start_3", 3f)]
    [InlineData(100, 150, false, false, PowerDirection.Up, 1f, "start", 3f)]
    [InlineData(100, 150, false, true, PowerDirection.Down, 0.5f, "start_2", 2f)]
    [InlineData(150, 100, true, false, PowerDirection.Down, 0.5f, "start_2", 2f)]
    [InlineData(150, 100, true, true, PowerDirection.Up, 0f, "start_3", 3f)]
    [InlineData(100, 100, true, false, PowerDirection.None, 0.5f, "start_2", 2f)]
    public void A_power_change_picks_its_arrow_delays_and_animation(double from, double to, bool current, bool opposite, PowerDirection direction, float numbersDelay, string animation, float hideDelay)
    {
        var plan = PowerBannerPlan.For(from, to, current, opposite);

        Assert.Equal(direction, plan.Direction);
        Assert.Equal(numbersDelay, plan.NumbersDelay);
        Assert.Equal(animation, plan.Animation);
        Assert.Equal(hideDelay, plan.HideDelay);
        // No direction means no sprite at all, and the green is kept for a rise; a fall and an
        // unchanged value are both white.
        Assert.Equal(direction switch { PowerDirection.Up => PowerBannerPlan.UpArrow, PowerDirection.Down => PowerBannerPlan.DownArrow, _ => null }, plan.ArrowSprite);
        Assert.Equal(direction == PowerDirection.Up ? Color.FromRgba32(0x07, 0xFC, 0x1E) : Color.White, plan.NewValueColor);
    }
}
