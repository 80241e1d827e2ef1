/*
 * Drives one headless, autoplayed game through a shop purchase with a small state machine in the
 * callback handed to the run. Step 0 waits for the shop to unlock and presses its tab, step 1
 * waits for the window and buys card 5, step 2 asks the game to quit, and step 3 marks the end.
 * Mismatches go into fault and are asserted only after the run, when the final step shows how far
 * it came.
 */
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>The shop in the real game: it opens from its tab once the armour shop is bought, and its cards sell.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class ShopRunTests
{
    [Fact]
    public void Once_the_shop_opens_its_tab_opens_the_window_and_a_diamond_card_pays_and_grants_before_the_next_frame()
    {
        var step = 0;
        double diamondsBefore = 0;
        string? fault = null;
        void Watch()
        {
            if (step > 2 || !DesktopApp.IsOnTheMap() || MainWindow.Current is not { } main) return;
            var tab = main.GetIcon(SystemTypeEnum.Store);
            switch (step)
            {
                case 0 when StoreSystemCtrl.IsUnlockSystem():
                    if (tab is not SysStore) fault = "the shop's tab is a " + tab?.GetType().Name;
                    tab?.OnClickSysItem();
                    step = 1;
                    break;
                // Until the window reports open and holds card 5, no case matches and the step
                // stays, so the next call tries again.
                case 1 when UICtrl.GetOpenWindow<StoreWindow>() is { IsOpening: true } window && window.ItemStores.TryGetValue(5, out var card):
                    diamondsBefore = GameBackpackCtrl.Instance.GetPropsCount(2);
                    card.Buy();
                    // The balance is read again in the same call, so a price charged on a later
                    // frame would show as 0 spent and set the fault.
                    var spent = diamondsBefore - GameBackpackCtrl.Instance.GetPropsCount(2);
                    if (spent != Data_Store.Get(5)!.DefaultPrice || DataCtrl.Instance.Data!.IapCountDic.GetValueOrDefault(5) != 1) fault = "the coin pack cost " + spent;
                    step = 2;
                    break;
                case 2:
                    step = 3;
                    GameHost.Current?.Lifecycle.RequestQuit();
                    break;
            }
        }

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--grant", "COIN=2000000,DIAMOND=500", "--seconds", "1200"], Watch);

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(step == 3, "the shop never opened: " + output);
        Assert.Null(fault);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
    }
}
