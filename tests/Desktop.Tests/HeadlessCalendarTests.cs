/*
 * Checks where HeadlessCalendar starts the clock of a headless run, given the note in the data
 * folder, the device save beside it and the seed. Most tests write those files by hand and call
 * FirstStart, SaveLastTimeUtc or Start with fixed times; one plays two whole runs of the game in
 * the same folder. xUnit builds a new object for each case, so a case begins with an empty
 * temporary folder, which Dispose deletes.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Files;
using Quor.PB;

namespace Ossary.Desktop.Tests;

/// <summary>Where a headless calendar starts in a folder without its note: only a folder without a save is fresh.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class HeadlessCalendarTests : IDisposable
{
    /// <summary>
    /// The start a seeded run gets when neither a note nor a save asks for a later one.
    /// </summary>
    private static readonly DateTime Morning = HeadlessCalendar.SeededStartUtc;
    /// <summary>
    /// Fixed, so that the expected times do not depend on the machine's clock.
    /// </summary>
    private static readonly DateTime RealNow = new(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameFiles _files = new(Directory.CreateTempSubdirectory("ossary-calendar-").FullName);

    /// <summary>
    /// The expected start is the later of a base and the save's last time, the base being Morning
    /// with a seed and RealNow without one. A save of RealNow plus thirty days therefore wins with
    /// or without a seed, while one from three days before Morning changes nothing but the warning,
    /// and that only for a seeded run.
    /// </summary>
    public static TheoryData<string, int?, DateTime, bool> Folders => new()
    {
        // what the folder holds, the seed, where the calendar starts, whether the console is told
        { "nothing", 1, Morning, false },
        { "nothing", null, RealNow, false },
        // Played on a month past the real time by an earlier headless run whose note is gone.
        { "save", 1, RealNow.AddDays(30), true },
        { "save", null, RealNow.AddDays(30), true },
        { "backup", 1, RealNow.AddDays(30), true },
        // A save played before the seed's morning: the seed's morning still, but not the same game.
        { "old save", 1, Morning, true },
        { "old save", null, RealNow, false },
        { "unreadable save", 1, Morning, true },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_without_a_note_starts_on_the_usual_morning_only_without_a_save_and_never_before_the_save(string holds, int? seed, DateTime start, bool told)
    {
        // Decides the time inside the sealed save; the "nothing" and "unreadable save" cases never
        // write that save to the folder.
        var last = holds == "old save" ? Morning.AddDays(-3) : RealNow.AddDays(30);
        var save = SaveLastPlayedAt(last);
        // "nothing" matches no case, so its folder stays empty.
        switch (holds)
        {
            case "save" or "old save":
                File.WriteAllBytes(Path.Combine(_files.Root, DeviceSaveFile.FileName), save);
                break;
            case "backup":
                // Three bytes cannot be opened as a save, so the start can only come from the
                // backup written next.
                File.WriteAllBytes(Path.Combine(_files.Root, DeviceSaveFile.FileName), [1, 2, 3]);
                File.WriteAllBytes(Path.Combine(_files.Root, DeviceSaveFile.BackupName), save);
                break;
            case "unreadable save":
                // With no backup there is no time to read, yet the folder is not fresh: the start
                // is the usual one and the console is still told.
                File.WriteAllBytes(Path.Combine(_files.Root, DeviceSaveFile.FileName), [1, 2, 3]);
                break;
        }
        var console = new StringWriter();

        Assert.Equal(start, HeadlessCalendar.FirstStart(_files, seed, RealNow, TimeZoneInfo.Utc, console));
        Assert.Equal(told, console.ToString().Length > 0);
        // Without a seed nothing was promised to replay, so there a warning of any wording will
        // do.
        if (told && seed is not null) Assert.Contains("will not replay", console.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Four times are saved, at 0, 2, 1 and 5 hours after RealNow, and the answer must be the last
    /// of them.
    /// </summary>
    [Fact]
    public void The_save_s_last_time_is_the_latest_of_its_day_change_its_leave_times_and_its_quit()
    {
        // The game's local times, as a calendar in a zone other than the machine's writes them.
        static DateTime Local(int hours) => DateTime.SpecifyKind(RealNow.AddHours(hours), DateTimeKind.Unspecified);
        var record = new UserUpdateData
        {
            UpdateTime = 9,
            NowLogin = SaveDateText.Write(Local(0)),
            LastLoginOut = SaveDateText.Write(Local(2)),
            LeaveTimeReal = LeaveTimeText.Write(Local(1)),
        };
        // The latest time sits in a chapter's own data, so reading only the record's top-level
        // fields would give 2 hours instead of 5.
        record.ChapterDatasMap.Add(3, new ChapterData { LeaveTimeReal = LeaveTimeText.Write(Local(5)) });
        File.WriteAllBytes(Path.Combine(_files.Root, DeviceSaveFile.FileName), DeviceSaveFormat.Seal(record));
        // A custom zone has a fixed offset and no daylight rules, and needs no zone data from the
        // machine.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus three", TimeSpan.FromHours(3), "Plus three", "Plus three");

        Assert.Equal(RealNow.AddHours(5), HeadlessCalendar.SaveLastTimeUtc(_files, TimeZoneInfo.Utc));
        // The texts are local times of the calendar's zone.
        Assert.Equal(RealNow.AddHours(5 - 3), HeadlessCalendar.SaveLastTimeUtc(_files, zone));
    }

    [Fact]
    public void A_leave_time_saved_as_a_universal_instant_reads_the_same_in_every_zone()
    {
        // The login text has no zone and moves with the calendar's; the leave time is written as
        // an instant and must not. At plus three the login reads as RealNow minus 3 hours, so the
        // instant at plus 4 is the latest in both zones.
        var record = new UserUpdateData
        {
            UpdateTime = 9,
            NowLogin = SaveDateText.Write(DateTime.SpecifyKind(RealNow, DateTimeKind.Unspecified)),
            LeaveTimeReal = LeaveTimeText.WriteInstant(new DateTimeOffset(DateTime.SpecifyKind(RealNow.AddHours(4), DateTimeKind.Utc))),
        };
        File.WriteAllBytes(Path.Combine(_files.Root, DeviceSaveFile.FileName), DeviceSaveFormat.Seal(record));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus three", TimeSpan.FromHours(3), "Plus three", "Plus three");

        Assert.Equal(RealNow.AddHours(4), HeadlessCalendar.SaveLastTimeUtc(_files, TimeZoneInfo.Utc));
        Assert.Equal(RealNow.AddHours(4), HeadlessCalendar.SaveLastTimeUtc(_files, zone));
    }

    [Fact]
    public void A_seeded_run_in_a_folder_whose_note_was_deleted_carries_on_after_the_save_instead_of_going_back_to_the_seed_s_morning()
    {
        var later = Morning.AddDays(40);
        // The note of a calendar forty days on, written in the real future so that it counts no time away.
        File.WriteAllText(Path.Combine(_files.Root, HeadlessCalendar.FileName), string.Create(CultureInfo.InvariantCulture, $"{later.Ticks} {DateTime.MaxValue.Ticks}\n"));
        DateTime? secondStart = null;
        Ossary.Engine.Loop.EngineHost? running = null;

        // Starts from the note forty days on, plays thirty seconds and leaves both a note and a
        // save in the folder.
        var first = RealGame.Run(["--headless", "--offline", "--seconds", "30", "--seed", "1", "--data-dir", _files.Root], () => { });
        // From here only the save can tell the second run how far the calendar got.
        File.Delete(Path.Combine(_files.Root, HeadlessCalendar.FileName));
        // setUp hands over the host before the callback needs it, and ??= keeps the first clock
        // reading only.
        var second = RealGame.Run(["--headless", "--offline", "--seconds", "5", "--seed", "1", "--data-dir", _files.Root], () => secondStart ??= running!.RequireService<Ossary.Engine.Clocks.IClock>().UtcNow, setUp: host => running = host);

        Assert.True(first.Code == DesktopApp.Success, first.Error);
        Assert.True(second.Code == DesktopApp.Success, second.Error);
        Assert.Contains(" calendar=" + later.AddSeconds(30).ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture), first.Output, StringComparison.Ordinal);
        // The first look may come shortly after the start, so up to a second is allowed; a fall
        // back to Morning would miss by forty days.
        Assert.InRange(secondStart!.Value, later.AddSeconds(30), later.AddSeconds(31));
        Assert.Contains("seed 1 will not replay", second.Output, StringComparison.Ordinal);
    }

    public static TheoryData<int?, int> Resumes => new()
    {
        // the seed, the hours of real time away the calendar counts
        { null, 5 },
        // A seeded run replays the same game from one folder whenever it runs: the real time between runs does not count.
        { 7, 0 },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void A_run_that_carries_on_from_a_note_counts_the_real_time_away_only_without_a_seed(int? seed, int awayHours)
    {
        // The note holds two tick counts: the calendar's time, then the real time at which it was
        // written. The real clock below stands five hours after the second one.
        var noted = Morning.AddDays(3);
        File.WriteAllText(Path.Combine(_files.Root, HeadlessCalendar.FileName), string.Create(CultureInfo.InvariantCulture, $"{noted.Ticks} {RealNow.Ticks}\n"));
        var real = new Ossary.Engine.Clocks.ManualClock(RealNow.AddHours(5));

        var calendar = HeadlessCalendar.Start(new Ossary.Engine.Loop.GameTime(), _files, seed, real, real);

        // Without a seed the calendar resumes at noted plus 5 hours, with seed 7 at noted exactly.
        Assert.Equal(noted.AddHours(awayHours), calendar.Clock.UtcNow);
    }

    [Fact]
    public void A_seeded_run_killed_after_its_last_note_carries_on_from_its_later_save_not_behind_it()
    {
        var noted = Morning.AddDays(3);
        File.WriteAllText(Path.Combine(_files.Root, HeadlessCalendar.FileName), string.Create(CultureInfo.InvariantCulture, $"{noted.Ticks} {RealNow.Ticks}\n"));
        // The save is forty seconds ahead of the note, as when play went on after the last note
        // was written.
        File.WriteAllBytes(Path.Combine(_files.Root, DeviceSaveFile.FileName), SaveLastPlayedAt(noted.AddSeconds(40)));
        // The real clock equals the note's real time, so no time away can account for the forty
        // seconds.
        var real = new Ossary.Engine.Clocks.ManualClock(RealNow);

        var calendar = HeadlessCalendar.Start(new Ossary.Engine.Loop.GameTime(), _files, 7, real, real);

        Assert.Equal(noted.AddSeconds(40), calendar.Clock.UtcNow);
    }

    /// <summary>
    /// Directory.Delete throws on a missing folder, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_files.Root)) Directory.Delete(_files.Root, recursive: true);
    }

    /// <summary>
    /// Login is the midnight of the day and the quit is the full time, so the quit is the latest
    /// time in the record and the one the calendar should find.
    /// </summary>
    private static byte[] SaveLastPlayedAt(DateTime last) => DeviceSaveFormat.Seal(new UserUpdateData
    {
        UpdateTime = 40,
        NowLogin = SaveDateText.Write(last.Date),
        LastLoginOut = SaveDateText.Write(last),
    });
}
