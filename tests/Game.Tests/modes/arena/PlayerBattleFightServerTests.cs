/*
 * Runs the arena fight without a display: a case starts it against a rank or an offer, pushes it
 * forward with Update in fixed steps, and reads fighters, pools, cups and rewards from it. The
 * constructor boots the season controller first and opens a round, because opponents, ranks, cups
 * and challenges come from there. Grants, flown rewards, tips and screens are recorded in lists
 * and counters, while HeldStage stands in for the arena's loading and drawing. Seeded randoms make
 * each case repeatable, and Dispose restores the static tables, seams and controller shared with
 * other tests.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Quor.PB;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>Arena fights run headless on fixed steps with a seeded random, over the shipped tables and a robot field.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PlayerBattleFightServerTests : IDisposable
{
    /// <summary>
    /// The season clock never moves in these cases; a fight's time comes only from the steps given
    /// to Update.
    /// </summary>
    private static readonly DateTime Start = new(2030, 3, 4, 9, 0, 0, DateTimeKind.Local);
    private readonly PlayerData _player = new(Start);
    private readonly PlayerBattleData _side = new();
    private readonly IDisposable _run;
    /// <summary>
    /// Granted and flown rewards are kept in separate lists because they happen at different
    /// moments: a grant changes what the player owns, a fly-in only shows it.
    /// </summary>
    private readonly List<(int Prop, double Amount)> _granted = [];
    private readonly List<(int Prop, double Amount)> _flown = [];
    private readonly List<string> _tips = [];
    private readonly Screens _screens = new();
    /// <summary>
    /// Read through the PowerAll seam at each call, so a case can change the player's power before
    /// or during a fight.
    /// </summary>
    private double _power = 50000;
    /// <summary>
    /// The Efficiency given to each unlocked job, which is the number of fighters it sends. With
    /// three jobs, 6 makes 18 of them. It is read when a line-up is built, so it must be set before
    /// Start.
    /// </summary>
    private int _perJob = 6;
    private PlayerBattleFightServer _fight = new();

    /// <summary>
    /// The constructor and Dispose load this same list, so a table that a case rewrites has to be
    /// named here to be restored.
    /// </summary>
    internal static readonly string[] Tables =
    [
        nameof(Data_PlayerBattle), nameof(Data_PlayerBattleNormal), nameof(Data_PlayerBattleReward), nameof(Data_PlayerBattleRobot), nameof(Data_PlayerBattleRobotRule),
        nameof(Data_PlayerBattleStore), nameof(Data_PlayerBattleRobotName), nameof(Data_GameActivity), nameof(Data_Subscribe), nameof(Data_GameProps),
        nameof(Data_SoldierJobDefine),
    ];

    /// <summary>
    /// Order matters: tables, then the statics left by earlier tests, then the seams, then Boot.
    /// The round is opened last, so that a robot field and a rank for the player exist before the
    /// first fight draws an opponent.
    /// </summary>
    public PlayerBattleFightServerTests()
    {
        LoadTables();
        BattleConfigHelper.Reset();
        PlayerBattleCtrl.Release();
        IReadOnlyList<SoldierJobEnum> jobs = [SoldierJobEnum.Swordman, SoldierJobEnum.Archer, SoldierJobEnum.Mage];
        _run = ArenaLinks.Use(new ArenaSeams
        {
            Now = static () => Start,
            Record = () => _player,
            Battle = () => _side,
            IsSystemOpen = static () => true,
            IsGuide = static () => true,
            PowerAll = () => _power,
            UnlockedJobs = () => jobs,
            Person = job => new PersonInfo { JobTypeId = job, Efficiency = _perJob, AdditiveDamage = 4000, CirtRatio = 0.1f },
            GrantNow = (prop, amount, _) => _granted.Add((prop, amount)),
            FlyIn = (prop, amount) => _flown.Add((prop, amount)),
            Tip = (text, _) => _tips.Add(text),
        });
        _player.UseRobotTemp = true;
        PlayerBattleCtrl.Instance.Boot();
        PlayerBattleCtrl.Instance.StartPlayerBattle();
        _fight.Screens = _screens;
    }

    public void Dispose()
    {
        LoadTables();
        _run.Dispose();
        BattleConfigHelper.Reset();
        PlayerBattleCtrl.Release();
    }

    private static void LoadTables()
    {
        ShippedTables.Fresh(Tables);
    }

    private static Data_PlayerBattleNormalClass Normal => PlayerBattleCtrl.Constants!;

    // Every robot row rewritten with these job counts (sword, archer, master, assassin, gunner).
    private static void RobotsWith(params int[] counts)
    {
        // Keeps only the data rows of the shipped source: blank lines, lines starting with # and
        // header lines without a leading digit are dropped.
        var rows = File.ReadAllLines(Path.Combine(ContentFolder.Locate().Root, "TableConfig/Source/Data_PlayerBattleRobot.tsv"))
            .Where(static l => l.Length > 0 && !l.StartsWith('#') && char.IsDigit(l[0])).ToList();
        Data_PlayerBattleRobot.SetData([]);
        foreach (var row in rows)
        {
            var cells = row.Split('\t');
            // The five job groups lie five cells apart, with their counts in cells 7, 12, 17, 22
            // and 27. Five values must be passed, since fewer would run off the end of counts. The
            // other cells keep their shipped values.
            for (var i = 0; i < 5; i++) cells[7 + i * 5] = counts[i].ToString(CultureInfo.InvariantCulture);
            Data_PlayerBattleRobot.Init(string.Join('\t', cells));
        }
    }

    /// <summary>
    /// The seed makes the draw repeatable, and Max takes the largest rank number, which is the
    /// lowest placed of the opponents drawn.
    /// </summary>
    private int OpponentRank() => ArenaOpponents.Draw(new Random(3)).Max();

    /// <summary>
    /// Fixed steps of 0.05 seconds, so one second is about twenty updates. The float sum drifts
    /// slightly, which is why cases stay clear of exact boundaries, for example 0.9 and then 0.2 to
    /// pass the first second.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f) _fight.Update(0.05f);
    }

    /// <summary>
    /// Jobs without fighters take up no group, so the three archers move to the front one. On the
    /// player's side each group of 12 fills its 10 points and the 2 left over are skipped with a
    /// warning each, without making the start fail. The refused second start must also not open the
    /// screen again.
    /// </summary>
    [Fact]
    public void A_robot_row_without_swordsmen_puts_its_archers_on_the_first_group_and_extra_fighters_are_skipped_with_warnings()
    {
        RobotsWith(0, 3, 0, 0, 0);
        _perJob = 12;
        Assert.True(_fight.Start(OpponentRank(), null, null, new Random(1)));
        Assert.Equal(3, _fight.Enemys.Count);
        Assert.All(_fight.Enemys, f => Assert.Equal(SoldierJobEnum.Archer, f.Job));
        Assert.All(_fight.Enemys, f => Assert.Contains(f.Position, ArenaStand.Opponent[0]));
        // Three jobs of 12 on groups of 10 points: 30 stand, two warnings per group.
        Assert.Equal(30, _fight.MaxHuman);
        Assert.Equal(6, _fight.Warnings.Count);
        Assert.False(_fight.Start(OpponentRank(), null, null), "a second start while a fight runs is refused");
        Assert.Equal(1, _screens.Opened);
    }

    /// <summary>
    /// The attack is raised to at least 1 before the logarithm is taken. So 1, 0, -5 and NaN all
    /// give log 1 = 0, which means an arena attack of 0 and hit points of exactly HPB; only 100
    /// gives a positive attack.
    /// </summary>
    [Theory]
    [InlineData(100.0)]
    [InlineData(1.0)]
    [InlineData(0.0)]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    public void Arena_attack_is_the_logarithm_of_an_attack_clamped_to_one_and_hp_follows_it(double attack)
    {
        // NaN is replaced before the comparison because Math.Max passes NaN on, and the expected
        // value would then be NaN itself.
        var expected = Math.Log(Math.Max(double.IsNaN(attack) ? 1 : attack, 1), Normal.AttackLog) * Normal.AttackA * Normal.Attack;
        var real = PlayerBattleFightServer.AttackReal(attack, Normal);
        Assert.Equal(expected, real, 9);
        Assert.True(double.IsFinite(real) && real >= 0);
        Assert.Equal(real * Normal.HPA + Normal.HPB, PlayerBattleFightServer.HpReal(real, Normal), 9);
    }

    /// <summary>
    /// The share of the pool that is left decides how many may still stand, rounded down. At 45
    /// percent 12 x 0.45 = 5.4 keeps 5, so 7 are due, each 0.5 seconds after the one before. At 35
    /// percent 4.2 keeps 4 and an eighth is added. A repeated call with the same pool adds nobody,
    /// since those already marked are counted.
    /// </summary>
    [Fact]
    public void Pooled_hp_schedules_the_weakest_first_a_delay_apart_and_never_twice()
    {
        RobotsWith(2, 2, 2, 2, 2);
        _perJob = 4;
        _fight.Start(OpponentRank(), null, null, new Random(2));
        _power = 0;
        Assert.True(_fight.HpAllMySelfMax > 0);
        // 12 fighters; the pool at 45 % makes 12 - 5 = 7 due.
        var pool = typeof(PlayerBattleFightServer).GetProperty(nameof(PlayerBattleFightServer.HpAllMySelf))!;
        pool.SetValue(_fight, _fight.HpAllMySelfMax * 0.45);
        // Made the weakest on purpose. The update sorts the fighters by hit points, so he is found
        // at index 0 afterwards and no longer at 3.
        _fight.Humans[3].Hp = 1;
        _fight.UpdateDieMySelf(0.5f);
        Assert.Equal(7, _fight.DieNumMySelf);
        Assert.Equal([0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f], _fight.ScheduledDeaths());
        Assert.True(_fight.Humans[0].IsToDie && _fight.Humans[0].Hp == 1, "the weakest is first");
        _fight.UpdateDieMySelf(0.5f);
        Assert.Equal(7, _fight.ScheduledDeaths().Count);
        pool.SetValue(_fight, _fight.HpAllMySelfMax * 0.35);
        _fight.UpdateDieMySelf(0.5f);
        Assert.Equal(8, _fight.DieNumMySelf);
        Assert.Equal(8, _fight.ScheduledDeaths().Count);
    }

    /// <summary>
    /// One fighter in each of three jobs meets three swordsmen, and at time-out three against three
    /// counts as a loss: the player needs more left standing than the opponent. The second fight
    /// has six against three and wins. A challenge is used when the fight is decided and not when
    /// it starts, so the count is 0 and then 1.
    /// </summary>
    [Fact]
    public void Time_out_with_equal_numbers_is_a_loss_and_one_more_is_a_win()
    {
        RobotsWith(3, 0, 0, 0, 0);
        _perJob = 1;
        _fight.Start(OpponentRank(), null, null, new Random(4));
        Assert.Equal(3, _fight.SuplusNum1());
        Assert.Equal(3, _fight.SuplusNum2());
        Assert.Equal(0, _player.ChallengeTime);
        // One step longer than the whole fight ends it by the clock at once, before blows could
        // change the numbers.
        _fight.Update(Normal.FightTime + 1);
        Assert.True(_fight.IsOver);
        Assert.False(_fight.LastSuccess);
        Assert.True(_fight.CupChanged < 0);
        Assert.Equal(1, _player.ChallengeTime);
        // The lost fight has to be closed first, because Start refuses while one is still on.
        _fight.CloseResult(false);
        Assert.False(_fight.IsBattle);

        _perJob = 2;
        RobotsWith(3, 0, 0, 0, 0);
        _fight.Start(OpponentRank(), null, null, new Random(4));
        _fight.Update(Normal.FightTime + 1);
        Assert.True(_fight.LastSuccess);
        Assert.True(_fight.CupChanged > 0);
        Assert.Equal(2, _player.ChallengeTime);
    }

    /// <summary>
    /// No power on the player's side is the edge case for any share computed from it. The fight
    /// must still end, with both pools finite and the player's pool between 0 and its maximum. Two
    /// seconds beyond the fight time make sure that the clock has run out even if neither side
    /// falls.
    /// </summary>
    [Fact]
    public void A_whole_fight_drains_both_pools_and_ends_with_a_side_fallen_or_the_clock_and_zero_power_stays_finite()
    {
        _power = 0;
        _fight.Start(OpponentRank(), null, null, new Random(5));
        Run(Normal.FightTime + 2);
        Assert.True(_fight.IsOver);
        Assert.True(_fight.StartDie, "blows fell and started the drain");
        Assert.True(double.IsFinite(_fight.HpAllMySelf) && double.IsFinite(_fight.HpAllEmemy));
        Assert.InRange(_fight.HpAllMySelf, 0, _fight.HpAllMySelfMax);
        Assert.True(_fight.HpAllMySelf < _fight.HpAllMySelfMax);
        Assert.False(_fight.LastSuccess, "no power against a robot army loses");
    }

    /// <summary>
    /// Twenty cups fall in the span from 10 to 30, so row 2 answers. The first result fixes the
    /// outcome, the cups and the payment, and a second one is ignored. Closing a win waits two
    /// seconds: after 1.9 the fight is still on, after 2.1 it is gone. The retreat afterwards
    /// leaves without a wait, pays nothing and still uses a challenge.
    /// </summary>
    [Fact]
    public void A_win_of_twenty_cups_takes_the_second_reward_row_and_pays_once_after_two_seconds()
    {
        Data_PlayerBattleReward.SetData([]);
        Data_PlayerBattleReward.Init("1\t0,10\t{34,5}\t100");
        Data_PlayerBattleReward.Init("2\t10,30\t{34,20},{1,500}\t100,100");
        Data_PlayerBattleReward.Init("3\t30,50\t{34,90}\t100");
        Assert.Equal(2, PlayerBattleFightServer.RewardRow(20)!.ID);
        _fight.Start(OpponentRank(), null, null, new Random(6));
        var cups = PlayerBattleCtrl.Instance.GetCupNum();
        _fight.ShowResult(true);
        Assert.Equal(cups + _fight.CupChanged, PlayerBattleCtrl.Instance.GetCupNum());
        _fight.ShowResult(false);
        Assert.True(_fight.LastSuccess, "only the first result counts");
        Assert.NotEmpty(_fight.SuccessReward);
        _fight.CloseResult(true);
        Assert.True(_fight.IsBattle, "a win leaves the field after a pause");
        _fight.Update(1.9f);
        Assert.True(_fight.IsBattle);
        _fight.Update(0.2f);
        Assert.False(_fight.IsBattle);
        Assert.Equal(1, _screens.Homes);
        var paid = _granted.Count;
        Assert.True(paid > 0);

        _fight.Start(OpponentRank(), null, null, new Random(6));
        _fight.Retreat();
        Assert.False(_fight.IsBattle, "a retreat leaves at once");
        Assert.Equal(paid, _granted.Count);
        Assert.Equal(2, _player.ChallengeTime);
    }

    /// <summary>
    /// The grant is made in ShowResult, so it does not depend on the result being closed. After the
    /// pause the same amounts are only flown in for show: the flown list equals the granted one,
    /// and the granted one must not grow.
    /// </summary>
    [Fact]
    public void A_won_fights_rewards_are_granted_when_it_is_decided_and_the_result_only_shows_them()
    {
        Data_PlayerBattleReward.SetData([]);
        // The span from -1000 to 1000 makes this one row apply whatever number of cups the fight
        // brings.
        Data_PlayerBattleReward.Init("1\t-1000,1000\t{34,20},{1,500}\t100,100");
        _fight.Start(OpponentRank(), null, null, new Random(6));

        _fight.ShowResult(true);
        Assert.Equal([(34, 20d), (1, 500d)], _granted);
        Assert.Empty(_flown);
        _fight.CloseResult(true);
        _fight.Update(3f);

        Assert.False(_fight.IsBattle);
        Assert.Equal(2, _granted.Count);
        Assert.Equal(_granted, _flown);
    }

    // The robot table is strongest first: row 3 starts with 559 cups, row 94 with 58.
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 0, 3)]
    [InlineData(95, 94, 94)]
    [InlineData(95, 0, 95)]
    [InlineData(60, 12, 12)]
    public void A_server_robot_is_fought_as_the_row_the_server_placed_at_its_rank(int rank, int rowSent, int row)
    {
        var offer = new RankDataWithCode { Index = rank, Code = 0, Power = "570000", RobotRow = rowSent };

        Assert.True(_fight.Start(rank, offer, null, new Random(1)));

        Assert.Equal(row, _fight.RobotCfg!.ID);
    }

    /// <summary>
    /// A fight against the server pays only after the server's word. The challenge is used at once,
    /// so the count is 1 while the answer is open. If the result is taken, the reward is granted
    /// and the count stays; if it is refused, nothing is granted, the reward list stays empty and
    /// the count goes back to 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Against_the_server_a_win_is_granted_once_the_server_takes_it_and_a_refused_result_gives_its_challenge_back(bool taken)
    {
        Data_PlayerBattleReward.SetData([]);
        Data_PlayerBattleReward.Init("1\t-1000,1000\t{34,20}\t100");
        var server = new HeldArenaServer();
        ArenaLinks.Server = server;
        ArenaLinks.IsOfflineRegion = static () => false;
        Assert.True(_fight.Start(7, new RankDataWithCode { Index = 7, Code = 0, Power = "9000", RobotRow = 6 }, null, new Random(2)));

        _fight.ShowResult(true);
        // The rival's Code is 0, so his Index, 7, is the offer code that goes out with the result.
        Assert.Equal((7UL, true), (server.Sent!.OfferCode, server.Sent.Won));
        Assert.Empty(_granted);
        Assert.Equal(1, _player.ChallengeTime);
        // The held answer is released only here; awaiting Pending then lets the controller finish
        // before the record is read.
        server.Answer(taken);
        await PlayerBattleCtrl.Instance.Pending;

        Assert.Equal(taken ? [(34, 20d)] : [], _granted);
        Assert.Equal(taken ? 1 : 0, _player.ChallengeTime);
        Assert.Equal(taken, _fight.SuccessReward.Count > 0);
    }

    /// <summary>
    /// A refusal alone would hand the challenge back and leave one to play. The controller
    /// therefore asks for the ranks once and takes over ChallengesUsed, here the day's maximum, so
    /// none is left.
    /// </summary>
    [Fact]
    public async Task A_refused_result_takes_the_servers_count_of_the_days_fights_so_the_arena_offers_no_challenge_it_would_refuse()
    {
        var server = new HeldArenaServer();
        ArenaLinks.Server = server;
        ArenaLinks.IsOfflineRegion = static () => false;
        var arena = PlayerBattleCtrl.Instance;
        // The server took the day's last fight while its answer never came back: it counts them all.
        var standing = new GetRankInfoData { OwnData = new RankData { Index = 6, Score = 130 }, ChallengesUsed = arena.ChallengeTimeMax() };
        standing.FightData.Add(new RankDataWithCode { Index = 7, Code = 0, Power = "9000", RobotRow = 6 });
        // One short of the maximum, so this fight is the last of the day by the game's own count.
        _player.ChallengeTime = arena.ChallengeTimeMax() - 1;
        Assert.True(_fight.Start(7, standing.FightData[0], null, new Random(2)));

        _fight.ShowResult(true);
        // Set before the answer is released, because the refusal is what sets off the rank request
        // that reads it.
        server.RankReply = new GetArenaInfoRes { Code = 200, Data = standing };
        server.Answer(ok: false);
        await arena.Pending;

        Assert.Equal(1, server.RankAsks);
        Assert.Equal(0, arena.ChallengeTimeSuplus());
        Assert.Empty(_granted);
    }

    /// <summary>
    /// The helper's defaults form a valid line-up and each faulty one changes a single value, so a
    /// pass there means that this value went unchecked; the last one has no soldiers at all. Start
    /// refuses a fault with a tip and begins no fight. A finite negative attack is accepted and
    /// must still give fighters with positive hit points.
    /// </summary>
    [Fact]
    public void A_received_line_up_is_checked_and_a_faulty_one_is_refused_with_the_tip()
    {
        static ArenaServerData LineUp(string power = "9000", int type = 2, int num = 12, string attack = "500", float crit = 0.2f, int pets = 0)
        {
            var data = new ArenaServerData { Power = power };
            data.Soldiers.Add(new ServerPlayerBattleSoldier { Type = type, Num = num, Attack = attack, Crit = crit });
            for (var i = 0; i < pets; i++) data.Pets.Add(new ServerPet { Id = 1, Lv = 1 });
            return data;
        }
        Assert.Equal("", ArenaLineUp.Problem(LineUp()));
        foreach (var bad in new[] { LineUp(power: "0"), LineUp(power: "NaN"), LineUp(type: 9), LineUp(num: -1), LineUp(attack: "Infinity"), LineUp(crit: 1.5f), LineUp(pets: 4), new ArenaServerData { Power = "5" } })
            Assert.NotEqual("", ArenaLineUp.Problem(bad));
        var offer = new RankDataWithCode { Index = 3, Name = "<b>Rival</b>\u0007WithAVeryLongName", Code = 77, Power = "9000" };
        Assert.False(_fight.Start(3, offer, LineUp(crit: 2f)));
        Assert.Equal([PlayerBattleFightServer.LineUpTip], _tips);
        Assert.False(_fight.IsBattle);
        Assert.True(_fight.Start(3, offer, LineUp(attack: "-5"), new Random(1)));
        // The line-up names 12 fighters of one job, but a group has 10 points.
        Assert.Equal(10, _fight.Enemys.Count);
        Assert.All(_fight.Enemys, f => Assert.True(double.IsFinite(f.Hp) && f.Hp > 0));
        // The angle brackets and the control character are removed and the rest is cut to 16
        // characters, so markup in a rival's name cannot reach the display.
        Assert.Equal("bRival/bWithAVer", _fight.GetEnemyName());
    }

    /// <summary>
    /// The band reaches about ten ranks to either side and is cut at the ends of the field. Rank 45
    /// of 50 draws from 35 to 49, because place 50 is left out; rank 1 draws from 2 to 10. The five
    /// ranks drawn must differ and must not include the player.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 10, 2, 10)]
    [InlineData(45, 50, 10, 35, 49)]
    public void Opponents_come_from_the_band_around_the_player_never_the_player_nor_the_last_place(int target, int size, int round, int low, int high)
    {
        var (lower, upper) = ArenaOpponents.Band(size, target, round);
        // Forty seeds, because a forbidden rank might turn up only in some draws.
        for (var seed = 0; seed < 40; seed++)
        {
            var drawn = ArenaOpponents.GenerateRandomNumbers(lower, upper, 5, target, new Random(seed));
            Assert.Equal(5, drawn.Distinct().Count());
            Assert.All(drawn, r => Assert.InRange(r, low, high));
            Assert.DoesNotContain(target, drawn);
            Assert.DoesNotContain(size, drawn);
        }
    }

    /// <summary>
    /// Loading and unloading both end with a callback, and the fight keeps its state until then.
    /// While loading, no fight time passes and no screen opens. While unloading, the fight still
    /// counts as on, which blocks a new start. A load callback that arrives after the retreat must
    /// be ignored, so Builds stays at 1.
    /// </summary>
    [Fact]
    public void The_fight_waits_for_its_arena_and_a_fight_left_while_loading_never_starts()
    {
        var stage = new HeldStage();
        _fight.Stage = stage;
        Assert.True(_fight.Start(OpponentRank(), null, null, new Random(1)));
        Run(3);
        Assert.False(_fight.IsReady);
        Assert.Equal(Normal.FightTime, _fight.FightTime);
        Assert.Equal(0, _screens.Opened);
        stage.Ready!();
        Assert.True(_fight.IsReady);
        Assert.Equal(1, stage.Builds);
        Assert.Equal(1, _screens.Opened);
        Run(1);
        Assert.True(_fight.FightTime < Normal.FightTime);

        // Left at once: the arena goes, and only once it is gone is the fight over.
        _fight.Retreat();
        Assert.True(_fight.IsBattle);
        Assert.False(_fight.Start(OpponentRank(), null, null), "no new fight while the arena unloads");
        stage.Done!();
        Assert.False(_fight.IsBattle);
        Assert.Equal([ArenaJump.Arena], _screens.Jumps);

        // A fight given up while its arena loads is never set up when the arena comes.
        _fight.Start(OpponentRank(), null, null, new Random(2));
        // Kept in a local so that this load can be finished late, after the fight it belonged to
        // is gone.
        var late = stage.Ready!;
        _fight.Retreat();
        stage.Done!();
        late();
        Assert.Equal(1, stage.Builds);
        Assert.False(_fight.IsBattle);
        Assert.Equal(2, _screens.Homes);
    }

    /// <summary>
    /// Each flag leads to its own destination, and with none set the player returns to the arena. A
    /// lost fight closes at once, so no Update is needed before the check.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, ArenaJump.Site)]
    [InlineData(false, true, false, ArenaJump.Manager)]
    [InlineData(false, false, true, ArenaJump.Store)]
    [InlineData(false, false, false, ArenaJump.Arena)]
    public void Closing_a_lost_fight_goes_back_to_the_factory_with_the_jump_asked_for(bool site, bool manager, bool store, ArenaJump jump)
    {
        _fight.Start(OpponentRank(), null, null, new Random(3));
        _fight.ShowResult(false);
        _fight.CloseResult(false, site, manager, store);
        Assert.False(_fight.IsBattle);
        Assert.Equal([jump], _screens.Jumps);
    }

    /// <summary>
    /// The skin supplies armour and helmet, while the weapon stays that of the robot's group. The
    /// pets' attack of 1.5 is a factor, but their crit of 10 is in percent and adds 0.1; an
    /// attribute they lack adds 0. The factor works on the table attack together with the robot's
    /// own growth, before the arena logarithm is taken.
    /// </summary>
    [Fact]
    public void Robots_wear_their_group_items_or_a_drawn_skin_with_the_group_weapon_and_their_pets_strengthen_them()
    {
        RobotsWith(2, 2, 0, 0, 0);
        _fight.Services = new ArenaFightServices
        {
            // Items 1x3 are weapons, 1x2 armours, 1x3 helmets in the robot rows (113, 123, 133 ...).
            EquipSlot = static id => (ClothesTypeEnum)(id % 100 / 10),
            SkinClothes = static id => new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Armour] = 1000 + id, [ClothesTypeEnum.Helmet] = 2000 + id },
            EnemyPetAttr = static (_, _) => new Dictionary<PetAttr, double> { [PetAttr.Attack] = 1.5, [PetAttr.Crit] = 10 },
        };
        // Drawn once and used for both fights, so the same robot is compared with and without a
        // look for its skin.
        var rank = OpponentRank();
        Assert.True(_fight.Start(rank, null, null, new Random(4)));
        var row = _fight.RobotCfg!;
        var robot = PlayerBattleCtrl.Instance.GetRobotByRank(rank)!;
        Assert.Equal(row.Pets, _fight.EnemyPets().Ids);
        Assert.Equal(row.PetsLv, _fight.EnemyPets().Levels);
        Assert.Equal(1.5, _fight.AttrAdd(PetAttr.Attack));
        Assert.Equal(0.1, _fight.AttrAdd(PetAttr.Crit), 9);
        Assert.Equal(0, _fight.AttrAdd(PetAttr.CritDamage));
        foreach (var fighter in _fight.Enemys)
        {
            var (equip, atk, crit) = fighter.Job == SoldierJobEnum.Swordman ? (row.SwordEquip, row.SwordATK, row.SwordCrit) : (row.ArcherEquip, row.ArcherATK, row.ArcherCrit);
            Assert.Contains(fighter.SkinId, row.Skin);
            Assert.Equal(equip[0], fighter.Clothes[ClothesTypeEnum.Weapon]);
            Assert.Equal(1000 + fighter.SkinId, fighter.Clothes[ClothesTypeEnum.Armour]);
            Assert.Equal(2000 + fighter.SkinId, fighter.Clothes[ClothesTypeEnum.Helmet]);
            Assert.Equal(PlayerBattleFightServer.AttackReal(atk * 1.5 * robot.Attack, Normal), fighter.Attack, 9);
            Assert.Equal(Math.Clamp(crit + 0.1, 0, 1), fighter.Crit, 6);
        }
        // Ends the first fight so that the next Start is not refused.
        _fight.Retreat();

        // Without a look for the skin the robot wears its own items, under skin 1.
        _fight.Services.SkinClothes = static _ => null;
        _fight.Start(rank, null, null, new Random(4));
        Assert.All(_fight.Enemys, f => Assert.Equal(1, f.SkinId));
        Assert.All(_fight.Enemys, f => Assert.Equal(3, f.Clothes.Count));
    }

    /// <summary>
    /// A skill does two separate things: the front fighter loses the converted damage, and the pool
    /// of his army loses a fixed share of the caster's power, whatever the damage was. The type
    /// tells who casts: PlayerBattle strikes the opponents, PlayerBattleAI the player's side.
    /// </summary>
    [Fact]
    public void Skills_strike_the_other_army_front_first_and_cost_its_pool_the_casters_power_share()
    {
        RobotsWith(3, 0, 0, 0, 0);
        _fight.Start(OpponentRank(), null, null, new Random(5));
        Assert.Equal(_fight.RobotCfg!.Skill.Length, _fight.OpponentSkills().Count());
        Assert.True(_fight.HasBossInServer((int)FightServerType.PlayerBattle));
        var front = _fight.Enemys[0];
        var hp = front.Hp;
        var pool = _fight.HpAllEmemy;
        _fight.ReduceHp(1000, 1004, (int)FightServerType.PlayerBattle);
        Assert.Equal(hp - PlayerBattleFightServer.SkillDamageReal(1000, Normal), front.Hp, 6);
        Assert.Equal(pool - _power * Normal.NewSkillDamage, _fight.HpAllEmemy, 6);
        Assert.True(_fight.StartDie);

        var mine = _fight.HpAllMySelf;
        // A negative damage must not spoil any hit points, and the pool still pays the full share
        // of the enemy's power.
        _fight.ReduceHp(-3, 1004, (int)FightServerType.PlayerBattleAI);
        Assert.Equal(mine - _fight.GetEnemyPower() * Normal.NewSkillDamage, _fight.HpAllMySelf, 6);
        Assert.All(_fight.Humans, f => Assert.True(double.IsFinite(f.Hp)));

        _fight.ShowResult(false);
        Assert.False(_fight.HasBossInServer((int)FightServerType.PlayerBattle));
        var after = _fight.HpAllEmemy;
        // Sent after the result is known, so it must leave the pool untouched.
        _fight.ReduceHp(1000, 1004, (int)FightServerType.PlayerBattle);
        Assert.Equal(after, _fight.HpAllEmemy);
    }

    /// <summary>
    /// The two armies together cover all five jobs, so each one's reach is compared with its table
    /// row at least once.
    /// </summary>
    [Fact]
    public void Every_fighter_reaches_as_far_as_its_jobs_arena_range_in_the_job_table()
    {
        RobotsWith(2, 2, 2, 2, 2);
        _fight.Start(OpponentRank(), null, null, new Random(6));

        var fighters = _fight.Humans.Concat(_fight.Enemys).ToList();
        Assert.Equal(5, fighters.Select(static f => f.Job).Distinct().Count());
        Assert.All(fighters, f => Assert.Equal(Data_SoldierJobDefine.Get((int)f.Job)!.AttackRange, f.AttackDistance));
        // An archer of the table outshoots the old fixed reach of the ranged jobs.
        Assert.True(PlayerBattleFightServer.DistanceOf(SoldierJobEnum.Archer) > PlayerBattleFightServer.RangedDistance);
    }

    /// <summary>
    /// The player's pets heal 0.05 of the maximum as a fraction, while the rival's value of 10 is
    /// in percent and heals 0.1. The heal comes once a full second has passed: nothing after 0.9,
    /// one dose after 1.1. The rival's side heals only while the stage says that its pets' buff is
    /// running, so otherwise its fighter stays at 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sides_healing_pets_heal_its_wounded_fighters_each_second_while_their_buff_runs(bool rivalBuffRunning)
    {
        // Swordsmen only, so nobody is in reach within the first second and no blow mixes in.
        RobotsWith(2, 0, 0, 0, 0);
        IReadOnlyList<SoldierJobEnum> swords = [SoldierJobEnum.Swordman];
        ArenaLinks.UnlockedJobs = () => swords;
        _fight.Stage = new HeldStage(instant: true) { EnemyPetBuffRunning = rivalBuffRunning };
        _fight.Services.EnemyPetAttr = static (_, _) => new Dictionary<PetAttr, double> { [PetAttr.Shoot7] = 10 };
        _fight.Services.PlayerPetActive = static attr => attr == PetAttr.Shoot7 ? 0.05 : 0;
        Assert.True(_fight.Start(OpponentRank(), null, null, new Random(7)));
        var (mine, theirs) = (_fight.Humans[0], _fight.Enemys[0]);
        // One hit point leaves room for a whole dose, so the cap at the maximum cannot hide its
        // size.
        mine.Hp = theirs.Hp = 1;

        Run(0.9f);
        Assert.Equal((1d, 1d), (mine.Hp, theirs.Hp));
        Run(0.2f);

        Assert.Equal(1 + (mine.MaxHp * 0.05), mine.Hp, 6);
        Assert.Equal(rivalBuffRunning ? 1 + (theirs.MaxHp * 0.1) : 1, theirs.Hp, 6);
        Assert.All(_fight.Humans.Concat(_fight.Enemys), f => Assert.True(f.Hp <= f.MaxHp));
    }

    /// <summary>
    /// A pet's hit is charged to the pool as PetDamage times the damage and starts the drain, while
    /// a soldier's hit takes only the fighter's own hit points. A NaN hit is dropped, because once
    /// subtracted it would leave the pool NaN for the rest of the fight.
    /// </summary>
    [Fact]
    public void A_pets_hit_on_a_body_costs_its_sides_pool_and_a_plain_hit_only_its_fighter()
    {
        _fight.Start(OpponentRank(), null, null, new Random(6));
        var enemy = _fight.Enemys[0];
        var pool = _fight.HpAllEmemy;
        _fight.OnBodyHit(enemy, 100, DamageSourceEnum.Pet);
        Assert.Equal(pool - Normal.PetDamage * 100, _fight.HpAllEmemy, 6);
        Assert.True(_fight.StartDie);
        var mine = _fight.HpAllMySelf;
        var human = _fight.Humans[0];
        var hp = human.Hp;
        _fight.OnBodyHit(human, 50, DamageSourceEnum.Soldiers);
        Assert.Equal(mine, _fight.HpAllMySelf);
        Assert.Equal(hp - 50, human.Hp, 6);
        _fight.OnBodyHit(human, double.NaN, DamageSourceEnum.Pet);
        Assert.Equal(mine, _fight.HpAllMySelf);
    }

    /// <summary>
    /// An attack buff of 0.5 makes each blow of the player 1.5 times as hard. The player's crit is
    /// 0, so one exact factor is expected, while the opponents may hit for once or twice their
    /// attack. A speed buff of 0.4 shortens the one second pause to 1 - 0.4 = 0.6 seconds, and the
    /// opponents keep the full second.
    /// </summary>
    [Fact]
    public void The_ad_buffs_make_the_players_blows_harder_and_quicker_and_leave_the_opponents_alone()
    {
        // The buffs are a static that Dispose does not reset, so the old value is kept here and
        // put back in the finally block, even when an assertion fails.
        var before = BattleLinks.AdBuffs;
        BattleLinks.AdBuffs = new Buffs(attack: 0.5f, speed: 0.4f);
        try
        {
            RobotsWith(10, 0, 0, 0, 0);
            IReadOnlyList<SoldierJobEnum> one = [SoldierJobEnum.Swordman];
            ArenaLinks.UnlockedJobs = () => one;
            ArenaLinks.Person = static job => new PersonInfo { JobTypeId = job, Efficiency = 10, AdditiveDamage = 4000, CirtRatio = 0 };
            var stage = new HeldStage(instant: true);
            _fight.Stage = stage;
            _fight.Start(OpponentRank(), null, null, new Random(7));
            var enemyCrit = _fight.Enemys[0].Crit;
            for (var t = 0f; t < 6 && !_fight.IsOver; t += 0.05f)
            {
                // Set before the update so that the blows of this step are stamped with its time;
                // the pauses are computed from these stamps.
                stage.Now = t;
                _fight.Update(0.05f);
            }
            var mine = stage.Hits.Where(static h => h.Attacker.IsPlayer).ToList();
            var theirs = stage.Hits.Where(static h => !h.Attacker.IsPlayer).ToList();
            Assert.True(mine.Count >= 10 && theirs.Count >= 10);
            Assert.All(mine, h => Assert.Equal(h.Attacker.Attack * 1.5, h.Damage, 6));
            Assert.All(theirs, h => Assert.Contains(Math.Round(h.Damage / h.Attacker.Attack, 6), new[] { 1.0, 2.0 }));
            // A fighter swings again once its pause is over, later when it had to step after its target.
            static List<float> Pauses(IEnumerable<(ArenaFighter Attacker, double Damage, float At)> hits) =>
                [.. hits.GroupBy(static h => h.Attacker).SelectMany(static g => g.Zip(g.Skip(1), static (a, b) => b.At - a.At))];
            // The shortest pause is compared because walking after a target can only lengthen one,
            // and the margins allow for the steps of 0.05 seconds.
            Assert.InRange(Pauses(mine).Min(), 0.55f, 0.66f);
            Assert.InRange(Pauses(theirs).Min(), 0.95f, 1.06f);
            Assert.InRange(enemyCrit, 0, 1);
        }
        finally
        {
            BattleLinks.AdBuffs = before;
        }
    }

    /// <summary>
    /// Fixed buff strengths for the whole fight; a buff counts as running when its effect is above
    /// 0.
    /// </summary>
    private sealed class Buffs(float attack, float speed) : IAdBuffs
    {
        public double BuffPowerAttack => 0;

        public double BuffPowerHp => 0;

        public bool IsBuff(AdsTimeLimit buff) => GetEffect(buff) > 0;

        public float GetEffect(AdsTimeLimit buff) => buff switch
        {
            AdsTimeLimit.Attack => attack,
            AdsTimeLimit.Speed => speed,
            _ => 0,
        };
    }

    // A stage that holds the arena's load and unload until the test lets them finish, and notes every blow.
    private sealed class HeldStage(bool instant = false) : IArenaStage
    {
        /// <summary>
        /// The load callback, kept so that a case can finish the loading whenever it likes, even
        /// after the fight has been left.
        /// </summary>
        public Action? Ready { get; private set; }

        public Action? Done { get; private set; }

        public int Builds { get; private set; }

        public float Now { get; set; }

        public bool EnemyPetBuffRunning { get; init; }

        public List<(ArenaFighter Attacker, double Damage, float At)> Hits { get; } = [];

        /// <summary>
        /// The attacker of the swing in progress. Hit is told only the target, so Swing notes here
        /// who struck.
        /// </summary>
        private ArenaFighter? _swinging;

        /// <summary>
        /// With instant set the callback runs inside the call, so the fight is ready before Start
        /// returns. Loading never fails here, so failed is not called.
        /// </summary>
        public void Load(Action ready, Action failed)
        {
            Ready = ready;
            if (instant) ready();
        }

        public void Build(PlayerBattleFightServer fight) => Builds++;

        public void Release()
        {
        }

        public void Step(PlayerBattleFightServer fight, float dt)
        {
        }

        public void Swing(ArenaFighter attacker, ArenaFighter target) => _swinging = attacker;

        public void Hit(ArenaFighter target, double damage, bool crit)
        {
            if (_swinging is { } attacker) Hits.Add((attacker, damage, Now));
            // Cleared after each hit, so a later one without a swing of its own is not credited to
            // the last attacker.
            _swinging = null;
        }

        public void Fall(ArenaFighter fighter)
        {
        }

        public void Settle()
        {
        }

        /// <summary>
        /// Until Done is called the fight stays on; with instant set it ends within the same call.
        /// </summary>
        public void Unload(Action done)
        {
            Done = done;
            if (instant) done();
        }

        public System.Numerics.Vector2 World(System.Numerics.Vector2 fieldPoint) => fieldPoint;
    }

    /// <summary>
    /// Counts openings and returns and keeps the destination of each return in order, so a case can
    /// tell a fight that never opened from one that was left.
    /// </summary>
    private sealed class Screens : IArenaFightScreens
    {
        public int Opened { get; private set; }

        public int Homes { get; private set; }

        public void OpenFight() => Opened++;

        public void CloseFight()
        {
        }

        public void OpenResult(bool success)
        {
        }

        public List<ArenaJump> Jumps { get; } = [];

        public void Home(ArenaJump jump)
        {
            Homes++;
            Jumps.Add(jump);
        }
    }
}
