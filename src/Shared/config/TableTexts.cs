namespace Ossary.Game.Config;

/// <summary>Where the design tables' texts live, for the game's loader, the server's own copies and every message about a cell.</summary>
public static class TableTexts
{
    /// <summary>The texts' folder, as resource paths: "TableConfig/Txt/Data_Normal".</summary>
    public const string PathPrefix = "TableConfig/Txt/";
}
