/*
 * Checks, one command per row, when OpaqueShape.Is may report that a drawn shape fully replaces
 * what lies under it, which depends on both its kind and its alpha.
 */
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Rendering;

public sealed class OpaqueShapeTests
{
    /// <summary>
    /// An alpha of 0.999 gives 254.7 of 255 and counts as full, while 0.55 gives about 140 and does
    /// not. A gradient needs both of its colours opaque.
    /// </summary>
    public static TheoryData<DrawCommand, bool> Shapes => new()
    {
        { new DrawCommand { Kind = DrawKind.RoundedRect, Color = Color.White }, true },
        // Close enough to full alpha to become 255 when drawn.
        { new DrawCommand { Kind = DrawKind.Rect, Color = Color.White.WithAlpha(0.999f) }, true },
        { new DrawCommand { Kind = DrawKind.Rect, Color = Color.Black.WithAlpha(0.55f) }, false },
        { new DrawCommand { Kind = DrawKind.Gradient, Color = Color.White, Color2 = Color.Black.WithAlpha(0.5f) }, false },
        { new DrawCommand { Kind = DrawKind.Gradient, Color = Color.White, Color2 = Color.Black }, true },
        // Sprites and text carry their own see-through edges.
        { new DrawCommand { Kind = DrawKind.Sprite, Color = Color.White }, false },
        { new DrawCommand { Kind = DrawKind.Text, Color = Color.White, Text = "A" }, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_plain_shapes_in_a_full_colour_replace_what_is_under_them(DrawCommand command, bool opaque)
    {
        Assert.Equal(opaque, OpaqueShape.Is(command));
    }
}
