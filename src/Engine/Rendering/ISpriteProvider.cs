namespace Ossary.Engine.Rendering;

/// <summary>Finds sprites by the game's path. Never returns null: unknown paths give a placeholder.</summary>
public interface ISpriteProvider
{
    Sprite GetSprite(string path);

    bool HasSprite(string path);
}
