/*
 * Checks what happens when a player jumps to a system's window. GotoSystemWindow first asks
 * whether the system is unlocked and shows a tip if not; for an open one it runs the entry
 * registered through SetEntry, or says that the feature is coming if it cannot be opened. The
 * constructor loads a main screen with one locked system and several open ones, and the fake
 * neighbours record the tips. OpenWindow is checked apart from this, as it finds a window by class
 * name.
 */
using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Sdk;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen;

[Collection(SingletonCollection.Name)]
public sealed class SystemWindowJumpCtrlTests : UITestBase
{
    private readonly FakeSystemNeighbours _neighbours = new();

    public SystemWindowJumpCtrlTests()
    {
        // The number beside each system is the chapter group the player must have passed. At group
        // 2, Store with 3 stays locked, and those with 0 are open.
        MainscreenFixture.Load(_neighbours, (SystemTypeEnum.Store, 3), (SystemTypeEnum.Backpack, 0), (SystemTypeEnum.BossChallenge, 0), (SystemTypeEnum.WorldBoss, 0), (SystemTypeEnum.TreasureConveyor, 0));
        _neighbours.MainNowChallengeGroup = 2;
    }

    private static SystemWindowJumpCtrl Jump => SystemWindowJumpCtrl.Instance;

    [Fact]
    public void A_jump_to_a_locked_system_shows_its_unlock_text_and_opens_nothing()
    {
        var entered = false;
        Jump.SetEntry(SystemTypeEnum.Store, () => entered = true);

        // The entry is registered before the jump, so the flag staying false proves that the lock
        // is checked ahead of the entry.
        Assert.False(Jump.GotoSystemWindow(SystemTypeEnum.Store));

        var text = SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Store, "");
        Assert.NotEmpty(text);
        Assert.Equal([(text, false)], _neighbours.Tips);
        Assert.False(entered);
    }

    [Fact]
    public void The_unlock_text_of_a_locked_icon_reaches_the_tip_on_screen()
    {
        // The owner the running game installs, in place of the recording fake.
        SystemServices.Tips = new GameSystemServices();

        Assert.False(Jump.GotoSystemWindow(SystemTypeEnum.Store));

        var toast = Layer(UIGroupEnum.Tip).Find("ItemTip");
        Assert.NotNull(toast);
        Assert.True(toast.ActiveInHierarchy);
        Assert.Equal(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Store, ""), toast.GetChild(0).GetComponent<Text>()!.Content);
        // The fake must stay empty, since the tip went through the replaced service to the screen.
        Assert.Empty(_neighbours.Tips);
    }

    [Fact]
    public void The_boss_challenge_is_never_entered_by_a_jump()
    {
        Assert.False(Jump.GotoSystemWindow(SystemTypeEnum.BossChallenge));

        Assert.Equal([(SystemStateCtrl.BossChallengeTip, true)], _neighbours.Tips);
    }

    [Theory]
    [InlineData(SystemTypeEnum.WorldBoss)]
    public void An_open_system_the_game_cannot_open_yet_says_it_is_coming(SystemTypeEnum system)
    {
        Assert.False(Jump.GotoSystemWindow(system));

        var tip = Assert.Single(_neighbours.Tips);
        Assert.Contains("coming soon", tip.Text, StringComparison.Ordinal);
        // A feature that is not there yet counts as an ordinary answer to the player and must not
        // be logged as an error.
        AssertNoErrors();
    }

    [Fact]
    public void A_features_own_entry_runs_in_place_of_the_window()
    {
        var entered = 0;
        Jump.SetEntry(SystemTypeEnum.WorldBoss, () => entered++);

        Assert.True(Jump.GotoSystemWindow(SystemTypeEnum.WorldBoss));

        Assert.Equal(1, entered);
        Assert.Empty(_neighbours.Tips);
    }

    [Fact]
    public void An_offer_its_feature_enters_by_its_own_routine_reports_its_icon_click_once()
    {
        var root = Directory.CreateTempSubdirectory("ossary-jump-").FullName;
        // The analytics log goes to a temporary folder, so the clicks read below come from this
        // test alone.
        Host.SetService(new GameFiles(root));
        var entered = 0;
        Jump.SetEntry(SystemTypeEnum.TreasureConveyor, () => entered++);

        Assert.True(Jump.GotoSystemWindow(SystemTypeEnum.TreasureConveyor));

        Assert.Equal(1, entered);
        // Pending log lines are flushed before the file is read; each line is a JSON object of its
        // own. Assert.Single then fails on a missing click as well as on a doubled one.
        AnalyticsLogFile.FlushAll();
        var clicks = File.ReadAllLines(Path.Combine(root, DesktopActivity.LogFileName)).Select(static l => JsonDocument.Parse(l).RootElement)
            .Where(static l => l.GetProperty("title").GetString() == SystemWindowJumpCtrl.IconClickEvent).ToList();
        Assert.Equal("icon_conveyor", Assert.Single(clicks).GetProperty("params").GetProperty("gift_id").GetString());
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_window_of_the_game_opens_by_its_name()
    {
        Assert.True(SystemWindowJumpCtrl.OpenWindow(nameof(ConfirmBox1Windows), ["Sure?", "No", "Yes", null, null]));
        Wait(0.5f);

        Assert.True(UICtrl.HasOpen<ConfirmBox1Windows>());
        // An unknown class name gives false instead of an exception.
        Assert.False(SystemWindowJumpCtrl.OpenWindow("UINoSuchWindow", []));
    }
}
