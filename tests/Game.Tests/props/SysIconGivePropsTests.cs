/*
 * Checks that the give-props icon on the main screen follows its offer: hidden or shown according
 * to the feature switch, and decided again when the offer's end is announced. The constructor
 * wires tables, player record, backpack services and icon class before any window opens. Each test
 * then flips the switch, ends the offer through an event, a map load or a button click, and reads
 * whether the icon's node is active.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Events.GiftBags.Packs;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Props;

/// <summary>
/// The services set up here are shared statics, and classes in one xUnit collection do not run in
/// parallel with each other.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SysIconGivePropsTests : UITestBase
{
    /// <summary>
    /// The backpack services hold this same object, so setting its switch during a test changes
    /// what the icon reads next.
    /// </summary>
    private readonly FakeFeatures _features = new();
    private readonly PlayerData _player;

    public SysIconGivePropsTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        var player = _player = MainscreenFixture.Load(new FakeSystemNeighbours(), (SystemTypeEnum.GiveProps, 0));
        GiftPackLinks.Record = () => _player;
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, Features = _features });
        // Registered before the main window opens, so that `GetIcon` yields a `SysIconGiveProps`.
        MainscreenServices.SetIconClass(SysIconGiveProps.IconName, static _ => new SysIconGiveProps());
        MainscreenSetup.Install();
    }

    [Fact]
    public void The_give_props_icon_stays_hidden_while_its_offer_is_not_shown_and_is_decided_again_when_the_offer_ends()
    {
        var window = UICtrl.OpenWindow<Game.Mainscreen.MainWindow>()!;
        Wait(1f);
        var icon = Assert.IsType<SysIconGiveProps>(window.GetIcon(SystemTypeEnum.GiveProps));
        Assert.False(icon.Node!.ActiveSelf);

        // The switch is set before the event because the icon reads the offer when the event
        // arrives.
        _features.CanShowGiveProps = true;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GiveProps_Over));
        Assert.True(icon.Node.ActiveSelf);

        _features.CanShowGiveProps = false;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GiveProps_Over));
        Assert.False(icon.Node.ActiveSelf);
    }

    /// <summary>
    /// The gift ends on the map load that settles its check and when its window is left by either
    /// button; each end tells the icon, which then follows the offer again. A settled check ends nothing.
    /// </summary>
    [Theory]
    [InlineData("load", 0, false)]
    [InlineData("load", 1, false)]
    [InlineData("load", UIGivePropsCtrl.CheckDone, true)]
    [InlineData("#/get", UIGivePropsCtrl.CheckDone, false)]
    [InlineData("#/close", UIGivePropsCtrl.CheckDone, false)]
    public void The_end_of_the_give_props_offer_tells_its_icon(string how, int check, bool stillShown)
    {
        var window = UICtrl.OpenWindow<Game.Mainscreen.MainWindow>()!;
        Wait(1f);
        var icon = Assert.IsType<SysIconGiveProps>(window.GetIcon(SystemTypeEnum.GiveProps));
        _features.CanShowGiveProps = true;
        // Brings the icon to the shown state, so that hiding it later is a visible change.
        icon.Refresh();
        Assert.True(icon.Node!.ActiveSelf);
        _player.CheckGiveProps = check;

        // With the offer withdrawn but nobody told, the icon is out of date and still shown. It
        // hides only if the step below announces the end, which is why a settled check expects it
        // to stay shown.
        _features.CanShowGiveProps = false;
        if (how == "load")
        {
            UIGivePropsCtrl.Boot();
        }
        else
        {
            var gift = UICtrl.OpenWindow<UIGiveProps>()!;
            Wait(1f);
            var button = gift.Node!.Find(how)!;
            // `how` doubles as the node path of the button, and the click goes through simulated
            // input at the button's centre.
            Host.Input.SimulateClick(button.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center);
            Wait(1f);
            Assert.False(gift.IsOpening);
        }

        Assert.Equal(stillShown, icon.Node.ActiveSelf);
        // Checks that began at 0 or 1 must have been settled by the load; the others must stay
        // settled.
        Assert.Equal(UIGivePropsCtrl.CheckDone, _player.CheckGiveProps);
    }
}
