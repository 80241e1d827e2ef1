/*
 * Checks what SiteConfigUtil and GameSortOrderHelper derive from the site tables: valid sites,
 * level rows, prerequisites, groups, gateways and draw orders. Each test calls SiteFixture.Load
 * first, because the lookups depend on the tables and the current terrain. A test that then
 * changes the terrain has to run the matching Init or update again before it reads. Level rows are
 * named by keys of the form site_gateway_level.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

[Collection(SingletonCollection.Name)]
public sealed class SiteConfigUtilTests : SiteTestBase
{
    [Fact]
    public void The_valid_sites_are_the_terrains_sites_in_order_then_the_special_points()
    {
        SiteFixture.Load();

        // The first six keep the order of the terrain's own list, which is not numeric; 2, 3 and 5
        // are the special points added behind them.
        Assert.Equal([101, 105, 102, 106, 104, 107, 2, 3, 5], SiteConfigUtil.GetValidSiteIdList());
    }

    [Theory]
    [InlineData(101, 2, (int)SiteAttrTypeEnum.WorkEfficiency, 3, "101_0_3")]
    [InlineData(101, 2, (int)SiteAttrTypeEnum.GatewayCount, 1, "101_2_1")]
    [InlineData(105, 1, (int)SiteAttrTypeEnum.MaxDamage, 2, "105_0_2")]
    [InlineData(105, 1, (int)SiteAttrTypeEnum.Shape, 2, "105_0_2")]
    [InlineData(104, 1, (int)SiteAttrTypeEnum.WorkEfficiency, 1, "104_1_1")]
    [InlineData(102, 1, (int)SiteAttrTypeEnum.GatewayCount, 0, "102_1_0")]
    public void Village_and_shop_levels_live_on_gateway_0_except_their_gateway_count(int site, int gateway, int attr, int lv, string key)
    {
        SiteFixture.Load();

        // Gateway 2 of site 101 at level 3 reads row 101_0_3, but its gateway count stays on
        // gateway 2 as 101_2_1. Site 104 keeps its own gateway for its work efficiency too.
        Assert.Equal(key, SiteConfigUtil.GetSiteAttrLvConfig(site, gateway, attr, lv)?.LvIndex);
    }

    [Fact]
    public void A_level_record_carries_the_weapon_of_the_attack_table_and_the_skin_level_of_the_look_table()
    {
        SiteFixture.Load();

        var attack = SiteConfigUtil.GetSiteAttrLvConfig(105, 0, (int)SiteAttrTypeEnum.MaxDamage, 1)!;
        var look = SiteConfigUtil.GetSiteAttrLvConfig(105, 0, (int)SiteAttrTypeEnum.Shape, 2)!;

        // Each record fills only its own side: the attack row has weapon 111 and skin level 0, the
        // look row has no weapon and skin level 4.
        Assert.Equal((111, 0, 1000.2, 5d, 3), (attack.EquipId, attack.Level, attack.NextLvCostNum, attack.AttrValues, attack.MaxLv));
        Assert.Equal((0, 4, 50d), (look.EquipId, look.Level, look.AttrValues));
        // Gateway 1 yields the very same object as gateway 0, so a change made to the record
        // through one would be seen through the other.
        Assert.Same(attack, SiteConfigUtil.GetSiteAttrLvConfig(105, 1, (int)SiteAttrTypeEnum.MaxDamage, 1));
    }

    [Theory]
    [InlineData(105, (int)SiteAttrTypeEnum.WorkUnitPrice, 1, "siteId=105 ; gatewayIndex=0 ;  attrId=3 ; lv=1")]
    [InlineData(105, (int)SiteAttrTypeEnum.MaxDamage, 9, "siteId=105 ; gatewayIndex=0 ;  attrId=6 ; lv=9")]
    [InlineData(104, (int)SiteAttrTypeEnum.MaxHP, 1, "siteId=104 ; gatewayIndex=1 ;  attrId=5 ; lv=1")]
    public void A_missing_level_row_gives_none_and_logs_the_four_values(int site, int attr, int lv, string message)
    {
        SiteFixture.Load();

        Assert.Null(SiteConfigUtil.GetSiteAttrLvConfig(site, 1, attr, lv));
        // The message names the gateway the lookup used, not the one asked for: gateway 1 is asked
        // each time, but site 105 logs 0 and site 104 logs 1.
        Assert.Contains(Errors, e => e.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(101, true, -1)]
    [InlineData(105, true, -1)]
    [InlineData(102, false, 105)]
    [InlineData(104, false, 1)]
    [InlineData(999, true, -1)]
    public void Prerequisites_come_from_the_terrains_column_and_a_site_without_one_is_owned(int site, bool owned, int prerequisite)
    {
        SiteFixture.Load();

        Assert.Equal(owned, SiteConfigUtil.SiteIsAutoUnlcok(site));
        // A prerequisite of -1 means none, and such a site counts as owned. The unknown site 999
        // is treated the same way and raises no failure.
        Assert.Equal(prerequisite, SiteConfigUtil.GetUnlockSiteCondition(site));
    }

    [Fact]
    public void A_terrain_beyond_the_columns_of_the_unlock_order_stops_the_lists_with_an_error()
    {
        SiteFixture.Load();
        // Leaves a single terrain, 17, in the table. The record is moved to it as well, and Init
        // has to run again because the lists are built for the current terrain.
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>([("Id", "17"), ("ContainSiteIds", "101,105,102")]));
        SiteServices.Record.Data!.CurrentScene = 17;

        SiteConfigUtil.Init();

        Assert.True(SiteConfigUtil.SiteIsAutoUnlcok(101));
        Assert.Contains(Errors, e => e.Contains("no column scene17 for site 105", StringComparison.Ordinal));
        // The error stops the unlock lists at site 105, but the list of valid sites is still
        // complete, special points included.
        Assert.Equal([101, 105, 102, 2, 3, 5], SiteConfigUtil.CurValidSiteIdList);
    }

    [Fact]
    public void Sites_are_grouped_by_information_page_and_by_job_with_jobless_sites_left_out()
    {
        SiteFixture.Load();

        Assert.Equal([105, 106, 107], SiteConfigUtil.GetSiteIdsByUIInfoType(3));
        // A page without sites gives null, whereas a job without sites gives an empty list, so
        // callers must treat the two lookups differently.
        Assert.Null(SiteConfigUtil.GetSiteIdsByUIInfoType(4));
        Assert.Equal([105, 106, 107], SiteConfigUtil.GetSiteIdsByJobType(SoldierJobEnum.Swordman));
        Assert.Equal([104], SiteConfigUtil.GetSiteIdsByJobType(SoldierJobEnum.Citizen));
        Assert.Empty(SiteConfigUtil.GetSiteIdsByJobType(SoldierJobEnum.Mage));
        Assert.False(SiteConfigUtil.CheckSceneContainJobType(SoldierJobEnum.Mage));
        Assert.Equal([SoldierJobEnum.Swordman, SoldierJobEnum.Citizen], SiteConfigUtil.GetEquipmentSiteJobTypeMap().Keys);
    }

    [Theory]
    [InlineData(101, 1, 3)]
    [InlineData(102, 1, 2)]
    [InlineData(104, 1, 3)]
    [InlineData(105, 1, 2)]
    public void Gates_and_receptions_take_their_gateways_from_the_terrain_and_the_others_from_their_position_row(int site, int maxLv, int gateways)
    {
        SiteFixture.Load();

        Assert.Equal(maxLv, SiteConfigUtil.GetSiteGatewayMaxLvInScene(site, 1));
        // Site 101 has 3 gateways at its top level 1, and site 105 has 2. The level passed in is
        // the top level that the line above has just confirmed.
        Assert.Equal(gateways, SiteConfigUtil.GetSiteGatewayCountWithLv(site, maxLv));
    }

    [Fact]
    public void The_look_and_weapon_changes_are_listed_and_the_double_gateway_look_found()
    {
        SiteFixture.Load();

        Assert.Equal(["105_0_1", "105_0_2"], SiteConfigUtil.GetAllLevelIndexBySiteId(105, (int)SiteAttrTypeEnum.Shape));
        // Only levels at which the weapon changes are listed, so level 2 is absent between 1 and
        // 3.
        Assert.Equal(["105_0_1", "105_0_3"], SiteConfigUtil.GetAllLevelIndexBySiteId(105, (int)SiteAttrTypeEnum.MaxDamage));
        Assert.Empty(SiteConfigUtil.GetAllLevelIndexBySiteId(105, (int)SiteAttrTypeEnum.MaxHP));
        Assert.Equal(4, SiteConfigUtil.GetMaxLevelBySiteId(105, (int)SiteAttrTypeEnum.MaxDamage));
        Assert.Equal(2, SiteConfigUtil.GetUpgradeDoubleSite(105));
        // Site 106 has no look with a double gateway. int.MaxValue stands for that, so a
        // comparison with a real level never reaches it.
        Assert.Equal(int.MaxValue, SiteConfigUtil.GetUpgradeDoubleSite(106));
    }

    [Fact]
    public void The_draw_orders_follow_the_current_terrain_and_differ_for_walking_and_working()
    {
        SiteFixture.Load();

        Assert.Equal((12, 22), (GameSortOrderHelper.GetWalkDeviceSortOrder(105), GameSortOrderHelper.GetWorkSortOrder(105)));

        GameSortOrderHelper.UpdateGameSortOrderConfig(2);

        // Rebuilding for terrain 2 drops the sites of terrain 1, and a site without an entry reads
        // 0 for both orders.
        Assert.Equal((0, 0), (GameSortOrderHelper.GetWalkDeviceSortOrder(105), GameSortOrderHelper.GetWorkSortOrder(105)));
        Assert.Equal((10, 20), (GameSortOrderHelper.GetWalkDeviceSortOrder(205), GameSortOrderHelper.GetWorkSortOrder(205)));
    }
}
