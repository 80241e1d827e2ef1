using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Modes.Tower;

/// <summary>
/// The ladder's looping preview: one hero of each unlocked job striking the boss of the last
/// cleared level, which hits back a few times, dies and rises again three seconds later, for as
/// long as the ladder shows. It is staged on "ChallengeBossFightView" of the factory scene, far
/// off the map, and drawn into the ladder's picture the way a hero figure is. Nothing is decided
/// or paid: the heroes take no damage and the boss no HP.
/// </summary>
public sealed class ChallengeBossSimulationFight
{
    public const string StageName = "ChallengeBossFightView";

    /// <summary>The picture's size in canvas units, the size of the texture it stands for.</summary>
    public static readonly Vector2 ViewSize = new(1080f, 440f);

    private readonly List<Node> _humanStandPoints = [];
    private Node? _bossStandPoint;
    private int _buildStep = -1;

    /// <summary>Where the stage is looked for; the bound terrain's scene by default.</summary>
    public Func<Node?> FindStage { get; set; } = static () =>
        Factory.Terrain.TerrainCtrl.Instance.BindScene is { Roots.Count: > 0 } scene ? scene.Roots[0].Find(StageName) : null;

    /// <summary>Whether a job has an unlocked site, so a hero of it stands in the preview.</summary>
    public Func<SoldierJobEnum, bool> IsUnlockJob { get; set; } = static job => BattleLinks.Sites.IsUnlockJob(job);

    public Func<SoldierJobEnum, Battle.Stats.PersonInfo> GetPerson { get; set; } = static job => Battle.Stats.HumanPropertyCtrl.GetPerson(job);

    /// <summary>A draw in [min, max).</summary>
    public Func<int, int, int> Random { get; set; } = static (min, max) => BattleLinks.Random.GetRandom(min, max);

    public Node? TrsTerrainRoot { get; private set; }

    /// <summary>The node the ladder's picture centres on: the stage itself.</summary>
    public Node? ViewTarget => Node.IsAlive(TrsTerrainRoot) ? TrsTerrainRoot : null;

    public List<ChallengeBossActivitySimulationMonsterMono> MonsterMonoList { get; } = [];

    public List<ChallengeBossActivitySimulationSoldierMono> SoldierMonoList { get; } = [];

    public Data_MonsterClass? BossConfig { get; private set; }

    public bool IsInShowing { get; private set; }

    /// <summary>Finds the stage when it is new, then builds the scene over the next frames unless it shows already.</summary>
    public void StartFighting()
    {
        if (!Node.IsAlive(TrsTerrainRoot))
        {
            TrsTerrainRoot = FindStage();
            _humanStandPoints.Clear();
            _bossStandPoint = TrsTerrainRoot?.Find("FightStandPoints/BossStandPoint");
            if (TrsTerrainRoot?.Find("FightStandPoints/SoldierStandPoints") is { } places) _humanStandPoints.AddRange(places.Children);
            if (TrsTerrainRoot is null) LogUtils.Warning("The tower preview's stage " + StageName + " is not in this scene; the ladder shows no preview.");
        }
        if (!IsInShowing && TrsTerrainRoot is not null)
        {
            _buildStep = 0;
            Core.Timers.TimerCtrl.Instance?.AddUpdate(BuildTimerKey, BuildNextFrame);
        }
        IsInShowing = true;
    }

    public const string BuildTimerKey = "ChallengeBossSimulationFight";

    /// <summary>One step of the build a frame: the boss, then a hero of each job, then into battle.</summary>
    public void BuildNextFrame()
    {
        if (!IsInShowing || _buildStep < 0)
        {
            Core.Timers.TimerCtrl.Instance?.RemoveTimerByKey(BuildTimerKey);
            return;
        }
        var jobs = GameConst.SequenceOfSoldierJob;
        if (_buildStep == 0) CreateBoss();
        else if (_buildStep <= jobs.Count) CreateSoldier(jobs[_buildStep - 1]);
        else
        {
            foreach (var hero in SoldierMonoList) hero.SetFSMState(BiologyFsmStateEnum.GoToBattle);
            foreach (var boss in MonsterMonoList) boss.SetFSMState(BiologyFsmStateEnum.GoToBattle);
            _buildStep = -1;
            Core.Timers.TimerCtrl.Instance?.RemoveTimerByKey(BuildTimerKey);
            return;
        }
        _buildStep++;
    }

    /// <summary>Stops the loop; with <paramref name="clear"/> the boss and the heroes go. The stage stays.</summary>
    public void StopFighting(bool clear)
    {
        IsInShowing = false;
        _buildStep = -1;
        Core.Timers.TimerCtrl.Instance?.RemoveTimerByKey(BuildTimerKey);
        if (!clear) return;
        foreach (var boss in MonsterMonoList)
        {
            if (Node.IsAlive(boss.Node)) boss.Node.Destroy();
        }
        MonsterMonoList.Clear();
        foreach (var hero in SoldierMonoList)
        {
            if (Node.IsAlive(hero.Node)) hero.Node.Destroy();
        }
        SoldierMonoList.Clear();
    }

    public Vector2 GetBossStandPos() => _bossStandPoint?.Position ?? Vector2.Zero;

    public IReadOnlyList<BiologyMono> GetNearestHero() => [.. SoldierMonoList.Where(static h => Node.IsAlive(h.Node))];

    public IReadOnlyList<BiologyMono> GetNearestMonster() => [.. MonsterMonoList.Where(static b => Node.IsAlive(b.Node))];

    public void BattleSoldier()
    {
        foreach (var hero in SoldierMonoList) hero.SetFSMState(BiologyFsmStateEnum.GoToBattle);
    }

    public void SotpSoldier()
    {
        foreach (var hero in SoldierMonoList) hero.SetFSMState(BiologyFsmStateEnum.Idle);
    }

    /// <summary>The boss of the last cleared level, exactly that row; without it the heroes stand alone.</summary>
    public void CreateBoss()
    {
        MonsterMonoList.Clear();
        if (Data_ChallengeBossActivity.Get(ChallengeBossActivityCore.Data.NowChallengeLv - 1) is not { } row || _bossStandPoint is not { } point) return;
        BossConfig = Data_Monster.Get(row.Monster);
        if (BossConfig is null || Data_MonsterModel.Get(BossConfig.ModelIndex) is not { } model) return;
        var node = BodyTemplate.Monster(point, "Boss" + row.Monster.ToString(CultureInfo.InvariantCulture), BattleSkeletons.Load(BattleSkeletons.Monster));
        var boss = node.AddComponent<ChallengeBossActivitySimulationMonsterMono>();
        boss.Preview = this;
        boss.Init(BossConfig.Id, point.Position);
        boss.SetFSMState(BiologyFsmStateEnum.Born);
        MonsterMonoList.Add(boss);
        point.LocalScale = new Vector2(model.MonsterInUIScale);
    }

    /// <summary>A hero of a job with an unlocked site at the job's place, holding only the job's weapon.</summary>
    public ChallengeBossActivitySimulationSoldierMono? CreateSoldier(SoldierJobEnum job)
    {
        var slot = (int)job - 1;
        if (!IsUnlockJob(job) || slot < 0 || slot >= _humanStandPoints.Count) return null;
        var place = _humanStandPoints[slot];
        var template = GetPerson(job);
        var body = Factory.Workers.HumanMgr.CreateHeroBody(1, place, 0);
        var hero = body.AddComponent<ChallengeBossActivitySimulationSoldierMono>();
        hero.Preview = this;
        hero.Init(1, place.Position);
        hero.SetBodyColliderState(false);
        hero.PlayWearClothesSmoke = false;
        if (template.ClothesMap.TryGetValue(ClothesTypeEnum.Weapon, out var weapon)) hero.ChangeEquip(weapon);
        hero.UpdateSkinByJob(job);
        hero.SetFSMState(BiologyFsmStateEnum.Idle);
        SoldierMonoList.Add(hero);
        return hero;
    }
}
