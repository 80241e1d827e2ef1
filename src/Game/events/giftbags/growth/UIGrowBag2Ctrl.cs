using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.GiftBags.Packs;
using Ossary.Game.Mainscreen;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Events.GiftBags.Growth;

/// <summary>
/// The growth pack: a one-time purchase, offered for <c>GrowBagTimeMax</c> hours from the moment
/// its system first opens, that unlocks a ladder of rewards, each paid once the chapter group has
/// passed its level. One claim pays every payable row at once; the rows are the player's as soon
/// as the claim runs.
/// </summary>
public static class UIGrowBag2Ctrl
{
    /// <summary>The store index of the pack.</summary>
    public const int ProductId = 31;

    public const string TimerKey = "UIGrowBag2Ctrl";

    /// <summary>The year of a start date that means "not started".</summary>
    public const int NotStartedYear = 2000;

    public const string BuyFirstTip = "Common_264";
    public const string AllClaimedTip = "Common_273";

    /// <summary>Seconds left of the offer, as the last step computed them.</summary>
    public static double SuplusTime { get; private set; }

    private static int System => (int)SystemTypeEnum.GrowBag2;

    /// <summary>Starts the per-frame offer step; run each time a map scene has loaded.</summary>
    public static void Boot()
    {
        try
        {
            if (TimerCtrl.Instance is not { } timers) return;
            timers.RemoveTimerByKey(TimerKey);
            timers.AddUpdate(TimerKey, Step);
            Step();
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error("The growth pack's offer could not start: " + e.Message);
        }
    }

    /// <summary>
    /// The offer step: nothing while the system is shut; its first opening starts the offer; the
    /// seconds left are recomputed, and once they run out the icon is refreshed and the step ends.
    /// </summary>
    public static void Step()
    {
        if (GiftPackLinks.Record() is not { } data || !GiftPackLinks.IsSystemOpen(System)) return;
        if (data.GrowBag2Start.Year == NotStartedYear)
        {
            data.GrowBag2Start = SavedClocks.Stamp(data, OfferClock, GiftPackLinks.Now());
            SysIconGrowBag2.UpdateShown();
        }
        SuplusTime = OfferSeconds() - SinceStart(data).TotalSeconds;
        if (SuplusTime > 0) return;
        SysIconGrowBag2.UpdateShown();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
    }

    /// <summary>The pack is owned: bought in this record or listed among the one-time purchases.</summary>
    public static bool IsPurchase() => GiftPackLinks.Record() is { } data && (data.IapList.Contains(ProductId) || data.IsBuyBag2);

    public static bool IsGetAll() => GiftPackLinks.Record() is { } data && Data_GrowBag2.Data.Keys.All(data.GrowBagGet.Contains);

    /// <summary>A row pays once the current chapter group is greater than its level.</summary>
    public static bool IsPayable(Data_GrowBag2Class row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.Level < GiftPackLinks.ChapterGroup();
    }

    public static bool IsClaimed(int id) => GiftPackLinks.Record()?.GrowBagGet.Contains(id) ?? false;

    /// <summary>Every unclaimed payable row's rewards summed by the prop finally counted; none while the pack is not owned.</summary>
    public static Dictionary<int, double>? GetAllRewardNotGet()
    {
        if (!IsPurchase()) return null;
        var sums = new Dictionary<int, double>();
        foreach (var row in Data_GrowBag2.Data.Values)
        {
            if (IsClaimed(row.Id) || !IsPayable(row)) continue;
            foreach (var reward in row.Reward)
            {
                if (reward is not [var prop, var count, ..] || count <= 0) continue;
                var real = GiftPackLinks.RealPropId(prop);
                sums[real] = sums.GetValueOrDefault(real) + count;
            }
        }
        return sums;
    }

    /// <summary>Something can be claimed: the red dot of the icon.</summary>
    public static bool CanGetReward() => GetAllRewardNotGet() is { Count: > 0 };

    public static bool IsUnlock1() => GiftPackLinks.IsSystemOpen(System);

    /// <summary>The offer still runs: the offer started no longer ago than its hours.</summary>
    public static bool IsUnlock2() => GiftPackLinks.Record() is { } data && SinceStart(data).TotalSeconds <= OfferSeconds();

    public static bool IsUnlockAndDuring() => IsUnlock1() && IsUnlock2();

    /// <summary>The icon shows while a bought pack has rows left, else while the offer runs.</summary>
    public static bool ShowBtn()
    {
        if (GiftPackLinks.Record() is not { } data) return false;
        if (data.IapList.Contains(ProductId)) return !IsGetAll();
        return IsUnlock1() && IsUnlock2();
    }

    /// <summary>The rows as the window shows them: unclaimed payable rows, the other unclaimed rows, then the claimed ids in order.</summary>
    public static IReadOnlyList<int> DisplayOrder()
    {
        var rows = Data_GrowBag2.Data.Values.ToList();
        var claimed = GiftPackLinks.Record()?.GrowBagGet ?? [];
        claimed.Sort();
        return
        [
            .. rows.Where(r => !claimed.Contains(r.Id) && IsPayable(r)).Select(static r => r.Id),
            .. rows.Where(r => !claimed.Contains(r.Id) && !IsPayable(r)).Select(static r => r.Id),
            .. claimed.Where(Data_GrowBag2.Check),
        ];
    }

    /// <summary>
    /// The claim of any row's button: every unclaimed payable row pays at once, in the shown order,
    /// and is marked claimed. Refused with a tip while the pack is not owned. The ids claimed.
    /// </summary>
    public static IReadOnlyList<int> Claim()
    {
        if (!IsPurchase() || GiftPackLinks.Record() is not { } data)
        {
            GiftPackLinks.Tip(BuyFirstTip);
            return [];
        }
        var claimed = new List<Data_GrowBag2Class>();
        foreach (var id in DisplayOrder())
        {
            if (Data_GrowBag2.Get(id) is { } row && !data.GrowBagGet.Contains(id) && IsPayable(row)) claimed.Add(row);
        }
        // The marks and every granted prop go to the device together in one write, whatever the last save.
        if (claimed.Count > 0) GiftPackLinks.SaveGrants(() => PayRows(data, claimed));
        SysIconGrowBag2.UpdateShown();
        if (claimed.Count > 0 && IsGetAll()) GiftPackLinks.Tip(AllClaimedTip);
        return [.. claimed.Select(static r => r.Id)];
    }

    // Every row is marked before any of its goods arrive, so nothing a grant sets off can pay a row twice.
    private static void PayRows(PlayerData data, List<Data_GrowBag2Class> claimed)
    {
        foreach (var row in claimed) data.GrowBagGet.Add(row.Id);
        foreach (var row in claimed)
        {
            foreach (var reward in row.Reward)
            {
                if (reward is [var prop, var count, ..] && count > 0) GiftPackLinks.Grant(prop, count, ItemSourceType.GrowthPackage);
            }
        }
    }

    /// <summary>The offer's length in seconds.</summary>
    public static double OfferSeconds() => (Data_Normal.Get(0)?.GrowBagTimeMax ?? 0) * 3600.0;

    /// <summary>The name the offer's start is marked by in the record.</summary>
    public const string OfferClock = "GrowBag2Start";

    // Real time since the offer started, from a start that keeps its mark: read off the device clock
    // before the server's time came, it moves by the clock's jump, and in the hour an autumn change
    // repeats it counts from the pass it was read in, also after a restart.
    private static TimeSpan SinceStart(PlayerData data) => SavedClocks.Since(data, OfferClock, ref data.GrowBag2Start, GiftPackLinks.Now());
}
