using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A plain clickable: a click on its object (or one of its children without a handler of its own)
/// runs its listeners in the order they were added. The object needs a raycast graphic, usually
/// its image. A button that is not interactable ignores the pointer.
/// </summary>
public class UIButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly List<Action> _listeners = [];

    public bool Interactable { get; set; } = true;

    public int ListenerCount => _listeners.Count;

    public void AddClickListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveClickListener(Action listener) => _listeners.Remove(listener);

    public virtual void RemoveAllListeners() => _listeners.Clear();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable) InvokeClick();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
    }

    /// <summary>Runs the listeners; one that throws is reported and the others still run.</summary>
    protected void InvokeClick()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                if (Node?.Host is { } host) host.ReportException(e);
                else throw;
            }
        }
    }
}
