using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Widgets;

/// <summary>Takes clicks on its area and does nothing with them, so nothing beneath gets them.</summary>
public sealed class ClickHandler : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
