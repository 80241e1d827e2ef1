using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.Analytics;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>The revenue of every ad impression so far, kept as invariant text in "zp_ltv_ad_impression".</summary>
public static class DUZidirurivLtvTracker
{
    public const string PP_LTV = "zp_ltv_ad_impression";

    private static Preferences Preferences => GameHost.Require().RequireService<Preferences>();

    public static void SaveImpressionRevenue(ZPAdInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Summed in decimal, so a run of small revenues is stored as the sum it is.
        var total = (decimal)GetImpressionLtvValue() + (decimal)info.Revenue;
        Preferences.SetString(PP_LTV, total.ToString(CultureInfo.InvariantCulture));
        ZPLTVMeasurement.AddRevenue(info.Revenue);
        LogUtils.Debug("[Measurement][AdLtv]Impression LTV Stored, Total = " + total.ToString(CultureInfo.InvariantCulture));
    }

    public static string GetImpressionLtv() => Preferences.GetString(PP_LTV, "0");

    public static double GetImpressionLtvValue() =>
        double.TryParse(GetImpressionLtv(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
