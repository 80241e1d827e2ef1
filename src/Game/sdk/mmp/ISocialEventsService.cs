namespace Ossary.Game.Sdk.Mmp;

/// <summary>A social network's app-events SDK as the social trackers drive it; answers on the game thread.</summary>
public interface ISocialEventsService
{
    bool IsInitialized { get; }

    void Initialize(Action initComplete);

    void ActivateApp();

    void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, string> parameters);

    void LogAppEvent(string name);
}
