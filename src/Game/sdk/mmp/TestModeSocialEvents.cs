using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>
/// The social network's app-events SDK in test mode: nothing is sent. It starts (or fails to,
/// as "services.socialSdk" says) a frame after it is asked, and every call once it has started
/// becomes a line of "analytics.log" ("service":"socialEvents"). The SDK starts only after the
/// player's consent; a call before its start, or after a start that failed, would reach no
/// network, so it is neither kept nor logged as sent, only told on the console.
/// </summary>
public sealed class TestModeSocialEvents(EngineHost host, TestModeServicesSettings settings) : ISocialEventsService
{
    public const string ServiceName = "socialEvents";
    public const string NotStartedLog = "[test mode] TestModeSocialEvents: the social SDK has not started; nothing is sent of ";

    public bool IsInitialized { get; private set; }

    public List<(decimal Amount, IReadOnlyDictionary<string, string> Parameters)> Purchases { get; } = [];

    public List<string> AppEvents { get; } = [];

    public void Initialize(Action initComplete)
    {
        ArgumentNullException.ThrowIfNull(initComplete);
        host.SyncContext.Post(_ =>
        {
            IsInitialized = settings.SocialSdkStarts;
            TestModeServiceLog.Write(ServiceName, "initialize", json => json.WriteBoolean("started", IsInitialized));
            initComplete();
        }, null);
    }

    public void ActivateApp()
    {
        if (NotStarted("activateApp")) return;
        TestModeServiceLog.Write(ServiceName, "activateApp");
    }

    public void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, string> parameters)
    {
        if (NotStarted("purchase")) return;
        Purchases.Add((amount, parameters));
        TestModeServiceLog.Write(ServiceName, "purchase", json =>
        {
            json.WriteString("amount", amount.ToString(CultureInfo.InvariantCulture));
            json.WriteString("currency", currency);
            foreach (var (key, value) in parameters) json.WriteString(key, value);
        });
    }

    public void LogAppEvent(string name)
    {
        if (NotStarted("appEvent " + name)) return;
        AppEvents.Add(name);
        TestModeServiceLog.Write(ServiceName, "appEvent", json => json.WriteString("name", name));
    }

    private bool NotStarted(string call)
    {
        if (IsInitialized) return false;
        GameConsole.Info(NotStartedLog + call + ".");
        return true;
    }
}
