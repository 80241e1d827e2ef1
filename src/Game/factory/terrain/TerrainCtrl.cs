using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Terrain;

/// <summary>
/// The named objects of the current terrain's scene and the lookups of their positions. It
/// outlives scene switches and is bound again at every terrain load.
/// </summary>
public sealed partial class TerrainCtrl : Singleton<TerrainCtrl>
{
    public const string HumanPoolName = "HumanPool";
    public const string BattlefieldPath = "ZhanChang/Battlefield";
    public const string MonsterPointName = "monsterPoint";
    public const string HeroPointName = "heroPoint";
    public const string GoldMetallurgyPath = "GoldMetallurgy";
    public const string CameraLimitName = "CameraLimit";
    public const string ChristmasTreeName = "ChristmasTreeGO";
    public const int ChristmasTreePropId = 10001;
    public const int ActivityPropsType = 6;
    public const int BuffPropsType = 7;

    private Node? _terrainRootTrs;
    private Node? _sitesTrs;
    private Node? _goOutPointTrs;
    private Node? _horsePointTrs;
    private Node? _horsePointTrs2;
    private Node? _battlefieldTrs;
    private Node? _monsterLocationTrs;

    public Scene? BindScene { get; private set; }

    public Node? TerrainRoot => _terrainRootTrs;

    public Node? Ground { get; private set; }

    public Node? SitesRoot => _sitesTrs;

    public Node? HumanPool { get; private set; }

    public Node? Objects { get; private set; }

    public Node? ManagerFight { get; private set; }

    public Node? GoldMetallurgy { get; private set; }

    public Node? BossOnClick { get; private set; }

    public Node? ChallengeRewardBox { get; private set; }

    public Node? ChritmasTree { get; private set; }

    /// <summary>The battlefield's box: a unit square around the monster point.</summary>
    public (Vector2 Center, Vector2 Extents) BattleFieldBound { get; private set; }

    /// <summary>Binds the scene's objects in their fixed order; a failure logs and leaves the later ones unbound.</summary>
    public void InitTerrain(Scene usedScene)
    {
        ArgumentNullException.ThrowIfNull(usedScene);
        Unbind();
        try
        {
            BindScene = usedScene;
            if (usedScene.Roots.Count != 1)
            {
                LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "{0}: the scene must have exactly one root object", usedScene.Name));
                return;
            }
            var root = usedScene.Roots[0];
            _terrainRootTrs = root;
            HumanPool = root.Find(HumanPoolName) ?? root.AddChild(new Node(HumanPoolName));
            Ground = root.Find("Ground");
            _sitesTrs = root.Find("Sites");
            _goOutPointTrs = Required(_sitesTrs, "GoOut");
            _horsePointTrs = root.Find("HorsePaths");
            _horsePointTrs2 = root.Find("HorsePaths2");
            _battlefieldTrs = Required(_sitesTrs, BattlefieldPath);
            _monsterLocationTrs = Required(_battlefieldTrs, MonsterPointName);
            BattleFieldBound = (_monsterLocationTrs.Position, new Vector2(0.5f, 0.5f));
            ChallengeRewardBox = root.Find("Sites/RewardBox");
            Objects = root.Find("Objects");
            ManagerFight = Objects?.Find("ManagerFight");
            GoldMetallurgy = Objects?.Find(GoldMetallurgyPath);
            BossOnClick = _sitesTrs!.Find(BattlefieldPath + "/" + MonsterPointName + "/bossOnClick");
            BindBossTap();
            ShowSceneBarOnlyAlone();
            ChritmasTree = Objects?.Find(ChristmasTreeName);
            UpdateChritmasTree();
            // However often terrains are bound, the listener is there once.
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_GamePropsNumAll, PropsChanged);
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_GamePropsNumAll, PropsChanged);
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error(e.Message);
        }
    }

    /// <summary>Reads the navigation points and then builds the site registry over the sites root.</summary>
    public void InitSceneData()
    {
        try
        {
            if (_sitesTrs is null) throw new InvalidOperationException("InitSceneData: the terrain has no Sites node bound");
            NavPosMgr.Instance.InitData(_sitesTrs);
            SiteCore.Instance.InitData(_sitesTrs);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            LogUtils.Error(e.Message);
        }
    }

    public void ClearData() => SiteCore.Instance.ClearData();

    /// <summary>The tree stands exactly while the backpack holds the Christmas prop.</summary>
    public void UpdateChritmasTree() => ChritmasTree?.SetActive(Props.Backpack.GameBackpackCtrl.Instance.CheckCountIsEnough(ChristmasTreePropId, 1));

    /// <summary>Only activity and buff props can be the Christmas prop.</summary>
    public void PropsChanged(BaseEventArgs args)
    {
        if (args is EventArgsThree<int, int, double> { Param2: ActivityPropsType or BuffPropsType }) UpdateChritmasTree();
    }

    public Vector2 GetBattlefieldPos() => _monsterLocationTrs?.Position ?? Vector2.Zero;

    /// <summary>Where heroes gather before the fight: the battlefield's hero point, else its monster point.</summary>
    public Vector2 GetHeroGatherPos() => _battlefieldTrs?.Find(HeroPointName)?.Position ?? GetBattlefieldPos();

    public Vector2 GetGoOutPos() => _goOutPointTrs?.Position ?? Vector2.Zero;

    public Vector2 GetGoldMetallurgyPos() => GoldMetallurgy?.Position ?? Vector2.Zero;

    public Node? GetSiteVenueRootTransform(string siteNodeName) => _sitesTrs?.Find(siteNodeName);

    /// <summary>The node of the battlefield whose children are the chapter fight's stand points.</summary>
    public Node? GetBattlefield() => _battlefieldTrs;

    public List<Vector2> GetHorsePos() => Points(_horsePointTrs);

    public List<Vector2> GetHorsePos2() => Points(_horsePointTrs2);

    /// <summary>The camera's limit quadrilateral in world units, in child order; empty when the scene has none.</summary>
    public List<Vector2> GetCameraLimit() => Points(_terrainRootTrs?.Find(CameraLimitName));

    public Data_TerrainCfgClass? GetNowTerrainConfig() => Data_TerrainCfg.Get(TerrainRules.CurrentSceneId);

    private static List<Vector2> Points(Node? parent)
    {
        if (parent is null) return [];
        // A loop, not a projection: a query into a struct is compiled at its first use, in the frame that binds the terrain.
        var children = parent.Children;
        var points = new List<Vector2>(children.Count);
        for (var i = 0; i < children.Count; i++) points.Add(children[i].Position);
        return points;
    }

    private static Node Required(Node? parent, string path) =>
        parent?.Find(path) ?? throw new InvalidOperationException("TerrainCtrl.InitTerrain: no node " + path + " under " + (parent?.GetPath() ?? "the missing parent"));

    private void Unbind()
    {
        BindScene = null;
        _terrainRootTrs = _sitesTrs = _goOutPointTrs = _horsePointTrs = _horsePointTrs2 = _battlefieldTrs = _monsterLocationTrs = null;
        Ground = HumanPool = Objects = ManagerFight = GoldMetallurgy = BossOnClick = ChallengeRewardBox = ChritmasTree = null;
        BattleFieldBound = default;
    }
}
