/*
 * Tests mail and gift codes along two paths. Most tests start a server with AdminServerAsync, let
 * an administrator's client send mail or make codes over HTTP, and then read, claim or redeem as
 * players with login tokens. Tests that need a chosen moment build a MailStore or GiftCodeStore
 * directly on a database and give it a SteppedTime. Some do both, the server first and then a
 * second store on the same database with a later clock. Tests on the fixture's own database look
 * only for ids they made, while those on new settings can count everything they find.
 */
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Ossary.Game.Protocol;
using Ossary.Server;
using Quor.PB;

namespace Ossary.Server.Tests;

// Server mail and gift codes, on both stores, over loopback.
public abstract partial class StoreSuite
{
    /// <summary>
    /// The clients send this key in plain form, while the server's settings hold only its hash, so
    /// the two meet only through AdminAccess.
    /// </summary>
    private const string AdminKey = "a-long-admin-key-for-tests";

    /// <summary>
    /// Starts a server on settings of its own and gives back two clients for it: the first sends
    /// the admin key with each request as a default header, the second has no key and acts as the
    /// players. The caller disposes both clients.
    /// </summary>
    private async Task<(RunningGameServer Server, RawClient Admin, RawClient Player)> AdminServerAsync()
    {
        var server = await Stores.StartAsync(Stores.NewSettings() with { AdminKeyHash = AdminAccess.Hash(AdminKey) });
        var admin = new RawClient(server.BaseAddress);
        admin.Http.DefaultRequestHeaders.Add(AdminAccess.Header, AdminKey);
        return (server, admin, new RawClient(server.BaseAddress));
    }

    /// <summary>
    /// Builds a valid mail that a test can then spoil in one place. A receiver of 0 addresses every
    /// player, and the reward text lists prop:count pairs, so "2:10,1:500" pays 10 of prop 2 and
    /// 500 of prop 1.
    /// </summary>
    private static SendMailReq Mail(ulong to, string reward, int lifeDay = 7)
    {
        var mail = new SendMailReq { Uid = to, LifeDay = lifeDay, Reward = reward };
        mail.Multilingual.Add(2, new MultilingualData { Title = "Welcome", Content = "A gift for you", Inscribe = "The studio" });
        return mail;
    }

    [SkippableFact]
    public async Task A_mail_to_one_player_is_not_anothers_and_it_pays_once_however_often_and_from_how_many_clients_it_is_claimed()
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        var a = server.Store.Login(Unique("mail-a"), "mail-a-secret", null);
        var b = server.Store.Login(Unique("mail-b"), "mail-b-secret", null);

        var sent = await admin.SendAsync<Res>(MailRoutes.SendMail.Path, Mail(a.PlayerId, "2:10,1:500"));
        var toAll = await admin.SendAsync<Res>(MailRoutes.SendMail.Path, Mail(0, "2:1"));
        Assert.Equal(WebResponseCode.ResSuccess, sent.Code);
        // A successful send answers with the new mail's id in Msg, and the steps below use it to
        // find and claim the mail.
        Assert.Equal(MailStore.IdLength, sent.Msg.Length);

        var mailOfA = await raw.SendAsync<GetMailDataRes>(ServerRoutes.Mail.Path, new GetMailDataReq(), a.Token);
        var mailOfB = await raw.SendAsync<GetMailDataRes>(ServerRoutes.Mail.Path, new GetMailDataReq(), b.Token);
        // Both sides are sorted because only which mails arrive matters here; the order of a box
        // has tests of its own further down.
        Assert.Equal(new[] { sent.Msg, toAll.Msg }.Order(), mailOfA.Data.Select(static m => m.Id).Order());
        Assert.Equal([toAll.Msg], mailOfB.Data.Select(static m => m.Id));
        Assert.Equal(10, mailOfA.Data.Single(m => m.Id == sent.Msg).Reward[2]);

        // B knows the right id but is not the receiver, and gets the same Unknown as the made-up
        // id in the replay below.
        var stolen = await raw.SendAsync<ClaimMailRes>(ServerRoutes.MailClaim.Path, new ClaimMailReq { Ids = { sent.Msg } }, b.Token);
        Assert.Equal((int)MailClaimResult.Unknown, stolen.Claims.Single().Result);

        // Two clients of A at once, then a replay: one claim pays.
        var claims = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => raw.SendAsync<ClaimMailRes>(ServerRoutes.MailClaim.Path, new ClaimMailReq { Ids = { sent.Msg } }, a.Token)));
        var replay = await raw.SendAsync<ClaimMailRes>(ServerRoutes.MailClaim.Path, new ClaimMailReq { Ids = { sent.Msg, "no-such-mail" } }, a.Token);

        // Either of the two simultaneous claims may win, so the checks ask for one of each result
        // and not for a fixed order. The loser's reward must be empty, not merely marked as
        // claimed before.
        var results = claims.Select(static c => c.Claims.Single()).ToList();
        Assert.Single(results, static c => c.Result == (int)MailClaimResult.ClaimedNow && c.Reward[1] == 500);
        Assert.Single(results, static c => c.Result == (int)MailClaimResult.ClaimedBefore && c.Reward.Count == 0);
        // The answers come back in the order of the ids asked for, and an unknown id does not
        // spoil the answer for the known one beside it.
        Assert.Equal([(int)MailClaimResult.ClaimedBefore, (int)MailClaimResult.Unknown], replay.Claims.Select(static c => c.Result));
    }

    [SkippableFact]
    public void A_mail_to_every_player_reaches_one_who_signs_up_after_it_pays_each_player_once_and_leaves_every_box_when_its_life_ends()
    {
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        // This is the fixture server's database, which can hold mail from other tests, so the
        // checks below look for this mail's id and never count the box.
        using var database = Stores.OpenDatabase(Stores.Server.Settings);
        var mail = new MailStore(database, time);
        var before = Store.Login(Unique("all-before"), "all-before-secret", null).PlayerId;
        // A null receiver sends to every player. The second login comes after this line on
        // purpose, so its player did not exist when the mail was stored.
        var sent = mail.Send(null, new Dictionary<int, MultilingualData> { [2] = new() { Title = "Launch" } }, new Dictionary<int, int> { [2] = 5 }, lifeDays: 2);
        var after = Store.Login(Unique("all-after"), "all-after-secret", null).PlayerId;

        Assert.All(new[] { before, after }, player => Assert.Contains(mail.LiveMail(player), m => m.Id == sent.Id));
        // The claims run in this order when ToList is called, so the first player's second claim
        // comes after the other player's, and a claim by one must not use up the mail for the
        // other.
        var claims = new[] { before, after, before }.Select(player => mail.Claim(player, [sent.Id]).Single()).ToList();
        Assert.Equal([(int)MailClaimResult.ClaimedNow, (int)MailClaimResult.ClaimedNow, (int)MailClaimResult.ClaimedBefore], claims.Select(static c => c.Result));
        // A repeated claim has no entry for prop 2, which GetValueOrDefault reads as 0.
        Assert.Equal([5, 5, 0], claims.Select(static c => c.Reward.GetValueOrDefault(2)));

        // Moves the clock by exactly the two days of the mail's life, so the check falls on the
        // boundary: at the second its life ends the mail is already gone.
        time.Now += TimeSpan.FromDays(2);
        var late = Store.Login(Unique("all-late"), "all-late-secret", null).PlayerId;
        Assert.DoesNotContain(mail.LiveMail(late), m => m.Id == sent.Id);
        // Expired mail must be refused on claim as well as hidden from the list, since a client
        // may still hold its id.
        Assert.Equal((int)MailClaimResult.Unknown, mail.Claim(late, [sent.Id]).Single().Result);
    }

    /// <summary>
    /// A claim's answer lost on the way: the same token asking again, over the route and even after
    /// the mail's life ended, is answered as the claim that paid; another token, or none, is told
    /// it was claimed before while the mail lives and nothing once it is gone.
    /// </summary>
    [SkippableFact]
    public async Task A_mail_claim_asked_again_with_its_token_is_answered_with_the_same_reward_and_any_other_token_gets_nothing()
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        var player = server.Store.Login(Unique("mail-token"), "mail-token-secret", null);
        var sent = (await admin.SendAsync<Res>(MailRoutes.SendMail.Path, Mail(player.PlayerId, "2:10,1:500", lifeDay: 1))).Msg;

        // Keeps the server's time from the last reply, so that the later clock can be set relative
        // to the server's and not to the test machine's idea of now.
        var now = 0L;
        // Claims the one mail over the route. A null token leaves the mail out of the request's
        // token map, as a client that sends no token would.
        async Task<MailClaim> ClaimWith(string? token)
        {
            var request = new ClaimMailReq { Ids = { sent } };
            if (token is not null) request.Tokens.Add(sent, token);
            var reply = await raw.SendAsync<ClaimMailRes>(ServerRoutes.MailClaim.Path, request, player.Token);
            now = reply.Time;
            return reply.Claims.Single();
        }

        // The claims are awaited one after another, so the first "T" is the one that pays and is
        // remembered. The second "T" repeats its answer of 10 and 500, while "U" and no token find
        // the mail claimed and get nothing.
        var claims = new[] { await ClaimWith("T"), await ClaimWith("T"), await ClaimWith("U"), await ClaimWith(null) };
        Assert.Equal(
            [(MailClaimResult.ClaimedNow, 10, 500), (MailClaimResult.ClaimedNow, 10, 500), (MailClaimResult.ClaimedBefore, 0, 0), (MailClaimResult.ClaimedBefore, 0, 0)],
            claims.Select(static c => ((MailClaimResult)c.Result, c.Reward.GetValueOrDefault(2), c.Reward.GetValueOrDefault(1))));

        // Two days after the last reply is safely past the mail's life of one day.
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(now).AddDays(2));
        using var database = Stores.OpenDatabase(server.Settings);
        // A second store on the server's database sees the claim recorded over the route, so the
        // token has to be remembered in the database and not in the server's memory.
        var late = new MailStore(database, time);
        var afterLife = new[] { "T", "U" }.Select(token => late.Claim(player.PlayerId, [sent], new Dictionary<string, string> { [sent] = token }).Single()).ToList();
        // After the mail's life "T" still gets its reward, but "U" now gets Unknown where it got
        // ClaimedBefore while the mail lived.
        Assert.Equal([(MailClaimResult.ClaimedNow, 500), (MailClaimResult.Unknown, 0)], afterLife.Select(static c => ((MailClaimResult)c.Result, c.Reward.GetValueOrDefault(1))));
    }

    [SkippableFact]
    public void Mail_sent_within_one_second_comes_back_in_the_order_it_was_sent()
    {
        // The clock is never moved in this test, so all twelve mails carry the same second and
        // their time cannot tell them apart.
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        using var database = Stores.OpenDatabase(Stores.Server.Settings);
        var mail = new MailStore(database, time);
        var player = Store.Login(Unique("mail-order"), "mail-order-secret", null).PlayerId;

        var sent = Enumerable.Range(0, 12)
            .Select(i => mail.Send(player, new Dictionary<int, MultilingualData> { [2] = new() { Title = "Mail " + i } }, new Dictionary<int, int> { [2] = 1 }, lifeDays: 7).Id)
            .ToList();

        // Mail sent to every player by other tests on this database would be listed too, so the
        // box is cut down to the ids sent here. Where keeps the order of the box, which is what is
        // compared.
        Assert.Equal(sent, mail.LiveMail(player).Select(static m => m.Id).Where(sent.Contains));
    }

    [SkippableFact]
    public void Mail_kept_before_the_order_of_sending_was_stored_keeps_its_order_and_new_mail_comes_after_it()
    {
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        using var database = Stores.OpenDatabase(Stores.NewSettings());
        // Stops the schema just before the step that adds the sent_order column. FindIndex counts
        // from zero, so the index of that step equals the number of steps before it.
        database.MigrateTo(StoreMigrations.Steps.ToList().FindIndex(static step => step.Sqlite.Contains("ADD COLUMN sent_order", StringComparison.Ordinal)));
        var player = SeedPlayer(database, "kept-mail-device", "kept-mail-secret");
        foreach (var (id, createdAt) in new[] { ("bbbbbbbbbbbbbbbb", 100L), ("aaaaaaaaaaaaaaaa", 100L), ("cccccccccccccccc", 50L) })
        {
            using var db = database.Open();
            // The rows are written by hand because the table does not have the sent_order column
            // yet. They expire a day after the test's clock, so they are still live when the box
            // is read.
            using var insert = db.Command(null, "INSERT INTO mails (id, player_id, created_at, expires_at, data) VALUES (@id, @player, @at, @expires, @data);")
                .With("id", id).With("player", player).With("at", createdAt).With("expires", time.Now.AddDays(1).ToUnixTimeSeconds())
                .With("data", new MailData { Id = id }.ToByteArray());
            insert.ExecuteNonQuery();
        }

        // Runs the remaining steps over the rows already there, which is where the old mail gets
        // its place in the order.
        database.Migrate();
        var mail = new MailStore(database, time);
        var newest = mail.Send(player, new Dictionary<int, MultilingualData> { [2] = new() { Title = "After" } }, new Dictionary<int, int> { [2] = 1 }, lifeDays: 7).Id;

        // The row with time 50 comes first although it was inserted last. The two with time 100
        // come by id, "a" before "b", although "b" was inserted first, and the mail sent after the
        // migration closes the list.
        Assert.Equal(["cccccccccccccccc", "aaaaaaaaaaaaaaaa", "bbbbbbbbbbbbbbbb", newest], mail.LiveMail(player).Select(static m => m.Id));
    }

    /// <summary>
    /// Each row breaks one rule and keeps the rest valid: a life just below and just above the
    /// range, an unknown prop, a count of zero, a count that is no number, and an empty title. A
    /// null title means the helper's own title stays.
    /// </summary>
    public static TheoryData<string, string?, int> BadMails => new()
    {
        { "2:10", null, 0 },
        { "2:10", null, 91 },
        { "999999:1", null, 7 },
        { "2:0", null, 7 },
        { "2:ten", null, 7 },
        { "2:10", "", 7 },
    };

    [SkippableTheory]
    [MemberData(nameof(BadMails))]
    public async Task A_mail_with_an_unknown_prop_a_bad_count_an_empty_title_or_a_life_outside_1_to_90_days_is_refused(string reward, string? title, int lifeDay)
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        var mail = Mail(0, reward, lifeDay);
        if (title is not null) mail.Multilingual[2].Title = title;

        var reply = await admin.SendAsync<Res>(MailRoutes.SendMail.Path, mail);

        Assert.Equal(WebResponseCode.ResParamError, reply.Code);
        // The refused mail was addressed to every player, so had it been stored with a valid life,
        // even this player who signs up afterwards would find it.
        var player = server.Store.Login(Unique("mail-none"), "mail-none-secret", null);
        Assert.Empty((await raw.SendAsync<GetMailDataRes>(ServerRoutes.Mail.Path, new GetMailDataReq(), player.Token)).Data);
    }

    [SkippableFact]
    public async Task Administration_is_refused_without_a_key_with_a_wrong_key_and_with_a_players_token()
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        var player = server.Store.Login(Unique("not-admin"), "not-admin-secret", null);
        using var wrong = new RawClient(server.BaseAddress);
        // The wrong key is the right one with a character added, so a comparison that looked only
        // at the beginning would let it through.
        wrong.Http.DefaultRequestHeaders.Add(AdminAccess.Header, AdminKey + "x");
        // Sends the right key to a server that was given no hash, which must refuse it and not
        // treat a missing setting as open access.
        using var unset = new RawClient(Stores.Server.BaseAddress);
        unset.Http.DefaultRequestHeaders.Add(AdminAccess.Header, AdminKey);

        var refused = new[]
        {
            await raw.SendAsync<Res>(MailRoutes.SendMail.Path, Mail(0, "2:1"), player.Token),
            await wrong.SendAsync<Res>(MailRoutes.SendMail.Path, Mail(0, "2:1")),
            // The fixture's server has no admin key at all.
            await unset.SendAsync<Res>(MailRoutes.SendMail.Path, Mail(0, "2:1")),
        };
        // Reading the code history needs the key as much as sending mail does.
        var history = await raw.SendAsync<AllCDkeyRecordRes>(MailRoutes.GiftCodeHistory.Path, new CDKeyHistoryPage { Page = 1, PageSize = 10 }, player.Token);

        Assert.All(refused, static r => Assert.Equal(WebResponseCode.ResAdminRefused, r.Code));
        Assert.Equal(WebResponseCode.ResAdminRefused, history.Code);
        Assert.Empty((await raw.SendAsync<GetMailDataRes>(ServerRoutes.Mail.Path, new GetMailDataReq(), player.Token)).Data);
    }

    [SkippableFact]
    public async Task A_gift_code_pays_each_player_once_up_to_its_use_limit_and_its_history_names_who_used_it()
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        // The server checks a code's period against its own clock, so the period is laid around
        // the real time: open since a minute ago and for another hour.
        var now = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        // Eight random hex digits make the code differ on each run, and upper case lets the first
        // redemption try it in lower case.
        var code = "SPRING" + Guid.NewGuid().ToString("N")[..8].ToUpperInvariant();
        var made = await admin.SendAsync<CDkeyGeneralResp>(MailRoutes.GenerateGiftCodes.Path,
            new CDkeyGeneralReq { CDkey = code, StartTime = now - 60, EndTime = now + 3600, MaxUseCount = 2, Reward = "2:50", Desc = "spring" });
        Assert.Equal(WebResponseCode.ResSuccess, made.Code);
        var players = Enumerable.Range(0, 3).Select(i => server.Store.Login(Unique("gift-" + i), "gift-secret-" + i, null)).ToList();

        // Lower case and spaces around it still name the code.
        var first = await raw.SendAsync<CDkeyUseResp>(ServerRoutes.GiftCodeUse.Path, new CDkeyUseReq { CDkey = "  " + code.ToLowerInvariant() + " " }, players[0].Token);
        // One of the two uses is still free here, so the refusal comes from the rule of once for
        // each player. The third player below is refused for the other reason, the limit of two
        // being reached, with the same result code.
        var again = await raw.SendAsync<CDkeyUseResp>(ServerRoutes.GiftCodeUse.Path, new CDkeyUseReq { CDkey = code }, players[0].Token);
        var second = await raw.SendAsync<CDkeyUseResp>(ServerRoutes.GiftCodeUse.Path, new CDkeyUseReq { CDkey = code }, players[1].Token);
        var third = await raw.SendAsync<CDkeyUseResp>(ServerRoutes.GiftCodeUse.Path, new CDkeyUseReq { CDkey = code }, players[2].Token);

        Assert.Equal((WebResponseCode.ResSuccess, 50), (first.Code, first.Reward[2]));
        Assert.Equal(WebResponseCode.ResGiftCodeUsed, again.Code);
        Assert.Empty(again.Reward);
        Assert.Equal(WebResponseCode.ResSuccess, second.Code);
        Assert.Equal(WebResponseCode.ResGiftCodeUsed, third.Code);

        var history = await admin.SendAsync<AllCDkeyRecordRes>(MailRoutes.GiftCodeHistory.Path, new CDKeyHistoryPage { Page = 1, PageSize = 10 });
        // The server has a database of its own, so the one batch made above is all its history may
        // hold.
        var batch = Assert.Single(history.Data.CdKeys);
        Assert.Equal(2, batch.UsedCount);
        // The players are listed as ids joined by commas in the order they redeemed. The third
        // player must be missing, because a refused try is not a use.
        Assert.Equal(string.Join(",", players.Take(2).Select(static p => p.PlayerId)), Assert.Single(batch.CdKeys).Players);
    }

    /// <summary>
    /// A redemption's answer lost on the way: the same player asking again with the same token,
    /// over the route and even after the code's time ended, is granted the same reward; another
    /// token, or none, is told the code was redeemed already, and the code was used once.
    /// </summary>
    [SkippableFact]
    public async Task A_gift_code_asked_again_with_its_token_is_answered_with_the_same_reward_and_any_other_token_gets_nothing()
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        var now = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        var code = "TOKEN" + Guid.NewGuid().ToString("N")[..8].ToUpperInvariant();
        var made = await admin.SendAsync<CDkeyGeneralResp>(MailRoutes.GenerateGiftCodes.Path,
            new CDkeyGeneralReq { CDkey = code, StartTime = now - 60, EndTime = now + 3600, MaxUseCount = 5, Reward = "2:50,1:700" });
        Assert.Equal(WebResponseCode.ResSuccess, made.Code);
        var player = server.Store.Login(Unique("gift-token"), "gift-token-secret", null);

        // The tries run one after another, since each answer depends on what the first one stored.
        // The limit of five uses is never reached, so the refusals can only come from the code
        // being redeemed by this player already.
        var replies = new List<CDkeyUseResp>();
        foreach (var token in new[] { "T", "T", "U", "" })
            replies.Add(await raw.SendAsync<CDkeyUseResp>(ServerRoutes.GiftCodeUse.Path, new CDkeyUseReq { CDkey = code, ClaimToken = token }, player.Token));
        Assert.Equal(
            [(WebResponseCode.ResSuccess, 50, 700), (WebResponseCode.ResSuccess, 50, 700), (WebResponseCode.ResGiftCodeUsed, 0, 0), (WebResponseCode.ResGiftCodeUsed, 0, 0)],
            replies.Select(static r => (r.Code, r.Reward.GetValueOrDefault(2), r.Reward.GetValueOrDefault(1))));

        var history = await admin.SendAsync<AllCDkeyRecordRes>(MailRoutes.GiftCodeHistory.Path, new CDKeyHistoryPage { Page = 1, PageSize = 10 });
        var batch = Assert.Single(history.Data.CdKeys, b => b.CdKeys.Any(c => c.CdKeys == code));
        // Four tries, two of them answered with success, count as one use, and the player is named
        // once.
        Assert.Equal((1, player.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture)), (batch.UsedCount, Assert.Single(batch.CdKeys).Players));

        using var database = Stores.OpenDatabase(server.Settings);
        // A day later the code, which was open for an hour, is long over.
        var late = new GiftCodeStore(database, new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(now).AddDays(1)));
        var afterTime = new[] { "T", "U" }.Select(token => late.Redeem(player.PlayerId, code, token)).ToList();
        // The known token is answered before the period matters and gets the batch's reward text
        // again. The other token is now told Expired, where it was told the code was used while
        // the period was open.
        Assert.Equal([(GiftCodeResult.Granted, batch.Reward), (GiftCodeResult.Expired, "")], afterTime);
    }

    [SkippableFact]
    public async Task A_gift_code_outside_its_time_or_unknown_is_refused_and_the_sixth_try_in_a_minute_is_limited()
    {
        var (server, admin, raw) = await AdminServerAsync();
        using var _ = admin;
        using var __ = raw;
        var now = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        var made = await admin.SendAsync<CDkeyGeneralResp>(MailRoutes.GenerateGiftCodes.Path,
            new CDkeyGeneralReq { GenCount = 3, StartTime = now - 7200, EndTime = now - 3600, MaxUseCount = 5, Reward = "2:5" });
        // The request names no code and asks for three, so the server draws them, and they must
        // differ from one another.
        Assert.Equal(3, made.Data.CdKeys.Select(static c => c.CdKeys).Distinct().Count());
        var player = server.Store.Login(Unique("gift-late"), "gift-late-secret", null);

        // Refused tries count towards the limit too: none of the first five succeeds, yet the
        // sixth is limited before its code is looked at, or it would be answered as unknown. A
        // code with characters no code can have is answered like one that does not exist.
        var codes = new List<int>();
        foreach (var code in new[] { made.Data.CdKeys[0].CdKeys, "NOSUCHCODE", "bad code!", made.Data.CdKeys[1].CdKeys, made.Data.CdKeys[2].CdKeys, "ANOTHER" })
            codes.Add((await raw.SendAsync<CDkeyUseResp>(ServerRoutes.GiftCodeUse.Path, new CDkeyUseReq { CDkey = code }, player.Token)).Code);

        Assert.Equal(
            [WebResponseCode.ResGiftCodeExpired, WebResponseCode.ResGiftCodeUnknown, WebResponseCode.ResGiftCodeUnknown, WebResponseCode.ResGiftCodeExpired, WebResponseCode.ResGiftCodeExpired, WebResponseCode.ResGiftCodeLimited],
            codes);
    }

    /// <summary>
    /// The history pages the batches newest first; each batch counts the uses of all its codes,
    /// each code in order names its players by the time they used it (by id on a tie), and a code
    /// nobody used names none.
    /// </summary>
    [SkippableFact]
    public void Gift_code_history_pages_the_batches_newest_first_with_each_codes_players_in_the_order_they_used_it()
    {
        using var database = Stores.OpenDatabase(Stores.NewSettings());
        // No server has opened this database, so the test must create its tables itself.
        database.Migrate();
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        var codes = new GiftCodeStore(database, time);
        // Read once and kept, because the loop below moves the clock while its times are counted
        // from this start.
        var now = codes.NowSeconds;
        // Makes one batch, with the given code or with drawn ones when it is null, and returns its
        // codes in ordinal order. The history lists codes in that order too, so drawn[1] is the
        // middle one there as well.
        List<string> Batch(string? code, int count, string description) =>
            [.. codes.Generate(code, count, now - 60, now + 3600, 5, "2:1", description, "").Batch!.CdKeys.Select(static c => c.CdKeys).Order(StringComparer.Ordinal)];
        var spring = Batch("SPRINGB", 1, "spring")[0];
        var drawn = Batch(null, 3, "drawn");
        // The clock has not moved between the three batches, so newest first must hold even for
        // batches made in the same second.
        var summer = Batch("SUMMERA", 1, "summer")[0];
        // (code, player, seconds after the start)
        foreach (var (code, player, at) in new[] { (spring, 9UL, 1), (spring, 5UL, 2), (spring, 7UL, 3), (spring, 3UL, 3), (drawn[1], 4UL, 4), (summer, 8UL, 5) })
        {
            // Players 7 and 3 redeem in the same second, 7 first, and must be listed as 3,7 by id.
            // Player 9 stays ahead of 5 because the time counts before the id.
            time.Now = DateTimeOffset.FromUnixTimeSeconds(now + at);
            Assert.Equal(GiftCodeResult.Granted, codes.Redeem(player, code).Result);
        }

        // Flattens a page of two batches into one line, such as "spring 4: CODE=9,5,3,7", so one
        // comparison covers order, counts and players together.
        string Page(int page) => string.Join(" | ", codes.History(page, 2).CdKeys.Select(static b =>
            b.Desc + " " + b.UsedCount + ": " + string.Join(" ", b.CdKeys.Select(static c => c.CdKeys + "=" + c.Players))));

        // Of the three drawn codes only the middle one was used: the batch counts 1, and the
        // unused codes are still listed, with nothing after the equals sign.
        Assert.Equal($"summer 1: {summer}=8 | drawn 1: {drawn[0]}= {drawn[1]}=4 {drawn[2]}=", Page(1));
        Assert.Equal($"spring 4: {spring}=9,5,3,7", Page(2));
        var past = codes.History(3, 2);
        // Three batches at two a page fill pages 1 and 2. A page past the end is empty but still
        // reports the total of 3.
        Assert.Equal((3, 0), (past.Total, past.CdKeys.Count));
        Assert.Equal(["summer", "drawn", "spring"], codes.History(1, 100).CdKeys.Select(static b => b.Desc));
    }

    /// <summary>
    /// A page of large batches is read in a few commands, not one for each code: a page of two
    /// batches of many codes costs what a page of two batches of one code costs.
    /// </summary>
    [SkippableFact]
    public void Gift_code_history_reads_a_page_in_the_same_few_commands_however_many_codes_its_batches_hold()
    {
        using var database = Stores.OpenDatabase(Stores.NewSettings());
        database.Migrate();
        var codes = new GiftCodeStore(database, new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000)));
        var now = codes.NowSeconds;
        // Adds two batches of the given size, redeems one code, and returns how many commands
        // reading the page took. Batches of an earlier call stay in the database, but a page of
        // two shows only the newest two.
        int CommandsOfAPage(int codesEach)
        {
            for (var i = 0; i < 2; i++) codes.Generate(null, codesEach, now - 60, now + 3600, 1, "2:1", "batch", "");
            // Redeems the first code of the newest batch, so the page has a player to read as well
            // as codes.
            var used = codes.Redeem(7, codes.History(1, 1).CdKeys[0].CdKeys[0].CdKeys);
            Assert.Equal(GiftCodeResult.Granted, used.Result);
            // The counter wraps the database only after the batches and the redemption are done,
            // so it counts the reading of the page alone.
            var counted = new CountingStoreDatabase(database);
            var page = new GiftCodeStore(counted, TimeProvider.System).History(1, 2);
            // Makes sure the page really held all the codes, 80 for batches of 40; otherwise a low
            // count could come from reading too little.
            Assert.Equal(2 * codesEach, page.CdKeys.Sum(static b => b.CdKeys.Count));
            Assert.Equal("7", page.CdKeys[0].CdKeys.Single(static c => c.Players.Length > 0).Players);
            return counted.Commands;
        }

        var small = CommandsOfAPage(1);
        var large = CommandsOfAPage(40);

        // The counts are compared with each other and not with a fixed number, so the history may
        // change how many commands it needs as long as that does not grow with the codes.
        Assert.Equal(small, large);
    }
}
