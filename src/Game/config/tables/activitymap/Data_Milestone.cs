namespace Ossary.Game.Config.Tables.ActivityMap;

/// <summary>The milestone tracks of the activity maps; each map's rows are its levels 1 to n.</summary>
public sealed class Data_Milestone : ConfigTable<string, Data_MilestoneClass>
{
    private Data_Milestone()
    {
    }
}

public sealed class Data_MilestoneClass : IConfigRow<string, Data_MilestoneClass>
{
    public readonly string Id;

    /// <summary>The activity map whose track the row belongs to.</summary>
    public readonly int TerrainId;

    /// <summary>The level within its map, from 1.</summary>
    public readonly int MilestoneId;

    /// <summary>Milestone tasks done on the map that reach this level.</summary>
    public readonly int Count;

    /// <summary>The free reward: prop id, count.</summary>
    public readonly int[] ComReward;

    /// <summary>The VIP reward: prop id, count; claimable once the map's VIP gift is bought.</summary>
    public readonly int[] VIPReward;

    /// <summary>Diamonds that buy every task of the step leading to this level.</summary>
    public readonly int Price;

    public Data_MilestoneClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.String();
        TerrainId = cells.Int();
        MilestoneId = cells.Int();
        Count = cells.Int();
        ComReward = cells.IntArray();
        VIPReward = cells.IntArray();
        Price = cells.Int();
    }

    public Data_MilestoneClass(string idValue, int terrainIdValue, int milestoneIdValue, int countValue, int[] comRewardValue, int[] vipRewardValue, int price)
    {
        Id = idValue ?? string.Empty;
        TerrainId = terrainIdValue;
        MilestoneId = milestoneIdValue;
        Count = countValue;
        ComReward = comRewardValue ?? [];
        VIPReward = vipRewardValue ?? [];
        Price = price;
    }

    public static Data_MilestoneClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => Id;
}
