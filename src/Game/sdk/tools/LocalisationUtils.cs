using Ossary.Game.Core.Startup;

namespace Ossary.Game.Sdk.Tools;

/// <summary>The device's country, and the region rules of the consent: the European Economic Area and where GDPR applies.</summary>
public static class LocalisationUtils
{
    private static readonly string[] CountryCodesGdpr =
    [
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GR", "HR", "HU",
        "IE", "IT", "LT", "LU", "LV", "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK", "GB",
    ];

    private static readonly string[] EeaOutsideGdprList = ["LI", "NO", "IS", "CH"];

    public static IReadOnlyList<string> GetCountryCodesGDPR() => CountryCodesGdpr;

    /// <summary>Asks the host's country lookup; without one the answer is an empty location at once.</summary>
    public static void GetLocalisationCode(Action<Location>? callback)
    {
        if (GameHost.Current?.GetService<ILocationService>() is not { } service)
        {
            callback?.Invoke(new Location());
            return;
        }
        service.Lookup(location => callback?.Invoke(location));
    }

    public static bool IsEEA(Location location)
    {
        ArgumentNullException.ThrowIfNull(location);
        return EeaOutsideGdprList.Contains(location.CountryCode, StringComparer.Ordinal) || CountryCodesGdpr.Contains(location.CountryCode, StringComparer.Ordinal);
    }

    public static bool IsGDPRApplied(Location location)
    {
        ArgumentNullException.ThrowIfNull(location);
        return CountryCodesGdpr.Contains(location.CountryCode, StringComparer.Ordinal)
            || (location.CountryCode == "US" && location.RegionCode == "CA");
    }
}
