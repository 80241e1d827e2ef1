/*
 * Writes small JSON assets into a temporary content folder and checks what the settings classes
 * make of good, odd and unreadable input. A test calls WriteAsset first, which also installs the
 * folder as the host's content service, and only then touches the static Settings property. Bad
 * input ends in one of two ways: a single entry is skipped or read as zero, or the whole Settings
 * becomes null. The class sits in the singleton collection, so xUnit does not run it in parallel
 * with the other tests of that collection.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Mmp;
using Ossary.Game.Sdk.Notification;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Mmp;

/// <summary>The trackers' and the notifications' settings assets as the game reads them at its start.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TrackerSettingsTests : SdkTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the fresh GUID keeps cases from reading one
    /// another's assets.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "ossary-sdk-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Elements that are not objects are skipped, so 5, null and "x" vanish and only "2:d2"
    /// remains. The text "3" is read as 3, a missing number as 0, and an object in place of the
    /// list gives an empty list instead of null settings.
    /// </summary>
    [Theory]
    [InlineData("""[{ "DayNumber": 1, "MMPToken": "d1" }, { "DayNumber": 7, "MMPToken": "d7" }]""", "1:d1 7:d7")]
    [InlineData("""[{ "DayNumber": "3", "MMPToken": "d3" }]""", "3:d3")]
    [InlineData("""[5, { "DayNumber": 2, "MMPToken": "d2" }, null, "x"]""", "2:d2")]
    [InlineData("""[{ "MMPToken": "none" }]""", "0:none")]
    [InlineData("""[]""", "")]
    [InlineData("""{ "DayNumber": 1 }""", "")]
    public void Tracker_triggers_are_read_in_order_from_their_objects(string triggers, string expected)
    {
        // Replace renames the number's key for the two ad lists, so one input and one expected
        // string serve the three properties.
        WriteAsset(ZPMMPTrackerSettings.PATH, $$"""{ "RetentionEventTriggers": {{triggers}}, "RvEventTriggers": {{triggers.Replace("DayNumber", "Impressions", StringComparison.Ordinal)}}, "InterstitialEventTriggers": {{triggers.Replace("DayNumber", "Impressions", StringComparison.Ordinal)}} }""");

        var settings = ZPMMPTrackerSettings.Settings;

        Assert.NotNull(settings);
        Assert.Equal(expected, string.Join(' ', settings.RetentionEventTriggers.Select(static t => t.DayNumber + ":" + t.MMPToken)));
        Assert.Equal(expected, string.Join(' ', settings.RvEventTriggers.Select(static t => t.Impressions + ":" + t.MMPToken)));
        Assert.Equal(expected, string.Join(' ', settings.InterstitialEventTriggers.Select(static t => t.Impressions + ":" + t.MMPToken)));
    }

    [Fact]
    public void A_trigger_whose_number_is_no_number_makes_the_tracker_settings_unreadable()
    {
        // Unlike the text "3" above, "soon" cannot be parsed, and one such entry costs the whole
        // asset.
        WriteAsset(ZPMMPTrackerSettings.PATH, """{ "RetentionEventTriggers": [{ "DayNumber": "soon", "MMPToken": "d1" }] }""");

        Assert.Null(ZPMMPTrackerSettings.Settings);
    }

    /// <summary>
    /// An entry that is no number becomes 0 and keeps its place, so five entries stay five. Even
    /// the text "1" gives 0 here, unlike the trigger numbers above.
    /// </summary>
    [Theory]
    [InlineData("""{ "LtvThresholds": [0.5, 2, 10] }""", new[] { 0.5f, 2f, 10f })]
    [InlineData("""{ "LtvThresholds": [0.5, "1", null, true, 3] }""", new[] { 0.5f, 0f, 0f, 0f, 3f })]
    [InlineData("""{ "LtvThresholds": [] }""", new float[0])]
    public void Lifetime_value_thresholds_read_each_entry_and_zero_for_what_is_no_number(string asset, float[] expected)
    {
        WriteAsset(ZPSocialLtvTrackerSettings.PATH, asset);

        Assert.Equal(expected, ZPSocialLtvTrackerSettings.Settings?.LtvThresholds);
    }

    [Fact]
    public void Lifetime_value_thresholds_keep_the_defaults_without_a_list()
    {
        // Without the key the defaults apply; the explicit empty list above stays empty.
        WriteAsset(ZPSocialLtvTrackerSettings.PATH, "{}");

        Assert.Equal(ZPSocialLtvTrackerSettings.DefaultThresholds, ZPSocialLtvTrackerSettings.Settings?.LtvThresholds);
    }

    /// <summary>
    /// Repeated durations are kept and null becomes 0. The second channel names no pattern and must
    /// get an empty one, not null.
    /// </summary>
    [Theory]
    [InlineData("""[]""", new long[0])]
    [InlineData("""[100, 250, 100]""", new long[] { 100, 250, 100 })]
    [InlineData("""[100, null]""", new long[] { 100, 0 })]
    public void A_channels_vibration_pattern_is_read_in_order(string pattern, long[] expected)
    {
        WriteAsset(ZPLocalNotificationSettings.PATH, $$"""{ "Channels": [{ "Id": "daily", "VibrationPattern": {{pattern}} }, { "Id": "plain" }] }""");

        var channels = ZPLocalNotificationSettings.Settings?.Channels;

        Assert.NotNull(channels);
        Assert.Equal(["daily", "plain"], channels.Select(static c => c.Id));
        Assert.Equal(expected, channels[0].VibrationPattern);
        Assert.Empty(channels[1].VibrationPattern);
    }

    [Fact]
    public void A_vibration_pattern_with_text_makes_the_notification_settings_unreadable()
    {
        // Text in a pattern is not softened to 0 as null is: it makes Settings null.
        WriteAsset(ZPLocalNotificationSettings.PATH, """{ "Channels": [{ "Id": "daily", "VibrationPattern": [100, "long"] }] }""");

        Assert.Null(ZPLocalNotificationSettings.Settings);
    }

    protected override void TearDown()
    {
        base.TearDown();
        // Delete throws on a missing folder, which is what a test leaves if it stops before
        // WriteAsset.
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// The resource path carries no extension and may hold subfolders, so the file's own directory
    /// is created before the write.
    /// </summary>
    private void WriteAsset(string resourcePath, string json)
    {
        var path = Path.Combine(_content, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        Host.SetService(new ContentFolder(_content));
    }
}
