/*
 * Checks, as plain arithmetic without opening a window, how a bubble's centre is clamped to the
 * canvas.
 */
using System.Numerics;
using Ossary.Game.Ui.Introductions;

namespace Ossary.Game.Tests.Ui.Introductions;

public sealed class IntroduceTipPlacementTests
{
    private static readonly Vector2 Design = new(1080f, 1920f);

    /// <summary>
    /// With 300 by 200 the centre may run from 150 + 40 = 190 to 1080 - 150 - 60 = 870 in x, and
    /// from 100 to 1920 - 100 - 20 = 1800 in y.
    /// </summary>
    [Theory]
    [InlineData(0f, 900f, 300f, 200f, 190f, 900f)]
    [InlineData(1080f, 900f, 300f, 200f, 870f, 900f)]
    [InlineData(500f, 0f, 300f, 200f, 500f, 100f)]
    [InlineData(500f, 1920f, 300f, 200f, 500f, 1800f)]
    [InlineData(540f, 960f, 300f, 200f, 540f, 960f)]
    public void The_bubble_centre_stays_inside_the_screen_margins(float x, float y, float w, float h, float expectedX, float expectedY)
    {
        Assert.Equal(new Vector2(expectedX, expectedY), IntroduceTipPlacement.ClampPoint(new Vector2(x, y), new Vector2(w, h), Design));
    }

    /// <summary>
    /// At width 1000 the bounds cross: the lower is 500 + 40 = 540, the upper 1080 - 500 - 60 =
    /// 520. The bound that x violates is returned without a second clamp.
    /// </summary>
    [Theory]
    [InlineData(300f, 540f)]
    [InlineData(900f, 520f)]
    public void A_bubble_wider_than_the_room_takes_the_bound_it_crossed_first(float x, float expected)
    {
        Assert.Equal(expected, IntroduceTipPlacement.ClampPoint(new Vector2(x, 500f), new Vector2(1000f, 100f), Design).X);
    }

    [Fact]
    public void The_margins_follow_a_canvas_of_another_size()
    {
        var (limitX, limitY) = IntroduceTipPlacement.Limits(new Vector2(300f, 200f), new Vector2(1200f, 1920f));

        Assert.Equal(new Vector2(190f, 990f), limitX);
        Assert.Equal(new Vector2(100f, 1800f), limitY);
    }
}
