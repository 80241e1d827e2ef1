using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>How a test-mode ad unit answers a load: it fills, has no ad, or fills late.</summary>
public enum TestModeFill
{
    Fill,
    NoFill,
    Slow,
}

/// <summary>
/// The "mediation" section of "sdk_settings.json": the app's key at the mediation ("sdkKey",
/// public by nature, never logged), the seconds a load takes ("loadSeconds", "slowSeconds"),
/// and per ad kind ("RV", "INT", "BN", "MREC", "APPOPEN") its "fill" ("fill", "noFill",
/// "slow") and the revenue in USD of one impression ("revenue").
/// </summary>
public sealed class TestModeMediationSettings
{
    public const string SectionName = "mediation";

    private static readonly Dictionary<ZPAdType, double> DefaultRevenue = new()
    {
        [ZPAdType.Rewarded] = 0.012,
        [ZPAdType.Interstitial] = 0.008,
        [ZPAdType.Banner] = 0.0004,
        [ZPAdType.MREC] = 0.001,
        [ZPAdType.AppOpen] = 0.005,
    };

    public static TestModeMediationSettings Default { get; } = new();

    public string SdkKey { get; init; } = "";

    public float LoadSeconds { get; init; } = 1f;

    public float SlowSeconds { get; init; } = 30f;

    public IReadOnlyDictionary<ZPAdType, TestModeFill> Fill { get; init; } = new Dictionary<ZPAdType, TestModeFill>();

    public IReadOnlyDictionary<ZPAdType, double> Revenue { get; init; } = DefaultRevenue;

    public TestModeFill FillOf(ZPAdType type) => Fill.TryGetValue(type, out var fill) ? fill : TestModeFill.Fill;

    public double RevenueOf(ZPAdType type) => Revenue.TryGetValue(type, out var revenue) ? revenue : DefaultRevenue.GetValueOrDefault(type);

    public static string KeyOf(ZPAdType type) => type switch
    {
        ZPAdType.Rewarded => "RV",
        ZPAdType.Interstitial => "INT",
        ZPAdType.Banner => "BN",
        ZPAdType.MREC => "MREC",
        ZPAdType.AppOpen => "APPOPEN",
        _ => type.ToString().ToUpperInvariant(),
    };

    public static TestModeMediationSettings Parse(JsonNode? section)
    {
        if (section is null) return Default;
        if (section is not JsonObject values) throw new FormatException($"\"{SectionName}\" is not an object");
        var fill = new Dictionary<ZPAdType, TestModeFill>();
        if (values["fill"] is JsonObject fills)
        {
            foreach (var (key, node) in fills)
            {
                var type = ZPAdUnitRemote.ParseAdType(key);
                var text = node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : "";
                fill[type] = text.Trim().ToUpperInvariant() switch
                {
                    "FILL" => TestModeFill.Fill,
                    "NOFILL" or "NO_FILL" or "NO FILL" => TestModeFill.NoFill,
                    "SLOW" => TestModeFill.Slow,
                    _ => throw new FormatException($"\"{SectionName}.fill.{key}\" is \"{text}\"; it takes \"fill\", \"noFill\" or \"slow\""),
                };
            }
        }
        var revenue = new Dictionary<ZPAdType, double>(DefaultRevenue);
        if (values["revenue"] is JsonObject revenues)
        {
            foreach (var (key, node) in revenues)
            {
                if (node is not JsonValue value || !value.TryGetValue<double>(out var amount) || amount < 0 || double.IsNaN(amount))
                {
                    throw new FormatException($"\"{SectionName}.revenue.{key}\" is not a revenue of 0 or more");
                }
                revenue[ZPAdUnitRemote.ParseAdType(key)] = amount;
            }
        }
        return new TestModeMediationSettings
        {
            SdkKey = values["sdkKey"] is JsonValue sdkKey && sdkKey.GetValueKind() == JsonValueKind.String ? sdkKey.GetValue<string>() : "",
            LoadSeconds = Seconds(values["loadSeconds"], 1f),
            SlowSeconds = Seconds(values["slowSeconds"], 30f),
            Fill = fill,
            Revenue = revenue,
        };
    }

    public JsonObject ToJson()
    {
        var fill = new JsonObject();
        var revenue = new JsonObject();
        foreach (var type in new[] { ZPAdType.Rewarded, ZPAdType.Interstitial, ZPAdType.Banner, ZPAdType.MREC, ZPAdType.AppOpen })
        {
            fill[KeyOf(type)] = FillOf(type) switch
            {
                TestModeFill.NoFill => "noFill",
                TestModeFill.Slow => "slow",
                _ => "fill",
            };
            revenue[KeyOf(type)] = RevenueOf(type);
        }
        return new JsonObject
        {
            ["sdkKey"] = SdkKey,
            ["loadSeconds"] = LoadSeconds,
            ["slowSeconds"] = SlowSeconds,
            ["fill"] = fill,
            ["revenue"] = revenue,
        };
    }

    private static float Seconds(JsonNode? node, float fallback) => node switch
    {
        null => fallback,
        JsonValue value when value.TryGetValue<double>(out var seconds) && seconds >= 0 => (float)seconds,
        _ => throw new FormatException($"\"{SectionName}\" has a time that is not a number of seconds: {node.ToJsonString()}"),
    };

    // "kind=fill, …, load=seconds" in the settings' order. A plain loop, and over the dictionary
    // itself where it is one: a query over the pairs, or the dictionary walked as an interface, is
    // code the runtime compiles while the mediation starts, in the start-up's first frames.
    public override string ToString()
    {
        var text = new StringBuilder();
        if (Fill is Dictionary<ZPAdType, TestModeFill> fills)
        {
            foreach (var (type, fill) in fills) text.Append(type).Append('=').Append(fill).Append(", ");
        }
        else
        {
            foreach (var (type, fill) in Fill) text.Append(type).Append('=').Append(fill).Append(", ");
        }
        return text.Append("load=").Append(LoadSeconds.ToString(CultureInfo.InvariantCulture)).ToString();
    }
}
