using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>The summon cards lead their shop section, ahead of the packs sold beside them.</summary>
public static class SummonSection
{
    public static UIElement Place(Node node, UIElement card)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Parent is { } section)
        {
            // The section's head is its first child; the cards placed so far follow it in table order.
            var before = section.Children.Count(c => c != node && (c.Name.StartsWith("ItemCall", StringComparison.Ordinal) || c.Name.StartsWith("ItemGameSkill", StringComparison.Ordinal)));
            node.SetSiblingIndex(1 + before);
        }
        return card;
    }
}
