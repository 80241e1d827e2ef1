/*
 * Parses a font held in memory by following big-endian offsets straight into the byte array. The
 * constructor reads the table directory first, since every later lookup goes through Table, then
 * the metrics, and finally picks one character map to serve all lookups. A caller turns a
 * codepoint into a glyph with GlyphOf and passes that to AdvanceOfGlyph. Metrics are in font
 * units, to be scaled by UnitsPerEm.
 */
using System.Buffers.Binary;

namespace Ossary.ArtBaker;

/// <summary>
/// Reads just what text layout needs from a TrueType file: the em size, the horizontal header's
/// vertical metrics (which the window backend's font loader sizes glyphs by) and per-character advances.
/// </summary>
internal sealed class TrueTypeFont
{
    private readonly byte[] _data;
    private readonly Dictionary<string, int> _tables;
    private readonly int _hmtx;
    private readonly int _horizontalMetricCount;
    private readonly Func<int, int> _glyphOf;

    public TrueTypeFont(byte[] data)
    {
        _data = data;
        // Needs _data to be set, and has to run before the first call to Table.
        _tables = ReadTableDirectory();
        var head = Table("head");
        UnitsPerEm = U16(head + 18);
        var hhea = Table("hhea");
        Ascent = S16(hhea + 4);
        Descent = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        _horizontalMetricCount = U16(hhea + 34);
        _hmtx = Table("hmtx");
        _glyphOf = ReadCharacterMap();
    }

    public int UnitsPerEm { get; }

    public int Ascent { get; }

    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>The glyph drawn for a codepoint; 0 (the missing-glyph box) when the font lacks it.</summary>
    public int GlyphOf(int codepoint) => _glyphOf(codepoint);

    public int AdvanceOfGlyph(int glyph)
    {
        // Glyphs past the last full metric share its advance (monospaced tails).
        var index = Math.Min(glyph, _horizontalMetricCount - 1);
        // A full metric is four bytes, the advance followed by a side bearing that is not read.
        // With 3 full metrics, glyph 10 uses entry 2.
        return U16(_hmtx + (index * 4));
    }

    private Dictionary<string, int> ReadTableDirectory()
    {
        if (_data.Length < 12) throw new InvalidDataException("Not a TrueType file: too short.");
        var count = U16(4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12-byte header, each with its tag first and the
            // table's offset at byte 8.
            var record = 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(_data, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(record + 8));
        }
        return tables;
    }

    private int Table(string tag) =>
        _tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"The font has no '{tag}' table.");

    private Func<int, int> ReadCharacterMap()
    {
        var cmap = Table("cmap");
        var count = U16(cmap + 2);
        int? full = null;
        int? basic = null;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(record);
            var encoding = U16(record + 2);
            var subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(record + 4));
            var format = U16(subtable);
            // Format 12 is preferred because it reaches codepoints above 0xFFFF, which format 4
            // cannot hold. The first matching subtable of each kind is kept.
            if (format == 12 && (platform == 0 || (platform == 3 && encoding == 10))) full ??= subtable;
            if (format == 4 && (platform == 0 || (platform == 3 && encoding == 1))) basic ??= subtable;
        }
        if (full is { } f) return c => Format12(f, c);
        if (basic is { } b) return c => Format4(b, c);
        throw new InvalidDataException("The font has no Unicode character map (format 4 or 12).");
    }

    private int Format4(int table, int codepoint)
    {
        if (codepoint > 0xFFFF) return 0;
        var segments = U16(table + 6) / 2;
        var ends = table + 14;
        // Four parallel arrays follow one another, with two reserved bytes between the ends and
        // the starts.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            // Segments are sorted by their end, so the first one ending at or after the codepoint
            // is the only candidate. If it starts later, the codepoint lies in a gap.
            if (codepoint > U16(ends + (s * 2))) continue;
            var start = U16(starts + (s * 2));
            if (codepoint < start) return 0;
            var delta = S16(deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            var rangeOffset = U16(rangeOffsetAt);
            // The sum wraps at 16 bits: codepoint 65 with delta -29 is glyph 36.
            if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
            // The range offset counts bytes from its own position in the file, not from the start
            // of the table.
            var glyph = U16(rangeOffsetAt + rangeOffset + ((codepoint - start) * 2));
            // Zero means a missing glyph and must not have the delta added.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int table, int codepoint)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(table + 12));
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + (g * 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(group));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(group + 4));
            if (codepoint < start) return 0;
            // Glyphs run on from the group's first: if 0x1F600 is glyph 500, 0x1F602 is glyph 502.
            if (codepoint <= end) return (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(group + 8)) + (codepoint - start);
        }
        return 0;
    }

    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(offset));

    private int S16(int offset) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(offset));
}
