/*
 * Checks ConfigStoreTables against the shipped tables, not fakes, so a change to the game's data
 * can fail these tests too. Tables a test needs beyond those of the base class are read through
 * Load before the look-up.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

/// <summary>The store's look-ups over the shipped chapter tables.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ConfigStoreTablesTests : ChapterTestBase
{
    /// <summary>
    /// Terrain 42 shows that a terrain without groups gives 0 and doesn't throw.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(42, 0)]
    public void A_terrain_has_as_many_chapter_groups_as_the_group_table_gives_its_campaign(int terrainId, int groups) =>
        Assert.Equal(groups, new ConfigStoreTables().ChapterGroupMaxLevel(terrainId));

    /// <summary>
    /// Id -5 has no row and must read as empty text, not null.
    /// </summary>
    [Theory]
    [InlineData(1, "IronPaw")]
    [InlineData(-5, "")]
    public void A_robot_name_id_reads_the_robot_tables_name_and_one_without_a_row_the_empty_text(int nameId, string name)
    {
        Load(nameof(Data_PlayerBattleRobotName));

        Assert.Equal(name, new ConfigStoreTables().RobotName(nameId));
    }

    [Fact]
    public void The_site_migration_walks_the_site_tables_rows_in_their_order()
    {
        Load(nameof(Data_SiteType));

        var rows = new ConfigStoreTables().SiteTypes;

        // Sequence equality checks the order as well as the ids.
        Assert.Equal(Data_SiteType.Data.Keys, rows.Select(static r => r.Id));
        // The weapon shop of the first job is a job site of its own configuration group.
        Assert.Contains(new SiteTypeRow(105, 5, 1), rows);
    }

    private static void Load(params string[] names)
    {
        var content = ContentFolder.Locate();
        foreach (var name in names) ShippedTables.Load(name);
    }
}
