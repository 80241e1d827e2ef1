/*
 * Plays the mission windows with simulated clicks and checks what they show against the choices
 * and missions held by the static UIDispatchCtrl. The constructor gives the player two skins and
 * installs the dispatch fixture with a callback that reads _now and a list that collects tips.
 * Tests move mission time by assigning _now, while Wait gives the open window time to catch up.
 * Staff, OpenDispatch, Cell and Tap carry the window work, and StartFirstMission prepares a
 * running mission without opening a window.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes.Dispatch;
using Ossary.Game.Heroes.Dispatch.Windows;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Shortfall.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Skins;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Dispatch.Windows;

/// <summary>The staffing window of a mission as the player taps it; the player owns the Knight and the Ninja, not the Elf.</summary>
[Collection(SingletonCollection.Name)]
public sealed class DispatchWindowTests : SkinTestBase
{
    private readonly List<string> _tips = [];
    /// <summary>
    /// The fixture reads this field through a closure, so assigning it moves mission time at once;
    /// starting at 09:00 leaves room to add half an hour without crossing midnight.
    /// </summary>
    private DateTime _now = new(2030, 1, 2, 9, 0, 0, DateTimeKind.Local);

    public DispatchWindowTests()
        : base(true, static p =>
        {
            p.RoleSkin[Knight] = new RoleSkin { Lv = 1, Star = 1 };
            p.RoleSkin[Ninja] = new RoleSkin { Lv = 1, Star = 1 };
        })
    {
        DispatchFixture.Install(Player, () => _now, _tips);
    }

    [Fact]
    public void A_tapped_skin_is_chosen_up_to_what_the_mission_asks_a_busy_one_says_it_is_away_and_one_not_owned_opens_its_window()
    {
        // Mission 101 asks for one skin of the Knight's quality.
        var window = Staff(101);

        Tap(Cell(window, Knight));
        Tap(Cell(window, Ninja));

        // The mission has one place and the Knight took it, so the Ninja's tap leaves only a tip
        // behind.
        Assert.Equal([Knight], UIDispatchCtrl.Skins());
        Assert.Equal(["UIPet15"], _tips);
        Assert.True(Cell(window, Knight).IsChosen);

        // A second tap takes the Knight out again; without it the empty selection below could not
        // show that the busy skin was refused.
        Tap(Cell(window, Knight));
        Player.RoleSkin[Knight].Dispatch = true;
        // The flag was set straight on the record, so the open window has to be told to read it
        // again.
        window.UpdateSelect();
        Tap(Cell(window, Knight));

        Assert.Empty(UIDispatchCtrl.Skins());
        Assert.Equal(["UIPet15", "UIDispatch4"], _tips);

        Tap(Cell(window, Elf));

        Assert.Equal(Elf, Assert.IsType<UISkinUpgrade>(UICtrl.GetOpenWindow<UISkinUpgrade>()).SkinId);
        Assert.Empty(UIDispatchCtrl.Skins());
    }

    [Fact]
    public void The_lent_black_skin_is_listed_with_the_loan_s_time_left_can_be_sent_and_shows_busy_while_it_is_out()
    {
        var window = Staff(101);
        Assert.DoesNotContain(window.SkinCells, static c => c.Node!.ActiveSelf && c.SkinId == 1);

        UIDispatchCtrl.GetBlackSkin();
        _now = _now.AddSeconds(90);
        window.UpdateSelect();
        Wait(0.1f);
        var black = Cell(window, 1);

        Assert.False(black.ShowsLocked);
        // Ninety seconds of a ten-minute loan have gone: 600 - 90 = 510 seconds, which reads
        // 00:08:30.
        Assert.Equal("00:08:30", black.Node!.Find("circleBg/busyTime")!.GetComponent<Text>()!.Content);
        Tap(black);
        Assert.Equal([1], UIDispatchCtrl.Skins());

        UIDispatchCtrl.SelectStart(1, UIDispatchCtrl.Slots(1)[0].Key);
        // The selection is emptied before the tap, so finding it empty afterwards proves that the
        // busy skin was refused.
        UIDispatchCtrl.SelectClear();
        window.UpdateSelect();
        Tap(Cell(window, 1));

        Assert.True(Cell(window, 1).IsBusy);
        Assert.True(Cell(window, 1).Node!.Find("circleBg")!.ActiveSelf);
        Assert.Empty(UIDispatchCtrl.Skins());
        Assert.Equal(["UIDispatch4"], _tips);
    }

    [Fact]
    public void A_mission_card_turns_to_its_claim_as_its_countdown_ends_and_its_scene_tab_lights()
    {
        var key = StartFirstMission();
        Assert.True(UIDispatchCtrl.GetDispatch(1, key)!.IsDispatch);
        var window = OpenDispatch();
        var card = window.Cells.First(c => c.TaskId == key);
        Assert.False(card.ShowsClaim);

        _now = _now.AddMinutes(30);
        // No call tells the window that time has moved, so the card and the tab must notice it
        // themselves during this wait.
        Wait(1.5f);

        Assert.True(card.ShowsClaim);
        Assert.True(window.Tabs[0].Node!.Find("icon/red")!.ActiveSelf);
    }

    [Fact]
    public void The_dispatch_window_left_open_over_midnight_shows_the_day_s_new_missions()
    {
        var key = StartFirstMission();
        _now = _now.AddMinutes(30);
        UIDispatchCtrl.GetReward(1, key);
        var window = OpenDispatch();
        // Makes sure a waiting card is there before midnight; otherwise its absence afterwards
        // would prove nothing.
        Assert.Contains(window.Cells, static c => c.ShowsWaiting);

        // The player store renews the missions at the change of day, then tells the game the day changed.
        _now = _now.Date.AddDays(1).AddMinutes(1);
        UIDispatchCtrl.RefreshDispatch();
        Bus.TriggerEvent(new Ossary.Game.Core.GameEvents.BaseEventArgs(Ossary.Game.Core.GameEvents.GameEventDefines.Event_Time_Day_Change));
        Wait(0.2f);

        Assert.DoesNotContain(window.Cells, static c => c.Node!.ActiveSelf && c.ShowsWaiting);
        // Order counts too: the visible cards must match the slots of scene 1 one by one, and
        // hidden cells are left out.
        Assert.Equal(UIDispatchCtrl.Slots(1).Select(static s => s.Key), window.Cells.Where(static c => c.Node!.ActiveSelf).Select(static c => c.TaskId));
    }

    [Fact]
    public void The_shortfall_window_of_a_mission_egg_jumps_to_the_dispatch_window()
    {
        var backpack = GameBackpackCtrl.Instance;
        backpack.Configure(new PropsServices { Record = () => Player, Skins = RoleSkinPropOwner.Instance, Screens = GameComposition.PropsScreensChain() });
        NotEnoughModel.Open(backpack, 40, 1);
        Wait(1f);
        var jump = UICtrl.GetOpenWindow<UINotEnough>()!.Node!.Find("#/#/jumpBtn")!.GetComponent<RectTransform>()!.GetScreenRect().Center;

        Clock.AdvanceSeconds(1);
        Host.Input.SimulateClick(jump);
        Wait(1f);

        Assert.False(UICtrl.HasOpen<UINotEnough>());
        Assert.True(UICtrl.HasOpen<UIDispatch>());
    }

    /// <summary>Sends the first meadow mission with the skins the automatic choice takes; its key.</summary>
    private static int StartFirstMission()
    {
        var key = UIDispatchCtrl.Slots(1)[0].Key;
        UIDispatchCtrl.SelectAuto(key);
        UIDispatchCtrl.SelectStart(1, key);
        // The selection is shared static state; left filled, it would carry these skins into the
        // test's next steps.
        UIDispatchCtrl.SelectClear();
        return key;
    }

    private UIDispatch OpenDispatch()
    {
        UICtrl.OpenWindow<UIDispatch>();
        Wait(0.8f);
        return Assert.IsType<UIDispatch>(UICtrl.GetOpenWindow<UIDispatch>());
    }

    private UIDispatch2 Staff(int task)
    {
        UICtrl.OpenWindow<UIDispatch2>(1, task);
        Wait(0.8f);
        return Assert.IsType<UIDispatch2>(UICtrl.GetOpenWindow<UIDispatch2>());
    }

    /// <summary>
    /// Only visible cells count, so a hidden one that still carries the skin's id cannot be picked;
    /// with no match First throws and the test stops there.
    /// </summary>
    private static ItemDispatch4 Cell(UIDispatch2 window, int skin) => window.SkinCells.First(c => c.Node!.ActiveSelf && c.SkinId == skin);

    /// <summary>
    /// The click goes to a screen position rather than to a handler, so layout and input take part;
    /// the closing wait lets the window react before the caller asserts.
    /// </summary>
    private void Tap(ItemDispatch4 cell)
    {
        Clock.AdvanceSeconds(1);
        Host.Input.SimulateClick(cell.Node!.Find("click")!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(0.2f);
    }
}
