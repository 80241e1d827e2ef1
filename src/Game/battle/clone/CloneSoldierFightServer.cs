using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Clone;

/// <summary>
/// The clone room: for every unlocked job a red and a blue army of identical clones of the
/// player's heroes, lined up on the two sides and fighting each other until one side has no clone
/// left, or until the player closes the room; then the factory map comes back.
/// </summary>
public sealed class CloneSoldierFightServer : Singleton<CloneSoldierFightServer>
{
    public const float EachCreateInterval = 0.1f;
    public const float SoldierStandDistance = 0.5f;
    public const int RowStandSoldierCount = 3;
    public const float LoadingTimeLen = 1f;
    public const string LoadSceneName = "FightRoom1";
    public const string UpdateTimerKey = "BossRoomFightServerUpdate";

    /// <summary>Seconds the winners stand in the room before it closes.</summary>
    public const float EndDelay = 2f;

    // The two armies are the same heroes; their bars tell them apart.
    private static readonly Engine.Rendering.Color RedHpColor = Engine.Rendering.Color.Hex("FF5A4E");
    private static readonly Engine.Rendering.Color BlueHpColor = Engine.Rendering.Color.Hex("4EA6FF");

    private readonly List<Vector2> _battleMeleeList = [];
    private readonly List<Vector2> _battleRedFarList = [];
    private readonly List<Vector2> _battleBlueFarList = [];
    private readonly List<Node> _redSpawnlocationTrsList = [];
    private readonly List<Node> _blueSpawnlocationTrsList = [];
    private readonly List<TimerEvent> _timers = [];
    private Node? _roomRootTrs;
    private Node? _battleFieldTrs;
    private Camera2D? _roomCamera;
    private bool _loading;
    private bool _closedMainWindow;
    private bool _exiting;

    public List<CloneSoldierMono> RedSoldierMonoList { get; } = [];

    public List<CloneSoldierMono> BlueSoldierMonoList { get; } = [];

    public Dictionary<SoldierJobEnum, PersonInfo> TemplatePersonInfoMap { get; } = [];

    public bool IsRoomLoaded => _roomRootTrs is not null;

    public bool IsFighting { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>The side that kept a clone when the other lost its last one.</summary>
    public CloneSoldierStandEnum? Winner { get; private set; }

    public Camera2D? GetCamera() => _roomCamera;

    public Vector2 GetBattleFiledPos() => _battleFieldTrs?.Position ?? Vector2.Zero;

    /// <summary>Enters the room; nothing while it is loaded or loading, nor when it does not come up.</summary>
    public void StartBossRoom()
    {
        if (IsRoomLoaded || _loading) return;
        _loading = true;
        SceneCtrl.LoadSceneAsync(LoadSceneName, SceneLoadMode.Additive, op =>
        {
            _loading = false;
            // A room that never came up is no fight: the map and the window the player came from stay.
            _roomRootTrs = SceneCtrl.RoomRoot(op, "The clone room");
            if (_roomRootTrs is null) return;
            InitPointInfo();
            ShowMap(false);
            _closedMainWindow = UICtrl.GetOpenWindow<MainWindow>() is { IsOpening: true };
            if (_closedMainWindow) UICtrl.CloseWindow<MainWindow>();
            UICtrl.OpenWindow<Windows.UICloneFight>();
            IsOver = false;
            Winner = null;
            if (UILoading.OpenLoading(LoadingTimeLen, PrepareFightEnvironment) is null) PrepareFightEnvironment();
        });
    }

    public void InitPointInfo()
    {
        _battleMeleeList.Clear();
        _battleRedFarList.Clear();
        _battleBlueFarList.Clear();
        _redSpawnlocationTrsList.Clear();
        _blueSpawnlocationTrsList.Clear();
        if (_roomRootTrs is not { } root) return;
        _battleFieldTrs = root.Find("BattleField");
        if (root.Find("BattleField/melee") is { } melee) _battleMeleeList.AddRange(melee.Children.Select(static c => c.Position));
        if (root.Find("BattleField/redFar") is { } redFar) _battleRedFarList.AddRange(redFar.Children.Select(static c => c.Position));
        if (root.Find("BattleField/blueFar") is { } blueFar) _battleBlueFarList.AddRange(blueFar.Children.Select(static c => c.Position));
        if (root.Find("RedSpawnLocation") is { } red) _redSpawnlocationTrsList.AddRange(red.Children);
        if (root.Find("BlueSpawnLocation") is { } blue) _blueSpawnlocationTrsList.AddRange(blue.Children);
        _roomCamera = root.Find("RoomCamera")?.GetComponent<Camera2D>();
    }

    /// <summary>Builds both armies, a pair of clones of each job per interval, and sends them into battle once all have lined up.</summary>
    public void PrepareFightEnvironment()
    {
        if (!IsRoomLoaded) return;
        TemplatePersonInfoMap.Clear();
        RedSoldierMonoList.Clear();
        BlueSoldierMonoList.Clear();
        foreach (var job in CheckingMgr.GetUnlockAttckType()) TemplatePersonInfoMap[job] = HumanPropertyCtrl.GetPerson(job);
        var jobs = TemplatePersonInfoMap.Select(static p => (p.Key, p.Value.Efficiency)).ToList();
        var timers = TimerCtrl.Instance;
        foreach (var spawn in CloneLineUp.Plan(jobs))
        {
            if (spawn.Delay <= 0f || timers is null) SpawnPair(spawn);
            else Later(timers, spawn.Delay, () => SpawnPair(spawn));
        }
        var march = CloneLineUp.MarchDelay(jobs);
        if (timers is null) GoToBattle();
        else Later(timers, march, GoToBattle);
    }

    public CloneSoldierMono? CreateSoldierByAttackType(SoldierJobEnum attckType, (int Column, int Row) posIndex, IReadOnlyList<Node> spawnlocationTrsList)
    {
        ArgumentNullException.ThrowIfNull(spawnlocationTrsList);
        var index = (int)attckType;
        if (index < 0 || index >= spawnlocationTrsList.Count) return null;
        var start = spawnlocationTrsList[index];
        var p = HumanPropertyCtrl.GetPerson(attckType);
        var body = Factory.Workers.HumanMgr.CreateHeroBody(1, start, 0);
        var clone = body.AddComponent<CloneSoldierMono>();
        clone.PlayWearClothesSmoke = true;
        clone.Init(1, start.Position + new Vector2(SoldierStandDistance * posIndex.Column, -SoldierStandDistance * posIndex.Row));
        clone.SetBodyColliderState(true);
        clone.JobType = attckType;
        clone.SetFSMState(BiologyFsmStateEnum.Idle);
        clone.FightAttrData.MaxDamage = p.AdditiveDamage;
        clone.FightAttrData.MaxHP = p.AdditiveHp;
        clone.FightAttrData.MaxLifecycle = -1;
        clone.SetHpValue(p.AdditiveHp);
        clone.ChangeEquip(p.ClothesMap);
        clone.UpdateSkinByJob(attckType);
        return clone;
    }

    public bool NeedMoveToEnemy(CloneSoldierStandEnum standType, Vector2 nowStandPos, float attackDistance)
    {
        var enemies = Enemies(standType);
        if (enemies.Count == 0) return false;
        foreach (var enemy in enemies)
        {
            if (Node.IsAlive(enemy.Node) && Vector2.Distance(enemy.GetPosition(), nowStandPos) < attackDistance) return false;
        }
        return true;
    }

    public Vector2 GetRecentFightPos(CloneSoldierStandEnum standType, bool isLongAttack, Vector2 nowStandPos)
    {
        var points = !isLongAttack ? _battleMeleeList : standType == CloneSoldierStandEnum.Red ? _battleRedFarList : _battleBlueFarList;
        return points.Count == 0 ? nowStandPos : points[BattleLinks.Random.GetRandom(0, points.Count)];
    }

    public IReadOnlyList<BiologyMono> GetNearestEnemy(CloneSoldierMono attacker)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        return FightServerHelper.GetBodysInSkillRange(attacker.CurSkillInfo?.Config, attacker, Enemies(attacker.StandType));
    }

    /// <summary>A dead clone leaves its side; the side that loses its last clone loses the fight.</summary>
    public void OnSoldierDie(CloneSoldierMono dieSoldierCtrl)
    {
        ArgumentNullException.ThrowIfNull(dieSoldierCtrl);
        Own(dieSoldierCtrl.StandType).Remove(dieSoldierCtrl);
        if (!IsFighting || IsOver || Own(dieSoldierCtrl.StandType).Count > 0) return;
        IsOver = true;
        Winner = dieSoldierCtrl.StandType == CloneSoldierStandEnum.Red ? CloneSoldierStandEnum.Blue : CloneSoldierStandEnum.Red;
        if (TimerCtrl.Instance is { } timers) Later(timers, EndDelay, ExitBossRoom);
        else ExitBossRoom();
    }

    /// <summary>Leaves the room: its clones, timers and close button go, the map and the main window come back.</summary>
    public void ExitBossRoom()
    {
        if (!IsRoomLoaded || _exiting) return;
        _exiting = true;
        UICtrl.CloseWindow<Windows.UICloneFight>();
        foreach (var timer in _timers) TimerCtrl.Instance?.RemoveTimer(timer);
        _timers.Clear();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateTimerKey);
        IsFighting = false;
        RedSoldierMonoList.Clear();
        BlueSoldierMonoList.Clear();
        SceneCtrl.UnloadSceneAsync(LoadSceneName, _ =>
        {
            _roomRootTrs = null;
            _battleFieldTrs = null;
            _roomCamera = null;
            ShowMap(true);
            AudioCtrl.PlayBGMScene();
            // The main window comes back where the room took it away.
            if (_closedMainWindow) UICtrl.OpenWindow<MainWindow>();
            _closedMainWindow = false;
            _exiting = false;
            UILoading.OpenLoading(LoadingTimeLen, null);
        });
    }

    private void SpawnPair(CloneSpawn spawn)
    {
        if (!IsRoomLoaded) return;
        var cell = (spawn.Column, spawn.Row);
        if (CreateSoldierByAttackType(spawn.Job, cell, _redSpawnlocationTrsList) is { } red)
        {
            red.StandType = CloneSoldierStandEnum.Red;
            red.SetHPColor(RedHpColor);
            RedSoldierMonoList.Add(red);
        }
        if (CreateSoldierByAttackType(spawn.Job, cell, _blueSpawnlocationTrsList) is { } blue)
        {
            blue.StandType = CloneSoldierStandEnum.Blue;
            blue.SetHPColor(BlueHpColor);
            BlueSoldierMonoList.Add(blue);
        }
    }

    private void GoToBattle()
    {
        if (!IsRoomLoaded) return;
        IsFighting = true;
        // With no army on a side there is nothing to fight: the room closes rather than wait for ever.
        if (RedSoldierMonoList.Count == 0 || BlueSoldierMonoList.Count == 0)
        {
            IsOver = true;
            ExitBossRoom();
            return;
        }
        foreach (var red in RedSoldierMonoList) red.SetState(BiologyFsmStateEnum.GoToBattle);
        foreach (var blue in BlueSoldierMonoList) blue.SetState(BiologyFsmStateEnum.GoToBattle);
        // The fight keeps its frame step for the room's own clock; the clones drive themselves.
        TimerCtrl.Instance?.AddUpdate(UpdateTimerKey, static () => { });
    }

    private List<CloneSoldierMono> Own(CloneSoldierStandEnum side) => side == CloneSoldierStandEnum.Red ? RedSoldierMonoList : BlueSoldierMonoList;

    private List<CloneSoldierMono> Enemies(CloneSoldierStandEnum side) => side == CloneSoldierStandEnum.Red ? BlueSoldierMonoList : RedSoldierMonoList;

    // A timer still pending is removed on leaving; one that has fired has left the list itself.
    private void Later(TimerCtrl timers, float seconds, Action action)
    {
        TimerEvent? timer = null;
        timer = timers.Delay(seconds, () =>
        {
            if (timer is not null) _timers.Remove(timer);
            action();
        });
        if (timer is not null) _timers.Add(timer);
    }

    // The room's camera draws while the room is up; the map's camera (and its taps) while it is not.
    private void ShowMap(bool show)
    {
        MapCamera.ShowMap(show, _roomCamera);
    }
}
