using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>
/// The fetcher's cache "remoteConfig.json" in the data folder: one JSON object whose members are
/// the configuration entries by name. A missing file is created holding one empty-named, empty
/// entry, which the next load drops. The file is always rewritten whole and atomically, and left
/// as it is when it already holds exactly what would be written.
/// </summary>
/// <remarks>
/// The placeholder of a missing file is written without waiting for the disk: it holds nothing, so
/// one a power cut leaves empty or short reads as an unreadable cache, which starts empty just as
/// the placeholder does, and a lost one is written again. The entries themselves (the A/B tests a
/// device joined among them) are flushed.
/// </remarks>
public static class Cache
{
    public const string FileName = "remoteConfig.json";
    public const string EmptyCache = """{"":{}}""";

    private static GameFiles Files => GameHost.Require().RequireService<GameFiles>();

    public static string CachePath => Files.Resolve(FileName);

    public static void Initialize() => CheckInitialization();

    public static void CheckInitialization() => CreateIfMissing(Files);

    /// <summary>The cache's root; a file that is not a JSON object fails with <see cref="FormatException"/> or <see cref="JsonException"/>.</summary>
    public static JsonObject GetRoot()
    {
        var files = Files;
        // A placeholder just written is known without reading it back.
        var bytes = CreateIfMissing(files) ? EmptyCacheBytes : files.ReadAllBytes(FileName);
        return JsonNode.Parse(bytes) as JsonObject ?? throw new FormatException(FileName + " is not a JSON object");
    }

    public static void SaveCache(JsonObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var files = Files;
        var bytes = Encoding.UTF8.GetBytes(root.ToJsonString());
        // Most launches get the answer the cache holds already; rewriting the same bytes would
        // only wait for the disk. A placeholder's bytes were never flushed, so they are not kept.
        if (files.TryRead(FileName, out var current) && current.AsSpan().SequenceEqual(bytes) && !IsPlaceholder(bytes)) return;
        files.WriteAllBytesAtomic(FileName, bytes);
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

    private static byte[] EmptyCacheBytes => Encoding.UTF8.GetBytes(EmptyCache);

    private static bool IsPlaceholder(ReadOnlySpan<byte> bytes) => bytes.SequenceEqual(EmptyCacheBytes);

    private static bool CreateIfMissing(GameFiles files)
    {
        if (files.Exists(FileName)) return false;
        files.WriteAllBytesAtomic(FileName, EmptyCacheBytes, flushToDisk: false);
        return true;
    }
}
