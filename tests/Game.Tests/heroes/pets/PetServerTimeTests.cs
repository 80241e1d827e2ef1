using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Heroes.Pets;

/// <summary>
/// The pet clocks in a run that starts on a device clock that is off and gets the server's time
/// later: each clock started, or held back, on the device clock ends at its true time once the
/// server's time comes, neither at once nor late.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PetServerTimeTests : GameTestBase
{
    private const string FreeEggHeldBack = "free egg saved ahead of the device clock";
    private const string FreeEggStarted = "free egg clock started on the device clock";
    private const string ShopPeriod = "egg shop period started on the device clock";
    private const string ShopPeriodHeldBack = "egg shop period saved ahead of the device clock";
    private const string Rest = "rest started on the device clock";
    private const string FirstBuff = "first buff of a pet deployed";
    private const string Spring = "spring";
    private const string Autumn = "autumn";

    private static readonly DateTime TrueStart = PetFixture.Start;

    private readonly PetFixture _f;

    public PetServerTimeTests()
    {
        _f = new PetFixture();
    }

    /// <summary>
    /// The clock, how far the device clock is off the true time in hours, the seconds it runs before
    /// the server's time comes, its whole time in seconds, and whether the region keeps the device's
    /// own time, so the game clock does not move when the server's time comes.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Clocks => new()
    {
        { FreeEggHeldBack, -5, 600, 1800, false },
        { FreeEggHeldBack, -1, 600, 1800, false },
        { FreeEggStarted, -5, 600, 3600, false },
        { FreeEggStarted, 3, 600, 3600, false },
        { ShopPeriod, -5, 600, 24 * 3600, false },
        { ShopPeriod, 3, 600, 24 * 3600, false },
        { ShopPeriodHeldBack, -20, 600, 12 * 3600, false },
        { ShopPeriodHeldBack, -13, 600, 12 * 3600, false },
        { Rest, -5, 10, 30, false },
        { Rest, 3, 10, 30, false },
        { Rest, -5, 10, 30, true },
        { FirstBuff, -5, 2, 5, false },
        { FirstBuff, 3, 2, 5, false },
        { FirstBuff, -5, 2, 5, true },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void A_pet_clock_taken_before_the_servers_time_came_ends_at_its_true_time_once_it_comes(string clock, int deviceOffHours, int beforeServer, int whole, bool deviceTimeRegion)
    {
        var wall = new ManualClock(TrueStart.AddHours(deviceOffHours));
        var files = new GameFiles(Directory.CreateTempSubdirectory("ossary-pets-").FullName);
        try
        {
            var preferences = new Preferences(files, static _ => { });
            var region = new T3RegionCtrl(preferences, static (_, _) => { });
            if (deviceTimeRegion) region.UpdateIsT3(true);
            var server = new DateTimeServer(wall, wall, preferences, region, static (_, _) => { });
            PetLinks.Now = () => server.Now;
            PetLinks.ServerLead = server.NowLead;
            _f.Player.PetEggInit = true;
            _f.SystemOpen = clock != FreeEggStarted;
            var pets = _f.Init();
            var pet = NewPet(clock);
            Start(clock, pets, pet, TrueStart);
            wall.AdvanceSeconds(beforeServer);

            server.UpdateServer(new DateTimeOffset(TrueStart.AddSeconds(beforeServer)).ToUnixTimeSeconds());

            Assert.False(IsDue(clock, pets, pet), "due as the server's time came");
            wall.AdvanceSeconds(whole - beforeServer - 1);
            Assert.False(IsDue(clock, pets, pet), "due before its time");
            wall.AdvanceSeconds(2);
            Assert.True(IsDue(clock, pets, pet), "not due at its time");
        }
        finally
        {
            Directory.Delete(files.Root, recursive: true);
        }
    }

    /// <summary>The clock, when it starts in seconds from the spring change of summer time (before it when negative), and its whole time in seconds.</summary>
    public static TheoryData<string, int, int> ClocksOverASpringChange => new()
    {
        { FreeEggStarted, -1800, 3600 },
        { ShopPeriod, -12 * 3600, 24 * 3600 },
        { FirstBuff, -2, 5 },
    };

    [Theory]
    [MemberData(nameof(ClocksOverASpringChange))]
    public void A_pet_clock_running_over_a_spring_change_of_summer_time_ends_after_its_real_time(string clock, int startFromChange, int whole) =>
        RunsItsRealTime(clock, TestZones.SpringChangeUtc.AddSeconds(startFromChange), whole);

    /// <summary>The clock, when it starts in seconds after the autumn change of summer time (inside the hour the change repeats), and its whole time in seconds.</summary>
    public static TheoryData<string, int, int> ClocksStartedInTheRepeatedHour => new()
    {
        { FreeEggStarted, 600, 3600 },
        { FreeEggStarted, 3000, 3600 },
        { ShopPeriod, 600, 24 * 3600 },
        { Rest, 600, 30 },
        { Rest, 3590, 30 },
        { FirstBuff, 1800, 5 },
    };

    [Theory]
    [MemberData(nameof(ClocksStartedInTheRepeatedHour))]
    public void A_pet_clock_started_in_the_hour_an_autumn_change_of_summer_time_repeats_ends_after_its_real_time(string clock, int startFromChange, int whole) =>
        RunsItsRealTime(clock, TestZones.AutumnChangeUtc.AddSeconds(startFromChange), whole);

    private void RunsItsRealTime(string clock, DateTime startUtc, int whole)
    {
        using var rig = new ClockRig(startUtc, TestZones.Summer());
        var run = rig.NewRun();
        run.UpdateServer(new DateTimeOffset(rig.Wall.UtcNow).ToUnixTimeSeconds());
        PetLinks.Now = () => run.Now;
        PetLinks.ServerLead = run.NowLead;
        PetLinks.Between = run.RealTimeBetween;
        _f.Player.PetEggInit = true;
        _f.SystemOpen = clock != FreeEggStarted;
        var pets = _f.Init();
        var pet = NewPet(clock);
        Start(clock, pets, pet, run.Now);

        rig.Wall.AdvanceSeconds(whole - 1);
        Assert.False(IsDue(clock, pets, pet), "due before its time");
        rig.Wall.AdvanceSeconds(2);
        Assert.True(IsDue(clock, pets, pet), "not due at its time");
    }

    /// <summary>
    /// The clock; the change of summer time; the true start in minutes from that change; how far the
    /// device clock is off the true time in hours, so that the change lies between the device's
    /// reading and the true one (or the device reads the hour an autumn change repeats); the seconds
    /// before the server's time comes; the whole time in seconds.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int> ClocksMovedOverAChange => new()
    {
        { FreeEggStarted, Spring, 120, -5, 600, 3600 },
        { FreeEggStarted, Spring, -60, 3, 600, 3600 },
        { FreeEggStarted, Autumn, 120, -5, 600, 3600 },
        { FreeEggStarted, Autumn, -180, 4, 600, 3600 },
        { FreeEggStarted, Autumn, 310, -5, 600, 3600 },
        { FreeEggStarted, Autumn, -170, 3, 600, 3600 },
        { FreeEggHeldBack, Spring, 120, -5, 600, 1800 },
        { ShopPeriod, Spring, 120, -5, 600, 24 * 3600 },
        { ShopPeriod, Autumn, 120, -5, 600, 24 * 3600 },
        { ShopPeriod, Autumn, -270, 4, 5400, 24 * 3600 },
        { Rest, Spring, 120, -5, 10, 30 },
        { Rest, Autumn, -180, 4, 10, 30 },
        { Rest, Autumn, -170, 3, 10, 30 },
        { FirstBuff, Spring, 120, -5, 2, 5 },
        { FirstBuff, Autumn, -170, 3, 2, 5 },
    };

    [Theory]
    [MemberData(nameof(ClocksMovedOverAChange))]
    public void A_pet_clock_moved_onto_the_servers_time_over_a_change_of_summer_time_ends_at_its_true_time(string clock, string change, int startFromChangeMinutes, int deviceOffHours, int beforeServer, int whole)
    {
        var trueStart = (change == Spring ? TestZones.SpringChangeUtc : TestZones.AutumnChangeUtc).AddMinutes(startFromChangeMinutes);
        using var rig = new ClockRig(trueStart.AddHours(deviceOffHours), TestZones.Summer());
        var run = rig.NewRun();
        PetLinks.Now = () => run.Now;
        PetLinks.ServerLead = run.NowLead;
        PetLinks.Between = run.RealTimeBetween;
        PetLinks.OntoServerTime = run.OntoServerTime;
        PetLinks.TakenAt = reading => run.TakenAt(reading);
        _f.Player.PetEggInit = true;
        _f.SystemOpen = clock != FreeEggStarted;
        var pets = _f.Init();
        var pet = NewPet(clock);
        Start(clock, pets, pet, DateTimeServer.ClockTimeIn(TestZones.Summer(), new DateTimeOffset(trueStart).ToUnixTimeSeconds()));
        rig.Wall.AdvanceSeconds(beforeServer);

        run.UpdateServer(new DateTimeOffset(trueStart.AddSeconds(beforeServer)).ToUnixTimeSeconds());

        Assert.False(IsDue(clock, pets, pet), "due as the server's time came");
        rig.Wall.AdvanceSeconds(whole - beforeServer - 1);
        Assert.False(IsDue(clock, pets, pet), "due before its time");
        rig.Wall.AdvanceSeconds(2);
        Assert.True(IsDue(clock, pets, pet), "not due at its time");
    }

    // The buff clock needs a kind with a timed skill, and starts as the pet is deployed.
    private PetData NewPet(string clock) => clock == FirstBuff ? _f.Pet(PetFixture.Rabbit, cell: 1) : _f.Pet(PetFixture.Chick, slot: 1);

    // Each clock starts at the true start, read off the device clock; a clock saved ahead of it
    // was saved by an earlier run on the true clock, whose reading of the start is given.
    private void Start(string clock, PetSynthesisCtrl pets, PetData pet, DateTime trueStart)
    {
        switch (clock)
        {
            case FirstBuff:
                pets.SetUp(pet, 1);
                break;
            case FreeEggHeldBack:
                // Saved on the true time by an earlier run half an interval ago, so it lies ahead of
                // the device clock set back, and its egg is due half an interval after the start.
                _f.Player.PetFreeTime = trueStart.AddMinutes(-30);
                pets.Update();
                break;
            case FreeEggStarted:
                _f.SystemOpen = true;
                Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, PetSynthesisCtrl.PetSystem));
                break;
            case ShopPeriod:
                pets.SurplusTimeRefresh();
                break;
            case ShopPeriodHeldBack:
                // Saved on the true time by an earlier run half a period ago, so it lies ahead of the
                // device clock set back, and the period ends half a period after the start.
                _f.Player.PetShopTime = trueStart.AddHours(-12);
                pets.SurplusTimeRefresh();
                break;
            default:
                pets.SetBattleFail(pet.Uuid);
                break;
        }
    }

    private bool IsDue(string clock, PetSynthesisCtrl pets, PetData pet)
    {
        switch (clock)
        {
            case FirstBuff:
                pets.Update();
                return pet.BuffState == 1;
            case FreeEggHeldBack or FreeEggStarted:
                pets.Update();
                return PetFixture.Held(39) switch
                {
                    0 => false,
                    1 => true,
                    var held => throw new Xunit.Sdk.XunitException("free eggs granted at once: " + held),
                };
            case ShopPeriod or ShopPeriodHeldBack:
                return pets.SurplusTimeRefresh() <= 0;
            default:
                pets.Update();
                return _f.Fighters.Returned.Count > 0;
        }
    }
}
