using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>
/// The boss windows' fixed labels carry language ids in their layout; these put the player's
/// language on them, and again when the player picks another one with the window still up.
/// </summary>
public sealed class BossLabels
{
    private readonly List<(Text Label, string Id, string Shown)> _labels = [];

    /// <summary>Puts the player's language on every label under the node, remembering the id each showed.</summary>
    public static BossLabels Localise(Node? node)
    {
        var labels = new BossLabels();
        labels.Collect(node);
        return labels;
    }

    /// <summary>
    /// Puts the current language on the fixed labels again. A label its window has written over
    /// since (a price, a rank, a time left) is the window's to keep up, and stays.
    /// </summary>
    public void Relocalise()
    {
        for (var i = 0; i < _labels.Count; i++)
        {
            var (label, id, shown) = _labels[i];
            if (!string.Equals(label.Content, shown, StringComparison.Ordinal)) continue;
            label.SetLocalised(id);
            _labels[i] = (label, id, label.Content);
        }
    }

    private void Collect(Node? node)
    {
        if (node is null) return;
        if (node.GetComponent<Text>() is { Content.Length: > 0 } label)
        {
            var id = label.Content;
            label.SetLocalised(id);
            _labels.Add((label, id, label.Content));
        }
        foreach (var child in node.Children) Collect(child);
    }
}
