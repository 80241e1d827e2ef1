using Ossary.Game.Core.Timers;

namespace Ossary.Game.Tests.Save;

/// <summary>Game time and the change-resistant device clock, moved by hand.</summary>
internal sealed class FakeClocks : IDeviceClock
{
    public DateTime GameNow { get; set; } = new(2024, 3, 6, 12, 0, 0);

    public DateTime Now { get; set; } = new(2024, 3, 6, 12, 0, 0);

    /// <summary>Real time passing: both clocks move.</summary>
    public void Advance(double seconds)
    {
        GameNow = GameNow.AddSeconds(seconds);
        Now = Now.AddSeconds(seconds);
    }

    public void ApplicationStopped()
    {
    }

    public void ApplicationResumed()
    {
    }
}
