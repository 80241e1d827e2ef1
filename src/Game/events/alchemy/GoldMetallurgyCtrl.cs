using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Alchemy;

/// <summary>
/// The alchemy orders: up to three orders at a time, each asking for props and paying one prop
/// after a timed synthesis; a claim starts a cool-down before the next batch, and the day caps the
/// claims. Everything lives in the player record, so a synthesis or cool-down runs on while the
/// game is closed and the first tick after the next start settles it. The player's actions are in
/// <c>GoldMetallurgyCtrl.Actions.cs</c>.
/// </summary>
public static partial class GoldMetallurgyCtrl
{
    public const string TimerKey = "GoldMetallurgyCtrl";
    public const int DiamondId = 2;
    public const int MaxOrders = 3;

    private static PlayerData? Data => GoldMetallurgyLinks.Record();

    private static Data_NormalClass? Normal => Data_Normal.Get(0);

    /// <summary>The start-up check of the saved orders against the table and of the table itself; the tick is registered by the caller.</summary>
    public static void Boot()
    {
        if (Data is not { } data) return;
        CheckSavedOrders(data);
        foreach (var row in Data_GoldMetallurgy.Data.Values)
        {
            if (row.RewardNum.Length % 2 == 0) continue;
            GameConsole.Error("The alchemy table has a fault in column RewardNum (row " + Text(row.Id) + ")");
            break;
        }
        CheckAutoUnlockSystem();
    }

    private static void CheckSavedOrders(PlayerData data)
    {
        if (data.GoldMetallurgyId.Count != data.GoldMetallurgyCost.Count)
        {
            GameConsole.Warning("Alchemy: the saved orders and their costs differ in number; a new batch is drawn.");
            ResetGoldMetallurgy();
            return;
        }
        foreach (var id in data.GoldMetallurgyId.ToList())
        {
            if (!Data_GoldMetallurgy.CheckAndGet(id, out var row))
            {
                GameConsole.Warning("Alchemy: no order row " + Text(id) + "; a new batch is drawn.");
                ResetGoldMetallurgy();
                return;
            }
            if (!data.GoldMetallurgyCost.TryGetValue(id, out var cost))
            {
                GameConsole.Warning("Alchemy: order " + Text(id) + " has no costs; a new batch is drawn.");
                ResetGoldMetallurgy();
                continue;
            }
            if (cost.Count != row.Cost.Length)
            {
                GameConsole.Warning("Alchemy: the costs of order " + Text(id) + " no longer match its row; a new batch is drawn.");
                ResetGoldMetallurgy();
                return;
            }
        }
        // A state that points past the orders (a save from a broken build) would index out of range.
        var state = (GoldMetallurgyStateEnum)data.GoldMetallurgyState;
        var pointsAtOrder = state is GoldMetallurgyStateEnum.Synthesizing or GoldMetallurgyStateEnum.Synthesized;
        if (!Enum.IsDefined(state) || (pointsAtOrder && (data.GoldMetallurgyIdIndex < 0 || data.GoldMetallurgyIdIndex >= data.GoldMetallurgyId.Count
            || data.GoldMetallurgyReward.Count != data.GoldMetallurgyId.Count)))
        {
            GameConsole.Warning("Alchemy: the saved state " + Text(data.GoldMetallurgyState) + " points at no order; the orders start again.");
            ResetGoldMetallurgy();
            data.GoldMetallurgyState = (int)GoldMetallurgyStateEnum.Waitting;
        }
    }

    /// <summary>Draws a new batch of up to three orders.</summary>
    public static void ResetGoldMetallurgy()
    {
        if (Data is not { } data) return;
        var random = GoldMetallurgyLinks.Random;
        data.GoldMetallurgyCDAdd = 0;
        data.GoldMetallurgyId.Clear();
        data.GoldMetallurgyReward.Clear();
        data.GoldMetallurgyCost.Clear();

        var normal = Candidates(data, ExcelData.GoldMetallurgyNormal());
        var special = Candidates(data, ExcelData.GoldMetallurgySpecial());
        for (var slot = 0; slot < MaxOrders; slot++)
        {
            Data_GoldMetallurgyClass? row;
            if (slot < 2)
            {
                if (normal.Count == 0) continue;
                if (slot == 0 && data.GoldMetallurgyFirst && Data_GoldMetallurgy.Data.Values.FirstOrDefault() is { } first)
                {
                    row = first;
                    normal.RemoveAt(0);
                }
                else
                {
                    row = DrawAndRemove(normal, random);
                }
            }
            else
            {
                var r = random.Next(100);
                if (r < (Normal?.GoldMakingSpecial ?? 0) && special.Count > 0) row = DrawAndRemove(special, random);
                else if (normal.Count == 0) break;
                else row = DrawAndRemove(normal, random);
            }
            Append(data, row, random);
        }
        GoldMetallurgyLinks.Save();
    }

    private static List<Data_GoldMetallurgyClass> Candidates(PlayerData data, List<Data_GoldMetallurgyClass> rows) =>
        [.. rows.Where(row => data.GoldMetallurgyToDay.GetValueOrDefault(row.Id) < row.Limit && HasSoundShape(row))];

    /// <summary>A row whose amounts cannot be drawn (a reward or cost range that is not a pair) never enters the draw.</summary>
    private static bool HasSoundShape(Data_GoldMetallurgyClass row)
    {
        if (row.RewardNum.Length == 2 && row.CostNum.Length == row.Cost.Length && row.CostNum.All(static pair => pair.Length == 2)) return true;
        GameConsole.Error("Alchemy order row " + Text(row.Id) + " has amounts that are not [lower, upper] pairs; it is left out of the draw.");
        return false;
    }

    private static Data_GoldMetallurgyClass DrawAndRemove(List<Data_GoldMetallurgyClass> rows, Random random)
    {
        var total = rows.Sum(static r => Math.Max(0, r.Ratio));
        var index = 0;
        if (total > 0)
        {
            var r = random.Next(total);
            var sum = 0;
            for (var i = 0; i < rows.Count; i++)
            {
                sum += Math.Max(0, rows[i].Ratio);
                if (sum > r)
                {
                    index = i;
                    break;
                }
            }
        }
        var row = rows[index];
        rows.RemoveAt(index);
        return row;
    }

    private static void Append(PlayerData data, Data_GoldMetallurgyClass row, Random random)
    {
        data.GoldMetallurgyId.Add(row.Id);
        data.GoldMetallurgyReward.Add(DrawIncluded(row.RewardNum, random));
        data.GoldMetallurgyCost[row.Id] = DrawCosts(row, random);
    }

    private static List<int> DrawCosts(Data_GoldMetallurgyClass row, Random random) =>
        [.. row.Cost.Select((_, j) => j < row.CostNum.Length ? DrawUpperExcluded(row.CostNum[j], random) : 0)];

    /// <summary>Both bounds included.</summary>
    private static int DrawIncluded(int[] range, Random random)
    {
        if (range.Length == 0) return 0;
        var low = range[0];
        var high = range.Length > 1 ? range[1] : low;
        return high <= low ? low : random.Next(low, high + 1);
    }

    /// <summary>The upper bound excluded; the lower bound itself when both are equal.</summary>
    private static int DrawUpperExcluded(int[] range, Random random)
    {
        if (range.Length == 0) return 0;
        var low = range[0];
        var high = range.Length > 1 ? range[1] : low;
        return high <= low ? low : random.Next(low, high);
    }

    /// <summary>Draws the asked amounts of an order when the cost map has none for it.</summary>
    public static void TryInitGoldMetallurgyCostDic(int id)
    {
        if (Data is not { } data || data.GoldMetallurgyCost.ContainsKey(id) || !Data_GoldMetallurgy.CheckAndGet(id, out var row)) return;
        data.GoldMetallurgyCost[id] = DrawCosts(row, GoldMetallurgyLinks.Random);
    }

    public static GoldMetallurgyStateEnum GetState() => (GoldMetallurgyStateEnum)(Data?.GoldMetallurgyState ?? 0);

    /// <summary>A change of state the timers or the window make: the next save may take it along.</summary>
    public static void SetState(GoldMetallurgyStateEnum state) => SetState(state, GoldMetallurgyLinks.Save);

    // A step that spent or granted ends on the whole save, so the state it reached is on the
    // device with what it paid.
    private static void SetState(GoldMetallurgyStateEnum state, Action save)
    {
        if (Data is not { } data) return;
        data.GoldMetallurgyState = (int)state;
        save();
        GoldMetallurgyLinks.StateChanged(state);
    }

    /// <summary>Starts the synthesis of the order in that slot; with the monthly card (outside a tutorial step) its reward is ready at once.</summary>
    public static void StartGold(int selectIndex)
    {
        if (Data is not { } data || selectIndex < 0 || selectIndex >= data.GoldMetallurgyId.Count) return;
        data.GoldMetallurgyIdIndex = selectIndex;
        data.GoldMetallurgyTime = SavedClocks.Stamp(data, SynthesisClock, GoldMetallurgyLinks.Now());
        data.GoldMetallurgyFirst = false;
        SetState(GoldMetallurgyLinks.IsSubMonth() && !GoldMetallurgyLinks.IsGuide() ? GoldMetallurgyStateEnum.Synthesized : GoldMetallurgyStateEnum.Synthesizing, GoldMetallurgyLinks.SaveGrant);
    }

    public static void GoldCD()
    {
        if (Data is not { } data) return;
        data.GoldMetallurgyCD = SavedClocks.Stamp(data, CoolDownClock, GoldMetallurgyLinks.Now());
        data.GoldMetallurgyCDAdd = 0;
        SetState(GoldMetallurgyStateEnum.Cooldown, GoldMetallurgyLinks.SaveGrant);
    }

    /// <summary>Arriving at a new terrain redraws the batch for it, unless a synthesis runs or its reward waits.</summary>
    public static void ResetGoldMetallurgyChange()
    {
        if (GetState() is GoldMetallurgyStateEnum.Waitting or GoldMetallurgyStateEnum.Cooldown) ResetGoldMetallurgy();
    }

    /// <summary>The row of the order in the synthesis slot; none when the slot holds no order.</summary>
    public static Data_GoldMetallurgyClass? CurrentRow()
    {
        if (Data is not { } data || data.GoldMetallurgyIdIndex < 0 || data.GoldMetallurgyIdIndex >= data.GoldMetallurgyId.Count) return null;
        return Data_GoldMetallurgy.Get(data.GoldMetallurgyId[data.GoldMetallurgyIdIndex]);
    }

    // The synthesis, the cool-down and the batch's renewal count real time from starts that keep
    // their marks in the record by these names: read off the device clock before the server's time
    // came, a start moves by the clock's jump, and in the hour an autumn change repeats it counts
    // from the pass it was read in, also after a restart.
    public const string SynthesisClock = "GoldMetallurgyTime";
    public const string CoolDownClock = "GoldMetallurgyCD";
    public const string RefreshClock = "GoldMetallurgyRefresh";

    /// <summary>Seconds left of the synthesis (negative once over).</summary>
    public static double GetLeftTime()
    {
        if (Data is not { } data || CurrentRow() is not { } row) return 0;
        return row.CostTime - SavedClocks.Since(data, SynthesisClock, ref data.GoldMetallurgyTime, GoldMetallurgyLinks.Now()).TotalSeconds - data.GoldMetallurgyCDAdd;
    }

    /// <summary>Seconds left of the cool-down (negative once over).</summary>
    public static double GetColdDown()
    {
        if (Data is not { } data) return 0;
        return (Normal?.GoldMaking3 ?? 0) - SavedClocks.Since(data, CoolDownClock, ref data.GoldMetallurgyCD, GoldMetallurgyLinks.Now()).TotalSeconds - data.GoldMetallurgyCDAdd;
    }

    /// <summary>The animation the furnace and the home building play in a state.</summary>
    public static string StateAnimation(GoldMetallurgyStateEnum state) => state switch
    {
        GoldMetallurgyStateEnum.Waitting => "B_ready",
        GoldMetallurgyStateEnum.Synthesizing => "C_start",
        GoldMetallurgyStateEnum.Synthesized => "D_end",
        _ => "A_idle",
    };

    public static int MaxTimeDay() => Normal?.GaldMakingMax ?? 0;

    public static bool IsDailyCapReached() => (Data?.GoldMetallurgyCount ?? 0) >= MaxTimeDay();

    public static bool IsUnlockSystem() => GoldMetallurgyLinks.IsSystemOpen();

    /// <summary>The red dot: a reward waits to be claimed.</summary>
    public static bool RedPoint() => IsUnlockSystem() && Data is { GoldMetallurgyGuideUnlock: false } && GetState() == GoldMetallurgyStateEnum.Synthesized;

    /// <summary>Takes the system in as unlocked once its condition is met; run at each new chapter group.</summary>
    public static void CheckAutoUnlockSystem()
    {
        if (Data is { GoldMetallurgyGuideUnlock: true } data && GoldMetallurgyLinks.IsSystemUnlocked())
        {
            data.GoldMetallurgyGuideUnlock = false;
            GoldMetallurgyLinks.Save();
        }
    }

    /// <summary>The one-second step of the state timers, run with or without the window.</summary>
    public static void Tick()
    {
        if (Data is not { } data) return;
        switch (GetState())
        {
            case GoldMetallurgyStateEnum.Waitting:
                if (data.GoldMetallurgyId.Count > 0 && Data_GoldMetallurgy.Get(data.GoldMetallurgyId[0]) is { } first
                    && SavedClocks.Since(data, RefreshClock, ref data.GoldMetallurgyRefresh, GoldMetallurgyLinks.Now()).TotalSeconds >= first.NewOrderCD && !GoldMetallurgyLinks.IsWindowOpen())
                {
                    data.GoldMetallurgyRefresh = SavedClocks.Stamp(data, RefreshClock, GoldMetallurgyLinks.Now());
                    ResetGoldMetallurgy();
                }
                break;
            case GoldMetallurgyStateEnum.Synthesizing:
                if (GetLeftTime() <= 0) SetState(GoldMetallurgyStateEnum.Synthesized);
                break;
            case GoldMetallurgyStateEnum.Cooldown:
                if (GetColdDown() <= 0)
                {
                    ResetGoldMetallurgy();
                    SetState(GoldMetallurgyStateEnum.Waitting);
                }
                break;
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
