using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

/// <summary>The store's look-ups over the shipped chapter tables.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ConfigStoreTablesTests : ChapterTestBase
{
    [Theory]
    [InlineData(1, 8)]
    [InlineData(42, 0)]
    public void A_terrain_has_as_many_chapter_groups_as_the_group_table_gives_its_campaign(int terrainId, int groups) =>
        Assert.Equal(groups, new ConfigStoreTables().ChapterGroupMaxLevel(terrainId));
}
