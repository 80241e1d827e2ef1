using System.Numerics;
using Ossary.Engine.Loop;

namespace Ossary.Engine.World;

/// <summary>
/// Point queries over the host's enabled colliders. Hits come topmost first: higher sorting
/// layer, then higher <see cref="Collider2D.Order"/>, then lower world y (lower figures stand in
/// front, as they are drawn), then the one enabled last.
/// </summary>
public sealed class Physics2D
{
    private static readonly Comparison<Hit> TopmostFirst = CompareTopmostFirst;

    private readonly EngineHost _host;
    private Hit[] _hits = new Hit[32];

    private Physics2D(EngineHost host)
    {
        _host = host;
    }

    public static Physics2D Of(EngineHost host)
    {
        var physics = host.GetService<Physics2D>();
        if (physics is null)
        {
            physics = new Physics2D(host);
            host.SetService(physics);
        }
        return physics;
    }

    public List<Collider2D> OverlapPoint(Vector2 worldPoint)
    {
        var results = new List<Collider2D>();
        OverlapPoint(worldPoint, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders under the point; returns how many.</summary>
    public int OverlapPoint(Vector2 worldPoint, List<Collider2D> results)
    {
        results.Clear();
        var colliders = WorldRegistry.Of(_host).ColliderList;
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.OverlapPoint(worldPoint)) continue;
            if (count == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
            _hits[count++] = new Hit(collider, collider.SortingLayer, collider.Order, collider.Node.Position.Y, i);
        }
        var hits = _hits.AsSpan(0, count);
        hits.Sort(TopmostFirst);
        foreach (var hit in hits) results.Add(hit.Collider);
        hits.Clear();
        return count;
    }

    public Collider2D? TopmostAt(Vector2 worldPoint)
    {
        var colliders = WorldRegistry.Of(_host).ColliderList;
        Hit? best = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.OverlapPoint(worldPoint)) continue;
            var hit = new Hit(collider, collider.SortingLayer, collider.Order, collider.Node.Position.Y, i);
            if (best is null || CompareTopmostFirst(hit, best.Value) < 0) best = hit;
        }
        return best?.Collider;
    }

    /// <summary>The topmost collider under a screen point, seen through the given camera or the main one.</summary>
    public Collider2D? RaycastFromScreen(Vector2 screenPoint, Camera2D? camera = null)
    {
        camera ??= Camera2D.Main(_host);
        return camera is null ? null : TopmostAt(camera.ScreenToWorld(screenPoint));
    }

    /// <summary>Every collider under a screen point, topmost first; returns how many.</summary>
    public int RaycastFromScreen(Vector2 screenPoint, List<Collider2D> results, Camera2D? camera = null)
    {
        camera ??= Camera2D.Main(_host);
        if (camera is not null) return OverlapPoint(camera.ScreenToWorld(screenPoint), results);
        results.Clear();
        return 0;
    }

    private static int CompareTopmostFirst(Hit a, Hit b)
    {
        if (a.Layer != b.Layer) return b.Layer.CompareTo(a.Layer);
        if (a.Order != b.Order) return b.Order.CompareTo(a.Order);
        var byY = a.Y.CompareTo(b.Y);
        return byY != 0 ? byY : b.Sequence.CompareTo(a.Sequence);
    }

    private readonly record struct Hit(Collider2D Collider, int Layer, int Order, float Y, int Sequence);
}
