using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Events.Lottery;

/// <summary>
/// The map's gift box and the free blind box wait their whole time from the last payout, also when
/// it was read off a device clock that is off before the server's time came, or in the first pass
/// of the hour an autumn change repeats, and the game was restarted since.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class LotteryClockTests : LotteryFixture
{
    private const string GiftBox = "gift box";
    private const string FreeBlindBox = "free blind box";
    private const int Wait = 2 * 3600;

    public LotteryClockTests()
    {
        Ossary.Game.Config.Tables.Normal.Data_Normal.SetData([]);
        SetNormal(("GiftTimeMax", "7200"));
        UIGiftCtrl.CanShowAd = static () => true;
        Data_BlindBox.SetData([]);
        Data_BlindBox.Init("0\t7200\t3,6\t2\t3\t##");
    }

    public static TheoryData<string, int, int, bool> Boxes => TimerRestart.CasesFor(GiftBox, FreeBlindBox);

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_waits_its_whole_time_from_its_payout_across_a_restart(string box, int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        using var device = new TimerRestart(deviceOffHours);
        LotteryLinks.Now = () => device.Run.Now;
        if (box == GiftBox) UIGiftCtrl.GiftResetTime();
        else BlindBoxCtrl.SetGameStart();

        device.Restart(Data, minutesBeforeRestart, serverTimeComes);

        device.EndsAfter(Wait, () => IsReady(box));
    }

    private static bool IsReady(string box)
    {
        if (box == GiftBox) return UIGiftCtrl.GiftTime() <= 0;
        BlindBoxCtrl.UpdateTimeData();
        return BlindBoxCtrl.IsFreeBoxOK;
    }
}
