namespace Ossary.Game.Config.Tables.Systems;

/// <summary>The click sound of a named button, and the music of a named scene.</summary>
public sealed class Data_AudioOnClick : ConfigTable<string, Data_AudioOnClickClass>
{
    private Data_AudioOnClick()
    {
    }
}

public sealed class Data_AudioOnClickClass : IConfigRow<string, Data_AudioOnClickClass>
{
    /// <summary>A button's object name (a greyed button's with "_dark" appended), or a scene's name.</summary>
    public readonly string ObjectName;

    /// <summary>The sound's name under "Audio/".</summary>
    public readonly string AudioName;

    public Data_AudioOnClickClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ObjectName = cells.String();
        AudioName = cells.String();
    }

    public Data_AudioOnClickClass(string objectName, string audioName)
    {
        ObjectName = objectName;
        AudioName = audioName;
    }

    public static Data_AudioOnClickClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => ObjectName;
}
