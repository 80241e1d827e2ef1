namespace Ossary.Server;

/// <summary>
/// The register of score rules: a leaderboard takes scores only once its rule is here. Each
/// feature whose scores the server keeps adds its rules to <see cref="Game"/>; a server is built
/// with those unless its settings name others.
/// </summary>
public sealed class ScoreRules
{
    private readonly Dictionary<int, ScoreRule> _rules = [];

    public ScoreRules(IEnumerable<ScoreRule> rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        foreach (var rule in rules)
        {
            if (!_rules.TryAdd(rule.RankId, rule)) throw new ArgumentException("Two score rules for leaderboard " + rule.RankId + ".", nameof(rules));
        }
    }

    /// <summary>The rules of the game's leaderboards under the default settings; each feature adds its own.</summary>
    public static IReadOnlyList<ScoreRule> Game { get; } = ForGame(RankScoreRules.DefaultPowerCeiling);

    /// <summary>The game's rules with the power race's ceiling the settings name.</summary>
    public static IReadOnlyList<ScoreRule> ForGame(double powerCeiling) => [.. RankScoreRules.For(ServerTables.Shipped, powerCeiling), .. WorldBossScoreRules.Shipped];

    public IReadOnlyCollection<ScoreRule> All => _rules.Values;

    public ScoreRule? Find(int rankId) => _rules.GetValueOrDefault(rankId);
}
