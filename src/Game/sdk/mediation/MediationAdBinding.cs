/*
 * Ties one ad object to the shared mediation service, whose events are raised for any ad unit. The
 * constructor subscribes private handlers; each compares the event's kind and id with the ad's own
 * and calls the matching callback when both agree. Calls go the other way with the same kind and
 * id filled in. With no service installed, loads, shows and hides do nothing and the ad is never
 * ready. Release has to be called when the ad is dropped, since the service's events otherwise
 * keep this object and its ad reachable.
 */
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// One ad object's hold on the mediation service: its calls for its own kind and ad unit, and
/// the service's events for that ad unit only, handed on as the ad's common handling.
/// </summary>
internal sealed class MediationAdBinding
{
    private readonly DUZidirurivAdAbstract _ad;
    private readonly ZPAdType _type;
    private readonly IMediationService? _service;

    public MediationAdBinding(DUZidirurivAdAbstract ad, ZPAdType type)
    {
        _ad = ad;
        _type = type;
        // Looked up once and kept, so Release unsubscribes from the very instance that was
        // subscribed to here.
        _service = ZPMediation.Instance.Service;
        if (_service is null) return;
        _service.Loaded += OnLoaded;
        _service.LoadFailed += OnLoadFailed;
        _service.Displayed += OnDisplayed;
        _service.DisplayFailed += OnDisplayFailed;
        _service.Clicked += OnClicked;
        _service.Hidden += OnHidden;
        _service.RevenuePaid += OnRevenuePaid;
        _service.RewardReceived += OnRewardReceived;
    }

    /// <summary>
    /// The callbacks are set by an object initializer, which runs after the constructor has
    /// subscribed. The handlers read them only when an event arrives, and a callback left null is
    /// skipped.
    /// </summary>
    public Action<ZPAdInfo>? Loaded { get; init; }

    public Action? LoadFailed { get; init; }

    public Action? Displayed { get; init; }

    public Action? DisplayFailed { get; init; }

    public Action? Clicked { get; init; }

    public Action? Hidden { get; init; }

    public Action<ZPAdInfo>? RevenuePaid { get; init; }

    public Action? RewardReceived { get; init; }

    /// <summary>
    /// The no-ad check comes first, so a loaded ad still reports false while its kind is switched
    /// off.
    /// </summary>
    public bool IsReady() => !ZephraSDK.IsNoAd(_type) && (_service?.IsReady(_type, _ad.AdUnitId) ?? false);

    public void Load() => _service?.Load(_type, _ad.AdUnitId);

    public void Show(string placement, ZPAdPosition position = ZPAdPosition.BottomCenter) => _service?.Show(_type, _ad.AdUnitId, placement, position);

    public void Hide() => _service?.Hide(_type, _ad.AdUnitId);

    /// <summary>Lets go of the service's events when the ad object goes.</summary>
    public void Release()
    {
        if (_service is null) return;
        _service.Loaded -= OnLoaded;
        _service.LoadFailed -= OnLoadFailed;
        _service.Displayed -= OnDisplayed;
        _service.DisplayFailed -= OnDisplayFailed;
        _service.Clicked -= OnClicked;
        _service.Hidden -= OnHidden;
        _service.RevenuePaid -= OnRevenuePaid;
        _service.RewardReceived -= OnRewardReceived;
    }

    /// <summary>
    /// Both parts must match: an event for a banner "abc" is not taken by a rewarded "abc". The id
    /// is read from the ad at each event and compared with case.
    /// </summary>
    private bool Mine(ZPAdType type, string adUnitId) => type == _type && string.Equals(adUnitId, _ad.AdUnitId, StringComparison.Ordinal);

    private void OnLoaded(ZPAdType type, string adUnitId, MediationAdInfo info)
    {
        if (!Mine(type, adUnitId)) return;
        Loaded?.Invoke(ZPMediation.ZPAdInfo(info));
        // Sent after the callback, so the ad has handled the load before its latency is reported.
        _ad.SendLoadingTimeEvent("MediationAdLoadingTime", info.LatencyMillis);
    }

    private void OnLoadFailed(ZPAdType type, string adUnitId, MediationError error)
    {
        if (Mine(type, adUnitId)) LoadFailed?.Invoke();
    }

    private void OnDisplayed(ZPAdType type, string adUnitId, MediationAdInfo info)
    {
        if (Mine(type, adUnitId)) Displayed?.Invoke();
    }

    private void OnDisplayFailed(ZPAdType type, string adUnitId, MediationError error, MediationAdInfo info)
    {
        if (Mine(type, adUnitId)) DisplayFailed?.Invoke();
    }

    private void OnClicked(ZPAdType type, string adUnitId, MediationAdInfo info)
    {
        if (Mine(type, adUnitId)) Clicked?.Invoke();
    }

    private void OnHidden(ZPAdType type, string adUnitId, MediationAdInfo info)
    {
        if (Mine(type, adUnitId)) Hidden?.Invoke();
    }

    private void OnRevenuePaid(ZPAdType type, string adUnitId, MediationAdInfo info)
    {
        if (Mine(type, adUnitId)) RevenuePaid?.Invoke(ZPMediation.ZPAdInfo(info));
    }

    private void OnRewardReceived(ZPAdType type, string adUnitId, MediationAdInfo info)
    {
        if (Mine(type, adUnitId)) RewardReceived?.Invoke();
    }
}
