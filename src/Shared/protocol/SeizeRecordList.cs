namespace Ossary.Game.Protocol;

/// <summary>The seize record: at most ten lines, oldest first.</summary>
public static class SeizeRecordList
{
    public const int MaxRecordsCount = 10;

    /// <summary>
    /// Adds <paramref name="line"/> keeping the list in time order: when the list is full the
    /// oldest line goes first, then the new line goes right after the newest line older than
    /// it, or to the front when none is older.
    /// </summary>
    public static void Add<T>(IList<T> records, T line, Func<T, DateTime> timeOf)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(timeOf);
        // A list that arrived longer than the limit is cut back too, not just kept from growing.
        while (records.Count >= MaxRecordsCount)
            records.RemoveAt(0);

        var time = timeOf(line);
        var at = 0;
        for (var i = records.Count - 1; i >= 0; i--)
        {
            if (timeOf(records[i]) < time)
            {
                at = i + 1;
                break;
            }
        }
        records.Insert(at, line);
    }
}
