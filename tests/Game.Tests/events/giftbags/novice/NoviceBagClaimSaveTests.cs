using Ossary.Game.Activities.Schedules;
using Ossary.Game.Events.GiftBags.Novice;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Save;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.GiftBags.Novice;

/// <summary>
/// The novice bag's claim over the real player store and its files, pressed where it is on the
/// screen: the claimed bag is on the device at once with its skin and its diamonds, so a kill
/// right after neither offers the bag again nor loses what it paid.
/// </summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class NoviceBagClaimSaveTests : DeviceSaveUITestBase
{
    private const int Diamond = 2;

    public NoviceBagClaimSaveTests()
    {
        ActivityScheduleLinks.Now = () => Now;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        // The window's fly-ins only show; the event centre grants into the real backpack.
        ActivityScheduleLinks.Grants = new FakeActivityGrants();
        GiftBagforNovicesCtrl.IsSystemUnlocked = static _ => true;
        foreach (var table in new[] { "Data_GameProps", "Data_RoleSkin", "Data_RoleSkinLv", "Data_RoleSkinStar" }) ShippedTables.Load(table);
        GameActiveEventCenter.Init();
    }

    [Fact]
    public void A_tapped_claim_is_on_the_device_with_the_skin_and_the_diamonds_when_the_game_is_killed_right_after()
    {
        NoviceBagDemoWindows.Prepare(bought: true);
        UICtrl.OpenWindow<UIGiftBagForNovices>();
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIGiftBagForNovices>()!;
        var skin = GiftBagforNovicesCtrl.GetRewardID();
        var store = DataCtrl.Instance;
        // A save moments before: the claimable bag is on the device, and any ordinary save is held back.
        store.SavePlayerData(false);
        var held = GameBackpackCtrl.Instance.GetPropsCount(Diamond);

        TapAt(window.Node!.Find("#/btnGet")!);
        Wait(0.3f);

        var saved = Device.Killed();
        Assert.True(saved.HasGetGiftBagForNovices);
        Assert.False(saved.CanGetGiftBagForNovices);
        Assert.Equal(1, saved.RoleSkin[skin].Lv);
        Assert.Equal(held + 300, DeviceSave.Held(saved, Diamond));
    }
}
