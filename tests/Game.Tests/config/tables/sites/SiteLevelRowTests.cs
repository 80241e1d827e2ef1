/*
 * Checks that the six Data_SiteGateLv tables and Data_SiteShapeLvClass expose the same columns
 * through ISiteLevelRow. Tables pairs each table's reader with cells laid out for that table from
 * the one Shared list, and the theory reads a row from them and compares it with Shared's values.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Tests.Config.Tables.Sites;

public sealed class SiteLevelRowTests
{
    public static TheoryData<Func<ConfigCells, ISiteLevelRow>, string[]> Tables => new()
    {
        { static c => Data_SiteGateLv.Attack.ReadRow(c), RowCells.For(Data_SiteGateLv.Attack, Shared) },
        { static c => Data_SiteGateLv.Count.ReadRow(c), RowCells.For(Data_SiteGateLv.Count, Shared) },
        { static c => Data_SiteGateLv.Crit.ReadRow(c), RowCells.For(Data_SiteGateLv.Crit, Shared) },
        { static c => Data_SiteGateLv.Efficiency.ReadRow(c), RowCells.For(Data_SiteGateLv.Efficiency, Shared) },
        { static c => Data_SiteGateLv.HP.ReadRow(c), RowCells.For(Data_SiteGateLv.HP, Shared) },
        { static c => Data_SiteGateLv.Life.ReadRow(c), RowCells.For(Data_SiteGateLv.Life, Shared) },
        { static c => Data_SiteShapeLvClass.FromCells(c), RowCells.For<Data_SiteShapeLvClass>(Shared) },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_site_level_row_answers_for_the_shared_columns_with_its_own_cells(Func<ConfigCells, ISiteLevelRow> read, string[] cells)
    {
        // Reader and cells must belong to the same table, since the reader gets bare cells without
        // column names.
        var row = read(new ConfigCells(cells));

        Assert.Equal(
            ("105_0_3", 105, 2, 1500.5, 4, 12.5, 30),
            (row.LvIndex, row.SiteId, row.NextLvCostType, row.NextLvCostNum, row.ManagerLvLimit, row.AttrValues, row.MaxLv));
        // The cast also requires each row to derive from SiteLevelRow; its first value is the
        // LvIndex text.
        Assert.Equal("105_0_3", ((SiteLevelRow)row).FirstValue());
    }

    /// <summary>
    /// The seven values all differ, so a column read from a neighbour's cell shows up.
    /// </summary>
    private static readonly (string Field, string Cell)[] Shared =
    [
        ("LvIndex", "105_0_3"),
        ("SiteId", "105"),
        ("NextLvCostType", "2"),
        ("NextLvCostNum", "1500.5"),
        ("ManagerLvLimit", "4"),
        ("AttrValues", "12.5"),
        ("MaxLv", "30"),
    ];
}
