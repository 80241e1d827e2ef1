using System.Globalization;
using Ossary.Game.Config.Tables.Forest;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Events.Forest;

/// <summary>
/// The jungle board: 42 cells, 6 to a row in 7 rows, dug open with the pickaxe, the bomb and the
/// rocket. A cell opens when its hit points are gone and pays its element's props; a monster
/// under a cell comes out, blocks its neighbours until beaten and pays a tool; once few enough
/// cells are closed an exit is placed under one of them, and walking through it lays a new
/// layer. Free pickaxes come back over time up to a cap. The board lives in the player record
/// only; the rules that hit and pay are in <c>UIForestCtrl.Hits.cs</c>.
/// </summary>
public sealed partial class UIForestCtrl : Singleton<UIForestCtrl>
{
    public const string UpdateKey = "UIForestCtrl";
    public const string FirstPreference = "UIForestCtrl_First";
    public const int GridNumHor = 6;
    public const int GridNumMax = 42;
    public const int SystemId = 73;
    public const int PickaxeProp = 121;
    public const int AmethystProp = 11;

    /// <summary>Exit placement starts once this many or fewer closed cells without monster remain.</summary>
    public const int ExitPlacementCells = 21;

    private readonly List<int> _listIds = [];
    private readonly List<int> _listWeights = [];
    private bool _isFirst;

    private static PlayerData? Data => ForestLinks.Record();

    public static Data_ForestNormalClass? DataNormal => Data_ForestNormal.Get(1);

    /// <summary>Whether the layer being generated (or the last generated) is the fixed first layer.</summary>
    public bool IsFirstLayer => _isFirst;

    /// <summary>The start: a fresh board with the unlock reward for a new record; a board the save broke is laid out anew.</summary>
    public void Init()
    {
        try
        {
            if (_listIds.Count == 0)
            {
                foreach (var row in Data_Forest.Data.Values.Where(static r => r.Type == 1))
                {
                    _listIds.Add(row.ID);
                    _listWeights.Add(row.Weight);
                }
            }
            if (Data is not { } data) return;
            if (data.ForestGrid.Count == 0)
            {
                NewCells(data);
                UpdateGrid();
                AddRewarFirst();
            }
            else if (BoardFault(data) is { } fault)
            {
                GameConsole.Error("The saved jungle board is broken (" + fault + "); a new layer is laid out.");
                NewCells(data);
                UpdateGrid();
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or KeyNotFoundException)
        {
            GameConsole.Error("The jungle board failed to start: " + e.Message);
        }
    }

    private static void NewCells(PlayerData data)
    {
        data.ForestGrid.Clear();
        for (var i = 0; i < GridNumMax; i++) data.ForestGrid[i] = new ForestGrid { GridIndex = i };
    }

    /// <summary>What makes a saved board unusable: cells missing or out of place, or elements the table does not have.</summary>
    private static string? BoardFault(PlayerData data)
    {
        if (data.ForestGrid.Count != GridNumMax) return Text(data.ForestGrid.Count) + " cells";
        for (var i = 0; i < GridNumMax; i++)
        {
            if (!data.ForestGrid.TryGetValue(i, out var cell) || cell is null) return "cell " + Text(i) + " missing";
            if (cell.GridIndex != i) return "cell " + Text(i) + " numbered " + Text(cell.GridIndex);
            if (!Data_Forest.Check(cell.ForestId)) return "cell " + Text(i) + " has element " + Text(cell.ForestId);
            if (cell.OtherId is < 0 or > 2) return "cell " + Text(i) + " hides " + Text(cell.OtherId);
        }
        return null;
    }

    public static bool IsUnlockSystem() => ForestLinks.IsSystemOpen();

    /// <summary>The red dot: the game is open and some tool is owned.</summary>
    public static bool IsBoomHave() => IsUnlockSystem() && Data_ForestTools.Data.Values.Any(static t => ForestLinks.PropCount(t.PropId) >= 1);

    public static double GetToolsNum(BoomType tool) => GetForestToolsData(tool) is { } row ? ForestLinks.PropCount(row.PropId) : 0;

    public static ForestGrid? GetForestGrid(int index)
    {
        if (Data is { } data && data.ForestGrid.TryGetValue(index, out var cell) && cell is not null) return cell;
        GameConsole.Warning("The jungle board has no cell " + Text(index));
        return null;
    }

    public static Data_ForestClass? GetDataForest(int id)
    {
        if (Data_Forest.CheckAndGet(id, out var row)) return row;
        GameConsole.Warning("No jungle element " + Text(id));
        return null;
    }

    public static Data_ForestToolsClass? GetForestToolsData(BoomType tool)
    {
        if (Data_ForestTools.CheckAndGet((int)tool, out var row)) return row;
        GameConsole.Warning("No jungle tool " + tool);
        return null;
    }

    public static Data_ForestClass? GetDataMonster()
    {
        var row = Data_Forest.Data.Values.FirstOrDefault(static r => r.Type == 2);
        if (row is null) GameConsole.Warning("The jungle table has no monster row");
        return row;
    }

    public static double MonsterHpMax() => GetDataMonster()?.Hp ?? 0;

    public static bool IsWoodId(int forestId) => Data_Forest.Get(forestId) is { Type: 1, TypeId: 1 };

    private static ForestGrid? Cell(int index) =>
        index is >= 0 and < GridNumMax && Data is { } data && data.ForestGrid.TryGetValue(index, out var cell) ? cell : null;

    public static bool IsDoor(int index) => Cell(index) is { IsBreak: true, OtherId: 2 };

    /// <summary>Cleared: open, no hit points left, not element 2.</summary>
    public static bool IsComplete(int index) => Cell(index) is { IsBreak: true, Hp: 0 } cell && cell.ForestId != 2;

    /// <summary>A live monster stands on the open cell.</summary>
    public static bool IsMonster(int index) => Cell(index) is { IsBreak: true, Monster: > 0, Hp: > 0 };

    public static bool IsEmpty(int index) => Cell(index) is { IsBreak: true, Hp: < 1 };

    /// <summary>The cells beside one: above, below, and left and right within its row.</summary>
    public static IEnumerable<int> Neighbours(int index)
    {
        if (index - GridNumHor >= 0) yield return index - GridNumHor;
        if (index + GridNumHor < GridNumMax) yield return index + GridNumHor;
        if (index % GridNumHor > 0 && index - 1 >= 0) yield return index - 1;
        if (index % GridNumHor < GridNumHor - 1 && index + 1 < GridNumMax) yield return index + 1;
    }

    public static bool IsMonsterRound(int index) => Neighbours(index).Any(IsMonster);

    /// <summary>Whether the tool may hit the cell.</summary>
    public static bool CanBerak(int index, BoomType tool)
    {
        if (Cell(index) is null || IsDoor(index)) return false;
        if (IsComplete(index)) return tool != BoomType.Type1;
        if (IsMonster(index)) return true;
        if (IsMonsterRound(index)) return false;
        if (index < GridNumHor) return true;
        return Neighbours(index).Any(static n => Cell(n) is { IsBreak: true, Hp: < 1 });
    }

    /// <summary>Some closed cell's element pays a reward: leaving the layer leaves it behind.</summary>
    public static bool HaveForestProp() =>
        Data is { } data && data.ForestGrid.Values.Any(static c => c is { IsBreak: false } && Data_Forest.Get(c.ForestId) is { HaveReward: true });

    /// <summary>Seconds until the next free pickaxe (negative when one is due).</summary>
    public static double FreeSurplusTime() =>
        Data is { } data ? ((DataNormal?.PickaxeTime ?? 0) * 60d) - SinceFree(data).TotalSeconds : 0;

    /// <summary>The name the free pickaxes' base time is marked by in the record.</summary>
    public const string FreeClock = "ForestFree";

    // Real time since the free pickaxes' base time, which keeps its mark: read off the device clock
    // before the server's time came, it moves by the clock's jump, and in the hour an autumn change
    // repeats it counts from the pass it was read in, also after a restart.
    private static TimeSpan SinceFree(PlayerData data) => SavedClocks.Since(data, FreeClock, ref data.ForestFree, ForestLinks.Now());

    /// <summary>The one-second step: the pickaxes due since the base time; periods at the cap are lost.</summary>
    public static void UpdateFree()
    {
        if (!IsUnlockSystem() || Data is not { } data || DataNormal is not { PickaxeTime: > 0 } normal) return;
        var minutes = SinceFree(data).TotalMinutes;
        if (minutes < normal.PickaxeTime) return;
        var periods = (long)Math.Truncate(minutes / normal.PickaxeTime);
        var room = normal.PickaxeMax - ForestLinks.PropCount(PickaxeProp);
        var added = (int)Math.Clamp(Math.Ceiling(room), 0, Math.Min(periods, int.MaxValue));
        if (added > 0) ForestLinks.AddProp(PickaxeProp, added);
        // The next period starts where the ones paid truly ended, a change of summer time among them or not.
        data.ForestFree = SavedClocks.MovedOn(data, FreeClock, data.ForestFree, TimeSpan.FromMinutes(periods * (double)normal.PickaxeTime));
        ForestLinks.SaveGrant();
    }

    /// <summary>The unlock reward: the free pickaxes count from now; each prop of the reward is granted only when none is owned.</summary>
    public static void AddRewarFirst()
    {
        if (Data is not { } data) return;
        data.ForestFree = SavedClocks.Stamp(data, FreeClock, ForestLinks.Now());
        foreach (var pair in DataNormal?.UnlockReward ?? [])
        {
            if (pair.Length < 2 || pair[0] < 1) continue;
            if (ForestLinks.PropCount(pair[0]) <= 0) ForestLinks.AddProp(pair[0], pair[1]);
        }
        ForestLinks.SaveGrant();
    }

    /// <summary>A tool pack of the shop (store type 4) that offers this prop can be bought now.</summary>
    public static bool IsHaveStoreProps(int propId) => ForestLinks.HasStorePack(propId);

    /// <summary>Walks through the open exit at the cell: a new layer. False, changing nothing, for any other cell.</summary>
    public bool EnterExit(int index)
    {
        if (!IsDoor(index)) return false;
        GotoNext();
        return true;
    }

    /// <summary>Lays a new layer.</summary>
    public void GotoNext()
    {
        UpdateGrid();
        Core.GameEvents.EventDispatcher.Instance.TriggerEvent(new Core.GameEvents.BaseEventArgs(Core.GameEvents.GameEventDefines.Event_ForestGotoNext));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
