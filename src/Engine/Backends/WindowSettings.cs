namespace Ossary.Engine.Backends;

public sealed record WindowSettings
{
    public string Title { get; init; } = "Ossary";

    /// <summary>Window size in pixels; the UI canvas fits its 1080x1920 reference into it.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Resizable { get; init; } = true;

    /// <summary>Content folder, for fonts and textures the backend loads itself.</summary>
    public string ContentRoot { get; init; } = "content";
}
