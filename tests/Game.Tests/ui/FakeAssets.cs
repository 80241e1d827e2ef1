using Ossary.Engine.Rendering;
using Ossary.Game.Core.Loading;

namespace Ossary.Game.Tests.Ui;

/// <summary>An asset loader that has a 100x40 sprite for every path and nothing else, and counts what it was asked.</summary>
internal sealed class FakeAssets : IAssetLoader
{
    public List<(string Path, Type Type)> Asked { get; } = [];

    public static FakeAssets Install()
    {
        var assets = new FakeAssets();
        LoaderCtrl.Instance.Loader = assets;
        return assets;
    }

    public void InitLoader()
    {
    }

    public object? Load(string path, Type type)
    {
        Asked.Add((path, type));
        return type == typeof(Sprite) ? new Sprite(path, "atlas.png", new RectF(0f, 0f, 100f, 40f)) : null;
    }
}
