/*
 * Gives tests a table row whose Count, Total, Speed, Price, Costs and Weights are marked
 * NotNegative, beside Id and Offset, which are not. FromCells passes the cells to the constructor,
 * and FirstValue gives back the Id as the key.
 */
using Ossary.Game.Config;

namespace Ossary.Game.Tests.Config;

/// <summary>A small table with a column of each kind that cannot hold a negative value, and one that can.</summary>
public sealed class Data_BoundsTest : ConfigTable<int, Data_BoundsTestClass>
{
    private Data_BoundsTest()
    {
    }
}

public sealed class Data_BoundsTestClass : IConfigRow<int, Data_BoundsTestClass>
{
    public readonly int Id;

    public readonly int Offset;

    [NotNegative]
    public readonly int Count;

    [NotNegative]
    public readonly long Total;

    [NotNegative]
    public readonly float Speed;

    [NotNegative]
    public readonly double Price;

    [NotNegative]
    public readonly int[] Costs;

    [NotNegative]
    public readonly double[] Weights;

    public Data_BoundsTestClass(ConfigCells cells)
    {
        // Each call takes the next cell, so the reads must keep the column order or values land in
        // the wrong fields.
        Id = cells.Int();
        Offset = cells.Int();
        Count = cells.Int();
        Total = cells.Long();
        Speed = cells.Float();
        Price = cells.Double();
        Costs = cells.IntArray();
        Weights = cells.DoubleArray();
    }

    public static Data_BoundsTestClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
