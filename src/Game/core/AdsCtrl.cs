using System.Text;
using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk;

namespace Ossary.Game.Core;

/// <summary>
/// The ad and analytics controller's calls into the game's platform side: analytics and
/// attribution events, sign-in, review, privacy, notification permission, the A/B answer and
/// the app version. The platform side is fetched once, on first use: the host's
/// <see cref="IGameActivity"/> service, else the desktop stand-in over the data folder.
/// </summary>
public sealed class AdsCtrl : MonoSingleton<AdsCtrl>
{
    private IGameActivity? _activity;

    public IGameActivity Activity
    {
        get => _activity ??= Host.GetService<IGameActivity>() ?? DesktopActivity.Open(Host.RequireService<GameFiles>(), Host);
        set => _activity = value;
    }

    /// <summary>
    /// The parameters' JSON object text: keys and values taken in turns from <paramref name="pairs"/>,
    /// every value a JSON string. A JSON writer escapes them, so no text can change the object's shape.
    /// </summary>
    public static string EventParameters(IReadOnlyList<string?> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            for (var i = 0; i + 1 < pairs.Count; i += 2) json.WriteString(pairs[i] ?? "", pairs[i + 1] ?? "");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Sends an analytics event whose parameters are given as key, value, key, value.</summary>
    public void Event(string title, params string?[] pairs)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(pairs);
        if (pairs.Length % 2 != 0) GameConsole.Error($"Event {title}: the key '{pairs[^1]}' has no value and is left out.");
        Activity.Event(title, EventParameters(pairs));
    }

    public void EventAttribution(string amount, string currency, string purchaseToken, string productId, int purchaseType, string orderId) =>
        Activity.EventAttribution(amount, currency, purchaseToken, productId, purchaseType, orderId);

    public void LoadReward() => Activity.LoadReward();

    public bool IsEnableNotification() => Activity.IsEnableNotification();

    public bool RequestNotification() => Activity.RequestNotification();

    public void CheckVersion() => Activity.CheckVersion();

    /// <summary>The platform's A/B answer, logged as it came.</summary>
    public string CachedABTestValue()
    {
        var text = Activity.GetABTestValue() ?? "";
        GameConsole.Info("CachedABTestValue  " + text);
        return text;
    }

    public string GetGameVersion() => Activity.GetVersion();

    public void LoginAuto() => Activity.SignInSilently();

    public void LoginManual() => Activity.StartSignInIntent();

    public void GoComment() => Activity.ShowComment();

    public void GoSecret() => Activity.SecretOnClick();

    public bool IsSecret() => Activity.IsPrivacySettingsButton();

    public void AndroidLog(string message) => Activity.AndroidLog(message);
}
