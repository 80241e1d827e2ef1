namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The robots' pacing: the chapter group that paces a robot on season day 0-1, 2, ... and 7 onward. The world boss and the spring boss have a table each.</summary>
public sealed class Data_BossRule : NamedConfigTable<int, Data_BossRuleClass>
{
    private Data_BossRule(string name)
        : base(name, Data_BossRuleClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_BossRule World { get; } = new("Data_WordBossRule");

    public static Data_BossRule Spring { get; } = new("Data_SpringBossRule");
}

public sealed class Data_BossRuleClass : IConfigRow<int, Data_BossRuleClass>
{
    public readonly int ID;

    public readonly int DPSDay1;

    public readonly int DPSDay2;

    public readonly int DPSDay3;

    public readonly int DPSDay4;

    public readonly int DPSDay5;

    public readonly int DPSDay6;

    public readonly int DPSDay7;

    public Data_BossRuleClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        DPSDay1 = cells.Int();
        DPSDay2 = cells.Int();
        DPSDay3 = cells.Int();
        DPSDay4 = cells.Int();
        DPSDay5 = cells.Int();
        DPSDay6 = cells.Int();
        DPSDay7 = cells.Int();
    }

    public static Data_BossRuleClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
