using System.Numerics;
using Ossary.Engine.Fonts;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Ui;

/// <summary>
/// A text in the node's rectangle. Sizes are canvas units; rich text markup (see
/// <see cref="RichText"/>) colours and sizes spans. Text overflows its box vertically and is
/// drawn without rotation (a turned node moves the text but does not turn it).
/// </summary>
public class Text : Graphic
{
    public const string DefaultFont = "Fredoka";

    private readonly TextLayout _drawn = new();
    private readonly TextLayout _unwrapped = new();
    private string _content = "";
    private string _fontName = DefaultFont;
    private float _fontSize = 36f;
    private bool _richText = true;
    private bool _wrap = true;
    private float _lineSpacing = 1f;


    public Text()
    {
        RaycastTarget = false;
    }

    public string Content
    {
        get => _content;
        set => SetWantedSizeSetting(ref _content, value ?? "");
    }

    public string FontName
    {
        get => _fontName;
        set => SetWantedSizeSetting(ref _fontName, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => SetWantedSizeSetting(ref _fontSize, value);
    }

    public UiAlignment Alignment { get; set; } = UiAlignment.UpperLeft;

    /// <summary>Reads the colour, size and bold tags instead of printing them.</summary>
    public bool RichText
    {
        get => _richText;
        set => SetWantedSizeSetting(ref _richText, value);
    }

    /// <summary>Breaks lines to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => SetWantedSizeSetting(ref _wrap, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetWantedSizeSetting(ref _lineSpacing, value);
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Width of the longest line, unwrapped.</summary>
    public float PreferredWidth => Unwrapped().Width;

    /// <summary>Height of the text wrapped at the current width (unwrapped when wrapping is off).</summary>
    public float PreferredHeight => Laid(Wrap ? RectTransform?.Rect.Width ?? float.PositiveInfinity : float.PositiveInfinity).Height;

    protected internal override float GetPreferredSize(RectAxis axis, float width) =>
        axis == RectAxis.Horizontal ? Unwrapped().Width : Laid(Wrap ? width : float.PositiveInfinity).Height;

    protected internal override void Draw(DrawList list, RectF rect, Matrix3x2 toScreen, float alpha)
    {
        var baseColor = Color;
        var a = baseColor.A * alpha;
        if (a <= 0f || _content.Length == 0) return;
        var layout = Laid(Wrap ? rect.Width : float.PositiveInfinity);
        if (layout.Pieces.Count == 0) return;
        var scale = new Vector2(toScreen.M21, toScreen.M22).Length();
        var top = rect.YMax - ((rect.Height - layout.Height) * Alignment.FromTop());
        var horizontal = Alignment.Horizontal();
        var outline = OutlineColor with { A = OutlineColor.A * alpha };
        var outlineWidth = OutlineWidth * scale;
        var pieces = layout.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var line = layout.Lines[piece.Line];
            var x = rect.X + ((rect.Width - line.Width) * horizontal) + piece.X;
            var y = top - line.Top - (line.Height - piece.Height);
            var color = piece.Color is { } c ? c with { A = c.A * a } : baseColor with { A = a };
            list.Text(piece.Text, Vector2.Transform(new Vector2(x, y), toScreen), piece.Size * scale, color, FontName, 0f, outline, outlineWidth);
        }
    }

    private TextLayout Unwrapped()
    {
        if (!Wrap) return Laid(float.PositiveInfinity);
        Build(_unwrapped, float.PositiveInfinity);
        return _unwrapped;
    }

    private TextLayout Laid(float wrapWidth)
    {
        if (float.IsNaN(wrapWidth) || wrapWidth <= 0f) wrapWidth = float.PositiveInfinity;
        Build(_drawn, wrapWidth);
        return _drawn;
    }

    private void Build(TextLayout layout, float wrapWidth)
    {
        var measurer = Measurer;
        if (layout.Matches(_content, RichText, FontSize, FontName, LineSpacing, wrapWidth, measurer)) return;
        layout.Build(_content, RichText, FontSize, FontName, LineSpacing, wrapWidth, measurer);
    }
}
