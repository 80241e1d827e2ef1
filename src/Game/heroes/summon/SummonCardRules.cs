using System.Globalization;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Heroes.Summon;

/// <summary>
/// What the summon cards and the repeat bar show and pay, for the equipment summon and the skill
/// draw alike: one amount, the real amount of the cost prop, both shown on the button and paid.
/// </summary>
public static class SummonCardRules
{
    public const string TitleText = "StoreWindow47";

    /// <summary>The cost a button reads while its press is free: "Free", not the amount it will take later.</summary>
    public const string FreeCostText = "Common_19";

    /// <summary>The amount a button takes of its prop: its real amount, the one its cost text shows.</summary>
    public static double Amount(int[] cost) =>
        cost is [var prop, var count, ..] ? GameBackpackCtrl.Instance.PropsValueReal(prop, count) : 0;

    public static SummonButtonState Button(int times, int[] cost, int adsUsed, int adLimit, bool free)
    {
        ArgumentNullException.ThrowIfNull(cost);
        var title = LanguageCtrl.Instance.GetFormatById(TitleText, times);
        if (cost.Length < 1 || cost[0] < 1)
        {
            var left = Math.Max(0, adLimit - adsUsed);
            return new SummonButtonState(title, Text(left) + "/" + Text(adLimit), "", true, adsUsed < adLimit, false);
        }
        var costText = free ? LanguageCtrl.Instance.GetById(FreeCostText) : UnitUtils.ConvertToUnit(Amount(cost), 1);
        return new SummonButtonState(title, costText, GameBackpackCtrl.Instance.GetPropIcon(cost[0]), false, false, free);
    }

    /// <summary>The level bar: count over need, full (with no text) at the top level or for a need of 0 or less.</summary>
    public static (float Fill, string BarText, string LevelText) Bar(int level, int maxLevel, int count, int need)
    {
        if (level >= maxLevel) return (1f, "", "Lv.Max");
        var fill = need <= 0 ? 1f : Math.Clamp((float)count / need, 0f, 1f);
        return (fill, Text(count) + "/" + Text(need), "Lv." + Text(level + 1));
    }

    /// <summary>
    /// Pays a press: nothing when it is free, else the button's amount of its prop; a shortfall
    /// shows the backpack's prompt and pays nothing. The spend is reported with its kind.
    /// </summary>
    public static bool Pay(int[] cost, bool free, int spendKind)
    {
        ArgumentNullException.ThrowIfNull(cost);
        if (free) return true;
        if (cost is not [var prop, _, ..] || prop < 1) return false;
        var amount = Amount(cost);
        if (!GameBackpackCtrl.Instance.CostProps(prop, amount)) return false;
        SummonLinks.Spend(prop, amount, spendKind);
        return true;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
