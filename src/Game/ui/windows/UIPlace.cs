using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Windows;

/// <summary>Moves UI objects that may not have been laid out yet.</summary>
public static class UIPlace
{
    // A rectangle carries a move of its node into its anchored position only once it has been laid
    // out; a node moved before that would jump back at the next layout. So it is laid out first.
    public static void SetLocalPosition(Node node, Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(node);
        Settle(node);
        node.LocalPosition = local;
    }

    public static void SetPosition(Node node, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(node);
        Settle(node);
        node.Position = world;
    }

    private static void Settle(Node node) => _ = node.GetComponent<RectTransform>()?.Rect;
}
