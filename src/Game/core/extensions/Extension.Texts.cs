using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Core.Extensions;

// The text setters of the windows. A setter does nothing for a missing label; an id that the
// language table lacks is shown as it stands, so literal texts pass through.
public static partial class Extension
{
    public static void Set(this Text? text, string id)
    {
        if (!IsPresent(text)) return;
        text.SetText(LanguageCtrl.Instance.GetById(id));
    }

    public static void Set(this Text? text, Color color)
    {
        if (IsPresent(text)) text.Color = color;
    }

    public static void Set(this Text? text, string id, string msg) => text.SetFormatted(id, msg);

    public static void Set(this Text? text, string id, string msg1, string msg2) => text.SetFormatted(id, msg1, msg2);

    public static void Set(this Text? text, string id, string[] msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        text.SetFormatted(id, [.. msg]);
    }

    /// <summary>One to three numbers fill the text's places in their general form; any other count shows the bare text.</summary>
    public static void Set(this Text? text, string id, double[] msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        if (!IsPresent(text)) return;
        if (msg.Length is < 1 or > 3)
        {
            text.Set(id);
            return;
        }
        text.SetFormatted(id, [.. msg.Select(static n => n.ToString(CultureInfo.InvariantCulture))]);
    }

    /// <summary>The number in its short form with two decimals, such as 12.35k.</summary>
    public static void Set(this Text? text, double number)
    {
        if (IsPresent(text)) text.SetText(UnitUtils.ConvertToUnit(number, 2, false));
    }

    private static void SetFormatted(this Text? text, string id, params object?[] args)
    {
        if (!IsPresent(text)) return;
        text.SetText(string.Format(CultureInfo.InvariantCulture, LanguageCtrl.Instance.GetById(id), args));
    }
}
