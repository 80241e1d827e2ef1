/*
 * Checks the diamond prices of missing glory and missing cards as plain calculations, with no game
 * state or singleton collection needed.
 */
using Ossary.Game.Factory.Managers;

namespace Ossary.Game.Tests.Factory.Managers;

public sealed class ManagerPricesTests
{
    /// <summary>
    /// Main map: 500 / 100 * 2 = 10, or 500 * 2 = 1000 without income. Activity map: 500 / 30 is
    /// cut down to 16. Results below 1 become 1.
    /// </summary>
    [Theory]
    [InlineData(500, false, 2, 100, 30, 10)]
    [InlineData(500, true, 2, 100, 30, 16)]
    [InlineData(500, false, 2, 0, 30, 1000)]
    [InlineData(10, false, 1, 100, 30, 1)]
    [InlineData(1, true, 1, 0, 30, 1)]
    public void Missing_glory_costs_its_price_over_the_income_on_the_main_map_and_a_diamond_per_battery_ratio_on_an_activity_map(
        double shortfall, bool activity, double diamondValue, double income, double batteryRatio, double price)
    {
        Assert.Equal(price, ManagerPrices.GloryShortfall(shortfall, activity, diamondValue, income, batteryRatio));
    }

    /// <summary>
    /// 5 * 20 = 100, while a zero on either side gives 999.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 100)]
    [InlineData(5, 0, 999)]
    [InlineData(0, 20, 999)]
    public void Missing_cards_cost_the_manager_s_card_price_or_999_without_one(int missing, int diamondValue, double price)
    {
        Assert.Equal(price, ManagerPrices.CardShortfall(missing, diamondValue));
    }
}
