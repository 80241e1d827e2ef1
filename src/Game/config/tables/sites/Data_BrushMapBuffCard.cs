namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The brush map's buff cards: their quality, their action and its parameters.</summary>
public sealed class Data_BrushMapBuffCard : ConfigTable<int, Data_BrushMapBuffCardClass>
{
    private Data_BrushMapBuffCard()
    {
    }
}

public sealed class Data_BrushMapBuffCardClass : IConfigRow<int, Data_BrushMapBuffCardClass>
{
    public readonly int Id;

    /// <summary>The cards offered after a win are drawn by quality.</summary>
    public readonly int Quality;

    /// <summary>The action, 1 to 10, and the key of its define row.</summary>
    public readonly int EffectType;

    /// <summary>The action's parameters p0, p1.</summary>
    public readonly float[] EffectParams;

    /// <summary>The card's own name; empty: the define row's name.</summary>
    public readonly string OverName;

    public Data_BrushMapBuffCardClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BrushMapBuffCardClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Quality = cells.Int();
        EffectType = cells.Int();
        EffectParams = cells.FloatArray();
        OverName = cells.String();
    }

    public Data_BrushMapBuffCardClass(int id, int quality, int effectType, float[] effectParams, string overName)
    {
        Id = id;
        Quality = quality;
        EffectType = effectType;
        EffectParams = effectParams;
        OverName = overName;
    }

    public static Data_BrushMapBuffCardClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
