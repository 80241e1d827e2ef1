using System.Globalization;
using System.Text;
using Google.Protobuf;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Files;
using Quor.PB;

namespace Ossary.Desktop;

/// <summary>
/// The calendar of a run without a window. Its frames are game time that passes faster than real
/// time, and the date follows them: a headless day brings midnight, the daily reset and the next
/// play day. Where a headless run of the same data folder left off, the next one carries on, with
/// the real time between the two counted as time away; a seeded run in a fresh folder starts on a
/// fixed morning, and a seeded run that carries on counts no time away, so that it plays the same
/// game every time. A folder is fresh only without a save
/// too: one whose note is gone starts no earlier than its save's last time, since a calendar behind
/// the save would hold back the next day until the save's date and have every time stamped ahead
/// of it refused.
/// </summary>
internal sealed class HeadlessCalendar
{
    /// <summary>The data folder's note of where the last headless run's calendar stood.</summary>
    public const string FileName = "headless_clock.txt";

    /// <summary>A seeded run in a fresh folder starts on this Monday morning, in UTC.</summary>
    public static readonly DateTime SeededStartUtc = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    // Written now and then as well as at the quit, so a run that is killed keeps most of its days.
    private const double NoteEverySeconds = 60;

    private readonly GameFiles _files;
    private readonly IClock _real;
    private double _notedAt;

    private HeadlessCalendar(GameFiles files, IClock real, FrameClock clock)
    {
        _files = files;
        _real = real;
        Clock = clock;
    }

    public FrameClock Clock { get; }

    /// <summary>The engine's clocks on the calendar: the wall, the monotonic and the boot clock all move with the frames.</summary>
    public ClockService Clocks => new(Clock, Clock, Clock);

    /// <summary>The same time for a library that takes a <see cref="TimeProvider"/> (the server in the program).</summary>
    public TimeProvider TimeProvider => new ClockTimeProvider(Clock, Clock);

    /// <param name="console">Told when the folder holds a save but no note, and so the start is not the usual one.</param>
    public static HeadlessCalendar Start(GameTime time, GameFiles files, int? seed, IClock real, IBootClock boot, TextWriter? console = null)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(real);
        ArgumentNullException.ThrowIfNull(boot);
        var zone = seed is null ? real.LocalZone : TimeZoneInfo.Utc;
        // A seeded run carries on exactly where the note stood: the real time between two runs differs
        // from one replay to the next, and counted as time away it would pay a different offline income.
        // A run killed between two notes may have saved after the last one: the calendar goes on from the later of the two.
        var start = ReadNote(files, seed is null ? real.UtcNow : null) is { } noted
            ? SaveLastTimeUtc(files, zone) is { } saved && saved > noted ? saved : noted
            : FirstStart(files, seed, real.UtcNow, zone, console);
        var clock = new FrameClock(time, start, zone, boot.SinceBoot);
        return new HeadlessCalendar(files, real, clock);
    }

    /// <summary>
    /// The start of a folder without a note: the fixed morning of a seed or the real time, unless
    /// the folder's save was played later than that, when the calendar carries on from the save.
    /// </summary>
    internal static DateTime FirstStart(GameFiles files, int? seed, DateTime realUtcNow, TimeZoneInfo zone, TextWriter? console)
    {
        var usual = seed is null ? realUtcNow : SeededStartUtc;
        if (!HoldsSave(files)) return usual;
        var saved = SaveLastTimeUtc(files, zone);
        var start = saved is { } last && last > usual ? last : usual;
        if (seed is { } given)
        {
            console?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"This data folder holds a save but no note of a headless calendar ({FileName}): the calendar starts at {start:yyyy-MM-dd HH:mm:ss} UTC, ")
                + (saved is null ? "as the save's times could not be read" : "no earlier than the save's last time")
                + string.Create(CultureInfo.InvariantCulture, $", and seed {given} will not replay the game it plays in a fresh folder."));
        }
        else if (start != usual)
        {
            console?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"This data folder holds a save played up to {start:yyyy-MM-dd HH:mm:ss} UTC, later than the real time, and no note of a headless calendar ({FileName}): the calendar starts there."));
        }
        return start;
    }

    private static bool HoldsSave(GameFiles files) =>
        File.Exists(Path.Combine(files.Root, DeviceSaveFile.FileName)) || File.Exists(Path.Combine(files.Root, DeviceSaveFile.BackupName));

    /// <summary>
    /// The last time the save was played, in UTC: the latest of its last day change, its leave
    /// times and its last quit, read from the main copy, else the backup, as the game reads them;
    /// none when no copy reads or holds a time.
    /// </summary>
    internal static DateTime? SaveLastTimeUtc(GameFiles files, TimeZoneInfo zone)
    {
        foreach (var name in (ReadOnlySpan<string>)[DeviceSaveFile.FileName, DeviceSaveFile.BackupName])
        {
            if (ReadRecord(files, name) is { } record && LastTime(record, zone) is { } last) return last;
        }
        return null;
    }

    private static UserUpdateData? ReadRecord(GameFiles files, string name)
    {
        try
        {
            if (!files.TryRead(name, out var bytes) || !DeviceSaveFormat.Open(bytes, out var body).IsReadable) return null;
            return UserUpdateData.Parser.WithDiscardUnknownFields(true).ParseFrom(body.Span);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidProtocolBufferException)
        {
            // The game moves such a copy aside when it starts; the calendar only needs a time.
            return null;
        }
    }

    private static DateTime? LastTime(UserUpdateData record, TimeZoneInfo zone)
    {
        DateTime? latest = null;
        void Consider(DateTime? local)
        {
            if (local is not { } time || time == DateTime.MinValue) return;
            var utc = ToUtc(time, zone);
            if (latest is null || utc > latest) latest = utc;
        }
        Consider(SaveDateText.Read(record.NowLogin, DateTime.MinValue, CultureInfo.CurrentCulture));
        Consider(SaveDateText.Read(record.LastLoginOut, DateTime.MinValue, CultureInfo.CurrentCulture));
        Consider(LeaveTimeText.Read(record.LeaveTimeReal));
        foreach (var chapter in record.ChapterDatasMap.Values) Consider(LeaveTimeText.Read(chapter.LeaveTimeReal));
        return latest;
    }

    // The save's texts are the game's local time, which on the calendar is the calendar's zone.
    private static DateTime ToUtc(DateTime time, TimeZoneInfo zone)
    {
        if (time.Kind == DateTimeKind.Utc) return time;
        if (time.Kind == DateTimeKind.Local) return time.ToUniversalTime();
        if (zone.IsInvalidTime(time)) return DateTime.SpecifyKind(time - zone.BaseUtcOffset, DateTimeKind.Utc);
        return TimeZoneInfo.ConvertTimeToUtc(time, zone);
    }

    /// <summary>Once a frame: the note is written every game minute.</summary>
    public void Step()
    {
        if (Clock.ElapsedSeconds - _notedAt < NoteEverySeconds) return;
        Note();
    }

    /// <summary>Writes where the calendar stands, with the real time of writing, for the next headless run.</summary>
    public void Note()
    {
        _notedAt = Clock.ElapsedSeconds;
        var text = string.Create(CultureInfo.InvariantCulture, $"{Clock.UtcNow.Ticks} {_real.UtcNow.Ticks}\n");
        try
        {
            _files.WriteAllBytesAtomic(FileName, Encoding.ASCII.GetBytes(text), flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next run then starts from the real clock; this one plays on.
        }
    }

    /// <summary>
    /// The last run's calendar plus the real time since it was noted; none when there is no note or it
    /// is not one. A note from the real future (a machine whose clock was set back) counts no time away,
    /// and neither does a run given no real time (a seeded one).
    /// </summary>
    internal static DateTime? ReadNote(GameFiles files, DateTime? realUtcNow)
    {
        if (!files.TryRead(FileName, out var bytes)) return null;
        var parts = Encoding.ASCII.GetString(bytes).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length != 2
            || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var gameTicks)
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var realTicks)
            || gameTicks > DateTime.MaxValue.Ticks || realTicks > DateTime.MaxValue.Ticks)
        {
            return null;
        }
        var away = realUtcNow is { } now ? TimeSpan.FromTicks(Math.Max(0, now.Ticks - realTicks)) : TimeSpan.Zero;
        var game = new DateTime(gameTicks, DateTimeKind.Utc);
        return DateTime.MaxValue - game < away ? DateTime.MaxValue : game + away;
    }
}
