/*
 * Gives tests a table whose rows are keyed by an enum instead of a number: the constructor reads
 * the key cell and then a list of ints, and FirstValue returns that key.
 */
using Ossary.Game.Config;

namespace Ossary.Game.Tests.Config;

public enum EnumTestKey
{
    GameEumTest1 = 1,
    GameEumTest2 = 2,
    GameEumTest3 = 3,
    GameEumTest4 = 4,
    GameEumTest5 = 5,
    GameEumTest6 = 6,
    GameEumTest7 = 7,
    GameEumTest8 = 8,
}

/// <summary>A small table keyed by an enumeration, as the row pattern's example has it.</summary>
public sealed class Data_EnumTest : ConfigTable<EnumTestKey, Data_EnumTestClass>
{
    private Data_EnumTest()
    {
    }
}

public sealed class Data_EnumTestClass : IConfigRow<EnumTestKey, Data_EnumTestClass>
{
    public readonly EnumTestKey Id;

    public readonly int[] Cost;

    public Data_EnumTestClass(ConfigCells cells)
    {
        // The key is the first column, so it is read before Cost.
        Id = cells.Enum<EnumTestKey>();
        Cost = cells.IntArray();
    }

    public static Data_EnumTestClass FromCells(ConfigCells cells) => new(cells);

    public EnumTestKey FirstValue() => Id;
}
