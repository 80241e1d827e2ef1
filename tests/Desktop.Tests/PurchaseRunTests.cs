/*
 * Plays the whole program headless with a --buy argument and judges the purchase by its outcome:
 * the exit code, the printed purchase line and the files in a fresh data folder. The online run
 * also samples the diamond balance through the per-frame callback of RealGame.Run, while the
 * offline run expects a refusal and needs no callback work.
 */
using Ossary.Game.Core;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Desktop.Tests;

/// <summary>Real-money purchases in the real program: the test-mode store takes the payment and the server in the program verifies it.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class PurchaseRunTests
{
    [Fact]
    public void A_tester_buys_a_diamond_pack_through_the_test_store_and_the_server_in_the_program_verifies_it_once()
    {
        var dataDir = Directory.CreateTempSubdirectory("ossary-buy-").FullName;
        double before = -1, after = -1;

        var (code, output, error) = RealGame.Run(["--headless", "--buy", "302", "--seconds", "30", "--data-dir", dataDir], () =>
        {
            if (!DesktopApp.IsOnTheMap()) return;
            var diamonds = GameBackpackCtrl.Instance.GetPropsCount((int)CurrencyPropsIdEnum.Diamond);
            // The first reading on the map is the baseline. If the map is never reached both
            // values stay -1 and the +500 check fails.
            if (before < 0) before = diamonds;
            after = diamonds;
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Matches(@"purchase: index=302 order=TEST\.\d{4}-\d{4}-\d{4}-\d{4} result=granted", output);
        Assert.Equal(before + 500, after);
        Assert.Contains("\"state\": \"consumed\"", File.ReadAllText(Path.Combine(dataDir, "test_store_orders.json")), StringComparison.Ordinal);
        // Single fails on an empty list as well as on two entries, so the order must be recorded
        // exactly once.
        Assert.Single(System.Text.Json.JsonSerializer.Deserialize<string[]>(File.ReadAllText(Path.Combine(dataDir, GrantedOrders.FileName)))!);
    }

    [Fact]
    public void Without_a_server_a_purchase_is_refused_and_nothing_is_paid_or_granted()
    {
        var dataDir = Directory.CreateTempSubdirectory("ossary-buy-offline-").FullName;

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--buy", "302", "--seconds", "20", "--data-dir", dataDir], static () => { });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("purchase: index=302 order=none result=refused", output, StringComparison.Ordinal);
        // An absent order file is the evidence that no payment was started.
        Assert.False(File.Exists(Path.Combine(dataDir, "test_store_orders.json")));
    }
}
