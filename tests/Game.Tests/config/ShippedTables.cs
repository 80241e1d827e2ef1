using System.Collections.Concurrent;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Core.Logging;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

/// <summary>
/// The shipped tables as the tests load them: each text is read and parsed once for the whole run
/// of the tests, and every later load puts a fresh copy of those rows in the table, so a test that
/// rewrites a table leaves the next test's rows as shipped.
/// </summary>
internal static class ShippedTables
{
    private static readonly ContentFolder Content = ContentFolder.Locate();
    private static readonly ConcurrentDictionary<string, string?> Texts = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, object> Parsed = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, ITableRowsCopy?> Tables = new(StringComparer.Ordinal);

    /// <summary>Loads the shipped text of a table the game parses; a table without a text in the content loads nothing.</summary>
    public static void Load(string name)
    {
        if (!ConfigTables.Inits.TryGetValue(name, out var init)) return;
        var table = Tables.GetOrAdd(name, Table);
        // A table that holds rows already takes the text's rows beside them, as a second load does.
        if (table is { IsFilled: false } && Parsed.TryGetValue(name, out var rows))
        {
            table.PutRows(rows);
            return;
        }
        if (Text(name) is not { } text) return;
        var fresh = table is { IsFilled: false };
        var console = GameConsole.Current as RecordingConsole;
        var before = console?.Lines.Count ?? 0;
        init(text);
        // Only the rows of the text alone are kept, and only when their load said nothing: a text
        // with faults is read again each time, so that every test hears them.
        if (fresh && console is not null && console.Lines.Count == before) Parsed.TryAdd(name, table!.CopyRows());
    }

    public static void Load(IEnumerable<string> names)
    {
        foreach (var name in names) Load(name);
    }

    /// <summary>
    /// Makes each table hold its shipped rows alone, whatever an earlier test left in it: a load over
    /// rows already there reads the text again beside them and names every row's key as taken.
    /// </summary>
    public static void Fresh(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (!ConfigTables.Inits.ContainsKey(name)) continue;
            Tables.GetOrAdd(name, Table)?.Clear();
            Load(name);
        }
    }

    /// <summary>Every table of the game's load order that has a shipped text.</summary>
    public static void LoadAll() => Load(ConfigTables.Names);

    /// <summary>The shipped text of a table; none when the content has no text of that name.</summary>
    public static string? Text(string name) =>
        Texts.GetOrAdd(name, static n => Content.TryReadAllText(ConfigTables.PathOf(n) + ".txt", out var text) ? text : null);

    private static ITableRowsCopy? Table(string name)
    {
        if (ConfigTables.SharedShapes.TryGetValue(name, out var shared)) return shared as ITableRowsCopy;
        for (var type = ConfigTables.TypeOf(name); type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConfigTable<,>))
            {
                return type.GetProperty("Table", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)?.GetValue(null) as ITableRowsCopy;
            }
        }
        return null;
    }
}
