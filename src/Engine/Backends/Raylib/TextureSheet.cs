using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// The sprite atlases, the faces of the game's font and a white block for shapes in one texture.
/// A software renderer pays for every switch of texture (each ends a batch and starts a draw call
/// of its own), and a window's icons, labels and panels take turns all the time: drawn from one
/// texture they go out as one batch. Everything is decoded and laid out on a worker; only the
/// upload waits for the window's thread.
/// </summary>
internal sealed class TextureSheet : IDisposable
{
    /// <summary>Larger sheets than this would not load on every graphics card; the pieces are then loaded one by one.</summary>
    public const int MaxSide = 8192;

    // Transparent pixels between pieces, so that filtering at one piece's edge never reaches into the next.
    private const int Gap = 2;

    private const int WhiteSide = 4;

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

    /// <summary>Decodes the pictures and rasterises the font files into one picture, off the window's thread.</summary>
    public static Task<Parts?> Prepare(IReadOnlyList<(string Path, string File)> pictures, IReadOnlyList<(string Name, string File)> fonts, int[] codepoints, int fontSize)
    {
        var decodes = pictures.Select(p => Task.Run(() => (p.Path, Image: DecodePicture(p.File)))).ToList();
        var faces = fonts.Select(f => Task.Run(() => RasteriseFace(f.Name, f.File, codepoints, fontSize))).ToList();
        return Task.Run(async () =>
        {
            var images = await Task.WhenAll(decodes).ConfigureAwait(false);
            var rasterised = await Task.WhenAll(faces).ConfigureAwait(false);
            return Compose(images, rasterised);
        });
    }

    /// <summary>Uploads the composed picture; on the window's thread.</summary>
    public static unsafe TextureSheet Upload(Parts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var texture = Rl.LoadTextureFromImage(parts.Image);
        Rl.UnloadImage(parts.Image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        var fonts = new Dictionary<string, Font>(StringComparer.Ordinal);
        foreach (var face in parts.Faces)
        {
            var font = face.Font;
            font.Texture = texture;
            fonts[face.Name] = font;
        }
        return new TextureSheet(texture, parts.Pictures, fonts, parts.White);
    }

    /// <summary>Frees the parts of a sheet that was composed but never uploaded.</summary>
    public static void Discard(Parts? parts)
    {
        if (parts is null) return;
        Rl.UnloadImage(parts.Image);
        foreach (var face in parts.Faces) FreeFace(face.Font);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var font in _fonts.Values) FreeFace(font);
        _fonts.Clear();
        Rl.UnloadTexture(Texture);
    }

    private static unsafe void FreeFace(Font font)
    {
        if (font.Glyphs is not null) Rl.UnloadFontData(font.Glyphs, font.GlyphCount);
        if (font.Recs is not null) Rl.MemFree(font.Recs);
    }

    private static unsafe Image? DecodePicture(string file)
    {
        var image = Rl.LoadImage(file);
        if (image.Data is null) return null;
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    // As raylib loads a font for the window: the same size, glyphs and padding, so letters look the same.
    private static unsafe Face? RasteriseFace(string name, string file, int[] codepoints, int fontSize)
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

    private static unsafe Parts? Compose((string Path, Image? Image)[] pictures, Face?[] faces)
    {
        var pieces = new List<(Image Image, Action<Vector2> Place)>();
        var offsets = new Dictionary<string, Rectangle>(StringComparer.Ordinal);
        var placedFaces = new List<Face>();
        foreach (var (path, image) in pictures)
        {
            if (image is { } picture) pieces.Add((picture, at => offsets[path] = new Rectangle(at.X, at.Y, picture.Width, picture.Height)));
        }
        foreach (var face in faces)
        {
            if (face is null) continue;
            placedFaces.Add(face);
            pieces.Add((face.Atlas, at => Shift(face.Font, at)));
        }
        if (pieces.Count == 0) return null;
        // Shelves of pieces, tallest first, as wide as the widest piece and a gap: two halves then share a shelf.
        var width = Math.Max(WhiteSide, pieces.Max(p => p.Image.Width)) + Gap;
        var placements = new List<(Image Image, Action<Vector2> Place, int X, int Y)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var (image, place) in pieces.OrderByDescending(p => p.Image.Height))
        {
            if (x > 0 && x + image.Width > width)
            {
                x = 0;
                y += shelf + Gap;
                shelf = 0;
            }
            placements.Add((image, place, x, y));
            x += image.Width + Gap;
            shelf = Math.Max(shelf, image.Height);
        }
        var whiteY = y + shelf + Gap;
        var height = whiteY + WhiteSide;
        if (width > MaxSide || height > MaxSide)
        {
            foreach (var (image, _, _, _) in placements) Rl.UnloadImage(image);
            foreach (var face in placedFaces) FreeFace(face.Font);
            return null;
        }
        var sheet = Rl.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        foreach (var (image, place, px, py) in placements)
        {
            Copy(image, sheet, px, py);
            place(new Vector2(px, py));
            Rl.UnloadImage(image);
        }
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        for (var wy = 0; wy < WhiteSide; wy++)
        {
            for (var wx = 0; wx < WhiteSide; wx++) Rl.ImageDrawPixel(ref sheet, wx, whiteY + wy, white);
        }
        // The middle of the block: bilinear filtering at its edge would mix in the transparent gap.
        var whiteRect = new Rectangle(1, whiteY + 1, WhiteSide - 2, WhiteSide - 2);
        return new Parts(sheet, offsets, placedFaces, whiteRect);
    }

    private static unsafe void Shift(Font font, Vector2 at)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            font.Recs[i].X += at.X;
            font.Recs[i].Y += at.Y;
        }
    }

    private static unsafe void Copy(Image from, Image to, int x, int y)
    {
        var rowBytes = from.Width * 4;
        for (var row = 0; row < from.Height; row++)
        {
            var source = (byte*)from.Data + ((long)row * rowBytes);
            var target = (byte*)to.Data + ((((long)(y + row) * to.Width) + x) * 4);
            Buffer.MemoryCopy(source, target, rowBytes, rowBytes);
        }
    }

    /// <summary>A face rasterised on a worker: its glyph data (atlas rectangles still its own) and its atlas picture.</summary>
    internal sealed record Face(string Name, Font Font, Image Atlas);

    /// <summary>The composed picture and where each piece went, ready to upload.</summary>
    internal sealed record Parts(Image Image, Dictionary<string, Rectangle> Pictures, IReadOnlyList<Face> Faces, Rectangle White);
}
