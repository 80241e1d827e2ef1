using System.Globalization;
using System.Numerics;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.HeroSkills;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>
/// The hero-skill tables as the bodies and the skin windows read them: which skill a skin's star or
/// a worn item grants, the templates, offsets and speeds of a skill, and its texts and values at a
/// level. A missing row never throws: each look-up gives its stated default.
/// </summary>
public static class HeroSkillConfigHelper
{
    /// <summary>The star row of the player's current star of the skin (star 1 when not owned); none without one.</summary>
    public static Data_RoleSkinStarClass? StarRow(int skinId) => StarRow(skinId, RoleSkinCtrl.GetLvStar(skinId));

    public static PlayerSkillEnum ConvertSkinIdToPlayerSkillEnum(int skinId) => StarRow(skinId)?.PlayerSkillEnum ?? PlayerSkillEnum.None;

    public static bool IsSkinHasPlayerSkill(int skinId) => ConvertSkinIdToPlayerSkillEnum(skinId) != PlayerSkillEnum.None;

    public static int GetPlayerSkillLvBySkinId(int skinId) => StarRow(skinId)?.PlayerSkillLv ?? 1;

    public static (PlayerSkillEnum Skill, int Level) ConvertWeaponIdToPlayerSkillEnum(int weaponId) =>
        Data_WeaponSkill.Get(weaponId) is { } row ? (row.PlayerSkillEnum, row.PlayerSkillLv) : (PlayerSkillEnum.None, 0);

    public static string GetPlayerSkillAssetPath(PlayerSkillEnum skill, ObjectEntityType kind)
    {
        if (Data_PlayerSkill.Get(skill) is not { } row) return "";
        return kind switch
        {
            ObjectEntityType.SkillEnity => row.SpineAssetPath,
            ObjectEntityType.SkillBullte => row.BullteAssetPath,
            ObjectEntityType.SkillFadeBack1 => row.FadeBackAssetPath1,
            ObjectEntityType.SkillFadeBack2 => row.FadeBackAssetPath2,
            _ => "",
        };
    }

    public static Vector3 GetTargetOffset(PlayerSkillEnum skill) => Data_PlayerSkill.Get(skill)?.TargetOffset ?? Vector3.Zero;

    public static Vector3 GetPlayerSkillFadebackOffset(PlayerSkillEnum skill) => Data_PlayerSkill.Get(skill)?.FadeBackAssetOffset ?? Vector3.Zero;

    public static float GetBulletMoveSpeedV(PlayerSkillEnum skill) => Data_PlayerSkill.Get(skill)?.MoveSpeedVertical ?? 1f;

    public static float GetBulletMoveSpeedH(PlayerSkillEnum skill) => Data_PlayerSkill.Get(skill)?.MoveSpeedHorizontal ?? 1f;

    /// <summary>The skill's row at that level; none without one.</summary>
    public static Data_PlayerSkillLvClass? GetPlayerSkillDataBy(PlayerSkillEnum skill, int lv)
    {
        // Read at every hero's birth and every skill attached: a plain walk, the first row in the table's order.
        foreach (var row in Data_PlayerSkillLv.Data.Values)
        {
            if (row.PlayerSkillEnum == skill && row.SkillLv == lv) return row;
        }
        return null;
    }

    public static string GetPlayerSkillIconPath(int skinId) => SkillRow(skinId)?.IconAssetPath ?? "";

    public static string GetPlayerSkillTitle(int skinId) => SkillRow(skinId)?.TitleDesc ?? "";

    public static string GetPlayerSkillUpgradeTitle(int skinId) => SkillRow(skinId)?.UpgradeDesc ?? "";

    /// <summary>The skill's description filled with its values at the skin's current level; empty without a level row.</summary>
    public static string GetPlayerSkillContentDesc(int skinId)
    {
        var skill = ConvertSkinIdToPlayerSkillEnum(skinId);
        var text = Data_PlayerSkill.Get(skill)?.ContentDesc ?? "";
        if (GetPlayerSkillDataBy(skill, GetPlayerSkillLvBySkinId(skinId)) is not { } level) return "";
        var (first, second) = skill switch
        {
            >= PlayerSkillEnum.FlightSkills1005 and <= PlayerSkillEnum.FlightSkills1009 or PlayerSkillEnum.FlyingKnife or PlayerSkillEnum.Blood => (Number(level.Parameter1), Percent(level.Parameter2)),
            PlayerSkillEnum.Guard or PlayerSkillEnum.AttrackPower1 or PlayerSkillEnum.Critical or PlayerSkillEnum.AttrackPower2 => (Percent(level.Parameter1), ""),
            _ => ("", ""),
        };
        return LanguageCtrl.Instance.GetFormatById(text, first, second);
    }

    /// <summary>No star of the skin raises its hero skill above the current level (true for a skin without star rows).</summary>
    public static bool IsMaxSkillLv(int skinId)
    {
        var level = GetPlayerSkillLvBySkinId(skinId);
        return !Data_RoleSkinStar.Data.Values.Any(r => r.SkinId == skinId && r.PlayerSkillLv > level);
    }

    /// <summary>The skin's number of stars.</summary>
    public static int GetMaxSkillLv(int skinId) => Data_RoleSkinStar.Data.Values.Count(r => r.SkinId == skinId);

    /// <summary>The star after the current skill level carries another skill level; false without that star.</summary>
    public static bool NextLvIsUpgrade(int skinId)
    {
        var level = GetPlayerSkillLvBySkinId(skinId);
        return StarRow(skinId, level + 1) is { } next && next.PlayerSkillLv != level;
    }

    public static double GetCurrentSkillParameter(int skinId, bool parameter1) => Parameter(skinId, GetPlayerSkillLvBySkinId(skinId), parameter1);

    public static double GetNextSkillParameter(int skinId, bool parameter1) => Parameter(skinId, GetPlayerSkillLvBySkinId(skinId) + 1, parameter1);

    /// <summary>The value the skin windows show, as a whole percent truncated toward zero: 0.159 shows 15%.</summary>
    public static string GetSkillParameterStr(int skinId, bool nextLv) => ParameterText(ConvertSkinIdToPlayerSkillEnum(skinId), GetPlayerSkillLvBySkinId(skinId) + (nextLv ? 1 : 0));

    /// <summary>A skill's shown value at a level: its second value for the healing and throwing skills, else its first.</summary>
    public static string ParameterText(PlayerSkillEnum skill, int level)
    {
        var row = GetPlayerSkillDataBy(skill, level);
        var useSecond = skill is PlayerSkillEnum.Blood or >= PlayerSkillEnum.FlightSkills1005 and <= PlayerSkillEnum.FlightSkills1009 or PlayerSkillEnum.FlyingKnife;
        var value = row is null ? 0 : useSecond ? row.Parameter2 : row.Parameter1;
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", (long)Math.Truncate(Hundred(value)), "%");
    }

    public static string GetCurrentSkillParameterStr(int skinId) => GetSkillParameterStr(skinId, false);

    public static string GetNextSkillParameterStr(int skinId) => GetSkillParameterStr(skinId, true);

    private static Data_PlayerSkillClass? SkillRow(int skinId) => Data_PlayerSkill.Get(ConvertSkinIdToPlayerSkillEnum(skinId));

    private static Data_RoleSkinStarClass? StarRow(int skinId, int star)
    {
        star = Math.Max(1, star);
        // A plain walk without a closure: the first matching row in the table's order.
        foreach (var row in Data_RoleSkinStar.Data.Values)
        {
            if (row.SkinId == skinId && row.Level == star) return row;
        }
        return null;
    }

    private static double Parameter(int skinId, int level, bool parameter1) =>
        GetPlayerSkillDataBy(ConvertSkinIdToPlayerSkillEnum(skinId), level) is { } row ? parameter1 ? row.Parameter1 : row.Parameter2 : 0;

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Percent(double value) => Hundred(value).ToString(CultureInfo.InvariantCulture) + "%";

    // The table's 1.15 times 100 is 114.99999999999999 in binary: rounded off at a millionth of a
    // percent first, a value shows as it was written and the truncation cuts only what it meant to.
    private static double Hundred(double value) => Math.Round(value * 100, 6);
}
