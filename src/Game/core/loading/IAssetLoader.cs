namespace Ossary.Game.Core.Loading;

/// <summary>Loads an asset of a given kind by its resource path; none when there is no such asset.</summary>
public interface IAssetLoader
{
    void InitLoader();

    object? Load(string path, Type type);
}
