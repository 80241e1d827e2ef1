namespace Ossary.Game.Config.Tables.Managers;

/// <summary>The manager card boxes: how many cards of each quality a box gives and from which managers.</summary>
public sealed class Data_GiveCard : ConfigTable<int, Data_GiveCardClass>
{
    private Data_GiveCard()
    {
    }
}

public sealed class Data_GiveCardClass : IConfigRow<int, Data_GiveCardClass>
{
    /// <summary>The box; its prop is 100 + the id and its skin "reward" + the id.</summary>
    public readonly int ID;

    /// <summary>Not read by the game.</summary>
    public readonly string BoxName;

    /// <summary>Not read by the game.</summary>
    public readonly string BoxDesc;

    /// <summary>Not read by the game.</summary>
    public readonly int PropId;

    /// <summary>Not read by the game.</summary>
    public readonly float BoxValue;

    /// <summary>Not read by the game.</summary>
    public readonly string BoxIcon;

    /// <summary>Cards per box of the quality index 0, 1 and 2; 0 or less gives none of it.</summary>
    public readonly int[] CardDistribute;

    /// <summary>The managers drawn for quality index 0.</summary>
    public readonly int[] CardPool1;

    public readonly int[] CardPool2;

    public readonly int[] CardPool3;

    /// <summary>Not read by the game.</summary>
    public readonly int[] NeedCardNum;

    /// <summary>Not read by the game.</summary>
    public readonly int[] InitWeight;

    /// <summary>Not read by the game.</summary>
    public readonly int CardPoolSta;

    /// <summary>Glory given with each box, in minutes of glory income.</summary>
    public readonly int Battery;

    public Data_GiveCardClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GiveCardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        BoxName = cells.String();
        BoxDesc = cells.String();
        PropId = cells.Int();
        BoxValue = cells.Float();
        BoxIcon = cells.String();
        CardDistribute = cells.IntArray();
        CardPool1 = cells.IntArray();
        CardPool2 = cells.IntArray();
        CardPool3 = cells.IntArray();
        NeedCardNum = cells.IntArray();
        InitWeight = cells.IntArray();
        CardPoolSta = cells.Int();
        Battery = cells.Int();
    }

    public static Data_GiveCardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
