namespace Ossary.Game.Core.Timers;

/// <summary>The frame pass that steps a timer.</summary>
public enum TimerUpdateType
{
    Update = 0,

    /// <summary>No pass steps this type: such a timer never advances and never fires.</summary>
    FixUpdate = 1,

    LateUpdate = 2,
}
