namespace Ossary.Game.Config.Tables.Pets;

/// <summary>The pet levels: one row per kind and level.</summary>
public sealed class Data_PetSynthesisUpgrade : ConfigTable<int, Data_PetSynthesisUpgradeClass>
{
    private Data_PetSynthesisUpgrade()
    {
    }
}

public sealed class Data_PetSynthesisUpgradeClass : IConfigRow<int, Data_PetSynthesisUpgradeClass>
{
    /// <summary>The key.</summary>
    public readonly int Id;

    /// <summary>The pet kind.</summary>
    public readonly int PetId;

    /// <summary>The level.</summary>
    public readonly int Lv;

    /// <summary>The fighter's damage as a share of the heroes' total power.</summary>
    public readonly float Attack;

    /// <summary>Seconds the pet rests after falling in battle.</summary>
    public readonly float RestTime;

    /// <summary>Seconds the fighter lives.</summary>
    public readonly double LifeTime;

    /// <summary>Experience from this level to the next.</summary>
    public readonly int ExpCost;

    /// <summary>Value of the kind's passive attribute at position 0, in percent.</summary>
    public readonly double Attr1;

    /// <summary>Value at position 1, in percent.</summary>
    public readonly double Attr2;

    /// <summary>Value at position 2, in percent.</summary>
    public readonly double Attr3;

    /// <summary>Skill level at this pet level, one per skill of the kind.</summary>
    public readonly int[] AttrLvShow;

    public Data_PetSynthesisUpgradeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        PetId = cells.Int();
        Lv = cells.Int();
        Attack = cells.Float();
        RestTime = cells.Float();
        LifeTime = cells.Double();
        ExpCost = cells.Int();
        Attr1 = cells.Double();
        Attr2 = cells.Double();
        Attr3 = cells.Double();
        AttrLvShow = cells.IntArray();
    }

    public static Data_PetSynthesisUpgradeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
