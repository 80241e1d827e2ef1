using System.Numerics;
using Ossary.Engine.Pathfinding;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Events.Christmas.Map;
using Ossary.Game.Events.Passes.Map;
using Ossary.Game.Factory.Boosts.Commands;
using Ossary.Game.Factory.Boosts.Goblins;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Laboratory.Windows;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen.Prevue;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Terrain;

/// <summary>The scene of every terrain as its sites, people and walkers use it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TerrainScenesTests : TerrainOneTestBase
{
    /// <summary>The main terrains and the first activity map; the second plays on the same scene with the same sites.</summary>
    public static TheoryData<int> Terrains => [1, 2, 3, 4, 11];

    /// <summary>Every scene a terrain plays on, the activity maps' own included.</summary>
    private static readonly string[] SceneNames = ["Terrain1", "Terrain2", "Terrain3", "Terrain4", "Terrain11"];

    public static TheoryData<string> Scenes => [.. SceneNames];

    /// <summary>
    /// The nodes the game finds by name on whatever map is bound, from the scene's root; a missing
    /// one leaves its owner standing at the origin or doing nothing, with at most a warning.
    /// </summary>
    private static readonly string[] LookedUp =
    [
        "Ground",
        "Sites/GoOut",
        "Sites/" + TerrainCtrl.BattlefieldPath + "/" + TerrainCtrl.MonsterPointName,
        "Sites/RewardBox",
        "Sites/" + YanJiuSuoSiteMono.NodeName,
        PrevueCtrl.BattlefieldPath,
        HeroCommand.PathName,
        MorePeopleCommand.PathName,
        "Objects/ManagerFight",
        "Objects/" + TerrainCtrl.GoldMetallurgyPath,
        "Objects/" + TerrainCtrl.ChristmasTreeName,
        TerrainCtrl.CameraLimitName,
        MapCamera.GuideFirstPath,
        GoblinCtrl.WalkPathName,
        ChristmasMan.WalkPos,
        SpringPassDragon.WalkPos,
        ChallengeBossSimulationFight.StageName,
        FromRoot(HumanMgr.GuideHumanPath),
        FromRoot(DragonCtrl.GuideRootPath),
    ];

    /// <summary>What an activity map goes without, and why.</summary>
    private static readonly Dictionary<string, string> ActivityMapLacks = new(StringComparer.Ordinal)
    {
        // The tutorial plays its boss scene and its dragon on the first map only, long before an activity map opens.
        [FromRoot(HumanMgr.GuideHumanPath)] = "tutorial",
        [FromRoot(DragonCtrl.GuideRootPath)] = "tutorial",
        // The boss ladder's icon is hidden on an activity map, and its preview stays empty without a stage.
        [ChallengeBossSimulationFight.StageName] = "boss ladder",
    };

    /// <summary>The walkers of every map: the node whose children are the way, and whether the walk starts at the node itself and goes round.</summary>
    public static TheoryData<string, string, bool> Walkers()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var scene in SceneNames)
        {
            data.Add(scene, GoblinCtrl.WalkPathName, true);
            // Santa and the spring dragon share one way, walked once from its first point.
            data.Add(scene, ChristmasMan.WalkPos, false);
        }
        return data;
    }

    // The tutorial names its nodes from the scene's root object.
    private static string FromRoot(string path) => path[(HumanMgr.TerrainRootName.Length + 1)..];

    [Fact]
    public void The_scenes_checked_are_those_the_terrains_play_on()
    {
        Assert.Equal(SceneNames.Order(StringComparer.Ordinal), Data_TerrainCfg.Data.Values.Select(static row => row.SceneName).Distinct().Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_node_the_game_finds_by_name_on_a_map_is_in_its_scene(string scene)
    {
        var root = Assert.Single(Host.Scenes.Load(scene, SceneLoadMode.Additive).Roots);
        var activity = Data_TerrainCfg.Data.Values.Any(row => row.SceneName == scene && TerrainRules.IsActivityTerrainById(row.Id));
        var missing = LookedUp.Distinct().Where(path => root.Find(path) is null && !(activity && ActivityMapLacks.ContainsKey(path))).ToList();

        Assert.True(missing.Count == 0, scene + " lacks " + string.Join(", ", missing));
        // The tree the player owns is tapped to tell what it does.
        Assert.True(root.Find("Objects/" + TerrainCtrl.ChristmasTreeName)!.GetComponent<ChristmasTreeCtrl>() is not null, scene + "'s Christmas tree cannot be tapped");
    }

    [Theory]
    [MemberData(nameof(Walkers))]
    public void A_walker_keeps_to_the_road_all_along_its_way(string scene, string pathNode, bool fromNodeAndRound)
    {
        var root = Assert.Single(Host.Scenes.Load(scene, SceneLoadMode.Additive).Roots);
        var path = root.Find(pathNode);
        Assert.True(path is not null, scene + " has no " + pathNode);
        var points = path.Children.Select(static c => c.Position).ToList();
        Assert.True(points.Count >= 2, scene + "/" + pathNode + " has fewer than two way points");
        var way = fromNodeAndRound ? points.Prepend(path.Position).Append(points[0]).ToList() : points;
        var roads = root.Find("Ground")!.Children
            .Where(static c => c.Name.StartsWith("road", StringComparison.Ordinal) && c.GetComponent<ShapeRenderer>() is not null)
            .Select(static c => (Min: c.Position - (c.GetComponent<ShapeRenderer>()!.Size / 2), Max: c.Position + (c.GetComponent<ShapeRenderer>()!.Size / 2)))
            .ToList();
        bool OnRoad(Vector2 p) => roads.Any(r => p.X >= r.Min.X && p.X <= r.Max.X && p.Y >= r.Min.Y && p.Y <= r.Max.Y);

        var off = new List<string>();
        foreach (var (from, to) in way.Zip(way.Skip(1)))
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / 0.25f));
            var stray = Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(from, to, (float)i / steps)).FirstOrDefault(p => !OnRoad(p), new Vector2(float.NaN));
            if (!float.IsNaN(stray.X)) off.Add($"{from} to {to} leaves the road at {stray}");
        }

        Assert.True(off.Count == 0, scene + "/" + pathNode + ": " + string.Join("; ", off));
    }

    [Theory]
    [MemberData(nameof(Terrains))]
    public void Every_site_of_a_terrain_has_its_node_and_every_place_in_line_is_reached_on_foot_from_the_village(int terrain)
    {
        var row = Data_TerrainCfg.Get(terrain)!;
        var root = Assert.Single(Host.Scenes.Load(row.SceneName, SceneLoadMode.Additive).Roots);
        var sites = root.Find("Sites")!;
        var grid = root.Find("Ground")!.GetComponent<WalkArea>()!.BuildGrid();
        var paths = new PathFinder(grid);
        var problems = new List<string>();
        var village = Data_SiteType.Get(row.ContainSiteIds[0])!;
        var start = sites.Find(village.NavigationName)!.Position;
        foreach (var type in row.ContainSiteIds.Select(id => Data_SiteType.Get(id)!))
        {
            if (sites.Find(type.SiteNodeName) is null) problems.Add($"site {type.Id}: no node {type.SiteNodeName}");
            if (sites.Find(type.NavigationName) is not { } nav)
            {
                problems.Add($"site {type.Id}: no navigation point {type.NavigationName}");
                continue;
            }
            foreach (var point in nav.Find("waitLine")?.Children.Select(static c => c.Position).Prepend(nav.Position) ?? [nav.Position])
            {
                if (!paths.FindPath(start, point).Found) problems.Add($"site {type.Id}: {point} cannot be walked to from the village");
            }
        }
        foreach (var name in new[] { "ZhanChang/Battlefield/monsterPoint", "GoOut", "RewardBox" })
        {
            if (sites.Find(name) is null) problems.Add($"no {name}");
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_later_terrain_lays_its_road_out_on_a_ground_of_its_own(int terrain)
    {
        var first = Host.Scenes.Load(Data_TerrainCfg.Get(1)!.SceneName, SceneLoadMode.Additive).Roots[0];
        var later = Host.Scenes.Load(Data_TerrainCfg.Get(terrain)!.SceneName, SceneLoadMode.Additive).Roots[0];

        Assert.NotEqual(Layout(first), Layout(later));
        Assert.NotEqual(Fill(first), Fill(later));
    }

    private static string Layout(Node root) =>
        string.Join(';', root.Find("Sites")!.Children.Where(static c => c.Name.Contains("Shop", StringComparison.Ordinal)).Select(static c => $"{c.Name}@{c.Position}"));

    private static Engine.Rendering.Color? Fill(Node root) => root.Find("Ground/fill")?.GetComponent<Engine.World.ShapeRenderer>()?.Color;
}
