using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Windows;

namespace Ossary.Game.Shop;

/// <summary>
/// Puts the shop into the game: its neighbours, the shop's answers to the button checks and to
/// the chapter income, and its two bottom-bar tabs. The props feature takes <see cref="Shop"/> as
/// its catalogue and as the owner of store-item grants.
/// </summary>
public static class ShopSetup
{
    public static StoreShop Shop { get; private set; } = new();

    public static void Install(StoreServices? services = null)
    {
        StoreSystemCtrl.Configure(services ?? new StoreServices());
        Shop = new StoreShop();
        ButtonCheckServices.SetFeatureTest(ActiveButtonCheck.StoreCardBoxPageShown, static () => StoreSystemCtrl.StoreLittleIsOpen((int)StoreJump.CardBox));
        ButtonCheckServices.SetFeatureTest(StoreWindowModel.DiamondRedCheck, StoreSystemCtrl.RedPointDiamond);
        MainscreenServices.SetIconClass(SysStore.IconName, static tabs => tabs is null ? null : new SysStore(tabs));
        MainscreenServices.SetIconClass(SysActStore.IconName, static tabs => tabs is null ? null : new SysActStore(tabs));
    }

    /// <summary>
    /// The save after a grant. A purchase paid in diamonds has saved their spending on its own a
    /// moment before, so an unforced save would be dropped and leave the device holding the price
    /// without the goods or the count: the record is written at once. A real-money grant uploads as well.
    /// </summary>
    public static void SaveGrant(bool upload)
    {
        if (upload) DataCtrl.Instance.SavePlayerData(true);
        else DataCtrl.Instance.SaveGrant("The shop purchase's grant");
    }
}
