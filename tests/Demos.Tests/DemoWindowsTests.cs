/*
 * Opens the game's windows one by one and checks that they show, close, stay free of errors and
 * lay out their texts legibly. Theory rows come mostly from two lists, the window types found by
 * reflection and the keys of the demo table, so a new window or demo is covered without an edit
 * here. A window is opened by its demo or, where it has none, by the generic UICtrl.OpenWindow;
 * tests that run a demo themselves call UIDemoWindows.Prepare first, the others leave the opening
 * to TryOpen.
 */
using System.Reflection;
using Ossary.Engine.Fonts;
using Ossary.Engine.Setup;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Demos.Tests;

[Collection(SingletonCollection.Name)]
public sealed class DemoWindowsTests : UITestBase
{
    /// <summary>
    /// Only concrete classes that carry the binding attribute themselves count, not those that
    /// inherit it. Sorting by name gives the rows a steady order, which GetTypes does not promise.
    /// </summary>
    private static readonly Type[] DeclaredWindows =
    [
        .. typeof(UIWindow).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(UIWindow)) && !t.IsAbstract && t.IsDefined(typeof(UIWindowConfigBindingAttribute), false))
            .OrderBy(t => t.Name),
    ];

    public static TheoryData<string> Windows => [.. DeclaredWindows.Select(t => t.Name)];

    /// <summary>
    /// Keys need not be class names: a tab has a key such as UIEquipHero.Pet, so tests fed from
    /// here do not look up a type by the name.
    /// </summary>
    public static TheoryData<string> Demos => [.. UIDemoWindows.Demos.Keys.Order()];

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_declared_window_opens_shows_closes_and_is_released_without_an_error(string name)
    {
        var type = DeclaredWindows.Single(t => t.Name == name);
        UIDemoWindows.Prepare(Host);
        // The type is known only at run time, so OpenWindow is closed over it by reflection. The
        // empty array is itself the one argument, which is why it sits inside another. GetMethod
        // by name alone would throw if OpenWindow gained an overload.
        if (UIDemoWindows.Demos.TryGetValue(name, out var demo)) demo();
        else typeof(UICtrl).GetMethod(nameof(UICtrl.OpenWindow))!.MakeGenericMethod(type).Invoke(null, [Array.Empty<object?>()]);
        Wait(1f);

        var window = UICtrl.GetOpenWindow(type);
        Assert.NotNull(window);
        Assert.Contains(Events, e => e.Event == GameEventDefines.Event_UIAfterShow && e.Window == type);

        if (window.IsOpening) window.ToCloseWindow();
        // Errors raised late, while the window closes and is released, must fall within this wait
        // to be seen by AssertClean.
        Wait(25f, 0.25f);
        Assert.False(window.IsOpening);
        AssertClean();
    }

    /// <summary>
    /// UITip3 is the counterexample: its row expects the sound, which shows that the seven silent
    /// rows are not silent merely because nothing is recorded.
    /// </summary>
    [Theory]
    [InlineData("UIWorldBossFight", false)]
    [InlineData("UISpringBossFight", false)]
    [InlineData("UIDungenFight", false)]
    [InlineData("UIPlayerBattleFight", false)]
    [InlineData("UIChallengeBossActivityFightWindow", false)]
    [InlineData("UIGuide", false)]
    [InlineData("UITipBig", false)]
    [InlineData("UITip3", true)]
    public void The_fight_screens_the_tutorial_and_the_banners_close_without_the_panel_sound(string name, bool sounds)
    {
        var type = DeclaredWindows.Single(t => t.Name == name);
        UIDemoWindows.Prepare(Host);
        if (UIDemoWindows.Demos.TryGetValue(name, out var demo)) demo();
        else typeof(UICtrl).GetMethod(nameof(UICtrl.OpenWindow))!.MakeGenericMethod(type).Invoke(null, [Array.Empty<object?>()]);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow(type)!;
        // Drops what opening the window played. No frame runs between the close and the assertion,
        // so the sound has to be played within CloseWindow itself.
        Sounds.Played.Clear();

        UICtrl.CloseWindow(window);

        Assert.Equal(sounds, Sounds.Played.Contains("ClosePanel"));
    }

    [Theory]
    [MemberData(nameof(Demos))]
    public void Every_demo_opens_without_an_error(string name)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, name));
        Wait(2f);

        AssertClean();
    }

    [Theory]
    [MemberData(nameof(Demos))]
    public void Every_demo_shows_its_texts_apart_on_the_screen_and_large_enough_to_read(string name)
    {
        Host.Backend.TextMeasurer = new FontMetricsMeasurer(FontMetrics.Load(Content), EngineSetup.FontRasterSize);
        Assert.True(UIDemoWindows.TryOpen(Host, name));
        Wait(2f);

        // Each open window is looked at on its own: a window over another hides what lies under it.
        var windows = UICtrl.GetUIDic().Values.SelectMany(l => l).Where(w => w.IsOpening && w.Node is not null && w.WindowName != UICtrl.MainWindowName)
            .Select(w => w.Node!).ToList();
        var boxes = TextLayoutCheck.Collect(Host, windows);
        var faults = TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize);

        Assert.True(faults.Count == 0, $"{name}:\n" + string.Join("\n", faults));
    }

    /// <summary>The windows a new player opens in the first ten minutes, tabs by their demo names.</summary>
    public static TheoryData<string> FirstMinutesWindows =>
    [
        "UIUpgrade1", "UIUpgrade2", "UITaskInfo2", "UIShopCard", "UIChapter", "UIPowerInfo", "UISettingWindow", "UIBackpackWindow",
        "UIEquipHero", "UIEquipHero.Pet", "UIHome", "UIPrevue", "UIInfo", "UICoinNotEnough",
    ];

    [Theory]
    [MemberData(nameof(FirstMinutesWindows))]
    public void Every_window_of_the_first_ten_minutes_shows_its_texts_at_the_first_screens_size(string name)
    {
        Host.Backend.TextMeasurer = new FontMetricsMeasurer(FontMetrics.Load(Content), EngineSetup.FontRasterSize);
        Assert.True(UIDemoWindows.TryOpen(Host, name));
        Wait(2f);

        var windows = UICtrl.GetUIDic().Values.SelectMany(l => l).Where(w => w.IsOpening && w.Node is not null && w.WindowName != UICtrl.MainWindowName)
            .Select(w => w.Node!).ToList();
        var faults = TextLayoutCheck.Faults(TextLayoutCheck.Collect(Host, windows), Host.Backend.ScreenSize, minPixels: TextLayoutCheck.FirstScreensPixels);

        Assert.True(faults.Count == 0, $"{name}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void An_unknown_demo_is_refused()
    {
        Assert.False(UIDemoWindows.TryOpen(Host, "UINoSuchWindow"));
    }

    private void AssertClean()
    {
        AssertNoErrors();
        Assert.Equal(0, Host.Lifecycle.UnhandledExceptionCount);
        Assert.DoesNotContain(Console.Lines, l => l.Text.StartsWith("No picture found at", StringComparison.Ordinal));
    }
}
