using System.Globalization;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Events.Holiday;

/// <summary>A cell of a turntable's draw table: its round, its prize, its weight and the turns its round must have seen before it can be drawn.</summary>
public readonly record struct TurntableCellRow(int Id, int RoundId, int PropsId, int PropsNum, int RandomWeight, int TurnCountCanGet);

/// <summary>
/// The ring of a turntable, the same on every event that has one: the rounds of its draw table,
/// the cells of the round on show with the rare flag on the least likely, and which of them can
/// still be won from the record's wins and the turns taken this round. Each event keeps its own
/// record fields and hands them in; <paramref name="name"/> begins the event's log lines.
/// </summary>
public sealed class TurntableCells(string name)
{
    private readonly Dictionary<int, List<TurntableCellRow>> _rounds = [];
    private readonly List<MarqueeCellInfo> _cells = [];

    /// <summary>The cells of the round on the ring, in ring order.</summary>
    public IReadOnlyList<MarqueeCellInfo> Cells => _cells;

    /// <summary>
    /// Sorts the draw table's rows into rounds, in table order, and checks them: rounds numbered
    /// from 1 without a gap, <paramref name="cellCount"/> cells a round, and after any k turns at
    /// least k + 1 cells that may be drawn, so that a round can always be finished.
    /// </summary>
    /// <param name="roundsName">What the log calls the draw table's rounds.</param>
    public void Build(IReadOnlyList<TurntableCellRow> rows, string roundsName, int cellCount, Action<string> fault)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(fault);
        // Index loops over the cells: an enumerator or a query over them is compiled at its first
        // use, in the frames before terrain 1's scene.
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!_rounds.TryGetValue(row.RoundId, out var list)) _rounds[row.RoundId] = list = [];
            list.Add(row);
        }
        var expected = 1;
        foreach (var (round, list) in _rounds)
        {
            if (round != expected) fault(Line("{0} are not contiguous: round {1} where {2} was expected", roundsName, round, expected));
            if (list.Count != cellCount) fault(Line("{0} round {1} has {2} cells, it should have {3}", name, round, list.Count, cellCount));
            for (var k = 0; k < Math.Min(list.Count, cellCount); k++)
            {
                if (DrawableAfter(list, k) >= k + 1) continue;
                fault(Line("{0} round {1} has no drawable cell after {2} turns", name, round, k));
                break;
            }
            expected++;
        }
    }

    /// <summary>Checks the round rewards, by round in order, against the draw table: numbered from 1 without a gap, one for each round.</summary>
    public void CheckRewards(IReadOnlyList<int> rewardRounds, Action<string> fault)
    {
        ArgumentNullException.ThrowIfNull(rewardRounds);
        ArgumentNullException.ThrowIfNull(fault);
        for (var i = 0; i < rewardRounds.Count; i++)
        {
            if (rewardRounds[i] != i + 1) fault(Line("{0} round rewards are not contiguous: round {1} where {2} was expected", name, rewardRounds[i], i + 1));
        }
        if (rewardRounds.Count != _rounds.Count) fault(Line("{0} round rewards and draw rounds differ in number: {1}/{2}", name, rewardRounds.Count, _rounds.Count));
    }

    /// <summary>
    /// Lays the cells of <paramref name="round"/> on the ring, the rare flag on the first of the
    /// least likely, every cell still to win until <see cref="Refresh"/> reads the record; false when
    /// the draw table has no such round.
    /// </summary>
    public bool LayOut(int round)
    {
        if (!_rounds.TryGetValue(round, out var rows)) return false;
        var flag = 0;
        for (var i = 1; i < rows.Count; i++)
        {
            if (rows[i].RandomWeight < rows[flag].RandomWeight) flag = i;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (i < _cells.Count) _cells[i].Reset(row.PropsId, row.PropsNum, row.RandomWeight, row.Id, true, false, i == flag, 0);
            else _cells.Add(new MarqueeCellInfo(row.PropsId, row.PropsNum, row.RandomWeight, row.Id, true, false, i == flag, 0));
            _cells[i].ClearParam();
            _cells[i].AddParam(row.TurnCountCanGet);
        }
        // A round shorter than the one before leaves no stale cells on the ring.
        if (_cells.Count > rows.Count) _cells.RemoveRange(rows.Count, _cells.Count - rows.Count);
        return true;
    }

    /// <summary>
    /// Counts a win of the cell <paramref name="wonKey"/> (none when null) into the record's wins,
    /// writes every cell's count there, and marks each cell: grey once won, drawable while still to
    /// win once the round has seen its turns. True when a cell is still to win.
    /// </summary>
    public bool Refresh(Dictionary<int, int> wins, int turnsThisRound, int? wonKey, Action<string> logError)
    {
        ArgumentNullException.ThrowIfNull(wins);
        ArgumentNullException.ThrowIfNull(logError);
        var anyOpen = false;
        foreach (var cell in _cells)
        {
            var count = wins.GetValueOrDefault(cell.RewardKey);
            if (cell.RewardKey == wonKey) count++;
            wins[cell.RewardKey] = count;
            cell.GetCount = count;
            if (count > 0)
            {
                cell.IsCanGet = false;
                cell.IsGrayShow = true;
                continue;
            }
            cell.IsGrayShow = false;
            anyOpen = true;
            if (cell.Params is { Count: > 0 } p)
            {
                if (p[0] is int gate) cell.IsCanGet = turnsThisRound >= gate;
                else logError(Line("{0} cell {1} has a gate that is not a number", name, cell.RewardKey));
            }
        }
        return anyOpen;
    }

    private static int DrawableAfter(List<TurntableCellRow> cells, int turns)
    {
        var count = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i].TurnCountCanGet <= turns) count++;
        }
        return count;
    }

    private static string Line(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
