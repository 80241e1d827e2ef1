
/*
 * Drives the dungeon fight server from entry to close without a real scene and checks what a fight
 * or sweep leaves in the player record and the prop bag. The constructor fills the static config
 * tables and wires the server to a fake stage, silent screens and service delegates that work on
 * the same record and bag the tests assert on. A typical test stocks tickets, calls GotoDungen,
 * ends the fight through the stage's Hit, ticks or RemoveHeroFighter, then calls CloseResult.
 * Loading, ads and unloading call back at once, so nothing has to be awaited.
 */
using System.Numerics;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;


namespace Ossary.Game.Tests.Modes.Dungeon;

/// <summary>Headless dungeon fights with fake fighters: ends, records, payouts, tickets, shares, boxes and sweeps.</summary>
[Collection(SingletonCollection.Name)]
public sealed class DungenFightTests
{
    /// <summary>
    /// Prop id of the ticket for dungeon 1, tied to the 24 in the first manager row below; changing
    /// one without the other leaves the tests stocking the wrong prop.
    /// </summary>
    private const int Ticket = 24;
    private readonly PlayerData _player = new(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local));
    private readonly Dictionary<int, double> _bag = [];
    private readonly FakeStage _stage = new();
    private readonly DungenFightServer _server = new();
    private readonly NullScreens _screens = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one: it puts back
    /// the small tables an earlier test may have replaced and starts with an empty bag. A test that
    /// needs other rows or another service swaps them in before it enters the dungeon.
    /// </summary>
    public DungenFightTests()
    {
        // The id comes first, the ticket prop fifth and the daily ticket count sixth, so dungeon 1
        // takes prop 24 and refills to 3. The four tickets differ, which lets a test stock one
        // dungeon without opening another.
        Data_InstanceZones_Manager.SetData(Rows(static c => new Data_InstanceZones_ManagerClass(c),
            ["1", "n1", "d1", "2", "24", "3", "2", "##", "##", "##", "200,2"],
            ["2", "n2", "d2", "1", "23", "3", "2", "##", "##", "##", "200,2"],
            ["3", "n3", "d3", "11", "25", "3", "1", "##", "##", "##", "200,2"],
            ["5", "n5", "d5", "1", "26", "3", "1", "##", "##", "##", "200,2"]));
        // Two levels, so that winning level 1 has a next one to unlock. Level 1 pays 30 of prop 2.
        Data_InstanceZones_Diamond.SetData(Rows(static c => new Data_InstanceZones_DiamondClass(c), ["1", "One", "7", "2", "30", "45"], ["2", "One", "7", "2", "40", "45"]));
        // A single level with 1000 HP that pays 100 of prop 1: a hit's share is damage / 1000 *
        // 100, and there is no second level to unlock.
        Data_InstanceZones_Coin.SetData(Rows(static c => new Data_InstanceZones_CoinClass(c), ["1", "One", "7", "1000", "1", "100", "30"]));
        Data_InstanceZones_BoxMonster.SetData(Rows(static c => new Data_InstanceZones_BoxMonsterClass(c), ["1", "One", "7", "1000", "1", "100", "30"]));
        // One fight runs through these rows in turn as segments of 100 HP, worth 1, 2, 3 and 4 of
        // prop 11, so reaching the fourth pays 10 in all.
        Data_InstanceZones_Amethyst.SetData(Rows(static c => new Data_InstanceZones_AmethystClass(c),
            ["1", "One", "7", "100", "11", "1", "40", "1", "10"], ["2", "One", "7", "100", "11", "2", "40", "1", "10"],
            ["3", "One", "7", "100", "11", "3", "40", "1", "10"], ["4", "One", "7", "100", "11", "4", "40", "1", "10"]));
        _server.Stage = _stage;
        _server.Screens = _screens;
        // Conditions and systems are open and amounts and ids pass through unchanged, so expected
        // values can be read straight off the tables. An ad is earned the moment it is shown,
        // which lets a dungeon without a ticket be entered within the GotoDungen call.
        _server.Services = new DungenServices
        {
            Record = () => _player,
            PropCount = id => _bag.GetValueOrDefault(id),
            AddProps = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n,
            CostProps = (id, n) =>
            {
                // A balance that is too small refuses the spend and leaves the bag as it was, so a
                // failed payment costs nothing.
                if (_bag.GetValueOrDefault(id) < n) return false;
                _bag[id] -= n;
                return true;
            },
            PropsValueReal = static (_, n) => n,
            PropsIdRealCurrent = static id => id,
            ShowRewardAd = static (_, earned) => earned(),
            CheckCondition = static _ => true,
            IsSystemOpen = static _ => true,
            CheckTaskProgress = static (_, _, _) => { },
            Timers = static () => null,
            DeltaTime = static () => 1f,
            Now = static () => new DateTime(2030, 1, 1),
            UnlockedJobs = static () => [],
            CreateHpBar = _ => new ItemHP { Server = _server },
            MonsterName = static _ => "boss",
            MonsterIcon = static _ => "",
            RaiseSaodang = static () => { },
        };
    }

    public static TheoryData<int, string, bool, bool, double> Ends => new()
    {
        // dungeon, how it ends, entered by ad, recorded, tickets left of 1 (ad: of 0)
        { 1, "win", false, true, 0 },
        { 1, "timeout", false, false, 1 },
        { 1, "wipe", true, false, 1 },
        { 2, "timeout", false, false, 1 },
        { 2, "win", true, true, 0 },
        { 5, "wipe", false, false, 1 },
        { 3, "timeout", false, true, 0 },
        { 3, "wipe", true, true, 0 },
    };

    /// <summary>
    /// Each row enters level 1, ends the fight one way and closes it. A loss in dungeon 1, 2 or 5
    /// goes unrecorded and leaves one ticket, even when an ad opened the fight. Dungeon 3 treats a
    /// timeout or a wipe as a result too, so it is recorded and its entry is spent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ends))]
    public void AFightEndRecordsPaysAndSpendsOrRefundsTheTicket(int id, string end, bool byAd, bool recorded, double ticketsLeft)
    {
        var ticket = Data_InstanceZones_Manager.Get(id)!.Ticket;
        // With no ticket in the bag the server turns to the ad, so leaving the bag empty is what
        // selects the ad entry.
        if (!byAd) _bag[ticket] = 1;
        _server.GotoDungen(id, 1);
        Assert.True(_server.IsDungen);
        Assert.Equal(byAd, _server.WatchAds);
        var hero = _stage.Heroes[0];
        switch (end)
        {
            case "win":
                _stage.Hit(_server, _server.Monsters[0], 1000);
                break;
            case "timeout":
                _stage.Hit(_server, _server.Monsters[0], 300);
                // DeltaTime is fixed at 1, so this is fifty seconds of fight time, enough to run
                // the clock out after a hit that does not kill.
                for (var i = 0; i < 50; i++) _server.Tick();
                break;
            default:
                // The stage's CreateHeroes hands the server no fighters, so reporting this one
                // hero gone is enough to end the fight as a wipe.
                _server.RemoveHeroFighter(hero);
                break;
        }
        Assert.True(_server.IsOver);
        Assert.Equal(recorded, _player.DungenLevelCross.ContainsKey(id));
        _server.CloseResult(recorded, false, false);
        Assert.Equal(ticketsLeft, _bag.GetValueOrDefault(ticket));
        // Props 1 and 2 are what dungeons 1, 2 and 5 pay, so both staying at zero shows that a
        // lost fight paid nothing, even after a hit had earned a share.
        if (!recorded && id != 3) Assert.Equal(0, _bag.GetValueOrDefault(1) + _bag.GetValueOrDefault(2));
        if (byAd) Assert.Equal(1, _player.DungenAd[id]);
        Assert.False(_server.IsDungen);
    }

    /// <summary>
    /// With one ticket, the running fight holds it and the dot is off; a wipe gives it back and the
    /// dot comes on, while a win spends it. With two, the spare one keeps the dot on throughout. An
    /// ad entry that is lost also ends with a ticket in hand, so the dot comes on there too.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "win", false, false)]
    [InlineData(true, 0, "wipe", false, true)]
    [InlineData(false, 1, "wipe", false, true)]
    [InlineData(false, 1, "win", false, false)]
    [InlineData(false, 2, "win", true, true)]
    public void TheDungeonsDotLeavesOutTheTicketARunningFightHoldsAndCountsItAgainOnceTheEndLeavesIt(bool byAd, int tickets, string end, bool dotInFight, bool dotAfter)
    {
        var ticket = Data_InstanceZones_Manager.Get(1)!.Ticket;
        // The other tickets are set to zero so that the dot can come from dungeon 1 only.
        foreach (var row in Data_InstanceZones_Manager.Data.Values) _bag[row.Ticket] = 0;
        _bag[ticket] = tickets;

        _server.GotoDungen(1, 1);

        Assert.Equal(byAd, _server.WatchAds);
        Assert.Equal(dotInFight, _server.RedPoint());
        if (end == "win") _stage.Hit(_server, _server.Monsters[0], 1000);
        else _server.RemoveHeroFighter(_stage.Heroes[0]);
        // Checked before and after the close, because the entry is settled when the fight ends and
        // closing the result must not change it again.
        Assert.Equal(dotAfter, _server.RedPoint());
        _server.CloseResult(end == "win", false, false);
        Assert.Equal(dotAfter, _server.RedPoint());
    }

    /// <summary>
    /// An empty room reaches the server as a null from the stage's Load. The player must not lose
    /// the entry then: the ticket stays, or the ad already watched still counts as used and is
    /// turned into one ticket.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 1)]
    public void ARoomThatDoesNotComeUpKeepsTheTicketOrGivesOneForTheAdAndReturnsToTheHub(int id, bool byAd, int adsCounted)
    {
        var ticket = Data_InstanceZones_Manager.Get(id)!.Ticket;
        if (!byAd) _bag[ticket] = 1;
        _stage.Empty = true;

        _server.GotoDungen(id, 1);

        Assert.False(_server.IsDungen);
        Assert.Equal(1, _bag.GetValueOrDefault(ticket));
        Assert.Equal(adsCounted, _player.DungenAd.GetValueOrDefault(id));
        // The hub is opened exactly once, with the dungeon's id when an ad was watched for the
        // failed entry and with -1 otherwise.
        Assert.Equal([byAd ? id : -1], _screens.Hubs);

        // The ticket in hand enters the next room that comes up.
        _stage.Empty = false;
        _server.GotoDungen(id, 1);
        Assert.True(_server.IsDungen);
        Assert.False(_server.WatchAds);
    }

    /// <summary>
    /// The callback copies the state at the moment of saving. The one entry expected, (1, 1,
    /// false), shows the ad counted and its ticket in the bag while IsDungen was still false, so
    /// the save came ahead of the room. The hit for 300 of 1000 HP adds no second save.
    /// </summary>
    [Fact]
    public void AWatchedAdCountsAndPaysItsTicketInASaveBeforeTheRoomLoadsSoAQuitMidFightLosesNeither()
    {
        var ticket = Data_InstanceZones_Manager.Get(2)!.Ticket;
        var saved = new List<(int Ads, double Tickets, bool InRoom)>();
        _server.Services.SaveGrant = _ => saved.Add((_player.DungenAd.GetValueOrDefault(2), _bag.GetValueOrDefault(ticket), _server.IsDungen));

        _server.GotoDungen(2, 1);
        _stage.Hit(_server, _server.Monsters[0], 300);

        // The game is quit here, mid-fight: the last save is all the next start finds.
        Assert.True(_server.IsDungen);
        Assert.False(_server.IsOver);
        Assert.Equal([(1, 1d, false)], saved);
    }

    public static TheoryData<int, double[], bool, int, int, double, double> Settlements => new()
    {
        // dungeon, hits on its boss (then the clock runs out), entered by ad, runs swept instead, prop paid, amount paid, tickets left (of 1; by ad: of 0)
        { 1, [1000], false, 0, 2, 30, 0 },
        { 2, [400, 1000], false, 0, 1, 100, 0 },
        { 3, [400], false, 0, 11, 10, 0 },
        { 2, [600], true, 0, 1, 0, 1 },
        { 1, [], false, 2, 2, 60, 0 },
    };

    /// <summary>
    /// The amounts follow from the tables: a diamond win pays 30, so two sweeps pay 60; 400 damage
    /// to the dragon reaches the fourth segment for 1 + 2 + 3 + 4 = 10; 600 of 1000 HP on the coin
    /// boss is still a loss, which pays 0 and leaves the ad's ticket.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settlements))]
    public void TheEndSettlesTheEntryAndTheGoodsAtOnceAndSavesThemSoAQuitAtTheResultLosesNothing(int id, double[] hits, bool byAd, int sweeps, int prop, double paid, double ticketsLeft)
    {
        var saves = 0;
        _server.Services.SaveGrant = _ => saves++;
        var ticket = Data_InstanceZones_Manager.Get(id)!.Ticket;
        // A sweep takes one ticket per run and a fight takes one; with sweeps at 0 the maximum
        // still yields that one.
        if (!byAd) _bag[ticket] = Math.Max(1, sweeps);
        if (sweeps > 0)
        {
            // With IgnoreAds off, PaySweep charges both runs to tickets. Paying and sweeping are
            // separate steps: Saodang itself asks for no ticket, so the payment has to come first.
            _server.Services.IgnoreAds = static () => false;
            Assert.True(Ossary.Game.Modes.Dungeon.Windows.UISaoDang.PaySweep(id, sweeps, _server.Services));
            _server.Saodang(id, 1, sweeps);
        }
        else
        {
            _server.GotoDungen(id, 1);
            foreach (var damage in hits) _stage.Hit(_server, _server.Monsters[0], damage);
            // A kill has already set IsOver and skips the ticks; otherwise they run until the
            // clock ends the fight.
            for (var i = 0; i < 50 && !_server.IsOver; i++) _server.Tick();
        }

        // The result window is up and nothing is tapped yet: this is what a quit now leaves.
        Assert.Equal(paid, _bag.GetValueOrDefault(prop));
        Assert.Equal(ticketsLeft, _bag.GetValueOrDefault(ticket));
        if (byAd) Assert.Equal(1, _player.DungenAd[id]);
        if (prop == 11) Assert.Equal(_server.AmethystCount, _player.DungenAmethystBox);
        // The best damage takes in the killing blow, which the battle core reports after the end.
        if (paid > 0) Assert.Equal(_server.DamageMax, _player.DungenDamageMax.GetValueOrDefault(_server.DungenTypeInt));
        Assert.True(saves > 0);

        _server.CloseResult(paid > 0, false, false);
        // The same two checks after the close show that goods paid and tickets settled at the end
        // are not booked a second time.
        Assert.Equal(paid, _bag.GetValueOrDefault(prop));
        Assert.Equal(ticketsLeft, _bag.GetValueOrDefault(ticket));
    }

    public static TheoryData<int, int[]> SkillHits => new()
    {
        // skill, bosses hit of three at x 0, 0.5 and 3 (the diamond dungeon's area range: 1001 1.5, 1003 none)
        { 1001, [7, 8] },
        { 1003, [7] },
    };

    /// <summary>
    /// One diamond row fields three bosses. Skill 1001 reaches 1.5 from the front boss, so it takes
    /// in the one at 0.5 but not the one at 3; skill 1003 has no area and strikes boss 7 alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkillHits))]
    public void AGameSkillStrikesTheFrontBossOrItsAreaAndNothingOnceTheFightIsOver(int skillId, int[] hit)
    {
        // The skill ranges come from the shipped table, while the diamond row is replaced by hand;
        // the row must be in place before GotoDungen, which creates the bosses from it.
        ShippedTables.Fresh([nameof(Data_GameSkill)]);
        Data_InstanceZones_Diamond.SetData(Rows(static c => new Data_InstanceZones_DiamondClass(c), ["1", "One", "7,8,9", "2", "30", "45"]));
        _bag[Ticket] = 1;
        _server.GotoDungen(1, 1);
        Assert.NotNull(_server.SkillManager);
        for (var i = 0; i < 3; i++) _stage.Bosses[i].Position = new Vector2(new[] { 0f, 0.5f, 3f }[i], 0f);
        IFightServer fight = _server;
        Assert.Equal((int)FightServerType.HeroFightServer, fight.GetFightServerType());
        Assert.Equal(new Vector3(3, -1, 0), fight.GetMainPosition(fight.GetFightServerType()));

        fight.ReduceHp(40, skillId, fight.GetFightServerType());
        // A boss counts as hit only if it took exactly one strike of the full 40. FakeBoss lists a
        // skill strike without lowering its HP, so the fight is still running afterwards.
        Assert.Equal(hit, _stage.Bosses.Where(b => b.SkillHits.SequenceEqual([40.0])).Select(b => b.ConfigId));
        Assert.All(_stage.Bosses.Where(b => !hit.Contains(b.ConfigId)), b => Assert.Empty(b.SkillHits));

        _server.RemoveHeroFighter(_stage.Heroes[0]);
        fight.ReduceHp(40, skillId, fight.GetFightServerType());
        // The strike from before the end stays in the list, hence at most one; the second
        // ReduceHp, made after the wipe, must add nothing.
        Assert.All(_stage.Bosses, b => Assert.True(b.SkillHits.Count <= 1));
        _server.CloseResult(false, false, false);
        Assert.Null(_server.SkillManager);
    }

    [Fact]
    public void ThePetsComeInWithTheRoomFightFromTheStartIdleAtTheEndAndGoAtTheClose()
    {
        var pets = new RecordingPets();
        _server.Pets = pets;
        _bag[Ticket] = 1;
        _server.GotoDungen(1, 1);
        _server.GoToBattle();
        _stage.Hit(_server, _server.Monsters[0], 1000);
        _server.CloseResult(true, false, false);
        Assert.Equal(["init", "battle", "idle", "destroy"], pets.Calls.Take(4));
        // Skipping two drops the init and the first battle call, so any battle call left would
        // mean pets sent back in after the end.
        Assert.DoesNotContain("battle", pets.Calls.Skip(2));
    }

    /// <summary>
    /// Choice 3 has no row in the speed table and falls back to 1, the same ratio as choice 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(3, 1f)]
    public void TheFightSpeedComesFromTheSpeedTableAndAMissingRowKeepsThePace(int choice, float ratio)
    {
        ShippedTables.Fresh([nameof(Data_ChallengeBossActivitySpeed)]);
        Assert.Equal(ratio, Ossary.Game.Modes.Dungeon.Windows.UIDungenFight.SpeedRatio(choice));
    }

    /// <summary>
    /// The share follows the damage: 750 of 1000 HP gives 750 / 1000 * 100 = 75, and the remaining
    /// 250 brings it to 100.
    /// </summary>
    [Fact]
    public void ACoinHitToAQuarterFilesThreeQuartersAndTheKillAll()
    {
        _bag[23] = 1;
        _server.GotoDungen(2, 1);
        var boss = _server.Monsters[0];
        _stage.Hit(_server, boss, 750);
        Assert.Equal(75, _server.RewardNumReal[1], 3);
        _stage.Hit(_server, boss, 250);
        Assert.Equal(100, _server.RewardNumReal[1], 3);
        _server.CloseResult(true, false, false);
        Assert.Equal(100, _bag[1]);
        // Adding 1 to the stored level means it must still be 1: the coin table has no level 2, so
        // the win unlocks nothing.
        Assert.Equal(2, _player.DungenLevel[2] + 1);
    }

    /// <summary>
    /// 250 damage breaks two segments of 100 and takes 50 from the third, so the count goes from 1
    /// to 3 and the bar stands at 50 / 100 = 0.5. A segment pays once it is reached, not once it is
    /// broken, which makes the reward 1 + 2 + 3 = 6.
    /// </summary>
    [Fact]
    public void ADragonHitBy250BreaksTwoSegmentsAndLeavesHalfABar()
    {
        Data_InstanceZones_Amethyst.SetData(Rows(static c => new Data_InstanceZones_AmethystClass(c),
            ["1", "One", "7", "100", "11", "1", "40", "1", "10"], ["2", "One", "7", "100", "11", "2", "40", "1", "10"], ["3", "One", "7", "100", "11", "3", "40", "1", "10"]));
        _bag[25] = 1;
        _server.GotoDungen(3, 1);
        Assert.Equal(1, _server.AmethystCount);
        var bar = _server.Monsters[0].HpBar!;
        _stage.Hit(_server, _server.Monsters[0], 250);
        Assert.Equal(3, _server.AmethystCount);
        Assert.Equal(0.5f, bar.Fill, 3);
        Assert.Equal("x3", bar.PopText);
        Assert.Equal(6, _server.RewardNumReal[11]);
    }

    /// <summary>
    /// The refill raises a low count to the daily 3 and leaves a higher one alone: 1 becomes 3, 5
    /// stays 5. It also clears the day's ad counts.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(1, 3, 3)]
    public void GiveTicketTopsUpToTheDailyCountOnly(double owned, int cap, double after)
    {
        _bag[24] = owned;
        _player.DungenAd[1] = 2;
        _server.GiveTicket();
        Assert.Equal(after, _bag[24]);
        Assert.Equal(cap, Data_InstanceZones_Manager.Get(1)!.TicketNum);
        Assert.Empty(_player.DungenAd);
    }

    /// <summary>
    /// The expected counts come from settling the fight first and refilling second. With 5 owned, a
    /// win leaves 4, which is above the cap of 3 and stays; with 1 owned, a win (0) and a loss (1)
    /// are both topped up to 3. The ad that opened the fight belongs to the day before, so today's
    /// count is 0.
    /// </summary>
    [Theory]
    // entered by ad, tickets at the entry, won, tickets after, today's ads after, refill while the room loads
    [InlineData(false, 1, true, 3, 0, false)]
    [InlineData(false, 1, false, 3, 0, false)]
    [InlineData(false, 5, true, 4, 0, false)]
    [InlineData(true, 0, true, 3, 0, false)]
    [InlineData(true, 0, false, 3, 0, false)]
    [InlineData(false, 1, true, 3, 0, true)]
    [InlineData(false, 5, true, 4, 0, true)]
    [InlineData(true, 0, true, 3, 0, true)]
    public void AFightRunningOverTheRefillEndsAsIfItHadEndedBeforeIt(bool byAd, double owned, bool won, double ticketsAfter, int adsAfter, bool whileLoading)
    {
        _bag[Ticket] = owned;
        if (byAd) _player.DungenAd[1] = 1;
        // Load runs this before the room comes up, so the refill falls in the middle of the entry.
        // It is cleared afterwards because the second fight below would otherwise trigger another
        // refill.
        if (whileLoading) _stage.WhileLoading = _server.GiveTicket;
        _server.GotoDungen(1, 1);
        _stage.WhileLoading = null;
        Assert.Equal(byAd, _server.WatchAds);

        if (!whileLoading) _server.GiveTicket();
        if (won) _stage.Hit(_server, _server.Monsters[0], 1000);
        else _server.RemoveHeroFighter(_stage.Heroes[0]);
        _server.CloseResult(won, false, false);

        Assert.Equal(ticketsAfter, _bag[Ticket]);
        Assert.Equal(adsAfter, _player.DungenAd.GetValueOrDefault(1));
        // The next fight is settled on its own day again.
        _server.GotoDungen(1, 1);
        _stage.Hit(_server, _server.Monsters[0], 1000);
        _server.CloseResult(true, false, false);
        // No refill falls within this second fight, so it costs one ticket as usual.
        Assert.Equal(ticketsAfter - 1, _bag[Ticket]);
    }

    /// <summary>
    /// A sweep has no fight to measure, so it goes by the best box count on record: 4 boxes a run
    /// make 3 * 4 = 12, and each run pays 1 + 2 + 3 + 4 = 10. DamageMax stays 0 because nothing was
    /// hit.
    /// </summary>
    [Fact]
    public void AnAmethystSweepOfThreeRunsAtBestFourBoxesPaysTwelveBoxes()
    {
        _player.DungenAmethystBox = 4;
        _server.Saodang(3, 1, 3);
        Assert.Equal(12, _server.AmethystBox);
        Assert.Equal(3 * (1 + 2 + 3 + 4), _server.RewardNumReal[11]);
        Assert.Equal(0, _server.DamageMax);
        _server.CloseResult(true, false, false);
        Assert.Equal(30, _bag[11]);
    }

    [Fact]
    public void GivingUpEndsTheFightSoALaterKillRecordsNothing()
    {
        _bag[24] = 1;
        _server.GotoDungen(1, 1);
        _server.Exit();
        // Exit may already have emptied the server's monster list, so the boss kept by the stage
        // serves to report the late kill.
        _server.RemoveMonsterFighter(_server.Monsters.Count > 0 ? _server.Monsters[0] : _stage.Bosses[0]);
        Assert.Empty(_player.DungenLevelCross);
        Assert.Equal(1, _bag[24]);
    }

    /// <summary>
    /// Closing must take effect once: the second Exit may not add another ticket or ad, and the
    /// second CloseResult must leave the 100 at 100.
    /// </summary>
    [Fact]
    public void AFightOrASweepIsClosedOnceSoASecondGiveUpOrCloseNeitherPaysNorRefundsAgain()
    {
        // An ad-entered coin fight given up after a hit: one ad counted, one ticket back, nothing paid.
        _server.GotoDungen(2, 1);
        _stage.Hit(_server, _server.Monsters[0], 300);
        Assert.NotEmpty(_server.RewardNumReal);
        _server.Exit();
        _server.Exit();
        Assert.Equal(1, _player.DungenAd[2]);
        Assert.Equal(1, _bag.GetValueOrDefault(23));
        Assert.Equal(0, _bag.GetValueOrDefault(1) + _bag.GetValueOrDefault(2));

        _server.Saodang(5, 1, 1);
        _server.CloseResult(true, false, false);
        _server.CloseResult(true, false, false);
        Assert.Equal(100, _bag.GetValueOrDefault(1));
    }

    /// <summary>
    /// The upper bound passed to Random is exclusive, so max - 1 is the highest index it can give:
    /// index 2 of the three near points, the one at x 2.
    /// </summary>
    [Fact]
    public void ARandomStandPointCanBeTheLastPoint()
    {
        _bag[24] = 1;
        _server.Services.Random = static (_, max) => max - 1;
        _server.GotoDungen(1, 1);
        Assert.Equal(_stage.Room.NearPoints[^1], _server.GetSoliderFightStandPos(false, true));
    }

    /// <summary>
    /// With the privilege, ad runs go first: 3 runs with 1 of 3 ads used take the 2 left and then 1
    /// ticket. Without it the ad count is not touched. A balance that cannot cover all the runs, or
    /// a request for zero runs, returns false and changes neither count.
    /// </summary>
    [Theory]
    // privilege, tickets, ads used of 3, runs -> paid, tickets after, ads used after
    [InlineData(true, 2, 1, 3, true, 1, 3)]
    [InlineData(true, 2, 1, 2, true, 2, 3)]
    [InlineData(false, 2, 1, 2, true, 0, 1)]
    [InlineData(false, 1, 0, 2, false, 1, 0)]
    [InlineData(true, 0, 3, 1, false, 0, 3)]
    [InlineData(false, 0, 0, 0, false, 0, 0)]
    public void ASweepIsPaidByAdsFirstThenTicketsAndNeverOnAFailedSpend(bool ignoreAds, int tickets, int adsUsed, int runs, bool paid, double ticketsAfter, int adsAfter)
    {
        // This row allows 3 ads a day where the constructor's row allows 2.
        Data_InstanceZones_Manager.SetData(Rows(static c => new Data_InstanceZones_ManagerClass(c), ["1", "n1", "d1", "2", "24", "3", "3", "##", "##", "##", "200,2"]));
        _bag[Ticket] = tickets;
        _player.DungenAd[1] = adsUsed;
        _server.Services.IgnoreAds = () => ignoreAds;
        Assert.Equal(paid, Ossary.Game.Modes.Dungeon.Windows.UISaoDang.PaySweep(1, runs, _server.Services));
        Assert.Equal(ticketsAfter, _bag[Ticket]);
        Assert.Equal(adsAfter, _player.DungenAd[1]);
    }

    /// <summary>
    /// A level qualifies by lying below the unlocked one or by not exceeding the last win. With 4
    /// unlocked and 2 won, level 3 passes by the first rule and level 4 fails both; once 4 is won,
    /// level 4 passes by the second.
    /// </summary>
    [Theory]
    // unlocked level, last won level (0: none), chosen level -> may sweep
    [InlineData(4, 4, 4, true)]
    [InlineData(4, 2, 3, true)]
    [InlineData(4, 2, 4, false)]
    [InlineData(1, 0, 1, false)]
    public void ALevelMaySweepBelowTheUnlockedOneOrUpToTheLastWin(int unlocked, int cross, int level, bool may)
    {
        _player.DungenLevel[2] = unlocked;
        if (cross > 0) _player.DungenLevelCross[2] = cross;
        Assert.Equal(may, Ossary.Game.Modes.Dungeon.Windows.UIDungenEnter2.CanSweep(_player, 2, level));
    }

    [Fact]
    public void ARandomBundleIsDrawnOncePerFightSoSharesStayUnderOneId()
    {
        var draws = 0;
        // Hands out a new id on each call, 900, 901 and so on. If each hit drew afresh, the shares
        // would be split over several ids; with one draw, 200 + 300 of 1000 HP add up to 50 under
        // 900.
        _server.Services.PropsIdRealCurrent = _ => 900 + draws++;
        _bag[23] = 1;
        _server.GotoDungen(2, 1);
        var boss = _server.Monsters[0];
        _stage.Hit(_server, boss, 200);
        _stage.Hit(_server, boss, 300);
        Assert.Equal(1, draws);
        Assert.Equal(50, Assert.Single(_server.RewardNumReal).Value, 3);
    }

    /// <summary>
    /// Winning level 1 unlocks level 2 as soon as the fight ends, before the close. Winning level 2
    /// finds no third row in the diamond table, so the unlocked level stays 2 while the last win
    /// moves up to 2.
    /// </summary>
    [Fact]
    public void WinningALevelUnlocksTheNextOnlyWhenItsRowExists()
    {
        _bag[Ticket] = 2;
        _server.GotoDungen(1, 1);
        _stage.Hit(_server, _server.Monsters[0], 1000);
        Assert.Equal(2, _player.DungenLevel[1]);
        _server.CloseResult(true, false, false);
        _server.GotoDungen(1, 2);
        _stage.Hit(_server, _server.Monsters[0], 1000);
        Assert.Equal(2, _player.DungenLevel[1]);
        Assert.Equal(2, _player.DungenLevelCross[1]);
        Assert.Equal(2, _player.DungenCross[1]);
    }

    /// <summary>
    /// The legs are 4 long and take 2 seconds, so the goblin covers 2 a second and turns back at
    /// the last point. After a hit, half a second takes it from 4 to 3.5 instead of 3, half its
    /// former pace.
    /// </summary>
    [Fact]
    public void TheGoblinWalksToAndFroTwoSecondsALegAndSlowsWhenHit()
    {
        // The path must be set before GotoDungen, since the goblin already stands on its first
        // point when that call returns.
        _stage.Room.GoblinPath.AddRange([new Vector2(0, 0), new Vector2(4, 0), new Vector2(8, 0)]);
        _bag[23] = 1;
        _server.GotoDungen(2, 1);
        var goblin = _server.Monsters[0];
        Assert.Equal(new Vector2(0, 0), goblin.Position);
        _server.WalkGoblin(1f);
        Assert.Equal(2f, goblin.Position.X, 3);
        _server.WalkGoblin(1f);
        Assert.Equal(4f, goblin.Position.X, 3);
        _server.WalkGoblin(2f);
        Assert.Equal(8f, goblin.Position.X, 3);
        _server.WalkGoblin(2f);
        Assert.Equal(4f, goblin.Position.X, 3);
        _stage.Hit(_server, goblin, 10);
        _server.WalkGoblin(0.5f);
        Assert.Equal(3.5f, goblin.Position.X, 3);
    }

    /// <summary>
    /// Open cards 2 and 5 come first, then 1 and 3; within each group the given order is kept.
    /// </summary>
    [Fact]
    public void TheHubShowsUnlockedCardsFirstInTableOrder() =>
        Assert.Equal([2, 5, 1, 3], Ossary.Game.Modes.Dungeon.Windows.UIDungen.CardOrder([1, 2, 3, 5], id => id is 2 or 5));

    /// <summary>
    /// Builds a table from raw text cells through the row type's own constructor, keyed by
    /// FirstValue. A repeated key does not throw: the later row replaces the earlier one.
    /// </summary>
    private static Dictionary<int, T> Rows<T>(Func<ConfigCells, T> make, params string[][] rows)
        where T : class, IConfigRow<int, T>
    {
        var data = new Dictionary<int, T>();
        foreach (var cells in rows)
        {
            var row = make(new ConfigCells(cells));
            data[row.FirstValue()] = row;
        }
        return data;
    }

    /// <summary>
    /// Skill strikes are only listed and leave CurrentHp alone, so ending a fight by damage has to
    /// go through FakeStage.Hit.
    /// </summary>
    private sealed class FakeBoss(int configId) : IDungenBoss
    {
        public int ConfigId { get; } = configId;

        public double CurrentHp { get; set; } = 500;

        public double MaxHp { get; set; } = 500;

        public Vector2 Position { get; set; }

        public bool Exists { get; set; } = true;

        public ItemHP? HpBar { get; set; }

        /// <summary>
        /// Sets the current HP along with the maximum, so a boss given its HP this way starts full
        /// instead of keeping the default 500.
        /// </summary>
        public void SetMaxHp(double hp) => MaxHp = CurrentHp = hp;

        public void SetBaseDamage(double damage)
        {
        }

        public void SetState(BiologyFsmStateEnum state)
        {
        }

        public void SpeedAdd(float ratio)
        {
        }

        public void Kill() => CurrentHp = 0;

        public List<double> SkillHits { get; } = [];

        public void OnSkillHit(double damage) => SkillHits.Add(damage);

        public void DestroyBody() => Exists = false;
    }

    private sealed class FakeHero : IDungenHero
    {
        public void SetState(BiologyFsmStateEnum state)
        {
        }

        public void SpeedAdd(float ratio)
        {
        }

        public void MultiplyDamage(float ratio)
        {
        }
    }

    /// <summary>
    /// Stands in for the scene and the battle core. Bosses gathers each boss created and is not
    /// emptied, so a test can still reach one after the server has let go of it.
    /// </summary>
    private sealed class FakeStage : IDungenStage
    {
        public DungenRoom Room { get; } = new();

        public List<FakeBoss> Bosses { get; } = [];

        public List<IDungenHero> Heroes { get; } = [new FakeHero()];

        /// <summary>The room's scene comes up with nothing in it.</summary>
        public bool Empty { get; set; }

        /// <summary>Runs after the load has begun and before the room comes up.</summary>
        public Action? WhileLoading { get; set; }

        /// <summary>
        /// Calls back before it returns, so the test goes on with the fight up or the entry failed.
        /// The same Room is reused, which is how a GoblinPath set beforehand reaches the server.
        /// </summary>
        public void Load(string standType, Action<DungenRoom?> loaded)
        {
            WhileLoading?.Invoke();
            if (Empty)
            {
                loaded(null);
                return;
            }
            Room.NearPoints.AddRange([new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0)]);
            Room.MonsterPoints = [new Vector2(3, 0)];
            Room.MonsterPoint = new Vector2(3, 0);
            loaded(Room);
        }

        public void Unload(Action done) => done();

        public IDungenBoss CreateBoss(int index, int configId)
        {
            var boss = new FakeBoss(configId);
            Bosses.Add(boss);
            return boss;
        }

        public IReadOnlyList<IDungenHero> CreateHeroes(PersonInfo template, int count) => [];

        public void ShowMap(bool show)
        {
        }

        /// <summary>As the battle core hits: HP first, the death (and with it the end), then the callback.</summary>
        public void Hit(DungenFightServer server, IDungenBoss boss, double damage)
        {
            var fake = (FakeBoss)boss;
            // HP stops at 0, but the callback below still gets the full damage, so a blow of 1000
            // on a boss with 600 left is reported as 1000.
            fake.CurrentHp = Math.Max(0, fake.CurrentHp - damage);
            if (fake.CurrentHp <= 0) server.RemoveMonsterFighter(boss);
            server.OnBossHit(boss, fake.CurrentHp, damage);
        }
    }

    private sealed class RecordingPets : IDungenPets
    {
        public List<string> Calls { get; } = [];

        public void PetInit() => Calls.Add("init");

        public void PetSetBattle() => Calls.Add("battle");

        public void PetSetIdle() => Calls.Add("idle");

        public void PetDestroy() => Calls.Add("destroy");
    }

    /// <summary>
    /// OpenLoading runs its follow-up at once so that nothing waits on a loading screen, and
    /// OpenHub keeps the id it is given for a test to check.
    /// </summary>
    private sealed class NullScreens : IDungenScreens
    {
        public void OpenLoading(float seconds, Action? done) => done?.Invoke();
        public void CloseHub() { }
        public List<int> Hubs { get; } = [];
        public void OpenHub(int watchAdsGiveId, int fingerIndex) => Hubs.Add(watchAdsGiveId);
        public void OpenFight(int fightType) { }
        public void HideFight() { }
        public void CloseFight() { }
        public void CloseFightDialogs() { }
        public void OpenResult(bool success) { }

        public void RefreshResult() { }
        public void RefreshBossIcons() { }
        public void OpenMainWindow(bool dynamicLayer) { }
        public void OpenSwordsmanSite() { }
        public void OpenManagerCards() { }
        public void OfferTutorial(int trigger) { }
        public void PlayMusic(string audio) { }
        public void Progression(string status, string text, string level) { }
        public void ShowFlyIn(int propId, double amount, int resourceSource) { }
    }
}
