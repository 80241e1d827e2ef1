/*
 * Fills one perk row from the Data_Subscribe table row whose id equals Sub, so Sub has to be set
 * before UpdateUI runs.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases.Windows;

/// <summary>One perk of the privilege plans in the subscription window: its picture and its line.</summary>
public sealed class ItemSubscribe : UIElement
{
    private Text? _desc;
    private Image? _infoIma;

    public SubAdd Sub { get; set; }

    public string Desc => _desc?.Content ?? "";

    public void UpdateUI()
    {
        _desc.SetPlain(SubscribeTexts.PerkLine(Sub, false));
        if (Config.Tables.ShopItems.Data_Subscribe.Get((int)Sub) is { Image.Length: > 0 } row) UISprite.Set(_infoIma, row.Image);
        // A perk without a table row, or with an empty image name, hides its picture node instead
        // of showing a sprite.
        _infoIma?.Node.SetActive(Config.Tables.ShopItems.Data_Subscribe.Get((int)Sub) is { Image.Length: > 0 });
    }

    protected override void OnAwake()
    {
        _desc = Node?.Find("desc")?.GetComponent<Text>();
        _infoIma = Node?.Find("infoIma")?.GetComponent<Image>();
    }
}
