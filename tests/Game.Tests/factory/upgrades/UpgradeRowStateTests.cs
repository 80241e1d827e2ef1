/*
 * Checks the state behind one attribute row of a site's upgrade window: its level text, progress
 * bar, price and colour, and whether the row is open at all. The tests set levels or coins on the
 * sites the constructor built, then ask UpgradeRowState.For and compare it with the site's own
 * numbers. UpgradeRowState.IsUnlocked is tried apart from that, on a table row made in the test
 * and the player's record.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Upgrades;

[Collection(SingletonCollection.Name)]
public sealed class UpgradeRowStateTests : SiteTestBase
{
    private const int Coin = 1;
    private const int Damage = (int)SiteAttrTypeEnum.MaxDamage;
    private const int Crit = (int)SiteAttrTypeEnum.MaxCritRatioPercent;

    private readonly FakePurse _purse;

    public UpgradeRowStateTests()
    {
        new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        SiteFixture.Load();
        SiteFixture.Build();
    }

    /// <summary>
    /// Attack has a grade at level 3, so the bar measures the way there: level 1 fills 1/3 and
    /// level 2 fills 2/3. The crit ratio has no grades and ends at level 2, so level 1 fills half.
    /// At the maximum the bar is full and no next level is named.
    /// </summary>
    [Theory]
    [InlineData(Damage, 1, 1f / 3, "lv.3", false)]
    [InlineData(Damage, 2, 2f / 3, "lv.3", false)]
    [InlineData(Damage, 3, 1f, "", true)]
    [InlineData(Crit, 1, 0.5f, "lv.2", false)]
    [InlineData(Crit, 2, 1f, "", true)]
    public void The_bar_climbs_to_the_next_grade_or_to_the_maximum_without_grades(int attr, int level, float progress, string next, bool isMax)
    {
        var shop = SiteCore.Instance.GetSiteInfo(105)!;
        shop.SetAttrLv(0, attr, level, true);

        var row = UpgradeRowState.For(shop, attr, 0);

        Assert.Equal($"lv.{level}", row.LevelText);
        Assert.Equal(progress, row.Progress, 4);
        Assert.Equal(next, row.NextLevelText);
        Assert.Equal(isMax, row.IsMax);
    }

    /// <summary>
    /// The level text is the number of open gateways, not the level of gateway 0: two of three at
    /// first, then all three and the maximum once the priced one is bought.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(true, 3, true)]
    public void The_gateway_row_counts_the_open_gateways_without_asking_for_levels_that_gateway_0_has_not(bool buyTheGateway, int open, bool isMax)
    {
        // The gateway count's value is shown on the board, so the row looks for a value line.
        Data_SiteAttr.SetData(new Dictionary<int, Data_SiteAttrClass>(Data_SiteAttr.Data)
        {
            [1] = new(Config.RowCells.For<Data_SiteAttrClass>(("Id", "1"), ("UiContent", "{0} open"), ("ShowAttr", "True"))),
        });
        // The village opens its first and its free third gateway with the purchase; the second has a price.
        var village = SiteCore.Instance.GetSiteInfo(101)!;
        // Gateways count from 0, so index 1 is the second one, which has a price.
        if (buyTheGateway) village.SetAttrLv(1, (int)SiteAttrTypeEnum.GatewayCount, 1, true);

        var row = UpgradeRowState.For(village, (int)SiteAttrTypeEnum.GatewayCount, 0);

        Assert.Equal(open, village.UnlockGatewayCount);
        Assert.Equal($"lv.{open}", row.LevelText);
        Assert.Equal(isMax, row.IsMax);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Attack level 2 costs 1001. Holding exactly that keeps the price white; 1000 is one short and
    /// changes the colour.
    /// </summary>
    [Theory]
    [InlineData(1001, "#ffffff")]
    [InlineData(1000, "#ffd2cc")]
    public void The_price_is_the_one_the_upgrade_pays_and_turns_red_one_coin_short(double coins, string colour)
    {
        _purse.Held[Coin] = coins;
        var shop = SiteCore.Instance.GetSiteInfo(105)!;

        var row = UpgradeRowState.For(shop, Damage, 0);

        Assert.Equal(shop.GetUpgradeAttrLvCostNum(0, Damage), row.CostAmount);
        Assert.Equal(1001, row.CostAmount);
        Assert.Equal(Color.Hex(colour), row.CostColour);
    }

    /// <summary>
    /// The index picks one kind and the value at the same place. Index 0 gives kind 2 with value 1,
    /// met in scene 1. Index 1 gives kind 1 with value 3, met only when the current group is past
    /// 3: group 4 opens the row, 3 does not. With "##" in both cells the row stays closed, however
    /// far the player is.
    /// </summary>
    [Theory]
    [InlineData("2,1", "1,3", 0, 1, 1, true)]
    [InlineData("2,1", "1,3", 0, 0, 1, false)]
    [InlineData("2,1", "1,3", 1, 1, 4, true)]
    [InlineData("2,1", "1,3", 1, 1, 3, false)]
    [InlineData("##", "##", 0, 1, 9, false)]
    public void A_row_opens_by_terrain_reached_or_chapter_group_passed(string kinds, string values, int index, int scene, int group, bool open)
    {
        var row = new Data_SiteTypeClass(Config.RowCells.For<Data_SiteTypeClass>(("Id", "105"), ("AttrOrTerrain", kinds), ("AttrUnlock", values)));
        // IsUnlocked takes only the table row and the index, so the player's progress has to be
        // written to the shared record before the call.
        var player = SiteServices.Record.Data!;
        player.CurrentScene = scene;
        player.NowChallengeGroup = group;

        Assert.Equal(open, UpgradeRowState.IsUnlocked(row, index));
    }
}
