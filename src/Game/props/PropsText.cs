using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Props;

/// <summary>Localised texts of the prop windows.</summary>
public static class PropsText
{
    /// <summary>
    /// The localised text of an id used as a format. A text whose placeholders do not fit the
    /// arguments shows as it stands, logged, instead of breaking the window.
    /// </summary>
    public static string Format(string id, params object?[] args)
    {
        var text = LanguageCtrl.Instance.GetById(id);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            LogUtils.Warning("The text " + id + " does not fit its " + args.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " arguments.");
            return text;
        }
    }
}
