using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.Mediation.InGameAds;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation.InGameAds;

/// <summary>
/// In-game ads: ad surfaces inside the game world. No network serves them in this build, so the
/// manager starts once consent is settled and completes at once; the placement component still
/// rotates its placements from the remote texts.
/// </summary>
public sealed class ZPIGAdsManager : ZPModuleAbstract<ZPIGAdsManager, ZPIGAdsCallbacks, ZPIGAdsSettings>
{
    public const string RC_INGAMEADS_CONFIG = "InGameAdsConfig";
    public const string RC_INGAMEADS_BACKFILL_REFRESH_RATE = "InGameAdsBackfillRefreshRate";

    private Action? _initialization;

    public override ZPModule? Parent => ZPCore.Instance;

    /// <summary>Whether the ad of each id is loaded.</summary>
    public Dictionary<int, bool> AdsReady { get; } = [];

    protected override string EventName => "InGameAds";

    protected override string RemoteConfigKey => "ZPInGameAds";

    protected override void InitializeCallbacks()
    {
        _initialization = Initialize;
        ZPUserConsent.OnComplete += _initialization;
        ZPRemoteConfig.AddDefaultValue(RC_INGAMEADS_CONFIG, 0);
        ZPRemoteConfig.AddDefaultValue(RC_INGAMEADS_BACKFILL_REFRESH_RATE, 5);
    }

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void ClearInitialization()
    {
        if (_initialization is not null) ZPUserConsent.OnComplete -= _initialization;
    }
}
