/*
 * Drives the arena controller and its fight server with ArenaLinks tied to the store, the test
 * clock and the backpack, then compares the save file with what should be in it. The constructor
 * loads tables, gives a record and sets the links before it boots the arena. Tests prepare their
 * state, save it, and take the step under test, so what is new on disk came from that step.
 * TearDown undoes the links and tables before the base class cleans up.
 */
using System.Globalization;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>
/// The arena's claims, purchases and fight ends against the real player store: what a hard kill
/// right after them leaves on the device is the record read back from the save file. Each step
/// comes right after a save the store let through, where an ordinary save of its own is dropped.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ArenaSaveTests : StoreTestBase
{
    private static string[] ArenaTables => PlayerBattleFightServerTests.Tables;

    private readonly PlayerBattleData _side = new();
    /// <summary>
    /// Kept so that TearDown can end the use of these links.
    /// </summary>
    private readonly IDisposable _run;

    public ArenaSaveTests()
    {
        // Tables are reloaded before the helper and the controller are dropped, so both start
        // again from the shipped rows.
        ShippedTables.Fresh(ArenaTables);
        BattleConfigHelper.Reset();
        PlayerBattleCtrl.Release();
        GiveRecord();
        // A diamond change saves the record, as the running game's store does.
        Bus.AddListener(GameEventDefines.Event_GamePropsNumAll, Store.OnGamePropsNumAll);
        IReadOnlyList<SoldierJobEnum> jobs = [SoldierJobEnum.Swordman, SoldierJobEnum.Archer];
        _run = ArenaLinks.Use(new ArenaSeams
        {
            Now = () => Clocks.GameNow,
            Record = () => Store.Data,
            Battle = () => _side,
            SavePlayer = Store.SavePlayerData,
            SaveGrant = Store.SaveGrant,
            IsSystemOpen = static () => true,
            IsGuide = static () => true,
            PowerAll = static () => 50000,
            UnlockedJobs = () => jobs,
            Person = static job => new PersonInfo { JobTypeId = job, Efficiency = 6, AdditiveDamage = 4000, CirtRatio = 0.1f },
            Grant = static (prop, count, _) => GameBackpackCtrl.Instance.AddProps(prop, count),
            GrantNow = static (prop, count, _) => GameBackpackCtrl.Instance.AddProps(prop, count),
        });
        Data.UseRobotTemp = true;
        Arena.Boot();
        Arena.StartPlayerBattle();
    }

    protected override void TearDown()
    {
        _run.Dispose();
        ShippedTables.Fresh(ArenaTables);
        BattleConfigHelper.Reset();
        PlayerBattleCtrl.Release();
        base.TearDown();
    }

    private static PlayerBattleCtrl Arena => PlayerBattleCtrl.Instance;

    /// <summary>
    /// A missing file is an error here, so it can't be mistaken for a record with nothing in it.
    /// </summary>
    private Quor.PB.UserUpdateData OnDisk() => RecordOnDisk() ?? throw new InvalidOperationException("no save file");

    /// <summary>
    /// Amounts are saved as text, read here with the invariant culture; a prop that was never saved
    /// counts as 0.
    /// </summary>
    private static double Held(Quor.PB.UserUpdateData saved, int prop) =>
        saved.BackpackInfoMap.TryGetValue(prop, out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : 0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rank_reward_claim_is_on_disk_marked_taken_with_all_its_grants(bool daily)
    {
        Data.RankYesterday = 5;
        Data.RankBattle = 2;
        // The ranks alone do not open the claims; these two calls work out what can be taken.
        Arena.UpdateCanGetYesterday();
        Arena.UpdateCanGetBattle();
        var rewards = daily ? PlayerBattleCtrl.TierOf(5)!.DailyRewards : PlayerBattleCtrl.TierOf(2)!.FinalRewards;
        Store.SavePlayerData(false);

        if (daily) Arena.RewardYesterdayGet();
        else Arena.RewardFinalGet();

        var saved = OnDisk();
        // The daily claim sets the mark and clears yesterday's rank but keeps battle rank 2; the
        // final claim clears the battle rank and leaves yesterday's 5 and its mark alone.
        Assert.Equal(daily ? (true, 0, 2) : (false, 5, 0), (saved.ArenaData.RankYesterdayGetReward, saved.ArenaData.RankYesterday, saved.ArenaData.RankBattle));
        // Each reward is a pair of prop and count. The whole list is compared, so a save made
        // between two grants would show.
        Assert.Equal(rewards.Select(static r => (double)r[1]), rewards.Select(r => Held(saved, r[0])));
    }

    [Fact]
    public void Two_purchases_a_second_apart_are_both_on_disk_with_their_costs_and_goods()
    {
        GameBackpackCtrl.Instance.AddProps(CurrencyPropsIdEnum.BattleScore, 1000);
        static bool Cost(int prop, double count) => GameBackpackCtrl.Instance.CostProps(prop, count);
        var (diamonds, box) = (Data_PlayerBattleStore.Get(7)!, Data_PlayerBattleStore.Get(8)!);
        Store.SavePlayerData(false);

        Assert.Equal(PlayerBattleCtrl.BuyResult.Bought, Arena.Buy(diamonds.ID, Cost));
        // The second purchase follows a second after the first one's save, and its own save must
        // still go through.
        Clocks.Advance(1);
        Assert.Equal(PlayerBattleCtrl.BuyResult.Bought, Arena.Buy(box.ID, Cost));

        var saved = OnDisk();
        Assert.Equal((1, 1), (saved.ArenaData.BuyTimes[diamonds.ID], saved.ArenaData.BuyTimes[box.ID]));
        // Both costs come off the same 1000 points.
        Assert.Equal(1000 - diamonds.Need[1] - box.Need[1], Held(saved, (int)CurrencyPropsIdEnum.BattleScore));
        Assert.Equal((diamonds.Reward[1], box.Reward[1]), (Held(saved, diamonds.Reward[0]), Held(saved, box.Reward[0])));
    }

    [Fact]
    public void A_decided_fight_is_on_disk_with_its_challenge_and_its_rewards_before_the_result_is_closed()
    {
        Data_PlayerBattleReward.SetData([]);
        // One row in place of the shipped ones makes the reward exact: 30 of prop 2 and 20 of prop
        // 34.
        Data_PlayerBattleReward.Init("1\t-1000,1000\t{2,30},{34,20}\t100,100");
        var fight = new PlayerBattleFightServer();
        Assert.True(fight.Start(ArenaOpponents.Draw(new Random(3)).Max(), null, null, new Random(1)));
        Store.SavePlayerData(false);

        // CloseResult is never called in this test, so the challenge and the rewards must be
        // written while the result is being shown.
        fight.ShowResult(true);

        var saved = OnDisk();
        Assert.Equal(1, saved.ArenaData.ChallengeTime);
        Assert.Equal((30d, 20d), (Held(saved, 2), Held(saved, 34)));
    }
    [Fact]
    public async Task A_won_result_whose_answer_is_lost_stays_on_disk_and_is_paid_once_when_the_server_answers_its_token()
    {
        Data_PlayerBattleReward.SetData([]);
        Data_PlayerBattleReward.Init("1\t-1000,1000\t{34,20}\t100");
        var server = new HeldArenaServer();
        ArenaLinks.Server = server;
        ArenaLinks.IsOfflineRegion = static () => false;
        var fight = new PlayerBattleFightServer();
        // An offer with a code of its own, sent to the linked server, so the result needs an
        // answer before it is paid.
        Assert.True(fight.Start(7, new Quor.PB.RankDataWithCode { Index = 7, Code = 0, Power = "9000", RobotRow = 6 }, null, new Random(1)));
        Store.SavePlayerData(false);

        fight.ShowResult(true);
        // The answer and the ask made again at once are both lost; the game is killed here.
        server.Lose();
        server.Lose();
        // Waits for the controller's open request to end, so the file is read after both losses
        // have been dealt with.
        await Arena.Pending;
        var kept = OnDisk();
        Assert.Equal(server.Commits[0].CommitToken, kept.ArenaData.PendingCommitToken);
        Assert.NotEmpty(kept.ArenaData.PendingCommitToken);
        // The 20 are kept as pending and not yet in the backpack, while the challenge is already
        // counted.
        Assert.Equal((20d, 0d, 1), (kept.ArenaData.PendingRewards[34], Held(kept, 34), kept.ArenaData.ChallengeTime));
        // No new server fight may start while a result is still waiting for its answer.
        Assert.False(Arena.CanFightServer());

        // The next ask for the ranks (as a start does) sends the result again with its token; the server took it.
        Arena.RequestRankData();
        server.Answer(ok: true);
        await Arena.Pending;

        var paid = OnDisk();
        // Every commit carries the same token, which is how the server can tell a repeat from a
        // second win.
        Assert.Equal([kept.ArenaData.PendingCommitToken], server.Commits.Select(static c => c.CommitToken).Distinct());
        // Paid once, 20 and not 40; the token is cleared and the challenge is not counted again.
        Assert.Equal((20d, "", 1), (Held(paid, 34), paid.ArenaData.PendingCommitToken, paid.ArenaData.ChallengeTime));
    }
}
