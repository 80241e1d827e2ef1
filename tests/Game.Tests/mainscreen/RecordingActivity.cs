/*
 * Stands in for the platform in tests: the sign-in, comment, secret-click and event calls are
 * appended to one list in the order they arrive, while the remaining methods do nothing or return
 * fixed answers.
 */
using Ossary.Game.Core;
using Ossary.Game.Core.Device;

namespace Ossary.Game.Tests.Mainscreen;

/// <summary>The game's platform side, recording the calls the player's screens make of it.</summary>
internal sealed class RecordingActivity : IGameActivity
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Title and parameters are joined by one space, so a test must expect the whole string, such
    /// as "open {}" for title "open" and parameters "{}".
    /// </summary>
    public void Event(string title, string parametersJson) => Calls.Add(title + " " + parametersJson);

    public void EventShare(string eventName, string token)
    {
    }

    public void EventAttribution(string amount, string currency, string purchaseToken, string productId, int purchaseType, string orderId)
    {
    }

    public void LoadReward()
    {
    }

    /// <summary>
    /// Both notification answers are false, so a screen under test sees notifications as off and a
    /// request for them as refused.
    /// </summary>
    public bool IsEnableNotification() => false;

    public bool RequestNotification() => false;

    public void CheckVersion()
    {
    }

    public string GetABTestValue() => "";

    public string GetVersion() => "1.0.0";

    public void SignInSilently() => Calls.Add("signInSilently");

    public void StartSignInIntent() => Calls.Add("startSignInIntent");

    public void ShowComment() => Calls.Add("showComment");

    public void SecretOnClick() => Calls.Add("SecretOnClick");

    public bool IsPrivacySettingsButton() => false;

    public void AndroidLog(string message)
    {
    }
}
