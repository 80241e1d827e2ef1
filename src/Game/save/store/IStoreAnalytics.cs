namespace Ossary.Game.Save.Store;

/// <summary>The analytics and attribution calls the store makes.</summary>
public interface IStoreAnalytics
{
    void SetCustomUserId(string userId);

    /// <summary>An analytics event with its parameters in order.</summary>
    void Event(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    /// <summary>An attribution event that is also sent to analytics.</summary>
    void EventShare(string name);
}
