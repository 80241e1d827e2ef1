namespace Ossary.Game.Net.Servertime;

/// <summary>
/// The pace the game server takes scores at: one per player and leaderboard every
/// <see cref="LeaderboardSpacing"/>. A board is due once the judge's clock is that far, and a
/// margin, past the answer to the last score sent on it, and it is not due while one is on its
/// way. Counted from the answer, the wait can only be longer than the server's own, which counted
/// from the moment it took the score. A wait that would outlast the board's season goes at the
/// server's closing pace instead, so a score made in the last seconds still counts.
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

    /// <summary>
    /// The server takes a score within the spacing once a second when waiting the spacing out
    /// would take it past its season's close.
    /// </summary>
    public static readonly TimeSpan ClosingSpacing = TimeSpan.FromSeconds(1);

    /// <summary>Whether a score may go on <paramref name="board"/> now.</summary>
    /// <param name="closesIn">How long the board's season still takes scores, for a board of a season: a score the spacing would hold past the close goes at the server's closing pace instead.</param>
    public bool IsDue(long board, TimeSpan? closesIn = null)
    {
        if (_sending.Contains(board)) return false;
        if (!_answered.TryGetValue(board, out var at)) return true;
        var since = _clock.Now - at;
        if (since >= _spacing + Margin) return true;
        return closesIn is { } left && since + left <= _spacing + Margin && since >= ClosingSpacing;
    }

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
