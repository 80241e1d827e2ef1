using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Events.Recharge;
using Ossary.Game.Events.Recharge.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Save;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Recharge.Windows;

/// <summary>
/// Event 3's window over its sample run and the real player store and files, pressed where its
/// parts are on the screen: the first free reward and the first day (50 diamonds, reached by the
/// sample's spending) are each claimed once and on the device with their goods at once.
/// </summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class RechargeClaimTapTests : DeviceSaveUITestBase
{
    private const int Diamond = 2;

    public RechargeClaimTapTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        ActivityScheduleLinks.Now = () => Now;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        RechargeLinks.IsStoreReady = static () => true;
        RechargeLinks.IsSystemUnlocked = static _ => true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_free_reward_or_day_is_claimed_once_and_on_the_device_with_its_diamonds(bool day)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UITotalRecharge3)));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UITotalRecharge3>()!;
        if (day)
        {
            TapAt(window.Node!.Find("#/tabDay")!);
            Assert.True(window.ShowsDayList);
        }
        var button = day ? window.DayRows.Single(static r => r.Id == 0).Node!.Find("btnGet")! : window.Node!.Find("#/free1/btn")!;
        Assert.True(button.ActiveInHierarchy, "the claim is not shown");
        var store = DataCtrl.Instance;
        // A save moments before holds any ordinary save back.
        store.SavePlayerData(false);
        var held = GameBackpackCtrl.Instance.GetPropsCount(Diamond);

        TapAt(button);
        TapAt(button);
        Wait(0.3f);

        var paid = day ? 50 : 20;
        Assert.Equal(held + paid, GameBackpackCtrl.Instance.GetPropsCount(Diamond));
        var saved = Device.Killed();
        if (day) Assert.Equal((int)RechargeStateEnum.Get, (int)saved.TotalRecharge3DayDatas.Single(static d => d.Id == 0).RechargeStateEnum);
        else Assert.False(saved.TotalRechargeFreeReward);
        Assert.Equal(held + paid, DeviceSave.Held(saved, Diamond));
    }
}
