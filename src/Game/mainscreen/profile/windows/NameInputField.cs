using System.Globalization;
using System.Text;
using Ossary.Engine.Input;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Mainscreen.Profile.Windows;

/// <summary>
/// The rename window's text field: a tap puts the caret in it, typed characters are added and
/// Backspace takes the last one off. The text is shown as it is, never read as rich text, and its
/// length is capped well above what a name may be so the player sees why a long name is refused.
/// </summary>
public sealed class NameInputField : UIButton
{
    /// <summary>Characters the field holds at most.</summary>
    public const int MaxCharacters = 32;

    public const float CaretBlinkSeconds = 0.5f;

    private readonly StringBuilder _text = new();
    private float _blink;

    /// <summary>The label that shows the text, and the hint shown while it is empty.</summary>
    public Text? Label { get; set; }

    public Node? Placeholder { get; set; }

    public bool IsFocused { get; set; }

    public string Value => _text.ToString();

    /// <summary>The text after each change.</summary>
    public event Action<string>? ValueChanged;

    public void SetValue(string value)
    {
        _text.Clear();
        _text.Append(Cap(value ?? ""));
        Show();
    }

    /// <summary>Takes typed text as the keyboard gives it: printable characters added, each backspace one character removed.</summary>
    public void Type(string typed, int backspaces = 0)
    {
        ArgumentNullException.ThrowIfNull(typed);
        var changed = false;
        for (var i = 0; i < backspaces && _text.Length > 0; i++)
        {
            var cut = StringInfo.ParseCombiningCharacters(_text.ToString());
            _text.Length = cut.Length == 0 ? 0 : cut[^1];
            changed = true;
        }
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || StringInfo.ParseCombiningCharacters(_text.ToString()).Length >= MaxCharacters) continue;
            _text.Append(rune.ToString());
            changed = true;
        }
        if (!changed) return;
        Show();
        ValueChanged?.Invoke(Value);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        IsFocused = true;
        base.OnPointerClick(eventData);
    }

    protected override void Update()
    {
        if (!IsFocused || Node?.Host is not { } host) return;
        var input = host.Input;
        var typed = input.TypedText;
        var backspaces = input.WasPressed(Key.Backspace) ? 1 : 0;
        if (typed.Length > 0 || backspaces > 0) Type(typed, backspaces);
        _blink += host.Time.UnscaledDeltaTime;
        if (_blink >= CaretBlinkSeconds * 2f) _blink = 0f;
        Show();
    }

    private void Show()
    {
        if (Label is { } label)
        {
            label.RichText = false;
            var caret = IsFocused && _blink < CaretBlinkSeconds ? "|" : "";
            label.Content = Value + caret;
        }
        Placeholder?.SetActive(_text.Length == 0 && !IsFocused);
    }

    private static string Cap(string value)
    {
        var ends = StringInfo.ParseCombiningCharacters(value);
        return ends.Length <= MaxCharacters ? value : value[..ends[MaxCharacters]];
    }
}
