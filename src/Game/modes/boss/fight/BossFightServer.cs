using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>What a boss fight reads of the running game: the timers, the frame time, the random draws, the squads and the props.</summary>
public sealed class BossFightServices
{
    public Func<TimerCtrl?> Timers { get; set; } = static () => TimerCtrl.Instance;

    public Func<float> DeltaTime { get; set; } = static () => GameHost.Current?.Time.DeltaTime ?? 0f;

    /// <summary>A draw in [min, max).</summary>
    public Func<int, int, int> Random { get; set; } = static (min, max) => Battle.BattleLinks.Random.GetRandom(min, max);

    public Func<IReadOnlyList<SoldierJobEnum>> UnlockedJobs { get; set; } = static () => CheckingMgr.GetUnlockAttckType();

    public Func<SoldierJobEnum, PersonInfo> GetPerson { get; set; } = static job => HumanPropertyCtrl.GetPerson(job);

    /// <summary>A prop's type (<see cref="GamePropsTypeEnum"/>); 0 for an unknown prop.</summary>
    public Func<int, int> PropType { get; set; } = static id => Config.Tables.GameProps.Data_GameProps.Get(id)?.MType ?? 0;

    /// <summary>A concrete prop drawn for a random kind.</summary>
    public Func<int, int> Draw { get; set; } = static id => GameBackpackCtrl.Instance.PropsIdRealCurrent(id);
}

/// <summary>
/// One boss event's fight: the room loaded over the factory, the heroes of every unlocked job and
/// the deployed pets against a boss that cannot die, its HP in rounds, against the clock. Each
/// cleared round drops a box and the boss hits harder. The clock, the last round or the last hero
/// ends it: its damage joins the season through the event's controller, the boxes are granted at
/// once and the result window shows them. Leaving early adds no damage and gives the fight back.
/// </summary>
public abstract class BossFightServer : IFightServer
{
    public const float LoadingSeconds = 1f;
    public const float MarchDelay = 1f;
    public const float ResultDelay = 1.5f;
    public const float LeaveDelay = 2f;

    /// <summary>Only the first heroes of each job get a body collider: a big squad stays cheap.</summary>
    public const int ColliderHeroes = 71;

    private readonly List<IBossBody> _monsters = [];
    private readonly List<IBossBody> _humans = [];
    private readonly List<Vector2> _bossPoints = [];

    /// <summary>The spots the heroes of this fight hold, so no two HP bars touch.</summary>
    public StandSlots StandPoints { get; } = new();
    private bool _exiting;

    protected BossFightServer(IBossFightStage stage, IBossFightScreens screens)
    {
        Stage = stage;
        Screens = screens;
        Rounds.RoundCleared += OnRoundCleared;
        Rounds.Hit += cleared => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(AttackEvent, cleared));
        Rounds.AllCleared += ShowResult;
        Pets = new BossPetFighters(this);
    }

    public abstract BossEventKind Kind { get; }

    public abstract IBossEvent Event { get; }

    public abstract FightServerType ServerType { get; }

    public abstract string SceneResPath { get; }

    public abstract string UpdateKey { get; }

    public abstract string AttackEvent { get; }

    public abstract string DamageBoxEvent { get; }

    /// <summary>The analytics item source of the rewards.</summary>
    public abstract int RewardSource { get; }

    public IBossFightStage Stage { get; set; }

    public IBossFightScreens Screens { get; set; }

    public BossFightServices Services { get; set; } = new();

    public BossPetFighters Pets { get; }

    public BossRoom Room { get; private set; } = new();

    public BossFightRounds Rounds { get; } = new();

    public BossFightBoxes Boxes { get; } = new();

    public BossFightConstants? Constants { get; private set; }

    public IReadOnlyList<IBossBody> Monsters => _monsters;

    public IReadOnlyList<IBossBody> Humans => _humans;

    public Dictionary<SoldierJobEnum, PersonInfo> PersonInfo { get; } = [];

    /// <summary>From the start until the fight is released.</summary>
    public bool IsFight { get; private set; }

    /// <summary>The fight ended and its result waits to be closed.</summary>
    public bool HasResult { get; private set; }

    /// <summary>The room is up and the heroes are made.</summary>
    public bool IsSetUp { get; private set; }

    public float FightTime { get; private set; }

    public float FightTimeMax { get; private set; }

    public bool MonsterFightStart { get; private set; }

    public double DamageMax => Rounds.DamageMax;

    public int HpCount => Rounds.HpCount;

    public double HpSuplus => Rounds.HpSuplus;

    public float HpProgress => Rounds.HpProgress;

    /// <summary>The best damage before this fight, as the result window compares it.</summary>
    public double BestBefore { get; private set; }

    /// <summary>The player's rank before this fight's damage joined the season; below 1 when unranked.</summary>
    public int RankBefore { get; private set; }

    /// <summary>This fight beat the saved best (strictly).</summary>
    public bool IsNewBest { get; private set; }

    public Dictionary<int, double> RewardNumReal => Boxes.RewardNumReal;

    public SortedDictionary<int, Dictionary<int, double>> RewardNumRealShow => Boxes.RewardNumRealShow;

    public BaseSkillManager? SkillManager { get; set; }

    public Engine.World.Camera2D? Camera => Room.Camera;

    /// <summary>The boss's position; the zero vector without a boss.</summary>
    public Vector2 MonsterPos => _monsters.FirstOrDefault(static m => m.Exists)?.Position ?? Vector2.Zero;

    /// <summary>Enters a fight whose price was paid: counted already by the event. Ignored during a fight.</summary>
    public bool Start()
    {
        if (IsFight) return false;
        IsFight = true;
        IsSetUp = false;
        _exiting = false;
        Screens.CloseEventWindows(Kind);
        Screens.OpenLoading(LoadingSeconds, null);
        Stage.Load(SceneResPath, SetUp);
        return true;
    }

    private void SetUp(BossRoom? room)
    {
        if (!IsFight || _exiting) return;
        if (room is null)
        {
            // A room that never came up is no fight: it is given back with what it cost, the bought
            // buffs wait for the next one, and the player is back where the fight was asked for.
            IsFight = false;
            Event.Core.ReturnFight();
            Screens.AfterExit(Kind, false);
            return;
        }
        Room = room;
        Constants = BossFightConstants.Of(Kind);
        FightTime = FightTimeMax = Constants.FightTime;
        MonsterFightStart = false;
        Rounds.Reset(BossFightConstants.Rounds(Kind));
        Boxes.Clear();
        BestBefore = 0;
        IsNewBest = false;
        Screens.PlayFightMusic(Kind);
        Stage.ShowMap(false);
        Create();
        Services.Timers()?.AddUpdate(UpdateKey, Update);
        IsSetUp = true;
        Screens.OpenFight(Kind);
        InitSkillManager();
        // Game skills cast in this fight shake this room's camera.
        if (room.Camera?.Node is { } camera)
        {
            var shake = camera.GetComponent<ShakeComponent>() ?? ShakeComponent.Attach(camera, ServerType);
            shake.MFightServerType = (int)ServerType;
        }
        Pets.PetInit();
        Delay(MarchDelay, GoToBattle);
    }

    private void Create()
    {
        _monsters.Clear();
        var constants = Constants!;
        var boss = Stage.CreateBoss(this, constants.MonsterId);
        _monsters.Add(boss);
        SetMonsterAttack();
        PersonInfo.Clear();
        _humans.Clear();
        StandPoints.Reset(boss.Position);
        foreach (var job in Services.UnlockedJobs()) PersonInfo[job] = Services.GetPerson(job);
        foreach (var (_, person) in PersonInfo)
        {
            var stats = BossHeroStats.Of(person, constants, Event.Buffs.BuffValue);
            for (var i = 0; i < person.Efficiency; i++) _humans.Add(Stage.CreateHero(this, person, i, i < ColliderHeroes, stats));
        }
    }

    /// <summary>One second after the set-up: the heroes march to their stand points and the pets with them.</summary>
    public void GoToBattle()
    {
        if (!IsFight) return;
        foreach (var hero in _humans.Where(static h => h.Exists)) hero.SetState(BiologyFsmStateEnum.GoToBattle);
        Pets.PetSetBattle();
    }

    private void SetMonsterAttack()
    {
        if (_monsters.Count > 0 && Rounds.HpCount < Rounds.AttackMax.Count) _monsters[0].SetAttack(Rounds.AttackMax[Rounds.HpCount]);
    }

    private void OnRoundCleared()
    {
        SetMonsterAttack();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(DamageBoxEvent));
    }

    /// <summary>A hit on the boss, after the battle core's multipliers: the first sends it into battle; the damage goes to the rounds.</summary>
    public void OnBossHit(double damage)
    {
        if (!IsFight || !IsSetUp) return;
        if (!MonsterFightStart)
        {
            MonsterFightStart = true;
            foreach (var monster in _monsters.Where(static m => m.Exists)) monster.SetState(BiologyFsmStateEnum.GoToBattle);
        }
        Rounds.ApplyHit(damage);
    }

    /// <summary>The clock, every frame: the first frame that takes it below 0 ends the fight.</summary>
    public void Update()
    {
        if (!IsFight || !IsSetUp) return;
        FightTime -= Services.DeltaTime();
        if (FightTime < 0) ShowResult();
    }

    /// <summary>The fight's end, once: released, its damage to the season, the boxes granted, the result window 1.5 s later.</summary>
    public void ShowResult()
    {
        if (!IsFight) return;
        BestBefore = Event.Core.DamageMax;
        RankBefore = Event.MyRankCurrent;
        Release();
        var damage = Rounds.DamageMax;
        IsNewBest = damage > BestBefore;
        Event.ChallengeComplete(damage);
        // A boss event's fight is never lost: its end, with its score, is the won challenge.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnBossChallengeCompleted));
        // The boxes are the player's from this moment; the result window and the fly-ins only show them.
        foreach (var (prop, amount) in Boxes.RewardNumReal) Screens.Grant(prop, amount, RewardSource);
        Event.Core.Services.Save("The boss fight's result");
        LogUtils.Info($"Boss fight over: {damage} damage, {Rounds.HpCount} rounds, {Boxes.RewardNumRealShow.Count} boxes.");
        HasResult = true;
        Delay(ResultDelay, () => Screens.OpenResult(Kind));
    }

    private void Release()
    {
        Screens.CloseFight(Kind);
        IsFight = false;
        Rounds.Close();
        foreach (var monster in _monsters.Where(static m => m.Exists)) monster.SetState(BiologyFsmStateEnum.Idle);
        foreach (var hero in _humans.Where(static h => h.Exists)) hero.SetState(BiologyFsmStateEnum.Idle);
        Pets.PetSetIdle();
        Pets.PetDestroy();
        ReleseSkillManager();
        Services.Timers()?.RemoveTimerByKey(UpdateKey);
        Boxes.Fill(BossFightConstants.RewardOf(Kind, Rounds.HpCount), Services.PropType, Services.Draw);
    }

    /// <summary>The result window closed: the granted boxes fly in, then the room is left (at once without rewards for the world boss).</summary>
    public void CloseResult()
    {
        if (IsFight || _exiting || !HasResult) return;
        HasResult = false;
        foreach (var (prop, amount) in Boxes.RewardNumReal) Screens.ShowFly(prop, amount, RewardSource);
        var wait = Kind == BossEventKind.Spring || Boxes.RewardNumReal.Count > 0 ? LeaveDelay : 0f;
        Delay(wait, () => Exit(false));
    }

    /// <summary>
    /// Leaving early, once the player confirmed: no damage, no score, no reward; the fight and what
    /// it cost come back. The fight window's back button leaves to the event's window; the ad-buff
    /// window's way to the automatic pack leaves a spring fight with <paramref name="store"/> set,
    /// into the shop. A world boss fight stays under the shop instead, so it never leaves for it.
    /// </summary>
    public void ExitClose(bool store = false)
    {
        if (!IsFight) return;
        Release();
        Event.LeaveFight();
        Exit(true, store && Kind == BossEventKind.Spring);
    }

    /// <summary>
    /// The game quits while this fight loads or runs: the fight is released and given back as the
    /// back button gives it (it was left before its result), so the record the quit saves holds
    /// neither its count nor its price. The room is not left: the game is going. False when no
    /// fight loads or runs.
    /// </summary>
    public bool SettleAtQuit()
    {
        if (!IsFight) return false;
        Release();
        Event.LeaveFight();
        LogUtils.Info("A boss fight was given back at the quit.");
        return true;
    }

    /// <summary>Unloads the room and returns to the factory, or to the shop with <paramref name="store"/>.</summary>
    public void Exit(bool addTimes, bool store = false)
    {
        if (_exiting) return;
        _exiting = true;
        // A fight given back was returned to the event already, when it was left.
        _ = addTimes;
        IsFight = false;
        HasResult = false;
        IsSetUp = false;
        Screens.CloseResult(Kind);
        Stage.Unload(SceneResPath, () =>
        {
            _monsters.Clear();
            _humans.Clear();
            Stage.ShowMap(true);
            Screens.PlaySceneMusic();
            Screens.OpenLoading(LoadingSeconds, () => Screens.AfterExit(Kind, store));
        });
    }

    /// <summary>
    /// Every hero's damage times a ratio. The timed attack ad buff does not come through here: the
    /// heroes read it at each hit, so a buff taken mid-fight, in either boss fight, counts at once
    /// and never twice.
    /// </summary>
    public void AttackAdd(double ratio)
    {
        if (!IsFight) return;
        foreach (var hero in _humans.Where(static h => h.Exists)) hero.MultiplyDamage(ratio);
    }

    public void RemoveHeroFighter(IBossBody hero)
    {
        if (!_humans.Remove(hero)) return;
        StandPoints.Release(hero);
        if (_humans.Count == 0) ShowResult();
    }

    public void RemoveMonsterFighter(IBossBody monster)
    {
        if (!_monsters.Remove(monster)) return;
        monster.DestroyBody();
        if (_monsters.Count == 0) ShowResult();
    }

    public bool GoToNextMonster() => IsFight && _monsters.Count > 0;

    /// <summary>
    /// A stand point for an arriving fighter: ranged at the far points, melee at the near ones; a
    /// random pick draws over every point of the group, the last one included.
    /// </summary>
    public Vector2 GetSoliderFightStandPos(bool isLongAttack, bool doRandom)
    {
        var points = isLongAttack ? Room.FarPoints : Room.NearPoints;
        if (points.Count == 0) return Room.BossPoint;
        var index = doRandom ? Services.Random(0, points.Count) : 0;
        return points[Math.Clamp(index, 0, points.Count - 1)];
    }

    /// <summary>
    /// Where a hero sent to a stand point stands: a spot of the fight's stand of its own, the one it
    /// holds while the boss is in its reach, else the free one nearest the point.
    /// </summary>
    public Vector2 ClaimStandPoint(IBossBody hero, Vector2 point, float barHeight, float reach)
    {
        _bossPoints.Clear();
        foreach (var boss in _monsters)
        {
            if (boss.Exists) _bossPoints.Add(boss.Position);
        }
        return StandPoints.Claim(hero, point, barHeight, reach, _bossPoints);
    }

    public bool NeedMoveToMonster(Vector2 position, float attackDistance)
    {
        if (_monsters.Count == 0) return false;
        return !_monsters.Any(m => m.Exists && Vector2.Distance(m.Position, position) < attackDistance);
    }

    /// <summary>The stand point of the fighter's kind nearest a position; the first of equals wins.</summary>
    public Vector2 GetRecentFightPos(bool isLongAttack, Vector2 position)
    {
        var points = isLongAttack ? Room.FarPoints : Room.NearPoints;
        var best = 99999f;
        var found = position;
        foreach (var point in points)
        {
            var d = Vector2.Distance(point, position);
            if (d >= best) continue;
            best = d;
            found = point;
        }
        return found;
    }

    /// <summary>The bosses within reach of the fighter's skill.</summary>
    public IReadOnlyList<BiologyMono> GetNearestMonster(BiologyMono fighter, Config.Tables.Chapters.Data_SkillClass? skill) => Stage.InRange(fighter, skill, _monsters);

    /// <summary>The heroes within reach of the boss's skill.</summary>
    public IReadOnlyList<BiologyMono> GetNearestHero(BiologyMono boss, Config.Tables.Chapters.Data_SkillClass? skill) => Stage.InRange(boss, skill, _humans);

    /// <summary>A boss skill that stands in the constants' list shakes the camera.</summary>
    public void BossSkillUsed(int skillId)
    {
        if (Constants?.ShakeOf(skillId) is { } shake) Screens.Shake(Room.Camera, shake.Time, shake.Strength, shake.Count);
    }

    int IFightServer.GetFightServerType() => (int)ServerType;

    public Vector3 GetMainPosition(int serverType)
    {
        var at = _monsters.FirstOrDefault() is { Exists: true } boss ? boss.Position : Room.BossPoint;
        return new Vector3(at, 0f);
    }

    public bool HasBossInServer(int serverType) => _monsters.Count > 0;

    /// <summary>A game skill's hit: an area skill strikes every boss strictly nearer the front one than its range, another the front boss.</summary>
    public void ReduceHp(double value, int skillId, int serverType)
    {
        if (!IsFight || _monsters.Count == 0 || !_monsters[0].Exists) return;
        var front = _monsters[0].Position;
        IBossBody[] targets = GameSkillConfigHelper.IsDamageRangeGameSkill(skillId, serverType, out var range)
            ? [.. _monsters.Where(b => b.Exists && Vector2.Distance(b.Position, front) < range)]
            : [_monsters[0]];
        foreach (var boss in targets) boss.OnSkillHit(value);
    }

    /// <summary>The boss cannot be healed.</summary>
    public void AddHp(double value)
    {
    }

    public void InitSkillManager() => SkillManager ??= new BaseSkillManager(this, ServerType);

    public void ReleseSkillManager()
    {
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<FightServerType>(GameEventDefines.Event_OnGameFightServerShutDown, ServerType));
        if (SkillManager is not { } manager) return;
        manager.ReleseManager();
        SkillManager = null;
    }

    private void Delay(float seconds, Action action)
    {
        if (seconds <= 0 || Services.Timers() is not { } timers)
        {
            action();
            return;
        }
        timers.Delay(seconds, () => action());
    }

#if GM
    /// <summary>Developer tool: every round is cleared at once, so the fight ends with all its boxes.</summary>
    public void KillBoss()
    {
        if (IsFight && IsSetUp) OnBossHit(Rounds.HpMax.Skip(Rounds.HpCount).Sum() + 1);
    }
#endif
}

/// <summary>The world boss's fight.</summary>
public sealed class WorldBossFightServer(IBossFightStage stage, IBossFightScreens screens) : BossFightServer(stage, screens)
{
    private static WorldBossFightServer? _instance;

    // A fight left running when a game ends is not the next game's.
    static WorldBossFightServer() => Core.StaticState.Register(static () => _instance = null);

    public static WorldBossFightServer Instance => _instance ??= new WorldBossFightServer(new BossSceneStage(), new BossFightScreens());

    /// <summary>The fight of this run, none before the first was asked for.</summary>
    public static WorldBossFightServer? Existing => _instance;

    /// <summary>Puts another fight in place of the game's own (none: the game's own again).</summary>
    public static void Replace(WorldBossFightServer? server) => _instance = server;

    public override BossEventKind Kind => BossEventKind.World;

    public override IBossEvent Event => WorldBossCtrl.Instance;

    public override FightServerType ServerType => FightServerType.WorldBoss;

    public override string SceneResPath => "WorldBoss";

    public override string UpdateKey => nameof(WorldBossFightServer);

    public override string AttackEvent => GameEventDefines.Event_WorldBossAttack;

    public override string DamageBoxEvent => GameEventDefines.Event_WorldBossDamageBox;

    public override int RewardSource => WorldBossCtrl.RewardSource;
}

/// <summary>The spring boss's fight.</summary>
public sealed class SpringBossFightServer(IBossFightStage stage, IBossFightScreens screens) : BossFightServer(stage, screens)
{
    private static SpringBossFightServer? _instance;

    // A fight left running when a game ends is not the next game's.
    static SpringBossFightServer() => Core.StaticState.Register(static () => _instance = null);

    public static SpringBossFightServer Instance => _instance ??= new SpringBossFightServer(new BossSceneStage(), new BossFightScreens());

    /// <summary>The fight of this run, none before the first was asked for.</summary>
    public static SpringBossFightServer? Existing => _instance;

    /// <summary>Puts another fight in place of the game's own (none: the game's own again).</summary>
    public static void Replace(SpringBossFightServer? server) => _instance = server;

    public override BossEventKind Kind => BossEventKind.Spring;

    public override IBossEvent Event => SpringBossCtrl.Instance;

    public override FightServerType ServerType => FightServerType.SpringBoss;

    public override string SceneResPath => "SpringBoss";

    public override string UpdateKey => nameof(SpringBossFightServer);

    public override string AttackEvent => GameEventDefines.Event_SpringBossAttack;

    public override string DamageBoxEvent => GameEventDefines.Event_SpringBossDamageBox;

    public override int RewardSource => SpringBossCtrl.RewardSource;
}
