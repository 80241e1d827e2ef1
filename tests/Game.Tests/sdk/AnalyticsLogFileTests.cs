using System.Text.Json.Nodes;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk;

[Collection(SingletonCollection.Name)]
public sealed class AnalyticsLogFileTests : GameTestBase
{
    private readonly string _root = Directory.CreateTempSubdirectory("ossary-analytics-").FullName;

    protected override void TearDown() => Directory.Delete(_root, recursive: true);

    private string PathOf(string name) => Path.Combine(_root, name);

    [Fact]
    public void A_full_log_turns_into_the_older_ones_keeping_every_record_whole_in_order_and_dropping_only_the_oldest()
    {
        var log = new AnalyticsLogFile(new GameFiles(_root), maxBytes: 400);

        for (var i = 0; i < 60; i++) log.Append("{\"n\":" + i + ",\"pad\":\"" + new string('x', 20) + "\"}");
        log.Dispose();

        Assert.False(File.Exists(PathOf("analytics.log.3")));
        var files = new[] { "analytics.log.2", "analytics.log.1", "analytics.log" };
        Assert.All(files, f => Assert.InRange(new FileInfo(PathOf(f)).Length, 1, 400));
        var kept = files.SelectMany(f => File.ReadAllLines(PathOf(f))).Select(l => (int)JsonNode.Parse(l)!["n"]!).ToList();
        Assert.Equal(Enumerable.Range(60 - kept.Count, kept.Count), kept);
    }

    [Fact]
    public void A_log_that_cannot_be_renamed_at_its_bound_says_so_once_and_keeps_every_record_whole_in_order()
    {
        Directory.CreateDirectory(PathOf("analytics.log.1"));
        var log = new AnalyticsLogFile(new GameFiles(_root), maxBytes: 400);

        for (var i = 0; i < 60; i++) log.Append("{\"n\":" + i + ",\"pad\":\"" + new string('x', 20) + "\"}");
        log.Dispose();

        var kept = File.ReadAllLines(PathOf("analytics.log")).Select(l => (int)JsonNode.Parse(l)!["n"]!);
        Assert.Equal(Enumerable.Range(0, 60), kept);
        Assert.Contains("analytics.log could not be renamed", Assert.Single(Console.Errors), StringComparison.Ordinal);
        Assert.False(File.Exists(PathOf("analytics.log.2")));

        // Once the way is clear, the next opening of the log turns the long one into the older log.
        Directory.Delete(PathOf("analytics.log.1"));
        using var reopened = new AnalyticsLogFile(new GameFiles(_root), maxBytes: 400);
        reopened.Append("{\"n\":60}");
        reopened.Flush();
        Assert.Equal(60, File.ReadAllLines(PathOf("analytics.log.1")).Length);
        Assert.Equal(["{\"n\":60}"], File.ReadAllLines(PathOf("analytics.log")));
    }

    [Fact]
    public void Every_line_an_activity_wrote_is_in_the_file_once_the_game_quits()
    {
        var files = new GameFiles(_root);
        var activity = DesktopActivity.Open(files, Host);

        for (var i = 0; i < 5; i++) activity.Event("quit_test", "{\"i\":" + i + "}");
        Host.Quit();

        Assert.Equal(5, File.ReadAllLines(PathOf(DesktopActivity.LogFileName)).Count(l => l.Contains("quit_test", StringComparison.Ordinal)));
    }

    [Fact]
    public void Activities_over_one_data_folder_share_its_one_writer_so_their_lines_stay_whole_and_in_order()
    {
        var settings = SdkSettings.Parse("{}"u8);
        var first = new DesktopActivity(new GameFiles(_root), settings, null);
        var second = new DesktopActivity(new GameFiles(_root + Path.DirectorySeparatorChar), settings, null);

        for (var i = 0; i < 10; i++) (i % 2 == 0 ? first : second).Event("shared", "{\"i\":" + i + "}");
        AnalyticsLogFile.FlushAll();

        Assert.Same(first.Log, second.Log);
        var order = File.ReadAllLines(PathOf(DesktopActivity.LogFileName)).Select(l => (int)JsonNode.Parse(l)!["params"]!["i"]!);
        Assert.Equal(Enumerable.Range(0, 10), order);
    }

    [Fact]
    public void A_log_that_cannot_be_written_says_so_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(PathOf(DesktopActivity.LogFileName));
        var activity = new DesktopActivity(new GameFiles(_root), SdkSettings.Parse("{}"u8), null);

        for (var i = 0; i < 5; i++) activity.Event("blocked", "{}");
        AnalyticsLogFile.FlushAll();

        Assert.Contains("analytics.log could not be written", Assert.Single(Console.Errors), StringComparison.Ordinal);
    }
}
