using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Shop;

/// <summary>
/// The shop's card box paid by a video waits its whole cool-down before the next video, also when
/// the last was read off a device clock that is off before the server's time came, or in the first
/// pass of the hour an autumn change repeats, and the game was restarted since.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class CardBoxClockTests : ShopTestBase
{
    private const int CoolDownMinutes = 120;

    public CardBoxClockTests()
    {
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(
            ("Id", "0"), ("OfflineIncomeTimeRange", "5,120"), ("StoreFreeCardAdCount", "3"), ("StoreManagerCD", CoolDownMinutes.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Row(("Id", "101"), ("BuyType", "2"), ("TerrialId", "1"));
    }

    public static TheoryData<int, int, bool> Restarts => TimerRestart.Cases;

    [Theory]
    [MemberData(nameof(Restarts))]
    public void The_next_card_box_video_waits_the_whole_cool_down_across_a_restart(int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        using var device = new TimerRestart(deviceOffHours);
        Now = device.Run.Now;
        ShopPurchase.Buy(101);
        ShopPurchase.Buy(101);
        Ads.Earn();

        device.Restart(Record, minutesBeforeRestart, serverTimeComes);

        // The cool-down is over once more than its minutes have gone.
        device.EndsAfter((CoolDownMinutes * 60) + 1, () =>
        {
            Now = device.Run.Now;
            return ShopPurchase.CanTurnAd();
        });
    }
}
