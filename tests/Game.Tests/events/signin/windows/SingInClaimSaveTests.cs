using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Events.SignIn;
using Ossary.Game.Events.SignIn.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Save;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.SignIn.Windows;

/// <summary>
/// The sign-in calendar's claims over the real player store and its files, pressed where they are
/// on the screen: a claimed day is on the device at once with what it paid, so a kill right after
/// neither offers the day again nor loses its goods.
/// </summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class SingInClaimSaveTests : DeviceSaveUITestBase
{
    // The shipped calendar's second day pays 20 diamonds.
    private const int Day = 1;
    private const int Diamond = 2;

    public SingInClaimSaveTests()
    {
        ShippedTables.Load([nameof(Data_SingInReward), nameof(Data_GameProps)]);
        SingInCtrl.IsSystemOpen = static () => true;
        // Two days reached, the first claimed.
        var record = DataCtrl.Instance.Data!;
        (record.PlayDays, record.SingInDays) = (2, 1);
        record.SingInRewardStateMap[0] = SingInCtrl.Claimed;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_day_is_on_the_device_with_its_goods_when_the_game_is_killed_right_after(bool claimButton)
    {
        var window = UICtrl.OpenWindow<UISingInWindow>()!;
        Wait(1f);
        var store = DataCtrl.Instance;
        // A save moments before: the waiting day is on the device, and any ordinary save is held back.
        store.SavePlayerData(false);
        var held = GameBackpackCtrl.Instance.GetPropsCount(Diamond);

        TapAt(claimButton ? window.Node!.Find("#/btnClaim")! : window.Rows[0].Node!.Find("#bg#/" + Day)!);
        Wait(0.3f);

        var saved = Device.Killed();
        Assert.Equal(SingInCtrl.Claimed, saved.SingInRewardStateMap[Day]);
        Assert.Equal(2, saved.SingInDays);
        Assert.Equal(held + 20, DeviceSave.Held(saved, Diamond));
    }
}
