using System.Globalization;
using System.Text.Json;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Fonts;

/// <summary>
/// The game's fonts by name ("Fredoka", "Fredoka-Bold"...), read from the baked metrics file so text
/// can be laid out without a window. A name it does not know falls back to the default font.
/// </summary>
public sealed class FontMetrics
{
    public const string DefaultPath = "Fonts/Fredoka.metrics.json";

    private readonly Dictionary<string, FontFace> _faces;

    public FontMetrics(IEnumerable<FontFace> faces, string defaultFont)
    {
        _faces = new Dictionary<string, FontFace>(StringComparer.OrdinalIgnoreCase);
        foreach (var face in faces)
        {
            if (!_faces.TryAdd(face.Name, face)) throw new ArgumentException($"Font '{face.Name}' is given twice.", nameof(faces));
        }
        Default = _faces.TryGetValue(defaultFont, out var fallback)
            ? fallback
            : throw new ArgumentException($"The default font '{defaultFont}' is not among the fonts.", nameof(defaultFont));
    }

    public FontFace Default { get; }

    public IReadOnlyCollection<FontFace> Faces => _faces.Values;

    /// <summary>The named font; the default for null or an unknown name.</summary>
    public FontFace Get(string? name) =>
        name is not null && _faces.TryGetValue(name, out var face) ? face : Default;

    public bool Has(string name) => _faces.ContainsKey(name);

    public static FontMetrics Load(ContentFolder content, string path = DefaultPath)
    {
        if (!content.TryReadAllText(path, out var json)) throw new FileNotFoundException($"Font metrics '{path}' are missing from the content folder.", path);
        return Parse(json, path);
    }

    /// <summary>Reads a metrics file; <paramref name="source"/> names it in errors.</summary>
    public static FontMetrics Parse(string json, string source = "font metrics")
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var faces = new List<FontFace>();
            foreach (var font in root.GetProperty("fonts").EnumerateObject())
            {
                faces.Add(ReadFace(font.Name, font.Value));
            }
            return new FontMetrics(faces, root.GetProperty("default").GetString() ?? string.Empty);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
    }

    private static FontFace ReadFace(string name, JsonElement font)
    {
        var ranges = new List<CodepointRange>();
        foreach (var range in font.GetProperty("ranges").EnumerateArray())
        {
            ranges.Add(new CodepointRange(range[0].GetInt32(), range[1].GetInt32()));
        }
        var advances = new Dictionary<int, int>();
        foreach (var advance in font.GetProperty("advances").EnumerateObject())
        {
            advances[int.Parse(advance.Name, NumberStyles.None, CultureInfo.InvariantCulture)] = advance.Value.GetInt32();
        }
        return new FontFace(
            name,
            font.GetProperty("file").GetString() ?? string.Empty,
            font.GetProperty("unitsPerEm").GetInt32(),
            font.GetProperty("ascent").GetInt32(),
            font.GetProperty("descent").GetInt32(),
            font.GetProperty("lineGap").GetInt32(),
            font.GetProperty("fallbackAdvance").GetInt32(),
            ranges,
            advances);
    }
}
