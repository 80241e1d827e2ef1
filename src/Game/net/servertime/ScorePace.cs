namespace Ossary.Game.Net.Servertime;

/// <summary>
/// The pace the game server takes scores at: one per player and leaderboard every
/// <see cref="LeaderboardSpacing"/>. A board is due once the judge's clock is that far, and a
/// margin, past the answer to the last score sent on it, and it is not due while one is on its
/// way. Counted from the answer, the wait can only be longer than the server's own, which counted
/// from the moment it took the score.
/// </summary>
public sealed class ScorePace
{
    /// <summary>The server's rule: one score per player and leaderboard every ten seconds.</summary>
    public static readonly TimeSpan LeaderboardSpacing = TimeSpan.FromSeconds(10);

    /// <summary>The activity map's rule: a score rises by at most one chapter group every thirty seconds.</summary>
    public static readonly TimeSpan TerrainGroupSpacing = TimeSpan.FromSeconds(30);

    /// <summary>The server counts in whole seconds, and two instances' clocks may differ by a little.</summary>
    public static readonly TimeSpan Margin = TimeSpan.FromSeconds(2);

    private readonly IJudgeClock _clock;
    private readonly TimeSpan _spacing;
    private readonly Dictionary<long, DateTimeOffset> _answered = [];
    private readonly HashSet<long> _sending = [];

    public ScorePace(IJudgeClock clock, TimeSpan spacing)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _spacing = spacing;
    }

    /// <summary>Whether a score may go on <paramref name="board"/> now.</summary>
    public bool IsDue(long board) =>
        !_sending.Contains(board) && (!_answered.TryGetValue(board, out var at) || _clock.Now - at >= _spacing + Margin);

    /// <summary>A score goes out on <paramref name="board"/>: no other until it is answered.</summary>
    public void Sending(long board) => _sending.Add(board);

    /// <summary>The score meant for <paramref name="board"/> did not go after all: the board is as it was.</summary>
    public void NotSent(long board) => _sending.Remove(board);

    /// <summary>The score on <paramref name="board"/> was answered, whatever the answer (or it never arrived).</summary>
    public void Answered(long board)
    {
        _sending.Remove(board);
        _answered[board] = _clock.Now;
    }
}
