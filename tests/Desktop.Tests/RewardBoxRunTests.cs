/*
 * Drives the chapter reward box inside the running game through callbacks that RealGame.Run
 * invokes after every frame. One run clicks by itself, as a sequence of steps spaced by frame
 * counts, and then compares the live backpack with the save read back from the device. The other
 * only watches the automatic player: it turns changes of the window and the box into events and
 * asks BoxTaps whether a pointer release just landed on the matching spot. What the callbacks
 * gather lives in captured locals, which are asserted after the run has ended.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Box;
using Ossary.Game.Battle.Chapter.Box.Windows;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>The chapter reward box in the real game: found from the main screen, opened and claimed by taps, kept by the device save, emptied by the automatic player's taps.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed partial class RewardBoxRunTests
{
    /// <summary>Seconds of play before the first tap, so the start-up's own windows and tips are over.</summary>
    private const double FirstTapAt = 8;

    private const int Amethyst = ChallengeDataCtrl.AmethystId;
    private const int Bones = ChallengeDataCtrl.AnimBoneId;

    [Fact]
    public void The_main_screen_button_leads_the_camera_to_the_box_and_a_claim_tapped_there_is_in_the_device_save_before_anything_else_saves()
    {
        var step = 0;
        var frame = 0;
        var next = 0;
        var notes = new List<string>();
        double amethystBefore = 0, bonesBefore = 0;
        Game.Save.Record.PlayerData? saved = null;
        double amethystAfter = -1, bonesAfter = -1;
        string? openedByButton = null;
        var scaledUpAway = false;
        var scaledDownThere = false;

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "120"], () =>
        {
            var host = GameHost.Current;
            if (host is null || host.Time.UnscaledTime < FirstTapAt || !DesktopApp.IsOnTheMap() || MainWindow.Current is not { } main) return;
            // Counts only frames that pass the checks above, and holds the next step back until
            // its frame comes. The first step runs at frame 1 and sets next to 21, the second runs
            // at 21 and sets 81, and so on through 111 and 117.
            if (++frame < next) return;
            var camera = Camera2D.Main(host)!;
            var button = main.Parts.OfType<MainActivityBossBox>().Single();
            // The step advances on entry, so a case runs once and is not retried. A case that
            // needs the game to react must leave enough frames in next for the case after it.
            switch (step++)
            {
                case 0:
                    CloseAllWindows();
                    amethystBefore = GameBackpackCtrl.Instance.GetPropsCount(Amethyst);
                    bonesBefore = GameBackpackCtrl.Instance.GetPropsCount(Bones);
                    // What two won waves of a later group put in the box.
                    ChallengeDataCtrl.Instance.AddRewardToBox(Amethyst, 40);
                    ChallengeDataCtrl.Instance.AddRewardToBox(Bones, 6);
                    // Puts the camera back at its default position at once, so that the box starts
                    // out of view and the button has somewhere to lead.
                    MapCamera.Instance!.Focus(MapCamera.Instance.DefaultPos, 0f);
                    next = frame + 20;
                    break;
                case 1:
                    // Read before the click, because the click moves the camera and so changes
                    // both conditions. The button should be near full size while the box is out of
                    // sight.
                    scaledUpAway = !RewardBoxSiteMono.IsInSence && button.BtnActivity is { ActiveInHierarchy: true } away && away.LocalScale.X > 0.95f;
                    host.Input.SimulateClick(button.BtnActivity!.GetComponent<RectTransform>()!.GetScreenRect().Center);
                    next = frame + 60;
                    break;
                case 2:
                    scaledDownThere = RewardBoxSiteMono.IsInSence && button.BtnActivity!.LocalScale.X < 0.05f;
                    // The button should only move the camera. A window open at this point is
                    // remembered here and fails the run later, before it could be mistaken for the
                    // result of the tap on the box.
                    openedByButton = OpenWindows().FirstOrDefault();
                    host.Input.SimulateClick(camera.WorldToScreen(RewardBoxSiteMono.Instance!.ClickCollider!.Node.Position));
                    next = frame + 30;
                    break;
                case 3:
                    if (UICtrl.GetOpenWindow<UIRewardBoxWindow>() is not { IsOpening: true } window)
                    {
                        notes.Add("the tap on the box opened " + string.Join(", ", OpenWindows()));
                        host.Lifecycle.RequestQuit();
                        return;
                    }
                    // A plain save just now: a claim that saved the plain way would be dropped by the two-second hold.
                    DataCtrl.Instance.SavePlayerData(false);
                    // The position is taken once, before the first click, since the claim may
                    // close the window.
                    var claim = window.Node!.Find("#panel/com/btnGet")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
                    host.Input.SimulateClick(claim);
                    // A second click on the same spot must not pay again: the totals checked after
                    // the run allow exactly 40 and 6 more.
                    host.Input.SimulateClick(claim);
                    next = frame + 6;
                    break;
                default:
                    // The device save as a game killed right now would find it.
                    saved = DataCtrl.Instance.GetDataInLocal();
                    amethystAfter = GameBackpackCtrl.Instance.GetPropsCount(Amethyst);
                    bonesAfter = GameBackpackCtrl.Instance.GetPropsCount(Bones);
                    host.Lifecycle.RequestQuit();
                    break;
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.True(notes.Count == 0, string.Join("\n", notes));
        Assert.True(scaledUpAway, "the button did not grow while the box was out of view");
        Assert.True(scaledDownThere, "the button's tap did not bring the box into view, or the button stayed large");
        Assert.Null(openedByButton);
        Assert.Equal((amethystBefore + 40, bonesBefore + 6), (amethystAfter, bonesAfter));
        Assert.NotNull(saved);
        // The saved box must be empty and the saved backpack must hold the reward. Either one
        // alone would let a restart pay the claim twice or lose it.
        Assert.Empty(saved.RewardBoxInfoMap);
        Assert.Equal(amethystAfter, Count(saved, Amethyst));
        Assert.Equal(bonesAfter, Count(saved, Bones));
    }

    [Fact]
    public void The_automatic_player_empties_the_box_as_the_waves_of_later_groups_fill_it_by_taps_on_the_box_and_on_the_window_and_counts_its_claims()
    {
        double amethyst = 0;
        var frame = 0;
        var taps = new BoxTaps();
        var untapped = new List<string>();
        int opened = 0, emptied = 0, closed = 0;
        var wasOpen = false;
        var held = false;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "900", "--data-dir", Directory.CreateTempSubdirectory("ossary-box-").FullName], () =>
        {
            if (DataCtrl.Instance.Data is null || GameHost.Current is not { } host) return;
            frame++;
            amethyst = GameBackpackCtrl.Instance.GetPropsCount(Amethyst);
            // The order matters: Look judges this frame's release against the areas stored on the
            // frame before, then the events are checked, and Place stores the new areas last.
            // Placing first would lose a button whose window closed on this very release.
            taps.Look(host, frame);
            var open = UICtrl.GetOpenWindow<UIRewardBoxWindow>() is { IsOpening: true };
            var holds = ChallengeDataCtrl.Instance.HasRewardInBox();
            // Only a claim empties the box.
            Note(open && !wasOpen, taps.OnBox(frame), ref opened, "the box window opened");
            Note(held && !holds, taps.OnClaim(frame), ref emptied, "the box emptied");
            // Two taps may close the window, the claim and the close button, so either one
            // explains it.
            Note(!open && wasOpen, taps.OnClaim(frame) || taps.OnClose(frame), ref closed, "the box window closed");
            wasOpen = open;
            held = holds;
            taps.Place(host);

            // Sorts an event that happened into the count when a matching tap explains it, or into
            // the list that fails the run when none does.
            void Note(bool happened, bool byTap, ref int count, string what)
            {
                if (!happened) return;
                if (byTap) count++;
                else untapped.Add(string.Create(CultureInfo.InvariantCulture, $"{what} at {host.Time.UnscaledTime:F1} s with no tap there"));
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.True(untapped.Count == 0, string.Join("\n", untapped));
        Assert.True(opened >= 1 && emptied >= 1 && closed >= 1, $"opened {opened}, emptied {emptied}, closed {closed} by taps");
        var claims = ClaimsField().Match(output);
        Assert.True(claims.Success, output);
        // A wave may fill the box again on the frame of its claim, so a claim may go unseen here, never one more.
        Assert.True(int.Parse(claims.Groups["claims"].Value, CultureInfo.InvariantCulture) >= emptied, claims.Value + " below the " + emptied + " claims seen");
        Assert.True(amethyst > 0, "no amethyst reached the backpack");
    }

    /// <summary>
    /// The save keeps amounts as text by prop id, and a prop without an entry counts as 0.
    /// </summary>
    private static double Count(Game.Save.Record.PlayerData data, int propId) =>
        data.BackpackInfoMap.TryGetValue(propId, out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// Leaves out the main window, so an empty result means that no other window is open.
    /// </summary>
    private static IEnumerable<string> OpenWindows() =>
        UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName).Select(static w => w.WindowName);

    private static void CloseAllWindows()
    {
        // ToList takes a snapshot first, so closing a window may change the underlying lists
        // without breaking the loop.
        foreach (var window in UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName).ToList())
        {
            UICtrl.CloseWindow(window);
        }
    }

    /// <summary>
    /// Where the last release of the pointer landed: on the box's tap area, or on the claim or the
    /// close of its window, each where the screen showed it on the frame before. The window opens,
    /// pays and closes on the frame of the release that does it.
    /// </summary>
    private sealed class BoxTaps
    {
        // Frames after a release within which what it did must show.
        private const int Frames = 2;

        /// <summary>
        /// Screen areas from the last Place. Null means the target was not showing, and a release
        /// then cannot land on it.
        /// </summary>
        private RectF? _box;
        private RectF? _claim;
        private RectF? _close;
        private int _at = int.MinValue;
        /// <summary>
        /// All false until the first release, which is what keeps the three checks below false
        /// before any tap.
        /// </summary>
        private (bool Box, bool Claim, bool Close) _landed;

        public bool OnBox(int frame) => Recent(frame) && _landed.Box;

        public bool OnClaim(int frame) => Recent(frame) && _landed.Claim;

        public bool OnClose(int frame) => Recent(frame) && _landed.Close;

        public void Look(EngineHost host, int frame)
        {
            if (!host.Input.PointerReleased) return;
            var at = host.Input.PointerPosition;
            _at = frame;
            // Replaces all three answers together, so a release that misses everything also clears
            // what an earlier one had hit.
            _landed = (_box?.Contains(at) ?? false, _claim?.Contains(at) ?? false, _close?.Contains(at) ?? false);
        }

        public void Place(EngineHost host)
        {
            // Cleared first, so a box whose collider is gone or disabled leaves no old area
            // behind.
            _box = null;
            if (RewardBoxSiteMono.Instance?.ClickCollider?.Node.GetComponent<Collider2D>() is { IsActiveAndEnabled: true } area && Camera2D.Main(host) is { } camera)
            {
                var bounds = area.WorldBounds;
                var (a, b) = (camera.WorldToScreen(bounds.Min), camera.WorldToScreen(bounds.Max));
                // Min and Max put the two projected corners in order, whichever way the screen's
                // axes run against the world's.
                _box = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            }
            // A window that is not open gives a null node, which turns both button areas below
            // into null as well.
            var window = UICtrl.GetOpenWindow<UIRewardBoxWindow>() is { IsOpening: true } open ? open.Node : null;
            _claim = window?.Find("#panel/com/btnGet")?.GetComponent<RectTransform>()?.GetScreenRect();
            _close = window?.Find("#panel/com/btnClose")?.GetComponent<RectTransform>()?.GetScreenRect();
        }

        /// <summary>
        /// A release on frame 100 explains events on frames 100, 101 and 102, but not on 103.
        /// </summary>
        private bool Recent(int frame) => frame - _at <= Frames;
    }

    /// <summary>
    /// The leading space keeps the pattern from matching the end of a longer field name.
    /// </summary>
    [GeneratedRegex(@" reward_box_claims=(?<claims>\d+)")]
    private static partial Regex ClaimsField();
}
