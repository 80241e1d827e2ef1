using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// What the server accepts as a player's score on one leaderboard. Every score must be finite,
/// not negative and at most <see cref="Bound"/>; <see cref="WholeNumbers"/> refuses fractions;
/// <see cref="Check"/> may refuse more, naming why; <see cref="Evidence"/> names what of the stored
/// save is kept beside each accepted score, so that the next one is judged by how far the save
/// came since. Robots on a board below a hundred players score from <see cref="RobotTop"/> down.
/// </summary>
/// <param name="RankId">The leaderboard (a <c>RankIDEnum</c> value).</param>
/// <param name="Bound">The largest score accepted.</param>
/// <param name="RobotTop">The score of the best robot.</param>
/// <param name="WholeNumbers">Scores are counts: a fraction is refused and robots score whole numbers.</param>
/// <param name="Check">A further test of a score against what the server knows of the player; the reason to refuse, or none.</param>
/// <param name="Evidence">What the stored save stood behind when a score was taken, kept with it for the next check (<see cref="ScoreCheck.PreviousEvidence"/>).</param>
public sealed record ScoreRule(int RankId, double Bound, double RobotTop, bool WholeNumbers = false, Func<ScoreCheck, string?>? Check = null, Func<ScoreCheck, double>? Evidence = null)
{
    /// <summary>Why the score is refused, or none when it stands.</summary>
    public string? Refusal(ScoreCheck score)
    {
        ArgumentNullException.ThrowIfNull(score);
        var value = score.Score;
        if (!double.IsFinite(value)) return "the score is not a number";
        if (value < 0) return "the score is below 0";
        if (value > Bound) return "the score is above the leaderboard's bound";
        if (WholeNumbers && Math.Floor(value) != value) return "the score is not a whole number";
        return Check?.Invoke(score);
    }

    /// <summary>The score of the robot at place <paramref name="place"/> (from 1) among <paramref name="robots"/>, falling evenly to near 0.</summary>
    public double RobotScore(int place, int robots)
    {
        var score = RobotTop * (robots + 1 - place) / (robots + 1);
        return WholeNumbers ? Math.Floor(score) : Math.Round(score, 2);
    }
}

/// <summary>
/// A score on its way in, with what the server knows to judge it: the player's last accepted
/// score on this leaderboard and when, the player's stored save (read on demand), and for a
/// seasonal leaderboard the player's score on this season's list, when it was taken, and the
/// season's start; the chapter group the player's saves have come to over time (read on demand);
/// and what the rule's <see cref="ScoreRule.Evidence"/> kept with the last accepted score (none
/// before the store kept it); and the zone, in seconds east of UTC, whose midnights turn the
/// player's days on this board (<see cref="PlayerZones"/>).
/// </summary>
public sealed record ScoreCheck(ulong PlayerId, int RankId, double Score, long Now, double? PreviousScore, long? PreviousAt, Func<UserUpdateData?> StoredSave,
    double? BoardScore = null, long? BoardScoredAt = null, long? SeasonStart = null, Func<int>? ChapterGroup = null, double? PreviousEvidence = null, int ZoneOffset = 0);
