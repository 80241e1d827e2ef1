using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Fight;
using Ossary.Game.Modes.Boss.Fight.Windows;
using Ossary.Game.Modes.Boss.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Social.Rank;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Modes.Boss.Fight;
using Ossary.Game.Tests.Save;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Boss;

/// <summary>
/// The boss events wired as the game wires them, against the real player store: what a quit, or
/// a hard kill right after a claim, a purchase or a fight, leaves on the device is the record
/// read back from the save file.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class BossSaveTests : StoreTestBase
{
    private const int Diamonds = 2;
    private const int Medals = 34;

    public BossSaveTests()
    {
        ShippedTables.Fresh(ConfigTables.Inits.Keys.Where(static name => name.Contains("Boss", StringComparison.Ordinal)).Append("Data_GameProps"));
        GiveRecord();
        var season = new BossSeason(3, Clocks.GameNow.AddDays(-1), Clocks.GameNow.AddDays(3));
        Data.WorldBossSeasonId = Data.SpringBossSeasonId = season.Id;
        BossSetup.Install(() => Store.Data, () => Clocks.GameNow, static () => true, Preferences);
        WorldBossCtrl.Instance.SeasonSource = SpringBossCtrl.Instance.SeasonSource = () => season;
        WorldBossCtrl.Instance.Services.IsSystemOpen = SpringBossCtrl.Instance.Services.IsSystemOpen = static () => true;
        WorldBossCtrl.Instance.Init();
        SpringBossCtrl.Instance.Init();
        Store.Boot();
    }

    protected override void TearDown()
    {
        WorldBossFightServer.Replace(null);
        SpringBossFightServer.Replace(null);
        base.TearDown();
    }

    private static double Held(Quor.PB.UserUpdateData saved, int prop) =>
        saved.BackpackInfoMap.TryGetValue(prop, out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : 0;

    private static BossFightServer FightOn(BossEventKind kind, FakeBossStage stage)
    {
        // The boxes go to the backpack, as the game's screens grant them; a random kind draws medals.
        var screens = new FakeBossScreens { Into = static (id, amount) => GameBackpackCtrl.Instance.AddProps(id, amount) };
        BossFightServer server = kind == BossEventKind.World ? new WorldBossFightServer(stage, screens) : new SpringBossFightServer(stage, screens);
        server.Services = FakeBossScreens.Services();
        server.Services.Draw = static _ => Medals;
        if (server is WorldBossFightServer world) WorldBossFightServer.Replace(world);
        else SpringBossFightServer.Replace((SpringBossFightServer)server);
        return server;
    }

    [Theory]
    [InlineData(BossEventKind.World, true)]
    [InlineData(BossEventKind.World, false)]
    [InlineData(BossEventKind.Spring, false)]
    public void A_quit_while_a_paid_fight_loads_or_runs_saves_the_fight_and_its_price_given_back(BossEventKind kind, bool loading)
    {
        var server = FightOn(kind, new FakeBossStage { HoldLoad = loading });
        GameBackpackCtrl.Instance.AddProps(Diamonds, 100);
        GameBackpackCtrl.Instance.AddProps(SpringBossCtrl.TicketPropId, 1);
        // The world's third fight of the day costs 20 diamonds, the spring's fourth a ticket.
        Data.WorldBossChallengeTimes = 2;
        Data.SpringBossChallengeTimes = 3;
        Assert.True(BossFights.Go(kind));
        Assert.Equal(!loading, server.IsSetUp);
        Assert.Equal(kind == BossEventKind.World ? 80 : 100, GameBackpackCtrl.Instance.GetPropsCount(Diamonds));
        if (!loading)
        {
            server.OnBossHit(500);
            // A pause is no quit: the window out of focus keeps its fight.
            Host.Lifecycle.SetPaused(true);
            Assert.True(server.IsFight);
            Host.Lifecycle.SetPaused(false);
        }

        Host.Quit();

        var saved = RecordOnDisk()!;
        Assert.False(server.IsFight);
        Assert.Equal(100, Held(saved, Diamonds));
        Assert.Equal(1, Held(saved, SpringBossCtrl.TicketPropId));
        Assert.Equal((2, 0d), (saved.ChristmasData.WorldBossChallengeTimes, saved.ChristmasData.WorldBossDamage));
        Assert.Equal((3, 0d), (saved.SpringActivityData.SpringBossChallengeTimes, saved.SpringActivityData.SpringBossDamage));
    }

    /// <summary>
    /// A phone's pause saves a fight that goes on; a kill before the return leaves that save as the
    /// last: the next start gives the fight and its price back, as leaving it before its end does.
    /// </summary>
    [Theory]
    [InlineData(BossEventKind.World)]
    [InlineData(BossEventKind.Spring)]
    public void A_kill_after_a_pause_in_a_paid_fight_gives_the_fight_and_its_price_back_at_the_next_start(BossEventKind kind)
    {
        var server = FightOn(kind, new FakeBossStage());
        GameBackpackCtrl.Instance.AddProps(Diamonds, 100);
        GameBackpackCtrl.Instance.AddProps(SpringBossCtrl.TicketPropId, 1);
        Data.WorldBossChallengeTimes = 2;
        Data.SpringBossChallengeTimes = 3;
        Assert.True(BossFights.Go(kind));
        server.OnBossHit(500);
        Host.Lifecycle.SetPaused(true);
        Assert.True(server.IsFight);

        // Killed in the background: the next start reads the pause's save.
        var conversion = new Ossary.Game.Save.Store.SaveEnvironment
        {
            DeviceNow = () => Clocks.Now,
            ServerNow = () => Clocks.GameNow,
            LocalZone = TimeZoneInfo.Utc,
            LegacyCulture = CultureInfo.InvariantCulture,
        };
        var restarted = new Ossary.Game.Save.Sync.PbMessageToPlayerData(conversion).ToPlayData(RecordOnDisk()!);
        Store.SetData(restarted);
        GameBackpackCtrl.Instance.Init();
        WorldBossCtrl.Instance.Init();
        SpringBossCtrl.Instance.Init();

        Assert.Equal((100d, 1d), (GameBackpackCtrl.Instance.GetPropsCount(Diamonds), GameBackpackCtrl.Instance.GetPropsCount(SpringBossCtrl.TicketPropId)));
        Assert.Equal((2, 0d), (restarted.WorldBossChallengeTimes, restarted.WorldBossDamage));
        Assert.Equal((3, 0d), (restarted.SpringBossChallengeTimes, restarted.SpringBossDamage));
        var saved = RecordOnDisk()!;
        Assert.Equal((100d, 1d), (Held(saved, Diamonds), Held(saved, SpringBossCtrl.TicketPropId)));
        Assert.Equal((2, 3), (saved.ChristmasData.WorldBossChallengeTimes, saved.SpringActivityData.SpringBossChallengeTimes));

        // Given back once: a start after that gives nothing more.
        WorldBossCtrl.Instance.Init();
        SpringBossCtrl.Instance.Init();
        Assert.Equal(100d, GameBackpackCtrl.Instance.GetPropsCount(Diamonds));
    }

    public static readonly TheoryData<string> Claims = new() { "yesterday", "season", "shop", "paid fight", "fight result", "eggs" };

    /// <summary>Each step changes diamonds first, whose own save the spacing drops right after another; what it grants or counts after them must be on disk too.</summary>
    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_purchase_or_fight_right_after_another_save_is_on_disk_whole(string step)
    {
        var world = WorldBossCtrl.Instance;
        var spring = SpringBossCtrl.Instance;
        GameBackpackCtrl.Instance.AddProps(Diamonds, 1000);
        GameBackpackCtrl.Instance.AddProps(Medals, 1000);
        Data.WorldBossRankYestory = 1;
        Data.WorldBossYestoryReward = false;
        Data.WorldBossChallengeTimes = 2;
        Data.SpringBossEggs.AddRange([39, 40]);
        var server = FightOn(BossEventKind.World, new FakeBossStage());
        if (step == "fight result") Assert.True(BossFights.Go(BossEventKind.World));
        if (step == "season") Clocks.GameNow = world.Core.Season!.End.AddHours(1);
        Store.SavePlayerData(false);

        Action act = step switch
        {
            "yesterday" => () => Assert.NotEmpty(world.Core.GetYestoryReward(world.MyRankYestory)),
            "season" => () => Assert.NotEmpty(world.Core.GetEndReward(world.MyRankCurrent)),
            // Shop row 1: 100 diamonds for 1000 medals.
            "shop" => () => Assert.True(world.Core.Buy(1)),
            "paid fight" => () => Assert.True(BossFights.Go(BossEventKind.World)),
            "fight result" => () => server.OnBossHit(Ossary.Game.Config.Tables.Boss.Data_BossHp.World.Data.Values.Sum(static r => r.Hp) + 5),
            _ => () => Assert.Equal([39, 40], spring.Nest.Collect()),
        };
        act();

        var saved = RecordOnDisk()!;
        var christmas = saved.ChristmasData;
        Assert.Equal(GameBackpackCtrl.Instance.GetPropsCount(Diamonds), Held(saved, Diamonds));
        Assert.Equal(GameBackpackCtrl.Instance.GetPropsCount(Medals), Held(saved, Medals));
        switch (step)
        {
            case "yesterday":
                Assert.True(christmas.WorldBossYesterdayReward);
                Assert.Equal(1000 + world.Core.Rules.RewardOf(1)!.Daily.Single(static r => r[0] == Medals)[1], Held(saved, Medals));
                break;
            case "season":
                Assert.True(christmas.WorldBossEndReward);
                break;
            case "shop":
                Assert.Equal(1, christmas.WorldBossBuyTimes[1]);
                break;
            case "paid fight":
                Assert.Equal((3, 980d), (christmas.WorldBossChallengeTimes, Held(saved, Diamonds)));
                break;
            case "fight result":
                Assert.Equal(Data.WorldBossDamage, christmas.WorldBossDamage);
                Assert.True(christmas.WorldBossDamage > 0);
                Assert.Equal([Diamonds, Medals], server.RewardNumReal.Keys.Order());
                break;
            default:
                Assert.Empty(saved.SpringActivityData.SpringBossEggs);
                Assert.Equal((1, 1), ((int)Held(saved, 39), (int)Held(saved, 40)));
                break;
        }
    }

    /// <summary>A tap through the input layer on the part's middle, past the button's debounce, and two frames.</summary>
    private void TapAt(Engine.Scenes.Node part, Engine.Clocks.ManualClock clock)
    {
        clock.AdvanceSeconds(1);
        Host.Step(0.05f);
        Host.Input.SimulateClick(part.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center);
        Host.Step(0.05f);
        Host.Step(0.05f);
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("buff card")]
    public void A_tap_on_a_claim_or_a_diamond_buff_right_after_another_save_puts_it_on_disk_whole(string tapped)
    {
        var (clock, _) = UITestBase.InstallWindows(Host);
        GameBackpackCtrl.Instance.AddProps(Diamonds, 100);
        Data.WorldBossRankYestory = 1;
        Data.WorldBossYestoryReward = false;
        UIWindow window = tapped == "yesterday" ? UICtrl.OpenWindow<UIWorldBossReward>()! : UICtrl.OpenWindow<UIWorldBossSelectBuff>()!;
        for (var i = 0; i < 20; i++)
        {
            clock.AdvanceSeconds(0.05);
            Host.Step(0.05f);
        }
        // The buff cards are the ad card and then the diamond ones.
        var button = window.Node!.Find(tapped == "yesterday" ? "#/btnGet" : "#/grid")!;
        if (tapped != "yesterday") button = button.Children[1].Find("select")!;
        Assert.True(button.ActiveInHierarchy);
        Store.SavePlayerData(false);

        TapAt(button, clock);

        var saved = RecordOnDisk()!;
        if (tapped == "yesterday")
        {
            Assert.True(saved.ChristmasData.WorldBossYesterdayReward);
            // Rank 1's daily reward: 300 diamonds and 600 medals.
            Assert.Equal((400d, 600d), (Held(saved, Diamonds), Held(saved, Medals)));
            return;
        }
        Assert.Single(WorldBossCtrl.Instance.Buffs.HaveExcelIds);
        Assert.Equal(100 - WorldBossCtrl.Instance.Buffs.Price(1), Held(saved, Diamonds));
    }

    [Fact]
    public void The_boards_of_a_new_server_season_are_seeded_with_none_of_the_last_seasons_damage()
    {
        var boss = WorldBossCtrl.Instance;
        boss.IsOfflineRegion = static () => false;
        var last = boss.Core.Season!;
        Data.WorldBossDamage = 12_600_000_000;
        Assert.Equal(12_600_000_000, boss.BoardDamage);

        // The schedule's reply names the next season; the boards seed their scores in that reply's
        // own events, before the boss's timer has moved the record on.
        var next = new BossSeason(last.Id + 1, last.End.AddHours(12), last.End.AddDays(6));
        boss.SeasonSource = () => next;
        Assert.Equal((last.Id, 0d), (Data.WorldBossSeasonId, boss.BoardDamage));

        Clocks.Advance((next.Start.AddHours(1) - Clocks.GameNow).TotalSeconds);
        boss.Refresh();
        boss.ChallengeComplete(900);
        Assert.Equal((next.Id, 900d), (Data.WorldBossSeasonId, boss.BoardDamage));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Outside_the_offline_region_yesterdays_reward_follows_the_place_held_at_the_change_of_day_on_this_seasons_board(bool boardFirst)
    {
        var boss = WorldBossCtrl.Instance;
        boss.IsOfflineRegion = static () => false;
        // The server's last rank of board 13 is the place of the season before, first; this season the player is 40th.
        var board = new Quor.PB.RankInfoData { RankId = (int)RankIDEnum.WorldBossRank, LastRank = 1, OwnData = new Quor.PB.ActivityRankData { Index = 40, Score = 900 } };
        if (boardFirst) RankCtrl.Instance.RefreshRankInfos([board]);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        if (!boardFirst)
        {
            // The game started on the new day: the place waits for the board, and nothing is paid meanwhile.
            Assert.False(boss.Core.CanGetYestory(boss.MyRankYestory));
            RankCtrl.Instance.RefreshRankInfos([board]);
        }

        Assert.Equal(40, boss.MyRankYestory);
        Assert.True(boss.Core.CanGetYestory(boss.MyRankYestory));
        Assert.Equal([21, 50], boss.Core.Rules.RewardOf(boss.MyRankYestory)!.Range);
    }
}
