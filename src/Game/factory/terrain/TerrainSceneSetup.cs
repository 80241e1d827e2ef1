using Ossary.Engine.Loop;
using Ossary.Engine.Pathfinding;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Terrain;

/// <summary>
/// What the scene switch runs around a terrain scene: <see cref="Clear"/> before the old one goes,
/// and the parts that bind the new one once it has loaded, which the launcher's scene steps call
/// in their place among the campaign's. Binding wires the workers to the scene's objects in a
/// fixed order: the tables, the named nodes, the people root, the walkable ground, the navigation
/// points and the site registry, then the exit, the battlefield and the map camera.
/// </summary>
public static class TerrainSceneSetup
{
    /// <summary>The battlefield's child that carries the HP bar over the monsters.</summary>
    public const string HpDisplayName = "hpDisplay";
    public const string DropViewPath = "Prefabs/UI/UIAnim/DropItemAnim";
    public const string DropViewName = "DropAnimGO";

    /// <summary>The components terrain scenes may name.</summary>
    public static void RegisterComponents(ComponentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register<WalkArea>();
        registry.Register<DeviceSkeleton>();
        registry.Register<BaseSiteVenueMono>();
        registry.Register<MapCamera>();
        registry.Register<MonsterHPCtrl>();
        registry.Register<DropItemAnim>();
        registry.Register<Laboratory.Windows.YanJiuSuoSiteMono>();
        registry.Register<Venues.ZhaoShengSiteMono>();
        registry.Register<Heroes.Pets.PetSiteMono>();
        registry.Register<Battle.Skills.Site.JINengShiSiteMono>();
        registry.Register<Battle.Chapter.Box.RewardBoxSiteMono>();
        registry.Register<Events.Alchemy.GoldMetallurgyMono>();
        registry.Register<Battle.Skills.Site.ItemSkillNodeComp>();
        // The hero skills' figures and hit figures name their skeletons like the game skills' templates.
        registry.Register<Battle.Skills.Entities.SkillSkeleton>();
        registry.Register<Activities.Terrain.Windows.ActTvSiteMono>();
        registry.Register<Events.Lottery.Windows.GiftSiteMono>();
        registry.Register<Events.Lottery.Windows.EggMachineSiteMono>();
        registry.Register<Modes.Boss.Windows.SpringBossNestMono>();
        registry.Register<Events.Christmas.Map.ChrismasSiteMono>();
        registry.Register<Events.Christmas.Map.ChrismasExSiteMono>();
        registry.Register<Events.Christmas.Map.ChristmasTreeCtrl>();
    }

    /// <summary>
    /// Binds a terrain scene in one go, without the campaign's steps between the people and the
    /// sites: a short way for a scene loaded on its own (the tests' rigs). A switch in the game
    /// binds through the launcher's scene steps, which run these same parts in their own order.
    /// </summary>
    public static void Bind(EngineHost host, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(scene);
        SiteConfigUtil.Init();
        var terrain = TerrainCtrl.Instance;
        terrain.InitTerrain(scene);
        BindBattlefield();
        if (terrain.HumanPool is not { } people) return;
        HumanMgr.Instance.Init(people);
        BindSites(host);
        ResetCamera();
        CameraSceneLoaded();
    }

    /// <summary>The walkable ground, the navigation points and the site registry, then the exit and the heroes' gathering point.</summary>
    public static void BindSites(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var terrain = TerrainCtrl.Instance;
        InstallWalkGrid(host, terrain.Ground);
        terrain.InitSceneData();
        SiteCoreWorkerSites.Instance.GoOutPoint = terrain.GetGoOutPos();
        if (WorkerLinks.Battle is GatheringBattle gathering) gathering.GatherPoint = terrain.GetHeroGatherPos();
    }

    /// <summary>
    /// Hands the bound terrain's battlefield to the chapter fight (its melee and ranged stand points
    /// and its monster point) and gives it the view of the icons a won wave drops.
    /// </summary>
    public static void BindBattlefield()
    {
        BindDropView();
        var battlefield = TerrainCtrl.Instance.GetBattlefield();
        if (battlefield is not null) ChapterFightServer.Instance.InitFightPosList(battlefield);
    }

    /// <summary>The terrain's view of the icons a won wave drops; each terrain scene has one, under the battlefield.</summary>
    public static void BindDropView()
    {
        if (TerrainCtrl.Instance.GetBattlefield() is not { } battlefield || battlefield.Find(DropViewName) is not null) return;
        if (LoaderCtrl.Instance.LoadAndInstantiate(DropViewPath, battlefield) is { } view) view.Name = DropViewName;
    }

    /// <summary>The terrain's map camera back at its default place and limits.</summary>
    public static void ResetCamera() => MapCameraOf()?.DefaultReset();

    /// <summary>The terrain's map camera takes its size, place and tutorial state after a load.</summary>
    public static void CameraSceneLoaded() => MapCameraOf()?.SceneLoaded();

    private static MapCamera? MapCameraOf() => TerrainCtrl.Instance.TerrainRoot?.GetComponentInChildren<MapCamera>();

    /// <summary>Lets go of the terrain's people, widgets and sites before the next scene loads.</summary>
    public static void Clear()
    {
        HumanMgr.Instance.ClearData();
        AutoFollowMgr.ClearData();
        TerrainCtrl.Instance.ClearData();
    }

    internal static void InstallWalkGrid(EngineHost host, Node? ground)
    {
        if (ground?.GetComponent<WalkArea>() is not { } area)
        {
            LogUtils.Warning("TerrainSceneSetup: the terrain has no walk area; people walk straight lines");
            return;
        }
        try
        {
            PathService.Install(host, area.BuildGrid());
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error(e.Message);
        }
    }
}
