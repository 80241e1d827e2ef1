/*
 * Checks one rule for TimeScale on three owners: a GameTime, an AnimationState and a single track.
 * Speed turns an owner's name into a setter and a getter over one fresh object, so both theories
 * run the same body for each owner.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Skeleton;

namespace Ossary.Engine.Tests.Loop;

public sealed class TimeScalesTests
{
    public static TheoryData<string, float> Refused => new()
    {
        { "clock", -0.5f }, { "clock", float.NaN },
        { "figure", -1f }, { "figure", float.NaN },
        { "track", -0.01f }, { "track", float.NaN },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_speed_below_zero_or_not_a_number_is_refused_and_the_old_speed_kept(string owner, float scale)
    {
        // The 0.5 set first differs from every refused value, so the last assert shows that a
        // throwing setter wrote nothing.
        var (set, get) = Speed(owner);
        set(0.5f);

        Assert.Throws<ArgumentOutOfRangeException>(() => set(scale));
        Assert.Equal(0.5f, get());
    }

    [Theory]
    [InlineData("clock")]
    [InlineData("figure")]
    [InlineData("track")]
    public void Zero_freezes_and_any_speed_above_is_taken(string owner)
    {
        var (set, get) = Speed(owner);

        set(0f);
        Assert.Equal(0f, get());
        set(3.5f);
        Assert.Equal(3.5f, get());
    }

    private static (Action<float> Set, Func<float> Get) Speed(string owner)
    {
        switch (owner)
        {
            case "clock":
                var time = new GameTime();
                return (v => time.TimeScale = v, () => time.TimeScale);
            case "figure":
                var state = new AnimationState(new SkeletonData("Test", [], [new AnimationData("idle", 1f)]));
                return (v => state.TimeScale = v, () => state.TimeScale);
            // Takes "track" and any other name; the track must come from SetAnimation, as its
            // speed is separate from that of the state playing it.
            default:
                var figure = new AnimationState(new SkeletonData("Test", [], [new AnimationData("idle", 1f)]));
                var track = figure.SetAnimation(0, "idle", true)!;
                return (v => track.TimeScale = v, () => track.TimeScale);
        }
    }
}
