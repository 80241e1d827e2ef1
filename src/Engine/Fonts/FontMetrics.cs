/*
 * Turns the baked metrics JSON into font faces and then answers lookups by name. Load fetches the
 * text from the content folder and hands it to Parse, which builds one face per entry under
 * "fonts" through ReadFace, with ReadFallback for a lending font. The constructor then indexes the
 * faces and picks the default. The set of faces is filled only there, so later calls just read it.
 * Bad content surfaces while loading, as an InvalidDataException naming the source, not when text
 * is measured.
 */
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

    /// <summary>
    /// Keyed by face name ignoring case, so "fredoka" finds "Fredoka".
    /// </summary>
    private readonly Dictionary<string, FontFace> _faces;

    /// <summary>
    /// Throws when two names differ only in case, or when the default names none of the given
    /// faces.
    /// </summary>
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

    /// <summary>
    /// Never null, since construction fails without it; Get relies on that to return a face for
    /// whatever name it is given.
    /// </summary>
    public FontFace Default { get; }

    public IReadOnlyCollection<FontFace> Faces => _faces.Values;

    /// <summary>The named font; the default for null or an unknown name.</summary>
    public FontFace Get(string? name) =>
        name is not null && _faces.TryGetValue(name, out var face) ? face : Default;

    /// <summary>
    /// Tells a known name from one for which Get would quietly hand out the default.
    /// </summary>
    public bool Has(string name) => _faces.ContainsKey(name);

    /// <summary>
    /// A missing file gives FileNotFoundException; a file that is there but malformed gives the
    /// InvalidDataException from Parse.
    /// </summary>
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
            // Disposing the document at the end is fine because the faces hold only strings and
            // numbers read out of it, no JsonElement.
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
            // Also covers the argument checks of FontFace and of the constructor above, so a
            // repeated font name or an ascent below the descent is reported against the source
            // too.
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
    }

    private static FontFace ReadFace(string name, JsonElement font)
    {
        // Arrays and loops: this runs on the setup's path to the first frame, where lists and
        // dictionaries of ints would first have to be compiled.
        var rangeList = font.GetProperty("ranges");
        var ranges = new CodepointRange[rangeList.GetArrayLength()];
        var r = 0;
        foreach (var range in rangeList.EnumerateArray())
        {
            ranges[r++] = new CodepointRange(range[0].GetInt32(), range[1].GetInt32());
        }
        var advanceList = font.GetProperty("advances");
        // A repeated name counts each time it appears, matching the enumeration below, so the
        // arrays fill exactly.
        var codepoints = new int[advanceList.GetPropertyCount()];
        var advances = new int[codepoints.Length];
        var ascending = true;
        var a = 0;
        foreach (var advance in advanceList.EnumerateObject())
        {
            // Names are plain decimal digits, "65" for A; a sign, a space or hex letters raise
            // FormatException.
            codepoints[a] = int.Parse(advance.Name, NumberStyles.None, CultureInfo.InvariantCulture);
            advances[a] = advance.Value.GetInt32();
            // Equal neighbours count as out of order as well, because FontFace accepts only
            // strictly ascending codepoints.
            if (a > 0 && codepoints[a] <= codepoints[a - 1]) ascending = false;
            a++;
        }
        var file = font.GetProperty("file").GetString() ?? string.Empty;
        var unitsPerEm = font.GetProperty("unitsPerEm").GetInt32();
        var ascent = font.GetProperty("ascent").GetInt32();
        var descent = font.GetProperty("descent").GetInt32();
        var lineGap = font.GetProperty("lineGap").GetInt32();
        var fallbackAdvance = font.GetProperty("fallbackAdvance").GetInt32();
        // The lender is optional; without the property the face gets a null Fallback.
        var lender = font.TryGetProperty("fallback", out var lent) ? ReadFallback(lent) : null;
        if (ascending) return new FontFace(name, file, unitsPerEm, ascent, descent, lineGap, fallbackAdvance, ranges, codepoints, advances, lender);

        // The baker writes codepoints in order; any other file is read as written, a repeated
        // codepoint's last advance counting.
        var byCodepoint = new Dictionary<int, int>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++) byCodepoint[codepoints[i]] = advances[i];
        // Names 66, 65, 66 with advances 5, 6, 7 end as codepoints 65, 66 with advances 6, 7.
        var sorted = new int[byCodepoint.Count];
        var k = 0;
        foreach (var codepoint in byCodepoint.Keys) sorted[k++] = codepoint;
        Array.Sort(sorted);
        var sortedAdvances = new int[sorted.Length];
        for (k = 0; k < sorted.Length; k++) sortedAdvances[k] = byCodepoint[sorted[k]];
        return new FontFace(name, file, unitsPerEm, ascent, descent, lineGap, fallbackAdvance, ranges, sorted, sortedAdvances, lender);
    }

    private static FontFallback ReadFallback(JsonElement lent)
    {
        var ranges = new List<CodepointRange>();
        foreach (var range in lent.GetProperty("ranges").EnumerateArray()) ranges.Add(new CodepointRange(range[0].GetInt32(), range[1].GetInt32()));
        var fallback = new FontFallback(
            lent.GetProperty("file").GetString() ?? string.Empty,
            lent.GetProperty("unitsPerEm").GetInt32(),
            lent.GetProperty("ascent").GetInt32(),
            lent.GetProperty("descent").GetInt32(),
            ranges);
        // The record checks nothing itself, so it is done here. Descent is negative below the
        // baseline: 900 and -300 make a height of 1200. FormatException is among the types Parse
        // wraps.
        if (fallback.UnitsPerEm <= 0 || fallback.Ascent - fallback.Descent <= 0) throw new FormatException("a fallback font's units per em and height must be positive.");
        return fallback;
    }
}
