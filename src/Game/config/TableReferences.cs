using System.Globalization;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Config;

/// <summary>
/// The references between tables that play depends on, checked once every table has loaded: a
/// wave that names a monster no table defines could never be fought, and the campaign would
/// stand still at that wave without a word. Each broken reference is logged with its place.
/// </summary>
public static class TableReferences
{
    /// <summary>Broken references of one kind logged one by one; past this many, the rest are counted.</summary>
    public const int ListedPerKind = 5;

    /// <summary>Logs every broken reference; answers how many there were.</summary>
    public static int Check()
    {
        var broken = 0;
        broken += Report<int, Data_ChapterChallengeClass>(
            nameof(Data_ChapterChallengeClass.Monsters),
            from row in Data_ChapterChallenge.Data.Values
            from monster in row.Monsters
            where monster.Length > 0 && !Data_Monster.Check(monster[0])
            select (Data_ChapterChallenge.LineOf(row.Index), string.Format(CultureInfo.InvariantCulture,
                "stage {0} sends monster {1}, which Data_Monster does not have: the campaign cannot fight this stage", row.Id, monster[0])));
        broken += Report<int, Data_MonsterClass>(
            nameof(Data_MonsterClass.ModelIndex),
            from row in Data_Monster.Data.Values
            where !Data_MonsterModel.Check(row.ModelIndex)
            select (Data_Monster.LineOf(row.Id), string.Format(CultureInfo.InvariantCulture,
                "monster {0} has the model {1}, which Data_MonsterModel does not have: it cannot be shown", row.Id, row.ModelIndex)));
        return broken;
    }

    private static int Report<TKey, TRow>(string field, IEnumerable<(int Line, string Message)> faults)
        where TKey : notnull
        where TRow : class, IConfigRow<TKey, TRow>
    {
        var table = ConfigTable<TKey, TRow>.Name;
        var column = ConfigTable<TKey, TRow>.ColumnOf(field);
        var count = 0;
        foreach (var (line, message) in faults)
        {
            if (++count <= ListedPerKind) ConfigConvertExtend.LogReferenceFault(new ConfigCellFault(table, line, column, message), field);
        }
        if (count > ListedPerKind)
        {
            GameConsole.Error(string.Format(CultureInfo.InvariantCulture,
                "ConfigTable {0}{1}.txt: {2}: {3} more like these", ConfigTables.PathPrefix, table, field, count - ListedPerKind));
        }
        return count;
    }
}
