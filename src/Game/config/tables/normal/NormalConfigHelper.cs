namespace Ossary.Game.Config.Tables.Normal;

/// <summary>
/// The global tuning values. The switching accessors answer from the activity map's row while
/// that map is current and from the main row otherwise; they keep no cache, so the answer
/// changes the moment the map does.
/// </summary>
public static class NormalConfigHelper
{
    /// <summary>The coin advertisement placement, whose count picks the minutes it pays.</summary>
    public const int VideoCoinAdId = 3;

    private static bool OnActivityMap => ConfigPlayerView.Current.IsActivityTerrain;

    public static int InvestorLeastTime => OnActivityMap ? Activity.InvestorLeastTime : Main.InvestorLeastTime;

    /// <summary>On the main map, the entry for the player's count of coin ads; the last entry caps.</summary>
    public static float InvestorRewardMinutes
    {
        get
        {
            if (OnActivityMap) return Activity.InvestorRewardMinutes;
            var minutes = Main.InvestorRewardMinutes;
            if (minutes.Length == 0) return 0;
            return minutes[Math.Clamp(ConfigPlayerView.Current.GetAdCount(VideoCoinAdId), 0, minutes.Length - 1)];
        }
    }

    public static float PeopleLeastTime => OnActivityMap ? Activity.PeopleLeastTime : Main.PeopleLeastTime;

    public static float HeroAttrackAdd => OnActivityMap ? Activity.Heroatk : Main.Heroatk;

    public static float HeroLifeInterval => OnActivityMap ? Activity.Herotime : Main.Herotime;

    public static int PeopleRewardCount => OnActivityMap ? Activity.PeopleRewardCount : Main.PeopleRewardCount;

    public static int BatteryMul => OnActivityMap ? Activity.BatteryMul : Main.BatteryMul;

    public static int SpeedUpShowTime => OnActivityMap ? Activity.SpeedUpShowTime : Main.SpeedUpShowTime;

    public static int SpeedUpTime => OnActivityMap ? Activity.SpeedUpTime : Main.SpeedUpTime;

    public static float MoveMul => OnActivityMap ? Activity.MoveMul : Main.MoveMul;

    public static float SpeedUpMul => OnActivityMap ? Activity.SpeedUpMul : Main.SpeedUpMul;

    public static int DoubleSeconds => OnActivityMap ? Activity.DoubleSeconds : Main.DoubleSeconds;

    public static int DoubleMaxSeconds => OnActivityMap ? Activity.DoubleMaxSeconds : Main.DoubleMaxSeconds;

    public static int DoubleMaxCount => OnActivityMap ? Activity.DoubleMaxCount : Main.DoubleMaxCount;

    public static int DoubleAward => OnActivityMap ? Activity.DoubleAward : Main.DoubleAward;

    /// <summary>Only the activity map has this; 0 on the main map.</summary>
    public static int YujinShowTime => OnActivityMap ? Activity.YujinShowTime : 0;

    /// <summary>Only the activity map has this; 0 on the main map.</summary>
    public static int YujinGiveCount => OnActivityMap ? Activity.YujinGiveCount : 0;

    public static float OfflineGold => OnActivityMap ? Activity.OfflineGold : Main.OfflineGold;

    public static int EmailRewardConvertCount => Main.EmailRewardConvertCount;

    /// <summary>Kept between 0.1 and 1 seconds, so heroes neither pile up nor trickle.</summary>
    public static float CreateHumanInterval => Math.Clamp(Main.CreateHumanInterval, 0.1f, 1.0f);

    public static int GetNum => Main.GetNum;

    private static Data_NormalClass Main =>
        Data_Normal.Get(0) ?? throw new InvalidOperationException("Data_Normal has no row 0; the global tuning row must exist.");

    private static Data_ActivityTerrainNormalClass Activity =>
        Data_ActivityTerrainNormal.Get(0) ?? throw new InvalidOperationException("Data_ActivityTerrainNormal has no row 0; the activity map's tuning row must exist.");
}
