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
        // Plain loops, and a column looked up only for a fault: the check runs on the game thread at every start.
        var stages = new Listing(Data_ChapterChallenge.Name, typeof(Data_ChapterChallengeClass), nameof(Data_ChapterChallengeClass.Monsters));
        foreach (var row in Data_ChapterChallenge.Data.Values)
        {
            foreach (var monster in row.Monsters)
            {
                if (monster.Length == 0 || Data_Monster.Check(monster[0])) continue;
                stages.Add(Data_ChapterChallenge.LineOf(row.Index), string.Format(CultureInfo.InvariantCulture,
                    "stage {0} sends monster {1}, which Data_Monster does not have: the campaign cannot fight this stage", row.Id, monster[0]));
            }
        }
        var broken = stages.End();
        var monsters = new Listing(Data_Monster.Name, typeof(Data_MonsterClass), nameof(Data_MonsterClass.ModelIndex));
        foreach (var row in Data_Monster.Data.Values)
        {
            if (Data_MonsterModel.Check(row.ModelIndex)) continue;
            monsters.Add(Data_Monster.LineOf(row.Id), string.Format(CultureInfo.InvariantCulture,
                "monster {0} has the model {1}, which Data_MonsterModel does not have: it cannot be shown", row.Id, row.ModelIndex));
        }
        return broken + monsters.End();
    }

    /// <summary>The broken references of one kind: the first few logged with their place, the rest counted.</summary>
    private sealed class Listing(string table, Type rowType, string field)
    {
        private int _count;

        internal void Add(int line, string message)
        {
            if (++_count > ListedPerKind) return;
            var column = Array.IndexOf(ConfigColumns.Names(rowType), field);
            ConfigConvertExtend.LogReferenceFault(new ConfigCellFault(table, line, column, message), field);
        }

        internal int End()
        {
            if (_count > ListedPerKind)
            {
                GameConsole.Error(string.Format(CultureInfo.InvariantCulture,
                    "ConfigTable {0}{1}.txt: {2}: {3} more like these", TableTexts.PathPrefix, table, field, _count - ListedPerKind));
            }
            return _count;
        }
    }
}
