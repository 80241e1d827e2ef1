using System.Numerics;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Arena.Fight.Windows;
using Ossary.Game.Modes.Arena.Windows;
using Ossary.Game.Net.Requests;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Desktop.Tests;

/// <summary>The arena against the game server that runs in process, played by taps.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class ArenaRunTests
{
    /// <summary>Seconds given to a window's tween or a server's answer before the test gives up on it.</summary>
    private const double PatienceSeconds = 30;

    /// <summary>A button takes a second tap this long after the first at the earliest; the server a second refresh only two seconds after the first.</summary>
    private const double SecondTapAfter = 0.2;

    private enum Step
    {
        Open,
        Season,
        Arena,
        Rivals,
        Refreshed,
        Refused,
        Done,
    }

    [Fact]
    public void Refresh_on_the_rival_window_draws_the_servers_new_rivals_and_draws_again_when_the_server_refuses()
    {
        var step = Step.Open;
        DateTime? stepSince = null;
        var answers = new List<bool>();
        string? stuck = null;
        var seen = "";
        IReadOnlyList<RankDataWithCode>? before = null;
        int[]? drawnBefore = null;
        List<RankDataWithCode?>? shownAfterSuccess = null;
        List<RankDataWithCode>? listAfterSuccess = null;
        var redrawnOnSuccess = false;
        var redrawnOnRefusal = false;
        var (code, output, error) = RealGame.Run(["--headless", "--seconds", "900"], () =>
        {
            var host = GameHost.Current;
            if (host is null || step == Step.Done) return;
            var arena = PlayerBattleCtrl.Instance;
            seen = $"step={step} t={host.Time.UnscaledTime:0} map={DesktopApp.IsOnTheMap()} login={host.RequireService<WebRequestCtrl>().HasToken} robots={arena.IsUseRobot()} season={arena.LoadServerSuccess} round={arena.IsPlayerBattle()} ranks={arena.CanFightServer()}";
            if (host.Time.UnscaledTime < 8 || !DesktopApp.IsOnTheMap() || !host.RequireService<WebRequestCtrl>().HasToken) return;
            // The server paces refreshes on the game's calendar, and headless frames outrun a reply by
            // seconds of it: here every answer comes within the frame after it, as a player's does, so
            // a slow server on a loaded machine neither passes the refresh spacing nor the patience.
            WaitForAnswers(host, host.RequireService<WebRequestCtrl>());
            var now = host.RequireService<IClock>().LocalNow;
            stepSince ??= now;
            if ((now - stepSince.Value).TotalSeconds > PatienceSeconds)
            {
                stuck = step.ToString();
                step = Step.Done;
                host.Lifecycle.RequestQuit();
                return;
            }
            switch (step)
            {
                case Step.Open:
                    // The arena opens after chapter group 8; here it opens at once, as the unlock tells it.
                    ArenaLinks.IsSystemOpen = static () => true;
                    EventDispatcher.Instance.AddListener(GameEventDefines.Event_PlayerBattleRefresh, e => answers.Add(e is EventArgsOne<bool> { Param1: true }));
                    EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, (int)SystemTypeEnum.PlayerBattle));
                    Next(Step.Season);
                    break;
                case Step.Season:
                    // The season's round opens on the arena's own tick once the server's ranks and times are
                    // in; the button lets the player in from the moment after it opened.
                    if (!arena.Pending.IsCompleted || !arena.IsPlayerBattle() || !arena.CanFightServer() || !arena.IsMaxTimesRedPoint()) return;
                    Assert.False(arena.IsUseRobot());
                    CloseAllWindows();
                    arena.EnterOnClick();
                    Next(Step.Arena);
                    break;
                case Step.Arena:
                    if (UICtrl.GetOpenWindow<UIPlayerBattle>() is not { } main || !Settled(main)) return;
                    Tap(host, main.Node!.Find("bg/enter")!);
                    Next(Step.Rivals);
                    break;
                case Step.Rivals:
                    if (UICtrl.GetOpenWindow<UIPlayerBattle2>() is not { } rivals || !Settled(rivals)) return;
                    before = [.. arena.GetServerFight()];
                    drawnBefore = rivals.RankList;
                    Tap(host, rivals.Node!.Find("bg/bottom/refresh")!);
                    Next(Step.Refreshed);
                    break;
                case Step.Refreshed:
                    if (answers.Count < 1 || (now - stepSince.Value).TotalSeconds < SecondTapAfter) return;
                    var window = UICtrl.GetOpenWindow<UIPlayerBattle2>()!;
                    listAfterSuccess = [.. arena.GetServerFight()];
                    shownAfterSuccess = [.. window.Items.Where(static i => i.Node is { ActiveSelf: true }).Select(static i => i.Entry)];
                    redrawnOnSuccess = !ReferenceEquals(drawnBefore, window.RankList);
                    drawnBefore = window.RankList;
                    // The server takes one refresh every two seconds: a second tap at once is refused.
                    Tap(host, window.Node!.Find("bg/bottom/refresh")!);
                    Next(Step.Refused);
                    break;
                case Step.Refused:
                    if (answers.Count < 2) return;
                    redrawnOnRefusal = !ReferenceEquals(drawnBefore, UICtrl.GetOpenWindow<UIPlayerBattle2>()!.RankList);
                    step = Step.Done;
                    host.Lifecycle.RequestQuit();
                    break;
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(stuck is null, "the run stopped waiting at " + stuck);
        Assert.True(step == Step.Done, "the run ended at " + seen);
        Assert.Equal([true, false], answers);
        Assert.NotNull(before);
        Assert.NotEmpty(listAfterSuccess!);
        Assert.All(listAfterSuccess!, fresh => Assert.DoesNotContain(before, old => ReferenceEquals(old, fresh)));
        // Every candidate of the new list is on show, and no row still shows one of the old list.
        Assert.All(listAfterSuccess!.Take(UIPlayerBattle2.MaxCount), fresh => Assert.Contains(shownAfterSuccess!, shown => ReferenceEquals(shown, fresh)));
        Assert.All(shownAfterSuccess!, shown => Assert.DoesNotContain(before, old => ReferenceEquals(old, shown)));
        Assert.True(redrawnOnSuccess, "the rivals were not drawn again after the server's new list");
        Assert.True(redrawnOnRefusal, "the rivals were not drawn again after the server refused");

        void Next(Step next)
        {
            step = next;
            stepSince = null;
        }
    }

    /// <summary>
    /// Holds the frame loop, and so the game's calendar, until every request out has its answer
    /// waiting for the game thread, which acts on it at the next frame's start. A reply counted in
    /// earlier, or a time limit, would let a loaded machine run frames on while the answer is still
    /// on its way; no request waits for ever, as each ends at its own time-out.
    /// </summary>
    private static void WaitForAnswers(EngineHost host, WebRequestCtrl web)
    {
        while (web.RequestsInFlight > 0 && host.SyncContext.PendingCount == 0) web.WaitForReply(TimeSpan.FromMilliseconds(50));
    }

    // A window stands once its show tween is over.
    private static bool Settled(UIWindow window) => window.IsOpening && window.Tween is not { IsPlaying: true };

    private static void Tap(EngineHost host, Node part)
    {
        var box = part.GetComponent<RectTransform>()!.GetScreenRect();
        host.Input.SimulateClick(new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)));
    }

    private static void CloseAllWindows()
    {
        foreach (var window in UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName).ToList())
        {
            UICtrl.CloseWindow(window);
        }
    }
}
