namespace Ossary.Engine.Assets;

/// <summary>One texture of the sprite atlas: its file relative to the content folder and its pixel size.</summary>
public sealed record AtlasPage(string Texture, int Width, int Height);
