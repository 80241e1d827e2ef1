using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Mainscreen;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Files;
using Ossary.Game.Tests.Net;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Core.Startup;

/// <summary>The login's dialogs and the server link's spinner as the start-up installs them, in the game's own windows.</summary>
[Collection(SingletonCollection.Name)]
public sealed class LoginDialogStartupTests : LauncherTestBase
{
    [Fact]
    public void A_start_from_the_backup_tells_the_player_over_the_main_screen_and_a_tap_on_ok_closes_the_notice()
    {
        RealNeighbours = true;
        Restart();
        StartToMainWindow();
        Step(30);
        var saved = Data.UpdateTime;
        Restart();
        StartToMainWindow();
        Step(30);
        Restart();
        Assert.True(Files.Exists(DeviceSaveFile.BackupName));
        Files.WriteAllBytesAtomic(DeviceSaveFile.FileName, Files.ReadAllBytes(DeviceSaveFile.FileName).AsSpan(0, 5));

        Start();
        RunUntil(() => UICtrl.HasOpen<MainWindow>());
        Step(30);

        Assert.True(Data.UpdateTime >= saved);
        var notice = UICtrl.GetOpenWindow<UICommonTip>()!;
        Assert.Same(notice.Node, UICtrl.GetGroupNode(UIGroupEnum.Main)!.Children[^1]);
        Assert.StartsWith("The latest save on this device could not be read, so the game goes on from its backup copy.", Shown(notice, "#/desc"), StringComparison.Ordinal);
        Tap(notice.Node!.Find("#/goBtn")!);
        Step(30);
        Assert.False(UICtrl.HasOpen<UICommonTip>());
        Assert.True(UICtrl.HasOpen<MainWindow>());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("#/goBtn", 5, false)]
    [InlineData("#/go2Btn", 3, true)]
    public void Without_a_reachable_server_the_player_is_asked_over_the_loading_window_and_retry_or_quit_does_as_tapped(string button, int attempts, bool quits)
    {
        RealNeighbours = true;
        StartingServer = Task.FromResult<Uri?>(new Uri(ClosedPortAddress()));
        Restart();
        Start();
        var web = Host.RequireService<WebRequestCtrl>();
        RunWithReplies(web, () => UICtrl.HasOpen<UICommonTip>());
        Step(15);

        var dialog = UICtrl.GetOpenWindow<UICommonTip>()!;
        Assert.True(UICtrl.HasOpen<UILoading>());
        Assert.Equal(("Login failed", "Retry", "Quit"), (Shown(dialog, "#/title"), Shown(dialog, "#/goBtn/goText"), Shown(dialog, "#/go2Btn/go2Text")));
        Tap(dialog.Node!.Find(button)!);
        RunWithReplies(web, () => quits ? Host.Lifecycle.QuitRequested : LoginFailures() == attempts && UICtrl.HasOpen<UICommonTip>());
        RunWithReplies(web, () => web.RequestsInFlight == 0);
        Step(30);

        Assert.Equal(attempts, LoginFailures());
        Assert.Equal(quits, Host.Lifecycle.QuitRequested);
        Assert.Null(DataCtrlRecord());
        // The box closed with its sound before the audio started: the only errors are the failed logins'.
        Assert.All(Errors, line => Assert.Contains("/login/device", line, StringComparison.Ordinal));
    }

    // The answer is held at the door until the test lets it in: a refusal from a closed port could
    // be in before the request's own code waited for it, and the spinner would be gone already.
    [Fact]
    public async Task An_account_route_shows_the_waiting_spinner_until_its_answer_is_in()
    {
        using var server = new HeldPort();
        RealNeighbours = true;
        StartingServer = Task.FromResult<Uri?>(new Uri(server.Address));
        Restart();
        Start();
        var web = Host.RequireService<WebRequestCtrl>();
        RunWithReplies(web, () => LoginFailures() == 3 && web.RequestsInFlight == 0);
        web.SetHeader(ServerExchange.TokenHeader, "token");
        server.Hold();

        var deleting = web.RequestModify(1);
        Assert.True(TipCtrl.IsLoadingShown);
        Assert.False(deleting.IsCompleted);
        server.Answer();
        RunWithReplies(web, () => deleting.IsCompleted);

        Assert.False(TipCtrl.IsLoadingShown);
        Assert.False((await deleting).Ok);
    }

    private int LoginFailures() => Errors.Count(l => l.Contains("Login fail:", StringComparison.Ordinal));

    private static Game.Save.Record.PlayerData? DataCtrlRecord() => Game.Save.Store.DataCtrl.Instance.Data;

    private static string Shown(UIWindow window, string path) => window.Node!.Find(path)!.GetComponent<Text>()!.Content;

    /// <summary>A tap at the middle of the part's place on the screen, through the input layer as the mouse feeds it.</summary>
    private void Tap(Node part)
    {
        Clock.AdvanceSeconds(1);
        Host.Input.SimulateClick(part.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Step(2);
    }

    /// <summary>Runs frames until the condition holds, each held until the answers on their way are in.</summary>
    private void RunWithReplies(WebRequestCtrl web, Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            Host.HoldForReplies(web);
            Step();
        }
        Assert.True(condition(), "not reached within 600 frames. Errors:\n" + string.Join('\n', Errors));
    }
}
