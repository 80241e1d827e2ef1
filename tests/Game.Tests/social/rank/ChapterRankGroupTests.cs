using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Social.Rank;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Social.Rank;

/// <summary>The chapter leaderboard's score as the started game hands it to the leaderboard.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ChapterRankGroupTests : LauncherTestBase
{
    // Terrain 1 ends at group 30 and terrain 2 at 20; terrain 9 is an activity map.
    [Theory]
    [InlineData(1, 0, 5, 5)]
    [InlineData(2, 0, 3, 33)]
    [InlineData(3, 0, 1, 51)]
    [InlineData(9, 2, 4, 34)]
    public void The_chapter_leaderboard_is_sent_the_campaign_group_counted_over_the_terrains(int scene, int recordTerrain, int group, int sent)
    {
        StartToMainWindow();
        Data_TerrainCfg.SetData([]);
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>(
            [("Id", "1"), ("TerrainType", "1"), ("LastStage", "30")], [("Id", "2"), ("TerrainType", "1"), ("LastStage", "20")],
            [("Id", "3"), ("TerrainType", "1"), ("LastStage", "20")], [("Id", "9"), ("TerrainType", "2"), ("LastStage", "4")]));

        (Data.CurrentScene, Data.RecordTerrainID, Data.NowChallengeGroup) = (scene, recordTerrain, group);

        Assert.Equal(sent, RankLinks.ChapterGroup());
    }
}
