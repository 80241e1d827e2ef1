using Ossary.Engine.Loop;
using Ossary.Engine.Ui;

namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// Refreshes asked for by event listeners, run once in the frame's late pass, just before the
/// interface is laid out and drawn. A coin grant raises several count events in one frame, and a
/// window that redrew all its cards on each would redraw them several times for one drawn frame;
/// asked for here, it redraws them once, and every frame still shows what the counts are.
/// </summary>
public sealed class LateRefreshes : IFrameSystem
{
    /// <summary>Just before the interface's layout, after every component's late update.</summary>
    public const int RefreshOrder = UiSystem.LayoutOrder - 1;

    private readonly List<Action> _due = [];

    private LateRefreshes()
    {
    }

    public FramePhase Phase => FramePhase.LateUpdate;

    int IFrameSystem.Order => RefreshOrder;

    /// <summary>The refreshes waiting for this frame's pass.</summary>
    public int Due => _due.Count;

    /// <summary>The host's refreshes, set up as a frame system and a service on first use.</summary>
    public static LateRefreshes Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetService<LateRefreshes>() is { } existing) return existing;
        var refreshes = new LateRefreshes();
        host.SetService(refreshes);
        host.AddSystem(refreshes);
        return refreshes;
    }

    /// <summary>
    /// Runs <paramref name="refresh"/> in the host's next late pass; without a host it runs at once.
    /// The caller asks once until its refresh has run: a second ask runs it a second time.
    /// </summary>
    public static void Ask(EngineHost? host, Action refresh)
    {
        ArgumentNullException.ThrowIfNull(refresh);
        if (host is null)
        {
            refresh();
            return;
        }
        Install(host)._due.Add(refresh);
    }

    public void Tick(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // A refresh that asks for another has it run in this same pass, before the frame is drawn.
        for (var i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i]();
            }
            catch (Exception e)
            {
                host.ReportException(e);
            }
        }
        _due.Clear();
    }
}
