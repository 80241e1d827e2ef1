/*
 * Opens windows whose buttons are declared by attribute, taps them and checks that the declaration
 * did its work. The tap tests share one path: open the window, wait, find the part by its node
 * path, tap, wait again, then read IsOpening or a press count. Another test walks the element
 * types by reflection and gathers what DeclaredWiring.Mistakes says of them. ClickingWindow and
 * MistakenWindow are fixtures over the help window's prefab. UICtrl keeps its windows statically,
 * so the class sits in the singleton collection, whose classes xUnit does not run side by side.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Windows;

namespace Ossary.Demos.Tests;

/// <summary>Buttons a window declares instead of wiring them in its wake hook: subscribed when it is made, answering a tap.</summary>
[Collection(SingletonCollection.Name)]
public sealed class DeclaredWiringTests : UITestBase
{
    [Fact]
    public void A_declared_close_button_closes_its_window_when_tapped()
    {
        UIIntroducce.Open("Site_Help", WinType.Small);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIIntroducce>()!;

        TapAt(window.Node!.Find("bg/okBtn")!);
        Wait(0.5f);

        Assert.False(window.IsOpening);
    }

    /// <summary>
    /// Windows whose declared close part the cross test passes over (a worded button, or a cross
    /// that shows only once a reveal ends): a tap on the part, once it shows, closes them.
    /// </summary>
    [Theory]
    [InlineData("TerrainInfoWindow", "#content/btn")]
    [InlineData("UIStageGiftPackageGuide", "#/btn")]
    [InlineData("UIEquipCallReward", "close")]
    [InlineData("UICallRewardCommon", "CloseBtn")]
    [InlineData("UIBrushMapAdvertBuff", "content/btnClose")]
    [InlineData("UIBrushMapSendRewardWindow", "center/challengeBtn")]
    [InlineData("UIBlindBoxStart", "#panel/OverBtn")]
    [InlineData("UIWorldBossResult", "#/close")]
    [InlineData("UISpringBossResult", "#/close")]
    [InlineData("UIEquipStrengthenSuccess", "sure")]
    [InlineData("UIGameSkillStrengthenSuccess", "sure")]
    [InlineData("UILaboratoryTip", "")]
    [InlineData("UIBlindBoxAward", "#panel/btnGet")]
    [InlineData("UIBlindBoxFail", "#panel/btnGiveUp")]
    [InlineData("UIBrushMapWinWindow", "center/challengeBtn")]
    [InlineData("UIBrushMapFailWindow", "center/challengeBtn")]
    public void A_close_part_declared_by_path_closes_its_window_when_tapped_once_it_shows(string demo, string path)
    {
        var type = typeof(UIWindow).Assembly.GetTypes().Single(t => t.Name == demo && t.IsSubclassOf(typeof(UIWindow)));
        Assert.True(UIDemoWindows.TryOpen(Host, demo));
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow(type);
        Assert.True(window is { IsOpening: true, Node: not null }, $"{demo} did not open");
        var part = window.Node!.Find(path);
        Assert.NotNull(part);
        // Some parts stay inactive until a reveal has played, so frames are run one by one, 400 at
        // most, and the loop ends as soon as the part is active.
        for (var frames = 0; frames < 400 && !part.ActiveInHierarchy; frames++) Frame();
        Assert.True(part.ActiveInHierarchy, $"{demo}: {path} never shows");

        TapAt(part);
        Wait(1f);

        Assert.False(window.IsOpening, $"{demo}: a tap on {path} did not close the window");
    }

    /// <summary>Windows that declare their dimmed backdrop a close part: a tap on it beside the panel closes them.</summary>
    [Theory]
    [InlineData("UIGrowBag2")]
    [InlineData("UISpringBossNest")]
    [InlineData("UIWorldBossActivityOver")]
    [InlineData("UISpringBossActivityOver")]
    [InlineData("UIWorldBossRank")]
    [InlineData("UISpringBossRank")]
    [InlineData("UIWorldBossReward")]
    [InlineData("UISpringBossReward")]
    public void A_declared_backdrop_closes_its_window_when_tapped_beside_the_panel(string demo)
    {
        var type = typeof(UIWindow).Assembly.GetTypes().Single(t => t.Name == demo && t.IsSubclassOf(typeof(UIWindow)));
        Assert.True(UIDemoWindows.TryOpen(Host, demo));
        Wait(1f);
        var window = UICtrl.GetOpenWindow(type);
        Assert.True(window is { IsOpening: true, Node: not null }, $"{demo} did not open");
        var mask = window.Node!.Find("mask");
        Assert.NotNull(mask);

        var beside = BesideThePanel(mask);
        Assert.True(beside is not null, $"{demo}: no corner of the backdrop takes a tap");
        PassDebounce();
        Host.Input.SimulateClick(beside.Value);
        Wait(1f);

        Assert.False(window.IsOpening, $"{demo}: a tap on the backdrop at {beside} did not close the window");
    }

    /// <summary>
    /// Two taps must give exactly two presses: a lost tap would leave 1, and a handler subscribed
    /// twice would give 4. The window must also stay open, since its button is declared to count
    /// and not to close.
    /// </summary>
    [Fact]
    public void A_declared_click_runs_its_method_on_a_tap_and_the_entry_is_subscribed_with_the_others()
    {
        var window = UICtrl.OpenWindow<ClickingWindow>()!;
        Wait(0.5f);

        TapAt(window.Node!.Find("bg/okBtn")!);
        TapAt(window.Node!.Find("bg/okBtn")!);

        Assert.Equal(2, window.Presses);
        Assert.True(window.IsOpening);
        Assert.True(window.Subscribed);
    }

    /// <summary>A point near a corner of the backdrop, on the screen, where a tap lands on the backdrop itself.</summary>
    private Vector2? BesideThePanel(Node mask)
    {
        var box = mask.GetComponent<RectTransform>()!.GetScreenRect();
        var screen = Host.Backend.ScreenSize;
        const float Inset = 16f;
        // The backdrop's box is cut to the screen before the inset, since it may reach past the
        // edges. On a screen 1000 wide, a box from -50 to 1050 gives left = 0 + 16 = 16 and right
        // = 1000 - 16 = 984.
        float left = MathF.Max(box.X, 0f) + Inset, top = MathF.Max(box.Y, 0f) + Inset;
        float right = MathF.Min(box.XMax, screen.X) - Inset, bottom = MathF.Min(box.YMax, screen.Y) - Inset;
        foreach (var corner in new Vector2[] { new(left, top), new(right, top), new(left, bottom), new(right, bottom) })
        {
            // A corner counts only when the backdrop itself is what the pointer meets there; one
            // covered by another node is passed over, and null comes back when all four are.
            if (PointerTap.UnderPointer(Host, corner) == mask) return corner;
        }
        return null;
    }

    [Fact]
    public void Every_element_of_the_game_declares_only_buttons_its_views_have()
    {
        // Only the assembly that holds UIElement is scanned, so the faulty fixture below does not
        // end up in this list.
        var mistakes = typeof(UIElement).Assembly.GetTypes()
            .Where(static t => typeof(UIElement).IsAssignableFrom(t) && !t.IsAbstract)
            .SelectMany(static t => DeclaredWiring.Mistakes(t))
            .ToList();

        Assert.True(mistakes.Count == 0, string.Join('\n', mistakes));
        // Shows that the check can fail: without these two assertions, a Mistakes that returned
        // nothing for every type would pass.
        Assert.Contains(DeclaredWiring.Mistakes(typeof(MistakenWindow)), m => m.Contains("NoSuchButton", StringComparison.Ordinal));
        Assert.Contains(DeclaredWiring.Mistakes(typeof(MistakenWindow)), m => m.Contains("takes nothing", StringComparison.Ordinal));
    }
}

/// <summary>The help window's layout with its button declared to count presses instead of closing.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIIntroducce")]
internal sealed class ClickingWindow : UIWindow
{
    [UIViewBinding]
    private UiUIIntroducce? _ui = null;

    public int Presses { get; private set; }

    /// <summary>
    /// False while the view is unbound; otherwise the button needs its own entry in the click map,
    /// and the map as a whole must be subscribed.
    /// </summary>
    public bool Subscribed => _ui?.OkBtn is { } ok && ButtonClickActionMap.ContainsKey(ok) && ButtonClickActionMap.IsSubscribed;

    /// <summary>
    /// Left empty so that a counted press can come only from the Click declaration and not from
    /// wiring done by hand.
    /// </summary>
    protected override void OnAwake()
    {
    }

    [Click(nameof(UiUIIntroducce.OkBtn))]
    private void Press() => Presses++;
}

[UIWindowConfigBinding("Prefabs/UI/UIIntroducce")]
[CloseButton("NoSuchButton")]
internal sealed class MistakenWindow : UIWindow
{
    [UIViewBinding]
    private UiUIIntroducce? _ui = null;

    public bool Bound => _ui is not null;

    protected override void OnAwake()
    {
    }

    /// <summary>
    /// Returns a value on purpose: making it void would take away one of the two mistakes the
    /// reflection test expects to hear of.
    /// </summary>
    [Click(nameof(UiUIIntroducce.OkBtn))]
    private int Press() => 1;
}
