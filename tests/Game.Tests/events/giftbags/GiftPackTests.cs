using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Events.GiftBags.Growth;
using Ossary.Game.Events.GiftBags.Packs;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;
using Ossary.Game.Tests.Shop.Purchases;

namespace Ossary.Game.Tests.Events.GiftBags;

/// <summary>
/// The growth pack and the welcome, expert and coin packs over the verified purchase: the growth
/// ladder of four rows (levels 1 to 4) paying diamonds and coin bags, a 72-hour offer, and the
/// player in chapter group 3.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class GiftPackTests : PurchaseTestBase
{
    private readonly List<string> _tips = [];
    private readonly List<(int Prop, double Count, ItemSourceType Source)> _grants = [];
    private readonly HashSet<int> _open = [(int)SystemTypeEnum.GrowBag2, (int)SystemTypeEnum.GrowBag1, (int)SystemTypeEnum.GiftFactoryExpert, (int)SystemTypeEnum.GiftPreferentialCoin];
    private readonly HashSet<string> _running = [ActivityConstant.NewBag, ActivityConstant.ExpertGiftBag];
    private readonly HashSet<string> _bought = [];
    private int _group = 3;
    private bool _activityMap;

    public GiftPackTests()
    {
        Row(("Id", "31"), ("ProductIdAndroid", "growth"), ("ProductType", "1"), ("DefaultPrice", "9.99"));
        Row(("Id", "207"), ("ProductIdAndroid", "expert"), ("DefaultPrice", "2.99"), ("GameProps", "{2,200}"), ("MixType", "3"));
        Restart();
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(("Id", "0"), ("GrowBagTimeMax", "72"), ("OfflineIncomeTimeRange", "5,120"), ("StoreFreeCardAdCount", "3"), ("StoreManagerCD", "5"), ("AmethystLimit", "1000")));
        Data_GrowBag2.Init(RowCells.Text<Data_GrowBag2Class>(
            [("Id", "1"), ("Reward", "{2,100},{105,2}"), ("Level", "1")],
            [("Id", "2"), ("Reward", "{2,150}"), ("Level", "2")],
            [("Id", "3"), ("Reward", "{2,200}"), ("Level", "3")],
            [("Id", "4"), ("Reward", "{2,250}"), ("Level", "4")]));
        GiftPackLinks.Record = () => Record;
        GiftPackLinks.Now = () => Now;
        GiftPackLinks.IsSystemOpen = _open.Contains;
        GiftPackLinks.IsSystemUnlocked = _open.Contains;
        GiftPackLinks.ChapterGroup = () => _group;
        GiftPackLinks.IsActivityTerrain = () => _activityMap;
        GiftPackLinks.IsActivityRunning = _running.Contains;
        GiftPackLinks.IsActivityBought = _bought.Contains;
        GiftPackLinks.Tip = _tips.Add;
        GiftPackLinks.Buy = ShopPurchase.Buy;
        GiftPackLinks.Grant = (prop, count, source) =>
        {
            Backpack.AddProps(prop, count);
            _grants.Add((prop, count, source));
        };
        Purchases.Initialize();
    }

    public static TheoryData<int, int, bool> Restarts => TimerRestart.Cases;

    /// <summary>
    /// The offer's start was read off a device clock that is off before the server's time came, or
    /// in the first pass of the hour an autumn change repeats, and the game restarted since.
    /// </summary>
    [Theory]
    [MemberData(nameof(Restarts))]
    public void The_offer_runs_its_hours_from_its_start_across_a_restart(int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(("Id", "0"), ("GrowBagTimeMax", "2")));
        using var device = new TimerRestart(deviceOffHours);
        GiftPackLinks.Now = () => device.Run.Now;
        UIGrowBag2Ctrl.Step();

        device.Restart(Record, minutesBeforeRestart, serverTimeComes);

        // The offer still runs at its last second and is over the second after.
        device.EndsAfter((2 * 3600) + 1, static () => !UIGrowBag2Ctrl.IsUnlock2());
    }

    [Fact]
    public void The_offer_starts_when_its_system_first_opens_and_runs_for_its_hours()
    {
        _open.Remove((int)SystemTypeEnum.GrowBag2);
        UIGrowBag2Ctrl.Step();
        Assert.Equal(2000, Record.GrowBag2Start.Year);
        Assert.False(UIGrowBag2Ctrl.ShowBtn());

        _open.Add((int)SystemTypeEnum.GrowBag2);
        UIGrowBag2Ctrl.Step();
        Assert.Equal(Now, Record.GrowBag2Start);
        Assert.Equal(72 * 3600, UIGrowBag2Ctrl.SuplusTime);
        Assert.True(UIGrowBag2Ctrl.IsUnlockAndDuring());
        Assert.True(UIGrowBag2Ctrl.ShowBtn());

        // A later step keeps the start: the offer runs from its first opening.
        Now = Now.AddHours(71);
        UIGrowBag2Ctrl.Step();
        Assert.Equal(3600, UIGrowBag2Ctrl.SuplusTime);
        Assert.True(UIGrowBag2Ctrl.ShowBtn());

        Now = Now.AddHours(2);
        UIGrowBag2Ctrl.Step();
        Assert.False(UIGrowBag2Ctrl.IsUnlockAndDuring());
        Assert.False(UIGrowBag2Ctrl.ShowBtn());
    }

    [Fact]
    public void A_claim_before_buying_is_refused_and_grants_nothing()
    {
        Assert.Null(UIGrowBag2Ctrl.GetAllRewardNotGet());
        Assert.False(UIGrowBag2Ctrl.CanGetReward());

        Assert.Empty(UIGrowBag2Ctrl.Claim());

        Assert.Equal([UIGrowBag2Ctrl.BuyFirstTip], _tips);
        Assert.Empty(_grants);
        Assert.Empty(Record.GrowBagGet);
    }

    [Fact]
    public void The_pack_is_owned_only_once_our_server_verified_it_and_a_repeated_verdict_grants_nothing_more()
    {
        // The button only starts the store's purchase.
        Assert.True(ShopPurchase.Buy(UIGrowBag2Ctrl.ProductId));
        Assert.Equal([UIGrowBag2Ctrl.ProductId], Store.Bought);
        Assert.False(UIGrowBag2Ctrl.IsPurchase());

        Purchases.Buy(UIGrowBag2Ctrl.ProductId);
        Assert.True(Record.IsBuyBag2);
        Assert.Contains(UIGrowBag2Ctrl.ProductId, Record.IapList);
        Assert.True(UIGrowBag2Ctrl.IsPurchase());

        // The same order reported again by the store is not granted a second time.
        var order = Assert.Single(Billing.Orders);
        Purchases.StartPurchaseVerify(order.ProductId, false, order.Receipt);
        Assert.Equal(1, Record.IapCountDic[UIGrowBag2Ctrl.ProductId]);
    }

    [Fact]
    public void One_claim_pays_every_row_past_its_level_at_once_and_a_row_at_the_current_group_waits()
    {
        Purchases.Buy(UIGrowBag2Ctrl.ProductId);
        Assert.Equal(new Dictionary<int, double> { [2] = 250, [105] = 2 }, UIGrowBag2Ctrl.GetAllRewardNotGet());
        Assert.Equal([1, 2, 3, 4], UIGrowBag2Ctrl.DisplayOrder());

        Assert.Equal([1, 2], UIGrowBag2Ctrl.Claim());
        Assert.Equal(250, Diamonds);
        Assert.All(_grants, g => Assert.Equal(ItemSourceType.GrowthPackage, g.Source));
        Assert.Equal([1, 2], Record.GrowBagGet);
        // The unclaimed rows lead, the claimed ones follow in order.
        Assert.Equal([3, 4, 1, 2], UIGrowBag2Ctrl.DisplayOrder());
        Assert.False(UIGrowBag2Ctrl.CanGetReward());

        // Nothing is paid twice; row 3 pays once the group passes its level.
        Assert.Empty(UIGrowBag2Ctrl.Claim());
        Assert.Equal(250, Diamonds);
        _group = 5;
        Assert.Equal([3, 4], UIGrowBag2Ctrl.Claim());
        Assert.Equal(700, Diamonds);
        Assert.True(UIGrowBag2Ctrl.IsGetAll());
        Assert.Equal([UIGrowBag2Ctrl.AllClaimedTip], _tips);
    }

    [Fact]
    public void A_claim_marks_its_rows_before_their_goods_arrive_and_saves_marks_and_goods_together_at_once()
    {
        // Diamonds save the record as they arrive: each grant notes what such a save would hold.
        var markedAtGrant = new List<int[]>();
        var saves = new List<(int[] Rows, double Diamonds)>();
        var inSaveStep = false;
        GiftPackLinks.Grant = (prop, count, _) =>
        {
            // Outside the claim's save step a diamond's own save would write half the goods.
            Assert.True(inSaveStep, "a grant outside the claim's one save");
            markedAtGrant.Add([.. Record.GrowBagGet]);
            Backpack.AddProps(prop, count);
        };
        GiftPackLinks.SaveGrants = claim =>
        {
            inSaveStep = true;
            claim();
            inSaveStep = false;
            saves.Add(([.. Record.GrowBagGet], Diamonds));
        };
        Purchases.Buy(UIGrowBag2Ctrl.ProductId);

        Assert.Equal([1, 2], UIGrowBag2Ctrl.Claim());

        Assert.Equal(3, markedAtGrant.Count);
        Assert.All(markedAtGrant, rows => Assert.Equal([1, 2], rows));
        var (rows, diamonds) = Assert.Single(saves);
        Assert.Equal([1, 2], rows);
        Assert.Equal(250, diamonds);

        // A claim that pays nothing writes nothing.
        Assert.Empty(UIGrowBag2Ctrl.Claim());
        Assert.Single(saves);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void After_the_offer_a_pack_in_the_purchases_keeps_its_icon_until_every_row_is_claimed(bool listed, bool allClaimed, bool shown)
    {
        Record.GrowBag2Start = Now.AddHours(-100);
        // Bought in an older record: the flag claims, the icon follows the purchases list.
        Record.IsBuyBag2 = true;
        if (listed) Record.IapList.Add(UIGrowBag2Ctrl.ProductId);
        if (allClaimed) Record.GrowBagGet.AddRange([1, 2, 3, 4]);

        Assert.Equal(shown, UIGrowBag2Ctrl.ShowBtn());
        Assert.True(UIGrowBag2Ctrl.IsPurchase());
    }

    [Fact]
    public void The_welcome_pack_is_offered_while_its_activity_runs_unbought_and_not_once_after_the_activity_map()
    {
        var bag = NewBagCtrl.Instance;
        Assert.True(bag.IsActivity());

        bag.IsBackFormActTerrain = true;
        Assert.False(bag.IsActivity());
        Assert.True(bag.IsActivity());

        _bought.Add(ActivityConstant.NewBag);
        Assert.False(bag.IsActivity());
        _bought.Clear();
        _running.Remove(ActivityConstant.NewBag);
        Assert.False(bag.IsActivity());
    }

    [Fact]
    public void Three_expert_packs_a_day_through_the_verified_purchase_then_none_until_the_next_day()
    {
        var expert = ExpertGiftBagCtrl.Instance;
        for (var i = 0; i < ExpertGiftBagCtrl.ClaimMaxCount; i++)
        {
            Assert.True(expert.IsCanShow());
            Purchases.Buy(ExpertGiftBagCtrl.ProductId);
        }
        Assert.Equal(3, Record.GiftFactoryExpertClaimCount);
        Assert.Equal(600, Diamonds);
        // Its mixed row came with it.
        Assert.Contains(3, Record.IapList);
        Assert.False(expert.IsCanShow());
        Assert.True(expert.IsActivity());

        // A verdict repeated for the last order grants nothing.
        var order = Billing.Orders[^1];
        Purchases.StartPurchaseVerify(order.ProductId, false, order.Receipt);
        Assert.Equal(3, Record.GiftFactoryExpertClaimCount);
        Assert.Equal(600, Diamonds);

        Record.GiftFactoryExpertClaimCount = 0;
        Assert.True(expert.IsCanShow());
        _activityMap = true;
        Assert.False(expert.IsCanShow());
    }

    [Fact]
    public void The_compensation_gift_is_off_and_settles_its_check_once()
    {
        Record.CheckGiveProps = 1;
        UIGivePropsCtrl.Boot();
        Assert.Equal(UIGivePropsCtrl.CheckDone, Record.CheckGiveProps);
        Assert.False(UIGivePropsCtrl.CanShow());
        Assert.False(new GiftBagFeatures().CanShowGiveProps);
        UIGivePropsCtrl.GetGiveProps();
        Assert.Equal(0, Diamonds);
    }

    protected override void TearDown()
    {
        Data_GrowBag2.SetData([]);
        base.TearDown();
    }
}
