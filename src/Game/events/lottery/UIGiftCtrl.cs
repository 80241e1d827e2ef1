using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The ad gift box on the factory map: ready a fixed time after the last payout, within the day's
/// limit of its ad placement. A pick of one of three boxes decides all three and pays the picked one
/// at once; a completed ad pays the other two. The fly-ins on closing only show it.
/// </summary>
public static class UIGiftCtrl
{
    public const int SystemId = 14;
    public const int Boxes = 3;
    public const string AdTag = "AllBlindBoxReword";
    public const string TimerKey = "UIGiftCtrl";

    /// <summary>The daily count of the placement: may it still be shown, and one more payout.</summary>
    public static Func<bool> CanShowAd { get; set; } = static () => false;

    public static Action CountPayout { get; set; } = static () => { };

    /// <summary>Why the gift box is closed; empty while its table is sound.</summary>
    public static string TableFault { get; set; } = "";

    private static bool _isGift;

    private static PlayerData? Data => LotteryLinks.Record();

    public static int GiftTimeMax => Data_Normal.Get(0)?.GiftTimeMax ?? 600;

    public static bool IsUnlockGift() => TableFault.Length == 0 && LotteryLinks.IsSystemUnlocked(SystemId);

    public static bool IsGift() => _isGift;

    public static void SetIsGift() => _isGift = CanShowAd();

    /// <summary>Whether the box stands on this map: unlocked, and not on the activity map.</summary>
    public static bool IsShownOnMap() => IsUnlockGift() && !LotteryLinks.IsActivityTerrain();

    /// <summary>Seconds until the box is ready, truncated.</summary>
    public static int GiftTime() => Data is { } d ? (int)(GiftTimeMax - Waited(d).TotalSeconds) : GiftTimeMax;

    /// <summary>Start-up at a factory scene's load: the first box is ready at once.</summary>
    public static void Start()
    {
        if (Data is { GiftTimeFirst: true } d) d.GiftTime = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        GiftInit();
    }

    public static void GiftInit() => _isGift = IsUnlockGift() && Data is { } d && Waited(d).TotalSeconds >= GiftTimeMax && CanShowAd();

    /// <summary>The name the box's wait is marked by in the record.</summary>
    public const string WaitClock = "GiftTime";

    // The wait is real time from its start, which keeps its mark: read off the device clock before
    // the server's time came, it moves by the clock's jump, and in the hour an autumn change repeats
    // it counts from the pass it was read in, also after a restart.
    private static TimeSpan Waited(PlayerData d) => SavedClocks.Since(d, WaitClock, ref d.GiftTime, LotteryLinks.Now());

    /// <summary>The per-second check while waiting: ready once the countdown has run out.</summary>
    public static void Tick()
    {
        if (!_isGift && IsUnlockGift() && GiftTime() <= 0) SetIsGift();
    }

    /// <summary>What a tap on the map box does.</summary>
    public static GiftTap OnClickGift()
    {
        if (!IsUnlockGift()) return GiftTap.Locked;
        if (!CanShowAd()) return GiftTap.UsedUp;
        Tick();
        return _isGift ? GiftTap.Open : GiftTap.NotReady;
    }

    public static double GiftBagIncome() => 0;

    /// <summary>The three boxes of a pick: each box's row and whether the pick pays diamonds.</summary>
    public static GiftPick? Pick(int k)
    {
        if (Data is not { } data || TableFault.Length > 0 || k is < 0 or >= Boxes) return null;
        var picked = Data_Gift.Data.Values.Where(static r => r.Type == 1).ToArray();
        var others = Data_Gift.Data.Values.Where(static r => r.Type == 2).ToArray();
        if (picked.Length < Boxes || others.Length < Boxes || Data_Gift.Get(k) is not { DiamondCount: > 0 } period) return null;
        var first = GameTools.GetWeight([.. picked.Select(static r => r.Random)], Boxes);
        var second = GameTools.GetWeight([.. others.Select(static r => r.Random)], Boxes);
        var diamond = data.GiftCount % period.DiamondCount == 0;
        var rows = new Data_GiftClass[Boxes];
        for (var p = 0; p < Boxes; p++) rows[p] = p == k ? picked[first[p]] : others[second[p]];
        data.GiftCount++;
        var pick = new GiftPick(k, diamond, [.. rows.Select(r => Reward(r, diamond))]);
        // The picked box is won the moment it opens, so a quit before the window closes loses nothing.
        Grant(pick.Rewards[k]);
        GiftResetTime();
        CountPayout();
        LotteryLinks.Save();
        return pick;
    }

    /// <summary>A row's reward: its diamonds on a diamond pick, else its minutes of the map's coin income.</summary>
    public static GiftReward Reward(Data_GiftClass row, bool diamond)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (diamond) return new GiftReward(2, row.DiamondNum);
        var coin = LotteryLinks.MapProp(1);
        return new GiftReward(coin, LotteryLinks.IncomePerMinute(coin) * row.RewardNum * LotteryLinks.ResearchRatio((int)TechnologyBuff.BlindBoxIncomBuff));
    }

    /// <summary>
    /// What a pick pays in all: the picked box (closing), already granted at the pick, or all three
    /// (the ad), whose other two are granted now. The rewards, for the fly-ins.
    /// </summary>
    public static IReadOnlyList<GiftReward> Pay(GiftPick pick, bool all)
    {
        ArgumentNullException.ThrowIfNull(pick);
        if (!all) return [pick.Rewards[pick.Selected]];
        for (var p = 0; p < pick.Rewards.Count; p++)
        {
            if (p != pick.Selected) Grant(pick.Rewards[p]);
        }
        LotteryLinks.Save();
        return pick.Rewards;
    }

    private static void Grant(GiftReward reward)
    {
        LotteryLinks.Grant(reward.PropId, reward.Amount);
        if (reward.PropId == 2) LotteryLinks.Resource(2, reward.Amount, Activities.Schedules.ItemSourceType.WishingHouse);
    }

    public static void GiftResetTime()
    {
        if (Data is not { } d) return;
        d.GiftTimeFirst = false;
        d.GiftTime = SavedClocks.Stamp(d, WaitClock, LotteryLinks.Now());
        _isGift = false;
    }

    public static string CheckTable()
    {
        if (Data_Gift.Data.Values.Count(static r => r.Type == 1) < Boxes || Data_Gift.Data.Values.Count(static r => r.Type == 2) < Boxes) return "Data_Gift needs three rows of each type";
        for (var k = 0; k < Boxes; k++)
        {
            if (Data_Gift.Get(k) is not { DiamondCount: > 0 }) return $"Data_Gift: row {k} needs a DiamondCount above 0";
        }
        return "";
    }
}

public enum GiftTap
{
    Locked,
    UsedUp,
    NotReady,
    Open,
}

public sealed record GiftReward(int PropId, double Amount);

public sealed record GiftPick(int Selected, bool Diamond, IReadOnlyList<GiftReward> Rewards);
