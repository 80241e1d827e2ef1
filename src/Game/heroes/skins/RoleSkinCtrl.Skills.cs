using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Heroes.Skins;

// The skin skills as the windows list them: the effects of the current star row, each with its
// level, the star at which each level is first reached, and the stars drawn in colours of five.
public static partial class RoleSkinCtrl
{
    /// <summary>The effect ids of the skin's current star row; empty without one.</summary>
    public static int[] GetSkills(int skinId) => StarRowQuiet(skinId, GetLvStar(skinId))?.SkillId ?? [];

    /// <summary>The effect's level at the skin's current star; an effect the row lacks is logged and reads 1.</summary>
    public static int GetSkillLv(int skinId, int skillId)
    {
        if (StarRowQuiet(skinId, GetLvStar(skinId)) is { } star)
        {
            var i = Array.IndexOf(star.SkillId, skillId);
            if (i >= 0 && i < star.SkillLv.Length) return star.SkillLv[i];
        }
        LogUtils.Error("Skin " + Text(skinId) + " has no skill " + Text(skillId));
        return 1;
    }

    /// <summary>No star row raises the effect above its current level; also true for an effect no row gives a level.</summary>
    public static bool IsMaxLvSkill(int skinId, int skillId) => GetSkillNextNeed(skinId, skillId) == 0;

    public static bool IsMaxLvSkillId(int skinId, int skillId) => IsMaxLvSkill(skinId, skillId);

    /// <summary>The star at which the effect next rises above its current level; 0 at its top.</summary>
    public static int GetSkillNextNeed(int skinId, int skillId)
    {
        if (!UnlockStars(skinId, skillId, out var levels)) return 0;
        var current = CurrentSkillLv(skinId, skillId);
        var next = levels.Keys.Where(level => level > current).DefaultIfEmpty(0).Min();
        return next > 0 ? levels[next] : 0;
    }

    /// <summary>The star row at which the effect reaches <paramref name="skillLv"/>; none when no row does.</summary>
    public static Data_RoleSkinStarClass? GetDataStarBySkillNext(int skinId, int skillId, int skillLv) =>
        UnlockStars(skinId, skillId, out var levels) && levels.TryGetValue(skillLv, out var star) ? StarRowQuiet(skinId, star) : null;

    /// <summary>The skin is owned and has reached the star at which the effect becomes active.</summary>
    public static bool GetSkillIsUnlockLv(int skinId, int skillId) =>
        IsUnlockRoleSkinById(skinId) && UnlockStars(skinId, skillId, out var levels) && levels.TryGetValue(1, out var star) && GetLvStar(skinId) >= star;

    /// <summary>The effects whose level the next star raises, with that level; empty at the top star.</summary>
    public static Dictionary<int, int> NextStarChangeSkill(int skinId)
    {
        var changes = new Dictionary<int, int>();
        if (IsMaxLvStar(skinId) || StarRowQuiet(skinId, GetLvStar(skinId) + 1) is not { } next) return changes;
        var current = StarRowQuiet(skinId, GetLvStar(skinId));
        for (var i = 0; i < next.SkillId.Length && i < next.SkillLv.Length; i++)
        {
            var skill = next.SkillId[i];
            var now = current is null ? 0 : LevelIn(current, skill);
            if (next.SkillLv[i] > now) changes.TryAdd(skill, next.SkillLv[i]);
        }
        return changes;
    }

    /// <summary>The stars lit in a colour: the star itself up to 5, then counted again from 1 in each colour.</summary>
    public static int StarShow(int starCur)
    {
        if (starCur <= StarImageMax) return starCur;
        var shown = starCur % StarImageMax;
        return shown == 0 ? StarImageMax : shown;
    }

    /// <summary>The star picture of a star count: one colour per five stars; empty past the last colour.</summary>
    public static string StarIcon(int starCur)
    {
        var index = (starCur / StarImageMax) - (starCur % StarImageMax == 0 ? 1 : 0);
        index = Math.Clamp(index, 0, Data_RoleSkinStarColor.Data.Count);
        return SkinArtPath(Data_RoleSkinStarColor.Get(index)?.Image);
    }

    public static int StarShowMax() => StarImageMax;

    private static int CurrentSkillLv(int skinId, int skillId) => StarRowQuiet(skinId, GetLvStar(skinId)) is { } star ? LevelIn(star, skillId) : 0;

    private static int LevelIn(Data_RoleSkinStarClass star, int skillId)
    {
        var i = Array.IndexOf(star.SkillId, skillId);
        return i >= 0 && i < star.SkillLv.Length ? star.SkillLv[i] : 0;
    }

    private static bool UnlockStars(int skinId, int skillId, out Dictionary<int, int> levels)
    {
        levels = null!;
        return SkinSkillsUnlock.TryGetValue(skinId, out var skills) && skills.TryGetValue(skillId, out levels!);
    }
}
