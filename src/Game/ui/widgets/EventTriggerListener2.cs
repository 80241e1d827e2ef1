/*
 * Relays the pointer and drag callbacks of a node to assignable delegates, so code elsewhere can
 * react without writing its own component. Callers obtain the listener through Get and fill the
 * slots they need; an event whose slot is null is dropped. Handlers receive just the node, not the
 * pointer data.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Widgets;

/// <summary>Forwards each pointer and drag event of its object to one delegate (drag and drop boards).</summary>
public sealed class EventTriggerListener2 : Component,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate void VoidDelegate(Node node);

    /// <summary>
    /// A plain delegate property, not an event: assigning with = replaces the handlers already
    /// there, while += adds to them.
    /// </summary>
    public VoidDelegate? OnClick { get; set; }

    public VoidDelegate? OnDown { get; set; }

    public VoidDelegate? OnEnter { get; set; }

    public VoidDelegate? OnExit { get; set; }

    public VoidDelegate? OnUp { get; set; }

    public VoidDelegate? OnDrag { get; set; }

    public VoidDelegate? OnEndDrag { get; set; }

    public VoidDelegate? OnDragStart { get; set; }

    /// <summary>The object's listener, added when missing.</summary>
    public static EventTriggerListener2 Get(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // Repeated calls for one node return the same listener, so its callers share one set of
        // slots.
        return node.GetComponent<EventTriggerListener2>() ?? node.AddComponent<EventTriggerListener2>();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(Node);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnDown?.Invoke(Node);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnUp?.Invoke(Node);

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => OnEnter?.Invoke(Node);

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => OnExit?.Invoke(Node);

    /// <summary>
    /// Begin-drag is the one that arrives under a differently ordered name, OnDragStart.
    /// </summary>
    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => OnDragStart?.Invoke(Node);

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag?.Invoke(Node);

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => OnEndDrag?.Invoke(Node);
}
