using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record;
using Quor.PB;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The campaign's group counted over the main terrains. Every terrain numbers its own groups from
/// 1, while the systems, the chapter pass, the activity entries that open at a group and the
/// chapter leaderboard mean the campaign's progress: a move to the next terrain must not take back
/// what the last one opened. The server counts it from a stored save the same way
/// (<see cref="CampaignTerrains"/>).
/// </summary>
public static class CampaignProgress
{
    /// <summary>The groups of the main terrains before this one: the sum of their last groups.</summary>
    public static int GroupsBefore(int mainTerrainId) => CampaignTerrains.GroupsBefore(Data_TerrainCfg.Data.Values, mainTerrainId);

    /// <summary>The player's main campaign group over all terrains; on an activity map, that of the main terrain it was entered from.</summary>
    public static int Group(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Asked by every system's open check many times a frame: the rows are walked as the
        // server's count walks them, without its enumerators and closures.
        var rows = Data_TerrainCfg.Data.Values;
        var main = data.CurrentScene;
        foreach (var row in rows)
        {
            if (row.Id == data.CurrentScene && row.TerrainType == CampaignTerrains.ActivityTerrainType)
            {
                main = data.RecordTerrainID;
                break;
            }
        }
        var groups = 0;
        foreach (var row in rows)
        {
            if (row.TerrainType != CampaignTerrains.ActivityTerrainType && row.Id < main) groups += row.LastStage;
        }
        return groups + data.NowChallengeGroup;
    }

    /// <summary>The campaign group of a save as the server sends it (another device's, for the save choice).</summary>
    public static int Group(UserUpdateData save)
    {
        ArgumentNullException.ThrowIfNull(save);
        return CampaignTerrains.Group(Data_TerrainCfg.Data.Values, save.CurrentScene, save.RecordTerrainId, save.NowChallengeGroup);
    }
}
