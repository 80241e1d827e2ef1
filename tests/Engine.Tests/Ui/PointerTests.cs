/*
 * Checks which element the pointer hits and which handlers then hear of it. Input is simulated: a
 * test sets the pointer with SimulatePointer and runs a Step, in which the event system turns the
 * change into calls on the handlers. The two private components write "name:event" lines into a
 * list they share, so one comparison checks the order of events across nodes as well as their
 * presence.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

public sealed class PointerTests
{
    private sealed class Clicks : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Must be set before the pointer first reaches the node, because the handlers use it
        /// without a null check.
        /// </summary>
        public List<string>? Log { get; set; }

        public void OnPointerDown(PointerEventData eventData) => Log!.Add($"{Name}:down");

        public void OnPointerUp(PointerEventData eventData) => Log!.Add($"{Name}:up");

        public void OnPointerClick(PointerEventData eventData) => Log!.Add($"{Name}:click");

        public void OnPointerEnter(PointerEventData eventData) => Log!.Add($"{Name}:enter");

        public void OnPointerExit(PointerEventData eventData) => Log!.Add($"{Name}:exit");
    }

    /// <summary>
    /// Kept apart from Clicks so that a drag and a press can be given to different nodes of one
    /// branch.
    /// </summary>
    private sealed class Drags : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string>? Log { get; set; }

        public void OnBeginDrag(PointerEventData eventData) => Log!.Add($"{Name}:begin");

        public void OnDrag(PointerEventData eventData) => Log!.Add($"{Name}:drag");

        public void OnEndDrag(PointerEventData eventData) => Log!.Add($"{Name}:end");
    }

    // Canvas units at a 1080 x 1920 screen, from the centre with y up.
    private static UiFixture Scene()
    {
        var ui = new UiFixture();
        // Covers -400 to 400 both ways and lies behind the rest, so it is what a ray finds
        // wherever the others let it through.
        UiFixture.Panel("Back", ui.Root, 0f, 0f, 800f, 800f);
        UiFixture.Panel("Front", ui.Root, 200f, 0f, 200f, 200f);
        // Lies exactly over Front and later in draw order, so it would win there if it took part
        // in raycasts.
        UiFixture.Panel("Ghost", ui.Root, 200f, 0f, 200f, 200f).RaycastTarget = false;
        UiFixture.Panel("Hidden", ui.Root, -200f, 0f, 200f, 200f).Node.SetActive(false);
        var open = UiFixture.Box("Open", ui.Root, 0f, 300f, 200f, 200f);
        // The setting reaches down to children: Through is a normal panel, yet a ray at its centre
        // goes on to Back.
        open.Node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiFixture.Panel("Through", open.Node, 0f, 0f, 100f, 100f);
        var mask = UiFixture.Panel("Mask", ui.Root, -300f, -300f, 100f, 100f);
        mask.Node.AddComponent<RectMask>();
        // Spans x from -300 to -200, but the mask ends at -250, so only its left half can be hit.
        UiFixture.Panel("Masked", mask.Node, 50f, 0f, 100f, 100f);
        var popup = ui.AddCanvas("Popup", 10);
        UiFixture.Panel("Dialog", popup.Node, 0f, -200f, 200f, 200f);
        ui.Step();
        return ui;
    }

    /// <summary>
    /// The three points at y -300 walk across the mask: -330 meets only Mask, -270 the visible half
    /// of Masked, and -230 its clipped half, which leaves Back. Dialog wins over Back by its
    /// canvas, and -500 lies outside everything.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f, "Front")]
    [InlineData(-200f, 0f, "Back")]
    [InlineData(0f, 300f, "Back")]
    [InlineData(0f, -200f, "Dialog")]
    [InlineData(-330f, -300f, "Mask")]
    [InlineData(-270f, -300f, "Masked")]
    [InlineData(-230f, -300f, "Back")]
    [InlineData(-500f, 0f, null)]
    public void The_pointer_hits_the_topmost_target_by_canvas_then_draw_order(float x, float y, string? expected)
    {
        var ui = Scene();
        var hit = ui.Host.GetService<EventSystem>()!.Raycast(ui.Screen(x, y));
        Assert.Equal(expected, hit?.Name);
    }

    /// <summary>
    /// The pointer lands on Icon, which has no handlers. Press events climb to Button and drag
    /// events further up to List, each to the first node that handles that kind.
    /// </summary>
    [Fact]
    public void Events_go_to_the_nearest_handler_and_only_a_still_press_clicks()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var list = UiFixture.Box("List", ui.Root, 0f, 0f, 600f, 600f);
        list.Node.AddComponent<Drags>().Log = log;
        var button = UiFixture.Panel("Button", list.Node, 0f, 0f, 200f, 100f);
        button.Node.AddComponent<Clicks>().Log = log;
        UiFixture.Panel("Icon", button.Node, 0f, 0f, 50f, 50f);
        ui.Step();
        var events = ui.Host.GetService<EventSystem>()!;

        // A move of 5 units in all is still taken as a press in place, so the click comes.
        Press(ui, ui.Screen(0f, 0f), ui.Screen(4f, 3f), ui.Screen(4f, 3f));
        Assert.Equal(["Button:enter", "Button:down", "Button:up", "Button:click"], log);
        Assert.True(events.IsPointerOverUi);

        log.Clear();
        // A move of 20 starts a drag on List, which ends the press: Button hears its up then,
        // before the pointer is released, and gets no click. There is no second enter because the
        // pointer never left Button.
        Press(ui, ui.Screen(0f, 0f), ui.Screen(0f, 20f), ui.Screen(0f, 30f));
        Assert.Equal(["Button:down", "List:begin", "Button:up", "List:drag", "List:drag", "List:end"], log);


        log.Clear();
        list.Node.GetComponent<Drags>()!.Enabled = false;
        // With no live drag handler the pointer goes 30 away and comes back to where it started.
        // There is still no click, so what counts is the movement during the press, not the
        // distance at release.
        Press(ui, ui.Screen(0f, 0f), ui.Screen(30f, 0f), ui.Screen(0f, 0f));
        Assert.Equal(["Button:down", "Button:up"], log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_chain_of_nodes_under_the_pointer()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var button = UiFixture.Panel("Button", ui.Root, 0f, 0f, 200f, 100f);
        button.Node.AddComponent<Clicks>().Log = log;
        var icon = UiFixture.Panel("Icon", button.Node, 50f, 0f, 50f, 50f);
        icon.Node.AddComponent<Clicks>().Log = log;
        ui.Step();

        // Outside, on Button alone, on Icon, and back again the same way. Icon covers 25 to 75
        // inside Button, so moving onto it must not make Button exit, as Button is still in the
        // chain.
        foreach (var x in new[] { -500f, -50f, 50f, -50f, -500f })
        {
            ui.Host.Input.SimulatePointer(ui.Screen(x, 0f), false);
            ui.Step();
        }

        Assert.Equal(["Button:enter", "Icon:enter", "Icon:exit", "Button:exit"], log);
        Assert.False(ui.Host.GetService<EventSystem>()!.IsPointerOverUi);
    }

    /// <summary>
    /// Being hit and reacting are separate: the dead button still stops the ray, so Behind hears
    /// nothing either and the pointer counts as over the interface.
    /// </summary>
    [Fact]
    public void A_group_that_is_not_interactable_swallows_the_pointer_without_reacting()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var behind = UiFixture.Panel("Behind", ui.Root, 0f, 0f, 400f, 400f);
        behind.Node.AddComponent<Clicks>().Log = log;
        var window = UiFixture.Box("Window", ui.Root, 0f, 0f, 200f, 200f);
        var group = window.Node.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var button = UiFixture.Panel("Button", window.Node, 0f, 0f, 100f, 100f);
        button.Node.AddComponent<Clicks>().Log = log;
        ui.Step();

        Press(ui, ui.Screen(0f, 0f), ui.Screen(0f, 0f));
        Assert.Empty(log);
        Assert.True(ui.Host.GetService<EventSystem>()!.IsPointerOverUi);

        group.Interactable = true;
        Press(ui, ui.Screen(0f, 0f), ui.Screen(0f, 0f));
        // No enter is logged, although the first press logged none either: the pointer was already
        // there when the group became interactable.
        Assert.Equal(["Button:down", "Button:up", "Button:click"], log);
    }

    /// <summary>
    /// A second render pass would draw the lone panel twice, so a single rectangle command shows
    /// that there is one.
    /// </summary>
    [Fact]
    public void Installing_twice_keeps_one_event_system_and_one_render_pass()
    {
        var ui = new UiFixture();
        var first = UiSystem.Install(ui.Host);
        Assert.Same(first, UiSystem.Install(ui.Host));
        UiFixture.Panel("Panel", ui.Root, 0f, 0f, 10f, 10f);
        ui.Step();

        Assert.Single(ui.Commands(Ossary.Engine.Rendering.DrawKind.Rect));
        Assert.Same(first.Events, ui.Host.GetService<EventSystem>());
    }

    /// <summary>Presses at the first point, moves through the others while held and releases at the last.</summary>
    private static void Press(UiFixture ui, params Vector2[] path)
    {
        // Every point gets a Step of its own, so a held move is seen as a separate frame. The last
        // point is only used for the release, which means a two-point path presses and then moves
        // and releases in one frame.
        for (var i = 0; i < path.Length - 1; i++)
        {
            ui.Host.Input.SimulatePointer(path[i], true);
            ui.Step();
        }
        ui.Host.Input.SimulatePointer(path[^1], false);
        ui.Step();
    }
}
