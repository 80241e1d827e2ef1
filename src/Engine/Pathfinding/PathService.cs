using System.Numerics;
using Ossary.Engine.Loop;

namespace Ossary.Engine.Pathfinding;

/// <summary>
/// Finds paths for the walkers of the map. Requests are served in the order they were made, at most
/// <see cref="MaxRequestsPerFrame"/> a frame, and their callbacks run on the game thread during the frame;
/// <see cref="FindPath"/> answers at once.
/// </summary>
public sealed class PathService : IFrameSystem
{
    private readonly Queue<PathRequest> _pending = new();
    private readonly PathFinder _finder;
    private int _maxRequestsPerFrame = 32;

    public PathService(WalkGrid grid)
    {
        _finder = new PathFinder(grid);
    }

    public FramePhase Phase => FramePhase.Update;

    /// <summary>The ground in use; setting a new one (another map) serves the waiting requests on it.</summary>
    public WalkGrid Grid
    {
        get => _finder.Grid;
        set => _finder.Grid = value;
    }

    public int MaxRequestsPerFrame
    {
        get => _maxRequestsPerFrame;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxRequestsPerFrame = value;
        }
    }

    /// <summary>Options of requests that bring none of their own.</summary>
    public PathOptions Options { get; set; } = PathOptions.Default;

    public int PendingCount => _pending.Count;

    /// <summary>The host's path service on <paramref name="grid"/>: set up as a frame system and a service on first use, given the grid after.</summary>
    public static PathService Install(EngineHost host, WalkGrid grid)
    {
        ArgumentNullException.ThrowIfNull(host);
        var service = host.GetService<PathService>();
        if (service is not null)
        {
            service.Grid = grid;
            return service;
        }
        service = new PathService(grid);
        host.SetService(service);
        host.AddSystem(service);
        return service;
    }

    public PathResult FindPath(Vector2 from, Vector2 to, PathOptions? options = null) => _finder.FindPath(from, to, options ?? Options);

    public PathRequest RequestPath(Vector2 from, Vector2 to, Action<PathResult> callback, PathOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = new PathRequest(from, to, callback, options ?? Options);
        _pending.Enqueue(request);
        return request;
    }

    /// <summary>Drops every waiting request without calling back (a map being unloaded).</summary>
    public void CancelAll()
    {
        while (_pending.TryDequeue(out var request)) request.Cancel();
    }

    public void Tick(EngineHost host)
    {
        var served = 0;
        while (served < _maxRequestsPerFrame && _pending.TryDequeue(out var request))
        {
            if (request.IsCancelled) continue;
            served++;
            var result = _finder.FindPath(request.From, request.To, request.Options);
            request.Result = result;
            try
            {
                request.Callback(result);
            }
            catch (Exception e)
            {
                host.ReportException(e);
            }
        }
    }
}
