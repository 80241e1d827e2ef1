using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ossary.Game.Sdk.Store;

/// <summary>
/// The "store" section of "sdk_settings.json": what the test-mode store's buyer does
/// ("behaviour": "pay", "cancel", "pending", "fail" or "unavailable"), how it writes prices
/// ("priceFormat" with {0} for the amount, "decimalSeparator", "currency" as an ISO code), how
/// long a subscription runs ("subscriptionMinutes"), and the key it signs its receipts with
/// ("signingKey", made at the first start). The key is this machine's test key: the game's
/// source holds none, and a stand-alone server is given its public half in its own settings.
/// </summary>
public sealed class TestModeStoreSettings
{
    public const string SectionName = "store";
    public const string DefaultPriceFormat = "${0}";
    public const string DefaultCurrency = "USD";
    public const int DefaultSubscriptionMinutes = 30 * 24 * 60;

    public static TestModeStoreSettings Default { get; } = new();

    public TestModeStoreBehaviour Behaviour { get; init; } = TestModeStoreBehaviour.Pay;

    public string PriceFormat { get; init; } = DefaultPriceFormat;

    public string DecimalSeparator { get; init; } = ".";

    public string Currency { get; init; } = DefaultCurrency;

    public int SubscriptionMinutes { get; init; } = DefaultSubscriptionMinutes;

    /// <summary>The signing key as base64 PKCS#8; empty until the first start makes one.</summary>
    public string SigningKey { get; init; } = "";

    /// <summary>A price in the store's style: "${0}" with 4.99 gives "$4.99", "{0} €" with "," gives "4,99 €".</summary>
    public string FormatPrice(decimal amount) =>
        string.Format(CultureInfo.InvariantCulture, PriceFormat, amount.ToString("0.00", CultureInfo.InvariantCulture).Replace(".", DecimalSeparator, StringComparison.Ordinal));

    public static TestModeStoreSettings Parse(JsonNode? section)
    {
        if (section is null) return Default;
        if (section is not JsonObject values) throw new FormatException($"\"{SectionName}\" is not an object");
        var format = Text(values, "priceFormat") ?? DefaultPriceFormat;
        if (!format.Contains("{0}", StringComparison.Ordinal)) throw new FormatException($"\"{SectionName}.priceFormat\" is \"{format}\"; it needs {{0}} where the amount goes");
        var separator = Text(values, "decimalSeparator") ?? ".";
        if (separator is not ("." or ",")) throw new FormatException($"\"{SectionName}.decimalSeparator\" is \"{separator}\"; it takes \".\" or \",\"");
        var currency = Text(values, "currency") ?? DefaultCurrency;
        if (currency.Length != 3 || !currency.All(char.IsAsciiLetterUpper)) throw new FormatException($"\"{SectionName}.currency\" is \"{currency}\"; it takes an ISO code such as \"EUR\"");
        var minutes = values["subscriptionMinutes"] switch
        {
            null => DefaultSubscriptionMinutes,
            JsonValue number when number.GetValueKind() == JsonValueKind.Number && number.TryGetValue(out int whole) && whole > 0 => whole,
            _ => throw new FormatException($"\"{SectionName}.subscriptionMinutes\" is not a whole number of minutes above 0"),
        };
        return new TestModeStoreSettings
        {
            Behaviour = BehaviourOf(Text(values, "behaviour") ?? "pay"),
            PriceFormat = format,
            DecimalSeparator = separator,
            Currency = currency,
            SubscriptionMinutes = minutes,
            SigningKey = Text(values, "signingKey") ?? "",
        };
    }

    public JsonObject ToJson() => new()
    {
        ["behaviour"] = NameOf(Behaviour),
        ["priceFormat"] = PriceFormat,
        ["decimalSeparator"] = DecimalSeparator,
        ["currency"] = Currency,
        ["subscriptionMinutes"] = SubscriptionMinutes,
        ["signingKey"] = SigningKey,
    };

    public static string NameOf(TestModeStoreBehaviour behaviour) => behaviour switch
    {
        TestModeStoreBehaviour.Cancel => "cancel",
        TestModeStoreBehaviour.Pending => "pending",
        TestModeStoreBehaviour.Fail => "fail",
        TestModeStoreBehaviour.Unavailable => "unavailable",
        _ => "pay",
    };

    private static TestModeStoreBehaviour BehaviourOf(string text) => text.Trim().ToUpperInvariant() switch
    {
        "PAY" => TestModeStoreBehaviour.Pay,
        "CANCEL" => TestModeStoreBehaviour.Cancel,
        "PENDING" => TestModeStoreBehaviour.Pending,
        "FAIL" => TestModeStoreBehaviour.Fail,
        "UNAVAILABLE" => TestModeStoreBehaviour.Unavailable,
        _ => throw new FormatException($"\"{SectionName}.behaviour\" is \"{text}\"; it takes \"pay\", \"cancel\", \"pending\", \"fail\" or \"unavailable\""),
    };

    private static string? Text(JsonObject values, string name) => values[name] switch
    {
        null => null,
        JsonValue text when text.GetValueKind() == JsonValueKind.String => text.GetValue<string>(),
        _ => throw new FormatException($"\"{SectionName}.{name}\" is not a text"),
    };
}
