/*
 * Checks which offer the automatic player picks from a price list, given its coins and its income
 * per minute.
 */
using Ossary.Game.Battle.Autoplay;

namespace Ossary.Game.Tests.Battle.Autoplay;

public sealed class ChapterAutoPlayerTests
{
    /// <summary>
    /// Prices are out of order on purpose of the cases: the cheapest upgrade stands after a dearer
    /// one, so taking the first affordable offer would fail.
    /// </summary>
    private static readonly AutoplayOffer[] Shop =
    [
        new("upgrade 50", 50, static () => true),
        new("site 300", 300, static () => true, IsGoal: true),
        new("upgrade 10", 10, static () => true),
        new("site 900", 900, static () => true, IsGoal: true),
    ];

    /// <summary>
    /// With 60 coins the site at 300 is 240 short: 1.6 minutes of income at 150, so nothing is
    /// bought, but 2.4 minutes at 100, so the upgrade is.
    /// </summary>
    [Theory]
    [InlineData(400.0, 100.0, "site 300")]
    [InlineData(1000.0, 0.0, "site 300")]
    [InlineData(60.0, 150.0, null)]
    [InlineData(60.0, 100.0, "upgrade 10")]
    [InlineData(5.0, 100.0, null)]
    public void A_site_for_sale_comes_before_cheaper_upgrades_when_the_coins_cover_it_and_is_saved_for_while_it_is_near(double coins, double incomePerMinute, string? expected)
    {
        Assert.Equal(expected, ChapterAutoPlayer.Choose(Shop, coins, incomePerMinute)?.Name);
    }

    [Fact]
    public void Without_a_site_for_sale_the_cheapest_affordable_upgrade_is_bought()
    {
        var upgrades = Shop.Where(static o => !o.IsGoal).ToArray();

        Assert.Equal("upgrade 10", ChapterAutoPlayer.Choose(upgrades, 60, 1e9)?.Name);
        Assert.Null(ChapterAutoPlayer.Choose([], 1e9, 1e9));
    }
}
