namespace Ossary.Game.Config.Tables.ShopItems;

/// <summary>The sections of the shop window, in the order the window shows them.</summary>
public sealed class Data_StorePull : ConfigTable<int, Data_StorePullClass>
{
    private Data_StorePull()
    {
    }
}

public sealed class Data_StorePullClass : IConfigRow<int, Data_StorePullClass>
{
    /// <summary>The section id: the index of its container and of its tab in the window's layout.</summary>
    public readonly int Id;

    /// <summary>The terrains on which the section shows.</summary>
    public readonly int[] TerrialId;

    /// <summary>Not read by the game.</summary>
    public readonly bool IsOpen;

    /// <summary>The button check that must hold for the section to show.</summary>
    public readonly int[] DisplayType;

    /// <summary>Non-empty: the section's tab stays hidden.</summary>
    public readonly string HiddenBottom;

    /// <summary>Non-empty: the section's tab shows its novelty badge.</summary>
    public readonly string IfNew;

    /// <summary>Store indexes; on the activity map the section hides once all are owned.</summary>
    public readonly int[] HideInActTerrain;

    /// <summary>The page of the bottom bar the section belongs to.</summary>
    public readonly int BelongPage;

    public Data_StorePullClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_StorePullClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        TerrialId = cells.IntArray();
        IsOpen = cells.Bool();
        DisplayType = cells.IntArray();
        HiddenBottom = cells.String();
        IfNew = cells.String();
        HideInActTerrain = cells.IntArray();
        BelongPage = cells.Int();
    }

    public static Data_StorePullClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
