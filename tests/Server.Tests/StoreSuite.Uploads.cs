/*
 * Tests what becomes of an uploaded save: stored as sent, stored with parts repaired, or refused
 * with the earlier save left in place. A test logs a player in, uploads saves with chosen
 * UpdateTime counters, and reads the stored bytes back to compare. Some uploads go through the
 * server's UploadArchive route with the player's token; others call StoreUploadAsync with a
 * session, which also exposes the refusal text and the list of repairs. Order matters within a
 * test, because later verdicts depend on the save, bind or purchase recorded before them. The
 * recharge and gift bag tests share PlayerWithOneOrder or record purchases themselves, and two
 * tests build a PlayerStore of their own to control the check chain or the clock.
 */
using Ossary.Game.Net.Requests;
using Ossary.Server.Uploads;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>The upload checks every save passes before a store keeps it, on each store.</summary>
public abstract partial class StoreSuite
{
    [SkippableTheory]
    [InlineData("Ossary", true)]
    [InlineData("Player One Two", true)]
    [InlineData("\u5c0f\u660e\u5c0f\u660e", true)]
    [InlineData("Abcde", false)]
    [InlineData("\u5c0f\u660e\u5c0f\u660e\u5c0f\u660e\u5c0f", false)]
    [InlineData(" Ossary", false)]
    [InlineData("Oss\u0007ary", false)]
    [InlineData("Oss\u202eary", false)]
    [InlineData("<color=red>boss</color>", false)]
    [InlineData("<b>Oss</b>", false)]
    public async Task An_uploaded_name_is_kept_only_when_it_keeps_the_name_rules_and_a_bad_one_is_replaced_not_refused(string name, bool kept)
    {
        var player = Store.Login(Unique("namer"), "namer-secret", null);

        var stored = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, new UserUpdateData { PlayerName = name, UpdateTime = 3 }, player.Token);

        // A bad name still answers success, because the name is repaired and the rest of the
        // upload is kept.
        Assert.Equal(WebResponseCode.ResSuccess, stored.Code);
        var saved = Saved(player.PlayerId);
        // The replacement is built from the player's id, so id 1234567 would be stored as
        // "Player1234567". The next assertion holds that generated name to the same rules,
        // otherwise a repaired save could fail the name check when the client sends it back.
        Assert.Equal(kept ? name : "Player" + player.PlayerId, saved.PlayerName);
        Assert.True(Game.Mainscreen.Profile.PlayerNameRules.IsValid(saved.PlayerName));
    }

    /// <summary>
    /// The same claimed save is sent twice with only a verified bind between the two uploads, so
    /// the bind alone accounts for the change from refusal to success.
    /// </summary>
    [SkippableFact]
    public async Task The_binding_reward_in_a_save_is_refused_until_the_server_verified_a_bind_and_stays_the_players_after_it()
    {
        var player = Store.Login(Unique("binder"), "binder-secret", null);
        // This harmless save gives the refusal something to leave untouched; without it the test
        // could not tell "kept the old save" from "stored nothing".
        var before = new UserUpdateData { PlayerName = "Binder One", UpdateTime = 2 };
        Assert.Equal(WebResponseCode.ResSuccess, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, before, player.Token)).Code);

        // The client claims the reward (and the diamonds that come with it) without a verified bind.
        var claimed = new UserUpdateData { PlayerName = "Binder One", UpdateTime = 3, BindRewardGet = true, UserBindData = new UserBindData { Google = true } };
        claimed.BackpackInfoMap[2] = "300";
        var refused = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, claimed, player.Token);

        Assert.Equal(WebResponseCode.ResSaveRefused, refused.Code);
        // Generated protobuf messages compare by value, so this covers every field of the stored
        // save and not just the reward flag.
        Assert.Equal(before, Saved(player.PlayerId));

        // The session comes from the player's token, and Bind ties the sign-in subject to that
        // session's player on the server. The client's own Google mark in the save played no part
        // in this.
        Assert.Equal(WebResponseCode.ResSuccess, Store.Bind(Store.Authenticate(player.Token).Session!, "local:" + Unique("binder")).Code);
        // Counter 3 can be used again here because the refused upload was never stored, which
        // leaves the stored counter at 2.
        var accepted = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, claimed, player.Token);

        Assert.Equal(WebResponseCode.ResSuccess, accepted.Code);
        Assert.Equal(claimed, Saved(player.PlayerId));
    }

    // The sign-in moves on from the player that took its reward: to another account by the save choice, or by binding it anew once that player is deleted.
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_sign_in_pays_the_binding_reward_once_whatever_account_it_is_bound_to_next(bool deleteFirst)
    {
        // Both accounts bind this one subject, since the reward is tracked for the sign-in and not
        // just for the account that holds it.
        var subject = "local:" + Unique("reward-subject");
        // Builds a save that claims the reward with its 300 in backpack slot 2. Only the name and
        // counter vary, so differing outcomes come from the account's bind state.
        UserUpdateData Claimed(string name, ulong time)
        {
            var save = new UserUpdateData { PlayerName = name, UpdateTime = time, BindRewardGet = true, UserBindData = new UserBindData { Google = true } };
            save.BackpackInfoMap[2] = "300";
            return save;
        }
        var first = Store.Login(Unique("first-binder"), "first-secret", null);
        Assert.Equal(WebResponseCode.ResSuccess, Store.Bind(Store.Authenticate(first.Token).Session!, subject).Code);
        // This accepted save is what marks the sign-in as having paid its reward; binding alone
        // would not, as the unpaid sign-in in the next test shows.
        Assert.Equal(WebResponseCode.ResSuccess, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, Claimed("First Binder", 3), first.Token)).Code);

        var next = Store.Login(Unique("next-binder"), "next-secret", null);
        // The session is taken before the optional deletion, which removes the first player and
        // leaves this one usable.
        var nextSession = Store.Authenticate(next.Token).Session!;
        if (deleteFirst) Store.DeletePlayer(first.PlayerId);
        // With the first player alive, the bind reports that player's id and the subject waits for
        // a choice. With it deleted there is no other player to report, so the id is 0 and the
        // bind takes effect at once, yet the reward still counts as paid.
        var bind = Store.Bind(nextSession, subject);
        // The bind tells the game the reward is not to be offered.
        Assert.Equal((deleteFirst ? 0ul : first.PlayerId, true), (bind.OtherPlayerId, bind.RewardPaidElsewhere));
        // Passing false for takeOfferedSave keeps this account's own progress while the sign-in
        // moves over from the first player. The deleted case skips this step because no choice is
        // pending.
        if (!deleteFirst) Assert.Equal(WebResponseCode.ResSuccess, Store.Choose(nextSession, first.PlayerId, takeOfferedSave: false));
        Assert.Equal(subject, Store.BoundSubjectOf(next.PlayerId));
        var taken = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, Claimed("Next Binder", 4), next.Token);

        // The progress is kept, without the reward the sign-in paid before; a later save is taken as well.
        Assert.Equal(WebResponseCode.ResSuccess, taken.Code);
        var stored = UserUpdateData.Parser.ParseFrom(Store.ReadSave(next.PlayerId)!.Data);
        Assert.Equal(("Next Binder", false), (stored.PlayerName, stored.BindRewardGet));
        // The client may keep sending the flag, so a second claim with a higher counter must be
        // cleared again and not slip through after the first repair.
        Assert.Equal(WebResponseCode.ResSuccess, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, Claimed("Next Binder", 5), next.Token)).Code);
        Assert.False(UserUpdateData.Parser.ParseFrom(Store.ReadSave(next.PlayerId)!.Data).BindRewardGet);
        // The first player's reward stays its own, bound or not.
        if (!deleteFirst) Assert.Equal(WebResponseCode.ResSuccess, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, Claimed("First Binder", 5), first.Token)).Code);
    }

    /// <summary>
    /// Follows two sign-ins through one holder. The holder's reward came from the first, so a later
    /// save that still carries the flag must not use up the second one's reward.
    /// </summary>
    [SkippableFact]
    public async Task A_sign_in_bound_later_to_a_player_that_holds_another_ones_reward_still_pays_its_own_once()
    {
        var (paid, unpaid) = ("local:" + Unique("paid-subject"), "local:" + Unique("unpaid-subject"));
        static UserUpdateData Claimed(ulong time) => new() { PlayerName = "Reward Holder", UpdateTime = time, BindRewardGet = true, UserBindData = new UserBindData { Google = true } };
        var holder = Store.Login(Unique("reward-holder"), "holder-secret", null);
        var holderSession = Store.Authenticate(holder.Token).Session!;
        // The upload on the next line relies on this bind: a claimed reward is accepted only once
        // the server has verified one.
        Store.Bind(holderSession, paid);
        Assert.Equal(WebResponseCode.ResSuccess, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, Claimed(3), holder.Token)).Code);
        // The paid sign-in goes to another account; the holder binds a second one and saves again.
        var taker = Store.Login(Unique("paid-taker"), "taker-secret", null);
        var takerSession = Store.Authenticate(taker.Token).Session!;
        // The flag is true because the holder's save above already took this sign-in's reward. The
        // subject moves to the taker only with the choice that follows.
        Assert.True(Store.Bind(takerSession, paid).RewardPaidElsewhere);
        Assert.Equal(WebResponseCode.ResSuccess, Store.Choose(takerSession, holder.PlayerId, takeOfferedSave: false));
        // The var pattern matches whatever Bind returns, so it only names the result, letting code
        // and flag be compared as one tuple; the default branch is not reached. The expected false
        // means the second sign-in has not paid anything yet.
        Assert.Equal((WebResponseCode.ResSuccess, false), (Store.Bind(holderSession, unpaid) is var fresh ? (fresh.Code, fresh.RewardPaidElsewhere) : default));
        // The holder's flag is still set while it is bound to the second sign-in. The server must
        // read it as the old reward and not record it as paid by the new one.
        Assert.Equal(WebResponseCode.ResSuccess, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, Claimed(4), holder.Token)).Code);

        // The second sign-in moves on too: the account it reaches takes its reward.
        var next = Store.Login(Unique("unpaid-taker"), "next-secret", null);
        var nextSession = Store.Authenticate(next.Token).Session!;
        // This is the check on the previous upload: had that save been charged to the second
        // sign-in, the flag would be true here and the next account would lose its reward.
        Assert.False(Store.Bind(nextSession, unpaid).RewardPaidElsewhere);
        Assert.Equal(WebResponseCode.ResSuccess, Store.Choose(nextSession, holder.PlayerId, takeOfferedSave: false));

        // Both takers upload the same content with counter 5. Counters belong to a player, so the
        // two do not clash, and only the sign-in behind each account can make the stored flags
        // differ.
        Assert.Equal(WebResponseCode.ResSuccess, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, Claimed(5), next.Token)).Code);
        // The taker's progress is stored, with the reward the paid sign-in brought it none of.
        Assert.Equal(WebResponseCode.ResSuccess, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, Claimed(5), taker.Token)).Code);
        Assert.False(UserUpdateData.Parser.ParseFrom(Store.ReadSave(taker.PlayerId)!.Data).BindRewardGet);
        Assert.True(UserUpdateData.Parser.ParseFrom(Store.ReadSave(next.PlayerId)!.Data).BindRewardGet);
    }

    /// <summary>
    /// Sends two separate impossibilities, a loop count and a box reward, each in a save that is
    /// otherwise ordinary, and expects the stored save to survive both.
    /// </summary>
    [SkippableFact]
    public async Task A_save_with_an_impossible_seize_room_is_refused_and_the_stored_save_stays()
    {
        var player = Store.Login(Unique("seizer"), "seizer-secret", null);
        var before = new UserUpdateData { PlayerName = "Seizer One", UpdateTime = 2, SeizeLoopCount = 1 };
        Assert.Equal(WebResponseCode.ResSuccess, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, before, player.Token)).Code);

        // Apart from the higher counter, only the loop count differs from the accepted save, 400
        // against 1, so the refusal can come from nothing else.
        var forged = new UserUpdateData { PlayerName = "Seizer One", UpdateTime = 3, SeizeLoopCount = 400 };
        var refused = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, forged, player.Token);
        Assert.Equal(WebResponseCode.ResParamError, refused.Code);
        Assert.Equal(before, Saved(player.PlayerId));

        // The loop count is back at the accepted 1, which leaves the box with reward id 999 as the
        // sole cause of the second refusal.
        var unknownBox = new UserUpdateData { PlayerName = "Seizer One", UpdateTime = 4, SeizeLoopCount = 1 };
        unknownBox.TreasuresRoomDatas["LOCAL_PLAYER_01"] = new RoomBoxDatas { RoomBoxData = { new RoomBoxData { RewardId = 999 } } };
        Assert.Equal(WebResponseCode.ResParamError, (await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, unknownBox, player.Token)).Code);
        Assert.Equal(before, Saved(player.PlayerId));
    }

    /// <summary>
    /// A bare bind mark is repaired, whereas a claimed binding reward without a verified bind is
    /// refused outright. The name and counter are checked as well, to show that clearing the mark
    /// leaves the rest alone.
    /// </summary>
    [SkippableFact]
    public async Task A_save_that_marks_itself_bound_without_a_verified_bind_is_kept_with_the_mark_cleared()
    {
        var player = Store.Login(Unique("marker"), "marker-secret", null);
        var marked = new UserUpdateData { PlayerName = "Marker One", UpdateTime = 4, UserBindData = new UserBindData { Google = true } };

        var stored = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, marked, player.Token);

        Assert.Equal(WebResponseCode.ResSuccess, stored.Code);
        var saved = Saved(player.PlayerId);
        Assert.False(saved.UserBindData.Google);
        Assert.Equal(("Marker One", 4ul), (saved.PlayerName, saved.UpdateTime));
    }

    [SkippableFact]
    public async Task A_refusing_check_ends_the_chain_and_nothing_of_that_upload_is_stored_not_even_earlier_repairs()
    {
        var counting = new CountingCheck();
        // The order is the point of the test: the name check repairs first, the second check
        // refuses, and the counting check would record a run if the chain carried on.
        var checks = new UploadCheckChain([new PlayerNameCheck(), new RefuseAll(), counting]);
        // This store works on the suite's database but with the chain built here, so login, upload
        // and read must all go through it.
        await using var store = new PlayerStore(Stores.Store.Database, TimeProvider.System, TimeSpan.FromHours(1), checks);
        var player = store.Login(Unique("chained"), "chained-secret", null);
        var session = store.Authenticate(player.Token).Session!;
        // The name is shorter than the rules allow, so the first check has something to repair
        // before the refusal.
        var save = new UserUpdateData { PlayerName = "bad", UpdateTime = 5 };

        var outcome = await store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(save), save.UpdateTime);

        Assert.Equal(RefuseAll.Code, outcome.Code);
        Assert.Equal("refused by the test", outcome.Refusal);
        // The outcome still reports the name repair made before the refusal, although no save
        // holds it. Callers must therefore look at the code, not at the repairs, to learn whether
        // anything was stored.
        Assert.Single(outcome.Repairs);
        Assert.Equal(0, counting.Runs);
        Assert.Null(store.ReadSave(player.PlayerId));
    }

    [SkippableFact]
    public async Task A_recharge_total_above_the_verified_orders_is_cut_back_and_a_claim_they_do_not_reach_is_refused()
    {
        // One verified 9.99 order; the save says 500 were spent, and claims milestones 0 (0.99) and 1 (9.99).
        var (player, session) = PlayerWithOneOrder("spender", TimeProvider.System);
        // The cycle starts a day ago, so the order recorded just now falls inside it.
        var start = Game.Protocol.SaveDateText.Write(TimeProvider.System.GetUtcNow().UtcDateTime.AddDays(-1));
        // Turns short tuples into recharge records under one cycle start. State 3 marks a
        // milestone as claimed, and Value is the total the client says was spent.
        UserUpdateData Save(ulong time, params (int Id, int State, float Value)[] records)
        {
            var save = new UserUpdateData { PlayerName = "Spender One", UpdateTime = time };
            save.GameActivityTimeDatas["TotalRecharge"] = new ActivityTimeData { StartTime = start, ActivityCount = 1 };
            foreach (var (id, state, value) in records) save.TotalRechargeDatas.Add(new TotalRechargeData { Id = id, RechargeStateEnum = state, AddValue = value });
            return save;
        }

        var inflated = Save(3, (0, 3, 500f), (1, 3, 500f), (2, 2, 0f));
        var outcome = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(inflated), inflated.UpdateTime);

        Assert.Equal(WebResponseCode.ResSuccess, outcome.Code);
        Assert.Contains(outcome.Repairs, r => r.Contains("cut back", StringComparison.Ordinal));
        // Each total is lowered to the verified 9.99 and none is raised: 500 becomes 9.99 twice
        // and 0 stays 0. The claims on 0.99 and 9.99 stand, because a total equal to the milestone
        // reaches it.
        Assert.Equal([9.99f, 9.99f, 0f], Saved(player.PlayerId).TotalRechargeDatas.Select(static r => r.AddValue));
        Assert.Equal("Spender One", Saved(player.PlayerId).PlayerName);

        // Milestone 2 needs 29.99: no verified order reaches it.
        var beyond = Save(4, (0, 3, 9.99f), (1, 3, 9.99f), (2, 3, 9.99f));
        var refused = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(beyond), beyond.UpdateTime);
        Assert.Equal(WebResponseCode.ResParamError, refused.Code);
        Assert.Contains("milestone 2", refused.Refusal, StringComparison.Ordinal);
        // Counter 3 shows that the repaired save is still the stored one and that the refused
        // upload did not replace it.
        Assert.Equal(3ul, Store.ReadSave(player.PlayerId)!.UpdateTime);
    }

    // Days ago of the one verified 9.99 order and of the cycle start the upload names (none: the record dropped); the stored save's cycle began 2 days ago.
    [SkippableTheory]
    [InlineData(10, 20, false)]
    [InlineData(10, null, false)]
    [InlineData(1, 2, true)]
    [InlineData(1, null, true)]
    public async Task A_recharge_claim_stands_only_on_orders_of_the_cycle_the_stored_save_began_whatever_start_the_upload_names(int orderDaysAgo, int? startDaysAgo, bool taken)
    {
        // The order is recorded on a clock set back by orderDaysAgo. The purchase data itself is
        // the same in every row, so that clock alone places the order before or inside the cycle.
        var (player, session) = PlayerWithOneOrder("cycler", new SteppedTime(TimeProvider.System.GetUtcNow().AddDays(-orderDaysAgo)));
        static string Start(int daysAgo) => Game.Protocol.SaveDateText.Write(TimeProvider.System.GetUtcNow().UtcDateTime.AddDays(-daysAgo));
        var cycle = new UserUpdateData { PlayerName = "Cycler One", UpdateTime = 3 };
        // Stores the cycle start that later claims are judged by, two days ago. An order from 10
        // days ago lies before it and one from yesterday lies within it.
        cycle.GameActivityTimeDatas["TotalRecharge"] = new ActivityTimeData { StartTime = Start(2), ActivityCount = 2 };
        Assert.Equal(WebResponseCode.ResSuccess, (await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(cycle), cycle.UpdateTime)).Code);

        // Milestones 0 (0.99) and 1 (9.99) claimed.
        var claim = new UserUpdateData { PlayerName = "Cycler One", UpdateTime = 4 };
        // In the row with 20 days, the upload's own start would take in the 10-day-old order, but
        // the stored start rules and the claim is refused. A null start leaves the activity record
        // out, which must neither help nor harm the claim.
        if (startDaysAgo is { } days) claim.GameActivityTimeDatas["TotalRecharge"] = new ActivityTimeData { StartTime = Start(days), ActivityCount = 2 };
        claim.TotalRechargeDatas.Add(new TotalRechargeData { Id = 0, RechargeStateEnum = 3, AddValue = 9.99f });
        claim.TotalRechargeDatas.Add(new TotalRechargeData { Id = 1, RechargeStateEnum = 3, AddValue = 9.99f });
        var outcome = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(claim), claim.UpdateTime);

        Assert.Equal(taken ? WebResponseCode.ResSuccess : WebResponseCode.ResParamError, outcome.Code);
        Assert.Equal(taken ? 4ul : 3ul, Store.ReadSave(player.PlayerId)!.UpdateTime);
    }

    [SkippableFact]
    public async Task A_recharge_cycle_started_on_the_first_of_all_days_is_judged_as_one_of_no_start_not_failed()
    {
        var (player, session) = PlayerWithOneOrder("first-day", TimeProvider.System);
        // A record made without a start writes the least date there is.
        var save = new UserUpdateData { PlayerName = "First Day", UpdateTime = 3 };
        // DateTime.MinValue has no earlier date, so subtracting even a small margin from it
        // throws. The upload must still get a verdict: the 9.99 order counts and reaches milestone
        // 0.
        save.GameActivityTimeDatas["TotalRecharge"] = new ActivityTimeData { StartTime = Game.Protocol.SaveDateText.Write(DateTime.MinValue), ActivityCount = 1 };
        save.TotalRechargeDatas.Add(new TotalRechargeData { Id = 0, RechargeStateEnum = 3, AddValue = 9.99f });

        var outcome = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(save), save.UpdateTime);

        Assert.Equal(WebResponseCode.ResSuccess, outcome.Code);
        Assert.Equal(3ul, Store.ReadSave(player.PlayerId)!.UpdateTime);
    }

    // A new player with one verified 9.99 order, verified on the clock given.
    private (LoginOutcome Player, PlayerSession Session) PlayerWithOneOrder(string name, TimeProvider verifiedOn)
    {
        var player = Store.Login(Unique(name), name + "-secret", null);
        // The 999 in the catalogue entry is what the recharge tests see as 9.99. The product id
        // must read the same in the purchase and the catalogue entry, and the time provider passed
        // in decides when the order counts as verified.
        new PurchaseStore(Stores.Server.Store.Database, verifiedOn).Record(player.PlayerId,
            new Game.Shop.Purchases.PurchaseData("GPA." + name, "com.ossary.game", "ossary.offline.12h", Unique("token"), 1_800_000_000_000, 0),
            new CatalogueProduct("ossary.offline.12h", 4, 1, 999, "USD"));
        return (player, Store.Authenticate(player.Token).Session!);
    }

    [SkippableFact]
    public async Task A_starter_packs_days_in_a_save_are_refused_until_the_server_verified_its_purchase()
    {
        var purchases = new PurchaseStore(Stores.Server.Store.Database, TimeProvider.System);
        var player = Store.Login(Unique("starter"), "starter-secret", null);
        var session = Store.Authenticate(player.Token).Session!;
        // Marks pack 9001 in the purchase list and in both day records, so that a save claims the
        // pack and a day of it together.
        UserUpdateData Save(ulong time)
        {
            var save = new UserUpdateData { PlayerName = "Starter One", UpdateTime = time };
            save.IapList.Add(9001);
            save.StageGiftBagForNovicesCangetRecord[9001] = 1;
            save.StageGiftBagForNovicesHasgetRecord[9001] = 1;
            return save;
        }

        var unpaid = Save(3);
        var refused = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(unpaid), unpaid.UpdateTime);
        Assert.NotEqual(WebResponseCode.ResSuccess, refused.Code);
        Assert.Contains("pack 9001", refused.Refusal, StringComparison.Ordinal);
        // No save was stored before this player's refused upload, so the read gives null and not
        // an older save.
        Assert.Null(Store.ReadSave(player.PlayerId));

        // The 9001 in the catalogue entry ties this order to the pack the save claims. The save
        // sent afterwards differs from the refused one only in its counter.
        purchases.Record(player.PlayerId, new Game.Shop.Purchases.PurchaseData("GPA.S1", "com.ossary.game", "ossary.starter.1", Unique("token"), 1_800_000_000_000, 0),
            new CatalogueProduct("ossary.starter.1", 9001, 1, 99, "USD"));
        var paid = Save(4);
        var stored = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(paid), paid.UpdateTime);
        Assert.Equal(WebResponseCode.ResSuccess, stored.Code);
        Assert.Equal(1, Saved(player.PlayerId).StageGiftBagForNovicesHasgetRecord[9001]);
    }

    [SkippableFact]
    public async Task A_growth_pack_or_novice_bag_marked_in_a_save_is_refused_until_the_server_verified_a_purchase()
    {
        var purchases = new PurchaseStore(Stores.Server.Store.Database, TimeProvider.System);
        var player = Store.Login(Unique("bags"), "bags-secret", null);
        var session = Store.Authenticate(player.Token).Session!;
        UserUpdateData Save(ulong time, bool growth, bool novice)
        {
            var save = new UserUpdateData { PlayerName = "Bags One", UpdateTime = time, IsBuyBag2 = growth, CanGetGiftBagForNovices = novice };
            if (growth) save.IapList.Add(GiftBagPurchaseCheck.GrowthPack);
            return save;
        }

        // Growth pack and novice bag are sent one at a time, so that each refusal text can be
        // matched to its own claim.
        var growthUnpaid = Save(3, true, false);
        var refused = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(growthUnpaid), growthUnpaid.UpdateTime);
        Assert.NotEqual(WebResponseCode.ResSuccess, refused.Code);
        Assert.Contains("growth pack", refused.Refusal, StringComparison.Ordinal);
        var noviceUnpaid = Save(4, false, true);
        refused = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(noviceUnpaid), noviceUnpaid.UpdateTime);
        Assert.NotEqual(WebResponseCode.ResSuccess, refused.Code);
        Assert.Contains("novice gift bag", refused.Refusal, StringComparison.Ordinal);
        Assert.Null(Store.ReadSave(player.PlayerId));

        // One growth pack purchase lets the next save pass with both marks, so the novice bag
        // needs a verified purchase but not a product of its own.
        purchases.Record(player.PlayerId, new Game.Shop.Purchases.PurchaseData("GPA.G1", "com.ossary.game", "ossary.growth", Unique("token"), 1_800_000_000_000, 0),
            new CatalogueProduct("ossary.growth", GiftBagPurchaseCheck.GrowthPack, 1, 999, "USD"));
        var paid = Save(5, true, true);
        var stored = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(paid), paid.UpdateTime);
        Assert.Equal(WebResponseCode.ResSuccess, stored.Code);
        Assert.True(Saved(player.PlayerId).IsBuyBag2);
    }

    // The bag as the first upload holds it in round 0, after the one verified purchase; whether round 1's bag, with no purchase of its own, is refused.
    [SkippableTheory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public async Task A_novice_bag_of_a_later_round_needs_a_purchase_of_its_own_unless_the_stored_one_was_never_claimed(bool claimedFirst, bool refused)
    {
        // The order is nine days old. Round 0 starts ten days ago and round 1 three days ago,
        // which puts the purchase in round 0 only.
        var (player, session) = PlayerWithOneOrder("novice", new SteppedTime(TimeProvider.System.GetUtcNow().AddDays(-9)));
        UserUpdateData Save(ulong time, int round, bool claimed)
        {
            // Rounds are seven days apart: round 0 gives -10 days and round 1 gives -10 + 7 = -3
            // days.
            var start = TimeProvider.System.GetUtcNow().UtcDateTime.AddDays(-10 + (7 * round));
            var save = new UserUpdateData { PlayerName = "Novice One", UpdateTime = time, CanGetGiftBagForNovices = !claimed, HasGetGiftBagForNovices = claimed };
            save.GameActivityTimeDatas[GiftBagPurchaseCheck.NoviceActivity] = new ActivityTimeData { StartTime = Game.Protocol.SaveDateText.Write(start), ActivityCount = round };
            return save;
        }
        var first = Save(3, 0, claimedFirst);
        Assert.Equal(WebResponseCode.ResSuccess, (await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(first), first.UpdateTime)).Code);

        // Round 1 shows an unclaimed bag with no new purchase. If round 0's bag was claimed, the
        // old order is used up and the save is refused; if it was not, the bag is taken as the
        // same one carried over.
        var next = Save(4, 1, false);
        var outcome = await Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(next), next.UpdateTime);

        Assert.Equal(refused, outcome.Code != WebResponseCode.ResSuccess);
        Assert.Equal(refused ? 3ul : 4ul, Store.ReadSave(player.PlayerId)!.UpdateTime);
    }

    // The device's clock is the server's: round 1 began half an hour ago, after the purchase, which
    // paid round 0's bag; the device's local start alone would let the purchase fall in round 1 too.
    [SkippableFact]
    public async Task A_purchase_pays_the_novice_bag_of_one_round_even_when_made_just_before_the_next()
    {
        // Read once, so that the purchase time and the round starts in all later uploads keep the
        // same distances.
        var now = TimeProvider.System.GetUtcNow();
        var (player, session) = PlayerWithOneOrder("eve", new SteppedTime(now.AddHours(-1)));
        Task<UploadOutcome> Upload(ulong time, int round, bool bought, bool claimed)
        {
            // Round 0 starts 8 * 24 * 60 = 11520 minutes ago, which is eight days, and round 1
            // starts 30 minutes ago. The purchase, an hour ago, lies between them.
            var start = now.UtcDateTime.AddMinutes(round == 0 ? -8 * 24 * 60 : -30);
            var save = new UserUpdateData { PlayerName = "Eve One", UpdateTime = time, CanGetGiftBagForNovices = bought, HasGetGiftBagForNovices = claimed };
            save.GameActivityTimeDatas[GiftBagPurchaseCheck.NoviceActivity] = new ActivityTimeData { StartTime = Game.Protocol.SaveDateText.Write(start), ActivityCount = round };
            return Store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(save), time);
        }
        // The uploads walk through a normal life of the bag: bought in round 0, claimed, then
        // round 1 begun with both marks clear. Only after that does a bag in round 1 count as a
        // new one.
        Assert.Equal(WebResponseCode.ResSuccess, (await Upload(3, 0, true, false)).Code);
        Assert.Equal(WebResponseCode.ResSuccess, (await Upload(4, 0, true, true)).Code);
        Assert.Equal(WebResponseCode.ResSuccess, (await Upload(5, 1, false, false)).Code);

        var again = await Upload(6, 1, true, false);

        Assert.Equal(WebResponseCode.ResSaveRefused, again.Code);
        Assert.Contains("novice gift bag", again.Refusal, StringComparison.Ordinal);
        // This purchase is verified on the present clock, after round 1 began, so it can pay that
        // round's bag and the same claim now passes.
        new PurchaseStore(Stores.Server.Store.Database, TimeProvider.System).Record(player.PlayerId,
            new Game.Shop.Purchases.PurchaseData("GPA.eve2", "com.ossary.game", "ossary.offline.12h", Unique("token"), 1_800_000_000_000, 0),
            new CatalogueProduct("ossary.offline.12h", 4, 1, 999, "USD"));
        Assert.Equal(WebResponseCode.ResSuccess, (await Upload(7, 1, true, false)).Code);
        Assert.True(Saved(player.PlayerId).CanGetGiftBagForNovices);
    }

    [SkippableFact]
    public async Task A_save_counter_rises_by_at_most_a_save_a_second_and_its_margin_and_one_number_holds_one_save()
    {
        // The test moves this clock itself, so the limit can be checked to the exact number
        // without real time adding seconds.
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_900_000_000));
        await using var store = new PlayerStore(Stores.Store.Database, time, TimeSpan.FromDays(1));
        var player = store.Login(Unique("counter"), "counter-secret", null);
        var session = store.Authenticate(player.Token).Session!;
        Task<UploadOutcome> Upload(string name, ulong counter) =>
            store.StoreUploadAsync(session, Google.Protobuf.MessageExtensions.ToByteArray(new UserUpdateData { PlayerName = name, UpdateTime = counter }), counter);

        // Sent before any save exists, to show that a first upload is limited too. Storing this
        // number would leave no higher counter for later saves.
        var topmost = await Upload("Counter One", ulong.MaxValue);
        var first = await Upload("Counter One", 5);
        time.Now += TimeSpan.FromSeconds(10);
        // The limit is the stored counter plus the seconds passed plus the margin, here 5 + 10 +
        // Margin. One above it goes first, because the upload at the limit must be judged against
        // counter 5 and not against a later save.
        var beyond = await Upload("Counter Two", 5 + 10 + SaveCounter.Margin + 1);
        var within = await Upload("Counter Two", 5 + 10 + SaveCounter.Margin);
        // A different save under the stored number is answered as outdated, while the identical
        // save sent again succeeds. A client that lost the reply can therefore repeat its upload.
        var otherUnderItsNumber = await Upload("Counter Three", 5 + 10 + SaveCounter.Margin);
        var sentAgain = await Upload("Counter Two", 5 + 10 + SaveCounter.Margin);

        Assert.Equal(WebResponseCode.ResParamError, topmost.Code);
        Assert.Contains("ahead", topmost.Refusal, StringComparison.Ordinal);
        Assert.Equal(WebResponseCode.ResSuccess, first.Code);
        Assert.Equal(WebResponseCode.ResParamError, beyond.Code);
        Assert.Equal(WebResponseCode.ResSuccess, within.Code);
        Assert.Equal(WebResponseCode.ResSaveOutdated, otherUnderItsNumber.Code);
        Assert.Equal(WebResponseCode.ResSuccess, sentAgain.Code);
        var kept = store.ReadSave(player.PlayerId)!;
        Assert.Equal((5 + 10 + SaveCounter.Margin, "Counter Two"), (kept.UpdateTime, UserUpdateData.Parser.ParseFrom(kept.Data).PlayerName));
    }

    /// <summary>
    /// Reads through the suite's shared store and expects a save to exist: for a player without
    /// one, ReadSave gives null and this throws. Tests that expect nothing stored call ReadSave
    /// directly.
    /// </summary>
    private UserUpdateData Saved(ulong playerId) => UserUpdateData.Parser.ParseFrom(Store.ReadSave(playerId)!.Data);

    /// <summary>
    /// Refuses whatever it is given with a fixed code and text, so the chain test can recognise
    /// this check's verdict in the outcome.
    /// </summary>
    private sealed class RefuseAll : IUploadCheck
    {
        public const int Code = 499;

        public IReadOnlyCollection<int> Fields { get; } = [];

        public UploadVerdict Check(UploadCheckContext context) => UploadVerdict.Refused(Code, "refused by the test");
    }

    /// <summary>
    /// Passes every upload and counts its calls. Placed after a refusing check, a count of 0 proves
    /// the chain stopped before reaching it.
    /// </summary>
    private sealed class CountingCheck : IUploadCheck
    {
        public int Runs { get; private set; }

        public IReadOnlyCollection<int> Fields { get; } = [];

        public UploadVerdict Check(UploadCheckContext context)
        {
            Runs++;
            return UploadVerdict.Passed;
        }
    }
}
