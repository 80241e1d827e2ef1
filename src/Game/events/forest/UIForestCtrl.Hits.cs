using Ossary.Game.Config.Tables.Forest;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Events.Forest;

// Laying a layer, what a tool hits and what a hit does and pays.
public sealed partial class UIForestCtrl
{
    /// <summary>Lays a layer: the fixed first one on a device that has never laid one, else one drawn by weight.</summary>
    public void UpdateGrid()
    {
        if (Data is not { } data) return;
        if (data.ForestGrid.Count != GridNumMax) NewCells(data);
        var random = ForestLinks.Random;
        var normal = DataNormal;
        _isFirst = ForestLinks.GetPreference(FirstPreference) == 0;
        if (_isFirst)
        {
            ForestLinks.SetPreference(FirstPreference, 1);
            if (normal is null || normal.FirstMap.Length != GridNumMax || normal.FirstMap.Any(static id => !Data_Forest.Check(id)))
            {
                GameConsole.Error("The jungle's first layer needs exactly " + GridNumMax + " known elements in FirstMap; a drawn layer is laid instead.");
                _isFirst = false;
            }
        }
        for (var i = 0; i < GridNumMax; i++) SetElement(data.ForestGrid[i], _isFirst ? normal!.FirstMap[i] : DrawElement(random));

        var monsterRow = GetDataMonster();
        List<int> monsters;
        if (_isFirst)
        {
            if (InBoard(normal!.FirstExitId)) data.ForestGrid[normal.FirstExitId].OtherId = 2;
            else GameConsole.Error("The jungle's first exit cell " + normal.FirstExitId + " is off the board; the exit comes with the digging.");
            monsters = [.. normal.FirstMonster.Where(InBoard).Distinct()];
        }
        else
        {
            monsters = [];
            var chance = normal?.MonsterWeight ?? 0;
            for (var i = 0; i < GridNumMax; i++)
            {
                if (random.Next(100) < chance) monsters.Add(i);
            }
            var limit = Math.Max(0, monsterRow?.Limit ?? 0);
            while (monsters.Count > limit) monsters.RemoveAt(random.Next(monsters.Count));
        }
        if (monsterRow is { RewardId.Length: > 0 })
        {
            foreach (var i in monsters)
            {
                // A monster never shares its cell with the exit.
                if (data.ForestGrid[i].OtherId == 2) continue;
                data.ForestGrid[i].OtherId = 1;
                data.ForestGrid[i].Monster = monsterRow.RewardId[random.Next(monsterRow.RewardId.Length)];
            }
        }

        foreach (var row in Data_Forest.Data.Values)
        {
            if (row.ID is 1 or 2 || row.Limit > 99) continue;
            var holding = data.ForestGrid.Values.Where(c => c.ForestId == row.ID).ToList();
            while (holding.Count > row.Limit)
            {
                var k = random.Next(holding.Count);
                holding[k].ForestId = 3;
                holding.RemoveAt(k);
            }
        }
        ForestLinks.Save();
    }

    private static bool InBoard(int index) => index is >= 0 and < GridNumMax;

    private int DrawElement(Random random)
    {
        if (_listIds.Count == 0) return 1;
        var total = _listWeights.Sum(static w => Math.Max(0, w));
        if (total <= 0) return _listIds[0];
        var r = random.Next(total);
        var sum = 0;
        for (var i = 0; i < _listIds.Count; i++)
        {
            sum += Math.Max(0, _listWeights[i]);
            if (sum > r) return _listIds[i];
        }
        return _listIds[0];
    }

    private static void SetElement(ForestGrid cell, int forestId)
    {
        cell.ForestId = forestId;
        cell.OtherId = 0;
        cell.Monster = 0;
        cell.IsBreak = false;
        cell.Hp = Data_Forest.Get(forestId)?.Hp ?? 1;
        cell.Count = 0;
    }

    /// <summary>The cells a tool hits on the target, ascending: the pickaxe the target, the bomb a block of 3 rows cut at the edges, the rocket the target and all below it.</summary>
    public static List<int> Break(int index, BoomType tool)
    {
        var cells = new SortedSet<int> { index };
        switch (tool)
        {
            case BoomType.Type2:
                var width = GetForestToolsData(tool)?.Round is { Length: > 0 } round ? round[0] : 1;
                var a = Math.Max(0, (width - 1) / 2);
                var column = index % GridNumHor;
                var rowStart = index - column;
                var segment = new List<int>();
                for (var c = Math.Max(0, column - a); c <= Math.Min(GridNumHor - 1, column + a); c++) segment.Add(rowStart + c);
                foreach (var i in segment)
                {
                    cells.Add(i);
                    if (i - GridNumHor >= 0) cells.Add(i - GridNumHor);
                    if (i + GridNumHor < GridNumMax) cells.Add(i + GridNumHor);
                }
                break;
            case BoomType.Type3:
                for (var i = index + GridNumHor; i < GridNumMax; i += GridNumHor) cells.Add(i);
                break;
        }
        return [.. cells.Where(InBoard)];
    }

    /// <summary>
    /// Whether the tool is accepted on the cell, and why not: an open exit, the pickaxe on a cleared
    /// cell, an unreachable cell. Nothing is spent here.
    /// </summary>
    public static ForestUseResult CheckUse(int index, BoomType tool)
    {
        if (!InBoard(index) || GetForestToolsData(tool) is null) return ForestUseResult.Refused;
        if (IsDoor(index)) return ForestUseResult.OpenExit;
        if (IsComplete(index) && tool == BoomType.Type1) return ForestUseResult.Cleared;
        if (!CanBerak(index, tool)) return ForestUseResult.Unreachable;
        return ForestUseResult.Done;
    }

    /// <summary>
    /// Uses a tool on the cell: the hit is checked first, the tool's prop is spent only once the
    /// hit is accepted, then the hit is applied. <paramref name="hit"/> holds the cells hit.
    /// </summary>
    public ForestUseResult UseTool(int index, BoomType tool, out List<int> hit)
    {
        hit = [];
        var check = CheckUse(index, tool);
        if (check != ForestUseResult.Done) return check;
        if (!ForestLinks.CostProp(GetForestToolsData(tool)!.PropId, 1)) return ForestUseResult.NoTool;
        hit = BreakCurrent(index, tool);
        return ForestUseResult.Done;
    }

    /// <summary>Applies a tool to the cells it hits, in ascending order; each pays what it opens or beats at once.</summary>
    public List<int> BreakCurrent(int index, BoomType tool)
    {
        var cells = Break(index, tool);
        if (Data is null || GetForestToolsData(tool) is not { } toolRow) return cells;
        var random = ForestLinks.Random;
        foreach (var i in cells)
        {
            if (Cell(i) is not { } cell) continue;
            // A monster opened by this blast blocks the cells beside it; the target itself was accepted and is always hit.
            if (i != index && IsMonsterRound(i)) continue;
            cell.Count++;
            if (!cell.IsBreak)
            {
                cell.Hp -= toolRow.Attack;
                if (cell.Hp >= 1) continue;
                PlaceExit();
                cell.Hp = 0;
                cell.IsBreak = true;
                if (cell.OtherId == 1) cell.Hp = (int)MonsterHpMax();
                if (Data_Forest.Get(cell.ForestId) is { } element)
                {
                    for (var k = 0; k < element.RewardId.Length; k++)
                    {
                        if (element.RewardId[k] <= 0) continue;
                        var range = k < element.RewardRound.Length ? element.RewardRound[k] : [];
                        AddBreakReward(element.RewardId[k], DrawUpperExcluded(range, random), i, random);
                    }
                }
            }
            else if (cell is { Hp: > 0, Monster: > 0 })
            {
                cell.Hp -= toolRow.Attack;
                if (cell.Hp >= 1) continue;
                // A beaten monster leaves a cleared cell, never one with hit points below zero.
                cell.Hp = 0;
                PayMonsterTool(i, random);
            }
        }
        ForestLinks.SaveGrant();
        return cells;
    }

    /// <summary>Once 21 or fewer closed cells without monster are left and no exit exists, the lowest of them gets it with chance 1 in their number.</summary>
    private static void PlaceExit()
    {
        if (Data is not { } data || data.ForestGrid.Values.Any(static c => c.OtherId == 2)) return;
        var closed = data.ForestGrid.Values.Where(static c => !c.IsBreak && c.OtherId == 0).OrderBy(static c => c.GridIndex).ToList();
        if (closed.Count is < 1 or > ExitPlacementCells) return;
        if (ForestLinks.Random.Next(closed.Count) == 0) closed[0].OtherId = 2;
    }

    private static void PayMonsterTool(int cell, Random random)
    {
        if (DataNormal is not { } normal || normal.MonsterTools.Length == 0) return;
        var weights = normal.MonsterToolsWeight;
        var total = 0;
        for (var k = 0; k < normal.MonsterTools.Length; k++) total += k < weights.Length ? Math.Max(0, weights[k]) : 0;
        var index = 0;
        if (total > 0)
        {
            var r = random.Next(total);
            var sum = 0;
            for (var k = 0; k < normal.MonsterTools.Length; k++)
            {
                sum += k < weights.Length ? Math.Max(0, weights[k]) : 0;
                if (sum > r)
                {
                    index = k;
                    break;
                }
            }
        }
        var prop = normal.MonsterTools[index];
        var count = index < normal.MonsterToolsNum.Length ? normal.MonsterToolsNum[index] : 1;
        if (prop > 0) ForestLinks.Grant(prop, count, cell, false);
    }

    /// <summary>Pays one reward of a cell: a prop array becomes one of its entries; amethyst is multiplied by the chapter's bonus.</summary>
    private static void AddBreakReward(int rewardId, int rewardNum, int cell, Random random)
    {
        var isArray = false;
        if (Data_GameProps.Get(rewardId) is { MType: (int)GamePropsTypeEnum.PropArray } array && array.RandomID.Length > 0)
        {
            var total = array.RandomWeight.Take(array.RandomID.Length).Sum(static w => Math.Max(0, w));
            var pick = 0;
            if (total > 0)
            {
                var r = random.Next(total);
                var sum = 0;
                for (var k = 0; k < array.RandomID.Length; k++)
                {
                    sum += k < array.RandomWeight.Length ? Math.Max(0, array.RandomWeight[k]) : 0;
                    if (sum > r)
                    {
                        pick = k;
                        break;
                    }
                }
            }
            rewardId = array.RandomID[pick];
            rewardNum = pick < array.Condition.Length ? array.Condition[pick] : rewardNum;
            isArray = true;
        }
        if (rewardId < 1 || rewardNum <= 0) return;
        double count = rewardNum;
        if (rewardId == AmethystProp) count = Math.Truncate(count * ForestLinks.AmethystMul());
        ForestLinks.Grant(rewardId, count, cell, isArray);
    }

    private static int DrawUpperExcluded(int[] range, Random random)
    {
        if (range.Length == 0) return 0;
        var low = range[0];
        var high = range.Length > 1 ? range[1] : low;
        return high <= low ? low : random.Next(low, high);
    }
}
