/*
 * Opens game windows through their demos with the game's own font metrics and looks at the Text
 * components on their nodes. Cases pairs each entry of Layouts with each language, and Measure
 * walks the node tree of one pair collecting the labels that don't fit. The other tests change the
 * language while a window is up, directly on LanguageCtrl or through the settings window, and
 * compare label contents or font sizes before and after. The language lives in the LanguageCtrl
 * singleton, so each test that changes it goes back to English in a finally block, or later tests
 * would start in the wrong language.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen;

/// <summary>
/// The main screen's windows in the player's language. The bottom bar's tab windows stay up under
/// the settings a player opens from the top bar, and a language chosen there rewrites the labels
/// of the tab still open. The settings window's tabs, the bottom bar, the side columns, the tab windows, the side
/// map, the preview list and the dungeon entries, in every
/// language a player can choose and measured with the game's own font, keep each label's text
/// inside its box, and break no word of a wrapping label between two lines.
/// </summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class WindowLanguageTests : UITestBase
{
    /// <summary>
    /// Cases multiplies this list with Layouts, so one more language adds a case for each layout:
    /// 16 layouts in 9 languages make 144 cases now.
    /// </summary>
    internal static readonly Language[] Offered =
    [
        Language.English, Language.German, Language.French, Language.Spanish, Language.Portuguese,
        Language.Italian, Language.Indonesian, Language.Russian, Language.Vietnamese,
    ];

    /// <summary>Each layout: its name, the demo that opens it, its window and the part of it measured.</summary>
    private static readonly (string Name, string Demo, Type Window, string Part)[] Layouts =
    [
        ("UISettingWindow", "UISettingWindow", typeof(Game.Mainscreen.Settings.Windows.UISettingWindow), ""),
        ("UISettingWindow.PlayerInfo", "UISettingWindow.PlayerInfo", typeof(Game.Mainscreen.Settings.Windows.UISettingWindow), ""),
        ("UISettingWindow.Mail", "UISettingWindow.Mail", typeof(Game.Mainscreen.Settings.Windows.UISettingWindow), ""),
        ("MainWindow.BottomBar", "MainWindow", typeof(Game.Mainscreen.MainWindow), Game.Mainscreen.BottomTabBar.BarPath),
        ("MainWindow.LeftColumn", "MainWindow", typeof(Game.Mainscreen.MainWindow), Game.Mainscreen.MainWindow.LeftColumnPath),
        ("MainWindow.RightColumn", "MainWindow", typeof(Game.Mainscreen.MainWindow), Game.Mainscreen.MainWindow.RightColumnPath),
        ("UIDungen", "UIDungen", typeof(Game.Modes.Dungeon.Windows.UIDungen), ""),
        ("UIDungenEnter1", "UIDungenEnter1", typeof(Game.Modes.Dungeon.Windows.UIDungenEnter1), ""),
        ("UIDungenEnter2", "UIDungenEnter2", typeof(Game.Modes.Dungeon.Windows.UIDungenEnter2), ""),
        ("UIHome", "UIHome", typeof(Game.Mainscreen.Home.Windows.UIHome), ""),
        ("UIPlayerMix", "UIPlayerMix", typeof(Game.Mainscreen.Sidemap.Windows.UIPlayerMix), ""),
        ("UIPrevue", "UIPrevue", typeof(Game.Mainscreen.Prevue.Windows.UIPrevue), ""),
        ("UIShopCard", "UIShopCard", typeof(Game.Factory.Managers.Windows.UIShopCard), ""),
        ("UIUpgrade2", "UIUpgrade2", typeof(Game.Factory.Upgrades.Windows.UIUpgrade2), ""),
        ("UIEquipHero", "UIEquipHero", typeof(Game.Heroes.Windows.UIEquipHero), ""),
        ("StoreWindow", "StoreWindow", typeof(Game.Shop.Windows.StoreWindow), ""),
    ];

    /// <summary>
    /// xUnit reads this through MemberData, which needs a public static member. Only the layout's
    /// name goes into a case; the test looks the demo, window type and part up again by that name,
    /// so two layouts with one name would both measure the first.
    /// </summary>
    public static TheoryData<string, Language> Cases()
    {
        var cases = new TheoryData<string, Language>();
        foreach (var (name, _, _, _) in Layouts)
        {
            foreach (var language in Offered) cases.Add(name, language);
        }
        return cases;
    }

    /// <summary>
    /// The measurer and the language are both set before the window opens, so the labels are laid
    /// out with the same font widths that Measure checks them against. Measured any later, a label
    /// could have fitted itself to other widths.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_keeps_its_text_inside_its_box(string layout, Language language)
    {
        var measurer = new Engine.Fonts.FontMetricsMeasurer(Engine.Fonts.FontMetrics.Load(Content), Engine.Setup.EngineSetup.FontRasterSize);
        Host.Backend.TextMeasurer = measurer;
        // First throws on a name that isn't in Layouts, which fails the case at once.
        var (_, demo, type, part) = Layouts.First(l => l.Name == layout);
        LanguageCtrl.Instance.ChangeLanguage(language);
        try
        {
            Assert.True(UIDemoWindows.TryOpen(Host, demo));
            Wait(1f);
            var window = UICtrl.GetOpenWindow(type)!;
            // An empty part measures the whole window. The main window is measured as three parts,
            // so a failure tells which bar or column it came from.
            var root = part.Length > 0 ? window.Node!.Find(part)! : window.Node!;
            // Faults are gathered over the whole tree and asserted once, so a single run reports
            // each label that is too wide and not just the first.
            var faults = new List<string>();
            Measure(root, root.Name, measurer, faults);

            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    /// <summary>
    /// The label must first be seen shrunk and then at full size in the same open window. The size
    /// and width given are its own unshrunk ones, so a label that kept its reduced size after the
    /// long text would fail the last assertions.
    /// </summary>
    [Theory]
    [InlineData("UISettingWindow", typeof(Game.Mainscreen.Settings.Windows.UISettingWindow), "#/#SettingNode#/#/#Help/btnHelp/t", Language.Russian, "Help and feedback", 26f, 190f)]
    [InlineData("MainWindow", typeof(Game.Mainscreen.MainWindow), Game.Mainscreen.MainWindow.LeftColumnPath + "/sysChallengeRank/#sys#/#desc", Language.Spanish, "Rank Races", 30f, 190f)]
    public void A_label_shrunk_for_a_long_translation_takes_its_own_size_again_for_a_short_one(string demo, Type window, string path, Language longer, string english, float size, float width)
    {
        Host.Backend.TextMeasurer = new Engine.Fonts.FontMetricsMeasurer(Engine.Fonts.FontMetrics.Load(Content), Engine.Setup.EngineSetup.FontRasterSize);
        LanguageCtrl.Instance.ChangeLanguage(longer);
        try
        {
            Assert.True(UIDemoWindows.TryOpen(Host, demo));
            Wait(1f);
            var label = UICtrl.GetOpenWindow(window)!.Node!.Find(path)!.GetComponent<Text>()!;
            // Shrunk by at least one whole point but to no less than half: for a size of 26 that
            // is 13 to 25, for 30 it is 15 to 29. Without this check the test would pass for a
            // translation that never needed shrinking.
            Assert.InRange(label.FontSize, size / 2f, size - 1f);
        }
        finally
        {
            // This is the step under test as well as the clean-up: the window is still open, and
            // going back to English gives its label the short text.
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
        Wait(0.5f);

        // The label is looked up again, so the check holds even if the language change rebuilt the
        // nodes.
        var shown = UICtrl.GetOpenWindow(window)!.Node!.Find(path)!.GetComponent<Text>()!;
        Assert.Equal(english, shown.Content);
        Assert.Equal(size, shown.FontSize);
        // The box itself must not have changed with the text; half a unit is allowed for rounding.
        Assert.Equal(width, shown.RectTransform!.Rect.Width, 0.5f);
    }

    // The part at the path through shown objects: a list keeps the cells of what is past hidden under the same names.
    private static Node Shown(Node root, string path)
    {
        var node = root;
        // Each step takes the first child that has the name and is active itself, where a plain
        // Find could stop at a hidden cell. First throws when no shown child matches, so a wrong
        // path fails here and not later as a null.
        foreach (var name in path.Split('/')) node = node.Children.First(c => c.Name == name && c.ActiveSelf);
        return node;
    }

    /// <summary>
    /// Goes depth first and adds to the caller's list. A hidden node ends the walk for its whole
    /// subtree, since nothing under it is drawn, and empty labels are passed over. The path grows
    /// by one name per level and serves only to find the label in the failure text.
    /// </summary>
    internal static void Measure(Node node, string path, Engine.Rendering.ITextMeasurer measurer, List<string> faults)
    {
        if (!node.ActiveSelf) return;
        if (node.GetComponent<Text>() is { Content.Length: > 0 } text && text.RectTransform is { } rect)
        {
            // A wrapping label breaks a word only when the word alone is wider than the box.
            var needed = text.Wrap
                ? text.Content.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Max(w => measurer.Measure(w, text.FontSize, text.FontName).X)
                : text.PreferredWidth;
            // One unit of overrun is tolerated: in a box 190 wide a text of 191 passes and one of
            // 192 is reported. The invariant format keeps the decimal point the same whatever the
            // machine's culture.
            if (needed > rect.Rect.Width + 1f) faults.Add(FormattableString.Invariant($"{path}: \"{text.Content}\" takes {needed:0} of a box {rect.Rect.Width:0} wide at size {text.FontSize:0.#}"));
        }
        foreach (var child in node.Children) Measure(child, path + "/" + child.Name, measurer, faults);
    }

    /// <summary>
    /// Covers windows that stay open beneath the settings. The label is fetched once, before the
    /// change, so the same Text component has to be rewritten in place; a window that only builds
    /// its labels on opening would fail.
    /// </summary>
    [Theory]
    [InlineData(typeof(Game.Mainscreen.Home.Windows.UIHome), "#/ItemNode/gold/bg/mapName", "Alchemie")]
    [InlineData(typeof(Game.Mainscreen.Home.Windows.UIHome), "#/ItemNode/forest/bg/desc", "Kapitel 9")]
    [InlineData(typeof(Game.Mainscreen.Sidemap.Windows.UIPlayerMix), "anim/Ta/bg/mapName", "Turm")]
    [InlineData(typeof(Game.Mainscreen.Sidemap.Windows.UIPlayerMix), "anim/ChaoXue/bg/desc", "Kapitel 6")]
    [InlineData(typeof(Game.Mainscreen.Prevue.Windows.UIPrevue), "#/#/grid/ItemPrevue/title", "Turm")]
    [InlineData(typeof(Game.Mainscreen.Prevue.Windows.UIPrevue), "#/#/grid/ItemPrevue/#/unlock", "Kapitel 5")]
    public void A_main_screen_window_under_the_settings_takes_a_language_chosen_there_before_they_close(Type shown, string path, string german)
    {
        // The type's name doubles as the demo's name, so a window added here needs a demo called
        // exactly like its class.
        Assert.True(UIDemoWindows.TryOpen(Host, shown.Name));
        Wait(1f);
        var window = UICtrl.GetOpenWindow(shown)!;
        var label = Shown(window.Node!, path).GetComponent<Text>()!;
        var english = label.Content;
        // If the English text already equalled the expected German one, the later comparison would
        // prove nothing.
        Assert.NotEqual(german, english);

        try
        {
            // The settings are left open, so the first German check sees the label while they
            // still cover the window. The check after CloseSettings then shows that closing them
            // doesn't undo it.
            var settings = ChooseLanguageInSettings(Language.German, close: false);

            Assert.True(window.IsOpening);
            Assert.Equal(german, label.Content);
            CloseSettings(settings);
            Assert.Equal(german, label.Content);
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
        // No frame runs between the change back to English and this check, so these windows must
        // rewrite their labels during the call itself.
        Assert.Equal(english, label.Content);
    }

    /// <summary>
    /// The paths go through lists whose first cell is the one wanted, so a plain Find is enough
    /// here. As above, the Text component is held across the change and must be rewritten, not
    /// replaced.
    /// </summary>
    [Theory]
    [InlineData(typeof(Game.Shop.Windows.StoreWindow), "scrollrect/scrollrectGrid/section1/ItemStoreCard/title", "Tägliche Diamanten")]
    [InlineData(typeof(Game.Factory.Upgrades.Windows.UIUpgrade2), "#/#/SkinScroll/Content/Site105/SiteName", "Schwertschmiede")]
    [InlineData(typeof(Game.Heroes.Windows.UIEquipHero), "GameNode/EquipNode/gridTop/ItemEquipHero/bg/type", "Schwertkämpfer")]
    [InlineData(typeof(Game.Factory.Managers.Windows.UIShopCard), "#/scrollview/grid/ItemCard1/unlock/frame/itemName", "Vorarbeiter")]
    public void An_open_tab_window_takes_a_language_chosen_in_the_settings_over_it(Type tab, string path, string german)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, tab.Name));
        Wait(1f);
        var window = UICtrl.GetOpenWindow(tab)!;
        var label = window.Node!.Find(path)!.GetComponent<Text>()!;
        var english = label.Content;
        Assert.NotEqual(german, english);

        try
        {
            ChooseLanguageInSettings(Language.German);

            // The tab must still count as open under the settings; otherwise a right label could
            // come from a window that was closed and opened again.
            Assert.True(window.IsOpening);
            Assert.Equal(german, label.Content);
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
        // Some tabs redraw once before the next frame for all the events of one.
        Frame();
        Assert.Equal(english, label.Content);
    }
}
