using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>One network's answer in a load's waterfall.</summary>
public sealed record MediationNetworkResponse(string Name, string AdapterClassName, string AdapterVersion, string SdkVersion, string AdLoadState, bool IsBidding, long Latency);

/// <summary>The ads the mediation asked for one load, in order.</summary>
public sealed record MediationWaterfall(string Name, string TestName, long Latency, IReadOnlyList<MediationNetworkResponse> NetworkResponses);

/// <summary>A loaded or shown ad as the mediation service reports it.</summary>
public sealed record MediationAdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    string CreativeIdentifier,
    double Revenue,
    string RevenuePrecision,
    string DspName,
    long LatencyMillis,
    MediationWaterfall? Waterfall);

/// <summary>A failed load or show as the mediation service reports it.</summary>
public sealed record MediationError(int Code, string Message, int MediatedNetworkErrorCode, string MediatedNetworkErrorMessage, string AdLoadFailureInfo, MediationWaterfall? Waterfall);

/// <summary>
/// An ad mediation service's device SDK as the network module drives it. Every event arrives
/// on the game thread with the format and the ad unit it is about.
/// </summary>
public interface IMediationService
{
    bool IsInitialized { get; }

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the service; <paramref name="initialized"/> answers once with whether it is.</summary>
    void Initialize(Action<bool> initialized);

    void SetHasUserConsent(bool consent);

    void SetDoNotSell(bool doNotSell);

    void SetUserId(string userId);

    void SetExtraParameter(string key, string value);

    void SetAdUnitExtraParameter(ZPAdType format, string adUnitId, string key, string value);

    void Load(ZPAdType format, string adUnitId);

    bool IsReady(ZPAdType format, string adUnitId);

    /// <summary>Shows a loaded full-screen ad, or creates and shows a banner or MREC view at a position.</summary>
    void Show(ZPAdType format, string adUnitId, string placement, ZPAdPosition position);

    void Hide(ZPAdType format, string adUnitId);

    event Action<ZPAdType, string, MediationAdInfo>? Loaded;

    event Action<ZPAdType, string, MediationError>? LoadFailed;

    event Action<ZPAdType, string, MediationAdInfo>? Displayed;

    event Action<ZPAdType, string, MediationError, MediationAdInfo>? DisplayFailed;

    event Action<ZPAdType, string, MediationAdInfo>? Clicked;

    event Action<ZPAdType, string, MediationAdInfo>? Hidden;

    event Action<ZPAdType, string, MediationAdInfo>? RevenuePaid;

    event Action<ZPAdType, string, MediationAdInfo>? RewardReceived;
}
