using Ossary.Game.Core;
using Ossary.Game.Core.Absent;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;

namespace Ossary.Game.Factory.Boosts;

/// <summary>
/// The neighbours of the boosters (offline and double income, the ad boosts and the goblins):
/// the player record, the game clock, the clock of time away, the game around them, the rewarded
/// videos, and the features that take part in offline income. The composition root installs the
/// game's owners; a new game starts from these answers again.
/// </summary>
public static class BoostLinks
{
    static BoostLinks() => StaticState.Register(Reset);

    /// <summary>The player record, none before the store has one.</summary>
    public static Func<PlayerData?> Record { get; set; } = NoRecord;

    /// <summary>The game clock: double income's end and the ads' cool-downs run on it.</summary>
    public static Func<DateTime> Now { get; set; } = NoClock;

    /// <summary>The clock of time away (<see cref="OfflineClock"/>); none while the server's time is still awaited.</summary>
    public static Func<DateTime?> OfflineNow { get; set; } = NoTrustedClock;

    /// <summary>The instant a reading of the clock of time away stands for, in the device's zone; a universal time is itself.</summary>
    public static Func<DateTime, DateTimeOffset> InstantOf { get; set; } = Core.Texts.TimeUtils.InstantOf;

    public static IBoostGame Game { get; set; } = new BoostGameNeighbours();

    public static IRewardedAds Ads { get; set; } = new Shop.Ads.GameRewardedAds();

    public static IOfflineEquipment Equipment { get; set; } = new Heroes.Summon.SummonOfflineEquipment();

    public static IOfflineChallengeTower ChallengeTower { get; set; } = new Modes.Tower.ChallengeBossIncome();

    public static void Reset()
    {
        Record = NoRecord;
        Now = NoClock;
        OfflineNow = NoTrustedClock;
        InstantOf = Core.Texts.TimeUtils.InstantOf;
        Game = new BoostGameNeighbours();
        Ads = new Shop.Ads.GameRewardedAds();
        Equipment = new Heroes.Summon.SummonOfflineEquipment();
        ChallengeTower = new Modes.Tower.ChallengeBossIncome();
    }

    private static PlayerData? NoRecord() => null;

    private static DateTime NoClock() => DateTime.MinValue;

    private static DateTime? NoTrustedClock() => null;
}
