using System.Globalization;
using System.Runtime.CompilerServices;
using Ossary.Game.Protocol;

namespace Ossary.Game.Save.Sync;

/// <summary>
/// The rules by which the player record's values travel in the sync record, each with its
/// writing half and its reading half. Writing never throws on a value a feature left behind;
/// reading never throws on a value another version, another device or a damaged file wrote.
/// </summary>
public static partial class SyncRules
{
    private static readonly DateTime Epoch = new(1970, 1, 1);
    private static readonly long MinEpochSeconds = -Epoch.Ticks / TimeSpan.TicksPerSecond;
    private static readonly long MaxEpochSeconds = (DateTime.MaxValue.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;
    private static readonly CultureInfo EnglishUs = CultureInfo.GetCultureInfo("en-US");
    private static readonly CultureInfo French = CultureInfo.GetCultureInfo("fr-FR");

    /// <summary>Enum number: the member's number.</summary>
    public static int EnumNumber<TEnum>(TEnum member) where TEnum : struct, Enum => Unsafe.BitCast<TEnum, int>(member);

    /// <summary>Enum number, read: the number as a member, unchecked, so a number without a name is kept.</summary>
    public static TEnum EnumMember<TEnum>(int number) where TEnum : struct, Enum => Unsafe.BitCast<int, TEnum>(number);

    /// <summary>
    /// Copy and text if set, for texts: the sync record cannot hold a missing text, so a missing
    /// one goes as the empty text. The sync record never writes an empty text, so "written only
    /// when set" needs nothing more.
    /// </summary>
    public static string Text(string? text) => text ?? "";

    /// <summary>Date-time text: the one invariant form, whole seconds, no zone mark.</summary>
    public static string WriteDateTimeText(DateTime value) => SaveDateText.Write(value);

    /// <summary>
    /// Date-time text, read: empty is <paramref name="serverNow"/>; the invariant form first, then
    /// the form older saves wrote in <paramref name="legacyCulture"/>; anything else 0001-01-01.
    /// </summary>
    public static DateTime ReadDateTimeText(string? text, DateTime serverNow, CultureInfo legacyCulture) =>
        SaveDateText.Read(text, serverNow, legacyCulture);

    /// <summary>Date-time text, empty keeps: as <see cref="ReadDateTimeText"/>, but an empty text leaves <paramref name="kept"/>.</summary>
    public static DateTime ReadDateTimeTextEmptyKeeps(string? text, DateTime kept, CultureInfo legacyCulture) =>
        string.IsNullOrEmpty(text) ? kept : SaveDateText.Read(text, kept, legacyCulture);

    /// <summary>Date-time seconds: whole seconds from 1970-01-01 to the value, without any zone shift, the fraction dropped toward zero.</summary>
    public static long WriteDateTimeSeconds(DateTime value) => (value.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Date-time seconds, read; a count beyond the calendar is pinned to its nearest end.</summary>
    public static DateTime ReadDateTimeSeconds(long seconds) =>
        new(Epoch.Ticks + (Math.Clamp(seconds, MinEpochSeconds, MaxEpochSeconds) * TimeSpan.TicksPerSecond));

    /// <summary>An instant kept as a universal time, in whole Unix seconds, the fraction dropped as the date texts drop it.</summary>
    public static long WriteInstant(DateTime utc) => WriteDateTimeSeconds(utc);

    /// <summary>An instant kept in Unix seconds, read as a universal time; a count beyond the calendar is pinned to its nearest end.</summary>
    public static DateTime ReadInstant(long seconds) => DateTime.SpecifyKind(ReadDateTimeSeconds(seconds), DateTimeKind.Utc);

    /// <summary>
    /// Unix seconds: the instant the value stands for, a value marked local being local time in
    /// <paramref name="localZone"/> and any other taken as universal time.
    /// </summary>
    public static long WriteUnixSeconds(DateTime value, TimeZoneInfo localZone)
    {
        ArgumentNullException.ThrowIfNull(localZone);
        // The offset of the wall time in its own zone; unlike a conversion it does not throw on
        // a time skipped by a daylight-saving change.
        var offset = value.Kind == DateTimeKind.Local
            ? localZone.GetUtcOffset(DateTime.SpecifyKind(value, DateTimeKind.Unspecified))
            : TimeSpan.Zero;
        return (value.Ticks - offset.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;
    }

    /// <summary>Unix seconds, read: the local time of that instant in <paramref name="localZone"/>, marked local; a negative number reads as 1.</summary>
    public static DateTime ReadUnixSeconds(long seconds, TimeZoneInfo localZone)
    {
        ArgumentNullException.ThrowIfNull(localZone);
        var utcTicks = Epoch.Ticks + (Math.Min(seconds < 0 ? 1 : seconds, MaxEpochSeconds) * TimeSpan.TicksPerSecond);
        var offset = localZone.GetUtcOffset(new DateTime(utcTicks, DateTimeKind.Utc));
        return new DateTime(Math.Clamp(utcTicks + offset.Ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Local);
    }

    /// <summary>Number text: the shortest text that reads back as the same double, with a point for the decimal mark.</summary>
    public static string WriteNumberText(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Number text, read leniently: blank is 0; otherwise the invariant culture, then
    /// <paramref name="deviceCulture"/>, then "en-US", then "fr-FR"; text none accepts is 0.
    /// </summary>
    public static double ReadNumberText(string? text, CultureInfo deviceCulture)
    {
        if (string.IsNullOrWhiteSpace(text))
            return 0;
        foreach (var culture in (ReadOnlySpan<CultureInfo>)[CultureInfo.InvariantCulture, deviceCulture, EnglishUs, French])
        {
            if (double.TryParse(text, NumberStyles.Any, culture, out var value))
                return value;
        }
        return 0;
    }

    /// <summary>Record, read: the sub-message converted when present, otherwise <paramref name="kept"/>.</summary>
    public static T ReadRecord<TWire, T>(TWire? message, T kept, Func<TWire, T> read) where TWire : class
    {
        ArgumentNullException.ThrowIfNull(read);
        return message is null ? kept : read(message);
    }
}
