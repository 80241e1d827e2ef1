using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Tests.Net;

/// <summary>The server's judging clock, moved by hand.</summary>
internal sealed class ManualJudgeClock : IJudgeClock
{
    public DateTimeOffset Now { get; set; } = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}
