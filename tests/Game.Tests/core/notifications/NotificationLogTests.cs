/*
 * Checks NotificationLog, which keeps notification channels and scheduled notifications in one
 * JSON file. Each test works on a GameFiles over its own temporary folder, changes a log, and then
 * either opens a second log on the same files to see what survived or compares the stored bytes.
 * One test replays short scripts of calls and counts the writes; another holds the hand-written
 * JSON to the serialiser's output. The last checks the batch calls that INotificationService
 * offers to its implementers.
 */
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

    /// <summary>
    /// The same notification as the single entry in StoredFile; other tests derive theirs from it,
    /// so changing a value here means changing the JSON too.
    /// </summary>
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

        // Line endings are evened out on both sides because a raw string literal takes those of
        // its source file.
        Assert.Equal(StoredFile.ReplaceLineEndings(), Encoding.UTF8.GetString(_files.ReadAllBytes(NotificationLog.FileName)).ReplaceLineEndings());

        // A new log has nothing but the file to go by, so equal contents here prove that every
        // field was stored and read back.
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
        // Channel gives the first channel here, not the one registered last.
        Assert.Equal(NotificationChannel.Game, again.Channel);
        var kept = Assert.Single(again.Scheduled);
        Assert.Equal(("zp-1", "daily", new DateTime(2026, 12, 31, 23, 59, 58)), (kept.Id, kept.ChannelId, kept.FireTime));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "scheduled": [ { "id": "a", "fireTime": "tomorrow" } ] }""")]
    public void A_damaged_file_starts_an_empty_log_that_writes_anew(string text)
    {
        // The second text is valid JSON with an unreadable date: one bad entry is enough to start
        // with an empty log.
        _files.WriteAllBytesAtomic(NotificationLog.FileName, Encoding.UTF8.GetBytes(text));

        var log = new NotificationLog(_files);
        Assert.Empty(log.Scheduled);
        log.Schedule(Offline);

        Assert.Equal([Offline], new NotificationLog(_files).Scheduled);
    }

    // Steps: "r:a" registers a channel, "R:a,b" several at once, "S:n" schedules, "C:n" cancels,
    // "C:n,m" cancels several at once, "X" cancels all, "L" reloads the log from its file, "B" and
    // "A" switch to a second log over the same folder and back. A channel "a2" is "a" with a
    // changed name, a notification "n2" is "n" with a changed fire time. The final file must be
    // what writing every change one at a time gives, with only the changes that alter it written.
    [Theory]
    [InlineData("R:g,a,b", "g,a,b", "", 1)]
    [InlineData("R:g,a,b|L|R:g,a,b", "g,a,b", "", 1)]
    [InlineData("R:g,a,b|L|R:g,a2,b", "g,a2,b", "", 2)]
    [InlineData("R:a,b,a2", "b,a2", "", 1)]
    [InlineData("r:g|r:g|r:a|r:g", "a,g", "", 3)]
    [InlineData("r:g|S:n|S:n|S:n2|S:m", "g", "n2,m", 4)]
    [InlineData("r:g|S:n|S:m|C:x|C:n|C:n", "g", "m", 4)]
    [InlineData("r:g|S:n|S:m|S:k|C:x,k,n|C:x,y", "g", "m", 5)]
    [InlineData("r:g|S:n|X|X|S:m|L|X", "g", "", 5)]
    [InlineData("X", "", "", 1)]
    [InlineData("C:n|C:n,m", null, null, 0)]
    [InlineData("r:g|B|r:a|A|r:g", "g", "", 3)]
    [InlineData("R:g,a|B|C:x|S:n|A|S:n|R:g,a", "g,a", "n", 2)]
    public void The_file_after_any_calls_is_the_one_writing_each_change_gives(string steps, string? channels, string? scheduled, int writes)
    {
        var written = 0;
        void Write(byte[] bytes)
        {
            // Counts each write and still stores the bytes, since the "L" and "B" steps and the
            // final comparison read the real file.
            written++;
            _files.WriteAllBytesAtomic(NotificationLog.FileName, bytes);
        }

        var first = new NotificationLog(_files, Write);
        var log = first;
        foreach (var step in steps.Split('|'))
        {
            // Names start after the letter and colon; "X", "L", "A" and "B" are one character long
            // and have none.
            var names = step.Length > 2 ? step[2..].Split(',') : [];
            switch (step[0])
            {
                case 'r': log.RegisterChannel(ChannelOf(names[0])); break;
                case 'R': log.RegisterChannels([.. names.Select(ChannelOf)]); break;
                case 'S': log.Schedule(NotificationOf(names[0])); break;
                // The guarded case must stand before the plain 'C': one name goes to the single
                // cancel, several go to the batch overload.
                case 'C' when names.Length == 1: log.Cancel(names[0]); break;
                case 'C': log.Cancel(names); break;
                case 'X': log.CancelAll(); break;
                // Replaces first as well, so a later "A" returns to the reloaded log instead of
                // the stale one.
                case 'L': log = first = new NotificationLog(_files, Write); break;
                // Both logs now hold their own lists over one file, and a write depends on the
                // file, not just on the caller's list. In "r:g|B|r:a|A|r:g" the first log's list
                // is unchanged, but the file has gained "a", so it writes again and leaves "g". In
                // the last case its "S:n" yields what the file already holds, so nothing is
                // written.
                case 'B': log = new NotificationLog(_files, Write); break;
                case 'A': log = first; break;
                default: throw new ArgumentException(step, nameof(steps));
            }
        }

        // Traced for "r:g|r:g|r:a|r:g": g is written, its repeat changes nothing, a is written,
        // and registering g again moves it behind a, which is a third write and leaves "a,g".
        Assert.Equal(writes, written);
        // Null channels mark the case where no file may appear: cancelling unknown ids on a fresh
        // log writes nothing, whereas "X" on a fresh log does write.
        if (channels is null)
        {
            Assert.False(_files.Exists(NotificationLog.FileName));
            return;
        }
        Assert.Equal(Expected(channels, scheduled!), Encoding.UTF8.GetString(_files.ReadAllBytes(NotificationLog.FileName)));
    }

    // The file is written by hand for a quicker first write; it must stay the serialiser's file byte for byte.
    [Theory]
    [InlineData("none")]
    [InlineData("stored")]
    [InlineData("several")]
    [InlineData("odd texts")]
    [InlineData("nulls")]
    public void The_hand_written_file_is_the_serialisers_byte_for_byte(string content)
    {
        // Quotes, angle brackets, an ampersand, a backslash, an emoji outside the basic plane and
        // control characters each test how the hand-written JSON escapes text.
        var odd = NotificationChannel.Game with { Id = "é\"<b>&'\\", Name = "Glocke 🔔\n\t\u0001", Description = "" };
        // The milliseconds test the longer date form, and U+2028 is a line separator that JSON
        // writers may escape.
        var late = Offline with { Id = "zp-auto-1", FireTime = new DateTime(2026, 12, 31, 23, 59, 58, 999), Title = "Münzen <voll> & \"mehr\"", Body = "\u2028" };
        (NotificationChannel? channel, List<ScheduledNotification>? scheduled, List<NotificationChannel>? channels) file = content switch
        {
            "none" => (null, [], null),
            "stored" => (NotificationChannel.Game, [Offline], null),
            "several" => (NotificationChannel.Game, [Offline, late], [NotificationChannel.Game, odd]),
            "odd texts" => (odd, [late], [odd, NotificationChannel.Game]),
            _ => (NotificationChannel.Game with { Name = null!, Importance = null! }, [Offline with { Title = null! }, null!], [NotificationChannel.Game, null!]),
        };

        // The serialiser's output is the standard here, also for the null strings and null list
        // entries that the last arm forces in with null!.
        var expected = Encoding.UTF8.GetString(NotificationLog.SerializeBySerializer(file.channel, file.scheduled, file.channels));
        Assert.Equal(expected, Encoding.UTF8.GetString(NotificationLog.Serialize(file.channel, file.scheduled, file.channels)));
    }

    [Fact]
    public void A_service_of_its_own_registers_and_cancels_several_one_by_one()
    {
        var service = new RecordingService();
        // RecordingService does not define the batch methods; they are the interface's own default
        // bodies, which C# lets a caller reach through the interface type but not through the
        // class.
        INotificationService asService = service;

        asService.RegisterChannels([ChannelOf("g"), ChannelOf("a")]);
        asService.Cancel(["n", "m"]);

        Assert.Equal(["register OssaryID", "register a", "cancel n", "cancel m"], service.Calls);
    }

    // The expected file, written change by change into a folder of its own: every change there alters the file.
    private static string Expected(string channels, string scheduled)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ossary-notifications-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = new GameFiles(folder);
            var log = new NotificationLog(files);
            // On a fresh log this writes an empty file, so there is something to read even when
            // both lists are empty.
            log.CancelAll();
            // Splitting an empty string gives one empty entry; without the option ChannelOf would
            // get "" and name[..1] would throw.
            foreach (var id in channels.Split(',', StringSplitOptions.RemoveEmptyEntries)) log.RegisterChannel(ChannelOf(id));
            foreach (var id in scheduled.Split(',', StringSplitOptions.RemoveEmptyEntries)) log.Schedule(NotificationOf(id));
            return Encoding.UTF8.GetString(files.ReadAllBytes(NotificationLog.FileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The id is the first letter while the name keeps the whole text: "a" and "a2" share the id
    /// "a" but differ in content, so registering "a2" counts as a change to "a".
    /// </summary>
    private static NotificationChannel ChannelOf(string name) => name == "g"
        ? NotificationChannel.Game
        : NotificationChannel.Game with { Id = name[..1], Name = "Channel " + name };

    /// <summary>
    /// The hours added equal the name's length: "n" fires at 10:00 and "n2" at 11:00, both under
    /// the id "n", so the second replaces the first.
    /// </summary>
    private static ScheduledNotification NotificationOf(string name) =>
        Offline with { Id = name[..1], FireTime = Offline.FireTime.AddHours(name.Length) };

    private sealed class RecordingService : INotificationService
    {
        public List<string> Calls { get; } = [];

        public void RegisterChannel(NotificationChannel channel) => Calls.Add("register " + channel.Id);

        public void CancelAll() => Calls.Add("cancel all");

        public void Cancel(string id) => Calls.Add("cancel " + id);

        public void Schedule(ScheduledNotification notification) => Calls.Add("schedule " + notification.Id);
    }
}
