/*
 * Posts one signed JSON record about an attribution event and reports the outcome as a bool.
 * SendEvent starts a timer and asks ZPMMPTracker for the attribution id; when the id arrives in
 * time, Send gathers the other values, builds and signs the body and passes it to the publisher
 * transport. The outcome comes back through the local Answer function, which lets only the first
 * result reach the caller. Failures in Send go through Failed, which answers false and then
 * records an analytics event and a console error.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ossary.Engine.Clocks;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>
/// Reports one attribution event to the publisher's own service for verification: a signed
/// record of the play time, the lifetime value, the app's and the event's tokens, the
/// attribution and device ids, and the time.
/// </summary>
/// <remarks>
/// The callback is always answered: when the attribution service never gives its id, false
/// after <see cref="IdTimeoutSeconds"/>. The log shows the request with the signature masked and
/// the device's identifiers redacted; only the request itself carries them.
/// </remarks>
public static class ZPCVTrackerVerification
{
    public const string Route = "/v1/mmp-events/cpe";
    /// <summary>
    /// Counted from the SendEvent call until an answer is given, so the time the request takes is
    /// part of it.
    /// </summary>
    public const float IdTimeoutSeconds = 10f;

    public static void SendEvent(string eventToken, Action<bool>? requestCallback)
    {
        ArgumentNullException.ThrowIfNull(eventToken);
        // Shared by the timer and the id callback. It is set before requestCallback runs, so the
        // callback is invoked at most once even if it leads to another answer.
        var answered = false;
        void Answer(bool accepted)
        {
            if (answered) return;
            answered = true;
            requestCallback?.Invoke(accepted);
        }
        TimerCtrl.Instance?.Delay(IdTimeoutSeconds, () =>
        {
            if (answered) return;
            GameConsole.Warning("[ZP MMPTracker] The attribution id never came; the verification of " + eventToken + " is not sent.");
            Answer(false);
        });
        ZPMMPTracker.GetSdkStringParam(ZPMMPTrackerSdkParameter.AttributionId, adid =>
        {
            // An id that arrives after the timeout is dropped, so nothing is sent for an event
            // already answered with false.
            if (!answered) Send(eventToken, adid, Answer);
        });
    }

    /// <summary>The record's JSON text, its seven members in their order.</summary>
    public static string PostBody(string playtime, string ltv, string appToken, string eventToken, string adid, string idfa, long eventTime)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposing it flushes the
        // remaining bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("playtime", playtime);
            json.WriteString("ltv", ltv);
            json.WriteString("appToken", appToken);
            json.WriteString("eventToken", eventToken);
            json.WriteString("adid", adid);
            json.WriteString("idfa", idfa);
            // The time is written as a JSON string, not a number: 1700000000 becomes "1700000000".
            json.WriteString("eventTime", eventTime.ToString(CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Send(string eventToken, string adid, Action<bool> answer)
    {
        var host = GameHost.Require();
        var playtime = ZPPlaytimeMeasurement.Instance.StoreTime().ToString(CultureInfo.InvariantCulture);
        // Without a clock service the time falls back to the Unix epoch, and eventTime is then
        // "0".
        var now = host.GetService<IClock>()?.UtcNow ?? DateTime.UnixEpoch;
        var body = PostBody(
            playtime,
            ZPLTVMeasurement.GetLtv(),
            ZPMMPTrackerSettings.Settings?.AppToken ?? "",
            eventToken,
            adid,
            DeviceId(host),
            (long)(now - DateTime.UnixEpoch).TotalSeconds);
        var settings = host.GetService<PublisherSettings>() ?? PublisherSettings.Default;
        // Trimming the base's trailing slash avoids a double one, because Route begins with its
        // own.
        var address = new Uri(settings.ApiBase.ToString().TrimEnd('/') + Route);
        // The token is computed from the very text that is sent, so the body must not change after
        // this step.
        var authorization = "HMAC " + ZPAPIHelpers.GetBitString() + " " + ZPAPIHelpers.CreateToken(body);
        GameConsole.Info("POST Request sent : curl -v \"" + address + "\" -d '" + ZPLogRedaction.Redact(body) + "' -H \"Content-Type: application/json\" -H \"Authorization: " + ZPLogRedaction.Mask + "\" ");
        if (host.GetService<IPublisherTransport>() is not { } transport)
        {
            Failed("no transport", null, answer);
            return;
        }
        transport.Send(
            new PublisherRequest("POST", address, [new("Content-Type", "application/json"), new("Authorization", authorization)], body),
            (response, error) =>
            {
                // Success needs no transport error and a status from 200 to 299: 204 passes, 302
                // fails.
                if (error is null && response is { Status: >= 200 and < 300 })
                {
                    answer(true);
                    ZPAnalytics.NewDesignEvent(ZPAnalytics.CreateEventId("cpe_post_request", "success"), 0);
                    GameConsole.Info("POST Request succeeded !");
                    return;
                }
                // The transport's error message comes first; without one the status is named, as
                // in "status 404".
                Failed(error?.Message ?? ("status " + response?.Status.ToString(CultureInfo.InvariantCulture)), response?.Text, answer);
            });
    }

    private static void Failed(string message, string? responseText, Action<bool> answer)
    {
        answer(false);
        // An empty response text still counts as present and takes this branch; only null leaves
        // the text out of the event and the log.
        if (responseText is not null)
        {
            ZPAnalytics.NewDesignEvent(ZPAnalytics.CreateEventId("cpe_post_request", "failure", message, responseText), 0);
            GameConsole.Error("POST Request failed : " + message + ":" + responseText);
            return;
        }
        ZPAnalytics.NewDesignEvent(ZPAnalytics.CreateEventId("cpe_post_request", "failure", message), 0);
        GameConsole.Error("POST Request failed : " + message);
    }

    /// <summary>
    /// Gives an empty string when there is no preferences service or no stored device id.
    /// </summary>
    private static string DeviceId(Engine.Loop.EngineHost host)
    {
        var preferences = host.GetService<Engine.Storage.Preferences>();
        return preferences?.GetString(Mediation.ZPMediation.PP_DEVICE_ID, "") ?? "";
    }
}
