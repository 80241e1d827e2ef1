namespace Ossary.Game.Config.Tables.Equipment;

/// <summary>The levels of the equipment summon, one row each, in level order.</summary>
public sealed class Data_GiveEquipCardLv : ConfigTable<int, Data_GiveEquipCardLvClass>
{
    private Data_GiveEquipCardLv()
    {
    }
}

public sealed class Data_GiveEquipCardLvClass : IConfigRow<int, Data_GiveEquipCardLvClass>
{
    public readonly int Id;

    /// <summary>Only the rows of group 1 are summon levels.</summary>
    public readonly int Group;

    /// <summary>Not read by the summon.</summary>
    public readonly int GroupId;

    /// <summary>Not read by the summon.</summary>
    public readonly int QualityId;

    /// <summary>[prop id, count] paid once for completing this level.</summary>
    public readonly int[] Reward;

    /// <summary>The text id the shop's banner shows when this level becomes current.</summary>
    public readonly string QualityTip;

    /// <summary>Draws that complete this level.</summary>
    public readonly int QualityLv;

    public readonly int QualityWeight1;

    public readonly int QualityWeight2;

    public readonly int QualityWeight3;

    public readonly int QualityWeight4;

    public readonly int QualityWeight5;

    public readonly int QualityWeight6;

    public readonly int QualityWeight7;

    /// <summary>Weights of qualities 1, 2, ... (entry i weighs quality i + 1) for the items found offline at this level.</summary>
    public readonly int[] OfflineQualityWeight;

    public Data_GiveEquipCardLvClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GiveEquipCardLvClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Group = cells.Int();
        GroupId = cells.Int();
        QualityId = cells.Int();
        Reward = cells.IntArray();
        QualityTip = cells.String();
        QualityLv = cells.Int();
        QualityWeight1 = cells.Int();
        QualityWeight2 = cells.Int();
        QualityWeight3 = cells.Int();
        QualityWeight4 = cells.Int();
        QualityWeight5 = cells.Int();
        QualityWeight6 = cells.Int();
        QualityWeight7 = cells.Int();
        OfflineQualityWeight = cells.IntArray();
    }

    /// <summary>The weights of qualities 1 to 7 for a summon made at this level.</summary>
    public int[] QualityWeights => [QualityWeight1, QualityWeight2, QualityWeight3, QualityWeight4, QualityWeight5, QualityWeight6, QualityWeight7];

    public static Data_GiveEquipCardLvClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
