namespace Ossary.Game.Config.Tables.Sites;

/// <summary>Per site and terrain, the site that must be bought before it is offered for sale.</summary>
public sealed class Data_SiteUnlockOrder : ConfigTable<int, Data_SiteUnlockOrderClass>
{
    private Data_SiteUnlockOrder()
    {
    }
}

public sealed class Data_SiteUnlockOrderClass : IConfigRow<int, Data_SiteUnlockOrderClass>
{
    /// <summary>The terrains the table has a column for: "scene1" to "scene16".</summary>
    public const int SceneColumnCount = 16;

    /// <summary>The prerequisite of a site owned from the start.</summary>
    public const int OwnedFromStart = -1;

    public readonly int Id;
    public readonly int Scene1;
    public readonly int Scene2;
    public readonly int Scene3;
    public readonly int Scene4;
    public readonly int Scene5;
    public readonly int Scene6;
    public readonly int Scene7;
    public readonly int Scene8;
    public readonly int Scene9;
    public readonly int Scene10;
    public readonly int Scene11;
    public readonly int Scene12;
    public readonly int Scene13;
    public readonly int Scene14;
    public readonly int Scene15;
    public readonly int Scene16;

    public Data_SiteUnlockOrderClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SiteUnlockOrderClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Scene1 = cells.Int();
        Scene2 = cells.Int();
        Scene3 = cells.Int();
        Scene4 = cells.Int();
        Scene5 = cells.Int();
        Scene6 = cells.Int();
        Scene7 = cells.Int();
        Scene8 = cells.Int();
        Scene9 = cells.Int();
        Scene10 = cells.Int();
        Scene11 = cells.Int();
        Scene12 = cells.Int();
        Scene13 = cells.Int();
        Scene14 = cells.Int();
        Scene15 = cells.Int();
        Scene16 = cells.Int();
    }

    /// <summary>The prerequisite in the column "scene" followed by the terrain id; false when the table has no such column.</summary>
    public bool TryGetScene(int sceneId, out int prerequisite)
    {
        prerequisite = sceneId switch
        {
            1 => Scene1,
            2 => Scene2,
            3 => Scene3,
            4 => Scene4,
            5 => Scene5,
            6 => Scene6,
            7 => Scene7,
            8 => Scene8,
            9 => Scene9,
            10 => Scene10,
            11 => Scene11,
            12 => Scene12,
            13 => Scene13,
            14 => Scene14,
            15 => Scene15,
            16 => Scene16,
            _ => 0,
        };
        return sceneId is >= 1 and <= SceneColumnCount;
    }

    public static Data_SiteUnlockOrderClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
