using Ossary.Engine.Rendering;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// The colour of a price the player cannot pay yet, by what it stands on. Pure red reads on
/// neither a dark board (too dim) nor a yellow button (too close in brightness): a light coral
/// stands out on dark panels, a deep red on yellow and white buttons, and on the green upgrade
/// buttons, where no colour but white reads, a pale rose that keeps the text's dark outline.
/// </summary>
public static class PriceColours
{
    /// <summary>On the dark price boards of the map and the dark panels of the windows.</summary>
    public static readonly Color ShortOnDark = Color.Hex("#ff8a7a");

    /// <summary>On yellow and light buttons.</summary>
    public static readonly Color ShortOnLight = Color.Hex("#a11b12");

    /// <summary>On the green buttons, beside the white of a price that can be paid.</summary>
    public static readonly Color ShortOnGreen = Color.Hex("#ffd2cc");

    /// <summary>The contrast ratio of two colours as the web's readability rules define it, from 1 (none) to 21.</summary>
    public static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(float channel) => channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
