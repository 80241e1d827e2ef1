using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Quor.PB;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>Arena fights run headless on fixed steps with a seeded random, over the shipped tables and a robot field.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PlayerBattleFightServerTests : IDisposable
{
    private static readonly DateTime Start = new(2030, 3, 4, 9, 0, 0, DateTimeKind.Local);
    private readonly PlayerData _player = new(Start);
    private readonly PlayerBattleData _side = new();
    private readonly List<(int Prop, double Amount)> _granted = [];
    private readonly List<string> _tips = [];
    private readonly Screens _screens = new();
    private double _power = 50000;
    private int _perJob = 6;
    private PlayerBattleFightServer _fight = new();

    private static readonly string[] Tables =
    [
        nameof(Data_PlayerBattle), nameof(Data_PlayerBattleNormal), nameof(Data_PlayerBattleReward), nameof(Data_PlayerBattleRobot), nameof(Data_PlayerBattleRobotRule),
        nameof(Data_PlayerBattleStore), nameof(Data_PlayerBattleRobotName), nameof(Data_GameActivity), nameof(Data_Subscribe), nameof(Data_GameProps),
    ];

    public PlayerBattleFightServerTests()
    {
        LoadTables();
        ArenaLinks.Reset();
        BattleConfigHelper.Reset();
        PlayerBattleCtrl.Release();
        ArenaLinks.Now = static () => Start;
        ArenaLinks.Record = () => _player;
        ArenaLinks.Battle = () => _side;
        ArenaLinks.IsSystemOpen = static () => true;
        ArenaLinks.IsGuide = static () => true;
        ArenaLinks.PowerAll = () => _power;
        IReadOnlyList<SoldierJobEnum> jobs = [SoldierJobEnum.Swordman, SoldierJobEnum.Archer, SoldierJobEnum.Mage];
        ArenaLinks.UnlockedJobs = () => jobs;
        ArenaLinks.Person = job => new PersonInfo { JobTypeId = job, Efficiency = _perJob, AdditiveDamage = 4000, CirtRatio = 0.1f };
        ArenaLinks.Grant = (prop, amount, _) => _granted.Add((prop, amount));
        ArenaLinks.Tip = (text, _) => _tips.Add(text);
        _player.UseRobotTemp = true;
        PlayerBattleCtrl.Instance.Boot();
        PlayerBattleCtrl.Instance.StartPlayerBattle();
        _fight.Screens = _screens;
    }

    public void Dispose()
    {
        Data_PlayerBattleRobot.SetData([]);
        Data_PlayerBattleReward.SetData([]);
        LoadTables();
        ArenaLinks.Reset();
        BattleConfigHelper.Reset();
        PlayerBattleCtrl.Release();
    }

    private static void LoadTables()
    {
        var content = ContentFolder.Locate();
        Data_PlayerBattleRobot.SetData([]);
        Data_PlayerBattleReward.SetData([]);
        foreach (var name in Tables) ConfigTables.Inits[name](content.ReadAllText(ConfigTables.PathOf(name) + ".txt"));
    }

    private static Data_PlayerBattleNormalClass Normal => PlayerBattleCtrl.Constants!;

    // Every robot row rewritten with these job counts (sword, archer, master, assassin, gunner).
    private static void RobotsWith(params int[] counts)
    {
        var rows = File.ReadAllLines(Path.Combine(ContentFolder.Locate().Root, "TableConfig/Source/Data_PlayerBattleRobot.tsv"))
            .Where(static l => l.Length > 0 && !l.StartsWith('#') && char.IsDigit(l[0])).ToList();
        Data_PlayerBattleRobot.SetData([]);
        foreach (var row in rows)
        {
            var cells = row.Split('\t');
            for (var i = 0; i < 5; i++) cells[7 + i * 5] = counts[i].ToString(CultureInfo.InvariantCulture);
            Data_PlayerBattleRobot.Init(string.Join('\t', cells));
        }
    }

    private int OpponentRank() => ArenaOpponents.Draw(new Random(3)).Max();

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f) _fight.Update(0.05f);
    }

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

    [Theory]
    [InlineData(100.0)]
    [InlineData(1.0)]
    [InlineData(0.0)]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    public void Arena_attack_is_the_logarithm_of_an_attack_clamped_to_one_and_hp_follows_it(double attack)
    {
        var expected = Math.Log(Math.Max(double.IsNaN(attack) ? 1 : attack, 1), Normal.AttackLog) * Normal.AttackA * Normal.Attack;
        var real = PlayerBattleFightServer.AttackReal(attack, Normal);
        Assert.Equal(expected, real, 9);
        Assert.True(double.IsFinite(real) && real >= 0);
        Assert.Equal(real * Normal.HPA + Normal.HPB, PlayerBattleFightServer.HpReal(real, Normal), 9);
    }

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

    [Fact]
    public void Time_out_with_equal_numbers_is_a_loss_and_one_more_is_a_win()
    {
        RobotsWith(3, 0, 0, 0, 0);
        _perJob = 1;
        _fight.Start(OpponentRank(), null, null, new Random(4));
        Assert.Equal(3, _fight.SuplusNum1());
        Assert.Equal(3, _fight.SuplusNum2());
        Assert.Equal(0, _player.ChallengeTime);
        _fight.Update(Normal.FightTime + 1);
        Assert.True(_fight.IsOver);
        Assert.False(_fight.LastSuccess);
        Assert.True(_fight.CupChanged < 0);
        Assert.Equal(1, _player.ChallengeTime);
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
        Assert.Equal(10, _fight.Enemys.Count);
        Assert.All(_fight.Enemys, f => Assert.True(double.IsFinite(f.Hp) && f.Hp > 0));
        Assert.Equal("bRival/bWithAVer", _fight.GetEnemyName());
    }

    [Theory]
    [InlineData(1, 50, 10, 2, 10)]
    [InlineData(45, 50, 10, 35, 49)]
    public void Opponents_come_from_the_band_around_the_player_never_the_player_nor_the_last_place(int target, int size, int round, int low, int high)
    {
        var (lower, upper) = ArenaOpponents.Band(size, target, round);
        for (var seed = 0; seed < 40; seed++)
        {
            var drawn = ArenaOpponents.GenerateRandomNumbers(lower, upper, 5, target, new Random(seed));
            Assert.Equal(5, drawn.Distinct().Count());
            Assert.All(drawn, r => Assert.InRange(r, low, high));
            Assert.DoesNotContain(target, drawn);
            Assert.DoesNotContain(size, drawn);
        }
    }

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
