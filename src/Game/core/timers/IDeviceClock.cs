namespace Ossary.Game.Core.Timers;

/// <summary>
/// The device clock that resists changes of the system time. The timers read it for the
/// leave time and tell it when the game goes to the background and comes back.
/// </summary>
public interface IDeviceClock
{
    /// <summary>The device's local time, never the server's.</summary>
    DateTime Now { get; }

    void ApplicationStopped();

    void ApplicationResumed();
}
