namespace Ossary.Game.Net.Servertime;

/// <summary>
/// The clock the game server judges the pace of what the game sends by: one score per leaderboard
/// every ten seconds, a save counter that rises by at most a save a second. The game paces its
/// scores and its uploads on the same clock, so the server takes what it is sent. It is the real
/// clock, as the server's is; a program that runs its server on a clock of its own installs that
/// clock here instead, at the start-up.
/// </summary>
public interface IJudgeClock
{
    /// <summary>The time on the judge's clock; only the time between two readings counts.</summary>
    DateTimeOffset Now { get; }
}
