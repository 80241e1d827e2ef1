namespace Ossary.Game.Config.Tables.Pets;

/// <summary>The pet skills' pictures and texts.</summary>
public sealed class Data_PetSynthesisSkill : ConfigTable<int, Data_PetSynthesisSkillClass>
{
    private Data_PetSynthesisSkill()
    {
    }
}

public sealed class Data_PetSynthesisSkillClass : IConfigRow<int, Data_PetSynthesisSkillClass>
{
    /// <summary>The skill (an attribute value); the key.</summary>
    public readonly int Id;

    /// <summary>Icon of the attribute.</summary>
    public readonly string AttrIcon;

    /// <summary>Icon of the skill, also shown on the fighter while its buff runs.</summary>
    public readonly string Icon;

    /// <summary>Text id of the short label.</summary>
    public readonly string Desc1;

    /// <summary>Text id of the description, filled with the skill's values.</summary>
    public readonly string Desc2;

    public Data_PetSynthesisSkillClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        AttrIcon = cells.String();
        Icon = cells.String();
        Desc1 = cells.String();
        Desc2 = cells.String();
    }

    public static Data_PetSynthesisSkillClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
