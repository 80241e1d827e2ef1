namespace Ossary.Game.Props.Rewards;

/// <summary>One reward of a reward set.</summary>
public sealed class ItemRewardData
{
    /// <summary>A reward row of exactly [prop id, amount]; any other row gives prop 0 and amount 0.</summary>
    public ItemRewardData(double[] par)
    {
        ArgumentNullException.ThrowIfNull(par);
        if (par.Length != 2) return;
        RewardId = (int)par[0];
        RewardCount = par[1];
    }

    public int RewardId { get; }

    public double RewardCount { get; }
}
