using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>
/// The lair's boss room: loads the difficulty's scene over the factory map, makes the level's
/// boss and the day's living soldiers, answers their targeting, ends the fight when one side is
/// gone, writes the surviving HP back into the troop and leaves the room again. The fight works on
/// a copy of the troop taken as it sets out; the copy goes into the records only at the fight's end,
/// so a fight left before its end, or a quit during it, leaves the troop as it set out.
/// </summary>
public sealed class BrushMapFightServer : IFightServer
{
    public const float EachCreateInterval = 0.05f;
    public const float SoldierStandDistance = 0.5f;
    public const float LoadingTimeLen = 1f;
    public const float ResultDelay = 0.5f;
    public const string CreateSoldierKey = "BrushMapFightServerCreateSoldier";
    public const string UpdateKey = "BossRoomFightServerUpdate";
    public const string EventSoliderDie = "EventBrushMapSoliderDie";

    /// <summary>Below this share of its HP the boss takes the low-HP cards' extra damage.</summary>
    public const double BossLowHpShare = 0.3;

    private static BrushMapFightServer? _instance;

    static BrushMapFightServer() => Core.StaticState.Register(static () => _instance = null);

    public static BrushMapFightServer Instance => _instance ??= new BrushMapFightServer();

    private readonly List<BiologyMono> _candidates = [];
    private readonly List<BiologyMono> _targets = [];
    private readonly RoomSceneLoad _load = new();
    private TimerEvent? _updateTimer;
    // The boss HP the bar shows: each new figure starts the bar's trailing fill and, at 0, its death tip.
    private double _barHp = double.NaN;
    private Node? _roomRoot;
    private bool _sceneLoaded;
    private bool _wonSettled;

    public List<Node> SpawnLocations { get; } = [];

    public List<Vector2> NearPoints { get; } = [];

    public List<Vector2> FarPoints { get; } = [];

    public Node? MonsterLocation { get; private set; }

    public Engine.World.Camera2D? RoomCamera { get; private set; }

    public Data_MonsterClass? BossConfig { get; private set; }

    public List<BrushMapMonsterMono> MonsterMonoList { get; } = [];

    public List<BrushMapSoldierMono> AliveSoldierMonoList { get; } = [];

    public List<BrushMapSoldierMono> DeadSoldierMonoList { get; } = [];

    public Dictionary<SoldierJobEnum, TimerEvent> CreateSoldierTimeEventDic { get; } = [];

    /// <summary>The troop as this fight has it: a copy of every record, in the records' order.</summary>
    public Dictionary<SoldierJobEnum, List<SoldierNetData>> FightTroop { get; } = [];

    public bool IsShowResult { get; private set; }

    public string LoadScenePath { get; private set; } = "";

    public int BrushMapLvId { get; private set; } = -1;

    public double AllTroopMaxHp { get; private set; } = 1;

    public bool NewSoldierAtOnceGotoBattle { get; private set; }

    public BaseSkillManager? SkillManager { get; private set; }

    /// <summary>Makes a soldier's body under its spawn point; the running game's is a hero body.</summary>
    public Func<Node, BrushMapSoldierMono> CreateSoldierBody { get; set; } = static parent =>
        Factory.Workers.HumanMgr.CreateHeroBody(1, parent, 0).AddComponent<BrushMapSoldierMono>();

    /// <summary>Makes the boss's body under the boss point.</summary>
    public Func<Node, int, BrushMapMonsterMono> CreateBossBody { get; set; } = static (parent, id) =>
        BodyTemplate.Monster(parent, "Boss" + id.ToString(CultureInfo.InvariantCulture), BattleSkeletons.Load(BattleSkeletons.Monster)).AddComponent<BrushMapMonsterMono>();

    /// <summary>The HP bar that hangs over a room boss; the running game's is the factory scene's shared one.</summary>
    public Func<MonsterHPCtrl?> RoomBossHp { get; set; } = static () => Factory.Terrain.TerrainCtrl.RoomBossHpCtrl is { } bar && Component.IsAlive(bar) ? bar : null;

    /// <summary>The room's look around the fight: the loading cover, the map camera, the music, the windows.</summary>
    public IBrushMapRoomScreens Screens { get; set; } = new Windows.BrushMapRoomScreens();

    private bool _isFighting;
    private bool _leaving;

    /// <summary>From entering until the room has been left; the day reset waits for it.</summary>
    public bool IsFighting() => _isFighting;

    public float MoveSpeed() => (GameHost.Current?.Time.DeltaTime ?? 0f) * 6f;

    private static TimerCtrl? Timers => BrushMapModule.Services.Timers();

    /// <summary>Enters the room of the current level; while a room is entered or up, a second start does nothing, so the room is never loaded twice.</summary>
    public void StartBossRoom()
    {
        if (_isFighting) return;
        var record = BrushMapModule.Services.Record();
        IsShowResult = false;
        _isFighting = true;
        _leaving = false;
        _wonSettled = false;
        BrushMapLvId = BrushMapModule.GetNetMapLvId();
        LoadScenePath = Data_BrushMapDifficulty.Get(record.Difficulty)?.ScenePath ?? "";
        if (_sceneLoaded) return;
        if (string.IsNullOrEmpty(LoadScenePath))
        {
            Core.Logging.LogUtils.Error("The lair has no boss room for difficulty " + record.Difficulty.ToString(CultureInfo.InvariantCulture));
            _isFighting = false;
            return;
        }
        _load.Start(LoadScenePath, op =>
        {
            // A room that never came up is no fight: the lair and its day reset are free again.
            if (SceneCtrl.RoomRoot(op, "The lair's boss room") is not { } root)
            {
                _isFighting = false;
                BrushMapModule.CheckClearDataExitFight();
                return;
            }
            _sceneLoaded = true;
            ReadRoom(root);
            BrushMapModule.Services.Progression("start", BrushMapModule.ProgressionKey, record.ChallengeLv.ToString(CultureInfo.InvariantCulture));
            if (RoomCamera is { } camera)
            {
                var shake = camera.Node.GetComponent<ShakeComponent>() ?? ShakeComponent.Attach(camera.Node, FightServerType.DiXingChaoXueServer);
                shake.MFightServerType = (int)FightServerType.DiXingChaoXueServer;
            }
            Screens.EnterRoom(RoomCamera);
            Screens.OpenLoading(LoadingTimeLen, () =>
            {
                if (!_isFighting || !_sceneLoaded) return;
                Screens.OpenFight();
                Prepare();
            });
        });
    }

    private void ReadRoom(Node root)
    {
        _roomRoot = root;
        SpawnLocations.Clear();
        NearPoints.Clear();
        FarPoints.Clear();
        if (root.Find("SpawnLocation") is { } spawn) SpawnLocations.AddRange(spawn.Children);
        MonsterLocation = root.Find("Battlefield/monsterPoint");
        if (root.Find("Battlefield/nearPoints") is { } near) NearPoints.AddRange(near.Children.Select(static c => c.Position));
        if (root.Find("Battlefield/farPoints") is { } far) FarPoints.AddRange(far.Children.Select(static c => c.Position));
        RoomCamera = root.Find("BossCamera")?.GetComponent<Engine.World.Camera2D>();
    }

    /// <summary>The preparation: the boss, then the soldiers; a second later everybody heads into battle.</summary>
    public void Prepare()
    {
        NewSoldierAtOnceGotoBattle = false;
        CreateBoss();
        AliveSoldierMonoList.Clear();
        DeadSoldierMonoList.Clear();
        AllTroopMaxHp = Math.Max(1, BrushMapTroopsDataMgr.GetAllSoldierBlood()[1]);
        FightTroop.Clear();
        foreach (var (job, records) in BrushMapModule.Services.Record().JobSoldierDataMap) FightTroop[job] = [.. records.Select(static r => CopyInto(r, new SoldierNetData()))];
        StartCreateSoldiers();
        BrushMapModule.Services.Delay(1f, GoToBattle);
    }

    private void GoToBattle()
    {
        if (!_isFighting || IsShowResult) return;
        foreach (var soldier in AliveSoldierMonoList) soldier.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        NewSoldierAtOnceGotoBattle = true;
        RoomBossHp()?.Node.SetActive(true);
        foreach (var boss in MonsterMonoList) boss.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        _updateTimer = Timers?.AddLateUpdate(UpdateKey, UpdateHp);
        InitSkillManager();
    }

    private void CreateBoss()
    {
        MonsterMonoList.Clear();
        _barHp = double.NaN;
        var id = BrushMapModule.GetNowChallengeBossId();
        BossConfig = Data_Monster.Get(id);
        if (BossConfig is null || MonsterLocation is not { } point)
        {
            Core.Logging.LogUtils.Error("The lair level " + BrushMapLvId.ToString(CultureInfo.InvariantCulture) + " has no boss to fight: " + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var boss = CreateBossBody(point, id);
        boss.Init(id, point.Position);
        boss.SetFSMState(BiologyFsmStateEnum.Born);
        MonsterMonoList.Add(boss);
        // The bar waits, hidden, over the boss's head until the troop marches. It is drawn in world units, so it
        // hangs where the chapter's bar does, the model's head height above the feet, and stays inside the room's view.
        if (RoomBossHp() is { } bar)
        {
            var model = MonsterConfigHelper.GetMonsterModelConfig(BossConfig.ModelIndex);
            var at = point.Position + new Vector2(0f, (model?.HpPosY ?? 0f) * BossConfig.ModelScale);
            const float reach = (MonsterHPCtrl.BarWidth / 2f) + 0.25f;
            if (RoomCamera?.VisibleWorld is { Width: > 2f * reach } view) at.X = Math.Clamp(at.X, view.X + reach, view.XMax - reach);
            bar.SetPos(at);
            bar.SetName(MonsterConfigHelper.GetMonsterName(id));
            bar.SetHpValue(BossConfig.HP, 1f);
            _barHp = BossConfig.HP;
            bar.Node.SetActive(false);
        }
    }

    private void StartCreateSoldiers()
    {
        foreach (var timer in CreateSoldierTimeEventDic.Values) Timers?.RemoveTimer(timer);
        CreateSoldierTimeEventDic.Clear();
        foreach (var (job, records) in FightTroop)
        {
            var queue = new Queue<SoldierNetData>(records.Where(static r => r.NowHp > 0));
            var key = CreateSoldierKey + job.ToString();
            Timers?.RemoveTimerByKey(key);
            if (Timers?.AddTimer(key, EachCreateInterval, -1, () => CreateNext(job, queue), false, false) is { } made) CreateSoldierTimeEventDic[job] = made;
        }
        // A troop of no job sends nobody, and only a soldier's arrival or fall could end the fight: it is lost at once rather than left with the boss alone for ever.
        if (CreateSoldierTimeEventDic.Count == 0) ShowFightResult();
    }

    private void CreateNext(SoldierJobEnum job, Queue<SoldierNetData> queue)
    {
        if (queue.Count == 0)
        {
            if (CreateSoldierTimeEventDic.Remove(job, out var timer)) Timers?.RemoveTimer(timer);
            if (CreateSoldierTimeEventDic.Count == 0 && AliveSoldierMonoList.Count == 0 && _isFighting) ShowFightResult();
            return;
        }
        var soldier = CreateSoldier(job, queue.Dequeue());
        if (soldier is null) return;
        AliveSoldierMonoList.Add(soldier);
        if (NewSoldierAtOnceGotoBattle) soldier.SetFSMState(BiologyFsmStateEnum.GoToBattle);
    }

    private BrushMapSoldierMono? CreateSoldier(SoldierJobEnum job, SoldierNetData record)
    {
        if (SpawnLocations.Count == 0) return null;
        var spawn = SpawnLocations[Math.Clamp((int)job - 1, 0, SpawnLocations.Count - 1)];
        var soldier = CreateSoldierBody(spawn);
        soldier.PlayWearClothesSmoke = false;
        soldier.Init(1, spawn.Position + new Vector2(SoldierStandDistance * 5f, -SoldierStandDistance * 5f));
        soldier.SetBodyColliderState(true);
        soldier.JobType = job;
        soldier.SetFSMState(BiologyFsmStateEnum.Idle);
        soldier.SetSoldierNetData(record);
        return soldier;
    }

    public Vector2 GetBattlefieldPos() => MonsterLocation?.Position ?? Vector2.Zero;

    public Vector2 GetSoliderFightStandPos(bool isLongAttack, bool doRandom)
    {
        var list = isLongAttack ? FarPoints : NearPoints;
        if (list.Count == 0) return GetBattlefieldPos();
        // The last point is never drawn: the draw runs over [0, count - 1).
        return doRandom && list.Count > 1 ? list[BrushMapModule.Services.Random(list.Count - 1)] : list[0];
    }

    public Vector2 GetRecentFightPos(bool isLongAttack, Vector2 position)
    {
        var list = isLongAttack ? FarPoints : NearPoints;
        if (list.Count == 0) return position;
        var best = list[0];
        foreach (var point in list)
        {
            if (Vector2.Distance(point, position) < Vector2.Distance(best, position)) best = point;
        }
        return best;
    }

    /// <summary>
    /// Where a soldier of that reach steps to fight: the fight point nearest to it, or, when that
    /// point is beyond its reach of the boss, the point on the way from there to the boss just inside
    /// its reach. A soldier sent back to a point it cannot hit from would wait there for ever, and a
    /// troop of such soldiers would never end the fight.
    /// </summary>
    public Vector2 GetRecentFightPos(bool isLongAttack, Vector2 position, float reach)
    {
        var point = GetRecentFightPos(isLongAttack, position);
        if (reach <= 0f || MonsterMonoList.FirstOrDefault(static m => Component.IsAlive(m) && m.CurrentHp > 0) is not { } boss) return point;
        var target = boss.GetPosition();
        var gap = Vector2.Distance(point, target);
        return gap < reach ? point : target + ((point - target) * (reach * 0.9f / gap));
    }

    public bool NeedMoveToMonster(Vector2 position, float attackDistance)
    {
        if (MonsterMonoList.Count == 0) return false;
        return !MonsterMonoList.Any(m => Component.IsAlive(m) && Vector2.Distance(m.GetPosition(), position) < attackDistance);
    }

    public IReadOnlyList<BiologyMono> GetNearestMonster(BiologyMono soldier, Data_SkillClass? skill)
    {
        _candidates.Clear();
        _candidates.AddRange(MonsterMonoList.Where(static m => Component.IsAlive(m) && m.CurrentHp > 0));
        FightServerHelper.GetBodysInSkillRange(skill, soldier, _candidates, _targets);
        return _targets;
    }

    public IReadOnlyList<BiologyMono> GetNearestHero(BiologyMono monster, Data_SkillClass? skill)
    {
        _candidates.Clear();
        _candidates.AddRange(AliveSoldierMonoList.Where(static s => Component.IsAlive(s) && s.CurrentHp > 0));
        FightServerHelper.GetBodysInSkillRange(skill, monster, _candidates, _targets);
        return _targets;
    }

    public Dictionary<SoldierJobEnum, int> GetAliveSoldierMonoList()
    {
        var result = new Dictionary<SoldierJobEnum, int>();
        foreach (var soldier in AliveSoldierMonoList) result[soldier.JobType] = result.GetValueOrDefault(soldier.JobType) + 1;
        return result;
    }

    public void RemoveHeroFighter(BiologyMono body)
    {
        if (body is BrushMapSoldierMono soldier && AliveSoldierMonoList.Remove(soldier))
        {
            DeadSoldierMonoList.Add(soldier);
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(EventSoliderDie));
        }
        if (AliveSoldierMonoList.Count == 0 && CreateSoldierTimeEventDic.Count == 0) ShowFightResult();
    }

    public void RemoveMonsterFighter(BiologyMono monster)
    {
        if (monster is BrushMapMonsterMono boss) MonsterMonoList.Remove(boss);
        if (MonsterMonoList.Count == 0) ShowFightResult();
    }

    /// <summary>A soldier fell: the cards of that moment act on the fight's troop, the living bodies take their changes.</summary>
    public void OnSoldierDied()
    {
        foreach (var soldier in AliveSoldierMonoList) soldier.SaveSoldierNetData();
        BrushMapModule.ActivateBuffActions((int)BrushMapBuffTriggerEnum.OnSoliderDead, FightTroop);
        foreach (var soldier in AliveSoldierMonoList) soldier.TakeRecordChanges();
    }

    public void ShowFightResult()
    {
        if (IsShowResult || !_isFighting) return;
        IsShowResult = true;
        var success = MonsterMonoList.Count == 0;
        StopFighting(false);
        // Settled with the wounds it writes back, in the same moment: a pause's save taken while the
        // fallen boss or troop is still shown holds the won level and its pay, or the counted loss,
        // beside the troop's wounds. Only the result windows wait.
        _wonSettled = success;
        BrushMapModule.OnFightFinish(success, ResultDelay);
        ReleseSkillManager();
    }

    public void StopFighting(bool clearMono)
    {
        if (!clearMono)
        {
            foreach (var soldier in AliveSoldierMonoList.Concat(DeadSoldierMonoList)) soldier.SaveSoldierNetData();
            WriteBackTroop();
        }
        // The copy is done with: written back at the fight's end, dropped for a fight left before it.
        FightTroop.Clear();
        foreach (var timer in CreateSoldierTimeEventDic.Values) Timers?.RemoveTimer(timer);
        CreateSoldierTimeEventDic.Clear();
        RoomBossHp()?.Node.SetActive(false);
        if (_updateTimer is not null)
        {
            Timers?.RemoveTimer(_updateTimer);
            _updateTimer = null;
            UpdateHp();
        }
        if (!clearMono) return;
        foreach (var body in MonsterMonoList.Cast<BiologyMono>().Concat(AliveSoldierMonoList).Concat(DeadSoldierMonoList))
        {
            if (Component.IsAlive(body)) body.Node.Destroy();
        }
        MonsterMonoList.Clear();
        AliveSoldierMonoList.Clear();
        DeadSoldierMonoList.Clear();
    }

    // The fight's end: every record takes what its copy went through, HP, shields and the fallen-soldier cards alike.
    private void WriteBackTroop()
    {
        var records = BrushMapModule.Services.Record().JobSoldierDataMap;
        foreach (var (job, copies) in FightTroop)
        {
            if (!records.TryGetValue(job, out var list)) continue;
            for (var i = 0; i < copies.Count && i < list.Count; i++) CopyInto(copies[i], list[i]);
        }
    }

    private static SoldierNetData CopyInto(SoldierNetData from, SoldierNetData to)
    {
        to.MaxHp = from.MaxHp;
        to.NowHp = from.NowHp;
        to.Damage = from.Damage;
        to.CriteRatio = from.CriteRatio;
        to.WaitImmuneDamageCount = from.WaitImmuneDamageCount;
        to.FightManangerSkillTriggerChance = from.FightManangerSkillTriggerChance;
        to.DamageDeepeningOnBossLowHp = from.DamageDeepeningOnBossLowHp;
        to.DamageReductionRatio = from.DamageReductionRatio;
        to.ClothesMap = new Dictionary<ClothesTypeEnum, int>(from.ClothesMap);
        to.AttackDuration = from.AttackDuration;
        return to;
    }

    public double GetBossNowHP() => MonsterMonoList.Count > 0 ? MonsterMonoList[0].CurrentHp : 0;

    public double BossMaxHp => BossConfig?.HP ?? 0;

    /// <summary>The HP the fight window shows, and the low-HP cards' extra damage once the boss is weak.</summary>
    public void UpdateHp()
    {
        var bossLow = BossMaxHp > 0 && GetBossNowHP() < BossMaxHp * BossLowHpShare;
        foreach (var soldier in AliveSoldierMonoList) soldier.SetBossLow(bossLow);
        if (RoomBossHp() is { } bar && BossMaxHp > 0 && GetBossNowHP() != _barHp)
        {
            _barHp = GetBossNowHP();
            bar.SetHpValue(_barHp, (float)(_barHp / BossMaxHp));
        }
        Screens.RefreshHp(AliveSoldierMonoList.Sum(static s => s.CurrentHp), AllTroopMaxHp, GetBossNowHP(), BossMaxHp);
    }

#if GM
    /// <summary>A debug aid: the boss falls at once.</summary>
    public void KillBoss()
    {
        if (MonsterMonoList.Count > 0 && MonsterMonoList[0].CurrentHp > 0) MonsterMonoList[0].ReduceHp(MonsterMonoList[0].CurrentHp);
    }
#endif

    /// <summary>
    /// The close button: the pending result windows stop and the troop leaves as if it lost. Once a
    /// win has been settled (the boss fell) the level is won and paid: the troop leaves as winner
    /// instead, and the map offers the level's owed card.
    /// </summary>
    public void ExitBossRoomClearTween()
    {
        BrushMapModule.ClearTween();
        if (_wonSettled) BrushMapModule.OverCurLv();
        else ExitBossRoom(false);
    }

    /// <summary>
    /// Leaves the room, once a fight: no HP is written back for a fight left before its end. The
    /// fighting flag is cleared on every way out, and a day reset that waited for the room runs then.
    /// A room still on its way goes again as it arrives, and only then is the fight left.
    /// </summary>
    public void ExitBossRoom(bool fightResult)
    {
        if (_leaving) return;
        _leaving = true;
        Screens.CloseFight();
        StopFighting(true);
        ReleseSkillManager();
        var record = BrushMapModule.Services.Record();
        var level = fightResult ? record.ChallengeLv - 1 : record.ChallengeLv;
        // A fight whose room never stood was never started, so it ends in no result either.
        var stood = _sceneLoaded;
        if (_load.HoldLeave(Left)) return;
        if (!_sceneLoaded)
        {
            Left();
            return;
        }
        SceneCtrl.UnloadSceneAsync(LoadScenePath, _ =>
        {
            _sceneLoaded = false;
            _roomRoot = null;
            Left();
        });

        void Left()
        {
            _isFighting = false;
            // A day that changed in the room starts now, before the hub and the map draw themselves.
            BrushMapModule.CheckClearDataExitFight();
            Screens.LeaveRoom(fightResult);
            if (stood) BrushMapModule.Services.Progression(fightResult ? "complete" : "fail", BrushMapModule.ProgressionKey, level.ToString(CultureInfo.InvariantCulture));
        }
    }

    public bool RoomLoaded => _sceneLoaded && _roomRoot is not null;

    int IFightServer.GetFightServerType() => (int)FightServerType.DiXingChaoXueServer;

    public Vector3 GetMainPosition(int serverType) => MonsterLocation is { } point ? new Vector3(point.Position, 0f) : Vector3.Zero;

    public bool HasBossInServer(int serverType) => MonsterMonoList.Count > 0;

    /// <summary>A game skill's hit on the boss, strengthened by the troop's skill cards.</summary>
    public void ReduceHp(double value, int skillId, int serverType)
    {
        if (MonsterMonoList.Count == 0 || !Component.IsAlive(MonsterMonoList[0])) return;
        var living = AliveSoldierMonoList.Where(static s => s.RecordNetData is not null).ToList();
        var factor = living.Count > 0 ? living.Average(static s => s.RecordNetData!.FightManangerSkillTriggerChance) : 1f;
        value *= factor;
        var front = MonsterMonoList[0].GetPosition();
        BrushMapMonsterMono[] targets = GameSkillConfigHelper.IsDamageRangeGameSkill(skillId, serverType, out var range) && range > 0
            ? [.. MonsterMonoList.Where(m => Vector2.Distance(m.GetPosition(), front) <= range)]
            : [MonsterMonoList[0]];
        foreach (var boss in targets)
        {
            if (Component.IsAlive(boss)) boss.OnBeAttacked(value, null, false, DamageSourceEnum.GameSkill, 0f);
        }
    }

    public void AddHp(double value)
    {
    }

    public void InitSkillManager() => SkillManager ??= new BaseSkillManager(this, FightServerType.DiXingChaoXueServer);

    public void ReleseSkillManager()
    {
        if (SkillManager is not { } manager) return;
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<FightServerType>(GameEventDefines.Event_OnGameFightServerShutDown, FightServerType.DiXingChaoXueServer));
        manager.ReleseManager();
        SkillManager = null;
    }
}
