using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Tests.Config.Tables.Sites;

public sealed class SiteLevelRowTests
{
    public static TheoryData<Func<ConfigCells, ISiteLevelRow>, string[]> Tables => new()
    {
        { static c => Data_SiteGateAttackLvClass.FromCells(c), Cells<Data_SiteGateAttackLvClass>() },
        { static c => Data_SiteGateCountLvClass.FromCells(c), Cells<Data_SiteGateCountLvClass>() },
        { static c => Data_SiteGateCritLvClass.FromCells(c), Cells<Data_SiteGateCritLvClass>() },
        { static c => Data_SiteGateEfficiencyLvClass.FromCells(c), Cells<Data_SiteGateEfficiencyLvClass>() },
        { static c => Data_SiteGateHPLvClass.FromCells(c), Cells<Data_SiteGateHPLvClass>() },
        { static c => Data_SiteGateLifeLvClass.FromCells(c), Cells<Data_SiteGateLifeLvClass>() },
        { static c => Data_SiteShapeLvClass.FromCells(c), Cells<Data_SiteShapeLvClass>() },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_site_level_row_answers_for_the_shared_columns_with_its_own_cells(Func<ConfigCells, ISiteLevelRow> read, string[] cells)
    {
        var row = read(new ConfigCells(cells));

        Assert.Equal(
            ("105_0_3", 105, 2, 1500.5, 4, 12.5, 30),
            (row.LvIndex, row.SiteId, row.NextLvCostType, row.NextLvCostNum, row.ManagerLvLimit, row.AttrValues, row.MaxLv));
        Assert.Equal("105_0_3", ((SiteLevelRow)row).FirstValue());
    }

    private static string[] Cells<TRow>() => RowCells.For<TRow>(
        ("LvIndex", "105_0_3"),
        ("SiteId", "105"),
        ("NextLvCostType", "2"),
        ("NextLvCostNum", "1500.5"),
        ("ManagerLvLimit", "4"),
        ("AttrValues", "12.5"),
        ("MaxLv", "30"));
}
