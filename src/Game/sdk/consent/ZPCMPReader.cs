using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The IAB TCF version 2 values a consent platform keeps on the device, by the standard's keys.
/// The desktop keeps them in the game's preferences, where the test-mode platform writes them.
/// </summary>
public static class ZPCMPReader
{
    public const string TCString = "IABTCF_TCString";
    public const string VendorConsents = "IABTCF_VendorConsents";
    public const string VendorInterests = "IABTCF_VendorLegitimateInterests";
    public const string PurposeConsents = "IABTCF_PurposeConsents";
    public const string PurposeInterests = "IABTCF_PurposeLegitimateInterests";
    public const string PublisherConsent = "IABTCF_PublisherConsent";
    public const string PublisherInterests = "IABTCF_PublisherLegitimateInterests";

    public static string GetVendorConsents() => GetString(VendorConsents);

    public static string GetVendorInterests() => GetString(VendorInterests);

    public static string GetPurposeConsents() => GetString(PurposeConsents);

    public static string GetPurposeInterests() => GetString(PurposeInterests);

    public static string GetPublisherConsent() => GetString(PublisherConsent);

    public static string GetPublisherInterests() => GetString(PublisherInterests);

    /// <summary>Reads (and so logs) the six other values first, then the TC string.</summary>
    public static string GetTCFString()
    {
        GetVendorConsents();
        GetVendorInterests();
        GetPurposeConsents();
        GetPurposeInterests();
        GetPublisherConsent();
        GetPublisherInterests();
        return GetString(TCString);
    }

    public static string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var value = GameHost.Current?.GetService<Preferences>() is { } preferences ? preferences.GetString(key, "") : "";
        ZPLogSwitch.Info(ZPMainSettings.Settings, "[ZP GDPR] [ZPCMPReader] " + key + ": " + value);
        return value;
    }

    /// <summary>The first ten IAB purposes are all consented.</summary>
    public static bool HasGenericConsent() => GetPurposeConsents().StartsWith("1111111111", StringComparison.Ordinal);
}
