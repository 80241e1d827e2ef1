using System.Reflection;
using Ossary.Game.Core.Startup;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Net.Servertime;

/// <summary>
/// A device in a zone with summer time, its clock off the true time by the hours given, on which a
/// timer's start is read in one run of the game and its end in the next, after a save and a
/// restart. The true start lies 40 minutes before an autumn change: on a true clock it is read in
/// the first pass of the hour the change repeats, and a restart 70 minutes on comes in the second.
/// </summary>
internal sealed class TimerRestart : IDisposable
{
    public static readonly DateTime TrueStart = TestZones.AutumnChangeUtc.AddMinutes(-40);

    private readonly ClockRig _rig;
    private int _secondsGone;

    public TimerRestart(int deviceOffHours)
    {
        _rig = new ClockRig(TrueStart.AddHours(deviceOffHours), TestZones.Summer());
        Run = NewRun();
    }

    /// <summary>
    /// How far the device clock is off the true time in hours, the minutes the first run lasts, and
    /// whether the server's time comes in the second.
    /// </summary>
    public static readonly (int DeviceOffHours, int MinutesBeforeRestart, bool ServerTimeComes)[] Restarts =
    [
        (0, 70, false),
        (0, 70, true),
        (3, 70, true),
        (-5, 70, true),
        (3, 10, true),
        (-5, 10, true),
        (0, 10, true),
    ];

    /// <summary><see cref="Restarts"/> as a theory's cases.</summary>
    public static TheoryData<int, int, bool> Cases
    {
        get
        {
            var cases = new TheoryData<int, int, bool>();
            foreach (var (off, minutes, server) in Restarts) cases.Add(off, minutes, server);
            return cases;
        }
    }

    /// <summary>Each of <see cref="Restarts"/> once for every timer given, as a theory's cases.</summary>
    public static TheoryData<string, int, int, bool> CasesFor(params string[] timers)
    {
        var cases = new TheoryData<string, int, int, bool>();
        foreach (var timer in timers)
        {
            foreach (var (off, minutes, server) in Restarts) cases.Add(timer, off, minutes, server);
        }
        return cases;
    }

    /// <summary>The game clock of the run going on, which the record's timers are stamped on.</summary>
    public DateTimeServer Run { get; private set; }

    /// <summary>Runs the game on for that many seconds.</summary>
    public void Advance(int seconds)
    {
        _rig.Wall.AdvanceSeconds(seconds);
        _secondsGone += seconds;
    }

    /// <summary>
    /// Runs the game on for <paramref name="minutes"/>, saves the record, and starts the game
    /// again, the server's time coming at once or not. The record is loaded back into the same
    /// object, so the fixtures that hold it see the loaded one.
    /// </summary>
    public void Restart(PlayerData record, int minutes, bool serverTimeComes)
    {
        ArgumentNullException.ThrowIfNull(record);
        Advance(minutes * 60);
        var loaded = new SaveFixture().RoundTrip(record);
        foreach (var field in typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Instance)) field.SetValue(record, field.GetValue(loaded));
        foreach (var property in typeof(PlayerData).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(static p => p.CanWrite)) property.SetValue(record, property.GetValue(loaded));
        Run = NewRun();
        if (serverTimeComes) Run.UpdateServer(new DateTimeOffset(TrueStart.AddSeconds(_secondsGone)).ToUnixTimeSeconds());
    }

    /// <summary>Runs the game on to a second before the timer's whole time from its true start and to it: it is due at the second, not before.</summary>
    public void EndsAfter(int wholeSeconds, Func<bool> due)
    {
        ArgumentNullException.ThrowIfNull(due);
        Advance(wholeSeconds - _secondsGone - 1);
        Assert.False(due(), "due before its time");
        Advance(1);
        Assert.True(due(), "not due at its time");
    }

    public void Dispose()
    {
        SavedClocks.Reset();
        _rig.Dispose();
    }

    private DateTimeServer NewRun()
    {
        var run = _rig.NewRun();
        GameComposition.InstallSavedClocks(run);
        return run;
    }
}
