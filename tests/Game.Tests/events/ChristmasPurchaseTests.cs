using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop.Purchases;

namespace Ossary.Game.Tests.Events;

/// <summary>
/// The passes' VIP pass and equipment bag sold through the shop: the button only starts the store's
/// purchase, and the VIP track, the bag's goods, the purchase events and the map object's accrual
/// clock follow only our server's verdict.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ChristmasPurchaseTests : PurchaseTestBase
{
    private readonly List<string> _raised = [];
    private ChristmasPass _pass = null!;
    private IChristmasRecord _record = null!;
    private ChristmasSettings? _settings;

    private void Open(bool ex)
    {
        var twin = ex ? ChrismasExCtrl.Design : ChrismasCtrl.Design;
        Row(("Id", twin.VipStoreIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("ProductIdAndroid", "xmas_vip"), ("DefaultPrice", "4.99"), ("BuyDisable", "1"));
        Row(("Id", twin.EquipStoreIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("ProductIdAndroid", "xmas_bag"), ("DefaultPrice", "2.99"), ("GameProps", "{2,200}"), ("BuyDisable", "1"));
        Restart();
        // The pass over the player record the shop grants into, its events on the game's bus.
        _record = ex ? new ChrismasExRecord(Record) : new ChrismasRecord(Record);
        _record.State = ChristmasPassState.Running;
        _record.Level = 3;
        _record.SettleTime = new DateTime(2000, 1, 1);
        _record.Start = Now.AddDays(-1);
        _record.End = Now.AddDays(10);
        foreach (var name in new[] { twin.BuySuccessEvent, twin.BuyEquipEvent }) Bus.AddListener(name, e => _raised.Add(e.EventType));
        var rows = Enumerable.Range(1, 5).Select(l => ChristmasTables.Row(100 + l, l, 100, [[2, 10]], [[2, 50]])).ToList();
        _pass = new ChristmasPass(twin, new ChristmasPassServices
        {
            Now = () => Now,
            Unbiased = () => Now,
            Count = Held,
            Cost = (_, _) => false,
            Grant = (id, count) => Backpack.AddProps(id, count),
            IsSystemOpen = _ => true,
            Purchases = index => Record.IapCountDic.GetValueOrDefault(index),
            RestartPurchases = StoreSystemCtrl.RestartCount,
            Buy = ShopPurchase.Buy,
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
        }, () => _record, () => _settings, () => rows);
        // Started as the launcher starts it, with every listener the running game gives it.
        ChristmasSetup.Start(_pass);
        Purchases.Initialize();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_vip_pass_opens_its_track_restarts_the_accrual_clock_and_is_announced_once_only_after_the_verified_grant(bool ex)
    {
        Open(ex);
        var vip = _pass.Twin.VipStoreIndex;
        var row = _pass.Levels[0];

        // The button hands the index to the shop's store and grants nothing itself.
        Assert.True(_pass.BuyVip());
        Assert.Equal([vip], Store.Bought);
        Assert.False(_pass.IsBuyVip());
        Assert.Empty(_raised);

        // The store took the payment but our server did not answer: it waits, the track stays shut.
        Server.Failures.Enqueue(VerifyFailure.Network);
        Server.Failures.Enqueue(VerifyFailure.Network);
        Purchases.Buy(vip);
        Assert.Single(Stored);
        Assert.False(_pass.IsBuyVip());
        Assert.False(_pass.CanClaim(row, ChristmasRewardTrack.VIP));
        Assert.DoesNotContain(_pass.Twin.BuySuccessEvent, _raised);
        Assert.Equal(new DateTime(2000, 1, 1), _record.SettleTime);

        // The stored purchase verified at the next start opens the track and starts the clock.
        Now = Now.AddMinutes(5);
        Restart();
        Purchases.Initialize();
        Assert.True(_pass.IsBuyVip());
        Assert.True(_pass.CanClaim(row, ChristmasRewardTrack.VIP));
        Assert.Equal([_pass.Twin.BuySuccessEvent], _raised);
        Assert.Equal(Now, _record.SettleTime);
        Assert.Empty(Stored);

        // Bought once, the button starts nothing more.
        Assert.False(_pass.BuyVip());
        Assert.Single(Store.Bought);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_equipment_bag_grants_its_goods_through_the_shop_and_is_announced_once_after_it(bool ex)
    {
        Open(ex);
        var bag = _pass.Twin.EquipStoreIndex;
        Assert.True(_pass.BuyEquip());
        Assert.Equal([bag], Store.Bought);
        Assert.Equal(0, Diamonds);

        Purchases.Buy(bag);
        Assert.Equal(200, Diamonds);
        Assert.True(_pass.IsBuyEquip());
        Assert.Equal([_pass.Twin.BuyEquipEvent], _raised);
        Assert.Equal(new DateTime(2000, 1, 1), _record.SettleTime);
        Assert.False(_pass.BuyEquip());
    }

    // The VIP pass sells before the start and after the end too (the waiting and closing windows
    // offer it, and the closing claim then pays the VIP track); the bag only while the pass runs.
    [Theory]
    [InlineData(ChristmasPassState.None, false)]
    [InlineData(ChristmasPassState.Wait, true)]
    [InlineData(ChristmasPassState.Reward, true)]
    public void The_bag_sells_only_while_the_pass_runs_and_the_vip_pass_while_the_season_is_dated(ChristmasPassState state, bool vip)
    {
        Open(false);
        _record.State = state;
        Assert.Equal(vip, _pass.BuyVip());
        Assert.False(_pass.BuyEquip());
        Assert.Equal(vip ? [_pass.Twin.VipStoreIndex] : [], Store.Bought);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vip_pass_bought_for_one_season_is_sold_again_and_opens_nothing_in_the_next(bool ex)
    {
        Open(ex);
        var vip = _pass.Twin.VipStoreIndex;
        DateTheSeason();
        Assert.True(_pass.BuyVip());
        Purchases.Buy(vip);
        Assert.True(_pass.IsBuyVip());

        // Another start in the same season keeps the pass.
        _pass.Init();
        Assert.True(_pass.IsBuyVip());
        Assert.False(_pass.BuyVip());

        // Next year's dates: the VIP track is shut until this season's pass is bought and verified.
        StartNextSeason();
        Assert.False(_pass.IsBuyVip());
        Assert.False(_pass.CanClaim(_pass.Levels[0], ChristmasRewardTrack.VIP));
        Assert.True(_pass.BuyVip());
        Assert.Equal([vip, vip], Store.Bought);
        Assert.False(_pass.IsBuyVip());
        Purchases.Buy(vip);
        Assert.True(_pass.IsBuyVip());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_equipment_bag_bought_in_one_season_is_offered_and_sold_again_in_the_next(bool ex)
    {
        Open(ex);
        var bag = _pass.Twin.EquipStoreIndex;
        DateTheSeason();
        Assert.True(_pass.BuyEquip());
        Purchases.Buy(bag);

        // Another start in the same season: the bag stays bought.
        _pass.Init();
        Assert.True(_pass.IsBuyEquip());
        Assert.False(_pass.BuyEquip());

        // Next year's dates: this season's bag is offered, sells and pays its goods again.
        StartNextSeason();
        Assert.False(_pass.IsBuyEquip());
        Assert.True(_pass.BuyEquip());
        Purchases.Buy(bag);
        Assert.Equal([bag, bag], Store.Bought);
        Assert.Equal(400, Diamonds);
        Assert.True(_pass.IsBuyEquip());
    }

    /// <summary>The table dates the season the record holds now.</summary>
    private void DateTheSeason() =>
        _settings = new ChristmasSettings(_record.Start, _record.End, 48, 30, 49, 1, 100, 100, 600, 2, 60, 10, 0.5f, 1000, 1);

    /// <summary>A start with next year's table dates.</summary>
    private void StartNextSeason()
    {
        _settings = _settings! with { Start = _record.Start.AddYears(1), End = _record.End.AddYears(1) };
        _pass.Init();
    }
}
