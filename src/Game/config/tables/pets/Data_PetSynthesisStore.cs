namespace Ossary.Game.Config.Tables.Pets;

/// <summary>The egg shop's offers, with their purchase limits per period.</summary>
public sealed class Data_PetSynthesisStore : ConfigTable<int, Data_PetSynthesisStoreClass>
{
    private Data_PetSynthesisStore()
    {
    }
}

public sealed class Data_PetSynthesisStoreClass : IConfigRow<int, Data_PetSynthesisStoreClass>
{
    /// <summary>The offer; the key.</summary>
    public readonly int ID;

    /// <summary>Prop id and count given.</summary>
    public readonly int[] Reward;

    /// <summary>Prop id and price paid.</summary>
    public readonly int[] Need;

    /// <summary>Purchases per period; negative is unlimited.</summary>
    public readonly int Num;

    public Data_PetSynthesisStoreClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Reward = cells.IntArray();
        Need = cells.IntArray();
        Num = cells.Int();
    }

    public static Data_PetSynthesisStoreClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
