using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop.Purchases;

[Collection(SingletonCollection.Name)]
public sealed class IAPCtrlVerifyTests : PurchaseTestBase
{
    [Fact]
    public void A_bought_pack_is_stored_before_its_request_granted_once_on_the_server_verdict_and_confirmed_only_after_the_grant_and_the_save()
    {
        var order = new List<string>();
        Bus.AddListener(GameEventDefines.Event_On_Store_Buy_Success, _ => order.Add("granted with " + Stored.Count + " stored"));
        Purchases.Initialize();

        Purchases.Buy(302);

        var request = Assert.Single(Server.Requests);
        Assert.Equal(("gem_pack", 2, 0, "GPA.TEST-1", "1.2.3"), (request.ProductId, request.PayPlatform, request.PayType, request.OrderId, request.Version));
        // The player is named by the login token alone.
        Assert.Equal(("", "", "", ""), (request.UserId, request.DeviceId, request.AlternativeId, request.AdId));
        Assert.Equal(["granted with 1 stored"], order);
        Assert.Equal(500, Diamonds);
        // One save for the grant and the spending it counted.
        Assert.Equal([true], Saves);
        Assert.Empty(Stored);
        Assert.Equal(["connect", "purchase gem_pack", "confirm GPA.TEST-1"], Billing.Calls);
        Assert.True(Purchases.Services.Granted.Contains("GPA.TEST-1"));
        Assert.Contains("purchase ui_pos=gem_pack status=true", PurchaseAnalytics.Events);
        Assert.Contains("19 1", Tasks);
        Assert.False(PurchaseScreens.Loading);
    }

    [Fact]
    public void Everything_a_verified_purchase_changes_is_on_disk_before_its_order_is_noted_granted_and_confirmed()
    {
        var trail = new List<string>();
        Bus.AddListener(GameEventDefines.Event_RealConsumption, _ =>
        {
            Record.CanGetGiftBagForNovices = true;
            trail.Add("spent");
        });
        OnDisk = () => trail.Add(Disk!.CanGetGiftBagForNovices ? "on disk with the spending" : "on disk without it");
        Billing.Confirming = id => trail.Add((GrantedInFile(id) ? "noted, " : "") + "confirm " + id);
        Purchases.Initialize();

        Purchases.Buy(302);

        Assert.Equal(["spent", "on disk with the spending", "noted, confirm GPA.TEST-1"], trail);
        Assert.Equal("500", Disk!.BackpackInfoMap[2]);
    }

    [Fact]
    public void The_novice_bag_a_purchase_opens_is_still_open_after_a_hard_kill_right_after_it()
    {
        Bus.AddListener(GameEventDefines.Event_RealConsumption, _ => Record.CanGetGiftBagForNovices = true);
        Purchases.Initialize();
        Purchases.Buy(302);

        RestartFromDisk().Initialize();

        Assert.True(Record.CanGetGiftBagForNovices);
        Assert.Equal(500, Diamonds);
    }

    [Fact]
    public void A_kill_as_the_offers_own_save_lands_mid_grant_leaves_what_the_spending_opened_after_the_next_start()
    {
        Bus.AddListener(GameEventDefines.Event_RealConsumption, _ => Record.CanGetGiftBagForNovices = true);
        // The device writes behind: the offer's own save may land while the grant goes on, and the game is killed as it does.
        AfterGrant = _ => Purchases.Services.FlushSaves();
        OnDisk = static () => throw new InvalidOperationException("killed");
        Purchases.Initialize();
        Purchases.Buy(302);
        AfterGrant = null;
        OnDisk = null;

        RestartFromDisk().Initialize();

        Assert.True(Record.CanGetGiftBagForNovices);
        Assert.Equal((500, 1), (Diamonds, Record.IapCountDic[302]));
    }

    public static TheoryData<string> KillPoints => new()
    {
        // The record is on disk, its order only noted as being granted.
        "record saved, order granting",
        // The order is noted as being granted, the record's save never reached the disk.
        "record not saved",
        // The record and the order's note are on disk; the store never heard.
        "both saved",
    };

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_hard_kill_anywhere_in_a_verified_purchase_ends_in_one_grant_after_the_next_start(string killed)
    {
        switch (killed)
        {
            case "record saved, order granting":
                OnDisk = static () => throw new InvalidOperationException("killed");
                break;
            case "record not saved":
                BeforeDisk = static () => throw new InvalidOperationException("killed");
                break;
            default:
                Billing.Confirming = static _ => throw new InvalidOperationException("killed");
                break;
        }
        Purchases.Initialize();
        Purchases.Buy(302);
        OnDisk = null;
        BeforeDisk = null;
        Billing.Confirming = null;

        RestartFromDisk().Initialize();
        RestartFromDisk().Initialize();

        Assert.Equal((500, 1), (Diamonds, Record.IapCountDic[302]));
        Assert.Empty(Stored);
        Assert.Equal(StoreOrderState.Confirmed, Assert.Single(Billing.Orders).State);
    }

    [Fact]
    public void A_grant_that_fails_part_way_waits_and_the_next_start_grants_the_pack_once()
    {
        var results = new List<PurchaseResult>();
        Purchases.PurchaseFinished += outcome => results.Add(outcome.Result);
        AfterGrant = static _ => throw new InvalidOperationException("the grant broke");
        Purchases.Initialize();

        Purchases.Buy(302);

        Assert.Equal([PurchaseResult.Pending], results);
        Assert.Single(Stored);
        Assert.DoesNotContain("confirm GPA.TEST-1", Billing.Calls);
        Assert.False(GrantedInFile("GPA.TEST-1"));

        AfterGrant = null;
        RestartFromDisk().Initialize();

        Assert.Equal((500, 1), (Diamonds, Record.IapCountDic[302]));
        Assert.Contains("confirm GPA.TEST-1", Billing.Calls);
    }

    [Fact]
    public void A_granted_orders_file_of_an_earlier_version_still_reads()
    {
        Files.WriteAllBytesAtomic(GrantedOrders.FileName, System.Text.Encoding.UTF8.GetBytes("[\"GPA.OLD-1\",\"GPA.OLD-2\"]"));

        var granted = new GrantedOrders(Files, static () => null);

        Assert.True(granted.Contains("GPA.OLD-1") && granted.Contains("GPA.OLD-2"));
        Assert.Equal(2, granted.Count);
    }

    [Fact]
    public void An_unreadable_granted_orders_file_never_replaces_the_one_kept_from_an_earlier_start()
    {
        const string first = "{\"Granted\":[\"GPA.A\"";
        const string second = "{\"Granted\":[\"GPA.B\"";
        Files.WriteAllBytesAtomic(GrantedOrders.FileName, System.Text.Encoding.UTF8.GetBytes(first));
        _ = new GrantedOrders(Files, static () => null);
        // A start that meets the same file again keeps no second copy of it.
        _ = new GrantedOrders(Files, static () => null);
        Files.WriteAllBytesAtomic(GrantedOrders.FileName, System.Text.Encoding.UTF8.GetBytes(second));

        _ = new GrantedOrders(Files, static () => null);

        var kept = Files.List("", GrantedOrders.FileName + ".unreadable*").Select(name => System.Text.Encoding.UTF8.GetString(Files.ReadAllBytes(name)));
        Assert.Equal([first, second], kept);
    }

    /// <summary>Whether the side store on disk notes the order as granted.</summary>
    private bool GrantedInFile(string orderId)
    {
        if (!Files.TryRead(GrantedOrders.FileName, out var bytes)) return false;
        using var json = System.Text.Json.JsonDocument.Parse(bytes);
        var list = json.RootElement.ValueKind == System.Text.Json.JsonValueKind.Array ? json.RootElement : json.RootElement.GetProperty("Granted");
        return list.EnumerateArray().Any(e => e.GetString() == orderId);
    }

    public static TheoryData<VerifyFailure[], int, bool, string> Verdicts => new()
    {
        // failures of the requests in order, requests sent, purchase still stored, the tip
        { [VerifyFailure.Network], 2, false, "" },
        { [VerifyFailure.Network, VerifyFailure.Network], 2, true, "text Error3" },
        { [VerifyFailure.Code900, VerifyFailure.Code900], 2, true, "text Error4" },
        { [VerifyFailure.Code901], 1, false, "text Error6" },
        { [VerifyFailure.Code902], 1, false, "text Error2" },
        { [VerifyFailure.Undecodable], 1, true, "text Error5" },
        { [VerifyFailure.NoKind], 1, true, "" },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void Each_answer_of_the_server_grants_keeps_or_forgets_the_purchase(VerifyFailure[] failures, int requests, bool kept, string tip)
    {
        Language("Shop_VerifyRefused", "Error{0}");
        Language("Shop_VerifyLater", "Error{0}");
        foreach (var failure in failures) Server.Failures.Enqueue(failure);
        Purchases.Initialize();

        Purchases.Buy(302);

        Assert.Equal(requests, Server.Requests.Count);
        var granted = failures is [VerifyFailure.Network];
        Assert.Equal(granted ? 500 : 0, Diamonds);
        Assert.Equal(kept, Stored.Count == 1);
        Assert.Equal(granted, Billing.Calls.Contains("confirm GPA.TEST-1"));
        // Refused for good, the order is given up, so the store refunds it and stops reporting it.
        Assert.Equal(!granted && !kept, Billing.Calls.Contains("give up GPA.TEST-1"));
        if (tip.Length > 0) Assert.Contains(tip, PurchaseScreens.Shown);
        else Assert.DoesNotContain(PurchaseScreens.Shown, s => s.StartsWith("text Error", StringComparison.Ordinal));
    }

    [Theory]
    // replies throttled in a row, diamonds once both purchases had their answers, the first still stored, the tip
    [InlineData(1, 1000, false, "")]
    [InlineData(2, 500, true, "text Error3")]
    public void A_verification_our_server_throttles_waits_its_wait_on_the_game_clock_and_stays_stored_meanwhile(int throttled, int diamonds, bool kept, string tip)
    {
        Language("Shop_VerifyLater", "Error{0}");
        for (var i = 0; i < throttled; i++) Server.Failures.Enqueue(VerifyFailure.Throttled);
        Purchases.Initialize();

        Purchases.Buy(302);

        Assert.Single(Server.Requests);
        Assert.Single(Stored);
        // Another purchase verified during the wait waits for it too.
        var other = Billing.Pay("gem_pack");
        Purchases.StartPurchaseVerify("gem_pack", false, other.Receipt);
        Now = Now.AddSeconds(29);
        RunDue();
        Assert.Single(Server.Requests);

        Now = Now.AddSeconds(1);
        RunDue();
        Now = Now.AddSeconds(30);
        RunDue();

        Assert.Equal(3, Server.Requests.Count);
        Assert.Equal(diamonds, Diamonds);
        Assert.Equal(kept, Stored.Count == 1);
        if (tip.Length > 0) Assert.Contains(tip, PurchaseScreens.Shown);
        else Assert.DoesNotContain(PurchaseScreens.Shown, s => s.StartsWith("text Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_parked_behind_the_servers_wait_takes_its_spinner_down_and_stays_stored()
    {
        Server.Failures.Enqueue(VerifyFailure.Throttled);
        Purchases.Initialize();

        Purchases.Buy(302);
        Assert.False(PurchaseScreens.Loading);

        // Bought again during the wait, the stored purchase is verified again and waits as well.
        Purchases.Buy(302);
        Assert.False(PurchaseScreens.Loading);
        Assert.Single(Server.Requests);
        Assert.Single(Stored);
    }

    [Fact]
    public void A_bought_purchase_our_server_puts_to_wait_tells_the_player_its_goods_come_later_and_a_recheck_put_to_wait_tells_nobody()
    {
        Server.Failures.Enqueue(VerifyFailure.Throttled);
        Purchases.Initialize();
        var told = () => PurchaseScreens.Shown.Where(static s => s.StartsWith("tip", StringComparison.Ordinal) || s.StartsWith("text", StringComparison.Ordinal));

        Purchases.Buy(302);
        Assert.Equal(["tip " + IAPCtrl.PurchaseDeferredText], told());
        // Bought again during the wait, it is still waiting, and the player hears so again.
        Purchases.Buy(302);
        Assert.Equal(["tip " + IAPCtrl.PurchaseDeferredText, "tip " + IAPCtrl.PurchaseDeferredText], told());
        // A stored purchase of an earlier start verified during the wait waits too, with nobody at the shop to tell.
        var earlier = Billing.Pay("gem_pack");
        Purchases.StartPurchaseVerify("gem_pack", false, earlier.Receipt);

        Assert.Contains(earlier.Receipt, Stored.Select(static s => s.Recipt));
        Assert.Equal(["tip " + IAPCtrl.PurchaseDeferredText, "tip " + IAPCtrl.PurchaseDeferredText], told());
    }

    [Theory]
    // seconds of the server's 30 s wait gone by when the pack is bought again
    [InlineData(0)]
    [InlineData(30)]
    public void A_purchase_bought_again_during_the_servers_wait_is_sent_once_at_its_due_time(int waited)
    {
        Server.Failures.Enqueue(VerifyFailure.Throttled);
        Purchases.Initialize();
        Purchases.Buy(302);
        Now = Now.AddSeconds(waited);

        Purchases.Buy(302);
        Assert.False(PurchaseScreens.Loading);
        // Two more waits' worth of the game clock: the first sends the waiting purchase, the second would send a second one.
        foreach (var seconds in new[] { 30, 30 }) RunDueAfter(seconds);

        Assert.Equal(2, Server.Requests.Count);
        Assert.Equal(500, Diamonds);
        Assert.Empty(Stored);
    }

    [Fact]
    public void Two_verifications_at_once_each_retry_on_their_own_count()
    {
        Server.Failures.Enqueue(VerifyFailure.Network);
        Server.Failures.Enqueue(VerifyFailure.Network);
        Server.Failures.Enqueue(VerifyFailure.Network);
        Purchases.Initialize();
        var first = Billing.Pay("gem_pack");
        var second = Billing.Pay("gem_pack");

        // The first one's failure does not use up the second one's retry.
        Purchases.StartPurchaseVerify("gem_pack", false, first.Receipt);
        Purchases.StartPurchaseVerify("gem_pack", false, second.Receipt);

        Assert.Equal(4, Server.Requests.Count);
        Assert.Equal(500, Diamonds);
        Assert.Equal([first.Receipt], Stored.Select(s => s.Recipt));
    }

    [Fact]
    public void A_purchase_without_a_verdict_survives_a_restart_and_is_verified_and_counted_at_the_next_start()
    {
        Server.Failures.Enqueue(VerifyFailure.Network);
        Server.Failures.Enqueue(VerifyFailure.Network);
        Purchases.Initialize();
        Purchases.Buy(302);
        Assert.Single(Stored);
        var consumed = new List<int>();

        Restart();
        Bus.AddListener(GameEventDefines.Event_RealConsumption, e => consumed.Add(((EventArgsOne<int>)e).Param1));
        Purchases.Initialize();

        Assert.Equal(500, Diamonds);
        Assert.Empty(Stored);
        Assert.Contains("confirm GPA.TEST-1", Billing.Calls);
        // Paid all the same: the buy task and the recharge events count it, the purchase analytics of a press do not.
        Assert.Equal([302], consumed);
        Assert.Contains("19 1", Tasks);
        Assert.DoesNotContain(PurchaseAnalytics.Events, e => e.StartsWith("purchase ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_lost_after_the_server_recorded_the_purchase_still_ends_in_one_grant()
    {
        Server.Failures.Enqueue(VerifyFailure.LoseReply);
        Server.Failures.Enqueue(VerifyFailure.Network);
        Purchases.Initialize();
        Purchases.Buy(302);
        Assert.Equal(0, Diamonds);

        Restart().Initialize();
        Restart().Initialize();

        Assert.Equal(500, Diamonds);
        Assert.Equal(1, Record.IapCountDic[302]);
        Assert.Empty(Stored);
    }

    [Fact]
    public void An_order_granted_before_its_confirmation_went_out_is_only_confirmed_at_the_next_start()
    {
        Purchases.Initialize();
        var order = Billing.Pay("gem_pack");
        Purchases.StartPurchaseVerify("gem_pack", false, order.Receipt);
        // As if the game had stopped after the grant and its save, before the store heard of it.
        Billing.Orders[0] = order;
        Billing.Calls.Clear();

        Restart().Initialize();
        Purchases.StartPurchaseVerify("gem_pack", false, order.Receipt);

        Assert.Equal(500, Diamonds);
        Assert.Equal(["connect", "confirm GPA.TEST-1", "confirm GPA.TEST-1"], Billing.Calls);
    }

    [Fact]
    public void Buying_before_the_store_is_ready_or_without_our_server_tells_the_player_and_takes_no_payment()
    {
        Purchases.Buy(302);
        Purchases.Initialize();
        Online = false;
        Purchases.Buy(302);

        Assert.Equal(["tip " + IAPCtrl.StoreNotReadyText, "tip " + IAPCtrl.NeedsServerText], PurchaseScreens.Shown.Where(s => s.StartsWith("tip", StringComparison.Ordinal)));
        Assert.DoesNotContain(Billing.Calls, c => c.StartsWith("purchase", StringComparison.Ordinal));
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void A_purchase_reported_while_our_server_is_away_waits_stored_and_is_not_granted()
    {
        Online = false;
        Purchases.Initialize();
        var order = Billing.Pay("gem_pack");

        Restart().Initialize();

        Assert.Equal(order.Receipt, Assert.Single(Stored).Recipt);
        Assert.Equal(0, Diamonds);
        Assert.Empty(Server.Requests);
        Assert.DoesNotContain(Billing.Calls, c => c.StartsWith("confirm", StringComparison.Ordinal));
    }

    [Fact]
    public void Buying_a_product_whose_purchase_waits_verifies_the_stored_one_instead_of_paying_again()
    {
        Server.Failures.Enqueue(VerifyFailure.Network);
        Server.Failures.Enqueue(VerifyFailure.Network);
        Purchases.Initialize();
        Purchases.Buy(302);
        Billing.Calls.Clear();

        Purchases.Buy(302);

        Assert.DoesNotContain("purchase gem_pack", Billing.Calls);
        Assert.Equal(500, Diamonds);
        Assert.Empty(Stored);
    }

    [Fact]
    public void An_owned_pack_bought_again_is_neither_verified_nor_confirmed_and_one_the_record_lacks_is_granted_again()
    {
        Purchases.Initialize();
        Purchases.Buy(24);
        Assert.Equal([24], Record.IapList);
        Server.Requests.Clear();

        Billing.Purchase("income_pack");
        Assert.Empty(Server.Requests);
        Assert.DoesNotContain("confirm GPA.TEST-2", Billing.Calls);
        // The store gives that payment back: it no longer waits there, so it never comes back.
        Assert.Contains("give up GPA.TEST-2", Billing.Calls);
        Assert.DoesNotContain(Billing.Orders, o => o.OrderId == "GPA.TEST-2");

        // A record restored from an older copy lacks the pack the store says is owned: it is granted
        // again, but the spending of that order was counted once already.
        Record.IapList.Clear();
        var consumed = new List<int>();
        Restart();
        Bus.AddListener(GameEventDefines.Event_RealConsumption, e => consumed.Add(((EventArgsOne<int>)e).Param1));
        Purchases.Initialize();
        Assert.Equal([24], Record.IapList);
        Assert.Empty(consumed);
    }

    [Fact]
    public void An_owned_pack_the_record_lacks_is_granted_once_when_the_store_reports_it_again_before_the_verdict()
    {
        Purchases.Initialize();
        Purchases.Buy(24);
        // A record restored from an older copy lacks the pack the store says is owned.
        Record.IapList.Clear();
        var diamonds = Diamonds;
        Server.HoldReplies = true;

        // The store reports the player's purchases again (a restore) while the first report's verification is on its way.
        Billing.FetchPurchases();
        Billing.FetchPurchases();
        Server.ReleaseReplies();

        Assert.Equal([24], Record.IapList);
        Assert.Equal(diamonds + 50, Diamonds);
    }

    public static TheoryData<VerifyFailure, bool> OwnedPackAnswers => new()
    {
        // the server's answer to the owned pack the record lacks, whether the next start asks again
        { VerifyFailure.Code901, false },
        { VerifyFailure.Code902, false },
        { VerifyFailure.Code900, true },
        { VerifyFailure.Undecodable, true },
    };

    [Theory]
    [MemberData(nameof(OwnedPackAnswers))]
    public void An_owned_pack_the_server_refuses_for_good_is_not_asked_again_at_the_next_start_and_one_without_a_verdict_is(VerifyFailure answer, bool askedAgain)
    {
        Language("Shop_VerifyRefused", "Error{0}");
        Language("Shop_VerifyLater", "Error{0}");
        Purchases.Initialize();
        Purchases.Buy(24);
        // A record of another account on this device: the store still says the pack is owned.
        Record.IapList.Clear();
        for (var i = 0; i < 2; i++) Server.Failures.Enqueue(answer);
        Restart().Initialize();
        Server.Failures.Clear();
        Server.Requests.Clear();

        Restart().Initialize();

        Assert.Equal(askedAgain, Server.Requests.Count > 0);
        Assert.DoesNotContain(PurchaseScreens.Shown, s => s.StartsWith("text Error", StringComparison.Ordinal));
        // Asked again, the server verifies it this time and the record gets its pack back.
        Assert.Equal(askedAgain ? [24] : [], Record.IapList);
        Assert.Empty(Stored);
    }

    [Fact]
    public void An_owned_pack_refused_to_another_account_of_the_device_is_still_verified_for_the_account_that_bought_it()
    {
        Language("Shop_VerifyRefused", "Error{0}");
        Purchases.Initialize();
        Purchases.Buy(24);
        // Another account on this device: the store says the pack is owned, our server holds it for the first.
        Account = 2;
        Record.IapList.Clear();
        Server.Failures.Enqueue(VerifyFailure.Code901);
        Restart().Initialize();
        Assert.Empty(Record.IapList);
        // The first account again, with a record restored from a copy that lacks the pack.
        Account = 1;
        Server.Requests.Clear();

        Restart().Initialize();

        Assert.Single(Server.Requests);
        Assert.Equal([24], Record.IapList);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_purchase_waits_while_another_account_is_signed_in_and_is_verified_once_its_own_is_back(bool storedByAnEarlierVersion)
    {
        Server.Failures.Enqueue(VerifyFailure.Network);
        Server.Failures.Enqueue(VerifyFailure.Network);
        Purchases.Initialize();
        Purchases.Buy(302);
        if (storedByAnEarlierVersion)
        {
            // Named no account: the account it is first sent for holds it, even when the reply to that is lost.
            StoreAsAnEarlierVersion();
            Server.Failures.Enqueue(VerifyFailure.LoseReply);
            Server.Failures.Enqueue(VerifyFailure.Network);
            Restart().Initialize();
        }
        Account = 2;
        Server.Requests.Clear();

        Restart().Initialize();
        Purchases.Buy(302);

        // The second account pays for its own pack; the first one's waits for it.
        Assert.Equal(["GPA.TEST-2"], Server.Requests.Select(r => r.OrderId));
        Assert.Equal(500, Diamonds);
        Assert.Equal(["GPA.TEST-1"], Stored.Select(s => IAPCtrl.OrderIdOf(s.Recipt)));
        Account = 1;
        Server.Requests.Clear();

        Restart().Initialize();

        Assert.Equal(["GPA.TEST-1"], Server.Requests.Select(r => r.OrderId));
        Assert.Equal(1000, Diamonds);
        Assert.Empty(Stored);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    public void A_purchase_an_earlier_version_stored_without_its_account_belongs_to_the_account_last_signed_in_on_the_device_or_else_to_the_first_that_sends_it(ulong lastSignedIn, ulong owner)
    {
        BuyLeftWithoutVerdict(302);
        StoreAsAnEarlierVersion();
        StoredAccount = lastSignedIn;
        var diamondsBy = new List<(ulong Account, double Diamonds)>();

        foreach (var account in new ulong[] { 1, 2 })
        {
            Account = account;
            Restart().Initialize();
            diamondsBy.Add((account, Diamonds));
            // The login keeps the account it named on the device.
            StoredAccount = account;
        }

        Assert.Equal(owner == 1 ? [(1, 500), (2, 500)] : [(1, 0), (2, 500)], diamondsBy);
        Assert.Empty(Stored);
    }

    [Fact]
    public void A_stored_purchase_whose_account_never_comes_back_is_forgotten_once_the_store_pays_it_back_and_nobody_is_granted_or_told_of_it()
    {
        BuyLeftWithoutVerdict(302);
        Account = 2;
        Restart().Initialize();
        Assert.Single(Stored);
        // Left unconfirmed while it waits for its account, the order is paid back by the store.
        Billing.Orders.RemoveAll(o => o.OrderId == "GPA.TEST-1");
        Server.Requests.Clear();

        Restart().Initialize();
        var toldTheOtherAccount = PurchaseScreens.Shown.Where(s => s.StartsWith("tip", StringComparison.Ordinal) || s.StartsWith("text", StringComparison.Ordinal)).ToList();
        Account = 1;
        Restart().Initialize();

        Assert.Empty(toldTheOtherAccount);
        Assert.Empty(Stored);
        Assert.Empty(Server.Requests);
        Assert.Equal(0, Diamonds);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    public void A_purchase_the_store_reports_before_the_login_answers_belongs_to_the_account_last_signed_in_on_the_device_or_else_to_the_first_one_that_is(ulong lastSignedIn, ulong owner)
    {
        Account = 0;
        Online = false;
        StoredAccount = lastSignedIn;
        Purchases.Initialize();
        Billing.Pay("gem_pack");
        Restart().Initialize();
        // A login that fails again keeps it.
        Restart().Initialize();
        Assert.Single(Stored);
        var diamondsBy = new List<(ulong Account, double Diamonds)>();
        Online = true;

        foreach (var account in new ulong[] { 1, 2 })
        {
            Account = account;
            Restart().Initialize();
            diamondsBy.Add((account, Diamonds));
        }

        Assert.Equal(owner == 1 ? [(1, 500), (2, 500)] : [(1, 0), (2, 500)], diamondsBy);
        Assert.Empty(Stored);
    }

    [Fact]
    public void A_refusal_an_earlier_version_noted_without_an_account_is_asked_about_once_more_and_its_granted_orders_still_read()
    {
        Purchases.Initialize();
        Purchases.Buy(24);
        Record.IapList.Clear();
        Files.WriteAllBytesAtomic(GrantedOrders.FileName, System.Text.Encoding.UTF8.GetBytes("{\"Granted\":[\"GPA.TEST-1\",\"GPA.OLD-1\"],\"Granting\":{},\"Refused\":[\"GPA.TEST-1\"]}"));
        Server.Requests.Clear();

        Restart().Initialize();

        Assert.Single(Server.Requests);
        Assert.Equal([24], Record.IapList);
        Assert.True(Purchases.Services.Granted.Contains("GPA.OLD-1"));
    }

    [Fact]
    public void A_stored_purchase_refused_for_good_before_a_stop_is_forgotten_at_the_next_start_without_asking_again()
    {
        Server.Failures.Enqueue(VerifyFailure.Code901);
        Purchases.Initialize();
        var order = Billing.Pay("gem_pack");
        Purchases.StartPurchaseVerify("gem_pack", false, order.Receipt);
        // As if the game had stopped after the refusal was noted, before the stored purchase was forgotten.
        Purchases.Services.Pending.AddVerifyInfo("gem_pack", false, order.Receipt);
        Server.Requests.Clear();

        Restart().Initialize();

        Assert.Empty(Server.Requests);
        Assert.Empty(Stored);
        Assert.Equal(0, Diamonds);
    }

    [Fact]
    public void A_receipt_changed_on_the_way_or_of_another_app_is_refused_by_the_server_and_forgotten()
    {
        Server.Failures.Enqueue(VerifyFailure.Code902);
        Purchases.Initialize();
        var order = Billing.Pay("gem_pack", packageName: "com.other.game");

        Purchases.StartPurchaseVerify("gem_pack", false, order.Receipt);

        Assert.Equal(0, Diamonds);
        Assert.Empty(Stored);
    }

    [Fact]
    public async Task The_receipt_and_its_token_never_reach_the_log()
    {
        var lines = new List<string>();
        LogUtils.LineLogged += (line, _) => lines.Add(line);
        Purchases.Initialize();

        Purchases.Buy(302);
        await LogUtils.FlushAsync();

        var token = Assert.Single(Server.Requests).Token;
        Assert.Contains(lines, l => l.Contains("VerifyReq", StringComparison.Ordinal));
        Assert.DoesNotContain(lines.Concat(Console.Lines.Select(l => l.Text)), l => l.Contains(token, StringComparison.Ordinal) || l.Contains("token-GPA", StringComparison.Ordinal));
    }

    /// <summary>The stored purchases as an earlier version wrote them: without the account they are for.</summary>
    private void StoreAsAnEarlierVersion()
    {
        var preferences = new Preferences(Files);
        preferences.SetString(IAPPurchaseVerify.PurchaseVerifyKey, JsonSerializer.Serialize(Stored.Select(static s => new { productId = s.ProductId, isSub = s.IsSub, recipt = s.Recipt })));
        preferences.Save();
    }

    private static void Language(string id, string english)
    {
        LanguageCtrl.Instance.Language = Game.Core.Texts.Language.English;
        Data_Language.Data[id] = new Data_LanguageClass(RowCells.For<Data_LanguageClass>(("Id", id), ("English", english)));
    }
}
