using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// Stage and group lookups of the loaded scene's campaign. Several scenes may share one terrain's
/// stages and groups through the reflection table. Misses answer row 1 (stages, groups) or the
/// group row 900, so a caller that must know tests <see cref="HasChapterChallengeClassById"/> first.
/// </summary>
public static class ChallengeConfigHelper
{
    /// <summary>Row key of the group row that answers an unknown group.</summary>
    public const int FallbackGroupKey = 900;

    /// <summary>Answer of <see cref="GetChapterGroupMaxLevelActivity"/> for an activity map without groups.</summary>
    public const int ActivityGroupsWhenNone = 300;

    private static Dictionary<int, Dictionary<int, int>> _challenIdConvetDatas = [];
    private static Dictionary<int, Dictionary<int, int>> _groupIdConvertData = [];
    // Terrain id → its highest group: asked at every stage lookup, and the tables never change in a run.
    private static Dictionary<int, int> _lastGroups = [];

    static ChallengeConfigHelper() => StaticState.Register(static () =>
    {
        _challenIdConvetDatas = [];
        _groupIdConvertData = [];
        _lastGroups = [];
    });

    /// <summary>Terrain id → (stage id → stage row key); built once on first use.</summary>
    public static Dictionary<int, Dictionary<int, int>> ChallenIdConvetDatas
    {
        get
        {
            if (_challenIdConvetDatas.Count == 0)
            {
                foreach (var row in Data_ChapterChallenge.Data.Values) Inner(_challenIdConvetDatas, row.TerrainId).TryAdd(row.Id, row.Index);
            }
            return _challenIdConvetDatas;
        }
    }

    /// <summary>Terrain id → (group → group row key); built once on first use.</summary>
    public static Dictionary<int, Dictionary<int, int>> GroupIdConvertData
    {
        get
        {
            if (_groupIdConvertData.Count == 0)
            {
                foreach (var row in Data_ChapterGroupDefine.Data.Values) Inner(_groupIdConvertData, row.TerrainId).TryAdd(row.Group, row.Index);
            }
            return _groupIdConvertData;
        }
    }

    /// <summary>The terrain whose campaign the loaded scene fights.</summary>
    public static int GetChallengeRefleSceneId()
    {
        var scene = ConfigPlayerView.Current.CurrentScene;
        return Data_ChapterChallengeLevelRefle.Get(scene)?.TerrainId ?? scene;
    }

    /// <summary>
    /// A stage of a group one past the terrain's last (a finished terrain, waiting for the move)
    /// answers the same level of the last group, so the fight goes on with that group's monsters
    /// and pays its income instead of falling back to the first stage.
    /// </summary>
    public static int ConvetIdToIndex(int stageId) => ConvetIdToIndex(stageId, GetChallengeRefleSceneId());

    /// <summary>The row key of a stage of the campaign a terrain fights (after the reflection table), as <see cref="ConvetIdToIndex(int)"/> answers for the loaded scene.</summary>
    public static int ConvetIdToIndex(int stageId, int terrainId)
    {
        if (!ChallenIdConvetDatas.TryGetValue(terrainId, out var stages)) return 1;
        if (stages.TryGetValue(stageId, out var key)) return key;
        var group = stageId / 1000;
        return group == LastGroup(terrainId) + 1 && stages.TryGetValue(StageId(group - 1, stageId % 1000), out var last) ? last : 1;
    }

    public static bool HasChapterChallengeClassById(int stageId) => HasChapterChallengeClassById(stageId, GetChallengeRefleSceneId());

    /// <summary>The campaign a terrain fights has that stage, whatever scene is loaded.</summary>
    public static bool HasChapterChallengeClassById(int stageId, int terrainId) =>
        ChallenIdConvetDatas.TryGetValue(terrainId, out var stages) && stages.ContainsKey(stageId);

    public static Data_ChapterChallengeClass? GetChapterChallengeClassById(int stageId) => Data_ChapterChallenge.Get(ConvetIdToIndex(stageId));

    /// <summary>A stage of the campaign a terrain fights; the board shows terrains other than the loaded one.</summary>
    public static Data_ChapterChallengeClass? GetChapterChallengeClassById(int stageId, int terrainId) => Data_ChapterChallenge.Get(ConvetIdToIndex(stageId, terrainId));

    /// <summary>A group one past the terrain's last answers the last group's row, as its stages do.</summary>
    public static int ConvetIdToGoupIndex(int group) => ConvetIdToGoupIndex(group, GetChallengeRefleSceneId());

    /// <summary>The row key of a group of the campaign a terrain fights (after the reflection table), as <see cref="ConvetIdToGoupIndex(int)"/> answers for the loaded scene.</summary>
    public static int ConvetIdToGoupIndex(int group, int terrainId)
    {
        if (!GroupIdConvertData.TryGetValue(terrainId, out var groups)) return 1;
        if (groups.TryGetValue(group, out var key)) return key;
        return group == LastGroup(terrainId) + 1 && groups.TryGetValue(group - 1, out var last) ? last : 1;
    }

    /// <summary>The terrain whose campaign a main terrain fights, after the reflection table.</summary>
    public static int ChallengeTerrainOf(int mainTerrainId) => Data_ChapterChallengeLevelRefle.Get(mainTerrainId)?.TerrainId ?? mainTerrainId;

    /// <summary>A stage of the group one past the terrain's last whose level the last group has.</summary>
    public static bool IsPastLastGroupStage(int stageId) =>
        stageId / 1000 == LastGroup() + 1 && LastGroup() > 0 && HasChapterChallengeClassById(StageId(stageId / 1000 - 1, stageId % 1000));

    // The highest group number the loaded scene's terrain has; 0 without groups.
    private static int LastGroup() => LastGroup(GetChallengeRefleSceneId());

    private static int LastGroup(int terrainId)
    {
        if (_lastGroups.TryGetValue(terrainId, out var last)) return last;
        // A terrain without groups is not kept: its rows may not be loaded yet.
        if (!GroupIdConvertData.TryGetValue(terrainId, out var groups) || groups.Count == 0) return 0;
        last = groups.Keys.Max();
        _lastGroups[terrainId] = last;
        return last;
    }

    public static bool HasChapterGroupClassById(int group) =>
        GroupIdConvertData.TryGetValue(GetChallengeRefleSceneId(), out var groups) && groups.ContainsKey(group);

    /// <summary>With <paramref name="convert"/> the id is a group of the loaded scene, otherwise a row key.</summary>
    public static Data_ChapterGroupDefineClass? GetChapterGroupDefine(int id, bool convert = true)
    {
        var key = convert ? ConvetIdToGoupIndex(id) : id;
        if (Data_ChapterGroupDefine.CheckAndGet(key, out var row)) return row;
        LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "No stage in Data_ChapterGroupDefine {0}", key));
        return Data_ChapterGroupDefine.Get(FallbackGroupKey);
    }

    /// <summary>Groups of the loaded scene's terrain; 0 when it has none.</summary>
    public static int GetChapterGroupMaxLevel() =>
        GroupIdConvertData.TryGetValue(GetChallengeRefleSceneId(), out var groups) ? groups.Count : 0;

    /// <summary>Groups of an activity map, looked up by its own scene id.</summary>
    public static int GetChapterGroupMaxLevelActivity(int activitySceneId) =>
        GroupIdConvertData.TryGetValue(activitySceneId, out var groups) ? groups.Count : ActivityGroupsWhenNone;

    /// <summary>The stage id of a group's level.</summary>
    public static int StageId(int group, int level) => (group * 1000) + level;

    private static Dictionary<int, int> Inner(Dictionary<int, Dictionary<int, int>> map, int terrainId)
    {
        if (!map.TryGetValue(terrainId, out var inner))
        {
            inner = [];
            map[terrainId] = inner;
        }
        return inner;
    }
}
