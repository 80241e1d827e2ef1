namespace Ossary.Game.Sdk.Mmp;

/// <summary>The identifiers the attribution service can read.</summary>
public enum ZPMMPTrackerSdkParameter
{
    AttributionId = 0,
    GoogleAdId = 1,
    Idfa = 2,
    Idfv = 3,
    AmazonAdId = 4,
}

/// <summary>How the attribution service is started.</summary>
public sealed record AttributionConfig(
    string AppToken,
    bool Sandbox,
    int LogLevel,
    bool SendInBackground,
    Action<ZPAttributionInfo> AttributionChanged,
    Action<string> DeferredDeepLink);

/// <summary>
/// An attribution service's device SDK as the attribution tracker drives it. Every answer
/// arrives later on the game thread.
/// </summary>
public interface IAttributionService
{
    void AddGlobalCallbackParameter(string key, string value);

    void Initialize(AttributionConfig config);

    void TrackEvent(string eventToken);

    void TrackAdRevenue(string source, double amount, string currency, string network, string adUnit, string placement);

    void TrackThirdPartySharing(bool enabled, IReadOnlyList<(string Partner, string Key, string Value)> options);

    void TrackMeasurementConsent(bool consent);

    void GetSdkStringParam(ZPMMPTrackerSdkParameter parameter, Action<string> answer);
}
