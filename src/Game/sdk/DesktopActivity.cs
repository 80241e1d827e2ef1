using System.Globalization;
using System.Text;
using System.Text.Json;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk;

/// <summary>
/// The platform side of the game on a desktop. Analytics, attribution, consent, sign-in and
/// review calls become JSON lines in "analytics.log" of the data folder, where a tester can
/// watch them; the A/B answer, the version and the permission answers come from <see cref="SdkSettings"/>.
/// </summary>
public sealed class DesktopActivity : IGameActivity
{
    public const string LogFileName = AnalyticsLogFile.FileName;

    private readonly GameFiles _files;
    private readonly SdkSettings _settings;
    private readonly IClock? _clock;

    public DesktopActivity(GameFiles files, SdkSettings settings, IClock? clock)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(settings);
        _files = files;
        _settings = settings;
        _clock = clock;
    }

    /// <summary>
    /// The activity over the data folder's settings, stamping lines with the host's wall clock when
    /// it has one; the host's quit writes every line still waiting.
    /// </summary>
    public static DesktopActivity Open(GameFiles files, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var activity = new DesktopActivity(files, host.GetService<SdkSettings>() ?? SdkSettings.Load(files), host.GetService<IClock>());
        host.Lifecycle.Quitting += () => activity.Log.Flush();
        // A phone may stop the game without a quit once it is sent away: what waits is written then.
        host.Lifecycle.Paused += paused =>
        {
            if (paused) activity.Log.Flush();
        };
        return activity;
    }

    /// <summary>The data folder's one analytics log, shared with every other activity over the folder.</summary>
    public AnalyticsLogFile Log => AnalyticsLogFile.For(_files);

    public void Event(string title, string parametersJson) =>
        Write("Event", json =>
        {
            json.WriteString("title", title);
            json.WritePropertyName("params");
            WriteParameters(json, parametersJson);
        });

    public void EventShare(string eventName, string token) =>
        Write("EventShare", json =>
        {
            json.WriteString("name", eventName);
            json.WriteString("token", token);
        });

    public void EventAttribution(string amount, string currency, string purchaseToken, string productId, int purchaseType, string orderId) =>
        Write("EventAttribution", json =>
        {
            json.WriteString("amount", amount);
            json.WriteString("currency", currency);
            json.WriteString("purchaseToken", purchaseToken);
            json.WriteString("productId", productId);
            json.WriteNumber("purchaseType", purchaseType);
            json.WriteString("orderId", orderId);
        });

    public void LoadReward() => Write("LoadReward", null);

    public bool IsEnableNotification() => _settings.NotificationsEnabled;

    public bool RequestNotification()
    {
        Write("RequestNotification", null);
        return _settings.NotificationsEnabled;
    }

    public void CheckVersion() => Write("CheckVersion", null);

    public string GetABTestValue() => _settings.ABTestValue;

    public string GetVersion() => _settings.AppVersion;

    public void SignInSilently() => Write("signInSilently", null);

    public void StartSignInIntent() => Write("startSignInIntent", null);

    public void ShowComment() => Write("showComment", null);

    public void SecretOnClick() => Write("SecretOnClick", null);

    public bool IsPrivacySettingsButton() => _settings.PrivacyButton;

    public void AndroidLog(string message) => GameConsole.Info(message);

    /// <summary>
    /// One event of the publisher services as a JSON line marked "source":"sdk", with the
    /// event's own members written by <paramref name="body"/>.
    /// </summary>
    public void SdkEvent(string kind, Action<Utf8JsonWriter> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Write(kind, json =>
        {
            json.WriteString("source", "sdk");
            body(json);
        }, "event");
    }

    private static void WriteParameters(Utf8JsonWriter json, string parametersJson)
    {
        try
        {
            using var parameters = JsonDocument.Parse(parametersJson);
            parameters.RootElement.WriteTo(json);
        }
        catch (JsonException)
        {
            // Kept as text: the line must stay one valid record whatever the caller sent.
            json.WriteStringValue(parametersJson);
        }
    }

    private void Write(string method, Action<Utf8JsonWriter>? body, string kindName = "method")
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            if (_clock is not null) json.WriteString("time", _clock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString(kindName, method);
            body?.Invoke(json);
            json.WriteEndObject();
        }
        Log.Append(Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
