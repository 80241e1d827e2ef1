namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// Something the automatic player can buy: a site, a site's next level or the next site rank.
/// Buying pays for it and answers whether it went through. A goal (a new site, a rank) is worth
/// saving for; a level is bought as soon as it is the cheapest thing on offer.
/// </summary>
public sealed record AutoplayOffer(string Name, double Cost, Func<bool> Buy, bool IsGoal = false);

/// <summary>The factory as the automatic player sees it.</summary>
public interface IAutoplayFactory
{
    /// <summary>What can be bought now, at its price in coins.</summary>
    IReadOnlyList<AutoplayOffer> Offers();

    /// <summary>Sites owned.</summary>
    int Sites { get; }

    /// <summary>The heroes' combat power.</summary>
    double Power { get; }
}
