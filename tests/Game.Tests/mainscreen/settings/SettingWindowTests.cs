/*
 * Drives the settings window through its real node tree: sound and vibration switches, language
 * list, account binding, account number and the tab bar. Each test gets its own preferences
 * folder, and Open brings up the window on the wanted tab. Device choices such as sound and
 * language are checked in Preferences, player choices in the player record and in Saves. Font,
 * region, binding and reward rules come in through SettingLinks, which tests replace before the
 * step that reads them. LanguageCtrl outlives a test, so those that change the language set
 * English again.
 */
using Ossary.Engine.Audio;
using Ossary.Engine.Backends;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen.Settings;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen.Settings;

// The tab bar tests' stand-in of the same name sits in the namespace around this one.
using UISettingWindow = Ossary.Game.Mainscreen.Settings.Windows.UISettingWindow;

[Collection(SingletonCollection.Name)]
public sealed class SettingWindowTests : PlayerScreensTestBase, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random suffix keeps stored settings from
    /// reaching the next one.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Preferences _preferences;

    public SettingWindowTests()
    {
        _preferences = new Preferences(new GameFiles(_folder));
        Host.SetService(_preferences);
        AudioCtrl.Boot();
        // Mail is tied to challenge group 3: it is locked by default here, and tests that need it
        // open set MainNowChallengeGroup to 4.
        Systems((SystemTypeEnum.Setting, 0), (SystemTypeEnum.Email, 3));
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, which can be the case after a test
        // that wrote no file.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Theory]
    [InlineData("#Music/btnMusicTog", AudioCtrl.KeyBgm)]
    [InlineData("#Audio/btnAudioTog", AudioCtrl.KeyAudio)]
    public void A_sound_switch_is_stored_at_once_and_shows_its_new_state(string path, string key)
    {
        var tab = Open().SettingTab!;
        Click(tab.Node!.Find(path)!.GetComponent<ButtonPress>());

        // The fallback is the opposite of the expected value, here 1 against 0 and below 0 against
        // 1, so a key that was never stored fails the check.
        Assert.Equal(0, _preferences.GetInt(key, 1));
        Assert.False(tab.IsOn(key == AudioCtrl.KeyBgm ? "music" : "audio"));
        Assert.Equal([(false, 0d, false)], Saves);

        Click(tab.Node!.Find(path)!.GetComponent<ButtonPress>());
        Assert.Equal(1, _preferences.GetInt(key, 0));
    }

    /// <summary>
    /// The device's preferences are written at a quit; a game killed after a player's choice must
    /// still start with it, so each tap writes the file, which a fresh start reads.
    /// </summary>
    [Theory]
    [InlineData("#Music/btnMusicTog", AudioCtrl.KeyBgm, "0")]
    [InlineData("#Audio/btnAudioTog", AudioCtrl.KeyAudio, "0")]
    [InlineData("#Language/Select/scrollrect/grid", LanguageCtrl.PreferenceKey, "German")]
    public void A_setting_tapped_is_on_the_device_before_any_quit(string path, string key, string stored)
    {
        var tab = Open().SettingTab!;
        if (key == LanguageCtrl.PreferenceKey)
        {
            // The language entries sit in a list that has to be opened before one can be tapped;
            // the entry's child index is the number of its Language value.
            TapAt(tab.Node!.Find("#Language/Select")!);
            Wait(0.5f);
            TapAt(tab.Node!.Find(path)!.GetChild((int)Language.German));
        }
        else
        {
            TapAt(tab.Node!.Find(path)!);
        }

        try
        {
            // A second Preferences over the same folder shares no memory with the first, so it can
            // only know what has reached the file.
            var restarted = new Preferences(new GameFiles(_folder));
            // The switches are expected to be "0" while the fallback is 1, so a missing file gives
            // "1" and fails.
            Assert.Equal(stored, key == LanguageCtrl.PreferenceKey ? restarted.GetString(key) : restarted.GetInt(key, 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            // Runs even after a failed assertion, so German does not leak into later tests that
            // expect English texts.
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    [Fact]
    public void The_music_switch_silences_the_scene_music_and_the_sound_switch_the_effects()
    {
        var output = new RecordingAudioOutput();
        var content = ContentFolder.Locate();
        var files = new GameFiles(_folder);
        // The real sound player is put over a recording output, so the test sees what would reach
        // the device: the music path, the volume and each effect played.
        Host.SetService<ISoundPlayer>(new EngineSoundPlayer(new AudioService(output, Host.Time, content, new GeneratedSounds(files), null, new GeneratedMusic(content, files))));
        AudioCtrl.PlayBGM(AudioCtrl.DefaultBgm);
        Assert.Equal(content.Resolve("Music/BGM_01.json"), output.Music);
        var tab = Open().SettingTab!;

        Click(tab.Node!.Find("#Music/btnMusicTog")!.GetComponent<ButtonPress>());
        // Switching off turns the volume to 0 and leaves the track loaded, which is why the same
        // path is still expected at the end.
        Assert.Equal(0f, output.MusicVolume);
        Click(tab.Node!.Find("#Music/btnMusicTog")!.GetComponent<ButtonPress>());
        Assert.Equal(1f, output.MusicVolume);

        Click(tab.Node!.Find("#Audio/btnAudioTog")!.GetComponent<ButtonPress>());
        // Counted after the click, so a sound made by the switch itself is not taken for the
        // effect played next.
        var heard = output.Played.Count;
        AudioCtrl.Play("Audio/Coin_Boom");
        Assert.Equal(heard, output.Played.Count);
        Click(tab.Node!.Find("#Audio/btnAudioTog")!.GetComponent<ButtonPress>());
        Host.Step();
        AudioCtrl.Play("Audio/Coin_Boom");
        Assert.True(output.Played.Count > heard);
        Assert.Equal(content.Resolve("Music/BGM_01.json"), output.Music);
    }

    [Fact]
    public void The_vibration_and_screen_shake_switches_live_in_the_player_record()
    {
        var tab = Open().SettingTab!;
        Click(tab.Node!.Find("#GameVibrate/btnGameShake")!.GetComponent<ButtonPress>());
        Click(tab.Node!.Find("#/btnShake")!.GetComponent<ButtonPress>());

        Assert.Equal((false, false), (Player.Shake, Player.GameShake));
        Assert.Equal((false, false), (tab.IsOn("vibrate"), tab.IsOn("shake")));
        // Both flags belong to the player, not to the device preferences, and each click writes
        // its own save, hence two.
        Assert.Equal(2, Saves.Count);
    }

    [Fact]
    public void A_chosen_language_is_stored_and_the_tab_shows_it_ticked()
    {
        var tab = Open().SettingTab!;
        Click(tab.Node!.Find("#Language/Select")!.GetComponent<ButtonPress>());
        Assert.True(tab.IsLanguageListOpen);

        // The argument is the list index, which equals the enum's number; choosing also closes the
        // list.
        tab.SelectLanguage((int)Language.German);

        Assert.Equal("German", _preferences.GetString(LanguageCtrl.PreferenceKey));
        Assert.Equal(Language.German, LanguageCtrl.Instance.Language);
        Assert.False(tab.IsLanguageListOpen);
        // The second child of a language entry is its tick.
        Assert.True(tab.Node!.Find("#Language/Select/scrollrect/grid")!.GetChild((int)Language.German).GetChild(1).ActiveSelf);
        LanguageCtrl.Instance.ChangeLanguage(Language.English);
    }

    [Fact]
    public void A_language_tapped_in_the_list_retitles_the_open_window_as_well_as_its_labels()
    {
        var window = Open();
        var tab = window.SettingTab!;
        Assert.Equal("Setting", window.Title);

        TapAt(tab.Node!.Find("#Language/Select")!);
        Wait(0.5f);
        TapAt(tab.Node!.Find("#Language/Select/scrollrect/grid")!.GetChild((int)Language.German));

        Assert.Equal(Language.German, LanguageCtrl.Instance.Language);
        // The title belongs to the window and not to the tab, so refreshing the tab's labels alone
        // would leave it in English.
        Assert.Equal("Einstellungen", window.Title);
        LanguageCtrl.Instance.ChangeLanguage(Language.English);
        // This change comes from LanguageCtrl and not from a tap, so the window has to follow the
        // language itself and not just its own list.
        Assert.Equal("Setting", window.Title);
    }

    [Fact]
    public void A_language_the_font_cannot_draw_is_refused_and_the_language_stays()
    {
        // Allows code points up to U+024F, the Latin blocks: French é is U+00E9 and passes, while
        // Cyrillic starts at U+0400 and Chinese characters lie far above.
        SettingLinks.CanDraw = static codepoint => codepoint < 0x250;
        var tab = Open().SettingTab!;

        tab.SelectLanguage((int)Language.ChineseSimplified);

        Assert.Equal(Language.English, LanguageCtrl.Instance.Language);
        Assert.Equal(Text(SettingCtrl.LanguageUnavailableTip), ToastText());
        Assert.False(SettingCtrl.CanShow(Language.Russian));
        Assert.True(SettingCtrl.CanShow(Language.French));
    }

    [Fact]
    public void With_the_game_font_Russian_is_chosen_by_a_tap_and_drawn_in_Cyrillic_while_Thai_is_refused()
    {
        // The game's own font and the check the game wires the settings with.
        var measurer = new Engine.Fonts.FontMetricsMeasurer(Engine.Fonts.FontMetrics.Load(Content), Engine.Setup.EngineSetup.FontRasterSize);
        // Text is now measured with the game's own glyph widths, which the comparison with
        // question marks further down depends on.
        Host.Backend.TextMeasurer = measurer;
        SettingLinks.CanDraw = codepoint => measurer.Metrics.Get(null).HasGlyph(codepoint);
        var tab = Open().SettingTab!;
        var grid = tab.Node!.Find("#Language/Select/scrollrect/grid")!;
        // A grey entry is one the font cannot draw; the entries can be looked up while the list is
        // still closed.
        Assert.False(grid.GetChild((int)Language.Russian).GetComponent<Image>()!.Grey);
        Assert.True(grid.GetChild((int)Language.Thai).GetComponent<Image>()!.Grey);

        TapAt(tab.Node!.Find("#Language/Select")!);
        Wait(0.5f);
        // A tap lands on a screen position, so the entry has to be rolled into the visible part of
        // the list first.
        ScrollTo(tab, grid.GetChild((int)Language.Russian));
        TapAt(grid.GetChild((int)Language.Russian));

        Assert.Equal(Language.Russian, LanguageCtrl.Instance.Language);
        // A language the font draws is named in its own script, as the Latin ones are.
        Assert.Equal("Русский", tab.Node!.Find("#Language/Select/languageCur")!.GetComponent<Text>()!.Content);
        var heading = FindText(tab.Node!, "Язык");
        Assert.NotNull(heading);
        // Each Cyrillic letter is measured as a letter of its own, not as the question mark a missing one is drawn with.
        var width = measurer.Measure(heading.Content, heading.FontSize, heading.FontName).X;
        // The heading has four letters, so four question marks are what it would measure if none
        // had a glyph; the last argument compares to two decimals.
        Assert.NotEqual(measurer.Measure("????", heading.FontSize, heading.FontName).X, width, 2);

        TapAt(tab.Node!.Find("#Language/Select")!);
        Wait(0.5f);
        ScrollTo(tab, grid.GetChild((int)Language.Thai));
        TapAt(grid.GetChild((int)Language.Thai));
        // A refusal keeps the language in use, Russian by now, and does not fall back to English.
        Assert.Equal(Language.Russian, LanguageCtrl.Instance.Language);
        Assert.Equal(Text(SettingCtrl.LanguageUnavailableTip), ToastText());
        LanguageCtrl.Instance.ChangeLanguage(Language.English);
    }

    [Theory]
    [InlineData(Language.Russian, true)]
    [InlineData(Language.Vietnamese, true)]
    [InlineData(Language.Thai, false)]
    [InlineData(Language.Arabic, false)]
    [InlineData(Language.ChineseSimplified, false)]
    [InlineData(Language.Japanese, false)]
    [InlineData(Language.Korean, false)]
    public void The_game_font_offers_the_scripts_it_draws_and_refuses_those_needing_shaping_or_large_fonts(Language language, bool offered)
    {
        var face = Engine.Fonts.FontMetrics.Load(Content).Get(null);
        // The answer rests on the glyphs of the shipped font alone, so a change to that font's
        // coverage can change what these rows expect.
        SettingLinks.CanDraw = face.HasGlyph;

        Assert.Equal(offered, SettingCtrl.CanShow(language));
    }

    // Rolls the mouse wheel over the language list until the entry shows whole in it.
    private void ScrollTo(SettingNode tab, Engine.Scenes.Node entry)
    {
        var list = ScreenBox(tab.Node!.Find("#Language/Select/scrollrect")!);
        // Both boxes are compared afresh before each roll because the entry moves with the list.
        // The cap of 40 rolls turns a list that never gets there into a failed assertion naming
        // both positions, not an endless loop.
        for (var roll = 0; roll < 40 && !Within(list, ScreenBox(entry)); roll++)
        {
            // The wheel turns by -1 when the entry's Y is greater than the list's and by 1
            // otherwise, so it works from either side.
            Host.Input.SimulateScroll(list.Center, ScreenBox(entry).Y > list.Y ? -1f : 1f);
            Wait(0.2f);
        }
        Assert.True(Within(list, ScreenBox(entry)), Where(ScreenBox(entry)) + " is not within the list at " + Where(list));
    }

    /// <summary>
    /// Searches depth first, a node before its children, for a text equal to the content as a
    /// whole, and returns null when none matches.
    /// </summary>
    private static Text? FindText(Engine.Scenes.Node node, string content)
    {
        if (node.GetComponent<Text>() is { } text && text.Content == content) return text;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (FindText(node.GetChild(i), content) is { } found) return found;
        }
        return null;
    }

    [Fact]
    public void The_binding_reward_asks_for_a_bind_before_and_is_granted_once_before_its_flight_with_its_flag()
    {
        Hold((2, 10));
        var tab = Open().SettingTab!;
        var reward = tab.Node!.Find("GoogleBindNode/rewardIcon")!.GetComponent<ButtonPress>();
        Assert.False(tab.IsRewardPulsing);

        // Before the bind a tap only asks for it: the 10 diamonds stay as they are.
        Click(reward);
        Assert.Equal(Text(SettingCtrl.PleaseBindTip), ToastText());
        Assert.Equal(10, Held(2));

        Player.BindGoogle = true;
        // The open tab learns of the bind through this event, so the flag is set first for the tab
        // to find when it refreshes.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BindGoogleSuccess));
        Assert.True(tab.IsRewardPulsing);
        Assert.Equal((Text(SettingNode.BoundText), SettingNode.BoundBindPosition), (tab.BindButtonText, tab.BindButtonPosition));
        Click(reward);

        var diamonds = 10 + Data_Normal.Get(0)!.LoginReward;
        // Checked right after the click with no wait in between, so the diamonds must not depend
        // on the reward's flight having ended.
        Assert.Equal(diamonds, Held(2));
        Assert.True(Player.BindRewardGet);
        // The new amount and the claimed flag go out in the same save. Were they apart, a game
        // stopped in between could lose the reward or pay it twice.
        Assert.Contains((true, diamonds, true), Saves);
        Assert.True(tab.ShowsRewardComplete);
        Assert.False(reward!.Interactable);

        // The button no longer takes taps, so the claim is called directly to show that the
        // controller refuses a second one by itself.
        SettingCtrl.ClaimBindReward(default);
        Assert.Equal(diamonds, Held(2));
        Assert.Equal(Text(SettingCtrl.AlreadyClaimedTip), ToastText());
    }

    // The sign-in this account is bound to paid its reward to another account, as the server said at the bind.
    [Fact]
    public void A_tap_on_the_binding_reward_of_a_sign_in_that_paid_it_elsewhere_grants_nothing_and_says_it_is_claimed()
    {
        Hold((2, 10));
        SettingLinks.BindRewardPaidElsewhere = static () => true;
        Player.BindGoogle = true;
        var tab = Open().SettingTab!;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BindGoogleSuccess));
        // The bind alone does not make the icon pulse; a reward already paid elsewhere leaves
        // nothing to collect.
        Assert.False(tab.IsRewardPulsing);

        TapAt(tab.Node!.Find("GoogleBindNode/rewardIcon")!);

        Assert.Equal(10, Held(2));
        // The tab shows the reward as complete, yet the player's own flag stays false in the
        // record and in each save, because this account was never paid.
        Assert.False(Player.BindRewardGet);
        Assert.DoesNotContain(Saves, save => save.BindRewardGet);
        Assert.Equal(Text(SettingCtrl.AlreadyClaimedTip), ToastText());
        Assert.True(tab.ShowsRewardComplete);
    }

    [Fact]
    public void The_account_line_shows_the_number_and_copies_it_and_a_number_of_0_hides_the_copy_button()
    {
        var tab = Open().SettingTab!;
        Assert.Equal("Account:77", tab.AccountText);
        Assert.True(tab.ShowsCopyButton);
        Click(tab.Node!.Find("CopyButton")!.GetComponent<ButtonPress>());
        Assert.Equal(["77"], Copied);
        Assert.Equal(Text(SettingCtrl.CopiedTip), ToastText());

        PlayerId = 0;
        // Sets the tab up again so that it reads the changed account number; 0 stands for no
        // number to copy.
        tab.SetElementInfo(UICombination.Setting);
        Assert.False(tab.ShowsCopyButton);
    }

    [Fact]
    public void The_binding_block_hides_in_the_offline_region_and_binding_without_a_server_says_so()
    {
        SettingLinks.IsOfflineRegion = static () => true;
        var tab = Open().SettingTab!;
        Assert.False(tab.ShowsBinding);

        // A null link means there is no server to bind with, and StartBind has to answer with a
        // tip instead of calling it.
        SettingLinks.StartBind = null;
        SettingCtrl.StartBind();
        Assert.Equal(Text(SettingCtrl.NoServerBindTip), ToastText());
    }

    [Fact]
    public void The_mail_tab_while_mail_is_locked_tells_how_to_unlock_it_and_keeps_the_tab_shown()
    {
        var window = Open(UICombination.PlayerInfo);
        // MainNowChallengeGroup has not been raised yet, so the tap is refused and the profile tab
        // stays current and highlighted.
        window.OnBottomButtonClick(UICombination.Email);

        Assert.Equal(UICombination.PlayerInfo, window.Current);
        Assert.Contains(Neighbours.Tips, t => t.Text.Length > 0);
        Assert.True(window.IsHighlighted(UICombination.PlayerInfo));

        Neighbours.MainNowChallengeGroup = 4;
        // The same window now lets the tap through, so the lock is looked up at each tap and not
        // remembered from the opening.
        window.OnBottomButtonClick(UICombination.Email);
        Assert.Equal(UICombination.Email, window.Current);
        Assert.True(window.MailTab!.Node!.ActiveSelf);
        Assert.Equal(Text("UIEmail1"), window.Title);
    }

    [Theory]
    [InlineData(UICombination.Setting, 28f)]
    [InlineData(UICombination.Email, -28f)]
    public void The_current_tabs_button_hides_and_the_profile_button_steps_aside(UICombination tab, float profileX)
    {
        // The mail row needs this to open its tab; the settings row passes through it unchanged.
        Neighbours.MainNowChallengeGroup = 4;
        var window = Open(tab);

        var profile = window.Bottoms[(int)UICombination.PlayerInfo];
        // The profile button moves to the side that depends on the current tab: 28 for settings,
        // -28 for mail.
        Assert.Equal(profileX, profile.Transform!.AnchoredPosition.X);
        Assert.False(window.Bottoms[(int)tab].Node!.ActiveSelf);
        Assert.True(window.IsHighlighted(tab));
        Assert.False(window.IsHighlighted(UICombination.PlayerInfo));
    }

    [Fact]
    public void The_jump_of_the_mail_system_with_its_tab_number_opens_the_mail_tab()
    {
        Neighbours.MainNowChallengeGroup = 4;
        // The jump is given only the system, so the tab to open has to come from that system's own
        // settings.
        Assert.True(Game.Mainscreen.SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Email));

        Assert.Equal(UICombination.Email, UICtrl.GetOpenWindow<UISettingWindow>()!.Current);
        Assert.True(UISettingWindow.IsSetting);
    }

    [Fact]
    public void A_tap_on_the_delete_account_button_opens_the_deletion_window()
    {
        var tab = Open().SettingTab!;

        // The button that deletes the account is the node named bindNo, inside the binding block.
        TapAt(tab.Node!.Find("GoogleBindNode/bindNo")!);
        Wait(0.5f);

        Assert.True(UICtrl.HasOpen<Game.Ui.Account.Windows.UIDeleteAccount>());
    }

    /// <summary>
    /// Opens on the settings tab unless told otherwise and returns the window, not a tab, because
    /// several tests also need its title and bottom buttons. The wait gives the opening half a
    /// second before anything is read or tapped.
    /// </summary>
    private UISettingWindow Open(UICombination tab = UICombination.Setting)
    {
        var window = UICtrl.OpenWindow<UISettingWindow>(tab)!;
        Wait(0.5f);
        return window;
    }
}
