/*
 * Fills the static config tables with a small hand-written world, so that site rules can be tested
 * without the shipped tables. Load writes the tables, installs a fresh player record and
 * initialises SiteConfigUtil; Build then sets up the site registry from them, and ReplaceSite
 * swaps one row after Load. The private helpers turn numbers into the text cells that RowCells
 * parses. Tables, record and prices are static, so each Load replaces what the previous test left.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Factory;

/// <summary>
/// A small terrain 1 of six sites along one road (village 101, weapon 105, gate 102, armour 106,
/// reception 104, helmet 107, then the battlefield), a terrain 2 of three sites of the same
/// groups, and an activity terrain 7. The village and the weapon shop are owned from the start;
/// the reception's prerequisite is the special point 1.
/// </summary>
internal static class SiteFixture
{
    /// <summary>
    /// Must match the terrain row with id 7 and the Scene7 cell in the unlock order.
    /// </summary>
    public const int ActivityTerrain = 7;

    /// <summary>
    /// Read by Site while it builds a row, and kept after Load so that a row made by ReplaceSite
    /// has the same unlock condition.
    /// </summary>
    private static IReadOnlyDictionary<int, string> _prices = new Dictionary<int, string>();

    /// <param name="currentScene">The terrain the record is on.</param>
    /// <param name="prices">Unlock conditions by site id, in table syntax ("{1,100}{3,5}").</param>
    /// <param name="weaponLooks">The attack levels at which weapon shop 105 changes its look.</param>
    /// <param name="critManager">The level weapon shop 105's manager (card 1) needs before its critical rate reaches level 2.</param>
    public static PlayerData Load(int currentScene = 1, IReadOnlyDictionary<int, string>? prices = null, string weaponLooks = "1,10", int critManager = 0)
    {
        // Set before the site rows are built, because Site reads it. Without prices it is reset to
        // empty, so those of an earlier test do not carry over.
        _prices = prices ?? new Dictionary<int, string>();
        // Terrain 7 has no site of its own: it lists 205, which terrain 2 also contains, and
        // differs in its terrain type.
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>(
            [("Id", "1"), ("ContainSiteIds", "101,105,102,106,104,107"), ("RankSiteIds", "105,106,107"), ("TerrainType", "1"), ("ExitGateMaxCount", "2"), ("CleanGateMaxCount", "3"), ("Name", "Land1")],
            [("Id", "2"), ("ContainSiteIds", "201,205,206"), ("TerrainType", "1"), ("Name", "Land2")],
            [("Id", "7"), ("ContainSiteIds", "205"), ("TerrainType", "2")]));
        // The fourth argument names the next sites: 101 and 105 both lead to 102, then 106, 104,
        // 107 and check point 3. The check points have site rows but appear in no terrain's list.
        Data_SiteType.Init(RowCells.Text<Data_SiteTypeClass>(
            Site(101, SiteCollectionTypeEnum.Village, -1, "", "1,2", group: 1, page: 6),
            Site(105, SiteCollectionTypeEnum.Weapon, 1, "102", "6,7", group: 5, hide: "8", looks: weaponLooks, page: 3, manager: 1),
            Site(102, SiteCollectionTypeEnum.Barriers, -1, "106", "1,2", group: 2),
            Site(106, SiteCollectionTypeEnum.Suit, 1, "104", "5,1", group: 6, page: 3),
            Site(104, SiteCollectionTypeEnum.Reception, 0, "107", "1,2", group: 4),
            Site(107, SiteCollectionTypeEnum.Helmet, 1, "3", "4,1", group: 7, page: 3),
            Site(2, SiteCollectionTypeEnum.CheckPoint, -1, "", "", group: 902),
            Site(3, SiteCollectionTypeEnum.CheckPoint, -1, "", "", group: 903),
            Site(5, SiteCollectionTypeEnum.CheckPoint, -1, "", "", group: 905),
            Site(201, SiteCollectionTypeEnum.Village, -1, "", "1,2", group: 1),
            Site(205, SiteCollectionTypeEnum.Weapon, 1, "206", "6,7", group: 5, hide: "8", looks: "1,10"),
            Site(206, SiteCollectionTypeEnum.Suit, 1, "3", "5,1", group: 6)));
        Data_SitePositionInfo.Init(RowCells.Text<Data_SitePositionInfoClass>(
            Gateways(101, 3), Gateways(105, 2), Gateways(102, 2), Gateways(106, 2), Gateways(104, 3), Gateways(107, 2),
            Gateways(201, 3), Gateways(205, 2), Gateways(206, 2)));
        // Each SceneN cell names what must come before the site on terrain N, with -1 for nothing.
        // This order is separate from the road: 106 leads to 104 on the road, yet 104 waits for
        // special point 1 here.
        Data_SiteUnlockOrder.Init(RowCells.Text<Data_SiteUnlockOrderClass>(
            [("Id", "105"), ("Scene1", "-1")],
            [("Id", "102"), ("Scene1", "105")],
            [("Id", "106"), ("Scene1", "102")],
            [("Id", "104"), ("Scene1", "1")],
            [("Id", "107"), ("Scene1", "104")],
            [("Id", "205"), ("Scene2", "-1"), ("Scene7", "-1")],
            [("Id", "206"), ("Scene2", "205")]));
        // Only 101 and 105 have sort orders of their own; the others share 10 and 20, so a test
        // can tell these two apart.
        Data_SiteDrawInfo.Init(RowCells.Text<Data_SiteDrawInfoClass>(
            Draw(101, 11, 21), Draw(105, 12, 22), Draw(102), Draw(106), Draw(104), Draw(107), Draw(2), Draw(3), Draw(5), Draw(201), Draw(205), Draw(206)));
        Data_SiteAttr.Init(RowCells.Text<Data_SiteAttrClass>(
            [("Id", "1"), ("UiContent", "{0} open")],
            [("Id", "2"), ("UiContent", "{0}/min")],
            [("Id", "6"), ("UiContent", "+{0}")]));
        // Gate yields two rows per gateway, and the last argument is the price of opening it:
        // gateway 1 of site 101 costs 100, its gateway 2 nothing. On terrain 2 only gateway 0 of
        // each site has rows.
        Data_SiteGateLv.Count.Init(RowCells.Text(Data_SiteGateLv.Count,
            [.. Gate(101, 0, 0), .. Gate(101, 1, 100), .. Gate(101, 2, 0),
             .. Gate(105, 0, 0), .. Gate(105, 1, 500),
             .. Gate(102, 0, 0), .. Gate(102, 1, 0),
             .. Gate(106, 0, 0), .. Gate(106, 1, 300),
             .. Gate(104, 0, 0), .. Gate(104, 1, 50), .. Gate(104, 2, 80),
             .. Gate(107, 0, 0), .. Gate(107, 1, 300),
             .. Gate(201, 0, 0), .. Gate(205, 0, 0), .. Gate(206, 0, 0)]));
        // Values fall as the level rises: site 101 goes 6, 5, 4 at costs of 10, 20 and then 0 on
        // its last level. Sites 102 and 104 have rows per gateway, and gateway 1 of 104 differs
        // from its neighbours with 2.5.
        Data_SiteGateLv.Efficiency.Init(RowCells.Text(Data_SiteGateLv.Efficiency,
            Level(101, 0, 1, 6, 10, 3), Level(101, 0, 2, 5, 20, 3), Level(101, 0, 3, 4, 0, 3),
            Level(105, 0, 1, 4, 0, 2), Level(105, 0, 2, 2, 0, 2),
            Level(102, 0, 1, 3, 10, 1), Level(102, 1, 1, 3, 10, 1), Level(102, 0, 2, 2, 0, 1), Level(102, 1, 2, 2, 0, 1),
            Level(104, 0, 1, 2, 10, 2), Level(104, 1, 1, 2.5, 10, 2), Level(104, 2, 1, 2, 10, 2),
            Level(106, 0, 1, 3, 0, 1), Level(107, 0, 1, 3, 0, 1)));
        // Starts at level 0, unlike the efficiency rows, and adds an equipment id to each row:
        // levels 1 and 3 name 111 and 112, the other two hold -1.
        Data_SiteGateLv.Attack.Init(RowCells.Text(Data_SiteGateLv.Attack,
            [.. Level(105, 0, 0, 0, 6, 3), ("EquipId", "-1")],
            [.. Level(105, 0, 1, 5, 1000.2, 3), ("EquipId", "111")],
            [.. Level(105, 0, 2, 7, 2000, 3), ("EquipId", "-1")],
            [.. Level(105, 0, 3, 10, 0, 3), ("EquipId", "112")]));
        // Only the row of level 2 carries the manager limit, so level 1 is free of it whatever
        // critManager is.
        Data_SiteGateLv.Crit.Init(RowCells.Text(Data_SiteGateLv.Crit, Level(105, 0, 1, 1, 100, 2), [.. Level(105, 0, 2, 1.5, 0, 2), ("ManagerLvLimit", Text(critManager))]));
        Data_SiteGateLv.HP.Init(RowCells.Text(Data_SiteGateLv.HP, Level(106, 0, 1, 20, 1000, 2), Level(106, 0, 2, 30, 0, 2)));
        Data_SiteGateLv.Life.Init(RowCells.Text(Data_SiteGateLv.Life, Level(107, 0, 1, 2, 1000, 2), Level(107, 0, 2, 3, 0, 2)));
        // The second row has Level 4 but Fakelevel 2, and its key 105_0_2 ends in the latter, so
        // the two numbers cannot be swapped unnoticed.
        Data_SiteShapeLv.Init(RowCells.Text<Data_SiteShapeLvClass>(
            [("LvIndex", "105_0_1"), ("SiteId", "105"), ("IconId", "1"), ("Level", "1"), ("Fakelevel", "1"), ("AttrValues", "0"), ("MaxLv", "2")],
            [("LvIndex", "105_0_2"), ("SiteId", "105"), ("UpgradeDoubleSite", "True"), ("IconId", "2"), ("Level", "4"), ("Fakelevel", "2"), ("AttrValues", "50"), ("MaxLv", "2")]));
        Data_Grade.Init(RowCells.Text<Data_GradeClass>([("ID", "105_6"), ("Grade", "3")]));
        // A fixed start time keeps the record independent of the clock of the machine that runs
        // the test.
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = currentScene };
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        // Runs last, when the tables are filled and the new record is installed.
        SiteConfigUtil.Init();
        return player;
    }

    /// <summary>The registry of the fixture's current terrain, built without a scene.</summary>
    public static SiteCore Build()
    {
        // Needs a Load beforehand. The battle side is linked to the factory's sites before the
        // registry is initialised.
        Ossary.Game.Battle.BattleLinks.Sites = FactorySites.Instance;
        SiteCore.Instance.InitData(null);
        // This is the shared instance, so a later Build initialises the same object again.
        return SiteCore.Instance;
    }

    /// <summary>Puts another row in place of a site's row: its kind, next sites and whether they may be skipped.</summary>
    public static void ReplaceSite(int id, SiteCollectionTypeEnum kind, string next, bool canSkip, int job = -1)
    {
        // Works on a copy and hands over the whole table, leaving the other rows as they were. The
        // new row takes the defaults of Site for the rest, so replacing 105 drops its hidden
        // attribute, look levels and manager. The group is the id modulo 100: 205 gives 5.
        var rows = new Dictionary<int, Data_SiteTypeClass>(Data_SiteType.Data)
        {
            [id] = new(RowCells.For<Data_SiteTypeClass>(Site(id, kind, job, next, "1,2", id % 100, canSkip: canSkip))),
        };
        Data_SiteType.SetData(rows);
    }

    /// <summary>
    /// Builds the cells of one site row. An empty next or attribute list is written as ##, the same
    /// mark that stands for a missing hide list, look list or price.
    /// </summary>
    private static (string, string)[] Site(int id, SiteCollectionTypeEnum kind, int job, string next, string attrs, int group, string hide = "##", string looks = "##", int page = 2, bool canSkip = true, int manager = 0) =>
    [
        ("Id", Text(id)),
        ("SiteType", ((int)kind).ToString(CultureInfo.InvariantCulture)),
        ("JobTypeId", Text(job)),
        ("UseUIInfoType", Text(page)),
        ("ChangeLookLv", looks),
        ("Name", "Site" + id),
        ("SiteNodeName", "Node" + id),
        ("NextId", next.Length == 0 ? "##" : next),
        ("CanSkipNextSite", canSkip ? "True" : "False"),
        ("AttrList", attrs.Length == 0 ? "##" : attrs),
        ("HideAttrList", hide),
        ("ConfigGroupType", Text(group)),
        ("ManagerId", Text(manager)),
        ("UnlockCondition", _prices.GetValueOrDefault(id, "##")),
        // Every upgrade row opens on the first terrain.
        ("AttrOrTerrain", "2,2"),
        ("AttrUnlock", "1,1"),
    ];

    private static (string, string)[] Gateways(int id, int count) => [("Id", Text(id)), ("GatewayCount", Text(count)), ("GatewayStandCount", "3")];

    private static (string, string)[] Draw(int id, int walk = 10, int work = 20) => [("Id", Text(id)), ("VenuePath", "0"), ("OnWalkDeviceSortOrder", Text(walk)), ("OnWorkSortOrder", Text(work))];

    /// <summary>
    /// Level 0 has value 0 and holds the opening price as its next cost; level 1 has value 1, costs
    /// nothing further and is the last.
    /// </summary>
    private static (string, string)[][] Gate(int site, int gateway, double openPrice) =>
    [
        Level(site, gateway, 0, 0, openPrice, 1),
        Level(site, gateway, 1, 1, 0, 1),
    ];

    /// <summary>
    /// The key joins site, gateway and level, so the first level of gateway 0 at site 105 is
    /// 105_0_1. Callers append further cells to the result where a table needs them.
    /// </summary>
    private static (string, string)[] Level(int site, int gateway, int lv, double value, double nextCost, int maxLv) =>
    [
        ("LvIndex", $"{site}_{gateway}_{lv}"),
        ("SiteId", Text(site)),
        ("GatewayIndex", Text(gateway)),
        ("Level", Text(lv)),
        ("NextLvCostType", "1"),
        ("NextLvCostNum", Text(nextCost)),
        ("AttrValues", Text(value)),
        ("MaxLv", Text(maxLv)),
    ];

    /// <summary>
    /// The invariant culture matters because a comma parts list entries in these cells: 2.5 must
    /// not become 2,5 on a machine with another culture. Whole numbers print without a decimal
    /// point, so ids can pass through as well.
    /// </summary>
    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
