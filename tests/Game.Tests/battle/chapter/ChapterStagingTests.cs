using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

/// <summary>The tutorial's part in the chapter fight, and the pets' call after a terrain load.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ChapterStagingTests : GameTestBase
{
    /// <summary>
    /// Only a switched-off tutorial with the permission still missing changes the record and logs.
    /// A permission already given is left alone, even while the tutorial runs.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]
    public async Task A_switched_off_tutorial_lets_the_village_make_people_by_itself_and_a_running_one_keeps_it_waiting(bool switchedOff, bool allowedBefore, bool allowedAfter, bool logged)
    {
        DataCtrl.Instance.SetData(new PlayerData(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { VillageCanAutoCreateSoldier = allowedBefore });
        Ossary.Game.Factory.Sites.SiteServices.Tutorial = new SwitchTutorial(switchedOff);

        ChapterFightServer.Instance.StageTutorial();

        // The log has to be flushed before the captured lines are read, or the message might not
        // be there yet.
        await LogUtils.FlushAsync();
        Assert.Equal(allowedAfter, DataCtrl.Instance.Data!.VillageCanAutoCreateSoldier);
        Assert.Equal(logged, Console.Lines.Any(static l => l.Text.Contains("the tutorial is off", StringComparison.Ordinal)));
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
        // The second call shows that the request is repeated on each load and not made just once.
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

    private sealed class SwitchTutorial(bool switchedOff) : Ossary.Game.Factory.Sites.IFactoryTutorial
    {
        public bool JumpGuide => switchedOff;

        public bool CreateCustomer() => true;
    }
}
