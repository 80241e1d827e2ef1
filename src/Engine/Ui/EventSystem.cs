using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// Routes the pointer to UI handlers, early in the frame (input phase) so game code in Update can
/// ask <see cref="IsPointerOverUi"/>. The topmost raycast target under the pointer is found by
/// canvas sort order, then draw order. Each event goes to the nearest node at or above it with an
/// enabled handler; handlers inside a non-interactable canvas group get nothing, but the pointer still
/// stops there. A click is a press and release on the same click handler without the pointer
/// travelling <see cref="DragThreshold"/> pixels; past the threshold a drag begins instead (when a
/// drag handler is there) and the press target gets its pointer-up at once.
/// The raycast runs only on frames where the pointer moved, went down or up, or scrolled.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    private readonly UiSystem _ui;
    private List<Node> _hovered = [];
    private List<Node> _chain = [];
    private Vector2 _lastPosition;
    private bool _hasLast;
    private bool _pressed;
    private bool _eligibleForClick;
    private Node? _pressDown;
    private Node? _pressClick;
    private Node? _drag;

    internal EventSystem(UiSystem ui)
    {
        _ui = ui;
    }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Before the game's own input systems, so they can ask whether the pointer is over UI.</summary>
    public int Order => -100;

    /// <summary>Screen pixels the pointer may travel while pressed and still click.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the last raycast found a UI target under the pointer.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The deepest node under the pointer, as last reported to enter handlers.</summary>
    public Node? Hovered => _hovered.Count > 0 ? _hovered[0] : null;

    public PointerEventData Pointer { get; } = new();

    /// <summary>The topmost raycast target at a screen point, after bringing layout up to date.</summary>
    public Node? Raycast(Vector2 screen) => _ui.Raycast(screen);

    public void Tick(EngineHost host)
    {
        var input = host.Input;
        var position = input.PointerPosition;
        var moved = !_hasLast || position != _lastPosition;
        var data = Pointer;
        data.Delta = _hasLast ? position - _lastPosition : Vector2.Zero;
        data.Position = position;
        data.ScrollDelta = input.Scroll;
        _lastPosition = position;
        _hasLast = true;
        if (!moved && !input.PointerPressed && !input.PointerReleased && input.Scroll == 0f) return;

        var hit = Raycast(position);
        IsPointerOverUi = hit is not null;
        data.CurrentHit = hit;
        data.CanvasPosition = CanvasPoint(hit, position);
        UpdateHover(hit, data);
        if (input.PointerPressed) Press(hit, data);
        if (_pressed && moved && !input.PointerPressed) Move(data);
        if (input.PointerReleased) Release(hit, data);
        if (input.Scroll != 0f && hit is not null) Send(FindHandler<IScrollHandler>(hit), data, Scroll);
    }

    private void Press(Node? hit, PointerEventData data)
    {
        _pressed = true;
        _eligibleForClick = true;
        data.IsPressed = true;
        data.Dragging = false;
        data.PressPosition = data.Position;
        data.RawPointerPress = hit;
        _pressDown = FindHandler<IPointerDownHandler>(hit);
        _pressClick = FindHandler<IPointerClickHandler>(hit);
        _drag = FindHandler<IDragHandler>(hit);
        data.PointerPress = _pressClick ?? _pressDown;
        data.PointerDrag = _drag;
        Send(_pressDown, data, Down);
        Send(_drag, data, PotentialDrag);
    }

    private void Move(PointerEventData data)
    {
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            _eligibleForClick = false;
            if (_drag is not null && Node.IsAlive(_drag))
            {
                data.Dragging = true;
                Send(_drag, data, BeginDrag);
                if (_pressDown is not null && _pressDown != _drag)
                {
                    Send(_pressDown, data, Up);
                    _pressDown = null;
                }
            }
        }
        if (data.Dragging) Send(_drag, data, Drag);
    }

    private void Release(Node? hit, PointerEventData data)
    {
        if (!_pressed) return;
        Send(_pressDown, data, Up);
        if (_eligibleForClick && _pressClick is not null && FindHandler<IPointerClickHandler>(hit) == _pressClick)
        {
            Send(_pressClick, data, Click);
        }
        if (data.Dragging) Send(_drag, data, EndDrag);
        _pressed = false;
        _pressDown = null;
        _pressClick = null;
        _drag = null;
        data.IsPressed = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
    }

    // Enter and exit go to every node that joins or leaves the chain from the hit up to its root,
    // so moving from a button onto its own label does not leave the button.
    private void UpdateHover(Node? hit, PointerEventData data)
    {
        _chain.Clear();
        for (var n = hit; n is not null; n = n.Parent) _chain.Add(n);
        if (SameChain()) return;
        foreach (var old in _hovered)
        {
            if (!Holds(_chain, old)) Send(old, data, Exit);
        }
        data.PointerEnter = hit;
        foreach (var now in _chain)
        {
            if (!Holds(_hovered, now)) Send(now, data, Enter);
        }
        (_hovered, _chain) = (_chain, _hovered);
    }

    private static bool Holds(List<Node> chain, Node node)
    {
        for (var i = 0; i < chain.Count; i++)
        {
            if (ReferenceEquals(chain[i], node)) return true;
        }
        return false;
    }

    private bool SameChain()
    {
        if (_chain.Count != _hovered.Count) return false;
        for (var i = 0; i < _chain.Count; i++)
        {
            if (_chain[i] != _hovered[i]) return false;
        }
        return true;
    }

    private Vector2 CanvasPoint(Node? hit, Vector2 screen)
    {
        var canvas = hit is not null ? Canvas.RootOf(hit) : _ui.TopRootCanvas();
        return canvas?.ScreenToCanvas(screen) ?? screen;
    }

    private static int FirstHandler<T>(List<Component> components) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled) return i;
        }
        return -1;
    }

    private static Node? FindHandler<T>(Node? from) where T : class
    {
        for (var n = from; n is not null; n = n.Parent)
        {
            var components = n.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) return n;
            }
        }
        return null;
    }

    // The groups above are asked only of a node that has a handler: the pointer's enter and exit go
    // to every node from the hit up to its root, most of which have none, and each ask walks to the root.
    private void Send<T>(Node? node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (node is null || !Node.IsAlive(node)) return;
        var components = node.ComponentList;
        var first = FirstHandler<T>(components);
        if (first < 0 || !CanvasGroup.IsInteractable(node)) return;
        for (var i = first; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                _ui.Host.ReportException(e);
            }
        }
    }
}
