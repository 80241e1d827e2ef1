/*
 * Exercises how the game picks, saves and applies its display language, and how text ids turn into
 * strings and fonts. Each test gets preferences backed by its own temp folder, registered with the
 * host before the LanguageCtrl singleton is used. From there a test boots the controller, changes
 * the language or assigns it directly, then reads back texts, label fonts, the saved preference or
 * console errors. Some tests first load rows through Data_Language.Init, from a handwritten string
 * or from the shipped table.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Tests.Core.Texts;

[Collection(SingletonCollection.Name)]
public sealed class LanguageCtrlTests : GameTestBase
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so the fresh Guid keeps one test's saved
    /// language out of the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-lang-" + Guid.NewGuid().ToString("N"));
    private readonly Preferences _prefs;

    public LanguageCtrlTests()
    {
        _prefs = new Preferences(new GameFiles(_folder));
        Host.SetService(_prefs);
    }

    private static LanguageCtrl Ctrl => LanguageCtrl.Instance;

    /// <summary>
    /// Matching is case-sensitive and a saved value shuts out the device: saved "japanese" matches
    /// no name and gives English, although the device says Korean. "Chinese" alone also falls to
    /// English, because no language has exactly that name.
    /// </summary>
    [Theory]
    [InlineData(null, "Korean", Language.Korean)]
    [InlineData(null, "Chinese", Language.English)]
    [InlineData(null, "ChineseTraditional", Language.ChineseTraditional)]
    [InlineData("japanese", "Korean", Language.English)]
    [InlineData("Japanese", "Korean", Language.Japanese)]
    [InlineData(null, "Klingon", Language.English)]
    public void The_language_is_the_saved_choice_else_the_devices_matched_by_exact_name(string? saved, string device, Language expected)
    {
        if (saved is not null) _prefs.SetString(LanguageCtrl.PreferenceKey, saved);
        Ctrl.DeviceLanguage = () => device;

        Ctrl.Boot();

        Assert.Equal(expected, Ctrl.Language);
        // Booting from the device's language must not store it as a choice, so the key exists only
        // where the test wrote it.
        Assert.Equal(saved is not null, _prefs.HasKey(LanguageCtrl.PreferenceKey));
    }

    [Fact]
    public void Changing_the_language_keeps_the_choice_and_tells_the_labels_once()
    {
        var raised = 0;
        Bus.AddListener(GameEventDefines.Event_Change_Language, _ => raised++);

        Ctrl.ChangeLanguage(Language.Japanese);

        Assert.Equal("Japanese", _prefs.GetString(LanguageCtrl.PreferenceKey));
        Assert.Equal(1, raised);
        // GetById returns the template with its placeholder unfilled; GetFormatById puts the
        // arguments in.
        Assert.Equal("{0}日", Ctrl.GetById("TimeD"));
    }

    [Fact]
    public void A_label_set_through_the_text_setter_takes_the_font_of_the_current_language()
    {
        TextFontCtrl.Instance!.JapFont = "Japanese Font";
        var label = Scene.CreateNode("Label").AddComponent<Ossary.Engine.Ui.Text>();
        Ctrl.ChangeLanguage(Language.Japanese);

        label.SetText("こんにちは");
        Assert.Equal(("Japanese Font", "こんにちは"), (label.FontName, label.Content));
        Ctrl.ChangeLanguage(Language.German);
        label.SetText("Hallo");
        // German has no font set here, so the label must drop the Japanese font for the default
        // one.
        Assert.Equal((TextFontCtrl.DefaultFontName, "Hallo"), (label.FontName, label.Content));
        ((Ossary.Engine.Ui.Text?)null).SetText("nobody");
    }

    [Fact]
    public void A_bold_title_set_through_the_text_setter_keeps_its_weight_in_the_same_family()
    {
        var label = Scene.CreateNode("Title").AddComponent<Ossary.Engine.Ui.Text>();
        label.FontName = TextFontCtrl.DefaultFontName + "-Bold";
        Ctrl.ChangeLanguage(Language.English);

        label.SetText("Frost Fair");

        Assert.Equal(TextFontCtrl.DefaultFontName + "-Bold", label.FontName);
    }

    [Fact]
    public void Texts_before_any_choice_come_from_the_built_in_rows_in_the_first_language()
    {
        Assert.Equal("加载中", Ctrl.GetById("UILoading"));
        Ctrl.Language = Language.Thai;
        Assert.Equal("{0} วัน", Ctrl.GetById("TimeD"));
        Ctrl.Language = Language.Russian;
        Assert.Equal("{0}\u00A0мин.", Ctrl.GetById("TimeM"));
    }

    [Fact]
    public void An_unknown_id_shows_as_itself_a_missing_one_as_empty_text_and_backslash_n_breaks_the_line()
    {
        // The doubled backslash puts a literal backslash and n in the cell, as a table file would
        // hold them. A row is an id plus 15 tab-separated cells, English third, so "Hello" follows
        // two ## cells.
        var english = string.Join('\t', Enumerable.Repeat("One\\nTwo", 15));
        Data_Language.Init($"Two_Lines\t{english}\r\nOnly_English\t##\t##\tHello\t##\t##\t##\t##\t##\t##\t##\t##\t##\t##\t##\t##");
        Ctrl.Language = Language.English;

        Assert.Equal("One\nTwo", Ctrl.GetById("Two_Lines"));
        Assert.Equal("No_Such_Text", Ctrl.GetById("No_Such_Text"));
        Assert.Equal("", Ctrl.GetById(null));
        // Exactly one error is expected: the null id is reported, the unknown id is not.
        Assert.Equal(["Empty language id; check it"], Console.Errors);
        Ctrl.Language = Language.German;
        Assert.Equal("", Ctrl.GetById("Only_English"));
        // The rows given to Init hold no TimeDH, yet it still resolves, so loading a table leaves
        // the built-in rows reachable.
        Assert.Equal("3d 4h", Ctrl.GetFormatById("TimeDH", 3, 4));
    }

    [Fact]
    public void The_shipped_language_table_gives_english_in_every_language_without_a_translation()
    {
        // A name every language writes as the English does keeps its language cells blank.
        var row = LanguageTable()["System_38_Name"];

        Assert.All(Enum.GetValues<Language>(), language => Assert.Equal("VIP", row.TextOf(language)));
        Assert.Equal("Waffe", LanguageTable()["UIUpgrade_6"].German);
        Assert.Equal("Setting", LanguageTable()["UISetting_4"].English);
        Assert.Equal("設定", LanguageTable()["UISetting_4"].Japanese);
    }

    protected override void TearDown()
    {
        try
        {
            // If nothing was written the folder may not exist; the resulting
            // DirectoryNotFoundException is an IOException and is swallowed too.
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // Left for the temp folder sweep.
        }
    }

    private static Dictionary<string, Data_LanguageClass> LanguageTable()
    {
        // Init fills the static Data returned below, so it has to run first.
        Data_Language.Init(ContentFolder.Locate().ReadAllText("TableConfig/Txt/Data_Language.txt"));
        return Data_Language.Data;
    }
}
