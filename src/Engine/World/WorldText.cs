using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.World;

/// <summary>
/// Plain text standing in the world, such as a name over a building. Sizes are world units and
/// scale with the node; the text is measured by the backend's text measurer, the one the
/// interface uses, so a label is as wide on the map as the same text in a window. Each line is
/// aligned within the widest one; the pivot (0, 0 the bottom left, 1, 1 the top right of the
/// block) sits on the node. Text does not turn with the node.
/// </summary>
public sealed class WorldText : WorldDrawable
{
    private static readonly string[] NoLines = [];

    private string _content = "";
    private string[] _lines = NoLines;
    private Vector2[] _lineSizes = [];
    private float _measuredFontSize = -1f;
    private string? _measuredFont;
    private ITextMeasurer? _measuredWith;
    private float _fontSize = 0.5f;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _lines = value.Length == 0 ? NoLines : value.Split('\n');
            _measuredWith = null;
        }
    }

    public string FontName { get; set; } = Ui.Text.DefaultFont;

    /// <summary>Height of a line's font in world units before the node's scale.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The font size must be positive.");
    }

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The point of the text block that sits on the node.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>0 aligns the lines to the left of the block, 0.5 centres them, 1 to the right.</summary>
    public float LineAlignment { get; set; } = 0.5f;

    public override bool IsVisible => IsActiveAndEnabled && Color.A > 0f && _content.Length > 0;

    /// <summary>The block's size in world units, after the node's scale.</summary>
    public Vector2 Size
    {
        get
        {
            var scale = Scale;
            return Measured() * scale;
        }
    }

    public override RectF WorldBounds
    {
        get
        {
            var size = Size;
            var at = Node.Position;
            return new RectF(at.X - (Pivot.X * size.X), at.Y - (Pivot.Y * size.Y), size.X, size.Y);
        }
    }

    public override void Draw(DrawList list, in WorldView view)
    {
        if (_lines.Length == 0) return;
        var block = Measured();
        var scale = Scale;
        var ppu = view.PixelsPerUnit * scale;
        var at = view.ToScreen(Node.Position);
        var left = at.X - (Pivot.X * block.X * ppu);
        var top = at.Y - ((1f - Pivot.Y) * block.Y * ppu);
        var outline = OutlineColor with { A = OutlineColor.A * Color.A };
        for (var i = 0; i < _lines.Length; i++)
        {
            var line = _lineSizes[i];
            if (_lines[i].Length > 0)
            {
                var x = left + ((block.X - line.X) * LineAlignment * ppu);
                list.Text(_lines[i], new Vector2(x, top), _fontSize * ppu, Color, FontName, 0f, outline, OutlineWidth * ppu);
            }
            top += line.Y * ppu;
        }
    }

    private ITextMeasurer Measurer => Node?.Host?.Backend.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    // Text is laid out upright at the node's vertical scale, so a squashed node does not stretch it.
    private float Scale => Math.Abs(Node.LossyScale.Y);

    /// <summary>The block in world units before the node's scale; lines are measured one by one and only when something changed.</summary>
    private Vector2 Measured()
    {
        var measurer = Measurer;
        if (_measuredWith != measurer || _measuredFontSize != _fontSize || _measuredFont != FontName)
        {
            _measuredWith = measurer;
            _measuredFontSize = _fontSize;
            _measuredFont = FontName;
            if (_lineSizes.Length != _lines.Length) _lineSizes = new Vector2[_lines.Length];
            var lineHeight = measurer.Measure("A", _fontSize, FontName).Y;
            for (var i = 0; i < _lines.Length; i++)
            {
                var size = _lines[i].Length == 0 ? Vector2.Zero : measurer.Measure(_lines[i], _fontSize, FontName);
                _lineSizes[i] = new Vector2(size.X, Math.Max(size.Y, lineHeight));
            }
        }
        var block = Vector2.Zero;
        foreach (var line in _lineSizes) block = new Vector2(Math.Max(block.X, line.X), block.Y + line.Y);
        return block;
    }
}
