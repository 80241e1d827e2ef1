using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace Ossary.Game.Config;

/// <summary>
/// The table text format: rows end in "\r\n", cells are separated by one tab, and empty rows
/// and cells are dropped. Also the names in which a table tool declares column types.
/// </summary>
public static partial class ConfigHelper
{
    public const string TxtLineSeparator = "\r\n";
    public const string TxtPropertySeparator = "\t";
    public const string ArraySuffix = "[]";
    public const string Array2DSuffix = "[][]";

    // A column type is known by its type's short name, so the engine's colour is named without
    // the tables depending on the engine.
    private static readonly (string Name, string TypeName)[] Vocabulary =
    [
        ("int", nameof(Int32)),
        ("long", nameof(Int64)),
        ("float", nameof(Single)),
        ("double", nameof(Double)),
        ("string", nameof(String)),
        ("bool", nameof(Boolean)),
        ("DateTime", nameof(DateTime)),
        ("Vector2", nameof(Vector2)),
        ("Vector3", nameof(Vector3)),
        ("Color32", nameof(Color32)),
        ("Color", "Color"),
    ];

    private static readonly HashSet<string> KnownNames = Vocabulary.Select(static v => v.Name).ToHashSet(StringComparer.Ordinal);

    [GeneratedRegex(@"enum\([a-zA-Z_0-9.]*\)")]
    public static partial Regex EnumTypeRegex { get; }

    [GeneratedRegex("^[a-zA-Z_][a-zA-Z_0-9]*$")]
    public static partial Regex ClassNameRegex { get; }

    [GeneratedRegex("^[a-zA-Z_][a-zA-Z_0-9]*$")]
    public static partial Regex FieldNameRegex { get; }

    /// <summary>One array of cells per non-empty row.</summary>
    public static string[][] SplitConfigText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rows = new List<string[]>();
        for (var start = 0; start < text.Length; start += TxtLineSeparator.Length)
        {
            var end = text.IndexOf(TxtLineSeparator, start, StringComparison.Ordinal);
            if (end < 0) end = text.Length;
            if (end > start) rows.Add(SplitRow(text, start, end));
            start = end;
        }
        return [.. rows];
    }

    /// <summary>Joins cells with tabs and rows with "\r\n"; nothing follows the last row.</summary>
    public static string CombineConfigText(List<List<string>> allDatas)
    {
        ArgumentNullException.ThrowIfNull(allDatas);
        var text = new StringBuilder();
        for (var i = 0; i < allDatas.Count; i++)
        {
            if (i > 0) text.Append(TxtLineSeparator);
            text.AppendJoin(TxtPropertySeparator, allDatas[i]);
        }
        return text.ToString();
    }

    public static bool IsClassNameValid(string className) => ClassNameRegex.IsMatch(className);

    public static bool IsFieldNameVaild(string filedName) => FieldNameRegex.IsMatch(filedName);

    /// <summary>An enumeration's own name (full or short); for another type the vocabulary name of the same short name, else empty.</summary>
    public static string GetTypeName(Type type, bool isFullName)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsEnum) return (isFullName ? type.FullName?.Replace('+', '.') : type.Name) ?? type.Name;
        foreach (var (name, known) in Vocabulary)
        {
            if (known == type.Name) return name;
        }
        return "";
    }

    public static bool ContainType([NotNullWhen(true)] Type? type) => type is not null && (type.IsEnum || GetTypeName(type, false).Length > 0);

    public static bool ContainType(string typeStr) => TryParseEnumType(typeStr).Item1 || KnownNames.Contains(typeStr);

    /// <summary>Reads "enum(Name)": (true, the name), or (false, why not).</summary>
    public static (bool, string) TryParseEnumType(string typeStr)
    {
        ArgumentNullException.ThrowIfNull(typeStr);
        if (!EnumTypeRegex.IsMatch(typeStr)) return (false, "Enum format does not match: [" + typeStr + "]");
        var a = typeStr.IndexOf('(', StringComparison.Ordinal);
        var b = typeStr.IndexOf(')', StringComparison.Ordinal);
        if (a < 0 || b < 0 || a >= b - 1) return (false, "Enum format has bad brackets: [" + typeStr + "]");
        return (true, typeStr[(a + 1)..b]);
    }

    public static string FieldTypeToString(Type type, FieldArrayType arrayType) => GetTypeName(type, true) + arrayType switch
    {
        FieldArrayType.Array => ArraySuffix,
        FieldArrayType.Array2D => Array2DSuffix,
        _ => "",
    };

    /// <summary>
    /// The non-empty cells of the row that runs from <paramref name="start"/> up to
    /// <paramref name="end"/> in <paramref name="text"/>, as a split at tabs dropping empty cells
    /// gives them. Each cell is cut from the text itself: the row is never copied out first,
    /// which for the language table alone would be its whole text a second time.
    /// </summary>
    internal static string[] SplitRow(string text, int start, int end)
    {
        var cells = new string[text.AsSpan(start, end - start).Count('\t') + 1];
        var count = 0;
        for (var at = start; at < end;)
        {
            var tab = text.IndexOf('\t', at, end - at);
            var cellEnd = tab < 0 ? end : tab;
            if (cellEnd > at) cells[count++] = text[at..cellEnd];
            at = cellEnd + 1;
        }
        // Only a row with empty cells (two tabs in a row, or one at an end) is shorter than its tabs say.
        if (count < cells.Length) Array.Resize(ref cells, count);
        return cells;
    }
}
