/*
 * Tests the lair module's rules without a fight: the shipped tables, forming the troop, card
 * offers and effects, paying for wins and skips, the day reset and the choice of difficulty. Each
 * test gets a new BrushMapFixture, whose record it prepares directly before calling the module,
 * and whose purse, saves and window calls it reads afterwards. Tests of wins and skips run Init
 * and form the troop first, as the module's settlement works on the record these leave behind.
 * Delayed steps, such as the win window, pass only when Run advances the frames.
 */
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.BrushMap;

/// <summary>The lair's tables, troop, cards, wins, skips and day resets, headless over the shipped tables.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BrushMapModuleTests : GameTestBase
{
    private readonly BrushMapFixture _lair;

    // The lair is set up after the base has reset every static controller.
    public BrushMapModuleTests() => _lair = new BrushMapFixture();

    private BrushMapNetData Record => _lair.Record;

    [Fact]
    public void TheShippedTablesHoldTwentyLevelsADifficultyWithBossesCardsAndGoodsThatExist()
    {
        Assert.Equal([1, 2, 3], Data_BrushMapDifficulty.Data.Keys.Order());
        foreach (var difficulty in Data_BrushMapDifficulty.Data.Values)
        {
            Assert.False(string.IsNullOrEmpty(difficulty.ScenePath));
            // Rows are picked by difficulty and sorted, so a missing, doubled or extra level
            // breaks the comparison with 1 to 20.
            var levels = Data_BrushMapLv.Data.Values.Where(r => r.Difficulty == difficulty.Difficulty).Select(static r => r.Level).Order().ToArray();
            Assert.Equal(Enumerable.Range(1, 20), levels);
        }
        // Counts the cards of each quality, for the check below that no level asks for more than
        // exist.
        var qualities = Data_BrushMapBuffCard.Data.Values.GroupBy(static c => c.Quality).ToDictionary(static g => g.Key, static g => g.Count());
        foreach (var row in Data_BrushMapLv.Data.Values)
        {
            Assert.Equal(row.Id, BrushMapModule.GetMapLvId(row.Difficulty, row.Level));
            Assert.NotEmpty(row.BossIds);
            Assert.All(row.BossIds, id => Assert.True(Data_Monster.Get(id) is { } m && Data_MonsterModel.Check(m.ModelIndex), $"level {row.Id}: boss {id}"));
            Assert.All(row.Rewards, r => Assert.True(Data_GameProps.Check(r[0]), $"level {row.Id}: prop {r[0]}"));
            // An offer never repeats a card, so a level that lists quality 2 twice needs at least
            // two cards of quality 2.
            foreach (var group in row.BuffQualitys.GroupBy(static q => q)) Assert.True(qualities.GetValueOrDefault(group.Key) >= group.Count(), $"level {row.Id}: quality {group.Key}");
            Assert.All(row.AdBuffIds, id => Assert.True(Data_BrushMapBuffCard.Check(id)));
        }
        Assert.Equal(Enumerable.Range(1, 10), Data_BrushMapBuffDefine.Data.Keys.Order());
        Assert.Equal(Enumerable.Range(1, 10), Data_BrushMapBuffCard.Data.Values.Select(static c => c.EffectType).Distinct().Order());
        foreach (var card in Data_BrushMapBuffCard.Data.Values)
        {
            // Effect types 1, 2, 8 and 9 carry two parameters and the others one; an effect
            // reading a second parameter relies on this.
            Assert.Equal(card.EffectType is 1 or 2 or 8 or 9 ? 2 : 1, card.EffectParams.Length);
            Assert.False(string.IsNullOrEmpty(Data_BrushMapBuffDefine.Get(card.EffectType)!.IconPath));
        }
        Assert.All(Data_Normal.Get(0)!.BrushMapRandBuffPool, id => Assert.True(Data_BrushMapBuffCard.Check(id)));
        Assert.All(Data_BrushMapShop.Data.Values, g => Assert.True(Data_GameProps.Check(g.RewardId) && g.Price > 0));
        Assert.Contains(Data_BrushMapShop.Data.Values, static g => Data_GameProps.Get(g.RewardId)!.MType == 5);
        // Level ids of the first difficulty are 10000 plus the level, so the id after level 20
        // must find nothing.
        Assert.Null(Data_BrushMapLv.Get(10021));
    }

    [Fact]
    public void TheTroopIsFormedOnceADayFromEachJobsHeroesAndAnEmptyJobAddsNothing()
    {
        _lair.People[SoldierJobEnum.Mage] = BrushMapFixture.Person(SoldierJobEnum.Mage, 0, 300, 50, 311);
        // Before the troop is formed there are no records to look at, yet it counts as alive, or a
        // new day could never be started.
        Assert.True(BrushMapTroopsDataMgr.ExistAliveSolider());
        Assert.Empty(BrushMapTroopsDataMgr.GetSoldierNumList());
        // Worked out from the people before any soldier exists: 1200 for the swordsmen plus 1600
        // for the archers, while the mage's efficiency of 0 adds nothing.
        Assert.Equal((12 * 100) + (8 * 200), BrushMapTroopsDataMgr.GetOwnPower());

        BrushMapModule.CheckCreateSoldierData();

        Assert.False(Record.NeedLoadSoldierInfo);
        var swords = Record.JobSoldierDataMap[SoldierJobEnum.Swordman];
        Assert.Equal(12, swords.Count);
        Assert.All(swords, s => Assert.True(s.MaxHp == 400 && s.NowHp == 400 && s.Damage == 30 && s.ClothesMap[ClothesTypeEnum.Weapon] == 111));
        // The mage's job gets an entry with an empty list, which the soldier counts below leave
        // out.
        Assert.Empty(Record.JobSoldierDataMap[SoldierJobEnum.Mage]);
        Assert.Equal(new Dictionary<SoldierJobEnum, long> { [SoldierJobEnum.Swordman] = 12, [SoldierJobEnum.Archer] = 8 }, BrushMapTroopsDataMgr.GetSoldierNumList());
        // Current HP and maximum HP, in that order: 4800 + 2000 = 6800 for both while nobody is
        // wounded.
        Assert.Equal([(12 * 400) + (8 * 250), (12 * 400) + (8 * 250)], BrushMapTroopsDataMgr.GetAllSoldierBlood());

        // Later upgrades wait for the next day.
        _lair.People[SoldierJobEnum.Swordman] = BrushMapFixture.Person(SoldierJobEnum.Swordman, 30, 900, 60, 111);
        BrushMapModule.CheckCreateSoldierData();
        // Would be 30 if the troop were formed again; the cleared flag keeps the second call from
        // doing so.
        Assert.Equal(12, Record.JobSoldierDataMap[SoldierJobEnum.Swordman].Count);

        foreach (var s in Record.JobSoldierDataMap.Values.SelectMany(static l => l)) s.NowHp = 0;
        Assert.False(BrushMapTroopsDataMgr.ExistAliveSolider());
        Assert.False(BrushMapTroopsDataMgr.RedPoint());

        // One archer standing behind the fallen swordsmen keeps the troop alive.
        Record.JobSoldierDataMap[SoldierJobEnum.Archer][^1].NowHp = 1;
        Assert.True(BrushMapTroopsDataMgr.ExistAliveSolider());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void CardsAreOfferedByQualityWithoutRepeatsAndTheRandomPoolOffersThree(int seed)
    {
        // Replaces the services of the constructor's lair, so the draws below follow this seed.
        var lair = new BrushMapFixture(seed);
        Data_BrushMapBuffCard.SetData(new Dictionary<int, Data_BrushMapBuffCardClass>
        {
            [21] = new(21, 2, 1, [0, 5], ""),
            [22] = new(22, 2, 1, [0, 5], ""),
            [23] = new(23, 2, 1, [0, 5], ""),
            [11] = new(11, 1, 7, [5], ""),
            [12] = new(12, 1, 7, [5], ""),
        });
        // Has to follow SetData, since offers are drawn from cards grouped by quality and the
        // groups must hold the five cards just set.
        BrushMapModule.TidyBuffCardQualityMap();

        // The answer keeps the order asked for, one card per slot: slots 0 and 2 come from the
        // three cards of quality 2, slot 1 from the two of quality 1.
        var offer = BrushMapModule.PickBuffByQuality([2, 1, 2]);

        Assert.Equal(3, offer.Count);
        Assert.Contains(offer[0], (int[])[21, 22, 23]);
        Assert.Contains(offer[2], (int[])[21, 22, 23]);
        Assert.NotEqual(offer[0], offer[2]);
        Assert.Contains(offer[1], (int[])[11, 12]);
        _ = lair;

        var pool = Data_Normal.Get(0)!.BrushMapRandBuffPool;
        var random = BrushMapModule.GetTreasureRandomBuffList();
        Assert.Equal(3, random.Distinct().Count());
        // Checked against the pool of ids, as the card table holds only the five test cards by
        // now.
        Assert.All(random, id => Assert.Contains(id, pool));
    }

    [Fact]
    public void APoolOfThreeIsOfferedWholeInItsOrder()
    {
        var row = Data_Normal.Get(0)!;
        // The pool is written through reflection on the shared table row, which is why the old
        // value is put back in the finally block whatever the assert does.
        var field = typeof(Data_NormalClass).GetField(nameof(Data_NormalClass.BrushMapRandBuffPool))!;
        var kept = row.BrushMapRandBuffPool;
        field.SetValue(row, new[] { 303, 101, 202 });
        try
        {
            Assert.Equal([303, 101, 202], BrushMapModule.GetTreasureRandomBuffList());
        }
        finally
        {
            field.SetValue(row, kept);
        }
    }

    /// <summary>
    /// Healing stops at the maximum: 95 + 25 and 95 + 70 both end at 100. The last row tells its
    /// base apart: 30% of the soldier's own 40 HP is 12, giving 52, where 30% of the maximum would
    /// give 70.
    /// </summary>
    public static TheoryData<int, double[], double[]> Actions => new()
    {
        // card (see the table), the soldiers' HP out of 100 before, after
        { 405, [95, 0, 50], [100, 0, 75] },   // after every won fight: +25% of max, the fallen stay down
        { 404, [95, 10, 0], [100, 80, 0] },   // at once: +70% of max
        { 203, [0, 40, 60], [0, 52, 60] },    // a soldier fell: the weakest living one heals 30% of its HP
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void HealingCardsHealTheLivingAndNeverTheFallen(int card, double[] before, double[] after)
    {
        Record.JobSoldierDataMap[SoldierJobEnum.Swordman] = [.. before.Select(static hp => BrushMapFixture.Soldier(100, hp))];
        // Applies the card directly, without picking it or waiting for its trigger, so the effect
        // is tested alone.
        BrushMapBuffActionMgr.UseBuff(card);
        // Rounded to four decimals because the percentages are worked out in floating point.
        Assert.Equal(after, Record.JobSoldierDataMap[SoldierJobEnum.Swordman].Select(static s => Math.Round(s.NowHp, 4)));
    }

    [Fact]
    public void ARestoreOfTenPercentTakesNinetyFiveToAHundred()
    {
        Data_BrushMapBuffCard.Data[900] = new Data_BrushMapBuffCardClass(900, 1, 7, [10], "");
        // 95 + 10 would be 105, so the cap decides the first soldier; the second shows that a
        // restore does not revive.
        Record.JobSoldierDataMap[SoldierJobEnum.Swordman] = [BrushMapFixture.Soldier(100, 95), BrushMapFixture.Soldier(100, 0)];
        BrushMapBuffActionMgr.UseBuff(900);
        Assert.Equal([100, 0], Record.JobSoldierDataMap[SoldierJobEnum.Swordman].Select(static s => s.NowHp));
    }

    [Fact]
    public void ReviveThreeBringsBackBothFallenSwordsmenAndTheFirstFallenArcher()
    {
        Data_BrushMapBuffCard.Data[901] = new Data_BrushMapBuffCardClass(901, 1, 9, [0, 3], "");
        // The archers are put into the map first on purpose: the swordsmen must still be revived
        // before them.
        Record.JobSoldierDataMap[SoldierJobEnum.Archer] = [BrushMapFixture.Soldier(50, 0), BrushMapFixture.Soldier(50, 20), BrushMapFixture.Soldier(50, 0)];
        Record.JobSoldierDataMap[SoldierJobEnum.Swordman] = [BrushMapFixture.Soldier(80, 0), BrushMapFixture.Soldier(80, 0), BrushMapFixture.Soldier(80, 5)];

        BrushMapModule.OnSelectBuff(901);

        // Both fallen swordsmen use two of the three revivals and return at their full 80; the
        // wounded one keeps his 5.
        Assert.Equal([80, 80, 5], Record.JobSoldierDataMap[SoldierJobEnum.Swordman].Select(static s => s.NowHp));
        // The third revival goes to the first fallen archer, which leaves none for the last.
        Assert.Equal([50, 20, 0], Record.JobSoldierDataMap[SoldierJobEnum.Archer].Select(static s => s.NowHp));
        Assert.Equal([901], Record.SelectBuffMap[1]);
        // An at-once card is not applied again by the triggers.
        BrushMapModule.ActivateBuffActions(1);
        Assert.Equal(0, Record.JobSoldierDataMap[SoldierJobEnum.Archer][2].NowHp);
    }

    [Fact]
    public void AWinIsSettledAtTheFightsEndAndPaysWithTheSubscriptionBonus()
    {
        _lair.Subscribed = true;
        BrushMapModule.Init();
        BrushMapModule.CheckCreateSoldierData();
        // Picked before the fight, this card heals 25% of the maximum after each won one: 100 +
        // 400 / 4 = 200 for the swordsman below.
        BrushMapModule.OnSelectBuff(405);
        Record.JobSoldierDataMap[SoldierJobEnum.Swordman][0].NowHp = 100;
        BrushMapModule.NowChallengeMapLvId = 10001;

        BrushMapModule.OnFightFinish(true);

        // Level, healing and task are settled inside OnFightFinish, before a frame has run or a
        // window has opened.
        Assert.Equal(2, Record.ChallengeLv);
        Assert.Equal(200, Record.JobSoldierDataMap[SoldierJobEnum.Swordman][0].NowHp);
        Assert.Contains(_lair.Tasks, static t => t.Type == (int)TaskType.CrossLevel && t.Counts.SequenceEqual([1.0, 1.0]));
        Assert.Empty(_lair.Screens.Calls);
        // The window is closed before the result shows: the level stays won and its payout is granted.
        BrushMapModule.ClearTween();
        // Two seconds of frames, longer than the win window needs when it is not cancelled, so its
        // absence is no matter of timing.
        Run(60, 1f / 30f);
        Assert.Empty(_lair.Screens.Calls);
        var coins = Data_BrushMapLv.Get(10001)!.Rewards[0][1];
        // The fixture's bonus is 0.2, so a subscriber receives 1.2 times the level's coins.
        Assert.Equal(coins * 1.2, _lair.Granted[12], 6);
        BrushMapModule.ClearTween();
        // A second ClearTween finds nothing left to pay; the amount would double if it paid again.
        Assert.Equal(coins * 1.2, _lair.Granted[12], 6);
    }

    [Fact]
    public void TheWinWindowFollowsAPaidAndSavedResultAndClosingItPaysNothingMoreAndOffersTheLevelsCards()
    {
        BrushMapModule.Init();
        BrushMapModule.CheckCreateSoldierData();
        BrushMapModule.NowChallengeMapLvId = 10002;
        BrushMapModule.OnFightFinish(true);
        // 36 frames at 30 a second are 1.2 s, enough for the delayed win window to open.
        Run(36, 1f / 30f);
        Assert.Contains("win", _lair.Screens.Calls);
        // A quit while the win window shows keeps the payout: it is granted and saved already.
        var coins = Data_BrushMapLv.Get(10002)!.Rewards[0][1];
        Assert.Equal(coins, _lair.Granted.GetValueOrDefault(12));
        // The save count must have risen since the payout; a save made only before it would leave
        // the two numbers equal.
        Assert.True(_lair.SavesAtLastPay >= 0 && _lair.Saves > _lair.SavesAtLastPay, "the payout was not saved");
        Assert.Equal(["The lair's won level"], _lair.GrantSaves);
        // The owed pick is recorded with the payout, so the choice of cards is known even before
        // its window has opened.
        Assert.Equal([10002], Record.OwedPicks.Select(static p => p.MapLvId));

        BrushMapModule.ShowBuffWindow();
        // The fight window's close after the win window pays nothing more.
        BrushMapModule.ClearTween();

        Assert.Equal(coins, _lair.Granted[12]);
        // The offered cards are turned back into their qualities, which must match the level's
        // list slot by slot.
        Assert.Equal(Data_BrushMapLv.Get(10002)!.BuffQualitys, _lair.Screens.Offers[0].Select(static id => Data_BrushMapBuffCard.Get(id)!.Quality));
        // Closing with -1 takes no card but still settles the owed pick, and the advert window
        // follows.
        _lair.Screens.OnSelect!(-1);
        Assert.Empty(Record.SelectBuffMap);
        Assert.Empty(Record.OwedPicks);
        Assert.Contains("advert", _lair.Screens.Calls);
    }

    [Fact]
    public void SkippingFiveFromLevelEighteenCountsThreeAsksThreePicksAndPaysNoBonus()
    {
        _lair.Subscribed = true;
        BrushMapModule.Init();
        Record.ChallengeLv = 18;
        // The key is the difficulty; skipping is allowed here for difficulty 1, the one the record
        // starts on.
        Record.DiffcultyCanSkipDic[1] = true;
        BrushMapModule.CheckCreateSoldierData();
        BrushMapModule.OnSelectBuff(405);
        Record.JobSoldierDataMap[SoldierJobEnum.Swordman][0].NowHp = 100;

        BrushMapModule.SkipChallengeLv(5);

        // Only levels 18, 19 and 20 are left, so a skip of five moves on by three, to 21, one past
        // the last level.
        Assert.Equal(21, Record.ChallengeLv);
        Assert.True(Record.IsFightAll);
        Assert.False(BrushMapModule.IsCanSkipLv());
        // The levels are paid, without the bonus, as they are marked passed, in the one save that also owes their picks.
        var expected = Enumerable.Range(18, 3).Sum(static l => (double)Data_BrushMapLv.Get(10000 + l)!.Rewards[0][1]);
        Assert.Equal(expected, _lair.Granted[12]);
        Assert.Equal(["The lair's skipped levels"], _lair.GrantSaves);
        Assert.Equal([10018, 10019, 10020], Record.OwedPicks.Select(static p => p.MapLvId));
        // One choice per skipped level, each a full offer of that level's qualities; closing a choice picks nothing.
        for (var pick = 0; pick < 3; pick++)
        {
            // The next offer opens only after the previous one is answered, so the index follows
            // the three choices in level order.
            Assert.Equal(Data_BrushMapLv.Get(10018 + pick)!.BuffQualitys.Length, _lair.Screens.Offers[pick].Count);
            _lair.Screens.OnSelect!(-1);
        }
        Assert.Equal(3, _lair.Screens.Offers.Count);
        // The card picked before the skip is still the only one, as all three choices were closed
        // with -1.
        Assert.Equal([405], Record.SelectBuffMap.Values.SelectMany(static l => l));
        Assert.Empty(Record.OwedPicks);
        // The summary shows the total paid, the first skipped level and the number really skipped,
        // which is 3 and not the 5 asked for.
        Assert.Equal((expected, 18, 3), (_lair.Screens.SkipReward!.Value.Rewards[12], _lair.Screens.SkipReward.Value.First, _lair.Screens.SkipReward.Value.Count));
        // Skipped levels are no won fights, so card 405 does not heal here.
        Assert.Equal(100, Record.JobSoldierDataMap[SoldierJobEnum.Swordman][0].NowHp);
        // Read again after the choices and the summary, neither of which may pay a second time.
        Assert.Equal(expected, _lair.Granted[12]);
    }

    [Fact]
    public void ADayChangeDuringAFightOnlyMarksAndTheResetRunsOnceAfterTheExit()
    {
        var fighting = true;
        // The module asks this delegate whether a fight runs; changing the captured variable later
        // stands for leaving the room.
        BrushMapModule.IsRoomFighting = () => fighting;
        BrushMapModule.Init();
        BrushMapModule.CheckCreateSoldierData();
        Record.ChallengeLv = 4;

        BrushMapModule.OnNextDay(null);
        Assert.True(BrushMapModule.WaitClearData);
        Assert.Equal(4, Record.ChallengeLv);
        Assert.False(Record.NeedLoadSoldierInfo);

        fighting = false;
        BrushMapModule.CheckClearDataExitFight();
        // The postponed reset returns to level 1 of difficulty 1, asks for a new troop and clears
        // its own mark.
        Assert.Equal((1, 1, true, false), (Record.ChallengeLv, Record.Difficulty, Record.NeedLoadSoldierInfo, BrushMapModule.WaitClearData));
        Assert.Single(Record.MapLvBossIdMap);
        // A value the reset would overwrite: if the second call reset again, this 3 would turn
        // back into 1.
        Record.ChallengeLv = 3;
        BrushMapModule.CheckClearDataExitFight();
        Assert.Equal(3, Record.ChallengeLv);
    }

    [Fact]
    public void TheDifficultyChangesOnlyBeforeTheTroopSetsOutAndOnlyWhenItsGroupIsReached()
    {
        // Group 8 opens difficulty 2 but not 3, so the refusal and the success below differ only
        // in the difficulty asked for.
        _lair.ChapterGroup = 8;
        BrushMapModule.Init();
        // Copied, so the later comparison sees a redraw even if the list in the record were
        // changed in place.
        var easyBosses = Record.MapLvBossIdMap[1].ToArray();
        BrushMapModule.ChangeDifficulty(3, true);
        Assert.Equal(1, Record.Difficulty);
        Assert.Single(_lair.Tips);
        BrushMapModule.ChangeDifficulty(2, true);
        Assert.Equal(2, Record.Difficulty);
        Assert.Equal(20, Record.MapLvBossIdMap[2].Count);
        BrushMapModule.ChangeDifficulty(1, false);
        // Going back finds the bosses drawn at first; each difficulty keeps its own list in the
        // map.
        Assert.Equal(easyBosses, Record.MapLvBossIdMap[1]);
        BrushMapModule.CheckCreateSoldierData();
        // Refused because the troop now exists, although difficulty 2 is reached; the refusal adds
        // the second tip.
        BrushMapModule.ChangeDifficulty(2, true);
        Assert.Equal(1, Record.Difficulty);
        Assert.Equal(2, _lair.Tips.Count);
    }
}
