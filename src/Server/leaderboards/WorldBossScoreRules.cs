using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Boss;

namespace Ossary.Server;

/// <summary>
/// The world boss's two damage boards (13 the group's, 14 across groups). A score is the season's
/// total damage; within a season it never drops, and it rises no faster than a player could play:
/// a fight deals at most the boss's rounds and the hit that clears the last of them, and a day
/// holds the free fights and the paid ones. That last hit is as strong as the player's heroes:
/// a strong player clears every round with one hit many times the rounds' health, so it is
/// bounded by the stored save's strongest hero (<see cref="PowerCeiling.StrongestAttack"/>), never
/// by the rounds alone. An upload adds at most the fights of every day since the last accepted
/// score (a day's last fights and the next day's first can come in one upload after midnight),
/// and the total is at most every fight of every day since the season's start, so the client's
/// own count of its fights is never needed.
/// </summary>
public static class WorldBossScoreRules
{
    public const int WorldBossRank = 13;
    public const int WorldBossCrossRank = 14;

    /// <summary>
    /// What every bonus beyond the shops (the kit, the pets, the laboratory, the fight's bought
    /// buffs, critical hits) may multiply the strongest hero's attack by in one hit at most: the
    /// headroom the power race allows all of them together. In the first nine days of a seeded
    /// month of automatic play a whole fight came to at most about twenty times the strongest shop attack.
    /// </summary>
    public const double HitHeadroom = PowerCeiling.BonusHeadroom;

    private static readonly Lazy<WorldBossFights> BuiltFights = new(static () =>
        WorldBossFights.Of(ServerTables.ResourceText("Data_WordBossNormal.txt"), ServerTables.ResourceText("Data_WorldBossHp.txt")));

    private static readonly Lazy<IReadOnlyList<ScoreRule>> Built = new(static () => For(Fights, ScoreBoundTables.Shipped));

    /// <summary>The fights as the game ships them.</summary>
    public static WorldBossFights Fights => BuiltFights.Value;

    public static IReadOnlyList<ScoreRule> Shipped => Built.Value;

    /// <param name="fights">The rounds and the fights a day.</param>
    /// <param name="bounds">The tables the heroes' strength is read from.</param>
    public static IReadOnlyList<ScoreRule> For(WorldBossFights fights, ScoreBoundTables bounds)
    {
        ArgumentNullException.ThrowIfNull(fights);
        ArgumentNullException.ThrowIfNull(bounds);
        return [Rule(WorldBossRank, fights, bounds), Rule(WorldBossCrossRank, fights, bounds)];
    }

    private static ScoreRule Rule(int rankId, WorldBossFights fights, ScoreBoundTables bounds)
    {
        // A season of a year of every fight of the strongest heroes the tables stand behind bounds
        // any board; the best robot has about two days of a player whose last hit is one round.
        var bound = Math.Max(1, fights.Cap(PowerCeiling.StrongestAttackOfTables(bounds)) * fights.PerDay * 366);
        var robotTop = Math.Round((fights.RoundsHp + fights.LastRoundHp) * fights.PerDay * 0.6);
        return new ScoreRule(rankId, bound, robotTop, Check: score => Refusal(score, fights, bounds));
    }

    /// <summary>
    /// Why a season's damage is refused: below the player's score on this season's list; raised
    /// by more than the fights of every day since that score; or above every fight of every day
    /// since the season's start. A fight is as strong as the stored save's heroes.
    /// </summary>
    public static string? Refusal(ScoreCheck score, WorldBossFights fights, ScoreBoundTables bounds)
    {
        ArgumentNullException.ThrowIfNull(score);
        ArgumentNullException.ThrowIfNull(fights);
        ArgumentNullException.ThrowIfNull(bounds);
        var before = score.BoardScore ?? 0;
        if (score.Score < before) return "the season's damage cannot drop";
        var fight = fights.Cap(PowerCeiling.StrongestAttack(score.StoredSave(), bounds));
        var start = score.SeasonStart ?? score.Now;
        var fightsSince = fights.PerDay * DaysOf(score.BoardScoredAt ?? start, score.Now, score.ZoneOffset);
        if (score.Score - before > (fight * fightsSince) + Slack) return "the damage rose by more than " + fightsSince.ToString(CultureInfo.InvariantCulture) + " fights can deal";
        var fightsOfSeason = fights.PerDay * DaysOf(start, score.Now, score.ZoneOffset);
        return score.Score > (fight * fightsOfSeason) + Slack
            ? "the damage is above what " + fightsOfSeason.ToString(CultureInfo.InvariantCulture) + " fights since the season's start can deal"
            : null;
    }

    /// <summary>The days from one time to another on the player's calendar, both counted: each of the game's midnights gives a new day of fights.</summary>
    private static long DaysOf(long from, long to, int zone) => Math.Max(0, PlayerZones.DayOf(to, zone) - PlayerZones.DayOf(from, zone)) + 1;

    private const double Slack = 1e-6;
}

/// <summary>
/// The world boss's fights as the tables give them: the health of all rounds, of the last round,
/// and the fights a day holds.
/// </summary>
public sealed record WorldBossFights(double RoundsHp, double LastRoundHp, int PerDay)
{
    /// <param name="normal">The text of <c>Data_WordBossNormal</c>.</param>
    /// <param name="rounds">The text of <c>Data_WorldBossHp</c>.</param>
    public static WorldBossFights Of(string normal, string rounds)
    {
        var constants = ConfigHelper.SplitConfigText(normal).Where(static c => c.Length > 0).Select(static c => new Data_WordBossNormalClass(new ConfigCells(c))).FirstOrDefault(static r => r.ID == 1)
            ?? throw new InvalidOperationException("Data_WordBossNormal has no row 1.");
        var hp = ConfigHelper.SplitConfigText(rounds).Where(static c => c.Length > 0).Select(static c => new Data_BossHpClass(new ConfigCells(c)).Hp).ToList();
        return new WorldBossFights(hp.Sum(), hp.Count > 0 ? hp[^1] : 0, Math.Max(0, constants.ChallengeTime) + constants.ChallengeTimeDiamond.Length);
    }

    /// <summary>
    /// The most one fight deals with heroes of that strongest attack: every round, and the hit
    /// that clears the last, which is a round's health or a hit of those heroes, whichever is more.
    /// </summary>
    public double Cap(double strongestAttack) => RoundsHp + Math.Max(LastRoundHp, Math.Max(0, strongestAttack) * WorldBossScoreRules.HitHeadroom);
}
