/*
 * Builds the converters in both directions between the player record and its sync message over one
 * environment with fixed clocks and zone. RoundTrip takes a record through Writer, bytes, parser
 * and Reader, and warnings of the environment collect in Warnings. The culture given to the
 * constructor goes only into the environment; UnderCulture changes the thread's own.
 */
using System.Globalization;
using Google.Protobuf;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Sync;

namespace Ossary.Game.Tests.Save;

/// <summary>A device two hours east of UTC whose clocks stand still, with its warnings kept.</summary>
internal sealed class SaveFixture
{
    /// <summary>
    /// The two clocks lie 2 h 20 min 15 s apart, so a conversion that reads the wrong one shows in
    /// its result.
    /// </summary>
    public static readonly DateTime DeviceNow = new(2024, 3, 4, 10, 20, 30, DateTimeKind.Local);
    public static readonly DateTime ServerNow = new(2024, 3, 4, 8, 0, 15);
    /// <summary>
    /// A custom zone made this way has no daylight saving, so the offset is two hours on every
    /// date.
    /// </summary>
    public static readonly TimeZoneInfo PlusTwo = TimeZoneInfo.CreateCustomTimeZone("plus-two", TimeSpan.FromHours(2), "plus-two", "plus-two");

    public SaveFixture(string legacyCulture = "en-US", TimeZoneInfo? zone = null)
    {
        Environment = new SaveEnvironment
        {
            DeviceNow = static () => DeviceNow,
            ServerNow = static () => ServerNow,
            LocalZone = zone ?? PlusTwo,
            LegacyCulture = CultureInfo.GetCultureInfo(legacyCulture),
            Warn = Warnings.Add,
        };
        Writer = new PlayerDataToPbMessage(Environment);
        Reader = new PbMessageToPlayerData(Environment);
    }

    /// <summary>
    /// Initialised before the constructor body runs, so the constructor can already hand out
    /// Warnings.Add.
    /// </summary>
    public List<string> Warnings { get; } = [];

    public SaveEnvironment Environment { get; }

    public PlayerDataToPbMessage Writer { get; }

    public PbMessageToPlayerData Reader { get; }

    public PlayerData NewRecord() => new(DeviceNow);

    /// <summary>The record as it comes back from its own save file's bytes.</summary>
    public PlayerData RoundTrip(PlayerData record) =>
        Reader.ToPlayData(Quor.PB.UserUpdateData.Parser.ParseFrom(Writer.ToPbMessage(record).ToByteArray()));

    /// <summary>Runs <paramref name="action"/> with the thread's culture set to <paramref name="culture"/>.</summary>
    public static T UnderCulture<T>(string culture, Func<T> action)
    {
        // Both cultures are put back even when the action throws. The action must finish its work
        // before it returns: a lazy sequence would be enumerated under the restored culture.
        var saved = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            return action();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = saved;
        }
    }
}
