using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>The ad revenue earned on this device (its lifetime value), kept in "zp_ltv".</summary>
public static class ZPLTVMeasurement
{
    public const string PP_LTV = "zp_ltv";

    static ZPLTVMeasurement() => StaticState.Register(static () => OnNewRevenueTracked = null);

    /// <summary>Raised with the new total after each revenue.</summary>
    public static event Action<double>? OnNewRevenueTracked;

    private static Preferences Preferences => GameHost.Require().RequireService<Preferences>();

    public static string GetLtv() => Preferences.GetString(PP_LTV, "0");

    public static double GetLtvValue() => (double)StoredLtv();

    /// <summary>Adds in decimal, so a sum of cents is stored as the cents it is.</summary>
    public static void AddRevenue(double revenue)
    {
        var previous = StoredLtv();
        var total = previous + (decimal)revenue;
        var stored = total.ToString(CultureInfo.InvariantCulture);
        Preferences.SetString(PP_LTV, stored);
        LogUtils.Debug(string.Format(
            CultureInfo.InvariantCulture,
            "LTV Stored: - Last Stored LTV: {0}- Current Revenue tracked: {1}- New LTV stored: {2}",
            previous,
            revenue,
            stored));
        ZPEvents.Raise(OnNewRevenueTracked, h => h((double)total), "[ZP] An exception was raised by a listener of OnNewRevenueTracked :");
    }

    private static decimal StoredLtv() =>
        decimal.TryParse(GetLtv(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0m;
}
