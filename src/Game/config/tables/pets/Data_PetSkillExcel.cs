namespace Ossary.Game.Config.Tables.Pets;

/// <summary>The pet skills' levels: one row per skill and level.</summary>
public sealed class Data_PetSkillExcel : ConfigTable<int, Data_PetSkillExcelClass>
{
    private Data_PetSkillExcel()
    {
    }
}

public sealed class Data_PetSkillExcelClass : IConfigRow<int, Data_PetSkillExcelClass>
{
    /// <summary>The key.</summary>
    public readonly int Id;

    /// <summary>The skill (an attribute value).</summary>
    public readonly int SkillId;

    /// <summary>Not read.</summary>
    public readonly int PetSkillId;

    /// <summary>Lowest pet quality at which the skill works.</summary>
    public readonly int NeedQuality;

    /// <summary>The skill level.</summary>
    public readonly int Lv;

    /// <summary>The value in percent; a timed skill adds its buff and pause seconds.</summary>
    public readonly double[] Attr4;

    public Data_PetSkillExcelClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        SkillId = cells.Int();
        PetSkillId = cells.Int();
        NeedQuality = cells.Int();
        Lv = cells.Int();
        Attr4 = cells.DoubleArray();
    }

    public static Data_PetSkillExcelClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
