using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Net.Servertime;

/// <summary>
/// A timer whose start the record keeps as a plain reading of the game clock, through a restart:
/// started on a device clock that is off before the server's time came, or in the first pass of
/// the hour an autumn change repeats, it still runs its whole time and no more.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SavedClocksTests
{
    private const string Timer = "TestTimer";
    private const int Whole = 2 * 3600;

    // The timer's start goes in a field the record carries and no feature reads.
    private readonly PlayerData _data = new SaveFixture().NewRecord();

    public static TheoryData<int, int, bool> Starts => TimerRestart.Cases;

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_saved_start_counts_its_real_time_after_a_restart(int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        using var device = new TimerRestart(deviceOffHours);
        _data.TestSaveData = SavedClocks.Stamp(_data, Timer, device.Run.Now);

        device.Restart(_data, minutesBeforeRestart, serverTimeComes);

        Assert.Equal(minutesBeforeRestart * 60, Waited(device.Run), 1);
        device.EndsAfter(Whole, () => Waited(device.Run) >= Whole);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-5)]
    public void A_start_read_off_the_device_clock_moves_by_the_jump_when_the_servers_time_comes_in_the_same_run(int deviceOffHours)
    {
        using var device = new TimerRestart(deviceOffHours);
        _data.TestSaveData = SavedClocks.Stamp(_data, Timer, device.Run.Now);
        device.Advance(600);

        device.Run.UpdateServer(new DateTimeOffset(TimerRestart.TrueStart.AddSeconds(600)).ToUnixTimeSeconds());

        Assert.Equal(600, Waited(device.Run), 1);
        device.Restart(_data, 0, serverTimeComes: true);
        Assert.Equal(600, Waited(device.Run), 1);
    }

    [Fact]
    public void A_start_set_anew_by_a_step_that_stamps_nothing_is_not_moved_by_the_mark_left_behind()
    {
        using var device = new TimerRestart(3);
        _data.TestSaveData = SavedClocks.Stamp(_data, Timer, device.Run.Now);
        device.Run.UpdateServer(new DateTimeOffset(TimerRestart.TrueStart).ToUnixTimeSeconds());
        _data.TestSaveData = device.Run.Now;
        device.Advance(600);

        Assert.Equal(600, Waited(device.Run), 1);
        Assert.Empty(_data.ClockReadingMarks);
    }

    [Fact]
    public void A_regrowth_moved_on_keeps_the_pass_of_the_hour_an_autumn_change_repeats()
    {
        using var device = new TimerRestart(0);
        // The regrowth's base is ten minutes back in the first pass, and one period of an hour is
        // paid: the next starts in the second pass, at the same reading.
        _data.TestSaveData = SavedClocks.Stamp(_data, Timer, device.Run.Now.AddMinutes(-10));
        _data.TestSaveData = SavedClocks.MovedOn(_data, Timer, _data.TestSaveData, TimeSpan.FromHours(1));

        device.Restart(_data, 70, serverTimeComes: true);

        Assert.Equal(20 * 60, Waited(device.Run), 1);
    }

    private double Waited(DateTimeServer run) => SavedClocks.Since(_data, Timer, ref _data.TestSaveData, run.Now).TotalSeconds;
}
