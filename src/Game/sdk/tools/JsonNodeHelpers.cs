using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ossary.Game.Sdk.Tools;

/// <summary>A JSON value as a plain value: none, a double, a bool, or its text.</summary>
public static class JsonNodeHelpers
{
    public static object? GetObjectFromJsonNode(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.Number => double.Parse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture),
        JsonValue value when value.GetValueKind() is JsonValueKind.True or JsonValueKind.False => value.GetValue<bool>(),
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => node.ToJsonString(),
    };
}
