namespace Ossary.Engine.Rendering;

/// <summary>
/// Screen rectangles that drawing later in the frame paints over with opaque shapes, outside every
/// clip: an open window's panel, a full-screen backdrop. What lies wholly inside one is hidden
/// whatever it is, so a drawable may leave it out; a software renderer then never builds, sorts or
/// tests the parts of figures standing under a window.
/// </summary>
public sealed class ScreenCovers
{
    /// <summary>Covers smaller than this in pixels hide too little to be worth testing against.</summary>
    public const float MinArea = 4096f;

    /// <summary>The largest covers kept; a frame has a window or two, each a panel and a backdrop.</summary>
    public const int MaxCovers = 8;

    private readonly RectF[] _rects = new RectF[MaxCovers];
    private readonly float[] _areas = new float[MaxCovers];

    public int Count { get; private set; }

    /// <summary>True when every pixel of the screen area lies under one of the covers.</summary>
    public bool Hides(RectF area)
    {
        for (var i = 0; i < Count; i++)
        {
            var c = _rects[i];
            if (area.X >= c.X && area.Y >= c.Y && area.XMax <= c.XMax && area.YMax <= c.YMax) return true;
        }
        return false;
    }

    /// <summary>
    /// The covers among commands drawn after the thing to hide, which itself is outside every clip:
    /// opaque shapes not inside a clip of their own, the largest of them.
    /// </summary>
    internal void Find(ReadOnlySpan<DrawCommand> later)
    {
        Count = 0;
        var depth = 0;
        foreach (ref readonly var command in later)
        {
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    depth++;
                    continue;
                // The painter ignores a pop too many, and so does this.
                case DrawKind.PopClip:
                    if (depth > 0) depth--;
                    continue;
            }
            if (depth > 0 || OpaqueShape.Cover(command) is not { } cover) continue;
            var area = cover.Width * cover.Height;
            if (!(area >= MinArea)) continue;
            Keep(cover, area);
        }
    }

    internal void Reset() => Count = 0;

    private void Keep(RectF cover, float area)
    {
        if (Count < MaxCovers)
        {
            _rects[Count] = cover;
            _areas[Count++] = area;
            return;
        }
        var smallest = 0;
        for (var i = 1; i < Count; i++)
        {
            if (_areas[i] < _areas[smallest]) smallest = i;
        }
        if (area <= _areas[smallest]) return;
        _rects[smallest] = cover;
        _areas[smallest] = area;
    }
}
