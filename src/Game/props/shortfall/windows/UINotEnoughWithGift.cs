using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Shortfall.Windows;

/// <summary>The gift-pack offer shown instead of a shortfall: the missing prop, the one pack that has it, and a free way to earn it.</summary>
[UIWindowConfigBinding("Prefabs/UI/UINotEnoughWithGift")]
[CloseButton(nameof(UiUINotEnoughWithGift.Close))]
public sealed class UINotEnoughWithGift : UIWindow
{
    [UIViewBinding]
    private UiUINotEnoughWithGift? _ui = null;

    // The gift items in the order of the gift types; the grid's last child is the free item.
    private readonly List<Node> _giftItems = [];

    public NotEnoughGiftModel? Model { get; private set; }

    /// <summary>The gift items in the order of the gift types.</summary>
    public IReadOnlyList<Node> GiftItems => _giftItems;

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.JumpGrid is not { } grid) return;
        var children = grid.Children;
        for (var i = 0; i < children.Count - 1; i++)
        {
            _giftItems.Add(children[i]);
            if (children[i].Find("buy")?.GetComponent<ButtonPress>() is { } buy) ButtonClickActionMap[buy] = OnBuy;
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        if (args is not [NotEnoughGiftModel model] || _ui is not { } ui) return;
        Model = model;
        UISprite.Set(ui.PropIcon, model.PropIcon);
        ui.PropNum.SetPlain(model.PropNumText);
        ui.PropName.SetPlain(model.PropName);
        ui.PropDesc.SetPlain(model.PropDesc);
        if (model.FreeItemIcon.Length > 0)
        {
            UISprite.Set(ui.FreeItemIcon, model.FreeItemIcon);
            ui.FreeItemTitle.SetLocalised(model.FreeItemTitle);
        }
        for (var i = 0; i < _giftItems.Count; i++)
        {
            var item = _giftItems[i];
            if (i < model.BuyTexts.Count) item.Find("buy/buyText")?.GetComponent<Text>().SetPlain(model.BuyTexts[i]);
            var shown = model.IsGiftItemShown(i);
            item.SetActive(shown);
            if (shown) FillPack(item, model);
        }
    }

    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    private void OnStoreBuySuccess(BaseEventArgs e)
    {
        if (IsOpening && Model?.GiftType == NotEnoughGiftType.ManagerGift) ToCloseWindow();
    }

    [EventBinding(GameEventDefines.EventGiftBuyStateChange)]
    private void OnGiftBuyStateChange(BaseEventArgs e)
    {
        if (IsOpening) ToCloseWindow();
    }

    // Each pack item lists its props in rows; the manager pack says in its last row that cards come too.
    private static void FillPack(Node item, NotEnoughGiftModel model)
    {
        if (item.Find("content") is not { } content) return;
        var rows = content.Children;
        var managerNote = model.GiftType == NotEnoughGiftType.ManagerGift ? 1 : 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var text = rows[i].Find("text")?.GetComponent<Text>();
            var icon = rows[i].Find("icon")?.GetComponent<Image>();
            if (managerNote == 1 && i == rows.Count - 1)
            {
                rows[i].SetActive(true);
                icon?.Node.SetActive(false);
                text.SetLocalised("StoreWindow62");
                continue;
            }
            var shown = i < model.PackProps.Count && i < rows.Count - managerNote;
            rows[i].SetActive(shown);
            if (!shown) continue;
            icon?.Node.SetActive(true);
            text.SetPlain(model.PackProps[i].Text);
            UISprite.Set(icon, GameBackpackCtrl.Instance.GetPropIcon(model.PackProps[i].PropId));
        }
    }

    // A tap while the window closes leads nowhere a second time.
    private void OnBuy()
    {
        if (IsOpening && Model?.Buy() == true) ToCloseWindow();
    }

    [Click(nameof(UiUINotEnoughWithGift.FreeJump))]
    private void OnFreeJump()
    {
        if (IsOpening && Model?.FreeJump() == true) ToCloseWindow();
    }
}
