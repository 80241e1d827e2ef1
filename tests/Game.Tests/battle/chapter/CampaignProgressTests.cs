using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Quor.PB;

namespace Ossary.Game.Tests.Battle.Chapter;

/// <summary>
/// The campaign group of the player's own record is counted by the game's walk over the terrain
/// rows; a save from the server is counted by the count the server shares. Both must agree on the
/// main terrains, on an activity map and on a scene the table does not know.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class CampaignProgressTests : IDisposable
{
    private readonly Dictionary<int, Data_TerrainCfgClass> _shipped = new(Data_TerrainCfg.Data);

    public CampaignProgressTests()
    {
        Data_TerrainCfg.Data.Clear();
        // Out of id order on purpose, with an activity map (type 2) between the main terrains.
        foreach (var (id, type, lastStage) in new[] { (3, 1, 7), (1, 1, 30), (11, 2, 4), (2, 1, 20), (4, 1, 9) })
        {
            Data_TerrainCfg.Data[id] = new Data_TerrainCfgClass([id.ToString(CultureInfo.InvariantCulture), "##", "##", type.ToString(CultureInfo.InvariantCulture), lastStage.ToString(CultureInfo.InvariantCulture)]);
        }
    }

    public void Dispose()
    {
        Data_TerrainCfg.Data.Clear();
        foreach (var (id, row) in _shipped) Data_TerrainCfg.Data[id] = row;
    }

    [Theory]
    [InlineData(1, 0, 5, 5)]
    [InlineData(2, 0, 1, 31)]
    [InlineData(4, 0, 3, 60)]
    // On the activity map the campaign is that of the main terrain it was entered from.
    [InlineData(11, 3, 2, 52)]
    [InlineData(11, 1, 2, 2)]
    // A scene past the table counts every main terrain before it.
    [InlineData(9, 0, 1, 67)]
    public void The_record_and_a_save_count_the_same_group(int scene, int recordTerrain, int group, int expected)
    {
        var record = new PlayerData(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { CurrentScene = scene, RecordTerrainID = recordTerrain, NowChallengeGroup = group };
        var save = new UserUpdateData { CurrentScene = scene, RecordTerrainId = recordTerrain, NowChallengeGroup = group };

        Assert.Equal(expected, CampaignProgress.Group(record));
        Assert.Equal(expected, CampaignProgress.Group(save));
    }
}
