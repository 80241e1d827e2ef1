/*
 * Listens to the Impression event of each ad kind in ZPAppAnalytics.Formats from Awake to
 * OnDestroy and reports each impression to IAppAnalyticsService. Awake subscribes before it asks
 * for the service's dependencies, so impressions during the wait still reach Impression, which
 * parks them in PoolEvents.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Mediation;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>
/// Sends "custom_ad_impression" to the app-analytics service for every ad impression once the
/// service's native parts are found; an impression that comes sooner is held by the
/// app-analytics module and tried again when it sends its held events.
/// </summary>
public sealed class ZPAppAnalyticsCustomAdImpression : Component
{
    /// <summary>
    /// Keeps the kind beside its handler, so OnDestroy unsubscribes from the very object that Awake
    /// used.
    /// </summary>
    private readonly List<(Mediation.AdKindEvents Kind, Action<string, ZPAdInfo> Handler)> _impressions = [];
    private bool _isInit;

    protected override void Awake()
    {
        Node.DontDestroyOnLoad();
        foreach (var (type, format) in ZPAppAnalytics.Formats)
        {
            Action<string, ZPAdInfo> handler = (_, info) => Impression(format, info);
            var kind = DUZidiruriv.Callbacks.Kind(type);
            kind.Impression += handler;
            _impressions.Add((kind, handler));
        }
        // With no service installed the callback does not run, and _isInit stays false.
        Host.GetService<IAppAnalyticsService>()?.CheckDependencies(available =>
        {
            if (!available) return;
            Host.GetService<IAppAnalyticsService>()?.SetAnalyticsCollectionEnabled(ZPUserConsent.GdprStatus.AnalyticsAccepted);
            // Set after the player's choice is passed on, so Impression sends nothing before the
            // service knows it.
            _isInit = true;
        });
    }

    protected override void OnDestroy()
    {
        foreach (var (kind, handler) in _impressions) kind.Impression -= handler;
        _impressions.Clear();
    }

    private void Impression(string format, ZPAdInfo info)
    {
        if (!_isInit || Host.GetService<IAppAnalyticsService>() is not { } service)
        {
            // The retry runs the whole method again, so an impression that is still too early goes
            // back into the pool.
            ZPAppAnalytics.Instance.PoolEvents.Add(() => Impression(format, info));
            return;
        }
        service.LogEvent("custom_ad_impression",
        [
            new("ad_platform", ZPAppAnalytics.MediationPlatform),
            new("ad_source", info.NetworkName),
            new("ad_unit_name", info.AdUnitIdentifier),
            new("ad_format", format),
            new("currency", "USD"),
            new("value", info.Revenue),
        ]);
        ZPAppAnalytics.Instance.Log("Custom Ad Impression event sent : " + format);
    }
}
