/*
 * Runs people through the site registry with small hand-made tables instead of the fake sites used
 * by the other worker tests. The constructor loads the tables, the player record and the site
 * configuration; BuildScene then makes the nodes and starts the position, site and human managers,
 * so each test calls it before asking anything. The tests follow a villager along the road, fill a
 * waiting line, watch drawing orders and change the registry between routing questions. The
 * managers are singletons, which is why the class joins the shared collection.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Workers;

/// <summary>People on the site registry itself: the tables, the bought sites, their devices and their pause rule.</summary>
[Collection(SingletonCollection.Name)]
public sealed class WorkersOnTheRegistryTests : GameTestBase
{
    /// <summary>
    /// The village and then the three shops in walking order. BuildScene uses the index as the
    /// place along the road, so 105 stands at x 5 and 107 at x 15.
    /// </summary>
    private static readonly int[] Road = [101, 105, 106, 107];

    /// <summary>
    /// Loads the tables and the record before SiteConfigUtil.Init, which has to see the current
    /// scene and its terrain row. Rows added after that call need another Init, as the scene
    /// changes below do.
    /// </summary>
    public WorkersOnTheRegistryTests()
    {
        Ossary.Game.Core.StateMachines.FsmHelper.Instance.Boot();
        Ossary.Game.Core.GameEvents.CommandBinder.Instance.InitBinder();
        Ossary.Game.Core.Startup.GameComposition.InstallMap();
        WorkerLinks.Battle = new GatheringBattle { GatherPoint = new Vector2(24f, 0f), Spread = new Vector2(0.5f, 0.5f) };
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>([("Id", "1"), ("BornCustomerIDs", "1"), ("ContainSiteIds", "101,105,106,107"), ("TerrainType", "1")]));
        // The next ids chain 105 to 106 to 107 to check point 3. The village names no next site;
        // its visitors get theirs from the routing, which looks for a weapon shop.
        Data_SiteType.Init(RowCells.Text<Data_SiteTypeClass>(
            Site(101, SiteCollectionTypeEnum.Village, -1, "##", "1,2"),
            Site(105, SiteCollectionTypeEnum.Weapon, 1, "106", "6"),
            Site(106, SiteCollectionTypeEnum.Suit, 1, "107", "5"),
            Site(107, SiteCollectionTypeEnum.Helmet, 1, "3", "4"),
            Site(2, SiteCollectionTypeEnum.CheckPoint, -1, "##", "##"),
            Site(3, SiteCollectionTypeEnum.CheckPoint, -1, "##", "##"),
            Site(5, SiteCollectionTypeEnum.CheckPoint, -1, "##", "##")));
        Data_SitePositionInfo.Init(RowCells.Text<Data_SitePositionInfoClass>([.. Road.Select(id => new[] { ("Id", Text(id)), ("GatewayCount", "1"), ("GatewayStandCount", "2") })]));
        // The two orders differ on purpose so that the drawing test can tell them apart: for 105
        // the integer division gives 10 for walking, against 105 for working.
        Data_SiteDrawInfo.Init(RowCells.Text<Data_SiteDrawInfoClass>([.. Road.Concat([2, 3, 5]).Select(id => new[]
        {
            ("Id", Text(id)), ("VenuePath", "0"), ("OnWalkDeviceSortOrder", Text(id / 10)), ("OnWorkSortOrder", Text(id)),
        })]));
        Data_SiteGateLv.Count.Init(RowCells.Text(Data_SiteGateLv.Count, [.. Road.SelectMany(id => new[] { Level(id, 0, 0, 0), Level(id, 1, 1) })]));
        Data_SiteGateLv.Efficiency.Init(RowCells.Text(Data_SiteGateLv.Efficiency, [.. Road.Select(id => Level(id, 1, 1.5))]));
        // The amounts 8 here and 40 for the suit shop below are what the walking test expects to
        // be added to damage and health.
        Data_SiteGateLv.Attack.Init(RowCells.Text(Data_SiteGateLv.Attack, [.. Level(105, 1, 8), ("EquipId", "-1")]));
        Data_SiteGateLv.HP.Init(RowCells.Text(Data_SiteGateLv.HP, Level(106, 1, 40)));
        Data_SiteGateLv.Life.Init(RowCells.Text(Data_SiteGateLv.Life, Level(107, 1, 7)));
        // Scene 1 matches the terrain row with Id 1, whose site list contains the whole road.
        SiteServices.Record = new PlayerRecordHolder { Data = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1 } };
        SiteConfigUtil.Init();
    }

    [Fact]
    public void A_villager_walks_the_registry_road_to_the_battlefield_gaining_what_each_shop_gives()
    {
        var people = BuildScene();
        var person = HumanMgr.Instance.CreateVillager(Vector2.Zero);
        // Read before the first step, while no shop has given anything yet, so that the gain of 8
        // can be measured from it.
        var start = person.FightAttrData.MaxDamage;

        // Stops at the first frame in battle, or after 120 simulated seconds; the assertion that
        // follows tells the two endings apart.
        for (var t = 0f; t < 120f && !person.IsInBattle(); t += FactoryTestBase.Frame) Host.Step(FactoryTestBase.Frame);

        Assert.True(person.IsInBattle());
        Assert.Same(people, person.Node.Parent);
        Assert.Equal([105, 106, 107], person.CrossSiteList);
        Assert.Equal(start + 8, person.FightAttrData.MaxDamage);
        Assert.Equal(HeroBaseStats.Default.BaseHP + 40, person.FightAttrData.MaxHP);
        // A gateway still holding a person after the walk would stay blocked for the next visitor.
        Assert.All([105, 106, 107], site => Assert.Equal(SiteInfo.Nobody, SiteCore.Instance.GetSiteInfo(site)!.GetHumanInGateway(0)));
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void A_shop_whose_next_line_fills_is_paused_by_the_registry_and_resumes_when_its_head_leaves()
    {
        BuildScene();
        var suitLine = WaitLineMgr.GetWaitLine(106, 0)!;

        // The tables give a gateway two standing places, so two marks fill the line although
        // nobody has arrived. The ids 900 and 901 need no real people behind them.
        suitLine.SetMark(900);
        suitLine.SetMark(901);
        Assert.True(SiteCore.Instance.GetSiteInfo(105)!.WorkIsPause());
        Assert.False(SiteRouting.Instance.CanVisit(106));

        // The head is set waiting before it is taken off the line. The mark of 901 stays, so one
        // free place is enough to let 105 work again and 106 be visited.
        suitLine.SetWait(900);
        suitLine.Dequeue();
        Assert.False(SiteCore.Instance.GetSiteInfo(105)!.WorkIsPause());
        Assert.True(SiteRouting.Instance.CanVisit(106));
    }

    [Fact]
    public void A_person_is_drawn_in_the_site_walking_order_in_its_line_and_the_working_order_at_its_device()
    {
        BuildScene();
        var person = HumanMgr.Instance.CreateVillager(Vector2.Zero);
        var seen = new Dictionary<BiologyFsmStateEnum, int>();

        for (var t = 0f; t < 30f && person.CurSiteIdType != 106; t += FactoryTestBase.Frame)
        {
            Host.Step(FactoryTestBase.Frame);
            // Each frame overwrites the entry of its state, so the last order drawn in a state is
            // the one checked. A state that was never reached makes the lookup below throw.
            if (person.CurSiteIdType == 105) seen[person.State] = person.SpineAnim!.SortingOrder;
        }

        Assert.Equal(10, seen[BiologyFsmStateEnum.IdleInWaitLine]);
        Assert.Equal(105, seen[BiologyFsmStateEnum.ActivateDevice]);
        Assert.Equal(0, seen[BiologyFsmStateEnum.ExitDevice]);
    }

    // Changes of the registry between a newcomer's asks, each "change:answer": the routing keeps
    // the village and its bought weapon shops, and which job's clothes a bought shop hands out,
    // between asks and must follow every change that tells another story, whatever asked just before.
    public static TheoryData<string> RegistryChanges => new()
    {
        "sell:0;buy:105;sell:0",
        "scene2:0;scene1:105",
        "suit-table:0;table:105",
        "clear:0;rebuild:105",
        "release:0;rebuild:105",
        "sell:0;rebuild:105;scene2:0;rebuild:0;scene1:0;rebuild:105",
    };

    /// <summary>
    /// Plays a script step by step, asking the routing after each one. A rebuild makes a sold shop
    /// bought again and takes its sites from the current scene. That is why "scene2:0;scene1:105"
    /// finds the shop again at once, while in the last script, rebuilt during scene 2, scene 1
    /// still answers 0 until the next rebuild.
    /// </summary>
    [Theory]
    [MemberData(nameof(RegistryChanges))]
    public void A_newcomer_is_routed_and_shop_clothes_open_by_the_registry_as_it_stands_after_each_change(string script)
    {
        BuildScene();
        // Scene 2 lacks site 105, the only weapon shop, so a newcomer there gets 0.
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>([("Id", "2"), ("BornCustomerIDs", "1"), ("ContainSiteIds", "101,106,107"), ("TerrainType", "1")]));
        var loaded = Data_SiteType.Data;
        var routing = SiteRouting.Instance;
        // Asking before the first change gives the routing answers to keep, which that change must
        // then outdate.
        Assert.Equal(105, routing.GetNewcomerSite());
        Assert.True(routing.IsUnlockJobClothes(SoldierJobEnum.Swordman, ClothesTypeEnum.Weapon));

        foreach (var step in script.Split(';'))
        {
            // Splits a step such as "sell:0" into the change "sell" and the expected answer 0.
            var (change, answer) = (step[..step.IndexOf(':', StringComparison.Ordinal)], int.Parse(step[(step.IndexOf(':', StringComparison.Ordinal) + 1)..], CultureInfo.InvariantCulture));
            // Fetched anew for each step, because a rebuild, clear or release can replace or
            // remove the site. Only sell and buy use it, and their scripts keep it present.
            var shop = SiteCore.Instance.GetSiteInfo(105);
            switch (change)
            {
                case "sell": shop!.SiteBuyState = SiteBuyStateEnum.WaitBuy; break;
                case "buy": shop!.SiteBuyState = SiteBuyStateEnum.Purchased; break;
                case "scene2" or "scene1":
                    // The last character is the scene number: "scene2" gives 2.
                    SiteServices.Record.Data!.CurrentScene = change[^1] - '0';
                    SiteConfigUtil.Init();
                    break;
                case "suit-table":
                    // Works on a copy so that the loaded table stays intact for the "table" step.
                    // Giving 105 the row of 106 turns it into a suit shop and leaves no weapon
                    // shop.
                    var suit = new Dictionary<int, Data_SiteTypeClass>(loaded);
                    suit[105] = suit[106];
                    Data_SiteType.SetData(suit);
                    break;
                case "table": Data_SiteType.SetData(loaded); break;
                case "clear": SiteCore.Instance.ClearData(); break;
                case "rebuild": SiteCore.Instance.InitData(null); break;
                case "release": SiteCore.Release(); break;
                default: throw new ArgumentException("Unknown change " + change);
            }
            // The newcomer asks first: nothing else has read the registry since the change.
            var errors = Console.Errors.Count();
            var newcomer = routing.GetNewcomerSite();
            // ToList fixes the errors of the first ask; a lazy query would also take in those of
            // the later asks.
            var asked = Console.Errors.Skip(errors).ToList();
            var again = routing.GetNewcomerSite();
            var village = routing.GetGotoNextSiteType(routing.GetVillage());
            var weapons = routing.IsUnlockJobClothes(SoldierJobEnum.Swordman, ClothesTypeEnum.Weapon);

            // The step is part of both tuples only to show in a failure message which change went
            // wrong.
            Assert.Equal((step, answer, answer, answer, answer == 105), (step, newcomer, again, village, weapons));
            // The three site questions must each log the same errors, so a kept answer may not
            // silence them, and the clothes question must add none.
            Assert.Equal([.. asked, .. asked, .. asked], Console.Errors.Skip(errors));
        }
    }

    /// <summary>
    /// Builds a line of four points for each site, from y 3 down to 0.9, under the "Nav_" name its
    /// table row gives. The nodes must exist before NavPosMgr reads them, and the sites are set up
    /// before the humans. Returns the parent expected for new people.
    /// </summary>
    private Node BuildScene()
    {
        var sites = Scene.CreateNode("Sites");
        for (var i = 0; i < Road.Length; i++)
        {
            var line = sites.AddChild(new Node("Nav_" + Road[i])).AddChild(new Node(NavPosMgr.WaitLineNodeName)).AddChild(new Node("line0"));
            for (var k = 0; k <= 3; k++) line.AddChild(new Node("p" + k) { LocalPosition = new Vector2(5f * i, 3f - (0.7f * k)) });
        }
        var people = Scene.CreateNode("HumanPool");
        NavPosMgr.Instance.InitData(sites);
        SiteCore.Instance.InitData(null);
        HumanMgr.Instance.Init(people);
        return people;
    }

    private static (string, string)[] Site(int id, SiteCollectionTypeEnum kind, int job, string next, string attrs) =>
    [
        ("Id", Text(id)),
        ("SiteType", Text((int)kind)),
        ("JobTypeId", Text(job)),
        ("NavigationName", "Nav_" + id),
        ("SiteNodeName", "Node" + id),
        ("NextId", next),
        ("AttrList", attrs),
        ("ConfigGroupType", Text(id)),
    ];

    /// <summary>
    /// One gateway level row, always for gateway 0; the index joins site, gateway and level, so
    /// level 1 of site 105 is "105_0_1".
    /// </summary>
    private static (string, string)[] Level(int site, int lv, double value, double nextCost = 0) =>
    [
        ("LvIndex", $"{site}_0_{lv}"),
        ("SiteId", Text(site)),
        ("GatewayIndex", "0"),
        ("Level", Text(lv)),
        ("NextLvCostType", "1"),
        ("NextLvCostNum", Text(nextCost)),
        ("AttrValues", Text(value)),
        ("MaxLv", "1"),
    ];

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on machines that write a decimal comma; whole ids
    /// come out without a fraction.
    /// </summary>
    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
