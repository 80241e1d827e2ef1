/*
 * Stands in for both analytics services by writing each call through TestModeServiceLog under the
 * name of the service it belongs to. The switches and the custom dimension are also kept in
 * properties, and each event leaves a short text in Sent, so the state can be read back without
 * parsing the log. CheckDependencies is the one call that answers its caller, and it does so
 * through the host's game thread.
 */
using System.Globalization;
using Ossary.Engine.Loop;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>
/// The game-analytics and app-analytics services in test mode: one JSON-lines sink. Nothing is
/// sent; every event a service would send becomes a line of "analytics.log" with
/// "service":"gameAnalytics" or "appAnalytics". The keys are only said to be there.
/// </summary>
public sealed class TestModeAnalyticsServices(EngineHost host, TestModeServicesSettings settings) : IGameAnalyticsService, IAppAnalyticsService
{
    public const string GameService = "gameAnalytics";
    public const string AppService = "appAnalytics";

    /// <summary>
    /// Holds the last value given to SetEnabledEventSubmission, false until then; the event methods
    /// here write their lines without consulting it.
    /// </summary>
    public bool EventSubmission { get; private set; }

    public bool AppCollection { get; private set; }

    public string CustomDimension01 { get; private set; } = "";

    /// <summary>
    /// One entry per event in call order, from both services, told apart by the prefix:
    /// "progression:", "design:", "ad:" or "app:". Configuration calls add nothing.
    /// </summary>
    public List<string> Sent { get; } = [];

    /// <summary>
    /// Only whether each key has any text is written, which keeps the keys themselves out of the
    /// log. Both must be non-null, since their lengths are read.
    /// </summary>
    public void Configure(string gameKey, string secretKey) =>
        TestModeServiceLog.Write(GameService, "configure", json =>
        {
            json.WriteBoolean("hasGameKey", gameKey.Length > 0);
            json.WriteBoolean("hasSecretKey", secretKey.Length > 0);
        });

    public void EnableHealthReporting() => TestModeServiceLog.Write(GameService, "healthReporting");

    public void SetEnabledEventSubmission(bool enabled)
    {
        EventSubmission = enabled;
        TestModeServiceLog.Write(GameService, "eventSubmission", json => json.WriteBoolean("enabled", enabled));
    }

    public void SetCustomDimension01(string value)
    {
        CustomDimension01 = value;
        TestModeServiceLog.Write(GameService, "customDimension01", json => json.WriteString("value", value));
    }

    public void Initialize() => TestModeServiceLog.Write(GameService, "initialize");

    public void Unregister() => TestModeServiceLog.Write(GameService, "unregister");

    public void ProgressionEvent(LevelStatus status, IReadOnlyList<string> parts, int score)
    {
        // Complete with the parts "main" and "12" is kept as "progression:Complete:main:12"; the
        // score goes only to the log line.
        Sent.Add("progression:" + status + ":" + string.Join(':', parts));
        TestModeServiceLog.Write(GameService, "progression", json =>
        {
            json.WriteString("status", status.ToString());
            json.WriteString("parts", string.Join(':', parts));
            json.WriteNumber("score", score);
        });
    }

    public void DesignEvent(string eventId, float? value, IDictionary<string, object>? fields)
    {
        Sent.Add("design:" + eventId);
        TestModeServiceLog.Write(GameService, "design", json =>
        {
            json.WriteString("id", eventId);
            // A missing value leaves "value" out of the line, so it can be told from a value of 0.
            if (value is { } number) json.WriteNumber("value", number);
            if (fields is null) return;
            // The "field." prefix keeps a custom field called "id" or "value" from clashing with
            // the event's own properties. Values are written as text, so the number 3 becomes "3".
            foreach (var (name, field) in fields) json.WriteString("field." + name, Convert.ToString(field, CultureInfo.InvariantCulture));
        });
    }

    public void AdEvent(AdAction action, AdType kind, string network, string placement)
    {
        Sent.Add("ad:" + action + ":" + kind);
        TestModeServiceLog.Write(GameService, "ad", json =>
        {
            json.WriteString("action", action.ToString());
            json.WriteString("adType", kind.ToString());
            json.WriteString("network", network);
            json.WriteString("placement", placement);
        });
    }

    /// <summary>
    /// The answer is posted, never given inside this call, so a caller can finish its own set-up
    /// first. The setting is read when the posted callback runs.
    /// </summary>
    public void CheckDependencies(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        host.SyncContext.Post(_ => answer(settings.AnalyticsDependencies), null);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        AppCollection = enabled;
        TestModeServiceLog.Write(AppService, "collection", json => json.WriteBoolean("enabled", enabled));
    }

    /// <summary>
    /// The event's own name becomes the name of the log line, and the parameters are written under
    /// their own keys, without the prefix DesignEvent uses.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        Sent.Add("app:" + name);
        TestModeServiceLog.Write(AppService, name, json =>
        {
            foreach (var (key, value) in parameters) json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
        });
    }
}
