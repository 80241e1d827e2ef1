using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Events.GiftBags.Growth;

/// <summary>
/// A countdown's label, told the time left every frame: it makes and writes its text only when the
/// whole second it shows or the language changed, or when something else wrote over the label.
/// The time texts show whole seconds at most, so the text of the same second is the same text.
/// </summary>
public sealed class CountdownLabel
{
    private long _second = long.MinValue;
    private Language _language;
    private string? _written;
    private Text? _label;

    /// <summary>Shows the time left (negative shows as none) through the format; true when the text was written.</summary>
    public bool Show(Text? label, double secondsLeft, Func<double, string> format)
    {
        ArgumentNullException.ThrowIfNull(format);
        if (label is null) return false;
        var seconds = Math.Max(0, secondsLeft);
        var second = double.IsFinite(seconds) ? (long)seconds : long.MaxValue;
        var language = LanguageCtrl.Instance.Language;
        if (second == _second && language == _language && ReferenceEquals(label, _label) && ReferenceEquals(label.Content, _written)) return false;
        _second = second;
        _language = language;
        _label = label;
        _written = format(seconds) ?? "";
        label.Content = _written;
        _written = label.Content;
        return true;
    }
}
