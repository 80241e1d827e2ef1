using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The "consent" section of "sdk_settings.json": where the test-mode region lookup says the
/// player is ("region" a country code, "regionCode" a state or province; both empty on a
/// desktop by default), whether the lookup "fails", and what the test-mode consent form
/// ("form") and consent platform ("cmp") answer.
/// </summary>
public sealed class TestModeConsentSettings
{
    public const string SectionName = "consent";

    public static TestModeConsentSettings Default { get; } = new();

    public string Region { get; init; } = "";

    public string RegionCode { get; init; } = "";

    /// <summary>The region lookup answers with an error (no internet, service down).</summary>
    public bool LookupFails { get; init; }

    /// <summary>The consent form's status after the information update: "notRequired", "required" or "obtained".</summary>
    public string FormStatus { get; init; } = "notRequired";

    /// <summary>Which call of the consent form fails: "", "update", "load" or "show".</summary>
    public string FormError { get; init; } = "";

    /// <summary>The consent platform's initialisation error text; empty when it starts.</summary>
    public string CmpError { get; init; } = "";

    /// <summary>Whether the consent platform says consent must still be collected.</summary>
    public bool CmpMustCollect { get; init; }

    /// <summary>The player's answer in the consent platform's dialog: "acceptAll", "denyAll", "granular" or "none".</summary>
    public string CmpInteraction { get; init; } = "acceptAll";

    /// <summary>The IAB purpose consents written when consent is given; one digit per purpose.</summary>
    public string PurposeConsents { get; init; } = "11111111111";

    public static TestModeConsentSettings Parse(JsonNode? section)
    {
        if (section is null) return Default;
        if (section is not JsonObject values) throw new FormatException($"\"{SectionName}\" is not an object");
        var form = values["form"] as JsonObject;
        var cmp = values["cmp"] as JsonObject;
        return new TestModeConsentSettings
        {
            Region = Text(values, "region", "").Trim().ToUpperInvariant(),
            RegionCode = Text(values, "regionCode", "").Trim().ToUpperInvariant(),
            LookupFails = SettingsChoice.Of(values["lookup"] is null ? null : Text(values, "lookup", ""), SectionName + ".lookup", "answer", "fail") == "fail",
            FormStatus = form is null ? "notRequired" : Choice(form, "form", "status", "notRequired", "required", "obtained"),
            FormError = form is null ? "" : Choice(form, "form", "error", "", "update", "load", "show"),
            CmpError = cmp is null ? "" : Text(cmp, "error", ""),
            CmpMustCollect = cmp?["mustCollect"] is JsonValue must && must.GetValue<bool>(),
            CmpInteraction = cmp is null ? "acceptAll" : Choice(cmp, "cmp", "interaction", "acceptAll", "denyAll", "granular", "none"),
            PurposeConsents = Text(values, "purposeConsents", "11111111111"),
        };
    }

    public JsonObject ToJson() => new()
    {
        ["region"] = Region,
        ["regionCode"] = RegionCode,
        ["lookup"] = LookupFails ? "fail" : "answer",
        ["purposeConsents"] = PurposeConsents,
        ["form"] = new JsonObject { ["status"] = FormStatus, ["error"] = FormError },
        ["cmp"] = new JsonObject { ["error"] = CmpError, ["mustCollect"] = CmpMustCollect, ["interaction"] = CmpInteraction },
    };

    private static string Choice(JsonObject values, string group, string name, params string[] known) =>
        SettingsChoice.Of(values[name] is null ? null : Text(values, name, ""), $"{SectionName}.{group}.{name}", known);

    private static string Text(JsonObject values, string name, string fallback) => values[name] switch
    {
        null => fallback,
        JsonValue text when text.GetValueKind() == JsonValueKind.String => text.GetValue<string>(),
        _ => throw new FormatException($"\"{SectionName}.{name}\" is not a text"),
    };
}
