using System.Text.RegularExpressions;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Core.Extensions;

// Scene-tree and text queries of the windows.
public static partial class Extension
{
    public const string NotUiMessage = "Pass a UI node";

    /// <summary>The object's path from the top of its hierarchy, such as Root/Canvas/Button; empty for none.</summary>
    public static string GetRootPath(this Node? node) => node is null ? "" : node.GetPath();

    /// <summary><paramref name="path"/> under the names of all of <paramref name="node"/>'s ancestors, the nearest last.</summary>
    public static string GetRoot(this Node node, string path)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (var parent = node.Parent; parent is not null; parent = parent.Parent) path = parent.Name + "/" + path;
        return path;
    }

    /// <summary>Depth-first: a direct child or relative path first, then the same search in each child in turn; null when nothing matches.</summary>
    public static Node? FindChildByChild(this Node node, string name)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Find(name) is { } direct) return direct;
        foreach (var child in node.Children)
        {
            if (child.FindChildByChild(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The rectangle becomes half as wide as <paramref name="target"/>'s; a target that is not a UI element changes nothing.</summary>
    public static void SetHalfScreen(this RectTransform rect, Node target)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<RectTransform>() is not { } other)
        {
            GameConsole.Info(NotUiMessage);
            return;
        }
        rect.SizeDelta = rect.SizeDelta with { X = other.Rect.Width / 2f };
    }

    /// <summary>The width, in canvas units, that the text of <paramref name="msg"/> takes with the label's font settings; 0 without a label.</summary>
    public static float GetTextWidth(this Text? text, string msg)
    {
        if (!IsPresent(text)) return 0f;
        var shown = text.Content;
        text.Content = LanguageCtrl.Instance.GetById(msg);
        var width = text.PreferredWidth;
        text.Content = shown;
        return width;
    }

    /// <summary>Every colour tag with six hex digits recoloured to <paramref name="hexColor"/>, up to its closing tag on the same line.</summary>
    public static string ReplaceColor(string msg, string hexColor)
    {
        ArgumentNullException.ThrowIfNull(msg);
        return ColorTag().Replace(msg, m => "<color=#" + hexColor + ">" + m.Groups[1].Value + "</color>");
    }

    public static string ReplaceColor(string msg, Color newColor) => ReplaceColor(msg, QUColorUtils.FromColor(newColor));

    [GeneratedRegex("<color=#[0-9a-fA-F]{6}>([^\\r\\n]*?)</color>", RegexOptions.CultureInvariant)]
    private static partial Regex ColorTag();
}
