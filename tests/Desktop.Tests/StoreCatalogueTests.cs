/*
 * Compares the purchase layer with the shop table once a headless game has reached the map. Both
 * tests take a single snapshot inside the running game, store it in seen and ask the game to quit;
 * the asserts run on it afterwards. One looks at the catalogue and single product lookups, the
 * other at the ids and calls recorded by the test-mode purchase service.
 */
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.Iap;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The publisher services are started while the design tables are still loading, so their purchase
/// layer must read the store's catalogue when a purchase is asked, not keep what it saw then, and
/// its purchase service must be configured with the catalogue once the tables are in.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class StoreCatalogueTests
{
    [Fact]
    public void On_the_map_the_purchase_layer_offers_every_real_money_product_of_the_loaded_shop_table()
    {
        (string[] Table, string[] Offered, string[] Missing)? seen = null;

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "36000"], () =>
        {
            if (seen is not null || !DesktopApp.IsOnTheMap()) return;
            // Expected ids: rows with BuyType 0 and a product id, each id once. The catalogue is
            // sorted the same way but keeps duplicates, so rows b, a, a give a, b, and a catalogue
            // of a, a, b would fail.
            string[] table = [.. Data_Store.Data.Values
                .Where(static r => r.BuyType == 0 && r.ProductIdAndroid.Length > 0)
                .Select(static r => r.ProductIdAndroid)
                .Distinct(StringComparer.Ordinal)
                .Order(StringComparer.Ordinal)];
            string[] offered = [.. ZPIAPManager.Catalogue().Select(static p => p.Id).Order(StringComparer.Ordinal)];
            string[] missing = [.. table.Where(static id => ZPIAPManager.GetProduct(id) is null)];
            seen = (table, offered, missing);
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(seen is not null, "the game never reached the map: " + output + error);
        var (tableIds, offeredIds, missingIds) = seen.Value;
        // With an empty table the comparisons below could pass without checking a single product.
        Assert.NotEmpty(tableIds);
        Assert.Equal(tableIds, offeredIds);
        Assert.Empty(missingIds);
    }

    [Fact]
    public void The_purchase_service_is_configured_once_with_the_loaded_shop_tables_product_ids()
    {
        (string[] Table, string[] Configured, string[] Calls)? seen = null;

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "36000"], () =>
        {
            if (seen is not null || !DesktopApp.IsOnTheMap()) return;
            // Another service type, or none, becomes null and then empty lists, which cannot equal
            // the non-empty table ids.
            var service = GameHost.Current?.GetService<IPurchaseService>() as TestModePurchaseService;
            string[] table = [.. Data_Store.Data.Values
                .Where(static r => r.BuyType == 0 && r.ProductIdAndroid.Length > 0)
                .Select(static r => r.ProductIdAndroid)
                .Distinct(StringComparer.Ordinal)
                .Order(StringComparer.Ordinal)];
            // The lists are copied on this frame, so a configure call made later is not counted.
            seen = (table, [.. (service?.ProductIds ?? []).Order(StringComparer.Ordinal)], [.. service?.Calls ?? []]);
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(seen is not null, "the game never reached the map: " + output + error);
        var (tableIds, configuredIds, calls) = seen.Value;
        Assert.NotEmpty(tableIds);
        Assert.Equal(tableIds, configuredIds);
        Assert.Equal("configure", calls.FirstOrDefault());
        Assert.Single(calls, static c => c == "configure");
    }
}
