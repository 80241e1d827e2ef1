using Ossary.Engine.Loop;

namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// One listener's refresh, asked for by any number of events in a frame and run once in that
/// frame's late pass (see <see cref="LateRefreshes"/>). Without a host it runs at each ask.
/// </summary>
public sealed class LateRefresh
{
    private readonly Action _refresh;
    private readonly Action _run;
    private bool _asked;

    public LateRefresh(Action refresh)
    {
        ArgumentNullException.ThrowIfNull(refresh);
        _refresh = refresh;
        _run = Run;
    }

    /// <summary>Asked and not yet run.</summary>
    public bool IsAsked => _asked;

    public void Ask(EngineHost? host)
    {
        if (host is null)
        {
            _refresh();
            return;
        }
        if (_asked) return;
        _asked = true;
        LateRefreshes.Ask(host, _run);
    }

    private void Run()
    {
        _asked = false;
        _refresh();
    }
}
