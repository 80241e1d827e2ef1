using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Lottery;

/// <summary>A blind-box card's type.</summary>
public enum BoxRewardType
{
    Bomb = 0,
    Money = 1,
    Diamond = 2,
    Other = 3,
}

/// <summary>The pot of one blind-box game.</summary>
public sealed class BlindBoxRewardData
{
    public double Money;
    public int Diamond;

    public bool IsEmpty => Money <= 0 && Diamond <= 0;
}

/// <summary>
/// The blind box's rules outside a game: the free box's cool-down on the game clock, the day's
/// count of games, the end-of-game bookkeeping and the stage list of a new game.
/// </summary>
public static class BlindBoxCtrl
{
    public const int SystemId = 15;
    public const string BLIND_BOX_KEY = "BLIND_BOX_KEY";

    public static bool IsFreeBoxOK { get; private set; }

    public static int FreeBoxLeftSec { get; private set; }

    /// <summary>Why the blind box is closed; empty while its tables are sound.</summary>
    public static string TableFault { get; set; } = "";

    private static PlayerData? Data => LotteryLinks.Record();

    public static Data_BlindBoxClass? Settings => Data_BlindBox.Get(0);

    public static int MaxVideoCount => Settings?.MaxVideoCount ?? 0;

    /// <summary>The name the free box's cool-down is marked by in the record.</summary>
    public const string FreeBoxClock = "LastFreeBlindBoxTime";

    public static bool IsOpen => TableFault.Length == 0 && LotteryLinks.IsSystemUnlocked(SystemId);

    public static void UpdateTimeData()
    {
        var cd = Settings?.FreeBoxCD ?? 0;
        // Real time from the free box's last use, which keeps its mark (see the gift box's wait).
        var seconds = Data is { } d ? SavedClocks.Since(d, FreeBoxClock, ref d.LastFreeBlindBoxTime, LotteryLinks.Now()).TotalSeconds : 0;
        if (seconds >= cd)
        {
            IsFreeBoxOK = true;
            FreeBoxLeftSec = 0;
        }
        else
        {
            IsFreeBoxOK = false;
            FreeBoxLeftSec = (int)(cd - seconds);
        }
        LotteryLinks.Raise(BlindBoxEvents.UpdateLeftCount);
    }

    /// <summary>Refreshes the cool-down and keeps the one-second timer running while the free box is not usable.</summary>
    public static void CheckFreeBox()
    {
        UpdateTimeData();
        if (IsFreeBoxEnable()) return;
        if (Core.Timers.TimerCtrl.Instance is { } timers && !timers.GetIsExistTimer(BLIND_BOX_KEY))
        {
            timers.AddTimer(BLIND_BOX_KEY, 1f, -1, OnUpdateTime, true, true);
        }
    }

    /// <summary>The second's tick of the free-box timer; the tick that finds the box back ends the timer.</summary>
    public static void OnUpdateTime()
    {
        UpdateTimeData();
        if (IsFreeBoxOK) Core.Timers.TimerCtrl.Instance?.RemoveTimerByKey(BLIND_BOX_KEY);
        LotteryLinks.Raise(BlindBoxEvents.CountDown);
    }

    public static int LeftToday => Data is { } d ? MaxVideoCount - d.TodayVideoBlindBoxTime : 0;

    public static bool TodayHasLeftTime() => Data is { } d && d.TodayVideoBlindBoxTime < MaxVideoCount;

    public static bool IsFreeBoxEnable() => IsFreeBoxOK && TodayHasLeftTime();

    /// <summary>An ad box was watched: it counts at once.</summary>
    public static void CountAdGame()
    {
        if (Data is { } d) d.TodayVideoBlindBoxTime++;
        LotteryLinks.Save();
        LotteryLinks.Raise(BlindBoxEvents.UpdateLeftCount);
    }

    /// <summary>A game ended through the result or give-up window: it counts and the free box cools down again.</summary>
    public static void SetGameStart()
    {
        if (Data is not { } d) return;
        d.TodayVideoBlindBoxTime++;
        d.LastFreeBlindBoxTime = SavedClocks.Stamp(d, FreeBoxClock, LotteryLinks.Now());
        LotteryLinks.Save();
        CheckFreeBox();
    }

    /// <summary>The stages of a new game: the ordinary rows in order, the two special rows put in at their stages.</summary>
    public static List<Data_BlindBoxAwardClass> GetRandomAwards()
    {
        var stages = Data_BlindBoxAward.Data.Values.Where(static r => r.LevelType == 1).ToList();
        var special = Data_BlindBoxAward.Data.Values.Where(static r => r.LevelType != 1).ToList();
        var area = Settings?.SpecialArea ?? [];
        for (var s = 0; s < 2 && s < special.Count && s < area.Length; s++)
        {
            stages.Insert(Math.Clamp(area[s] - 1, 0, stages.Count), special[s]);
        }
        return stages;
    }

    /// <summary>The table checks a game needs: row 0, two special rows in range, and card arrays as long as the board.</summary>
    public static string CheckTables(int cards)
    {
        if (Settings is not { } s) return "Data_BlindBox needs row 0";
        var ordinary = Data_BlindBoxAward.Data.Values.Count(static r => r.LevelType == 1);
        if (Data_BlindBoxAward.Data.Values.Count(static r => r.LevelType != 1) < 2) return "Data_BlindBoxAward needs two special rows";
        if (s.SpecialArea.Length < 2 || s.SpecialArea[0] < 1 || s.SpecialArea[0] > ordinary + 1 || s.SpecialArea[1] < 1 || s.SpecialArea[1] > ordinary + 2)
        {
            return "Data_BlindBox: SpecialArea must name two stages inside the game";
        }
        foreach (var r in Data_BlindBoxAward.Data.Values)
        {
            if (r.RewardType.Length < cards || r.TypeWeight.Length < cards || r.RewardCount.Length < cards) return $"Data_BlindBoxAward: row {r.Id} has fewer than {cards} cards";
            if (r.TypeWeight.Take(cards).Sum() <= 0) return $"Data_BlindBoxAward: row {r.Id} has no weight";
            if (r.RewardType.Take(cards).Any(static t => t is < 0 or > 2)) return $"Data_BlindBoxAward: row {r.Id} has a card type outside 0 to 2";
        }
        return "";
    }
}

public static class BlindBoxEvents
{
    public const string UpdateLeftCount = "BlindBox_UpdateLeftCount";
    public const string CountDown = "BlindBox_CountDown";
    public const string ContinueGame = "BlindBox_ContinueGame";
}
