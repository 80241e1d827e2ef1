/*
 * Checks the profile tab of the settings window: the avatar grid, the use button and the shown
 * name. Before each test the constructor gives the player avatars 3 and 8, with 3 in use and 8
 * marked new. The tests reach the tab through Open and compare it with the player record, since a
 * choice or a rename has to show in both.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Mainscreen.Profile.Windows;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen.Profile;

// The tab bar tests' stand-in of the same name sits in the namespace around this one.
using UISettingWindow = Ossary.Game.Mainscreen.Settings.Windows.UISettingWindow;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because UICtrl,
/// PlayerInfoCtrl and LanguageCtrl are reached statically.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ProfileTabTests : PlayerScreensTestBase
{
    public ProfileTabTests()
    {
        Systems((SystemTypeEnum.Email, 3));
        Player.PlayerIconOwn.AddRange([3, 8]);
        Player.PlayerIconOwnNew.Add(8);
        Player.PlayerIcon = 3;
        Player.PlayerName = "Brassbeard";
    }

    [Fact]
    public void The_grid_marks_the_avatar_in_use_the_locked_ones_and_the_new_one_and_opening_the_tab_clears_new_marks()
    {
        PlayerInfoEventCenter.Init();
        var tab = Open();

        // Usable avatars come first and locked ones after, each group in id order. Avatar 1 is
        // usable although the constructor adds just 3 and 8.
        Assert.Equal([1, 3, 8, 2, 4, 5, 6, 7, 9, 10, 11, 12], tab.Items.Select(i => i.Id));
        Assert.Equal("Icon/System/Confirm", tab.Items[1].LockSprite);
        Assert.False(tab.Items[0].ShowsLock);
        Assert.True(tab.Items[3].ShowsLock);
        Assert.Equal("Icon/System/Lock", tab.Items[3].LockSprite);
        // The cell keeps its mark while the record's list is already empty, so the grid has to
        // read that list before it is cleared.
        Assert.True(tab.Items[2].ShowsNew);
        Assert.Empty(Player.PlayerIconOwnNew);
        Assert.Equal((1, 3), (tab.SelectIndex, tab.SelectedAvatar));
        Assert.Equal("Brassbeard", tab.PlayerName);
    }

    /// <summary>
    /// Indexes are grid positions, not avatar ids: 1 is avatar 3 (in use), 0 is avatar 1 (owned,
    /// idle) and 3 is avatar 2 (locked).
    /// </summary>
    public static TheoryData<int, bool, string, string> Selections => new()
    {
        { 1, false, "Common_326", "Common_307" },
        { 0, true, "", "Common_307" },
        { 3, false, "Common_327", "" },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selected_avatar_shows_how_it_is_won_and_the_use_button_only_when_owned_and_not_in_use(int index, bool use, string useDesc, string desc)
    {
        var tab = Open();

        tab.Select(index);

        Assert.Equal(use, tab.ShowsUse);
        Assert.Equal(useDesc.Length == 0 ? "" : Text(useDesc), tab.UseDesc);
        // An empty key in this column stands for the manager sentence built from a format, while
        // an empty useDesc means no text.
        Assert.Equal(desc.Length > 0 ? Text(desc) : LanguageCtrl.Instance.GetFormatById("PlayerIconDesc_Manager", Text("ManagerName_1")), tab.Desc);
    }

    [Fact]
    public void The_use_button_puts_the_selected_avatar_in_use_and_tells_the_main_screen()
    {
        var changed = 0;
        Bus.AddListener(GameEventDefines.Event_ChangedIcon, _ => changed++);
        var tab = Open();
        tab.Select(0);

        Click(tab.Node!.Find("use")!.GetComponent<ButtonPress>());

        Assert.Equal(1, Player.PlayerIcon);
        Assert.Equal(1, changed);
        Assert.Equal(Text(PlayerInfoNode.PutInUseTip), ToastText());
        Assert.False(tab.ShowsUse);
        Assert.Equal("Icon/System/Confirm", tab.Items[0].LockSprite);
    }

    [Fact]
    public void A_rename_shows_the_new_name_in_the_open_tab()
    {
        var tab = Open();

        PlayerInfoCtrl.Rename("Sprocketeer");

        Assert.Equal("Sprocketeer", tab.PlayerName);
        AssertNoErrors();
    }

    private PlayerInfoNode Open()
    {
        var window = UICtrl.OpenWindow<UISettingWindow>(UICombination.PlayerInfo)!;
        Wait(0.5f);
        return window.ProfileTab!;
    }
}
