using Ossary.Game.Core.Texts;

namespace Ossary.Game.Activities;

/// <summary>
/// An icon's time left as <see cref="TimeUtils.ToStringPro"/> writes it, made again only
/// when a part the text shows changed. Event icons ask every second for times of days or hours,
/// whose texts show days and hours, or hours and minutes, and stay the same for an hour or a
/// minute; a time under that shows its seconds and is made every time.
/// </summary>
public sealed class ShownTimeLeft
{
    private (long Days, long Hours, long Minutes)? _shown;
    private Language _language;
    private string _text = "";
    private string? _lineId;
    private string? _lineTime;
    private string _line = "";

    /// <summary>The text of the seconds left, the one made last while it shows the same parts in the same language.</summary>
    public string Of(double seconds)
    {
        var shown = ShownParts(seconds);
        var language = LanguageCtrl.Instance.Language;
        if (shown is not null && shown == _shown && language == _language) return _text;
        _text = TimeUtils.ToStringPro(seconds);
        _shown = shown;
        _language = language;
        return _text;
    }

    /// <summary>
    /// The text <paramref name="textId"/> with the time left in it, made again only when the time's
    /// text is: a line counted down every second is mostly the same line.
    /// </summary>
    public string Line(string textId, double seconds)
    {
        var time = Of(seconds);
        if (ReferenceEquals(time, _lineTime) && textId == _lineId) return _line;
        _line = LanguageCtrl.Instance.GetFormatById(textId, time);
        _lineTime = time;
        _lineId = textId;
        return _line;
    }

    // The day form shows days and hours; under a day, whole minutes and the hours before them.
    // The parts are cut from the seconds exactly as the time text cuts them.
    private static (long Days, long Hours, long Minutes)? ShownParts(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) return null;
        var rest = seconds % 86400;
        var days = (long)(seconds / 86400);
        var hours = (long)(rest / 3600);
        var minutes = (long)(rest % 3600 / 60);
        if (days >= 1) return (days, hours, -1);
        if (hours >= 1 && minutes >= 1) return (0, hours, minutes);
        return null;
    }
}
