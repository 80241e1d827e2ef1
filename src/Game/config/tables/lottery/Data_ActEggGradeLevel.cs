namespace Ossary.Game.Config.Tables.Lottery;

/// <summary>The capsules' colour grades by prize.</summary>
public sealed class Data_ActEggGradeLevel : ConfigTable<int, Data_ActEggGradeLevelClass>
{
    private Data_ActEggGradeLevel()
    {
    }
}

public sealed class Data_ActEggGradeLevelClass : IConfigRow<int, Data_ActEggGradeLevelClass>
{
    public readonly int GradeLevel;

    /// <summary>Props whose capsule has this grade; the first row listing a prop wins.</summary>
    public readonly int[] PropIds;

    /// <summary>Sprite of a capsule of this grade.</summary>
    public readonly string GradeLevelPath;

    /// <summary>The capsule's waiting animation.</summary>
    public readonly string IdleSpineName;

    /// <summary>The capsule's opening animation.</summary>
    public readonly string OpenSpineName;

    public Data_ActEggGradeLevelClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ActEggGradeLevelClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        GradeLevel = cells.Int();
        PropIds = cells.IntArray();
        GradeLevelPath = cells.String();
        IdleSpineName = cells.String();
        OpenSpineName = cells.String();
    }

    public static Data_ActEggGradeLevelClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => GradeLevel;
}
