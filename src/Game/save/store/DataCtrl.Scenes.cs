using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Protocol;

namespace Ossary.Game.Save.Store;

// The first map of a run, the scene of the current map and the leave times.
public sealed partial class DataCtrl
{
    /// <summary>The map every run can fall back to.</summary>
    public const int FirstTerrainId = 1;

    /// <summary>A run never starts on the activity map: the main map the player left for it becomes current.</summary>
    public void ChangeMainScene()
    {
        if (IsOnActivityTerrain) RequireData().CurrentScene = RequireData().RecordTerrainID;
    }

    /// <summary>The map the game starts on. A map the tables do not know falls back to map 1, which becomes current.</summary>
    public int GetJoinGameLaunchSceneId()
    {
        var data = RequireData();
        var terrainId = IsOnActivityTerrain ? data.RecordTerrainID : data.CurrentScene;
        if (terrainId != -1 && Services.Tables.TerrainSceneName(terrainId) is not null) return terrainId;
        if (terrainId != -1) LogUtils.Error(UnknownMap(terrainId));
        data.CurrentScene = FirstTerrainId;
        return FirstTerrainId;
    }

    /// <summary>The scene name of the current map; null for a map the tables do not know, which the caller cannot enter.</summary>
    public string? GetLastSceneAssetName() => Services.Tables.TerrainSceneName(RequireData().CurrentScene);

    /// <summary>The leave time of the current place: the activity map's chapter record there, else the record's; empty when never left.</summary>
    public string GetLeaveTimeReal()
    {
        if (Data is not { } data) return "";
        if (!IsOnActivityTerrain) return data.LeaveTimeReal;
        return data.ChapterDatasMap.TryGetValue(data.CurrentScene, out var chapter) ? chapter.LeaveTimeReal : "";
    }

    /// <summary>The leave time of one map's chapter record; empty when the map has none.</summary>
    public string GetLeaveTimeReal(int terrainId) =>
        Data is { } data && data.ChapterDatasMap.TryGetValue(terrainId, out var chapter) ? chapter.LeaveTimeReal : "";

    /// <summary>
    /// Stores now, on the clock of time away, as the leave time of the current place: the universal
    /// instant, so that a return in another zone or across a change of summer time measures the
    /// real time away. Without that clock yet the old stamp stays: a stamp from a device date set
    /// back would pay hours that were never away.
    /// </summary>
    public void SetLeaveTimeReal()
    {
        if (Data is not { } data) return;
        DateTime now;
        if (Services.LeaveClock is { } leaveClock)
        {
            if (leaveClock() is not { } trusted)
            {
                LogUtils.Info("The leave time is not stamped: the server's time has not come yet.");
                return;
            }
            now = trusted;
        }
        else
        {
            now = Services.DeviceClock.Now;
        }
        var text = LeaveTimeText.WriteInstant(Services.InstantOf(now));
        if (!IsOnActivityTerrain) data.LeaveTimeReal = text;
        else if (data.ChapterDatasMap.TryGetValue(data.CurrentScene, out var chapter)) chapter.LeaveTimeReal = text;
    }

    private static string UnknownMap(int terrainId) => string.Format(
        CultureInfo.InvariantCulture,
        "The save names map {0}, which the terrain table does not have; map {1} is used instead.",
        terrainId,
        FirstTerrainId);
}
