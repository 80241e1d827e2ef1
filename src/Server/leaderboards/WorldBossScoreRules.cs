using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Boss;

namespace Ossary.Server;

/// <summary>
/// The world boss's two damage boards (13 the group's, 14 across groups). A score is the season's
/// total damage; within a season it never drops, and it rises no faster than a player could play:
/// every fight deals at most the boss's rounds and one round more, and a day holds the free fights
/// and the paid ones. One upload adds at most a day of fights, and the total is at most every
/// fight of every day since the season's start, so the client's own count of its fights is
/// never needed.
/// </summary>
public static class WorldBossScoreRules
{
    public const int WorldBossRank = 13;
    public const int WorldBossCrossRank = 14;

    private static readonly Lazy<IReadOnlyList<ScoreRule>> Built = new(static () =>
        For(ServerTables.ResourceText("Data_WordBossNormal.txt"), ServerTables.ResourceText("Data_WorldBossHp.txt")));

    public static IReadOnlyList<ScoreRule> Shipped => Built.Value;

    /// <param name="normal">The text of <c>Data_WordBossNormal</c>.</param>
    /// <param name="rounds">The text of <c>Data_WorldBossHp</c>.</param>
    public static IReadOnlyList<ScoreRule> For(string normal, string rounds)
    {
        var constants = ConfigHelper.SplitConfigText(normal).Where(static c => c.Length > 0).Select(static c => new Data_WordBossNormalClass(new ConfigCells(c))).FirstOrDefault(static r => r.ID == 1)
            ?? throw new InvalidOperationException("Data_WordBossNormal has no row 1.");
        var hp = ConfigHelper.SplitConfigText(rounds).Where(static c => c.Length > 0).Select(static c => new Data_BossHpClass(new ConfigCells(c)).Hp).ToList();
        var fightCap = hp.Sum() + (hp.Count > 0 ? hp[^1] : 0);
        var fightsPerDay = Math.Max(0, constants.ChallengeTime) + constants.ChallengeTimeDiamond.Length;
        return [Rule(WorldBossRank, fightCap, fightsPerDay), Rule(WorldBossCrossRank, fightCap, fightsPerDay)];
    }

    private static ScoreRule Rule(int rankId, double fightCap, int fightsPerDay)
    {
        // A season of a year of every fight bounds any board; the best robot has about two days of a strong player.
        var bound = Math.Max(1, fightCap * fightsPerDay * 366);
        return new ScoreRule(rankId, bound, Math.Round(fightCap * fightsPerDay * 0.6), Check: score => Refusal(score, fightCap, fightsPerDay));
    }

    /// <summary>
    /// Why a season's damage is refused: below the player's score on this season's list; raised
    /// by more than a day of fights since the last accepted score; or above every fight of every
    /// day since the season's start.
    /// </summary>
    public static string? Refusal(ScoreCheck score, double fightCap, int fightsPerDay)
    {
        ArgumentNullException.ThrowIfNull(score);
        var before = score.BoardScore ?? 0;
        if (score.Score < before) return "the season's damage cannot drop";
        var dayOfFights = fightCap * fightsPerDay;
        if (score.Score - before > dayOfFights + Slack) return "the damage rose by more than " + fightsPerDay.ToString(CultureInfo.InvariantCulture) + " fights can deal";
        var start = score.SeasonStart ?? score.Now;
        var days = Math.Max(0, (score.Now / 86400) - (start / 86400)) + 1;
        return score.Score > (dayOfFights * days) + Slack
            ? "the damage is above what " + (fightsPerDay * days).ToString(CultureInfo.InvariantCulture) + " fights since the season's start can deal"
            : null;
    }

    private const double Slack = 1e-6;
}
