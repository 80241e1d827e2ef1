using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Lines of text handed to raylib as UTF-8 from one reused buffer, so drawing and measuring
/// text every frame allocates nothing.
/// </summary>
internal sealed class Utf8Lines
{
    private byte[] _bytes = new byte[256];

    public unsafe void Draw(Font font, ReadOnlySpan<char> line, Vector2 at, float fontSize, float gap, Color fill, ReadOnlySpan<Vector2> outline, Color edge)
    {
        fixed (byte* bytes = Encode(line))
        {
            var text = (sbyte*)bytes;
            foreach (var offset in outline) Rl.DrawTextEx(font, text, at + offset, fontSize, gap, edge);
            Rl.DrawTextEx(font, text, at, fontSize, gap, fill);
        }
    }

    public unsafe Vector2 Measure(Font font, ReadOnlySpan<char> line, float fontSize, float gap)
    {
        fixed (byte* bytes = Encode(line)) return Rl.MeasureTextEx(font, (sbyte*)bytes, fontSize, gap);
    }

    private byte[] Encode(ReadOnlySpan<char> line)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        _bytes[Encoding.UTF8.GetBytes(line, _bytes)] = 0;
        return _bytes;
    }
}
