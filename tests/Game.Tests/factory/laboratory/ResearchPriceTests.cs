/*
 * Pins what a research costs in amethyst, what finishing it early costs in diamonds, and when
 * either purchase is refused. The tests set prices and times on a technology, start it, move the
 * clock, and read the fake purse, which records amounts spent, balances and prompts for a missing
 * currency. A refusal has to leave both the spending and the technology's state as they were.
 */
using Ossary.Game.Factory.Laboratory;

namespace Ossary.Game.Tests.Factory.Laboratory;

public sealed class ResearchPriceTests : LaboratoryTestBase
{
    [Fact]
    public void The_first_two_researches_cost_the_first_price_the_third_the_second_and_the_last_price_is_never_asked()
    {
        Tech(1, prices: "10,20,30", minutes: "5,15,25", ratios: "0.1,0.2,0.3");
        Boot();
        var minutes = new List<double>();
        var values = new List<string>();

        // Level by level, the amethyst asked is 10, 10, 20, while minutes and ratios go straight
        // through their three entries, so the price of 30 goes unused.
        for (var research = 0; research < 3; research++)
        {
            StartResearch(1);
            // Read before the clock moves, so this is the level's whole time; the 30 minutes that
            // follow outlast even the longest level of 25.
            minutes.Add(LaboratoryCtrl.GetLeftTime(1) / 60);
            Minutes(30);
            LaboratoryCtrl.SetCanComplete();
            values.Add(LaboratoryCtrl.GetBuffDescSample(1));
        }

        Assert.Equal([10d, 10d, 20d], Purse.Spent.Select(s => s.Amount));
        Assert.Equal([5d, 15d, 25d], minutes);
        Assert.Equal(["+10%", "+20%", "+30%"], values);
        Assert.True(LaboratoryCtrl.IsLvMax(1));
        Assert.Equal("3/3", LaboratoryCtrl.CellOf(1).LevelText);
        // With amethyst in hand, the refusal comes from the level cap, and the count of three
        // shows that nothing was charged for it.
        Purse.Counts[LaboratoryCtrl.AmethystId] = 100;
        Assert.False(LaboratoryCtrl.StartResearch(1));
        Assert.Equal(3, Purse.Spent.Count);
    }

    /// <summary>Minutes left of a 100-minute research whose whole diamond price is <c>price</c>, and the diamonds asked.</summary>
    [Theory]
    [InlineData(25, 10, 2)]
    [InlineData(75, 10, 8)]
    [InlineData(15, 10, 2)]
    [InlineData(4, 10, 1)]
    [InlineData(50, 100, 50)]
    [InlineData(0, 100, 1)]
    public void The_diamond_price_is_the_share_of_time_left_rounded_half_to_even_and_never_below_one(int minutesLeft, int price, int expected)
    {
        Tech(1, minutes: "100,100,100", diamonds: price);
        Boot();
        StartResearch(1);
        Minutes(100 - minutesLeft);

        // With a price of 10, 25 minutes left give 2.5, which rounds to 2, while 75 give 7.5,
        // which rounds to 8. Four minutes give 0.4, which rounds to 0 and is raised to 1, as is
        // the zero left in the last case.
        Assert.Equal(expected, LaboratoryCtrl.GetTechnologyDiamondPriceForTime(1));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_diamond_button_is_yellow_from_two_diamonds_whatever_the_price_and_a_shortfall_changes_nothing(int diamonds, bool yellow)
    {
        Tech(1, minutes: "100,100,100", diamonds: 50);
        Boot();
        StartResearch(1);
        // No time has passed, so the price is the full 50 and both balances fall short; the colour
        // follows the balance of two, not whether the player can pay.
        Purse.Counts[LaboratoryCtrl.DiamondId] = diamonds;

        Assert.Equal(yellow, LaboratoryCtrl.UnlockOf(1).DiamondYellow);
        Assert.False(LaboratoryCtrl.FinishWithDiamonds(1));
        Assert.Equal([LaboratoryCtrl.DiamondId], Purse.Prompts);
        Assert.Equal(LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
    }

    [Fact]
    public void Diamonds_finish_a_running_research_at_once_and_the_completion_is_announced()
    {
        Tech(1, minutes: "100,100,100", diamonds: 40);
        Boot();
        StartResearch(1);
        Minutes(50);
        Purse.Counts[LaboratoryCtrl.DiamondId] = 100;

        Assert.True(LaboratoryCtrl.FinishWithDiamonds(1));

        // Half the time is left, so half of 40 is charged; the last entry is read because the
        // amethyst for the start was spent before it.
        Assert.Equal((LaboratoryCtrl.DiamondId, 20d), Purse.Spent[^1]);
        Assert.Equal(LaboratoryCtrl.StateComplete, LaboratoryCtrl.GetTechnologyState(1));
        // The laboratory is free at once, without SetCanComplete, though the completion is still
        // waiting in the list to be shown.
        Assert.True(LaboratoryCtrl.IsCanAddTechnologyResearch());
        Assert.Equal([1], Player.CompleteList);
        Assert.Contains(Game.Events, e => e.StartsWith("resource_sink:prop_id,2,amount,20,kind,research_speed_up", StringComparison.Ordinal));
    }

    [Fact]
    public void A_research_is_refused_without_spending_while_another_runs_or_the_amethyst_is_short()
    {
        Tech(1);
        Tech(2);
        Boot();
        StartResearch(1);
        Purse.Counts[LaboratoryCtrl.AmethystId] = 100;

        Assert.False(LaboratoryCtrl.StartResearch(2));
        Assert.Equal([LaboratoryCtrl.ResearchRunningTip], Screens.Tips);

        // Completing research 1 frees the laboratory, so the second refusal can only come from the
        // shortage of amethyst.
        Minutes(60);
        LaboratoryCtrl.SetCanComplete();
        Purse.Counts[LaboratoryCtrl.AmethystId] = 5;
        Assert.False(LaboratoryCtrl.StartResearch(2));

        Assert.Equal([LaboratoryCtrl.ResearchRunningTip, LaboratoryCtrl.AmethystShortTip], Screens.Tips);
        Assert.Equal([LaboratoryCtrl.AmethystId], Purse.Prompts);
        Assert.Single(Purse.Spent);
        Assert.Equal(LaboratoryCtrl.StateUnlockable, LaboratoryCtrl.GetTechnologyState(2));
    }
}
