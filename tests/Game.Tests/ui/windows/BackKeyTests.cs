/*
 * Checks what the back key does in each state of the interface. A table drives the main test: it
 * sets up a situation, presses back once and compares the windows still shown, the quit box and
 * the count of tutorial jumps. Further tests cover the quit box's buttons and the desktop's Escape
 * key, which goes through the host's input with a launcher added, where the others call PressBack.
 * The last one checks that an open bubble takes the key before the window under it.
 */
using Ossary.Engine.Input;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Windows;

[Collection(SingletonCollection.Name)]
public sealed class BackKeyTests : UITestBase
{
    public enum Situation
    {
        MainWindowAlone,
        FeatureWindowOverMain,
        TopWindowRefusesTheBackKey,
        OnlyAPopUpOverMain,
        LoadingWindowShown,
        ChapterLoading,
        TutorialStepRunning,
        QuitBoxOpen,
    }

    /// <summary>
    /// A window that refuses the key is passed over, so UICommonTip stays and UITip3 beneath it
    /// closes. A pop-up over the main window stays too, yet also keeps the quit box from opening.
    /// The quit box itself is UITip4, and a second press closes it.
    /// </summary>
    public static TheoryData<Situation, string[], bool> Situations => new()
    {
        // situation, windows still shown afterwards, quit box shown
        { Situation.MainWindowAlone, ["MainWindow", "UITip4"], true },
        { Situation.FeatureWindowOverMain, ["MainWindow"], false },
        { Situation.TopWindowRefusesTheBackKey, ["MainWindow", "UICommonTip"], false },
        { Situation.OnlyAPopUpOverMain, ["MainWindow", "ConfirmBox1Windows"], false },
        { Situation.LoadingWindowShown, ["MainWindow", "UILoading"], false },
        { Situation.ChapterLoading, ["MainWindow", "UITip3"], false },
        { Situation.TutorialStepRunning, ["MainWindow", "UITip3"], false },
        { Situation.QuitBoxOpen, ["MainWindow"], false },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void The_back_key_runs_the_tutorial_step_opens_the_quit_box_or_closes_the_top_window_that_allows_it(
        Situation situation, string[] shownAfter, bool quitBox)
    {
        var jumps = 0;
        // Counts the jumps instead of making them. Only the tutorial situation may raise the
        // count, and by exactly one.
        UIHooks.JumpGuideStep = () => jumps++;
        UICtrl.OpenWindow<MainWindow>();
        switch (situation)
        {
            case Situation.FeatureWindowOverMain:
                UICtrl.OpenWindow<UITip3>();
                break;
            case Situation.TopWindowRefusesTheBackKey:
                UICtrl.OpenWindow<UITip3>();
                UICtrl.OpenWindow<UICommonTip>();
                break;
            case Situation.OnlyAPopUpOverMain:
                UICtrl.OpenWindow<ConfirmBox1Windows>();
                break;
            case Situation.LoadingWindowShown:
                UICtrl.OpenWindow<UILoading>();
                break;
            case Situation.ChapterLoading:
                // UITip3 would close on a press by itself, so its staying open shows that the
                // loading chapter blocks the key. The tutorial case uses it the same way.
                UICtrl.OpenWindow<UITip3>();
                UIHooks.IsChapterLoading = () => true;
                break;
            case Situation.TutorialStepRunning:
                UICtrl.OpenWindow<UITip3>();
                UIHooks.IsGuide = () => true;
                break;
            case Situation.QuitBoxOpen:
                // This press opens the quit box; the common one after the switch is the one under
                // test.
                PressBack();
                break;
        }

        PressBack();

        // Closed windows can still be in the lists, so only those open count. Both sides are
        // sorted, because the order of groups and windows doesn't matter here.
        var shown = UICtrl.GetUIDic().Values.SelectMany(l => l).Where(w => w.IsOpening).Select(w => w.WindowName).Order();
        Assert.Equal(shownAfter.Order(), shown);
        Assert.Equal(quitBox, UICtrl.HasOpen<UITip4>());
        Assert.Equal(situation == Situation.TutorialStepRunning ? 1 : 0, jumps);
        AssertNoErrors();
    }

    [Fact]
    public void The_quit_box_asks_in_the_players_language_and_only_its_right_button_quits()
    {
        var quits = 0;
        // The hook only counts, so the box is still there after the right button and the left one
        // can be tried on it as well.
        UIHooks.QuitApplication = () => quits++;
        UICtrl.OpenWindow<MainWindow>();
        PressBack();
        var box = UICtrl.GetOpenWindow<UITip4>()!.Node!;

        Assert.Equal("Leave the factory?", Label(box, "#/#/title"));
        Assert.Equal("Cancel", Label(box, "#/btnLeft/desc1"));
        Assert.Equal("OK", Label(box, "#/btnRight/desc2"));

        Click(box.Find("#/btnRight")!.GetComponent<ButtonPress>());
        Assert.Equal(1, quits);
        Click(box.Find("#/btnLeft")!.GetComponent<ButtonPress>());
        Assert.False(UICtrl.HasOpen<UITip4>());
        // Still one: the left button closed the box without quitting.
        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_escape_key_of_the_desktop_is_the_back_key()
    {
        AddLauncher();
        UICtrl.OpenWindow<UITip3>();
        Frame();

        Host.Input.SimulateKey(Key.Escape);
        Frame();

        Assert.False(UICtrl.HasOpen<UITip3>());
    }

    public enum Bubble
    {
        Prop,
        SkinSkill,
    }

    [Theory]
    [InlineData(Bubble.Prop)]
    [InlineData(Bubble.SkinSkill)]
    public void The_back_key_over_a_bubble_puts_the_bubble_away_and_leaves_the_window_under_it_open(Bubble kind)
    {
        AddLauncher();
        UICtrl.OpenWindow<MainWindow>();
        var window = UICtrl.OpenWindow<UITip3>()!;
        Frame();
        var target = window.Node!.Find("#/sure");
        // The two bubbles report their state differently, so each branch supplies its own check.
        // It reads the shared Item on each call and so sees the state at that moment.
        Func<bool> shown;
        if (kind == Bubble.Prop)
        {
            ItemTip3.Tip("Common_9", target);
            shown = static () => ItemTip3.Item!.Node.ActiveSelf;
        }
        else
        {
            ItemTip8.Tip(1, target, default);
            shown = static () => ItemTip8.Item!.IsShown;
        }
        Frame();
        Assert.True(shown());

        Host.Input.SimulateKey(Key.Escape);
        Frame();
        Frame();

        Assert.False(shown());
        // The first press was spent on the bubble. Only the second, with no bubble left, reaches
        // the window.
        Assert.True(UICtrl.HasOpen<UITip3>());

        Host.Input.SimulateKey(Key.Escape);
        Frame();

        Assert.False(UICtrl.HasOpen<UITip3>());
        AssertNoErrors();
    }

    /// <summary>
    /// A wrong path or a node without a Text throws here, so a renamed node fails the test and
    /// doesn't pass as empty text.
    /// </summary>
    private static string Label(Engine.Scenes.Node root, string path) => root.Find(path)!.GetComponent<Engine.Ui.Text>()!.Content;
}
