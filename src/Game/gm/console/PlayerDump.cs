#if GM
using System.Text;
using System.Text.Json.Nodes;
using Ossary.Engine.Storage;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Gm.Console;

/// <summary>
/// The developer dump of the player record: compact JSON in UTF-8 (names keep their letters), in the
/// data folder, with anything that could sign in as the player left out and identifiers masked.
/// </summary>
public static class PlayerDump
{
    public const string FileName = "aaaaa_hello.json";

    public const string Masked = "***";

    // Letters of every script are written as they are, not as escapes, so the file reads as the game shows it.
    private static readonly System.Text.Json.JsonSerializerOptions Written = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All),
    };

    private static readonly string[] SecretWords = ["secret", "token", "password", "passkey"];

    private static readonly string[] IdentifierWords = ["deviceid", "invitecode", "playerid", "uid", "email", "account"];

    /// <summary>Writes the dump, replacing an earlier one, and answers its full path.</summary>
    public static string Write(GameFiles files, PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(data);
        var text = Text(data);
        files.WriteAllBytesAtomic(FileName, Encoding.UTF8.GetBytes(text));
        return Path.Combine(files.Root, FileName);
    }

    public static string Text(PlayerData data)
    {
        var node = JsonNode.Parse(JsonSerializerAPI.Serialize(typeof(PlayerData), data));
        Clean(node);
        return node?.ToJsonString(Written) ?? "null";
    }

    private static void Clean(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject record:
                foreach (var name in record.Select(static p => p.Key).ToList())
                {
                    var lower = name.ToLowerInvariant();
                    if (SecretWords.Any(lower.Contains)) record.Remove(name);
                    else if (IdentifierWords.Any(w => lower.EndsWith(w, StringComparison.Ordinal)) && record[name] is JsonValue) record[name] = Masked;
                    else Clean(record[name]);
                }
                break;
            case JsonArray items:
                foreach (var item in items) Clean(item);
                break;
        }
    }
}
#endif
