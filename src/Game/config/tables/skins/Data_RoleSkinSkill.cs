namespace Ossary.Game.Config.Tables.Skins;

/// <summary>The skin effects as the windows show them, one row per effect id.</summary>
public sealed class Data_RoleSkinSkill : ConfigTable<int, Data_RoleSkinSkillClass>
{
    private Data_RoleSkinSkill()
    {
    }
}

public sealed class Data_RoleSkinSkillClass : IConfigRow<int, Data_RoleSkinSkillClass>
{
    /// <summary>The effect id.</summary>
    public readonly int Id;

    /// <summary>The effect's icon in skill cells.</summary>
    public readonly string Icon;

    /// <summary>The effect's icon in bonus lines.</summary>
    public readonly string Icon2;

    /// <summary>Text id with one placeholder for the value.</summary>
    public readonly string Desc;

    /// <summary>Text id of the effect's name.</summary>
    public readonly string Desc2;

    public Data_RoleSkinSkillClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Icon = cells.String();
        Icon2 = cells.String();
        Desc = cells.String();
        Desc2 = cells.String();
    }

    public static Data_RoleSkinSkillClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
