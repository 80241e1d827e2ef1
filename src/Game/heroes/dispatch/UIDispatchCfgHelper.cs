/*
 * Groups the mission rows by scene and then star rank, so a draw can pick among one rank's rows.
 * GetTaskList reads that index, which GetDataCfg fills when it is empty, while GetDataScene and
 * GetDataTask go straight to their tables. A failed lookup is logged and answered with a default
 * entry, so a caller may receive another scene or mission than it asked for.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Heroes.Dispatch;

/// <summary>The mission table by scene and star rank, built on first use and kept for the run.</summary>
public static class UIDispatchCfgHelper
{
    private static readonly Dictionary<int, Dictionary<int, List<Data_DispactchTaskClass>>> Index = [];

    static UIDispatchCfgHelper() => StaticState.Register(ClearIndex);

    /// <summary>Forgets the index, for a table loaded anew.</summary>
    internal static void ClearIndex() => Index.Clear();

    public static IReadOnlyDictionary<int, Dictionary<int, List<Data_DispactchTaskClass>>> DispatchTask => GetDataCfg();

    public static IReadOnlyDictionary<int, Dictionary<int, List<Data_DispactchTaskClass>>> GetDataCfg()
    {
        // A filled index is returned without a look at the table, so reloaded rows show only after
        // ClearIndex.
        if (Index.Count > 0) return Index;
        foreach (var row in Data_DispactchTask.Data.Values)
        {
            if (!Index.TryGetValue(row.Scene, out var stars)) Index[row.Scene] = stars = [];
            if (!stars.TryGetValue(row.Star, out var list)) stars[row.Star] = list = [];
            list.Add(row);
        }
        return Index;
    }

    /// <summary>The scene's missions of that star rank; an unknown scene or rank falls back to scene 1, star 1 (empty when that is missing too).</summary>
    public static IReadOnlyList<Data_DispactchTaskClass> GetTaskList(int sceneId, int star)
    {
        var index = GetDataCfg();
        if (!index.TryGetValue(sceneId, out var stars))
        {
            LogUtils.Error("The dispatch table has no scene: " + Text(sceneId));
            return Fallback(index);
        }
        if (!stars.TryGetValue(star, out var list))
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "The dispatch table's scene {0} has no star rank {1}", sceneId, star));
            return Fallback(index);
        }
        // Hands out the index's own list, not a copy: a caller that changed it would alter every
        // later draw.
        return list;
    }

    public static Data_DispatchSceneClass? GetDataScene(int id)
    {
        if (Data_DispatchScene.Get(id) is { } row) return row;
        LogUtils.Error("No dispatch scene is configured: " + Text(id));
        return Data_DispatchScene.Get(1);
    }

    /// <summary>
    /// Null only when row 1 is missing too; the returned row's Id tells whether the fallback was
    /// taken.
    /// </summary>
    public static Data_DispactchTaskClass? GetDataTask(int taskId)
    {
        if (Data_DispactchTask.Get(taskId) is { } row) return row;
        LogUtils.Error("No dispatch mission is configured: " + Text(taskId));
        return Data_DispactchTask.Get(1);
    }

    /// <summary>
    /// The asked rank is dropped with the scene: asking for scene 9, rank 3 when no scene 9 exists
    /// gives scene 1, rank 1.
    /// </summary>
    private static IReadOnlyList<Data_DispactchTaskClass> Fallback(IReadOnlyDictionary<int, Dictionary<int, List<Data_DispactchTaskClass>>> index) =>
        index.TryGetValue(1, out var s) && s.TryGetValue(1, out var l) ? l : [];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
