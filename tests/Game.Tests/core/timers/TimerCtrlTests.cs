/*
 * Drives the timer controller frame by frame with Run and records which callbacks fire, in what
 * order and in which frame. A timer gathers scaled frame time until its interval is reached, fires
 * at most once per frame, and leaves the list when its repeats are used up, its owner is destroyed
 * or it is removed. Newer timers step before older ones, and many expected lists here rely on that
 * order. Changes made inside a callback are tested apart, because they alter the list while a pass
 * walks over it.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Tests.Core.Timers;

[Collection(SingletonCollection.Name)]
public sealed class TimerCtrlTests : GameTestBase
{
    /// <summary>
    /// With an interval of 2 and frames of 0.5, every fourth frame fires. Counts 0 and 1 both mean
    /// one fire, a negative count never ends, and the run-once flag makes the first fire come in
    /// frame 1, with the interval counted from there. In the last row 0.75 falls short and 1.5
    /// fires in frame 2; counting then restarts from 0, so the next fires are 4 and 6.
    /// </summary>
    public static readonly TheoryData<int, bool, float, float, int, int[]> Schedules = new()
    {
        // repeatCount, isRunOnce, interval, frame length, frames -> frames (1-based) that fire
        { 0, false, 2f, 0.5f, 20, [4] },
        { 1, false, 2f, 0.5f, 20, [4] },
        { 3, false, 2f, 0.5f, 20, [4, 8, 12] },
        { -1, false, 2f, 0.5f, 12, [4, 8, 12] },
        { 0, true, 2f, 0.5f, 10, [1] },
        { -1, true, 2f, 0.5f, 10, [1, 5, 9] },
        { -1, false, 0f, 0.5f, 3, [1, 2, 3] },
        // A frame longer than the interval still fires once, and the overshoot is dropped.
        { -1, false, 0.5f, 2f, 3, [1, 2, 3] },
        { -1, false, 1f, 0.75f, 6, [2, 4, 6] },
    };

    private readonly List<int> _fires = [];

    [Theory]
    [MemberData(nameof(Schedules))]
    public void A_timer_fires_by_its_interval_repeat_count_and_run_once_flag(
        int repeatCount, bool isRunOnce, float interval, float frame, int frames, int[] expected)
    {
        // FrameCount is still 0 while the first frame runs, so adding one gives the numbering used
        // in the table.
        var timer = Timers.AddTimer("T", interval, repeatCount, () => _fires.Add((int)Host.Time.FrameCount + 1), false, isRunOnce);

        Run(frames, frame);

        Assert.Equal(expected, _fires);
        // A timer with a finite count must have left the list by the end, and an endless one must
        // still be there.
        Assert.Equal(repeatCount < 0, Timers.Timers.Contains(timer));
    }

    /// <summary>
    /// Elapsed time is frame time times the host's scale times the timer's own. In the last row
    /// that is 1 x 0.5 x 2 = 1, whereas the row above ignores the host's scale and gets 2.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 1f)]
    [InlineData(false, 0f, 1f, 0f)]
    [InlineData(true, 0f, 1f, 1f)]
    [InlineData(false, 1f, 2f, 2f)]
    [InlineData(true, 0.5f, 2f, 2f)]
    [InlineData(false, 0.5f, 2f, 1f)]
    public void A_timer_advances_by_the_scaled_or_unscaled_frame_time_times_its_own_scale(
        bool ignoreTimeScale, float hostTimeScale, float timerScale, float expectedElapsed)
    {
        Host.Time.TimeScale = hostTimeScale;
        // An interval of 100 keeps the timer from firing, which would reset the value being
        // measured, and the last false makes it start from 0.
        var timer = Timers.AddTimer("T", 100f, -1, null, ignoreTimeScale, false);
        timer.SetTimeScale(timerScale);

        Run(1, 1f);

        Assert.Equal(expectedElapsed, timer.CurrentTimer, 3);
    }

    [Fact]
    public void A_stopped_timer_neither_advances_nor_fires_even_when_due_at_once()
    {
        // Left at its defaults, a timer starts with its full interval already counted, so it is
        // due in the first frame; stopping it must hold it at 1.
        var timer = Timers.AddTimer("T", 1f, -1, () => _fires.Add(1));
        timer.IsStop = true;

        Run(5, 1f);

        Assert.Empty(_fires);
        Assert.Equal(1f, timer.CurrentTimer);
    }

    [Fact]
    public void AddTimer_with_a_registered_key_answers_that_timer_unchanged()
    {
        var first = Timers.AddTimer("Same", 5f, 3, () => _fires.Add(1), false, false);

        // Each argument differs from the first call, so anything that leaked into the registered
        // timer would show in the tuple below.
        var second = Timers.AddTimer("Same", 1f, -1, () => _fires.Add(2), true, true, TimerUpdateType.LateUpdate);

        Assert.Same(first, second);
        Assert.Equal((5f, 3, false, TimerUpdateType.Update, 0f), (first.Interval, first.RepeatCount, first.IsIgnoreTimeScale, first.UpdateType, first.CurrentTimer));
    }

    [Fact]
    public void Timers_step_newest_first_and_each_pass_steps_its_own_kind()
    {
        var order = new List<string>();
        Timers.AddUpdate("old", () => order.Add("old"));
        Timers.AddUpdate("new", () => order.Add("new"));
        Timers.AddLateUpdate("late", () => order.Add("late"));
        // Its interval of 0 makes it due at once, so its absence from the result shows that the
        // update and late passes leave it alone.
        Timers.AddTimer("fixed", 0f, -1, () => order.Add("fixed"), false, true, TimerUpdateType.FixUpdate);

        Run(1, 0.1f);

        Assert.Equal(["new", "old", "late"], order);
    }

    // Enough late-comers make the pass's list grow into a new array while the pass runs.
    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void A_timer_added_during_a_pass_waits_for_the_next_and_one_removed_during_it_still_fires_in_it(int lateComers)
    {
        var order = new List<string>();
        TimerEvent? victim = null;
        // The victim is registered before the remover because newer timers step first: it must
        // still be waiting for its turn when it is removed.
        Timers.AddUpdate("victim", () => order.Add("victim"));
        victim = Timers.GetTimer("victim");
        Timers.AddUpdate("remover", () =>
        {
            order.Add("remover");
            Timers.RemoveTimer(victim);
            for (var i = 0; i < lateComers; i++)
            {
                // The loop variable is shared by all closures of a for loop, so each callback
                // needs its own copy of the name.
                var name = "late-comer" + i;
                Timers.AddUpdate(name, () => order.Add(name));
            }
        });

        Run(1, 0.1f);
        Assert.Equal(["remover", "victim"], order);

        order.Clear();
        Run(1, 0.1f);
        // The late-comers now step ahead of the remover, newest first. The remover adds none this
        // time, since their keys are already registered and AddTimer answers with the existing
        // timers.
        Assert.Equal([.. Enumerable.Range(0, lateComers).Reverse().Select(i => "late-comer" + i), "remover"], order);
    }

    /// <summary>
    /// With frames of 0.5 the delays fire in frames 2 and 4. Numbering goes on after earlier delays
    /// have left the list, so the next key is Delay3, not Delay1 again.
    /// </summary>
    [Fact]
    public void Delay_fires_once_after_its_interval_under_the_keys_Delay1_Delay2_in_call_order()
    {
        var first = Timers.Delay(1f, () => _fires.Add(1));
        var second = Timers.Delay(2f, () => _fires.Add(2));

        Run(4, 0.5f);

        Assert.Equal(("Delay1", "Delay2"), (first.Key, second.Key));
        Assert.Equal([1, 2], _fires);
        Assert.Empty(Timers.Timers);
        Assert.Equal("Delay3", Timers.Delay(1f, null).Key);
    }

    /// <summary>
    /// CancelTimer accepts a fired timer and null without a word, whereas RemoveTimer logs an error
    /// for a timer that is not registered. Code that cannot know whether its delay has fired should
    /// therefore cancel.
    /// </summary>
    [Fact]
    public void Cancelling_stops_a_waiting_delay_and_a_delay_that_has_fired_quietly()
    {
        var fired = Timers.Delay(0.5f, () => _fires.Add(1));
        var waiting = Timers.Delay(5f, () => _fires.Add(2));
        Run(2, 0.5f);

        Timers.CancelTimer(fired);
        Timers.CancelTimer(waiting);
        Timers.CancelTimer(null);
        Run(20, 0.5f);

        Assert.Equal([1], _fires);
        Assert.Empty(Timers.Timers);
        Assert.Empty(Console.Errors);
    }

    /// <summary>
    /// These names select the branches below, both in the switch and in the comparisons after it,
    /// so a renamed entry must be changed in each place.
    /// </summary>
    public static readonly TheoryData<string> KeyedChanges = new() { "cancel in own callback", "cancel a fired one-shot", "same key twice", "remove from the middle" };

    [Theory]
    [MemberData(nameof(KeyedChanges))]
    public void A_crowd_of_keyed_timers_keeps_its_keys_order_and_fires_through_removals(string change)
    {
        var fired = new List<string>();
        var timers = new List<TimerEvent>();
        for (var i = 0; i < 60; i++)
        {
            var key = "crowd" + i;
            timers.Add(Timers.AddUpdate(key, () => fired.Add(key)));
        }
        TimerEvent? oneShot = null;
        // "remove from the middle" has no case here because its removal happens after the first
        // pass.
        switch (change)
        {
            case "cancel in own callback":
                // Declared before it is assigned because the callback refers to the very timer
                // that AddUpdate is about to return.
                TimerEvent? self = null;
                self = Timers.AddUpdate("self", () =>
                {
                    fired.Add("self");
                    Timers.CancelTimer(self);
                });
                break;
            case "cancel a fired one-shot":
                // A delay of 0 fires in the first pass and is then gone, so the later cancel meets
                // a timer no longer registered.
                oneShot = Timers.Delay(0f, () => fired.Add("once"));
                break;
            case "same key twice":
                // The impostor's callback must be dropped; had it been stored, its text would turn
                // up in the fired list.
                Assert.Same(timers[7], Timers.AddUpdate("crowd7", () => fired.Add("impostor")));
                break;
        }

        Run(1, 0.1f);
        var expected = Enumerable.Range(0, 60).Reverse().Select(i => "crowd" + i).ToList();
        // Both extras were added last and so step ahead of the whole crowd.
        if (change == "cancel in own callback") expected.Insert(0, "self");
        if (change == "cancel a fired one-shot") expected.Insert(0, "once");
        Assert.Equal(expected, fired);

        fired.Clear();
        if (change == "cancel a fired one-shot") Timers.CancelTimer(oneShot);
        // Removing a third of the crowd from the middle leaves holes that are closed up behind the pass.
        var removed = change == "remove from the middle" ? timers.Skip(10).Take(25).ToList() : [];
        foreach (var timer in removed) Timers.RemoveTimer(timer);
        Run(2, 0.1f);

        // Indexes 10 to 34 were removed, which leaves 35 timers, still newest first. Two frames
        // have run, so the whole sequence is expected twice.
        var left = Enumerable.Range(0, 60).Reverse().Where(i => removed.Count == 0 || i < 10 || i >= 35).Select(i => "crowd" + i).ToList();
        Assert.Equal([.. left, .. left], fired);
        // The count also proves that "self" and the one-shot have left, since only the crowd may
        // remain.
        Assert.Equal(left.Count, Timers.Timers.Count);
        Assert.All(left, key => Assert.NotNull(Timers.GetTimer(key)));
        Assert.All(removed, timer => Assert.Null(Timers.GetTimer(timer.Key)));
        Assert.Null(Timers.GetTimer("self"));
        Assert.Empty(Console.Errors);

        // A key that left can be registered again, as a new timer.
        var again = Timers.AddUpdate("crowd20", () => fired.Add("again"));
        Assert.Same(again, Timers.GetTimer("crowd20"));
        // crowd20 lies in the removed stretch, so only that case creates a new timer; otherwise
        // the key still belongs to a member of the crowd.
        Assert.Equal(removed.Count == 0, timers.Contains(again));
    }

    [Fact]
    public void A_timer_whose_owner_is_destroyed_goes_in_its_next_pass_without_firing()
    {
        var owner = Scene.CreateNode("Owner");
        var timer = Timers.AddTimer("Owned", 1f, -1, () => _fires.Add(1), false, false).AttachToOwner(owner);
        // The owner goes before the first frame, so the pass has to notice this before the
        // interval of 1 is reached and the callback would fire.
        owner.Destroy();

        Run(3, 1f);

        Assert.Empty(_fires);
        Assert.DoesNotContain(timer, Timers.Timers);
    }

    [Fact]
    public void Removing_runs_the_callback_only_when_asked_and_an_unregistered_timer_is_reported()
    {
        var timer = Timers.AddTimer("T", 10f, -1, () => _fires.Add(1));
        Timers.RemoveTimerByKey("nobody");
        Timers.RemoveTimer(timer, true);
        // The second removal finds nothing registered: it logs the error and must not run the
        // callback again. The unknown key passed to RemoveTimerByKey adds no line of its own.
        Timers.RemoveTimer(timer, true);

        Assert.Equal([1], _fires);
        Assert.Empty(Timers.Timers);
        Assert.Equal(["Dont exist timer:T"], Console.Errors);
    }

    [Fact]
    public void RemoveAllTimer_calls_every_callback_front_to_back_when_asked_then_empties_the_list()
    {
        Timers.AddTimer("a", 10f, -1, () => _fires.Add(1));
        Timers.AddTimer("b", 10f, -1, () => _fires.Add(2));

        Timers.RemoveAllTimer(true);

        // The front of the list is the newest timer, which is why "b" is called before "a".
        Assert.Equal([2, 1], _fires);
        Assert.Empty(Timers.Timers);
    }

    [Fact]
    public void ResetInterval_keeps_the_share_of_the_interval_already_run()
    {
        var timer = Timers.AddTimer("T", 10f, -1, null, false, false);
        Run(1, 5f);

        // Half of the old interval had run, 5 of 10, so half of the new one counts as run, 2 of 4.
        timer.ResetInterval(4f);

        Assert.Equal((4f, 2f), (timer.Interval, timer.CurrentTimer));
    }

    /// <summary>
    /// A repeat count of 0 would normally end the timer after one fire. The controller must
    /// therefore decide on removal after the callback has returned, or the restart would be lost.
    /// </summary>
    [Fact]
    public void A_callback_that_restarts_its_finished_timer_keeps_it_registered()
    {
        TimerEvent? timer = null;
        timer = Timers.AddTimer("T", 1f, 0, () =>
        {
            _fires.Add(1);
            timer!.ReStart();
        }, false, false);

        Run(3, 1f);

        Assert.Equal([1, 1, 1], _fires);
        Assert.Contains(timer, Timers.Timers);
    }

    [Fact]
    public void ResetTimer_clears_progress_count_and_owner_and_reports_a_timer_not_registered()
    {
        // Run-once starts the timer at its full interval of 10, so the 0 expected below can only
        // come from the reset.
        var timer = Timers.AddTimer("T", 10f, 5, null, false, true).AttachToOwner(Scene.CreateNode("Owner"));
        timer.CurrentRepeat = 2;

        Timers.ResetTimer("T");
        Timers.ResetTimer(new TimerEvent { Key = "stray" });

        Assert.Equal((0f, 0, false, null), (timer.CurrentTimer, timer.CurrentRepeat, timer.HasAutoDestroyOwner, timer.AutoDestroyOwner));
        Assert.Equal(["Dont exist timer:stray"], Console.Errors);
    }

    /// <summary>
    /// Each part carries its own sign for negative input: -65 splits into -1 minute and -5 seconds.
    /// Hours are not wrapped into days, so 360000 seconds show as 100 hours.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-65, "-01:-05")]
    public void Seconds_read_as_minutes_and_seconds_below_an_hour_and_with_hours_from_one_hour(int seconds, string text)
    {
        Assert.Equal(text, TimerCtrl.TimeSecondToString(seconds));
    }

    /// <summary>
    /// A fire counts as done even when its callback throws. The single-shot timer is therefore
    /// removed, and the repeating one waits a full interval before it fails again, at 50, 100, 150
    /// and 200 seconds, which gives four log lines.
    /// </summary>
    [Fact]
    public void A_throwing_callback_is_logged_and_completes_its_fire_so_the_autosave_keeps_its_schedule()
    {
        var saves = new List<int>();
        Timers.AddTimer("AutoSavePlayerData", 120f, -1, () => saves.Add((int)Host.Time.Time), false, false);
        // Newer timers step first, so both broken ones stand before the save in every pass.
        Timers.AddTimer("BrokenOnce", 1f, 0, () => throw new InvalidOperationException("once"), false, false);
        Timers.AddTimer("BrokenRepeating", 50f, -1, () => throw new InvalidOperationException("again"), false, false);

        Run(240, 1f);

        // The save keeps its times only if an exception in an earlier timer does not end the pass.
        Assert.Equal([120, 240], saves);
        Assert.False(Timers.GetIsExistTimer("BrokenOnce"));
        Assert.True(Timers.GetIsExistTimer("BrokenRepeating"));
        // Only the first line of each entry is compared; what follows the line break is left out.
        Assert.Equal(
            ["ErrorTimer:BrokenOnce:once", "ErrorTimer:BrokenRepeating:again", "ErrorTimer:BrokenRepeating:again", "ErrorTimer:BrokenRepeating:again", "ErrorTimer:BrokenRepeating:again"],
            Console.Errors.Select(e => e[..e.IndexOf('\n', StringComparison.Ordinal)]));
        Assert.Equal(0, Host.Lifecycle.UnhandledExceptionCount);
    }

    [Fact]
    public void A_deferred_routine_runs_on_the_timer_object_across_frames()
    {
        IEnumerable<object?> Routine()
        {
            _fires.Add(1);
            yield return null;
            _fires.Add(2);
        }

        Timers.DoStartCoroutine(Routine().GetEnumerator());
        // The routine runs up to its first yield inside the start call itself, before any frame
        // has passed; yielding null then waits for the next frame.
        Assert.Equal([1], _fires);

        Run(1, 0.1f);
        Assert.Equal([1, 2], _fires);
    }
}
