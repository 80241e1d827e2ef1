using System.Globalization;
using System.Numerics;
using Ossary.Engine.Fonts;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Tests.Ui;

/// <summary>
/// Looks at the texts on screen as a player would: each text's box is where its glyphs are drawn
/// (its lines placed by its alignment inside its rectangle, measured with the game's font
/// metrics), cut by the masks it sits in. It reports texts that lie over other texts, texts
/// that run off the screen and texts drawn smaller than a phone can read.
/// </summary>
public static class TextLayoutCheck
{
    /// <summary>Screen pixels a text's letters must be at least, at the default 540 x 960 window.</summary>
    public const float MinReadablePixels = 10f;

    /// <summary>
    /// Screen pixels a text's letters must be at least on the screens a new player reads most:
    /// the main screen, the map and the windows of the first ten minutes. A 10 px text draws its
    /// capitals and digits about 7 px tall, too small to read at a glance on a phone.
    /// </summary>
    public const float FirstScreensPixels = 13f;

    /// <summary>An overlap smaller than this in either direction is two boxes touching, not text on text.</summary>
    public const float OverlapPixels = 3f;

    /// <summary>How far a text may run past the screen's edge, for an outline or rounding.</summary>
    public const float EdgePixels = 2f;

    /// <param name="Spills">How many screen pixels the wrapped lines run below or above the text's own rectangle.</param>
    public sealed record TextBox(string Where, string Content, RectF Box, float Pixels, Node Node, int Group, float Spills = 0f);

    /// <summary>
    /// The visible texts: those under each of <paramref name="groups"/> (texts of one group are
    /// compared with one another), and the world's texts in view of <paramref name="camera"/>
    /// as one more group when a camera is given.
    /// </summary>
    public static List<TextBox> Collect(EngineHost host, IReadOnlyList<Node> groups, Camera2D? camera = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(groups);
        // Headless frames skip layout and the map's cover where nothing reads them; the check reads
        // both, so it lays out and covers now.
        SideColumnLayout.LayOutNow(host);
        host.GetService<UiSystem>()?.Layout();
        MapTextCover.CoverNow(host);
        var boxes = new List<TextBox>();
        // A text on its way (a row's gain rising over its bar) is read where it rests, not as it passes.
        var tweens = host.GetService<TweenManager>();
        for (var g = 0; g < groups.Count; g++)
        {
            foreach (var text in groups[g].GetComponentsInChildren<Text>())
            {
                if (tweens?.IsTweening(text.Node) == true) continue;
                if (UiBox(text, groups[g]) is { } box) boxes.Add(box with { Group = g });
            }
        }
        if (camera is not null)
        {
            foreach (var root in host.Scenes.Active?.Roots ?? [])
            {
                foreach (var text in root.GetComponentsInChildren<WorldText>())
                {
                    if (WorldBox(text, camera) is { } box) boxes.Add(box with { Group = groups.Count });
                }
            }
        }
        return boxes;
    }

    /// <summary>Every fault among the boxes, one line each; empty when the screen reads well.</summary>
    /// <param name="minPixels">The least size of a text's letters: <see cref="MinReadablePixels"/>, or <see cref="FirstScreensPixels"/> on the first screens.</param>
    public static List<string> Faults(IReadOnlyList<TextBox> boxes, Vector2 screen, IReadOnlySet<int>? groupsOverEachOther = null, float minPixels = MinReadablePixels)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        var faults = new List<string>();
        foreach (var box in boxes)
        {
            var b = box.Box;
            if (b.X < -EdgePixels || b.Y < -EdgePixels || b.XMax > screen.X + EdgePixels || b.YMax > screen.Y + EdgePixels)
            {
                faults.Add($"off screen: {Describe(box)}");
            }
            if (box.Spills > OverlapPixels) faults.Add(FormattableString.Invariant($"spills {box.Spills:0} px out of its box: {Describe(box)}"));
            if (box.Pixels < minPixels) faults.Add(FormattableString.Invariant($"too small ({box.Pixels:0.#} px): {Describe(box)}"));
        }
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                var together = a.Group == b.Group || (groupsOverEachOther?.Contains(a.Group) == true && groupsOverEachOther.Contains(b.Group));
                if (!together || IsAncestor(a.Node, b.Node) || IsAncestor(b.Node, a.Node)) continue;
                var overlap = a.Box.Intersect(b.Box);
                if (overlap.Width < OverlapPixels || overlap.Height < OverlapPixels) continue;
                faults.Add($"text on text: {Describe(a)} and {Describe(b)}");
            }
        }
        return faults;
    }

    /// <summary>
    /// Texts of <paramref name="boxes"/> that a picture under <paramref name="group"/> is drawn over:
    /// the picture comes after the text in the drawing order and is neither its parent nor its child.
    /// A picture seen through (its alpha below <paramref name="seenThrough"/>) leaves the text readable.
    /// </summary>
    public static List<string> CoveredTexts(IReadOnlyList<TextBox> boxes, Node group, float seenThrough = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        ArgumentNullException.ThrowIfNull(group);
        var order = group.GetComponentsInChildren<Graphic>();
        var faults = new List<string>();
        foreach (var box in boxes)
        {
            if (box.Node.GetComponent<Text>() is not { } text) continue;
            var after = order.IndexOf(text);
            if (after < 0) continue;
            foreach (var picture in order.Skip(after + 1).OfType<Image>())
            {
                if (!picture.IsActiveAndEnabled || picture.RectTransform is not { } rect) continue;
                if (picture.Color.A * CanvasGroup.AlphaOf(picture.Node) < seenThrough) continue;
                if (IsAncestor(picture.Node, box.Node) || IsAncestor(box.Node, picture.Node)) continue;
                var overlap = box.Box.Intersect(Masked(rect.GetScreenRect(), picture.Node));
                if (overlap.Width < OverlapPixels || overlap.Height < OverlapPixels) continue;
                faults.Add($"{Describe(box)} lies under the picture {PathUnder(picture.Node, group)}");
            }
        }
        return faults;
    }

    /// <summary>
    /// The buttons under <paramref name="group"/> a player cannot reach whole: shown, not scrolled
    /// out of a list, and yet running past the screen's edge (a window's close cross cut off).
    /// </summary>
    public static List<string> ButtonsOffScreen(Node group, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(group);
        var faults = new List<string>();
        foreach (var button in group.GetComponentsInChildren<Game.Ui.Widgets.ButtonPress>())
        {
            if (!button.IsActiveAndEnabled || button.Node.GetComponent<RectTransform>() is not { } rect) continue;
            var b = Masked(rect.GetScreenRect(), button.Node);
            if (b.Width <= 0f || b.Height <= 0f) continue;
            if (b.X < -EdgePixels || b.Y < -EdgePixels || b.XMax > screen.X + EdgePixels || b.YMax > screen.Y + EdgePixels)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"button off screen: {PathUnder(button.Node, group)} ({b.X:0},{b.Y:0} {b.Width:0}x{b.Height:0})"));
            }
        }
        return faults;
    }

    private static string Describe(TextBox box) =>
        string.Create(CultureInfo.InvariantCulture, $"\"{Short(box.Content)}\" at {box.Where} ({box.Box.X:0},{box.Box.Y:0} {box.Box.Width:0}x{box.Box.Height:0})");

    private static string Short(string text)
    {
        var plain = RichText.Strip(text).Replace('\n', ' ');
        return plain.Length <= 40 ? plain : plain[..40] + "...";
    }

    private static TextBox? UiBox(Text text, Node group)
    {
        if (!text.IsActiveAndEnabled || text.Color.A <= 0.05f || CanvasGroup.AlphaOf(text.Node) <= 0.05f) return null;
        if (RichText.Strip(text.Content).Trim().Length == 0) return null;
        if (text.RectTransform is not { } rect) return null;
        var local = rect.Rect;
        var screen = rect.GetScreenRect();
        if (local.Width <= 0f || local.Height <= 0f || screen.Width <= 0f) return null;
        var scale = screen.Width / local.Width;
        var width = text.Wrap ? Math.Min(text.PreferredWidth, local.Width) : text.PreferredWidth;
        var height = text.PreferredHeight;
        var x = screen.X + ((screen.Width - (width * scale)) * text.Alignment.Horizontal());
        var y = screen.Y + ((screen.Height - (height * scale)) * text.Alignment.FromTop());
        var box = Masked(new RectF(x, y, width * scale, height * scale), text.Node);
        if (box.Width <= 0f || box.Height <= 0f) return null;
        var spills = text.Wrap ? Math.Max(0f, (height - local.Height) * scale) : 0f;
        return new TextBox(PathUnder(text.Node, group), text.Content, box, text.FontSize * scale, text.Node, 0, spills);
    }

    // What of a box its masks let show: a picture or a text scrolled out of a list is not on screen.
    private static RectF Masked(RectF box, Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is null || n.GetComponent<RectTransform>() is not { } maskRect) continue;
            box = box.Intersect(maskRect.GetScreenRect());
            if (box.Width <= 0f || box.Height <= 0f) return box;
        }
        return box;
    }

    private static TextBox? WorldBox(WorldText text, Camera2D camera)
    {
        if (!text.IsVisible || RichText.Strip(text.Content).Trim().Length == 0) return null;
        var bounds = text.WorldBounds;
        var a = camera.WorldToScreen(bounds.Min);
        var b = camera.WorldToScreen(bounds.Max);
        var box = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        var screen = camera.ScreenSize;
        // A label off the camera is on the map, not off the screen: only what the camera shows counts.
        box = box.Intersect(new RectF(0f, 0f, screen.X, screen.Y));
        if (box.Width <= 0f || box.Height <= 0f) return null;
        var pixels = text.FontSize * Math.Abs(text.Node.LossyScale.Y) * camera.PixelsPerUnit;
        return new TextBox(PathUnder(text.Node, null), text.Content, box, pixels, text.Node, 0);
    }

    private static bool IsAncestor(Node ancestor, Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n == ancestor) return true;
        }
        return false;
    }

    private static string PathUnder(Node node, Node? top)
    {
        var names = new List<string>();
        for (var n = node; n is not null && n != top; n = n.Parent) names.Add(n.Name);
        if (top is not null) names.Add(top.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
