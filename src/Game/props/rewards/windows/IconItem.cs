using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>An icon of the first reward pop-up's fixed row, kept on a child the layout already has.</summary>
public sealed class IconItem
{
    private readonly Node _node;
    private readonly Image? _icon;
    private readonly Text? _number;

    public IconItem(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        _node = node;
        _icon = node.Find("icon")?.GetComponent<Image>();
        _number = node.Find("#/number1")?.GetComponent<Text>();
    }

    public Node Node => _node;

    public void SetActive(bool state)
    {
        if (Node.IsAlive(_node)) _node.SetActive(state);
    }

    public void SetIcon(string path) => UISprite.Set(_icon, path);

    public void SetNumber(string numStr) => _number.SetLocalised(numStr);

    /// <summary>Shows or hides the number badge, the number's parent.</summary>
    public void ShowNumber(bool value) => _number?.Node.Parent?.SetActive(value);

    public void ResetScale() => _node.LocalScale = Vector2.One;
}
