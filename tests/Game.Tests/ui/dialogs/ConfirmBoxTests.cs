/*
 * Tests the notice and confirm boxes: their texts, which buttons they show, which callback runs,
 * and whether the box or its callback does the closing. Tests open a box through its static
 * method, press a button by its node path or use the back key, then compare `_calls` and the open
 * windows. The boxes differ on purpose in who closes them and in what order, and these tests pin
 * that down for each. The last two tests cover the star colour list, which reads its numbers from
 * `UIHooks`.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Dialogs;

[Collection(SingletonCollection.Name)]
public sealed class ConfirmBoxTests : UITestBase
{
    /// <summary>
    /// Callbacks add their name here, so a comparison checks the order and the number of calls as
    /// well as which ones ran.
    /// </summary>
    private readonly List<string> _calls = [];

    /// <summary>
    /// The confirm button runs both callbacks, close first. The cross runs only the close callback,
    /// and the null row stands for the back key, which closes the box without running either.
    /// </summary>
    [Theory]
    [InlineData("#/sure", new[] { "close", "sure" })]
    [InlineData("#/close", new[] { "close" })]
    [InlineData(null, new string[0])]
    public void A_notice_runs_its_close_callback_before_its_confirm_callback_and_the_back_key_runs_neither(string? button, string[] calls)
    {
        // The first three arguments are text keys, and the labels show the texts found for them.
        // Other tests pass plain words, which are shown as they are.
        UITip.Open("ConfirmBox1", "Common_155", "ConfirmBox2", () => _calls.Add("sure"), () => _calls.Add("close"));
        var box = Box<UITip>();
        Assert.Equal(["Confirm", "Leave the factory?", "OK"], [Label(box, "#/desc"), Label(box, "#/#/title"), Label(box, "#/sure/sureText")]);

        if (button is null) PressBack();
        else Click(Button(box, button));

        Assert.Equal(calls, _calls);
        Assert.False(UICtrl.HasOpen<UITip>());
    }

    /// <summary>
    /// The three boxes behave alike but are built differently, so each row gives the node paths of
    /// its own box.
    /// </summary>
    [Theory]
    [InlineData(nameof(UITip3), "#/sure", "#/close", "#/desc", "#/sure/sureText")]
    [InlineData(nameof(UITip7), "#bg/btnOk", "#bg/close", "#bg/ViewScroll/desc", "#bg/btnOk/btnDesc")]
    [InlineData(nameof(UITip9), "#/sure", "#/close", "#/#/desc", "#/sure/sureText")]
    public void A_confirm_box_shows_its_texts_runs_its_callback_from_its_confirm_button_and_only_closes_from_its_cross(string box, string sure, string cross, string desc, string sureText)
    {
        // The same box is opened twice, first for the cross and then for the confirm button, so
        // the second round also shows that a closed box can be used again.
        foreach (var (button, calls) in new[] { (cross, Array.Empty<string>()), (sure, ["sure"]) })
        {
            _calls.Clear();
            OpenActing(box, () => _calls.Add("sure"));
            Wait(0.5f);
            var window = OpenBox(box);
            Assert.Equal(["Confirm", "OK"], [Label(window, desc), Label(window, sureText)]);

            QuickTap(CentreOf(window.Find(button)!));
            Wait(0.5f);

            Assert.Equal(calls, _calls);
            // The box is known only by name here, so the open windows are searched by `WindowName`
            // instead of by type.
            Assert.Null(UICtrl.GetUIDic().Values.SelectMany(static l => l).FirstOrDefault(w => w.WindowName == box && w.IsOpening));
        }
        AssertNoErrors();
    }

    /// <summary>
    /// Both ways close the box, but only the cross counts as an answer and runs the callback.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_notice_runs_its_callback_after_its_cross_but_not_after_the_back_key(bool backKey)
    {
        UITip2.Open("Weapon shop", "A sword for every hero.", "Building/WeaponShop", () => _calls.Add("closed"));

        if (backKey) PressBack();
        else Click(Button(Box<UITip2>(), "#/close"));

        Assert.Equal(backKey ? [] : ["closed"], _calls);
        Assert.False(UICtrl.HasOpen<UITip2>());
    }

    [Fact]
    public void A_two_button_choice_shows_only_the_buttons_with_a_callback_and_stays_open_until_a_callback_closes_it()
    {
        // The left side has a label but a null callback, and it is the missing callback that hides
        // the button.
        UITip4.Tip("Title", "Text", "Left", "Right", null, () => _calls.Add("right"));
        var box = Box<UITip4>();

        Assert.False(box.Find("#/btnLeft")!.ActiveSelf);
        Assert.True(box.Find("#/btnRight")!.ActiveSelf);
        Click(Button(box, "#/btnRight"));

        Assert.Equal(["right"], _calls);
        // This box does not close itself. A callback that should end it must call `CloseWindow`.
        Assert.True(UICtrl.HasOpen<UITip4>());
    }

    [Fact]
    public void Opening_a_box_that_is_open_replaces_its_texts_and_callback()
    {
        // The second call comes while the first box is still up: no second box is stacked, and the
        // first callback is lost without being run.
        UITip3.Open("first text", "first", "OK", () => _calls.Add("first"));
        UITip3.Open("second text", "second", "OK", () => _calls.Add("second"));
        var box = Box<UITip3>();

        Assert.Equal("second text", Label(box, "#/desc"));
        Click(Button(box, "#/sure"));
        Assert.Equal(["second"], _calls);
    }

    /// <summary>
    /// An empty label hides its button even though a callback is passed. A null position in a row
    /// means hidden; two buttons stand at -180 and 180, and one alone stands at 0.
    /// </summary>
    [Theory]
    [InlineData("Cloud", "Device", -180f, 180f)]
    [InlineData("Cloud", "", 0f, null)]
    [InlineData("", "Device", null, 0f)]
    public void The_general_dialog_centres_a_lone_button_and_spreads_two(string btn1, string btn2, float? firstX, float? secondX)
    {
        UICommonTip.Open("Cloud save", "Keep which?", btn1, () => _calls.Add("1"), btn2, () => _calls.Add("2"), false);
        var box = Box<UICommonTip>();
        Wait(0.5f);

        foreach (var (path, x) in new[] { ("#/goBtn", firstX), ("#/go2Btn", secondX) })
        {
            var button = box.Find(path)!;
            Assert.Equal(x is not null, button.ActiveSelf);
            if (x is { } expected) Assert.Equal(new Vector2(expected, -262f), button.LocalPosition);
        }
        Assert.False(box.Find("#/close")!.ActiveSelf);
    }

    [Fact]
    public void The_general_dialog_ignores_the_back_key_and_its_buttons_close_it_before_their_callbacks()
    {
        // The callback records whether the box was still open when it ran, which is how the test
        // sees that closing comes first.
        UICommonTip.Open("Cloud save", "Keep which?", "Cloud", () => _calls.Add(UICtrl.HasOpen<UICommonTip>() ? "open" : "closed"));

        PressBack();
        Assert.True(UICtrl.HasOpen<UICommonTip>());
        Click(Button(Box<UICommonTip>(), "#/goBtn"));

        Assert.Equal(["closed"], _calls);
    }

    /// <summary>
    /// Unlike the two-button box that waits for its callback, this one closes by itself whichever
    /// callback it runs.
    /// </summary>
    [Fact]
    public void The_two_button_box_that_closes_first_runs_the_pressed_sides_callback()
    {
        UITip8.Tip("Offline income", "12.5k coins", "Collect", "Collect x2", () => _calls.Add("left"), () => _calls.Add("right"));

        Click(Button(Box<UITip8>(), "#/right"));

        Assert.Equal(["right"], _calls);
        Assert.False(UICtrl.HasOpen<UITip8>());
    }

    [Fact]
    public void The_purchase_box_shows_its_cost_and_gain_in_short_numbers_and_leaves_closing_to_its_callback()
    {
        // The second text is not what the description shows; that line is built from the gain of
        // 5. The cost 1234.5 is shortened to 1.23k.
        UITip5.Tip("Level up", "not shown", "Buy", 1234.5, 5, () => _calls.Add("buy"));
        var box = Box<UITip5>();

        Assert.Equal("1.23k", Label(box, "#/#/#/propNum"));
        Assert.Equal("Reach 5 more levels at once", Label(box, "#/#/desc"));
        Click(Button(box, "#/sure"));
        Assert.Equal(["buy"], _calls);
        Assert.True(UICtrl.HasOpen<UITip5>());
    }

    [Fact]
    public void The_pop_up_confirm_box_cancels_on_the_left_and_leaves_closing_to_the_ok_callback()
    {
        // Only the OK callback is supplied by the caller; the left button closes the box without
        // adding a call. It is pressed second because OK leaves the box open.
        ConfirmBoxHelper.OpenConfirmBox1("Leave the arena?", () => _calls.Add("ok"));
        var box = Box<ConfirmBox1Windows>();
        Assert.Equal(["Leave the arena?", "Cancel", "OK"], [Label(box, "#panel/#2/desc"), Label(box, "#panel/#2/btnLeft/btnLeftDesc"), Label(box, "#panel/#2/btnRight/btnRightDesc")]);

        Click(Button(box, "#panel/#2/btnRight"));
        Assert.True(UICtrl.HasOpen<ConfirmBox1Windows>());
        Click(Button(box, "#panel/#2/btnLeft"));

        Assert.Equal(["ok"], _calls);
        Assert.False(UICtrl.HasOpen<ConfirmBox1Windows>());
    }

    [Fact]
    public void Open_arguments_of_another_kind_leave_a_pop_up_button_without_callback()
    {
        // The arguments are untyped, so a wrong kind must not throw. The number 1 is shown as
        // text, while the string in the place of a callback counts as none, and pressing that
        // button then leaves the box open.
        UICtrl.OpenWindow<ConfirmBox1Windows>("text", 1, 2, "not an action", null);
        var box = Box<ConfirmBox1Windows>();

        Click(Button(box, "#panel/#2/btnLeft"));

        Assert.Equal("1", Label(box, "#panel/#2/btnLeft/btnLeftDesc"));
        Assert.True(UICtrl.HasOpen<ConfirmBox1Windows>());
        AssertNoErrors();
    }

    /// <summary>
    /// The suffix `.Cross` is not part of a window name. It lets `UITip` appear twice, once for
    /// each button, and `OpenActing` uses it to decide which callback gets the action.
    /// </summary>
    public static TheoryData<string, string> ActingButtons => new()
    {
        // The box, and the button whose callback closes it (the box itself, or the callback where the box leaves it that).
        { nameof(UICommonTip), "#/goBtn" },
        { nameof(UITip), "#/sure" },
        { nameof(UITip) + ".Cross", "#/close" },
        { nameof(UITip3), "#/sure" },
        { nameof(UITip7), "#bg/btnOk" },
        { nameof(UITip9), "#/sure" },
        { nameof(UITip4), "#/btnRight" },
        { nameof(UITip5), "#/sure" },
        { nameof(UITip8), "#/left" },
        { nameof(ConfirmBox1Windows), "#panel/#2/btnRight" },
    };

    [Theory]
    [MemberData(nameof(ActingButtons))]
    public void A_box_acts_once_per_showing_so_a_second_tap_while_it_closes_runs_nothing(string box, string button)
    {
        var runs = 0;
        OpenActing(box, () => runs++);
        Wait(0.5f);
        // Cuts off a `.Cross` suffix, because windows are looked up by their plain name.
        var window = box.Split('.')[0];
        // The point is taken while the box is at rest. It must not be measured again between the
        // taps, when the box is already sliding away.
        var at = CentreOf(UICtrl.GetUIDic().Values.SelectMany(l => l).Single(w => w.WindowName == window).Node!.Find(button)!);

        // The second tap follows after 0.04 seconds of frames, before the 0.15-second close slide
        // is over, so the button is still there to be hit.
        QuickTap(at);
        QuickTap(at);
        Assert.Equal(1, runs);

        Wait(0.5f);
        // The limit is per showing, so a reopened box must act again: one run from the first
        // showing and one from the second make 2.
        OpenActing(box, () => runs++);
        Wait(0.5f);
        QuickTap(at);
        Assert.Equal(2, runs);
        AssertNoErrors();
    }

    /// <summary>
    /// Opens the named box with `run` behind the button listed in `ActingButtons`. Boxes that close
    /// themselves get `run` directly; `UITip4`, `UITip5` and the pop-up box get a wrapper that also
    /// closes them, or they would stay open. Names without a case fall through to the pop-up box,
    /// so a new box needs its own case here.
    /// </summary>
    private static void OpenActing(string box, Action run)
    {
        switch (box)
        {
            case nameof(UICommonTip):
                UICommonTip.Open("Cloud save", "Keep which?", "Cloud", run);
                break;
            case nameof(UITip):
                UITip.Open("Confirm", "Title", "OK", run, null);
                break;
            case nameof(UITip) + ".Cross":
                UITip.Open("Confirm", "Title", "OK", null, run);
                break;
            case nameof(UITip3):
                UITip3.Open("Confirm", "Title", "OK", run);
                break;
            case nameof(UITip7):
                UITip7.Open("Confirm", "Title", "OK", run);
                break;
            case nameof(UITip9):
                UITip9.Open("Confirm", "Title", "OK", run);
                break;
            case nameof(UITip4):
                UITip4.Tip("Title", "Text", "Left", "Right", null, () =>
                {
                    run();
                    UICtrl.CloseWindow<UITip4>();
                });
                break;
            case nameof(UITip5):
                UITip5.Tip("Level up", "", "Buy", 10, 5, () =>
                {
                    run();
                    UICtrl.CloseWindow<UITip5>();
                });
                break;
            case nameof(UITip8):
                UITip8.Tip("Offline income", "12.5k coins", "Collect", "Collect x2", run, null);
                break;
            default:
                ConfirmBoxHelper.OpenConfirmBox1("Leave the arena?", () =>
                {
                    run();
                    ConfirmBoxHelper.CloseConfirmBox1();
                });
                break;
        }
    }

    /// <summary>
    /// Uses the rect on the screen at the moment of the call, so call it only after the opening
    /// slide has ended.
    /// </summary>
    private static System.Numerics.Vector2 CentreOf(Node part) => part.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>A mouse click at a screen point through the input layer, quick enough that two fall inside a close slide.</summary>
    private void QuickTap(System.Numerics.Vector2 at)
    {
        // The clock jumps a second while only two short frames run. Two taps are thus far apart by
        // the clock, yet close together for the animations.
        Clock.AdvanceSeconds(1);
        Host.Input.SimulateClick(at);
        Frame(0.02f);
        Frame(0.02f);
    }

    /// <summary>
    /// The number of rows is the star count divided by the share, rounded up. With 12 stars at 5
    /// per colour there are three rows, and the last covers only stars 11 and 12, so it shows 2
    /// icons.
    /// </summary>
    [Theory]
    [InlineData(15, 5, new[] { "Stars 1 to 5", "Stars 6 to 10", "Stars 11 to 15" }, new[] { 5, 5, 5 })]
    [InlineData(12, 5, new[] { "Stars 1 to 5", "Stars 6 to 10", "Stars 11 to 12" }, new[] { 5, 5, 2 })]
    [InlineData(3, 5, new[] { "Stars 1 to 3" }, new[] { 3 })]
    public void The_star_colour_list_shows_a_row_per_colour_with_the_stars_that_share_it(int maxStar, int perColour, string[] labels, int[] stars)
    {
        UIHooks.MaxSkinStar = () => maxStar;
        UIHooks.StarsPerColour = () => perColour;
        UIHooks.StarIcon = star => "Icon/Props/Star";

        UICtrl.OpenWindow<UITip11>();
        // Rows and star icons can exist but be switched off, so only the active ones are counted.
        var rows = UICtrl.GetOpenWindow<UITip11>()!.ItemTips.Where(r => r.Node!.ActiveSelf).ToList();

        Assert.Equal(labels, rows.Select(r => Label(r.Node!, "desc")));
        Assert.Equal(stars, rows.Select(r => r.StarList.Count(s => s.Node.ActiveSelf)));
    }

    [Fact]
    public void The_star_colour_list_keeps_its_rows_and_hides_those_a_smaller_list_does_not_need()
    {
        UIHooks.StarsPerColour = () => 5;
        UIHooks.MaxSkinStar = () => 15;
        UICtrl.OpenWindow<UITip11>();
        UICtrl.CloseWindow<UITip11>();
        // Five stars need one row, but the three rows of the first showing are kept and the other
        // two are only hidden. The number of `ItemTips` therefore says nothing about how many are
        // visible.
        UIHooks.MaxSkinStar = () => 5;

        var window = UICtrl.OpenWindow<UITip11>()!;

        Assert.Equal(3, window.ItemTips.Count);
        Assert.Equal([true, false, false], window.ItemTips.Select(r => r.Node!.ActiveSelf));
    }

    /// <summary>
    /// `Single` throws when no window or more than one has the name, so a missing or doubled box
    /// fails the test right here.
    /// </summary>
    private static Node OpenBox(string name) => UICtrl.GetUIDic().Values.SelectMany(static l => l).Single(w => w.WindowName == name).Node!;

    private static Node Box<T>()
        where T : UIWindow => UICtrl.GetOpenWindow<T>()!.Node!;

    /// <summary>
    /// Like `Label`, this takes an exact node path, and a wrong one ends in a null reference, not
    /// in a failed assertion.
    /// </summary>
    private static UIButton Button(Node box, string path) => box.Find(path)!.GetComponent<UIButton>()!;

    private static string Label(Node root, string path) => root.Find(path)!.GetComponent<Text>()!.Content;
}
