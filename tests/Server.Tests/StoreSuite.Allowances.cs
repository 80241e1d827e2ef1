/*
 * Checks that the limits on gift codes and purchases are counted in the shared database and not by
 * each server for itself. The first two tests start two servers from one settings value, send them
 * requests by turns and count how many get past the limit. The third works on a SharedAllowance
 * directly, with a clock that is set back by a day.
 */
using System.Net;
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

// The allowances every instance over one database judges by alike, on each store: two servers
// over one database, their requests taking turns.
public abstract partial class StoreSuite
{
    [SkippableFact]
    public async Task Gift_code_tries_are_counted_once_over_two_instances_per_player_and_per_address()
    {
        var settings = Stores.NewSettings();
        var servers = new[] { await Stores.StartAsync(settings), await Stores.StartAsync(settings) };
        var raws = servers.Select(s => new RawClient(s.BaseAddress)).ToArray();
        try
        {
            var guesser = servers[0].Store.Login(Unique("guesser"), "guesser-secret", null);
            var fresh = Enumerable.Range(0, 8).Select(i => servers[i % 2].Store.Login(Unique("fresh-" + i), "fresh-secret", null)).ToList();
            // The turn's parity picks the server. The codes are guesses, so any answer other than
            // the limit means that the try was let through and judged.
            async Task<int> Try(int turn, LoginOutcome player) =>
                (await raws[turn % 2].SendAsync<CDkeyUseResp>(ServerRoutes.GiftCodeUse.Path, new CDkeyUseReq { CDkey = "GUESS" + turn }, player.Token)).Code;

            var one = new List<int>();
            for (var i = 0; i < 10; i++) one.Add(await Try(i, guesser));
            // Every player here sends from this machine's address, which has taken five already.
            var many = new List<int>();
            // Forty tries over eight players make five each, which stays within each player's own
            // limit, so the refusals here come from the address.
            for (var i = 0; i < 40; i++) many.Add(await Try(i, fresh[i % fresh.Count]));

            Assert.Equal(MailRoutes.GiftCodesPerPlayerPerMinute, one.Count(c => c != WebResponseCode.ResGiftCodeLimited));
            Assert.All(one.Skip(MailRoutes.GiftCodesPerPlayerPerMinute), c => Assert.Equal(WebResponseCode.ResGiftCodeLimited, c));
            // Only the guesser's accepted tries count against the address. The refused ones used
            // up nothing, or fewer would be left here.
            Assert.Equal(MailRoutes.GiftCodesPerAddressPerMinute - MailRoutes.GiftCodesPerPlayerPerMinute, many.Count(c => c != WebResponseCode.ResGiftCodeLimited));
        }
        finally
        {
            foreach (var raw in raws) raw.Dispose();
        }
    }

    /// <summary>
    /// One buyer sends forty purchases, by turns to each server. The limit for paying requests per
    /// address is set to 0 so that the account's limit is the one that refuses.
    /// </summary>
    [SkippableFact]
    public async Task Purchases_of_one_account_are_counted_once_over_two_instances()
    {
        using var receipts = new TestReceipts();
        var settings = Stores.NewSettings() with { PayingRequestsPerAddressPerMinute = 0, TestStorePublicKey = receipts.PublicKey };
        var servers = new[] { await Stores.StartAsync(settings), await Stores.StartAsync(settings) };
        var raws = servers.Select(s => new RawClient(s.BaseAddress)).ToArray();
        try
        {
            var buyer = servers[0].Store.Login(Unique("buyer"), "buyer-secret", null);
            var statuses = new List<HttpStatusCode>();
            for (var i = 0; i < 40; i++)
            {
                // Signs a new receipt each time, so the requests are separate purchases and not
                // repeats of one.
                var verify = new PayVerify { PackageName = Game.Core.Startup.GameInfo.PackageName, ProductId = "ossary.diamond.500", Token = receipts.Sign("ossary.diamond.500").Token };
                using var response = await raws[i % 2].PostAsync(ServerRoutes.PurchaseVerify.Path, BodyScrambler.Scramble(verify.ToByteArray()), buyer.Token);
                statuses.Add(response.StatusCode);
            }

            Assert.Equal(GameServerSettings.DefaultPurchasesPerAccountPerMinute, statuses.Count(s => s == HttpStatusCode.OK));
            Assert.All(statuses.Skip(GameServerSettings.DefaultPurchasesPerAccountPerMinute), s => Assert.Equal(HttpStatusCode.TooManyRequests, s));
            // Read from the second server's store, which must also know the purchases taken by the
            // first, and none of the refused ones.
            Assert.Equal(GameServerSettings.DefaultPurchasesPerAccountPerMinute, servers[1].Purchases.Store.PurchasesOf(buyer.PlayerId).Count);
        }
        finally
        {
            foreach (var raw in raws) raw.Dispose();
        }
    }

    /// <summary>
    /// The allowance is two a minute. On the later clock two takes pass and a third fails; a day
    /// earlier the next still fails, RetryAfter brings back one, and a full minute brings back two
    /// but no more.
    /// </summary>
    [SkippableFact]
    public void An_allowance_stamped_on_a_clock_that_stood_a_day_later_refills_from_now_instead_of_refusing_the_whole_day()
    {
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000).AddDays(1));
        using var database = Stores.OpenDatabase(Stores.Server.Settings);
        // The database is the one the common server uses, so a unique name keeps this count apart
        // from others.
        var allowance = new SharedAllowance(database, time, Unique("clock-set-back"), 2, TimeSpan.FromMinutes(1));
        var takes = new List<bool>();
        void Take(int count)
        {
            for (var i = 0; i < count; i++) takes.Add(allowance.TryTake("player"));
        }

        Take(3);
        time.Now -= TimeSpan.FromDays(1);
        // What was used up on the later clock stays used up, and refills at the usual rate from here.
        Take(1);
        time.Now += allowance.RetryAfter;
        Take(2);
        time.Now += TimeSpan.FromMinutes(1);
        Take(3);

        Assert.Equal([true, true, false, false, true, false, true, true, false], takes);
    }
}
