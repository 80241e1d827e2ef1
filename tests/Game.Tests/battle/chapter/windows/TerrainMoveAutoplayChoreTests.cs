using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

// The shipped terrains: terrain 1 ends with group 30, so group 31 offers the move to terrain 2.
[Collection(SingletonCollection.Name)]
public sealed class TerrainMoveAutoplayChoreTests : ChapterWindowTestBase
{
    private readonly TerrainMoveAutoplayChore _chore = new();

    // The map is up: no terrain is loading.
    public TerrainMoveAutoplayChoreTests()
    {
        Game.Core.Startup.GameHost.Attach(Host);
        Game.Core.Startup.GameLauncher.SetIsLoading(false);
    }

    [Theory]
    [InlineData(31, 2, true)]
    [InlineData(31, 3, false)]
    [InlineData(30, 2, false)]
    public void The_automatic_player_keeps_open_only_the_details_of_the_terrain_it_may_move_to(int group, int shown, bool held)
    {
        At(group, 1);

        var details = UICtrl.OpenWindow<UIChapterNew>(shown)!;
        Play(1f);

        Assert.Equal(held, _chore.Holds(details));
    }

    [Fact]
    public void Details_of_another_terrain_are_closed_by_a_tap()
    {
        At(31, 1);
        var details = UICtrl.OpenWindow<UIChapterNew>(3)!;
        Play(1f);

        _chore.Step();
        Play(1f);

        Assert.False(details.IsOpening);
    }

    // Each step taps the next terrain on the board; its details are closed again before the go button is reached.
    [Fact]
    public void A_board_that_brings_no_move_within_the_steps_allowed_is_let_go()
    {
        At(31, 1);
        var board = UICtrl.OpenWindow<UIChapter>()!;
        Play(3f);
        for (var step = 0; step <= TerrainMoveAutoplayChore.GiveUpSteps; step++)
        {
            Assert.True(_chore.Holds(board), $"let go after {step} steps");
            _chore.Step();
            Play(0.5f);
            UICtrl.CloseWindow<UIChapterNew>();
            Play(0.5f);
        }

        Assert.False(_chore.Holds(board));
    }
}
