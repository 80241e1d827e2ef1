using System.Numerics;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>The one pointer's state as handlers see it. The event system reuses one instance.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The position in the local space of the canvas under the pointer (canvas units, y up).</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Screen movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Wheel movement this frame.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The raycast hit under the pointer now.</summary>
    public Node? CurrentHit { get; internal set; }

    /// <summary>The node whose handler took the press (the click target, else the down target).</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The raycast hit when the pointer went down.</summary>
    public Node? RawPointerPress { get; internal set; }

    public Node? PointerDrag { get; internal set; }

    /// <summary>The node the pointer is over, as last reported to enter handlers.</summary>
    public Node? PointerEnter { get; internal set; }
}
