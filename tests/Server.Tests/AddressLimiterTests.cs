using Ossary.Server;

namespace Ossary.Server.Tests;

/// <summary>
/// An address's allowance fills on the clock the server is given, not on the machine's: a server
/// judging by the game's clock must refuse and allow by that clock alone.
/// </summary>
public sealed class AddressLimiterTests
{
    public static TheoryData<string, bool[]> Scripts => new()
    {
        // Steps: "take" (expecting the outcome in the table, in order), "wait S" (seconds on the server's clock).
        // Three a minute: all three at once, then one every 20 s.
        { "take;take;take;take", [true, true, true, false] },
        { "take;take;take;wait 19;take;wait 1;take;take", [true, true, true, false, true, false] },
        // A long quiet fills the bucket only to its size.
        { "take;take;take;wait 3600;take;take;take;take", [true, true, true, true, true, true, false] },
        // A clock stepping back gives nothing back, and the bucket fills again from where it stood.
        { "take;take;take;wait -600;take;wait 620;take", [true, true, true, false, true] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void An_address_takes_its_allowance_at_once_and_gets_it_back_evenly_on_the_servers_clock(string script, bool[] expected)
    {
        var clock = new SteppedClock();
        using var limiter = new AddressLimiter(3, TimeSpan.FromMinutes(1), clock);
        var outcomes = new List<bool>();
        foreach (var step in script.Split(';'))
        {
            if (step == "take") outcomes.Add(limiter.TryTake("10.0.0.1"));
            else clock.Advance(TimeSpan.FromSeconds(double.Parse(step["wait ".Length..], System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Equal(expected, outcomes);
        Assert.Equal(TimeSpan.FromSeconds(20), limiter.RetryAfter);
    }

    [Fact]
    public void Each_address_has_its_own_allowance_and_a_forgotten_one_comes_back_full()
    {
        var clock = new SteppedClock();
        using var limiter = new AddressLimiter(2, TimeSpan.FromHours(1), clock);
        Assert.True(limiter.TryTake("a") && limiter.TryTake("a"));
        Assert.False(limiter.TryTake("a"));
        Assert.True(limiter.TryTake("b"));

        // Long past the sweep, both are forgotten; each starts again with its whole allowance, and no more.
        clock.Advance(TimeSpan.FromHours(3));
        Assert.True(limiter.TryTake("b") && limiter.TryTake("b"));
        Assert.False(limiter.TryTake("b"));
        Assert.True(limiter.TryTake("a") && limiter.TryTake("a"));
        Assert.False(limiter.TryTake("a"));
    }

    private sealed class SteppedClock : TimeProvider
    {
        private long _ticks = TimeSpan.FromDays(1).Ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
