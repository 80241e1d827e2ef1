namespace Ossary.Game.Config.Tables.Pets;

/// <summary>The deploy slots: one row per slot (also the rest spot of the pet house), opened by progress or bought with keys.</summary>
public sealed class Data_PetSynthesisGrid : ConfigTable<int, Data_PetSynthesisGridClass>
{
    private Data_PetSynthesisGrid()
    {
    }
}

public sealed class Data_PetSynthesisGridClass : IConfigRow<int, Data_PetSynthesisGridClass>
{
    /// <summary>The slot id; the slot whose id is the number of rows is the last slot.</summary>
    public readonly int ID;

    /// <summary>Not read.</summary>
    public readonly int Type;

    /// <summary>Condition type of a slot opened by progress.</summary>
    public readonly int UnlockType;

    /// <summary>Condition values; the first is shown as the level needed.</summary>
    public readonly int[] UnlockValue;

    /// <summary>Below 1: opens by its condition; else bought once with this many keys.</summary>
    public readonly int KeyNum;

    /// <summary>Prop whose tip explains the slot.</summary>
    public readonly int DescPropId;

    public Data_PetSynthesisGridClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Type = cells.Int();
        UnlockType = cells.Int();
        UnlockValue = cells.IntArray();
        KeyNum = cells.Int();
        DescPropId = cells.Int();
    }

    public static Data_PetSynthesisGridClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
