namespace Ossary.Game.Config.Tables.Texts;

/// <summary>The speech lines of people and managers, keyed by their text id, with the face each shows.</summary>
public sealed class Data_Emoji : ConfigTable<string, Data_EmojiClass>
{
    private Data_Emoji()
    {
    }
}

public sealed class Data_EmojiClass : IConfigRow<string, Data_EmojiClass>
{
    /// <summary>The text id of the line in the language table.</summary>
    public readonly string Id;

    /// <summary>1 a talk bubble with the text and an optional face, 2 the face alone.</summary>
    public readonly int MType;

    /// <summary>The face, a value of the factory's emoji kinds: 0 none, 1 happy, 2 sad, 3 crying.</summary>
    public readonly int EmojiType;

    /// <summary>Seconds the widget stays.</summary>
    public readonly float Duration;

    public Data_EmojiClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_EmojiClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.String();
        MType = cells.Int();
        EmojiType = cells.Int();
        Duration = cells.Float();
    }

    public static Data_EmojiClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => Id;
}
