/*
 * Implements the attribution interface without a network. The Track methods only write a log line,
 * while Initialize and GetSdkStringParam also answer their caller through Later, which posts to
 * the host's SyncContext instead of calling back directly. The attribution id is kept in
 * Preferences, so it outlasts the process. The calls do not check IsInitialized, so an event
 * tracked before Initialize is logged like one tracked after it.
 */
using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>
/// The attribution service in test mode: nothing is sent anywhere. Every call becomes a line of
/// "analytics.log" ("service":"attribution"); the service's own device id is a random id made
/// once per install, the advertising ids are empty (a desktop has none), and once started it
/// reports the attribution record of the settings' "services.attribution", when there is one.
/// </summary>
public sealed class TestModeAttribution(EngineHost host, TestModeServicesSettings settings) : IAttributionService
{
    public const string ServiceName = "attribution";
    public const string PP_ATTRIBUTION_ID = "zp_test_attribution_id";

    private readonly Dictionary<string, string> _globalParameters = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> GlobalParameters => _globalParameters;

    public bool IsInitialized { get; private set; }

    public void AddGlobalCallbackParameter(string key, string value)
    {
        // A repeated key replaces the earlier value, though each call still writes its own log
        // line.
        _globalParameters[key] = value;
        TestModeServiceLog.Write(ServiceName, "globalParameter", json =>
        {
            json.WriteString("key", key);
            json.WriteString("value", value);
        });
    }

    public void Initialize(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        IsInitialized = true;
        // The app token is the app's public id at the service; the line says only whether there is one.
        TestModeServiceLog.Write(ServiceName, "initialize", json =>
        {
            // Trimming makes a token of nothing but spaces count as no token.
            json.WriteBoolean("hasAppToken", config.AppToken.Trim().Length > 0);
            json.WriteString("environment", config.Sandbox ? "sandbox" : "production");
            json.WriteBoolean("sendInBackground", config.SendInBackground);
        });
        // With no attribution record AttributionChanged is not called, so a caller must not wait
        // for it.
        if (settings.Attribution.Count == 0) return;
        var record = settings.Attribution;
        // Keys missing from the record become empty strings: a record holding only "network" gives
        // an info with Network set and the other five fields empty.
        var info = new ZPAttributionInfo.Builder()
            .SetNetwork(record.GetValueOrDefault("network", ""))
            .SetCampaign(record.GetValueOrDefault("campaign", ""))
            .SetAdGroup(record.GetValueOrDefault("adgroup", ""))
            .SetCreative(record.GetValueOrDefault("creative", ""))
            .SetTrackerName(record.GetValueOrDefault("trackerName", ""))
            .SetTrackerToken(record.GetValueOrDefault("trackerToken", ""))
            .Build();
        // The info is built before posting, so a later change to the settings' record does not
        // alter what is reported.
        Later(() => config.AttributionChanged(info));
    }

    public void TrackEvent(string eventToken) =>
        TestModeServiceLog.Write(ServiceName, "event", json => json.WriteString("token", eventToken));

    public void TrackAdRevenue(string source, double amount, string currency, string network, string adUnit, string placement) =>
        TestModeServiceLog.Write(ServiceName, "adRevenue", json =>
        {
            json.WriteString("revenueSource", source);
            json.WriteNumber("amount", amount);
            json.WriteString("currency", currency);
            json.WriteString("network", network);
            json.WriteString("adUnit", adUnit);
            json.WriteString("placement", placement);
        });

    public void TrackThirdPartySharing(bool enabled, IReadOnlyList<(string Partner, string Key, string Value)> options) =>
        TestModeServiceLog.Write(ServiceName, "thirdPartySharing", json =>
        {
            json.WriteBoolean("enabled", enabled);
            json.WriteStartObject("options");
            // Flattens each option into one member: partner "p" with key "k" becomes "p.k". A pair
            // given twice is written twice, since the writer does not check for duplicate names.
            foreach (var (partner, key, value) in options) json.WriteString(partner + "." + key, value);
            json.WriteEndObject();
        });

    public void TrackMeasurementConsent(bool consent) =>
        TestModeServiceLog.Write(ServiceName, "measurementConsent", json => json.WriteBoolean("consent", consent));

    public void GetSdkStringParam(ZPMMPTrackerSdkParameter parameter, Action<string> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        // The value is settled now and only its delivery waits. Parameters other than
        // AttributionId get an empty string, so the caller is answered either way.
        var value = parameter == ZPMMPTrackerSdkParameter.AttributionId ? AttributionId() : "";
        Later(() => answer(value));
    }

    /// <summary>
    /// Returns the stored id, or makes and stores one when the preference is missing or empty. The
    /// "N" format gives 32 hexadecimal digits without hyphens. Changing the preference key would
    /// give existing installs a new id.
    /// </summary>
    private string AttributionId()
    {
        var preferences = host.RequireService<Preferences>();
        var id = preferences.GetString(PP_ATTRIBUTION_ID, "");
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
        preferences.SetString(PP_ATTRIBUTION_ID, id);
        return id;
    }

    private void Later(Action action) => host.SyncContext.Post(_ => action(), null);
}
