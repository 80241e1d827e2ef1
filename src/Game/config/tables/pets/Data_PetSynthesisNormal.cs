namespace Ossary.Game.Config.Tables.Pets;

/// <summary>The pet constants; only row 0 is read.</summary>
public sealed class Data_PetSynthesisNormal : ConfigTable<int, Data_PetSynthesisNormalClass>
{
    private Data_PetSynthesisNormal()
    {
    }
}

public sealed class Data_PetSynthesisNormalClass : IConfigRow<int, Data_PetSynthesisNormalClass>
{
    /// <summary>The key (0).</summary>
    public readonly int Id;

    /// <summary>Egg shop period in hours.</summary>
    public readonly int ChangeTime;

    /// <summary>Share of the two pets' worth a successful merge keeps.</summary>
    public readonly float DecomposeA;

    /// <summary>Share of the weaker pet's worth a failed merge leaves as loose experience.</summary>
    public readonly float DecomposeB;

    /// <summary>Share of a pet's worth that decomposing it returns.</summary>
    public readonly float DecomposeC;

    /// <summary>Minutes per free egg.</summary>
    public readonly int FreeEgg;

    /// <summary>Most free eggs held at once.</summary>
    public readonly int FreeEggNum;

    /// <summary>Pet kinds of the first egg openings, in order.</summary>
    public readonly int[] PetStart;

    /// <summary>Experience props, small to large.</summary>
    public readonly int[] ExpPropId;

    /// <summary>Experience worth of one of the prop at the same position.</summary>
    public readonly double[] ExpRealNum;

    /// <summary>Upper bound (exclusive) of amounts expressed in the prop at the same position; negative for none.</summary>
    public readonly double[] ExpToProp;

    /// <summary>Seconds after deploying until the pet's buff first starts.</summary>
    public readonly int PetBuffAfter1;

    /// <summary>Seconds after a side-mode fight starts until the pets' buffs first start.</summary>
    public readonly int PetBuffAfter2;

    public Data_PetSynthesisNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        ChangeTime = cells.Int();
        DecomposeA = cells.Float();
        DecomposeB = cells.Float();
        DecomposeC = cells.Float();
        FreeEgg = cells.Int();
        FreeEggNum = cells.Int();
        PetStart = cells.IntArray();
        ExpPropId = cells.IntArray();
        ExpRealNum = cells.DoubleArray();
        ExpToProp = cells.DoubleArray();
        PetBuffAfter1 = cells.Int();
        PetBuffAfter2 = cells.Int();
    }

    public static Data_PetSynthesisNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
