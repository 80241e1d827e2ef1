using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>How the test-mode configuration service answers: with the list, with a failure, or not at all.</summary>
public enum TestModeConfigReply
{
    Answer,
    Fail,
    None,
}

/// <summary>
/// The "remoteConfig" section of "sdk_settings.json", which the test-mode configuration service
/// answers from: "reply" ("answer", "fail" or "none"), "values" (remote values by key, sent as
/// one configuration entry named "sdk_settings") and "entries" (configurations and A/B tests in
/// the publisher's JSON form). A section of plain values, as older files have it, counts as "values".
/// </summary>
public sealed class TestModeConfigSettings
{
    public const string SectionName = "remoteConfig";
    public const string ValuesEntryName = "sdk_settings";

    private readonly string _values;
    private readonly string _entries;

    public TestModeConfigSettings(TestModeConfigReply reply, JsonObject values, JsonArray entries)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(entries);
        if (entries.Any(e => e is not JsonObject)) throw new FormatException($"\"{SectionName}.entries\" holds something that is not an object");
        Reply = reply;
        _values = values.ToJsonString();
        _entries = entries.ToJsonString();
    }

    /// <summary>
    /// The game's three A/B values, so a tester sees them in a new file, and the publisher
    /// services' log switch "ZPLogLevel" at 0: a desktop run shows only their critical lines
    /// until the tester sets it to 1.
    /// </summary>
    public static TestModeConfigSettings Default { get; } = new(
        TestModeConfigReply.Answer,
        new JsonObject { ["InterfaceOptimizationA"] = false, ["InterfaceOptimizationB"] = false, ["NoviceGiftPackOptimization"] = 0, ["ZPLogLevel"] = 0 },
        []);

    public TestModeConfigReply Reply { get; }

    public JsonObject Values => (JsonObject)JsonNode.Parse(_values)!;

    public JsonArray Entries => (JsonArray)JsonNode.Parse(_entries)!;

    /// <summary>The list the service answers: the values as one configuration, then the entries.</summary>
    public string AnswerJson()
    {
        var answer = new JsonArray();
        var values = Values;
        if (values.Count > 0) answer.Add(new JsonObject { ["type"] = "CONFIG", ["name"] = ValuesEntryName, ["params"] = values });
        foreach (var entry in Entries) answer.Add(entry?.DeepClone());
        return answer.ToJsonString();
    }

    public static TestModeConfigSettings Parse(JsonNode? section)
    {
        if (section is null) return Default;
        if (section is not JsonObject members) throw new FormatException($"\"{SectionName}\" is not an object");
        var values = members["values"] switch
        {
            null => new JsonObject(),
            JsonObject given => (JsonObject)given.DeepClone(),
            _ => throw new FormatException($"\"{SectionName}.values\" is not an object"),
        };
        foreach (var (key, value) in members)
        {
            if (key is "reply" or "values" or "entries") continue;
            if (value is JsonObject or JsonArray) throw new FormatException($"\"{SectionName}.{key}\" is not a remote value");
            values[key] = value?.DeepClone();
        }
        var entries = members["entries"] switch
        {
            null => new JsonArray(),
            JsonArray given => (JsonArray)given.DeepClone(),
            _ => throw new FormatException($"\"{SectionName}.entries\" is not a list"),
        };
        return new TestModeConfigSettings(ReplyOf(members["reply"]), values, entries);
    }

    public JsonObject ToJson() => new()
    {
        ["reply"] = Reply.ToString().ToLowerInvariant(),
        ["values"] = Values,
        ["entries"] = Entries,
    };

    private static TestModeConfigReply ReplyOf(JsonNode? node)
    {
        if (node is null) return TestModeConfigReply.Answer;
        var text = node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : "";
        return text switch
        {
            "answer" => TestModeConfigReply.Answer,
            "fail" => TestModeConfigReply.Fail,
            "none" => TestModeConfigReply.None,
            _ => throw new FormatException($"\"{SectionName}.reply\" must be \"answer\", \"fail\" or \"none\""),
        };
    }
}
