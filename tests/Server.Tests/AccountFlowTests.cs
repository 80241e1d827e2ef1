/*
 * Drives whole account flows against a running server: binding a sign-in, choosing between two
 * saves, and deleting the account. A test gets a logged-in client from Started and, where it signs
 * in, a token from SignInToken; it then acts through Login and checks both the client's fake save
 * and prompts and the server's store. The fixture's store is shared by the tests of this class, so
 * the signing-in tests use account names of their own. The order of sign-ins matters: the first
 * client to use an account binds it at once, while a later one is offered an archive choice.
 */
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

public sealed class AccountFlowTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Binding_a_sign_in_that_holds_no_save_binds_at_once()
    {
        using var client = await Started("device");
        var raised = false;
        // Subscribed before the sign-in, because the event is raised while LoginGoogleSuccess
        // runs.
        client.Login.BindSucceeded += () => raised = true;

        await client.Login.LoginGoogleSuccess(await SignInToken("solo"));

        var dialog = Assert.Single(client.Prompts.Dialogs);
        Assert.Equal(("Bind_Success", "Bind_Success3"), (dialog.Title, dialog.Text));
        Assert.True(client.Save.Bound);
        Assert.True(raised);
        // The store is asked as well as the client; it keeps the subject as "local:" followed by
        // the account name sent for the token.
        Assert.Equal("local:solo", fixture.Store.BoundSubjectOf(client.Save.PlayerId));
    }

    [Fact]
    public async Task Taking_the_accounts_save_moves_the_device_there_and_its_old_session_is_kicked()
    {
        using var first = await Started("first");
        await first.Login.LoginGoogleSuccess(await SignInToken("shared"));
        // Written straight into the store, so the choice below has a player name to show that
        // differs from the one a new record carries.
        fixture.Store.WriteSave(first.Save.PlayerId, FakeSaveHandOver.SaveBytes("first", 12), 12);
        using var second = await Started("second");
        var secondPlayer = second.Save.PlayerId;

        await second.Login.LoginGoogleSuccess(await SignInToken("shared"));
        var choice = second.Prompts.LastArchiveChoice!;
        Assert.Equal(first.Save.PlayerId, choice.InviteCode);
        Assert.Equal("first", choice.UserInfo!.PlayerName);
        // False gives up the device's save for the account's; true, as in the next test, keeps the
        // device's save.
        await choice.Choose(false);

        Assert.True(second.Save.Wiped);
        Assert.Contains("Bind_Success", second.Prompts.Toasts);
        var quit = second.Prompts.LastDialog!;
        Assert.Equal(("UISetting_20", "Bind_Success2"), (quit.Title, quit.Text));
        Assert.Equal(["Common_8"], quit.Buttons.Select(b => b.Label));
        // Time 50 is newer than the 1 the second player's new record was stored with, so the
        // refusal comes from the kicked session and not from an outdated save. Reading 1 again
        // afterwards shows that the refused upload wrote nothing.
        var (ok, error) = await second.Web.RequestUploadArchive(new UserUpdateData { UpdateTime = 50 });
        Assert.False(ok);
        Assert.True(error.IsResponseErrorCode(WebResponseCode.ResUserKick));
        Assert.Equal(1ul, fixture.Store.ReadSave(secondPlayer)!.UpdateTime);

        // The wipe left no device save, so this start has to get both the player id and the save
        // from the server.
        second.Restart();
        await second.StartAsync();
        Assert.Equal(first.Save.PlayerId, second.Save.PlayerId);
        Assert.Equal("first", second.Save.StartedFrom!.PlayerName);
    }

    [Fact]
    public async Task Keeping_the_device_save_moves_the_sign_in_to_this_player()
    {
        using var first = await Started("keeper-a");
        await first.Login.LoginGoogleSuccess(await SignInToken("moving"));
        using var second = await Started("keeper-b");

        await second.Login.LoginGoogleSuccess(await SignInToken("moving"));
        await second.Prompts.LastArchiveChoice!.Choose(true);

        Assert.False(second.Save.Wiped);
        Assert.True(second.Save.Bound);
        Assert.Contains("Bind_Success", second.Prompts.Toasts);
        Assert.Equal("local:moving", fixture.Store.BoundSubjectOf(second.Save.PlayerId));
        // A sign-in belongs to one player at a time, so binding it to the second takes it from the
        // first.
        Assert.Null(fixture.Store.BoundSubjectOf(first.Save.PlayerId));
        Assert.Equal(second.Save.PlayerId, fixture.Store.PlayerOfDevice(second.DeviceId));
    }

    // The first account takes the sign-in's binding reward, or does not; the second keeps its own save with the sign-in.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Keeping_the_device_save_with_a_sign_in_tells_whether_it_paid_its_reward_to_the_other_account(bool paidThere)
    {
        using var first = await Started("payee");
        // Both cases run against the same store; the flag in the account name keeps the second
        // case from meeting the first one's binding.
        await first.Login.LoginGoogleSuccess(await SignInToken("payer-" + paidThere));
        Assert.False(first.Save.RewardPaid);
        // The uploaded save carries BindRewardGet, from which the server can later tell that this
        // player took the reward.
        var save = new UserUpdateData { PlayerName = "Payee", UpdateTime = 5, BindRewardGet = paidThere, UserBindData = new UserBindData { Google = true } };
        Assert.True((await first.Web.RequestUploadArchive(save)).Ok);
        using var second = await Started("latecomer");

        await second.Login.LoginGoogleSuccess(await SignInToken("payer-" + paidThere));
        await second.Prompts.LastArchiveChoice!.Choose(true);

        Assert.True(second.Save.Bound);
        Assert.Equal(paidThere, second.Save.RewardPaid);
        // RewardPaidAtLogin starts as null, which Assert.False rejects, so this also proves that
        // the login in Started reported false.
        Assert.False(second.Save.RewardPaidAtLogin);
        // A new start, as after a new install, hears it again at its login.
        second.Restart();
        await second.StartAsync();
        Assert.Equal(paidThere, second.Save.RewardPaidAtLogin);
        // The first account keeps the reward it took; without it, it lost the sign-in and any reward with it.
        first.Restart();
        await first.StartAsync();
        Assert.Equal(!paidThere, first.Save.RewardPaidAtLogin);
    }

    [Fact]
    public async Task A_choice_the_bind_did_not_offer_fails_with_a_tip_and_changes_nothing()
    {
        using var other = await Started("other");
        using var client = await Started("chooser");

        // Called directly, with no sign-in before it that could have offered a choice. The other
        // player does exist, so an unknown id cannot be the reason for the failure.
        await client.Login.ChooseArchive(false, other.Save.PlayerId);

        Assert.Equal(["Bind_Fail"], client.Prompts.Toasts);
        Assert.False(client.Save.Wiped);
        Assert.Equal(client.Save.PlayerId, fixture.Store.PlayerOfDevice(client.DeviceId));
    }

    [Fact]
    public async Task Deleting_the_account_removes_it_from_the_server_and_the_next_start_is_a_new_player()
    {
        using var client = await Started("leaver");
        var player = client.Save.PlayerId;

        await client.Login.DeleteAccount();

        Assert.False(fixture.Store.PlayerExists(player));
        Assert.True(client.Save.Wiped);
        Assert.Equal(("UISetting_20", "DelAccount_Desc4"), (client.Prompts.LastDialog!.Title, client.Prompts.LastDialog.Text));
        client.Restart();
        await client.StartAsync();
        Assert.NotEqual(player, client.Save.PlayerId);
        // This name comes from FakeSaveHandOver.CreateNew, so the start found no earlier save,
        // neither on the device nor on the server.
        Assert.Equal(FakeSaveHandOver.NewRecordName, client.Save.StartedFrom!.PlayerName);
    }

    private async Task<GameClient> Started(string name)
    {
        // The GUID makes each device new to the shared store, even when a name is used again, as
        // in the two cases of the reward test.
        var client = new GameClient(fixture.Server.BaseAddress, name + "-" + Guid.NewGuid().ToString("N"));
        await client.StartAsync();
        // Tests read Save.PlayerId right after this, so a login that stopped early must fail here.
        Assert.Equal(LoginState.HandedOver, client.Login.State);
        return client;
    }

    /// <summary>What a local-play sign-in does: asks the server for a token of a named test account.</summary>
    private async Task<string> SignInToken(string account)
    {
        using var http = new HttpClient();
        using var body = new StringContent(account);
        using var response = await http.PostAsync(fixture.Server.BaseAddress + GameServer.LocalSignInRoute, body);
        // Throws on an error status, so an error body is never passed on as a token.
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }
}
