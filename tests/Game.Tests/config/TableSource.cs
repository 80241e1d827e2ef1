using System.Globalization;

namespace Ossary.Game.Tests.Config;

/// <summary>
/// The authoring form of a table, "TableConfig/Source/Data_X.tsv": tab-separated with a header
/// row of column names, "#" comment lines, and blank cells for default cells. A header cell
/// "Japanese|English" makes a blank Japanese cell take the row's English text. A header whose
/// first cell is "Column" holds the table turned on its side: one line per column, the column
/// name first and then that column's cell of each row. The shipped text drops the header and
/// comments, writes "##" for a default cell and ends rows in "\r\n".
/// </summary>
internal sealed class TableSource
{
    public const string Folder = "TableConfig/Source";

    private TableSource(string name, List<string> columns, List<string[]> rows, List<string> problems)
    {
        Name = name;
        Columns = columns;
        Rows = rows;
        Problems = problems;
    }

    public string Name { get; }

    public IReadOnlyList<string> Columns { get; }

    /// <summary>The shipped cells of each row.</summary>
    public IReadOnlyList<string[]> Rows { get; }

    /// <summary>What is wrong with the source itself, as "file:line: message".</summary>
    public IReadOnlyList<string> Problems { get; }

    public static TableSource Parse(string name, string text)
    {
        var file = $"{Folder}/{name}.tsv";
        var problems = new List<string>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')
            .Select((line, index) => (Line: line, Number: index + 1))
            .Where(l => l.Line.Length > 0 && !l.Line.StartsWith('#'))
            .ToList();
        if (lines.Count == 0) return new TableSource(name, [], [], [$"{file}:1: no header row"]);
        var header = lines[0].Line.Split('\t');
        var sourceRows = lines.Skip(1).Select(l => (Cells: l.Line.Split('\t'), l.Number)).ToList();
        List<string> columns;
        List<(string[] Cells, int Number)> rows;
        if (header[0] == "Column")
        {
            columns = [.. sourceRows.Select(r => r.Cells[0])];
            rows = [.. Enumerable.Range(1, header.Length - 1).Select(i => (sourceRows.Select(r => i < r.Cells.Length ? r.Cells[i] : "").ToArray(), lines[0].Number))];
            foreach (var (cells, number) in sourceRows.Where(r => r.Cells.Length > header.Length)) problems.Add($"{file}:{number}: more cells than rows");
        }
        else
        {
            columns = [.. header];
            rows = sourceRows;
            // A row short of cells is most often a text cell broken over lines: its tail became rows
            // of their own, keyed by a sentence, and the text lost everything after its first line.
            // A line break inside a text is written "\n".
            foreach (var (cells, number) in rows.Where(r => r.Cells.Length < header.Length))
                problems.Add(string.Format(CultureInfo.InvariantCulture, "{0}:{1}: {2} cells for {3} columns; a text broken over lines writes its breaks as \\n", file, number, cells.Length, header.Length));
        }
        var fallback = new int[columns.Count];
        for (var i = 0; i < columns.Count; i++)
        {
            var parts = columns[i].Split('|');
            columns[i] = parts[0];
            fallback[i] = parts.Length > 1 ? columns.FindIndex(c => c.Split('|')[0] == parts[1]) : -1;
            if (parts.Length > 1 && fallback[i] < 0) problems.Add($"{file}:{lines[0].Number}: column {parts[0]} falls back to an unknown column {parts[1]}");
        }
        foreach (var duplicate in columns.GroupBy(c => c).Where(g => g.Count() > 1)) problems.Add($"{file}:{lines[0].Number}: column {duplicate.Key} is named twice");
        var shipped = new List<string[]>();
        foreach (var (cells, number) in rows)
        {
            if (cells.Length > columns.Count) problems.Add(string.Format(CultureInfo.InvariantCulture, "{0}:{1}: {2} cells for {3} columns", file, number, cells.Length, columns.Count));
            var row = new string[columns.Count];
            for (var i = 0; i < columns.Count; i++)
            {
                var cell = i < cells.Length ? cells[i] : "";
                if (cell.Length == 0 && fallback[i] >= 0 && fallback[i] < cells.Length) cell = cells[fallback[i]];
                row[i] = cell.Length == 0 ? "##" : cell;
            }
            shipped.Add(row);
        }
        return new TableSource(name, columns, shipped, problems);
    }

    public string ToShippedText() => string.Join("\r\n", Rows.Select(r => string.Join('\t', r)));
}
