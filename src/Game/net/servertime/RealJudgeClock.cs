using Ossary.Engine.Clocks;

namespace Ossary.Game.Net.Servertime;

/// <summary>
/// The real clock a game server judges by: the device's time once, then real elapsed time, so a
/// device clock set back or forward during the run moves no pace.
/// </summary>
public sealed class RealJudgeClock : IJudgeClock
{
    private readonly IMonotonicClock _monotonic;
    private readonly DateTimeOffset _anchor;
    private readonly TimeSpan _anchorElapsed;

    public RealJudgeClock(IClock wall, IMonotonicClock monotonic)
    {
        ArgumentNullException.ThrowIfNull(wall);
        _monotonic = monotonic ?? throw new ArgumentNullException(nameof(monotonic));
        _anchor = new DateTimeOffset(DateTime.SpecifyKind(wall.UtcNow, DateTimeKind.Utc));
        _anchorElapsed = monotonic.Elapsed;
    }

    public DateTimeOffset Now => _anchor + (_monotonic.Elapsed - _anchorElapsed);
}
