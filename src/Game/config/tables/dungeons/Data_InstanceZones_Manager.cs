/*
 * Describes each dungeon's entry settings as one immutable-field row. FromCells starts the row
 * constructor, which consumes the cells in column order, and FirstValue returns the ID that came
 * first.
 */
namespace Ossary.Game.Config.Tables.Dungeons;

/// <summary>One row per dungeon: its texts, ticket, daily tickets and ad entries, art and unlock condition.</summary>
public sealed class Data_InstanceZones_Manager : ConfigTable<int, Data_InstanceZones_ManagerClass>
{
    private Data_InstanceZones_Manager()
    {
    }
}

public sealed class Data_InstanceZones_ManagerClass : IConfigRow<int, Data_InstanceZones_ManagerClass>
{
    public readonly int ID;
    public readonly string Name;
    public readonly string Desc;
    /// <summary>
    /// Readonly fixes the reference only: the elements stay writable, so a change made through one
    /// holder of this row shows to the others.
    /// </summary>
    public readonly int[] RewadIcon;
    public readonly int Ticket;
    public readonly int TicketNum;
    public readonly int VideoNum;
    public readonly string EnterBg;
    public readonly string SceneBg;
    public readonly string Audio;

    /// <summary>The unlock condition [type, parameters...] of the main screen's button checks.</summary>
    public readonly int[] Open;

    public Data_InstanceZones_ManagerClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Name = cells.String();
        Desc = cells.String();
        RewadIcon = cells.IntArray();
        // Ticket, TicketNum and VideoNum are three int reads in succession, so exchanging two of
        // them compiles and silently swaps their values.
        Ticket = cells.Int();
        TicketNum = cells.Int();
        VideoNum = cells.Int();
        EnterBg = cells.String();
        SceneBg = cells.String();
        Audio = cells.String();
        Open = cells.IntArray();
    }

    public static Data_InstanceZones_ManagerClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
