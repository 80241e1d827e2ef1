/*
 * Passes the manager's events on to IGameAnalyticsService with their names cleaned. Init
 * configures the service with the two keys, gives it the player's consent and the device quality,
 * and then starts it. The event overrides look the service up on each call and do nothing when
 * none is installed. An ad event whose action or kind lies outside the accepted ranges goes out as
 * a design event instead.
 */
using System.Text.Json.Nodes;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>The game-analytics module's settings. The keys are not in the shipped asset: they come from the tester's settings file.</summary>
public sealed class ZPGameEventsAnalyticsSettings : ZPModuleSettingsAbstract<ZPGameEventsAnalyticsSettings>
{
    public const string PATH = "Zephra/ZPGameEventsAnalyticsSettings";

    /// <summary>
    /// Empty, not null, when no host is running or it holds no SdkSettings, so Init can trim the
    /// key and test its length.
    /// </summary>
    public static string AndroidGameKey => Core.Startup.GameHost.Current?.GetService<SdkSettings>()?.Services.GameAnalyticsKey ?? "";

    public static string AndroidSecretKey => Core.Startup.GameHost.Current?.GetService<SdkSettings>()?.Services.GameAnalyticsSecret ?? "";

    public override ZPGameEventsAnalyticsSettings? LoadResources() => LoadAsset<ZPGameEventsAnalyticsSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
    }
}

/// <summary>
/// The game-analytics service: progression, design and ad events, with the device's quality as
/// its first dimension, sent only as far as the player allows analytics.
/// </summary>
public sealed class ZPGameEventsAnalytics : ZPAnalyticsAbstract<ZPGameEventsAnalytics, ZPGameEventsAnalyticsSettings>
{
    public const string RC_HEALTH_EVENTS = "zp_health_events";
    public const string HIGH_END = "HighEnd";
    public const string LOW_END = "LowEnd";

    private bool _isInit;

    protected override string EventName => "GameEventsAnalytics";

    protected override string RemoteConfigKey => "ZPGameEventsAnalytics";

    private IGameAnalyticsService? Service => Host.GetService<IGameAnalyticsService>();

    /// <summary>"HighEnd" from 4001 MB of memory and more than four processors.</summary>
    public static string DeviceQuality(int systemMemoryMegabytes, int processorCount) =>
        systemMemoryMegabytes >= 4001 && processorCount > 4 ? HIGH_END : LOW_END;

    /// <summary>An empty part is "ND"; blanks become "_".</summary>
    public static string CleanPart(string? part) => string.IsNullOrEmpty(part) ? "ND" : part.Replace(' ', '_');

    /// <summary>An empty field name is "ND"; blanks and "-" become "_".</summary>
    public static string CleanField(string? name) => string.IsNullOrEmpty(name) ? "ND" : name.Replace(' ', '_').Replace('-', '_');

    /// <summary>
    /// Registers the default that Init's GetBooleanValue can fall back on, which leaves health
    /// reporting off.
    /// </summary>
    protected override void OnAwake() => ZPRemoteConfig.AddDefaultValue(RC_HEALTH_EVENTS, false);

    protected override void Init()
    {
        if (_isInit)
        {
            LogWarning("The game-analytics service is already initialised.");
            return;
        }
        // Set before any step that can end the set-up early, so one instance goes through the
        // set-up once, whatever its outcome.
        _isInit = true;
        var gameKey = ZPGameEventsAnalyticsSettings.AndroidGameKey.Trim();
        var secretKey = ZPGameEventsAnalyticsSettings.AndroidSecretKey.Trim();
        if (Service is not { } service)
        {
            LogError("No game-analytics service is installed.");
            InitializationComplete(false);
            return;
        }
        service.Configure(gameKey, secretKey);
        if (ZPRemoteConfig.GetBooleanValue(RC_HEALTH_EVENTS)) service.EnableHealthReporting();
        // Consent and the quality dimension are set before Initialize, so the service has both
        // when it starts.
        service.SetEnabledEventSubmission(ZPUserConsent.GdprStatus.AnalyticsAccepted);
        var device = DeviceInfo.Create(Host);
        Log("[DeviceInfo] SystemMemorySize = " + device.SystemMemorySize + " | ProcessorCount = " + device.ProcessorCount);
        // Both limits must be met: 6000 MB with four processors is "LowEnd", since 4 > 4 is false.
        service.SetCustomDimension01(DeviceQuality(device.SystemMemorySize, device.ProcessorCount));
        service.Initialize();
        // Both keys were trimmed above, so a key of blanks counts as missing too, and the module
        // completes as failed.
        if (gameKey.Length == 0 || secretKey.Length == 0)
        {
            LogError("A game-analytics key is missing from the settings.");
            InitializationComplete(false);
            return;
        }
        InitializationComplete(true);
    }

    /// <summary>
    /// An empty part is replaced and not removed, so the later parts keep their places: "world 1",
    /// "" and "boss" are sent as "world_1", "ND" and "boss".
    /// </summary>
    protected override void ProgressionEvent(LevelStatus status, IReadOnlyList<string> parts, int score) =>
        Service?.ProgressionEvent(status, [.. parts.Select(CleanPart)], score);

    protected override void DesignEventSimple(string eventId, float value) => Service?.DesignEvent(CleanPart(eventId), value, null);

    /// <summary>
    /// The names must stay distinct after cleaning: "a b" and "a-b" both become "a_b", and
    /// ToDictionary throws on a duplicate key.
    /// </summary>
    protected override void DesignEventDictio(string eventId, IDictionary<string, object> customFields) =>
        Service?.DesignEvent(CleanPart(eventId), null, customFields.ToDictionary(static f => CleanField(f.Key), static f => f.Value, StringComparer.Ordinal));

    protected override void AdEvent(AdAction action, AdType kind, string network, string placement)
    {
        // The ranges compare the enums' numeric values, so a new member's position decides which
        // way its events go.
        if (action is >= AdAction.Clicked and <= AdAction.Show && kind is >= AdType.Banner and <= AdType.Video)
        {
            Service?.AdEvent(action, kind, CleanPart(network), CleanPart(placement));
            return;
        }
        // The event id carries the action, kind and placement, such as "AdClicked" for the first,
        // so the network travels as a custom field.
        var id = ZPAnalytics.CreateEventId("Ad" + action, kind.ToString(), placement);
        Service?.DesignEvent(CleanPart(id), null, new Dictionary<string, object>(StringComparer.Ordinal) { ["sdkNetwork"] = network });
    }

    protected override void ClearInitialization()
    {
        base.ClearInitialization();
        Service?.Unregister();
    }
}
