namespace Ossary.Game.Config.Tables.People;

/// <summary>The hero jobs: their texts, the skill that scales their site attack and their arena reach.</summary>
public sealed class Data_SoldierJobDefine : ConfigTable<int, Data_SoldierJobDefineClass>
{
    private Data_SoldierJobDefine()
    {
    }
}

public sealed class Data_SoldierJobDefineClass : IConfigRow<int, Data_SoldierJobDefineClass>
{
    /// <summary>The job (<see cref="SoldierJobEnum"/>).</summary>
    public readonly int Id;

    /// <summary>Text id of the job's name.</summary>
    public readonly string Name;

    /// <summary>Text id of the description shown when the job's weapon site unlocks.</summary>
    public readonly string Desc;

    /// <summary>Text id naming the site that unlocks the job.</summary>
    public readonly string Shop;

    /// <summary>Not read by the game.</summary>
    public readonly string Shadow;

    /// <summary>Text id shown as the job of an equipment item.</summary>
    public readonly string Round;

    /// <summary>The skill whose damage ratio scales the attack the job's sites give.</summary>
    public readonly int SkillBase;

    /// <summary>Reach of the job's soldiers in the arena.</summary>
    public readonly float AttackRange;

    public Data_SoldierJobDefineClass(int id, string name = "", string desc = "", string shop = "", string shadow = "", string round = "", int skillBase = 0, float attackRange = 0f)
    {
        Id = id;
        Name = name;
        Desc = desc;
        Shop = shop;
        Shadow = shadow;
        Round = round;
        SkillBase = skillBase;
        AttackRange = attackRange;
    }

    public Data_SoldierJobDefineClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SoldierJobDefineClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Name = cells.String();
        Desc = cells.String();
        Shop = cells.String();
        Shadow = cells.String();
        Round = cells.String();
        SkillBase = cells.Int();
        AttackRange = cells.Float();
    }

    public static Data_SoldierJobDefineClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
