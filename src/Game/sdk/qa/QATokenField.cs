/*
 * Collects typed characters for a token and shows one asterisk for each. Update passes the frame's
 * input to Type while the field has focus, which a click gives it; Type edits the text, redraws
 * through Show and raises ValueChanged.
 */
using System.Text;
using Ossary.Engine.Input;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Sdk.Qa;

/// <summary>The token field of the QA mode: typed text is kept but shown masked, so a screenshot never shows the token.</summary>
public sealed class QATokenField : UIButton
{
    public const int MaxCharacters = 256;

    private readonly StringBuilder _text = new();

    public Text? Label { get; set; }

    public Node? Placeholder { get; set; }

    public bool IsFocused { get; set; }

    public string Value => _text.ToString();

    public event Action<string>? ValueChanged;

    public void SetValue(string value)
    {
        _text.Clear();
        // Null counts as empty, and text beyond 256 characters is cut off. Unlike Type, this
        // raises no ValueChanged.
        _text.Append((value ?? "").AsSpan(0, Math.Min((value ?? "").Length, MaxCharacters)));
        Show();
    }

    public void Type(string typed, int backspaces = 0)
    {
        ArgumentNullException.ThrowIfNull(typed);
        var before = Value;
        // Deletions come before the new characters: "abc" with one backspace and "d" typed gives
        // "abd". More backspaces than characters just empty the field.
        if (backspaces > 0) _text.Length = Math.Max(0, _text.Length - backspaces);
        foreach (var c in typed)
        {
            if (!char.IsControl(c) && _text.Length < MaxCharacters) _text.Append(c);
        }
        if (Value == before) return;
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
        var backspaces = input.WasPressed(Key.Backspace) ? 1 : 0;
        if (input.TypedText.Length > 0 || backspaces > 0) Type(input.TypedText, backspaces);
    }

    private void Show()
    {
        if (Label is { } label)
        {
            label.RichText = false;
            label.Content = new string('*', _text.Length);
        }
        Placeholder?.SetActive(_text.Length == 0);
    }
}
