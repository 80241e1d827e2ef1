using Ossary.Engine.Scenes;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Tests.Core.Timers;

[Collection(SingletonCollection.Name)]
public sealed class TimerCtrlTests : GameTestBase
{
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
        var timer = Timers.AddTimer("T", interval, repeatCount, () => _fires.Add((int)Host.Time.FrameCount + 1), false, isRunOnce);

        Run(frames, frame);

        Assert.Equal(expected, _fires);
        Assert.Equal(repeatCount < 0, Timers.Timers.Contains(timer));
    }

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
        var timer = Timers.AddTimer("T", 100f, -1, null, ignoreTimeScale, false);
        timer.SetTimeScale(timerScale);

        Run(1, 1f);

        Assert.Equal(expectedElapsed, timer.CurrentTimer, 3);
    }

    [Fact]
    public void A_stopped_timer_neither_advances_nor_fires_even_when_due_at_once()
    {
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
        Timers.AddTimer("fixed", 0f, -1, () => order.Add("fixed"), false, true, TimerUpdateType.FixUpdate);

        Run(1, 0.1f);

        Assert.Equal(["new", "old", "late"], order);
    }

    [Fact]
    public void A_timer_added_during_a_pass_waits_for_the_next_and_one_removed_during_it_still_fires_in_it()
    {
        var order = new List<string>();
        TimerEvent? victim = null;
        Timers.AddUpdate("victim", () => order.Add("victim"));
        victim = Timers.GetTimer("victim");
        Timers.AddUpdate("remover", () =>
        {
            order.Add("remover");
            Timers.RemoveTimer(victim);
            Timers.AddUpdate("late-comer", () => order.Add("late-comer"));
        });

        Run(1, 0.1f);
        Assert.Equal(["remover", "victim"], order);

        order.Clear();
        Run(1, 0.1f);
        Assert.Equal(["late-comer", "remover"], order);
    }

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

    [Fact]
    public void A_timer_whose_owner_is_destroyed_goes_in_its_next_pass_without_firing()
    {
        var owner = Scene.CreateNode("Owner");
        var timer = Timers.AddTimer("Owned", 1f, -1, () => _fires.Add(1), false, false).AttachToOwner(owner);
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

        Assert.Equal([2, 1], _fires);
        Assert.Empty(Timers.Timers);
    }

    [Fact]
    public void ResetInterval_keeps_the_share_of_the_interval_already_run()
    {
        var timer = Timers.AddTimer("T", 10f, -1, null, false, false);
        Run(1, 5f);

        timer.ResetInterval(4f);

        Assert.Equal((4f, 2f), (timer.Interval, timer.CurrentTimer));
    }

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
        var timer = Timers.AddTimer("T", 10f, 5, null, false, true).AttachToOwner(Scene.CreateNode("Owner"));
        timer.CurrentRepeat = 2;

        Timers.ResetTimer("T");
        Timers.ResetTimer(new TimerEvent { Key = "stray" });

        Assert.Equal((0f, 0, false, null), (timer.CurrentTimer, timer.CurrentRepeat, timer.HasAutoDestroyOwner, timer.AutoDestroyOwner));
        Assert.Equal(["Dont exist timer:stray"], Console.Errors);
    }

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

    [Fact]
    public void A_throwing_callback_is_logged_and_completes_its_fire_so_the_autosave_keeps_its_schedule()
    {
        var saves = new List<int>();
        Timers.AddTimer("AutoSavePlayerData", 120f, -1, () => saves.Add((int)Host.Time.Time), false, false);
        // Newer timers step first, so both broken ones stand before the save in every pass.
        Timers.AddTimer("BrokenOnce", 1f, 0, () => throw new InvalidOperationException("once"), false, false);
        Timers.AddTimer("BrokenRepeating", 50f, -1, () => throw new InvalidOperationException("again"), false, false);

        Run(240, 1f);

        Assert.Equal([120, 240], saves);
        Assert.False(Timers.GetIsExistTimer("BrokenOnce"));
        Assert.True(Timers.GetIsExistTimer("BrokenRepeating"));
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
        Assert.Equal([1], _fires);

        Run(1, 0.1f);
        Assert.Equal([1, 2], _fires);
    }
}
