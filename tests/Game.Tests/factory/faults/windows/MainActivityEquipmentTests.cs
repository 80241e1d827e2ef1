/*
 * Drives the broken-device button through the events it listens to and reads back whether it
 * shows. The constructor makes site 106 a purchased site, builds the nodes the button is looked up
 * by and attaches the button to them. A test then breaks the site, reports tip states under string
 * keys, and checks the button's visibility, its record of tips or the camera moves a tap causes.
 * Faults, events and site services are shared singletons, so the class belongs to the collection
 * that xUnit does not run in parallel with itself.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Faults;
using Ossary.Game.Factory.Faults.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Faults.Windows;

/// <summary>The broken-device button: shown while a device is broken and a fault tip is off screen; a tap moves the camera.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MainActivityEquipmentTests : TerrainOneTestBase
{
    private readonly MainActivityEquipment _button;
    private readonly int _site;

    public MainActivityEquipmentTests()
    {
        BindTerrainOne();
        DataCtrl.Instance.Data = Player;
        _site = 106;
        SiteCore.Instance.GetSiteInfo(_site)!.SiteBuyState = SiteBuyStateEnum.Purchased;
        var window = RectTransform.Create("MainWindow", Root).Node;
        var element = window;
        // Both paths come from the component's own constants and are built one child per part. The
        // nodes have to exist before On is called, because the result is taken as non-null.
        foreach (var part in MainActivityEquipment.NodePath.Split('/')) element = RectTransform.Create(part, element).Node;
        var press = element;
        foreach (var part in MainActivityEquipment.ButtonPath.Split('/')) press = RectTransform.Create(part, press).Node;
        press.AddComponent<Image>();
        press.AddComponent<ButtonPress>();
        _button = MainActivityEquipment.On(window)!;
    }

    private static void Report(FaultTipState state, string key) =>
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<FaultTipState, string>(GameEventDefines.FaultTipInViewCountChanged, state, key));

    private void Break() => EquipmentStateCtrl.Instance.SetEquipmentFault(_site);

    /// <summary>
    /// Reports are kept per key, so 107-1 coming into view does not cancel 106-1 being out of view,
    /// and the button stays. Closing 106-1 then leaves only a tip in view, and the button goes.
    /// </summary>
    public static TheoryData<bool, (FaultTipState State, string Key)[], bool> Reports => new()
    {
        // A device broken?, the tip reports in order, shown at the end.
        { true, [(FaultTipState.InView, "106-1")], false },
        { true, [(FaultTipState.OutView, "106-1")], true },
        { true, [(FaultTipState.OutView, "106-1"), (FaultTipState.InView, "106-1")], false },
        { true, [(FaultTipState.OutView, "106-1"), (FaultTipState.InView, "107-1")], true },
        { true, [(FaultTipState.OutView, "106-1"), (FaultTipState.InView, "107-1"), (FaultTipState.Closed, "106-1")], false },
        { false, [(FaultTipState.OutView, "106-1")], false },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_button_shows_exactly_while_a_device_is_broken_and_some_tip_is_out_of_view(bool broken, (FaultTipState State, string Key)[] reports, bool shown)
    {
        if (broken) Break();
        foreach (var (state, key) in reports) Report(state, key);

        Assert.Equal(shown, _button.IsShown);
    }

    [Fact]
    public void A_map_load_empties_the_record_and_hides_the_button_until_the_next_report()
    {
        Break();
        Report(FaultTipState.OutView, "106-1");
        Assert.True(_button.IsShown);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene));

        Assert.Empty(_button.TipDic);
        Assert.False(_button.IsShown);
        // The device is still broken here. Had the load kept 106-1 as out of view, this report on
        // another key would show the button, as in the fourth case of Reports.
        Report(FaultTipState.InView, "107-1");
        Assert.False(_button.IsShown);
    }

    [Fact]
    public void A_repair_by_tapping_the_tip_hides_the_button_and_a_tap_on_it_moves_the_camera_to_the_device()
    {
        Break();
        Report(FaultTipState.OutView, "106-1");
        var camera = new FakeCamera();
        // The fake must be in place before the tap, since its Moves list is how the tap's effect
        // is seen.
        SiteServices.Camera = camera;

        _button.OnClickBtn();

        Assert.Single(camera.Moves);
        // Z is set to 0 on both sides, so only the place on the map is compared.
        Assert.Equal(SiteServices.WorkPositions.GetSiteVenueWorkPos(_site, 0) with { Z = 0f }, camera.Moves[0].Target with { Z = 0f });

        EquipmentStateCtrl.Instance.RepairTapped(_site, -1);
        Report(FaultTipState.Closed, "106-1");
        Assert.False(_button.IsShown);
        _button.OnClickBtn();
        // The count is still one, so the tap after the repair moved nothing.
        Assert.Single(camera.Moves);
    }
}
