namespace Ossary.Game.Config.Tables.Arena;

/// <summary>The arena shop: its goods by shop group, each with a per-round limit.</summary>
public sealed class Data_PlayerBattleStore : ConfigTable<int, Data_PlayerBattleStoreClass>
{
    private Data_PlayerBattleStore()
    {
    }
}

public sealed class Data_PlayerBattleStoreClass : IConfigRow<int, Data_PlayerBattleStoreClass>
{
    /// <summary>Also the key of the good's buy count in the player record.</summary>
    public readonly int ID;

    public readonly int Group;

    /// <summary>What one purchase gives: {prop id, count}.</summary>
    public readonly int[] Reward;

    /// <summary>What one purchase costs: {prop id, price}.</summary>
    public readonly int[] Need;

    /// <summary>Purchases allowed per round; below 1 means no limit.</summary>
    public readonly int Num;

    public Data_PlayerBattleStoreClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Group = cells.Int();
        Reward = cells.IntArray();
        Need = cells.IntArray();
        Num = cells.Int();
    }

    public static Data_PlayerBattleStoreClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
