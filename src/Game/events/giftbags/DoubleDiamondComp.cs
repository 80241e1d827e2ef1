using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags;

/// <summary>The badge of a shop card whose next purchase pays double diamonds: shown while it does, with the doubled amount.</summary>
public sealed class DoubleDiamondComp
{
    public const string BadgeName = "#DoubleNode#";
    public const string BadgeText = "UIDoubleDiamonds1";

    private readonly Node? _doubleNode;
    private readonly Text? _descText;
    private int _payTag;

    private DoubleDiamondComp(Node row)
    {
        _doubleNode = row.FindChildByChild(BadgeName);
        _descText = _doubleNode?.FindChildByChild("DescText")?.GetComponent<Text>();
    }

    public bool Shown => _doubleNode?.ActiveSelf ?? false;

    public string Text => _descText?.Content ?? "";

    /// <summary>The badge of a card, when its layout has one.</summary>
    public static DoubleDiamondComp? On(Node row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var comp = new DoubleDiamondComp(row);
        return comp._doubleNode is null ? null : comp;
    }

    public void InitPayTag(int paytag)
    {
        _payTag = paytag;
        RefreshUI();
    }

    public void RefreshUI()
    {
        var on = DoubleDiamondsCtrl.Instance.IsActivity(_payTag);
        _doubleNode?.SetActive(on);
        if (on) _descText.SetPlain(LanguageCtrl.Instance.GetFormatById(BadgeText, UnitUtils.ConvertToUnit(DoubleDiamondsCtrl.GetDiamondDoubleCount(_payTag), 2)));
    }
}
