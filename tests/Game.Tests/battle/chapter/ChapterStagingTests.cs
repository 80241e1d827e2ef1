using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

/// <summary>The tutorial's and the pets' part in the chapter fight while their owners are missing.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ChapterStagingTests : GameTestBase
{
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, false)]
    public async Task Without_a_tutorial_the_village_makes_people_by_itself_and_the_skip_is_logged(bool tutorial, bool allowedBefore, bool allowedAfter, bool logged)
    {
        DataCtrl.Instance.SetData(new PlayerData(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { VillageCanAutoCreateSoldier = allowedBefore });
        if (tutorial) BattleLinks.Guide = new WaitingTutorial();

        ChapterFightServer.Instance.StageTutorial();

        await LogUtils.FlushAsync();
        Assert.Equal(allowedAfter, DataCtrl.Instance.Data!.VillageCanAutoCreateSoldier);
        Assert.Equal(logged, Console.Lines.Any(static l => l.Text.Contains("there is no tutorial", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_player_record_the_tutorial_staging_changes_nothing_and_does_not_throw()
    {
        DataCtrl.Instance.Data = null;

        ChapterFightServer.Instance.StageTutorial();

        Assert.Null(DataCtrl.Instance.Data);
    }

    [Fact]
    public async Task The_missing_pets_are_logged_once_however_many_terrains_load()
    {
        ChapterFightServer.Instance.PetInit();
        ChapterFightServer.Instance.PetInit();

        await LogUtils.FlushAsync();
        Assert.Single(Console.Lines, static l => l.Text.Contains("no pets", StringComparison.Ordinal));
        Assert.Empty(Console.Errors);
    }

    private sealed class WaitingTutorial : ITutorialGuide
    {
        public bool CompleteObjectGuide(int objectGuide) => false;

        public void Check()
        {
        }
    }
}
