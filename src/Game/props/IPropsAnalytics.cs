namespace Ossary.Game.Props;

/// <summary>The analytics events of the prop windows.</summary>
public interface IPropsAnalytics
{
    /// <summary>A payment made in the exchange window.</summary>
    void ExchangeSpend(int costType, double costNum, ExchangeSpendLabel label);
}
