using System.Runtime.CompilerServices;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// The interface's own look-ups of a node's parts, by the kind each part was made with: every tap,
/// layout and rectangle read asks them at each node up or down a tree, and a generic search asks
/// every part on the way whether it is of the type, through the type's own cast check.
/// </summary>
internal static class UiParts
{
    /// <summary>The node's first rectangle not destroyed, as <c>GetComponent&lt;RectTransform&gt;</c> finds it.</summary>
    public static RectTransform? RectOf(Node node) => Unsafe.As<RectTransform?>(First(node, UiPartKind.Rect));

    /// <summary>The node's first canvas not destroyed, as <c>GetComponent&lt;Canvas&gt;</c> finds it.</summary>
    public static Canvas? CanvasOf(Node node) => Unsafe.As<Canvas?>(First(node, UiPartKind.Canvas));

    /// <summary>The node's first canvas group not destroyed, as <c>GetComponent&lt;CanvasGroup&gt;</c> finds it.</summary>
    public static CanvasGroup? GroupOf(Node node) => Unsafe.As<CanvasGroup?>(First(node, UiPartKind.Group));

    /// <summary>The node's first layout element not destroyed, as <c>GetComponent&lt;LayoutElement&gt;</c> finds it.</summary>
    public static LayoutElement? ElementOf(Node node) => Unsafe.As<LayoutElement?>(First(node, UiPartKind.Element));

    /// <summary>Whether any part of the kind on the node is enabled, destroyed or not.</summary>
    public static bool HasEnabled(Node node, UiPartKind kind)
    {
        for (var c = node.FirstComponent; c is not null; c = c.NextOnNode)
        {
            if (c.UiKind == kind && c.Enabled) return true;
        }
        return false;
    }

    private static Component? First(Node node, UiPartKind kind)
    {
        for (var c = node.FirstComponent; c is not null; c = c.NextOnNode)
        {
            if (c.UiKind == kind && !c.IsDestroyed) return c;
        }
        return null;
    }
}
