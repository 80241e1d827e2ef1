/*
 * Runs the lair shop's real window against a purse and a clock held by the test. Open brings the
 * window up on its demo data, then replaces the services the shop calls, so spends and grants land
 * in _bag and save requests in _grantSaves. The tests then call Buy and Tick directly and compare
 * the record's bought list, the purse and the visible items. Open has to come first, because it
 * fills _shop and the services the checks read.
 */
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Modes.BrushMap.Windows;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.BrushMap;

/// <summary>The lair shop over its sample day: buying, refusing, the row bars and the manager restock.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class BrushMapShopTests : UITestBase
{
    private readonly Dictionary<int, double> _bag = [];
    private readonly List<string> _grantSaves = [];
    private UIBrushMapShop _shop = null!;

    /// <summary>
    /// The last restock is set one second short of restockDays ago. With the default 7, a tick at
    /// the fixed noon finds the period still running, and a tick two seconds later finds it over by
    /// one second.
    /// </summary>
    private void Open(double coins, int restockDays = 7)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIBrushMapShop)));
        Wait(1f);
        _bag[UIBrushMapShop.CostType] = coins;
        var services = BrushMapModule.Services;
        services.PropCount = id => _bag.GetValueOrDefault(id);
        services.CostProps = (id, n) =>
        {
            if (_bag.GetValueOrDefault(id) < n) return false;
            _bag[id] -= n;
            return true;
        };
        services.Grant = (id, n, _) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        services.SaveGrant = _grantSaves.Add;
        var now = new DateTime(2030, 1, 1, 12, 0, 0);
        services.Now = () => now;
        services.Record().ShopLastUpdateTimeTag = now.AddDays(-restockDays).AddSeconds(1);
        services.Record().BoughtShopGoodsList.Clear();
        _shop = UICtrl.GetOpenWindow<UIBrushMapShop>()!;
        // The window was opened before the purse, the clock and the cleared list were in place, so
        // it has to be drawn again from them.
        _shop.UpdateUI();
    }

    /// <summary>
    /// Hidden items are dropped first, since a bought good's bar may still be active under its
    /// hidden node.
    /// </summary>
    private int[] Bars() => [.. _shop.Items.Where(static i => i.Node.ActiveSelf).Where(static i => i.Node.FindChildByChild("bar")!.ActiveSelf).Select(static i => i.Id)];

    [Fact]
    public void ABoughtGoodHidesAndTheRowBarsMoveAndTooFewCoinsChangeNothing()
    {
        Open(coins: 400);
        Assert.Equal([1, 4, 7, 10], Bars());
        _shop.Buy(3);
        Assert.Empty(BrushMapModule.Services.Record().BoughtShopGoodsList);
        Assert.Equal(400, _bag[UIBrushMapShop.CostType]);
        Assert.Empty(_grantSaves);

        _shop.Buy(4);
        Assert.Equal([4], BrushMapModule.Services.Record().BoughtShopGoodsList);
        // The spend, the goods and the bought mark reach storage together.
        Assert.Equal(["The lair shop's purchase"], _grantSaves);
        Assert.Equal(400 - Data_BrushMapShop.Get(4)!.Price, _bag[UIBrushMapShop.CostType]);
        Assert.Equal(Data_BrushMapShop.Get(4)!.Count, _bag[Data_BrushMapShop.Get(4)!.RewardId]);
        Assert.False(_shop.Items.Single(static i => i.Id == 4).Node.ActiveSelf);
        // With 4 hidden, the visible ids run 1, 2, 3, 5, 6, 7, 8 and so on; a bar on the first of
        // every three gives 1, 5, 8, 11.
        Assert.Equal([1, 5, 8, 11], Bars());
    }

    [Fact]
    public void ABoughtManagerComesBackOnceTheRestockPeriodHasRunOut()
    {
        Open(coins: 5000);
        _shop.Buy(1);
        _shop.Buy(4);
        _shop.Tick();
        Assert.Equal([1, 4], BrushMapModule.Services.Record().BoughtShopGoodsList);

        // The time is read once into a local; a lambda that called Now itself would call itself
        // without end.
        var later = BrushMapModule.Services.Now().AddSeconds(2);
        BrushMapModule.Services.Now = () => later;
        _shop.Tick();

        Assert.Equal([4], BrushMapModule.Services.Record().BoughtShopGoodsList);
        Assert.True(_shop.Items.Single(static i => i.Id == 1).Node.ActiveSelf);
        // The new period counts from the tick that restocked, not from the moment the old one ran
        // out.
        Assert.Equal(later, BrushMapModule.Services.Record().ShopLastUpdateTimeTag);
    }
}
