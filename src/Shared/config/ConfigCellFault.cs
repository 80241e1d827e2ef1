namespace Ossary.Game.Config;

/// <summary>
/// One parse message, with the place it came from while a table was loading: the table, the
/// row's line in the table text (from 1) and the column (from 0). Outside a table load the
/// table is empty and the line and column are -1.
/// </summary>
public readonly record struct ConfigCellFault(string Table, int Line, int Column, string Message);
