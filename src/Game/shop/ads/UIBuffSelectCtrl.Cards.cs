using System.Globalization;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Ads;

// What the ad buff window shows of each buff and of the ad power.
public static partial class UIBuffSelectCtrl
{
    public const string RunningColour = "#F6C65F";
    public const string IdleColour = "#E4CB9E";
    public const string WatchText = "Common_10";
    public const string FreeText = "Common_131";
    public const string PermanentText = "Common_292";
    public const string MinutesText = "TimeM";
    public const string SecondsText = "TimeS";
    public const string LevelText = "AdBuff_Level";
    public const string MaxText = "AdBuff_Max";
    public const string AttackText = "Common_380";
    public const string HpText = "Common_381";
    public const string BonusColour = "#49FF1F";

    /// <summary>The speed buff shortens times; the others raise values.</summary>
    public static string AddString(AdsTimeLimit ads) => ads == AdsTimeLimit.Speed ? "-" : "+";

    /// <summary>The title's text id of a buff's card.</summary>
    public static string TitleOf(AdsTimeLimit buff) => "AdBuff_" + buff + "_Name";

    /// <summary>The card of a buff as the window shows it now.</summary>
    public static BuffCard Card(AdsTimeLimit buff)
    {
        var language = LanguageCtrl.Instance;
        var running = IsBuff(buff);
        var taken = GetBuffObj(buff) is not null;
        var sign = AddString(buff);
        var top = IsMaxLvBuffAd(buff);
        var need = NeedOfLevel(buff);
        var takes = GetBuffObj(buff)?.AdsNum ?? 0;
        // A buff never taken shows what its first take gives.
        var row = GetDataBuff(buff);
        var value = row is { PropertyValue.Length: > 0 } ? Percent(row.PropertyValue[Math.Clamp(BuffLv(buff), 0, row.PropertyValue.Length - 1)]) : "0";
        string shownValue;
        if (top || row is null)
        {
            shownValue = sign + value + "%";
        }
        else if (takes + 1 >= need && !running && BuffLv(buff) + 1 < row.PropertyValue.Length)
        {
            shownValue = sign + value + "%(" + sign + Percent(row.PropertyValue[BuffLv(buff) + 1]) + "%)";
        }
        else
        {
            shownValue = sign + value + "%";
        }
        var coolDown = taken ? AdsTimeCtrl.CoolDownLeft(buff) : 0;
        return new BuffCard(
            Shown: AdsTimeCtrl.IsCanShowAd(buff),
            Running: running,
            Background: running ? RunningColour : IdleColour,
            Title: language.GetById(TitleOf(buff)),
            Desc: language.GetById(GetCfg(buff)?.Desc ?? ""),
            Value: shownValue,
            Time: TimeText(buff),
            Level: language.GetFormatById(LevelText, BuffLv(buff) + 1),
            Count: top ? language.GetById(MaxText) : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", takes, need),
            Progress: top ? 1f : need > 0 ? Math.Clamp(takes / (float)need, 0f, 1f) : 0f,
            Button: coolDown > 0 ? TimerCtrl.TimeSecondToString((int)Math.Ceiling(coolDown)) : language.GetById(taken ? WatchText : FreeText),
            ButtonGrey: coolDown > 0,
            ShowAdIcon: taken);
    }

    /// <summary>The time line of a card: the full time of a take, what is left of a running one, or permanent with the automatic pack.</summary>
    public static string TimeText(AdsTimeLimit buff)
    {
        var language = LanguageCtrl.Instance;
        if (IsBuyAuto()) return language.GetById(PermanentText);
        var left = (int)GetBuffSurplusTime(buff);
        if (left <= 0) return language.GetFormatById(MinutesText, TimeMaxMin(buff));
        return left > 60 ? language.GetFormatById(MinutesText, left / 60) : language.GetFormatById(SecondsText, left);
    }

    /// <summary>No buff's placement allows another video today.</summary>
    public static bool IsAllUsedUp() => BuffList.All(b => !AdsTimeCtrl.IsCanShowAd(b));

    public static AdPowerView PowerView()
    {
        var language = LanguageCtrl.Instance;
        var power = Services.Record()?.BuffCrush;
        var lv = power?.Lv ?? 0;
        var top = IsMaxLvBuffPower();
        var need = PowerNeed();
        var count = power?.AdsNum ?? 0;
        return new AdPowerView(
            language.GetFormatById(LevelText, lv + 1),
            top ? language.GetById(MaxText) : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, need),
            top ? 1f : need > 0 ? Math.Clamp(count / (float)need, 0f, 1f) : 0f,
            language.GetFormatById(AttackText, Bonus(GetBuffPowerAttackDesc())),
            language.GetFormatById(HpText, Bonus(GetBuffPowerHpDesc())));
    }

    /// <summary>The gift panel leads to the automatic pack: shown while the shop is open and the pack is not owned.</summary>
    public static bool ShowsAutoPackOffer() => Services.IsSystemOpen(StoreSystemCtrl.ShopSystemId) && !IsBuyAuto();

    /// <summary>A bonus in the green of the ad power's texts.</summary>
    public static string Bonus(string percent) => "<color=" + BonusColour + ">+" + percent + "%</color>";

    private static string Percent(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
