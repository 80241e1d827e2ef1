using Ossary.Engine.Loop;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// The skill effects in flight on a host: each lands once its time has passed, in the order
/// they were started. Kept apart from the keyed timers because a big fight starts hundreds a second.
/// </summary>
public sealed class SkillFlights : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<(float TimeLeft, Action Land)> _flights = [];

    private SkillFlights(EngineHost host)
    {
        _host = host;
    }

    public FramePhase Phase => FramePhase.Update;

    public int Count => _flights.Count;

    /// <summary>The host's flights, set up as a frame system and a service on first use.</summary>
    public static SkillFlights Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetService<SkillFlights>() is { } existing) return existing;
        var flights = new SkillFlights(host);
        host.SetService(flights);
        host.AddSystem(flights);
        return flights;
    }

    /// <summary>Runs <paramref name="land"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public void Start(float seconds, Action land)
    {
        ArgumentNullException.ThrowIfNull(land);
        _flights.Add((seconds, land));
    }

    public void Tick(EngineHost host)
    {
        var delta = _host.Time.DeltaTime;
        // Flights started by a landing wait for the next frame.
        var count = _flights.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var (timeLeft, land) = _flights[i];
            timeLeft -= delta;
            if (timeLeft > 0f)
            {
                _flights[kept++] = (timeLeft, land);
                continue;
            }
            try
            {
                land();
            }
            catch (Exception e)
            {
                _host.ReportException(e);
            }
        }
        _flights.RemoveRange(kept, count - kept);
    }
}
