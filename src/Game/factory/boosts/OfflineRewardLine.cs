namespace Ossary.Game.Factory.Boosts;

/// <summary>One line of offline income: a prop and its amount (not rounded); <see cref="IsVip"/> marks a subscription extra.</summary>
public sealed record OfflineRewardLine(int PropsId, double Count, bool IsVip);
