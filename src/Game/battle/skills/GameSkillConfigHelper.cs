using System.Globalization;
using System.Numerics;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// Every look-up of the game-skill tables. An id of -1 is an empty slot: the picture, template,
/// scale, facing, position, direction and speed look-ups answer it with their fall-back without a
/// word; any other unknown id is logged and falls back the same way, so a bad id never stops a fight.
/// </summary>
public static partial class GameSkillConfigHelper
{
    public const int NoSkill = -1;
    public const string EmptyImagePath = "Assets/UnResources/UISprites/Common2/EmptyImage";
    public const string SkillBgPath = "Assets/UnResources/UISprites/GameSkill/SkillBg";
    public const string SkillCircleEmptyPath = "Textures/Gameskill/SkillEmpty";
    public const string SkillCircleBgPath = "Assets/UnResources/UISprites/GameSkill/SkillBgC";

    private static Dictionary<int, List<Data_GameSkillClass>> _cachedGameSkill = [];
    private static Dictionary<int, List<Data_GameSkillLvClass>> _cachedGameSkillLv = [];
    private static Dictionary<int, int> _cachedGameSkillStartPosIndex = [];

    static GameSkillConfigHelper() => StaticState.Register(static () =>
    {
        _cachedGameSkill = [];
        _cachedGameSkillLv = [];
        _cachedGameSkillStartPosIndex = [];
    });

    /// <summary>Grade -> the skills of that grade, in table order.</summary>
    public static IReadOnlyDictionary<int, List<Data_GameSkillClass>> CachedGameSkill => _cachedGameSkill;

    /// <summary>Skill id -> its level rows, in table order.</summary>
    public static IReadOnlyDictionary<int, List<Data_GameSkillLvClass>> CachedGameSkillLv => _cachedGameSkillLv;

    /// <summary>Groups the level rows by skill and the skills by grade; the tables and the prop table must be loaded.</summary>
    public static void Init()
    {
        // A second start in one process must not list every row twice.
        _cachedGameSkill = [];
        _cachedGameSkillLv = [];
        foreach (var row in Data_GameSkillLv.Data.Values)
        {
            if (!_cachedGameSkillLv.TryGetValue(row.SkillId, out var levels)) _cachedGameSkillLv[row.SkillId] = levels = [];
            levels.Add(row);
        }
        foreach (var row in Data_GameSkill.Data.Values)
        {
            var grade = GameSkillCtrl.GetSkillGrade(row.SkillID);
            if (!_cachedGameSkill.TryGetValue(grade, out var skills)) _cachedGameSkill[grade] = skills = [];
            skills.Add(row);
        }
    }

    public static List<int> GetAllGameSkillIds() => [.. Data_GameSkill.Data.Keys];

    public static Data_GameSkillClass? GetGameSkillDataByID(int skillId)
    {
        if (Data_GameSkill.CheckAndGet(skillId, out var row)) return row;
        LogUtils.Warning("error skill id" + Text(skillId));
        return null;
    }

    public static int GetGameSkillQuality(int skillId) => GameSkillCtrl.GetSkillGrade(skillId);

    /// <summary>The name text id of the skill's grade.</summary>
    public static string GetGameSkillQualityDesc(int skillId) => GetGradeDesc(GetGameSkillQuality(skillId));

    /// <summary>The text id naming a skill grade; empty for a grade without one.</summary>
    public static string GetGradeDesc(int grade) => Data_GamePropsQuality.Get(grade)?.SkillName ?? "";

    public static List<Data_GameSkillClass> GetGameSkillDataGrade(int gradeLv)
    {
        LogUtils.Debug("gradeLv   " + Text(gradeLv));
        return _cachedGameSkill.TryGetValue(gradeLv, out var rows) ? rows : [];
    }

    public static string GetSkillImagePath(int skillId) => Row(skillId) is { SkillIcon.Length: > 0 } row ? row.SkillIcon : EmptyImagePath;

    /// <summary>The background of the skill's grade, grade 1's for an unknown skill.</summary>
    public static string GetSkillImageBgPath(int skillId) => SkillBgPath + Text(Row(skillId) is null ? 1 : GetGameSkillQuality(skillId));

    public static string GetSkillCircleImagePath(int skillId) => Row(skillId) is { SkillIconCircle.Length: > 0 } row ? row.SkillIconCircle : SkillCircleEmptyPath;

    public static string GetSkillCircleImageBgPath(int skillId) => SkillCircleBgPath + Text(Row(skillId) is null ? 1 : GetGameSkillQuality(skillId));

    public static string GetSkillPrefabPath(int skillId) => Template(skillId, 0);

    public static string GetSkillBulletPrefabPath(int skillId) => Template(skillId, 1);

    public static string GetSkillBulletEffectPrefabPath(int skillId) => Template(skillId, 2);

    public static Vector3 GetGameSkillPrefabScale(int skillId, int fightServerType) => Scale(skillId, 0, fightServerType);

    public static Vector3 GetGameSkillBulletPrefabScale(int skillId, int fightServerType) => Scale(skillId, 1, fightServerType);

    public static Vector3 GetGameSkillBulletEffectPrefabScale(int skillId, int fightServerType) => Scale(skillId, 2, fightServerType);

    public static int GetGameSkillFaceDir(int skillId) => Facing(skillId, 0);

    public static int GetGameSkillBulletPrefabFaceDir(int skillId) => Facing(skillId, 1);

    public static int GetGameSkillBulletEffectPrefabFaceDir(int skillId) => Facing(skillId, 2);

    /// <summary>The skill's scale in a fight kind; 1 for a kind beyond its list or an unknown skill.</summary>
    public static float GetFightServerScale(int skillId, int fightServerType)
    {
        if (Row(skillId) is not { } row || fightServerType < 0 || fightServerType >= row.FightServerScale.Length) return 1f;
        return row.FightServerScale[fightServerType];
    }

    /// <summary>Whether a hit of the skill in that fight kind strikes an area, and its radius (1 when the list has no entry).</summary>
    public static bool IsDamageRangeGameSkill(int skillId, int fightServerType, out float range)
    {
        range = 1f;
        if (Row(skillId) is not { } row || fightServerType < 0 || fightServerType >= row.DamageRange.Length) return false;
        range = row.DamageRange[fightServerType];
        return range > 0;
    }

    /// <summary>The next spawn offset of the skill, its positions taken in turn across every fight.</summary>
    public static Vector3 GetSkillProducePostionOffect(int skillId)
    {
        if (Row(skillId) is not { StartPosition.Length: > 0 } row) return Vector3.Zero;
        return row.StartPosition[GetStartPosIndex(skillId, row.StartPosition.Length)];
    }

    public static int GetStartPosIndex(int skillId, int lenght)
    {
        var index = _cachedGameSkillStartPosIndex.GetValueOrDefault(skillId, -1) + 1;
        if (index >= lenght) index = 0;
        _cachedGameSkillStartPosIndex[skillId] = index;
        return index;
    }

    public static Vector3 GetSkillMoveDir(int skillId) => Row(skillId)?.MoveDir ?? Vector3.Zero;

    public static float GetBulletMoveSpeed(int skillId) => Row(skillId)?.Parameter ?? 0f;

    public static float GetGameSkillSkillPara1(int skillId) => Row(skillId)?.SkillPara1 ?? 1f;

    public static Vector3 GetGameSkillShakeRange(int skillId)
    {
        if (Row(skillId) is not { } row) return Vector3.Zero;
        var shake = row.ShakeEffect;
        return new Vector3(Value(shake, 0), Value(shake, 1), Value(shake, 2));
    }

    /// <summary>The shake's seconds and the seconds between its jolts; 0 where the list stops short.</summary>
    public static float[] GetGameSkillShakeIntervalData(int skillId)
    {
        if (Row(skillId) is not { } row) return [0f, 0f];
        return [Value(row.ShakeEffect, 3), Value(row.ShakeEffect, 4)];
    }

    public static string GetGameSkillAttrackAudioRes(int skillId) => Audio(skillId, 0);

    public static string GetGameSkillEnterAttrackAudioRes(int skillId) => Audio(skillId, 1);

    public static string GetGameSkillAttrackMoveAudioRes(int skillId) => Audio(skillId, 2);

    public static string GetGameSkillContinueAttrackRes(int skillId) => Audio(skillId, 3);

    public static string GetGameSkillBeforeAttrackRes(int skillId) => Audio(skillId, 4);

    public static string GetGameSkillAfterAttrackRes(int skillId) => Audio(skillId, 5);

    /// <summary>The skill's row; an empty slot is answered without a look-up.</summary>
    private static Data_GameSkillClass? Row(int skillId) => skillId == NoSkill ? null : GetGameSkillDataByID(skillId);

    private static string Template(int skillId, int index) =>
        Row(skillId) is { } row && index < row.PrefabResPath.Length ? row.PrefabResPath[index] : "";

    private static Vector3 Scale(int skillId, int index, int fightServerType)
    {
        if (Row(skillId) is not { } row || index >= row.PrefabResPath.Length || index >= row.PrefabResScale.Length) return Vector3.Zero;
        return row.PrefabResScale[index] * GetFightServerScale(skillId, fightServerType);
    }

    private static int Facing(int skillId, int index) =>
        Row(skillId) is { } row && index < row.PrefabResPath.Length && index < row.AnimFaceDir.Length ? row.AnimFaceDir[index] : -1;

    private static string Audio(int skillId, int index)
    {
        if (Row(skillId) is not { } row || index >= row.AudioRes.Length) return "";
        var sound = row.AudioRes[index];
        return sound.Contains("none", StringComparison.Ordinal) ? "" : sound;
    }

    private static float Value(double[] values, int index) => index < values.Length ? (float)values[index] : 0f;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
