using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.World;

namespace Ossary.Game.Factory;

/// <summary>
/// A line of text standing in the world, centred on its node and sized in world units with the
/// node's scale, such as the price on a for-sale board.
/// </summary>
public sealed class WorldLabel : WorldDrawable
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Height of the letters in world units before the node's scale.</summary>
    public float FontSize { get; set; } = 1f;

    public override bool IsVisible => IsActiveAndEnabled && Text.Length > 0 && Color.A > 0f;

    public override RectF WorldBounds
    {
        get
        {
            var size = WorldFontSize;
            var width = Math.Max(size, Text.Length * size * 0.6f);
            var at = Node.Position;
            return new RectF(at.X - (width / 2f), at.Y - (size / 2f), width, size);
        }
    }

    private float WorldFontSize => FontSize * Math.Abs(Node.LossyScale.Y);

    public override void Draw(DrawList list, in WorldView view)
    {
        var size = WorldFontSize * view.PixelsPerUnit;
        if (size < 1f) return;
        var measurer = Node.Host?.Backend.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        var extent = measurer.Measure(Text, size);
        var outline = Outline.A > 0f ? Math.Max(1f, size / 12f) : 0f;
        list.Text(Text, view.ToScreen(Node.Position) - (extent / 2f), size, Color, outline: Outline, outlineWidth: outline);
    }
}
