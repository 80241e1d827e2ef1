using Ossary.Game.Core;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>
/// The neighbours of the laboratory: the player record, the game clock, the backpack, the system
/// state, the rest of the game and the screens. The composition root installs the game's owners; a
/// new game starts from these answers again.
/// </summary>
public static class LaboratoryLinks
{
    static LaboratoryLinks() => StaticState.Register(Reset);

    /// <summary>The player record, none before the store has one.</summary>
    public static Func<PlayerData?> Record { get; set; } = NoRecord;

    /// <summary>
    /// The game clock research is timed on: the server's time carried forward by the device's
    /// monotonic clock, never the device's date, so moving the phone's clock changes nothing.
    /// </summary>
    public static Func<DateTime> Now { get; set; } = NoClock;

    /// <summary>
    /// How far the server's time runs ahead of the device clock <see cref="Now"/> reads until it
    /// comes; none while it has not come. A clock with no server behind it is taken as it reads.
    /// </summary>
    public static Func<TimeSpan?> ServerLead { get; set; } = NoLead;

    /// <summary>
    /// The real time from one reading of <see cref="Now"/> to another: a change of summer time
    /// between them neither stretches a research nor cuts it by an hour.
    /// </summary>
    public static Func<DateTime, DateTime, TimeSpan> Between { get; set; } = Net.Servertime.DateTimeServer.PlainBetween;

    /// <summary>
    /// Where a reading of the device clock stands once the server's time has come, <see cref="ServerLead"/>
    /// later; with no clock behind it, the reading that lies that long after it by <see cref="Between"/>.
    /// A reading kept with the instant it was taken at (<see cref="TakenAt"/>) is placed by that instant.
    /// </summary>
    public static Func<DateTime, TimeSpan, DateTime?, DateTime> OntoServerTime { get; set; } = AfterLead;

    /// <summary>
    /// The instant, as a universal time, a reading of <see cref="Now"/> taken just now stands for, kept
    /// beside a reading of the device clock; none with no clock behind it.
    /// </summary>
    public static Func<DateTime, DateTime?> TakenAt { get; set; } = NotKept;

    /// <summary>
    /// A reading kept with its instant (<see cref="TakenAt"/>), as <see cref="Between"/> measures
    /// from it; the reading itself with no clock behind it.
    /// </summary>
    public static Func<DateTime, DateTime?, DateTime> Placed { get; set; } = AsRead;

    public static ILaboratoryPurse Purse { get; set; } = new BackpackLaboratoryPurse();

    public static ILaboratorySystem System { get; set; } = new LaboratorySystemState();

    public static ILaboratoryGame Game { get; set; } = new LaboratoryGameNeighbours();

    public static ILaboratoryScreens Screens { get; set; } = new Windows.LaboratoryScreens();

    public static void Reset()
    {
        Record = NoRecord;
        Now = NoClock;
        ServerLead = NoLead;
        Between = Net.Servertime.DateTimeServer.PlainBetween;
        OntoServerTime = AfterLead;
        TakenAt = NotKept;
        Placed = AsRead;
        Purse = new BackpackLaboratoryPurse();
        System = new LaboratorySystemState();
        Game = new LaboratoryGameNeighbours();
        Screens = new Windows.LaboratoryScreens();
    }

    private static PlayerData? NoRecord() => null;

    private static DateTime NoClock() => DateTime.MinValue;

    private static TimeSpan? NoLead() => TimeSpan.Zero;

    private static DateTime AfterLead(DateTime reading, TimeSpan lead, DateTime? takenAt) => Net.Servertime.DateTimeServer.ReadingAfter(reading, lead, Between);

    private static DateTime? NotKept(DateTime reading) => null;

    private static DateTime AsRead(DateTime reading, DateTime? takenAt) => reading;
}
