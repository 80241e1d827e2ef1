using Ossary.Game.Core.Timers;

namespace Ossary.Game.Net.Servertime;

/// <summary>
/// The device clock of the save and the timers: the local time as far as real elapsed time tells
/// it. The monotonic clock under it keeps counting while the game is in the background, so the
/// pause and resume notices have nothing to correct.
/// </summary>
public sealed class TamperResistantDeviceClock(DateTimeServer clock) : IDeviceClock
{
    private readonly DateTimeServer _clock = clock ?? throw new ArgumentNullException(nameof(clock));

    public DateTime Now => _clock.TamperResistantNow();

    public void ApplicationStopped()
    {
    }

    public void ApplicationResumed()
    {
    }
}
