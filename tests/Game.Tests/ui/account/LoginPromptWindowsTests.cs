/*
 * Runs LoginCtrl against scripted HTTP handlers and answers its dialogs by tapping the real
 * windows. LoginPromptWindows shows the dialogs and counts quits and restarts through callbacks,
 * while RecordingHandOver stands in for the data store and records what the login hands it. A test
 * starts a login step with StartOnGameThread, pumps frames with RunUntil until a window or a
 * recorded result appears, then taps and checks the requests sent. The step has to start on the
 * game thread, and frames must keep running, or its awaits do not resume where the windows live.
 */
using System.Net;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net;
using Ossary.Game.Ui.Account;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Tests.Ui.Account;

/// <summary>
/// The login's dialogs in the game's confirm box, answered by taps at the buttons' places on the
/// screen, with the real login over a scripted server.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class LoginPromptWindowsTests : UITestBase
{
    /// <summary>
    /// Handed to each LoginCtrl built here; a test sets Reading before the login starts and looks
    /// at the rest afterwards.
    /// </summary>
    private readonly RecordingHandOver _save = new();
    private readonly LoginPromptWindows _prompts;
    private int _quits;
    private int _restarts;

    public LoginPromptWindowsTests()
    {
        // Quitting and restarting only raise counters, so a test can go on and check which of the
        // two was asked for.
        _prompts = new LoginPromptWindows(() => _quits++, () => _restarts++);
    }

    [Theory]
    [InlineData("#/goBtn", true)]
    [InlineData("#/go2Btn", false)]
    public void After_three_network_failures_the_player_sees_the_retry_dialog_and_the_login_goes_on_as_tapped(string button, bool retried)
    {
        var serverUp = false;
        // The lambda reads serverUp at each request, so setting it later changes the answer for
        // the same handler. Until then each try gets a 503.
        using var handler = new FakeServerHandler(_ => serverUp
            ? FakeServerHandler.Scrambled(new LoginRes { Code = 200, Time = 1_777_000_000, Data = new LoginResData { Token = "t", IsNew = 1, InviteCode = 9 } })
            : new HttpResponseMessage(HttpStatusCode.ServiceUnavailable));
        using var rig = new NetRig(handler, loggedIn: false);
        var login = new LoginCtrl(rig.Web, rig.Region, _save, _prompts, rig.Log);

        StartOnGameThread(login.CheckLogin);
        RunUntil(rig.Web, () => UICtrl.HasOpen<UICommonTip>());
        Wait(0.5f);
        Assert.Equal(3, handler.Sent.Count);
        Assert.Equal(
            ("Login failed", "The game server could not be reached. Check your connection and try again.", "Retry", "Quit"),
            (Shown("#/title"), Shown("#/desc"), Shown("#/goBtn/goText"), Shown("#/go2Btn/go2Text")));

        // The server comes back before either button is tapped, so only the tap decides whether a
        // fourth request goes out.
        serverUp = true;
        TapAt(Part(button));
        // After Quit there is nothing to wait for: the condition holds at once and no frame is run
        // beyond those of TapAt. After Retry the frames run until the login hands over a record.
        RunUntil(rig.Web, () => !retried || _save.StartedFrom is not null);

        Assert.False(UICtrl.HasOpen<UICommonTip>());
        Assert.Equal(retried ? 4 : 3, handler.Sent.Count);
        Assert.Equal(retried ? LoginState.HandedOver : LoginState.WaitingForPlayer, login.State);
        Assert.Equal(retried ? 0 : 1, _quits);
        Assert.Equal(retried ? 9UL : 0UL, _save.PlayerId);
        AssertNoErrors();
    }

    [Fact]
    public void A_refused_key_with_a_save_read_from_its_backup_shows_both_dialogs_one_after_the_other()
    {
        using var handler = FakeServerHandler.Replying(new LoginRes { Code = WebResponseCode.ResLoginInValid });
        using var rig = new NetRig(handler, loggedIn: false);
        // The record's time of 5 tells it apart from CreateNew's 1, so the check on StartedFrom
        // proves that the saved record was used and not a new one.
        _save.Reading = new DeviceSaveReading(new UserUpdateData { UpdateTime = 5 }, true, ["kx.dat.unreadable-1"]);
        var login = new LoginCtrl(rig.Web, rig.Region, _save, _prompts, rig.Log);

        StartOnGameThread(login.CheckLogin);
        RunUntil(rig.Web, () => UICtrl.HasOpen<UICommonTip>());
        Wait(0.5f);
        Assert.Equal(5UL, _save.StartedFrom!.UpdateTime);
        Assert.Equal("Save could not be read", Shown("#/title"));
        Assert.EndsWith("kx.dat.unreadable-1", Shown("#/desc"), StringComparison.Ordinal);
        // The lost-key dialog is already queued behind the one on screen; closing the first brings
        // it up.
        Assert.Equal(1, _prompts.WaitingCount);

        TapAt(Part("#/goBtn"));
        Wait(0.5f);
        Assert.True(UICtrl.HasOpen<UICommonTip>());
        Assert.Equal("This device lost its account key", Shown("#/title"));
        Assert.Equal("OK", Shown("#/goBtn/goText"));

        TapAt(Part("#/goBtn"));
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<UICommonTip>());
        Assert.Null(_prompts.Current);
        AssertNoErrors();
    }

    [Fact]
    public void A_window_opened_over_an_unanswered_dialog_in_its_layer_puts_the_dialog_back_on_top()
    {
        var pressed = 0;
        _prompts.ShowDialog(new LoginDialog(LoginTexts.SaveUnreadable, "kept", [new DialogButton(LoginTexts.Ok, () =>
        {
            pressed++;
            return Task.CompletedTask;
        })]));
        Wait(0.5f);

        UITip3.Open("Common_155", "UISetting_20", "Common_8", null);
        Wait(0.5f);
        var layer = Layer(UIGroupEnum.Main);
        // The last child of a layer is the one on top, so the dialog must have moved above the
        // UITip3 opened after it. The tap below goes by screen position and so depends on this
        // order too.
        Assert.Same(UICtrl.GetOpenWindow<UICommonTip>()!.Node, layer.Children[^1]);

        TapAt(Part("#/goBtn"));
        Wait(0.5f);
        Assert.Equal(1, pressed);
        Assert.True(UICtrl.HasOpen<UITip3>());
        AssertNoErrors();
    }

    [Fact]
    public void Binding_an_account_that_holds_a_save_offers_the_choice_and_taking_the_accounts_save_ends_with_a_restart()
    {
        using var handler = AccountHoldingASave();
        using var rig = new NetRig(handler);
        var choice = OfferChoice(rig);
        // The account's save is chosen from the start, so tapping chooseBtn without touching a
        // card takes it.
        Assert.False(choice.ChooseLocal);
        TapAt(choice.Node!.Find("#/chooseBtn")!);
        Wait(0.5f);
        // This is the confirmation asked in the common dialog; the request goes out only after it.
        TapAt(Part("#/goBtn"));
        // An open UICommonTip alone is not enough, since the confirmation just tapped is the same
        // window class. Wiped shows that the server's answer was handled, so the dialog read next
        // is the restart notice.
        RunUntil(rig.Web, () => _save.Wiped && UICtrl.HasOpen<UICommonTip>());
        Wait(0.5f);

        var chosen = handler.Sent[^1].Decode(ChooseUserReq.Parser);
        // IsOld is true for the account's save, and 77 is the invite code the bind reply gave for
        // that account.
        Assert.Equal((77UL, true), (chosen.InviteCode, chosen.IsOld));
        Assert.Equal("The account's save is yours now. This device's data was cleared, and the game will restart.", Shown("#/desc"));
        TapAt(Part("#/goBtn"));
        Wait(0.5f);
        Assert.Equal((1, 0), (_restarts, _quits));
        AssertNoErrors();
    }

    [Fact]
    public void A_second_tap_on_the_save_choices_confirmation_while_it_closes_sends_the_choice_once()
    {
        using var handler = AccountHoldingASave();
        using var rig = new NetRig(handler);
        TapAt(OfferChoice(rig).Node!.Find("#/chooseBtn")!);
        Wait(0.5f);

        // The place is read before the first click, because the dialog may be gone from the open
        // windows by the second.
        var confirm = Part("#/goBtn").GetComponent<RectTransform>()!.GetScreenRect().Center;
        // The clicks go straight to the input layer, one frame of 0.05 seconds apart. TapAt would
        // first move the device clock on by a second and run an extra frame, and the taps would no
        // longer be a quick double one.
        Host.Input.SimulateClick(confirm);
        Frame();
        Host.Input.SimulateClick(confirm);
        Wait(0.5f);

        Assert.Single(handler.Sent, s => s.Url.EndsWith(ServerRoutes.ChooseUser.Path, StringComparison.Ordinal));
        AssertNoErrors();
    }

    [Fact]
    public void A_run_nobody_watches_answers_each_dialog_with_its_last_button_and_ends_where_a_player_would_restart()
    {
        LoginPromptWindows.AnswerUnattended = true;
        var answers = new List<string>();
        // These buttons only note their label, even the one named Quit, so the single quit counted
        // below can come only from Restart.
        DialogButton Button(string label) => new(label, () =>
        {
            answers.Add(label);
            return Task.CompletedTask;
        });

        _prompts.ShowDialog(new LoginDialog(LoginTexts.LoginFail, LoginTexts.LoginFailDesc, [Button(LoginTexts.Retry), Button(LoginTexts.Quit)]));
        _prompts.ShowDialog(new LoginDialog(LoginTexts.AccountKeyLost, LoginTexts.AccountKeyLostDesc, [Button(LoginTexts.SignIn), Button(LoginTexts.Ok)]));
        _prompts.Restart();
        Wait(0.5f);

        // The last button of each pair is taken, in the order the dialogs were shown: Quit from
        // Retry and Quit, then OK from SignIn and OK.
        Assert.Equal([LoginTexts.Quit, LoginTexts.Ok], answers);
        Assert.Equal((1, 0), (_quits, _restarts));
        Assert.False(UICtrl.HasOpen<UICommonTip>());
        Assert.Null(_prompts.Current);
    }

    [Fact]
    public void A_deletion_window_opened_anew_while_the_first_request_waits_sends_no_second_one()
    {
        var answer = new TaskCompletionSource();
        using var server = new FakeServerHandler(_ => FakeServerHandler.Scrambled(new Res { Code = 200 }));
        // The held handler sits in front of the recording server, so a request reaches server.Sent
        // only once the answer task is completed.
        using var held = new HeldHandler(server, answer.Task);
        using var rig = new NetRig(held);
        var login = new LoginCtrl(rig.Web, rig.Region, _save, _prompts, rig.Log);
        // The window reaches the login through this static delegate, so both windows opened below
        // call the same LoginCtrl.
        UIDeleteAccount.DeleteAccount = login.DeleteAccount;

        var first = UICtrl.OpenWindow<UIDeleteAccount>()!;
        Wait(0.5f);
        // Held for 5.5 seconds, past the five a deletion takes, so the request is sent and then
        // waits at the held handler.
        HoldAt(first.Node!.Find("#/delBtn")!, 5.5f);
        first.ToCloseWindow();
        // Long enough for the closed window to be released, so the next one is a new window with a new hold.
        Wait(UICtrl.AutoReleaseInterval * 5);
        var second = UICtrl.OpenWindow<UIDeleteAccount>()!;
        Wait(0.5f);
        Assert.NotSame(first, second);
        HoldAt(second.Node!.Find("#/delBtn")!, 5.5f);
        // Opening the door lets through whatever has gathered there, so a second request from the
        // second window would reach the server and be counted below.
        answer.SetResult();
        RunUntil(rig.Web, () => _save.Wiped && UICtrl.HasOpen<UICommonTip>());

        Assert.Single(server.Sent, s => s.Url.EndsWith(ServerRoutes.DeleteUser.Path, StringComparison.Ordinal));
        AssertNoErrors();
    }

    /// <summary>A server whose sign-in account holds a save of chapter group 5 and takes any save choice.</summary>
    private static FakeServerHandler AccountHoldingASave() => new(sent => sent.Url.EndsWith(ServerRoutes.BindGoogle.Path, StringComparison.Ordinal)
        ? FakeServerHandler.Scrambled(new GoogleBindRes
        {
            Code = 200,
            Data = new UserChooseData { HasBind = true, InviteCode = 77, UserInfo = new UserUpdateData { NowChallengeGroup = 5 }, LastUpdateTime = 1_700_000_000 },
        })
        : FakeServerHandler.Scrambled(new Res { Code = 200 }));

    /// <summary>The platform sign-in answers, and the login offers the save choice in its window.</summary>
    private UIArchiveChoose OfferChoice(NetRig rig)
    {
        var login = new LoginCtrl(rig.Web, rig.Region, _save, _prompts, rig.Log);
        StartOnGameThread(() => login.LoginGoogleSuccess("platform-token"));
        // The bind reply says the account is already bound and carries a save, which is what makes
        // the login open the choice window.
        RunUntil(rig.Web, () => UICtrl.HasOpen<UIArchiveChoose>());
        Wait(0.5f);
        return UICtrl.GetOpenWindow<UIArchiveChoose>()!;
    }

    /// <summary>
    /// Starts a login step from the game thread, as the game does within a frame, so its awaits
    /// resume there: started before the first frame, they would resume on the test runner's
    /// threads and act on the replies beside the frames instead of in them.
    /// </summary>
    private void StartOnGameThread(Func<Task> step)
    {
        Host.BindToCurrentThread();
        // The task is dropped on purpose: waiting for it here would stop the frames that its
        // replies need. A step that gets stuck shows up as RunUntil running out of frames.
        _ = step();
    }

    /// <summary>Runs frames until the condition holds, each held until the login's answers on their way are in.</summary>
    private void RunUntil(WebRequestCtrl web, Func<bool> condition)
    {
        // The condition is tested before each frame, so one that already holds costs no frames.
        // The limit of 200 frames at 0.05 seconds is ten seconds of game time.
        for (var i = 0; i < 200 && !condition(); i++)
        {
            // Waiting for the replies before the frame lets that frame handle them, so the result
            // does not hang on how fast the machine is.
            Host.HoldForReplies(web);
            Frame();
        }
        // Tested once more, since the last frame may have been the one that met it.
        Assert.True(condition(), "not reached within 200 frames");
    }

    /// <summary>
    /// Needs an open UICommonTip, so wait for the dialog before calling this; with none open it
    /// throws.
    /// </summary>
    private static Node Part(string path) => UICtrl.GetOpenWindow<UICommonTip>()!.Node!.Find(path)!;

    private static string Shown(string path) => Part(path).GetComponent<Text>()!.Content;

    /// <summary>
    /// Holds every request at the door until the answer is let through. The request's own time-out
    /// runs on the machine's clock, so on a loaded machine it would end the wait before the test's
    /// frames reach the answer: the hold pays it no heed, as a server that answers late would.
    /// </summary>
    private sealed class HeldHandler(HttpMessageHandler inner, Task open) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // All requests wait on the same task, and once it is completed later ones pass
            // straight through.
            await open;
            return await base.SendAsync(request, CancellationToken.None);
        }
    }

    /// <summary>The data store as the login sees it, recording what it was handed.</summary>
    private sealed class RecordingHandOver : ISaveHandOver
    {
        public DeviceSaveReading Reading { get; set; } = DeviceSaveReading.None;

        /// <summary>
        /// Stays null until the login hands over a record, which is how the retry test knows that
        /// the login is through.
        /// </summary>
        public UserUpdateData? StartedFrom { get; private set; }

        public bool Wiped { get; private set; }

        public ulong PlayerId { get; private set; }

        public DeviceSaveReading ReadDeviceSave() => Reading;

        public UserUpdateData? ReadLegacySave() => null;

        /// <summary>
        /// A time of 1 marks a freshly made record, so a test can tell it from one it supplied.
        /// </summary>
        public UserUpdateData CreateNew() => new() { UpdateTime = 1 };

        public void SetPlayerId(ulong playerId) => PlayerId = playerId;

        public void StartFrom(UserUpdateData record, bool saveAndUploadNow) => StartedFrom = record;

        public void SetBound(bool rewardPaid)
        {
        }

        public void SetBindRewardPaid(bool rewardPaid)
        {
        }

        /// <summary>
        /// Only sets the flag; nothing is deleted, and Reading keeps its value.
        /// </summary>
        public void DeleteAllLocalData() => Wiped = true;

        public void SaveAndUploadNow()
        {
        }
    }
}
