/*
 * Turns a string into measured pieces of text grouped into lines. Build resets the state and sends
 * each styled span to AddSpan, which cuts it into tokens; AddToken places a token at the pen, and
 * EndLine closes a line. The open piece, the pen and the line height are fields that carry over
 * from span to span, so one line can mix styles. Callers ask Matches first and call Build only
 * when an input has changed, since Build refills the same lists that Pieces and Lines expose.
 */
using System.Text;
using Ossary.Engine.Fonts;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Ui;

/// <summary>
/// A text broken into lines of styled pieces, measured with the backend's measurer. Words wrap
/// at spaces; CJK characters, and words wider than the box, break between characters.
/// </summary>
internal sealed class TextLayout
{
    private readonly StringBuilder _piece = new();
    private readonly List<Piece> _pieces = [];
    private readonly List<Line> _lines = [];
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private string _font = "";
    private float _lineSpacing = 1f;
    private float _wrapWidth;
    /// <summary>
    /// The pen: where the next token goes on the current line. While a piece is open it is a
    /// running sum of token widths, which FlushPiece replaces with the measured width of the whole
    /// run.
    /// </summary>
    private float _x;
    private float _lineHeight;
    private float _pieceX;
    private Color? _pieceColor;
    private float _pieceSize;
    private float _top;

    public IReadOnlyList<Piece> Pieces => _pieces;

    public IReadOnlyList<Line> Lines => _lines;

    public float Width { get; private set; }

    public float Height { get; private set; }

    // The inputs of the last build, so an unchanged text is not laid out again.
    public string? Content { get; private set; }

    public float FontSize { get; private set; }

    public string? Font => _font;

    public bool Rich { get; private set; }

    public float WrapWidth => _wrapWidth;

    public float LineSpacing => _lineSpacing;

    public ITextMeasurer Measurer => _measurer;

    /// <summary>
    /// Content is null until the first Build, so a new layout matches no text, not even an empty
    /// one. The measurer is compared by reference, so swapping it forces a new layout.
    /// </summary>
    public bool Matches(string content, bool rich, float fontSize, string font, float lineSpacing, float wrapWidth, ITextMeasurer measurer) =>
        string.Equals(content, Content, StringComparison.Ordinal) && rich == Rich && fontSize.Equals(FontSize) && font == _font
        && lineSpacing.Equals(_lineSpacing) && wrapWidth.Equals(_wrapWidth) && ReferenceEquals(measurer, _measurer);

    /// <summary>Lays the text out; <paramref name="wrapWidth"/> is infinite for no wrapping.</summary>
    public void Build(string content, bool rich, float fontSize, string font, float lineSpacing, float wrapWidth, ITextMeasurer measurer)
    {
        Content = content;
        Rich = rich;
        FontSize = fontSize;
        _font = font;
        _lineSpacing = lineSpacing;
        _wrapWidth = wrapWidth;
        _measurer = measurer;
        _pieces.Clear();
        _lines.Clear();
        _piece.Clear();
        _x = 0f;
        _top = 0f;
        _lineHeight = 0f;
        Width = 0f;
        if (content.Length > 0)
        {
            if (rich)
            {
                foreach (var span in RichText.Parse(content)) AddSpan(span.Text, span.Color, span.Size ?? fontSize);
            }
            else
            {
                AddSpan(content, null, fontSize);
            }
            // Closes the last line, which no newline ends: "a\n" gives two lines, the second
            // blank. Empty content skips this and has no lines and zero height.
            EndLine(false);
        }
        Height = _top;
    }

    private void AddSpan(string text, Color? color, float size)
    {
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                EndLine(false);
                i++;
                continue;
            }
            if (c == '\r')
            {
                // Dropped without ending the line, so "\r\n" counts as one break.
                i++;
                continue;
            }
            var end = i + 1;
            var isSpace = c == ' ';
            if (isSpace)
            {
                while (end < text.Length && text[end] == ' ') end++;
            }
            else if (!IsCjk(c))
            {
                while (end < text.Length && text[end] is not (' ' or '\n' or '\r') && !IsCjk(text[end])) end++;
            }
            var token = text[i..end];
            var width = Measure(token, size);
            // Such a word starts at the pen, not on a fresh line: in a box 100 wide, with the pen
            // at 60 and characters 20 wide, two fit before the break.
            if (!isSpace && width > _wrapWidth && token.Length > 1)
            {
                // A word wider than the whole box: place it character by character.
                foreach (var ch in token) AddToken(ch.ToString(), Measure(ch.ToString(), size), false, color, size);
            }
            else
            {
                AddToken(token, width, isSpace, color, size);
            }
            i = end;
        }
    }

    private void AddToken(string token, float width, bool isSpace, Color? color, float size)
    {
        // Needs something on the line already, so a lone character wider than the box is still
        // placed and leaves no blank line above it. This runs before a piece is opened, because
        // the new piece must take its X after the pen has returned to 0.
        if (!isSpace && _x > 0f && _x + width > _wrapWidth) EndLine(true);
        // Spaces would indent a line that began by wrapping; at the start of the text or after a
        // newline they are kept.
        if (isSpace && _x <= 0f && _lines.Count > 0 && _lines[^1].Wrapped) return;
        if (_piece.Length > 0 && (color != _pieceColor || !size.Equals(_pieceSize))) FlushPiece();
        if (_piece.Length == 0)
        {
            _pieceX = _x;
            _pieceColor = color;
            _pieceSize = size;
        }
        _piece.Append(token);
        _x += width;
        _lineHeight = Math.Max(_lineHeight, LineHeight(size));
    }

    private void FlushPiece()
    {
        if (_piece.Length == 0) return;
        var text = _piece.ToString();
        // The run is measured again as a whole because kerning can make it differ from the sum of
        // its tokens.
        var width = Measure(text, _pieceSize);
        // The line being built is not in the list yet, so the count is its index. EndLine must
        // therefore flush before it adds the line.
        _pieces.Add(new Piece(text, _pieceX, width, LineHeight(_pieceSize), _pieceColor, _pieceSize, _lines.Count));
        _x = _pieceX + width;
        _piece.Clear();
    }

    private void EndLine(bool wrapped)
    {
        // Spaces left hanging at a wrap would widen the line and shift centred or right-aligned
        // text. Before a newline they stay.
        if (wrapped)
        {
            var trimmed = _piece.Length;
            while (trimmed > 0 && _piece[trimmed - 1] == ' ') trimmed--;
            _piece.Length = trimmed;
        }
        FlushPiece();
        var lineWidth = 0f;
        for (var i = _pieces.Count - 1; i >= 0 && _pieces[i].Line == _lines.Count; i--)
        {
            lineWidth = Math.Max(lineWidth, _pieces[i].X + _pieces[i].Width);
        }
        // A blank line has no token to give it a height, so it takes that of the base font size.
        var height = _lineHeight > 0f ? _lineHeight : LineHeight(FontSize);
        _lines.Add(new Line(lineWidth, height, _top, wrapped));
        _top += height * _lineSpacing;
        Width = Math.Max(Width, lineWidth);
        _x = 0f;
        _lineHeight = 0f;
    }

    private float Measure(string text, float size) => _measurer.Measure(text, size, _font).X;

    private float LineHeight(float size) => _measurer.Measure("A", size, _font).Y;

    /// <summary>
    /// Hangul syllables lie outside these ranges, so Korean text wraps at spaces.
    /// </summary>
    private static bool IsCjk(char c) =>
        c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF') or (>= '\u3000' and <= '\u303F');

    /// <summary>A run of one style on one line; X is from the line's start, in canvas units.</summary>
    public readonly record struct Piece(string Text, float X, float Width, float Height, Color? Color, float Size, int Line);

    /// <summary>Top is measured down from the block's top.</summary>
    public readonly record struct Line(float Width, float Height, float Top, bool Wrapped);
}
