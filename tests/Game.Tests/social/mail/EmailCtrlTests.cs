/*
 * Checks the mailbox controller against in-memory mail servers: how fetched mail merges into the
 * cache, how rewards are paid, and what a lost answer, a kill or an expired mail leaves behind.
 * The constructor builds a record, a backpack and a temporary folder and hands the mailbox its
 * files, login time, server and save hook through MailLinks.Use. A typical test loads the cache,
 * merges a Box of MailOf mails, starts a claim, awaits PendingClaim and compares diamonds and mail
 * states. FakeMailServer replays queued answers, while RecordingMailServer decides claims by token
 * for the lost-answer cases. The controllers are singletons and the links static, so
 * EmailCtrl.Release stands for a restart within one test.
 */
using Google.Protobuf;
using Ossary.Engine.Storage;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Net.Requests;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Social.Mail;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Quor.PB;
using ActivityInfo = Ossary.Game.Save.Record.Timed.ActivityInfo;

namespace Ossary.Game.Tests.Social.Mail;

/// <summary>The mailbox: the cache and its merge, rewards of unknown props, the order, and claims the server decides.</summary>
[Collection(SingletonCollection.Name)]
public sealed class EmailCtrlTests : GameTestBase
{
    /// <summary>
    /// The fixed login moment from which MailOf counts expiry, so results don't depend on the day
    /// the tests run.
    /// </summary>
    private static readonly DateTimeOffset Login = DateTimeOffset.FromUnixTimeSeconds(1_900_000_000);
    /// <summary>
    /// Holds the mail cache and the claim token file, which outlive EmailCtrl.Release and so carry
    /// state from one simulated run to the next.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ossary-mail-");
    private readonly FakeMailServer _server = new();
    private readonly PlayerData _player;
    /// <summary>
    /// Ends the constructor's seams when disposed. Tests that need another server or real saves
    /// install their own over these with a using.
    /// </summary>
    private readonly IDisposable _run;
    /// <summary>
    /// Counts mail state events since construction, so a test's setup steps are part of the number
    /// it asserts.
    /// </summary>
    private int _events;
    /// <summary>
    /// Counts calls of the Save seam. The constructor's seam writes nothing, so tests about what
    /// the device holds install seams that save for real.
    /// </summary>
    private int _saves;

    /// <summary>
    /// The tables are loaded before the backpack starts, and the backpack's Record returns the same
    /// _player that the tests read mail states from. Goods and mail states therefore land in one
    /// record, which the kill tests rely on when they compare both in one save.
    /// </summary>
    public EmailCtrlTests()
    {
        var content = ContentFolder.Locate();
        foreach (var table in new[] { nameof(Data_Normal), nameof(Data_GameProps), nameof(Data_GamePropsQuality) })
            ShippedTables.Load(table);
        _player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1 };
        DataCtrl.Instance.Data = _player;
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _player, IsActivityTerrain = static () => false });
        GameBackpackCtrl.Instance.Init();
        var files = new GameFiles(_folder.FullName);
        _run = MailLinks.Use(new MailSeams
        {
            Files = () => files,
            LoginTime = static () => Login,
            Server = _server,
            Save = () => _saves++,
        });
        Bus.AddListener(GameEventDefines.Event_OnEmailStateChange, _ => _events++);
    }

    /// <summary>
    /// Reads Instance at each use instead of keeping it, so after EmailCtrl.Release the same name
    /// reaches the new mailbox and not the released one.
    /// </summary>
    private static EmailCtrl Mail => EmailCtrl.Instance;

    /// <summary>
    /// The backpack's count of prop 2. Tests note it before a claim and compare the difference, so
    /// whatever the backpack starts with doesn't matter.
    /// </summary>
    private static double Diamonds => GameBackpackCtrl.Instance.GetPropsCount(2);

    /// <summary>
    /// Expiry is given in seconds from Login: 3600 ends an hour after it, 0 ends exactly at it and
    /// -5 is already past. The text goes in under language 2. An empty content with a reward makes
    /// a reward-only mail, which a claim of all deletes, although its title is still set. A prop
    /// listed twice would throw, since the reward map's Add refuses duplicate keys.
    /// </summary>
    private static MailData MailOf(string id, long expiresIn, string content = "text", params (int Prop, int Count)[] reward)
    {
        var mail = new MailData { Id = id, LeftTime = Login.ToUnixTimeSeconds() + expiresIn };
        mail.Multilingual.Add(2, new MultilingualData { Title = "T " + id, Content = content });
        foreach (var (prop, count) in reward) mail.Reward.Add(prop, count);
        return mail;
    }

    /// <summary>
    /// With no mails this is still a successful answer with an empty list, which differs from the
    /// failed answer the servers give when nothing is queued.
    /// </summary>
    private static GetMailDataRes Box(params MailData[] mails)
    {
        var box = new GetMailDataRes { Code = WebResponseCode.ResSuccess };
        box.Data.AddRange(mails);
        return box;
    }

    /// <summary>
    /// An id without an entry yields the enum's default, which the tests compare with None. Where
    /// the removal of an entry matters, they ask ContainsKey instead.
    /// </summary>
    private EmailStateEnum StateOf(string id) => _player.EmailMapData.GetValueOrDefault(id);

    /// <summary>
    /// The fetched "m1" differs from the cached one in everything: reward 999 against 10, expiry
    /// 7200 against 3600, and an added language 5. Only the language may come through. "m12" starts
    /// with "m1", so matching ids by prefix instead of exactly would lose it.
    /// </summary>
    [Fact]
    public async Task A_fetch_adds_new_mail_by_exact_id_adds_only_new_languages_and_drops_what_expires_at_the_login()
    {
        Mail.GetLocalEmailData();
        Mail.MergeLocalAndRemoteEmail(Box(MailOf("m1", 3600, reward: (2, 10))));
        var changed = MailOf("m1", 7200, reward: (2, 999));
        changed.Multilingual.Add(5, new MultilingualData { Title = "Titel" });
        // Gives the mail that expires a state of its own, so that the test can see the state leave
        // the record together with the mail.
        _player.EmailMapData["gone"] = EmailStateEnum.Complete;
        _server.Fetches.Enqueue(Box(changed, MailOf("m12", 60), MailOf("gone", 0)));

        await Mail.GetRemoteEmailData();

        var cached = Mail.GetAllEmailData();
        Assert.Equal(["m1", "m12"], cached.Select(static m => m.Id));
        Assert.Equal([2, 5], cached[0].Multilingual.Keys);
        Assert.Equal((10, Login.ToUnixTimeSeconds() + 3600), (cached[0].Reward[2], cached[0].LeftTime));
        Assert.False(_player.EmailMapData.ContainsKey("gone"));
        // One event in total for the load, the direct merge and the fetch.
        Assert.Equal(1, _events);

        // The cache file holds the merge: a new start reads it back.
        EmailCtrl.Release();
        EmailCtrl.Instance.GetLocalEmailData();
        Assert.Equal(["m1", "m12"], EmailCtrl.Instance.GetAllEmailData().Select(static m => m.Id));
    }

    /// <summary>
    /// The rate applies per kind of unknown prop, not per piece: 10 diamonds plus one unknown prop
    /// with a count of 5 gives 10 + 50 = 60, and two kinds give 10 + 2 × 50 = 110. Multiplying by
    /// the count would give 260 for the first row.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 110)]
    public void Rewards_of_props_the_tables_lack_become_diamonds_at_the_tables_rate(int unknownProps, int diamonds)
    {
        var mail = MailOf("gift", 3600, reward: (2, 10));
        for (var i = 0; i < unknownProps; i++) mail.Reward.Add(990_000 + i, 5);

        Mail.GetLocalEmailData();
        Mail.MergeLocalAndRemoteEmail(Box(mail));

        // Pins the rate from the shipped table that the expected diamonds are worked out with, so
        // a changed table fails here and not as a puzzling sum.
        Assert.Equal(50, NormalConfigHelper.EmailRewardConvertCount);
        Assert.Equal(new Dictionary<int, int> { [2] = diamonds }, Mail.GetAllEmailData()[0].Reward);
    }

    /// <summary>
    /// Expiries are chosen so that sorting by time alone fails: "read" (100) ends before "soon"
    /// (300) and "deleted" (10) before them both, yet state ranks first. "expired" is hidden from
    /// the shown list at once, but the test asserts that it has left the full list only after the
    /// next load.
    /// </summary>
    [Fact]
    public void New_mail_comes_first_sooner_expiry_first_then_read_then_deleted_and_a_load_drops_expired_mail()
    {
        Mail.GetLocalEmailData();
        Mail.MergeLocalAndRemoteEmail(Box(MailOf("read", 100), MailOf("late", 900), MailOf("deleted", 10), MailOf("soon", 300), MailOf("expired", -5)));
        _player.EmailMapData["read"] = EmailStateEnum.Complete;
        _player.EmailMapData["deleted"] = EmailStateEnum.Delete;

        Assert.Equal(["soon", "late", "read"], Mail.GetAllShowEmailData().Select(static m => m.Id));
        Assert.Equal(["soon", "late", "read", "deleted"], Mail.GetAllEmailData().Where(static m => m.Id != "expired").Select(static m => m.Id));

        Mail.GetLocalEmailData();
        Assert.DoesNotContain(Mail.GetAllEmailData(), static m => m.Id == "expired");
    }

    /// <summary>
    /// Of four mails, three carry rewards and are asked for, while "notice" has none and stays out
    /// of the request. The server pays 30 and 20, so diamonds rise by 50, and the 1000 of "twice"
    /// is not paid because its answer is ClaimedBefore.
    /// </summary>
    [Fact]
    public async Task Claim_all_grants_only_what_the_server_pays_now_deletes_reward_only_mail_and_leaves_text_mail_unread()
    {
        Mail.GetLocalEmailData();
        Mail.MergeLocalAndRemoteEmail(Box(MailOf("gift", 100, "", (2, 30)), MailOf("letter", 200, "hello", (2, 20)), MailOf("notice", 300), MailOf("twice", 400, "", (2, 1000))));
        _server.Claims.Enqueue(new ClaimMailRes
        {
            Code = WebResponseCode.ResSuccess,
            Claims =
            {
                new MailClaim { Id = "gift", Result = (int)MailClaimResult.ClaimedNow, Reward = { [2] = 30 } },
                new MailClaim { Id = "letter", Result = (int)MailClaimResult.ClaimedNow, Reward = { [2] = 20 } },
                new MailClaim { Id = "twice", Result = (int)MailClaimResult.ClaimedBefore },
            },
        });
        var before = Diamonds;

        // The call starts the claim and returns. PendingClaim holds the running task, which must
        // be awaited before anything is asserted.
        Mail.GetAllUnReadEmail();
        await Mail.PendingClaim!;

        Assert.Equal(before + 50, Diamonds);
        // One save covers all three settled mails, just as one event does below.
        Assert.Equal(1, _saves);
        Assert.Equal(["gift", "letter", "twice"], Assert.Single(_server.Asked).Ids);
        // Each mail went with this device's token: "claimed before" answers a token that did not
        // take the claim (another device's), so "twice" was paid there and pays nothing here.
        Assert.Equal(["gift", "letter", "twice"], _server.Asked[0].Tokens.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((EmailStateEnum.Delete, EmailStateEnum.Complete, EmailStateEnum.None, EmailStateEnum.Delete), (StateOf("gift"), StateOf("letter"), StateOf("notice"), StateOf("twice")));
        Assert.Equal(1, _events);
        // "notice" is still unread, so the mailbox reports unread mail while nothing is left to
        // claim.
        Assert.True(Mail.HasUnReadEmail());
        Assert.False(Mail.HasCanGetEamil());
    }

    /// <summary>
    /// The two mails pay different props, diamonds and coins, so the grant has a moment at which
    /// one has been added and the other has not. A save taken there must still show the state from
    /// before the claim or the whole of it.
    /// </summary>
    [Fact]
    public async Task A_kill_after_any_attachment_of_a_claim_of_all_finds_the_mail_unclaimed_without_goods_or_claimed_with_all()
    {
        var device = new DeviceSave();
        var store = DataCtrl.Instance;
        try
        {
            store.SetData(_player);
            // Puts a first save on the device, so that start can be read back and a kill before
            // the claim's own write finds a complete record.
            store.SaveGrant("The mailbox before its claim");
            var start = store.GetDataInLocal()!;
            using var kills = new KillsAtEveryGrant(store);
            // Unlike the constructor's seams, these write to the device, and SaveGrants lets the
            // mailbox save the goods and mail states together. Files passes on the seam already in
            // place, so the cache and tokens stay in this test's folder. Both using variables are
            // disposed at the end of the try block, before the device is deleted.
            using var run = MailLinks.Use(new MailSeams
            {
                Files = MailLinks.Files,
                LoginTime = static () => Login,
                Server = _server,
                Save = static () => DataCtrl.Instance.SavePlayerData(true),
                SaveGrants = static grants => DataCtrl.Instance.SaveGrants("The mail claims", grants),
            });
            Mail.GetLocalEmailData();
            Mail.MergeLocalAndRemoteEmail(Box(MailOf("gift", 100, "", (2, 30)), MailOf("letter", 200, "hello", (1, 500))));
            _server.Claims.Enqueue(new ClaimMailRes
            {
                Code = WebResponseCode.ResSuccess,
                Claims =
                {
                    new MailClaim { Id = "gift", Result = (int)MailClaimResult.ClaimedNow, Reward = { [2] = 30 } },
                    new MailClaim { Id = "letter", Result = (int)MailClaimResult.ClaimedNow, Reward = { [1] = 500 } },
                },
            });

            Mail.GetAllUnReadEmail();
            await Mail.PendingClaim!;
            // Takes one more kill after the claim has finished, which must hold the complete
            // result and not just one of the two allowed ones.
            var last = kills.KilledNow();

            // The two allowed outcomes, as (gift state, letter state, diamonds, coins). Diamonds
            // up by 30 with both mails still None matches neither and fails: started again from
            // it, the game could claim goods it already holds.
            var (diamonds, coins) = (DeviceSave.Held(start, 2), DeviceSave.Held(start, 1));
            (EmailStateEnum, EmailStateEnum, double, double)[] wholes =
                [(EmailStateEnum.None, EmailStateEnum.None, diamonds, coins), (EmailStateEnum.Delete, EmailStateEnum.Complete, diamonds + 30, coins + 500)];
            Assert.All(kills.Found, saved => Assert.Contains(
                (saved.EmailMapData.GetValueOrDefault("gift"), saved.EmailMapData.GetValueOrDefault("letter"), DeviceSave.Held(saved, 2), DeviceSave.Held(saved, 1)), wholes));
            Assert.Equal(wholes[1], (last.EmailMapData["gift"], last.EmailMapData["letter"], DeviceSave.Held(last, 2), DeviceSave.Held(last, 1)));
        }
        finally
        {
            // Runs also when an assertion throws, so a failing test doesn't leave its device save
            // to the next one.
            device.Delete();
        }
    }

    /// <summary>
    /// A mail settled without goods (paid to another device, or granted here before its state came
    /// back unsaved) is on the device as claimed right after the claim, with one save; a claim that
    /// also pays goods writes it with them, no save more.
    /// </summary>
    [Theory]
    [InlineData("claimed before", false)]
    [InlineData("granted here", false)]
    [InlineData("granted here", true)]
    public async Task A_mail_settled_without_goods_is_saved_claimed_at_once(string settled, bool withGoods)
    {
        var device = new DeviceSave();
        var store = DataCtrl.Instance;
        try
        {
            store.SetData(_player);
            store.SaveGrant("The mailbox before its claim");
            // Counts the two ways of saving apart, because the test is about which one is used as
            // well as what ends up on the device.
            var (saves, grantSaves) = (0, 0);
            using var run = MailLinks.Use(new MailSeams
            {
                Files = MailLinks.Files,
                LoginTime = static () => Login,
                Server = _server,
                Save = () =>
                {
                    saves++;
                    DataCtrl.Instance.SavePlayerData(true);
                },
                SaveGrants = grants =>
                {
                    grantSaves++;
                    DataCtrl.Instance.SaveGrants("The mail claims", grants);
                },
            });
            // Prepares a token file that notes "twice" as granted while the record holds no state
            // for it, as if the record had come back from before the grant. TokensFor comes first
            // so that the mail has a token to mark.
            if (settled == "granted here")
            {
                var tokens = new MailClaimTokens(MailLinks.Files());
                _ = tokens.TokensFor(["twice"]);
                tokens.MarkGranted(["twice"]);
            }
            var reply = new ClaimMailRes { Code = WebResponseCode.ResSuccess };
            if (settled == "claimed before") reply.Claims.Add(new MailClaim { Id = "twice", Result = (int)MailClaimResult.ClaimedBefore });
            if (withGoods) reply.Claims.Add(new MailClaim { Id = "letter", Result = (int)MailClaimResult.ClaimedNow, Reward = { [1] = 500 } });
            // For "granted here" without goods the reply would be empty and is not queued. The
            // fake would then answer a claim with a failure, so the mail can be settled only from
            // the token file's note.
            if (reply.Claims.Count > 0) _server.Claims.Enqueue(reply);
            Mail.GetLocalEmailData();
            Mail.MergeLocalAndRemoteEmail(withGoods
                ? Box(MailOf("twice", 100, "hi", (2, 30)), MailOf("letter", 200, "hello", (1, 500)))
                : Box(MailOf("twice", 100, "hi", (2, 30))));
            // The baseline comes from the device's save and not from the live record, since the
            // assertions below read the device too.
            var coins = DeviceSave.Held(store.GetDataInLocal()!, 1);

            Mail.GetAllUnReadEmail();
            await Mail.PendingClaim!;

            var saved = store.GetDataInLocal()!;
            Assert.Equal(EmailStateEnum.Complete, saved.EmailMapData.GetValueOrDefault("twice"));
            // Without goods "letter" was never put in the box, so it has no state and the coins
            // stay as they were.
            Assert.Equal(withGoods ? (EmailStateEnum.Complete, coins + 500) : (EmailStateEnum.None, coins), (saved.EmailMapData.GetValueOrDefault("letter"), DeviceSave.Held(saved, 1)));
            // Save is called once in each row. SaveGrants is called only when the reply pays
            // goods.
            Assert.Equal(withGoods ? (1, 1) : (1, 0), (saves, grantSaves));
        }
        finally
        {
            device.Delete();
        }
    }

    /// <summary>The server pays what it holds; a prop this device's tables lack pays diamonds, as the mail showed.</summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 60)]
    [InlineData(2, 110)]
    public async Task A_claim_pays_props_the_tables_lack_in_diamonds_at_the_tables_rate(int unknownProps, int diamonds)
    {
        // The cached mail shows 10 diamonds and no unknown props, while the claim's answer adds
        // them. A payout of 60 or 110 therefore proves that the reward is taken from the answer
        // and not from the cache.
        Mail.GetLocalEmailData();
        Mail.MergeLocalAndRemoteEmail(Box(MailOf("gift", 100, "", (2, 10))));
        var claim = new MailClaim { Id = "gift", Result = (int)MailClaimResult.ClaimedNow, Reward = { [2] = 10 } };
        for (var i = 0; i < unknownProps; i++) claim.Reward.Add(990_000 + i, 5);
        _server.Claims.Enqueue(new ClaimMailRes { Code = WebResponseCode.ResSuccess, Claims = { claim } });
        var before = Diamonds;

        Mail.SetEmailState(0, EmailStateEnum.Complete, true, true, false, false);
        await Mail.PendingClaim!;

        Assert.Equal(before + diamonds, Diamonds);
        // Claimed on its own, a reward-only mail ends as Complete. Only the claim of all is shown
        // to turn such mail into Delete.
        Assert.Equal(EmailStateEnum.Complete, StateOf("gift"));
    }

    [Fact]
    public async Task Without_the_server_or_with_an_unknown_answer_nothing_is_granted_and_a_claimed_mail_is_not_claimed_again()
    {
        Mail.GetLocalEmailData();
        Mail.MergeLocalAndRemoteEmail(Box(MailOf("gift", 100, "", (2, 30)), MailOf("stale", 200, "", (2, 40))));
        var before = Diamonds;

        // With CanAsk false the claim must end before it reaches the server: no request is noted,
        // and the mail stays unclaimed so that it can be tried later.
        _server.CanAsk = false;
        Mail.SetEmailState(0, EmailStateEnum.Complete, true, true, false, false);
        await Mail.PendingClaim!;
        Assert.Equal((before, EmailStateEnum.None), (Diamonds, StateOf("gift")));
        Assert.Empty(_server.Asked);

        _server.CanAsk = true;
        // Unknown means the server holds no such mail. It is dropped from the mailbox, which is
        // why its index is -1 below, and its 40 diamonds are not paid.
        _server.Claims.Enqueue(new ClaimMailRes { Code = WebResponseCode.ResSuccess, Claims = { new MailClaim { Id = "stale", Result = (int)MailClaimResult.Unknown } } });
        Mail.SetEmailState(Mail.GetMailDataIndexByUid("stale"), EmailStateEnum.Complete, true, true, false, false);
        await Mail.PendingClaim!;
        Assert.Equal(before, Diamonds);
        Assert.Equal(-1, Mail.GetMailDataIndexByUid("stale"));

        // The record now says "gift" is claimed. Setting it Complete again must not ask the
        // server, so Asked keeps its single request, the one for "stale", and no event is added.
        _player.EmailMapData["gift"] = EmailStateEnum.Complete;
        var events = _events;
        Mail.SetEmailState(Mail.GetMailDataIndexByUid("gift"), EmailStateEnum.Complete, true, true, false, false);
        Assert.Equal((1, events, before), (_server.Asked.Count, _events, Diamonds));
    }

    /// <summary>
    /// The server records a claim and its answer is lost; the mail is asked for again by a tap, by
    /// the next run's fetch after the game was stopped, or from a device whose claim tokens are
    /// gone. Only the token that took the claim is paid, once, and a record from before the grant
    /// coming back pays nothing again.
    /// </summary>
    [Theory]
    [InlineData("tap again", 30)]
    [InlineData("next run's fetch", 30)]
    [InlineData("tokens lost", 0)]
    public async Task A_claim_whose_answer_was_lost_pays_once_when_asked_again_with_its_token(string again, int paid)
    {
        var server = new RecordingMailServer { LoseReplies = 1 };
        using var run = MailLinks.Use(new MailSeams { Files = MailLinks.Files, LoginTime = static () => Login, Server = server, Save = () => _saves++ });
        var gift = MailOf("gift", 100, "", (2, 30));
        // The server gets a copy of its own, so nothing the mailbox does to the cached mail can
        // alter the reward the server pays.
        server.Mails.Add(gift.Clone());
        Mail.GetLocalEmailData();
        Mail.MergeLocalAndRemoteEmail(Box(gift));
        var before = Diamonds;

        Mail.SetEmailState(Mail.GetMailDataIndexByUid("gift"), EmailStateEnum.Complete, true, true, false, false);
        await Mail.PendingClaim!;
        // After the lost answer the two sides disagree: the server has recorded the claim, while
        // the device has neither goods nor a state. The rest of the test settles that gap.
        Assert.Equal((before, EmailStateEnum.None), (Diamonds, StateOf("gift")));
        Assert.True(server.Claimed.ContainsKey("gift"));

        // A tap claims within the same run. The other two ways release the mailbox, load the cache
        // and fetch again. "next run's fetch" never taps, so the fetch alone must settle the open
        // claim. "tokens lost" deletes the token file first and then taps, so the server sees a
        // token that didn't take the claim and answers ClaimedBefore.
        async Task AskAgain()
        {
            if (again == "tap again")
            {
                Mail.SetEmailState(Mail.GetMailDataIndexByUid("gift"), EmailStateEnum.Complete, true, true, false, false);
                await Mail.PendingClaim!;
                return;
            }
            EmailCtrl.Release();
            if (again == "tokens lost") File.Delete(Path.Combine(_folder.FullName, MailClaimTokens.FileName));
            Mail.GetLocalEmailData();
            server.Fetches.Enqueue(Box(gift.Clone()));
            await Mail.GetRemoteEmailData();
            if (again == "tokens lost")
            {
                Mail.SetEmailState(Mail.GetMailDataIndexByUid("gift"), EmailStateEnum.Complete, true, true, false, false);
                await Mail.PendingClaim!;
            }
        }

        await AskAgain();
        Assert.Equal(before + paid, Diamonds);
        // Even where nothing is paid the mail must be settled, or it would go on offering a reward
        // that the server refuses to this device.
        Assert.NotEqual(EmailStateEnum.None, StateOf("gift"));

        // The record from before the grant comes back: asked again, the mail pays nothing more.
        _player.EmailMapData.Remove("gift");
        // The server would answer the token that took the claim with ClaimedNow and the full
        // reward again, so the second payout has to be stopped by what the device itself keeps.
        await AskAgain();
        Assert.Equal(before + paid, Diamonds);
    }

    /// <summary>
    /// A claim sent just before the mail expires, and the game stopped before the answer came: the
    /// next run's login finds the mail expired, so it is no longer in the box or the server's list.
    /// The claim the server recorded is still paid, once; one that never reached it pays nothing,
    /// and neither leaves a token behind.
    /// </summary>
    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public async Task A_claim_whose_answer_was_lost_is_paid_after_its_mail_expired(bool serverRecordedIt, int paid)
    {
        var files = MailLinks.Files;
        // Exactly one loss per row. A lost reply leaves the claim recorded on the server, while a
        // lost request leaves no trace there.
        var server = new RecordingMailServer { LoseReplies = serverRecordedIt ? 1 : 0, LoseRequests = serverRecordedIt ? 0 : 1 };
        var gift = MailOf("gift", 100, "", (2, 30));
        server.Mails.Add(gift.Clone());
        // A block, so that the first run's seams are gone before the later runs install theirs
        // with a later login time.
        using (MailLinks.Use(new MailSeams { Files = files, LoginTime = static () => Login, Server = server, Save = () => _saves++ }))
        {
            Mail.GetLocalEmailData();
            Mail.MergeLocalAndRemoteEmail(Box(gift));
            Mail.SetEmailState(Mail.GetMailDataIndexByUid("gift"), EmailStateEnum.Complete, true, true, false, false);
            await Mail.PendingClaim!;
        }
        var before = Diamonds;
        // Login + 100 + 50 is the same moment as the later runs' login at Login + 150, so device
        // and server agree that the mail has expired. The server then pays only a token it has
        // already recorded: 30 in the first row, and Unknown with no payout in the second.
        server.Now = gift.LeftTime + 50;

        // Two later runs, each logging in after the mail's end: the first settles the claim, the second finds nothing to ask.
        for (var run = 0; run < 2; run++)
        {
            EmailCtrl.Release();
            using var later = MailLinks.Use(new MailSeams { Files = files, LoginTime = () => Login.AddSeconds(150), Server = server, Save = () => _saves++ });
            Mail.GetLocalEmailData();
            // The fetch succeeds but lists nothing, so the open claim can be found only through
            // the token file.
            server.Fetches.Enqueue(Box());
            await Mail.GetRemoteEmailData();
            Assert.Equal(before + paid, Diamonds);
            Assert.Empty(Mail.GetAllShowEmailData());
        }
        // Read from disk by a new instance: an entry left pending would be asked for again at
        // later starts.
        Assert.Empty(new MailClaimTokens(files()).Pending);
        Assert.False(_player.EmailMapData.ContainsKey("gift"));
    }

    /// <summary>
    /// One mail more than a request may carry, each paying one diamond. The server refuses an
    /// oversized request as a whole, so the full sum arrives only if the claim is split and the
    /// second part is sent too.
    /// </summary>
    [Fact]
    public async Task Claim_all_claims_more_mail_than_one_request_takes_in_turns()
    {
        var server = new RecordingMailServer();
        using var run = MailLinks.Use(new MailSeams { Files = MailLinks.Files, LoginTime = static () => Login, Server = server, Save = () => _saves++ });
        var gifts = Enumerable.Range(0, EmailCtrl.MostClaimsPerRequest + 1).Select(i => MailOf("gift" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), 100, "", (2, 1))).ToArray();
        server.Mails.AddRange(gifts.Select(static m => m.Clone()));
        Mail.GetLocalEmailData();
        Mail.MergeLocalAndRemoteEmail(Box(gifts));
        var before = Diamonds;

        Mail.GetAllUnReadEmail();
        await Mail.PendingClaim!;

        Assert.Equal(before + gifts.Length, Diamonds);
        Assert.All(gifts, g => Assert.Equal(EmailStateEnum.Delete, StateOf(g.Id)));
        Assert.False(Mail.HasCanGetEamil());
    }

    [Fact]
    public void An_unreadable_cache_is_logged_and_leaves_the_mailbox_empty()
    {
        File.WriteAllBytes(Path.Combine(_folder.FullName, EmailCtrl.CacheFileName), [0xff, 0xff, 0xff]);
        // Guarded by a lock on both sides, so the list stays consistent even if a line is logged
        // from another thread while the test reads it.
        var errors = new List<string>();
        Game.Core.Logging.LogUtils.LineLogged += (line, level) =>
        {
            if (level == Game.Core.Logging.E_LogLevel.ERROR) lock (errors) errors.Add(line);
        };

        Mail.GetLocalEmailData();

        // A failed load leaves no cache object at all, and the list and the unread check must cope
        // with that null.
        Assert.Null(Mail.Cache);
        Assert.Empty(Mail.GetAllShowEmailData());
        Assert.False(Mail.HasUnReadEmail());
        lock (errors) Assert.Contains(errors, static e => e.Contains("mail cache", StringComparison.Ordinal));
    }

    /// <summary>
    /// The folder goes last, after the base class has torn down and the seams that lead to its
    /// files have ended.
    /// </summary>
    protected override void TearDown()
    {
        base.TearDown();
        _run.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// A race that closes in play is paid by the server a minute later: the mailbox asks again
    /// once it is paid, and the reward shows as new mail. A start after the close fetched it already.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_race_that_closes_in_play_has_its_reward_fetched_once_the_server_has_paid_it(bool startsAfterClose)
    {
        var close = new DateTime(2030, 1, 6, 0, 0, 0);
        var now = startsAfterClose ? close.AddMinutes(10) : close.AddMinutes(-1);
        // The lambda captures the variable and not its value, so assigning now later in the test
        // moves the clock the seasons read.
        ActivitySeasonLinks.Now = () => now;
        RaceClosingAt(close);
        var reward = Box(MailOf("race", 86_400, "place 3", (2, 600)));
        // The fake answers in queue order. When the race closes in play, the first fetch at boot
        // finds an empty box and only the second brings the reward; when the start comes ten
        // minutes after the close, the first fetch already has it.
        _server.Fetches.Enqueue(startsAfterClose ? reward : Box());
        if (!startsAfterClose) _server.Fetches.Enqueue(reward);

        Mail.Boot();
        ActivityCtrl.Instance.CheckAllActivityState();
        if (!startsAfterClose)
        {
            Assert.False(Mail.HasUnReadEmail());
            now = close.AddSeconds(1);
            ActivityCtrl.Instance.CheckAllActivityState();
            // The wait counts from the close itself and not from the check that noticed it a
            // second later.
            Assert.Equal(close.AddSeconds(EmailCtrl.RaceRewardWaitSeconds), Mail.RaceRewardDue);
            Run(5, 1f);
            // The clock stands at one second after the close, before the due time, so running on
            // must not fetch again.
            Assert.Equal(1, _server.Fetched);
            // Exactly the due time, so the fetch has to come when the moment is reached and not
            // only after it.
            now = close.AddSeconds(EmailCtrl.RaceRewardWaitSeconds);
        }
        Run(3, 1f);

        Assert.Equal(startsAfterClose ? 1 : 2, _server.Fetched);
        Assert.Null(Mail.RaceRewardDue);
        Assert.Equal(["race"], Mail.GetAllShowEmailData().Select(static m => m.Id));
        Assert.True(Mail.HasUnReadEmail() && Mail.HasCanGetEamil());
        // One event per fetch, including the one that brought an empty box.
        Assert.Equal(_server.Fetched, _events);
    }

    // The level race's season, online, closing at the reading given.
    private void RaceClosingAt(DateTime close)
    {
        // The season's entry is written after InitCfgData, so the record holds these times when
        // the state is checked. Preview and start coincide six days before the close, and the
        // results show for a day after it: a close on 6 January starts on 31 December. SeasonID
        // and the online region are set so that the race counts as a running server season.
        ShippedTables.Load([nameof(Data_ChallengeRank), nameof(Data_ActivityInfo)]);
        ActivitySeasonLinks.IsOfflineRegion = static () => false;
        ActivityCtrl.Instance.InitCfgData();
        _player.ActivityInfoDic[ServerActivityIDEnum.ChallengeLevelRank] = new ActivityInfo
        {
            ActivityIdEnum = ServerActivityIDEnum.ChallengeLevelRank,
            SeasonID = 1,
            PreviewTime = close.AddDays(-6),
            StartTime = close.AddDays(-6),
            EndTime = close,
            EndShowTime = close.AddDays(1),
        };
    }

    // Races closing a minute before the spring and the autumn change of summer time.
    public static TheoryData<DateTime> ClosesBeforeAChange => new() { TestZones.SpringChangeUtc.AddMinutes(-1), TestZones.AutumnChangeUtc.AddMinutes(-1) };

    /// <summary>
    /// The race closes one minute before the clocks change. Local readings jump forward in spring
    /// and back in autumn, so a wait measured by subtracting readings could end too early or too
    /// late. The steps below advance the wall clock by real seconds and expect the fetch after the
    /// real wait in both cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosesBeforeAChange))]
    public void Across_a_change_of_summer_time_a_closed_race_s_reward_is_asked_for_after_its_real_wait(DateTime closeUtc)
    {
        var zone = TestZones.Summer();
        using var rig = new Net.Servertime.ClockRig(closeUtc.AddMinutes(-1), zone);
        // Gives the seasons the rig's measure of real time between two readings, which plain
        // subtraction can't give across the change.
        ActivitySeasonLinks.Between = rig.NewRun().RealTimeBetween;
        // The zone's local time with its kind set to Unspecified, the same form as close, whatever
        // kind the conversion returns for the zone.
        DateTime Reading() => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(rig.Wall.UtcNow, zone), DateTimeKind.Unspecified);
        var close = DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(closeUtc, zone), DateTimeKind.Unspecified);
        ActivitySeasonLinks.Now = Reading;
        RaceClosingAt(close);
        _server.Fetches.Enqueue(Box());
        _server.Fetches.Enqueue(Box(MailOf("race", 86_400, "place 3", (2, 600))));
        Mail.Boot();
        ActivityCtrl.Instance.CheckAllActivityState();

        // The rig starts 60 seconds before the close, so 61 seconds lead to one second after it,
        // where the check sees the race closed.
        rig.Wall.AdvanceSeconds(61);
        ActivityCtrl.Instance.CheckAllActivityState();
        // One second after the close plus the wait less 31 is 30 seconds short of the due time, so
        // no second fetch may happen yet.
        rig.Wall.AdvanceSeconds(EmailCtrl.RaceRewardWaitSeconds - 31);
        Run(3, 1f);
        Assert.Equal(1, _server.Fetched);

        // The missing 30 seconds bring the clock exactly to the due time.
        rig.Wall.AdvanceSeconds(30);
        Run(3, 1f);
        Assert.Equal(2, _server.Fetched);
    }

    /// <summary>
    /// Replays what a test has queued, in order, without checking it against the request. An empty
    /// queue gives a failed answer with no reply, so a fetch or claim the test didn't plan for
    /// brings in nothing.
    /// </summary>
    private sealed class FakeMailServer : IMailServer
    {
        public bool CanAsk { get; set; } = true;

        public Queue<GetMailDataRes> Fetches { get; } = new();

        public Queue<ClaimMailRes> Claims { get; } = new();

        /// <summary>
        /// Holds copies, so a request changed after it was sent still shows here as it was asked.
        /// </summary>
        public List<ClaimMailReq> Asked { get; } = [];

        public int Fetched { get; private set; }

        public Task<(bool Ok, GetMailDataRes? Reply, WebErrorInfo Error)> FetchAsync(GetMailDataReq request)
        {
            // Counted before the queue is looked at, so a fetch that fails counts as well.
            Fetched++;
            return Task.FromResult<(bool, GetMailDataRes?, WebErrorInfo)>(Fetches.Count > 0 ? (true, Fetches.Dequeue(), default) : (false, null, default));
        }

        public Task<(bool Ok, ClaimMailRes? Reply, WebErrorInfo Error)> ClaimAsync(ClaimMailReq request)
        {
            Asked.Add(request.Clone());
            return Task.FromResult<(bool, ClaimMailRes?, WebErrorInfo)>(Claims.Count > 0 ? (true, Claims.Dequeue(), default) : (false, null, default));
        }
    }

    /// <summary>
    /// A server that decides claims as ours does: the first claim of a live mail takes it with its
    /// token, the same token asking again is answered as the claim that paid (also once the mail
    /// has expired), any other is told it was claimed before, or of an expired mail knows nothing;
    /// it takes at most so many ids a request, and can lose the answers of claims it recorded, or
    /// requests before it records them.
    /// </summary>
    private sealed class RecordingMailServer : IMailServer
    {
        public bool CanAsk => true;

        public List<MailData> Mails { get; } = [];

        public Queue<GetMailDataRes> Fetches { get; } = new();

        /// <summary>
        /// Maps a mail's id to the token that took it. The entry is written once and not replaced,
        /// which is what tells a repeat from another device's claim.
        /// </summary>
        public Dictionary<string, string> Claimed { get; } = new(StringComparer.Ordinal);

        public int LoseReplies { get; set; }

        public int LoseRequests { get; set; }

        /// <summary>The server's clock, in Unix seconds: a mail whose end is not later is expired.</summary>
        public long Now { get; set; }

        /// <summary>
        /// Hands out queued boxes without looking at Mails or Now, so a test decides itself whether
        /// an expired mail is still listed.
        /// </summary>
        public Task<(bool Ok, GetMailDataRes? Reply, WebErrorInfo Error)> FetchAsync(GetMailDataReq request) =>
            Task.FromResult<(bool, GetMailDataRes?, WebErrorInfo)>(Fetches.Count > 0 ? (true, Fetches.Dequeue(), default) : (false, null, default));

        public Task<(bool Ok, ClaimMailRes? Reply, WebErrorInfo Error)> ClaimAsync(ClaimMailReq request)
        {
            // Refused before a loss is counted or a claim recorded, so an oversized request
            // changes nothing on the server.
            if (request.Ids.Count > EmailCtrl.MostClaimsPerRequest)
                return Task.FromResult<(bool, ClaimMailRes?, WebErrorInfo)>((false, null, WebErrorInfo.Create("", WebErrorType.ResponseCodeError, WebResponseCode.ResParamError, "1 to 200 mail ids")));
            // The request is dropped before the loop, so Claimed stays untouched and the sender
            // can't tell this from a lost answer.
            if (LoseRequests > 0)
            {
                LoseRequests--;
                return Task.FromResult<(bool, ClaimMailRes?, WebErrorInfo)>((false, null, WebErrorInfo.Create("", WebErrorType.NetworkError, 0, "the request was lost")));
            }
            var reply = new ClaimMailRes { Code = WebResponseCode.ResSuccess };
            foreach (var id in request.Ids)
            {
                var token = request.Tokens.GetValueOrDefault(id, "");
                var mail = Mails.FirstOrDefault(m => m.Id == id);
                // An end equal to Now already counts as expired. Now is 0 until a test sets it, so
                // mails count as live by default.
                var live = mail is not null && mail.LeftTime > Now;
                var claim = new MailClaim { Id = id, Result = (int)MailClaimResult.Unknown };
                // TryAdd both tests and records, and runs only for a live mail. Token A asking
                // first is added and paid. A again fails TryAdd but matches the stored token, so
                // it is paid the same reward, even after expiry. Token B gets ClaimedBefore while
                // the mail lives and Unknown afterwards. An empty token can take a claim but isn't
                // recognised when it asks again.
                if (mail is not null && ((live && Claimed.TryAdd(id, token)) || (token.Length > 0 && Claimed.GetValueOrDefault(id) == token)))
                {
                    claim.Result = (int)MailClaimResult.ClaimedNow;
                    claim.Reward.Add(mail.Reward);
                }
                else if (live)
                {
                    claim.Result = (int)MailClaimResult.ClaimedBefore;
                }
                reply.Claims.Add(claim);
            }
            // Comes after the loop on purpose: the claims are already recorded when the answer is
            // thrown away, which is the case a retry with the same token has to repair.
            if (LoseReplies > 0)
            {
                LoseReplies--;
                return Task.FromResult<(bool, ClaimMailRes?, WebErrorInfo)>((false, null, WebErrorInfo.Create("", WebErrorType.NetworkError, 0, "the answer was lost")));
            }
            return Task.FromResult<(bool, ClaimMailRes?, WebErrorInfo)>((true, reply, default));
        }
    }
}
