/*
 * Runs the game's login against a running server or a closed port and checks which save the game
 * starts from, what gets uploaded and what the player is told. A test prepares the server through
 * fixture.Store and the device through client.Save, calls StartAsync, then reads the client's
 * save, prompts and login state together with the store. The tests share the fixture's server, and
 * a client gets a random device id unless one is given, which keeps their players apart. Restart
 * rebuilds the client's login objects from its data folder, so changes to the secret or the
 * sign-in take effect only after it. The token renewal test starts a server of its own because it
 * moves the server's clock.
 */
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

public sealed class LoginFlowTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The device's save wins only with a higher counter: 5 against 3 is uploaded, while 5 against
    /// 5 and 5 against 7 start from the server's. A request to clear overrides both saves and
    /// starts a new record.
    /// </summary>
    public static TheoryData<ulong?, ulong?, bool, string, bool> FetchOutcomes => new()
    {
        // device counter, server counter, server asks to clear, record started from, uploaded at once
        { 5, null, false, "device", true },
        { null, null, false, FakeSaveHandOver.NewRecordName, true },
        { 5, 3, false, "device", true },
        { 5, 7, false, "server", false },
        { 5, 5, false, "server", false },
        { null, 3, false, "server", false },
        { 5, 7, true, FakeSaveHandOver.NewRecordName, true },
    };

    [Fact]
    public async Task A_first_start_makes_a_new_player_whose_new_record_is_uploaded()
    {
        using var client = new GameClient(fixture.Server.BaseAddress);

        await client.StartAsync();

        Assert.Equal(LoginState.HandedOver, client.Login.State);
        Assert.Equal(FakeSaveHandOver.NewRecordName, client.Save.StartedFrom!.PlayerName);
        Assert.True((await client.Save.Upload!).Ok);
        // The id stays 0 until a login has handed one over, as the refused second device below
        // shows.
        Assert.NotEqual(0ul, client.Save.PlayerId);
        Assert.Equal(fixture.Store.PlayerOfDevice(client.DeviceId), client.Save.PlayerId);
        // Read from the store and not from the client, so it proves that the new record arrived,
        // with a counter of 1.
        Assert.Equal(1ul, fixture.Store.ReadSave(client.Save.PlayerId)!.UpdateTime);
        Assert.True(client.Time.IsServerTimeLoaded);
        Assert.True(client.Web.HasToken);
    }

    [Theory]
    [MemberData(nameof(FetchOutcomes))]
    public async Task The_newer_save_wins_and_only_a_device_record_is_uploaded(ulong? device, ulong? server, bool clear, string startedFrom, bool uploaded)
    {
        using var client = new GameClient(fixture.Server.BaseAddress);
        // Makes the player before the client's first start so that a save can be placed on the
        // server. It has to use the client's own secret; with another one the client would be
        // refused as a device that lost its key.
        var player = fixture.Store.Login(client.DeviceId, client.Secret.Value, null).PlayerId;
        if (server is { } serverTime) fixture.Store.WriteSave(player, FakeSaveHandOver.SaveBytes("server", serverTime), serverTime);
        if (clear) fixture.Store.MarkForClear(player);
        if (device is { } deviceTime) client.Save.DeviceSave = FakeSaveHandOver.SaveBytes("device", deviceTime);

        await client.StartAsync();

        Assert.Equal(startedFrom, client.Save.StartedFrom!.PlayerName);
        Assert.Equal(uploaded, client.Save.SavedAndUploadedNow);
        var kept = UserUpdateData.Parser.ParseFrom(fixture.Store.ReadSave(player)!.Data);
        // In the rows without an upload the server already had a save, and that one must still be
        // there unchanged.
        Assert.Equal(uploaded ? startedFrom : "server", kept.PlayerName);
        Assert.Empty(client.Prompts.Dialogs);
    }

    [Theory]
    [InlineData(BanKind.Account)]
    [InlineData(BanKind.Address)]
    [InlineData(BanKind.Device)]
    [InlineData(BanKind.Login)]
    public async Task A_banned_login_shows_the_ban_text_with_its_id_and_only_the_quit_button(BanKind kind)
    {
        using var client = new GameClient(fixture.Server.BaseAddress);
        var player = fixture.Store.Login(client.DeviceId, client.Secret.Value, null).PlayerId;
        // Account and login bans both aim at the player id, so they share the last arm.
        var target = kind switch
        {
            BanKind.Address => "127.0.0.1",
            BanKind.Device => client.DeviceId,
            _ => player.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        var ban = fixture.Store.AddBan(kind, target);
        try
        {
            await client.StartAsync();
        }
        finally
        {
            fixture.Store.RemoveBan(ban);
        }

        var dialog = Assert.Single(client.Prompts.Dialogs);
        Assert.Equal("LoginFail", dialog.Title);
        // The text carries the ban kind as a negative number and then the ban's id, so the player
        // can quote both.
        Assert.Equal("LoginFail_2:-" + (int)kind + " Id " + ban, dialog.Text);
        Assert.Equal(["ui_quit"], dialog.Buttons.Select(b => b.Label));
        Assert.Equal(LoginState.Refused, client.Login.State);
        // A banned player gets no record at all, unlike a device that lost its key, which plays
        // on.
        Assert.Null(client.Save.StartedFrom);
        await dialog.Press("ui_quit");
        Assert.True(client.Prompts.QuitRequested);
    }

    /// <summary>
    /// The refusal shows the bare text, without the code and id that a ban adds.
    /// </summary>
    [Theory]
    [InlineData("has spaces in it", "LoginFail_1")]
    [InlineData("", "LoginFail_1")]
    public async Task A_malformed_device_id_is_refused_with_the_plain_refusal_text(string deviceId, string text)
    {
        using var client = new GameClient(fixture.Server.BaseAddress, deviceId);

        await client.StartAsync();

        Assert.Equal(text, Assert.Single(client.Prompts.Dialogs).Text);
    }

    [Fact]
    public async Task A_second_device_with_the_same_id_and_another_secret_takes_nothing_and_plays_on_its_own_save()
    {
        using var owner = new GameClient(fixture.Server.BaseAddress);
        await owner.StartAsync();
        // The same device id but a data folder of its own, and therefore a newly made secret that
        // does not match the account's.
        using var intruder = new GameClient(fixture.Server.BaseAddress, owner.DeviceId);

        await intruder.StartAsync();

        Assert.Equal(LoginTexts.AccountKeyLost, Assert.Single(intruder.Prompts.Dialogs).Title);
        Assert.True(intruder.Login.IsAccountKeyLost);
        Assert.False(intruder.Web.HasToken);
        Assert.Equal(0ul, intruder.Save.PlayerId);
        Assert.Equal(FakeSaveHandOver.NewRecordName, intruder.Save.StartedFrom!.PlayerName);
        // Without a token nothing may be uploaded, so the owner's save cannot be overwritten from
        // here.
        Assert.Null(intruder.Save.Upload);
    }

    [Theory]
    [InlineData(InstallSecret.FileName)]
    [InlineData(InstallSecret.BackupName)]
    public async Task One_lost_or_cut_copy_of_the_secret_still_logs_in_to_the_same_account(string damaged)
    {
        using var client = new GameClient(fixture.Server.BaseAddress);
        await client.StartAsync();
        var player = client.Save.PlayerId;
        // Replaces one of the two stored copies with four characters, too short to be the secret;
        // the other copy stays whole.
        client.Files.WriteAllBytesAtomic(damaged, "0F3A"u8.ToArray());

        // The secret is held in memory from the last start, so only a restart makes the client
        // read the damaged copy.
        client.Restart();
        await client.StartAsync();

        Assert.Equal(player, client.Save.PlayerId);
        Assert.Empty(client.Prompts.Dialogs);
        // Equal files mean that the damaged copy was written again from the whole one, so losing
        // the other copy later would do no harm either.
        Assert.Equal(client.Files.ReadAllBytes(InstallSecret.FileName), client.Files.ReadAllBytes(InstallSecret.BackupName));
    }

    [Fact]
    public async Task A_device_that_lost_both_copies_of_its_secret_plays_on_its_save_and_gets_the_account_back_with_its_bound_sign_in()
    {
        using var client = new GameClient(fixture.Server.BaseAddress) { SignIn = new RecordingSignIn() };
        // The constructor has already built the login before the initializer sets SignIn. This
        // restart builds it again, now with the sign-in.
        client.Restart();
        await client.StartAsync();
        var player = client.Save.PlayerId;
        // Binds the account to the subject "keyholder", the only way back once both copies of the
        // secret are gone.
        await client.Login.LoginGoogleSuccess(fixture.Server.LocalSignIn!.Issue("keyholder"));
        client.Files.Delete(InstallSecret.FileName);
        client.Files.Delete(InstallSecret.BackupName);
        // A counter of 30 is above the 1 stored at the first start, so this save has to replace
        // the server's after the recovery.
        client.Save.DeviceSave = FakeSaveHandOver.SaveBytes("device", 30);

        client.Restart();
        await client.StartAsync();

        // Said plainly, played on the device save, and no new account made in the old one's place.
        var dialog = Assert.Single(client.Prompts.Dialogs);
        Assert.Equal(LoginTexts.AccountKeyLost, dialog.Title);
        Assert.Equal("device", client.Save.StartedFrom!.PlayerName);
        Assert.Null(client.Save.Upload);
        Assert.Equal(player, fixture.Store.PlayerOfDevice(client.DeviceId));

        // The dialog's first button starts the platform sign-in; the recording one only counts the
        // start, and the test delivers the result itself below.
        await dialog.Buttons[0].Press();
        Assert.Equal(1, client.SignIn.Starts);
        // A newly issued sign-in for the same subject. Sending the one used for binding again
        // would be refused, as a later test shows.
        await client.Login.LoginGoogleSuccess(fixture.Server.LocalSignIn.Issue("keyholder"));
        await client.Save.PendingUpload;

        Assert.False(client.Login.IsAccountKeyLost);
        Assert.Equal(player, client.Save.PlayerId);
        Assert.Equal(30ul, fixture.Store.ReadSave(player)!.UpdateTime);
        // One more ordinary start proves that the recovery tied the device's new secret to the
        // account, so no further sign-in is needed.
        client.Restart();
        await client.StartAsync();
        Assert.Equal(player, client.Save.PlayerId);
    }

    [Fact]
    public async Task Another_sign_in_than_the_bound_one_does_not_give_a_device_the_account()
    {
        using var owner = new GameClient(fixture.Server.BaseAddress);
        await owner.StartAsync();
        await owner.Login.LoginGoogleSuccess(fixture.Server.LocalSignIn!.Issue("rightful"));
        // SignIn is set after construction here as well, hence the restart that follows.
        using var intruder = new GameClient(fixture.Server.BaseAddress, owner.DeviceId) { SignIn = new RecordingSignIn() };
        intruder.Restart();
        await intruder.StartAsync();

        intruder.Login.StartRecovery();
        await intruder.Login.LoginGoogleSuccess(fixture.Server.LocalSignIn.Issue("intruder"));

        Assert.True(intruder.Login.IsAccountKeyLost);
        Assert.False(intruder.Web.HasToken);
        Assert.Contains(LoginTexts.AccountRecoverFail, intruder.Prompts.Toasts);
        // The owner's next login shows that the failed attempt left the account's secret as it
        // was.
        owner.Restart();
        await owner.StartAsync();
        Assert.Equal(fixture.Store.PlayerOfDevice(owner.DeviceId), owner.Save.PlayerId);
    }

    [Fact]
    public async Task The_sign_in_an_account_was_bound_with_cannot_be_sent_again_to_take_it()
    {
        using var owner = new GameClient(fixture.Server.BaseAddress);
        await owner.StartAsync();
        // Kept in a variable because the test sends this very sign-in twice, first to bind and
        // then to recover.
        var bound = fixture.Server.LocalSignIn!.Issue("replayed");
        await owner.Login.LoginGoogleSuccess(bound);
        // The store keeps the subject with its provider in front, here "local:" and the name.
        Assert.Equal("local:replayed", fixture.Store.BoundSubjectOf(owner.Save.PlayerId));
        using var intruder = new GameClient(fixture.Server.BaseAddress, owner.DeviceId) { SignIn = new RecordingSignIn() };
        intruder.Restart();
        await intruder.StartAsync();

        intruder.Login.StartRecovery();
        // The subject is the right one, so what gets this refused is that the sign-in was already
        // used for the binding.
        await intruder.Login.LoginGoogleSuccess(bound);

        Assert.True(intruder.Login.IsAccountKeyLost);
        Assert.False(intruder.Web.HasToken);
        owner.Restart();
        await owner.StartAsync();
        Assert.Equal(fixture.Store.PlayerOfDevice(owner.DeviceId), owner.Save.PlayerId);
    }

    [Fact]
    public async Task A_new_player_with_a_readable_device_save_keeps_it_and_uploads_it()
    {
        using var client = new GameClient(fixture.Server.BaseAddress);
        client.Save.DeviceSave = FakeSaveHandOver.SaveBytes("device", 40);
        // The legacy record is there as well, to show that a readable device save goes before it.
        client.Save.LegacySave = new UserUpdateData { PlayerName = "legacy", UpdateTime = 2 };

        await client.StartAsync();

        Assert.Equal("device", client.Save.StartedFrom!.PlayerName);
        Assert.Equal(40ul, fixture.Store.ReadSave(client.Save.PlayerId)!.UpdateTime);
    }

    [Fact]
    public async Task A_new_player_without_a_device_save_starts_from_the_legacy_record()
    {
        using var client = new GameClient(fixture.Server.BaseAddress);
        client.Save.LegacySave = new UserUpdateData { PlayerName = "legacy", UpdateTime = 2 };

        await client.StartAsync();

        Assert.Equal("legacy", client.Save.StartedFrom!.PlayerName);
        Assert.True(client.Save.SavedAndUploadedNow);
    }

    [Fact]
    public async Task Marked_offline_the_player_keeps_the_device_save_uploads_nothing_and_the_server_later_decides_again()
    {
        using var client = new GameClient(fixture.Server.BaseAddress);
        await client.StartAsync();
        var player = client.Save.PlayerId;
        fixture.Store.SetOfflinePlay(player, true);
        // A counter of 9 against the server's 1 would normally be uploaded, so a missing upload
        // below can only come from the offline mark.
        client.Save.DeviceSave = FakeSaveHandOver.SaveBytes("device", 9);

        client.Restart();
        await client.StartAsync();

        Assert.True(client.Region.IsT3);
        // The mark is written to the preferences in the data folder, which is how it survives a
        // restart and serves when no server answers.
        Assert.Equal(1, client.Preferences.GetInt(T3RegionCtrl.T3LocalDataKey));
        Assert.Equal("device", client.Save.StartedFrom!.PlayerName);
        Assert.Null(client.Save.Upload);
        Assert.Equal(1ul, fixture.Store.ReadSave(player)!.UpdateTime);

        client.Restart();
        await client.StartAsync();
        Assert.True(client.Region.IsT3);
        Assert.Equal("device", client.Save.StartedFrom!.PlayerName);

        // The mark is not final on the device: the next login takes the server's new answer, and
        // the held-back save with counter 9 then goes up.
        fixture.Store.SetOfflinePlay(player, false);
        client.Restart();
        await client.StartAsync();

        Assert.False(client.Region.IsT3);
        Assert.Equal(9ul, fixture.Store.ReadSave(player)!.UpdateTime);
    }

    [Fact]
    public async Task A_stored_offline_player_plays_from_the_device_save_when_no_server_answers()
    {
        using var client = new GameClient(ClosedPort.Address());
        // Stores the mark first; the restart below then reads it back at boot, as a device that
        // was marked offline in an earlier session would.
        client.Region.UpdateIsT3(true);
        client.Save.DeviceSave = FakeSaveHandOver.SaveBytes("device", 3);
        client.Restart();

        await client.StartAsync();

        Assert.Equal("device", client.Save.StartedFrom!.PlayerName);
        Assert.False(client.Save.SavedAndUploadedNow);
        Assert.Empty(client.Prompts.Dialogs);
    }

    /// <summary>
    /// An empty file counts as damaged too. Protocol Buffers would parse zero bytes as a valid
    /// empty message, so without that rule the player would lose the save without being told.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x0A, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[0])]
    public async Task An_unreadable_device_save_offline_is_moved_aside_and_the_player_told(byte[] broken)
    {
        using var client = new GameClient(ClosedPort.Address());
        client.Region.UpdateIsT3(true);
        client.Save.DeviceSave = broken;
        client.Restart();

        await client.StartAsync();

        Assert.Equal("save.broken-1", client.Save.MovedAside);
        var dialog = Assert.Single(client.Prompts.Dialogs);
        Assert.Equal(LoginTexts.SaveUnreadable, dialog.Title);
        // The player has to learn the name under which the unreadable save was kept.
        Assert.Contains("save.broken-1", dialog.Text, StringComparison.Ordinal);
        Assert.Equal(FakeSaveHandOver.NewRecordName, client.Save.StartedFrom!.PlayerName);
    }

    [Fact]
    public async Task A_device_save_that_came_from_its_backup_starts_the_game_and_the_player_is_told_where_the_damaged_copy_is()
    {
        using var client = new GameClient(ClosedPort.Address());
        client.Region.UpdateIsT3(true);
        // Gives the reading directly: a save that was read, together with the name of the damaged
        // copy set aside.
        client.Save.Reading = new DeviceSaveReading(UserUpdateData.Parser.ParseFrom(FakeSaveHandOver.SaveBytes("backup", 4)), true, ["kx.dat.unreadable-1"]);
        client.Restart();

        await client.StartAsync();

        Assert.Equal("backup", client.Save.StartedFrom!.PlayerName);
        var dialog = Assert.Single(client.Prompts.Dialogs);
        Assert.Equal(LoginTexts.SaveUnreadable, dialog.Title);
        Assert.StartsWith(LoginTexts.SaveFromBackupDesc, dialog.Text, StringComparison.Ordinal);
        Assert.Contains("kx.dat.unreadable-1", dialog.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The counters decide as usual, and the text follows the winner: a backup at 4 beats a server
    /// at 3 but loses to 9. A server counter of 0 means that no save is written there, so with no
    /// readable copy either a new record begins.
    /// </summary>
    public static TheoryData<ulong?, ulong, string, string> DamagedDeviceOutcomes => new()
    {
        // backup's counter (none: no copy read), server's counter, record started from, what the dialog says
        { 4, 3, "backup", LoginTexts.SaveFromBackupDesc },
        { 4, 9, "server", LoginTexts.SaveFromServerDesc },
        { null, 9, "server", LoginTexts.SaveFromServerDesc },
        { null, 0, FakeSaveHandOver.NewRecordName, LoginTexts.SaveUnreadableDesc },
    };

    [Theory]
    [MemberData(nameof(DamagedDeviceOutcomes))]
    public async Task After_a_device_copy_did_not_read_the_dialog_names_the_record_the_game_went_on_from(ulong? backup, ulong server, string startedFrom, string text)
    {
        using var client = new GameClient(fixture.Server.BaseAddress);
        var player = fixture.Store.Login(client.DeviceId, client.Secret.Value, null).PlayerId;
        if (server > 0) fixture.Store.WriteSave(player, FakeSaveHandOver.SaveBytes("server", server), server);
        // When no copy was read, both the save and its backup are listed as set aside, and the
        // dialog must name the two.
        client.Save.Reading = backup is { } counter
            ? new DeviceSaveReading(UserUpdateData.Parser.ParseFrom(FakeSaveHandOver.SaveBytes("backup", counter)), true, ["kx.dat.unreadable-1"])
            : new DeviceSaveReading(null, false, ["kx.dat.unreadable-1", "kx.dat.bak.unreadable-1"]);

        await client.StartAsync();

        Assert.Equal(startedFrom, client.Save.StartedFrom!.PlayerName);
        var dialog = Assert.Single(client.Prompts.Dialogs);
        Assert.Equal(LoginTexts.SaveUnreadable, dialog.Title);
        Assert.StartsWith(text, dialog.Text, StringComparison.Ordinal);
        // The names close the text, joined with a comma, after the sentence checked above.
        Assert.EndsWith(string.Join(", ", client.Save.Reading!.KeptAside), dialog.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Three_network_failures_ask_the_player_and_each_retry_makes_two_more_attempts()
    {
        using var counter = new CountingHandler();
        using var client = new GameClient(ClosedPort.Address(), handler: counter);

        await client.StartAsync();

        Assert.Equal(3, counter.Sends);
        var dialog = Assert.Single(client.Prompts.Dialogs);
        Assert.Equal(("LoginFail", "LoginFailDesc"), (dialog.Title, dialog.Text));
        Assert.Equal(["ui_retry", "ui_quit"], dialog.Buttons.Select(b => b.Label));
        Assert.Equal(LoginState.WaitingForPlayer, client.Login.State);

        await dialog.Press("ui_retry");

        // The first round makes three attempts and the retry two more, so 3 + 2 = 5. As they fail
        // too, a second dialog follows.
        Assert.Equal(5, counter.Sends);
        Assert.Equal(2, client.Prompts.Dialogs.Count);
    }

    [Fact]
    public async Task A_fetch_refused_because_another_start_took_the_devices_session_logs_in_again_when_the_player_retries()
    {
        // The handler needs the client and the client's constructor needs the handler. The
        // variable is declared first, captured by the lambda and filled when the client is made.
        GameClient? device = null;
        var replaced = false;
        using var handler = new CountingHandler
        {
            // Another start of the game on this device logs in between this start's login and its fetch.
            BeforeSend = request =>
            {
                // Acts only on the first fetch. Replacing the session again during the retry would
                // make that one fail as well.
                if (replaced || request.RequestUri!.AbsolutePath != ServerRoutes.FetchArchive.Path) return;
                replaced = true;
                // A newer login of the same device replaces its session, so the token this start
                // is about to send is no longer valid.
                fixture.Store.Login(device!.DeviceId, device.Secret.Value, null);
            },
        };
        using var client = device = new GameClient(fixture.Server.BaseAddress, handler: handler);
        var player = fixture.Store.Login(client.DeviceId, client.Secret.Value, null).PlayerId;
        fixture.Store.WriteSave(player, FakeSaveHandOver.SaveBytes("server", 3), 3);

        await client.StartAsync();
        var dialog = Assert.Single(client.Prompts.Dialogs);
        Assert.Equal(LoginTexts.SyncFail, dialog.Title);
        await dialog.Press("ui_retry");

        Assert.Equal(LoginState.HandedOver, client.Login.State);
        Assert.Equal("server", client.Save.StartedFrom!.PlayerName);
        // Still the one dialog from before, so the retry went through without asking again.
        Assert.Single(client.Prompts.Dialogs);
    }

    [Fact]
    public async Task No_token_or_secret_reaches_the_log()
    {
        using var client = new GameClient(fixture.Server.BaseAddress);

        await client.StartAsync();
        client.Restart();
        await client.StartAsync();

        // Proves that the login reply was logged at all; otherwise the absence of the secret below
        // would say nothing.
        Assert.Contains("WebRequestCtrl# Res:/login/device", client.AllLog, StringComparison.Ordinal);
        Assert.DoesNotContain(client.Secret.Value, client.AllLog, StringComparison.Ordinal);
        Assert.Contains("\"token\": \"***\"", client.AllLog, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_run_whose_token_expired_logs_in_again_once_and_sends_the_refused_requests_again()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ossary-renewal-" + Guid.NewGuid().ToString("N"));
        // Drives the server's clock only, so tokens expire when the test moves it and no real time
        // has to pass.
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        var lifetime = TimeSpan.FromHours(1);
        var server = await GameServer.StartAsync(new GameServerSettings { DataFolder = folder, NewPlayersPerAddressPerHour = 0, Time = time, TokenLifetime = lifetime });
        var counting = new CountingHandler();
        try
        {
            using var client = new GameClient(server.BaseAddress, handler: counting);
            await client.StartAsync();
            // Sends the given number of mail requests at once and returns their results with the
            // number of HTTP sends they caused, logins and repeats included.
            async Task<(string Answers, int Sends)> AskMail(int requests)
            {
                var before = counting.Sends;
                var answers = await Task.WhenAll(Enumerable.Range(0, requests).Select(_ => client.Web.RequestEmail(new GetMailDataReq())));
                return (string.Join(",", answers.Select(static a => a.Ok ? "ok" : a.Error.ToStringShort())), counting.Sends - before);
            }

            // One minute past the lifetime, so the token in use has certainly expired.
            time.Now += lifetime + TimeSpan.FromMinutes(1);
            var alone = await AskMail(1);
            var renewed = await AskMail(1);
            time.Now += lifetime + TimeSpan.FromMinutes(1);
            var together = await AskMail(3);

            // Each refused request, one login, each request again.
            Assert.Equal(("ok", 3), alone);
            // The renewed token is kept, so the next request needs a single send.
            Assert.Equal(("ok", 1), renewed);
            // Three refused requests, one login and three repeats make 7. With a login for each
            // request it would be 9, so requests refused together must share one.
            Assert.Equal(("ok,ok,ok", 7), together);
            Assert.Equal(client.Save.PlayerId, server.Store.PlayerOfDevice(client.DeviceId));
            Assert.Empty(client.Prompts.Dialogs);
        }
        finally
        {
            // The order matters: the server stops first, then the SQLite pools are cleared, since
            // a pooled connection keeps the database file open and Windows would refuse to delete
            // the folder.
            await server.DisposeAsync();
            counting.Dispose();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A clock that stands still until the test sets Now. Only the current time is replaced; timers
    /// and timestamps of TimeProvider keep running on the system's.
    /// </summary>
    private sealed class ManualTime(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
