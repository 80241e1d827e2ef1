using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Factory.Devices;

/// <summary>The button on a fault tip's object; a tap goes to its tip.</summary>
public sealed class FaultTipClick : Component, IPointerClickHandler
{
    public AutoFollowFaultTip? Tip { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Tip?.OnPointerClick();
}
