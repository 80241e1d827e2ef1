using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Factory.Laboratory;

public sealed class ResearchTimingTests : LaboratoryTestBase
{
    /// <summary>A 60-minute level: the research-speed value, the researchers and each one's share, and the minutes it then lasts.</summary>
    public static TheoryData<float, int, float, double> Durations => new()
    {
        { 0f, 0, 0.1f, 60 },
        { 0.2f, 1, 0.1f, 42 },
        { 0f, 2, 0.1f, 48 },
        { 0.5f, 0, 0.1f, 30 },
        { 0.2f, 4, 0.2f, 0 },
        { 0.6f, 4, 0.1f, 0 },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_research_lasts_its_time_less_the_research_speed_share_and_each_researchers_share(float speed, int researchers, float ratio, double minutes)
    {
        Normal(ratio);
        Tech(1, minutes: "60,60,60");
        if (speed > 0)
        {
            Tech(2, buff: 17, ratios: Text((double)speed));
            Completed(2, 0);
        }
        Player.DocCount = researchers;
        Boot();

        Assert.Equal(minutes * 60, LaboratoryCtrl.GetTimeSecondUI(1), 1);
        StartResearch(1);

        Assert.Equal(minutes * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        Assert.Equal(minutes == 0, LaboratoryCtrl.IsHaveCompleteTechnology());
        if (minutes == 0) return;
        Now = Now.AddSeconds((minutes * 60) - 1);
        Assert.False(LaboratoryCtrl.IsHaveCompleteTechnology());
        Now = Now.AddSeconds(2);
        Assert.True(LaboratoryCtrl.IsHaveCompleteTechnology());
        Assert.Equal(LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
    }

    [Fact]
    public void A_research_cut_by_the_whole_time_is_finished_as_it_starts_and_announced_once()
    {
        Tech(1, minutes: "60,60,60");
        Player.DocCount = 4;
        Normal(0.25f);
        Boot();

        var events = EventsDuring(() =>
        {
            StartResearch(1);
            LaboratoryCtrl.Update();
            LaboratoryCtrl.Update();
        }, GameEventDefines.Event_On_LaboratoryTimeTip);

        Assert.Equal(0, LaboratoryCtrl.GetLeftTime(1));
        Assert.Single(events);
    }

    [Fact]
    public void A_researcher_hired_during_a_research_takes_only_their_own_share_once_and_a_repeated_grant_nothing()
    {
        Tech(1, minutes: "60,60,60");
        Tech(2, buff: 17, ratios: "0.2");
        Completed(2, 0);
        Boot();
        StartResearch(1);
        Assert.Equal(48 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        Minutes(10);

        LaboratoryCtrl.BuyManager(LaboratoryCtrl.FirstResearcherItem);
        Assert.Equal(32 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        LaboratoryCtrl.BuyManager(LaboratoryCtrl.FirstResearcherItem);
        Assert.Equal(32 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        LaboratoryCtrl.BuyManager(107);

        Assert.Equal(2, LaboratoryCtrl.ManagerNum);
        Assert.Equal(26 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
    }

    [Fact]
    public void The_device_clock_moved_ten_hours_forward_neither_finishes_a_research_nor_cuts_it()
    {
        var wall = new ManualClock(new DateTime(2030, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        var files = new GameFiles(Directory.CreateTempSubdirectory("ossary-lab-").FullName);
        try
        {
            var preferences = new Preferences(files, static _ => { });
            var server = new DateTimeServer(wall, wall, preferences, new T3RegionCtrl(preferences, static (_, _) => { }), static (_, _) => { });
            server.UpdateServer(new DateTimeOffset(2030, 6, 1, 9, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
            LaboratoryLinks.Now = server.Unbiased;
            LaboratoryLinks.ServerLead = server.ServerLead;
            Tech(1, minutes: "60,60,60");
            Boot();
            StartResearch(1);
            wall.AdvanceSeconds(600);

            wall.Set(wall.UtcNow.AddHours(10));

            Assert.Equal(50 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
            Assert.False(LaboratoryCtrl.IsHaveCompleteTechnology());
            LaboratoryCtrl.SetCanComplete();
            Assert.Equal(LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
        }
        finally
        {
            Directory.Delete(files.Root, recursive: true);
        }
    }

    [Fact]
    public void A_start_saved_ahead_of_a_clock_set_back_counts_from_now_and_ends_at_its_true_time_once_the_clock_is_right()
    {
        Tech(1, minutes: "60,60,60");
        var savedStart = Now.AddHours(5);
        Player.TechnologyStateMap[1] = new TechnologyItme { State = LaboratoryCtrl.StateResearching, TimeTag = savedStart };
        Boot();

        Assert.Equal(60 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        Assert.Equal(1f, LaboratoryCtrl.GetLeftProgress(1), 3);
        Minutes(20);
        Assert.Equal(40 * 60, LaboratoryCtrl.GetLeftTime(1), 1);

        // The clock comes right again (the server's time, a corrected date): ten minutes after the saved start.
        Now = savedStart.AddMinutes(10);

        Assert.Equal(savedStart, Player.TechnologyStateMap[1].TimeTag);
        Assert.Equal(50 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
    }

    /// <summary>
    /// The research's minutes, the minutes it is left to run on a device clock set back five hours,
    /// and whether the game restarts twenty minutes in, the clock still set back.
    /// </summary>
    [Theory]
    [InlineData(60, 310, false)]
    [InlineData(360, 310, false)]
    [InlineData(60, 310, true)]
    [InlineData(360, 310, true)]
    public void A_start_saved_ahead_of_a_clock_set_back_keeps_the_time_it_ran_once_the_clock_passes_it(int minutes, int minutesRun, bool restart)
    {
        var savedStart = new DateTime(2030, 6, 1, 10, 0, 0, DateTimeKind.Utc);
        using var runs = new DeviceClockRuns(savedStart.AddHours(-5));
        runs.NewRun();
        Tech(1, minutes: minutes + "," + minutes + "," + minutes);
        Player.TechnologyStateMap[1] = new TechnologyItme { State = LaboratoryCtrl.StateResearching, TimeTag = DateTime.SpecifyKind(savedStart, DateTimeKind.Unspecified) };
        Boot();
        Assert.Equal(minutes * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        runs.Wall.AdvanceSeconds(20 * 60);
        if (restart)
        {
            Player = new SaveFixture().RoundTrip(Player);
            runs.NewRun();
            Boot();
        }
        Assert.Equal((minutes - 20) * 60, LaboratoryCtrl.GetLeftTime(1), 1);

        runs.Wall.AdvanceSeconds((minutesRun - 20) * 60);

        Assert.Equal(Math.Max(0, minutes - minutesRun) * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(minutes <= minutesRun ? LaboratoryCtrl.StateComplete : LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
    }

    [Fact]
    public void The_next_level_researched_after_one_counted_from_a_clock_set_back_runs_its_whole_time()
    {
        var savedStart = new DateTime(2030, 6, 1, 10, 0, 0, DateTimeKind.Utc);
        using var runs = new DeviceClockRuns(savedStart.AddHours(-5));
        runs.NewRun();
        Tech(1, minutes: "60,60,60");
        Player.TechnologyStateMap[1] = new TechnologyItme { State = LaboratoryCtrl.StateResearching, TimeTag = DateTime.SpecifyKind(savedStart, DateTimeKind.Unspecified) };
        Boot();
        Assert.Equal(60 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        runs.Wall.AdvanceSeconds(61 * 60);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(LaboratoryCtrl.StateComplete, LaboratoryCtrl.GetTechnologyState(1));
        runs.Wall.AdvanceSeconds(5 * 60);

        StartResearch(1);

        Assert.Equal(60 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
    }

    [Theory]
    [InlineData(true, 34)]
    [InlineData(false, 54)]
    public void A_researcher_hired_while_a_saved_start_lies_ahead_of_a_clock_set_back_takes_their_share_off(bool readBeforeHire, double minutesLeftAfterHire)
    {
        Tech(1, minutes: "60,60,60");
        var savedStart = Now.AddHours(5);
        Player.TechnologyStateMap[1] = new TechnologyItme { State = LaboratoryCtrl.StateResearching, TimeTag = savedStart };
        Boot();
        if (readBeforeHire)
        {
            Assert.Equal(60 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
            Minutes(20);
        }

        LaboratoryCtrl.BuyManager(LaboratoryCtrl.FirstResearcherItem);

        Assert.Equal(minutesLeftAfterHire * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        Now = savedStart.AddMinutes(10);
        Assert.Equal(44 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
    }

    [Fact]
    public void A_researcher_hired_while_a_start_read_off_a_fast_device_clock_lies_ahead_keeps_their_share_once_the_servers_time_comes()
    {
        var trueStart = new DateTime(2030, 6, 1, 10, 0, 0, DateTimeKind.Utc);
        using var runs = new DeviceClockRuns(trueStart.AddHours(3));
        var wall = runs.Wall;
        runs.NewRun();
        Tech(1, minutes: "60,60,60");
        Boot();
        StartResearch(1);
        // The device clock is set right before the next run, so the saved start lies ahead of it.
        Player = new SaveFixture().RoundTrip(Player);
        wall.Set(trueStart.AddMinutes(10));
        var server = runs.NewRun();
        Boot();
        Assert.Equal(60 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        wall.AdvanceSeconds(600);
        LaboratoryCtrl.BuyManager(LaboratoryCtrl.FirstResearcherItem);
        Assert.Equal(44 * 60, LaboratoryCtrl.GetLeftTime(1), 1);

        server.UpdateServer(new DateTimeOffset(trueStart.AddMinutes(20)).ToUnixTimeSeconds());

        Assert.Equal(44 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        wall.AdvanceSeconds((44 * 60) + 1);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(LaboratoryCtrl.StateComplete, LaboratoryCtrl.GetTechnologyState(1));
    }

    /// <summary>How far the device clock is off the true time, in hours, and whether the game restarts before the server's time comes.</summary>
    public static TheoryData<int, bool> DeviceClocksOff => new()
    {
        { -3, false },
        { -3, true },
        { 3, false },
        { 3, true },
    };

    [Theory]
    [MemberData(nameof(DeviceClocksOff))]
    public void A_research_started_before_the_servers_time_came_ends_at_its_true_time_once_it_comes(int deviceOffHours, bool restart)
    {
        var trueStart = new DateTime(2030, 6, 1, 10, 0, 0, DateTimeKind.Utc);
        using var runs = new DeviceClockRuns(trueStart.AddHours(deviceOffHours));
        var wall = runs.Wall;
        var server = runs.NewRun();
        Tech(1, minutes: "60,60,60");
        Boot();
        StartResearch(1);
        wall.AdvanceSeconds(600);
        if (restart)
        {
            Player = new SaveFixture().RoundTrip(Player);
            server = runs.NewRun();
            Boot();
        }

        server.UpdateServer(new DateTimeOffset(trueStart.AddMinutes(10)).ToUnixTimeSeconds());

        Assert.Equal(50 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
        wall.AdvanceSeconds((50 * 60) + 1);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(LaboratoryCtrl.StateComplete, LaboratoryCtrl.GetTechnologyState(1));
    }

    /// <summary>
    /// Whether the change of summer time is the spring one, the true start in minutes from it, how
    /// far the device clock is off the true time in hours (the change lies between the device's
    /// reading and the true one, or the device reads the hour an autumn change repeats), the minutes
    /// the device clock runs before the server's time comes, and whether the game restarts before then.
    /// </summary>
    public static TheoryData<bool, int, int, int, bool> DeviceClocksOffOverAChange => new()
    {
        { true, 120, -5, 10, false },
        { true, -60, 3, 10, true },
        { false, 120, -5, 10, true },
        { false, -180, 4, 10, false },
        { false, -170, 3, 10, false },
        { false, -170, 3, 10, true },
        // Started in the first pass of the repeated hour; the device clock is past its second pass
        // when the server's time comes.
        { false, -270, 4, 90, false },
        { false, -270, 4, 90, true },
    };

    [Theory]
    [MemberData(nameof(DeviceClocksOffOverAChange))]
    public void A_research_started_before_the_servers_time_came_over_a_change_of_summer_time_ends_at_its_true_time(bool spring, int startFromChangeMinutes, int deviceOffHours, int beforeServerMinutes, bool restart)
    {
        var trueStart = (spring ? TestZones.SpringChangeUtc : TestZones.AutumnChangeUtc).AddMinutes(startFromChangeMinutes);
        using var rig = new ClockRig(trueStart.AddHours(deviceOffHours), TestZones.Summer());
        DateTimeServer NewRun() => LaboratoryRun(rig);
        var server = NewRun();
        Tech(1, minutes: "180,180,180");
        Boot();
        StartResearch(1);
        rig.Wall.AdvanceSeconds(beforeServerMinutes * 60);
        if (restart)
        {
            Player = new SaveFixture().RoundTrip(Player);
            server = NewRun();
            Boot();
        }

        server.UpdateServer(new DateTimeOffset(trueStart.AddMinutes(beforeServerMinutes)).ToUnixTimeSeconds());

        EndsIn(rig.Wall, (180 - beforeServerMinutes) * 60);
    }

    /// <summary>
    /// The research's start was read off a device clock three hours fast; the clock is set right
    /// before the next run, in the first pass of the hour an autumn change repeats, so the start
    /// lies ahead and the research counts from that reading. It runs past the second pass, and the
    /// game restarts with the server's time coming or not.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_research_counted_from_a_reading_in_the_first_pass_of_the_repeated_hour_counts_from_it_after_a_restart(bool serverTimeComes)
    {
        var trueStart = TestZones.AutumnChangeUtc.AddMinutes(-40);
        using var rig = new ClockRig(trueStart.AddHours(3), TestZones.Summer());
        DateTimeServer NewRun() => LaboratoryRun(rig);
        NewRun();
        Tech(1, minutes: "180,180,180");
        Boot();
        StartResearch(1);
        Player = new SaveFixture().RoundTrip(Player);
        rig.Wall.Set(trueStart.AddMinutes(10));
        NewRun();
        Boot();
        Assert.Equal(180 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        rig.Wall.AdvanceSeconds(90 * 60);
        Assert.Equal(90 * 60, LaboratoryCtrl.GetLeftTime(1), 1);

        Player = new SaveFixture().RoundTrip(Player);
        var server = NewRun();
        Boot();
        if (serverTimeComes) server.UpdateServer(new DateTimeOffset(trueStart.AddMinutes(100)).ToUnixTimeSeconds());

        EndsIn(rig.Wall, 90 * 60);
    }

    // The research has the seconds left and ends on the second after them, not one before.
    private static void EndsIn(ManualClock wall, int seconds)
    {
        Assert.Equal(seconds, LaboratoryCtrl.GetLeftTime(1), 1);
        wall.AdvanceSeconds(seconds - 1);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
        wall.AdvanceSeconds(2);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(LaboratoryCtrl.StateComplete, LaboratoryCtrl.GetTechnologyState(1));
    }

    // A run of the game on the rig's device clock, whose game clock the laboratory reads as the start-up wires it.
    private static DateTimeServer LaboratoryRun(ClockRig rig)
    {
        var run = rig.NewRun();
        LaboratoryLinks.Now = run.Unbiased;
        LaboratoryLinks.ServerLead = run.ServerLead;
        LaboratoryLinks.Between = run.RealTimeBetween;
        LaboratoryLinks.OntoServerTime = run.OntoServerTime;
        LaboratoryLinks.TakenAt = reading => run.TakenAt(reading);
        LaboratoryLinks.Placed = run.Placed;
        return run;
    }

    // Runs of the game on one device clock, each with its own server-time service read by the laboratory.
    private sealed class DeviceClockRuns : IDisposable
    {
        private readonly GameFiles _files = new(Directory.CreateTempSubdirectory("ossary-lab-").FullName);
        private readonly Preferences _preferences;

        public DeviceClockRuns(DateTime deviceNow)
        {
            Wall = new ManualClock(deviceNow);
            _preferences = new Preferences(_files, static _ => { });
        }

        public ManualClock Wall { get; }

        public DateTimeServer NewRun()
        {
            var run = new DateTimeServer(Wall, Wall, _preferences, new T3RegionCtrl(_preferences, static (_, _) => { }), static (_, _) => { });
            LaboratoryLinks.Now = run.Unbiased;
            LaboratoryLinks.ServerLead = run.ServerLead;
            return run;
        }

        public void Dispose() => Directory.Delete(_files.Root, recursive: true);
    }

    /// <summary>Whether the change is the spring one, and whether the game restarts after it before the research ends.</summary>
    public static TheoryData<bool, bool> ChangesOfSummerTime => new()
    {
        { true, false },
        { true, true },
        { false, false },
        { false, true },
    };

    [Theory]
    [MemberData(nameof(ChangesOfSummerTime))]
    public void A_research_running_through_a_change_of_summer_time_ends_after_its_real_time(bool spring, bool restart)
    {
        using var rig = new ClockRig((spring ? TestZones.SpringChangeUtc : TestZones.AutumnChangeUtc).AddMinutes(-90), TestZones.Summer());
        void NewRun()
        {
            var run = rig.NewRun();
            run.UpdateServer(new DateTimeOffset(rig.Wall.UtcNow).ToUnixTimeSeconds());
            LaboratoryLinks.Now = run.Unbiased;
            LaboratoryLinks.ServerLead = run.ServerLead;
            LaboratoryLinks.Between = run.RealTimeBetween;
        }
        NewRun();
        Tech(1, minutes: "180,180,180");
        Boot();
        StartResearch(1);
        rig.Wall.AdvanceSeconds(150 * 60);
        if (restart)
        {
            Player = new SaveFixture().RoundTrip(Player);
            NewRun();
            Boot();
        }

        Assert.Equal(30 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
        rig.Wall.AdvanceSeconds((30 * 60) + 1);
        LaboratoryCtrl.SetCanComplete();
        Assert.Equal(LaboratoryCtrl.StateComplete, LaboratoryCtrl.GetTechnologyState(1));
    }

    /// <summary>Researchers at the start, and researchers hired half an hour into the research.</summary>
    public static TheoryData<int, int> CutsOverASpringChange => new()
    {
        { 2, 0 },
        { 0, 2 },
    };

    [Theory]
    [MemberData(nameof(CutsOverASpringChange))]
    public void A_researchers_cut_reaching_back_over_a_spring_change_of_summer_time_takes_its_real_time_off(int atStart, int hired)
    {
        // Half an hour after the clock jumped from 02:00 to 03:00; the cut reaches back before the jump.
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddMinutes(30), TestZones.Summer());
        var run = rig.NewRun();
        run.UpdateServer(new DateTimeOffset(rig.Wall.UtcNow).ToUnixTimeSeconds());
        LaboratoryLinks.Now = run.Unbiased;
        LaboratoryLinks.ServerLead = run.ServerLead;
        LaboratoryLinks.Between = run.RealTimeBetween;
        Normal(0.25f);
        Tech(1, minutes: "180,180,180");
        Player.DocCount = atStart;
        Boot();
        StartResearch(1);
        rig.Wall.AdvanceSeconds(30 * 60);
        if (hired > 0)
        {
            LaboratoryCtrl.BuyManager(LaboratoryCtrl.FirstResearcherItem);
            LaboratoryCtrl.BuyManager(107);
            Assert.Equal(hired, LaboratoryCtrl.ManagerNum);
        }

        // 180 minutes less 90 for the researchers, 30 of them gone.
        EndsIn(rig.Wall, 60 * 60);
    }
}
