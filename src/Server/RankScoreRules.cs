using System.Globalization;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The score rules of the rank races: the chapter race takes a chapter group the player's own
/// stored save can stand behind, the power race a power that grows no faster than a player can
/// grow it. Everything else about the player (name, avatar) comes from the stored save, never
/// from what the upload says.
/// </summary>
public static class RankScoreRules
{
    public const int ChallengeLevelRank = 1;
    public const int ChallengePowerRank = 3;

    /// <summary>A power above this many times the last accepted one within <see cref="PowerJumpWindowSeconds"/> is refused.</summary>
    public const double PowerJumpFactor = 4;

    public const long PowerJumpWindowSeconds = 3600;

    /// <summary>The largest power taken unless the settings name another.</summary>
    public const double DefaultPowerCeiling = 1e15;

    public static IReadOnlyList<ScoreRule> For(ServerTables tables, double powerCeiling)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var groups = Math.Max(1, tables.ChapterGroupCount);
        return
        [
            new ScoreRule(ChallengeLevelRank, groups, groups, WholeNumbers: true, Check: score => ChapterGroupRefusal(score, groups)),
            new ScoreRule(ChallengePowerRank, powerCeiling, Math.Min(powerCeiling, 50_000), Check: PowerRefusal),
        ];
    }

    /// <summary>A group from 1 to the last one, at most one past the group of the player's latest stored save.</summary>
    public static string? ChapterGroupRefusal(ScoreCheck score, int groups)
    {
        ArgumentNullException.ThrowIfNull(score);
        if (score.Score < 1 || score.Score > groups) return "the chapter group is not between 1 and " + groups.ToString(CultureInfo.InvariantCulture);
        var stored = score.StoredSave()?.NowChallengeGroup ?? 0;
        return score.Score > stored + 1
            ? "the chapter group " + score.Score.ToString(CultureInfo.InvariantCulture) + " is beyond the stored save's group " + stored.ToString(CultureInfo.InvariantCulture) + " and the next"
            : null;
    }

    /// <summary>At most four times the last accepted power within an hour of it.</summary>
    public static string? PowerRefusal(ScoreCheck score)
    {
        ArgumentNullException.ThrowIfNull(score);
        if (score.PreviousScore is not { } previous || score.PreviousAt is not { } at || score.Now - at >= PowerJumpWindowSeconds) return null;
        var limit = Math.Max(previous, 1) * PowerJumpFactor;
        return score.Score > limit
            ? "the power rose more than " + PowerJumpFactor.ToString(CultureInfo.InvariantCulture) + " times within an hour"
            : null;
    }
}
