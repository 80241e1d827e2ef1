using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The automatic player's retry of a lost boss in the real game, on a save past its tutorials: by
/// a tap on the battle's own buttons, in a visit of its own.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class BossRetryRunTests
{
    // Game seconds a phase waits on the heroes, a cover or another visit, and at most for what follows it.
    private const float PhaseSeconds = 30f;

    [Fact]
    public void A_lost_boss_is_challenged_again_by_a_tap_once_the_heroes_grew_never_through_a_cover_nor_inside_another_visit()
    {
        var folder = SystemAutoplayRunTests.SaveAtGroup(2);
        var power = 100.0;
        var retry = new BossRetryChore(() => power);
        var holder = new HoldingChore();
        var phase = 0;
        var phaseSince = 0f;
        Node? sheet = null;
        bool retriedWhileWeak = false, retriedWhileCovered = false, retriedInsideTheVisit = false, bossStarted = false;
        var pressedOn = new HashSet<string>(StringComparer.Ordinal);
        var seen = "";
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "900", "--data-dir", folder], () =>
        {
            if (GameHost.Current is not { } host || host.Time.UnscaledTime < 8 || !DesktopApp.IsOnTheMap()) return;
            var now = (float)host.Time.UnscaledTime;
            var server = ChapterFightServer.Instance;
            var started = server.CurState is ChapterFightStateEnum.TimeFighting;
            seen = $"phase={phase} t={now:0} state={server.CurState} {retry.Summary()} holder_held={holder.HeldThrough} open={string.Join(",", UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening).Select(static w => w.WindowName))}";
            NotePress(host, pressedOn);
            switch (phase)
            {
                case 0:
                    // The boss was lost: one more counted try, the waves from the first, the boss still allowed.
                    ChapterLinks.Record.SetCanChallengeChapterBoss(true);
                    ChallengeDataCtrl.Instance.ChallengeCountAdd();
                    Next();
                    break;
                case 1:
                    // The heroes are as weak as at the loss: the boss waits.
                    retriedWhileWeak |= retry.Retries > 0 || started;
                    if (now - phaseSince < PhaseSeconds) return;
                    power = 130;
                    sheet = CoverTheScreen(host);
                    Next();
                    break;
                case 2:
                    // Grown by more than a fifth, but a sheet lies over every button.
                    retriedWhileCovered |= retry.Retries > 0 || started;
                    if (now - phaseSince < PhaseSeconds) return;
                    holder.Wanted = true;
                    Next();
                    break;
                case 3:
                    // Another system's visit has its window open when the sheet goes.
                    retriedWhileCovered |= retry.Retries > 0 || started;
                    if (holder.Window is not { IsOpening: true }) return;
                    sheet?.Destroy();
                    Next();
                    break;
                case 4:
                    retriedInsideTheVisit |= TapVisitChore.Visiting == holder && (retry.Retries > 0 || started);
                    if (holder.Visits == 0) return;
                    pressedOn.Clear();
                    Next();
                    break;
                case 5:
                    bossStarted |= started;
                    if (retry.Retries + retry.Refused == 0 || !bossStarted) return;
                    Next();
                    host.Lifecycle.RequestQuit();
                    break;
            }
            if (phase < 6 && now - phaseSince > 4 * PhaseSeconds) host.Lifecycle.RequestQuit();

            void Next()
            {
                phase++;
                phaseSince = now;
            }
        }, setUp: _ => TerrainAutoplay.Install(chores: [holder, retry]));

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(phase == 6, "the run stopped at " + seen);
        Assert.False(retriedWhileWeak, "the boss was challenged again before the heroes grew");
        Assert.False(retriedWhileCovered, "the boss was challenged again through the sheet over the screen");
        Assert.False(retriedInsideTheVisit, "the boss was challenged again inside another system's visit");
        Assert.True(holder.HeldThrough, "the other system's window was closed under its visit");
        Assert.StartsWith("boss_retries=1 boss_retries_refused=0 ", retry.Summary(), StringComparison.Ordinal);
        Assert.True(pressedOn.Contains("btnChallenge") || pressedOn.Contains("btnSys"), "no press landed on the challenge button nor the boss panel's: " + string.Join(",", pressedOn));
    }

    // Names the button of the battle a press lands on.
    private static void NotePress(EngineHost host, HashSet<string> pressedOn)
    {
        if (!host.Input.PointerPressed || host.GetService<EventSystem>()?.Raycast(host.Input.PointerPosition) is not { } hit) return;
        if (TerrainCtrl.GetHP()?.Node?.Find("btnChallenge") is { } challenge && hit.IsSelfOrUnder(challenge)) pressedOn.Add("btnChallenge");
        if (MainFightChapterBoss.Instance?.MainButton is { } panel && hit.IsSelfOrUnder(panel)) pressedOn.Add("btnSys");
    }

    // A sheet of the interface that is no window, over the whole screen, as a pop-up passing over it.
    private static Node CoverTheScreen(EngineHost host)
    {
        var sheet = host.Scenes.Persistent.CreateNode("Sheet");
        sheet.AddComponent<Canvas>().SortOrder = 30000;
        var cover = sheet.AddChild(new Node("Cover"));
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();
        return sheet;
    }

    // Another system's visit: its window open for a while, then put away by its own close.
    private sealed class HoldingChore : TapVisitChore
    {
        private const int HoldLooks = 40;

        public bool Wanted { get; set; }

        public UIWindow? Window { get; private set; }

        public bool HeldThrough { get; private set; }

        protected override double SecondsBetweenVisits => 0;

        public override string Summary() => "";

        protected override bool WantsVisit() => Wanted;

        protected override IEnumerable<Node?> Visit()
        {
            Wanted = false;
            var window = UICtrl.OpenWindow<UIChallengeFail>();
            Window = window;
            for (var look = 0; look < HoldLooks; look++)
            {
                if (window is not { IsOpening: true }) yield break;
                yield return null;
            }
            HeldThrough = true;
            for (var look = 0; look < 20 && window!.IsOpening; look++) yield return Buttons(window.Node, "close").FirstOrDefault();
        }
    }
}
