namespace Ossary.Game.Config.Tables.Managers;

/// <summary>The manager skills: how each is described and written, and the effects heroes carrying it show.</summary>
public sealed class Data_ManagerSkill : ConfigTable<int, Data_ManagerSkillClass>
{
    private Data_ManagerSkill()
    {
    }
}

public sealed class Data_ManagerSkillClass : IConfigRow<int, Data_ManagerSkillClass>
{
    /// <summary>The skill id.</summary>
    public readonly int Id;

    /// <summary>Text id of the description, formatted with the skill's values.</summary>
    public readonly string Desc;

    /// <summary>Text id of the short description of the star window.</summary>
    public readonly string Desc2;

    /// <summary>A level-up of a manager with this base skill plays the fight-power gain.</summary>
    public readonly bool IsAddPower;

    /// <summary>How the value is written: 1 "+ n%", 2 "- n%", 3 "+ n", 4 "* n%".</summary>
    public readonly int AddType;

    public readonly string Icon;

    /// <summary>1: the figure sends the skill to a hero with a buff flight.</summary>
    public readonly int GiveEffect;

    /// <summary>Effect shown on a hero that carries the skill.</summary>
    public readonly string HeroEffect;

    /// <summary>Icon frame shown over a hero that carries the skill.</summary>
    public readonly string BoxEffect;

    /// <summary>Height of the hero effect over the hero's feet.</summary>
    public readonly float EffectPos;

    /// <summary>Scale of the hero and frame effects.</summary>
    public readonly float EffectScale;

    public Data_ManagerSkillClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ManagerSkillClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Desc = cells.String();
        Desc2 = cells.String();
        IsAddPower = cells.Bool();
        AddType = cells.Int();
        Icon = cells.String();
        GiveEffect = cells.Int();
        HeroEffect = cells.String();
        BoxEffect = cells.String();
        EffectPos = cells.Float();
        EffectScale = cells.Float();
    }

    public static Data_ManagerSkillClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
