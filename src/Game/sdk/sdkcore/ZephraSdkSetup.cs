using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Notifications;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Iap;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.Mediation.CrossPromo;
using Ossary.Game.Sdk.Mediation.InGameAds;
using Ossary.Game.Sdk.Mmp;
using Ossary.Game.Sdk.Notification;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.Review;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// Puts the publisher services on the host: their test-mode services, then one object, kept
/// across scene loads, holding every module of this build. The tree then starts itself on the
/// first frame: the core, the remote configuration and its fetcher, consent, then the managers
/// that wait for consent, the core completing last. Nothing in the game's start waits for it
/// beyond the A/B reader's one second.
/// </summary>
public static class ZephraSdkSetup
{
    public const string NodeName = "ZephraSDK";

    /// <summary>
    /// The modules of this build, in creation order. The core comes last so that every module's
    /// start step (the fetcher's applies the cached values, the cached switches among them) has
    /// run before the core's start step starts the tree. Later managers take their place before it.
    /// </summary>
    public static IReadOnlyList<Action<Node>> Modules { get; } =
    [
        static node => node.AddComponent<ZPPlaytimeMeasurement>(),
        static node => node.AddComponent<ZPRemoteConfigManager>(),
        static node => node.AddComponent<ZPCVRemoteConfig>(),
        static node => node.AddComponent<ZPUserConsentManager>(),
        static node => node.AddComponent<ZPGDPRManager>(),
        static node => node.AddComponent<ZPCustomGDPR>(),
        static node => node.AddComponent<ZPConsentFormGDPR>(),
        static node => node.AddComponent<ZPCMP>(),
        static node => node.AddComponent<ZPATTPrePopupManager>(),
        static node => node.AddComponent<ZPCustomPrePopup>(),
        static node => node.AddComponent<ZPATTManager>(),
        static node => node.AddComponent<ZPDeviceATT>(),
        static node => node.AddComponent<ZPAnalyticsManager>(),
        static node => node.AddComponent<ZPGameEventsAnalytics>(),
        static node => node.AddComponent<ZPAppAnalytics>(),
        static node => node.AddComponent<ZPAppAnalyticsCustomAdImpression>(),
        static node => node.AddComponent<DUZidirurivManager>(),
        static node => node.AddComponent<ZPMediation>(),
        static node => node.AddComponent<ZPMMPManager>(),
        static node => node.AddComponent<ZPMMPTracker>(),
        static node => node.AddComponent<ZPSocialTracker>(),
        static node => node.AddComponent<ZPSocialLtvTracker>(),
        static node => node.AddComponent<ZPIAPManager>(),
        static node => node.AddComponent<ZPGameStoreRelay>(),
        static node => node.AddComponent<ZPIAPService>(),
        static node => node.AddComponent<ZPNotificationManager>(),
        static node => node.AddComponent<ZPLocalNotifs>(),
        static node => node.AddComponent<ZPNotificationCSV>(),
        static node => node.AddComponent<ZPInAppReviewManager>(),
        static node => node.AddComponent<ZPDesktopInAppReview>(),
        static node => node.AddComponent<ZPIGAdsManager>(),
        static node => node.AddComponent<ZPCrosspromoManager>(),
        static node => node.AddComponent<ZPNoInternetPopup>(),
        static node => node.AddComponent<ZPUpdatePopup>(),
        static node => node.AddComponent<ZPCore>(),
    ];

    /// <summary>The desktop's publisher services: test-mode stand-ins over the settings file, and the modules.</summary>
    public static Node Install(EngineHost host, SdkSettings settings, DesktopActivity? analyticsLog, IEnumerable<Action<Node>> modules)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(modules);
        host.SetService(settings.Publisher);
        if (host.GetService<IPublisherTransport>() is null) host.SetService<IPublisherTransport>(new TestModeConfigService(settings.RemoteConfig, settings.Publisher, host, settings.Services));
        if (host.GetService<ILocationService>() is null) host.SetService<ILocationService>(new TestModeLocationService(host, settings.Consent));
        if (host.GetService<ICmpService>() is null || host.GetService<IConsentFormService>() is null)
        {
            var consent = new TestModeConsentServices(host, settings.Consent);
            if (host.GetService<ICmpService>() is null) host.SetService<ICmpService>(consent);
            if (host.GetService<IConsentFormService>() is null) host.SetService<IConsentFormService>(consent);
        }
        if (host.GetService<IAttributionService>() is null) host.SetService<IAttributionService>(new TestModeAttribution(host, settings.Services));
        if (host.GetService<ISocialEventsService>() is null) host.SetService<ISocialEventsService>(new TestModeSocialEvents(host, settings.Services));
        if (host.GetService<IGameAnalyticsService>() is null || host.GetService<IAppAnalyticsService>() is null)
        {
            var services = new TestModeAnalyticsServices(host, settings.Services);
            if (host.GetService<IGameAnalyticsService>() is null) host.SetService<IGameAnalyticsService>(services);
            if (host.GetService<IAppAnalyticsService>() is null) host.SetService<IAppAnalyticsService>(services);
        }
        if (host.GetService<IPurchaseService>() is null) host.SetService<IPurchaseService>(new TestModePurchaseService(host));
        // One notification service for the game's reminders and the publisher services' notifications alike.
        if (host.GetService<INotificationService>() is null && host.GetService<GameFiles>() is { } files) host.SetService<INotificationService>(new NotificationLog(files));
        if (host.GetService<IMediationService>() is null) host.SetService<IMediationService>(new TestModeMediation(settings.Mediation, settings.Ads, !host.Backend.IsHeadless));

        // Built asleep, so that a module asked for by another's creation step is found, not made twice.
        var node = host.Scenes.Persistent.CreateNode(NodeName);
        node.SetActive(false);
        foreach (var add in modules) add(node);
        // A tree built without the consent manager has nobody to ask: consent is settled as soon
        // as the remote configuration has finished, so the managers that wait for it still start.
        if (ZPUserConsentManager.Current is null) SettleConsentAfterRemoteConfig();
        if (analyticsLog is not null && ZPAnalyticsManager.Current is { } analytics) TestModeAnalyticsLog.Subscribe(analytics.Callbacks, analyticsLog);
        node.SetActive(true);
        return node;
    }

    private static void SettleConsentAfterRemoteConfig()
    {
        IZPModuleReport remoteConfig = ZPRemoteConfigManager.Instance;
        void Settle(bool success)
        {
            remoteConfig.Completed -= Settle;
            ZPUserConsent.RaiseComplete();
        }
        remoteConfig.Completed += Settle;
    }
}
