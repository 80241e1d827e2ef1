/*
 * Drives the cell unlock window through real purchases and checks the record, the diamond balance
 * and the window afterwards. Both tests first spend every diamond held and then add an exact
 * amount, so the final balance depends only on the price. PetDialogs opens the window for the cell
 * after PetGridNum, and Wait lets the opening or closing run before the next step. One test calls
 * the click handler directly, while the other sends screen clicks, because it is about input that
 * arrives during the close.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Pets.Windows;

/// <summary>The board cell purchase over the demo's player (twelve cells; the thirteenth costs 120 diamonds).</summary>
[Collection(SingletonCollection.Name)]
public sealed class PetGridUnlockWindowTests : UITestBase
{
    private readonly PlayerData _player;

    public PetGridUnlockWindowTests()
    {
        _player = PetDemoWindows.Sample();
    }

    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void The_cell_is_bought_and_the_window_closes_only_with_the_diamonds(double diamonds, bool bought)
    {
        var backpack = GameBackpackCtrl.Instance;
        backpack.CostProps(CurrencyPropsIdEnum.Diamond, backpack.GetPropsCount((int)CurrencyPropsIdEnum.Diamond));
        backpack.AddProps(CurrencyPropsIdEnum.Diamond, diamonds);
        // With 12 cells owned this asks for cell 12 + 1 = 13.
        new PetDialogs().OpenCellUnlock(_player.PetGridNum + 1);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIPetGridUnlock>()!;
        Assert.Equal("120", window.CostText);

        window.UnlockOnClick();
        Wait(0.5f);

        Assert.Equal(bought ? 13 : 12, _player.PetGridNum);
        Assert.Equal(bought ? 0 : diamonds, backpack.GetPropsCount((int)CurrencyPropsIdEnum.Diamond));
        // The pattern is false for a missing window as well as for an inactive node, so either
        // counts as closed.
        Assert.Equal(!bought, UICtrl.GetOpenWindow<UIPetGridUnlock>() is { Node.ActiveSelf: true });
    }

    [Fact]
    public void A_second_tap_while_the_window_closes_buys_no_cell_the_window_did_not_offer()
    {
        var backpack = GameBackpackCtrl.Instance;
        backpack.CostProps(CurrencyPropsIdEnum.Diamond, backpack.GetPropsCount((int)CurrencyPropsIdEnum.Diamond));
        backpack.AddProps(CurrencyPropsIdEnum.Diamond, 1000);
        new PetDialogs().OpenCellUnlock(_player.PetGridNum + 1);
        Wait(0.5f);
        var unlock = UICtrl.GetOpenWindow<UIPetGridUnlock>()!.Node!.Find("#/btnUnlock")!.GetComponent<RectTransform>()!.GetScreenRect().Center;

        Host.Input.SimulateClick(unlock);
        // Shorter than the 0.5 s given to a full close, so the second click arrives while the
        // window is still going.
        Wait(0.1f);
        Host.Input.SimulateClick(unlock);
        Wait(0.5f);

        Assert.Equal(13, _player.PetGridNum);
        // A single purchase leaves 880; a second one at any price would lower that.
        Assert.Equal(1000 - 120, backpack.GetPropsCount((int)CurrencyPropsIdEnum.Diamond));
        Assert.False(UICtrl.HasOpen<UIPetGridUnlock>());
    }
}
