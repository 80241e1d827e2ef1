using System.Globalization;
using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Box;
using Ossary.Game.Battle.Chapter.Box.Windows;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

public sealed partial class RewardBoxRunTests
{
    /// <summary>Frames the camera is left after it arrives: a clamp or a frame of its own would move it in these.</summary>
    private const int SettleFrames = 45;

    /// <summary>Frames within which a step must have happened before the run gives up on it.</summary>
    private const int StepFrames = 300;

    /// <summary>
    /// The sizes the button is pressed at: the view the game fits to the display (0), the
    /// player's nearest zoom (below 0) and a size between them.
    /// </summary>
    private static readonly float[] Zooms = [0f, -1f, 10f];

    /// <summary>
    /// On every terrain the box stands on (every one but the activity maps), from the terrain's
    /// start view as the game fits it, as near as the player zooms and between, a tap on the main screen's box button
    /// leaves the camera where the box's whole tap area shows inside the part of the screen the
    /// bars leave free, with nothing of the interface over its middle, and a tap there opens the
    /// box window: the player has nothing to pull by hand. On the usual screen and a taller phone's.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public void On_every_main_terrain_the_box_button_leaves_the_box_clear_of_the_bars_where_a_tap_opens_it(int width, int height)
    {
        var faults = new List<string>();
        var looks = new List<string>();
        int[]? terrains = null;
        var terrain = 0;
        var zoom = 0;
        var step = 0;
        var since = 0;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600"], () =>
        {
            if (GameHost.Current is not { } host || host.Time.UnscaledTime < FirstTapAt || !DesktopApp.IsOnTheMap() || MainWindow.Current is not { } main) return;
            terrains ??= [.. Data_TerrainCfg.Data.Values.Select(static r => r.Id).Where(static id => !TerrainKinds.IsActivityTerrainById(id)).Order()];
            if (DataCtrl.Instance.Data is not { } player || player.CurrentScene != terrains[terrain]) return;
            var camera = MapCamera.Instance!;
            var button = main.Parts.OfType<MainActivityBossBox>().Single();
            var area = RewardBoxSiteMono.Instance?.ClickCollider?.Node;
            since++;
            if (since > StepFrames)
            {
                faults.Add($"terrain {terrains[terrain]} size {Zooms[zoom]}: step {step} never came about");
                Next();
                return;
            }
            switch (step)
            {
                case 0:
                    // The terrain's own windows and lessons are over first.
                    if (since < 30) return;
                    CloseAllWindows();
                    ChallengeDataCtrl.Instance.AddRewardToBox(Amethyst, 40);
                    if (Zooms[zoom] != 0f) camera.SetSize(Zooms[zoom] < 0f ? camera.LimitSize.X : Zooms[zoom], 0f, false);
                    camera.Focus(camera.DefaultPos, 0f);
                    Advance();
                    break;
                case 1:
                    if (OpenWindows().Any()) CloseAllWindows();
                    // A system's unlock show refuses every button while it plays.
                    if (!button.IsScaleMax || button.BtnActivity is not { ActiveInHierarchy: true } grown || grown.LocalScale.X < 0.95f || ScreenTaps.Busy(host) || UIHooks.IsUnlockAnimationPlaying()) return;
                    ScreenTaps.Tap(host, grown.GetComponent<RectTransform>()!.GetScreenRect().Center);
                    Advance();
                    break;
                case 2:
                    if (camera.IsFlying() || ScreenTaps.Busy(host) || since < 10) return;
                    Advance();
                    break;
                case 3:
                    if (since < SettleFrames) return;
                    var bounds = area!.GetComponent<Collider2D>()!.WorldBounds;
                    var view = Camera2D.Main(host)!;
                    var (a, b) = (view.WorldToScreen(bounds.Min), view.WorldToScreen(bounds.Max));
                    var onScreen = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
                    var free = camera.FreeArea();
                    var clear = MapSight.ClearPoint(area);
                    looks.Add(string.Create(CultureInfo.InvariantCulture, $"terrain {terrains[terrain]} size {Zooms[zoom]}: box {onScreen} free {free} clear {clear} camera {camera.Node.LocalPosition} size {camera.Size}"));
                    if (onScreen.X < free.X || onScreen.XMax > free.XMax || onScreen.Y < free.Y || onScreen.YMax > free.YMax) faults.Add($"terrain {terrains[terrain]} size {Zooms[zoom]}: the box's tap area {onScreen} is not inside the free part {free}");
                    if (clear is not { } point || Vector2.Distance(point, onScreen.Center) > 1f)
                    {
                        faults.Add($"terrain {terrains[terrain]} size {Zooms[zoom]}: the middle of the box's tap area {onScreen.Center} is under the interface (clear point {clear})");
                        point = clear ?? onScreen.Center;
                    }
                    ScreenTaps.Tap(host, point);
                    Advance();
                    break;
                case 4:
                    if (UICtrl.GetOpenWindow<UIRewardBoxWindow>() is not { IsOpening: true }) return;
                    Next();
                    break;
            }
            void Advance()
            {
                step++;
                since = 0;
            }
            void Next()
            {
                CloseAllWindows();
                step = 0;
                since = 0;
                if (++zoom < Zooms.Length) return;
                zoom = 0;
                if (++terrain >= terrains.Length) host.Lifecycle.RequestQuit();
                else GameLauncher.Instance!.SwitchMainScene(terrains[terrain]);
            }
        }, setUp: host => ((HeadlessBackend)host.Backend).ScreenSize = new Vector2(width, height));

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Concat(looks)));
        Assert.NotNull(terrains);
        Assert.True(terrains.Length > 1, "the tables list one terrain with the box");
        Assert.Equal(terrains.Length * Zooms.Length, looks.Count);
    }
}
