/*
 * Pins down how the backpack takes payments: what is deducted, which currency is charged on the
 * activity map, and which prompt and events follow. Every test starts from 10 coins, 10 event
 * coins and 10 scrolls with the event and screen logs emptied. Failed payments must leave counts
 * untouched and raise no event.
 */
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Backpack;

[Collection(SingletonCollection.Name)]
public sealed class GameBackpackCostTests : PropsTestBase
{
    public GameBackpackCostTests() => Hold((Coin, 10), (EventCoin, 10), (Scroll, 10));

    [Fact]
    public void A_payment_floors_the_count_and_reports_the_amount_asked()
    {
        // 10 - 2.5 leaves 7.5, stored as 7, while both events still carry 2.5.
        Assert.True(Backpack.CostProps(Scroll, 2.5));

        Assert.Equal(7, Backpack.GetPropsCount(Scroll));
        Assert.Equal("7", Record.BackpackInfoMap[Scroll]);
        Assert.Equal(["Event_GamePropsNumChanged 4 False 2.5", "Event_GamePropsNumAll 4 2 2.5"], Events);
    }

    [Theory]
    [InlineData(false, Coin, Coin)]
    [InlineData(true, Coin, EventCoin)]
    [InlineData(true, Glory, EventGlory)]
    [InlineData(true, Scroll, Scroll)]
    public void On_the_activity_map_coin_and_glory_are_paid_in_its_own_currencies(bool onActivityMap, int paid, int spent)
    {
        // Adds to the record filled by the constructor, so all five currencies checked below start
        // at 10.
        Hold((Glory, 10), (EventGlory, 10));
        OnActivityMap = onActivityMap;

        Assert.True(Backpack.CostProps(paid, 4));

        Assert.Equal(6, Backpack.GetPropsCount(spent));
        Assert.All(new[] { Coin, EventCoin, Glory, EventGlory, Scroll }.Where(id => id != spent), id => Assert.Equal(10, Backpack.GetPropsCount(id)));
    }

    [Fact]
    public void A_failed_payment_on_the_activity_map_prompts_for_its_coin_and_changes_nothing()
    {
        OnActivityMap = true;

        // The 10 event coins are what falls short of 50, and the prompts are a tip followed by the
        // coin offer.
        Assert.False(Backpack.CostProps(Coin, 50));

        Assert.Equal(["tip UIActivityTerrain24", "coin offer"], Screens.Shown);
        Assert.Equal(10, Backpack.GetPropsCount(EventCoin));
        Assert.Empty(Events);
    }

    /// <summary>
    /// Zero succeeds even for id 999, which has no row. A cost of -3 also returns true but is
    /// logged, and NaN returns false.
    /// </summary>
    [Theory]
    [InlineData(Coin, 0, true, false)]
    [InlineData(999, 0, true, false)]
    [InlineData(Coin, -3, true, true)]
    [InlineData(Coin, double.NaN, false, true)]
    public void A_cost_of_nothing_succeeds_a_negative_one_pays_nothing_and_no_number_is_refused(int propsId, double cost, bool paid, bool logged)
    {
        Assert.Equal(paid, Backpack.CostProps(propsId, cost));

        Assert.Equal(10, Backpack.GetPropsCount(Coin));
        Assert.Empty(Events);
        Assert.Empty(Screens.Shown);
        Assert.Equal(logged, Logged.Count > 0);
    }

    /// <summary>
    /// Diamonds have no entry, so even 1 is too many. Infinity counts as more than is held and
    /// brings the prompt, unlike NaN.
    /// </summary>
    [Theory]
    [InlineData(Coin, 11)]
    [InlineData(Diamond, 1)]
    [InlineData(Scroll, double.PositiveInfinity)]
    public void Too_few_held_fails_with_the_prompt_and_changes_nothing(int propsId, double cost)
    {
        Assert.False(Backpack.CostProps(propsId, cost));

        Assert.NotEmpty(Screens.Shown);
        Assert.Equal(10, Backpack.GetPropsCount(Coin));
        Assert.Equal(10, Backpack.GetPropsCount(Scroll));
        Assert.Empty(Events);
    }
}
