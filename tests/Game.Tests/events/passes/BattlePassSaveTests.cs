/*
 * Runs the battle pass's final collection and its level purchase against a real save file, then
 * reads the file back. The constructor fills the tables, boots them, gives the store a record and
 * links the pass to a backpack over that record. Two tests look at the file once the action is
 * over. The other two record what the device holds at each grant on the way, and accept only the
 * state before the action or the state after it.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>
/// The battle pass over the real backpack and player data store: what a crash right after the
/// final collection or a level bought with diamonds finds in the save file.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class BattlePassSaveTests : StoreTestBase
{
    private const int Coins = 1;
    private const int Diamonds = 2;

    public BattlePassSaveTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        Data_BattlePass.SetData([]);
        // The tests below rely on this row selling 100 points for 100 diamonds.
        Data_BattlePass.Init("1\t30\t35\tfx\tart\tT1\tE1\t1440\t60\t30\t100,100\t1\t-1,0,0\t22\t50\t2\t300");
        Data_PassLevel.SetData([]);
        // The fields are row id, pass, level, points needed, free reward and paid reward. Level 2
        // costs 10 points and level 3 costs 50.
        Data_PassLevel.Init("101\t1\t1\t0\t{1,100}\t{2,10}\r\n102\t1\t2\t10\t{1,100}\t{2,10}\r\n103\t1\t3\t50\t{1,100}\t{2,10}\r\n");
        ExcelData.Boot();
        GiveRecord();
        Data.BattleId = 1;
        var backpack = BackpackOverRecord();
        // Goods move through the real backpack, while Save is only the store's unforced save, so
        // right after another save it cannot be relied on to reach the disk.
        BattlePassCtrl.Links = new BattlePassLinks
        {
            Services = new ChristmasPassServices
            {
                Now = () => Clocks.GameNow,
                Unbiased = () => Clocks.GameNow,
                Count = backpack.GetPropsCount,
                Cost = backpack.CostProps,
                Grant = (id, count) => backpack.AddProps(id, count),
                IsSystemOpen = static id => id == BattlePassCtrl.SystemId,
                Purchases = static _ => 0,
                Raise = static _ => { },
                Save = () => Store.SavePlayerData(false),
            },
            Record = () => Store.Data,
        };
    }

    [Fact]
    public void The_final_collection_is_on_disk_whole_so_a_crash_after_it_cannot_collect_again()
    {
        // Level 2 of 3 is reached and level 1's free reward is already taken. That leaves 100
        // coins from level 2 and 10 diamonds from the paid track of both levels, hence (100, 20)
        // below.
        Data.BattleState = BattlePassStateEnum.Reward;
        Data.BattlePassLv = 2;
        Data.IsBuyBattle = true;
        Data.BattlePassGet[101] = [BattleRewardType.Normal];
        // An earlier save moments before holds the unforced saves back.
        Store.SavePlayerData(false);

        BattlePassCtrl.GetRewardAll();
        var saved = ReloadFromDisk();

        Assert.Equal(BattlePassStateEnum.CDNext, saved.BattleState);
        Assert.Equal(1, saved.BattleComplete.GetValueOrDefault(1));
        Assert.Empty(saved.BattlePassGet);
        Assert.Equal((100d, 20d), (GameBackpackCtrl.Instance.GetPropsCount(Coins), GameBackpackCtrl.Instance.GetPropsCount(Diamonds)));
        // The claims were just emptied, so they can no longer stop a second collection; the closed
        // run has to.
        Assert.Empty(BattlePassCtrl.GetRewardAll());
    }

    [Fact]
    public void A_kill_after_any_good_of_the_final_collection_finds_the_run_open_without_goods_or_closed_with_all()
    {
        // Diamonds first: their own save comes before the coins are granted.
        Data_PassLevel.SetData([]);
        // The tracks swap goods: free gives 10 diamonds and paid gives 100 coins. Two levels with
        // both tracks open make 20 diamonds and 200 coins.
        Data_PassLevel.Init("101\t1\t1\t0\t{2,10}\t{1,100}\r\n102\t1\t2\t10\t{2,10}\t{1,100}\r\n");
        ExcelData.Boot();
        Data.BattleState = BattlePassStateEnum.Reward;
        Data.BattlePassLv = 2;
        Data.IsBuyBattle = true;
        Store.SaveGrant("The run before its collection");
        // Time passes after the setup's save, so a save made halfway through the collection is not
        // held back and would show up in the kills.
        Clocks.Advance(3);
        using var kills = new KillsAtEveryGrant(Store);

        Assert.Equal(2, BattlePassCtrl.GetRewardAll().Count);
        kills.KilledNow();

        // An open run must hold nothing and a closed one everything. Diamonds without coins would
        // mean goods lost or paid twice after a restart.
        Assert.All(kills.Found, saved => Assert.True(
            saved.BattleState == BattlePassStateEnum.Reward ? (DeviceSave.Held(saved, Coins), DeviceSave.Held(saved, Diamonds)) == (0, 0)
                : saved.BattleState == BattlePassStateEnum.CDNext && (DeviceSave.Held(saved, Coins), DeviceSave.Held(saved, Diamonds)) == (200, 20),
            "the device holds the run " + saved.BattleState + " with " + DeviceSave.Held(saved, Coins) + " coins and " + DeviceSave.Held(saved, Diamonds) + " diamonds"));
        // The last find is taken after the collection. Without this check, a device that never
        // left the open run would pass.
        Assert.Equal(BattlePassStateEnum.CDNext, kills.Found[^1].BattleState);
    }

    [Fact]
    public void A_level_bought_with_diamonds_is_on_disk_with_its_diamonds_spent()
    {
        Data.BattleState = BattlePassStateEnum.Battling;
        Data.BattlePassLv = 1;
        GameBackpackCtrl.Instance.AddProps(Diamonds, 150);
        Clocks.Advance(3);

        Assert.True(BattlePassCtrl.BuyLevel());
        var saved = ReloadFromDisk();

        // The purchase turns 100 diamonds into 100 points: 10 go to level 2, 50 to level 3, and 40
        // stay in the bag. Level 3 is the last row, so they buy nothing more.
        Assert.Equal(3, saved.BattlePassLv);
        Assert.Equal(50, GameBackpackCtrl.Instance.GetPropsCount(Diamonds));
        Assert.Equal(40, GameBackpackCtrl.Instance.GetPropsCount(BattlePassCtrl.PointsProp));
    }

    [Fact]
    public void A_kill_after_the_diamonds_of_a_bought_level_are_spent_finds_them_with_the_level_or_neither()
    {
        Data.BattleState = BattlePassStateEnum.Battling;
        Data.BattlePassLv = 1;
        GameBackpackCtrl.Instance.AddProps(Diamonds, 150);
        Store.SaveGrant("The diamonds held");
        Clocks.Advance(3);
        using var kills = new KillsAtEveryGrant(Store);

        Assert.True(BattlePassCtrl.BuyLevel());
        kills.KilledNow();

        // Level 1 with 50 diamonds would be a payment lost, and level 3 with 150 a level for free.
        Assert.All(kills.Found, saved => Assert.True(
            (saved.BattlePassLv, DeviceSave.Held(saved, Diamonds)) is (1, 150) or (3, 50),
            "the device holds level " + saved.BattlePassLv + " with " + DeviceSave.Held(saved, Diamonds) + " diamonds"));
        Assert.Equal(3, kills.Found[^1].BattlePassLv);
    }
}
