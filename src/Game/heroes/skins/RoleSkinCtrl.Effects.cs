using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins;

// The bonuses the owned skins add up to. Every effect is a plain sum of table values in percent,
// except the attack, which is a ready factor: the product of the star multipliers times one plus
// the summed level bonuses.
public static partial class RoleSkinCtrl
{
    private static readonly Dictionary<RoleSkinEffect, double> SkinEffectAll = [];

    /// <summary>The owned skin ids in enumeration order; empty while the skin system is closed.</summary>
    private static readonly List<int> SkinIds = [];

    // Whether the effects were summed with the system open; the hero stats read them for every hero,
    // so the system's state is taken when they are summed, not at every read.
    private static bool _effectsOpen;

    /// <summary>Sums the effects of the owned skins again, and refills the list of owned ids.</summary>
    public static void UpdateSkinEffect()
    {
        SkinIds.Clear();
        SkinEffectAll.Clear();
        _effectsOpen = IsUnlockSystem();
        if (!_effectsOpen)
        {
            SkinEffectAll[RoleSkinEffect.Effect4] = 1;
            return;
        }
        var legacy = Data?.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.OldPlayer228) ?? false;
        var sum = 0.0;
        var product = 1.0;
        foreach (var id in Owned.Keys)
        {
            SkinIds.Add(id);
            if (Data_RoleSkin.Get(id) is not { } row || IsBuiltIn(row)) continue;
            var star = StarRowQuiet(id, GetLvStar(id));
            if (legacy) AddLegacyEffects(row, id, star);
            else if (star is not null) AddStarEffects(star);
            sum += LevelRowQuiet(id, GetLv(id))?.HaveEffect1 ?? 0;
            product *= 1 + ((star?.EffectAdd ?? 0) / 100.0);
        }
        SkinEffectAll[RoleSkinEffect.Effect4] = product * (1 + (sum / 100));
    }

    /// <summary>The summed effect; 0 while the skin system is closed or when no skin gives it.</summary>
    public static double GetSkillEffectByIdInt(int effectId) =>
        _effectsOpen && SkinEffectAll.TryGetValue((RoleSkinEffect)effectId, out var value) ? value : 0;

    /// <summary>The effect as the hero stats read it: the attack as a factor (1 when not above 0), every other effect as a fraction.</summary>
    public static double GetSkillEffectByIdFloat(int effectId)
    {
        var value = GetSkillEffectByIdInt(effectId);
        if (effectId == (int)RoleSkinEffect.Effect4) return value > 0 ? value : 1;
        return value / 100;
    }

    /// <summary>HaveEffect1 .. HaveEffect7 of the skin's current level row for index 0 .. 6; 0 beyond or without a row.</summary>
    public static int GetSkillEffectByDataLv(int id, int index)
    {
        if (LevelRowQuiet(id, GetLv(id)) is not { } row) return 0;
        return index switch
        {
            0 => row.HaveEffect1,
            1 => row.HaveEffect2,
            2 => row.HaveEffect3,
            3 => row.HaveEffect4,
            4 => row.HaveEffect5,
            5 => row.HaveEffect6,
            6 => row.HaveEffect7,
            _ => 0,
        };
    }

    /// <summary>The value of the first active entry of the effect in the skin's current star row; 0 without one.</summary>
    public static int GetCurStarAddVaueBySkillType(int skinId, int roleSkinEffect)
    {
        if (StarRowQuiet(skinId, GetLvStar(skinId)) is not { } star) return 0;
        for (var i = 0; i < star.SkillId.Length && i < star.SkillLv.Length && i < star.SkillEffect.Length; i++)
        {
            if (star.SkillLv[i] > 0 && star.SkillId[i] == roleSkinEffect) return star.SkillEffect[i];
        }
        return 0;
    }

    /// <summary>
    /// The first star value of the effect, in table order, that reaches <paramref name="value"/>,
    /// or the last row's when none does; 0 when the skin has no star rows or its current star lacks the effect.
    /// </summary>
    public static int GetStarNearAddVaueBySkillType(int skinId, int roleSkinEffect, int value)
    {
        if (!SkinStarRows.TryGetValue(skinId, out var rows) || rows.Count == 0) return 0;
        if (StarRowQuiet(skinId, GetLvStar(skinId)) is not { } current) return 0;
        var k = Array.IndexOf(current.SkillId, roleSkinEffect);
        if (k < 0) return 0;
        Data_RoleSkinStarClass? last = null;
        foreach (var row in rows.Values)
        {
            last = row;
            if (k < row.SkillEffect.Length && row.SkillEffect[k] >= value) return row.SkillEffect[k];
        }
        return last is not null && k < last.SkillEffect.Length ? last.SkillEffect[k] : 0;
    }

    /// <summary>Adds a value to one summed effect.</summary>
    public static void AddSkinEffectValue(RoleSkinEffect effect, double addValue) => SkinEffectAll[effect] = SkinEffectAll.GetValueOrDefault(effect) + addValue;

    /// <summary>The skin's attack bonus in percent at its current level.</summary>
    public static int GetSkinEffectAttack(int skinId) => LevelRowQuiet(skinId, GetLv(skinId))?.HaveEffect1 ?? 0;

    public static int GetSkinEffectById(int skinId, int lv) => LevelRowQuiet(skinId, lv)?.HaveEffect1 ?? 0;

    /// <summary>The attack bonus of the next level; 0 at the top level.</summary>
    public static int GetSkinEffectAttackNext(int skinId) => IsMaxLv(skinId) ? 0 : GetSkinEffectById(skinId, GetLv(skinId) + 1);

    /// <summary>The star multiplier of the skin's current star, in percent.</summary>
    public static long GetSkinEffectStarCurrent(int skinId) => StarRowQuiet(skinId, GetLvStar(skinId))?.EffectAdd ?? 0;

    public static long GetSkinStarEffectAddByLv(int skinId, int lv) => StarRowQuiet(skinId, lv)?.EffectAdd ?? 0;

    /// <summary>The star multiplier of the next star; the current one at the top star.</summary>
    public static long GetSkinEffectStarNext(int skinId) =>
        IsMaxLvStar(skinId) ? GetSkinEffectStarCurrent(skinId) : GetSkinStarEffectAddByLv(skinId, GetLvStar(skinId) + 1);

    private static void AddStarEffects(Data_RoleSkinStarClass star)
    {
        for (var i = 0; i < star.SkillId.Length && i < star.SkillLv.Length && i < star.SkillEffect.Length; i++)
        {
            if (star.SkillLv[i] >= 1 && star.SkillId[i] != (int)RoleSkinEffect.Effect4) AddSkinEffectValue((RoleSkinEffect)star.SkillId[i], star.SkillEffect[i]);
        }
    }

    // The rule of players who levelled skin 1 before the stars existed: a level value takes over
    // from the star value once the level reaches the entry's unlock level.
    private static void AddLegacyEffects(Data_RoleSkinClass row, int id, Data_RoleSkinStarClass? star)
    {
        for (var i = 0; i < row.Skill.Length; i++)
        {
            var effect = row.Skill[i];
            var levelValue = GetSkillEffectByDataLv(id, i);
            var starValue = star is null ? 0 : GetCurStarAddVaueBySkillType(id, effect);
            var unlockAt = i < row.UnlockSkill.Length ? row.UnlockSkill[i] : 0;
            var value = GetLv(id) >= unlockAt
                ? (starValue < levelValue ? levelValue : GetStarNearAddVaueBySkillType(id, effect, levelValue))
                : starValue;
            if (effect != (int)RoleSkinEffect.Effect4) AddSkinEffectValue((RoleSkinEffect)effect, value);
        }
    }

    // The per-frame and per-hero reads look rows up without logging a row the table lacks.
    private static Data_RoleSkinLvClass? LevelRowQuiet(int skinId, int lv) =>
        SkinLvRows.TryGetValue(skinId, out var rows) && rows.TryGetValue(lv, out var row) ? row : null;

    private static Data_RoleSkinStarClass? StarRowQuiet(int skinId, int star) =>
        SkinStarRows.TryGetValue(skinId, out var rows) && rows.TryGetValue(Math.Max(1, star), out var row) ? row : null;
}
