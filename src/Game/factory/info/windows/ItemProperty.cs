using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Info.Windows;

/// <summary>One stat line of a hero card: its icon and its text filled with the value.</summary>
public sealed class ItemProperty : UIElement
{
    public const string Path = "Prefabs/UI/ItemProperty";

    private Image? _icon;
    private Text? _num;

    public string NumText => _num?.Content ?? "";

    public void UpdateItem(string iconPath, string textId, string value)
    {
        UISprite.Set(_icon, iconPath);
        _num.SetPlain(LanguageCtrl.Instance.GetFormatById(textId, value));
    }

    protected override void OnAwake()
    {
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _num = Node?.Find("num")?.GetComponent<Text>();
    }
}
