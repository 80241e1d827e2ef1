using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// A figure component's row in its host's clock table (<see cref="ClockBank"/>): the world's
/// figures and the interface's share it. While the figure's one play has nothing queued, the
/// host's update pass steps the row in the figure's turn and does not call the figure; the figure's
/// own frame step (<see cref="Step"/>) runs only when the row refuses, and hands the row to the
/// pass again after it. The row is taken at the first step, so a figure that never plays costs
/// no row.
/// </summary>
public sealed class FigureClock
{
    // The host whose table holds the row, kept rather than found through the node and its scene at each full step.
    private EngineHost? _host;
    private ClockBank? _bank;
    private int _row = -1;
    private bool _unscaled;
    private AnimationState? _state;

    /// <summary>Plays on real time rather than on the game's scaled time.</summary>
    public bool UseUnscaledTime
    {
        get => _unscaled;
        set
        {
            _unscaled = value;
            _bank?.SetUnscaled(_row, value);
        }
    }

    /// <summary>The figure's state from now on: a state given before keeps its play's time and leaves the row.</summary>
    public void Bind(AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _state?.DetachClock();
        _state = state;
        if (_bank is not null) state.AttachClock(_bank, _row);
    }

    /// <summary>
    /// The figure's frame step, called from its <c>Update</c>: the full animation step of the frame,
    /// with the row handed (again, after a disable gave the figure a new place in the pass) to the
    /// host's pass for the frames that follow.
    /// </summary>
    public void Step(Component figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        if (_state is not { } state) return;
        var host = _host ??= figure.Host;
        if (_bank is null)
        {
            _bank = host.Clocks;
            _row = _bank.Allocate();
            _bank.SetUnscaled(_row, _unscaled);
            state.AttachClock(_bank, _row);
        }
        host.StepByClock(figure, _row);
        var time = host.Time;
        state.Update(_unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    /// <summary>Gives the row back, the play taking its time with it; for the figure's destroy.</summary>
    public void Release()
    {
        _state?.DetachClock();
        _bank?.Release(_row);
        _host = null;
        _bank = null;
        _row = -1;
    }
}
