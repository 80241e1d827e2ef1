/*
 * Checks the path of an analytics event from the static `ZPAnalytics` calls to its listeners, the
 * console and the log of JSON lines. The tests install the publisher services, send events and
 * read the results through the helpers of `SdkTestBase`. Tests that compare the whole log step no
 * frames after installing, so it holds just the events they sent themselves.
 */
using System.Text.Json.Nodes;
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Analytics;

[Collection(SingletonCollection.Name)]
public sealed class ZPAnalyticsTests : SdkTestBase
{
    [Theory]
    [InlineData(new[] { "Level", "3", "Boss" }, "Level:3:Boss")]
    [InlineData(new[] { "Level" }, "Level")]
    [InlineData(new string[0], "")]
    public void Event_ids_are_their_parts_joined_with_colons(string[] parts, string id)
    {
        // Colons go only between parts, so a single part stays as it is and no parts give an empty
        // id.
        Assert.Equal(id, ZPAnalytics.CreateEventId(parts));
    }

    [Fact]
    public void A_design_event_reaches_the_listener_of_its_form_with_the_same_fields_and_a_throwing_listener_stops_no_other()
    {
        InstallSdk();
        var fields = new Dictionary<string, object> { ["k"] = 1 };
        IDictionary<string, object>? heard = null;
        var simple = 0;
        // The broken listener is added first on purpose: a plain delegate call would stop at its
        // exception and the next listener would hear nothing.
        ZPAnalytics.Callbacks.OnSendDesignEventDictio += (_, _, _) => throw new InvalidOperationException("a broken service");
        ZPAnalytics.Callbacks.OnSendDesignEventDictio += (_, f, _) => heard = f;
        ZPAnalytics.Callbacks.OnSendDesignEventSimple += (_, _) => simple++;

        ZPAnalytics.NewDesignEvent("with", fields, 1);
        ZPAnalytics.NewDesignEvent("without", 2);

        // Listeners get the caller's own dictionary, not a copy, so a change made by one would be
        // seen by the others.
        Assert.Same(fields, heard);
        Assert.Equal(1, simple);
        Assert.Contains("[ZP Analytics] An exception was raised while sending Design Dico Event :a broken service", Assert.Single(Console.Errors), StringComparison.Ordinal);
        Assert.Equal(["with", "without"], AnalyticsLines.Select(l => (string?)l["id"]));
    }

    [Fact]
    public void A_design_event_with_fields_is_logged_as_one_line_holding_them_all()
    {
        InstallSdk();
        Step(6);

        ZPAnalytics.NewDesignEvent("shop", new Dictionary<string, object> { ["placement"] = "store", ["time"] = 1000 }, 3);

        var line = Assert.Single(SdkLines("GameEventsAnalytics"), l => l.Contains("Design Event triggered : {shop", StringComparison.Ordinal));
        // Each field follows the id as " ; key : value", and the event's value closes the list
        // after a bar.
        Assert.EndsWith("Design Event triggered : {shop ; placement : store ; time : 1000 | value = 3}</color>", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_switched_off_analytics_manager_drops_its_listeners_so_later_events_reach_nobody()
    {
        InstallSdk("""{ "remoteConfig": { "values": { "ZPAnalytics": 0 } } }""");
        Step(6);

        // The hardware event is logged before the manager is switched off, the load-complete event
        // would come after it; together they show when the listeners are dropped.
        Assert.Single(DesignEvents("HardwareInfo"));
        Assert.Empty(DesignEvents("SDKLoadComplete"));
        // Switched-off modules count as disabled rather than failed, and the start still
        // completes.
        Assert.Contains(Console.Lines, l => l.Text.StartsWith("sdk: complete=true modules=30 disabled=3 failed=0 ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_with_hostile_text_stays_one_valid_json_line()
    {
        InstallSdk();
        // The text mixes what could break a log of one object per line: quotes and braces that
        // close a value, line breaks, a null character and half a surrogate pair.
        var hostile = "\"},{\"id\":\"forged\"}\n\r\u2028</script>\u0000\uD800";

        ZPAnalytics.NewDesignEvent(hostile, new Dictionary<string, object> { [hostile] = hostile, ["n"] = double.NaN }, float.PositiveInfinity);
        ZPAnalytics.NewProgressionEvent(LevelStatus.Fail, hostile, hostile, ZPAnalytics.NO_SCORE);
        ZPAnalytics.NewAdEvent(AdAction.Show, AdType.RewardedVideo, hostile, hostile);

        AnalyticsLogFile.FlushAll();
        var lines = File.ReadAllLines(AnalyticsLogPath);
        // Three events must give exactly three lines; a line break written unescaped would add
        // more.
        Assert.Equal(3, lines.Length);
        var design = (JsonObject)JsonNode.Parse(lines[0])!;
        // A lone surrogate has no UTF-8 form, so it comes back as the replacement character while
        // the rest of the text survives unchanged.
        var kept = hostile.Replace("\uD800", "\uFFFD", StringComparison.Ordinal);
        Assert.Equal(("sdk", kept, kept), ((string?)design["source"], (string?)design["id"], (string?)design["fields"]![kept]));
        // JSON has no number for NaN, so it is kept as a text.
        Assert.Equal("NaN", (string?)design["fields"]!["n"]);
        Assert.Equal(["design", "progression", "ad"], lines.Select(l => (string?)JsonNode.Parse(l)!["event"]));
    }
}
