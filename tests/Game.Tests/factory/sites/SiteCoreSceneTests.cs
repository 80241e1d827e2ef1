/*
 * Runs SiteCore over a small scene of site nodes, with venue and hint layouts written to a
 * temporary content folder. The constructor writes the layouts, installs the loader on that
 * folder, loads the fixture tables and replaces or adds single rows, then builds the node tree.
 * Each test hands that tree to InitData, which has to come before any other question to the
 * registry. TearDown removes the folder.
 */
using System.Numerics;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

/// <summary>The registry over a scene: venues loaded from layouts and the next terrain's hint.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteCoreSceneTests : SiteTestBase
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so leftovers of another run cannot be read
    /// by mistake.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-sites-" + Guid.NewGuid().ToString("N"));
    private readonly Node _sites;

    public SiteCoreSceneTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Prefabs", "SiteDevice", "sub"));
        File.WriteAllText(Path.Combine(_folder, "Prefabs", "SiteDevice", "Shop.json"), """{ "name": "Shop", "components": [ { "type": "FakeVenue" } ] }""");
        // The text sits on a child called desc, the name under which the hint test looks it up.
        File.WriteAllText(
            Path.Combine(_folder, "Prefabs", "SiteDevice", "sub", "PredictionSiteDescPrefab.json"),
            """{ "name": "Hint", "children": [ { "name": "desc", "components": [ { "type": "Text" } ] } ] }""");
        var registry = ComponentRegistry.ForEngine();
        // Registered before the loader is installed, so that the type name FakeVenue in the shop
        // layout can be resolved.
        registry.Register<FakeVenue>();
        PrefabLoader.Install(Host, new ContentFolder(_folder), registry);
        LoaderCtrl.Instance.Boot();

        // Must run before the tables below are built, since each copies the loaded rows and then
        // sets a single one by its id.
        SiteFixture.Load();
        var terrains = new Dictionary<int, Data_TerrainCfgClass>(Data_TerrainCfg.Data)
        {
            [1] = new(RowCells.For<Data_TerrainCfgClass>(
                ("Id", "1"), ("ContainSiteIds", "101,105,102,106,104,107"), ("ExitGateMaxCount", "2"), ("CleanGateMaxCount", "3"),
                ("PredictionAfterUnlockSite", "102"), ("NextSceneAddSiteId", "205"))),
        };
        Data_TerrainCfg.SetData(terrains);
        var draws = new Dictionary<int, Data_SiteDrawInfoClass>(Data_SiteDrawInfo.Data)
        {
            [105] = new(RowCells.For<Data_SiteDrawInfoClass>(("Id", "105"), ("VenuePath", "Prefabs/SiteDevice/Shop"))),
        };
        Data_SiteDrawInfo.SetData(draws);
        // Site 205 gets a row with the hint's local position (1,2,0), which the test reads back as
        // the 2D point (1, 2).
        Data_SitePositionInfo.SetData(new Dictionary<int, Data_SitePositionInfoClass>(Data_SitePositionInfo.Data)
        {
            [205] = new(RowCells.For<Data_SitePositionInfoClass>(("Id", "205"), ("GatewayCount", "1"), ("PredictionLocalPos", "(1,2,0)"))),
        });
        Data_Language.Init(string.Join('\t', RowCells.For<Data_LanguageClass>(("Id", SiteCore.PredictionDescTextId), ("ChineseSimplified", "Soon: {0}"))));
        _sites = Scene.CreateNode("Sites");
        // The nodes are named by site id, as the registry pairs Node105 with site 105. Node205
        // stands for the next terrain's site.
        foreach (var site in new[] { 101, 105, 102, 106, 104, 107, 205 }) _sites.AddChild(new Node("Node" + site));
    }

    [Fact]
    public void A_sites_venue_is_loaded_under_its_node_and_shows_its_runtime_state()
    {
        var core = SiteCore.Instance;
        core.InitData(_sites);

        var node = core.GetSiteNodeTrs(105)!;
        var venue = Assert.IsType<FakeVenue>(core.GetSiteModelCtrl(105));
        Assert.Equal("Node105", node.Name);
        Assert.Same(node, ((Component)venue).Node.Parent);
        Assert.Same(core.GetSiteInfo(105), venue.Site);
        // Nothing is bought here: site 105 has no prerequisite, so it starts as purchased and the
        // venue is told so on loading.
        Assert.Contains("UpdateBuyState Purchased", venue.Calls);
        Assert.Null(core.GetSiteNodeTrs(101));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_next_terrains_hint_appears_once_its_site_is_bought_and_only_once()
    {
        var core = SiteCore.Instance;
        core.InitData(_sites);
        var node = _sites.Find("Node205")!;
        // InitData alone must not show the hint, because site 102 is not bought yet.
        Assert.Empty(node.Children);

        core.GetSiteInfo(102)!.SiteBuyState = SiteBuyStateEnum.Purchased;
        core.ShowPredictionSiteInfo();
        // The repeated call must find the hint already there; a second copy would break the single
        // child check below.
        core.ShowPredictionSiteInfo();

        var hint = Assert.Single(node.Children);
        Assert.Equal(new Vector2(1, 2), hint.LocalPosition);
        Assert.Equal("Soon: Land2", hint.Find("desc")!.GetComponent<Text>()!.Content);
    }

    protected override void TearDown()
    {
        try
        {
            // Deletes recursively. An IOException, such as from a file still in use, is swallowed
            // so that tidying up cannot fail a test; other exceptions still come through.
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // Left for the temp folder sweep.
        }
    }
}
