/*
 * Runs whole boss-room fights without a display, over the shipped room and tables, in fixed steps
 * of 0.05 s. The constructor prepares the lair through BrushMapFixture, forms its troop of 20 and
 * hands the shared fight server a RoomScreens that records the calls a real window would get. Each
 * test then alters the record, the server or the scene, starts the fight and lets RunUntil step
 * the host until a condition holds. Results are read from the server's live soldiers and from the
 * record that is saved, and several tests check exactly when the one may change the other.
 */
using Ossary.Engine.Prefabs;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.BrushMap;

/// <summary>Headless boss-room fights in the shipped room on fixed steps: the troop's arrival, the end, the HP write-back and the abandon.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BrushMapFightTests : GameTestBase
{
    private const float Step = 1f / 20f;

    private readonly BrushMapFixture _lair;
    private readonly RoomScreens _screens = new();
    private readonly BrushMapFightServer _server;

    /// <summary>
    /// The order matters: the fixture installs the services and tables that Init and
    /// CheckCreateSoldierData read, and the troop is formed last from the fixture's people, 12
    /// swordsmen and 8 archers. Tests that need another troop change the record after this point.
    /// </summary>
    public BrushMapFightTests()
    {
        FsmHelper.Instance.Boot();
        PrefabLoader.Install(Host, ContentFolder.Locate());
        _lair = new BrushMapFixture();
        FightServerHelper.Init();
        Game.Battle.BattleLinks.Random = new Game.Battle.BattleRandom(5);
        _server = BrushMapFightServer.Instance;
        _server.Screens = _screens;
        BrushMapModule.Init();
        BrushMapModule.CheckCreateSoldierData();
    }

    /// <summary>
    /// Checks the condition before each step, so a condition that already holds returns 0 and moves
    /// nothing. Otherwise the result is the simulated time in multiples of 0.05 s, which lets a
    /// caller check a duration as well as an outcome.
    /// </summary>
    private float RunUntil(Func<bool> done, float limit)
    {
        var time = 0f;
        while (!done() && time < limit)
        {
            Host.Step(Step);
            time += Step;
        }
        Assert.True(done(), $"not done after {limit} s");
        return time;
    }

    [Fact]
    public void TheTroopArrivesInParallelFightsToTheEndAndKeepsItsWounds()
    {
        _server.StartBossRoom();
        Assert.True(_server.IsFighting());
        RunUntil(() => _screens.FightOpen, 5f);
        Assert.Single(_server.MonsterMonoList);
        var built = RunUntil(() => _server.AliveSoldierMonoList.Count == 20, 2f);
        // Twenty soldiers in 10 to 13 steps: more than one must arrive per step, so jobs that came
        // in one after another, a soldier a step, would overrun the range.
        Assert.InRange(built, 0.5f, 0.65f);
        Assert.Equal(12, _server.AliveSoldierMonoList.Count(static s => s.JobType == SoldierJobEnum.Swordman));

        RunUntil(() => _server.IsShowResult, 240f);
        // Settled in the frame the fight ends, with the wounds written back: a pause's save taken
        // while the fallen side still shows holds the fight counted with its outcome.
        var finished = _lair.Tasks.Count(static t => t.Type == (int)TaskType.BrushMapChallengeCount);
        Assert.Equal(1, finished);
        // The outcome is not fixed beforehand: an empty monster list means a win, and the checks
        // below follow whichever side fell.
        var won = _server.MonsterMonoList.Count == 0;

        var records = _lair.Record.JobSoldierDataMap.Values.SelectMany(static l => l).ToList();
        Assert.Contains(records, static r => r.NowHp < r.MaxHp);
        // The fight starts at level 1, so a win moves the record to 2 and a loss leaves it.
        Assert.Equal(won ? 2 : 1, _lair.Record.ChallengeLv);
        Assert.Equal(won, records.Any(static r => r.NowHp > 0));
        // Fallen soldiers add 0 to the records' sum, so it must match the living soldiers' HP to
        // three decimals; after a loss both sides are 0.
        Assert.Equal(_server.AliveSoldierMonoList.Sum(static s => s.CurrentHp), records.Sum(static r => r.NowHp), 3);
    }

    [Fact]
    public void TheBossIsBornInItsMagicCircleUnderTheRoomBossBarWhichShowsFromTheMarchUntilTheFightEnds()
    {
        var bar = Scene.CreateNode("RoomBossUIHP").AddComponent<MonsterHPCtrl>();
        _server.RoomBossHp = () => bar;

        // The boss window's start tapped twice: one room, one boss.
        _server.StartBossRoom();
        _server.StartBossRoom();
        RunUntil(() => _screens.FightOpen && _server.MonsterMonoList.Count == 1, 5f);
        // One more step after the boss appears, before its circle and its bar are read.
        Host.Step(Step);
        Assert.Single(Host.Scenes.Loaded, s => s.Name == _server.LoadScenePath);
        Assert.Single(_server.MonsterMonoList);
        var boss = _server.MonsterMonoList[0];
        var circle = boss.GetBossMagicCircle();
        Assert.True(circle.Node.ActiveSelf);
        Assert.Equal(boss.GetPosition(), circle.Node.Position);
        // The bar already carries the boss's name and place here but stays hidden until the troop
        // marches.
        Assert.False(bar.Node.ActiveSelf);
        Assert.Equal(MonsterConfigHelper.GetMonsterName(_server.BossConfig!.Id), bar.MonsterName);
        Assert.True(bar.Node.Position.Y > _server.GetBattlefieldPos().Y + 1f);

        RunUntil(() => _server.NewSoldierAtOnceGotoBattle, 2f);
        Assert.True(bar.Node.ActiveSelf);
        RunUntil(() => boss.CurrentHp < _server.BossMaxHp, 60f);
        // The bar is told the HP once per frame, so the ratio is compared only after a further
        // step.
        Host.Step(Step);
        Assert.Equal((float)(boss.CurrentHp / _server.BossMaxHp), bar.Ratio, 3);

        RunUntil(() => _server.IsShowResult, 240f);
        Assert.False(bar.Node.ActiveSelf);
    }

    [Fact]
    public void TheRoomBossBarStartsItsTrailingFillOnlyWhenTheBossHpChanges()
    {
        var bar = Scene.CreateNode("RoomBossUIHP").AddComponent<MonsterHPCtrl>();
        _server.RoomBossHp = () => bar;
        _server.StartBossRoom();
        RunUntil(() => _server.NewSoldierAtOnceGotoBattle, 5f);
        var boss = _server.MonsterMonoList[0];

        // Frame after frame at the same HP the trailing fill stays as it stood.
        for (var frame = 0; frame < 4; frame++)
        {
            // The HP is compared with the two trail values, so a blow landing in these frames
            // would fail the test instead of blurring it.
            Host.Step(Step);
            Assert.Equal((_server.BossMaxHp, 1f, 1f), (boss.CurrentHp, bar.TrailRatio, bar.TrailAlpha));
        }

        // A blow starts one catch-up, which is over once its time has passed, though the bar is told each frame.
        boss.SetHpValue(_server.BossMaxHp / 2);
        // Runs two steps past the trail's duration. If each frame's call restarted the catch-up,
        // the trailing fill would not have reached 0.5 by then.
        for (var time = 0f; time < MonsterHPCtrl.TrailDuration + (2f * Step); time += Step) Host.Step(Step);
        Assert.Equal((_server.BossMaxHp / 2, 0.5f, 0.5f, 1f), (boss.CurrentHp, bar.Ratio, bar.TrailRatio, bar.TrailAlpha));
    }

    // A job the player wears nothing for must still come in as that job, with the weapon its record holds.
    [Fact]
    public void EachSoldierWearsTheWeaponItsRecordHolds()
    {
        // Replaces the eight archers formed in the constructor with a single wounded one, so the
        // archer awaited below can come only from this record.
        _lair.Record.JobSoldierDataMap[SoldierJobEnum.Archer] =
            [new SoldierNetData { MaxHp = 600, NowHp = 450, Damage = 80, ClothesMap = new() { [ClothesTypeEnum.Weapon] = 211 } }];

        _server.StartBossRoom();
        RunUntil(() => _server.AliveSoldierMonoList.Any(static s => s.JobType == SoldierJobEnum.Archer), 5f);

        // Compares each soldier's worn weapon with his own record, so the swordsmen formed from
        // the fixture are checked along with the archer.
        Assert.All(_server.AliveSoldierMonoList, soldier =>
            Assert.Equal(soldier.RecordNetData!.ClothesMap[ClothesTypeEnum.Weapon], soldier.OwnClothesMap[ClothesTypeEnum.Weapon]));
    }

    /// <summary>Troops that send nobody into the room: no job at all, a job with no soldier, a troop whose soldiers have all fallen.</summary>
    public static TheoryData<string> EmptyTroops => ["no job", "a job of nobody", "all fallen"];

    [Theory]
    [MemberData(nameof(EmptyTroops))]
    public void AFightThatSendsNobodyIsLostAtOnceAndTheLevelStays(string troop)
    {
        var map = _lair.Record.JobSoldierDataMap;
        // Clearing alone is the "no job" case; the two lines below add an empty list or soldiers
        // at 0 HP.
        map.Clear();
        if (troop == "a job of nobody") map[SoldierJobEnum.Swordman] = [];
        if (troop == "all fallen") map[SoldierJobEnum.Archer] = [BrushMapFixture.Soldier(100, 0), BrushMapFixture.Soldier(80, 0)];

        _server.StartBossRoom();
        RunUntil(() => _server.IsShowResult, 3f);
        // The result flag comes first and the fail window may follow up to 2 s later, so they are
        // awaited one after the other.
        RunUntil(() => _lair.Screens.Calls.Contains("fail"), 2f);

        Assert.Empty(_server.AliveSoldierMonoList);
        Assert.Equal(1, _lair.Record.ChallengeLv);
    }

    [Fact]
    public void SoldiersSentToAFightPointOutOfTheirReachStepInAndTheFightEnds()
    {
        // Only swordsmen are left, since an archer could hit the boss from afar and hide a sword
        // that never reaches it.
        _lair.Record.JobSoldierDataMap.Remove(SoldierJobEnum.Archer);
        _server.StartBossRoom();
        RunUntil(() => _screens.FightOpen, 5f);
        // The room's only close point lies far beyond a sword's reach of the boss.
        var boss = _server.GetBattlefieldPos();
        // Done after the fight has opened, when the room is loaded, and before the swordsmen have
        // taken their places.
        _server.NearPoints.Clear();
        _server.NearPoints.Add(boss + new System.Numerics.Vector2(-6f, 0f));

        // A troop that stood waiting out of reach would never end the fight, and this wait would
        // run into its limit.
        RunUntil(() => _server.IsShowResult, 240f);

        // Either outcome passes as long as the boss lost HP; a boss already removed from the list
        // counts as hit.
        Assert.True(_server.MonsterMonoList.Count == 0 || _server.GetBossNowHP() < _server.BossMaxHp, "the boss was never hit");
    }

    [Fact]
    public void AStartWithNoHeroOfAnyJobFormsNoTroopEntersNoRoomAndSaysWhy()
    {
        // A new day's troop, still to be formed, while no job has a hero.
        _lair.Record.JobSoldierDataMap.Clear();
        // With this flag set the start tries to form the troop anew, and finds no people to form
        // it from.
        _lair.Record.NeedLoadSoldierInfo = true;
        _lair.People.Clear();
        _lair.Tips.Clear();

        BrushMapModule.StartChallenge();
        Host.Step(Step);

        Assert.False(_server.IsFighting());
        Assert.False(_screens.FightOpen);
        // The activity window must stay open, as the player has not left for a room.
        Assert.DoesNotContain("close activity", _lair.Screens.Calls);
        Assert.Single(_lair.Tips);
    }

    [Fact]
    public void ARoomThatComesUpEmptyIsNoFightLeavesNoSceneBehindAndTheNextStartLoadsOneRoom()
    {
        var path = Data_BrushMapDifficulty.Get(_lair.Record.Difficulty)!.ScenePath;
        // Keeps the shipped room's builder, so the wrapper registered below can build either
        // nothing or the real room under the same path.
        var room = Host.Scenes.Resolver!(path)!;
        var empty = true;
        Host.Scenes.Register(path, scene =>
        {
            if (!empty) room(scene);
        });

        _server.StartBossRoom();
        // The server has to give up by itself here: no test call leaves the fight.
        RunUntil(() => !_server.IsFighting(), 1f);
        Host.Step(Step);

        Assert.DoesNotContain(Host.Scenes.Loaded, s => s.Name == path);
        Assert.False(_screens.FightOpen);
        Assert.Equal(1, _lair.Record.ChallengeLv);

        // The registered wrapper reads this variable at each load, so the next start gets the full
        // room without registering again.
        empty = false;
        _server.StartBossRoom();
        RunUntil(() => _screens.FightOpen, 5f);
        Assert.Single(Host.Scenes.Loaded, s => s.Name == path);
        Assert.Single(_server.MonsterMonoList);
    }

    [Fact]
    public void AFightLeftWhileItsRoomLoadsTakesTheRoomDownAsItArrivesAndTheNextStartFightsInOneRoom()
    {
        var path = Data_BrushMapDifficulty.Get(_lair.Record.Difficulty)!.ScenePath;
        var before = _lair.Record.JobSoldierDataMap.Values.SelectMany(static l => l).Select(static r => r.NowHp).ToArray();
        _server.StartBossRoom();

        // Left before the first frame: the room is still on its way, and the lair stays busy until it has gone again.
        _server.ExitBossRoomClearTween();
        // Still counted as fighting although it was left, which is why the start on the next line
        // must not load a second room.
        Assert.True(_server.IsFighting());
        _server.StartBossRoom();
        RunUntil(() => !_server.IsFighting(), 1f);
        Host.Step(Step);

        Assert.DoesNotContain(Host.Scenes.Loaded, s => s.Name == path);
        // The room was never entered: no camera was handed over, no fight window opened and no
        // scene kept.
        Assert.Equal((0, false, false), (_screens.Entered, _screens.FightOpen, _server.RoomLoaded));
        // Leaving is reported once, as not won, even though the room was never entered.
        Assert.Equal([false], _screens.Left);
        Assert.Empty(_server.MonsterMonoList);
        Assert.Equal(before, _lair.Record.JobSoldierDataMap.Values.SelectMany(static l => l).Select(static r => r.NowHp));
        Assert.Equal(1, _lair.Record.ChallengeLv);

        _server.StartBossRoom();
        RunUntil(() => _screens.FightOpen, 5f);
        Assert.Single(Host.Scenes.Loaded, s => s.Name == path);
        Assert.Single(_server.MonsterMonoList);
        // Still 1 after three starts: the first was left before entering and the second came while
        // the lair was busy.
        Assert.Equal(1, _screens.Entered);
    }

    [Fact]
    public void AnAbandonedFightLeavesTheTroopAsItWasAndTheRoomClosedOnce()
    {
        var before = _lair.Record.JobSoldierDataMap.Values.SelectMany(static l => l).Select(static r => r.NowHp).ToArray();
        _server.StartBossRoom();
        RunUntil(() => _screens.FightOpen, 5f);
        // Waits for a real wound, because unchanged records prove nothing while everybody is still
        // at full HP.
        RunUntil(() => _server.AliveSoldierMonoList.Any(static s => s.CurrentHp < s.FightAttrData.MaxHP), 60f);

        // Its confirm tapped twice: the room is left once.
        _server.ExitBossRoomClearTween();
        _server.ExitBossRoomClearTween();
        RunUntil(() => !_server.IsFighting(), 2f);
        Host.Step(Step);

        Assert.Equal(before, _lair.Record.JobSoldierDataMap.Values.SelectMany(static l => l).Select(static r => r.NowHp));
        Assert.Equal(1, _lair.Record.ChallengeLv);
        // A second report from the second tap would make this list longer than one entry.
        Assert.Equal([false], _screens.Left);
        Assert.Empty(_server.AliveSoldierMonoList);
        Assert.False(_server.RoomLoaded);
    }

    [Fact]
    public void AFightAbandonedAfterASoldierFellLeavesEveryRecordAsItSetOutWhileTheFightRuns()
    {
        // Guards on every soldier, two fallen-soldier cards picked, and one swordsman who falls to the first blow.
        _lair.Record.SelectBuffMap[(int)BrushMapBuffTriggerEnum.OnSoliderDead] = [203, 305];
        // A fight uses up these guards, so they show whether the live soldiers write to the
        // records they were built from.
        foreach (var soldier in _lair.Record.JobSoldierDataMap.Values.SelectMany(static l => l)) soldier.WaitImmuneDamageCount = 2;
        var frail = _lair.Record.JobSoldierDataMap[SoldierJobEnum.Swordman][0];
        (frail.NowHp, frail.WaitImmuneDamageCount) = (1, 0);
        // Serializing the whole map compares the saved fields of each soldier at once, guards and
        // clothes included, and not only the HP.
        string Troop() => Game.Save.Files.JsonSerializerAPI.Serialize(typeof(Dictionary<SoldierJobEnum, List<SoldierNetData>>), _lair.Record.JobSoldierDataMap);
        var before = Troop();
        _server.StartBossRoom();
        // Needs both a death, which fires the picked cards, and a wound on a living soldier, so
        // that each kind of change had its chance to reach the record.
        RunUntil(() => _server.DeadSoldierMonoList.Count > 0 && _server.AliveSoldierMonoList.Any(static s => s.CurrentHp < s.FightAttrData.MaxHP), 120f);
        Assert.False(_server.IsShowResult);

        // A quit now would save the troop as it set out, and so does the abandon.
        Assert.Equal(before, Troop());
        _server.ExitBossRoomClearTween();
        RunUntil(() => !_server.IsFighting(), 2f);

        Assert.Equal(before, Troop());
        Assert.Equal([false], _screens.Left);
    }

    /// <summary>
    /// Keeps what the server asked of its windows: whether the fight window is open, how often a
    /// room was entered, and the result given at each leave.
    /// </summary>
    private sealed class RoomScreens : IBrushMapRoomScreens
    {
        public bool FightOpen { get; private set; }

        public List<bool> Left { get; } = [];

        public int Entered { get; private set; }

        public void EnterRoom(Engine.World.Camera2D? roomCamera) => Entered++;

        /// <summary>
        /// Runs the continuation at once, so a test waits for the scene itself and never for a
        /// loading animation.
        /// </summary>
        public void OpenLoading(float seconds, Action done) => done();

        public void OpenFight() => FightOpen = true;

        public void CloseFight() => FightOpen = false;

        public void RefreshHp(double troopNow, double troopMax, double bossNow, double bossMax)
        {
        }

        public void LeaveRoom(bool fightResult) => Left.Add(fightResult);
    }
}
