using System.Text;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Notifications;

namespace Ossary.Game.Tests.Core.Notifications;

public sealed class NotificationLogTests : IDisposable
{
    // "notifications.json" as earlier builds wrote it: testers' tools and kept data folders read this shape.
    private const string StoredFile = """
        {
          "channel": {
            "id": "OssaryID",
            "name": "Ossary",
            "description": "Generic notifications",
            "importance": "High",
            "showBadge": true,
            "enableLights": true,
            "enableVibration": false,
            "canBypassDnd": false,
            "lockScreenVisibility": "Public"
          },
          "scheduled": [
            {
              "id": "offline",
              "channelId": "OssaryID",
              "fireTime": "2026-05-02T09:00:00",
              "title": "Coins",
              "body": "Full",
              "smallIcon": "",
              "largeIcon": ""
            }
          ]
        }
        """;

    private static readonly ScheduledNotification Offline =
        new("offline", NotificationChannel.Game.Id, new DateTime(2026, 5, 2, 9, 0, 0), "Coins", "Full", "", "");

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-notifications-" + Guid.NewGuid().ToString("N"));
    private readonly GameFiles _files;

    public NotificationLogTests() => _files = new GameFiles(_folder);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_file_keeps_its_shape_and_a_kept_file_reads_back_whole()
    {
        var log = new NotificationLog(_files);
        log.RegisterChannel(NotificationChannel.Game);
        log.Schedule(Offline);

        Assert.Equal(StoredFile.ReplaceLineEndings(), Encoding.UTF8.GetString(_files.ReadAllBytes(NotificationLog.FileName)).ReplaceLineEndings());

        var again = new NotificationLog(_files);
        Assert.Equal([NotificationChannel.Game], again.Channels);
        Assert.Equal([Offline], again.Scheduled);
    }

    [Fact]
    public void Several_channels_and_a_later_change_survive_a_restart()
    {
        var daily = NotificationChannel.Game with { Id = "daily", Name = "Daily" };
        var log = new NotificationLog(_files);
        log.RegisterChannel(NotificationChannel.Game);
        log.RegisterChannel(daily);
        log.Schedule(Offline);
        log.Schedule(Offline with { Id = "zp-1", ChannelId = "daily", FireTime = new DateTime(2026, 12, 31, 23, 59, 58) });
        log.Cancel("offline");

        var again = new NotificationLog(_files);

        Assert.Equal([NotificationChannel.Game, daily], again.Channels);
        Assert.Equal(NotificationChannel.Game, again.Channel);
        var kept = Assert.Single(again.Scheduled);
        Assert.Equal(("zp-1", "daily", new DateTime(2026, 12, 31, 23, 59, 58)), (kept.Id, kept.ChannelId, kept.FireTime));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "scheduled": [ { "id": "a", "fireTime": "tomorrow" } ] }""")]
    public void A_damaged_file_starts_an_empty_log_that_writes_anew(string text)
    {
        _files.WriteAllBytesAtomic(NotificationLog.FileName, Encoding.UTF8.GetBytes(text));

        var log = new NotificationLog(_files);
        Assert.Empty(log.Scheduled);
        log.Schedule(Offline);

        Assert.Equal([Offline], new NotificationLog(_files).Scheduled);
    }
}
