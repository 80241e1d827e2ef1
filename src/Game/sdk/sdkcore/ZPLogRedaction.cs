using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// Bodies of requests and answers as the log may show them: every member that names a person or
/// a device (device, user, advertising and install ids, tokens, e-mail) has its value replaced by
/// "***". A body that is not JSON is shown only by its length, as nothing in it can be picked out.
/// </summary>
public static class ZPLogRedaction
{
    public const string Mask = "***";

    private static readonly HashSet<string> IdentifierNames = new(StringComparer.Ordinal)
    {
        "deviceid", "xdeviceid", "userid", "lastupdateuserid", "customuserid", "advertisingid", "gaid", "idfa",
        "idfv", "adid", "androidid", "installid", "appsetid", "attributionid", "token", "purchasetoken",
        "email", "playerid", "uid",
    };

    public static string Redact(string? body)
    {
        if (string.IsNullOrEmpty(body)) return "";
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(body);
        }
        catch (JsonException)
        {
            return "<" + body.Length + " characters, not JSON>";
        }
        if (root is null) return body;
        MaskIdentifiers(root);
        return root.ToJsonString();
    }

    public static bool IsIdentifierName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var plain = name.Replace("_", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();
        return IdentifierNames.Contains(plain) || plain.EndsWith("deviceid", StringComparison.Ordinal) || plain.EndsWith("userid", StringComparison.Ordinal);
    }

    private static void MaskIdentifiers(JsonNode node)
    {
        switch (node)
        {
            case JsonObject members:
                // The names are taken first: a masked member is replaced while they are walked.
                // A plain loop, not a query: a query over the members is framework code over
                // framework types, compiled at run time in the start-up's first frames.
                var names = new List<string>(members.Count);
                foreach (var member in members) names.Add(member.Key);
                foreach (var name in names)
                {
                    if (IsIdentifierName(name)) members[name] = Mask;
                    else if (members[name] is { } child) MaskIdentifiers(child);
                }
                break;
            case JsonArray items:
                foreach (var item in items)
                {
                    if (item is not null) MaskIdentifiers(item);
                }
                break;
        }
    }
}
