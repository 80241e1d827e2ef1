/*
 * Keeps the activity map's robots as rows keyed by ID: FromCells builds a row from the cells of
 * one text line, and FirstValue hands the table its key.
 */
namespace Ossary.Game.Config.Tables.ActivityMap;

/// <summary>The Robots of the activity map's local field.</summary>
public sealed class Data_ActivityRobot : ConfigTable<int, Data_ActivityRobotClass>
{
    private Data_ActivityRobot()
    {
    }
}

public sealed class Data_ActivityRobotClass : IConfigRow<int, Data_ActivityRobotClass>
{
    public readonly int ID;

    /// <summary>Avatar id.</summary>
    public readonly int Image;

    /// <summary>Growth rule, a key of the robot stages.</summary>
    public readonly int Type;

    /// <summary>Starting score.</summary>
    public readonly int InitLevel;

    public Data_ActivityRobotClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // The cells are taken in turn, so these reads must keep the text's column order; swapping
        // two would put an avatar id into Type with no error, as both are ints.
        ID = cells.Int();
        Image = cells.Int();
        Type = cells.Int();
        InitLevel = cells.Int();
    }

    public Data_ActivityRobotClass(int id, int image, int type, int initLevel)
    {
        ID = id;
        Image = image;
        Type = type;
        InitLevel = initLevel;
    }

    public static Data_ActivityRobotClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
