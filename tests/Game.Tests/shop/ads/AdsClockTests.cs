using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Shop.Ads;

/// <summary>
/// A placement's cool-down runs its whole time from the last watch, also when that was read off a
/// device clock that is off before the server's time came, or in the first pass of the hour an
/// autumn change repeats, and the game was restarted since.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class AdsClockTests : AdsTestBase
{
    private const int CoolDown = 2 * 3600;

    public static TheoryData<int, int, bool> Restarts => TimerRestart.Cases;

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_placements_cool_down_runs_its_whole_time_from_the_last_watch_across_a_restart(int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        AdsFixture.CoolDown(19, "1,2", "7200,7200", "", "");
        using var device = new TimerRestart(deviceOffHours);
        Ads.Now = device.Run.Now;
        AdsTimeCtrl.SetAdsCount(AdsTimeLimit.CoinNotEnough, 1);

        device.Restart(Ads.Record, minutesBeforeRestart, serverTimeComes);

        device.EndsAfter(CoolDown, () =>
        {
            Ads.Now = device.Run.Now;
            return AdsTimeCtrl.CanWatchNow(AdsTimeLimit.CoinNotEnough) && AdsTimeCtrl.AdTimeDistance(AdsTimeLimit.CoinNotEnough, CoolDown);
        });
    }
}
