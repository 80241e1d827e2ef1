using System.Numerics;
using Ossary.Engine.Rendering;
using Raylib_cs;
using Color = Ossary.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>Turns a frame's draw list into raylib calls, between BeginDrawing and EndDrawing.</summary>
internal sealed class RaylibPainter : IDisposable
{
    /// <summary>Distance between text lines as a multiple of the font size, the same as the headless measure.</summary>
    public const float LineHeight = 1.2f;

    private static readonly Vector2[] OutlineDirections = BuildOutlineDirections();

    private readonly ClipStack _clips = new();
    private readonly FrameOcclusion _occlusion = new();
    private readonly BakedShapes _baked = new();
    private readonly RaylibTextures _textures;
    private readonly RaylibFonts _fonts;
    private readonly GreyscaleShader _grey;
    private readonly FlatShapeShader _flat;
    private bool _greyActive;
    private bool _flatActive;
    private bool _blendingOff;
    private bool _warmedUp;
    private readonly Utf8Lines _utf8 = new();
    private readonly FrameOcclusion.TextArea _textArea;

    public RaylibPainter(RaylibTextures textures, RaylibFonts fonts, GreyscaleShader grey, FlatShapeShader flat)
    {
        _textures = textures;
        _fonts = fonts;
        _grey = grey;
        _flat = flat;
        _textArea = TextArea;
    }

    public RaylibTextures Textures => _textures;

    /// <summary>Whether large shapes are painted with <see cref="FlatShapeShader"/>; off, every shape reads the sheet's white block.</summary>
    internal bool FlatShapes { get; set; } = true;

    /// <summary>Whether the flat shader compiled, so that <see cref="FlatShapes"/> changes how shapes are painted.</summary>
    internal bool HasFlatShader => _flat.Shader is not null;

    /// <param name="waitForSheet">Wait for the texture sheet instead of showing only the background until it is composed (a screenshot waits).</param>
    public void Paint(DrawList frame, bool waitForSheet = false)
    {
        var screen = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var (start, background) = FrameCover.Find(frame.Commands, screen, frame.Background);
        Rl.ClearBackground(background.ToRaylib());
        // The first frames of a start-up go by while the sheet's pieces are decoded on workers, and
        // each puts a share of them on the sheet's texture; the start-up goes on meanwhile.
        _textures.StartSheet();
        if (!waitForSheet && !_textures.IsSheetReady)
        {
            _textures.FillSheet();
            WarmUp();
            return;
        }
        _clips.Clear();
        var commands = frame.Commands[start..];
        _occlusion.Analyse(commands, screen, _textArea);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (_occlusion.IsHidden(i)) continue;
            if (_greyActive && !(command.Kind == DrawKind.Sprite && command.Grey)) EndGrey();
            // A clip draws nothing, so it leaves the shader as it is; a small shape after a large one
            // stays flat too, since switching back would only end the batch.
            if (command.Kind is not (DrawKind.PushClip or DrawKind.PopClip)) SetFlat(FlatShapes && (PaysFlat(command) || (_flatActive && FromWhiteBlock(command))));
            // A baked mask has see-through corners, so it is always blended.
            SetBlending(!OpaqueShape.Is(command) || BakedShapes.Takes(command) || !PaysUnblended(command));
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    Scissor(_clips.Push(command.Dest));
                    break;
                case DrawKind.PopClip:
                    if (_clips.Pop() is { } outer) Scissor(outer);
                    else Rl.EndScissorMode();
                    break;
                default:
                    DrawAround(command, i);
                    break;
            }
        }
        if (_greyActive) EndGrey();
        SetFlat(false);
        SetBlending(true);
        if (_clips.Depth > 0)
        {
            Rl.EndScissorMode();
            _clips.Clear();
        }
    }

    /// <summary>
    /// The first draws of a run with the sheet and with the flat shader make a software renderer
    /// prepare its code for each, 15-25 ms in the frame that first shows the loading window. A frame
    /// that shows only the background draws each once where no pixel shows, from the white block,
    /// the first texels on the sheet.
    /// </summary>
    private void WarmUp()
    {
        if (_warmedUp || _textures.TextureInFill is not { } filling) return;
        _warmedUp = true;
        WarmUp(filling.Texture, filling.White, _flat.Shader);
    }

    /// <summary>Draws from <paramref name="texture"/> and with <paramref name="flat"/> once, off the screen.</summary>
    internal static void WarmUp(Texture2D texture, Rectangle white, Shader? flat)
    {
        var offScreen = new Rectangle(-64f, -64f, 16f, 16f);
        Rl.DrawTexturePro(texture, white, offScreen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (flat is not { } shader) return;
        Rl.BeginShaderMode(shader);
        Rl.DrawRectangleRec(offScreen, Raylib_cs.Color.White);
        Rl.EndShaderMode();
    }

    private void Draw(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Rect:
                DrawRect(command);
                break;
            case DrawKind.RoundedRect when BakedShapes.Takes(command):
                _baked.Draw(command);
                break;
            case DrawKind.RoundedRect:
                DrawRoundedRect(command.Dest, command.Radius, command.Color);
                break;
            case DrawKind.Gradient:
                DrawGradient(command);
                break;
            case DrawKind.Circle:
                Rl.DrawCircleV(command.Dest.Center, command.Radius, command.Color.ToRaylib());
                break;
            case DrawKind.Line:
                Rl.DrawLineEx(command.From, command.To, Math.Max(command.Thickness, 1f), command.Color.ToRaylib());
                break;
            case DrawKind.Sprite:
                DrawSprite(command);
                break;
            case DrawKind.Text:
                DrawText(command.Text, command.Dest.Min, command.FontSize, command.Color, command.Font, command.Spacing, command.OutlineColor, command.OutlineWidth);
                break;
            case DrawKind.Ring:
                Rl.DrawRing(command.Dest.Min, command.Radius - command.Thickness, command.Radius, command.From.X, command.From.Y, 48, command.Color.ToRaylib());
                break;
        }
    }

    /// <summary>
    /// Switching blending off or on ends the batch, a draw call that costs a software renderer about
    /// as much as blending a few thousand pixels; a small opaque shape is drawn blended instead. A
    /// colour of full alpha blended over anything comes out as itself, so the pixels are the same.
    /// </summary>
    internal static bool PaysUnblended(in DrawCommand command) =>
        MathF.Abs(command.Dest.Width * command.Dest.Height) >= FrameOcclusion.MinHoleArea;

    /// <summary>
    /// A shape raylib paints from the sheet's white block, large enough that painting it without the
    /// texture pays for the end of the batch that switching the shader costs. A baked mask is a texture.
    /// </summary>
    internal static bool PaysFlat(in DrawCommand command) =>
        command.Kind is DrawKind.Rect or DrawKind.RoundedRect or DrawKind.Gradient or DrawKind.Circle
        && FromWhiteBlock(command)
        && MathF.Abs(command.Dest.Width * command.Dest.Height) >= FrameOcclusion.MinHoleArea;

    /// <summary>A shape raylib paints from the sheet's white block (or its own white texel before the sheet is up).</summary>
    internal static bool FromWhiteBlock(in DrawCommand command) =>
        command.Kind is DrawKind.Rect or DrawKind.RoundedRect or DrawKind.Gradient or DrawKind.Circle or DrawKind.Line or DrawKind.Ring
        && !BakedShapes.Takes(command);

    // Only commands outside every clip get a hole, so the scissor is free to use here.
    private void DrawAround(in DrawCommand command, int index)
    {
        Span<PixelRect> pieces = stackalloc PixelRect[4];
        var count = _occlusion.PiecesAround(index, pieces);
        if (count < 0)
        {
            Draw(command);
            return;
        }
        // The pieces that are plain rectangles go first: drawn while a scissor is set, they would be cut by it.
        var color = command.Color.ToRaylib();
        var scissored = 0;
        for (var p = 0; p < count; p++)
        {
            if (StraightPiece(command, pieces[p]) is { } rect)
            {
                if (rect.Width > 0f && rect.Height > 0f) Rl.DrawRectangleRec(rect, color);
            }
            else pieces[scissored++] = pieces[p];
        }
        for (var p = 0; p < scissored; p++)
        {
            var piece = pieces[p];
            Rl.BeginScissorMode(piece.Left, piece.Top, piece.Width, piece.Height);
            Draw(command);
        }
        if (scissored > 0) Rl.EndScissorMode();
    }

    /// <summary>
    /// The part of a shape inside a piece of whole pixels around a hole, when that part is a plain
    /// rectangle: all of an unturned rectangle, and of a rounded one the bands between its corners.
    /// It is drawn as that rectangle in the batch, as each scissor would end the batch. No pixel's
    /// centre lies on a piece's edge, so every pixel the shape paints lies in exactly one piece, and
    /// the pixels come out the same. Null when the piece needs the scissor.
    /// </summary>
    internal static Rectangle? StraightPiece(in DrawCommand command, PixelRect piece)
    {
        var inset = command.Kind switch
        {
            DrawKind.Rect when command.Rotation == 0f => 0f,
            DrawKind.RoundedRect when !BakedShapes.Takes(command) => Math.Max(command.Radius, 0f),
            _ => -1f,
        };
        if (inset < 0f) return null;
        var d = command.Dest;
        var (left, top, right, bottom) = (Math.Min(d.X, d.XMax), Math.Min(d.Y, d.YMax), Math.Max(d.X, d.XMax), Math.Max(d.Y, d.YMax));
        // raylib rounds at most half the shorter side.
        inset = Math.Min(inset, Math.Min(right - left, bottom - top) / 2f);
        var x0 = Math.Max(left, piece.Left);
        var y0 = Math.Max(top, piece.Top);
        var x1 = Math.Min(right, piece.Right);
        var y1 = Math.Min(bottom, piece.Bottom);
        var straight = (y0 >= top + inset && y1 <= bottom - inset) || (x0 >= left + inset && x1 <= right - inset);
        if (!straight) return null;
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : new Rectangle(x0, y0, 0f, 0f);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _baked.Dispose();
        _fonts.Dispose();
        _grey.Dispose();
        _flat.Dispose();
    }

    private static void DrawRect(in DrawCommand command)
    {
        var place = Placement.Of(command.Dest, command.Origin);
        Rl.DrawRectanglePro(new Rectangle(place.Pivot, place.Size), place.Origin, command.Rotation, command.Color.ToRaylib());
    }

    private static void DrawRoundedRect(RectF dest, float radius, Color color)
    {
        var place = Placement.Of(dest, Vector2.Zero);
        var rect = new Rectangle(place.Pivot - place.Origin, place.Size);
        var shortest = Math.Min(place.Size.X, place.Size.Y);
        if (radius <= 0f || shortest <= 0f)
        {
            Rl.DrawRectangleRec(rect, color.ToRaylib());
            return;
        }
        // raylib takes roundness as the share of the shorter side's half that is curved.
        var roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        Rl.DrawRectangleRounded(rect, roundness, 0, color.ToRaylib());
    }

    private static void DrawGradient(in DrawCommand command)
    {
        var (x, y, w, h) = ClipStack.ToPixels(command.Dest);
        Rl.DrawRectangleGradientV(x, y, w, h, command.Color.ToRaylib(), command.Color2.ToRaylib());
    }

    private static void Scissor(RectF rect)
    {
        var (x, y, w, h) = ClipStack.ToPixels(rect);
        Rl.BeginScissorMode(x, y, w, h);
    }

    private void DrawSprite(in DrawCommand command)
    {
        if (command.Sprite is not { } sprite) return;
        var region = sprite.Texture is { } file ? _textures.Get(file) : null;
        if (region is not { } r)
        {
            DrawPlaceholder(command, sprite);
            return;
        }
        var t = r.Texture;
        var source = command.Source;
        if (source.Width == 0 || source.Height == 0) source = new RectF(0, 0, r.Size.X, r.Size.Y);
        var place = Placement.Of(command.Dest, command.Origin);
        var from = new Rectangle(source.X + r.Offset.X, source.Y + r.Offset.Y, place.FlipX ? -source.Width : source.Width, place.FlipY ? -source.Height : source.Height);
        var tint = command.Color;
        if (command.Grey)
        {
            if (_grey.Shader is { } shader) BeginGrey(shader);
            else tint = tint.Desaturate() * new Color(0.8f, 0.8f, 0.8f);
        }
        Rl.DrawTexturePro(t, from, new Rectangle(place.Pivot, place.Size), place.Origin, command.Rotation, tint.ToRaylib());
    }

    private void DrawPlaceholder(in DrawCommand command, Sprite sprite)
    {
        var place = Placement.Of(command.Dest, command.Origin);
        if (place.Size.X < 1f || place.Size.Y < 1f) return;
        var fill = PlaceholderArt.TileColor(sprite.Path) * command.Color;
        if (command.Grey) fill = fill.Desaturate();
        var rotated = command.Rotation != 0f;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(place.Pivot.X, place.Pivot.Y, 0f);
            Rlgl.Rotatef(command.Rotation, 0f, 0f, 1f);
        }
        var topLeft = rotated ? -place.Origin : place.Pivot - place.Origin;
        var shortest = Math.Min(place.Size.X, place.Size.Y);
        var tile = new RectF(topLeft.X, topLeft.Y, place.Size.X, place.Size.Y);
        DrawRoundedRect(tile, shortest * 0.18f, Color.Lerp(fill, Color.Black.WithAlpha(fill.A), 0.25f));
        var inset = Math.Max(1f, shortest * 0.05f);
        DrawRoundedRect(new RectF(tile.X + inset, tile.Y + inset, tile.Width - (2 * inset), tile.Height - (2 * inset)), (shortest * 0.18f) - inset, fill);
        if (shortest >= 12f)
        {
            var initials = PlaceholderArt.Initials(sprite.Path);
            var size = shortest * (initials.Length > 2 ? 0.3f : 0.38f);
            var (font, builtIn) = _fonts.Get(null);
            var spacing = RaylibFonts.EffectiveSpacing(builtIn, size, 0f);
            var measured = Rl.MeasureTextEx(font, initials, size, spacing);
            var at = tile.Center - (measured / 2f);
            DrawText(initials, at, size, Color.White.WithAlpha(command.Color.A), null, 0f, Color.Black.WithAlpha(0.35f * command.Color.A), Math.Max(1f, size / 16f));
        }
        if (rotated) Rlgl.PopMatrix();
    }

    private void DrawText(string? text, Vector2 topLeft, float fontSize, Color color, string? fontName, float spacing, Color outline, float outlineWidth)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return;
        var (font, builtIn) = _fonts.Get(fontName);
        var gap = RaylibFonts.EffectiveSpacing(builtIn, fontSize, spacing);
        var fill = color.ToRaylib();
        var edge = outline.ToRaylib();
        var withOutline = outlineWidth > 0f && outline.A > 0f;
        Span<Vector2> around = stackalloc Vector2[OutlineDirections.Length];
        var outlines = withOutline ? around.Length : 0;
        for (var d = 0; d < outlines; d++) around[d] = OutlineDirections[d] * outlineWidth;
        var index = _fonts.IndexOf(font);
        var lines = new TextLines(text, topLeft, fontSize * LineHeight);
        while (lines.Next(out var line, out var at)) _utf8.Draw(font, index, line, at, fontSize, gap, fill, around[..outlines], edge);
    }

    /// <summary>
    /// Every pixel a text command's letters and outline may touch, line by line as <see cref="DrawText"/>
    /// places them, with a pixel to spare; null when it draws nothing.
    /// </summary>
    private RectF? TextArea(in DrawCommand command)
    {
        var text = command.Text;
        var fontSize = command.FontSize;
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return null;
        var (font, builtIn) = _fonts.Get(command.Font);
        var gap = RaylibFonts.EffectiveSpacing(builtIn, fontSize, command.Spacing);
        var index = _fonts.IndexOf(font);
        RectF? area = null;
        var lines = new TextLines(text, command.Dest.Min, fontSize * LineHeight);
        while (lines.Next(out var line, out var at))
        {
            if (_utf8.Bounds(font, index, line, at, fontSize, gap) is { } letters)
            {
                area = area is { } a ? RectF.FromMinMax(Vector2.Min(a.Min, letters.Min), Vector2.Max(a.Max, letters.Max)) : letters;
            }
        }
        if (area is not { } covered) return null;
        var spare = 1f + (command.OutlineWidth > 0f && command.OutlineColor.A > 0f ? command.OutlineWidth : 0f);
        return new RectF(covered.X - spare, covered.Y - spare, covered.Width + (2f * spare), covered.Height + (2f * spare));
    }

    // rlgl switches blending at once, not with the batch, so what is batched is drawn first.
    private void SetBlending(bool on)
    {
        if (_blendingOff != on) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blendingOff = !on;
    }

    private void SetFlat(bool on)
    {
        if (on == _flatActive || _flat.Shader is not { } shader) return;
        if (on) Rl.BeginShaderMode(shader);
        else Rl.EndShaderMode();
        _flatActive = on;
    }

    private void BeginGrey(Shader shader)
    {
        if (_greyActive) return;
        Rl.BeginShaderMode(shader);
        _greyActive = true;
    }

    private void EndGrey()
    {
        Rl.EndShaderMode();
        _greyActive = false;
    }

    private static Vector2[] BuildOutlineDirections()
    {
        var directions = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return directions;
    }

    /// <summary>
    /// A destination in raylib's terms: the rotation pivot on screen, the positive size, and the
    /// pivot's offset from the top-left corner. A negative width or height mirrors the picture.
    /// </summary>
    private readonly record struct Placement(Vector2 Pivot, Vector2 Size, Vector2 Origin, bool FlipX, bool FlipY)
    {
        public static Placement Of(RectF dest, Vector2 origin)
        {
            var pivot = new Vector2(dest.X + origin.X, dest.Y + origin.Y);
            var corner = new Vector2(Math.Min(dest.X, dest.XMax), Math.Min(dest.Y, dest.YMax));
            return new Placement(pivot, new Vector2(Math.Abs(dest.Width), Math.Abs(dest.Height)), pivot - corner, dest.Width < 0, dest.Height < 0);
        }
    }
}
