/*
 * Loads the shipped config tables and checks them against each other, so that a row missing in one
 * table or a number out of step with another fails a test. The constructor fills the static
 * tables, then each test walks the sites a terrain lists and looks up their rows by site,
 * attribute and level, mostly through Record and MaxLv. Most tests collect mismatches in a list
 * and assert once at the end that it is empty, so one run names all the broken rows. One test goes
 * further and builds a live site core for a new player.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

/// <summary>The shipped tables of terrain 1, checked as the site rules read them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TerrainOneContentTests : SiteTestBase
{
    private const int Terrain = 1;
    private const int Battlefield = (int)SiteIdEnum.ZhanChang;

    /// <summary>
    /// The test framework makes a new instance for each test case, so the tables are loaded again
    /// before each one. A table without an init entry or without its text file is passed over here
    /// without an error.
    /// </summary>
    public TerrainOneContentTests()
    {
        var content = ContentFolder.Locate();
        foreach (var name in ConfigTables.Names)
        {
            if (ConfigTables.Inits.TryGetValue(name, out var init) && content.TryReadAllText(ConfigTables.PathOf(name) + ".txt", out var text)) init(text);
        }
    }

    /// <summary>The main terrains of the campaign, each a road of sites of its own.</summary>
    public static TheoryData<int> MainTerrains => [1, 2, 3, 4];

    private static Data_TerrainCfgClass TerrainRow => RowOf(Terrain);

    private static IEnumerable<Data_SiteTypeClass> Sites => SitesOf(Terrain);

    /// <summary>
    /// A missing terrain row fails the test on the spot, since nothing about the terrain could be
    /// checked without it.
    /// </summary>
    private static Data_TerrainCfgClass RowOf(int terrain) => Assert.IsType<Data_TerrainCfgClass>(Data_TerrainCfg.Get(terrain));

    /// <summary>
    /// An id without a Data_SiteType row would come out as null. Callers use the rows unchecked and
    /// lean on the row test below, which walks the ids itself and reports such an id by number.
    /// </summary>
    private static IEnumerable<Data_SiteTypeClass> SitesOf(int terrain) => RowOf(terrain).ContainSiteIds.Select(id => Data_SiteType.Get(id)!);

    [Theory]
    [MemberData(nameof(MainTerrains))]
    public void Every_site_of_a_terrain_has_its_rows_in_every_table_it_needs(int terrain)
    {
        var problems = new List<string>();
        var terrainRow = RowOf(terrain);
        // The special sites are added to each terrain's own, so they are checked on every run. The
        // later Contains test keeps them out of the grade check, which applies to the terrain's
        // own sites.
        foreach (var id in terrainRow.ContainSiteIds.Concat(SiteConfigUtil.SpecialSiteIds))
        {
            if (Data_SiteType.Get(id) is not { } type)
            {
                problems.Add($"site {id}: no Data_SiteType row");
                continue;
            }
            if (!Data_SiteDrawInfo.Check(id)) problems.Add($"site {id}: no Data_SiteDrawInfo row");
            foreach (var text in new[] { type.Name, type.GroundName }.Where(t => !Data_Language.Check(t))) problems.Add($"site {id}: no text {text}");
            // A checkpoint needs its type, draw and text rows but no position or level rows, so
            // the remaining checks would only report false problems.
            if (type.Kind == SiteCollectionTypeEnum.CheckPoint) continue;
            if (Data_SitePositionInfo.Get(id) is not { } position)
            {
                problems.Add($"site {id}: no Data_SitePositionInfo row");
                continue;
            }
            // A door's gateway number is set by the terrain: the exit limit for Barriers, the
            // clean limit for Reception. Other sites are measured by their own position row, so
            // the comparison on the next line can only fail for a door.
            var gateways = IsDoor(type) ? (type.Kind == SiteCollectionTypeEnum.Barriers ? terrainRow.ExitGateMaxCount : terrainRow.CleanGateMaxCount) : position.GatewayCount;
            if (position.GatewayCount != gateways) problems.Add($"site {id}: {position.GatewayCount} gateways in its position row, {gateways} on the terrain");
            // The start-up repair keeps one device record per job site: a second device would be lost at every start.
            if (type.JobTypeId >= 1 && (position.GatewayCount != 1 || SiteConfigUtil.GetUpgradeDoubleSite(id) != int.MaxValue)) problems.Add($"job site {id}: more than one device");
            // Work efficiency is checked even where neither list names it, and Distinct keeps an
            // attribute named twice from being reported twice.
            foreach (var attr in type.AttrList.Concat(type.HideAttrList).Append((int)SiteAttrTypeEnum.WorkEfficiency).Distinct())
            {
                if (!Data_SiteAttr.Check(attr)) problems.Add($"site {id}: attribute {attr} has no Data_SiteAttr row");
                // Doors need level rows per gateway for each attribute, other sites only for
                // GatewayCount. A door with 3 gateways therefore needs rows for gateways 0, 1 and
                // 2, while another site's damage rows are looked for at gateway 0 alone.
                var rowGateways = attr == (int)SiteAttrTypeEnum.GatewayCount || IsDoor(type) ? gateways : 1;
                for (var gateway = 0; gateway < rowGateways; gateway++) problems.AddRange(MissingLevels(id, gateway, attr));
                if (terrainRow.ContainSiteIds.Contains(id)) problems.AddRange(GradeProblems(id, attr));
            }
            // Each look change needs a Shape level of its own. MaxLv gives 0 when there are no
            // Shape rows, so a site that lists look changes without any is caught here too.
            if (type.ChangeLookLv.Length > 0 && MaxLv(id, (int)SiteAttrTypeEnum.Shape) < type.ChangeLookLv.Length)
            {
                problems.Add($"site {id}: {type.ChangeLookLv.Length} look changes but fewer looks");
            }
        }
        // Only a positive EquipId refers to an item; rows with 0 or less are left out.
        foreach (var row in Data_SiteGateLv.Attack.Data.Values.Where(r => r.EquipId > 0 && !Data_Equipment.Check(r.EquipId))) problems.Add($"{row.LvIndex}: no item {row.EquipId}");

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(MainTerrains))]
    public void On_every_site_prices_rise_with_the_level_and_so_do_the_gains_while_work_times_fall(int terrain)
    {
        var problems = new List<string>();
        foreach (var type in SitesOf(terrain))
        {
            foreach (var attr in type.AttrList.Concat(type.HideAttrList).Append((int)SiteAttrTypeEnum.WorkEfficiency).Distinct().Where(a => a != (int)SiteAttrTypeEnum.GatewayCount))
            {
                var max = MaxLv(type.Id, attr);
                // Neighbouring levels are compared from 1 upwards, stopping before the top so that
                // lv + 1 still has a row. Level 0 takes no part. The rows are used unchecked
                // because the row test already demands an unbroken run of levels.
                for (var lv = 1; lv < max; lv++)
                {
                    var row = Record(type.Id, attr, lv)!;
                    var next = Record(type.Id, attr, lv + 1)!;
                    if (row.NextLvCostNum <= 0) problems.Add($"{row.LvIndex} attr {attr}: free level");
                    // The top level's price is left out because no level follows it. With a
                    // maximum of 5, prices are compared for 1-2, 2-3 and 3-4, while the values
                    // below are compared for 4-5 as well. Equal prices pass.
                    if (lv + 1 < max && next.NextLvCostNum < row.NextLvCostNum) problems.Add($"{next.LvIndex} attr {attr}: cheaper than the level before");
                    var falls = attr == (int)SiteAttrTypeEnum.WorkEfficiency;
                    // Work efficiency holds a time, so a smaller value is the better one and the
                    // comparison turns round. Equal values pass in both directions.
                    if (falls ? next.AttrValues > row.AttrValues : next.AttrValues < row.AttrValues) problems.Add($"{next.LvIndex} attr {attr}: the value goes the wrong way");
                    // Since times may not rise, a time above zero at the later level means the
                    // earlier one is above zero too.
                    if (falls && next.AttrValues <= 0) problems.Add($"{next.LvIndex}: no work time");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    // The move carries a site's levels to the site of the same group on the next terrain, where each of them costs more and gives no less.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_later_terrains_sites_share_the_groups_of_the_terrain_before_and_cost_more_at_every_level_for_no_less(int terrain)
    {
        var problems = new List<string>();
        var before = RowOf(terrain - 1).ContainSiteIds;
        foreach (var type in SitesOf(terrain))
        {
            // Sites are matched by ConfigGroupType, and exactly one match is required: with none
            // the levels would have nowhere to come from, with two the source would be unclear.
            var counterparts = before.Where(id => Data_SiteType.Get(id)!.ConfigGroupType == type.ConfigGroupType).ToList();
            if (counterparts.Count != 1)
            {
                problems.Add($"site {type.Id}: {counterparts.Count} sites of its group on terrain {terrain - 1}");
                continue;
            }
            var old = counterparts[0];
            foreach (var attr in type.AttrList.Concat(type.HideAttrList).Append((int)SiteAttrTypeEnum.WorkEfficiency).Distinct())
            {
                if (MaxLv(type.Id, attr) != MaxLv(old, attr)) problems.Add($"site {type.Id} attr {attr}: {MaxLv(type.Id, attr)} levels, {MaxLv(old, attr)} on site {old}");
                for (var lv = 1; lv < MaxLv(type.Id, attr); lv++)
                {
                    // A level lacking on either side is skipped, as there is nothing to compare;
                    // differing level counts are reported just above.
                    if (Record(type.Id, attr, lv) is not { } row || Record(old, attr, lv) is not { } was) continue;
                    // The later price must be strictly higher, but only where the earlier site
                    // charges something. The gain below may stay equal.
                    if (was.NextLvCostNum > 0 && row.NextLvCostNum <= was.NextLvCostNum) problems.Add($"{row.LvIndex} attr {attr}: no dearer than {was.LvIndex}");
                    var falls = attr == (int)SiteAttrTypeEnum.WorkEfficiency;
                    if (falls ? row.AttrValues > was.AttrValues : row.AttrValues < was.AttrValues) problems.Add($"{row.LvIndex} attr {attr}: gives less than {was.LvIndex}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(MainTerrains))]
    public void Every_road_ends_at_the_battlefield_and_offers_its_sites_in_its_own_order(int terrain)
    {
        var problems = new List<string>();
        var terrainRow = RowOf(terrain);
        foreach (var type in SitesOf(terrain).Where(t => t.Kind != SiteCollectionTypeEnum.Village))
        {
            var seen = new HashSet<int>();
            // Follows the first NextId from site to site until the battlefield. An empty NextId
            // yields 0, which is then reported as leaving the terrain like any other id the
            // terrain does not list.
            for (var site = type.Id; site != Battlefield; site = Data_SiteType.Get(site)!.NextId.FirstOrDefault())
            {
                // Both tests run before the loop step reads the site's row, so an id from outside
                // the terrain ends the walk before it is looked up. The seen set ends a walk that
                // would otherwise circle without end.
                if (!seen.Add(site) || !terrainRow.ContainSiteIds.Contains(site))
                {
                    problems.Add($"site {type.Id}: its road leaves the terrain or loops at {site}");
                    break;
                }
            }
            // People walk on only to a bought next site, so the next site is offered once this one is bought.
            var next = type.NextId.FirstOrDefault();
            if (next != Battlefield && Prerequisite(next, terrain) != type.Id) problems.Add($"site {next} follows {type.Id} but is offered after {Prerequisite(next, terrain)}");
            if (type.Kind == SiteCollectionTypeEnum.Helmet && next != Battlefield) problems.Add($"helmet shop {type.Id} leads to {next}");
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void A_first_visit_owns_the_village_and_a_weapon_shop_and_the_start_reward_buys_the_first_site_and_upgrades()
    {
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = Terrain };
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        SiteConfigUtil.Init();

        var core = SiteFixture.Build();

        Assert.Empty(Errors);
        Assert.Equal([101, 105], core.GetAllUnlockSiteInfos().Select(s => s.SiteId));
        var offered = Assert.Single(core.Sites, s => s.SiteBuyState == SiteBuyStateEnum.WaitBuy);
        Assert.DoesNotContain(core.Sites, s => s.WorkIsPause());
        // RewardType and RewardNum run in parallel, so the coin's index in one gives its amount in
        // the other. If the start reward held no coins the index would be -1 and the lookup would
        // throw.
        var coins = TerrainRow.RewardNum[Array.IndexOf(TerrainRow.RewardType, TerrainRules.Coin)];
        var price = offered.SiteTypeConfig.UnlockCondition[0][1];
        // A level row holds the price of the step to the next level, so rows 1 to 3 add up to the
        // cost of taking site 105 from level 1 to level 4.
        var firstUpgrades = Enumerable.Range(1, 3).Sum(lv => Record(105, (int)SiteAttrTypeEnum.MaxDamage, lv)!.NextLvCostNum);
        Assert.True(price + firstUpgrades <= coins, $"the first site costs {price} and three upgrades {firstUpgrades} of {coins} start coins");
    }

    [Fact]
    public void The_first_reception_on_the_road_is_faultable_and_its_purchase_opens_the_device_faults()
    {
        // First follows the order of the terrain's ContainSiteIds, so reordering that list can
        // change which reception the unlock row has to name.
        var reception = Sites.First(t => t.Kind == SiteCollectionTypeEnum.Reception);
        var faults = Data_SystemUnlcok.Get((int)SystemTypeEnum.Equipement)!;

        Assert.True(reception.IsCanFault);
        Assert.Equal(SystemStateCtrl.ConditionSiteEverBought, faults.UnlockType);
        Assert.Equal([reception.Id], faults.UnlockValue);
    }

    [Fact]
    public void Every_system_row_names_sites_of_terrain_1_and_texts_that_exist()
    {
        var problems = new List<string>();
        foreach (var row in Data_SystemUnlcok.Data.Values)
        {
            foreach (var (type, values) in new[] { (row.DisplayType, row.DisplayValue), (row.UnlockType, row.UnlockValue) })
            {
                // How the parameters are read depends on the condition type: for 1 each value is a
                // site, for 5 only the first is, and the other types name no site.
                var sites = type switch { 1 => values, 5 => values.Take(1).ToArray(), _ => [] };
                foreach (var site in sites.Where(s => !TerrainRow.ContainSiteIds.Contains(s))) problems.Add($"system {row.SystemTypeEnum}: site {site} is not on terrain 1");
                // Each condition needs at least one parameter, type 0 included.
                if (values.Length == 0 || type is not (0 or 1 or 2 or 5)) problems.Add($"system {row.SystemTypeEnum}: condition {type} with {values.Length} parameters");
            }
            foreach (var text in new[] { row.Name, row.Desc }.Where(t => !Data_Language.Check(t))) problems.Add($"system {row.SystemTypeEnum}: no text {text}");
        }
        foreach (var text in new[] { "SystemUnlockDesc1", "SystemUnlockDesc2", "SystemUnlockDesc4", "SystemUnlockDesc6", "SystemUnlockDesc9", SiteCore.PredictionDescTextId, TerrainRow.Name })
        {
            if (!Data_Language.Check(text)) problems.Add($"no text {text}");
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void The_site_rank_of_terrain_1_caps_every_rank_site_within_its_levels_and_asks_nothing_of_a_site_not_yet_on_sale()
    {
        var problems = new List<string>();
        var ranks = Data_RankLevel.Data.Count;
        if (ranks < 2) problems.Add($"{ranks} rank levels");
        // Rank rows are keyed from 0 without gaps. The last one is not asked for a price, because
        // there is no rank above it to rise to.
        for (var level = 0; level < ranks - 1; level++)
        {
            if (Data_RankLevel.Get(level) is not { } row) problems.Add($"rank {level}: no row");
            else if (row.NextRankLevelNeedProps.Length == 0) problems.Add($"rank {level}: rising costs nothing");
        }
        foreach (var id in TerrainRow.RankSiteIds)
        {
            if (Data_SiteRank.Get(id) is not { } rank)
            {
                problems.Add($"rank site {id}: no Data_SiteRank row");
                continue;
            }
            var caps = rank.RankLevel;
            var attr = Data_SiteType.Get(id)!.AttrList[0];
            // A site has one cap per rank, indexed by the rank counted from 0. A gateway site has
            // a single cap instead.
            if (caps.Length != (attr == (int)SiteAttrTypeEnum.GatewayCount ? 1 : ranks)) problems.Add($"rank site {id}: {caps.Length} caps for {ranks} ranks");
            if (caps.Zip(caps.Skip(1)).Any(p => p.Second < p.First)) problems.Add($"rank site {id}: caps go down");
            // The bar counts the level of the first attribute; a gateway site's level is always 0.
            if (attr == (int)SiteAttrTypeEnum.GatewayCount && caps.Any(c => c != 0)) problems.Add($"gateway site {id}: caps above 0 hold the bar back for ever");
            // The last cap must equal the top level: a lower one would keep the site from counting
            // in full, a higher one could never be reached.
            if (attr != (int)SiteAttrTypeEnum.GatewayCount && caps[^1] != MaxLv(id, attr)) problems.Add($"rank site {id}: top cap {caps[^1]}, top level {MaxLv(id, attr)}");
            // Before the rank that puts it on sale a site cannot count, so it must not be needed.
            for (var stored = 0; stored < Math.Min(caps.Length, rank.UnLockNeedRank - 1); stored++)
            {
                if (caps[stored] != 0) problems.Add($"rank site {id}: needed at rank {stored + 1}, on sale from rank {rank.UnLockNeedRank}");
            }
        }
        var shops = Sites.Count(s => s.Kind is SiteCollectionTypeEnum.Weapon or SiteCollectionTypeEnum.Suit or SiteCollectionTypeEnum.Helmet);
        // Both ends are included, since the camera also needs a row for no shops bought: 6 shops
        // need the 7 rows from 0 to 6.
        for (var bought = 0; bought <= shops; bought++)
        {
            if (Data_SiteRankUnlockCamera.Get(bought) is not { CameraSize: > 0 }) problems.Add($"no camera for {bought} bought shops");
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    // A later terrain's site climbs the grade steps of terrain 1's site with the same last two digits:
    // without its own row the upgrade row's bar runs to the maximum and no step is celebrated.
    private static IEnumerable<string> GradeProblems(int site, int attr)
    {
        // Site 206 is measured against 106, while site 106 maps to itself and only has its steps
        // checked. If the counterpart has no grade row, nothing is asked of the site.
        var counterpart = 100 + (site % 100);
        if (Data_Grade.Get(Data_Grade.KeyOf(counterpart, attr)) is null) yield break;
        if (Data_Grade.Get(Data_Grade.KeyOf(site, attr)) is not { } row)
        {
            yield return $"site {site}: no Data_Grade row for attribute {attr}, as site {counterpart} has";
            yield break;
        }
        var steps = row.Grade;
        // Steps must rise strictly, so 5,10,10 is reported. The length is tested first because
        // steps[0] does not exist in an empty list. A last step equal to the top level is allowed.
        if (steps.Length == 0 || steps[0] <= 0 || steps.Zip(steps.Skip(1)).Any(p => p.Second <= p.First)) yield return $"site {site} attr {attr}: grade steps {string.Join(',', steps)} do not rise from above 0";
        else if (steps[^1] > MaxLv(site, attr)) yield return $"site {site} attr {attr}: grade step {steps[^1]} above its {MaxLv(site, attr)} levels";
    }

    private static bool IsDoor(Data_SiteTypeClass type) => type.Kind is SiteCollectionTypeEnum.Barriers or SiteCollectionTypeEnum.Reception;

    /// <summary>
    /// Gives -1 when the site has no order row or the row does not cover the terrain, which the
    /// road test then reports as a wrong predecessor.
    /// </summary>
    private static int Prerequisite(int siteId, int terrain = Terrain) =>
        Data_SiteUnlockOrder.Get(siteId) is { } order && order.TryGetScene(terrain, out var prerequisite) ? prerequisite : -1;

    private static Data_SiteAttrLvClass? Record(int site, int attr, int lv, int gateway = 0) => SiteConfigUtil.GetSiteAttrLvConfig(site, gateway, attr, lv);

    /// <summary>
    /// Reads the limit from the level 1 row of gateway 0. Without that row it gives 0, so loops
    /// over the levels simply do not run.
    /// </summary>
    private static int MaxLv(int site, int attr) => Record(site, attr, 1)?.MaxLv ?? 0;

    /// <summary>
    /// The level 1 row sets the limit the others must repeat. A limit of 3 needs levels 0 to 3,
    /// four rows in all. Without level 1 the limit is unknown, so that single problem is returned
    /// alone.
    /// </summary>
    private static IEnumerable<string> MissingLevels(int site, int gateway, int attr)
    {
        if (Record(site, attr, 1, gateway) is not { } first) return [$"site {site} gateway {gateway}: no level 1 of attribute {attr}"];
        return Enumerable.Range(0, first.MaxLv + 1)
            .Where(lv => Record(site, attr, lv, gateway) is not { } row || row.MaxLv != first.MaxLv)
            .Select(lv => $"site {site} gateway {gateway}: level {lv} of attribute {attr} is missing or has another limit");
    }
}
