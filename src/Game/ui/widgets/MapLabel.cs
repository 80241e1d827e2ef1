using System.Numerics;
using Ossary.Engine.World;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A label on the map under a building, such as how a locked building opens, with its backdrop:
/// the label's sibling named as the label with "Bg". A long text breaks at word breaks to a
/// little wider than a building's plot, so it keeps clear of the main screen's side columns; the
/// backdrop takes the text's size and shows and hides with it.
/// </summary>
public static class MapLabel
{
    /// <summary>Room around a label inside its backdrop, in map units.</summary>
    public static readonly Vector2 Padding = new(0.5f, 0.2f);

    /// <summary>How wide a label runs before it breaks onto a next line, in map units.</summary>
    public const float MaxWidth = 3.6f;

    public const string BackdropSuffix = "Bg";

    /// <summary>Writes the text, broken into lines where it runs too wide, and fits the backdrop around it.</summary>
    public static void Set(WorldText? label, string text)
    {
        if (label is null) return;
        label.Content = text;
        if (label.Size.X > MaxWidth) label.Content = Wrapped(label, text);
        if (Backdrop(label)?.GetComponent<ShapeRenderer>() is { } backdrop) backdrop.Size = label.Size + Padding;
    }

    public static void Show(WorldText? label, bool show)
    {
        if (label is null) return;
        label.Node.SetActive(show);
        Backdrop(label)?.SetActive(show);
    }

    private static Engine.Scenes.Node? Backdrop(WorldText label) => label.Node.Parent?.Find(label.Node.Name + BackdropSuffix);

    // Words go on a line while it stays within the width; a single word longer than that has a line of its own.
    private static string Wrapped(WorldText label, string text)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            label.Content = tried;
            if (line.Length > 0 && label.Size.X > MaxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = tried;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join("\n", lines);
    }
}
