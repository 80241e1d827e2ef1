using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Fonts;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// Reads the side columns' captions and timers where their letters are drawn, in the real game:
/// each lies whole on the screen, inside the column its icon stands in and inside the masks over
/// it (the gift list's mask cuts what runs past it), at a size a player reads. They are read as
/// the game first shows them, with every icon the two columns and the gift list ship shown at
/// once, with captions and a timer longer than any the game has, and then with the timers gone so
/// that the columns draw everything smaller for want of room; on the usual screen and on a taller
/// phone's, where the gift list is drawn larger.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class SideColumnCaptionTests
{
    /// <summary>Seconds of play before the first look, so the start-up's own windows are over.</summary>
    private const double FirstLookAt = 8;

    /// <summary>Screen pixels a caption may run past an edge by, for its outline and rounding.</summary>
    private const float EdgePixels = 2f;

    /// <summary>A caption or a timer wider than a column holds even at the size a player reads.</summary>
    private const string LongText = "Spending Rewards and Christmas Pass";

    private static readonly string[] Moments = ["as first shown", "every icon shown", "texts longer than a column", "texts longer than a column, no timers"];

    /// <param name="drawnSmaller">Whether every icon shown at once, without timers, is more than the columns hold at full size: the taller screen holds them with their pictures drawn smaller.</param>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(540, 1170, false)]
    public void Every_caption_and_timer_of_the_side_columns_lies_whole_inside_its_column_and_on_the_screen_at_a_readable_size(int width, int height, bool drawnSmaller)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var step = 0;
        var scales = new List<float>();
        var read = 0;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "30"], () =>
        {
            if (GameHost.Current is not { } host || host.Time.UnscaledTime < FirstLookAt || !DesktopApp.IsOnTheMap() || MainWindow.Current is not { Node: { } main } window) return;
            if (step >= Moments.Length)
            {
                host.Lifecycle.RequestQuit();
                return;
            }
            // Set and read in one frame: the icons' own refresh would hide what its system does not show.
            if (step >= 1) ShowEveryIcon(main);
            if (step >= 2) GiveLongTexts(main);
            if (step >= 3) HideTimers(main);
            for (var settle = 0; settle < 2; settle++)
            {
                SideColumnLayout.LayOutNow(host);
                host.GetService<UiSystem>()?.Layout();
            }
            var moment = Moments[step++];
            foreach (var fault in Faults(host, main, ref read)) faults.Add($"{moment}: {fault}");
            if (moment == Moments[3]) scales.AddRange(window.SideColumns.Select(static c => c.Scale));
        }, setUp: host => ((HeadlessBackend)host.Backend).ScreenSize = new Vector2(width, height));

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal(Moments.Length, step);
        Assert.True(read > 0, "no caption was read");
        Assert.True(scales.Any(static s => s < 0.999f) == drawnSmaller, "the columns' scales: " + string.Join(", ", scales));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void ShowEveryIcon(Node main)
    {
        foreach (var path in MainWindow.SideGroups)
        {
            foreach (var icon in main.Find(path)?.Children ?? []) icon.SetActive(true);
        }
        foreach (var gift in main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)?.Children ?? []) gift.SetActive(true);
    }

    // Their timers are the columns' smallest texts, which the columns keep at the size a player reads.
    private static void HideTimers(Node main)
    {
        foreach (var path in MainWindow.SideGroups)
        {
            foreach (var chip in Descendants(main.Find(path)).Where(static n => n.Name.Contains("timeBg", StringComparison.OrdinalIgnoreCase))) chip.SetActive(false);
        }
    }

    // The captions of the first icon of each column and of the first gift, and the first timer of each column.
    private static void GiveLongTexts(Node main)
    {
        var icons = MainWindow.SideGroups.Select(p => main.Find(p)?.Children.FirstOrDefault(static n => n.Name != "bagList"))
            .Append(main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)?.Children is { Count: > 0 } gifts ? gifts[0] : null);
        foreach (var icon in icons) icon?.Find("#sys#/#desc")?.GetComponent<Text>()?.SetPlain(LongText);
        foreach (var path in MainWindow.SideGroups)
        {
            Descendants(main.Find(path)).FirstOrDefault(static n => n.Name.Contains("timeBg", StringComparison.OrdinalIgnoreCase) && n.ActiveInHierarchy)
                ?.GetComponentsInChildren<Text>().FirstOrDefault().SetPlain(LongText);
        }
    }

    private static IEnumerable<string> Faults(Engine.Loop.EngineHost host, Node main, ref int read)
    {
        var faults = new List<string>();
        var screen = host.Backend.ScreenSize;
        foreach (var path in MainWindow.SideGroups)
        {
            if (main.Find(path) is not { ActiveInHierarchy: true } column || column.GetComponent<RectTransform>() is not { } columnRect) continue;
            var fromLeft = path == MainWindow.LeftColumnPath;
            var whole = columnRect.GetScreenRect();
            var parts = column.Children
                .Where(static n => n.ActiveSelf && n.GetComponent<LayoutElement>() is not { IgnoreLayout: true } && n.GetComponent<RectTransform>() is { } r && r.GetScreenRect().Height > 0f)
                .ToList();
            // Each icon stands in the middle of its column: the columns, from the screen's edge, are
            // as wide as twice the distance of their icons' middles from the column before.
            var strips = new List<(float From, float To)>();
            foreach (var distance in parts.Select(p => Distance(p, whole, fromLeft)).Order())
            {
                var start = strips.Count == 0 ? 0f : strips[^1].To;
                if (strips.Count > 0 && distance < start + 1f) continue;
                strips.Add((start, start + (2f * (distance - start))));
            }
            if (strips.Count > 0 && MathF.Abs(strips[^1].To - whole.Width) > 1f)
            {
                faults.Add(FormattableString.Invariant($"{path}: its columns take {strips[^1].To:0} px, its rectangle {whole.Width:0} px"));
            }
            foreach (var part in parts)
            {
                var distance = Distance(part, whole, fromLeft);
                var (from, to) = strips.First(s => distance < s.To);
                var (left, right) = fromLeft ? (whole.X + from, whole.X + to) : (whole.XMax - to, whole.XMax - from);
                foreach (var text in part.GetComponentsInChildren<Text>())
                {
                    if (!text.IsActiveAndEnabled || RichText.Strip(text.Content).Trim().Length == 0 || Drawn(text) is not { } box) continue;
                    read++;
                    var where = FormattableString.Invariant($"\"{text.Content}\" of {part.Name}/{text.Node.Name} ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})");
                    if (box.X < left - EdgePixels || box.XMax > right + EdgePixels) faults.Add(FormattableString.Invariant($"{where} runs out of its column ({left:0}..{right:0})"));
                    var shown = true;
                    for (var n = text.Node.Parent; n is not null; n = n.Parent)
                    {
                        if (n.GetComponent<RectMask>() is null || n.GetComponent<RectTransform>() is not { } maskRect) continue;
                        var mask = maskRect.GetScreenRect();
                        if (box.X < mask.X - EdgePixels || box.XMax > mask.XMax + EdgePixels) faults.Add(FormattableString.Invariant($"{where} is cut by the mask {n.Name} ({mask.X:0}..{mask.XMax:0})"));
                        // A gift scrolled out of the list is not drawn until the list's scroll brings it in.
                        shown &= box.Y >= mask.Y - EdgePixels && box.YMax <= mask.YMax + EdgePixels;
                    }
                    if (box.X < -EdgePixels || box.XMax > screen.X + EdgePixels || (shown && (box.Y < -EdgePixels || box.YMax > screen.Y + EdgePixels))) faults.Add($"{where} leaves the screen");
                    var pixels = text.FontSize * text.RectTransform!.GetScreenRect().Height / text.RectTransform.Rect.Height;
                    if (pixels < SideColumnLayout.ReadablePixels - 0.05f) faults.Add(FormattableString.Invariant($"{where} is drawn at {pixels:0.#} px, too small to read"));
                }
            }
        }
        return faults;
    }

    private static float Distance(Node part, RectF column, bool fromLeft)
    {
        var middle = part.GetComponent<RectTransform>()!.GetScreenRect().Center.X;
        return fromLeft ? middle - column.X : column.XMax - middle;
    }

    // Where a text's letters are drawn: its lines placed by its alignment in its rectangle, uncut by any mask.
    private static RectF? Drawn(Text text)
    {
        if (text.RectTransform is not { } rect || rect.Rect is not { Width: > 0f, Height: > 0f } local) return null;
        var screen = rect.GetScreenRect();
        var scale = screen.Width / local.Width;
        var width = (text.Wrap ? MathF.Min(text.PreferredWidth, local.Width) : text.PreferredWidth) * scale;
        var height = text.PreferredHeight * scale;
        return new RectF(screen.X + ((screen.Width - width) * text.Alignment.Horizontal()), screen.Y + ((screen.Height - height) * text.Alignment.FromTop()), width, height);
    }

    private static IEnumerable<Node> Descendants(Node? node)
    {
        foreach (var child in node?.Children ?? [])
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
