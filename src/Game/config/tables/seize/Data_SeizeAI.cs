namespace Ossary.Game.Config.Tables.Seize;

/// <summary>The behaviour profiles of the computer rivals of seize treasures.</summary>
public sealed class Data_SeizeAI : ConfigTable<int, Data_SeizeAIClass>
{
    private Data_SeizeAI()
    {
    }
}

public sealed class Data_SeizeAIClass : IConfigRow<int, Data_SeizeAIClass>
{
    public readonly int Id;

    public readonly int AIType;

    public readonly int AttackWeight;

    public readonly int AddWeight;

    public readonly int AddWeightTimes;

    public readonly int FightWeight;

    public readonly int[] FightBetween;

    public readonly int RevengeWeight;

    public readonly int[] RevengeBetween;

    public readonly int KeepWeight;

    public readonly int[] KeepBetween;

    public readonly int AISnatchWeight;

    public readonly int AIAttackedWeight;

    public readonly int[] KeepDisappears;

    public Data_SeizeAIClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        AIType = cells.Int();
        AttackWeight = cells.Int();
        AddWeight = cells.Int();
        AddWeightTimes = cells.Int();
        FightWeight = cells.Int();
        FightBetween = cells.IntArray();
        RevengeWeight = cells.Int();
        RevengeBetween = cells.IntArray();
        KeepWeight = cells.Int();
        KeepBetween = cells.IntArray();
        AISnatchWeight = cells.Int();
        AIAttackedWeight = cells.Int();
        KeepDisappears = cells.IntArray();
    }

    public static Data_SeizeAIClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
