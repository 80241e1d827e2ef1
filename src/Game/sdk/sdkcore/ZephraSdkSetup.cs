using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.RemoteConfig;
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
        static node => node.AddComponent<DUZidirurivManager>(),
        static node => node.AddComponent<ZPMediation>(),
        static node => node.AddComponent<ZPIGAdsManager>(),
        static node => node.AddComponent<ZPCrosspromoManager>(),
        // The purchase, attribution, notification and in-app review managers take their places here.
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
