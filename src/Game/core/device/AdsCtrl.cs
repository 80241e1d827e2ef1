using System.Text;
using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Sdk;

namespace Ossary.Game.Core.Device;

/// <summary>
/// The ad and analytics controller's calls into the game's platform side: analytics and
/// attribution events, sign-in, review, privacy, notification permission, the A/B answer and
/// the app version. The platform side is fetched once, on first use: the host's
/// <see cref="IGameActivity"/> service, else the desktop stand-in over the data folder. The
/// rewarded videos go through the same controller (<c>AdsCtrl.Rewarded.cs</c>).
/// </summary>
public sealed partial class AdsCtrl : MonoSingleton<AdsCtrl>
{
    private IGameActivity? _activity;

    public IGameActivity Activity
    {
        get => _activity ??= Host.GetService<IGameActivity>() ?? DesktopActivity.Open(Host.RequireService<GameFiles>(), Host);
        set => _activity = value;
    }

    /// <summary>
    /// The JSON object text of a flat key, value, key, value list: every value a JSON string, and
    /// a key left without a value dropped. A JSON writer escapes the texts, so a quote or a brace
    /// inside a value (a server's error text, say) stays part of that value.
    /// </summary>
    public static string StringToJson(IReadOnlyList<string?> pairs)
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
        Activity.Event(title, StringToJson(pairs));
    }

    /// <summary>
    /// An attribution event. Its token always comes from the attribution table, whatever
    /// <paramref name="token"/> says: a name without a row, or with an empty token, sends nothing.
    /// With <paramref name="sendGA"/> the analytics copy goes out too, its one pair the token and "1".
    /// </summary>
    public void EventShare(string eventName, string token = "", bool sendGA = true)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (!Data_Attribution.CheckAndGet(eventName, out var row)) return;
        var android = row.Android;
        if (android.Length > 0) Activity.EventShare(eventName, android);
        if (sendGA) EventWith(eventName, android);
    }

    /// <summary>An analytics event of the name whose one pair is the token and "1"; nothing for an empty token.</summary>
    public void EventWith(string eventName, string token)
    {
        if (string.IsNullOrEmpty(token)) return;
        Event(eventName, token, "1");
    }

    public void EventAttribution(string amount, string currency, string purchaseToken, string productId, int purchaseType, string orderId) =>
        Activity.EventAttribution(amount, currency, purchaseToken, productId, purchaseType, orderId);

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

    public string GetGameVersion() => TestGameVersion is { Length: > 0 } test ? test : Activity.GetVersion();

    /// <summary>A tester's version text that stands in for the platform's; empty uses the platform's.</summary>
    public string? TestGameVersion { get; set; }

    public void LoginAuto() => Activity.SignInSilently();

    public void LoginManual() => Activity.StartSignInIntent();

    public void GoComment() => Activity.ShowComment();

    public void GoSecret()
    {
        GameConsole.Info("Opening the privacy settings.");
        Activity.SecretOnClick();
    }

    public bool IsSecret() => Activity.IsPrivacySettingsButton();

    public void AndroidLog(string message) => Activity.AndroidLog(message);
}
