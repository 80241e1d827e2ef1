using Ossary.Engine.Ui;

namespace Ossary.Game.Core.Texts;

/// <summary>Text setters that also give a label the font of the current language.</summary>
public static class TextExtendtion
{
    /// <summary>Sets the text in the current language's font; a missing label is ignored.</summary>
    public static void SetText(this Text? label, string text)
    {
        if (label is null) return;
        // A title set in bold stays bold: only a label outside the language's family changes font.
        var font = TextFontCtrl.InFamily(label.FontName, TextFontCtrl.Instance?.GetFontByLanguage(LanguageCtrl.Instance.Language) ?? TextFontCtrl.DefaultFontName);
        if (label.FontName != font) label.FontName = font;
        label.Content = text;
    }
}
