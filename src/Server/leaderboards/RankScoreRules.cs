using System.Globalization;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The score rules of the rank races: the chapter race takes a campaign group (counted over the
/// main terrains, <see cref="ServerTables.CampaignGroupOf(UserUpdateData?)"/>) the player's saves
/// have come to over time (<see cref="ChapterProgress"/>), the power race a power that the stored
/// save's shops can stand behind (<see cref="PowerCeiling"/>) when there is no recent power to
/// compare with, and that grows no faster than a player can grow it when there is: a new
/// player's power multiplies as the first shops are bought and raised, so the jump is measured
/// beyond the growth of the stored save's shops (<see cref="PowerCeiling.BeforeBonuses"/>). Everything
/// else about the player (name, avatar) comes from the stored save, never from what the upload says.
/// </summary>
public static class RankScoreRules
{
    public const int ChallengeLevelRank = 1;
    public const int ChallengePowerRank = 3;

    /// <summary>
    /// A power above this many times the last accepted one within <see cref="PowerJumpWindowSeconds"/>,
    /// beyond what the stored save's shops grew by since, is refused.
    /// </summary>
    public const double PowerJumpFactor = 4;

    public const long PowerJumpWindowSeconds = 3600;

    /// <summary>
    /// The largest power taken unless the settings name another: the most the tables stand behind.
    /// A fixed number would shut out a long game, whose power keeps growing with its shops.
    /// </summary>
    public static double DefaultPowerCeiling { get; } = PowerCeiling.OfTables(ScoreBoundTables.Shipped);

    public static IReadOnlyList<ScoreRule> For(ServerTables tables, double powerCeiling) => For(tables, ScoreBoundTables.Shipped, powerCeiling);

    public static IReadOnlyList<ScoreRule> For(ServerTables tables, ScoreBoundTables bounds, double powerCeiling)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(bounds);
        var groups = Math.Max(1, tables.ChapterGroupCount);
        // A player who has beaten the last terrain's last boss stands one past its last group.
        return
        [
            new ScoreRule(ChallengeLevelRank, groups + 1, groups, WholeNumbers: true, Check: score => ChapterGroupRefusal(score, tables)),
            new ScoreRule(ChallengePowerRank, powerCeiling, Math.Min(powerCeiling, 50_000), Check: score => PowerRefusal(score, bounds),
                Evidence: score => PowerCeiling.BeforeBonuses(score.StoredSave(), bounds)),
        ];
    }

    /// <summary>
    /// A campaign group from 1 to one past the campaign's last, at most one past both the campaign
    /// group of the player's stored save (its terrain and group, never the client's number) and the
    /// campaign group the player's saves have come to over time.
    /// </summary>
    public static string? ChapterGroupRefusal(ScoreCheck score, ServerTables tables)
    {
        ArgumentNullException.ThrowIfNull(score);
        ArgumentNullException.ThrowIfNull(tables);
        var groups = Math.Max(1, tables.ChapterGroupCount) + 1;
        if (score.Score < 1 || score.Score > groups) return "the chapter group is not between 1 and " + groups.ToString(CultureInfo.InvariantCulture);
        var stored = tables.CampaignGroupOf(score.StoredSave());
        if (score.Score > stored + 1)
            return "the chapter group " + score.Score.ToString(CultureInfo.InvariantCulture) + " is beyond the stored save's group " + stored.ToString(CultureInfo.InvariantCulture) + " and the next";
        var reached = score.ChapterGroup?.Invoke() ?? stored;
        return score.Score > reached + 1
            ? "the chapter group " + score.Score.ToString(CultureInfo.InvariantCulture) + " is beyond the group " + reached.ToString(CultureInfo.InvariantCulture) + " the saves have come to so far and the next"
            : null;
    }

    /// <summary>
    /// At most four times the last accepted power within an hour of it, times what the stored
    /// save's shops grew by since that score (kept with it as its evidence; a score kept without
    /// one grants no growth); without a score to compare with, at most what the stored save's
    /// shops stand behind. A forged power gains nothing from the shops of a save that did not move.
    /// </summary>
    public static string? PowerRefusal(ScoreCheck score, ScoreBoundTables bounds)
    {
        ArgumentNullException.ThrowIfNull(score);
        ArgumentNullException.ThrowIfNull(bounds);
        if (score.PreviousScore is not { } previous || score.PreviousAt is not { } at || score.Now - at >= PowerJumpWindowSeconds)
        {
            var most = PowerCeiling.Of(score.StoredSave(), bounds);
            return score.Score > most
                ? "the power " + score.Score.ToString("R", CultureInfo.InvariantCulture) + " is more than the stored save's shops stand behind (" + most.ToString("G4", CultureInfo.InvariantCulture) + ")"
                : null;
        }
        var growth = score.PreviousEvidence is { } then ? Math.Max(1, PowerCeiling.BeforeBonuses(score.StoredSave(), bounds) / then) : 1;
        var limit = Math.Max(previous, 1) * PowerJumpFactor * growth;
        return score.Score > limit
            ? "the power rose more than " + PowerJumpFactor.ToString(CultureInfo.InvariantCulture) + " times within an hour"
            : null;
    }
}
