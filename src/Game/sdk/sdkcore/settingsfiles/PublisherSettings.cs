using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.SdkCore.SettingsFiles;

/// <summary>
/// How the game reaches the publisher's own services, from the "publisher" section of
/// "sdk_settings.json": the API's base address ("apiBase"), the app's package id ("packageId")
/// and the signing secret of the requests ("signingSecret"). The secret is never in the game's
/// source or content; without one, requests go unsigned.
/// </summary>
public sealed class PublisherSettings
{
    public const string SectionName = "publisher";
    public const string DefaultApiBase = "https://api.publisher.invalid";
    public const string DefaultPackageId = "com.ossary.game";

    public static PublisherSettings Default { get; } = new();

    public Uri ApiBase { get; init; } = new(DefaultApiBase);

    public string PackageId { get; init; } = DefaultPackageId;

    public string SigningSecret { get; init; } = "";

    public bool CanSign => SigningSecret.Length > 0;

    public static PublisherSettings Parse(JsonNode? section)
    {
        if (section is null) return Default;
        if (section is not JsonObject values) throw new FormatException($"\"{SectionName}\" is not an object");
        var apiBase = Text(values, "apiBase") ?? DefaultApiBase;
        if (!Uri.TryCreate(apiBase, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            throw new FormatException($"\"{SectionName}.apiBase\" must be an https address");
        }
        return new PublisherSettings
        {
            ApiBase = uri,
            PackageId = Text(values, "packageId") ?? DefaultPackageId,
            SigningSecret = Text(values, "signingSecret") ?? "",
        };
    }

    public JsonObject ToJson() => new()
    {
        ["apiBase"] = ApiBase.ToString().TrimEnd('/'),
        ["packageId"] = PackageId,
        ["signingSecret"] = SigningSecret,
    };

    /// <summary>Whether the address is the publisher's own host, the only one that gets signed headers.</summary>
    public bool IsPublisherHost(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return address.IsAbsoluteUri && address.Scheme == ApiBase.Scheme && string.Equals(address.Host, ApiBase.Host, StringComparison.OrdinalIgnoreCase) && address.Port == ApiBase.Port;
    }

    /// <summary>The secret's bytes for signing: 7-bit ASCII, any other character counting as "?".</summary>
    internal byte[] SecretBytes() => Encoding.ASCII.GetBytes(SigningSecret);

    private static string? Text(JsonObject values, string name) => values[name] switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => throw new FormatException($"\"{SectionName}.{name}\" is not a text"),
    };
}
