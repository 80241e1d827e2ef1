using System.Globalization;
using Ossary.Engine.Clocks;
using Ossary.Game.Core.Startup;
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Core.Texts;

/// <summary>
/// Durations as the windows show them (localised day-hour-minute forms and colon clocks) and
/// conversions between date-times and Unix seconds. Now is the game clock's current local
/// time, which follows the server once the server link has set it; the device clock is the
/// engine's wall clock. Local times convert through the device clock's time zone.
/// </summary>
public static class TimeUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // 9999-12-31 23:59:59 UTC, the last whole second a date-time holds.
    private static readonly long LastUnixSecond = (DateTime.MaxValue.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;

    static TimeUtils() => StaticState.Register(static () => ServerNow = DeviceLocalNow);

    /// <summary>The game clock; the server link replaces it with the server-synchronised time.</summary>
    public static Func<DateTime> ServerNow { get; set; } = DeviceLocalNow;

    /// <summary>The two largest parts of a duration: "1d 1h", "1h 5s", "59 s".</summary>
    public static string ToStringPro(double seconds, bool onlyDay = false)
    {
        var (d, h, m, s) = Parts(seconds);
        if (d >= 1) return h >= 1 ? Text("TimeDH", d, h) : Text("TimeD", d);
        if (h >= 1) return HoursForm(h, m, s);
        return MinutesForm(m, s);
    }

    /// <summary>Like <see cref="ToStringPro"/>, but whole hours without minutes or seconds.</summary>
    public static string ToStringPro1(double seconds)
    {
        var (d, h, m, s) = Parts(seconds);
        if (d >= 1) return h >= 1 ? Text("TimeDH", d, h) : Text("TimeD", d);
        if (h >= 1) return Text("TimeH", h);
        return MinutesForm(m, s);
    }

    /// <summary>Like <see cref="ToStringPro"/>, but whole days without hours.</summary>
    public static string ToString(double seconds)
    {
        var (d, h, m, s) = Parts(seconds);
        if (d >= 1) return Text("TimeD", d);
        if (h >= 1) return HoursForm(h, m, s);
        return MinutesForm(m, s);
    }

    /// <summary>"hh:mm:ss"; the hours do not wrap at 24.</summary>
    public static string ToColonString(double sec)
    {
        var t = (int)sec;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t / 3600, t % 3600 / 60, t % 60);
    }

    /// <summary>"mm:ss" with whole hours dropped.</summary>
    public static string ToColonString1(double sec)
    {
        var t = (int)sec;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", t % 3600 / 60, t % 60);
    }

    /// <summary>"h:m:s" without leading zeros; with <paramref name="delZero"/>, under an hour "m:s" or just "s".</summary>
    public static string Format(long seconds, bool delZero)
    {
        if (delZero && seconds < 3600)
        {
            return seconds < 60
                ? seconds.ToString(CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, "{0}:{1}", seconds / 60, seconds % 60);
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }

    /// <summary>Now as "H:mm" or "h:mm", with ":ss" when asked; no day-half marker.</summary>
    public static string GetLocalShortFormat(bool is24Hour, bool showSec) =>
        ServerNow().ToString((is24Hour ? "H" : "h") + ":mm" + (showSec ? ":ss" : ""), CultureInfo.InvariantCulture);

    /// <summary>Now as whole Unix seconds.</summary>
    public static long GetNowLongTimeStamp() => (long)GetLongTimeStamp(DateTime.SpecifyKind(ServerNow(), DateTimeKind.Local));

    /// <summary>Unix seconds of the instant: a local value through the device's time zone, any other as UTC.</summary>
    public static double GetLongTimeStamp(DateTime dateTime) => (ToUtc(dateTime) - Epoch).TotalSeconds;

    /// <summary>
    /// The local date-time of Unix seconds; a negative stamp reads as 1. A stamp past the
    /// calendar's last second (one sent in milliseconds, a "never" maximum) reads as that second,
    /// so a schedule holding one still loads instead of failing halfway.
    /// </summary>
    public static DateTime FromLongTimeStamp(long timeStamp) =>
        ToLocal(Epoch.AddSeconds(timeStamp < 0 ? 1 : Math.Min(timeStamp, LastUnixSecond)));

    /// <summary>A server time as the game clock reads it: in the device clock's zone, of no kind, so nothing converts it again with the machine's zone.</summary>
    public static DateTime ClockTimeOf(long unixSeconds) => DateTimeServer.ClockTimeIn(DeviceClock.LocalZone, unixSeconds);

    /// <summary>An instant as the game clock reads it: in the device clock's zone, of no kind.</summary>
    public static DateTime ClockTimeOf(DateTimeOffset instant) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(instant, DeviceClock.LocalZone).DateTime, DateTimeKind.Unspecified);

    /// <summary>The instant a reading of the game clock stands for: in the device clock's zone, a universal time as itself.</summary>
    public static DateTimeOffset InstantOf(DateTime clockTime) => DateTimeServer.InstantIn(DeviceClock.LocalZone, clockTime);

    public static long GetNowUtcTicks() => DeviceClock.UtcNow.Ticks;

    public static DateTime GetNowUtcDateTime() => DeviceClock.UtcNow;

    public static DateTime ConvertDateTimek(long utcTicks) => new(utcTicks, DateTimeKind.Utc);

    public static DateTime ConvertLocalDateTime(long utcTicks) => ToLocal(ConvertDateTimek(utcTicks));

    /// <summary>Whether the device's UTC day of the month differs from that of a past UTC instant.</summary>
    public static bool IsNextDay(long utcTicks)
    {
        var now = DeviceClock.UtcNow;
        return now.Ticks >= utcTicks && now.Day != ConvertDateTimek(utcTicks).Day;
    }

    /// <summary>Seconds from now to the next local midnight.</summary>
    public static double GetLeftSecToNextDay()
    {
        var now = ServerNow();
        return (now.AddDays(1).Date - now).TotalSeconds;
    }

    private static IClock DeviceClock => GameHost.Current?.GetService<IClock>() ?? SystemClock.Instance;

    private static DateTime DeviceLocalNow() => DeviceClock.LocalNow;

    // A local reading in the hour a spring change skips (the game clock adds real time to the time
    // it was set at, so it reads one there) takes the offset in force, where a conversion would throw.
    private static DateTime ToUtc(DateTime dateTime) => dateTime.Kind == DateTimeKind.Local
        ? InstantOf(dateTime).UtcDateTime
        : DateTime.SpecifyKind(dateTime, DateTimeKind.Utc);

    private static DateTime ToLocal(DateTime utc)
    {
        var zone = DeviceClock.LocalZone;
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, zone), DateTimeKind.Local);
    }

    private static (long D, long H, long M, long S) Parts(double seconds)
    {
        var rest = seconds % 86400;
        var rest2 = rest % 3600;
        return ((long)(seconds / 86400), (long)(rest / 3600), (long)(rest2 / 60), (long)(rest2 % 60));
    }

    private static string HoursForm(long h, long m, long s)
    {
        if (m >= 1) return Text("TimeHM", h, m);
        return s >= 1 ? Text("TimeHS", h, s) : Text("TimeH", h);
    }

    private static string MinutesForm(long m, long s)
    {
        if (m >= 1) return s >= 1 ? Text("TimeMS", m, s) : Text("TimeM", m);
        return Text("TimeS", s);
    }

    private static string Text(string id, params object[] parts) => LanguageCtrl.Instance.GetFormatById(id, parts);
}
