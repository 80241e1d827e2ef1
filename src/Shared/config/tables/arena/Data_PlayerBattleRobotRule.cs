namespace Ossary.Game.Config.Tables.Arena;

/// <summary>How a robot's cups and strength grow during a round.</summary>
public sealed class Data_PlayerBattleRobotRule : ConfigTable<int, Data_PlayerBattleRobotRuleClass>
{
    private Data_PlayerBattleRobotRule()
    {
    }
}

public sealed class Data_PlayerBattleRobotRuleClass : IConfigRow<int, Data_PlayerBattleRobotRuleClass>
{
    public readonly int ID;

    /// <summary>Cup changes {min, max}: one step adds a whole number from min up to but not including max.</summary>
    public readonly int[][] CupRange;

    public readonly int[] CupWeight;

    /// <summary>Strength growths in percent.</summary>
    public readonly int[] ATKRange;

    public readonly int[] ATKWeight;

    public Data_PlayerBattleRobotRuleClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        CupRange = cells.IntArrayMultiple();
        CupWeight = cells.IntArray();
        ATKRange = cells.IntArray();
        ATKWeight = cells.IntArray();
    }

    public static Data_PlayerBattleRobotRuleClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
