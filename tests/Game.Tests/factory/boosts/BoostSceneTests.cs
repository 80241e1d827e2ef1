/*
 * Runs the boosts and the goblin on terrain 1's real scene, with the world around them reduced to
 * a fake game. Each test calls Bind first, then fires a command through the bus or calls its class
 * directly, lets simulated time pass with RunSeconds, and reads the outcome from the shared
 * managers. Payments are read from the fake's Grants, which the constructor puts in
 * BoostLinks.Game. Waits are worked out from the game's own constants, so a changed interval in
 * the tables moves the tests with it.
 */
using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Factory.Boosts.Commands;
using Ossary.Game.Factory.Boosts.Goblins;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Factory.Boosts;

/// <summary>The ad boosts and the goblin on terrain 1's shipped scene, with the game's own commands bound to their events.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BoostSceneTests : TerrainOneTestBase
{
    /// <summary>
    /// The clock gives null, so a leave stamp is counted but writes no time; with no owners passed,
    /// a save keeps an empty list of tower minutes.
    /// </summary>
    private readonly FakeBoostGame _game = new(() => null);

    public BoostSceneTests()
    {
        BoostLinks.Game = _game;
    }

    // The scene is bound inside each test: bound in the constructor, the host's teardown never finishes.
    private void Bind()
    {
        BindTerrainOne();
        Host.Step(Frame);
    }

    private static HumanMgr Humans => HumanMgr.Instance;

    private static Data_NormalClass Normal => DataNormalCtrl.DataNormal!;

    private static double Pace(HumanMono person) => person.MoveAgent!.Speed;

    [Fact]
    public void The_speed_up_triples_the_walkers_only_and_the_stop_gives_everyone_the_default_pace_back()
    {
        // A walker on its way to the gym and a worker at a device stand for the two kinds of
        // people the command has to tell apart.
        Bind();
        var walker = Humans.CreateHero(new Vector2(0f, -20f), false);
        var worker = Humans.CreateHero(new Vector2(0f, -18f), false);
        walker.SetFSMState(BiologyFsmStateEnum.GoToGym);
        worker.CurSiteIdType = 105;
        worker.SetFSMState(BiologyFsmStateEnum.ActivateDevice);
        // Read before the command, this is the yardstick for all three people, so it relies on
        // heroes starting with the same pace.
        var pace = Pace(walker);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_SpeedUpExercise));
        // Made after the command, this hero shows that the speed-up touches those walking at that
        // moment and not later arrivals.
        var late = Humans.CreateHero(new Vector2(0f, -20f), false);

        Assert.Equal(pace * 3, Pace(walker), 3);
        Assert.Equal(pace, Pace(worker), 3);
        Assert.Equal(pace, Pace(late), 3);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_SpeedUpExerciseStop));
        Assert.Equal(pace, Pace(walker), 3);
    }

    /// <summary>
    /// A count of 0 still lets one customer out; 3 gives exactly 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void The_spawner_makes_the_count_of_customers_one_for_none(int count, int expected)
    {
        Bind();
        var before = Humans.GetAllHero().Count;

        MorePeopleCommand.CreateCustomers(count, new Vector2(0f, -24f));
        // Two intervals more than needed: for 3 customers the wait is five intervals, so a surplus
        // customer would have time to appear and break the exact count below.
        RunSeconds((expected + 2) * MorePeopleCommand.SpawnInterval);

        Assert.Equal(before + expected, Humans.GetAllHero().Count);
    }

    /// <summary>
    /// Expects 4 + 3 = 7 newcomers. If the second call replaced the first batch instead of adding
    /// to it, the total would fall short.
    /// </summary>
    [Fact]
    public void A_second_batch_joins_the_running_spawner()
    {
        Bind();
        var before = Humans.GetAllHero().Count;

        MorePeopleCommand.CreateCustomers(4, new Vector2(0f, -24f));
        // One frame puts the first batch under way before the second is asked for.
        Host.Step(Frame);
        MorePeopleCommand.CreateCustomers(3, new Vector2(0f, -24f));
        RunSeconds(10 * MorePeopleCommand.SpawnInterval);

        Assert.Equal(before + 7, Humans.GetAllHero().Count);
    }

    [Fact]
    public void The_more_people_flight_lands_lets_the_customers_out_and_clears_the_airship_flag_and_sound()
    {
        Bind();
        var before = Humans.GetAllHero().Count;

        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_HorseMorePeople, 2));
        // Read with no time passed, so the command itself must raise the flag, not a later frame.
        Assert.True(DataTempCtrl.IsAirShip);
        // All legs of the flight, then three spawn intervals for two customers, leaving one to
        // spare, and a second of slack.
        var flight = TransportFlight.Durations().Sum() + (3 * MorePeopleCommand.SpawnInterval) + 1f;
        RunSeconds(flight);

        Assert.Equal(before + 2, Humans.GetAllHero().Count);
        Assert.False(DataTempCtrl.IsAirShip);
        // The transport is switched off but stays under its path; if it were destroyed, Find would
        // give null and this line would throw.
        Assert.False(TerrainCtrl.Instance.TerrainRoot!.Find(MorePeopleCommand.PathName + "/" + TransportFlight.TransportName)!.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_path_too_short_to_fly_clears_the_airship_flag_at_once()
    {
        Bind();
        // ToList copies the children first, so the loop does not walk a collection that the
        // destroying may change.
        foreach (var point in TerrainCtrl.Instance.TerrainRoot!.Find(MorePeopleCommand.PathName)!.Children.ToList()) point.DestroyImmediate();

        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_HorseMorePeople, 2));

        // No time runs between the command and this check: with no points to fly, no landing would
        // come later to clear the flag.
        Assert.False(DataTempCtrl.IsAirShip);
    }

    [Fact]
    public void The_super_soldier_lands_in_the_best_gear_of_a_real_job_and_leaves_when_its_time_is_up()
    {
        Bind();
        var hero = HeroCommand.LetOut();

        Assert.NotNull(hero);
        Assert.Equal(BiologyFsmStateEnum.GoToBattle, hero.State);
        // A fresh draw, apart from the hero above. Both bounds are inclusive, so job 0 is ruled
        // out and the last row is allowed.
        Assert.InRange(HeroCommand.DrawJob(), 1, Game.Config.Tables.People.Data_SoldierJobDefine.Data.Count - 1);
        Assert.Equal(double.MaxValue, hero.FightAttrData.NowHP);
        Assert.False(DataTempCtrl.IsAirShip);
        RunSeconds(NormalConfigHelper.HeroLifeInterval + 1f);
        // Ordinary damage taken from double.MaxValue is lost in rounding, so health at or below
        // zero shows that the time limit ended the hero, not a fight.
        Assert.True(hero.FightAttrData.NowHP <= 0);
    }

    [Fact]
    public void The_limit_tap_pays_later_taps_do_not_and_the_next_goblin_comes_an_interval_after_the_last_ended()
    {
        Bind();
        _game.Income[(int)CurrencyPropsIdEnum.Coin] = 1000;
        GoblinCtrl.Instance.Boot();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene));
        // The first goblin also comes only after a full interval, counted from the scene-loaded
        // event; the half second is slack.
        RunSeconds(Normal.GoblinIntervalTime + 0.5f);
        Assert.True(GoblinCtrl.Instance.IsGoblinTime);
        var goblin = GoblinCtrl.Instance.Goblin!.GetComponent<Goblin>()!;
        Assert.NotEmpty(Goblin.WalkPath);

        // Two taps beyond the limit, which must add nothing to the grants counted below.
        for (var i = 0; i < Normal.GoblinClickCount + 2; i++) goblin.OnClick();

        var perTap = 1000 * Normal.GoblinIncomeRatio;
        Assert.Equal(Normal.GoblinClickCount, _game.Grants.Count);
        Assert.Equal(perTap * Normal.GoblinClickCount, _game.Grants.Sum(g => g.Amount), 3);
        Assert.False(GoblinCtrl.Instance.IsGoblinTime);
        // The goblin's time ends with the limit tap, but its object stays visible for HideDelay
        // more.
        RunSeconds(GoblinCtrl.HideDelay + 0.1f);
        Assert.False(GoblinCtrl.Instance.Goblin!.ActiveSelf);
        // Adds up to 0.9 s short of an interval since the goblin ended; the 1.5 s below then
        // carries it 0.6 s past.
        RunSeconds(Normal.GoblinIntervalTime - GoblinCtrl.HideDelay - 1f);
        Assert.False(GoblinCtrl.Instance.IsGoblinTime);
        RunSeconds(1.5f);
        Assert.True(GoblinCtrl.Instance.IsGoblinTime);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_tap_on_the_walking_goblin_at_its_place_on_the_screen_pays_one_share_of_the_coin_income()
    {
        Bind();
        // The game is up on the map, nothing loading: the map takes the player's taps.
        AddLauncher(initGameFinished: true);
        GameLauncher.SetIsLoading(false);
        _game.Income[(int)CurrencyPropsIdEnum.Coin] = 1000;
        // The map's opening zoom has played; a tap while the camera moves is the camera's.
        RunSeconds(2f);
        GoblinCtrl.Instance.StartGoblinEditor();
        var goblin = GoblinCtrl.Instance.Goblin!;
        // As the main screen's goblin button does: the camera goes to the goblin.
        GoblinCtrl.Instance.FocusToGoblin();
        // The screen point depends on the camera, so it is worked out only once the camera has
        // stopped.
        Assert.True(RunUntil(() => !MapCamera.Instance!.IsFlying(), 5f));
        var map = MapCamera.Instance!.View;

        PointerTap.Tap(Host.Input, map.WorldToScreen(goblin.Position + Goblin.TapOffset));
        // Time for the tap to travel through the input and the map to the goblin.
        RunSeconds(0.5f);

        Assert.Equal(1, GoblinCtrl.Instance.ClickCount);
        Assert.Equal(1000 * Normal.GoblinIncomeRatio, Assert.Single(_game.Grants).Amount, 3);
        Assert.Empty(Errors);
    }

    // Started halfway through the wait, or so late that the wait would have run out while it is out.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_goblin_started_during_the_wait_ends_the_wait_and_the_next_comes_an_interval_after_it_ends(bool waitEndsWhileOut)
    {
        Bind();
        GoblinCtrl.Instance.Boot();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene));
        var interval = (float)Normal.GoblinIntervalTime;
        var goblinTime = (float)Normal.GoblinTime;
        // The late case starts the goblin half its own time before the wait would run out, so that
        // moment falls in the middle of its walk.
        RunSeconds(waitEndsWhileOut ? interval - (goblinTime / 2f) : interval / 2f);
        Assert.False(GoblinCtrl.Instance.IsGoblinTime);

        GoblinCtrl.Instance.StartGoblinEditor();
        var goblin = GoblinCtrl.Instance.Goblin!.GetComponent<Goblin>()!;
        goblin.OnClick();
        RunSeconds(goblinTime - 0.5f);
        // Half a second before its time is up, past the old wait's end in the late case, the
        // goblin must still be out with its one tap counted.
        Assert.Equal((true, 1), (GoblinCtrl.Instance.IsGoblinTime, GoblinCtrl.Instance.ClickCount));
        RunSeconds(1f);
        Assert.False(GoblinCtrl.Instance.IsGoblinTime);

        // The goblin ended about 0.5 s ago, so this stops 0.5 s short of a full interval, and the
        // next second passes it.
        RunSeconds(interval - 1f);
        Assert.False(GoblinCtrl.Instance.IsGoblinTime);
        RunSeconds(1f);
        Assert.True(GoblinCtrl.Instance.IsGoblinTime);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_goblin_walks_its_path_and_leaves_when_its_time_is_up()
    {
        Bind();
        GoblinCtrl.Instance.StartGoblinEditor();
        var start = GoblinCtrl.Instance.Goblin!.Position;

        RunSeconds(2f);
        Assert.NotEqual(start, GoblinCtrl.Instance.Goblin.Position);
        // Added to the 2 s already walked, this runs 2 s past the goblin's time.
        RunSeconds(Normal.GoblinTime);

        Assert.False(GoblinCtrl.Instance.IsGoblinTime);
        GoblinCtrl.Instance.ClearData();
        Assert.Null(GoblinCtrl.Instance.Goblin);
    }
}
