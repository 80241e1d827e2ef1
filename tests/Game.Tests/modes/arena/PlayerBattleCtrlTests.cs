/*
 * Drives the arena season controller while the test owns what surrounds it: the clock, the player
 * record, the side record and, where a case needs them, the screens and the server. The
 * constructor loads the tables, installs these seams and boots the controller; a case then moves
 * _now, calls Tick or a request, and reads the outcome from _player, _side or the recording fakes.
 * Some cases run against the robot field, others put a FakeServer in and turn the offline region
 * off. Tables, seams and controller are process-wide statics, so the class runs in the singleton
 * collection and Dispose resets them.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Arena.Windows;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;
using Quor.PB;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>The arena's season against robots and against a fake server, on a clock the test moves, over the shipped tables.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PlayerBattleCtrlTests : IDisposable
{
    /// <summary>
    /// A fixed instant keeps round ends and elapsed times the same on whatever day the suite runs.
    /// </summary>
    private static readonly DateTime Start = new(2030, 3, 4, 9, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// The Now seam reads this field at each call, so assigning it moves the controller's clock at
    /// once. Nothing else advances it: time stands still until a case writes here and then ticks.
    /// </summary>
    private DateTime _now = Start;
    private readonly PlayerData _player = new(Start);
    private readonly PlayerBattleData _side = new();
    private readonly IDisposable _run;
    /// <summary>
    /// Read through the IsSub seam at each call, which lets a case turn the subscription on halfway
    /// without booting again.
    /// </summary>
    private bool _subscribed;

    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before every one. The order matters:
    /// tables first, then the statics an earlier test may have left are dropped, then the seams go
    /// in, and Boot comes last because it works on all of these.
    /// </summary>
    public PlayerBattleCtrlTests()
    {
        ShippedTables.Fresh(
        [
            nameof(Data_PlayerBattle), nameof(Data_PlayerBattleNormal), nameof(Data_PlayerBattleReward), nameof(Data_PlayerBattleRobot), nameof(Data_PlayerBattleRobotRule),
            nameof(Data_PlayerBattleStore), nameof(Data_PlayerBattleRobotName), nameof(Data_GameActivity), nameof(Data_Subscribe), nameof(Data_GameProps),
        ]);
        BattleConfigHelper.Reset();
        PlayerBattleCtrl.Release();
        // The handle returned by Use is kept for Dispose. Now and IsSub are closures over fields,
        // so later changes reach the controller; the answers that no case varies are static
        // lambdas. Cases that need more, such as Grant or Server, set them on ArenaLinks
        // afterwards.
        _run = ArenaLinks.Use(new ArenaSeams
        {
            Now = () => _now,
            Record = () => _player,
            Battle = () => _side,
            IsSystemOpen = static () => true,
            IsSub = () => _subscribed,
            IsGuide = static () => true,
            PowerAll = static () => 5000,
        });
        // Set before Boot so that the controller starts with robots as the opposing field; no
        // server is installed at this point.
        _player.UseRobotTemp = true;
        PlayerBattleCtrl.Instance.Boot();
    }

    /// <summary>
    /// Runs after each case, a failed one included, so rewritten tables and a used controller do
    /// not reach the next test.
    /// </summary>
    public void Dispose()
    {
        // The tables the cases rewrote go back to their shipped rows for the tests after these.
        ShippedTables.Fresh([nameof(Data_GameActivity), nameof(Data_PlayerBattleRobotRule), nameof(Data_PlayerBattleRobot), nameof(Data_PlayerBattle), nameof(Data_PlayerBattleRobotName)]);
        _run.Dispose();
        BattleConfigHelper.Reset();
        PlayerBattleCtrl.Release();
    }

    /// <summary>
    /// Looked up on each use instead of being held in a field, because some cases call Release in
    /// the middle. After that the next access must reach the new controller, not the released one.
    /// </summary>
    private static PlayerBattleCtrl Arena => PlayerBattleCtrl.Instance;

    /// <summary>
    /// Replaces the whole activity table with one arena row. The cells are joined by tabs in the
    /// table's column order, so moving one would feed, for example, the run time into the pause. A
    /// cycle is keepMinutes of round followed by intervalMinutes of waiting.
    /// </summary>
    private static void Activity(int loopTime, int keepMinutes, int intervalMinutes)
    {
        // Empties the table first, so the shipped rows cannot answer in place of the one added
        // next.
        Data_GameActivity.SetData([]);
        Data_GameActivity.Init(string.Join('\t', "PlayerBattle", loopTime, "False", keepMinutes, intervalMinutes, "", "", ""));
    }

    /// <summary>
    /// With 60 minutes of round and 30 of pause a cycle is 90 minutes, and the loop covers eight
    /// cycles. A limit of 3 stops the count at 3, while 0 and -1 both mean no limit and reach 8.
    /// IsMaxBattleTime follows the same rule: it can be true only for a limit of at least 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 8)]
    [InlineData(-1, 8)]
    public void Rounds_open_and_close_on_the_game_clock_until_the_round_limit(int loopTime, int expectedRounds)
    {
        Activity(loopTime, 60, 30);
        // Steps of five minutes divide both 60 and 30, so a tick falls on each boundary and no
        // opening or closing is passed over by a long stride.
        for (var minute = 0; minute < 8 * 90; minute += 5)
        {
            _now = Start.AddMinutes(minute);
            Arena.Tick();
        }

        Assert.Equal(expectedRounds, _player.BattleTimes);
        Assert.Equal(loopTime >= 1, Arena.IsMaxBattleTime());
    }

    /// <summary>
    /// The round opens 30 minutes before the clock jumps and lasts 60. After 59 real minutes the
    /// clock reads 1 hour 59 later, so a plain subtraction of readings would have closed the round
    /// long ago. RealTimeBetween measures the elapsed time instead, which leaves 60 seconds; two
    /// more minutes bring it to 61 and the round closes.
    /// </summary>
    [Fact]
    public void A_round_through_a_spring_change_of_summer_time_lasts_its_real_time()
    {
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddMinutes(-30), TestZones.Summer());
        var run = rig.NewRun();
        // Replaces the way the controller measures the span between two readings. Without it the
        // jump of an hour would count as an hour played.
        ArenaLinks.Between = run.RealTimeBetween;
        Activity(-1, 60, 30);
        _now = run.Now;
        // A later round opens at once, not back-dated as the first is.
        _player.BattleTimes = 1;
        Arena.StartPlayerBattle();

        // Half an hour in the clock jumps an hour ahead; the round still has a minute to run.
        rig.Wall.AdvanceSeconds(59 * 60);
        _now = run.Now;
        Arena.Tick();
        Assert.Equal(PlayerBattleEnum.Starting, _player.PlayerBattleEnum);
        Assert.Equal(60, Arena.SuplusTime(), 1);

        rig.Wall.AdvanceSeconds(2 * 60);
        _now = run.Now;
        Arena.Tick();
        Assert.Equal(PlayerBattleEnum.Wait, _player.PlayerBattleEnum);
    }

    /// <summary>
    /// The activity runs for the head start plus 60 minutes, and the first round begins already
    /// that head start old, so exactly 60 minutes, or 3600 seconds, must remain. Taking the head
    /// start off the clock reading alone would miss the skipped hour and give a different
    /// remainder.
    /// </summary>
    [Fact]
    public void A_first_round_opened_just_after_a_spring_change_of_summer_time_counts_its_head_start_in_real_time()
    {
        // Half an hour after the clock jumped from 02:00 to 03:00; the first round's head start reaches back before the jump.
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddMinutes(30), TestZones.Summer());
        var run = rig.NewRun();
        ArenaLinks.Between = run.RealTimeBetween;
        var headStart = Data_PlayerBattleNormal.Get(1)!.FirstStartTime;
        Activity(-1, headStart + 60, 30);
        _now = run.Now;
        // Zero rounds played is what makes the next start count as the first one and receive the
        // head start.
        _player.BattleTimes = 0;

        Arena.StartPlayerBattle();

        Assert.True(Arena.IsPlayerBattleTime());
        Assert.Equal(60 * 60, Arena.SuplusTime(), 1);
    }

    /// <summary>
    /// Steps is the elapsed seconds divided by the step, rounded down and held between 0 and 100.
    /// So 36000 / 60 = 600 is cut to 100, 59 / 60 gives 0, and a clock set back by 500 seconds
    /// gives 0 instead of a negative count.
    /// </summary>
    [Theory]
    [InlineData(36_000, 60, 100)]
    [InlineData(59, 60, 0)]
    [InlineData(600, 60, 10)]
    [InlineData(-500, 60, 0)]
    public void A_long_absence_takes_at_most_a_hundred_growth_steps(double elapsed, int step, int steps) =>
        Assert.Equal(steps, PlayerBattleCtrl.Steps(elapsed, step));

    /// <summary>
    /// Two challenges are used. Without the subscription 5 - 2 = 3 remain, shown as 3/5. With it
    /// the maximum is 5 + 3 = 8 and 6 remain, but the text keeps the base 5 after the slash and
    /// names the perk apart, so the first number may exceed the second.
    /// </summary>
    [Fact]
    public void A_subscriber_has_the_perk_on_top_of_the_days_challenges()
    {
        _player.ChallengeTime = 2;
        Assert.Equal((5, "3/5"), (Arena.ChallengeTimeMax(), Arena.ChallengeText()));
        _subscribed = true;
        Assert.Equal((8, "6/5 (+3)"), (Arena.ChallengeTimeMax(), Arena.ChallengeText()));
    }

    /// <summary>
    /// A single rule row with one weighted entry for each draw leaves chance no choice between
    /// entries. Attack growth compounds: 10 percent taken three times gives 1.1, 1.21 and 1.331,
    /// not 1.3. The robot holds 30 cups and loses between 40 and 50, which would end below zero, so
    /// the result is held at 0.
    /// </summary>
    [Fact]
    public void A_robots_strength_grows_by_its_rule_and_its_cups_never_go_below_zero()
    {
        Data_PlayerBattleRobotRule.SetData([]);
        Data_PlayerBattleRobotRule.Init(RowCells.Text<Data_PlayerBattleRobotRuleClass>(
            [("ID", "1"), ("CupRange", "{-50,-40}"), ("CupWeight", "1"), ("ATKRange", "10"), ("ATKWeight", "1")]));
        Data_PlayerBattleRobot.SetData([]);
        Data_PlayerBattleRobot.Init(RowCells.Text<Data_PlayerBattleRobotClass>([("ID", "1"), ("Type", "1"), ("InitCup", "30"), ("SwordNum", "1"), ("SwordATK", "5"), ("SwordHP", "50")]));
        // The field is built from the robot table, so the rewritten rows must be in place before
        // this call.
        Arena.InitPlayerRobotData();
        var robot = _side.Robots.Single(r => r.Id == 1);

        // Each factor is copied out right after its update, because the robot object keeps only
        // the latest one.
        var factors = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            Arena.UpdateAttack(1);
            factors.Add(robot.Attack);
        }
        Arena.UpdateCup(1);

        Assert.Equal([1.1, 1.21, 1.331], factors.Select(f => Math.Round(f, 3)));
        Assert.Equal(0, robot.Cup);
    }

    /// <summary>
    /// One cup more than the best robot puts the player at rank 1. The player's own entry stands in
    /// the Robots list under Id 0, hence the extra one in the count. MySelf and that list entry
    /// must be the same object after reading back; two copies would let a change of cups through
    /// MySelf miss the ranking.
    /// </summary>
    [Fact]
    public void The_field_ranks_by_cups_then_power_and_the_players_entry_stays_shared_after_a_json_round_trip()
    {
        Arena.StartPlayerBattle();
        Arena.SetCupNum(_side.Robots.Max(r => r.Cup) + 1);
        Assert.Equal(1, Arena.GetRank());
        Assert.Equal(Data_PlayerBattleRobot.Data.Count + 1, _side.Robots.Count);

        // The store's typed reader, as the side record is read at start-up.
#pragma warning disable CA2263
        var read = (PlayerBattleData)JsonSerializerAPI.Deserialize(typeof(PlayerBattleData), JsonSerializerAPI.Serialize(typeof(PlayerBattleData), _side))!;
#pragma warning restore CA2263
        read.MySelf!.Cup = 7;

        Assert.Same(read.MySelf, read.Robots.Single(r => r.Id == 0));
        Assert.Equal(7, read.Robots.Single(r => r.Id == 0).Cup);
    }

    /// <summary>
    /// A tier holds a span of ranks with both ends included: 7 and 10 fall in the same tier 4. Rank
    /// 150 still belongs to tier 7, while 151 and 0, the value for no rank, have no tier and give
    /// null instead of the nearest one.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(1, 1)]
    [InlineData(10, 4)]
    [InlineData(150, 7)]
    [InlineData(151, null)]
    [InlineData(0, null)]
    public void A_rank_takes_the_tier_that_holds_it(int rank, int? tier)
    {
        Assert.Equal(tier, PlayerBattleCtrl.TierOf(rank)?.ID);
        Assert.Equal(rank >= 1 ? tier : null, PlayerBattleCtrl.ShownTierOf(rank)?.ID);
    }

    /// <summary>
    /// Rank 7 fits both rows, the span from 4 to 10 and the single 7. The search goes by row order
    /// and not by the closest fit, so row 1 answers; reordering the table would change who gets
    /// which reward.
    /// </summary>
    [Fact]
    public void The_first_matching_tier_wins_when_a_wide_tier_comes_before_a_single_rank()
    {
        Data_PlayerBattle.SetData([]);
        Data_PlayerBattle.Init(RowCells.Text<Data_PlayerBattleClass>([("ID", "1"), ("Range", "4,10")], [("ID", "2"), ("Range", "7")]));
        Assert.Equal(1, PlayerBattleCtrl.TierOf(7)?.ID);
    }

    /// <summary>
    /// Rank 2 of yesterday is made claimable by UpdateCanGetYesterday. Of the two claims that
    /// follow only the first may pay, so the list of grants must equal the daily rewards exactly,
    /// without a repeat. The final reward is separate: the close at the end of the 60 minutes
    /// leaves it open, and it stays unpaid here.
    /// </summary>
    [Fact]
    public void Yesterdays_reward_pays_once_and_a_closed_round_leaves_its_final_rank_to_claim()
    {
        var paid = new List<(int Prop, double Count)>();
        ArenaLinks.Grant = (prop, count, _) => paid.Add((prop, count));
        Activity(-1, 60, 30);
        Arena.StartPlayerBattle();
        _player.RankYesterday = 2;
        Arena.UpdateCanGetYesterday();

        Arena.RewardYesterdayGet();
        Arena.RewardYesterdayGet();
        // One minute past the 60 minute run, so the next tick closes the round but is still within
        // the 30 minute pause.
        _now = Start.AddMinutes(61);
        Arena.Tick();

        Assert.Equal(Data_PlayerBattle.Get(2)!.DailyRewards.Select(static p => (p[0], (double)p[1])), paid);
        Assert.False(Arena.IsCanGetYesterday());
        Assert.Equal(PlayerBattleEnum.Wait, _player.PlayerBattleEnum);
        Assert.True(Arena.IsCanGetBattle());
        Assert.True(Arena.RedPoint());
        Assert.NotNull(Arena.RewardFinal());
    }

    /// <summary>
    /// Each start of a round moves the store on by one group and wraps after the third: 2, 3, 1, 2.
    /// The loop ends on group 2, which is why the goods below are picked from that group. Starting
    /// a further round clears the purchase counts, so goods sold out before can be bought again.
    /// </summary>
    [Fact]
    public void The_shop_turns_to_the_next_group_each_round_and_counts_each_goods_limit_per_round()
    {
        var groups = new List<int>();
        for (var round = 0; round < 4; round++)
        {
            Arena.StartPlayerBattle();
            groups.Add(_player.StoreGroup);
        }
        Assert.Equal([2, 3, 1, 2], groups);

        // A Num below 1 means no limit, so this item can be bought again and again without ever
        // counting as sold out.
        var unlimited = Data_PlayerBattleStore.Data.Values.First(static r => r.Group == 2 && r.Num < 1);
        var twice = Data_PlayerBattleStore.Data.Values.First(static r => r.Group == 2 && r.Num == 2);
        // The callback stands for paying the price: returning true lets the purchase go through,
        // returning false stops it as ShortOfCost.
        for (var i = 0; i < 3; i++) Arena.Buy(unlimited.ID, static (_, _) => true);
        var results = Enumerable.Range(0, 3).Select(_ => Arena.Buy(twice.ID, static (_, _) => true)).ToList();
        var short_ = Arena.Buy(unlimited.ID, static (_, _) => false);

        Assert.False(Arena.IsBuyMax(unlimited.ID));
        Assert.Equal([PlayerBattleCtrl.BuyResult.Bought, PlayerBattleCtrl.BuyResult.Bought, PlayerBattleCtrl.BuyResult.SoldOut], results);
        Assert.Equal(PlayerBattleCtrl.BuyResult.ShortOfCost, short_);
        // Still 3 after the failed payment: a purchase that was not paid for must not use up the
        // count.
        Assert.Equal(3, Arena.BuyTimeById(unlimited.ID));
        // Goods that reached their limit move to the end of the display order.
        Assert.Equal(twice.ID, Arena.StoreOrder()[^1]);
        Arena.StartPlayerBattle();
        Assert.False(Arena.IsBuyMax(twice.ID));
    }

    /// <summary>
    /// Each group of 25 gives 20 names, drawn without repeats and kept in group order, so the first
    /// 20 ids lie in 1 to 25 and the rest in 26 to 50. Asking for index 40, one past the end, gives
    /// id 1 instead of throwing. GetNameLast counts from the back, so 0 is the last entry.
    /// </summary>
    [Fact]
    public void Two_name_groups_of_twenty_five_give_forty_distinct_ids_twenty_of_each_group_in_order()
    {
        var names = Enumerable.Range(1, 50)
            .Select(static i => new (string, string)[] { ("ID", i.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Group", i <= 25 ? "1" : "2"), ("Name", "N" + i) })
            .ToArray();
        Data_PlayerBattleRobotName.SetData([]);
        Data_PlayerBattleRobotName.Init(RowCells.Text<Data_PlayerBattleRobotNameClass>(names));
        BattleConfigHelper.Reset();
        // Called twice on purpose: a second call must not add the rows again, which the count of
        // 25 in group 1 checks below.
        BattleConfigHelper.Setup();
        BattleConfigHelper.Setup();
        BattleConfigHelper.RandomNameId(new Random(5));

        var list = BattleConfigHelper.Names;
        Assert.Equal(40, list.Count);
        Assert.Equal(40, list.Distinct().Count());
        Assert.All(list.Take(20), id => Assert.InRange(id, 1, 25));
        Assert.All(list.Skip(20), id => Assert.InRange(id, 26, 50));
        Assert.Equal(25, BattleConfigHelper.NameGroups[1].Count);
        Assert.Equal(1, BattleConfigHelper.GetName(40));
        Assert.Equal(list[^1], BattleConfigHelper.GetNameLast(0));
    }

    /// <summary>
    /// Until a rank reply has arrived there are no rivals to fight, and a refused request changes
    /// nothing. An accepted one copies LastRank to yesterday's rank, the own Score to the cups and
    /// GroupId to the area name. The rival has Code 0, so his Index, 8, serves as the offer code
    /// that the commit carries.
    /// </summary>
    [Fact]
    public void A_rank_reply_sets_the_servers_cups_and_yesterdays_rank_and_a_fight_waits_for_it()
    {
        var server = new FakeServer();
        // The fake answers with tasks that are already complete, so the effect of a request can be
        // checked on the line after it.
        ArenaLinks.Server = server;
        ArenaLinks.IsOfflineRegion = static () => false;
        Assert.False(Arena.IsUseRobot());
        Assert.False(Arena.CanFightServer());

        server.Rank = (false, null);
        Arena.RequestRankData();
        Assert.False(Arena.CanFightServer());

        var data = new GetRankInfoData { OwnData = new RankData { Index = 9, Score = 340 } };
        data.FightData.Add(new RankDataWithCode { Index = 8, Code = 0 });
        server.Rank = (true, new GetArenaInfoRes { Code = 200, Data = data, LastRank = 12, GroupId = 4 });
        Arena.RequestRankData();
        Assert.True(Arena.CanFightServer());
        Arena.SendPlayerBattleFight(PlayerBattleCtrl.OfferCode(Arena.GetServerFight()[0]), won: true);

        // A result whose answer never came holds the next fight until the server has its word on it.
        Assert.False(Arena.CanFightServer());
        Assert.Equal((12, 340d, "4"), (_player.RankYesterday, Arena.GetCupNum(), Arena.AreaName()));
        Assert.Equal((8UL, true), (server.Committed!.OfferCode, server.Committed.Won));
    }

    /// <summary>
    /// The two Unix times must land in the record as readings of the game clock's zone. With an
    /// offset of 9 hours, midnight UTC is stored as 09:00; with -5 it is stored as 19:00 of the day
    /// before. SeasonBeginTime becomes AreaTime, and IntervalBeginTime, where the run stops,
    /// becomes AreaTimeOver.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-5)]
    [InlineData(0)]
    public async Task The_seasons_times_come_out_in_the_game_clocks_zone_whatever_the_machines(int zoneHours)
    {
        using var rig = new Ossary.Game.Tests.Net.NetRig(Ossary.Game.Tests.Net.FakeServerHandler.Replying(new Res()));
        rig.Clock.SetUtcOffset(TimeSpan.FromHours(zoneHours));
        ArenaLinks.ClockTimeOf = rig.Time.LocalTimeOf;
        var begin = new DateTimeOffset(2026, 3, 2, 0, 0, 0, TimeSpan.Zero);
        var end = new DateTimeOffset(2026, 3, 8, 12, 0, 0, TimeSpan.Zero);
        ArenaLinks.Server = new FakeServer
        {
            SeasonReply = new GetArenaTimeInfoRes { Code = 200, Data = new ArenaTimeData { SeasonBeginTime = begin.ToUnixTimeSeconds(), IntervalBeginTime = end.ToUnixTimeSeconds() } },
        };
        ArenaLinks.IsOfflineRegion = static () => false;

        Arena.RequestPlayerBattleTime(null);
        // Pending is the controller's running request; awaiting it makes sure the reply has been
        // taken in before the record is read.
        await Arena.Pending;

        Assert.True(Arena.LoadServerSuccess);
        Assert.Equal(begin.UtcDateTime.AddHours(zoneHours).Ticks, _player.AreaTime.Ticks);
        Assert.Equal(end.UtcDateTime.AddHours(zoneHours).Ticks, _player.AreaTimeOver.Ticks);
    }

    /// <summary>
    /// No rank reply was loaded, so 41 is not among the rivals on offer. The callback that would
    /// begin the fight must stay uncalled, and one refresh request goes out to fetch the current
    /// rivals.
    /// </summary>
    [Fact]
    public void A_rival_no_longer_on_offer_starts_no_fight_and_asks_for_the_rounds_rivals()
    {
        var server = new FakeServer();
        ArenaLinks.Server = server;
        ArenaLinks.IsOfflineRegion = static () => false;
        var fought = false;

        Arena.RequestPlayerBattleUser(41, _ => fought = true);

        Assert.False(fought);
        Assert.Equal(1, server.Refreshes);
    }

    /// <summary>
    /// UpIndex 0 is a real slot and only the pet at -1 stays out, so a test for values above zero
    /// would lose the first pet. The soldier count comes from Efficiency and the attack is stored
    /// as text. The second update finds an unchanged line-up and must not upload again, hence a
    /// single entry in uploads.
    /// </summary>
    [Fact]
    public void The_line_up_takes_every_deployed_pet_slot_zero_included()
    {
        _player.PetData.Add(new Ossary.Game.Save.Record.PetData { Id = 3, Lv = 2, UpIndex = 0 });
        _player.PetData.Add(new Ossary.Game.Save.Record.PetData { Id = 4, Lv = 1, UpIndex = -1 });
        ArenaLinks.UnlockedJobs = static () => [SoldierJobEnum.Swordman];
        ArenaLinks.Person = static _ => new Ossary.Game.Battle.Stats.PersonInfo { AdditiveDamage = 12, AdditiveHp = 90, Efficiency = 3 };
        var uploads = new List<bool>();
        ArenaLinks.SavePlayer = uploads.Add;

        PlayerBattleServerInfo.UpdatePlayerBattleInfo();
        PlayerBattleServerInfo.UpdatePlayerBattleInfo();

        Assert.Equal([3], _player.ArenaServerData.Pets.Select(static p => p.Id));
        Assert.Equal((3, "12"), (_player.ArenaServerData.Soldiers.Single().Num, _player.ArenaServerData.Soldiers.Single().Attack));
        Assert.Equal([true], uploads);
    }

    /// <summary>
    /// Seven rows are reused for 101 ranks. Scrolling by 20 rows of 160 makes rank 20 the lowest
    /// one held, and scrolling far past the end stops at rank 101. Going back to the top must give
    /// each rank from 1 to 7 exactly once, with no row left on an old rank.
    /// </summary>
    [Fact]
    public void Pooled_rows_keep_their_ranks_when_refreshed_after_a_scroll_and_never_leave_the_field()
    {
        var pool = new RankRowPool(150, 880, 101);
        Assert.Equal(7, pool.Ranks.Count);
        pool.Recycle(160 * 20);
        // Copied at once, so that the later Recycle calls cannot change what is compared at the
        // end.
        var scrolled = pool.Ranks.ToList();
        pool.Recycle(160 * 200);
        var bottom = pool.Ranks.Max();
        pool.Recycle(0);

        Assert.Equal(20, scrolled.Min());
        Assert.Equal(101, bottom);
        Assert.Equal(1, pool.Ranks.Min());
        Assert.Equal(Enumerable.Range(1, 7), pool.Ranks.Order());
    }

    private static readonly DateTime Epoch = new(1970, 1, 1);

    /// <summary>
    /// Counts seconds from the epoch on the reading as it stands, with no zone conversion. It only
    /// works as a pair with the ClockTimeOf seam set in ServerSeasonOneRunning, which adds the same
    /// seconds back and so returns the same reading.
    /// </summary>
    private static long Unix(DateTime time) => (long)(time - Epoch).TotalSeconds;

    /// <summary>A season of the server's schedule: 156 hours of run, then 12 of after-show, then the next.</summary>
    private static ArenaTimeData Season(DateTime begin) =>
        new() { SeasonBeginTime = Unix(begin), IntervalBeginTime = Unix(begin.AddHours(156)), SeasonEndTime = Unix(begin.AddHours(168)) };

    private static GetArenaInfoRes RankReply(int ownIndex) => new() { Code = 200, Data = new GetRankInfoData { OwnData = new RankData { Index = ownIndex, Score = 300 } } };

    /// <summary>The server's arena with Unix seconds read straight onto the test's clock; the round of season one runs.</summary>
    private FakeServer ServerSeasonOneRunning(DateTime seasonOne)
    {
        // The server and the clock seam must be in place before Init and Tick, which take the
        // season in and move the record from Wait to Starting. The caller's _now has to lie inside
        // the season's run, or the assertion at the end fails.
        var server = new FakeServer { SeasonReply = new GetArenaTimeInfoRes { Code = 200, Data = Season(seasonOne) }, Rank = (true, RankReply(3)) };
        ArenaLinks.Server = server;
        ArenaLinks.IsOfflineRegion = static () => false;
        ArenaLinks.ClockTimeOf = static unix => Epoch.AddSeconds(unix);
        ArenaLinks.IsGuide = static () => false;
        ArenaLinks.Screens = _screens;
        _player.PlayerBattleEnum = PlayerBattleEnum.Wait;
        Arena.Init();
        Arena.Tick();
        Assert.Equal(PlayerBattleEnum.Starting, _player.PlayerBattleEnum);
        return server;
    }

    private readonly Screens _screens = new();

    /// <summary>
    /// The new season's reply carries the closed season and its final rank 3, while the rank reply
    /// already shows 57 in the new one. Whichever arrives first, the old round must be settled with
    /// 3. The same tick then leaves season two running, with its end at 168 + 156 = 324 hours after
    /// season one began.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_round_whose_season_closed_while_the_game_was_away_closes_with_the_servers_final_rank_and_offers_its_reward_once(bool seasonFirst)
    {
        var seasonOne = Start.AddHours(-1);
        var server = ServerSeasonOneRunning(seasonOne);

        // The game is away from day three of season one until two hours into season two.
        PlayerBattleCtrl.Release();
        // 168 hours are one whole season with its after-show, so this is two hours into the next.
        _now = seasonOne.AddHours(168 + 2);
        server.SeasonReply = new GetArenaTimeInfoRes { Code = 200, Data = Season(seasonOne.AddHours(168)), FinalRank = 3, FinalSeason = Season(seasonOne) };
        server.Rank = (true, RankReply(57));
        Arena.Boot();
        if (seasonFirst)
        {
            Arena.RequestPlayerBattleTime(null);
            Arena.RequestRankData();
        }
        else
        {
            Arena.RequestRankData();
            Arena.RequestPlayerBattleTime(null);
        }
        Arena.Tick();

        Assert.Equal(3, _player.RankBattle);
        Assert.True(Arena.IsCanGetBattle());
        Assert.Equal(PlayerBattleEnum.Starting, _player.PlayerBattleEnum);
        Assert.Equal(seasonOne.AddHours(168 + 156), _player.AreaTimeOver);
        Assert.Equal(1, _screens.Finals);

        var paid = new List<(int Prop, double Count)>();
        ArenaLinks.Grant = (prop, count, _) => paid.Add((prop, count));
        Arena.RewardFinalGet();
        // The server repeats the same final rank after the claim. It must not open the reward a
        // second time, so RankBattle stays 0 and Finals stays 1.
        Arena.RequestPlayerBattleTime(null);
        Arena.Tick();

        Assert.Equal(PlayerBattleCtrl.TierOf(3)!.FinalRewards.Select(static p => (p[0], (double)p[1])), paid);
        Assert.Equal(0, _player.RankBattle);
        Assert.False(Arena.IsCanGetBattle());
        Assert.Equal(1, _screens.Finals);
    }

    /// <summary>
    /// When the run is over the controller asks the server and keeps the round open until a reply
    /// holds the final result. It asks at most once a minute: the first tick asks, the one 30
    /// seconds later does not, and the one at 61 seconds does and closes the round with rank 3. A
    /// tap on the button then opens the final reward instead of showing a tip.
    /// </summary>
    [Fact]
    public void A_round_closes_on_the_servers_word_once_its_season_is_over_and_its_reward_opens_from_the_button_outside_the_season()
    {
        var seasonOne = Start.AddHours(-1);
        var server = ServerSeasonOneRunning(seasonOne);
        // No ranks reached the game in this run: the close needs none of its own.
        server.Rank = (false, null);
        PlayerBattleCtrl.Release();
        Arena.Boot();
        Arena.Init();
        var tips = new List<string>();
        ArenaLinks.Tip = (text, _) => tips.Add(text);

        // A minute into the after-show the server has not settled the season yet, then it has.
        _now = seasonOne.AddHours(156).AddMinutes(1);
        var asked = server.SeasonAsks;
        Arena.Tick();
        Assert.Equal(PlayerBattleEnum.Starting, _player.PlayerBattleEnum);
        server.SeasonReply = new GetArenaTimeInfoRes { Code = 200, Data = Season(seasonOne), FinalRank = 3, FinalSeason = Season(seasonOne) };
        _now = _now.AddSeconds(30);
        Arena.Tick();
        Assert.Equal(asked + 1, server.SeasonAsks);
        _now = _now.AddSeconds(31);
        Arena.Tick();

        Assert.Equal(asked + 2, server.SeasonAsks);
        Assert.Equal((PlayerBattleEnum.Wait, 3), (_player.PlayerBattleEnum, _player.RankBattle));
        Assert.True(Arena.RedPoint2());
        Arena.EnterOnClick();
        Assert.Empty(tips);
        Assert.Equal(1, _screens.Finals);
    }

    /// <summary>
    /// The same one minute limit, measured in real time. After 40 seconds the clock reads an hour
    /// and 40 seconds later, yet no new request may go out; 21 seconds more make 61 and the second
    /// one does. No final result is ever supplied, so the round stays Starting.
    /// </summary>
    [Fact]
    public void The_close_is_asked_for_once_a_real_minute_across_a_spring_change_of_summer_time()
    {
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddSeconds(-30), TestZones.Summer());
        var run = rig.NewRun();
        ArenaLinks.Between = run.RealTimeBetween;
        // The season's run ends half a minute before the clock jumps from 02:00 to 03:00.
        var seasonOne = run.Now.AddSeconds(-30).AddHours(-156);
        // One hour into the season, so that the helper's tick can open the round; the clock moves
        // past its end only afterwards.
        _now = seasonOne.AddHours(1);
        var server = ServerSeasonOneRunning(seasonOne);
        server.Rank = (false, null);

        _now = run.Now;
        var asked = server.SeasonAsks;
        Arena.Tick();
        Assert.Equal(asked + 1, server.SeasonAsks);
        rig.Wall.AdvanceSeconds(40);
        _now = run.Now;
        Arena.Tick();
        Assert.Equal(asked + 1, server.SeasonAsks);
        rig.Wall.AdvanceSeconds(21);
        _now = run.Now;
        Arena.Tick();

        Assert.Equal(asked + 2, server.SeasonAsks);
        Assert.Equal(PlayerBattleEnum.Starting, _player.PlayerBattleEnum);
    }

    /// <summary>
    /// Nothing moves the clock between the tick that opened the round and the tap. A round whose
    /// age is zero must already count as running, so the main screen opens and no tip appears.
    /// </summary>
    [Fact]
    public void A_tap_in_the_instant_a_servers_round_opens_enters_the_arena()
    {
        ServerSeasonOneRunning(Start.AddHours(-1));
        var tips = new List<string>();
        ArenaLinks.Tip = (text, _) => tips.Add(text);

        Arena.EnterOnClick();

        Assert.Empty(tips);
        Assert.Equal(1, _screens.Mains);
    }

    /// <summary>
    /// Counts the screens asked for instead of showing them; the empty members are calls that no
    /// case here checks.
    /// </summary>
    private sealed class Screens : IArenaScreens
    {
        public int Finals { get; private set; }

        public int Mains { get; private set; }

        public void OpenMain() => Mains++;

        /// <summary>
        /// Counts only while the controller holds a claimable final reward at the moment of the
        /// call, so Finals shows offers and not mere checks.
        /// </summary>
        public void CheckAndOpenFinal() => Finals += PlayerBattleCtrl.Instance.IsCanGetBattle() ? 1 : 0;

        public void OpenChallenge()
        {
        }

        public void OfferSubscription()
        {
        }
    }

    /// <summary>
    /// Answers each request at once from values the case sets beforehand, and counts or keeps what
    /// was asked. Rank and Season can succeed; User, Commit and Refresh always fail, which is how a
    /// case gets a result left without an answer.
    /// </summary>
    private sealed class FakeServer : IArenaServer
    {
        public (bool Ok, GetArenaInfoRes? Reply) Rank { get; set; }

        public ArenaCommitReq? Committed { get; private set; }

        public Task<(bool Ok, GetArenaInfoRes? Reply, string Error)> RankData(GetArenaInfoReq request) => Task.FromResult((Rank.Ok, Rank.Reply, "refused"));

        public GetArenaTimeInfoRes? SeasonReply { get; set; }

        public int SeasonAsks { get; private set; }

        public Task<(bool Ok, GetArenaTimeInfoRes? Reply, string Error)> Season()
        {
            // Counted before the reply is chosen, so a failed request counts too; the
            // once-a-minute checks rely on that.
            SeasonAsks++;
            return Task.FromResult((SeasonReply is not null, SeasonReply, SeasonReply is null ? "none" : ""));
        }

        public Task<(bool Ok, GetArenaUserInfoRes? Reply, string Error)> User(ulong code) => Task.FromResult((false, (GetArenaUserInfoRes?)null, "none"));

        public Task<(bool Ok, ArenaCommitRes? Reply, string Error)> Commit(ArenaCommitReq request)
        {
            // Kept although the answer is a failure, so a case can check what was sent while the
            // controller still waits for a verdict.
            Committed = request;
            return Task.FromResult((false, (ArenaCommitRes?)null, "none"));
        }

        public int Refreshes { get; private set; }

        public Task<(bool Ok, RefreshFighterRes? Reply, string Error)> Refresh()
        {
            Refreshes++;
            return Task.FromResult((false, (RefreshFighterRes?)null, "none"));
        }
    }
}
