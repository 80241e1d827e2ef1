namespace Ossary.Game.Core.Device;

/// <summary>
/// The game's own platform side, which carries analytics, attribution, sign-in, store review,
/// privacy settings, notification permission, the A/B answer and the app version. Its methods
/// mirror the platform methods "Event", "EventShare", "EventAttribution", "LoadReward",
/// "IsEnableNotification", "RequestNotification", "CheckVersion", "GetABTestValue", "GetVersion",
/// "signInSilently", "startSignInIntent", "showComment", "SecretOnClick",
/// "isPrivacySettingsButton" and "AndroidLog".
/// </summary>
public interface IGameActivity
{
    /// <summary>An analytics event; <paramref name="parametersJson"/> is a JSON object of text values.</summary>
    void Event(string title, string parametersJson);

    void EventShare(string eventName, string token);

    void EventAttribution(string amount, string currency, string purchaseToken, string productId, int purchaseType, string orderId);

    void LoadReward();

    bool IsEnableNotification();

    /// <summary>Asks the player for the notification permission.</summary>
    bool RequestNotification();

    void CheckVersion();

    /// <summary>The player's test groups as a JSON array of A/B parameters, or the empty text.</summary>
    string GetABTestValue();

    string GetVersion();

    void SignInSilently();

    void StartSignInIntent();

    void ShowComment();

    void SecretOnClick();

    bool IsPrivacySettingsButton();

    void AndroidLog(string message);
}
