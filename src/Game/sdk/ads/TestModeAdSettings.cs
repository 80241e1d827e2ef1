using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ossary.Game.Sdk.Ads;

/// <summary>
/// The "ads" section of "sdk_settings.json": "behaviour" is "watch" (every video plays to the end
/// and pays), "skip" (the viewer leaves before the end; nothing is paid) or "notReady" (no video
/// ever loads), so a tester can play every way a video ends.
/// </summary>
public sealed class TestModeAdSettings
{
    public const string SectionName = "ads";

    public static TestModeAdSettings Default { get; } = new();

    public TestModeAdBehaviour Behaviour { get; init; } = TestModeAdBehaviour.Watch;

    public static TestModeAdSettings Parse(JsonNode? section)
    {
        if (section is null) return Default;
        if (section is not JsonObject values) throw new FormatException($"\"{SectionName}\" is not an object");
        var behaviour = values["behaviour"] switch
        {
            null => TestModeAdBehaviour.Watch,
            JsonValue text when text.GetValueKind() == JsonValueKind.String => BehaviourOf(text.GetValue<string>()),
            _ => throw new FormatException($"\"{SectionName}.behaviour\" is not a text"),
        };
        return new TestModeAdSettings { Behaviour = behaviour };
    }

    public JsonObject ToJson() => new() { ["behaviour"] = NameOf(Behaviour) };

    public static string NameOf(TestModeAdBehaviour behaviour) => behaviour switch
    {
        TestModeAdBehaviour.Skip => "skip",
        TestModeAdBehaviour.NotReady => "notReady",
        _ => "watch",
    };

    private static TestModeAdBehaviour BehaviourOf(string text) => text.Trim().ToUpperInvariant() switch
    {
        "WATCH" => TestModeAdBehaviour.Watch,
        "SKIP" => TestModeAdBehaviour.Skip,
        "NOTREADY" or "NOT_READY" or "NOT READY" => TestModeAdBehaviour.NotReady,
        _ => throw new FormatException($"\"{SectionName}.behaviour\" is \"{text}\"; it takes \"watch\", \"skip\" or \"notReady\""),
    };
}
