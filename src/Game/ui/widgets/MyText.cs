using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A label that knows its text id. Setting its text gives it the current language's font; a static
/// label shows its id's text when it starts and follows every language change by itself.
/// </summary>
public sealed class MyText : Text
{
    private Language? _lang;
    private bool _listening;

    /// <summary>The language-table id the label shows at start.</summary>
    public string ShowTextId { get; set; } = "";

    /// <summary>A fixed text that re-reads its id when the language changes.</summary>
    public bool IsStaticText { get; set; }

    /// <summary>Sets the displayed text, switching to the current language's font when the language changed.</summary>
    public void SetText(string text)
    {
        var language = LanguageCtrl.Instance.Language;
        if (_lang != language)
        {
            _lang = language;
            if (TextFontCtrl.Instance is { } fonts) FontName = TextFontCtrl.InFamily(FontName, fonts.GetFontByLanguage(language));
        }
        Content = text;
    }

    public void SetTextID(string id)
    {
        ShowTextId = id;
        SetText(LanguageCtrl.Instance.GetById(id));
    }

    public void ShowText(BaseEventArgs? payload = null)
    {
        if (!string.IsNullOrEmpty(ShowTextId)) SetText(LanguageCtrl.Instance.GetById(ShowTextId));
    }

    protected override void Start()
    {
        if (!IsStaticText) return;
        ShowText();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Change_Language, ShowText);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Change_Language, ShowText);
    }
}
