/*
 * Checks that ItemPower.SpeedText rounds to one decimal, so 0.24 gives 0.2, and drops a zero
 * decimal, so 2.0 gives 2.
 */
using Ossary.Game.Mainscreen.Power.Windows;

namespace Ossary.Game.Tests.Mainscreen.Power;

public sealed class PowerInfoTests
{
    [Theory]
    [InlineData(2.0, "2")]
    [InlineData(1.5, "1.5")]
    [InlineData(0.24, "0.2")]
    public void An_attack_speed_is_written_with_one_decimal_and_no_trailing_zero(double speed, string expected)
    {
        Assert.Equal(expected, ItemPower.SpeedText(speed));
    }
}
