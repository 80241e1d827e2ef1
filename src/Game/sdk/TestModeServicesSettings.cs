using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ossary.Game.Sdk;

/// <summary>
/// The "services" section of "sdk_settings.json": how the desktop stand-ins of the publisher's
/// outside services answer. "connected" (the connection check), "attribution" (the record the
/// test-mode attribution service reports: "network", "campaign", "adgroup", "creative",
/// "trackerName", "trackerToken"; none when empty), "verification" ("accept" or "reject"),
/// "socialSdk" ("start" or "fail"), "analyticsDependencies" (bool) and the game-analytics keys
/// ("gameAnalyticsKey", "gameAnalyticsSecret": public ids of the build, never logged).
/// </summary>
public sealed class TestModeServicesSettings
{
    public const string SectionName = "services";

    public static TestModeServicesSettings Default { get; } = new();

    public bool Connected { get; init; } = true;

    public IReadOnlyDictionary<string, string> Attribution { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);

    public bool VerificationAccepts { get; init; } = true;

    public bool SocialSdkStarts { get; init; } = true;

    public bool AnalyticsDependencies { get; init; } = true;

    public string GameAnalyticsKey { get; init; } = "test-mode-game-key";

    public string GameAnalyticsSecret { get; init; } = "test-mode-secret-key";

    public static TestModeServicesSettings Parse(JsonNode? section)
    {
        if (section is null) return Default;
        if (section is not JsonObject values) throw new FormatException($"\"{SectionName}\" is not an object");
        var attribution = new Dictionary<string, string>(StringComparer.Ordinal);
        if (values["attribution"] is JsonObject record)
        {
            foreach (var (name, value) in record) attribution[name] = Text(value, SectionName + ".attribution." + name);
        }
        return new TestModeServicesSettings
        {
            Connected = Flag(values["connected"], true),
            Attribution = attribution,
            VerificationAccepts = Choice(values, "verification", "accept", "reject") == "accept",
            SocialSdkStarts = Choice(values, "socialSdk", "start", "fail") == "start",
            AnalyticsDependencies = Flag(values["analyticsDependencies"], true),
            GameAnalyticsKey = values["gameAnalyticsKey"] is { } key ? Text(key, SectionName + ".gameAnalyticsKey") : Default.GameAnalyticsKey,
            GameAnalyticsSecret = values["gameAnalyticsSecret"] is { } secret ? Text(secret, SectionName + ".gameAnalyticsSecret") : Default.GameAnalyticsSecret,
        };
    }

    public JsonObject ToJson()
    {
        var attribution = new JsonObject();
        foreach (var (key, value) in Attribution) attribution[key] = value;
        return new JsonObject
        {
            ["connected"] = Connected,
            ["attribution"] = attribution,
            ["verification"] = VerificationAccepts ? "accept" : "reject",
            ["socialSdk"] = SocialSdkStarts ? "start" : "fail",
            ["analyticsDependencies"] = AnalyticsDependencies,
            ["gameAnalyticsKey"] = GameAnalyticsKey,
            ["gameAnalyticsSecret"] = GameAnalyticsSecret,
        };
    }

    private static bool Flag(JsonNode? node, bool fallback) => node switch
    {
        null => fallback,
        JsonValue value when value.GetValueKind() is JsonValueKind.True or JsonValueKind.False => value.GetValue<bool>(),
        _ => throw new FormatException($"\"{SectionName}\" has a switch that is not true or false: {node.ToJsonString()}"),
    };

    private static string Choice(JsonObject values, string name, params string[] known) =>
        SettingsChoice.Of(values[name] is { } node ? Text(node, SectionName + "." + name) : null, SectionName + "." + name, known);

    private static string Text(JsonNode? node, string name) => node is JsonValue value && value.GetValueKind() == JsonValueKind.String
        ? value.GetValue<string>()
        : throw new FormatException($"\"{name}\" is not a text");
}
