using System.Globalization;
using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Modes.Dungeon;

namespace Ossary.Game.Modes.Tower;

/// <summary>
/// One tower fight: the boss of the level to fight against a squad of heroes as large as the
/// factory's output, lifted into the room on a platform, against the level's clock. The boss's
/// death wins; the squad's or the clock's end loses. The result settles with the tower at once
/// (a win's rewards and the next level, saved together); the result window only shows them.
/// </summary>
public sealed partial class ChallengeBossFightServer : IFightServer
{
    public const string SceneResPath = "ChallengeBossScene";
    public const string TimerKey = "ChallengeBossFightServer";
    public const float LoadingTimeLen = 1f;
    public const float PlatformSeconds = 1f;

    /// <summary>Seconds of wait before the platform rises, per hero of the largest squad.</summary>
    public const float WaitPerHero = 0.01f;

    /// <summary>Only the first heroes of each job get a body collider: a big squad stays cheap.</summary>
    public const int ColliderHeroes = 71;

    public static readonly Vector2 PlatformStart = new(0f, -16f);
    public static readonly Vector2 PlatformEnd = new(0f, -8.36f);

    public ChallengeBossFightServer()
        : this(new TowerSceneStage(), new TowerFightScreens(), new TowerPetFighters())
    {
    }

    public ChallengeBossFightServer(ITowerStage stage, ITowerScreens screens, ITowerPets pets)
    {
        Stage = stage;
        Screens = screens;
        Pets = pets;
        if (pets is TowerPetFighters fighters) fighters.Server = this;
    }

    public ITowerStage Stage { get; }

    public ITowerScreens Screens { get; }

    public ITowerPets Pets { get; }

    /// <summary>The frame time and the job list; the running game's by default.</summary>
    public TowerFightServices Services { get; set; } = new();

    public TowerRoom Room { get; private set; } = new();

    public List<ITowerBoss> Monsters { get; } = [];

    /// <summary>The spots the heroes of this fight hold, so no two HP bars touch.</summary>
    public StandSlots StandPoints { get; } = new();

    private readonly List<Vector2> _bossPoints = [];

    public List<ITowerHero> SoldierMonoList { get; } = [];

    public Dictionary<SoldierJobEnum, PersonInfo> TemplatePersonInfoMap { get; } = [];

    public ItemHP? ItemHp { get; private set; }

    public Data_ChallengeBossActivityClass? Row { get; private set; }

    public int Level { get; private set; }

    public float FightTime { get; private set; }

    public float FightTimeMax { get; private set; }

    /// <summary>The fight has stopped: the clock and the deaths decide nothing more.</summary>
    public bool IsOver { get; private set; }

    public bool IsShowResult { get; private set; }

    /// <summary>What the win granted, as the backpack received it; the result's close flies these in.</summary>
    public IReadOnlyList<(int Prop, double Amount)> Paid { get; private set; } = [];

    public bool RecordFightResult { get; private set; }

    /// <summary>The squad has reached the arena and the fighters head into battle.</summary>
    public bool IsFighting { get; private set; }

    public bool IsExited { get; private set; }

    public BaseSkillManager? SkillManager { get; set; }

    // The room came up for this fight; a fight left before that was never fought.
    private bool _roomUp;

    /// <summary>Loads the room; once it is up the HUD opens and, after the loading window, the fight is set up. A room that does not come up gives the tower back.</summary>
    public void StartFighting()
    {
        Level = ChallengeBossActivityCore.Data.NowChallengeLv;
        Stage.Load(room =>
        {
            if (room is null)
            {
                // A room that never came up is no fight: the tower is free again and the ladder back, nothing counted.
                IsExited = true;
                ChallengeBossActivityCore.ReturnChallenge();
                return;
            }
            Room = room;
            _roomUp = true;
            ChallengeBossActivityCore.Services.Progression("start", TowerServices.ProgressionKey, Level.ToString(CultureInfo.InvariantCulture));
            Stage.ShowMap(false);
            Screens.OpenLoading(LoadingTimeLen, Prepare);
            Screens.OpenFight();
            InitSkillManager();
            Pets.PetInit();
        });
    }

    /// <summary>The boss with its bar and the clock, then the squad; the platform rises once every hero stands on it.</summary>
    private void Prepare()
    {
        if (IsExited) return;
        Monsters.Clear();
        Row = ChallengeBossActivityCore.GetData(Level);
        if (Row is null)
        {
            LogUtils.Error("The tower has no level rows; the fight cannot start.");
            return;
        }
        var boss = Stage.CreateBoss(Row.Monster);
        Monsters.Add(boss);
        ItemHp = Screens.CreateHpBar(Services.MonsterName(Row.Monster), boss.MaxHp);
        ItemHp.SetDungenType(Battle.DungenType.ChallengeTown, [], [], null, Services.MonsterIcon(Row.Monster));
        IsOver = false;
        FightTime = FightTimeMax = Row.Time;
        Services.Timers()?.AddUpdate(TimerKey, Update);

        TemplatePersonInfoMap.Clear();
        SoldierMonoList.Clear();
        StandPoints.Reset(boss.Position);
        foreach (var job in Services.UnlockedJobs()) TemplatePersonInfoMap[job] = Services.GetPerson(job);
        var largest = 0;
        foreach (var (_, template) in TemplatePersonInfoMap)
        {
            var n = Math.Max(0, template.Efficiency);
            largest = Math.Max(largest, n);
            for (var i = 0; i < n; i++) SoldierMonoList.Add(Stage.CreateHero(template, i, i < ColliderHeroes));
        }
        void Rise() => Stage.RaisePlatform(PlatformSeconds, GoToBattle);
        if (Services.Timers() is { } timers) timers.Delay(largest * WaitPerHero, Rise);
        else Rise();
    }

    /// <summary>The squad has arrived: every hero, then the boss, heads into battle, and the pets with them.</summary>
    public void GoToBattle()
    {
        if (IsOver || IsExited) return;
        IsFighting = true;
        foreach (var hero in SoldierMonoList) hero.SetState(BiologyFsmStateEnum.GoToBattle);
        foreach (var boss in Monsters) boss.SetState(BiologyFsmStateEnum.GoToBattle);
        Pets.PetSetBattle();
    }

    /// <summary>The clock, every frame: its end while the boss stands loses the fight.</summary>
    public void Update()
    {
        if (IsOver) return;
        FightTime -= Services.DeltaTime();
        if (FightTime < 0)
        {
            Services.Timers()?.RemoveTimerByKey(TimerKey);
            ShowFightResult();
            return;
        }
        ItemHp?.UpdateTime(FightTimeMax > 0 ? FightTime / FightTimeMax : 0f, FightTime);
    }

    /// <summary>Decides the fight once: won when no boss is left. The fight is counted for the tasks, stops, and the result window opens.</summary>
    public void ShowFightResult()
    {
        if (IsShowResult) return;
        ChallengeBossActivityCore.Services.CheckTask(ChallengeBossActivityCore.TaskTowerFights, 1);
        IsShowResult = true;
        RecordFightResult = Monsters.Count == 0;
        Paid = ChallengeBossActivityCore.SettleChallenge(RecordFightResult, Row);
        StopFighting(true);
        Screens.OpenResult(RecordFightResult);
    }

    /// <summary>Stops the fight: the HUD closes; with <paramref name="clear"/> every fighter goes. Safe to repeat.</summary>
    public void StopFighting(bool clear)
    {
        IsOver = true;
        IsFighting = false;
        Screens.CloseFight();
        if (clear)
        {
            foreach (var boss in Monsters)
            {
                boss.SpeedAdd(1f);
                boss.DestroyBody();
            }
            Monsters.Clear();
            foreach (var hero in SoldierMonoList)
            {
                hero.SpeedAdd(1f);
                hero.DestroyBody();
            }
            SoldierMonoList.Clear();
        }
        ReleseSkillManager();
        Pets.PetDestroy();
    }

    /// <summary>
    /// Leaves the room, once: the fight stops, the room unloads, the tower hears the recorded
    /// outcome (a give-up before the result is a loss), and the map comes back. A fight left while
    /// its room was still loading was never fought: its room goes as it arrives, and the tower is
    /// free again with nothing counted.
    /// </summary>
    public void ExitBossRoom(bool returnMain, Action? action)
    {
        if (IsExited) return;
        IsExited = true;
        StopFighting(true);
        Stage.Unload(() =>
        {
            ItemHp?.DestoryItem();
            ItemHp = null;
            Services.Timers()?.RemoveTimerByKey(TimerKey);
            Stage.ShowMap(true);
            // A fight that reached its result settled it then; a give-up before it is a loss.
            if (IsShowResult) ChallengeBossActivityCore.LeaveChallenge(!returnMain);
            else if (_roomUp) ChallengeBossActivityCore.OnFinishChallenge(false, !returnMain);
            else ChallengeBossActivityCore.ReturnChallenge();
            Screens.PlaySceneMusic();
            Screens.OpenLoading(LoadingTimeLen, () => Screens.AfterExit(returnMain, action));
        });
    }

    /// <summary>The speed choice on every hero and boss still standing.</summary>
    public void SpeedAdd(float ratio)
    {
        foreach (var hero in SoldierMonoList) hero.SpeedAdd(ratio);
        foreach (var boss in Monsters) boss.SpeedAdd(ratio);
    }

    /// <summary>A boss was hit, after the battle core lowered its HP: the bar follows.</summary>
    public void OnBossHit(double hpLeft, double damage) => ItemHp?.UpdateProgress(hpLeft, damage);

    public void RemoveHeroFighter(ITowerHero hero)
    {
        if (!SoldierMonoList.Remove(hero)) return;
        StandPoints.Release(hero);
        if (SoldierMonoList.Count == 0) ShowFightResult();
    }

    public void RemoveMonsterFighter(ITowerBoss boss)
    {
        if (!Monsters.Remove(boss)) return;
        if (Monsters.Count == 0) ShowFightResult();
    }

    int IFightServer.GetFightServerType() => (int)FightServerType.PaTaServer;

    public FightServerType GetFightServerType() => FightServerType.PaTaServer;

    /// <summary>Where the skills aim: the boss's stand point.</summary>
    public Vector3 GetMainPosition(int serverType) => new(Room.BossPoint, 0f);

    public bool HasBossInServer(int serverType) => Monsters.Count > 0;

    /// <summary>A game skill's hit: an area skill strikes every boss strictly nearer the front one than its range, another the front boss.</summary>
    public void ReduceHp(double value, int skillId, int serverType)
    {
        if (IsOver || Monsters.Count == 0 || !Monsters[0].Exists) return;
        var front = Monsters[0].Position;
        ITowerBoss[] targets = GameSkillConfigHelper.IsDamageRangeGameSkill(skillId, serverType, out var range)
            ? [.. Monsters.Where(b => Vector2.Distance(b.Position, front) < range)]
            : [Monsters[0]];
        foreach (var boss in targets)
        {
            if (boss.Exists) boss.OnSkillHit(value);
        }
    }

    /// <summary>Healing the boss side is no part of this fight: asked for, it does nothing.</summary>
    public void AddHp(double value)
    {
    }

    public void InitSkillManager() => SkillManager ??= new BaseSkillManager(this, FightServerType.PaTaServer);

    public void ReleseSkillManager()
    {
        if (SkillManager is not { } manager) return;
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<FightServerType>(GameEventDefines.Event_OnGameFightServerShutDown, FightServerType.PaTaServer));
        manager.ReleseManager();
        SkillManager = null;
    }

    /// <summary>A stand point for an arriving hero: ranged at the far points, melee at the near ones; a random pick draws over every point.</summary>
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
    public Vector2 ClaimStandPoint(ITowerHero hero, Vector2 point, float barHeight, float reach)
    {
        _bossPoints.Clear();
        foreach (var boss in Monsters) _bossPoints.Add(boss.Position);
        return StandPoints.Claim(hero, point, barHeight, reach, _bossPoints);
    }

    /// <summary>No boss is within reach of the point; false without a boss, so nobody walks toward nothing.</summary>
    public bool NeedMoveToMonster(Vector2 position, float attackDistance)
    {
        if (Monsters.Count == 0) return false;
        foreach (var boss in Monsters)
        {
            if (Vector2.Distance(boss.Position, position) < attackDistance) return false;
        }
        return true;
    }

    /// <summary>The stand point of the hero's kind nearest a position; the first of equals wins.</summary>
    public Vector2 GetRecentFightPos(bool isLongAttack, Vector2 position)
    {
        var points = isLongAttack ? Room.FarPoints : Room.NearPoints;
        var best = float.MaxValue;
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

#if GM
    /// <summary>Developer tool: the boss dies, so the fight ends as won.</summary>
    public void KillAllMonster()
    {
        foreach (var boss in Monsters.ToArray()) boss.Kill();
    }
#endif
}
