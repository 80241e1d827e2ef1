using System.Globalization;
using System.Text;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;

namespace Ossary.Desktop;

/// <summary>
/// The calendar of a run without a window. Its frames are game time that passes faster than real
/// time, and the date follows them: a headless day brings midnight, the daily reset and the next
/// play day. Where a headless run of the same data folder left off, the next one carries on, with
/// the real time between the two counted as time away; a seeded run in a fresh folder starts on a
/// fixed morning, so that it plays the same game every time.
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

    public static HeadlessCalendar Start(GameTime time, GameFiles files, int? seed, IClock real, IBootClock boot)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(real);
        ArgumentNullException.ThrowIfNull(boot);
        var zone = seed is null ? real.LocalZone : TimeZoneInfo.Utc;
        var start = ReadNote(files, real.UtcNow) ?? (seed is null ? real.UtcNow : SeededStartUtc);
        var clock = new FrameClock(time, start, zone, boot.SinceBoot);
        return new HeadlessCalendar(files, real, clock);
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
    /// is not one. A note from the real future (a machine whose clock was set back) counts no time away.
    /// </summary>
    internal static DateTime? ReadNote(GameFiles files, DateTime realUtcNow)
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
        var away = TimeSpan.FromTicks(Math.Max(0, realUtcNow.Ticks - realTicks));
        var game = new DateTime(gameTicks, DateTimeKind.Utc);
        return DateTime.MaxValue - game < away ? DateTime.MaxValue : game + away;
    }
}
