using Ossary.Engine.Scenes;
using Ossary.Game.Core.Extensions;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>Finds the parts of a dungeon layout by name.</summary>
public static class DungenViews
{
    public static T? Part<T>(Node? node, string path)
        where T : Component => (path.Contains('/', StringComparison.Ordinal) ? node?.Find(path) : node?.FindChildByChild(path))?.GetComponent<T>();

    /// <summary>Places a layout node: its anchored position when it has a rectangle, else its local position.</summary>
    public static void Place(Node node, System.Numerics.Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.GetComponent<Engine.Ui.RectTransform>() is { } rect) rect.AnchoredPosition = position;
        else node.LocalPosition = position;
    }

    public static Node? Part(Node? node, string path) => path.Contains('/', StringComparison.Ordinal) ? node?.Find(path) : node?.FindChildByChild(path);
}
