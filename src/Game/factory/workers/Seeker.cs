using System.Numerics;
using Ossary.Engine.Pathfinding;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The path requester on a person's body. People walk between the same few points again and
/// again, so answers are kept by their ends and a repeat is answered at once; a new one goes to
/// the host's path service and arrives on a later frame. Without a path service people walk straight.
/// </summary>
public sealed class Seeker : Component
{
    // Ends closer than this share a path; the walker's own first point is within it of where it stands.
    private const float KeyCell = 1f / 32f;
    private const int MaxCachedPaths = 4096;

    private static readonly Dictionary<(int, int, int, int), IReadOnlyList<Vector2>> Cache = [];
    private static WalkGrid? _cachedGrid;
    private static int _cachedVersion;

    private readonly Action<PathResult> _onServed;
    private PathRequest? _pending;
    private (int, int, int, int) _pendingKey;
    private Action<IReadOnlyList<Vector2>?, string?>? _callback;

    static Seeker() => StaticState.Register(ClearCache);

    public Seeker()
    {
        _onServed = OnServed;
    }

    /// <summary>Asks for a path; the callback gets the points, or none and an error text.</summary>
    public void StartPath(Vector2 from, Vector2 to, Action<IReadOnlyList<Vector2>?, string?> callback)
    {
        CancelCurrentPathRequest();
        var service = Node.Host?.GetService<PathService>();
        if (service is null)
        {
            callback([from, to], null);
            return;
        }
        if (!ReferenceEquals(_cachedGrid, service.Grid) || _cachedVersion != service.Grid.Version)
        {
            Cache.Clear();
            _cachedGrid = service.Grid;
            _cachedVersion = service.Grid.Version;
        }
        var key = (Quantise(from.X), Quantise(from.Y), Quantise(to.X), Quantise(to.Y));
        if (Cache.TryGetValue(key, out var points))
        {
            callback(points, null);
            return;
        }
        _callback = callback;
        _pendingKey = key;
        _pending = service.RequestPath(from, to, _onServed);
    }

    public bool IsDone() => _pending is null;

    public void CancelCurrentPathRequest()
    {
        _pending?.Cancel();
        _pending = null;
        _callback = null;
    }

    internal static void ClearCache()
    {
        Cache.Clear();
        _cachedGrid = null;
    }

    protected override void OnDestroy() => CancelCurrentPathRequest();

    private static int Quantise(float value) => (int)MathF.Round(value / KeyCell);

    private void OnServed(PathResult result)
    {
        var callback = _callback;
        _pending = null;
        _callback = null;
        if (callback is null) return;
        if (!result.Found)
        {
            callback(null, result.Error);
            return;
        }
        if (Cache.Count >= MaxCachedPaths) Cache.Clear();
        Cache[_pendingKey] = result.Points;
        callback(result.Points, null);
    }
}
