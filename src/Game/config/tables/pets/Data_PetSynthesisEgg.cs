namespace Ossary.Game.Config.Tables.Pets;

/// <summary>The egg kinds: what hatches from each, in five tiers B, A, S, SS and SSS.</summary>
public sealed class Data_PetSynthesisEgg : ConfigTable<int, Data_PetSynthesisEggClass>
{
    private Data_PetSynthesisEgg()
    {
    }
}

public sealed class Data_PetSynthesisEggClass : IConfigRow<int, Data_PetSynthesisEggClass>
{
    /// <summary>Egg kind; row 1 is the free egg.</summary>
    public readonly int ID;

    /// <summary>Not read.</summary>
    public readonly string Name;

    /// <summary>The egg's prop.</summary>
    public readonly int PropId;

    /// <summary>Eggs of this kind a new player receives once.</summary>
    public readonly int DefaultEgg;

    /// <summary>Not read.</summary>
    public readonly string EggIcon;

    /// <summary>Sound of the opening.</summary>
    public readonly string OpenAudio;

    /// <summary>Weights of the tiers B, A, S, SS, SSS.</summary>
    public readonly int[] Weight;

    /// <summary>Pet kinds of tier B.</summary>
    public readonly int[] ArrayB;

    /// <summary>Their weights.</summary>
    public readonly int[] WeightB;

    /// <summary>Pet kinds of tier A.</summary>
    public readonly int[] ArrayA;

    /// <summary>Their weights.</summary>
    public readonly int[] WeightA;

    /// <summary>Pet kinds of tier S.</summary>
    public readonly int[] ArrayS;

    /// <summary>Their weights.</summary>
    public readonly int[] WeightS;

    /// <summary>Pet kinds of tier SS.</summary>
    public readonly int[] ArraySS;

    /// <summary>Their weights.</summary>
    public readonly int[] WeightSS;

    /// <summary>Pet kinds of tier SSS.</summary>
    public readonly int[] ArraySSS;

    /// <summary>Their weights.</summary>
    public readonly int[] WeightSSS;

    public Data_PetSynthesisEggClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Name = cells.String();
        PropId = cells.Int();
        DefaultEgg = cells.Int();
        EggIcon = cells.String();
        OpenAudio = cells.String();
        Weight = cells.IntArray();
        ArrayB = cells.IntArray();
        WeightB = cells.IntArray();
        ArrayA = cells.IntArray();
        WeightA = cells.IntArray();
        ArrayS = cells.IntArray();
        WeightS = cells.IntArray();
        ArraySS = cells.IntArray();
        WeightSS = cells.IntArray();
        ArraySSS = cells.IntArray();
        WeightSSS = cells.IntArray();
    }

    public static Data_PetSynthesisEggClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
