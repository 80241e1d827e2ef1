/*
 * Checks what the timers do when the game is paused, resumed or quit, and when a coroutine waits
 * on an operation that ends by callback. The fake clock, the fake store, the bus listeners and the
 * quit callbacks append to one shared list, so comparing it checks both which steps ran and in
 * what order. A test prepares the record, launcher and loading flag first, and clears the list
 * when only later calls matter.
 */
using System.Collections;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Tests.Core.Timers;

[Collection(SingletonCollection.Name)]
public sealed class TimerLifecycleTests : GameTestBase
{
    private static readonly DateTime Noon = new(2024, 1, 31, 12, 0, 0, DateTimeKind.Local);

    private readonly List<string> _calls = [];
    private readonly LeaveStore _store;

    public TimerLifecycleTests()
    {
        _store = new LeaveStore(_calls);
        Timers.DeviceClock = new Clock(_calls);
        Timers.LeaveTimeStore = _store;
        Bus.AddListener(GameEventDefines.Event_Resume_From_Background, e => _calls.Add("resume-event"));
        Bus.AddListener(GameEventDefines.Event_Quit_Application, e => _calls.Add("quit-event"));
    }

    /// <summary>
    /// Only the first row meets all three conditions. Each other row breaks just one of them, so a
    /// failing row points at the condition that was ignored.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    public void The_leave_time_is_recorded_only_with_a_record_after_the_start_and_outside_a_scene_switch(
        bool hasRecord, bool isLoading, bool initFinished, bool recorded)
    {
        _store.PlayerRecord = hasRecord ? new object() : null;
        AddLauncher(initFinished);
        GameLauncher.SetIsLoading(isLoading);

        Timers.SaveTime();

        Assert.Equal(recorded ? ["leave-time", "last-login-out " + Noon.ToString("O")] : [], _calls);
    }

    [Fact]
    public void Going_to_the_background_stops_the_clock_records_the_leave_time_and_runs_the_quit_events()
    {
        ReadyToRecord();
        Timers.AddQuitEvent(Save);

        Host.Lifecycle.SetPaused(true);

        // A pause runs the quit events but does not raise the quit announcement: a stray
        // quit-event entry would fail this comparison.
        Assert.Equal(["clock-stop", "leave-time", "last-login-out " + Noon.ToString("O"), "save"], _calls);
    }

    [Theory]
    [InlineData(true, new[] { "clock-run", "resume-event" })]
    [InlineData(false, new[] { "clock-run" })]
    public void Coming_back_raises_the_resume_event_only_once_the_game_initialisation_has_started(bool initFinished, string[] expected)
    {
        AddLauncher(initFinished);
        Host.Lifecycle.SetPaused(true);
        _calls.Clear();

        Host.Lifecycle.SetPaused(false);

        Assert.Equal(expected, _calls);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(30, true)]
    public void A_return_after_a_pause_the_game_kept_running_through_records_the_leave_time_again(int framesRunWhilePaused, bool stampedAgain)
    {
        ReadyToRecord();
        Host.Lifecycle.SetPaused(true);
        Run(framesRunWhilePaused, 0.1f);
        _calls.Clear();

        Host.Lifecycle.SetPaused(false);

        // After 30 frames run during the pause, the stamp is repeated between restarting the clock
        // and the resume event; after 0 frames the stamp taken at the pause stands.
        string[] again = ["leave-time", "last-login-out " + Noon.ToString("O")];
        Assert.Equal(stampedAgain ? ["clock-run", .. again, "resume-event"] : ["clock-run", "resume-event"], _calls);
    }

    [Fact]
    public void A_quit_event_is_held_once_and_one_that_throws_does_not_stop_the_others()
    {
        Timers.AddQuitEvent(Save);
        Timers.AddQuitEvent(Save);
        Timers.AddQuitEvent(() => throw new InvalidOperationException("broken"));
        Timers.AddQuitEvent(() => _calls.Add("after"));

        Timers.RunQuitEvents();
        // Delegates made from the same method on the same object compare equal, so the entry can
        // be named again without keeping the first delegate. The first run gives save and after,
        // the second only after; the broken event is logged in both, hence two errors.
        Timers.RemoveQuitEvent(Save);
        Timers.RunQuitEvents();

        Assert.Equal(["save", "after", "after"], _calls);
        Assert.Equal(2, Console.Errors.Count(e => e.Contains("broken", StringComparison.Ordinal)));
    }

    [Fact]
    public void At_quit_a_failing_leave_time_is_logged_and_the_save_and_the_quit_event_still_run()
    {
        ReadyToRecord();
        _store.FailLeaveTime = true;
        Timers.AddQuitEvent(Save);

        Host.Quit();

        // The store notes the call before it throws, so leave-time is listed, while last-login-out
        // is absent because the failure skips it.
        Assert.Equal(["leave-time", "save", "quit-event"], _calls);
        var failure = Assert.Single(Console.Errors);
        Assert.StartsWith("The leave time at quit failed", failure, StringComparison.Ordinal);
        Assert.Contains("leave time lost", failure, StringComparison.Ordinal);
        Assert.NotNull(TimerCtrl.Instance);
    }

    [Fact]
    public void A_quit_starts_its_waits_after_every_quit_event_and_its_announcement_and_a_pause_starts_none()
    {
        ReadyToRecord();
        Timers.AddQuitEvent(Save);
        Timers.AddQuitWait(QuitWait, TimeSpan.FromMinutes(1));
        Timers.AddQuitWait(QuitWait, TimeSpan.FromMinutes(1));
        Timers.AddQuitWait(() => throw new InvalidOperationException("broken"), TimeSpan.Zero);

        Host.Lifecycle.SetPaused(true);
        Assert.DoesNotContain("wait", _calls);
        _calls.Clear();
        Host.Quit();

        // The wait was added twice but runs once, and only after quit-event. The leave time and
        // the save come again because the pause does not use them up.
        Assert.Equal(["leave-time", "last-login-out " + Noon.ToString("O"), "save", "quit-event", "wait"], _calls);
        Assert.Contains(Console.Lines, l => l.Text.Contains("broken", StringComparison.Ordinal));
    }

    private Task QuitWait()
    {
        _calls.Add("wait");
        return Task.CompletedTask;
    }

    [Fact]
    public void A_pure_coroutine_ends_when_its_operation_reports_the_end()
    {
        PureCoroutine? handle = null;
        var routine = Timers.DoStartCoroutine(Wait(PureCoroutine.Create(h => handle = h)));

        Run(3, 0.1f);
        Assert.False(routine.IsDone);

        // The callback kept the handle without finishing it, so the routine was still waiting
        // after three frames; one frame after Finish ends it.
        handle!.Finish();
        Run(1, 0.1f);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_pure_coroutine_that_finishes_at_once_or_throws_ends_without_waiting_a_frame()
    {
        var finished = Timers.DoStartCoroutine(Wait(PureCoroutine.Create(h => h.Finish())));
        var thrown = Timers.DoStartCoroutine(Wait(PureCoroutine.Create(_ => throw new InvalidOperationException("tween"))));

        // No frame is run before these checks, so the start call itself must carry the routine
        // past its yield. A throw in the callback counts as the end of the operation and is
        // logged.
        Assert.True(finished.IsDone);
        Assert.True(thrown.IsDone);
        Assert.Contains(Console.Errors, e => e.Contains("tween", StringComparison.Ordinal));
    }

    private static IEnumerator Wait(PureCoroutine step)
    {
        yield return step.Start();
    }

    /// <summary>
    /// Meets the three conditions for recording a leave time, so call it before the pause or quit
    /// under test. The string serves only as a non-null record.
    /// </summary>
    private void ReadyToRecord()
    {
        _store.PlayerRecord = "PlayerData";
        AddLauncher(initGameFinished: true);
        GameLauncher.SetIsLoading(false);
    }

    private void Save() => _calls.Add("save");

    private sealed class Clock(List<string> calls) : IDeviceClock
    {
        public DateTime Now => Noon;

        public void ApplicationStopped() => calls.Add("clock-stop");

        public void ApplicationResumed() => calls.Add("clock-run");
    }

    private sealed class LeaveStore(List<string> calls) : ILeaveTimeStore
    {
        public object? PlayerRecord { get; set; }

        public bool FailLeaveTime { get; set; }

        public void SetLeaveTimeReal()
        {
            calls.Add("leave-time");
            if (FailLeaveTime) throw new IOException("leave time lost");
        }

        public void SetLastLoginOut(DateTime time) => calls.Add("last-login-out " + time.ToString("O"));
    }
}
