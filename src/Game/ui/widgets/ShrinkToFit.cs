using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// Keeps a label's text inside its box in every language: drawn at the layout's own size while it
/// fits, else as much smaller as it must, down to <see cref="MinScale"/> of that size. A label on
/// one line fits its whole line; a wrapping label fits its longest word, so no word is broken
/// between two lines. It sits on the label's own node.
/// </summary>
public sealed class ShrinkToFit : Component
{
    private Text? _text;
    private float _wanted;
    private float _drawn = -1f;
    private string? _fittedContent;
    private string? _fittedFont;
    private float _fittedWidth;

    /// <summary>The smallest share of the layout's size the text is shrunk to; below it a text no longer reads.</summary>
    public float MinScale { get; set; } = 0.5f;

    protected override void Awake() => _text = Node.GetComponent<Text>();

    // Fitted before the frame is drawn, after whatever set the text this frame.
    protected override void LateUpdate() => Fit();

    /// <summary>Sets the text's size for its content and box now.</summary>
    public void Fit()
    {
        if (_text is not { } text || text.RectTransform is not { } rect) return;
        // A size set by anything but this fit since is the label's new own size.
        if (_drawn < 0f || MathF.Abs(text.FontSize - _drawn) > 0.01f)
        {
            _wanted = text.FontSize;
            _fittedContent = null;
        }
        var width = rect.Rect.Width;
        if (string.Equals(text.Content, _fittedContent, StringComparison.Ordinal) && string.Equals(text.FontName, _fittedFont, StringComparison.Ordinal) && width.Equals(_fittedWidth)) return;
        text.FontSize = _wanted;
        var needed = text.Wrap ? LongestWord(text) : text.PreferredWidth;
        var size = width > 0f && needed > width ? MathF.Max(_wanted * MinScale, _wanted * width / needed) : _wanted;
        text.FontSize = size;
        _drawn = size;
        _fittedContent = text.Content;
        _fittedFont = text.FontName;
        _fittedWidth = width;
    }

    private float LongestWord(Text text)
    {
        var measurer = Node.Host?.Backend.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        var longest = 0f;
        foreach (var word in text.Content.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            longest = MathF.Max(longest, measurer.Measure(word, _wanted, text.FontName).X);
        }
        return longest;
    }
}
