using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// A reusable piece of a screen, bound to an object made from its layout. It is a plain object:
/// attaching binds its view, runs its own wake hook, wires the buttons and events the hook listed
/// and the buttons its class declares (<see cref="CloseButtonAttribute"/>, <see cref="ClickAttribute"/>),
/// and binds its event-bound methods (<see cref="EventBindingAttribute"/>); destroying undoes all of that and removes the object.
/// </summary>
public abstract class UIElement
{
    /// <summary>The element's object; none before attach and after destroy.</summary>
    public Node? Node { get; private set; }

    /// <summary>The rectangle of the element's object, when it has one.</summary>
    public RectTransform? Transform { get; private set; }

    protected EventBinder Binder { get; } = new();

    /// <summary>The buttons the wake hook wires, each to its one click action.</summary>
    protected UIActionMap<UIButton, Action> ButtonClickActionMap { get; } = new();

    /// <summary>The named events the wake hook listens to while the element lives.</summary>
    protected UIActionMap<string, Action<BaseEventArgs>> EventActionMap { get; } = new();

    public virtual void Attach(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Node = node;
        Transform = node.GetComponent<RectTransform>();
        UIViewBindingAttribute.BindingView(this, GetType(), node);
        OnAwake();
        DeclaredWiring.Fill(this, ButtonClickActionMap);
        RegisterUIAction();
        Binder.Init(this);
    }

    public virtual void Destroy()
    {
        Binder.Dispose();
        UIViewBindingAttribute.UnBindingView(this, GetType());
        Node?.Destroy();
        Node = null;
        Transform = null;
        OnDetach();
    }

    /// <summary>Shows one data item; list cells override it.</summary>
    public virtual void SetElementInfo(object? data)
    {
    }

    public virtual void SetActivatedState(bool active) => Node?.SetActive(active);

    /// <summary>The class's own wake hook: find view parts, fill the two maps, set fields.</summary>
    protected abstract void OnAwake();

    protected virtual void RegisterUIAction()
    {
        foreach (var (button, action) in ButtonClickActionMap) WireButton(button, null, action);
        var bus = EventDispatcher.Instance;
        foreach (var (eventName, handler) in EventActionMap) bus.AddListener(eventName, handler);
        var owner = GetType().Name;
        ButtonClickActionMap.MarkSubscribed(owner);
        ButtonClickActionMap.LateEntry = WireButton;
        EventActionMap.MarkSubscribed(owner);
        EventActionMap.LateEntry = static (eventName, old, handler) =>
        {
            var events = EventDispatcher.Instance;
            if (old is not null) events.RemoveListener(eventName, old);
            events.AddListener(eventName, handler);
        };
    }

    private static void WireButton(UIButton button, Action? old, Action action)
    {
        if (button is ButtonPress press)
        {
            press.AddListener(action);
            return;
        }
        if (old is not null) button.RemoveClickListener(old);
        button.AddClickListener(action);
    }

    /// <summary>The destroy hook: unwires the mapped buttons and events.</summary>
    protected virtual void OnDetach()
    {
        foreach (var button in ButtonClickActionMap.Keys) button.RemoveAllListeners();
        var bus = EventDispatcher.Instance;
        foreach (var (eventName, handler) in EventActionMap) bus.RemoveListener(eventName, handler);
    }
}
