/*
 * Turns a return's minutes and its session into the strings and the one flag the offline window
 * displays, reading the cap, pack ownership and income rates live from the game while price,
 * multipliers and map kind come from the session.
 */
using System.Globalization;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Factory.Boosts;

// The offline window's texts, so that the window only writes them.
public sealed partial class OfflineCtrl
{
    public const string PerMinuteText = "Common_139";
    public const string MultiplierText = "Common_140";
    public const string AwayText = "OfflineManagerTitle";
    public const string CapText = "OfflineManagerTitle3";
    public const string PackTipText = "OffLinetip";

    /// <summary>The texts for <paramref name="realMinutes"/> away (already capped) and the multipliers of a return.</summary>
    public OfflineWindowTexts TextsFor(double realMinutes, OfflineIncomeSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var language = LanguageCtrl.Instance;
        var cap = OfflineMaxMinutes;
        // A leave time ahead of the clock gives negative minutes, which show as zero; 300 minutes
        // under a cap of 240 show as 240.
        var shown = Math.Max(0, Math.Min(realMinutes, cap));
        // The full cap relative to the present one, not the gain: 720 over 240 gives 3, written as
        // 300 percent. A zero cap falls back to 1 instead of dividing by zero.
        var everyPack = cap > 0 ? Game.OfflineCapWithEveryPack / cap : 1;
        // Arguments are positional and nearly all strings, so a swapped pair would still compile.
        return new OfflineWindowTexts(
            Duration(shown),
            language.GetFormatById(CapText, Duration(cap)),
            UnitUtils.ConvertToUnit(session.DiamondPrice, 2),
            language.GetFormatById(AwayText, Duration(shown), Duration(shown)),
            language.GetFormatById(PackTipText, everyPack.ToString("p0", CultureInfo.InvariantCulture)),
            !Game.OwnsEveryOfflinePack && Game.IsSystemUnlocked(Shop.StoreSystemCtrl.ShopSystemId) && !session.OnActivityMap,
            language.GetFormatById(PerMinuteText, UnitUtils.ConvertToUnit(Game.IncomePerMinute(PlaceCoinId, true, true), 2)),
            language.GetFormatById(PerMinuteText, UnitUtils.ConvertToUnit(Game.IncomePerMinute(AmethystId, true, false), 2)),
            language.GetFormatById(MultiplierText, session.VideoMultiplier),
            language.GetFormatById(MultiplierText, session.DiamondMultiplier));
    }
}
