namespace Ossary.Game.Shop.Purchases;

/// <summary>The analytics and attribution events of the purchases.</summary>
public interface IPurchaseAnalytics
{
    /// <summary>An analytics event of key, value pairs.</summary>
    void Event(string title, params string[] pairs);

    /// <summary>An analytics event whose one pair is the token and "1"; nothing for an empty token.</summary>
    void EventWith(string title, string token);

    /// <summary>An attribution event with its token from the attribution table; with <paramref name="sendGA"/> an analytics copy too.</summary>
    void EventShare(string eventName, bool sendGA);
}
