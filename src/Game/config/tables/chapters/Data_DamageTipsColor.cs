namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>The colours of damage numbers per damage source, for heroes' and for monsters' numbers.</summary>
public sealed class Data_DamageTipsColor : ConfigTable<int, Data_DamageTipsColorClass>
{
    private Data_DamageTipsColor()
    {
    }
}

public sealed class Data_DamageTipsColorClass : IConfigRow<int, Data_DamageTipsColorClass>
{
    /// <summary>A damage source value.</summary>
    public readonly int DamageSource;

    /// <summary>Text colour of a hero's number, as an HTML colour.</summary>
    public readonly string FontColor1;

    public readonly string FontOutLineColor1;

    /// <summary>Text colour of a monster's number.</summary>
    public readonly string FontColor2;

    public readonly string FontOutLineColor2;

    public Data_DamageTipsColorClass(int damageSource, string fontColor1, string fontOutLineColor1, string fontColor2, string fontOutLineColor2)
    {
        DamageSource = damageSource;
        FontColor1 = fontColor1;
        FontOutLineColor1 = fontOutLineColor1;
        FontColor2 = fontColor2;
        FontOutLineColor2 = fontOutLineColor2;
    }

    public Data_DamageTipsColorClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_DamageTipsColorClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        DamageSource = cells.Int();
        FontColor1 = cells.String();
        FontOutLineColor1 = cells.String();
        FontColor2 = cells.String();
        FontOutLineColor2 = cells.String();
    }

    public static Data_DamageTipsColorClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => DamageSource;
}
