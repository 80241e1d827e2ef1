using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Which commands of a frame an opaque shape drawn later hides. A software renderer pays for every
/// pixel, and an open window hides most of the map, its dimmer and its own border under its panel:
/// a command wholly under a later opaque rectangle (or the straight middle of an opaque rounded
/// one), drawn outside every clip, is skipped; a large one partly under it is painted around the
/// hidden part only, through scissors on whole pixels. A command wholly off the screen is skipped
/// too. Nothing the player sees changes.
/// </summary>
internal sealed class FrameOcclusion
{
    /// <summary>Where a text command's letters land on the screen, or null when that is not known.</summary>
    public delegate RectF? TextArea(in DrawCommand command);

    /// <summary>Occluders smaller than this in pixels hide too little to be worth testing against.</summary>
    public const float MinOccluderArea = 4096f;

    /// <summary>A command is painted around a hole only when that saves this many pixels, for each scissor costs a batch.</summary>
    public const int MinHoleArea = 16384;

    private const int MaxOccluders = 8;

    private readonly RectF[] _occluders = new RectF[MaxOccluders];
    private readonly PixelRect[] _holes = new PixelRect[MaxOccluders];
    private Verdict[] _verdicts = new Verdict[1024];
    private int[] _depths = new int[1024];
    private int _count;
    private TextArea? _textArea;

    public bool IsHidden(int index) => _verdicts[index].Hidden;

    /// <summary>
    /// For a command painted around what a later shape covers, the scissors to paint it through
    /// (none when nothing of it shows); -1 for a command painted whole.
    /// </summary>
    public int PiecesAround(int index, Span<PixelRect> pieces)
    {
        var verdict = _verdicts[index];
        return verdict.Hole >= 0 ? verdict.Pixels.Around(_holes[verdict.Hole], pieces) : -1;
    }

    /// <param name="textArea">Measures text, so that text under a window is skipped too; without it text is always painted.</param>
    public void Analyse(ReadOnlySpan<DrawCommand> commands, Vector2 screen, TextArea? textArea = null)
    {
        _textArea = textArea;
        _count = commands.Length;
        if (_verdicts.Length < _count)
        {
            _verdicts = new Verdict[Math.Max(_count, _verdicts.Length * 2)];
            _depths = new int[_verdicts.Length];
        }
        var depth = 0;
        for (var i = 0; i < _count; i++)
        {
            if (commands[i].Kind == DrawKind.PopClip && depth > 0) depth--;
            _depths[i] = depth;
            if (commands[i].Kind == DrawKind.PushClip) depth++;
        }
        var occluders = 0;
        var screenRect = new RectF(0f, 0f, screen.X, screen.Y);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref readonly var command = ref commands[i];
            _verdicts[i] = Judge(command, _depths[i], occluders, screenRect);
            if (occluders < MaxOccluders && _depths[i] == 0 && OpaqueShape.Cover(command) is { } occluder)
            {
                var visible = occluder.Intersect(screenRect);
                if (visible.Width * visible.Height >= MinOccluderArea)
                {
                    _occluders[occluders] = visible;
                    _holes[occluders] = PixelRect.Inside(visible);
                    occluders++;
                }
            }
        }
    }

    private Verdict Judge(in DrawCommand command, int depth, int occluders, RectF screen)
    {
        if (Bounds(command) is not { } bounds) return Verdict.Draw;
        // Off the screen a command still costs its geometry.
        if (!bounds.Overlaps(screen)) return Verdict.Skip;
        if (occluders == 0) return Verdict.Draw;
        var bestHole = -1;
        var bestArea = MinHoleArea - 1;
        var pixels = PixelRect.Around(bounds.Intersect(screen));
        for (var o = 0; o < occluders; o++)
        {
            if (Within(bounds, _occluders[o])) return Verdict.Skip;
            if (depth > 0) continue;
            var area = pixels.Overlap(_holes[o]);
            if (area > bestArea)
            {
                bestArea = area;
                bestHole = o;
            }
        }
        return bestHole >= 0 ? new Verdict(false, bestHole, pixels) : Verdict.Draw;
    }

    /// <summary>Every pixel the command may touch, or null when that is not known (clips, text without a measure).</summary>
    private RectF? Bounds(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Text:
                return _textArea?.Invoke(command);
            case DrawKind.Rect or DrawKind.Sprite:
                return command.Rotation == 0f ? Normalise(command.Dest) : Turned(command.Dest, command.Origin);
            case DrawKind.RoundedRect or DrawKind.Circle:
                return Normalise(command.Dest);
            case DrawKind.Gradient:
                {
                    // Painted on whole pixels, it may reach past its rectangle.
                    var (x, y, w, h) = ClipStack.ToPixels(Normalise(command.Dest));
                    return new RectF(x, y, w, h);
                }
            case DrawKind.Ring:
                return new RectF(command.Dest.X - command.Radius, command.Dest.Y - command.Radius, 2f * command.Radius, 2f * command.Radius);
            case DrawKind.Line:
                {
                    var half = (Math.Max(command.Thickness, 1f) / 2f) + 1f;
                    var min = Vector2.Min(command.From, command.To) - new Vector2(half);
                    var max = Vector2.Max(command.From, command.To) + new Vector2(half);
                    return RectF.FromMinMax(min, max);
                }
            default:
                return null;
        }
    }

    // However it turns about its pivot, a rectangle stays within the circle through its farthest corner.
    private static RectF Turned(RectF dest, Vector2 origin)
    {
        var pivot = new Vector2(dest.X + origin.X, dest.Y + origin.Y);
        var d = Normalise(dest);
        var reach = MathF.Sqrt(MathF.Max(
            MathF.Max(Vector2.DistanceSquared(pivot, d.Min), Vector2.DistanceSquared(pivot, d.Max)),
            MathF.Max(Vector2.DistanceSquared(pivot, new Vector2(d.X, d.YMax)), Vector2.DistanceSquared(pivot, new Vector2(d.XMax, d.Y)))));
        return new RectF(pivot.X - reach, pivot.Y - reach, 2f * reach, 2f * reach);
    }

    private static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private static RectF Normalise(RectF r) => OpaqueShape.Normalise(r);

    private readonly record struct Verdict(bool Hidden, int Hole, PixelRect Pixels)
    {
        public static readonly Verdict Draw = new(false, -1, default);

        public static readonly Verdict Skip = new(true, -1, default);
    }
}
