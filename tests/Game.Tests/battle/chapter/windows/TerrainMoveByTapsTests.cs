using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

/// <summary>The move from terrain 1 to terrain 2 in the whole game, taken by a player's taps from the main window's chapter count to the rewards' button.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TerrainMoveByTapsTests : LauncherTestBase
{
    private const int RewardProp = 2;

    public TerrainMoveByTapsTests()
    {
        RealNeighbours = true;
        Restart();
        StartToMainWindow();
    }

    public enum QuitAt
    {
        /// <summary>The move is played to its end: the pop-up and the rewards are tapped away.</summary>
        Never,

        /// <summary>While the avatar walks the board, before the switch.</summary>
        Walk,

        /// <summary>Under the loading window, once the switch has named terrain 2 the current one and before its scene is in.</summary>
        Loading,

        /// <summary>While the new terrain's pop-up shows.</summary>
        PopUp,

        /// <summary>While the start rewards show.</summary>
        Rewards,
    }

    [Theory]
    [InlineData(QuitAt.Never, 2, 50)]
    [InlineData(QuitAt.Walk, 1, 0)]
    [InlineData(QuitAt.Loading, 2, 50)]
    [InlineData(QuitAt.PopUp, 2, 50)]
    [InlineData(QuitAt.Rewards, 2, 50)]
    public void Taps_take_the_player_to_terrain_2_and_its_start_reward_is_granted_once_whenever_the_game_is_quit(QuitAt quit, int terrainAfter, double granted)
    {
        // The reveal of terrain 2 has played before; the board opens to the move at once.
        Data.ChapterTween.Add(1);
        var before = GameBackpackCtrl.Instance.GetPropsCount(RewardProp);
        PlayTheMove(quit);

        Restart();
        StartToMainWindow();
        Step(60);

        Assert.Equal((terrainAfter, before + granted), (Data.CurrentScene, GameBackpackCtrl.Instance.GetPropsCount(RewardProp)));
        Assert.Null(UICtrl.GetOpenWindow<TerrainInfoWindow>());
        Assert.Null(UICtrl.GetOpenWindow<UIMultipleRewardShow>());
        Assert.Empty(Errors);
        if (quit != QuitAt.Walk) return;
        // Nothing of the move was kept: the board still offers it and it still pays.
        PlayTheMove(QuitAt.Never);
        Assert.Equal(before + 50, GameBackpackCtrl.Instance.GetPropsCount(RewardProp));
    }

    private void PlayTheMove(QuitAt quit)
    {
        var before = GameBackpackCtrl.Instance.GetPropsCount(RewardProp);
        // The main window's panels slide in as it opens; the player taps the chapter count a moment later.
        Step(30);
        Tap(ChapterMainWindowHook.ChallengeInfo?.Node?.Find("node/newCity"));
        var board = Until(static () => UICtrl.GetOpenWindow<UIChapter>());
        Tap(board.Items[1].Bg?.Node);
        var details = Until(static () => UICtrl.GetOpenWindow<UIChapterNew>());
        Assert.Equal(2, details.SceneId);
        Tap(details.GoButton?.Node);
        if (quit == QuitAt.Walk)
        {
            Step(30);
            Assert.True(UIChapter.IsLoading);
            return;
        }
        if (quit == QuitAt.Loading)
        {
            RunUntil(static () => Launcher.IsSwitching && Data.CurrentScene == 2);
            Assert.NotEqual("TestTerrain2", Host.Scenes.Active?.Name);
            return;
        }

        var info = Until(static () => Launcher.IsSwitching || GameLauncher.IsLoading ? null : UICtrl.GetOpenWindow<TerrainInfoWindow>(), 15);
        Assert.Equal((2, "TestTerrain2"), (Data.CurrentScene, Host.Scenes.Active?.Name));
        Assert.Equal(LanguageCtrl.Instance.GetById(Data_TerrainCfg.Get(2)!.Name), info.TitleText);
        // The start reward went in as the terrain loaded; the pop-up and the rewards only show it.
        Assert.Equal(before + 50, GameBackpackCtrl.Instance.GetPropsCount(RewardProp));
        if (quit == QuitAt.PopUp) return;
        Tap(info.Node?.Find("#content/btn"));

        var rewards = Until(static () => UICtrl.GetOpenWindow<UIMultipleRewardShow>());
        Assert.False(info.IsOpening);
        Assert.Equal([(RewardProp, 50.0)], rewards.Model!.Flights);
        if (quit == QuitAt.Rewards) return;
        Tap(rewards.Node?.Find("#/get"));
        Step(60);

        Assert.False(rewards.IsOpening);
        Assert.Equal(before + 50, GameBackpackCtrl.Instance.GetPropsCount(RewardProp));
    }

    private void Tap(Engine.Scenes.Node? node)
    {
        Assert.NotNull(node);
        Assert.True(ScreenTaps.TapNode(Host, node), "the node shows nowhere on the screen: " + node.GetPath());
        for (var frames = 0; frames < 60 && ScreenTaps.Busy(Host); frames++) Step();
        Step();
    }

    // Runs until the window is open and done with its opening, and no walk or reveal holds the board.
    private T Until<T>(Func<T?> open, double seconds = 10)
        where T : UIWindow
    {
        T? window = null;
        RunUntil(() => (window = open()) is { IsOpening: true } && !UIChapter.IsLoading && !ScreenTaps.Busy(Host), seconds);
        Step(30);
        return window!;
    }
}
