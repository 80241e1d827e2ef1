using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Startup;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The campaign's group counted over the main terrains. Every terrain numbers its own groups from
/// 1, while the systems, the chapter pass and the activity entries that open at a group mean the
/// campaign's progress: a move to the next terrain must not take back what the last one opened.
/// Terrain 1's group g is campaign group g; terrain 2's group g comes after terrain 1's last.
/// </summary>
public static class CampaignProgress
{
    /// <summary>The groups of the main terrains before this one: the sum of their last groups.</summary>
    public static int GroupsBefore(int mainTerrainId)
    {
        var groups = 0;
        foreach (var row in Data_TerrainCfg.Data.Values)
        {
            if (row.TerrainType != TerrainKinds.ActivityTerrainType && row.Id < mainTerrainId) groups += row.LastStage;
        }
        return groups;
    }

    /// <summary>The player's main campaign group over all terrains; on an activity map, that of the main terrain it was entered from.</summary>
    public static int Group(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var main = TerrainKinds.IsActivityTerrainById(data.CurrentScene) ? data.RecordTerrainID : data.CurrentScene;
        return GroupsBefore(main) + data.NowChallengeGroup;
    }
}
