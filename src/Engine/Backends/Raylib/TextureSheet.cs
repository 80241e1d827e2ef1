using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// The sprite atlases, the faces of the game's font and a white block for shapes in one texture.
/// A software renderer pays for every switch of texture (each ends a batch and starts a draw call
/// of its own), and a window's icons, labels and panels take turns all the time: drawn from one
/// texture they go out as one batch. The pieces are decoded on workers and put on the texture
/// as they come (<see cref="SheetFill"/>).
/// </summary>
internal sealed class TextureSheet : IDisposable
{
    /// <summary>Larger sheets than this would not load on every graphics card; the pieces are then loaded one by one.</summary>
    public const int MaxSide = 8192;

    private readonly Dictionary<string, Rectangle> _pictures;
    private readonly Dictionary<string, Font> _fonts;
    private bool _disposed;

    private TextureSheet(Texture2D texture, Dictionary<string, Rectangle> pictures, Dictionary<string, Font> fonts, Rectangle white)
    {
        Texture = texture;
        _pictures = pictures;
        _fonts = fonts;
        White = white;
    }

    public Texture2D Texture { get; }

    /// <summary>A block of white pixels, the texture shapes are drawn with.</summary>
    public Rectangle White { get; }

    /// <summary>Where a picture (by its content path) lies on the sheet.</summary>
    public bool TryGetPicture(string path, out Rectangle place) => _pictures.TryGetValue(path, out place);

    /// <summary>A face of the font (by its file name without ".ttf") drawn from the sheet.</summary>
    public bool TryGetFont(string name, out Font font) => _fonts.TryGetValue(name, out font);

    /// <summary>The sheet made by <see cref="SheetFill"/>: the texture, where each picture lies, and the faces with their glyphs placed on it.</summary>
    internal static TextureSheet Made(Texture2D texture, Dictionary<string, Rectangle> pictures, IReadOnlyList<Face> faces, Rectangle white)
    {
        var fonts = new Dictionary<string, Font>(StringComparer.Ordinal);
        foreach (var face in faces)
        {
            var font = face.Font;
            font.Texture = texture;
            fonts[face.Name] = font;
        }
        return new TextureSheet(texture, pictures, fonts, white);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var font in _fonts.Values) FreeFace(font);
        _fonts.Clear();
        Rl.UnloadTexture(Texture);
    }

    internal static unsafe void FreeFace(Font font)
    {
        if (font.Glyphs is not null) Rl.UnloadFontData(font.Glyphs, font.GlyphCount);
        if (font.Recs is not null) Rl.MemFree(font.Recs);
    }

    internal static unsafe Image? DecodePicture(string file)
    {
        var image = Rl.LoadImage(file);
        if (image.Data is null) return null;
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    // As raylib loads a font for the window: the same size, glyphs and padding, so letters look the same.
    internal static unsafe Face? RasteriseFace(string name, string file, int[] codepoints, int fontSize)
    {
        var bytes = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            glyphs = Rl.LoadFontData(data, bytes.Length, fontSize, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return null;
        const int padding = 4;
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, fontSize, padding, 0);
        if (atlas.Data is null || recs is null)
        {
            Rl.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        Rl.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        var font = new Font { BaseSize = fontSize, GlyphCount = codepoints.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
        return new Face(name, font, atlas);
    }

    /// <summary>A face rasterised on a worker: its glyph data (atlas rectangles still its own) and its atlas picture.</summary>
    internal sealed record Face(string Name, Font Font, Image Atlas);
}
