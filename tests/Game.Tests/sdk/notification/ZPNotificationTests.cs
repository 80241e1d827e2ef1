/*
 * Checks how local notifications are timed, scheduled and replaced when the SDK starts. The night
 * rule is tested directly on dates, while the scheduling tests put a NotificationLog in place as
 * the notification service, seed it with older entries, start the SDK with a remote table choice
 * and step frames until its work is done. Ids that start with the SDK's prefix are its own to
 * cancel; the game's "offline" entry must survive. The last test feeds the table parser by itself.
 */
using Ossary.Game.Core.Notifications;
using Ossary.Game.Sdk.Notification;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Notification;

[Collection(SingletonCollection.Name)]
public sealed class ZPNotificationTests : SdkTestBase
{
    /// <summary>
    /// The night runs from 22 to 8 and both ends lie outside it: 22:00 and 08:00 stay put. 23:30
    /// moves to 08:00 of the next day, but 03:00 to 08:00 of the same day.
    /// </summary>
    [Theory]
    [InlineData("2026-05-01T23:30:00", "2026-05-02T08:00:00")]
    [InlineData("2026-05-01T03:00:00", "2026-05-01T08:00:00")]
    [InlineData("2026-05-01T22:00:00", "2026-05-01T22:00:00")]
    [InlineData("2026-05-01T08:00:00", "2026-05-01T08:00:00")]
    [InlineData("2026-05-01T14:10:00", "2026-05-01T14:10:00")]
    public void A_notification_in_the_night_moves_to_its_end(string asked, string fires)
    {
        var time = DateTime.Parse(asked, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(DateTime.Parse(fires, System.Globalization.CultureInfo.InvariantCulture), ZPLocalNotifs.ApplyNightRule(time, 22, 8));
    }

    /// <summary>
    /// "default" passes the caller's wish through, "all" turns a false into true, and "none" turns
    /// a true into false.
    /// </summary>
    [Theory]
    [InlineData("default", true, true)]
    [InlineData("default", false, false)]
    [InlineData("all", false, true)]
    [InlineData("none", true, false)]
    public void The_remote_night_rule_decides_whether_it_applies(string rule, bool asked, bool applies)
    {
        InstallSdk($$"""{ "remoteConfig": { "values": { "zp_notification_nightime_rule": "{{rule}}" } } }""");
        // The rule arrives as a remote value, so the SDK needs some frames before ApplyRule can
        // see it.
        Step(4);

        Assert.Equal(applies, ZPLocalNotifs.ApplyRule(asked));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void The_chosen_table_schedules_one_row_of_each_channel_after_cancelling_its_own_earlier_ones(int variant, int scheduled)
    {
        var log = new NotificationLog(Files);
        Host.SetService<INotificationService>(log);
        // Two older entries are seeded: one of the game's, without the SDK's prefix, and one the
        // SDK would have left from an earlier start.
        log.Schedule(new ScheduledNotification("offline", NotificationChannel.Game.Id, new DateTime(2026, 5, 2, 9, 0, 0), "Coins", "Full", "", ""));
        log.Schedule(new ScheduledNotification(ZPLocalNotifs.ServiceId(9), "daily", new DateTime(2026, 5, 2, 9, 0, 0), "Old", "Old", "", ""));

        InstallSdk($$"""{ "remoteConfig": { "values": { "zp_csv_notification_file": {{variant}} } } }""");
        Step(8);

        var own = log.Scheduled.Where(static n => n.Id.StartsWith(ZPLocalNotifs.IdPrefix, StringComparison.Ordinal)).ToList();
        Assert.Contains(log.Scheduled, static n => n.Id == "offline");
        // Variant 0 schedules nothing and also cancels nothing, so the old entry is still there.
        if (scheduled == 0)
        {
            Assert.Equal([ZPLocalNotifs.ServiceId(9)], own.Select(static n => n.Id));
            return;
        }
        Assert.Equal(scheduled, own.Count);
        // The daily channel may yield either of two rows, so both ids pass. The weekly row must
        // fire more than 167 hours ahead, one hour short of seven days.
        Assert.Contains(own, static n => n.Id is "zp-1" or "zp-2" && n.ChannelId == "daily");
        Assert.Contains(own, n => n.Id == "zp-3" && n.ChannelId == "weekly" && n.FireTime > Clock.LocalNow.AddHours(167));
        Assert.True(ZPNotification.HasPermission);
    }

    [Fact]
    public void The_start_registers_its_channels_and_cancels_its_earlier_notifications_each_in_one_write()
    {
        var writes = 0;
        // The delegate takes over the log's saving: it counts, and still writes the file so that a
        // second log can read it back.
        var log = new NotificationLog(Files, bytes =>
        {
            writes++;
            Files.WriteAllBytesAtomic(NotificationLog.FileName, bytes);
        });
        Host.SetService<INotificationService>(log);
        log.Schedule(new ScheduledNotification("offline", NotificationChannel.Game.Id, new DateTime(2026, 5, 2, 9, 0, 0), "Coins", "Full", "", ""));
        foreach (var id in new[] { 8, 9 }) log.Schedule(new ScheduledNotification(ZPLocalNotifs.ServiceId(id), "daily", new DateTime(2026, 5, 2, 9, 0, 0), "Old", "Old", "", ""));
        // Seeding has written too, so the count starts again here.
        writes = 0;

        InstallSdk("""{ "remoteConfig": { "values": { "zp_csv_notification_file": 1 } } }""");
        Step(8);

        // A new log over the same files shows what was saved, not what the first log holds in
        // memory.
        Assert.Equal([ZPLocalNotifs.DefaultChannelId, "daily", "weekly"], new NotificationLog(Files).Channels.Select(static c => c.Id));
        var kept = new NotificationLog(Files).Scheduled.Select(static n => n.Id).ToList();
        Assert.Equal("offline", kept[0]);
        Assert.DoesNotContain(ZPLocalNotifs.ServiceId(8), kept);
        Assert.DoesNotContain(ZPLocalNotifs.ServiceId(9), kept);
        // The channels, the earlier notifications' cancel, and each of the two new ones.
        Assert.Equal(1 + 1 + 2, writes);
    }

    [Fact]
    public void A_table_without_a_final_line_break_or_with_bad_numbers_still_reads()
    {
        // The first two rows end in a line break and the last does not. The x in the hours column
        // becomes 0, the quotes around D are dropped, and rows are grouped by their last column.
        var rows = ZPNotificationCSV.Parse("1,A,B,0,30,0,daily\r\n2,C,\"D\",x,0,0,daily\r\n3,E,F,2,0,0,weekly");

        Assert.Equal(["daily", "weekly"], rows.Keys);
        Assert.Equal([1, 2], rows["daily"].Select(static r => r.Id));
        Assert.Equal((0, "D"), (rows["daily"][1].Hours, rows["daily"][1].Body));
        Assert.Equal((2, "weekly"), (rows["weekly"][0].Hours, rows["weekly"][0].Category));
    }
}
