using System.Globalization;

namespace Ossary.Game.Config;

/// <summary>
/// The checks of a table text and its rows that do not depend on the row type, kept out of the
/// generic table so that each table's first load does not pay for its own copy of them.
/// </summary>
internal static class ConfigRowChecks
{
    /// <summary>Rows end in CR LF; a bare line feed joins what follows to its row, so a text saved with the wrong line ends reads as one long row.</summary>
    internal static void CheckLineEnds(string table, string text)
    {
        var line = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\n') continue;
            if (i > 0 && text[i - 1] == '\r')
            {
                line++;
                continue;
            }
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(table, line, -1,
                "a row ends in a bare line feed; rows end in CR LF, so the text after it runs on in the same row (was the file saved with other line ends?)"));
            return;
        }
    }

    internal static void CheckCellCount(string table, ConfigCells cells, int line)
    {
        if (cells.Read > cells.Count)
        {
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(table, line, cells.Count, string.Format(
                CultureInfo.InvariantCulture, "{0} cells where the row has {1} columns; the missing ones read as \"##\"", cells.Count, cells.Read)));
        }
        else if (cells.Count > cells.Read)
        {
            // A cell too many is most often a cell shifted by a stray tab: every column after it is wrong.
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(table, line, cells.Read, string.Format(
                CultureInfo.InvariantCulture, "{0} cells where the row has {1} columns; the extra ones are ignored", cells.Count, cells.Read)));
        }
    }

    /// <summary>
    /// Reports each <see cref="NotNegativeAttribute"/> column of the row that holds a negative
    /// value. Such a column is read straight from its cell, so a row whose cells gave no negative
    /// number has none and its fields are not looked at.
    /// </summary>
    internal static void CheckNotNegative(string table, Type rowType, ConfigCells cells, object row, int line)
    {
        if (!cells.ReadNegative) return;
        foreach (var (field, column) in ConfigColumns.NotNegative(rowType))
        {
            var negative = field.GetValue(row) switch
            {
                int i => i < 0,
                long l => l < 0,
                float f => f < 0,
                double d => d < 0,
                int[] list => Array.Exists(list, static v => v < 0),
                double[] list => Array.Exists(list, static v => v < 0),
                _ => false,
            };
            if (!negative) continue;
            ConfigConvertExtend.LogRowFault(new ConfigCellFault(table, line, column, "a negative value in a column that cannot hold one"));
        }
    }
}
