using Ossary.Engine.Loop;

namespace Ossary.Game.Battle.Skills.Effects;

/// <summary>
/// Steps the timed attack effects of a host once a frame in scaled time, in the order they began.
/// Kept apart from the keyed timers and the tweens because a crowded fight starts dozens a second.
/// </summary>
public sealed class SkillEffectRunner : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<BasicSkillEffectAction> _running = [];

    private SkillEffectRunner(EngineHost host)
    {
        _host = host;
    }

    public FramePhase Phase => FramePhase.Update;

    public int Count => _running.Count;

    /// <summary>The host's runner, set up as a frame system and a service on first use.</summary>
    public static SkillEffectRunner Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetService<SkillEffectRunner>() is { } existing) return existing;
        var runner = new SkillEffectRunner(host);
        host.SetService(runner);
        host.AddSystem(runner);
        return runner;
    }

    public void Add(BasicSkillEffectAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _running.Add(action);
    }

    public void Tick(EngineHost host)
    {
        var dt = _host.Time.DeltaTime;
        // Effects started by an impact wait for the next frame.
        var count = _running.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var action = _running[i];
            bool goesOn;
            try
            {
                goesOn = action.Tick(dt);
            }
            catch (Exception e)
            {
                goesOn = false;
                _host.ReportException(e);
            }
            if (goesOn) _running[kept++] = action;
        }
        for (var i = count; i < _running.Count; i++) _running[kept++] = _running[i];
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
