using System.Numerics;

namespace Ossary.Engine.Pathfinding;

/// <summary>A path asked of the <see cref="PathService"/>; its callback runs on the game thread when it is served.</summary>
public sealed class PathRequest
{
    internal PathRequest(Vector2 from, Vector2 to, Action<PathResult> callback, PathOptions options)
    {
        From = from;
        To = to;
        Callback = callback;
        Options = options;
    }

    public Vector2 From { get; }

    public Vector2 To { get; }

    public PathOptions Options { get; }

    /// <summary>The answer, once served.</summary>
    public PathResult? Result { get; internal set; }

    public bool IsCancelled { get; private set; }

    public bool IsDone => Result is not null || IsCancelled;

    internal Action<PathResult> Callback { get; }

    /// <summary>Drops a request not yet served; its callback never runs.</summary>
    public void Cancel()
    {
        if (Result is null) IsCancelled = true;
    }
}
