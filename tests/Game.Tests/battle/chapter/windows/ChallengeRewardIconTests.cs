/*
 * Checks the icon of the challenge pass on the main window: when it appears, when its red dot
 * shows, and how the pass's go button leads the player by finger to the boss. The constructor
 * installs the neighbours, loads the system table, boots the system states and then sets up the
 * main screen. OpenMain and PassTo move the campaign, and they keep two records of the group in
 * step: the player's own and the one the system states read.
 */
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

// The shipped system table: the pass shows and opens once the main campaign is past group 1.
[Collection(SingletonCollection.Name)]
public sealed class ChallengeRewardIconTests : ChapterWindowTestBase
{
    /// <summary>
    /// Stands in for what the system states ask of the rest of the game; its main group has to be
    /// set along with the player's, or icon and pass would disagree about progress.
    /// </summary>
    private readonly FakeSystemNeighbours _progress = new();

    public ChallengeRewardIconTests()
    {
        _progress.Install();
        ShippedTables.Load(nameof(Data_SystemUnlcok));
        SystemStateCtrl.Instance.Boot();
        MainscreenSetup.Install();
    }

    [Fact]
    public void The_pass_icon_shows_once_the_first_chapter_is_passed_and_a_tap_on_it_opens_the_pass()
    {
        // In group 1 nothing has been passed yet, so the icon is there but hidden; moving to group
        // 2 means the first chapter is passed and shows it.
        var window = OpenMain(1);
        var icon = Icon(window);
        Assert.False(icon.Node!.ActiveInHierarchy);

        PassTo(window, 2);
        Assert.True(icon.Node.ActiveInHierarchy);
        Tap(icon.Node.Find("#sys#/btnSys"));
        Play(1f);

        Assert.True(UICtrl.HasOpen<UIChallengeReward>());
    }

    [Fact]
    public void The_passs_go_button_closes_it_and_points_the_finger_at_the_boss_button()
    {
        var window = OpenMain(2);
        Tap(Icon(window).Node!.Find("#sys#/btnSys"));
        Play(1f);
        var pass = UICtrl.GetOpenWindow<UIChallengeReward>()!;

        Tap(pass.Node!.Find("panel/btnGo"));
        Play(1f);

        Assert.False(UICtrl.HasOpen<UIChallengeReward>());
        // The go button leaves a list of nodes for the finger to visit; its first entry must be
        // the boss panel's button.
        var pointed = Game.Tasks.Guide.ItemTipOnClick.TargetObjs;
        Assert.NotEmpty(pointed);
        Assert.Equal(ChapterMainWindowHook.BossPanel!.Node!.Find("info1/btnSys"), pointed[0]);
    }

    [Fact]
    public void After_the_passs_go_button_and_the_boss_button_the_finger_stands_on_the_battlefields_challenge_button()
    {
        // The battlefield's challenge button sits under the monsters' health display, so that
        // display must exist before the pass builds its list of targets.
        Game.Factory.Terrain.TerrainCtrl.Instance.CreateMonsterHPs();
        var challenge = Game.Factory.Terrain.TerrainCtrl.GetHP()!.Node!.Find(ChapterUIHPCtrl.ChallengeButtonName);
        Assert.NotNull(challenge);
        // Taps must be reported to the tutorial, because it is the tap on a pointed node that
        // takes it off the list and moves the finger on.
        UIHooks.Tapped = Game.Tasks.Guide.GameTutorial.Tapped;
        var window = OpenMain(2);
        Tap(Icon(window).Node!.Find("#sys#/btnSys"));
        Play(1f);

        Tap(UICtrl.GetOpenWindow<UIChallengeReward>()!.Node!.Find("panel/btnGo"));
        Play(1f);
        var bossButton = ChapterMainWindowHook.BossPanel!.Node!.Find("info1/btnSys");
        Assert.Equal([bossButton!, challenge], Game.Tasks.Guide.ItemTipOnClick.TargetObjs);

        Tap(bossButton);

        // The boss button has left the list, and the hint now hangs under the one target that
        // remains.
        Assert.Equal([challenge], Game.Tasks.Guide.ItemTipOnClick.TargetObjs);
        Assert.Same(challenge, Game.Tasks.Guide.ItemTipOnClick.Hint?.Parent);
    }

    [Fact]
    public void The_red_dot_shows_while_a_milestone_waits_and_goes_once_it_is_claimed_until_the_next_chapter()
    {
        var window = OpenMain(2);
        var icon = Icon(window);
        Assert.True(icon.ShowsRedPoint);

        // Claims the one milestone that group 2 has reached, so the dot goes; reaching group 3
        // brings the next milestone and the dot with it.
        UIChallengeRewardCtrl.Instance.GetAllReward();
        Assert.False(icon.ShowsRedPoint);

        PassTo(window, 3);
        Assert.True(icon.ShowsRedPoint);
    }

    [Fact]
    public void A_newly_opened_pass_shows_its_red_dot_until_the_pass_is_first_opened()
    {
        var window = OpenMain(2);
        var icon = Icon(window);
        UIChallengeRewardCtrl.Instance.GetAllReward();

        // With all rewards claimed, the dot can come only from the pass being newly opened. The
        // reward event that follows makes the icon check again and must not clear it; opening the
        // pass does.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, (int)SystemTypeEnum.ChallengeReward));
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GetChallengeReward));
        Assert.True(icon.ShowsRedPoint);

        Tap(icon.Node!.Find("#sys#/btnSys"));
        Assert.False(icon.ShowsRedPoint);
    }

    /// <summary>
    /// Sets both records of the group before the window opens, since the icon's visibility is
    /// settled from them on opening.
    /// </summary>
    private Game.Mainscreen.MainWindow OpenMain(int group)
    {
        At(group, 1);
        _progress.MainNowChallengeGroup = group;
        var window = UICtrl.OpenWindow<Game.Mainscreen.MainWindow>();
        Assert.NotNull(window);
        Play(1f);
        return window;
    }

    // A won boss moves the campaign on; the main window and the icon hear it as the game raises it.
    private void PassTo(Game.Mainscreen.MainWindow window, int group)
    {
        // Progress comes first, then the system states, then the event, so that whoever hears the
        // event already finds the new group.
        At(group, 1);
        _progress.MainNowChallengeGroup = group;
        window.RefreshSystemStates();
        Bus.TriggerEvent(new EventArgsTwo<bool, Data_ChapterChallengeClass>(
            GameEventDefines.Event_OnChapterChallengeCompleted, true, Progress.GetNowChapterChallengeConfig()));
        Play(0.5f);
    }

    private static SysChallengeReward Icon(Game.Mainscreen.MainWindow window) =>
        Assert.IsType<SysChallengeReward>(window.GetIcon(SystemTypeEnum.ChallengeReward));
}
