using System.Numerics;

namespace Ossary.Engine.Rendering;

public enum DrawKind
{
    Rect,
    RoundedRect,
    Gradient,
    Circle,
    Line,
    Sprite,
    Text,
    PushClip,
    PopClip,

    /// <summary>A band between two radii from one angle to another; <c>From</c> holds the angles.</summary>
    Ring,
}

/// <summary>
/// One drawing command in screen pixels (y down). Sprites and rects rotate about
/// <see cref="Origin"/>, given in pixels from the destination's top-left corner.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Dest;
    public Vector2 Origin;
    public float Rotation;
    public Color Color;
    public Color Color2;
    public float Radius;
    public float Thickness;
    public Sprite? Sprite;
    public RectF Source;
    public bool Grey;
    public string? Text;
    public string? Font;
    public float FontSize;
    public float Spacing;
    public Color OutlineColor;
    public float OutlineWidth;
    public Vector2 From;
    public Vector2 To;
}

/// <summary>
/// The frame's drawing, in submission order: world first, then canvases by sort order.
/// Both backends build it; only the window backend turns it into pixels.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];
    private DrawCommand[] _later = [];
    private int _count;
    private int _clipDepth;
    private IDeferredDrawing? _deferred;
    private int _deferredAt;
    private int _deferredDepth;

    public int Count
    {
        get
        {
            DrawDeferred();
            return _count;
        }
    }

    public ReadOnlySpan<DrawCommand> Commands
    {
        get
        {
            DrawDeferred();
            return _items.AsSpan(0, _count);
        }
    }

    /// <summary>Colour the frame is cleared to.</summary>
    public Color Background { get; set; } = Color.Hex("#8ccf6e");

    public void Clear()
    {
        _count = 0;
        _clipDepth = 0;
        _deferred = null;
    }

    /// <summary>
    /// Keeps the drawing's place at the end of the list and does it when the list is first read,
    /// after what follows has been added: what the rest of the frame paints over then need not be
    /// drawn. The commands come out in the same order as if it had drawn here and now.
    /// </summary>
    internal void Defer(IDeferredDrawing drawing)
    {
        DrawDeferred();
        _deferred = drawing;
        _deferredAt = _count;
        _deferredDepth = _clipDepth;
    }

    private void DrawDeferred()
    {
        if (_deferred is not { } drawing) return;
        _deferred = null;
        var laterCount = _count - _deferredAt;
        if (_later.Length < laterCount) _later = new DrawCommand[Math.Max(laterCount, _later.Length * 2)];
        var later = _later.AsSpan(0, laterCount);
        _items.AsSpan(_deferredAt, laterCount).CopyTo(later);
        _count = _deferredAt;
        // The clips the later commands opened stay open after them; the drawing itself starts where it was placed.
        var laterDepth = _clipDepth - _deferredDepth;
        _clipDepth = _deferredDepth;
        try
        {
            // Inside a clip an opaque shape covers only what the clip lets through, and that is not known here.
            drawing.Draw(this, _deferredDepth == 0 ? later : []);
        }
        finally
        {
            if (_items.Length < _count + laterCount) Array.Resize(ref _items, Math.Max(_count + laterCount, _items.Length * 2));
            later.CopyTo(_items.AsSpan(_count));
            _count += laterCount;
            _clipDepth += laterDepth;
            later.Clear();
        }
    }

    public void Add(in DrawCommand command)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = command;
    }

    public void Rect(RectF dest, Color color, float rotation = 0f, Vector2 origin = default) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Dest = dest, Color = color, Rotation = rotation, Origin = origin });

    public void RoundedRect(RectF dest, Color color, float radius) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRect, Dest = dest, Color = color, Radius = radius });

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Gradient(RectF dest, Color top, Color bottom) =>
        Add(new DrawCommand { Kind = DrawKind.Gradient, Dest = dest, Color = top, Color2 = bottom });

    public void Circle(Vector2 centre, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, Dest = new RectF(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), Radius = radius, Color = color });

    /// <summary>
    /// A band around the centre between the inner and outer radius, swept from the start to the end
    /// angle in degrees; 0 points right and angles grow clockwise on the screen.
    /// </summary>
    public void Ring(Vector2 centre, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Ring, Dest = new RectF(centre.X, centre.Y, 0, 0), Radius = outerRadius, Thickness = outerRadius - innerRadius, From = new Vector2(startAngle, endAngle), Color = color });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Line, From = from, To = to, Thickness = thickness, Color = color });

    public void Sprite(Sprite sprite, RectF dest, Color tint, float rotation = 0f, Vector2 origin = default, RectF? source = null, bool grey = false) =>
        Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, Dest = dest, Color = tint, Rotation = rotation, Origin = origin, Source = source ?? sprite.Source, Grey = grey });

    public void Text(string text, Vector2 topLeft, float fontSize, Color color, string? font = null, float spacing = 0f, Color outline = default, float outlineWidth = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Dest = new RectF(topLeft.X, topLeft.Y, 0, 0), FontSize = fontSize, Color = color, Font = font, Spacing = spacing, OutlineColor = outline, OutlineWidth = outlineWidth });

    /// <summary>Clips what follows to a screen rectangle until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(RectF rect)
    {
        _clipDepth++;
        Add(new DrawCommand { Kind = DrawKind.PushClip, Dest = rect });
    }

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without PushClip.");
        _clipDepth--;
        Add(new DrawCommand { Kind = DrawKind.PopClip });
    }
}
