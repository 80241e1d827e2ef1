using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Tests.Net;

/// <summary>Repeating timers stepped by hand: each starts due at the next pass, then counts its interval from each firing.</summary>
internal sealed class FakeTimers : IRepeatingTimers
{
    private readonly Dictionary<string, (float Interval, float Elapsed, bool Due, Action Callback)> _timers = [];

    public IReadOnlyList<string> Keys => [.. _timers.Keys];

    public List<string> Removed { get; } = [];

    public void AddRepeating(string key, float intervalSeconds, Action callback) => _timers[key] = (intervalSeconds, 0f, true, callback);

    public void Remove(string key)
    {
        if (_timers.Remove(key)) Removed.Add(key);
    }

    /// <summary>One update pass of <paramref name="delta"/> seconds.</summary>
    public void Step(float delta)
    {
        foreach (var key in Keys)
        {
            var (interval, elapsed, due, callback) = _timers[key];
            elapsed += delta;
            if (due || elapsed >= interval)
            {
                _timers[key] = (interval, 0f, false, callback);
                callback();
            }
            else
            {
                _timers[key] = (interval, elapsed, false, callback);
            }
        }
    }
}
