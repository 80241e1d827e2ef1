using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Cells;

/// <summary>The quality frame and round badge a prop cell shows; none leaves the cell's image as it was.</summary>
public static class PropQuality
{
    /// <summary>
    /// Equipment, skins and skill cards take their feature's frame, avatars and skin fragments their
    /// grade's; other props their grade's plain frame only when <paramref name="otherSet"/> asks.
    /// </summary>
    public static string? Frame(GameBackpackCtrl backpack, int propsId, bool otherSet = true)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        if (!Data_GameProps.CheckAndGet(propsId, out var row)) return null;
        var services = backpack.Services;
        var frame = (GamePropsTypeEnum)row.MType switch
        {
            GamePropsTypeEnum.Equip => services.Equipment.EquipQualityIcon(row.SType),
            GamePropsTypeEnum.Skin => services.Skins.SkinQualityFrame(row.SType),
            GamePropsTypeEnum.Skill => services.Skills.SkillBackground(row.SType),
            GamePropsTypeEnum.PlayerIcon => Data_GamePropsQuality.Get(row.Grade)?.PlayerIconQuality,
            GamePropsTypeEnum.SkinDebris => Data_GamePropsQuality.Get(row.Grade)?.QualityIconEquip,
            _ => otherSet ? Data_GamePropsQuality.Get(row.Grade)?.QualityNormal : null,
        };
        return string.IsNullOrEmpty(frame) ? null : frame;
    }

    /// <summary>A skin's quality badge or an equipment's job badge; none for every other prop.</summary>
    public static string? Round(GameBackpackCtrl backpack, int propsId)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        if (!Data_GameProps.CheckAndGet(propsId, out var row)) return null;
        var round = (GamePropsTypeEnum)row.MType switch
        {
            GamePropsTypeEnum.Skin => backpack.Services.Skins.SkinQualityBadge(row.SType),
            GamePropsTypeEnum.Equip => backpack.Services.Equipment.EquipJobRound(row.SType),
            _ => null,
        };
        return string.IsNullOrEmpty(round) ? null : round;
    }
}
