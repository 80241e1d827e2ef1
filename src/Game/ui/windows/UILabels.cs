using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Ui.Windows;

/// <summary>Texts put on the labels of windows.</summary>
public static class UILabels
{
    /// <summary>Shows the text of a language id, or the text itself when it is no id; nothing for a missing label.</summary>
    public static void SetLocalised(this Text? label, string? idOrText)
    {
        if (label is not null) label.Content = LanguageCtrl.Instance.GetById(idOrText);
    }

    /// <summary>Shows the text as it stands; nothing for a missing label.</summary>
    public static void SetPlain(this Text? label, string? text)
    {
        if (label is not null) label.Content = text ?? "";
    }
}
