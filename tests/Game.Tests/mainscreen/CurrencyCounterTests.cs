/*
 * Checks the texts a CurrencyCounter hands to its callback during a count-up, with Run advancing
 * it one TickSeconds at a time. The callback appends to _shown, which the tests clear just before
 * the stretch they assert on.
 */
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Mainscreen;

[Collection(SingletonCollection.Name)]
public sealed class CurrencyCounterTests : GameTestBase
{
    private readonly List<string> _shown = [];

    [Theory]
    [InlineData(2, new[] { 1100.0, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900 })]
    [InlineData(0, new[] { 1100.0, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900 })]
    public void A_count_up_shows_nine_steps_at_tick_intervals_and_ends_exactly_at_the_target(int decimals, double[] steps)
    {
        var counter = new CurrencyCounter("coins", decimals, _shown.Add);
        counter.Set(1000);
        _shown.Clear();
        // With game time stopped, the count can finish only if it does not depend on the time
        // scale.
        Host.Time.TimeScale = 0f;

        counter.CountUp(2000);
        Run(10, CurrencyCounter.TickSeconds);

        // The closing text has two decimals even for a counter built with 0.
        Assert.Equal([.. steps.Select(v => UnitUtils.ConvertToUnit(v, decimals)), UnitUtils.ConvertToUnit(2000, 2)], _shown);
        Assert.Equal(2000, counter.LastNumber);
        Run(10, CurrencyCounter.TickSeconds);
        Assert.Equal(10, _shown.Count);
    }

    [Fact]
    public void A_second_count_up_replaces_the_first_and_starts_from_the_last_recorded_value()
    {
        var counter = new CurrencyCounter("coins", 2, _shown.Add);
        counter.Set(1000);
        counter.CountUp(2000);
        Run(3, CurrencyCounter.TickSeconds);
        _shown.Clear();

        counter.CountUp(3000);
        Run(1, CurrencyCounter.TickSeconds);

        // LastNumber is still 1000 while the first count is under way, so the new step is (3000 -
        // 1000) / 10 = 200 and the first text is 1200.
        Assert.Equal([UnitUtils.ConvertToUnit(1200, 2)], _shown);
        Run(12, CurrencyCounter.TickSeconds);
        Assert.Equal(UnitUtils.ConvertToUnit(3000, 2), _shown[^1]);
        Assert.Equal(3000, counter.LastNumber);
    }
}
