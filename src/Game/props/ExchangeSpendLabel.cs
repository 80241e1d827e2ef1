namespace Ossary.Game.Props;

/// <summary>How the analytics label a payment made in the exchange window.</summary>
public enum ExchangeSpendLabel
{
    None,

    /// <summary>Diamonds paid for manager fragments of a manager upgrade.</summary>
    ManagerFragments,

    /// <summary>A payment for glory.</summary>
    Battery,
}
