using System.Globalization;
using System.Numerics;

namespace Ossary.Engine.Pathfinding;

/// <summary>
/// The answer to a path request: world points from the start (exactly where the walker stands) through
/// cell centres to the goal (exactly the asked point, unless it could not be reached and the nearest
/// reachable cell's centre stands in for it), or an error text when there is no way.
/// </summary>
public sealed class PathResult
{
    private PathResult(Vector2 from, Vector2 to, IReadOnlyList<Vector2> points, string? error, bool goalMoved)
    {
        From = from;
        To = to;
        Points = points;
        Error = error;
        GoalMoved = goalMoved;
        for (var i = 1; i < points.Count; i++) Length += Vector2.Distance(points[i - 1], points[i]);
    }

    public Vector2 From { get; }

    public Vector2 To { get; }

    public bool Found => Error is null;

    /// <summary>The way points, empty when nothing was found.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    public string? Error { get; }

    /// <summary>True when the goal was blocked or off the grid and the path ends at the nearest reachable cell instead.</summary>
    public bool GoalMoved { get; }

    /// <summary>World length of the path.</summary>
    public float Length { get; }

    internal static PathResult Success(Vector2 from, Vector2 to, IReadOnlyList<Vector2> points, bool goalMoved) => new(from, to, points, null, goalMoved);

    internal static PathResult Failure(Vector2 from, Vector2 to, string error) => new(from, to, [], error, false);

    public override string ToString() =>
        Found ? string.Create(CultureInfo.InvariantCulture, $"Path({Points.Count} points, {Length:0.##})") : $"NoPath({Error})";
}
