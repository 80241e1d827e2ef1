namespace Ossary.Game.Sdk.Analytics;

/// <summary>A game-analytics service as the game-events module drives it.</summary>
public interface IGameAnalyticsService
{
    /// <summary>Registers the build's game key and secret key (public ids of the build) for the platform.</summary>
    void Configure(string gameKey, string secretKey);

    void EnableHealthReporting();

    void SetEnabledEventSubmission(bool enabled);

    void SetCustomDimension01(string value);

    void Initialize();

    void Unregister();

    void ProgressionEvent(LevelStatus status, IReadOnlyList<string> parts, int score);

    void DesignEvent(string eventId, float? value, IDictionary<string, object>? fields);

    void AdEvent(AdAction action, AdType kind, string network, string placement);
}

/// <summary>An app-analytics service as the app-analytics module drives it.</summary>
public interface IAppAnalyticsService
{
    /// <summary>Answers later whether the service's native parts are there.</summary>
    void CheckDependencies(Action<bool> answer);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
