/*
 * Checks how AdsCtrl turns event calls into lines of a JSON log. Every case runs against a
 * GameFiles service rooted in its own temporary folder, registered by the constructor before
 * AdsCtrl is used. The log tests send events, call AnalyticsLogFile.FlushAll, and then parse the
 * file line by line; without the flush the lines may not be on disk yet. TearDown deletes the
 * folder.
 */
using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Device;
using Ossary.Game.Sdk;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Core.Device;

[Collection(SingletonCollection.Name)]
public sealed class AdsCtrlTests : GameTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid keeps one case's log and settings
    /// file out of the next.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-ads-" + Guid.NewGuid().ToString("N"));

    public AdsCtrlTests()
    {
        Host.SetService(new GameFiles(_root));
    }

    private string LogPath => Path.Combine(_root, DesktopActivity.LogFileName);

    [Theory]
    [InlineData("1")]
    [InlineData("a \"quoted\" value")]
    [InlineData("\",\"injected\":\"yes")]
    [InlineData("back\\slash and\nnew line")]
    [InlineData("中文 {}")]
    public void Event_parameters_keep_their_shape_whatever_the_texts_hold(string value)
    {
        // Keys and values alternate in the array. The result is parsed back rather than compared
        // as text, so a value that broke out of its quotes would show up as an extra "injected"
        // key and fail the comparison.
        var text = AdsCtrl.StringToJson(["game_start", value, "other", "x"]);

        var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
        Assert.Equal(new Dictionary<string, string> { ["game_start"] = value, ["other"] = "x" }, parsed);
    }

    [Theory]
    [InlineData(new string[0], "{}")]
    [InlineData(new[] { "game_start", "1" }, """{"game_start":"1"}""")]
    [InlineData(new[] { "ad_pos", "train", "ad_ready" }, """{"ad_pos":"train"}""")]
    [InlineData(new[] { "error", "server said \"no\"" }, """{"error":"server said \u0022no\u0022"}""")]
    public void Event_parameters_are_one_flat_object_without_spaces(string[] pairs, string json)
    {
        Assert.Equal(json, AdsCtrl.StringToJson(pairs));
    }

    /// <summary>
    /// With sendGA a second line follows, an Event whose one parameter is the token with the value
    /// 1. An empty token or a missing row writes neither line, even with sendGA on.
    /// </summary>
    [Theory]
    [InlineData("login_2", "tok2", true, new[] { "EventShare login_2 tok2", "Event login_2 tok2=1" })]
    [InlineData("login_2", "other", false, new[] { "EventShare login_2 tok2" })]
    [InlineData("empty_token", "", true, new string[0])]
    [InlineData("no_row", "tok", true, new string[0])]
    public void An_attribution_event_takes_its_token_from_the_table_whatever_the_caller_passes(string name, string token, bool sendGA, string[] lines)
    {
        Data_Attribution.SetData([]);
        foreach (var (key, android) in new[] { ("login_2", "tok2"), ("empty_token", "") })
        {
            // The IOS cell differs from the Android one, so reading the wrong column would put "x"
            // in the log.
            Data_Attribution.Data[key] = new Data_AttributionClass(RowCells.For<Data_AttributionClass>(("Key", key), ("Android", android), ("IOS", "x")));
        }

        AdsCtrl.Instance!.EventShare(name, token, sendGA);

        AnalyticsLogFile.FlushAll();
        // When nothing was logged there may be no file at all, which counts as no lines.
        var written = File.Exists(LogPath) ? File.ReadAllLines(LogPath).Select(l => JsonDocument.Parse(l).RootElement).Select(Describe) : [];
        Assert.Equal(lines, written);
    }

    /// <summary>
    /// Flattens a log line for comparison: title "login_2" with params {"tok2":"1"} becomes "Event
    /// login_2 tok2=1".
    /// </summary>
    private static string Describe(JsonElement line) => line.GetProperty("method").GetString() switch
    {
        "EventShare" => $"EventShare {line.GetProperty("name").GetString()} {line.GetProperty("token").GetString()}",
        var method => $"{method} {line.GetProperty("title").GetString()} {string.Join(",", line.GetProperty("params").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString()))}",
    };

    [Fact]
    public void An_event_lands_in_the_analytics_log_as_one_valid_line()
    {
        var ads = AdsCtrl.Instance!;

        ads.Event("gt_init_info", "game_start", "1");
        // A lone key still produces a log line, with empty params, plus one console error that
        // names the key.
        ads.Event("odd", "key_without_value");
        ads.GoSecret();

        AnalyticsLogFile.FlushAll();
        var lines = File.ReadAllLines(LogPath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["Event", "Event", "SecretOnClick"], lines.Select(l => l.GetProperty("method").GetString()));
        Assert.Equal("gt_init_info", lines[0].GetProperty("title").GetString());
        Assert.Equal("1", lines[0].GetProperty("params").GetProperty("game_start").GetString());
        Assert.Empty(lines[1].GetProperty("params").EnumerateObject());
        Assert.Contains("key_without_value", Assert.Single(Console.Errors));
    }

    [Fact]
    public void The_ab_answer_and_the_version_come_from_the_settings_file_and_the_answer_is_logged()
    {
        // The folder is not created here, so this write relies on the setup having made it
        // already.
        File.WriteAllText(Path.Combine(_root, SdkSettings.FileName), """{ "appVersion": "2.0.1", "abTestValue": "[]x" }""");
        var ads = AdsCtrl.Instance!;

        Assert.Equal("[]x", ads.CachedABTestValue());
        Assert.Equal("2.0.1", ads.GetGameVersion());
        Assert.Contains(Console.Lines, l => l.Text == "CachedABTestValue  []x");
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
