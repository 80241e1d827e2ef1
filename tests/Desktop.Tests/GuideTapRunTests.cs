using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// A new player's first minutes, played only by taps: every tap is a pointer pressed, held and let
/// go at a point of the screen, fed through the input layer as the window feeds the mouse, at the
/// point the tutorial's overlay shows (its dark area for a line, the centre of its cut-out over the
/// target). Nothing presses a button for the player and nothing skips.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class GuideTapRunTests
{
    /// <summary>The opening lessons: the dragon, the first purchase, the first upgrade.</summary>
    private static readonly int[] OpeningLessons = [1, 2, 3];

    /// <summary>Frames between two looks at the overlay, as a player reads before tapping.</summary>
    private const int LookFrames = 12;

    private const string EntranceStep = "203";
    private const string UpgradeStep = "303";
    private const int Entrance = 102;

    /// <summary>The lesson after the first lost boss: its lines, then the finger on the boss button.</summary>
    private const string BossLessonTap = "402";

    private const string BossButtonPath = MainWindowLayers.BottomPrefix + "ui#MainFightChapterBoss/info1/btnSys";

    /// <summary>Frames between two of the player's own taps on the boss button or the fail window's close.</summary>
    private const int OwnTapFrames = 45;

    /// <summary>Frames the fight has, after the lesson's tap, to start.</summary>
    private const int FightStartFrames = 90;

    [Fact]
    public void A_fresh_game_plays_the_opening_lessons_to_their_end_by_taps_where_the_overlay_points()
    {
        var seen = new List<string>();
        var taps = 0;
        var frame = 0;
        var finished = false;
        var entranceLabels = new List<string>();
        var dragonOverLabels = new List<string>();
        var skipOverClose = false;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "420"], () =>
        {
            if (GameHost.Current is not { } host || DataCtrl.Instance.Data is not { } player) return;
            frame++;
            var step = GuideCtrl.IsGuide ? GuideCtrl.CurrentData?.Id : null;
            if (step is not null && (seen.Count == 0 || seen[^1] != step)) seen.Add(step);
            if (OpeningLessons.All(player.GuideGroupComplete.Contains) && seen.Contains(UpgradeStep) && step != UpgradeStep)
            {
                finished = true;
                host.Lifecycle.RequestQuit();
                return;
            }
            if (DragonCtrl.Dragon is { } dragon) dragonOverLabels.AddRange(LabelsUnder(dragon));
            if (step == EntranceStep && entranceLabels.Count == 0) entranceLabels.AddRange(HiddenEntranceLabels(host));
            if (step == UpgradeStep) skipOverClose |= SkipCoversClose();
            if (frame % LookFrames != 0 || ScreenTaps.Busy(host) || GuideTaps.NextPoint(host) is not { } point) return;
            ScreenTaps.Tap(host, point);
            taps++;
        }, setUp: static _ => GuideCtrl.HeadlessFollows = true);

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(finished, $"the opening lessons did not end by taps; steps seen: {string.Join(", ", seen)}; taps: {taps}");
        Assert.Equal(["101", "102", "103", "104", "105", "106", "107", "201", "202", "203", "204", "301", "302", "303"], seen);
        Assert.DoesNotContain("Must tap", output, StringComparison.Ordinal);
        Assert.True(entranceLabels is ["shown"], "the Entrance's name and price inside the cut-out: " + string.Join(", ", entranceLabels));
        Assert.True(dragonOverLabels.Count == 0, "the dragon is drawn over: " + string.Join(", ", dragonOverLabels.Distinct()));
        Assert.False(skipOverClose, "the tutorial's Skip sits over the site list's close button");
    }

    [Fact]
    public void After_the_first_lost_boss_the_lesson_s_tap_on_the_boss_button_starts_the_fight_again()
    {
        var seen = new List<string>();
        var frame = 0;
        var fightStarts = 0;
        var startsAfterLesson = 0;
        var fighting = false;
        var framesAfterLesson = -1;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "900"], () =>
        {
            if (GameHost.Current is not { } host || DataCtrl.Instance.Data is not { } player) return;
            frame++;
            var now = ChapterFightServer.Instance.IsBossFight;
            if (now && !fighting)
            {
                fightStarts++;
                if (framesAfterLesson >= 0) startsAfterLesson++;
            }
            fighting = now;
            var step = GuideCtrl.IsGuide ? GuideCtrl.CurrentData?.Id : null;
            if (step is not null && (seen.Count == 0 || seen[^1] != step)) seen.Add(step);
            if (framesAfterLesson < 0 && seen.Contains(BossLessonTap) && step != BossLessonTap) framesAfterLesson = 0;
            if (startsAfterLesson > 0 || (framesAfterLesson >= 0 && ++framesAfterLesson > FightStartFrames))
            {
                host.Lifecycle.RequestQuit();
                return;
            }
            if (frame % LookFrames != 0 || ScreenTaps.Busy(host)) return;
            if (GuideTaps.NextPoint(host) is { } point)
            {
                ScreenTaps.Tap(host, point);
                return;
            }
            // The player's own taps up to the lesson: the site list the upgrade lesson left open shut, the first fight from the boss
            // button, and the close of the window that tells it was lost.
            if (GuideCtrl.IsGuide || framesAfterLesson >= 0 || frame % OwnTapFrames != 0 || !OpeningLessons.All(player.GuideGroupComplete.Contains)) return;
            if (UICtrl.GetOpenWindow<UIUpgrade2>()?.Node?.Find("#/Close") is { ActiveInHierarchy: true } shut)
            {
                ScreenTaps.TapNode(host, shut);
                return;
            }
            if (UICtrl.GetOpenWindow<UIChallengeFail>() is { IsOpening: true } lost)
            {
                if (lost.Node?.Find("scrollrect/grid/close") is { } close) ScreenTaps.TapNode(host, close);
                return;
            }
            if (fightStarts == 0 && !fighting && GuideCtrl.World.Find(GuideCtrl.ObjectGuidePath(BossButtonPath)) is { } boss) ScreenTaps.TapNode(host, boss);
        }, setUp: static _ => GuideCtrl.HeadlessFollows = true);

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(seen.Contains(BossLessonTap), $"the boss lesson did not come; steps seen: {string.Join(", ", seen)}; fights: {fightStarts}");
        Assert.True(startsAfterLesson == 1, $"the tap where the lesson's finger points did not start the boss fight; fights: {fightStarts}");
    }

    // The texts of the Entrance (its name, its price) that the cut-out frames but the display hides, or "shown" when none is.
    private static List<string> HiddenEntranceLabels(Ossary.Engine.Loop.EngineHost host)
    {
        if (UIGuide.Current?.Mask?.Hole is not { } hole || Camera2D.Main(host) is not { } camera
            || (SiteCore.Instance.GetSiteInfo(Entrance)?.ModelCtrl as Component)?.Node is not { } venue) return [];
        MapTextCover.CoverNow(host);
        var cover = MainWindow.Current?.Node?.GetComponent<MapTextCover>();
        var texts = venue.GetComponentsInChildren<WorldText>().Where(static t => t.Node.ActiveInHierarchy && t.Content.Length > 0).ToList();
        if (texts.Count < 2) return ["the Entrance shows " + texts.Count + " texts"];
        var hidden = new List<string>();
        foreach (var text in texts)
        {
            var a = camera.WorldToScreen(text.WorldBounds.Min);
            var b = camera.WorldToScreen(text.WorldBounds.Max);
            var box = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            if (!hole.Contains(box.Center)) hidden.Add($"'{text.Content}' outside the cut-out");
            else if (!text.Enabled || cover?.Hides(text) == true) hidden.Add($"'{text.Content}' hidden");
        }
        return hidden.Count == 0 ? ["shown"] : hidden;
    }

    // The map's labels and prices the dragon's picture covers.
    private static IEnumerable<string> LabelsUnder(Node dragon)
    {
        if (dragon.GetComponent<SpriteRenderer>() is not { IsActiveAndEnabled: true } picture) yield break;
        var box = picture.WorldBounds;
        foreach (var site in SiteCore.Instance.Sites)
        {
            if ((site.ModelCtrl as Component)?.Node is not { } venue) continue;
            foreach (var text in venue.GetComponentsInChildren<WorldText>())
            {
                if (!text.Node.ActiveInHierarchy || text.Content.Length == 0) continue;
                var overlap = box.Intersect(text.WorldBounds);
                if (overlap.Width > 0f && overlap.Height > 0f) yield return $"'{text.Content}' of site {site.SiteId}";
            }
        }
    }

    private static bool SkipCoversClose()
    {
        if (UIGuide.Current?.Node?.Find("nextStep")?.GetComponent<RectTransform>() is not { } skip
            || UICtrl.GetOpenWindow<UIUpgrade2>()?.Node?.Find("#/Close")?.GetComponent<RectTransform>() is not { } close) return false;
        var overlap = skip.GetScreenRect().Intersect(close.GetScreenRect());
        return overlap.Width > 0f && overlap.Height > 0f;
    }
}
