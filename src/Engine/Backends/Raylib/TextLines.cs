using System.Numerics;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// The lines of a text as the painter places them, one below the other: each line without its
/// break, and its top-left corner on whole pixels, which keep glyph edges from sampling their
/// neighbours in the atlas. Empty lines take their room but are not handed out. Drawing a text and
/// measuring what it may cover walk it with this one walker, so the two cannot drift apart.
/// </summary>
internal ref struct TextLines
{
    private ReadOnlySpan<char> _rest;
    private readonly Vector2 _topLeft;
    private readonly float _lineStep;
    private int _index;
    private bool _done;

    public TextLines(ReadOnlySpan<char> text, Vector2 topLeft, float lineStep)
    {
        _rest = text;
        _topLeft = topLeft;
        _lineStep = lineStep;
        _index = 0;
        _done = text.IsEmpty;
    }

    /// <summary>Moves to the next line with letters in it; false when there is none left.</summary>
    public bool Next(out ReadOnlySpan<char> line, out Vector2 at)
    {
        while (!_done)
        {
            var end = _rest.IndexOf('\n');
            line = end < 0 ? _rest : _rest[..end];
            at = new Vector2(MathF.Round(_topLeft.X), MathF.Round(_topLeft.Y + (_index * _lineStep)));
            _index++;
            if (end < 0) _done = true;
            else _rest = _rest[(end + 1)..];
            if (!line.IsEmpty) return true;
        }
        line = default;
        at = default;
        return false;
    }
}
