/*
 * Binds terrain scenes and reads back what the game's singletons then hold. The shipped terrain 1
 * comes in through BindTerrainOne; the edge cases register a small scene built node by node, load
 * it additively and hand it to TerrainSceneSetup.Bind or TerrainCtrl.InitTerrain, in that order.
 * Results are read from shared instances such as TerrainCtrl, HumanMgr and SiteCore, so a test
 * depends on what was bound last. Binding problems do not throw but arrive in Errors, which the
 * tests on malformed scenes inspect.
 */
using System.Numerics;
using Ossary.Engine.Pathfinding;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Terrain;

/// <summary>The shipped terrain 1 scene bound by the scene set-up, and the set-up's rules on malformed scenes.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TerrainSceneSetupTests : TerrainOneTestBase
{
    [Theory]
    [InlineData(new int[0], new[] { 105 })]
    [InlineData(new[] { 102, 106, 104, 103, 114, 107 }, new[] { 105, 102, 106, 104, 103, 114, 107 })]
    public void Villagers_born_at_the_village_walk_terrain_1_to_its_battlefield(int[] bought, int[] crossed)
    {
        BindTerrainOne();
        // Sites are marked as bought after the binding, which is what fills SiteCore, and before
        // the villagers are born, so the whole walk sees them.
        foreach (var site in bought) SiteCore.Instance.GetSiteInfo(site)!.SiteBuyState = SiteBuyStateEnum.Purchased;
        var terrain = TerrainCtrl.Instance;
        var village = NavPosMgr.Instance.GetSiteVenueWorkPos((int)SiteIdEnum.CunZhuang, 0);
        var people = new List<HumanMono>();
        // The three start side by side, at -1, 0 and +1 from the village point along x.
        for (var i = 0; i < 3; i++) people.Add(HumanMgr.Instance.CreateVillager(village + new Vector2(i - 1, 0f)));

        RunUntil(() => people.All(p => p.IsInBattle()), 240f);

        Assert.Empty(Errors);
        Assert.Empty(Console.Errors);
        Assert.NotNull(Host.GetService<PathService>());
        var weaponShop = Assert.IsType<BaseSiteVenueMono>(SiteCore.Instance.GetSiteModelCtrl(105));
        Assert.IsType<WeaponAnimEventCtrl>(Assert.Single(weaponShop.GatewayAnimCtrlList));
        Assert.All(people, p =>
        {
            // Repeats the condition waited for, so that a villager who did not arrive is reported
            // by name, place and state.
            Assert.True(p.IsInBattle(), $"{p.Node.Name} stopped at {p.Node.Position} in {p.State}");
            Assert.Same(terrain.HumanPool, p.Node.Parent);
            Assert.Equal(crossed, p.CrossSiteList);
            Assert.True(Vector2.Distance(p.Node.Position, terrain.GetHeroGatherPos()) < 3f);
        });
    }

    [Fact]
    public void Terrain_1_hands_the_chapter_fight_its_melee_and_ranged_stand_points_left_of_the_monsters_and_its_hp_bar()
    {
        BindTerrainOne();

        var server = ChapterFightServer.Instance;
        var monsters = server.BossPosition;
        Assert.Equal(TerrainCtrl.Instance.GetBattlefieldPos(), monsters);
        var near = server.GetSoliderFightStandPos(false, false);
        var far = server.GetSoliderFightStandPos(true, false);
        // Heroes take a stand point's x and the monsters' height, so melee points must lie within a sword's reach.
        Assert.InRange(MathF.Abs(near.X - monsters.X), 0.5f, 1.7f);
        Assert.InRange(MathF.Abs(far.X - monsters.X), 0.5f, 6f);
        // The ranges above look at x alone and overlap between 0.5 and 1.7, so this full distance
        // is what proves that the ranged point lies further out.
        Assert.True(Vector2.Distance(far, monsters) > Vector2.Distance(near, monsters));
        var panel = Assert.IsType<BattlefieldHpPanel>(new ChapterHpPanels().Current);
        panel.SetHpValue("1.5K", 0.25);
        // 0.25 is exact in binary, so the ratio can be compared without a tolerance after its
        // change from double to float.
        Assert.Equal(("1.5K", 0.25f), (panel.Bar.HpText, panel.Bar.Ratio));
        Assert.True(panel.Bar.Node.Position.Y > monsters.Y);
    }

    [Fact]
    public void A_terrain_without_an_hp_bar_shows_no_panel_instead_of_the_bar_of_the_terrain_before_it()
    {
        // The same panels object is asked before and after the change of terrain, so Current has
        // to follow the terrain now bound and may not hold on to the first bar it found.
        var panels = new ChapterHpPanels();
        var first = BindTerrainOne();
        Assert.IsType<BattlefieldHpPanel>(panels.Current);
        Host.Scenes.Unload(first.Name);
        Host.Scenes.Register("Bare", s =>
        {
            // Holds the exit and the battlefield with its monster point, but no bar node, so the
            // missing bar is what the test turns on.
            var sites = s.CreateNode("Root").AddChild(new Node("Sites"));
            sites.AddChild(new Node("GoOut"));
            sites.AddChild(new Node("ZhanChang")).AddChild(new Node("Battlefield")).AddChild(new Node("monsterPoint"));
        });

        TerrainSceneSetup.Bind(Host, Host.Scenes.Load("Bare", SceneLoadMode.Additive));

        Assert.Null(panels.Current);
    }

    [Theory]
    [InlineData(105, 111)]
    [InlineData(106, 121)]
    [InlineData(107, 131)]
    [InlineData(108, 211)]
    [InlineData(101, 0)]
    [InlineData(102, 0)]
    public void A_shop_hands_out_its_jobs_first_item_of_its_slot_until_the_job_wears_one(int siteId, int item)
    {
        ExcelData.Boot();
        BindTerrainOne();

        Assert.Equal(item, EquipmentAnimEventCtrl.WornItem(siteId));
    }

    [Fact]
    public void A_scene_with_two_roots_binds_nothing_and_names_the_scene_in_its_error()
    {
        Host.Scenes.Register("TwoRoots", s =>
        {
            // The first root has a Sites node, so the second root is what makes the set-up refuse
            // the scene. The asserts below check that nothing was bound before the refusal.
            s.CreateNode("A").AddChild(new Node("Sites"));
            s.CreateNode("B");
        });
        var scene = Host.Scenes.Load("TwoRoots", SceneLoadMode.Additive);

        TerrainSceneSetup.Bind(Host, scene);

        Assert.Contains("TwoRoots: the scene must have exactly one root object", Assert.Single(Errors), StringComparison.Ordinal);
        Assert.Null(TerrainCtrl.Instance.SitesRoot);
        Assert.Null(HumanMgr.Instance.Root);
        Assert.Empty(SiteCore.Instance.Sites);
    }

    [Fact]
    public void A_scene_without_a_people_root_gets_one_and_its_points_come_from_its_nodes()
    {
        Host.Scenes.Register("Small", s =>
        {
            var root = s.CreateNode("Root");
            var sites = root.AddChild(new Node("Sites"));
            sites.AddChild(new Node("GoOut") { LocalPosition = new Vector2(7f, -3f) });
            // Local positions add up along the parents: 10 for ZhanChang and 2 for monsterPoint
            // put the monsters at y 12. The battlefield position, the centre of its bounds and the
            // gather point must all agree on that.
            var field = sites.AddChild(new Node("ZhanChang") { LocalPosition = new Vector2(0f, 10f) }).AddChild(new Node("Battlefield"));
            field.AddChild(new Node("monsterPoint") { LocalPosition = new Vector2(0f, 2f) });
            var horses = root.AddChild(new Node("HorsePaths"));
            horses.AddChild(new Node("a") { LocalPosition = new Vector2(1f, 1f) });
            horses.AddChild(new Node("b") { LocalPosition = new Vector2(2f, 3f) });
            // A path node without children must give an empty list of points.
            root.AddChild(new Node("HorsePaths2"));
        });
        var scene = Host.Scenes.Load("Small", SceneLoadMode.Additive);

        TerrainSceneSetup.Bind(Host, scene);

        var terrain = TerrainCtrl.Instance;
        var pool = terrain.HumanPool!;
        Assert.Same(scene.Roots[0], pool.Parent);
        Assert.Equal(Vector2.Zero, pool.LocalPosition);
        Assert.Same(pool, HumanMgr.Instance.Root);
        Assert.Equal(new Vector2(7f, -3f), SiteCoreWorkerSites.Instance.GetGoOutPos());
        Assert.Equal(new Vector2(0f, 12f), terrain.GetBattlefieldPos());
        Assert.Equal(new Vector2(0f, 12f), terrain.BattleFieldBound.Center);
        Assert.Equal(new Vector2(0f, 12f), Assert.IsType<GatheringBattle>(WorkerLinks.Battle).GatherPoint);
        Assert.Equal([new Vector2(1f, 1f), new Vector2(2f, 3f)], terrain.GetHorsePos());
        Assert.Empty(terrain.GetHorsePos2());
    }

    [Fact]
    public void A_missing_battlefield_stops_the_binding_there_keeping_the_nodes_bound_before_it()
    {
        Host.Scenes.Register("NoField", s =>
        {
            var root = s.CreateNode("Root");
            root.AddChild(new Node("Sites")).AddChild(new Node("GoOut"));
            // These two nodes exist, yet must stay unbound: the binding reaches them only after
            // the battlefield. Looking them up earlier in the set-up would break the null checks
            // at the end.
            root.AddChild(new Node("Objects")).AddChild(new Node("ManagerFight"));
        });
        var scene = Host.Scenes.Load("NoField", SceneLoadMode.Additive);

        TerrainCtrl.Instance.InitTerrain(scene);

        var terrain = TerrainCtrl.Instance;
        Assert.Contains("ZhanChang/Battlefield", Assert.Single(Errors), StringComparison.Ordinal);
        Assert.NotNull(terrain.HumanPool);
        Assert.NotNull(terrain.SitesRoot);
        Assert.Null(terrain.Objects);
        Assert.Null(terrain.ManagerFight);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(5, false)]
    public void The_christmas_tree_follows_the_backpack_on_activity_and_buff_prop_changes_of_a_terrain_bound_twice(int propsType, bool shown)
    {
        var scene = BindTerrainOne();
        // The second binding of the same scene must not add a second handler; the count of this
        // target's handlers below would then be two.
        TerrainCtrl.Instance.InitTerrain(scene);
        var tree = TerrainCtrl.Instance.ChritmasTree!;
        Assert.False(tree.ActiveSelf);
        Assert.Single(Bus.Router[GameEventDefines.Event_GamePropsNumAll], h => h.Target == TerrainCtrl.Instance);

        Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.AddProps(TerrainCtrl.ChristmasTreePropId, 1);
        // Hides the tree again in case adding the prop has already shown it, so the outcome
        // depends on the event below alone. With type 5 the tree stays hidden although the prop is
        // owned.
        tree.SetActive(false);
        Bus.TriggerEvent(new EventArgsThree<int, int, double>(GameEventDefines.Event_GamePropsNumAll, TerrainCtrl.ChristmasTreePropId, propsType, 1));

        Assert.Equal(shown, tree.ActiveSelf);
    }
}
