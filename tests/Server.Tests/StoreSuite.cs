/*
 * Checks logins, token lifetimes, saves, bans, account binding, purchases and schema migration
 * against a store given by the derived class. Tests act either directly on the player store or
 * over HTTP through a raw client, and both reach the same data, so a token issued by one is
 * accepted by the other. Tests that need a clock of their own open a second database handle on the
 * shared server's settings and build a player store over it. Because the data outlives a single
 * test, device ids and subjects are made unique. Race tests start their calls on separate threads
 * behind one gate, then check both the answers and what was finally stored.
 */
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Ossary.Server;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>
/// What every store must keep, run once on each (<see cref="SqliteStoreTests"/>,
/// <see cref="PostgresStoreTests"/>). A feature that adds a table adds its tests here, so they
/// run on both stores.
/// </summary>
public abstract partial class StoreSuite : IDisposable
{
    /// <summary>
    /// Made per test instance and disposed with it. The stores come in from outside and are left
    /// open here.
    /// </summary>
    private readonly RawClient _raw;

    protected StoreSuite(FreshStores stores)
    {
        // The order matters: an unavailable store skips the test before its server's address is
        // read for the client.
        ArgumentNullException.ThrowIfNull(stores);
        Skip.If(stores.Unavailable is not null, stores.Unavailable);
        Stores = stores;
        _raw = new RawClient(stores.Server.BaseAddress);
    }

    /// <summary>
    /// Gives 0 up to CurrentVersion - 1, so a new schema version adds its predecessor to the
    /// migration test without an edit here.
    /// </summary>
    public static TheoryData<int> EarlierVersions => new(Enumerable.Range(0, StoreDatabase.CurrentVersion));

    protected FreshStores Stores { get; }

    /// <summary>
    /// Calls made here skip the HTTP routes and their checks, which lets a test set up a state that
    /// an upload might be refused for.
    /// </summary>
    private PlayerStore Store => Stores.Store;

    [SkippableFact]
    public void A_new_device_makes_a_player_its_secret_logs_it_in_again_and_another_secret_is_refused()
    {
        var device = Unique("device");

        var first = Store.Login(device, "secret-one", "127.0.0.1");
        // The same device and secret find the same player, but the new token replaces the first
        // one, which is why the first no longer authenticates below.
        var again = Store.Login(device, "secret-one", "127.0.0.1");
        var intruder = Store.Login(device, "secret-two", "127.0.0.1");

        Assert.Equal((WebResponseCode.ResSuccess, true), (first.Code, first.IsNew));
        Assert.Equal((WebResponseCode.ResSuccess, false, first.PlayerId), (again.Code, again.IsNew, again.PlayerId));
        Assert.Equal(WebResponseCode.ResLoginInValid, intruder.Code);
        Assert.Null(intruder.Token);
        Assert.Equal(first.PlayerId, Store.PlayerOfDevice(device));
        Assert.Equal(WebResponseCode.ResTokenInvalid, Store.Authenticate(first.Token).Code);
        // Run after the wrong-secret attempt, so it also shows that a refused login does not end
        // the session the device already holds.
        Assert.Equal((WebResponseCode.ResSuccess, first.PlayerId), (Store.Authenticate(again.Token).Code, Store.Authenticate(again.Token).Session!.PlayerId));
    }

    [SkippableFact]
    public async Task A_token_past_its_lifetime_is_refused_as_expired_and_a_sign_in_token_too()
    {
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        // A separate handle on the shared database lets this store run on the stepped clock with a
        // one-hour lifetime while the running server keeps its own clock.
        using var database = Stores.OpenDatabase(Stores.Server.Settings);
        var store = new PlayerStore(database, time, TimeSpan.FromHours(1));
        var signIn = new LocalSignInVerifier(store);
        var token = store.Login(Unique("expiring"), "its-secret", null).Token;
        var signInToken = signIn.Issue("expiring");
        // A sign-in token works once, so the one verified before the clock moves would be refused
        // afterwards anyway. This unused one shows that age alone is enough to refuse it.
        var unusedSignInToken = signIn.Issue("expiring");

        Assert.Equal(WebResponseCode.ResSuccess, store.Authenticate(token).Code);
        Assert.Equal("local:expiring", await signIn.VerifyAsync(signInToken, default));
        // Two hours against a lifetime of one puts the session token and both sign-in tokens past
        // their end.
        time.Now += TimeSpan.FromHours(2);

        Assert.Equal(WebResponseCode.ResTokenExpired, store.Authenticate(token).Code);
        Assert.Null(await signIn.VerifyAsync(signInToken, default));
        Assert.Null(await signIn.VerifyAsync(unusedSignInToken, default));
    }

    [SkippableFact]
    public async Task A_sign_in_token_proves_one_sign_in_on_any_instance()
    {
        var signIn = new LocalSignInVerifier(Store);
        using var database = Stores.OpenDatabase(Stores.Server.Settings);
        // The two verifiers share nothing but the database, so a token used on one can be refused
        // on the other only if its use is recorded there and not in memory.
        var otherInstance = new LocalSignInVerifier(new PlayerStore(database, TimeProvider.System, TimeSpan.FromHours(1)));
        var first = signIn.Issue("once");
        var second = signIn.Issue("once");

        Assert.Equal("local:once", await otherInstance.VerifyAsync(first, default));
        Assert.Null(await signIn.VerifyAsync(first, default));
        Assert.Null(await otherInstance.VerifyAsync(first, default));
        // Using up the first token must not spend the second, although both were issued for the
        // same name.
        Assert.Equal("local:once", await signIn.VerifyAsync(second, default));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_session_used_once_a_day_outlives_its_token_lifetime_while_an_idle_token_still_expires(bool asynchronous)
    {
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        using var database = Stores.OpenDatabase(Stores.Server.Settings);
        var lifetime = TimeSpan.FromDays(30);
        var store = new PlayerStore(database, time, lifetime);
        var playing = store.Login(Unique("playing"), "playing-secret", null).Token;
        var idle = store.Login(Unique("idle"), "idle-secret", null).Token;
        // Reads the expiry straight from the table, since authenticating to learn it could itself
        // extend it. Rows are keyed by the token's hash, so the plain token has to be hashed
        // first.
        long ExpiryOf(string? token)
        {
            using var db = database.Open();
            using var find = db.Command(null, "SELECT expires_at FROM tokens WHERE token_hash = @hash;").With("hash", Credentials.Hash(token!));
            return find.ScalarInt64()!.Value;
        }
        var issuedExpiry = ExpiryOf(playing);

        var answers = new List<int>();
        // Forty daily requests run past the 30-day lifetime, so the later ones succeed only if
        // earlier ones extended the token. The idle token gets no request until day 40 and has no
        // such help.
        for (var day = 1; day <= 40; day++)
        {
            time.Now += TimeSpan.FromDays(1);
            answers.Add(asynchronous ? (await store.AuthenticateAsync(playing)).Code : store.Authenticate(playing).Code);
            // A request in the first half of the lifetime writes nothing.
            if (day == 1) Assert.Equal(issuedExpiry, ExpiryOf(playing));
        }

        Assert.All(answers, code => Assert.Equal(WebResponseCode.ResSuccess, code));
        // After the last request between 15 and 30 days must remain: less would mean a due renewal
        // was missed, more that the expiry was set beyond one lifetime.
        Assert.InRange(ExpiryOf(playing) - time.Now.ToUnixTimeSeconds(), (long)(lifetime / 2).TotalSeconds, (long)lifetime.TotalSeconds);
        Assert.Equal(WebResponseCode.ResTokenExpired, store.Authenticate(idle).Code);
        // One second more than a full lifetime passes even an expiry renewed on the last day, so
        // the renewed session must end as well.
        time.Now += lifetime + TimeSpan.FromSeconds(1);
        Assert.Equal(WebResponseCode.ResTokenExpired, store.Authenticate(playing).Code);
    }

    /// <summary>
    /// The second counter is 6 above the largest signed 64-bit value, and the two smaller counters
    /// used with it are above that limit too. A store that keeps the counter in a signed column
    /// must still order and return it correctly. With 5, the stored save has 3, the upload 5 and
    /// the older one 4.
    /// </summary>
    [SkippableTheory]
    [InlineData(5ul)]
    [InlineData(9_223_372_036_854_775_813ul)]
    public async Task An_upload_is_fetched_back_byte_for_byte_and_an_older_one_is_refused(ulong counter)
    {
        var player = Store.Login(Unique("saver"), "saver-secret", null);
        var save = LoadSave("saving player", counter);
        // A counter past the first upload's allowance comes only after a stored save near it.
        Store.WriteSave(player.PlayerId, LoadSave("earlier", counter - 2).ToByteArray(), counter - 2);

        var stored = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, save, player.Token);
        var older = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, LoadSave("older", counter - 1), player.Token);
        var fetched = await _raw.SendAsync<GetUserDataRes>(ServerRoutes.FetchArchive.Path, new BaseReq(), player.Token);

        Assert.Equal(WebResponseCode.ResSuccess, stored.Code);
        Assert.Equal(WebResponseCode.ResSaveOutdated, older.Code);
        Assert.Equal(WebResponseCode.ResSuccess, fetched.Code);
        Assert.Equal(save.ToByteArray(), fetched.Data.ToByteArray());
        // The counter is also read from the store's own record, because the byte comparison covers
        // only the one inside the save.
        Assert.Equal(counter, Store.ReadSave(player.PlayerId)!.UpdateTime);
    }

    [SkippableFact]
    public async Task A_save_cleared_by_the_operators_is_not_put_back_by_the_game_still_running_on_it()
    {
        var device = Unique("cleared");
        var playing = Store.Login(device, "cleared-secret", null);
        Store.WriteSave(playing.PlayerId, LoadSave("before the clear", 5).ToByteArray(), 5);

        Store.MarkForClear(playing.PlayerId);
        // Sent before the device logs in again. A new login also invalidates the old token, so in
        // the other order this refusal would not show that the clear ended the session.
        var late = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, LoadSave("still running", 6), playing.Token);
        var next = Store.Login(device, "cleared-secret", null);
        var fetched = await _raw.SendAsync<GetUserDataRes>(ServerRoutes.FetchArchive.Path, new BaseReq(), next.Token);

        Assert.Equal(WebResponseCode.ResTokenInvalid, late.Code);
        // The first fetch after the clear tells the game that its save was cleared, so that it can
        // tell this from an ordinary account without a save.
        Assert.Equal((WebResponseCode.ResSuccess, true), (fetched.Code, fetched.IsClearUser));
        Assert.Null(Store.ReadSave(playing.PlayerId));
    }

    [SkippableFact]
    public async Task A_device_moved_to_another_account_is_refused_with_406_on_its_old_session()
    {
        var subject = "local:" + Unique("mover");
        var holder = Store.Login(Unique("holder"), "holder-secret", null);
        Store.Bind(Store.Authenticate(holder.Token).Session!, subject);
        var mover = Store.Login(Unique("mover"), "mover-secret", null);
        // The subject already belongs to the holder, so binding does not take it over. It answers
        // with the holder's id, and the device moves only once Choose is called.
        var offer = Store.Bind(Store.Authenticate(mover.Token).Session!, subject);
        Assert.Equal(holder.PlayerId, offer.OtherPlayerId);

        Assert.Equal(WebResponseCode.ResSuccess, Store.Choose(Store.Authenticate(mover.Token).Session!, holder.PlayerId, takeOfferedSave: true));
        var upload = await _raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, LoadSave("mover", 3), mover.Token);

        // The code differs from the invalid-token one a replaced session gets, so the game can
        // tell a moved device from a stale login.
        Assert.Equal(WebResponseCode.ResUserKick, upload.Code);
        // The refused upload must land under neither account: not the one the device left, nor the
        // one it joined.
        Assert.Null(Store.ReadSave(mover.PlayerId));
        Assert.Null(Store.ReadSave(holder.PlayerId));
    }

    [SkippableTheory]
    [InlineData(BanKind.Account)]
    [InlineData(BanKind.Address)]
    [InlineData(BanKind.Device)]
    [InlineData(BanKind.Login)]
    public void A_ban_refuses_the_login_with_its_code_and_id_until_it_is_lifted(BanKind kind)
    {
        var device = Unique("banned");
        // The address varies with the ban kind, and the remainder keeps its last part within a
        // valid range.
        var address = "198.51.100." + ((int)kind % 200).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var player = Store.Login(device, "banned-secret", address).PlayerId;
        // Address and device bans name the address or device itself, while account and login bans
        // both name the player id. That is why the player must exist before the ban.
        var ban = Store.AddBan(kind, kind switch
        {
            BanKind.Address => address,
            BanKind.Device => device,
            _ => player.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

        var refused = Store.Login(device, "banned-secret", address);
        Store.RemoveBan(ban);
        var lifted = Store.Login(device, "banned-secret", address);

        // The numeric value of a ban kind doubles as the response code, so changing a member of
        // the enum changes what the game receives.
        Assert.Equal(((int)kind, ban, (string?)null), (refused.Code, refused.BanId, refused.Token));
        Assert.Equal((WebResponseCode.ResSuccess, player), (lifted.Code, lifted.PlayerId));
    }

    [SkippableTheory]
    [InlineData(BanKind.Account)]
    [InlineData(BanKind.Device)]
    [InlineData(BanKind.Login)]
    [InlineData(BanKind.Address)]
    public void A_ban_ends_the_sessions_the_banned_account_device_or_address_already_holds(BanKind kind)
    {
        var device = Unique("playing-on");
        // An address of its own: a ban of it stays in a store the next runs share.
        var address = $"10.{Random.Shared.Next(1, 255)}.{Random.Shared.Next(1, 255)}.{Random.Shared.Next(1, 255)}";
        var session = Store.Login(device, "playing-secret", address);
        // Has another device, player and address, so a ban that reached too far would end this
        // session too.
        var bystander = Store.Login(Unique("bystander"), "bystander-secret", "127.0.0.1");

        Store.AddBan(kind, kind switch
        {
            BanKind.Device => device,
            BanKind.Address => address,
            _ => session.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

        // A session held before the ban is answered as an invalid token. The ban's own code comes
        // only from a login.
        Assert.Equal(WebResponseCode.ResTokenInvalid, Store.Authenticate(session.Token).Code);
        Assert.Equal(WebResponseCode.ResSuccess, Store.Authenticate(bystander.Token).Code);
    }

    [SkippableFact]
    public async Task Sixteen_logins_of_one_new_device_at_once_make_one_player_and_leave_one_live_token()
    {
        var device = Unique("crowded");

        var outcomes = await AllAtOnce(16, _ => Store.Login(device, "crowded-secret", null));

        Assert.All(outcomes, o => Assert.Equal(WebResponseCode.ResSuccess, o.Code));
        Assert.Single(outcomes.Select(o => o.PlayerId).Distinct());
        Assert.Single(outcomes, o => o.IsNew);
        // Each login replaces the token of the one before it, so of sixteen successful answers
        // only the last to be stored still authenticates.
        Assert.Single(outcomes, o => Store.Authenticate(o.Token).Code == WebResponseCode.ResSuccess);
    }

    [SkippableFact]
    public async Task Sixteen_players_binding_one_sign_in_at_once_leave_it_bound_to_one_and_offered_to_the_rest()
    {
        var subject = "local:" + Unique("contested");
        // Sessions are prepared one after another beforehand, so that only the Bind calls race.
        var sessions = Enumerable.Range(0, 16).Select(i => Store.Authenticate(Store.Login(Unique("binder"), "binder-secret", null).Token).Session!).ToList();

        var outcomes = await AllAtOnce(16, i => Store.Bind(sessions[i], subject));

        Assert.All(outcomes, o => Assert.Equal(WebResponseCode.ResSuccess, o.Code));
        // The owner is looked up in the stored bindings, not inferred from the answers, so two
        // players bound to one subject would fail here.
        var owner = Assert.Single(sessions, s => Store.BoundSubjectOf(s.PlayerId) == subject);
        Assert.All(outcomes.Where((_, i) => sessions[i] != owner), o => Assert.Equal(owner.PlayerId, o.OtherPlayerId));
    }

    [SkippableFact]
    public async Task Sixteen_uploads_of_one_player_racing_keep_the_newest()
    {
        var player = Store.Login(Unique("racer"), "racer-secret", null);
        var session = Store.Authenticate(player.Token).Session!;

        // Upload i carries counter i + 1 and the name racer-i, so the newest is counter 16 with
        // racer-15. Blocking on the task is acceptable here because each call has a thread of its
        // own.
        var outcomes = await AllAtOnce(16, i => Store.StoreUploadAsync(session, LoadSave("racer-" + i, (ulong)(i + 1)).ToByteArray(), (ulong)(i + 1)).GetAwaiter().GetResult());

        Assert.Contains(outcomes, o => o.Code == WebResponseCode.ResSuccess);
        // How many are refused depends on the order they arrive in: an upload is outdated only if
        // a newer one was stored before it.
        Assert.All(outcomes, o => Assert.True(o.Code is WebResponseCode.ResSuccess or WebResponseCode.ResSaveOutdated));
        var stored = Store.ReadSave(player.PlayerId)!;
        // Compares the counter and the content together, so a row holding one upload's counter
        // with another's data would fail.
        Assert.Equal((16ul, "racer-15"), (stored.UpdateTime, UserUpdateData.Parser.ParseFrom(stored.Data).PlayerName));
    }

    [SkippableFact]
    public async Task A_purchase_token_is_recorded_once_for_the_first_account_even_when_sixteen_requests_race()
    {
        var purchases = new PurchaseStore(Stores.Server.Store.Database, TimeProvider.System);
        var product = new CatalogueProduct("ossary.vip.week", 32, 2, 299, "USD");
        var owner = Store.Login(Unique("buyer"), "buyer-secret", null).PlayerId;
        var other = Store.Login(Unique("other"), "other-secret", null).PlayerId;
        var purchase = new Game.Shop.Purchases.PurchaseData("GPA.1", "com.ossary.game", "ossary.vip.week", Unique("token"), 1_800_000_000_000, 1_800_600_000_000);

        var outcomes = await AllAtOnce(16, _ => purchases.Record(owner, purchase, product));
        // Same purchase token under a new order id, from another account. The answer still names
        // GPA.1, so the token identifies the purchase, not the order id.
        var later = purchases.Record(other, purchase with { OrderId = "GPA.2" }, product);

        Assert.Single(outcomes, o => o.Kind == VerifiedKind.New);
        Assert.All(outcomes, o => Assert.Equal("GPA.1", o.OrderId));
        Assert.Equal((VerifiedKind.OtherAccount, "GPA.1"), (later.Kind, later.OrderId));
        var row = Assert.Single(purchases.PurchasesOf(owner));
        // The purchase gives its expiry in milliseconds and the row keeps seconds:
        // 1,800,600,000,000 becomes 1,800,600,000.
        Assert.Equal(("GPA.1", 32, 299L, (long?)1_800_600_000), (row.OrderId, row.StoreIndex, row.PriceCents, row.ExpiresAt));
        // A deleted account leaves its purchases recorded: the token is never verified afresh for someone else.
        Store.DeletePlayer(owner);
        Assert.Equal(VerifiedKind.OtherAccount, purchases.Record(other, purchase, product).Kind);
    }

    [SkippableTheory]
    [MemberData(nameof(EarlierVersions))]
    public async Task A_database_at_an_earlier_version_is_moved_forward_and_keeps_its_players(int version)
    {
        var settings = Stores.NewSettings();
        var database = Stores.OpenDatabase(settings);
        database.MigrateTo(version);
        Assert.Equal(version, database.ReadVersion());
        // Version 0 comes before the first schema and has no tables to seed, so there the later
        // login must create a new player.
        ulong? kept = version >= 1 ? SeedPlayer(database, "kept-device", "kept-secret") : null;

        database.Migrate();
        // The second call finds the database already current and must change nothing, as happens
        // whenever a server starts again.
        database.Migrate();

        Assert.Equal(StoreDatabase.CurrentVersion, database.ReadVersion());
        var store = new PlayerStore(database, TimeProvider.System, TimeSpan.FromDays(1));
        var login = store.Login("kept-device", "kept-secret", null);
        Assert.Equal(WebResponseCode.ResSuccess, login.Code);
        Assert.Equal(kept is null, login.IsNew);
        if (kept is { } id) Assert.Equal(id, login.PlayerId);
        var signIn = new LocalSignInVerifier(store);
        // Issues and uses up a sign-in token, so the part of the schema behind sign-ins is
        // exercised after the move as well as the players.
        Assert.Equal("local:migrated", await signIn.VerifyAsync(signIn.Issue("migrated"), default));
    }

    [SkippableFact]
    public void A_database_from_a_newer_server_is_refused_and_left_as_it_is()
    {
        var settings = Stores.NewSettings();
        var database = Stores.OpenDatabase(settings);
        database.Migrate();
        var player = SeedPlayer(database, "future-device", "future-secret");
        // Only the version stamp is raised. The tables stay at the current schema, which is why
        // the player can still be looked up at the end.
        Stores.StampVersion(database, StoreDatabase.CurrentVersion + 1);

        var refused = Assert.Throws<InvalidOperationException>(database.Migrate);

        Assert.Contains("newer", refused.Message, StringComparison.Ordinal);
        Assert.Equal(StoreDatabase.CurrentVersion + 1, database.ReadVersion());
        Assert.Equal(player, new PlayerStore(database, TimeProvider.System, TimeSpan.FromDays(1)).PlayerOfDevice("future-device"));
    }

    public void Dispose()
    {
        _raw.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A device id no other test of the class uses, so the class shares one database.</summary>
    protected static string Unique(string name) => name + "-" + Guid.NewGuid().ToString("N");

    /// <summary>Runs <paramref name="count"/> calls on threads of their own, let go together.</summary>
    internal static async Task<T[]> AllAtOnce<T>(int count, Func<int, T> call)
    {
        // Disposed only after the awaited calls have finished, so no thread can still be waiting
        // on it.
        using var start = new ManualResetEventSlim();
        // LongRunning gives each call its own thread. Pool threads blocked at the gate could hold
        // back the start of the rest and thin out the race.
        var calls = Enumerable.Range(0, count).Select(i => Task.Factory.StartNew(
            () =>
            {
                start.Wait();
                return call(i);
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default)).ToArray();
        start.Set();
        // Results come back in call order, whatever order the calls ended in, so tests may match
        // outcome i to input i. If a call throws, the await throws too.
        return await Task.WhenAll(calls);
    }

    /// <summary>A save of some size, so a store that cut or mangled long values would show it.</summary>
    private static UserUpdateData LoadSave(string name, ulong counter)
    {
        var save = new UserUpdateData { PlayerName = name, UpdateTime = counter };
        // Writes 2000 entries, from 7919 up to 15838000. The strength entry is set after the loop
        // so that its value stands even if its id lies within this range.
        for (var id = 1; id <= 2000; id++) save.BackpackInfoMap[id] = (id * 7919L).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Seize strength has a ceiling the server checks.
        save.BackpackInfoMap[Uploads.SeizeSaveCheck.StrengthPropId] = "3";
        return save;
    }

    /// <summary>A player and device written as any schema version since the first holds them.</summary>
    private static ulong SeedPlayer(StoreDatabase database, string deviceId, string secret)
    {
        // Plain SQL, because the schema may be older than the one PlayerStore works on. Only
        // columns present since version 1 may be used here.
        using var connection = database.Open();
        using var player = connection.Command(null, "INSERT INTO players (created_at) VALUES (@now) RETURNING id;").With("now", 1_700_000_000L);
        var id = (ulong)player.ScalarInt64()!.Value;
        // The secret is stored as its hash, so a later login with the plain secret matches this
        // device.
        using var device = connection.Command(null, "INSERT INTO devices (device_id, player_id, secret_hash) VALUES (@device, @player, @hash);")
            .With("device", deviceId).With("player", id).With("hash", Credentials.Hash(secret));
        device.ExecuteNonQuery();
        return id;
    }

    /// <summary>
    /// Time stands still until a test sets Now, so expiry checks do not depend on how long the test
    /// runs. Only the UTC time is replaced; timers and timestamps stay on the system clock.
    /// </summary>
    private sealed class SteppedTime(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
