using System.Globalization;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Ads;

/// <summary>
/// The numbered ad placements' cool-downs (from <see cref="Data_Ads"/>) and daily limits (from
/// <see cref="Data_AdsLimit"/>) against the day's watch counters of the player record; on the
/// activity map the counters are its chapter's own. Every watch counted also stamps the
/// placement's last watch, from which its cool-down runs.
/// </summary>
public static class AdsTimeCtrl
{
    /// <summary>The cool-down in seconds when no threshold matches.</summary>
    public const int NoThreshold = 999;

    /// <summary>The daily limit that means none.</summary>
    public const int Unlimited = -1;

    private static AdsServices Services => AdsSetup.Services;

    /// <summary>The cool-down for the next watch: the time at the first threshold at or above today's count; 999 past the last or without thresholds.</summary>
    public static int GetAdsCDTime(AdsTimeLimit id)
    {
        if (!Data_Ads.CheckAndGet((int)id, out var row))
        {
            GameConsole.Error("The ad placement " + id + " has no cool-down row; it waits " + NoThreshold + " s.");
            return NoThreshold;
        }
        var removed = Services.IgnoreAds();
        var thresholds = removed ? row.AdsTimes_RemoveAds : row.AdsTimes;
        var times = removed ? row.Times_RemoveAds : row.Times;
        var count = GetAdsCount(id);
        for (var i = 0; i < thresholds.Length; i++)
        {
            if (thresholds[i] >= count) return i < times.Length ? times[i] : NoThreshold;
        }
        return NoThreshold;
    }

    /// <summary>Counts watches of the placement today and stamps its last watch.</summary>
    public static void SetAdsCount(AdsTimeLimit adsId, int addCount)
    {
        AddAdButtonWatchCount((int)adsId, addCount);
        SetWatchTime(adsId);
    }

    public static int GetAdsCount(AdsTimeLimit adsId) => GetAdButtonWatchCountById((int)adsId);

    /// <summary>The day's limit (the removed-ads column while ads are removed), -1 for none, as for a placement without a limits row; that one never shows all the same (<see cref="IsCanShowAd"/>).</summary>
    public static int GetAdsCountLimit(AdsTimeLimit adsId)
    {
        if (!Data_AdsLimit.CheckAndGet((int)adsId, out var row)) return Unlimited;
        return Services.IgnoreAds() ? row.LimitCount_RemoveAds : row.LimitCount;
    }

    /// <summary>Whether the day allows another watch: a limits row whose limit is -1 or above today's count.</summary>
    public static bool IsCanShowAd(AdsTimeLimit ads)
    {
        if (!Data_AdsLimit.Check((int)ads)) return false;
        var limit = GetAdsCountLimit(ads);
        return limit == Unlimited || GetAdsCount(ads) < limit;
    }

    /// <summary>
    /// Seconds until the placement's cool-down since its last watch is over; 0 when it may play.
    /// A last watch the clock has gone back past waits no longer than one cool-down.
    /// </summary>
    public static double CoolDownLeft(AdsTimeLimit ads)
    {
        if (Services.Record() is not { } data || !data.AdsTimeStart.TryGetValue(ads, out var last)) return 0;
        var coolDown = GetAdsCDTime(ads);
        var passed = SinceWatch(data, ads, last).TotalSeconds;
        return Math.Clamp(coolDown - passed, 0, coolDown);
    }

    /// <summary>Whether a video of the placement may play now: the day's limit allows it and its cool-down is over.</summary>
    public static bool CanWatchNow(AdsTimeLimit ads) => IsCanShowAd(ads) && CoolDownLeft(ads) <= 0;

    /// <summary>
    /// Tells the player why a video of the placement cannot play now, and answers whether it can:
    /// the day's videos are used up, or the next comes after its cool-down.
    /// </summary>
    public static bool CheckWatchNow(AdsTimeLimit ads)
    {
        if (!IsCanShowAd(ads))
        {
            Services.Tip(AdsText.LimitReached);
            return false;
        }
        var left = CoolDownLeft(ads);
        if (left <= 0) return true;
        Services.Tip(LanguageCtrl.Instance.GetFormatById(AdsText.CoolDown, TimerCtrl.TimeSecondToString((int)Math.Ceiling(left))));
        return false;
    }

    /// <summary>Today's count of a placement; an absent one is added at 0.</summary>
    public static int GetAdButtonWatchCountById(int id)
    {
        if (Counts() is not { } counts) return 0;
        if (!counts.TryGetValue(id, out var count)) counts[id] = count = 0;
        return count;
    }

    public static void AddAdButtonWatchCount(int id, int addCount)
    {
        if (Counts() is not { } counts) return;
        counts[id] = counts.GetValueOrDefault(id) + addCount;
    }

    /// <summary>Stamps the placement's last watch with the game clock.</summary>
    public static void SetWatchTime(AdsTimeLimit ads)
    {
        if (Services.Record() is { } data) data.AdsTimeStart[ads] = SavedClocks.Stamp(data, WatchClock(ads), Services.Now());
    }

    /// <summary>The name a placement's last watch is marked by in the record.</summary>
    public static string WatchClock(AdsTimeLimit ads) => "AdsTimeStart." + ((int)ads).ToString(CultureInfo.InvariantCulture);

    // Real time since the placement's last watch, which keeps its mark: read off the device clock
    // before the server's time came, it moves by the clock's jump, and in the hour an autumn change
    // repeats it counts from the pass it was read in, also after a restart.
    private static TimeSpan SinceWatch(PlayerData data, AdsTimeLimit ads, DateTime last)
    {
        var passed = SavedClocks.Since(data, WatchClock(ads), ref last, Services.Now());
        if (data.AdsTimeStart.ContainsKey(ads)) data.AdsTimeStart[ads] = last;
        return passed;
    }

    /// <summary>Whether at least <paramref name="distance"/> seconds have passed since the placement's last watch (always, without one).</summary>
    public static bool AdTimeDistance(AdsTimeLimit ads, double distance)
    {
        if (Services.Record() is not { } data) return false;
        var last = data.AdsTimeStart.GetValueOrDefault(ads, DateTime.MinValue);
        return SinceWatch(data, ads, last).TotalSeconds >= distance;
    }

    /// <summary>The battery and super-soldier offers take turns, once the battery system is unlocked.</summary>
    public static void SetIsBatteryVideo()
    {
        if (Services.Record() is not { } data || !Services.IsSystemUnlock((int)SystemTypeEnum.AdBatteryAdvertising)) return;
        var battery = IsCanShowAd(AdsTimeLimit.VideoBattery);
        var soldier = IsCanShowAd(AdsTimeLimit.SuperSoldier);
        if (battery && soldier) data.IsBatteryVideo = !data.IsBatteryVideo;
        else if (!soldier) data.IsBatteryVideo = true;
        else data.IsBatteryVideo = false;
    }

    /// <summary>The more-people and speed-up offers take turns.</summary>
    public static void SetIsMorePeople()
    {
        if (Services.Record() is not { } data) return;
        var speed = IsCanShowAd(AdsTimeLimit.VideoSpeed);
        var people = IsCanShowAd(AdsTimeLimit.VideoMorePeople);
        if (speed && people) data.IsMorePeopleVideo = !data.IsMorePeopleVideo;
        else if (!speed) data.IsMorePeopleVideo = true;
        else data.IsMorePeopleVideo = false;
    }

    private static Dictionary<int, int>? Counts()
    {
        if (Services.IsActivityTerrain()) return Services.ChapterRecord()?.AdsTimeBtn;
        return Services.Record()?.AdsTimeBtn;
    }
}
