/*
 * Turns the events raised on a ZPAnalyticsCallbacks into lines written through
 * DesktopActivity.SdkEvent. Subscribe is the way in: it makes the sink and hooks one handler to
 * each send event, and from then on the callbacks drive everything. Progression, Design and Ad
 * each name the kind of line and fill in its fields, with WriteValue choosing the JSON form of
 * loosely typed values.
 */
using System.Globalization;
using System.Text.Json;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>
/// The analytics services in test mode: every progression, design and ad event the analytics
/// manager relays becomes one JSON line of "analytics.log" ("source":"sdk"), written by a JSON
/// writer so no text an event carries can break the line.
/// </summary>
public sealed class TestModeAnalyticsLog
{
    private readonly DesktopActivity _log;

    private TestModeAnalyticsLog(DesktopActivity log) => _log = log;

    /// <summary>
    /// The handlers hold the sink, so it lives as long as the callbacks do even if the caller drops
    /// the result. A second call on the same callbacks adds a second sink, and each event is then
    /// written twice.
    /// </summary>
    public static TestModeAnalyticsLog Subscribe(ZPAnalyticsCallbacks callbacks, DesktopActivity log)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        ArgumentNullException.ThrowIfNull(log);
        var sink = new TestModeAnalyticsLog(log);
        callbacks.OnSendProgressionEvent01 += (status, p1, score) => sink.Progression(status, [p1], score);
        callbacks.OnSendProgressionEvent02 += (status, p1, p2, score) => sink.Progression(status, [p1, p2], score);
        callbacks.OnSendProgressionEvent03 += (status, p1, p2, p3, score) => sink.Progression(status, [p1, p2, p3], score);
        callbacks.OnSendDesignEventSimple += (id, value) => sink.Design(id, null, value);
        // This event's arguments already come in the order Design takes them; the simple event
        // above has no fields, so its lambda passes null for them.
        callbacks.OnSendDesignEventDictio += sink.Design;
        callbacks.OnSendAdEvent += sink.Ad;
        return sink;
    }

    private void Progression(LevelStatus status, string[] parts, int score) => _log.SdkEvent("progression", json =>
    {
        json.WriteString("status", status.ToString());
        json.WriteStartArray("parts");
        foreach (var part in parts) json.WriteStringValue(part);
        json.WriteEndArray();
        json.WriteNumber("score", score);
    });

    private void Design(string eventId, IDictionary<string, object>? fields, float value) => _log.SdkEvent("design", json =>
    {
        json.WriteString("id", eventId);
        json.WritePropertyName("value");
        WriteValue(json, value);
        // Null fields leave "fields" out of the line, while an empty dictionary still writes an
        // empty object.
        if (fields is null) return;
        json.WriteStartObject("fields");
        foreach (var (name, field) in fields)
        {
            json.WritePropertyName(name);
            WriteValue(json, field);
        }
        json.WriteEndObject();
    });

    private void Ad(AdAction action, AdType kind, string network, string placement) => _log.SdkEvent("ad", json =>
    {
        json.WriteString("action", action.ToString());
        json.WriteString("adType", kind.ToString());
        json.WriteString("network", network);
        json.WriteString("placement", placement);
    });

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long or short or byte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                // A float widens to double here, so 0.1f is written as 0.10000000149011612.
                var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                // The JSON writer throws on NaN and the infinities, as JSON has no number for
                // them, so they go out as text such as "NaN".
                if (double.IsFinite(number)) json.WriteNumberValue(number);
                else json.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                // Types not matched above land here as text; a boxed enum does not match int, so
                // it is written by its name.
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
