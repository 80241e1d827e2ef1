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
    private bool _greyActive;
    private bool _blendingOff;
    private readonly Utf8Lines _utf8 = new();
    private readonly FrameOcclusion.TextArea _textArea;

    public RaylibPainter(RaylibTextures textures, RaylibFonts fonts, GreyscaleShader grey)
    {
        _textures = textures;
        _fonts = fonts;
        _grey = grey;
        _textArea = TextArea;
    }

    public RaylibTextures Textures => _textures;

    /// <param name="waitForSheet">Wait for the texture sheet instead of showing only the background until it is composed (a screenshot waits).</param>
    public void Paint(DrawList frame, bool waitForSheet = false)
    {
        var screen = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var (start, background) = FrameCover.Find(frame.Commands, screen, frame.Background);
        Rl.ClearBackground(background.ToRaylib());
        // The first frames of a start-up go by while the sheet is composed on workers, as they went
        // by while the atlases were decoded on this thread; the start-up goes on meanwhile.
        _textures.StartSheet();
        if (!waitForSheet && !_textures.IsSheetReady) return;
        _clips.Clear();
        var commands = frame.Commands[start..];
        _occlusion.Analyse(commands, screen, _textArea);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (_occlusion.IsHidden(i)) continue;
            if (_greyActive && !(command.Kind == DrawKind.Sprite && command.Grey)) EndGrey();
            // A baked mask has see-through corners, so it is always blended.
            SetBlending(!OpaqueShape.Is(command) || BakedShapes.Takes(command));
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
        SetBlending(true);
        if (_clips.Depth > 0)
        {
            Rl.EndScissorMode();
            _clips.Clear();
        }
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
        for (var p = 0; p < count; p++)
        {
            var piece = pieces[p];
            Rl.BeginScissorMode(piece.Left, piece.Top, piece.Width, piece.Height);
            Draw(command);
        }
        if (count > 0) Rl.EndScissorMode();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _baked.Dispose();
        _fonts.Dispose();
        _grey.Dispose();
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
        var lineStep = fontSize * LineHeight;
        Span<Vector2> around = stackalloc Vector2[OutlineDirections.Length];
        var outlines = withOutline ? around.Length : 0;
        for (var d = 0; d < outlines; d++) around[d] = OutlineDirections[d] * outlineWidth;
        var rest = text.AsSpan();
        for (var lineIndex = 0; ; lineIndex++)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            if (!line.IsEmpty)
            {
                // Whole pixels keep glyph edges from sampling their neighbours in the atlas.
                var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y + (lineIndex * lineStep)));
                _utf8.Draw(font, _fonts.IndexOf(font), line, at, fontSize, gap, fill, around[..outlines], edge);
            }
            if (end < 0) break;
            rest = rest[(end + 1)..];
        }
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
        var lineStep = fontSize * LineHeight;
        var topLeft = command.Dest.Min;
        RectF? area = null;
        var rest = text.AsSpan();
        for (var lineIndex = 0; ; lineIndex++)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            if (!line.IsEmpty)
            {
                var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y + (lineIndex * lineStep)));
                if (_utf8.Bounds(font, index, line, at, fontSize, gap) is { } letters)
                {
                    area = area is { } a ? RectF.FromMinMax(Vector2.Min(a.Min, letters.Min), Vector2.Max(a.Max, letters.Max)) : letters;
                }
            }
            if (end < 0) break;
            rest = rest[(end + 1)..];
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
