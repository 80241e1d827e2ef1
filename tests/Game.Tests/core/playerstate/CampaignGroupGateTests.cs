using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Core.PlayerState;

/// <summary>
/// Gates that open at a chapter group count the groups of the whole campaign: each terrain numbers
/// its own from 1, and the move to the next one must not lock again what the player had open.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class CampaignGroupGateTests : GameTestBase
{
    private const int Difficulties = 3;

    public CampaignGroupGateTests()
    {
        ShippedTables.Load([nameof(Data_TerrainCfg), nameof(Data_SiteType), nameof(Data_BrushMapDifficulty)]);
        CheckingMgr.Source = new GameFeatureState();
    }

    // The crit row asks for a group past 3, the lair's difficulties for groups 7, 8 and 9; terrain 1 ends at group 30.
    [Theory]
    [InlineData(1, 3, false, 0)]
    [InlineData(1, 4, true, 0)]
    [InlineData(1, 7, true, 1)]
    [InlineData(1, 9, true, 3)]
    [InlineData(2, 1, true, 3)]
    [InlineData(3, 1, true, 3)]
    public void The_weapon_shops_crit_row_and_the_lairs_difficulties_open_at_the_campaigns_group_and_stay_open_on_the_next_terrain(int terrain, int group, bool critOpen, int openDifficulties)
    {
        var player = new PlayerData(new DateTime(2030, 1, 1)) { CurrentScene = terrain, NowChallengeGroup = group };
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        ChapterLinks.Record = new PlayerChapterRecord(() => player, static () => false, static () => { });
        var shop = Assert.IsType<Data_SiteTypeClass>(Data_SiteType.Get((terrain * 100) + 5));
        var crit = Array.IndexOf(shop.AttrList, (int)SiteAttrTypeEnum.MaxCritRatioPercent);

        Assert.Equal(critOpen, UpgradeRowState.IsUnlocked(shop, crit));
        Assert.Equal(
            Enumerable.Range(1, Difficulties).Select(d => d <= openDifficulties),
            Enumerable.Range(1, Difficulties).Select(BrushMapModule.CheckDifficultyIsUnlock));
    }
}
