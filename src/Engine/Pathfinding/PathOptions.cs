namespace Ossary.Engine.Pathfinding;

/// <summary>How a path is searched and shaped.</summary>
public sealed record PathOptions
{
    public static readonly PathOptions Default = new();

    /// <summary>Eight directions (true) or only the four straight ones. Diagonal steps never cut a blocked corner.</summary>
    public bool Diagonal { get; init; } = true;

    /// <summary>Drops corner points wherever a straight walk between their neighbours stays on plain ground.</summary>
    public bool Smooth { get; init; } = true;
}
