using System.Numerics;
using Ossary.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Sprite textures, loaded the first time they are drawn. A file that is missing or unreadable is
/// remembered as missing, so its sprites draw as placeholders without retrying every frame. The
/// atlases prepared ahead go on the <see cref="TextureSheet"/>, decoded on workers and put on
/// its texture a share a frame while the frames show only the background.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly ContentFolder _content;
    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _onSheet = new(StringComparer.Ordinal);
    /// <summary>What the frames that show only the background put on the sheet each: about as much as a software renderer takes in a few milliseconds.</summary>
    internal const long FrameUploadBytes = 4L << 20;

    private SheetFill? _fill;
    private Func<SheetFill>? _sheetToStart;
    private TextureSheet? _sheet;
    private string? _lastPath;
    private TextureRegion? _lastRegion;

    public RaylibTextures(ContentFolder content)
    {
        _content = content;
    }

    /// <summary>The sheet of the prepared pictures and the font, once filled; the first ask waits for the workers and puts the rest on it.</summary>
    public TextureSheet? Sheet
    {
        get
        {
            StartSheet();
            if (_fill is { } fill)
            {
                _fill = null;
                // The first draw needs the pictures now: if a worker is not done, this frame waits for it.
                if (fill.Finish() is { } sheet)
                {
                    _sheet = sheet;
                    Rl.SetShapesTexture(_sheet.Texture, _sheet.White);
                }
            }
            return _sheet;
        }
    }

    /// <summary>The texture a picture is drawn from and where on it the picture lies.</summary>
    public TextureRegion? Get(string relativePath)
    {
        // A crowd's sprites come one after the other from the same atlas, under the same path string.
        if (ReferenceEquals(relativePath, _lastPath)) return _lastRegion;
        TextureRegion? region;
        if (_onSheet.Contains(relativePath) && Sheet is { } sheet && sheet.TryGetPicture(relativePath, out var place))
        {
            region = new TextureRegion(sheet.Texture, new Vector2(place.X, place.Y), new Vector2(place.Width, place.Height));
        }
        else
        {
            if (!_loaded.TryGetValue(relativePath, out var texture))
            {
                texture = Load(relativePath);
                _loaded[relativePath] = texture;
            }
            region = texture is { } t ? new TextureRegion(t, Vector2.Zero, new Vector2(t.Width, t.Height)) : null;
        }
        _lastPath = relativePath;
        _lastRegion = region;
        return region;
    }

    /// <summary>The sheet is filled, or there is none to wait for: a frame can be painted without waiting.</summary>
    public bool IsSheetReady => _sheetToStart is null && _fill is not { IsFilled: false };

    /// <summary>The sheet's texture while it is filled, and its white block, which is on it from the start; null before it is made and after.</summary>
    internal (Texture2D Texture, Rectangle White)? TextureInFill => _fill is { Texture: { } texture } fill ? (texture, fill.White) : null;

    /// <summary>Puts the next share of what is decoded on the sheet; for a frame that shows only the background.</summary>
    public void FillSheet(long budgetBytes = FrameUploadBytes) => _fill?.Step(budgetBytes);

    /// <summary>Starts composing the sheet on workers, once; the window's first frame does, when the start-up's busiest threads are done.</summary>
    public void StartSheet()
    {
        if (_sheetToStart is not { } start) return;
        _sheetToStart = null;
        _fill = start();
    }

    /// <summary>Puts pictures (content paths) on one sheet with the font's faces, to be composed on workers once started.</summary>
    public void PrepareSheet(IReadOnlyList<string> relativePaths, IReadOnlyList<(string Name, string File, int[] Codepoints, TextureSheet.LentGlyphs? Lent)> faces, int fontSize)
    {
        if (_sheetToStart is not null || _fill is not null || _sheet is not null) return;
        var pictures = new List<(string Path, string File)>();
        foreach (var path in relativePaths)
        {
            if (FullPath(path) is not { } full || !_onSheet.Add(path)) continue;
            pictures.Add((path, full));
        }
        _sheetToStart = () => SheetFill.Start(pictures, faces, fontSize);
    }

    public void Dispose()
    {
        _lastPath = null;
        _fill?.Dispose();
        _fill = null;
        _sheetToStart = null;
        _sheet?.Dispose();
        _sheet = null;
        foreach (var texture in _loaded.Values)
        {
            if (texture is { } t) Rl.UnloadTexture(t);
        }
        _loaded.Clear();
    }

    private Texture2D? Load(string relativePath)
    {
        if (FullPath(relativePath) is not { } full || Decode(full) is not { } image) return null;
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (!Rl.IsTextureValid(texture)) return null;
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private string? FullPath(string relativePath)
    {
        try
        {
            var full = _content.Resolve(relativePath);
            return File.Exists(full) ? full : null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static unsafe Image? Decode(string full)
    {
        var image = Rl.LoadImage(full);
        return image.Data is null ? null : image;
    }
}

/// <summary>A picture's place on a texture: the texture, the picture's top-left pixel on it and its size.</summary>
internal readonly record struct TextureRegion(Texture2D Texture, Vector2 Offset, Vector2 Size);
