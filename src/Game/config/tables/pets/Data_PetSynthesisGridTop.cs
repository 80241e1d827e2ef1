namespace Ossary.Game.Config.Tables.Pets;

/// <summary>The merge board's cells: one row per cell, with the diamond price of unlocking it.</summary>
public sealed class Data_PetSynthesisGridTop : ConfigTable<int, Data_PetSynthesisGridTopClass>
{
    private Data_PetSynthesisGridTop()
    {
    }
}

public sealed class Data_PetSynthesisGridTopClass : IConfigRow<int, Data_PetSynthesisGridTopClass>
{
    /// <summary>The cell number; the key.</summary>
    public readonly int ID;

    /// <summary>Not read.</summary>
    public readonly int Type;

    /// <summary>Diamonds that unlock this cell.</summary>
    public readonly int Diamond;

    public Data_PetSynthesisGridTopClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Type = cells.Int();
        Diamond = cells.Int();
    }

    public static Data_PetSynthesisGridTopClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
