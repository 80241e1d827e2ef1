using System.Globalization;
using System.Text;
using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Events.Holiday;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Events.Holiday;

/// <summary>
/// The turntable's steps against the real player store, linked as the start-up links them: what a
/// hard kill right after a step leaves on the device is the record read back from the save file.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ThanksgivingSaveTests : StoreTestBase
{
    private const int Diamond = ThanksgivingDayCtrl.DiamondId;
    private const int Grain = ThanksgivingDayCtrl.GrainId;
    private const int Chicken = ThanksgivingDayCtrl.ChickenId;

    public ThanksgivingSaveTests()
    {
        ShippedTables.Load("Data_GameProps");
        GiveRecord();
        // A diamond change saves the record, as the running game's store does.
        Bus.AddListener(GameEventDefines.Event_GamePropsNumAll, Store.OnGamePropsNumAll);
        GameComposition.InstallThanksgiving(() => Clocks.GameNow);
        static string Date(DateTime d) => string.Create(CultureInfo.InvariantCulture, $"{d.Year},{d.Month},{d.Day}");
        Data_thanksgiving_Normal.SetData([]);
        Data_thanksgiving_Normal.Init("1\t" + Date(Clocks.GameNow.AddDays(-1)) + "\t" + Date(Clocks.GameNow.AddDays(5)) + "\t100\t2\t##");
        // One round whose every cell pays diamonds; its reward is diamonds too.
        var draw = new StringBuilder();
        for (var k = 0; k < ThanksgivingDayCtrl.CellCount; k++) draw.Append(CultureInfo.InvariantCulture, $"{k + 1}\t1\t{Diamond}\t30\t{100 - k}\t0\r\n");
        Data_HolidayTurntableDraw.Thanksgiving.SetData([]);
        Data_HolidayTurntableDraw.Thanksgiving.Init(draw.ToString());
        Data_HolidayTurntableRound.Thanksgiving.SetData([]);
        Data_HolidayTurntableRound.Thanksgiving.Init("1\t2\t100\tfalse");
        Data_thanksgivingStore.SetData([]);
        Data_thanksgivingStore.Init("1\t4,3\t2,50\t2");
        ThanksgivingDayCtrl.Instance.Init();
    }

    protected override void TearDown()
    {
        ThanksgivingLinks.Reset();
        base.TearDown();
    }

    public static TheoryData<string> Steps => ["turn", "claim", "buy", "exchange"];

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_just_after_a_diamond_save_is_on_disk_whole(string step)
    {
        var ctrl = ThanksgivingDayCtrl.Instance;
        GameBackpackCtrl.Instance.AddProps(Diamond, 500);
        if (step == "claim") Data.ThanksgivingDayCurRound = 2;
        // Far enough from that save that the step's own diamond change is saved, half done, as it starts.
        Clocks.Advance(10);

        Assert.True(step switch
        {
            "turn" => ctrl.Turn(static _ => 0, out _) == ThanksgivingTurnResult.Won,
            "claim" => ctrl.ClaimRoundReward(1),
            "buy" => ctrl.BuyStore(1),
            _ => ctrl.ExchangeGrainCount(3),
        });

        var saved = RecordOnDisk()!;
        foreach (var prop in new[] { Diamond, Grain, Chicken, 4 })
        {
            Assert.Equal(Data.BackpackInfoMap.GetValueOrDefault(prop), saved.BackpackInfoMap.GetValueOrDefault(prop));
        }
        Assert.Equal(
            (Data.ThanksgivingDayCurRound, Data.ThanksgivingDayCurRoundTurnCount, Data.ThanksgivingDayFreeTurnCount),
            (saved.ThanksgivingDayCurRound, saved.ThanksgivingDayCurRoundTurnCount, saved.ThanksgivingDayFreeTurnCount));
        Assert.Equal(Data.ThanksgivingDayCellGetDic.Where(static e => e.Value > 0), saved.ThanksgivingDayCellGetDic.Where(static e => e.Value > 0));
        Assert.Equal(Data.ThanksgivingDayRoundRewardGetDic, new Dictionary<int, int>(saved.ThanksgivingDayRoundRewardGetDic));
        Assert.Equal(Data.ThanksgBuyTimes, new Dictionary<int, int>(saved.ThanksgBuyTimes));
    }

    [Fact]
    public void A_second_turn_a_second_after_the_first_is_on_disk_too()
    {
        var ctrl = ThanksgivingDayCtrl.Instance;
        GameBackpackCtrl.Instance.AddProps(Grain, 1);
        Assert.Equal(ThanksgivingTurnResult.Won, ctrl.Turn(static _ => 0, out _));
        Clocks.Advance(1);

        Assert.Equal(ThanksgivingTurnResult.Won, ctrl.Turn(static _ => 0, out _));

        var saved = RecordOnDisk()!;
        Assert.Equal(2, saved.ThanksgivingDayCurRoundTurnCount);
        Assert.False(saved.BackpackInfoMap.TryGetValue(Grain, out var grain) && double.Parse(grain, CultureInfo.InvariantCulture) > 0);
        Assert.Equal("2", saved.BackpackInfoMap[Chicken]);
    }
}
