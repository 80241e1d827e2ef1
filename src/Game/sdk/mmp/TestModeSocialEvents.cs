using System.Globalization;
using Ossary.Engine.Loop;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>
/// The social network's app-events SDK in test mode: nothing is sent. It starts (or fails to,
/// as "services.socialSdk" says) a frame after it is asked, and every call becomes a line of
/// "analytics.log" ("service":"socialEvents").
/// </summary>
public sealed class TestModeSocialEvents(EngineHost host, TestModeServicesSettings settings) : ISocialEventsService
{
    public const string ServiceName = "socialEvents";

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

    public void ActivateApp() => TestModeServiceLog.Write(ServiceName, "activateApp");

    public void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, string> parameters)
    {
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
        AppEvents.Add(name);
        TestModeServiceLog.Write(ServiceName, "appEvent", json => json.WriteString("name", name));
    }
}
