using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The lucky wheel: one free spin a day and ad spins up to the day's maximum (the free one
/// counted), a draw that never repeats a slot until every slot has been won, prizes scaled by
/// income and research, and the bonus bar of counted spins.
/// </summary>
public sealed class TurntableCtrl
{
    public const string AdTag = "1PrizeWheelTicket";

    /// <summary>The time-income prop whose prize amount is its value in its currency, not its count.</summary>
    public const int PowerTimeProp = 106;

    /// <summary>Markers of the bonus bar.</summary>
    public const int BonusMarkers = 3;

    public static TurntableCtrl Instance { get; } = new();

    /// <summary>Why the wheel is closed; empty while its table is sound.</summary>
    public static string TableFault { get; set; } = "";

    public static int SlotCount => Data_Turntable.Data.Count;

    public static int TurnMax => Data_Normal.Get(0)?.TurnMax ?? 0;

    public static int TurnDiamond => Data_Normal.Get(0)?.TurnDiamond ?? 2;

    public static int TurnNum => Data_Normal.Get(0)?.TurnNum ?? 0;

    private static PlayerData? Data => LotteryLinks.Record();

    /// <summary>The slot ids must run 0 .. n - 1 without gaps, with a positive weight somewhere.</summary>
    public static string CheckTable()
    {
        var n = SlotCount;
        if (n == 0) return "Data_Turntable has no slots";
        for (var i = 0; i < n; i++)
        {
            if (!Data_Turntable.Check(i)) return $"Data_Turntable: slot {i} is missing; ids must run 0 to {n - 1}";
        }
        return Data_Turntable.Data.Values.Any(static r => r.Weight > 0) ? "" : "Data_Turntable: every weight is 0";
    }

    public Data_TurntableClass? GetTurntableDataById(int turntableId) => Data_Turntable.Get(turntableId);

    /// <summary>A slot by weight among those not won in this cycle; 0 when none is left.</summary>
    public int GetTurnTableDataIndexByRandomWeight(IReadOnlyCollection<int> hasGetIds)
    {
        ArgumentNullException.ThrowIfNull(hasGetIds);
        var ids = new List<int>();
        var weights = new List<int>();
        foreach (var row in Data_Turntable.Data.Values)
        {
            if (hasGetIds.Contains(row.Id)) continue;
            ids.Add(row.Id);
            weights.Add(row.Weight);
        }
        return ids.Count == 0 ? 0 : ids[GameTools.GetWeight([.. weights])];
    }

    /// <summary>The prize amount of a slot and its text: coins by income per minute, time props by their income, all by the wheel research.</summary>
    public double GetRewardCount(int tableIndex, out string descStr)
    {
        descStr = "";
        if (GetTurntableDataById(tableIndex) is not { } row) return 0;
        var ratio = LotteryLinks.ResearchRatio((int)TechnologyBuff.TurntableBuff);
        double amount;
        if (row.RewardType is 1 or 35)
        {
            var income = LotteryLinks.IncomePerMinute(LotteryLinks.MapProp(1));
            amount = Math.Round(income * row.RewardNum * ratio, MidpointRounding.ToEven);
            descStr = UnitUtils.ConvertToUnit(amount, 1);
            return amount;
        }
        amount = row.RewardType == PowerTimeProp
            ? Math.Round(LotteryLinks.TimeIncome(PowerTimeProp, row.RewardNum) * ratio, MidpointRounding.ToEven)
            : Math.Round(row.RewardNum * ratio, MidpointRounding.ToEven);
        descStr = amount.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        return amount;
    }

    /// <summary>
    /// The prop a slot pays: coins become the activity map's gold there, and the power-time prop pays
    /// its amount, already valued in its currency, as that currency, so it is not valued a second time.
    /// </summary>
    public static int PrizeProp(Data_TurntableClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.RewardType switch
        {
            1 => LotteryLinks.MapProp(1),
            PowerTimeProp => LotteryLinks.TimeIncomeProp(PowerTimeProp),
            _ => row.RewardType,
        };
    }

    public bool IsOpen => TableFault.Length == 0 && LotteryLinks.IsSystemUnlocked(10);

    /// <summary>Spins left today, the free one included.</summary>
    public int Remaining => Data is { } d ? Math.Max(0, TurnMax - d.TurnSurplus) : 0;

    public bool CanTurn => IsOpen && Data is { } d && (d.TurnFree || d.TurnSurplus < TurnMax);

    /// <summary>Start of day: the free spin back, no spins taken, and a full cycle emptied.</summary>
    public static void ClearTurnTableData(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.TurnFree = true;
        data.TurnSurplus = 0;
        ClearTurnTableKeys(data);
    }

    public static void ClearTurnTableKeys(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var n = SlotCount;
        if (n > 0 && data.TurnGetKeys.Count >= n) data.TurnGetKeys.Clear();
    }

    /// <summary>Records a won slot; a slot already won in this cycle changes nothing.</summary>
    public static void AddTurnTableCount(PlayerData data, int key, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.TurnGetKeys.Contains(key)) return;
        data.TurnGetKeys.Add(key);
        data.TurnTimes += count;
        data.TurnSurplus += count;
        data.TurnFree = false;
        ClearTurnTableKeys(data);
    }

    /// <summary>
    /// One spin: draws the slot, records it and grants its prize at once. The wheel's turn only
    /// shows what was won. None when the wheel cannot draw.
    /// </summary>
    public TurntableSpin? Spin()
    {
        if (Data is not { } data || SlotCount == 0 || TableFault.Length > 0) return null;
        var id = GetTurnTableDataIndexByRandomWeight(data.TurnGetKeys);
        if (GetTurntableDataById(id) is not { } row) return null;
        var amount = GetRewardCount(id, out var text);
        AddTurnTableCount(data, id, 1);
        var prop = PrizeProp(row);
        if (amount > 0) LotteryLinks.Grant(prop, amount);
        LotteryLinks.Save();
        return new TurntableSpin(id, prop, amount, text, row.Image);
    }

    /// <summary>The wheel's stop angle for a slot: whole turns plus the slot's share of the circle, as a real number.</summary>
    public static float StopAngle(int id, int slots, int turns = 4) => slots <= 0 ? 0 : 360f / slots * id + 360f * turns;

    public bool CanClaimBonus => Data is { } d && d.TurnTimes >= BonusMarkers;

    /// <summary>Claims the bonus of a full bar: the counter empties and the diamonds are granted.</summary>
    public bool ClaimBonus()
    {
        if (Data is not { } data || data.TurnTimes < BonusMarkers) return false;
        data.TurnTimes = 0;
        LotteryLinks.Grant(TurnDiamond, TurnNum);
        LotteryLinks.Save();
        return true;
    }

    /// <summary>The bonus bar's fill: 0 for 0 or 1 counted spins, half for 2, full from 3.</summary>
    public static float BarValue(int turnTimes) => turnTimes switch
    {
        <= 1 => 0f,
        2 => 0.5f,
        _ => 1f,
    };
}

/// <summary>One spin's result, already granted.</summary>
public sealed record TurntableSpin(int Id, int PropId, double Amount, string Text, string Image);
