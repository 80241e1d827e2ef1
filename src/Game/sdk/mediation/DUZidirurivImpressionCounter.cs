/*
 * Keeps a persistent impression count per ad kind: GetPlayerPrefKey maps the kind to its
 * preference, and both the increment and the read go through that key.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>Impressions so far of each ad kind, one preference each.</summary>
public static class DUZidirurivImpressionCounter
{
    private static Preferences Preferences => GameHost.Require().RequireService<Preferences>();

    /// <summary>
    /// These keys name stored data, so renaming one restarts that kind's count. A kind without a
    /// key, such as CROSSPROMO, gives null: its increment only logs a warning and its total reads
    /// 0.
    /// </summary>
    public static string? GetPlayerPrefKey(ZPAdType type) => type switch
    {
        ZPAdType.Rewarded => "count_RV",
        ZPAdType.Interstitial => "count_INT",
        ZPAdType.Banner => "count_BN",
        ZPAdType.MREC => "count_MREC",
        ZPAdType.AppOpen => "count_APPOPEN",
        _ => null,
    };

    public static void IncrementCount(ZPAdType type)
    {
        if (GetPlayerPrefKey(type) is not { } key)
        {
            GameConsole.Warning("Can't increment count for ad type: " + type);
            return;
        }
        var count = Preferences.GetInt(key) + 1;
        Preferences.SetInt(key, count);
        LogUtils.Debug("[Measurement][ImprCounter]Incremented count for ad type: " + type + ": " + count);
    }

    public static int GetTotalCount(ZPAdType type) => GetPlayerPrefKey(type) is { } key ? Preferences.GetInt(key) : 0;
}
