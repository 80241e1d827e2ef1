/*
 * Sorts currency ids into four fixed sets of prop ids and maps each set to its analytics type. The
 * Is methods look the enum's number up in one set, and ToAnalyticsCurrency asks them in turn. No
 * id stands in two sets, so the order of those checks does not change the result.
 */
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Backpack;

/// <summary>The currency families: a currency and the props that pay it, as analytics count them.</summary>
public static class CurrencyPropsIdEnumExtentions
{
    private static readonly HashSet<int> Diamond = [2];
    private static readonly HashSet<int> Glory = [3, 106, 114, 115, 116];
    private static readonly HashSet<int> Amethyst = [11, 107, 111, 112, 113];
    private static readonly HashSet<int> SoulStone = [19];

    public static bool IsDiamondCurrency(this CurrencyPropsIdEnum id) => Diamond.Contains((int)id);

    public static bool IsGloryCurrency(this CurrencyPropsIdEnum id) => Glory.Contains((int)id);

    public static bool IsAmethystCurrency(this CurrencyPropsIdEnum id) => Amethyst.Contains((int)id);

    public static bool IsSoulStoneCurrency(this CurrencyPropsIdEnum id) => SoulStone.Contains((int)id);

    /// <summary>
    /// Id 114 is not in Diamond but is in Glory, so it gives Battery; an id in no set gives None.
    /// </summary>
    public static AnalyticsCurrencyType ToAnalyticsCurrency(this CurrencyPropsIdEnum id)
    {
        if (id.IsDiamondCurrency()) return AnalyticsCurrencyType.Diamond;
        if (id.IsGloryCurrency()) return AnalyticsCurrencyType.Battery;
        if (id.IsAmethystCurrency()) return AnalyticsCurrencyType.Amethyst;
        return id.IsSoulStoneCurrency() ? AnalyticsCurrencyType.SoulStone : AnalyticsCurrencyType.None;
    }
}
