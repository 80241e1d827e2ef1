using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

/// <summary>The tutorial's part in the chapter fight while its owner is missing, and the pets' call after a terrain load.</summary>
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
    public void Every_terrain_load_asks_the_pet_fighters_to_bring_the_deployed_pets()
    {
        var fighters = new CountingFighters();
        Ossary.Game.Heroes.Pets.PetLinks.Fighters = fighters;

        ChapterFightServer.Instance.PetInit();
        ChapterFightServer.Instance.PetInit();

        Assert.Equal(2, fighters.Brought);
    }

    private sealed class CountingFighters : Ossary.Game.Heroes.Pets.IPetFighters
    {
        public int Brought { get; private set; }

        public void BringPets() => Brought++;

        public void RestPet(PetData pet, int restSpot)
        {
        }
    }

    private sealed class WaitingTutorial : ITutorialGuide
    {
        public bool CompleteObjectGuide(int objectGuide) => false;

        public void Check()
        {
        }
    }
}
