using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

/// <summary>A reward cell of the reward windows: the icon, the amount and, when the prop has one, its quality background.</summary>
public sealed class ItemReward : UIElement
{
    public const string Path = "Prefabs/UI/ItemReward";

    [UIViewBinding]
    private UiItemReward? _ui = null;

    public void Show(ItemRewardModel? cell)
    {
        if (cell is null || _ui is not { } ui) return;
        UISprite.Set(ui.Icon, cell.Icon);
        ui.Num.SetPlain(cell.AmountText);
        ui.QualityBg?.Node.SetActive(cell.ShowQualityBg);
        if (cell.ShowQualityBg) UISprite.Set(ui.QualityBg, cell.QualityBg);
    }

    public void SetIconSize(float size)
    {
        if (_ui?.Icon?.Node.GetComponent<Engine.Ui.RectTransform>() is { } rect) rect.SizeDelta = new System.Numerics.Vector2(size, size);
    }

    protected override void OnAwake()
    {
    }
}
