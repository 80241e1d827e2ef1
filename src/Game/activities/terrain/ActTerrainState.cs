namespace Ossary.Game.Activities.Terrain;

/// <summary>Where the activity map stands in its cycle.</summary>
public enum ActTerrainState
{
    /// <summary>The system is not open, or the server's schedule has not come.</summary>
    None = 0,

    /// <summary>Between two maps; nothing is shown.</summary>
    HideInCD = 1,

    /// <summary>The next map is announced and counts down to its start.</summary>
    ShowWaitStart = 2,

    /// <summary>The run is over; the end award waits to be collected.</summary>
    WaitGetAward = 3,

    /// <summary>The map can be entered and played; its ranking runs.</summary>
    Running = 4,
}
