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

    /// <summary>The letters every face is rasterised with.</summary>
    internal static readonly int[] Codepoints = BuildCodepoints();

    private readonly string _fontFolder;
    private readonly Func<TextureSheet?> _sheet;
    // Faces drawn from the sheet belong to it: the sheet frees them.
    private readonly HashSet<string> _onSheet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font?> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<uint, GlyphIndex> _indexes = [];

    /// <param name="sheet">The texture sheet, whose faces are drawn in one batch with the pictures; null when there is none.</param>
    public RaylibFonts(string contentRoot, Func<TextureSheet?>? sheet = null)
    {
        _fontFolder = Path.Combine(contentRoot, "Fonts");
        _sheet = sheet ?? (static () => null);
    }

    /// <summary>Every face in the font folder, by its file name without ".ttf", for the texture sheet.</summary>
    public IReadOnlyList<(string Name, string File)> Faces() =>
        Directory.Exists(_fontFolder)
            ? [.. Directory.EnumerateFiles(_fontFolder, "*.ttf").Order(StringComparer.Ordinal).Select(f => (Path.GetFileNameWithoutExtension(f), f))]
            : [];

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
        var font = Rl.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (!Rl.IsFontValid(font) || font.Texture.Id == Rl.GetFontDefault().Texture.Id) return null;
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        // Basic Latin, Latin-1 and Latin Extended-A cover the languages the game's text is written in.
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7]);
        return [.. list.Distinct()];
    }
}
