using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen.Home;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Skins;

namespace Ossary.Game.Tests.Modes.Seize;

/// <summary>The seize mode in a running engine: its clock fed by the frames, the return from the background, the home building's dot and the grant of a won box.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SeizeClockTests : GameTestBase
{
    private const string Me = SeizeTreasuresCtrl.MyPlayerUUID;

    /// <summary>A box whose race is slow enough to watch: the Elf (9) against the rival's Ninja (2.5) gains 0.065 a second.</summary>
    private const int SlowBox = 201;

    private const float Speed = 6.5f * (6f / 600f);

    // Made after the base has reset the game's statics, not in a field initialiser that runs before it.
    private readonly SeizeFixture _game;

    public SeizeClockTests()
    {
        _game = new SeizeFixture();
        // The game's timer object hears the pause and the return, as the running game's does.
        Assert.NotNull(Timers);
    }

    private string Rival => _game.Player.TreasuresAIPlayers[0];

    private RoomBoxData Raided => _game.Store.GetTreasuresRoomDataById(Rival, 0)!;

    private RewardBox Live => _game.Ctrl.CachedRoomManager!.GetRoomBoxById(Rival, 0)!;

    private void StartRaid()
    {
        Data_RoomBox.Init(RowCells.Text<Data_RoomBoxClass>(
            [("BoxId", "201"), ("BoxType", "1"), ("BoxLv", "1"), ("BoxReward", "{11,100}"), ("UnitTime", "600"), ("SeizeCount", "2"), ("BoxRes", "Icon/Props/Chest")]));
        SeizeTreasuresCtrl.Instance = _game.Ctrl;
        _game.Ctrl.Init();
        var box = Raided;
        box.RewardId = SlowBox;
        box.CompleteRatio = 0;
        box.OwnerUseHeroIds.Clear();
        box.OwnerUseHeroIds[SkinFixture.Ninja] = 1;
        box.OtherUid = Me;
        box.OtherUseHeroIds[SkinFixture.Elf] = 1;
        _game.Ctrl.CachedRoomManager!.RefreshRoomById(Rival, 0);
    }

    /// <summary>The game clock moves on while nothing steps, as when the device put the game to sleep.</summary>
    private void Sleep(int seconds)
    {
        _game.Now = _game.Now.AddSeconds(seconds);
        _game.Links.Now = _game.Now;
    }

    private void Background(Action meanwhile)
    {
        Host.Lifecycle.SetPaused(true);
        _game.Links.Leave = _game.Now;
        meanwhile();
        Host.Lifecycle.SetPaused(false);
    }

    [Fact]
    public void The_seize_clock_keeps_pace_with_the_frames_however_they_fall()
    {
        StartRaid();
        SeizeSetup.Start();

        // Frames of 0.7 s reach a second every other frame, 1.4 s each time: all 7 s count.
        Run(10, 0.7f);

        Assert.Equal(7f * Speed, Live.CurPosY, 3);
    }

    [Fact]
    public void A_return_from_the_background_settles_only_the_time_no_step_covered_and_pays_a_finished_box_once()
    {
        StartRaid();
        AddLauncher(initGameFinished: true);
        var amethyst = _game.Backpack.Count(11);

        // Behind other windows the desktop plays on: the return finds nothing more to settle.
        Background(() => _game.Run(30));
        Assert.Equal(30f * Speed, Live.CurPosY, 3);

        // Asleep for a minute, the race comes back a minute further on.
        Background(() => Sleep(60));
        // A whole-second count of the time left makes the settled share a little generous.
        Assert.InRange(Live.CurPosY, 90f * Speed, (90f * Speed) + 0.1f);
        Assert.Equal(SlowBox, Raided.RewardId);

        // Asleep past its end, the box is the player's and pays once, then never again.
        Background(() => Sleep(120));
        Assert.Equal(-1, Raided.RewardId);
        Background(() => _game.Run(10));
        Background(() => Sleep(600));
        Assert.Equal(amethyst + 150, _game.Backpack.Count(11));
        Assert.Equal(1, _game.Player.SeizeLoopCount);
    }

    [Fact]
    public void A_pause_writes_every_race_where_it_stands_before_the_game_goes()
    {
        StartRaid();
        SeizeSetup.Start();
        // Writes fall every 3 s: 5 s in, the record is 2 s behind the box.
        Run(10, 0.5f);
        Assert.Equal(5f * Speed, Live.CurPosY, 3);
        Assert.NotEqual(Live.CompleteRatio, Raided.CompleteRatio, 4);

        Host.Lifecycle.SetPaused(true);

        Assert.Equal(Live.CompleteRatio, Raided.CompleteRatio, 5);
        Host.Lifecycle.SetPaused(false);
    }

    [Fact]
    public void The_home_building_shows_the_seize_dot_while_the_mode_has_something_to_do()
    {
        SeizeTreasuresCtrl.Instance = _game.Ctrl;
        _game.Ctrl.Init();
        SeizeSetup.Start();

        // A fresh room holds boxes no skin defends yet.
        Assert.True(_game.Ctrl.SeizeGameRedPoint);
        Assert.True(HomeCtrl.ShowsRedPoint(SystemTypeEnum.SeizeGame));

        foreach (var box in _game.Player.TreasuresRoomDatas[Me]) box.RewardId = -1;
        _game.Ctrl.HasNewRecord = false;
        Assert.False(HomeCtrl.ShowsRedPoint(SystemTypeEnum.SeizeGame));
    }

    [Fact]
    public void A_won_box_pays_through_the_reward_grants_as_treasure_hunting()
    {
        var grants = new FakeActivityGrants();
        ActivityScheduleLinks.Grants = grants;
        var game = new SeizeFixture(backpack: new GameSeizeBackpack());
        game.Ctrl.Init();
        var rival = game.Player.TreasuresAIPlayers[0];
        game.Store.GetTreasuresRoomDataById(rival, 0)!.RewardId = 101;

        game.Ctrl.GetBoxRewardData(game.Ctrl.GetBoxRewards(Me, rival, 0)!, false);

        // 100 amethyst at the factor of 1.5, counted in the analytics as treasure hunting (5).
        Assert.Equal(150, grants.Held[11]);
        Assert.Contains("analytics 11x150 source 5", grants.Shown);
    }
}
