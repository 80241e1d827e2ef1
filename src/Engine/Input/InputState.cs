using System.Numerics;

namespace Ossary.Engine.Input;

/// <summary>
/// This frame's pointer and keys, in screen pixels (y down). The backend fills it at the start of
/// each frame; tests drive it with the Simulate methods, which take effect on the next frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly Queue<Action<InputState>> _scripted = new();
    private readonly System.Text.StringBuilder _typed = new();
    private readonly List<Vector2> _touches = [];
    private bool _scriptedPointerHeld;
    private bool _scriptedThisFrame;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The secondary pointer button (a mouse's right button) is down.</summary>
    public bool SecondaryHeld { get; private set; }

    /// <summary>The secondary pointer button went down this frame.</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>Wheel movement this frame; on the desktop it stands in for a pinch.</summary>
    public float Scroll { get; private set; }

    /// <summary>The fingers on a touch screen this frame, in the order they came down; empty with a mouse.</summary>
    public IReadOnlyList<Vector2> Touches => _touches;

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => _typed.ToString();

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>Clears the per-frame edges; called by the host before the backend polls.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        Scroll = 0f;
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        _scriptedThisFrame = _scripted.Count > 0;
        if (_scriptedThisFrame) _scripted.Dequeue()(this);
    }

    /// <summary>
    /// A scripted pointer has the pointer this frame: a change was queued for it, or its press is
    /// still held. A window's backend then leaves the pointer alone, so a scripted tap is not undone
    /// by the mouse resting elsewhere.
    /// </summary>
    public bool PointerScripted => _scriptedThisFrame || _scriptedPointerHeld;

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    public void SetSecondary(bool held)
    {
        if (held && !SecondaryHeld) SecondaryPressed = true;
        SecondaryHeld = held;
    }

    public void AddScroll(float amount) => Scroll += amount;

    /// <summary>Replaces the fingers down; the first one, when there is one, is also the pointer.</summary>
    public void SetTouches(ReadOnlySpan<Vector2> touches)
    {
        _touches.Clear();
        foreach (var touch in touches) _touches.Add(touch);
        if (_touches.Count > 0) SetPointer(_touches[0], true);
    }

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key)) _pressed.Add(key);
        if (!held && _held.Remove(key)) _released.Add(key);
    }

    public void AddTyped(char c) => _typed.Append(c);

    /// <summary>Queues a pointer state for a coming frame (one queued change per frame).</summary>
    public void SimulatePointer(Vector2 position, bool held) => _scripted.Enqueue(s =>
    {
        s._scriptedPointerHeld = held;
        s.SetPointer(position, held);
    });

    /// <summary>Queues a press and, one frame later, a release at a screen position.</summary>
    public void SimulateClick(Vector2 position)
    {
        SimulatePointer(position, true);
        SimulatePointer(position, false);
    }

    /// <summary>Queues a press and, one frame later, a release of the secondary pointer button.</summary>
    public void SimulateSecondaryClick()
    {
        _scripted.Enqueue(static s => s.SetSecondary(true));
        _scripted.Enqueue(static s => s.SetSecondary(false));
    }

    public void SimulateKey(Key key)
    {
        _scripted.Enqueue(s => s.SetKey(key, true));
        _scripted.Enqueue(s => s.SetKey(key, false));
    }

    public void SimulateScroll(Vector2 position, float amount) => _scripted.Enqueue(s =>
    {
        s.SetPointer(position, s.PointerHeld);
        s.AddScroll(amount);
    });

    /// <summary>Queues the fingers down for a coming frame; no fingers lifts them all and releases the pointer.</summary>
    public void SimulateTouches(params Vector2[] touches) => _scripted.Enqueue(s =>
    {
        if (touches.Length == 0 && s._touches.Count > 0) s.SetPointer(s.PointerPosition, false);
        s.SetTouches(touches);
    });

    public bool HasScriptedInput => _scripted.Count > 0;
}
