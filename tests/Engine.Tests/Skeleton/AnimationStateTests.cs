/*
 * Drives an AnimationState by hand with fixed time steps and checks when it reports its moments,
 * in what order, and which play it leaves on a track. A test builds skeleton data from a few
 * clips, hooks listeners, puts a play on a track with SetAnimation or AddAnimation and then calls
 * Update. Record turns the state's callbacks into one list of text lines, so that order and track
 * times are compared together. Listeners have to be hooked before the call under test, because
 * SetAnimation reports a start before any Update.
 */
using Ossary.Engine.Skeleton;

namespace Ossary.Engine.Tests.Skeleton;

public sealed class AnimationStateTests
{
    /// <summary>
    /// The slot list is empty, since a state needs nothing but the animations to keep time.
    /// </summary>
    private static SkeletonData Data(params AnimationData[] animations) => new("Test", [], animations);

    /// <summary>
    /// Times are rounded to two decimals, so float error from adding up steps does not show, while
    /// a moment reported a hundredth of a second off still does.
    /// </summary>
    private static void Record(AnimationState state, List<string> log)
    {
        state.Start += e => log.Add($"start {e.Name}");
        state.Interrupt += e => log.Add($"interrupt {e.Name}");
        state.End += e => log.Add($"end {e.Name}");
        state.Complete += e => log.Add($"complete {e.Name}@{e.TrackTime:0.00}");
        state.Event += (e, ev) => log.Add($"{ev.Name}@{e.TrackTime:0.00}");
    }

    /// <summary>
    /// The track moves by delta times both scales, so the first row goes 0.1 * 2 * 1 = 0.2 an
    /// update and reaches the event at 0.4 on update 2; the second goes 0.05 and needs 8. The steps
    /// of each row add up to 0.4 on paper, so rounding in the running sum must not push the event
    /// to the next update.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.1f, 2)]
    [InlineData(1f, 0.5f, 0.1f, 8)]
    [InlineData(1f, 1f, 1f / 30f, 12)]
    [InlineData(1f, 1f, 0.1f, 4)]
    public void An_event_fires_on_the_first_update_at_which_the_track_has_reached_its_time(
        float stateScale, float entryScale, float delta, int expectedUpdate)
    {
        var clip = new AnimationData("work", 1f, events: [new SkeletonEvent("hit", 0.4f, 7, 0.5f, "sword")]);
        var state = new AnimationState(Data(clip)) { TimeScale = stateScale };
        var fired = new List<(int Update, SkeletonEvent Event)>();
        var update = 0;
        state.Event += (_, e) => fired.Add((update, e));
        state.SetAnimation(0, "work", false)!.TimeScale = entryScale;
        // The listener captures the loop variable itself, so it records the update that is
        // running. Forty updates go well past the end of the clip, which shows that the event does
        // not come again.
        for (update = 1; update <= 40; update++) state.Update(delta);
        var (at, e) = Assert.Single(fired);
        Assert.Equal(expectedUpdate, at);
        Assert.Equal(new SkeletonEvent("hit", 0.4f, 7, 0.5f, "sword"), e);
    }

    /// <summary>
    /// Frames that reach no moment move the play on without the full step; the moments, the track
    /// times they report and the times read between them are the same as a figure's that always
    /// takes the full step (its track holds a play queued far ahead, which keeps it off the short
    /// way), through changes of speed, of looping and of the animation made by a listener.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 1f, 1f)]
    [InlineData(1f / 30f, 2f, 0.5f)]
    [InlineData(0.05f, 0.7f, 1.3f)]
    [InlineData(1f / 60f, 1f, 0f)]
    public void Frames_between_moments_play_as_the_full_step_does(float delta, float stateScale, float entryScale)
    {
        var walk = new AnimationData("walk", 0.8f, loop: true, events: [new("step", 0.2f), new("step", 0.6f)]);
        var attack = new AnimationData("attack", 0.5f, events: [new("hit", 0.3f)]);
        var idle = new AnimationData("idle", 1.2f, loop: true);
        var far = new AnimationData("far", 1f);
        // Plays the whole scenario on a new state with its own log and hit count, so the two runs
        // share nothing but the clip data.
        List<string> Play(bool fullSteps)
        {
            var state = new AnimationState(Data(walk, attack, idle, far)) { TimeScale = stateScale };
            var log = new List<string>();
            Record(state, log);
            TrackEntry Set(string name, bool loop)
            {
                var entry = state.SetAnimation(0, name, loop)!;
                entry.TimeScale = entryScale;
                // Queued again after every set, so that a play started by a listener is kept off
                // the short way as well.
                if (fullSteps) state.AddAnimation(0, "far", false, 1e6f);
                return entry;
            }
            var hits = 0;
            state.Event += (e, ev) =>
            {
                // A listener changes the animation from inside a moment.
                if (ev.Name == "hit" && ++hits == 2) Set("idle", true);
            };
            state.Complete += e =>
            {
                // Replaces the finished attack from inside its own Complete, so walk has to take
                // over in the middle of an update.
                if (e.Name == "attack") Set("walk", true);
            };
            var current = Set("walk", true);
            for (var frame = 0; frame < 300; frame++)
            {
                if (frame == 40) current = Set("attack", false);
                // The speed changes at frames 100 and 120 and the flipped loop at 200 come between
                // updates, so anything worked out ahead about the next moment has to be worked out
                // again.
                if (frame == 100) state.TimeScale = stateScale * 0.5f;
                if (frame == 120) state.GetCurrent(0)!.TimeScale = 1.5f;
                if (frame == 150) current = Set("attack", false);
                if (frame == 200 && state.GetCurrent(0) is { } now) now.Loop = !now.Loop;
                state.Update(delta);
                if (state.GetCurrent(0) is { } shown) log.Add(FormattableString.Invariant($"{frame} {shown.Name} {shown.TrackTime:0.00000} {shown.AnimationTime:0.00000} {shown.IsComplete}"));
            }
            // Lines naming the queued play are dropped, because that play exists in one of the two
            // runs alone.
            return [.. log.Where(static l => !l.Contains("far", StringComparison.Ordinal))];
        }

        Assert.Equal(Play(fullSteps: true), Play(fullSteps: false));
    }

    /// <summary>
    /// One update of 0.25 covers two whole loops of 0.1 and half of a third. Event times are
    /// reported on the track, not in the clip: "a" at 0.02 comes as 0.02, 0.12 and 0.22, while "b"
    /// would next be due at 0.27 and stays silent.
    /// </summary>
    [Fact]
    public void A_long_update_over_several_loops_fires_each_loops_events_and_ends_in_time_order()
    {
        // The events are listed out of time order on purpose, and "end" lies on the loop end
        // itself, where it must be heard before Complete.
        var clip = new AnimationData("spin", 0.1f, loop: true, events: [new("b", 0.07f), new("a", 0.02f), new("end", 0.1f)]);
        var state = new AnimationState(Data(clip));
        var log = new List<string>();
        Record(state, log);
        state.SetAnimation(0, "spin", true);
        state.Update(0.25f);
        Assert.Equal(
            ["start spin", "a@0.02", "b@0.07", "end@0.10", "complete spin@0.10", "a@0.12", "b@0.17", "end@0.20", "complete spin@0.20", "a@0.22"],
            log);
        Assert.Equal(0.05f, state.GetCurrent(0)!.AnimationTime, 4);
    }

    /// <summary>
    /// Ten updates run to 1.0, twice the clip's length. The event on the last moment is still
    /// heard, before Complete, and the entry stays current with its time held at 0.5.
    /// </summary>
    [Fact]
    public void A_clip_that_does_not_loop_completes_once_and_holds_its_last_moment()
    {
        var state = new AnimationState(Data(new AnimationData("attack", 0.5f, events: [new("hit", 0.5f)])));
        var log = new List<string>();
        Record(state, log);
        var entry = state.SetAnimation(0, "attack", false)!;
        for (var i = 0; i < 10; i++) state.Update(0.1f);
        Assert.Equal(["start attack", "hit@0.50", "complete attack@0.50"], log);
        Assert.Same(entry, state.GetCurrent(0));
        Assert.True(entry.IsComplete);
        Assert.Equal(0.5f, entry.AnimationTime);
    }

    /// <summary>
    /// A delay of zero or less counts from the end of the play before, so -0.2 switches at 0.5 -
    /// 0.2 = 0.3; a positive one counts from that play's start. A looping play queued behind at 0.6
    /// gives way at its next loop end, 1.0, and one already finished gives way at once, at 0.6.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0.5f)]
    [InlineData(false, 0f, -0.2f, 0.3f)]
    [InlineData(false, 0f, 0.2f, 0.2f)]
    [InlineData(true, 0.6f, 0f, 1.0f)]
    [InlineData(false, 0.6f, 0f, 0.6f)]
    public void A_queued_animation_takes_over_when_the_one_before_it_ends_and_keeps_the_rest_of_the_frame(
        bool firstLoops, float queueAfter, float delay, float expectedSwitch)
    {
        var state = new AnimationState(Data(new AnimationData("attack", 0.5f), new AnimationData("idle", 1f, loop: true)));
        var log = new List<string>();
        state.SetAnimation(0, "attack", firstLoops);
        if (queueAfter > 0f) state.Update(queueAfter);
        // Hooked after the first play was set but before the next is queued, so a takeover that
        // happens at once is heard too.
        Record(state, log);
        var idle = state.AddAnimation(0, "idle", true, delay)!;
        var played = queueAfter;
        // The margin keeps a rounded sum just under 1.5 from causing one more update, which would
        // put idle 0.1 too far.
        while (played < 1.5f - 1e-4f)
        {
            state.Update(0.1f);
            played += 0.1f;
        }
        Assert.Same(idle, state.GetCurrent(0));
        Assert.Equal(1.5f - expectedSwitch, idle.TrackTime, 4);
        Assert.Equal(1, log.Count(l => l == "start idle"));
        Assert.True(log.IndexOf("end attack") < log.IndexOf("start idle"));
    }

    /// <summary>
    /// The second update runs from 0.3 to 0.6 and attack completes at 0.5, so idle must start with
    /// the 0.1 left over instead of waiting at zero for the next update.
    /// </summary>
    [Fact]
    public void A_listener_that_plays_the_next_animation_hands_it_the_rest_of_the_frame()
    {
        var state = new AnimationState(Data(new AnimationData("attack", 0.5f), new AnimationData("idle", 1f, loop: true)));
        var attack = state.SetAnimation(0, "attack", false)!;
        attack.Complete += _ => state.SetAnimation(0, "idle", true);
        state.Update(0.3f);
        state.Update(0.3f);
        Assert.Equal("idle", state.GetCurrent(0)!.Name);
        Assert.Equal(0.1f, state.GetCurrent(0)!.TrackTime, 4);
        Assert.True(attack.IsEnded);
    }

    /// <summary>
    /// Replacing a play reports interrupt and then end, while a play that gives way to a queued one
    /// or is cleared reports end without interrupt. The empty play reports nothing and leaves the
    /// track without a current entry.
    /// </summary>
    [Fact]
    public void Replacing_clearing_and_queued_ends_report_interrupt_end_and_start()
    {
        var state = new AnimationState(Data(new AnimationData("a", 0.2f), new AnimationData("b", 0.2f)));
        var log = new List<string>();
        Record(state, log);
        state.SetAnimation(0, "a", false);
        state.SetAnimation(0, "b", false);
        state.AddEmptyAnimation(0);
        state.Update(0.3f);
        Assert.Null(state.GetCurrent(0));
        state.SetAnimation(1, "a", true);
        state.ClearTracks();
        Assert.Equal(
            ["start a", "interrupt a", "end a", "start b", "complete b@0.20", "end b", "start a", "end a"],
            log);
    }

    [Fact]
    public void A_plays_own_listeners_hear_that_play_only_before_the_states_and_one_taken_off_hears_no_more()
    {
        var state = new AnimationState(Data(new AnimationData("a", 0.2f, loop: true, events: [new("hit", 0.1f)]), new AnimationData("b", 0.2f)));
        var log = new List<string>();
        Record(state, log);
        // A play that nobody gave a listener of its own, then one taken off before any was given.
        state.SetAnimation(0, "b", false);
        // The delay of 0.05 cuts b off before its end at 0.2, so b ends without a Complete. After
        // the update of 0.3 this play stands at 0.25, past its event at 0.1 and its first loop
        // end.
        var a = state.AddAnimation(0, "a", true, 0.05f)!;
        void OwnComplete(TrackEntry e) => log.Add($"own complete {e.Name}");
        a.Complete -= OwnComplete;
        a.Start += e => log.Add($"own start {e.Name}");
        a.Event += (_, ev) => log.Add($"own {ev.Name}");
        a.Complete += OwnComplete;
        a.Interrupt += e => log.Add($"own interrupt {e.Name}");
        a.End += e => log.Add($"own end {e.Name}");
        state.Update(0.3f);
        // Removal works because delegates made from the same local function compare equal. The
        // next loop end, at 0.40, is then heard by the state's listener alone.
        a.Complete -= OwnComplete;
        state.Update(0.2f);
        state.SetAnimation(0, "b", false);
        Assert.Equal(
            [
                "start b", "end b", "own start a", "start a", "own hit", "hit@0.10", "own complete a", "complete a@0.20",
                "own hit", "hit@0.30", "complete a@0.40", "own interrupt a", "interrupt a", "own end a", "end a", "start b",
            ],
            log);
    }

    [Fact]
    public void An_unknown_animation_gives_null_and_leaves_the_track_playing()
    {
        var state = new AnimationState(Data(new AnimationData("idle", 1f, loop: true)));
        var idle = state.SetAnimation(0, "idle");
        // With no loop argument the play takes the setting from the clip.
        Assert.True(idle!.Loop);
        Assert.Null(state.SetAnimation(0, "dance", true));
        Assert.Null(state.AddAnimation(0, "dance", false));
        Assert.Same(idle, state.GetCurrent(0));
        Assert.Null(state.GetCurrent(3));
    }

    /// <summary>
    /// A plain multicast call would stop at the first exception, so the second listener's count
    /// shows that listeners are called one by one.
    /// </summary>
    [Fact]
    public void A_throwing_listener_is_handed_over_and_the_others_still_hear_the_event()
    {
        var state = new AnimationState(Data(new AnimationData("work", 0.2f, events: [new("hit", 0.1f)])));
        var errors = new List<Exception>();
        var heard = 0;
        state.ListenerError = errors.Add;
        state.Event += (_, _) => throw new InvalidOperationException("bad listener");
        state.Event += (_, _) => heard++;
        state.SetAnimation(0, "work", false);
        state.Update(0.3f);
        Assert.Equal(1, heard);
        Assert.Equal("bad listener", Assert.Single(errors).Message);
    }
}
