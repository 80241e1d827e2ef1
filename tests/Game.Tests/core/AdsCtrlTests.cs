/*
 * Checks how AdsCtrl turns event parameters into JSON, what it appends to the analytics log, and
 * which answers it takes from the settings file. The constructor registers a GameFiles over a
 * temporary folder before a test touches AdsCtrl.Instance, so log and settings live there until
 * TearDown deletes them.
 */
using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Ossary.Game.Sdk;

namespace Ossary.Game.Tests.Core;

[Collection(SingletonCollection.Name)]
public sealed class AdsCtrlTests : GameTestBase
{
    /// <summary>
    /// xunit builds a new instance for each test case, so the Guid gives each case its own folder.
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
        // Parsing back proves the escaping: with plain concatenation the third case would close
        // the string early and add a member named "injected", and the dictionaries would differ.
        var text = AdsCtrl.StringToJson(["game_start", value, "other", "x"]);

        var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
        Assert.Equal(new Dictionary<string, string> { ["game_start"] = value, ["other"] = "x" }, parsed);
    }

    [Fact]
    public void The_start_up_event_is_one_member_object()
    {
        Assert.Equal("""{"game_start":"1"}""", AdsCtrl.StringToJson(["game_start", "1"]));
    }

    [Fact]
    public void An_event_lands_in_the_analytics_log_as_one_valid_line()
    {
        var ads = AdsCtrl.Instance!;

        ads.Event("gt_init_info", "game_start", "1");
        ads.Event("odd", "key_without_value");
        ads.GoSecret();

        // Each line is parsed on its own, so a record spread over two lines or left unescaped
        // throws here.
        var lines = File.ReadAllLines(LogPath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["Event", "Event", "SecretOnClick"], lines.Select(l => l.GetProperty("method").GetString()));
        Assert.Equal("gt_init_info", lines[0].GetProperty("title").GetString());
        Assert.Equal("1", lines[0].GetProperty("params").GetProperty("game_start").GetString());
        // A key without a value is still logged as an event, but with empty params and one console
        // error.
        Assert.Empty(lines[1].GetProperty("params").EnumerateObject());
        Assert.Contains("key_without_value", Assert.Single(Console.Errors));
    }

    [Fact]
    public void The_ab_answer_and_the_version_come_from_the_settings_file_and_the_answer_is_logged()
    {
        // WriteAllText creates no folders, so _root must already exist, and the file is written
        // before Instance is first taken.
        File.WriteAllText(Path.Combine(_root, SdkSettings.FileName), """{ "appVersion": "2.0.1", "abTestValue": "[]x" }""");
        var ads = AdsCtrl.Instance!;

        Assert.Equal("[]x", ads.CachedABTestValue());
        Assert.Equal("2.0.1", ads.GetGameVersion());
        Assert.Contains(Console.Lines, l => l.Text == "CachedABTestValue  []x");
    }

    protected override void TearDown()
    {
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
