/*
 * Holds the ad unit ids read from a JSON asset and picks the default one for the store.
 * LoadResources loads the asset from PATH, and ReadFields copies its keys into the properties.
 * DefaultId maps an ad type to one of the Default properties, which choose between the Amazon and
 * the Android id through IsAmazon. ZPMediationAdContainer asks for that id when the remote
 * configuration gives it no unit.
 */
using System.Text.Json.Nodes;
using Ossary.Engine.Rendering;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The network module's settings: the default ad unit of each kind per store. The app's key at
/// the mediation service is not kept in the shipped asset but in the tester's settings file
/// ("mediation.sdkKey"); it is public by nature and never logged all the same.
/// </summary>
public sealed class ZPMediationSettings : ZPModuleSettingsAbstract<ZPMediationSettings>
{
    public const string PATH = "Zephra/ZPMediationSettings";

    /// <summary>The app's key at the mediation, from the tester's settings file.</summary>
    public static string SdkKey => Core.Startup.GameHost.Current?.GetService<SdkSettings>()?.Mediation.SdkKey ?? "";

    public string IOSInterstitialAdUnitId { get; private set; } = "";

    public string IOSRewardedAdUnitId { get; private set; } = "";

    public string IOSBannerAdUnitId { get; private set; } = "";

    public string IOSAppOpenAdUnitId { get; private set; } = "";

    public string IOSMrecAdUnitId { get; private set; } = "";

    /// <summary>
    /// The ids start empty and are written only by ReadFields. A default id that stays blank makes
    /// ZPMediationAdContainer create no default unit for that ad type.
    /// </summary>
    public string AndroidInterstitialAdUnitId { get; private set; } = "";

    public string AndroidRewardedAdUnitId { get; private set; } = "";

    public string AndroidBannerAdUnitId { get; private set; } = "";

    public string AndroidAppOpenAdUnitId { get; private set; } = "";

    public string AndroidMrecAdUnitId { get; private set; } = "";

    public string AmazonInterstitialAdUnitId { get; private set; } = "";

    public string AmazonRewardedAdUnitId { get; private set; } = "";

    public string AmazonBannerAdUnitId { get; private set; } = "";

    public string AmazonAppOpenAdUnitId { get; private set; } = "";

    public string AmazonMrecAdUnitId { get; private set; } = "";

    /// <summary>
    /// Opaque black. ReadFields does not set it, so loading the asset leaves this value in place.
    /// </summary>
    public Color BannerBackgroundColor { get; private set; } = new(0, 0, 0, 1);

    /// <summary>
    /// Comparing with true turns missing main settings into false, which selects the Android ids.
    /// ZPMediationAdContainer reads the same property for its platform check, so off iOS the
    /// default id and the platform of its unit agree.
    /// </summary>
    public static bool IsAmazon => ZPMainSettings.Settings?.AmazonStoreSetup == true;

    /// <summary>
    /// Worked out on each read and not stored, so the choice follows IsAmazon: with the Amazon
    /// setup on, this returns the Amazon id, otherwise the Android one.
    /// </summary>
    public string DefaultInterstitialId => IsAmazon ? AmazonInterstitialAdUnitId : AndroidInterstitialAdUnitId;

    public string DefaultRewardedId => IsAmazon ? AmazonRewardedAdUnitId : AndroidRewardedAdUnitId;

    public string DefaultBannerId => IsAmazon ? AmazonBannerAdUnitId : AndroidBannerAdUnitId;

    public string DefaultAppOpenId => IsAmazon ? AmazonAppOpenAdUnitId : AndroidAppOpenAdUnitId;

    public string DefaultMrecId => IsAmazon ? AmazonMrecAdUnitId : AndroidMrecAdUnitId;

    public override ZPMediationSettings? LoadResources() => LoadAsset<ZPMediationSettings>(PATH);

    /// <summary>
    /// Ad types without a default unit, such as CROSSPROMO or INGAMEADS, give empty text, which
    /// callers must treat as no unit.
    /// </summary>
    public string DefaultId(ZPAdType type) => type switch
    {
        ZPAdType.Interstitial => DefaultInterstitialId,
        ZPAdType.Rewarded => DefaultRewardedId,
        ZPAdType.Banner => DefaultBannerId,
        ZPAdType.AppOpen => DefaultAppOpenId,
        ZPAdType.MREC => DefaultMrecId,
        _ => "",
    };

    /// <summary>
    /// The asset's keys are spelled out and differ from the property names in their first letter. A
    /// property can be renamed freely, but a changed key no longer matches existing assets.
    /// </summary>
    protected override void ReadFields(JsonObject asset)
    {
        IOSInterstitialAdUnitId = Text(asset, "iOSInterstitialAdUnitId");
        IOSRewardedAdUnitId = Text(asset, "iOSRewardedAdUnitId");
        IOSBannerAdUnitId = Text(asset, "iOSBannerAdUnitId");
        IOSAppOpenAdUnitId = Text(asset, "iOSAppOpenAdUnitId");
        IOSMrecAdUnitId = Text(asset, "iOSMrecAdUnitId");
        AndroidInterstitialAdUnitId = Text(asset, "androidInterstitialAdUnitId");
        AndroidRewardedAdUnitId = Text(asset, "androidRewardedAdUnitId");
        AndroidBannerAdUnitId = Text(asset, "androidBannerAdUnitId");
        AndroidAppOpenAdUnitId = Text(asset, "androidAppOpenAdUnitId");
        AndroidMrecAdUnitId = Text(asset, "androidMrecAdUnitId");
        AmazonInterstitialAdUnitId = Text(asset, "amazonInterstitialAdUnitId");
        AmazonRewardedAdUnitId = Text(asset, "amazonRewardedAdUnitId");
        AmazonBannerAdUnitId = Text(asset, "amazonBannerAdUnitId");
        AmazonAppOpenAdUnitId = Text(asset, "amazonAppOpenAdUnitId");
        AmazonMrecAdUnitId = Text(asset, "amazonMrecAdUnitId");
    }
}
