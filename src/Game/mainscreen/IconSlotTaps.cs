using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// Hands the taps on a main-screen icon's whole slot, its caption (and, for a bottom tab, the room
/// its lifted icon leaves under it) to the icon's own button, so that the press, the tutorial's
/// leave and the click are the button's as if it had been hit.
/// </summary>
public sealed class IconSlotTaps : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private UIButton? _button;

    /// <summary>Makes the slot over the button take its taps; a slot that draws something of its own is left as it is.</summary>
    public static void On(Node? slot)
    {
        if (slot?.Find("btnSys")?.GetComponent<UIButton>() is not { } button || slot.GetComponent<Graphic>() is not null) return;
        var catcher = slot.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        slot.AddComponent<IconSlotTaps>()._button = button;
    }

    public void OnPointerDown(PointerEventData eventData) => _button?.OnPointerDown(eventData);

    public void OnPointerUp(PointerEventData eventData) => _button?.OnPointerUp(eventData);

    public void OnPointerClick(PointerEventData eventData) => _button?.OnPointerClick(eventData);
}
