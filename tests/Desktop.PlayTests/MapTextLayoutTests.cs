using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.PlayTests;

[Collection(InProcessGameCollection.Name)]
public sealed class MapTextLayoutTests
{
    /// <summary>Moments of the automatic player's first hour, in seconds of game time.</summary>
    private static readonly double[] Moments = [5, 60, 300, 600, 1200, 3600];

    /// <summary>The first ten minutes, whose screens a new player reads at the first screens' size.</summary>
    private const double FirstMinutes = 600;

    [Fact]
    public void The_map_and_its_display_keep_their_texts_apart_on_the_screen_and_readable_through_the_first_hour()
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var next = 0;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seed", "2026", "--seconds", "3605"], () =>
        {
            var host = GameHost.Current;
            if (host is null || next >= Moments.Length || host.Time.UnscaledTime < Moments[next] || !DesktopApp.IsOnTheMap()) return;
            var moment = Moments[next++];
            var shown = UICtrl.GetUIDic().Values.SelectMany(l => l).Where(w => w.IsOpening && w.Node is not null).ToList();
            var others = shown.Where(w => w.WindowName != UICtrl.MainWindowName).Select(w => w.Node!).ToList();
            List<TextLayoutCheck.TextBox> boxes;
            HashSet<int>? together = null;
            if (others.Count == 0 && MainWindow.Current?.Node is { } main && MapCamera.Instance is { } camera)
            {
                // The display lies over the map: its texts and the labels of the site for sale, which
                // the camera keeps in the part the display leaves free, are read together. A bought
                // site may lie under a side column or a bar until the player drags it out; its
                // labels are still read against the map's other labels. So may the site for sale
                // while the player has the map: the camera frames nothing then, and the view is
                // wherever the player's last tap or drag left it.
                var offered = camera.PlayerHasTheMap ? null : OfferedVenue();
                boxes = TextLayoutCheck.Collect(host, [main], camera.View)
                    .Select(b => b.Group == 1 && (offered is null || !IsUnder(b.Node, offered)) ? b with { Group = 2 } : b)
                    .ToList();
                together = [0, 1];
            }
            else
            {
                boxes = TextLayoutCheck.Collect(host, others);
            }
            // Through the first ten minutes the display and the map are a new player's first screens;
            // later, and in a window the automatic player left open, texts read at the floor of every window.
            var least = together is null || moment > FirstMinutes ? TextLayoutCheck.MinReadablePixels : TextLayoutCheck.FirstScreensPixels;
            foreach (var fault in TextLayoutCheck.Faults(boxes, host.Backend.ScreenSize, together, least)) faults.Add(FormattableString.Invariant($"{moment:0} s: {fault}"));
            if (together is not null && MainWindow.Current?.Node is { } shownMain)
            {
                foreach (var fault in LabelsSeenThroughTheBars(shownMain, boxes)) faults.Add(FormattableString.Invariant($"{moment:0} s: {fault}"));
                foreach (var fault in LabelsUnderPictures(shownMain, boxes.Where(static b => b.Group == 1))) faults.Add(FormattableString.Invariant($"{moment:0} s: {fault}"));
                foreach (var fault in LabelsHalfUnderTheBars(shownMain, boxes.Where(static b => b.Group == 2).Select(static b => (b.Content, b.Box)).Concat(MapMarkers()), host.Backend.ScreenSize)) faults.Add(FormattableString.Invariant($"{moment:0} s: {fault}"));
            }
            if (others.Count == 0) CheckNewsBubbleAboveTheBar(moment, faults);
            if (others.Count == 0) CheckSideIcons(host, moment, faults);
            if (others.Count == 0) CheckBoughtSitesAfterFocus(host, moment, faults);
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal(Moments.Length, next);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The very first view, before the player drags or jumps: for a new player and for one coming
    /// back after twenty minutes and after an hour of play, the sites show side to side clear of the
    /// side columns, their labels over none of the display's texts, and no label shows half under
    /// the bars and panels at the top and the bottom.
    /// </summary>
    [Fact]
    public void The_first_view_shows_the_sites_clear_of_the_side_columns_for_a_new_and_a_returning_player()
    {
        var data = Directory.CreateTempSubdirectory("ossary-first-view-").FullName;
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var looked = 0;
        void LookOnce(string who)
        {
            if (looked > 0 || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            if (MainWindow.Current?.Node is not { } main || MapCamera.Instance is not { FirstViewPending: false } camera || camera.IsFlying()) return;
            // The display fades in over the map: the view is judged once it shows whole.
            if (main.Find(MainWindow.LeftColumnPath) is not { } column || CanvasGroup.AlphaOf(column) < 0.99f) return;
            looked++;
            foreach (var fault in FirstViewFaults(host, camera, who == "new player" ? TextLayoutCheck.FirstScreensPixels : TextLayoutCheck.MinReadablePixels)) faults.Add($"{who}: {fault}");
        }

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "3", "--data-dir", data], () => LookOnce("new player"));
        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal(1, looked);
        (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1200", "--data-dir", data], static () => { });
        Assert.True(code == DesktopApp.Success, error + output);
        looked = 0;
        (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "3", "--data-dir", data], () => LookOnce("returning player"));
        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal(1, looked);
        // An hour in, the sites bought run taller than the free rows: the bottom panels and the chapter bar at the top cover rows.
        (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "2400", "--data-dir", data], static () => { });
        Assert.True(code == DesktopApp.Success, error + output);
        looked = 0;
        (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "3", "--data-dir", data], () => LookOnce("player back after an hour"));
        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal(1, looked);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Nothing is drawn headless, so a quiet headless run leaves the map's cover alone; the overlap
    /// check covers on demand, and a map label put under the bottom bar is then hidden. Drawn, a
    /// bar moved by hand over a label (a slide that changes no layout) hides it in that very frame.
    /// </summary>
    [Fact]
    public void A_headless_run_leaves_the_cover_to_the_overlap_check_and_a_drawn_frame_hides_a_label_under_a_moved_bar_at_once()
    {
        var faults = new List<string>();
        var step = 0;
        var quiet = 0;
        var passes = 0;
        MapTextCover? cover = null;
        WorldText? label = null;
        Image? bar = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "12"], () =>
        {
            if (GameHost.Current is not { } host || !DesktopApp.IsOnTheMap() || MainWindow.Current is not { IsOpening: true, Node: { } main } || Camera2D.Main(host) is not { } view) return;
            switch (step)
            {
                case 0:
                    cover = main.GetComponent<MapTextCover>();
                    bar = main.Find(MainWindow.BottomBarPath + "/bg")?.GetComponent<Image>();
                    label = host.Scenes.Active?.Roots.SelectMany(static r => r.GetComponentsInChildren<WorldText>())
                        .FirstOrDefault(t => t.IsVisible && t.Content.Length > 0 && t.FontSize * MathF.Abs(t.Node.LossyScale.Y) * view.PixelsPerUnit >= MapTextCover.ReadablePixels);
                    if (cover is null || bar is null || label is null) return;
                    passes = cover.CoverPasses;
                    step = 1;
                    return;
                case 1:
                    if (++quiet < 100) return;
                    if (cover!.CoverPasses != passes) faults.Add($"the cover ran {cover.CoverPasses - passes} times in 100 quiet headless frames");
                    // The label moved to the middle of the bottom bar: the check's own cover hides it.
                    var under = bar!.RectTransform!.GetScreenRect();
                    label!.Node.Position += view.ScreenToWorld(under.Center) - label.WorldBounds.Center;
                    var boxes = TextLayoutCheck.Collect(host, [main], view);
                    if (cover.CoverPasses != passes + 1) faults.Add("the overlap check did not cover the map");
                    if (!cover.Hides(label) || label.Enabled) faults.Add($"the label \"{label.Content}\" under the bottom bar is not hidden");
                    if (boxes.Any(b => b.Node == label.Node)) faults.Add("the check reads the hidden label as shown");
                    // Drawn from here on: the label goes back above the bar and shows again.
                    host.RenderEnabled = true;
                    label.Node.Position += new Vector2(0f, 0f) + (view.ScreenToWorld(new Vector2(under.Center.X, under.Y - (3f * under.Height))) - label.WorldBounds.Center);
                    step = 2;
                    return;
                case 2:
                    if (cover!.Hides(label!)) faults.Add("the label above the bar is still hidden");
                    // The bar slides up over the label by hand, as a tween moves it: no layout changes.
                    var shown = bar!.RectTransform!.GetScreenRect();
                    var start = bar.Node.Position;
                    bar.Node.Position = start + Vector2.One;
                    var perUnit = bar.RectTransform.GetScreenRect().Center - shown.Center;
                    var wanted = view.WorldToScreen(label!.WorldBounds.Center) - shown.Center;
                    bar.Node.Position = start + new Vector2(wanted.X / perUnit.X, wanted.Y / perUnit.Y);
                    step = 3;
                    return;
                case 3:
                    if (!cover!.Hides(label!)) faults.Add("the label under the moved bar shows in the frame the bar moved");
                    host.RenderEnabled = false;
                    step = 4;
                    return;
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal(4, step);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Every site part shown in the rows the display leaves free lies inside its columns, and the
    // labels there lie over none of the display's texts. A row cut by a bar is the map scrolling on.
    private static List<string> FirstViewFaults(Engine.Loop.EngineHost host, MapCamera camera, float least)
    {
        var faults = new List<string>();
        if (MainWindow.Current?.Node is not { } main || SiteCore.Instance is not { } core) return ["no main screen or sites"];
        var free = camera.FreeArea();
        var view = camera.View;
        RectF OnScreen(RectF world)
        {
            var (a, b) = (view.WorldToScreen(world.Min), view.WorldToScreen(world.Max));
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Intersect(new RectF(0f, 0f, view.ScreenSize.X, view.ScreenSize.Y));
        }
        bool InFreeRows(RectF shown) => shown.Y >= free.Y - TextLayoutCheck.OverlapPixels && shown.YMax <= free.YMax + TextLayoutCheck.OverlapPixels;
        foreach (var site in core.Sites)
        {
            if ((site.ModelCtrl as Component)?.Node is not { } venue) continue;
            foreach (var drawn in venue.GetComponentsInChildren<WorldDrawable>())
            {
                if (!drawn.IsVisible || Vector2.Distance(drawn.WorldBounds.Center, venue.Position) > MapCamera.ParkedDistance) continue;
                var shown = OnScreen(drawn.WorldBounds);
                if (shown.Width <= 0f || shown.Height <= 0f || !InFreeRows(shown)) continue;
                if (shown.X >= free.X - TextLayoutCheck.OverlapPixels && shown.XMax <= free.XMax + TextLayoutCheck.OverlapPixels) continue;
                faults.Add(FormattableString.Invariant($"site {site.SiteId} {drawn.Node.Name} ({shown.X:0},{shown.Y:0} {shown.Width:0}x{shown.Height:0}) lies under a side column (free {free.X:0}..{free.XMax:0})"));
            }
        }
        var boxes = TextLayoutCheck.Collect(host, [main], view)
            .Select(b => b.Group == 1 && !InFreeRows(b.Box) ? b with { Group = 2 } : b)
            .ToList();
        faults.AddRange(TextLayoutCheck.Faults(boxes, host.Backend.ScreenSize, new HashSet<int> { 0, 1 }, least));
        // A label shows whole below the top bars, never half under them.
        foreach (var label in boxes.Where(b => b.Group > 0 && b.Box.Y < free.Y - TextLayoutCheck.OverlapPixels && b.Box.YMax > free.Y + TextLayoutCheck.OverlapPixels))
        {
            faults.Add(FormattableString.Invariant($"map label \"{label.Content}\" ({label.Box.X:0},{label.Box.Y:0} {label.Box.Width:0}x{label.Box.Height:0}) is cut by the top of the free part at {free.Y:0}"));
        }
        faults.AddRange(LabelsSeenThroughTheBars(main, boxes));
        faults.AddRange(LabelsUnderPictures(main, boxes.Where(static b => b.Group == 1)));
        faults.AddRange(LabelsHalfUnderTheBars(main, boxes.Where(static b => b.Group == 2).Select(static b => (b.Content, b.Box)).Concat(MapMarkers()), view.ScreenSize));
        return faults;
    }

    // The markers that follow map objects on the layer under the windows (a site's bubbles, a
    // collect button, a pin's caption): each picture and text with its screen box.
    private static IEnumerable<(string Content, RectF Box)> MapMarkers()
    {
        if (UICtrl.GetGroupNode(UIGroupEnum.None) is not { } layer) yield break;
        foreach (var shown in layer.GetComponentsInChildren<Graphic>())
        {
            if (!shown.IsActiveAndEnabled || shown.Color.A <= 0.05f || CanvasGroup.AlphaOf(shown.Node) <= 0.05f || shown.RectTransform is not { } rect) continue;
            if (rect.GetScreenRect() is not { Width: > 0f, Height: > 0f } box) continue;
            yield return ($"marker {shown.Node.Parent?.Name}/{shown.Node.Name}", box);
        }
    }

    // A map text or marker in the rows the display covers shows whole beside its pictures or hides
    // whole under one the map does not show through: never under a panel, a chip or the chapter bar.
    private static IEnumerable<string> LabelsHalfUnderTheBars(Node main, IEnumerable<(string Content, RectF Box)> labels, Vector2 screen)
    {
        var pictures = main.GetComponentsInChildren<Image>()
            .Where(static i => i.IsActiveAndEnabled && i.Color.A > 0.05f && CanvasGroup.AlphaOf(i.Node) > 0.05f && i.RectTransform is not null)
            .Select(static i => (i.Node, Box: i.RectTransform!.GetScreenRect(), Opaque: i.Color.A * CanvasGroup.AlphaOf(i.Node) >= 0.99f))
            .ToList();
        foreach (var label in labels)
        {
            var shown = label.Box.Intersect(new RectF(0f, 0f, screen.X, screen.Y));
            if (shown.Width <= 0f || shown.Height <= 0f) continue;
            var over = pictures.Where(p => shown.Intersect(p.Box) is { Width: >= TextLayoutCheck.OverlapPixels, Height: >= TextLayoutCheck.OverlapPixels }).ToList();
            if (over.Count == 0 || over.Any(p => p.Opaque && p.Box.Intersect(shown) is var hidden && hidden.Width >= shown.Width - 1f && hidden.Height >= shown.Height - 1f)) continue;
            var (node, box, _) = over[0];
            yield return FormattableString.Invariant($"map text \"{label.Content}\" ({shown.X:0},{shown.Y:0} {shown.Width:0}x{shown.Height:0}) shows under the picture {node.Name} ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})");
        }
    }

    // A map label in the free part hides under none of the display's pictures: a button, a bar, a bubble.
    private static IEnumerable<string> LabelsUnderPictures(Node main, IEnumerable<TextLayoutCheck.TextBox> labels)
    {
        var pictures = main.GetComponentsInChildren<Image>()
            .Where(static i => i.IsActiveAndEnabled && i.Color.A > 0.05f && CanvasGroup.AlphaOf(i.Node) > 0.05f && i.RectTransform is not null)
            .Select(static i => (i.Node, Box: i.RectTransform!.GetScreenRect()))
            .ToList();
        foreach (var label in labels)
        {
            foreach (var (node, box) in pictures)
            {
                var overlap = label.Box.Intersect(box);
                if (overlap.Width < TextLayoutCheck.OverlapPixels || overlap.Height < TextLayoutCheck.OverlapPixels) continue;
                yield return FormattableString.Invariant($"map label \"{label.Content}\" ({label.Box.X:0},{label.Box.Y:0}) under the picture {node.Name} ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})");
            }
        }
    }

    // A label the map carries under the top or the bottom bar is hidden by it, not seen through it.
    private static IEnumerable<string> LabelsSeenThroughTheBars(Node main, IReadOnlyList<TextLayoutCheck.TextBox> boxes)
    {
        foreach (var path in new[] { "fixedLayer/#topCenter/currencyNode/ui#CurrencyInfoElement/topBg", MainWindow.BottomBarPath + "/bg" })
        {
            if (main.Find(path)?.GetComponent<Image>() is not { IsActiveAndEnabled: true } bar || bar.RectTransform is not { } barRect) continue;
            if (bar.Color.A * CanvasGroup.AlphaOf(bar.Node) >= 0.99f) continue;
            var covered = barRect.GetScreenRect();
            foreach (var label in boxes.Where(b => b.Group > 0 && b.Box.Intersect(covered) is { Width: >= TextLayoutCheck.OverlapPixels, Height: >= TextLayoutCheck.OverlapPixels }))
            {
                yield return $"map label \"{label.Content}\" shows through the bar {path}";
            }
        }
    }

    // Every icon the side columns and the gift list show lies whole on the screen, clear of the top
    // bars, the task bar and the bottom bar; a gift below the list's mask is reachable by its scroll.
    private static void CheckSideIcons(Engine.Loop.EngineHost host, double moment, SortedSet<string> faults)
    {
        if (MainWindow.Current?.Node is not { } main) return;
        var screen = new RectF(0f, 0f, host.Backend.ScreenSize.X, host.Backend.ScreenSize.Y);
        var bars = MainWindow.TopBars.Append(MainWindow.TaskBarPath).Append(MainWindow.BottomBarPath)
            .Select(p => (Path: p, Node: main.Find(p)))
            .Where(static b => b.Node is { ActiveInHierarchy: true } && b.Node.GetComponent<RectTransform>() is not null)
            .Select(static b => (b.Path, Box: b.Node!.GetComponent<RectTransform>()!.GetScreenRect()))
            .ToList();
        var grid = main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath);
        var icons = MainWindow.SideGroups.SelectMany(p => main.Find(p)?.Children ?? [])
            .Where(static n => n.ActiveInHierarchy && n.Name != "bagList")
            .Concat(GiftBagList.BagOpen ? grid?.Children.Where(static n => n.ActiveInHierarchy) ?? [] : []);
        var mask = main.Find(MainWindow.BagListPath + "/bagListMask")?.GetComponent<RectTransform>()?.GetScreenRect();
        var scrolls = main.Find(MainWindow.BagListPath)?.GetComponent<ScrollRect>() is { Vertical: true };
        // An event's timer hangs below its caption: the next icon down starts below it, not over it.
        // A gift's caption scrolled out of the list's mask is not drawn, and lies over nothing.
        var captions = icons.SelectMany(static icon => icon.GetComponentsInChildren<Text>()
                .Where(static t => t.IsActiveAndEnabled && t.Content.Length > 0 && t.RectTransform is not null)
                .Select(t => (Icon: icon, t.Content, Box: t.RectTransform!.GetScreenRect())))
            .Where(c => c.Icon.Parent != grid || mask is not { } drawn || c.Box.Intersect(drawn).Height >= c.Box.Height - 1f)
            .ToList();
        foreach (var icon in icons)
        {
            if ((icon.Find("#sys#/btnSys") ?? icon).GetComponent<RectTransform>() is not { } button) continue;
            var box = button.GetScreenRect();
            var where = FormattableString.Invariant($"{moment:0} s: icon {icon.Name} ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})");
            // A gift scrolled out of the list's mask is not drawn; the list's scroll brings it in.
            if (icon.Parent == grid && mask is { } shownPart && box.Intersect(shownPart).Height < box.Height - 1f)
            {
                if (!scrolls) faults.Add($"{where} hides behind the gift list's mask");
                continue;
            }
            if (box.X < -1f || box.Y < -1f || box.XMax > screen.XMax + 1f || box.YMax > screen.YMax + 1f) faults.Add($"{where} leaves the screen");
            // A side column keeps to its edge of the screen: an icon in a second column stands over the map.
            var fromLeft = main.Find(MainWindow.LeftColumnPath) is { } leftColumn && IsUnder(icon, leftColumn);
            var edgeDistance = fromLeft ? box.XMax : screen.XMax - box.X;
            if (edgeDistance > OneColumnPixels) faults.Add(FormattableString.Invariant($"{where} stands in a second column, {edgeDistance:0} px from the screen's edge"));
            foreach (var (path, bar) in bars)
            {
                if (box.Intersect(bar) is { Width: >= TextLayoutCheck.OverlapPixels, Height: >= TextLayoutCheck.OverlapPixels }) faults.Add($"{where} lies under {path}");
            }
            // An icon's own timer chip sits clear of its picture and its lock: over them it hides both.
            var own = new[] { "#sys#/btnSys", "#sys#/btnSys/icon", "#sys#/btnSys/btnLock" }
                .Select(p => icon.Find(p))
                .Where(static n => n is { ActiveInHierarchy: true } && n.GetComponent<RectTransform>() is not null)
                .Select(static n => (n!.Name, Box: n.GetComponent<RectTransform>()!.GetScreenRect()));
            var chips = Descendants(icon)
                .Where(static n => n.ActiveInHierarchy && n.Name.Contains("timeBg", StringComparison.OrdinalIgnoreCase) && n.GetComponentsInChildren<Text>().Any(static t => t.IsActiveAndEnabled && t.Content.Length > 0))
                .Select(static n => n.GetComponent<RectTransform>()?.GetScreenRect())
                .OfType<RectF>()
                .ToList();
            foreach (var (part, partBox) in own)
            {
                foreach (var chip in chips)
                {
                    if (chip.Intersect(partBox) is { Width: >= TextLayoutCheck.OverlapPixels, Height: >= TextLayoutCheck.OverlapPixels }) faults.Add($"{where}: its timer lies over its {part}");
                }
            }
            foreach (var (other, content, caption) in captions)
            {
                if (other == icon || IsUnder(icon, other) || IsUnder(other, icon)) continue;
                if (box.Intersect(caption) is { Width: >= TextLayoutCheck.OverlapPixels, Height: >= TextLayoutCheck.OverlapPixels }) faults.Add($"{where} lies over \"{content}\" of {other.Name}");
            }
        }
    }

    // The hero tab's news bubble stands over the map, clear of the tab bar and of the chapter panel above it.
    private static void CheckNewsBubbleAboveTheBar(double moment, SortedSet<string> faults)
    {
        if (MainWindow.Current?.Node is not { } main || main.Find(BottomTabBar.BarPath) is not { } bar) return;
        if (bar.Find(MainWindow.HeroNewsPath) is not { ActiveInHierarchy: true } bubble || bubble.GetComponent<RectTransform>() is not { } rect) return;
        var box = rect.GetScreenRect();
        var covered = new List<RectF>();
        if (bar.GetComponent<RectTransform>() is { } barRect) covered.Add(barRect.GetScreenRect());
        foreach (var panel in main.GetComponentsInChildren<Text>().Where(static t => t.IsActiveAndEnabled && t.Node.Name != "heroNewSay"))
        {
            if (panel.RectTransform is { } textRect) covered.Add(textRect.GetScreenRect());
        }
        // The chapter panel's boss beside it is a picture the bubble's words would run under.
        foreach (var figure in main.GetComponentsInChildren<Image>().Where(static i => i.IsActiveAndEnabled && i.SpritePath?.StartsWith("Figure/", StringComparison.Ordinal) == true))
        {
            if (figure.RectTransform is { } figureRect) covered.Add(figureRect.GetScreenRect());
        }
        foreach (var other in covered)
        {
            var overlap = box.Intersect(other);
            if (overlap.Width < TextLayoutCheck.OverlapPixels || overlap.Height < TextLayoutCheck.OverlapPixels) continue;
            faults.Add(FormattableString.Invariant($"{moment:0} s: the news bubble ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}) lies over the display at ({other.X:0},{other.Y:0} {other.Width:0}x{other.Height:0})"));
        }
    }

    /// <summary>
    /// Brings each bought site into view as its focus does (a tap on its task, the upgrade list's
    /// jump) and reads its labels against the display: each lies in the free part of the screen
    /// and over none of the display's texts. The camera then goes back where the player had it.
    /// </summary>
    private static void CheckBoughtSitesAfterFocus(Engine.Loop.EngineHost host, double moment, SortedSet<string> faults)
    {
        if (MainWindow.Current?.Node is not { } main || MapCamera.Instance is not { } camera || SiteCore.Instance is not { } core) return;
        var (position, target) = (camera.Node.LocalPosition, camera.TargetPos);
        foreach (var site in core.Sites.Where(static s => s.IsPurchased).ToList())
        {
            if ((site.ModelCtrl as Component)?.Node is not { } venue) continue;
            SiteServices.Camera.MoveTo(SiteServices.WorkPositions.GetSiteVenueWorkPos(site.SiteId, 0), 0f, 0f);
            var free = camera.FreeArea();
            var boxes = TextLayoutCheck.Collect(host, [main], camera.View)
                .Select(b => b.Group == 1 && !IsUnder(b.Node, venue) ? b with { Group = 2 } : b)
                .ToList();
            var where = FormattableString.Invariant($"{moment:0} s, focus on site {site.SiteId}");
            // What the player sees of the site (its plot, building, board and labels) shows where the display leaves the map free.
            var screen = new RectF(0f, 0f, camera.View.ScreenSize.X, camera.View.ScreenSize.Y);
            foreach (var drawn in venue.GetComponentsInChildren<WorldDrawable>())
            {
                if (!drawn.IsActiveAndEnabled) continue;
                var (a, b) = (camera.View.WorldToScreen(drawn.WorldBounds.Min), camera.View.WorldToScreen(drawn.WorldBounds.Max));
                var shown = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Intersect(screen);
                if (shown.Width <= 0f || shown.Height <= 0f) continue;
                var inside = shown.Intersect(free);
                if (inside.Width >= shown.Width - TextLayoutCheck.OverlapPixels && inside.Height >= shown.Height - TextLayoutCheck.OverlapPixels) continue;
                faults.Add(FormattableString.Invariant($"{where}: {drawn.Node.Name} ({shown.X:0},{shown.Y:0} {shown.Width:0}x{shown.Height:0}) lies under the display (free {free.X:0},{free.Y:0} {free.Width:0}x{free.Height:0})"));
            }
            var least = moment > FirstMinutes ? TextLayoutCheck.MinReadablePixels : TextLayoutCheck.FirstScreensPixels;
            foreach (var fault in TextLayoutCheck.Faults(boxes.Where(static b => b.Group < 2).ToList(), host.Backend.ScreenSize, new HashSet<int> { 0, 1 }, least)) faults.Add($"{where}: {fault}");
            foreach (var fault in LabelsUnderPictures(main, boxes.Where(static b => b.Group == 1))) faults.Add($"{where}: {fault}");
        }
        camera.ForceSetPosition(position);
        camera.TargetPos = target;
    }

    /// <summary>How far from its edge of the 540 x 960 screen a side column's icons reach: one column of icons with their captions.</summary>
    private const float OneColumnPixels = 110f;

    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }

    private static Node? OfferedVenue() =>
        SiteCore.Instance?.Sites.FirstOrDefault(static s => s.SiteBuyState == SiteBuyStateEnum.WaitBuy && s.ModelCtrl?.LockedStateNode is { ActiveInHierarchy: true })?.ModelCtrl?.LockedStateNode?.Parent;

    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root) return true;
        }
        return false;
    }
}
