using System.Numerics;

namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The packs of the treasure conveyor, numbered 1 to n along the belt.</summary>
public sealed class Data_TreasureConveyorReward : ConfigTable<int, Data_TreasureConveyorRewardClass>
{
    private Data_TreasureConveyorReward()
    {
    }
}

public sealed class Data_TreasureConveyorRewardClass : IConfigRow<int, Data_TreasureConveyorRewardClass>
{
    public readonly int RewardID;

    /// <summary>How the pack is taken: 0 none, 1 free, 2 by a rewarded ad, 3 bought.</summary>
    public readonly int RewardType;

    /// <summary>For a bought pack, the store index of its product first.</summary>
    public readonly double[] IAPParameters;

    /// <summary>The pack's reward rows [prop id, count].</summary>
    public readonly double[][] Parameters;

    /// <summary>An icon path per reward row; one containing "None" means the prop's own icon.</summary>
    public readonly string[] RewardPaths;

    /// <summary>Where the first three reward items sit on the card.</summary>
    public readonly Vector3[] RewardPosition;

    public readonly Vector3[] RewardScale;

    /// <summary>The prop announced while this pack is at the head; empty for none.</summary>
    public readonly int[] NoticeRewardId;

    public Data_TreasureConveyorRewardClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TreasureConveyorRewardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        RewardID = cells.Int();
        RewardType = cells.Int();
        IAPParameters = cells.DoubleArray();
        Parameters = cells.DoubleArrayMultiple();
        RewardPaths = cells.StringArray();
        RewardPosition = cells.Vector3Array();
        RewardScale = cells.Vector3Array();
        NoticeRewardId = cells.IntArray();
    }

    public static Data_TreasureConveyorRewardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => RewardID;
}
