using System.Globalization;
using Ossary.Engine.Clocks;

namespace Ossary.Game.Save.Store;

/// <summary>What the player record and its conversions read from the device and the game.</summary>
public sealed class SaveEnvironment
{
    /// <summary>The device's local clock: the dates a new record starts from.</summary>
    public required Func<DateTime> DeviceNow { get; init; }

    /// <summary>The current server time: what an empty date text in a save stands for.</summary>
    public required Func<DateTime> ServerNow { get; init; }

    /// <summary>The device's time zone, for the dates the save keeps as instants.</summary>
    public required TimeZoneInfo LocalZone { get; init; }

    /// <summary>
    /// The culture older saves wrote their dates in (the device's current one, since those
    /// saves did not record it). Only read as a fallback; new saves are culture-free.
    /// </summary>
    public required CultureInfo LegacyCulture { get; init; }

    /// <summary>Where the conversions report a value they had to repair so the save could go on.</summary>
    public Action<string> Warn { get; init; } = static _ => { };

    public static SaveEnvironment ForDevice(IClock clock, Func<DateTime> serverNow, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return new SaveEnvironment
        {
            DeviceNow = () => clock.LocalNow,
            ServerNow = serverNow,
            LocalZone = clock.LocalZone,
            LegacyCulture = CultureInfo.CurrentCulture,
            Warn = warn,
        };
    }
}
