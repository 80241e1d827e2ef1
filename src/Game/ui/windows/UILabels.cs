using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Ui.Windows;

/// <summary>Texts put on the labels of windows.</summary>
public static class UILabels
{
    /// <summary>
    /// Shows the text of a language id, or the text itself when it is no id; nothing for a missing label.
    /// A label that re-reads its id at each change of language is given the id too, or the next
    /// change would put its layout's text back over the one shown.
    /// </summary>
    public static void SetLocalised(this Text? label, string? idOrText)
    {
        if (label is MyText own && idOrText is not null) own.SetTextID(idOrText);
        else if (label is not null) label.Content = LanguageCtrl.Instance.GetById(idOrText);
    }

    /// <summary>Shows the text as it stands; nothing for a missing label.</summary>
    public static void SetPlain(this Text? label, string? text)
    {
        if (label is not null) label.Content = text ?? "";
    }
}
