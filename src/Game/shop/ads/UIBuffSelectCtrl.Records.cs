using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Ads;

// The buffs' state in the player record: levels, takes toward the next level and time left.
public static partial class UIBuffSelectCtrl
{
    /// <summary>How often each buff was taken: the activity map's chapter own while it is current.</summary>
    public static Dictionary<AdsTimeLimit, long>? GetBuffSelectNumber() =>
        Services.IsActivityTerrain() ? Services.ChapterRecord()?.BuffSelectNumber : Services.Record()?.BuffSelectNumber;

    public static void AddBuffSelectNumber(AdsTimeLimit adsTimeLimit, int number)
    {
        if (GetBuffSelectNumber() is not { } takes) return;
        takes[adsTimeLimit] = takes.GetValueOrDefault(adsTimeLimit) + number;
    }

    /// <summary>One take of a buff: it runs its full time again and its count rises, which may raise its level.</summary>
    public static void SetBuffWatch(AdsTimeLimit ads)
    {
        if (Services.Record() is not { } data) return;
        if (!data.BuffAd.TryGetValue(ads, out var buff)) data.BuffAd[ads] = buff = new BuffSelect();
        buff.AdsNum++;
        buff.Surplus = TimeMaxSecond(ads);
        if (IsMaxLvBuffAd(ads) || GetDataBuff(ads) is not { } row) return;
        if (buff.Lv >= row.AdsTimes.Length) return;
        var need = row.AdsTimes[buff.Lv];
        if (buff.AdsNum < need) return;
        buff.Lv++;
        buff.AdsNum -= need;
    }

    public static bool IsMaxLvBuffAd(AdsTimeLimit ads)
    {
        if (GetBuffObj(ads) is not { } buff || GetDataBuff(ads) is not { } row) return false;
        return buff.Lv >= row.PropertyValue.Length - 1;
    }

    public static Data_AdsGrowClass? GetDataBuff(AdsTimeLimit ads)
    {
        if (Data_AdsGrow.Get((int)ads) is { } row) return row;
        GameConsole.Error("The ad buff growth table has no row " + ((int)ads).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    public static BuffSelect? GetBuffObj(AdsTimeLimit ads) => Services.Record()?.BuffAd.GetValueOrDefault(ads);

    public static int BuffLv(AdsTimeLimit ads) => GetBuffObj(ads)?.Lv ?? 0;

    /// <summary>The effect of the buff's level as a fraction, whether it runs or not.</summary>
    public static float GetBuffValue(AdsTimeLimit ads)
    {
        if (GetBuffObj(ads) is not { } buff || GetDataBuff(ads) is not { PropertyValue.Length: > 0 } row) return 0f;
        return row.PropertyValue[Math.Clamp(buff.Lv, 0, row.PropertyValue.Length - 1)] / 100f;
    }

    /// <summary>The takes the buff's current level needs; 0 at the top level or without a row.</summary>
    public static int NeedOfLevel(AdsTimeLimit ads)
    {
        if (GetDataBuff(ads) is not { } row) return 0;
        var lv = BuffLv(ads);
        return !IsMaxLvBuffAd(ads) && lv < row.AdsTimes.Length ? row.AdsTimes[lv] : 0;
    }

    public static double GetBuffSurplusTime(AdsTimeLimit ads) => Math.Max(0, GetBuffObj(ads)?.Surplus ?? 0);

    public static void SetBuffSurplusTime(AdsTimeLimit ads, int num)
    {
        if (GetBuffObj(ads) is not { Surplus: > 0 } buff) return;
        buff.Surplus = Math.Max(buff.Surplus - num, 0);
    }

    public static bool IsBuyAuto() => Services.IsAutoBuffOwned();

    /// <summary>The automatic pack's grant: a take of each buff and three videos of ad power.</summary>
    public static void SetBuffWatchAuto()
    {
        foreach (var buff in BuffList) SetBuffWatch(buff);
        for (var i = 0; i < 3; i++) SetWatchAdPower();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BuffGetAuto));
    }
}
