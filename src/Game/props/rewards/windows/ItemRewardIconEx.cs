using System.Numerics;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>An icon of the second reward pop-up's scrolling row, made on demand.</summary>
public sealed class ItemRewardIconEx : UIElement
{
    public const string Path = "Prefabs/UI/ItemRewardIconEx";

    [UIViewBinding]
    private UiItemRewardIconEx? _ui = null;

    public void SetIcon(string path) => UISprite.Set(_ui?.Icon, path);

    public void SetNumber(string numStr) => _ui?.Number1.SetLocalised(numStr);

    /// <summary>Shows or hides the number badge, the number's parent.</summary>
    public void ShowNumber(bool value) => _ui?.Number1?.Node.Parent?.SetActive(value);

    public void ResetScale()
    {
        if (Node is { } node) node.LocalScale = Vector2.One;
    }

    protected override void OnAwake()
    {
    }
}
