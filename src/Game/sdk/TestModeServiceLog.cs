using System.Text.Json;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Sdk;

/// <summary>
/// Where the test-mode stand-ins of the outside services write what they would send: one JSON
/// line of "analytics.log" each, marked "event":"service" with the service's name and the call.
/// </summary>
public static class TestModeServiceLog
{
    public static void Write(string service, string call, Action<Utf8JsonWriter>? fields = null)
    {
        if (GameHost.Current?.GetService<IGameActivity>() is not DesktopActivity log) return;
        log.SdkEvent("service", json =>
        {
            json.WriteString("service", service);
            json.WriteString("call", call);
            fields?.Invoke(json);
        });
    }
}
