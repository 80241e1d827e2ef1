using System.Globalization;
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Quor.PB;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// An arena fight, army against army. A fighter's own HP never kills it: each side has one pooled
/// HP set from its power, drained on a clock by the other side's power once the first blow falls;
/// as much of a side's army falls as its pool has lost, the weakest first. The fight ends when a
/// side has no one left or the time runs out; a win brings cups and a reward row, a loss costs
/// cups, a retreat gives up without either.
/// </summary>
public sealed partial class PlayerBattleFightServer : IArenaFight
{
    public const string UpdateKey = "PlayerBattleFightServer";
    public const string LineUpTip = "PlayerBattle23";
    public const float WinUnloadDelay = 2f;
    public const float SwingSeconds = 1f;
    public const float MeleeDistance = 1.2f;
    public const float RangedDistance = 5f;

    /// <summary>Seconds between two heals of the pets' healing buff.</summary>
    public const float HealSeconds = 1f;

    private static readonly SoldierJobEnum[] RobotJobs = [SoldierJobEnum.Swordman, SoldierJobEnum.Archer, SoldierJobEnum.Mage, SoldierJobEnum.Assassin, SoldierJobEnum.Bomb];

    private readonly List<ArenaFighter> _humans = [];
    private readonly List<ArenaFighter> _enemys = [];
    private readonly List<(float Due, ArenaFighter Fighter, bool Player)> _deaths = [];
    private readonly Dictionary<int, double> _successReward = [];
    private readonly Dictionary<PetAttr, double> _petsAttrEnemy = [];
    private readonly List<int> _enemyPetIds = [];
    private readonly List<int> _enemyPetLevels = [];
    private Random _random = new();
    private int _fightNo;
    private double _enemyPower;
    private float _clock;
    private float _healTick;
    private float _unloadIn = -1;
    private ArenaJump _jump;
    private bool _running;
    private bool _leaving;

    static PlayerBattleFightServer() => Core.StaticState.Register(static () => Instance = new());

    public static PlayerBattleFightServer Instance { get; set; } = new();

    /// <summary>The windows a fight opens; the start-up installs the game's, tests their own.</summary>
    public IArenaFightScreens Screens { get; set; } = IArenaFightScreens.None;

    /// <summary>Where the fight is seen; the start-up installs the arena scene, headless fights see none.</summary>
    public IArenaStage Stage { get; set; } = IArenaStage.None;

    /// <summary>What the fight reads of the rest of the game; neutral until the start-up installs the game's.</summary>
    public ArenaFightServices Services { get; set; } = new();

    /// <summary>The armies stand in their arena and fight.</summary>
    public bool IsReady => _running;

    public bool IsBattle { get; private set; }

    public bool IsOver { get; private set; }

    public int RankId { get; private set; }

    public RankDataWithCode? Offer { get; private set; }

    public ArenaServerData? LineUp { get; private set; }

    public Data_PlayerBattleRobotClass? RobotCfg { get; private set; }

    public IReadOnlyList<ArenaFighter> Humans => _humans;

    public IReadOnlyList<ArenaFighter> Enemys => _enemys;

    public int MaxHuman { get; private set; }

    public int MaxEnemy { get; private set; }

    public int DieNumMySelf { get; private set; }

    public int DieNumEnemy { get; private set; }

    public double PowerMySelf { get; private set; }

    public double HpAllMySelf { get; private set; }

    public double HpAllMySelfMax { get; private set; }

    public double HpAllEmemy { get; private set; }

    public double HpAllEmemyMax { get; private set; }

    public bool StartDie { get; set; }

    public float HpTick { get; private set; }

    public float FightTime { get; private set; }

    public float FightTimeMax { get; private set; }

    public float Camera { get; private set; } = ArenaStand.CameraStart;

    public int CupChanged { get; private set; }

    public int RankLast { get; private set; }

    public bool LastSuccess { get; private set; }

    /// <summary>The cups before the fight, so the result can show what the server made of it.</summary>
    public double CupsBefore { get; private set; }

    public IReadOnlyDictionary<int, double> SuccessReward => _successReward;

    /// <summary>Warnings of the last build (points or groups too few), kept so a maintainer sees them.</summary>
    public List<string> Warnings { get; } = [];

    private static Data_PlayerBattleNormalClass? Normal => PlayerBattleCtrl.Constants;

    /// <summary>Enters a fight; a second call while one runs does nothing. False when it could not start.</summary>
    public bool Start(int rankId, RankDataWithCode? offer, ArenaServerData? lineUp, Random? random = null)
    {
        if (IsBattle || Normal is not { } normal) return false;
        var isPlayer = offer is { Code: not 0 };
        if (isPlayer && ArenaLineUp.Problem(lineUp) is { Length: > 0 } problem)
        {
            LogUtils.Error("Arena opponent's line-up refused (" + problem + "), code " + offer!.Code.ToString(CultureInfo.InvariantCulture));
            ArenaLinks.Tip(LineUpTip, true);
            return false;
        }
        if (!isPlayer && RobotRowFor(rankId, offer) is null)
        {
            LogUtils.Error("No arena robot for rank " + rankId.ToString(CultureInfo.InvariantCulture));
            ArenaLinks.Tip(LineUpTip, true);
            return false;
        }
        _random = random ?? RandomUtils.Source;
        IsBattle = true;
        RankId = rankId;
        Offer = offer;
        LineUp = isPlayer ? lineUp : null;
        IsOver = false;
        _running = false;
        _unloadIn = -1;
        StartDie = false;
        HpTick = 0;
        _clock = 0;
        _healTick = 0;
        _deaths.Clear();
        _successReward.Clear();
        CupChanged = 0;
        PowerMySelf = ArenaLinks.PowerAll();
        RobotCfg = isPlayer ? null : RobotRowFor(rankId, offer);
        var enemyDamageMul = 1.0;
        if (offer is null && PlayerBattleCtrl.Instance.GetRobotByRank(rankId) is { } robot)
        {
            enemyDamageMul = robot.Attack;
            _enemyPower = PlayerBattleCtrl.Instance.GetPowerById(robot.Id);
        }
        else _enemyPower = ArenaLineUp.TryNumber(offer?.Power, out var p) ? p : isPlayer && ArenaLineUp.TryNumber(lineUp!.Power, out var q) ? q : 1;
        HpAllMySelf = HpAllMySelfMax = Math.Max(PowerMySelf, 1) * normal.NewHPA;
        HpAllEmemy = HpAllEmemyMax = Math.Max(GetEnemyPower(), 1) * normal.NewHPA;
        DieNumMySelf = DieNumEnemy = 0;
        RankLast = PlayerBattleCtrl.Instance.GetRank();
        CupsBefore = PlayerBattleCtrl.Instance.GetCupNum();
        FightTime = FightTimeMax = normal.FightTime;
        Camera = ArenaStand.CameraStart;
        ReadEnemyPets();
        Create(enemyDamageMul);
        var fight = ++_fightNo;
        if (Core.Startup.GameHost.Current is not null) Core.Timers.TimerCtrl.Instance?.AddUpdate(UpdateKey, FrameUpdate);
        Stage.Load(
            () =>
            {
                if (fight == _fightNo && IsBattle && !IsOver) Ready();
            },
            () =>
            {
                // An arena that never came up is no fight: nothing is counted, and the player is back at the arena window.
                if (fight != _fightNo || !IsBattle || IsOver) return;
                _jump = ArenaJump.Arena;
                Unload();
            });
        return true;
    }

    // The arena stands: the bodies and pets come in, the fight window opens, skills and pets start.
    private void Ready()
    {
        Stage.Build(this);
        Screens.OpenFight();
        InitSkillManager();
        Stage.Release();
        _running = true;
    }

    // The opponent's pets first: the robots' attack reads their bonus.
    private void ReadEnemyPets()
    {
        _enemyPetIds.Clear();
        _enemyPetLevels.Clear();
        _petsAttrEnemy.Clear();
        if (RobotCfg is { } row)
        {
            for (var i = 0; i < row.Pets.Length && i < row.PetsLv.Length; i++)
            {
                _enemyPetIds.Add(row.Pets[i]);
                _enemyPetLevels.Add(row.PetsLv[i]);
            }
        }
        else if (LineUp is { } lineUp)
        {
            foreach (var pet in lineUp.Pets)
            {
                _enemyPetIds.Add(pet.Id);
                _enemyPetLevels.Add(pet.Lv);
            }
        }
        foreach (var (attr, value) in Services.EnemyPetAttr(_enemyPetIds, _enemyPetLevels))
        {
            if (double.IsFinite(value)) _petsAttrEnemy[attr] = value;
        }
    }

    /// <summary>The opponent's pets of this fight: kinds and levels, in line-up order.</summary>
    public (IReadOnlyList<int> Ids, IReadOnlyList<int> Levels) EnemyPets() => (_enemyPetIds, _enemyPetLevels);

    private static Data_PlayerBattleRobotClass? RobotRowFor(int rankId, RankDataWithCode? offer)
    {
        if (offer is null) return PlayerBattleCtrl.Instance.GetRobotByRank(rankId) is { } robot ? BattleConfigHelper.GetRobot(robot.Id) : null;
        return BattleConfigHelper.GetRobot(ServerRobotRow(rankId, offer));
    }

    /// <summary>The robot row a server robot's offer is fought with: the row the server placed at its rank.</summary>
    public static int ServerRobotRow(int rankId, RankDataWithCode offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.RobotRow >= 1 ? offer.RobotRow : ArenaRankReading.RobotRow(rankId, PlayerBattleCtrl.Instance.GetMyRankData()?.Index ?? 0);
    }

    public double GetEnemyPower() => _enemyPower;

    public string GetEnemyName()
    {
        if (Offer is { } offer) return ArenaLineUp.PlainName(offer.Name);
        return PlayerBattleCtrl.Instance.GetRobotByRank(RankId) is { } robot ? BattleConfigHelper.GetNameByNameId(robot.Name) : "";
    }

    public int GetEnemyIconProId() => Offer is { } offer ? offer.Frame : PlayerBattleCtrl.Instance.GetPlayerIcon(RankId);

    /// <summary>A fighter's arena attack: log to the base AttackLog of its attack (at least 1), times AttackA and Attack.</summary>
    public static double AttackReal(double attack, Data_PlayerBattleNormalClass normal)
    {
        ArgumentNullException.ThrowIfNull(normal);
        if (!double.IsFinite(attack) || attack < 1) attack = 1;
        var logBase = normal.AttackLog > 1 ? normal.AttackLog : 10;
        return Math.Log(attack, logBase) * normal.AttackA * normal.Attack;
    }

    public static double HpReal(double arenaAttack, Data_PlayerBattleNormalClass normal)
    {
        ArgumentNullException.ThrowIfNull(normal);
        return arenaAttack * normal.HPA + normal.HPB;
    }

    /// <summary>A fighter's reach: its job's arena range from the job table; a job without one fights at the melee or ranged reach.</summary>
    public static float DistanceOf(SoldierJobEnum job)
    {
        var range = BaseSoldierMono.AttackRangeInPlayerBattle(job);
        if (range > 0) return range;
        return job is SoldierJobEnum.Swordman or SoldierJobEnum.Assassin ? MeleeDistance : RangedDistance;
    }

    private void Create(double enemyDamageMul)
    {
        var normal = Normal!;
        _humans.Clear();
        _enemys.Clear();
        Warnings.Clear();
        if (RobotCfg is { } row)
        {
            var k = 0;
            for (var i = 0; i < RobotJobs.Length; i++)
            {
                var (num, atk, crit) = RobotGroup(row, i);
                if (num <= 0) continue;
                if (k >= ArenaStand.Groups)
                {
                    Warn("The arena has fewer opponent stand groups than the robot's jobs");
                    break;
                }
                var attack = AttackReal(atk * AttrAdd(PetAttr.Attack) * enemyDamageMul, normal);
                Place(_enemys, false, RobotJobs[i], ArenaStand.Opponent[k], num, attack, crit + AttrAdd(PetAttr.Crit), normal, () => RobotLook(row, RobotEquip(row, i)));
                k++;
            }
        }
        else if (LineUp is { } lineUp)
        {
            var skipped = false;
            for (var i = 0; i < lineUp.Soldiers.Count; i++)
            {
                if (i >= ArenaStand.Groups)
                {
                    if (!skipped) Warn("The opponent's line-up has more groups than the arena's stand groups; the rest stay out");
                    skipped = true;
                    break;
                }
                var soldier = lineUp.Soldiers[i];
                ArenaLineUp.TryNumber(soldier.Attack, out var atk);
                var clothes = soldier.Clothes.ToDictionary(static c => (ClothesTypeEnum)c.Key, static c => c.Value);
                Place(_enemys, false, (SoldierJobEnum)soldier.Type, ArenaStand.Opponent[i], soldier.Num, AttackReal(atk, normal), soldier.Crit, normal, () => (clothes, 1));
            }
        }
        var jobs = ArenaLinks.UnlockedJobs();
        for (var k = 0; k < jobs.Count; k++)
        {
            if (k >= ArenaStand.Groups)
            {
                Warn("The arena has fewer player stand groups than unlocked jobs");
                break;
            }
            var info = ArenaLinks.Person(jobs[k]);
            var clothes = new Dictionary<ClothesTypeEnum, int>(info.ClothesMap);
            Place(_humans, true, jobs[k], ArenaStand.Player[k], info.Efficiency, AttackReal(info.AdditiveDamage, normal), info.CirtRatio, normal, () => (clothes, Math.Max(1, info.SkinId)));
        }
        MaxHuman = _humans.Count;
        MaxEnemy = _enemys.Count;
    }

    private static readonly HashSet<bool> ToldFullStand = [];

    private void Place(List<ArenaFighter> side, bool player, SoldierJobEnum job, IReadOnlyList<Vector2> points, int count, double attack, double crit, Data_PlayerBattleNormalClass normal, Func<(Dictionary<ClothesTypeEnum, int> Clothes, int Skin)> look)
    {
        for (var j = 0; j < count; j++)
        {
            if (j >= points.Count)
            {
                // A team larger than the stand fights with as many as it holds. The fight notes each
                // one left out; a strong factory reaches that often, so the log hears it once a run.
                var text = player ? "Too few player stand points in the arena" : "Too few opponent stand points in the arena";
                Warnings.Add(text);
                if (ToldFullStand.Add(player)) LogUtils.Warning(text);
                continue;
            }
            var (clothes, skin) = look();
            side.Add(new ArenaFighter(player, job, points[j], attack, HpReal(attack, normal), Math.Clamp(crit, 0, 1), DistanceOf(job), skin, clothes));
        }
    }

    /// <summary>
    /// A robot fighter's look: its group's items, each in the slot it is worn in; with skins on the
    /// row, one drawn for this fighter, whose armour and helmet it wears with the group's weapon.
    /// </summary>
    private (Dictionary<ClothesTypeEnum, int> Clothes, int Skin) RobotLook(Data_PlayerBattleRobotClass row, int[] equip)
    {
        var clothes = new Dictionary<ClothesTypeEnum, int>();
        foreach (var item in equip)
        {
            var slot = Services.EquipSlot(item);
            if (slot > 0) clothes[slot] = item;
        }
        if (row.Skin.Length == 0) return (clothes, 1);
        var skin = row.Skin[_random.Next(row.Skin.Length)];
        if (Services.SkinClothes(skin) is not { } dressed) return (clothes, 1);
        if (clothes.TryGetValue(ClothesTypeEnum.Weapon, out var weapon)) dressed[ClothesTypeEnum.Weapon] = weapon;
        return (dressed, skin);
    }

    private static int[] RobotEquip(Data_PlayerBattleRobotClass row, int index) => index switch
    {
        0 => row.SwordEquip,
        1 => row.ArcherEquip,
        2 => row.MasterEquip,
        3 => row.AssassinEquip,
        _ => row.GunnerEquip,
    };

    private void Warn(string text)
    {
        Warnings.Add(text);
        LogUtils.Warning(text);
    }

    private static (int Num, double Atk, double Crit) RobotGroup(Data_PlayerBattleRobotClass row, int index) => index switch
    {
        0 => (row.SwordNum, row.SwordATK, row.SwordCrit),
        1 => (row.ArcherNum, row.ArcherATK, row.ArcherCrit),
        2 => (row.MasterNum, row.MasterATK, row.MasterCrit),
        3 => (row.AssassinNum, row.AssassinATK, row.Assassin),
        _ => (row.GunnerNum, row.GunnerATK, row.Gunner),
    };

    private void FrameUpdate() => Update(Core.Startup.GameHost.Current?.Time.DeltaTime ?? 0f);

    /// <summary>One step of the fight: the camera, the marches and blows, the drain clock, the deaths due, the time limit, and the unload after a result.</summary>
    public void Update(float dt)
    {
        if (!IsBattle) return;
        UpdateFight(dt);
        // The scene follows the step just taken.
        if (IsBattle) Stage.Step(this, dt);
    }

    private void UpdateFight(float dt)
    {
        _clock += dt;
        if (_unloadIn >= 0)
        {
            _unloadIn -= dt;
            if (_unloadIn <= 0) Unload();
            return;
        }
        if (!_running) return;
        Camera = Math.Max(ArenaStand.CameraEnd, Camera - dt * (ArenaStand.CameraStart - ArenaStand.CameraEnd));
        RunDeaths();
        if (IsOver) return;
        _healTick += dt;
        if (_healTick >= HealSeconds)
        {
            _healTick -= HealSeconds;
            Heal(_humans, Services.PlayerPetActive(PetAttr.Shoot7));
            Heal(_enemys, AttrAddActive(PetAttr.Shoot7));
        }
        Fight(dt, _humans, _enemys);
        Fight(dt, _enemys, _humans);
        if (StartDie && Normal is { } normal)
        {
            HpTick += dt;
            if (HpTick > normal.NewSecDamage) DrainTick(normal);
        }
        FightTime -= dt;
        if (FightTime < 0) ShowResult(_enemys.Count < _humans.Count);
    }

    private void DrainTick(Data_PlayerBattleNormalClass normal)
    {
        HpTick = 0;
        var f = normal.NewFloatArray.Length > 0 ? normal.NewFloatArray[_random.Next(normal.NewFloatArray.Length)] : 1f;
        if (HpAllEmemy > 0) HpAllMySelf = Math.Max(0, HpAllMySelf - GetEnemyPower() * f * normal.NewHpDamage);
        if (HpAllMySelf > 0) HpAllEmemy = Math.Max(0, HpAllEmemy - PowerMySelf * f * normal.NewHpDamage);
        UpdateDieMySelf(normal.DelayDie);
        UpdateDieEnemy(normal.DelayDie);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PlayerBattleHp));
    }

    public void UpdateDieMySelf(float delay) => DieNumMySelf = UpdateDie(_humans, MaxHuman, HpAllMySelf, HpAllMySelfMax, DieNumMySelf, delay, true);

    public void UpdateDieEnemy(float delay) => DieNumEnemy = UpdateDie(_enemys, MaxEnemy, HpAllEmemy, HpAllEmemyMax, DieNumEnemy, delay, false);

    private int UpdateDie(List<ArenaFighter> side, int max, double pool, double poolMax, int dieNum, float delay, bool player)
    {
        var due = max - (int)Math.Floor(poolMax > 0 ? pool / poolMax * max : 0);
        if (dieNum >= due) return dieNum;
        var toKill = due - dieNum;
        var ordered = side.OrderBy(static f => f.Hp).ToList();
        side.Clear();
        side.AddRange(ordered);
        var pending = _deaths.Count(d => d.Player == player);
        foreach (var fighter in side)
        {
            if (toKill <= 0) break;
            if (fighter.IsToDie) continue;
            pending++;
            fighter.IsToDie = true;
            _deaths.Add((_clock + pending * delay, fighter, player));
            toKill--;
        }
        return due;
    }

    /// <summary>The times from now at which the scheduled deaths fall, earliest first.</summary>
    public IReadOnlyList<float> ScheduledDeaths() => _deaths.Select(d => d.Due - _clock).Order().ToList();

    private void RunDeaths()
    {
        for (var i = 0; i < _deaths.Count && !IsOver; i++)
        {
            var (due, fighter, player) = _deaths[i];
            if (due > _clock + 1e-5f) continue;
            _deaths.RemoveAt(i--);
            var side = player ? _humans : _enemys;
            if (!side.Contains(fighter)) continue;
            fighter.Kill();
            Stage.Fall(fighter);
            side.Remove(fighter);
            if (side.Count == 0) ShowResult(!player);
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PlayerBattleHumanDie));
        }
    }

    // Each fighter walks toward the nearest of the other side until it is in reach, then swings.
    private void Fight(float dt, List<ArenaFighter> own, List<ArenaFighter> other)
    {
        if (other.Count == 0 || Normal is not { } normal) return;
        foreach (var fighter in own)
        {
            fighter.HitFlash = Math.Max(0, fighter.HitFlash - dt);
            fighter.Cooldown = Math.Max(0, fighter.Cooldown - dt);
            var target = Nearest(other, fighter.Position);
            if (target is null) continue;
            var distance = Vector2.Distance(fighter.Position, target.Position);
            if (distance >= fighter.AttackDistance)
            {
                var step = dt * normal.Speed;
                var goal = distance < 1e-5f ? target.Position : target.Position + Vector2.Normalize(fighter.Position - target.Position);
                var way = goal - fighter.Position;
                fighter.Position = way.Length() <= step ? goal : fighter.Position + Vector2.Normalize(way) * step;
                continue;
            }
            if (fighter.Cooldown > 0) continue;
            fighter.Cooldown = SwingSeconds * SwingTimeShare(fighter);
            var crit = _random.NextDouble() < fighter.Crit;
            var damage = fighter.Attack * (crit ? CritFactor(fighter) : 1) * AdAttackRatio(fighter) * TakenFactor(target);
            target.Hp = Math.Max(0, target.Hp - damage);
            target.HitFlash = 0.15f;
            Stage.Swing(fighter, target);
            Stage.Hit(target, damage, crit);
            if (distance > 1e-5f)
            {
                var back = Vector2.Normalize(target.Position - fighter.Position) * normal.AttackDistance;
                target.Position = Vector2.Clamp(target.Position + back, -ArenaStand.HalfSize, ArenaStand.HalfSize);
            }
            StartDie = true;
        }
    }

    // While a side's pets run their healing buff, each of its fighters regains that share of its
    // HP each second; the HP only orders who falls first, so the healed fall later.
    private static void Heal(List<ArenaFighter> side, double share)
    {
        if (!(share > 0)) return;
        foreach (var fighter in side)
        {
            if (!fighter.IsDead) fighter.Hp = Math.Min(fighter.MaxHp, fighter.Hp + (fighter.MaxHp * share));
        }
    }

    /// <summary>While the ad speed buff runs, the player's fighters swing that much sooner.</summary>
    private static float SwingTimeShare(ArenaFighter fighter) =>
        fighter.IsPlayer && BattleLinks.AdBuffs.IsBuff(AdsTimeLimit.Speed) ? Math.Clamp(1f - BattleLinks.AdBuffs.GetEffect(AdsTimeLimit.Speed), 0.1f, 1f) : 1f;

    /// <summary>The ad attack buff strengthens the player's blows while it runs, as in every hero fight.</summary>
    private static double AdAttackRatio(ArenaFighter fighter) => HumanPropertyCtrl.AdAttackRatio(fighter.IsPlayer ? HumanType.MySelf : HumanType.Enemy);

    // A critical blow doubles; the opponent's pets add their critical-damage bonus to its fighters' blows.
    private double CritFactor(ArenaFighter fighter) => fighter.IsPlayer ? 2 : 2 * (1 + AttrAdd(PetAttr.CritDamage));

    // The other side's running pet buffs make its hits land harder.
    private double TakenFactor(ArenaFighter target) => target.IsPlayer
        ? (1 + AttrAddActive(PetAttr.Shoot5)) * (1 + AttrAddActive(PetAttr.Shoot8))
        : (1 + Services.PlayerPetActive(PetAttr.Shoot5)) * (1 + Services.PlayerPetActive(PetAttr.Shoot8));

    /// <summary>A body was struck from outside the blows of the fight (a pet): it orders the deaths and starts the drain; a pet's hit also costs the side's pool.</summary>
    public void OnBodyHit(ArenaFighter fighter, double damage, Battle.Damage.DamageSourceEnum source)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        if (!IsBattle || IsOver || fighter.IsDead || !double.IsFinite(damage) || damage <= 0) return;
        fighter.Hp = Math.Max(0, fighter.Hp - damage);
        StartDie = true;
        if (source != Battle.Damage.DamageSourceEnum.Pet) return;
        if (fighter.IsPlayer) PetDamageMySelf(damage);
        else PetDamageEnemy(damage);
    }

    /// <summary>The nearest fighter of a side, the earlier in list order on equal distance; none when the side is empty.</summary>
    public static ArenaFighter? Nearest(IReadOnlyList<ArenaFighter> side, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(side);
        ArenaFighter? best = null;
        var bestDistance = 99999f;
        foreach (var fighter in side)
        {
            var d = Vector2.Distance(fighter.Position, position);
            if (d < bestDistance)
            {
                best = fighter;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>A pet of the opponent hit one of the player's fighters.</summary>
    public void PetDamageMySelf(double value)
    {
        if (Normal is not { } normal || HpAllEmemy <= 0) return;
        HpAllMySelf = Math.Max(0, HpAllMySelf - normal.PetDamage * value);
    }

    /// <summary>A pet of the player hit one of the opponent's fighters.</summary>
    public void PetDamageEnemy(double value)
    {
        if (Normal is not { } normal || HpAllMySelf <= 0) return;
        HpAllEmemy = Math.Max(0, HpAllEmemy - normal.PetDamage * value);
    }

    /// <summary>A skill hit: the pool of the side hit loses the caster's power times NewSkillDamage; deaths follow on the next step.</summary>
    public void SkillHit(bool byPlayer)
    {
        if (Normal is not { } normal || IsOver) return;
        if (byPlayer)
        {
            if (_enemys.Count == 0 || HpAllMySelf <= 0) return;
            HpAllEmemy = Math.Max(0, HpAllEmemy - PowerMySelf * normal.NewSkillDamage);
            UpdateDieEnemy(0);
        }
        else
        {
            if (_humans.Count == 0 || HpAllEmemy <= 0) return;
            HpAllMySelf = Math.Max(0, HpAllMySelf - GetEnemyPower() * normal.NewSkillDamage);
            UpdateDieMySelf(0);
        }
        StartDie = true;
    }

    /// <summary>
    /// Every player fighter's attack times a ratio. The timed attack ad buff does not come through
    /// here: each blow reads it (<see cref="AdAttackRatio"/>), so a buff taken mid-fight counts at
    /// once and never twice.
    /// </summary>
    public void AttackAdd(float ratio)
    {
        if (!IsBattle) return;
        foreach (var fighter in _humans) fighter.Attack *= ratio;
    }

#if GM
    /// <summary>Developer tool: the opponent falls at once.</summary>
    public void KillAllMonster()
    {
        if (!IsBattle) return;
        foreach (var fighter in _enemys.ToList())
        {
            fighter.Kill();
            Stage.Fall(fighter);
            _enemys.Remove(fighter);
        }
        ShowResult(true);
    }
#endif

    public int SuplusNum1() => _humans.Count;

    public int SuplusNum2() => _enemys.Count;

    /// <summary>
    /// Decides the fight once: the challenge counted, cups, the reward row and its grant, the
    /// server's report, the result window. The rewards are the player's from here on, saved with
    /// the challenge and the cups; the result window only shows them. Against the server they
    /// are granted once it has taken the result, and a result it refuses costs no challenge.
    /// </summary>
    public void ShowResult(bool success)
    {
        if (IsOver) return;
        IsOver = true;
        LastSuccess = success;
        Screens.CloseDialogs();
        Stage.Settle();
        // Counted before the report goes, so a refusal, however soon it comes, gives back this very challenge.
        if (ArenaLinks.Record() is { } data) data.ChallengeTime++;
        UpdateReward(success);
        if (PlayerBattleCtrl.Instance.IsUseRobot()) Pay(_successReward);
        if (success) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PlayerBattleSuccess));
        ArenaLinks.SaveBattle();
        ArenaLinks.SaveGrant("The arena fight's end");
        Screens.CloseFight();
        Screens.OpenResult(success);
    }

    // Granted without their fly-in, which the result's close shows from the tap point.
    private static void Pay(IEnumerable<KeyValuePair<int, double>> rewards)
    {
        foreach (var (prop, amount) in rewards) ArenaLinks.GrantNow(prop, amount, PlayerBattleCtrl.ArenaSource);
    }

    /// <summary>Cups from the ranks of both sides; on a win the first reward row whose upper cup bound is above them.</summary>
    public void UpdateReward(bool success)
    {
        if (Normal is not { } normal) return;
        var arena = PlayerBattleCtrl.Instance;
        var r = arena.GetRank();
        float x = success
            ? normal.ChallengeA * Math.Abs(r - RankId + normal.ChallengeRound) + normal.ChallengeB
            : -(normal.ChallengeC * Math.Abs(RankId - r + normal.ChallengeRound) + normal.ChallengeD);
        CupChanged = (int)x;
        _successReward.Clear();
        if (success && RewardRow(CupChanged) is { } row)
        {
            for (var i = 0; i < row.CupWeight.Length; i++)
            {
                if (row.CupWeight[i].Length < 2 || i >= row.ATKRange.Length) continue;
                if (_random.Next(100) < row.ATKRange[i]) _successReward[row.CupWeight[i][0]] = _successReward.GetValueOrDefault(row.CupWeight[i][0]) + row.CupWeight[i][1];
            }
        }
        // Against robots the cups are settled here; the server settles its own from the offer and the outcome.
        if (arena.IsUseRobot()) arena.AddCupNum(CupChanged);
        else
        {
            var fight = _fightNo;
            var rewards = _successReward.ToList();
            arena.SendPlayerBattleFight(Offer is { } offer ? PlayerBattleCtrl.OfferCode(offer) : (ulong)Math.Max(0, RankId), success, rewards, taken => Settled(taken, fight));
        }
    }

    /// <summary>
    /// The server's answer to a result. The controller grants a taken win's rewards and gives a
    /// refused result's challenge back; here a result not taken shows no rewards to fly in.
    /// </summary>
    private void Settled(bool taken, int fight)
    {
        if (!taken && fight == _fightNo) _successReward.Clear();
    }

    public static Data_PlayerBattleRewardClass? RewardRow(int cups) =>
        Data_PlayerBattleReward.Data.Values.OrderBy(static r => r.ID).FirstOrDefault(r => r.CupRange.Length >= 2 && r.CupRange[1] > cups);

    /// <summary>The retreat: the fight ends as given up, without cups, rewards or a report; the challenge counts once the armies stood.</summary>
    public void Retreat() => CloseResult(false, addChallengeCount: !IsOver);

    /// <summary>
    /// Ends the fight: the skills and pets released, the arena left (two seconds after a win, at
    /// once otherwise), then the factory again with the jump asked for. A fight left while its
    /// arena was still loading was never fought: it counts no challenge, and the arena is taken
    /// down as it arrives.
    /// </summary>
    public void CloseResult(bool success, bool site = false, bool manager = false, bool store = false, bool addChallengeCount = false)
    {
        if (!IsBattle || _unloadIn >= 0 || _leaving) return;
        var fought = _running;
        _running = false;
        _jump = site ? ArenaJump.Site : manager ? ArenaJump.Manager : store ? ArenaJump.Store : ArenaJump.Arena;
        ReleseSkillManager();
        // The rewards were granted when the fight was decided; here they only fly in. A retreat has none.
        foreach (var (prop, amount) in _successReward) ArenaLinks.FlyIn(prop, amount);
        _successReward.Clear();
        if (addChallengeCount && fought && ArenaLinks.Record() is { } data)
        {
            data.ChallengeTime++;
            ArenaLinks.SaveGrant("The arena fight's retreat");
        }
        ArenaLinks.SaveBattle();
        Screens.CloseFight();
        if (success) _unloadIn = WinUnloadDelay;
        else Unload();
    }

    private void Unload()
    {
        _unloadIn = -1;
        _leaving = true;
        _fightNo++;
        IsOver = true;
        _humans.Clear();
        _enemys.Clear();
        _deaths.Clear();
        if (Core.Startup.GameHost.Current is not null) Core.Timers.TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        var jump = _jump;
        Stage.Unload(() =>
        {
            _leaving = false;
            IsBattle = false;
            Screens.Home(jump);
        });
    }

    /// <summary>The opponent's pets' running bonus as a fraction: their skill values count while one of their pets runs its buff.</summary>
    public double AttrAddActive(PetAttr attr) =>
        Stage.EnemyPetBuffRunning && _petsAttrEnemy.TryGetValue(attr, out var value) ? value / 100 : 0;

    /// <summary>The opponent's pets' standing bonus: the attack as a factor (1 without), any other as a fraction (0 without).</summary>
    public double AttrAdd(PetAttr attr)
    {
        if (!_petsAttrEnemy.TryGetValue(attr, out var value)) return attr == PetAttr.Attack ? 1 : 0;
        return attr == PetAttr.Attack ? value : value / 100;
    }

    public float AttackBackDistance() => Normal?.AttackDistance ?? 0f;

    public float Scale() => IsBattle ? Normal?.Scale ?? 1f : 1f;
}

/// <summary>The windows of an arena fight.</summary>
public interface IArenaFightScreens
{
    void OpenFight();

    void CloseFight();

    void OpenResult(bool success);

    /// <summary>The fight is decided: the retreat's confirm box and the ad-buff window go.</summary>
    void CloseDialogs()
    {
    }

    /// <summary>The arena is left: the factory again, then the jump (by default the arena window).</summary>
    void Home(ArenaJump jump);

    public static IArenaFightScreens None { get; } = new NoScreens();

    private sealed class NoScreens : IArenaFightScreens
    {
        public void OpenFight()
        {
        }

        public void CloseFight()
        {
        }

        public void OpenResult(bool success)
        {
        }

        public void Home(ArenaJump jump)
        {
        }
    }
}

/// <summary>Where the game goes once an arena fight is left.</summary>
public enum ArenaJump
{
    /// <summary>The dungeon hub with the arena window over it.</summary>
    Arena,

    /// <summary>The first swordsman site's upgrade window.</summary>
    Site,

    /// <summary>The manager cards.</summary>
    Manager,

    /// <summary>The shop at the auto-buff pack.</summary>
    Store,
}
