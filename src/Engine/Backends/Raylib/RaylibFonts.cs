using Ossary.Engine.Fonts;
using Ossary.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// The TTF fonts of content/Fonts, rasterised once at a base size and scaled when drawn.
/// A missing or broken font file falls back to raylib's own font instead of failing the frame.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    /// <summary>Glyph height the atlas is rasterised at; large enough that titles stay crisp.</summary>
    public const int BaseSize = 64;

    // A face the metrics do not know is rasterised with these: printable ASCII, its question mark among them.
    private static readonly int[] PlainLetters = [.. Enumerable.Range(0x20, 0x7F - 0x20)];

    private readonly string _fontFolder;
    private readonly string _contentRoot;
    private FontMetrics? _metrics;
    private Dictionary<string, FontFace>? _byFile;
    private readonly Func<TextureSheet?> _sheet;
    // Faces drawn from the sheet belong to it: the sheet frees them.
    private readonly HashSet<string> _onSheet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font?> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, GlyphIndex> _indexes = [];

    /// <param name="sheet">The texture sheet, whose faces are drawn in one batch with the pictures; null when there is none.</param>
    public RaylibFonts(string contentRoot, Func<TextureSheet?>? sheet = null)
    {
        _contentRoot = contentRoot;
        _fontFolder = Path.Combine(contentRoot, "Fonts");
        _sheet = sheet ?? (static () => null);
    }

    /// <summary>
    /// The baked metrics the game measures its text with, to learn from them which letters each face borrows.
    /// Set before the first face is asked for; a window opened without them reads the metrics file itself then.
    /// </summary>
    public FontMetrics? Metrics
    {
        get => _metrics;
        set
        {
            _metrics = value;
            _byFile = null;
        }
    }

    // The faces' metrics by font file name ("Fredoka-Regular.ttf").
    private Dictionary<string, FontFace> ByFile()
    {
        if (_byFile is { } known) return known;
        _metrics ??= ReadMetrics(new ContentFolder(_contentRoot));
        var byFile = new Dictionary<string, FontFace>(StringComparer.Ordinal);
        if (_metrics is { } metrics)
        {
            foreach (var face in metrics.Faces) byFile[Path.GetFileName(face.File)] = face;
        }
        _byFile = byFile;
        return byFile;
    }

    private static FontMetrics? ReadMetrics(ContentFolder content)
    {
        if (!content.Exists(FontMetrics.DefaultPath)) return null;
        try
        {
            return FontMetrics.Load(content);
        }
        catch (InvalidDataException)
        {
            // Without metrics the faces are drawn with their own letters only.
            return null;
        }
    }

    /// <summary>
    /// Every face in the font folder (not its subfolders, where the lending fonts lie), by its file name
    /// without ".ttf", with its own letters and the letters it borrows, for the texture sheet.
    /// </summary>
    public IReadOnlyList<(string Name, string File, int[] Codepoints, TextureSheet.LentGlyphs? Lent)> Faces() =>
        Directory.Exists(_fontFolder)
            ? [.. Directory.EnumerateFiles(_fontFolder, "*.ttf").Order(StringComparer.Ordinal).Select(f => (Path.GetFileNameWithoutExtension(f), f, CodepointsOf(f), LentTo(f)))]
            : [];

    /// <summary>
    /// The letters the face in <paramref name="file"/> is rasterised with from its own file: those its metrics
    /// measure and it does not borrow, so that a letter measured without a window is the letter drawn in it,
    /// and one the metrics measure as missing is drawn as the question mark they measure it as.
    /// </summary>
    internal int[] CodepointsOf(string file)
    {
        if (!ByFile().TryGetValue(Path.GetFileName(file), out var face)) return PlainLetters;
        // The baker measures a face's own letters outside its lender's ranges only: a letter within them is a borrowed one.
        return [.. face.Codepoints.Where(c => face.Fallback is not { } lender || !lender.Lends(c))];
    }

    /// <summary>The letters the face in <paramref name="file"/> takes from its lending font, or null when it takes none.</summary>
    internal TextureSheet.LentGlyphs? LentTo(string file)
    {
        if (!ByFile().TryGetValue(Path.GetFileName(file), out var face) || face.Fallback is not { } lender) return null;
        var source = Path.Combine(_contentRoot, lender.File);
        if (!File.Exists(source)) return null;
        var codepoints = face.Codepoints.Where(lender.Lends).ToArray();
        if (codepoints.Length == 0) return null;
        // The size at which the lender's em is the face's: raylib sizes a font by its ascent-to-descent height.
        var size = (int)MathF.Round(BaseSize * (lender.Ascent - lender.Descent) * face.UnitsPerEm / (float)(lender.UnitsPerEm * (face.Ascent - face.Descent)));
        var shift = Baseline(face.Ascent, face.Descent, BaseSize) - Baseline(lender.Ascent, lender.Descent, size);
        // The advance the metrics measure with at this raster size, so a label is as wide as it is laid out.
        var advances = codepoints.Select(c => (int)MathF.Floor(face.Advance(c) * face.PixelsPerUnit(BaseSize))).ToArray();
        return new TextureSheet.LentGlyphs(source, size, shift, codepoints, advances);
    }

    // Where raylib puts a font's baseline below a glyph row's top at a size.
    private static int Baseline(int ascent, int descent, int size) => (int)(ascent * (size / (float)(ascent - descent)));

    /// <summary>Font used when a command names none; null means raylib's own.</summary>
    public string? DefaultFont { get; set; }

    /// <summary>The font to draw with and whether it is raylib's own bitmap font.</summary>
    public (Font Font, bool IsBuiltIn) Get(string? name)
    {
        name ??= DefaultFont;
        if (string.IsNullOrEmpty(name)) return (Rl.GetFontDefault(), true);
        if (!_loaded.TryGetValue(name, out var font))
        {
            font = FromSheet(name);
            if (font is not null) _onSheet.Add(name);
            else font = Load(name);
            _loaded[name] = font;
        }
        return font is { } f ? (f, false) : (Rl.GetFontDefault(), true);
    }

    /// <summary>The glyph look-up of a font this class handed out (raylib's own included).</summary>
    public GlyphIndex IndexOf(Font font)
    {
        if (!_indexes.TryGetValue(font.Texture.Id, out var index))
        {
            index = new GlyphIndex(font);
            _indexes[font.Texture.Id] = index;
        }
        return index;
    }

    /// <summary>Letter spacing in pixels; raylib's bitmap font needs a gap of its own to be readable.</summary>
    public static float EffectiveSpacing(bool isBuiltIn, float fontSize, float spacing) =>
        isBuiltIn ? spacing + (fontSize / 10f) : spacing;

    public void Dispose()
    {
        foreach (var (name, font) in _loaded)
        {
            if (font is { } f && !_onSheet.Contains(name)) Rl.UnloadFont(f);
        }
        _loaded.Clear();
        _onSheet.Clear();
        _indexes.Clear();
    }

    // A family name ("Fredoka") means its regular face ("Fredoka-Regular").
    private Font? FromSheet(string name)
    {
        if (_sheet() is not { } sheet) return null;
        if (sheet.TryGetFont(name, out var font) || sheet.TryGetFont(name + "-Regular", out font)) return font;
        return null;
    }

    private Font? Load(string name)
    {
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        // A family name ("Fredoka") means its regular face ("Fredoka-Regular.ttf").
        var path = Path.Combine(_fontFolder, name + ".ttf");
        if (!File.Exists(path)) path = Path.Combine(_fontFolder, name + "-Regular.ttf");
        if (!File.Exists(path)) return null;
        var codepoints = CodepointsOf(path);
        if (LentTo(path) is not { } lent)
        {
            var plain = Rl.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (!Rl.IsFontValid(plain) || plain.Texture.Id == Rl.GetFontDefault().Texture.Id) return null;
            Rl.SetTextureFilter(plain.Texture, TextureFilter.Bilinear);
            return plain;
        }
        if (TextureSheet.BuildFace(name, path, codepoints, BaseSize, lent) is not { } face) return null;
        var font = face.Font;
        font.Texture = Rl.LoadTextureFromImage(face.Atlas);
        Rl.UnloadImage(face.Atlas);
        if (font.Texture.Id == 0)
        {
            TextureSheet.FreeFace(font);
            return null;
        }
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
