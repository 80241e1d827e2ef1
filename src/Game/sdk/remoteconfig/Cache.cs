using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>
/// The fetcher's cache "remoteConfig.json" in the data folder: one JSON object whose members are
/// the configuration entries by name. A missing file is created holding one empty-named, empty
/// entry, which the next load drops. The file is always rewritten whole and atomically.
/// </summary>
public static class Cache
{
    public const string FileName = "remoteConfig.json";
    public const string EmptyCache = """{"":{}}""";

    private static GameFiles Files => GameHost.Require().RequireService<GameFiles>();

    public static string CachePath => Files.Resolve(FileName);

    public static void Initialize() => CheckInitialization();

    public static void CheckInitialization()
    {
        if (!Files.Exists(FileName)) Files.WriteAllBytesAtomic(FileName, Encoding.UTF8.GetBytes(EmptyCache));
    }

    /// <summary>The cache's root; a file that is not a JSON object fails with <see cref="FormatException"/> or <see cref="JsonException"/>.</summary>
    public static JsonObject GetRoot()
    {
        CheckInitialization();
        return JsonNode.Parse(Files.ReadAllBytes(FileName)) as JsonObject ?? throw new FormatException(FileName + " is not a JSON object");
    }

    public static void SaveCache(JsonObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Files.WriteAllBytesAtomic(FileName, Encoding.UTF8.GetBytes(root.ToJsonString()));
    }

    public static bool IsVariableCached(string key) => GetRoot().ContainsKey(key);

    public static void AddNode(JsonNode node, string key)
    {
        var root = GetRoot();
        root[key] = node.DeepClone();
        SaveCache(root);
    }

    public static void RemoveNode(string key)
    {
        var root = GetRoot();
        if (root.Remove(key)) SaveCache(root);
    }
}
