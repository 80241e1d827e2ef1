using System.Globalization;
using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Protocol;

namespace Ossary.Game.Net.Servertime;

/// <summary>
/// The game clock. It takes the first valid server time of a run and then advances with the
/// device's monotonic clock, so changing the phone's date does not move game time.
/// </summary>
public sealed class DateTimeServer
{
    public const string SaveKey = "IgnoreServerTime";

    private readonly IClock _wall;
    private readonly IMonotonicClock _monotonic;
    private readonly Preferences _preferences;
    private readonly T3RegionCtrl _region;
    private readonly NetLog _log;
    private readonly DateTime _anchorUtc;
    private readonly TimeSpan _anchorElapsed;
    private bool _serverTimeLoad;
    private bool _ignore;
    private DateTime _serverUtc;
    private DateTime _phoneStartUtc;

    // The clock is read many times a frame; a zone's offset changes on whole minutes at most.
    private ZoneMinute? _minute;

    public DateTimeServer(IClock wall, IMonotonicClock monotonic, Preferences preferences, T3RegionCtrl region, NetLog log)
    {
        _wall = wall ?? throw new ArgumentNullException(nameof(wall));
        _monotonic = monotonic ?? throw new ArgumentNullException(nameof(monotonic));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _region = region ?? throw new ArgumentNullException(nameof(region));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        // The tamper-resistant reading: the instant once, then only real elapsed time. The instant,
        // not the local time: a game left running through a change of summer time then reads what
        // the device's clock reads after the change, not an hour off until the next start.
        _anchorUtc = DateTime.SpecifyKind(_wall.UtcNow, DateTimeKind.Utc);
        _anchorElapsed = _monotonic.Elapsed;
    }

    private bool _toldUnsynchronised;

    public bool IsServerTimeLoaded => _serverTimeLoad;

    public bool IsIgnoringServerTime => _ignore;

    /// <summary>The game clock that features read instead of the device clock.</summary>
    public DateTime Now
    {
        get
        {
            if (_ignore) return DateTime.SpecifyKind(_wall.LocalNow, DateTimeKind.Unspecified);
            if (_region.IsT3) return TamperResistantNow();
            if (_serverTimeLoad) return GetNow();
            // Offline the clock is read every second: one line says it, not one a second.
            if (!_toldUnsynchronised) _log(NetLogLevel.Info, "The server time is not synced yet");
            _toldUnsynchronised = true;
            return TamperResistantNow();
        }
    }

    /// <summary>The device's local time as far as real elapsed time tells it, whatever the system date says.</summary>
    public DateTime TamperResistantNow() => LocalOf(TamperResistantUtc());

    /// <summary>The first server time plus the real time since it was taken.</summary>
    public DateTime GetNow() => LocalOf(ServerUtc());

    public DateTime GetTimeServerOrUnbiased() => TamperResistantNow();

    public DateTime Unbiased() => _serverTimeLoad ? GetNow() : TamperResistantNow();

    /// <summary>How far the server's time runs ahead of the tamper-resistant device clock; none until the server's time has come.</summary>
    public TimeSpan? ServerLead() => _serverTimeLoad ? _serverUtc - _phoneStartUtc : null;

    /// <summary>
    /// How far <see cref="Now"/> moved when the server's time came; none until it has come. A
    /// clock that keeps the device's time (the tester's switch, a region on its own clock) never moves.
    /// </summary>
    public TimeSpan? NowLead()
    {
        if (ServerLead() is not { } lead) return null;
        return _ignore || _region.IsT3 ? TimeSpan.Zero : lead;
    }

    /// <summary><see cref="Now"/> as Unix seconds.</summary>
    public long NowUnixSeconds() => new DateTimeOffset(NowUtc()).ToUnixTimeSeconds();

    /// <summary>
    /// The instant a reading of this clock stands for: a time of the device's zone, whatever its
    /// kind says, and a universal time as itself. The machine's own zone plays no part, so a
    /// clock given a zone of its own (a seeded run's) reads the same on every machine. A time of
    /// the hour an autumn change repeats stands for the later of its two instants that is not
    /// yet to come: a reading taken now comes back as now, and an older one of that hour counts
    /// as late as it can, so a span measured from it is never longer than the time truly gone.
    /// </summary>
    public DateTimeOffset InstantOf(DateTime clockTime) => InstantNotAfter(clockTime, NowUtc());

    /// <summary>
    /// The instant, as a universal time, a reading of this clock taken just now stands for: what a
    /// feature keeps beside a reading it saves, since a reading of the hour an autumn change
    /// repeats reads the same in both of its passes.
    /// </summary>
    public DateTime TakenAt(DateTime reading) => InstantOf(reading).UtcDateTime;

    // A reading of the repeated hour stands for the later of its instants not after the one given.
    private DateTimeOffset InstantNotAfter(DateTime clockTime, DateTime latestUtc)
    {
        var zone = _wall.LocalZone;
        if (clockTime.Kind == DateTimeKind.Utc) return new DateTimeOffset(clockTime);
        var local = DateTime.SpecifyKind(clockTime, DateTimeKind.Unspecified);
        if (!zone.IsAmbiguousTime(local)) return InstantIn(zone, local);
        var now = new DateTimeOffset(latestUtc);
        var candidates = zone.GetAmbiguousTimeOffsets(local).Select(offset => new DateTimeOffset(local, offset)).OrderDescending().ToList();
        return candidates.FirstOrDefault(instant => instant <= now, candidates[^1]);
    }

    /// <summary>
    /// The real time from one reading of this clock to another. Across a change of summer time
    /// the readings' difference is an hour off; their instants' is not. A reading whose instant
    /// would fall off the calendar's ends (a stray saved time) counts by the plain difference.
    /// </summary>
    public TimeSpan RealTimeBetween(DateTime from, DateTime to) =>
        InCalendar(from) && InCalendar(to) ? InstantOf(to) - InstantOf(from) : to - from;

    /// <summary>
    /// The readings' plain difference: what a feature counts with before the start-up hands it
    /// <see cref="RealTimeBetween"/>, and in tests that run without a clock.
    /// </summary>
    public static TimeSpan PlainBetween(DateTime from, DateTime to) => to - from;

    // A day's margin holds every zone's offset.
    private static bool InCalendar(DateTime clockTime) =>
        clockTime.Ticks > TimeSpan.TicksPerDay && clockTime.Ticks < DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay;

    /// <summary>
    /// The reading that lies as long before <paramref name="to"/> in real time as
    /// <paramref name="plainFrom"/> does in readings, by <paramref name="between"/>: a reading
    /// moved back over a change of summer time is an hour off the real span, this one is not.
    /// With the plain difference it is <paramref name="plainFrom"/> itself.
    /// </summary>
    public static DateTime RealSpanBefore(DateTime to, DateTime plainFrom, Func<DateTime, DateTime, TimeSpan> between)
    {
        ArgumentNullException.ThrowIfNull(between);
        return plainFrom + (between(plainFrom, to) - (to - plainFrom));
    }

    /// <summary>
    /// The reading that lies as long after <paramref name="from"/> in real time as
    /// <paramref name="plainTo"/> does in readings, by <paramref name="between"/>; with the plain
    /// difference it is <paramref name="plainTo"/> itself.
    /// </summary>
    public static DateTime RealSpanAfter(DateTime from, DateTime plainTo, Func<DateTime, DateTime, TimeSpan> between)
    {
        ArgumentNullException.ThrowIfNull(between);
        return plainTo + ((plainTo - from) - between(from, plainTo));
    }

    /// <summary>
    /// The reading that lies <paramref name="realTime"/> after <paramref name="from"/> in real time,
    /// by <paramref name="between"/>: a reading moved by a span's plain ticks over a change of
    /// summer time lands an hour off. A span that would carry a stray reading off the calendar's
    /// ends stops at them; with the plain difference it is the plain move.
    /// </summary>
    public static DateTime ReadingAfter(DateTime from, TimeSpan realTime, Func<DateTime, DateTime, TimeSpan> between)
    {
        var plainTo = new DateTime(Math.Clamp(from.Ticks + realTime.Ticks, 0, DateTime.MaxValue.Ticks), from.Kind);
        return RealSpanAfter(from, plainTo, between);
    }

    /// <summary>
    /// Where a reading taken off the device clock before the server's time came stands on this
    /// clock once it has: <paramref name="lead"/> of real time after it. The reading's instant is
    /// the one it had on the device clock, so a reading of the hour an autumn change repeats is
    /// placed by that clock's now: when the device clock ran ahead, both of its instants can lie
    /// after the server's time, and the earlier one, which this clock's now would pick, is an hour off.
    /// </summary>
    public DateTime OntoServerTime(DateTime deviceReading, TimeSpan lead) => OntoServerTime(deviceReading, lead, null);

    /// <summary>
    /// As <see cref="OntoServerTime(DateTime, TimeSpan)"/>, for a reading kept with the instant it
    /// was taken at (<see cref="TakenAt"/>). A reading of the hour an autumn change repeats is then
    /// placed in the pass it was taken in: by the device clock's now alone, one taken in the first
    /// pass reads as the second once that clock has run past it, and its timer runs an hour late.
    /// An instant that is not one of the reading's own (the reading was moved since, or the zone
    /// changed) is not followed.
    /// </summary>
    public DateTime OntoServerTime(DateTime deviceReading, TimeSpan lead, DateTime? takenAt)
    {
        if (lead == TimeSpan.Zero) return deviceReading;
        if (deviceReading.Kind == DateTimeKind.Utc || !InCalendar(deviceReading)) return ReadingAfter(deviceReading, lead, PlainBetween);
        var taken = PassTakenIn(deviceReading, takenAt) ?? InstantNotAfter(deviceReading, TamperResistantUtc());
        var moved = taken.UtcTicks + lead.Ticks;
        if (!InCalendar(new DateTime(Math.Clamp(moved, 0, DateTime.MaxValue.Ticks)))) return ReadingAfter(deviceReading, lead, PlainBetween);
        return LocalOf(new DateTime(moved, DateTimeKind.Utc));
    }

    /// <summary>
    /// A reading kept with the instant it was taken at (<see cref="TakenAt"/>), as that instant when
    /// the reading is of the hour an autumn change repeats, else the reading itself: what a span
    /// from it is measured from by <see cref="RealTimeBetween"/>. By itself a reading taken in the
    /// first pass counts as the second once that is past, and the span comes out an hour short.
    /// </summary>
    public DateTime Placed(DateTime reading, DateTime? takenAt) => PassTakenIn(reading, takenAt) is { } at ? at.UtcDateTime : reading;

    // The instant kept beside a reading of the repeated hour, when it is one of the reading's two.
    private DateTimeOffset? PassTakenIn(DateTime clockTime, DateTime? takenAt)
    {
        if (takenAt is not { } at || clockTime.Kind == DateTimeKind.Utc) return null;
        var zone = _wall.LocalZone;
        var local = DateTime.SpecifyKind(clockTime, DateTimeKind.Unspecified);
        if (!zone.IsAmbiguousTime(local)) return null;
        var offset = TimeSpan.FromTicks(local.Ticks - at.Ticks);
        return zone.GetAmbiguousTimeOffsets(local).Contains(offset) ? new DateTimeOffset(local, offset) : null;
    }

    /// <summary>A server time in Unix seconds as a date-time of the device's zone.</summary>
    public DateTime LocalTimeOf(long unixSeconds) => ClockTimeIn(_wall.LocalZone, unixSeconds);

    /// <summary>The instant a clock reading of <paramref name="zone"/> stands for; a universal time stands for itself.</summary>
    public static DateTimeOffset InstantIn(TimeZoneInfo zone, DateTime clockTime)
    {
        ArgumentNullException.ThrowIfNull(zone);
        if (clockTime.Kind == DateTimeKind.Utc) return new DateTimeOffset(clockTime);
        var local = DateTime.SpecifyKind(clockTime, DateTimeKind.Unspecified);
        return new DateTimeOffset(local, zone.GetUtcOffset(local));
    }

    /// <summary>A server time in Unix seconds as a clock of <paramref name="zone"/> reads it, of no kind.</summary>
    public static DateTime ClockTimeIn(TimeZoneInfo zone, long unixSeconds)
    {
        ArgumentNullException.ThrowIfNull(zone);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UnixSeconds.ToInstant(unixSeconds).UtcDateTime, zone), DateTimeKind.Unspecified);
    }

    /// <summary>How far the device's zone is ahead of UTC now, in whole seconds: what the server counts the player's days by.</summary>
    public int ZoneOffsetSeconds() => (int)OffsetAt(NowUtc()).TotalSeconds;

    // The instant each reading of Now stands for, by the same choice Now makes.
    private DateTime NowUtc()
    {
        if (_ignore) return DateTime.SpecifyKind(_wall.UtcNow, DateTimeKind.Utc);
        if (_region.IsT3 || !_serverTimeLoad) return TamperResistantUtc();
        return ServerUtc();
    }

    private DateTime TamperResistantUtc() => _anchorUtc + (_monotonic.Elapsed - _anchorElapsed);

    private DateTime ServerUtc() => _serverUtc + (TamperResistantUtc() - _phoneStartUtc);

    // An instant as the device's zone reads it, with the offset in force at that instant.
    private DateTime LocalOf(DateTime utc) => DateTime.SpecifyKind(utc + OffsetAt(utc), DateTimeKind.Unspecified);

    private TimeSpan OffsetAt(DateTime utc)
    {
        var zone = _wall.LocalZone;
        var minute = utc.Ticks / TimeSpan.TicksPerMinute;
        if (_minute is { } known && known.Minute == minute && ReferenceEquals(known.Zone, zone)) return known.Offset;
        var offset = zone.GetUtcOffset(utc);
        _minute = new ZoneMinute(minute, zone, offset);
        return offset;
    }

    private sealed record ZoneMinute(long Minute, TimeZoneInfo Zone, TimeSpan Offset);

    /// <summary>
    /// The start-up: in a GM build reads the tester's switch to the device's own clock from the
    /// preferences. A release build has no such switch, so a player cannot move the game's
    /// clock with the phone's date, and a preference a tester's build left behind is not followed.
    /// </summary>
    public void Boot()
    {
#if GM
        SetIgnoreServerTime(_preferences.GetInt(SaveKey) == 1);
#else
        _ignore = false;
#endif
    }

#if GM
    /// <summary>The tester's switch: true makes the game clock follow the device's local time.</summary>
    public void SetIgnoreServerTime(bool ignore)
    {
        _ignore = ignore;
        _preferences.SetInt(SaveKey, ignore ? 1 : 0);
        _log(NetLogLevel.Info, ignore ? "Using the local time" : "Using the server time");
    }
#endif

    /// <summary>
    /// The latest server time taken as one. A reply beyond it is corrupt (milliseconds sent as
    /// seconds, say): pinned to the calendar's end, the clock would throw on its next reading.
    /// </summary>
    private static readonly long LatestServerTime = new DateTimeOffset(9000, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>Offers a server time in Unix seconds. Only the first one of at least 1 in a run is taken.</summary>
    public void UpdateServer(long time)
    {
        if (time < 1 || _serverTimeLoad) return;
        if (time > LatestServerTime)
        {
            _log(NetLogLevel.Warning, "A server time beyond the calendar was refused: " + time.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Boot();
        _serverTimeLoad = true;
        _serverUtc = UnixSeconds.ToInstant(time).UtcDateTime;
        _phoneStartUtc = TamperResistantUtc();
        _log(NetLogLevel.Info, "The server time is updated: " + Now.ToString(CultureInfo.InvariantCulture));
    }
}
