using Ossary.Engine.Pathfinding;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Terrain;

/// <summary>The scene of every main terrain as its sites and people use it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TerrainScenesTests : TerrainOneTestBase
{
    public static TheoryData<int> MainTerrains => [1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(MainTerrains))]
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
