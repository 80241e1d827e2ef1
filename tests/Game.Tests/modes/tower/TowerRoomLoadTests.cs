using Ossary.Engine.Prefabs;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Startup;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>The tower's boss room over the engine's scene loader, left before it has come.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TowerRoomLoadTests : GameTestBase
{
    private readonly TowerFixture _tower;
    private readonly Screens _screens = new();
    private readonly Pets _pets = new();

    public TowerRoomLoadTests()
    {
        _tower = new TowerFixture();
        // The fixture starts from a clean game: this test's host is the game's again.
        GameHost.Attach(Host);
        PrefabLoader.Install(Host, ContentFolder.Locate());
        ChallengeBossActivityCore.Services.NewFight = () => new ChallengeBossFightServer(new TowerSceneStage(), _screens, _pets)
        {
            Services = new TowerFightServices { Timers = static () => null },
        };
    }

    [Fact]
    public void A_fight_left_while_its_room_loads_takes_the_room_down_as_it_arrives_counts_nothing_and_frees_the_tower()
    {
        _tower.Record.NowChallengeLv = 3;
        ChallengeBossActivityCore.ToStartChallenge();
        var fight = ChallengeBossActivityCore.FightServer!;

        // Left before the first frame: the room is still on its way.
        fight.ExitBossRoom(false, null);
        Run(3, 0.1f);

        Assert.DoesNotContain(Host.Scenes.Loaded, static s => s.Name == ChallengeBossFightServer.SceneResPath);
        Assert.Null(ChallengeBossActivityCore.FightServer);
        Assert.Equal((false, 0), (_screens.FightOpen, _pets.Inits));
        // Only the way back's loading window opened, and the ladder is back as it closes.
        Assert.Single(_screens.Loadings)!.Invoke();
        Assert.Equal([false], _screens.Exits);
        Assert.Null(fight.SkillManager);
        Assert.Equal(3, _tower.Record.NowChallengeLv);
        Assert.Empty(_tower.Progressions);
        Assert.Empty(_tower.Tasks);
        Assert.Equal(1, _tower.LadderOpened);

        // The next start has its one room and stands in it.
        ChallengeBossActivityCore.ToStartChallenge();
        Run(2, 0.1f);
        Assert.Single(Host.Scenes.Loaded, static s => s.Name == ChallengeBossFightServer.SceneResPath);
        Assert.Equal((true, 1), (_screens.FightOpen, _pets.Inits));
        Assert.Equal(["start " + TowerServices.ProgressionKey + " 3"], _tower.Progressions);
    }

    private sealed class Screens : ITowerScreens
    {
        public bool FightOpen { get; private set; }

        /// <summary>The loading windows opened, each with what runs as it closes: the test closes them.</summary>
        public List<Action?> Loadings { get; } = [];

        public List<bool> Exits { get; } = [];

        public void OpenLoading(float seconds, Action? done) => Loadings.Add(done);

        public void OpenFight() => FightOpen = true;

        public void CloseFight() => FightOpen = false;

        public void OpenResult(bool won)
        {
        }

        public ItemHP CreateHpBar(string bossName, double maxHp) => new();

        public void AfterExit(bool returnMain, Action? action) => Exits.Add(returnMain);

        public void PlaySceneMusic()
        {
        }
    }

    private sealed class Pets : ITowerPets
    {
        public int Inits { get; private set; }

        public void PetInit() => Inits++;

        public void PetSetBattle()
        {
        }

        public void PetDestroy()
        {
        }
    }
}
