using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.World;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Startup;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Core.Extensions;

/// <summary>Small helpers of the windows: the weighted pick, the map point under a screen point, colour tags and the browser.</summary>
public static class Help
{
    public const string ColorTagStart = "<color=#";

    public static int GetWeight(int[] weight) => GameTools.GetWeight(weight);

    /// <summary>The map camera's world point under a screen point of the UI; the zero vector without a map camera.</summary>
    public static Vector2 TransformUIPosTo3DPos(Vector2 uiScreenPos) =>
        GameHost.Current is { } host && Camera2D.Main(host) is { } camera ? camera.ScreenToWorld(uiScreenPos) : Vector2.Zero;

    /// <summary>
    /// Every colour tag recoloured to <paramref name="newHex"/>: the text is cut at each tag start (any
    /// letter case) and each later piece loses its six old colour digits. A text without tags comes back unchanged.
    /// </summary>
    public static string RelplaceColor(string msg, string newHex)
    {
        ArgumentNullException.ThrowIfNull(msg);
        ArgumentNullException.ThrowIfNull(newHex);
        if (!msg.Contains(ColorTagStart, StringComparison.Ordinal)) return msg;
        var hex = newHex.Replace("#", "", StringComparison.Ordinal);
        var parts = SplitIgnoringCase(msg);
        var text = new System.Text.StringBuilder(parts[0]);
        for (var i = 1; i < parts.Count; i++) text.Append(ColorTagStart).Append(hex).Append(parts[i].Length > 6 ? parts[i][6..] : "");
        return text.ToString();
    }

    /// <summary>The sprite of a prop's icon; the blank sprite for a prop without one.</summary>
    public static Sprite GetIconSprite(int propsId) => LoaderCtrl.LoadSprite(GameBackpackCtrl.Instance.GetPropIcon(propsId));

    /// <summary>Asks the platform to open the address in the browser.</summary>
    public static void BrowseURL(string url) => NativeCtrl.Instance.OpenURL(url);

    private static List<string> SplitIgnoringCase(string msg)
    {
        var parts = new List<string>();
        var start = 0;
        while (true)
        {
            var at = msg.IndexOf(ColorTagStart, start, StringComparison.OrdinalIgnoreCase);
            if (at < 0)
            {
                parts.Add(msg[start..]);
                return parts;
            }
            parts.Add(msg[start..at]);
            start = at + ColorTagStart.Length;
        }
    }
}
