using Ossary.Game.Core;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Net.Servertime;

/// <summary>
/// The timers whose start the player record keeps as a plain reading of the game clock (a box's
/// wait, an ad's cool-down, a free pickaxe's regrowth). A reading alone loses two things a restart
/// needs: whether it was read off the device's own clock before the server's time came, which then
/// jumps by however far that clock was off, and, in the hour an autumn change repeats, which of its
/// two passes it was taken in. Each start is stamped here as it is set, and its mark
/// (<see cref="ClockReadingMark"/>) goes into the record beside it; a timer measures from it here,
/// so a start read off the device clock moves by the jump once it is known, and one of the repeated
/// hour counts from the pass it was read in. The start-up installs the game clock's rules; until
/// then every reading is taken as it reads.
/// </summary>
public static class SavedClocks
{
    static SavedClocks() => StaticState.Register(Reset);

    /// <summary>How far the game clock moved when the server's time came; none while it has not come.</summary>
    public static Func<TimeSpan?> Lead { get; set; } = NoLead;

    /// <summary>The real time from one reading of the game clock to another.</summary>
    public static Func<DateTime, DateTime, TimeSpan> Between { get; set; } = DateTimeServer.PlainBetween;

    /// <summary>The instant, as a universal time, a reading taken just now stands for; none with no clock behind it.</summary>
    public static Func<DateTime, DateTime?> TakenAt { get; set; } = NotKept;

    /// <summary>Where a reading of the device clock stands once the server's time has come, the lead later.</summary>
    public static Func<DateTime, TimeSpan, DateTime?, DateTime> OntoServerTime { get; set; } = AfterLead;

    /// <summary>A reading kept with its instant, as <see cref="Between"/> measures from it.</summary>
    public static Func<DateTime, DateTime?, DateTime> Placed { get; set; } = AsRead;

    public static void Reset()
    {
        Lead = NoLead;
        Between = DateTimeServer.PlainBetween;
        TakenAt = NotKept;
        OntoServerTime = AfterLead;
        Placed = AsRead;
    }

    /// <summary>
    /// Marks <paramref name="reading"/>, just read off the game clock, as the start of
    /// <paramref name="timer"/>, and gives it back to be saved as that start. A reading that tells
    /// all by itself leaves no mark.
    /// </summary>
    public static DateTime Stamp(PlayerData data, string timer, DateTime reading)
    {
        ArgumentNullException.ThrowIfNull(data);
        Keep(data, timer, reading, Lead() is null, TakenAt(reading));
        return reading;
    }

    /// <summary>
    /// The start of <paramref name="timer"/> as it stands now: one read off the device clock
    /// before the server's time came is moved onto that time once it has, and is saved so. It never
    /// lands after <paramref name="now"/>, so a jump a later run measures differently holds no timer
    /// longer than it ran. Call it before the start is read or moved.
    /// </summary>
    public static DateTime Settled(PlayerData data, string timer, DateTime start, DateTime now)
    {
        if (MarkOf(data, timer, start) is not { OnDeviceClock: true } mark || Lead() is not { } lead) return start;
        var moved = DateTime.SpecifyKind(OntoServerTime(start, lead, mark.Instant), start.Kind);
        if (Between(moved, now) < TimeSpan.Zero) return Stamp(data, timer, DateTime.SpecifyKind(now, start.Kind));
        Keep(data, timer, moved, false, mark.Instant + lead);
        return moved;
    }

    /// <summary>
    /// The real time from the start of <paramref name="timer"/> to <paramref name="now"/>, the start
    /// settled first (<see cref="Settled"/>): what its wait has run.
    /// </summary>
    public static TimeSpan Since(PlayerData data, string timer, ref DateTime start, DateTime now)
    {
        start = Settled(data, timer, start, now);
        return Between(From(data, timer, start), now);
    }

    /// <summary>
    /// The settled start of <paramref name="timer"/> as a span is measured from it: a reading of the
    /// hour an autumn change repeats is placed in the pass it was read in, which alone it no longer tells.
    /// </summary>
    public static DateTime From(PlayerData data, string timer, DateTime start) =>
        MarkOf(data, timer, start) is { } mark ? Placed(start, mark.Instant) : start;

    /// <summary>
    /// The start of <paramref name="timer"/> moved on by <paramref name="realTime"/>, as a regrowth
    /// starts its next wait where the ones granted truly ended; its mark goes along.
    /// </summary>
    public static DateTime MovedOn(PlayerData data, string timer, DateTime start, TimeSpan realTime)
    {
        var mark = MarkOf(data, timer, start);
        // A start of the hour an autumn change repeats moves on from the pass it was read in: by
        // the reading alone it would move from the later pass, and land an hour late.
        var moved = mark?.Instant is { } at && Placed(start, at) != start
            ? DateTime.SpecifyKind(OntoServerTime(start, realTime, at), start.Kind)
            : DateTimeServer.ReadingAfter(start, realTime, Between);
        if (mark is not null) Keep(data, timer, moved, mark.OnDeviceClock, mark.Instant + realTime);
        return moved;
    }

    // A mark is its timer's only while the timer still holds the reading it was made for: a start
    // set by a step that stamps nothing (a repair, a tester's switch) drops it, so it can neither
    // move that start nor place it.
    private static ClockReadingMark? MarkOf(PlayerData data, string timer, DateTime start)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.ClockReadingMarks.TryGetValue(timer, out var mark)) return null;
        if (mark.Reading == start && mark.Reading.Kind == start.Kind) return mark;
        data.ClockReadingMarks.Remove(timer);
        return null;
    }

    // Only a reading that needs one keeps a mark: one of the device clock, or one of the hour an
    // autumn change repeats, which its instant places and nothing else does.
    private static void Keep(PlayerData data, string timer, DateTime reading, bool onDeviceClock, DateTime? instant)
    {
        var needsInstant = instant is { } at && Placed(reading, at) != reading;
        if (onDeviceClock || needsInstant) data.ClockReadingMarks[timer] = new ClockReadingMark { Reading = reading, OnDeviceClock = onDeviceClock, Instant = instant };
        else data.ClockReadingMarks.Remove(timer);
    }

    private static TimeSpan? NoLead() => null;

    private static DateTime? NotKept(DateTime reading) => null;

    private static DateTime AfterLead(DateTime reading, TimeSpan lead, DateTime? takenAt) => DateTimeServer.ReadingAfter(reading, lead, Between);

    private static DateTime AsRead(DateTime reading, DateTime? takenAt) => reading;
}
