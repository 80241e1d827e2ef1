using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Battle.Damage;

/// <summary>The colours of damage numbers per damage source, from the colour table.</summary>
public static class DamageTipsColorCfgHelper
{
    /// <summary>The text colour; white without a row, or for a colour text that does not parse.</summary>
    public static Color GetFontColor(DamageSourceEnum damageSource, DamageObjectEnum damageObjectEnum) =>
        Lookup(damageSource, damageObjectEnum, outline: false);

    public static Color GetFontOutlineColor(DamageSourceEnum damageSource, DamageObjectEnum damageObjectEnum) =>
        Lookup(damageSource, damageObjectEnum, outline: true);

    private static Color Lookup(DamageSourceEnum damageSource, DamageObjectEnum damageObjectEnum, bool outline)
    {
        if (!Data_DamageTipsColor.CheckAndGet((int)damageSource, out var row)) return Color.White;
        var text = damageObjectEnum switch
        {
            DamageObjectEnum.Monster => outline ? row.FontOutLineColor2 : row.FontColor2,
            DamageObjectEnum.Hero => outline ? row.FontOutLineColor1 : row.FontColor1,
            _ => null,
        };
        return text is not null && Color.TryParseHex(text, out var color) ? color : Color.White;
    }
}
