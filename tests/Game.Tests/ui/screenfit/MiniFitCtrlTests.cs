/*
 * Verifies what MiniFitCtrl does to a window as it opens: a translucent backdrop gets a button
 * that closes the window, and a close button named in the fit table is moved or hidden. Tests that
 * need a special layout or row change the pooled window and Data_MiniFit first and open the window
 * afterwards, because the adjustment happens on opening. Others run the shipped backdrop table
 * against the real window classes, to find windows that a stray tap must not close. Window, table
 * and control state is shared, hence the singleton collection.
 */
using System.Numerics;
using System.Reflection;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Loading;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.ScreenFit;

[Collection(SingletonCollection.Name)]
public sealed class MiniFitCtrlTests : UITestBase
{
    public MiniFitCtrlTests()
    {
        // The shipped backdrop table is loaded for every test, while rows for close buttons are
        // set by the tests that need them.
        Data_MiniFitBgButton.Init(Shipped(nameof(Data_MiniFitBgButton)));
        MiniFitCtrl.Instance.Init();
        // The second Init makes every test run with a repeated initialisation, so handling each
        // window twice would show up, for instance in the check for a single ButtonPress.
        MiniFitCtrl.Instance.Init();
    }

    [Theory]
    [InlineData("UITip7", true)]
    [InlineData("UICommonTip", false)]
    public void A_translucent_backdrop_closes_its_window_unless_the_table_keeps_it(string window, bool closes)
    {
        if (window == "UITip7") UITip7.Open("Rules", "Title", "OK", null);
        else UICommonTip.Open("Title", "Text", "OK", null);
        Wait(0.5f);
        var opened = UICtrl.FindByName(window)!;
        var backdrop = opened.Node!.GetChild(0);

        var button = backdrop.GetComponent<ButtonPress>();
        Assert.Equal(closes, button is not null);
        // For UICommonTip the test ends here: its table row keeps the backdrop inert, so there is
        // nothing to click.
        if (button is null) return;
        // Showing the open window again must not add a second button to the backdrop.
        UITip7.Open("Rules", "Title", "OK", null);
        Assert.Single(backdrop.GetComponents<ButtonPress>());
        Click(button);
        Wait(0.5f);
        Assert.False(opened.IsOpening);
    }

    [Fact]
    public void A_backdrop_tap_during_the_tutorial_does_nothing()
    {
        // The button is still added during the tutorial; the flag takes effect when it is clicked,
        // so the window has to survive the press.
        UIHooks.IsGuide = () => true;
        UITip7.Open("Rules", "Title", "OK", null);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UITip7>()!;

        Click(window.Node!.GetChild(0).GetComponent<ButtonPress>());
        Wait(0.5f);

        Assert.True(window.IsOpening);
    }

    [Fact]
    public void An_opaque_backdrop_is_reported_and_gets_no_button()
    {
        var window = UICtrl.Pool<FeatureWindow>()!;
        // The backdrop is the root's first child. It is painted opaque on the pooled window before
        // opening, since the colour is judged on opening.
        window.Node!.GetChild(0).GetComponent<Image>()!.Color = Color.Black;

        UICtrl.OpenWindow<FeatureWindow>();

        Assert.Contains(Console.Lines, l => l.Text == "FeatureWindow has no box image set");
        Assert.Null(window.Node.GetChild(0).GetComponent<ButtonPress>());
    }

    /// <summary>
    /// The base position is 80, 80 from the lower left corner. "10" adds to x only and gives 90,
    /// 80; "10,-30" gives 90, 50; "##" means no offset.
    /// </summary>
    [Theory]
    [InlineData("10", new[] { 90f, 80f })]
    [InlineData("10,-30", new[] { 90f, 50f })]
    [InlineData("##", new[] { 80f, 80f })]
    public void A_close_button_moves_to_the_lower_left_corner_by_its_offset(string offset, float[] expected)
    {
        var close = CloseOf(UICtrl.Pool<FeatureWindow>()!);
        Data_MiniFit.Init(RowCells.Text<Data_MiniFitClass>([("UIName", "FeatureWindow"), ("ClosePath", "FeatureWindow/close"), ("Offset", offset), ("SetClose", "##")]));

        UICtrl.OpenWindow<FeatureWindow>();

        var rect = close.GetComponent<RectTransform>()!;
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.Zero, rect.AnchorMax);
        Assert.Equal(new Vector2(expected[0], expected[1]), rect.AnchoredPosition);
        Assert.Equal("Icon/System/Back", close.GetComponent<Image>()!.Sprite!.Path);
    }

    [Fact]
    public void A_close_button_to_hide_goes_invisible_over_the_boss_icon_and_stays_clickable_on_top()
    {
        MiniFitCtrl.BossIconPos = () => new Vector2(400f, 700f);
        var window = UICtrl.Pool<FeatureWindow>()!;
        var close = CloseOf(window);
        Data_MiniFit.Init(RowCells.Text<Data_MiniFitClass>([("UIName", "FeatureWindow"), ("ClosePath", "FeatureWindow/close"), ("SetClose", "1")]));

        UICtrl.OpenWindow<FeatureWindow>();

        // The button is hidden by a clear colour and not by deactivating it, so it can still take
        // taps. Its own canvas with overridden sorting lifts it above the rest of the window.
        Assert.Equal(Color.Clear, close.GetComponent<Image>()!.Color);
        Assert.Equal(new Vector2(400f, 700f), close.Position);
        Assert.Equal(MiniFitCtrl.HiddenCloseSortOrder, close.GetComponent<Canvas>()!.SortOrder);
        Assert.True(close.GetComponent<Canvas>()!.OverrideSorting);
        Assert.True(close.GetComponent<ButtonPress>()!.Enabled);
    }

    /// <summary>
    /// The rows cover a path that finds nothing, a close button nested one level too deep under
    /// "#", and a node without a button. Each must only log its message and not stop the window
    /// from opening.
    /// </summary>
    [Theory]
    [InlineData("Nowhere/close", "Mini-screen fit table error: no Close button in FeatureWindow")]
    [InlineData("FeatureWindow/#/close", "FeatureWindow: the Close button must sit on the outermost layer")]
    [InlineData("FeatureWindow/plain", "FeatureWindow has no Button component")]
    public void A_table_row_that_does_not_fit_the_layout_is_reported_and_the_window_still_shows(string path, string message)
    {
        var window = UICtrl.Pool<FeatureWindow>()!;
        // Supplies the nested "#/close" that the second row points at; "plain" below serves the
        // third.
        CloseOf(window);
        RectTransform.Create("plain", window.Node!);
        Data_MiniFit.Init(RowCells.Text<Data_MiniFitClass>([("UIName", "FeatureWindow"), ("ClosePath", path), ("Offset", "10")]));

        UICtrl.OpenWindow<FeatureWindow>();
        Wait(0.5f);

        Assert.Contains(Console.Lines, l => l.Text == message);
        Assert.True(window.IsOpening);
    }

    [Fact]
    public void The_shipped_table_keeps_the_backdrops_of_windows_that_wait_for_an_answer_and_not_of_plain_tips()
    {
        // Names are taken by reflection, so a UITip window added later is checked too. Check
        // returns true for a window whose backdrop must stay inert, and UITipBig is the one
        // exception allowed here.
        var declared = typeof(UIWindow).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(UIWindow))).Select(t => t.Name).ToHashSet();

        Assert.Contains(nameof(UICommonTip), Data_MiniFitBgButton.Data.Keys);
        Assert.Contains(nameof(UIArchiveChoose), Data_MiniFitBgButton.Data.Keys);
        Assert.Contains(nameof(UIDeleteAccount), Data_MiniFitBgButton.Data.Keys);
        Assert.Contains(nameof(UILoading), Data_MiniFitBgButton.Data.Keys);
        Assert.DoesNotContain(nameof(UITip7), Data_MiniFitBgButton.Data.Keys);
        Assert.All(declared.Where(n => n.StartsWith("UITip", StringComparison.Ordinal) && n != nameof(UITipBig)), n => Assert.False(Data_MiniFitBgButton.Check(n)));
    }

    /// <summary>
    /// Windows the back key may not close wait for one of their own buttons, whose handler carries
    /// the answer on (a pick, a leave of the fight): a tap beside the panel must not close them
    /// around it. The exceptions close through their own <c>ToCloseWindow</c>, which does that work.
    /// </summary>
    [Fact]
    public void A_window_the_back_key_may_not_close_keeps_its_backdrop()
    {
        string[] ownClose = [nameof(Game.Heroes.Summon.Windows.UICallRewardCommon), nameof(Game.Heroes.Summon.Windows.UIEquipCallReward)];
        var unanswered = new List<string>();
        foreach (var type in typeof(UIWindow).Assembly.GetTypes().Where(static t => t.IsSubclassOf(typeof(UIWindow))).OrderBy(static t => t.Name))
        {
            // Leaves out windows the back key may close or that carry no binding of their own,
            // those the table already covers, and the two listed exceptions.
            if (type.GetCustomAttribute<UIWindowConfigBindingAttribute>(false) is not { EnableBackKey: false } settings || Data_MiniFitBgButton.Check(type.Name) || ownClose.Contains(type.Name)) continue;
            if (LoaderCtrl.Instance.LoadAndInstantiate(settings.ResPath, Layer(UIGroupEnum.Main)) is not { ChildCount: > 0 } layout) continue;
            // Picks first children that are translucent and take taps, the kind that would receive
            // a closing button. Names are collected so that a failure lists all such windows at
            // once.
            if (layout.GetChild(0).GetComponent<Image>() is { RaycastTarget: true, Color.A: < 1f }) unanswered.Add(type.Name);
            // Each layout is removed after its check, so that they do not pile up under the main
            // layer during the loop.
            layout.Destroy();
        }

        Assert.Empty(unanswered);
    }

    [Fact]
    public void A_tap_beside_the_lairs_card_choice_leaves_it_waiting_for_a_pick()
    {
        var picked = new List<int>();
        var window = UICtrl.OpenWindow<Game.Modes.BrushMap.Windows.UIBrushMapSelectBuff>()!;
        window.ShowInfo([], picked.Add);
        Wait(0.5f);
        var backdrop = window.Node!.GetChild(0).GetComponent<RectTransform>()!.GetScreenRect();

        // Taps 4 units inside the backdrop's minimum corner, away from the panel, through real
        // input and not through a button handler, so whatever lies on top there gets the tap.
        PointerTap.Tap(Host.Input, backdrop.Min + new Vector2(4f, 4f));
        Wait(0.5f);

        Assert.True(window.IsOpening);
        Assert.Empty(picked);
    }

    /// <summary>
    /// Reads the table's raw text through the game's loader, so the tests see the same rows as the
    /// game.
    /// </summary>
    private static string Shipped(string table) => LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(table))!.Text;

    // A close button straight under the window's root, as the table expects, and a deeper one.
    private static Node CloseOf(UIWindow window)
    {
        var close = RectTransform.Create("close", window.Node!).Node;
        // The image is needed because tests read the button's sprite and colour after the window
        // has opened.
        close.AddComponent<Image>();
        close.AddComponent<ButtonPress>();
        var deep = RectTransform.Create("#", window.Node!).Node;
        RectTransform.Create("close", deep).Node.AddComponent<ButtonPress>();
        return close;
    }
}
