using Ossary.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Sprite textures, loaded the first time they are drawn. A file that is missing or unreadable is
/// remembered as missing, so its sprites draw as placeholders without retrying every frame. A
/// texture prepared ahead is decoded on a worker; only the upload, which needs the window's
/// thread, waits for its first draw.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly ContentFolder _content;
    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Image?>> _decoding = new(StringComparer.Ordinal);
    private string? _lastPath;
    private Texture2D? _lastTexture;

    public RaylibTextures(ContentFolder content)
    {
        _content = content;
    }

    public Texture2D? Get(string relativePath)
    {
        // A crowd's sprites come one after the other from the same atlas, under the same path string.
        if (ReferenceEquals(relativePath, _lastPath)) return _lastTexture;
        if (!_loaded.TryGetValue(relativePath, out var texture))
        {
            texture = Load(relativePath);
            _loaded[relativePath] = texture;
        }
        _lastPath = relativePath;
        _lastTexture = texture;
        return texture;
    }

    /// <summary>Starts decoding a texture's file on a worker, unless it is loaded or decoding already.</summary>
    public void Prepare(string relativePath)
    {
        if (_loaded.ContainsKey(relativePath) || _decoding.ContainsKey(relativePath) || FullPath(relativePath) is not { } full) return;
        _decoding[relativePath] = Task.Run(() => Decode(full));
    }

    public void Dispose()
    {
        foreach (var decoding in _decoding.Values)
        {
            if (Decoded(decoding) is { } image) Rl.UnloadImage(image);
        }
        _decoding.Clear();
        _lastPath = null;
        foreach (var texture in _loaded.Values)
        {
            if (texture is { } t) Rl.UnloadTexture(t);
        }
        _loaded.Clear();
    }

    private Texture2D? Load(string relativePath)
    {
        Image? decoded;
        if (_decoding.Remove(relativePath, out var decoding))
        {
            decoded = Decoded(decoding);
        }
        else
        {
            decoded = FullPath(relativePath) is { } full ? Decode(full) : null;
        }
        if (decoded is not { } image) return null;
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

    // Decoding touches no window state, so it may run on any thread.
    private static unsafe Image? Decode(string full)
    {
        var image = Rl.LoadImage(full);
        return image.Data is null ? null : image;
    }

    // The first draw needs the picture now: if the worker is not done, this frame waits for it.
    private static Image? Decoded(Task<Image?> decoding)
    {
        try
        {
            return decoding.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
