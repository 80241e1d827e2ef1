using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>The boss windows' fixed labels carry language ids in their layout; these put the player's language on them.</summary>
public static class BossLabels
{
    public static void Localise(Node? node)
    {
        if (node is null) return;
        if (node.GetComponent<Text>() is { Content.Length: > 0 } label) label.SetLocalised(label.Content);
        foreach (var child in node.Children) Localise(child);
    }
}
