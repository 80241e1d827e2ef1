using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>One row of the laboratory's tree: up to five technology cells, which the window attaches.</summary>
public sealed class UILaboratoryItem : UIElement
{
    public List<ItemLaboratory> Cells { get; } = [];

    protected override void OnAwake()
    {
    }
}
