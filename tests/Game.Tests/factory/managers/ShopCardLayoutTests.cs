/*
 * Checks the positions and total height that ShopCardLayout.Of computes from types and their
 * manager ids, without any window.
 */
using System.Numerics;
using Ossary.Game.Factory.Managers;

namespace Ossary.Game.Tests.Factory.Managers;

public sealed class ShopCardLayoutTests
{
    [Fact]
    public void One_type_of_four_managers_puts_three_cards_in_a_row_the_fourth_below_the_first_and_is_1770_tall()
    {
        var layout = ShopCardLayout.Of([(1, [1, 2, 3, 4])]);

        Assert.Equal(new Vector2(0f, -50f), Assert.Single(layout.Headers).Position);
        // Cards start 250 below their header, and a further row lies 420 lower: -50, -300, -720.
        Assert.Equal([new(-305f, -300f), new(0f, -300f), new(305f, -300f), new(-305f, -720f)], layout.Cards.Select(c => c.Position));
        Assert.Equal(1770f, layout.Height);
    }

    [Fact]
    public void Two_types_of_three_each_start_their_headers_at_minus_50_and_minus_600_and_are_1900_tall()
    {
        var layout = ShopCardLayout.Of([(1, [1, 2, 3]), (2, [4, 5, 6])]);

        // A type with one row takes 550, so the second header stands at -50 - 550 = -600.
        Assert.Equal([-50f, -600f], layout.Headers.Select(h => h.Position.Y));
        Assert.Equal([-300f, -300f, -300f, -850f, -850f, -850f], layout.Cards.Select(c => c.Position.Y));
        Assert.Equal(1900f, layout.Height);
    }
}
