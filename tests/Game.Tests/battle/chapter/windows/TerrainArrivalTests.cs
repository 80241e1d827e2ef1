using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

/// <summary>The chapter board's move to the next terrain in the whole game: the terrain info pop-up belongs to the move's own arrival.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TerrainArrivalTests : LauncherTestBase
{
    private int _infoShown;

    public TerrainArrivalTests()
    {
        RealNeighbours = true;
        Restart();
        StartToMainWindow();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_UIBeofreShow, e =>
        {
            if (e is EventArgsOne<Type> { Param1: var window } && window == typeof(TerrainInfoWindow)) _infoShown++;
        });
    }

    public enum Move
    {
        Arrives,

        /// <summary>Another switch still runs when the walk ends.</summary>
        Refused,

        /// <summary>The next terrain's scene fails to build; the game goes back to terrain 1.</summary>
        FailsToLoad,
    }

    [Theory]
    [InlineData(Move.Arrives, 2, 1, "")]
    [InlineData(Move.Refused, 3, 0, "SwitchMainScene 2: the switch to 3 is still running")]
    [InlineData(Move.FailsToLoad, 1, 0, "SwitchMainScene 2: the scene TestTerrain2 did not load")]
    public void The_terrain_info_pops_up_once_on_the_moves_arrival_and_not_on_a_later_load(Move move, int endsOn, int shown, string error)
    {
        if (move is Move.FailsToLoad) Host.Scenes.Register("TestTerrain2", _ => throw new InvalidOperationException("the scene file is damaged"));
        Data.ChapterTween.Add(1);
        UICtrl.OpenWindow<UIChapter>();
        Step(30);

        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GoToNextScene, 2));
        if (move is Move.Refused)
        {
            Step((int)((UIChapter.WalkLength + 0.3f) / Frame));
            Launcher.SwitchMainScene(3);
        }
        RunUntil(() => UICtrl.GetOpenWindow<UIChapter>() is not { IsOpening: true } && !Launcher.IsSwitching && !GameLauncher.IsLoading);
        Step(30);
        Assert.Equal(endsOn, Data.CurrentScene);
        if (error.Length > 0) Assert.Contains(Errors, e => e.Contains(error, StringComparison.Ordinal));

        // A later switch that has nothing to do with the move.
        SwitchTo(endsOn == 3 ? 1 : 3);
        Step(30);

        Assert.Equal(shown, _infoShown);
    }
}
