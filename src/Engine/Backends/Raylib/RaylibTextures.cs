using Ossary.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Sprite textures, loaded the first time they are drawn. A file that is missing or unreadable is
/// remembered as missing, so its sprites draw as placeholders without retrying every frame.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly ContentFolder _content;
    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);

    public RaylibTextures(ContentFolder content)
    {
        _content = content;
    }

    public Texture2D? Get(string relativePath)
    {
        if (!_loaded.TryGetValue(relativePath, out var texture))
        {
            texture = Load(relativePath);
            _loaded[relativePath] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
        {
            if (texture is { } t) Rl.UnloadTexture(t);
        }
        _loaded.Clear();
    }

    private Texture2D? Load(string relativePath)
    {
        string full;
        try
        {
            full = _content.Resolve(relativePath);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        if (!File.Exists(full)) return null;
        var texture = Rl.LoadTexture(full);
        if (!Rl.IsTextureValid(texture)) return null;
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
