using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Shortfall;

/// <summary>
/// The gift-pack offer of a shortfall: the missing prop, the one gift item shown, the buy texts of
/// every gift item, the free item's jump, and what the buttons do.
/// </summary>
public sealed class NotEnoughGiftModel
{
    private readonly GameBackpackCtrl _backpack;

    public NotEnoughGiftModel(GameBackpackCtrl backpack, int propId, double propNum, NotEnoughGiftType giftType)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        _backpack = backpack;
        PropId = propId;
        PropNum = propNum;
        GiftType = giftType;
        ProductId = NotEnoughGifts.GetProductId(giftType);
        var shop = backpack.Services.Shop;
        if (backpack.GetData(propId) is { } row)
        {
            PropName = PropsText.Format(row.Name);
            PropDesc = PropsText.Format(row.Desc);
        }
        PropIcon = backpack.GetPropIcon(propId);
        PropNumText = UnitUtils.ConvertToUnit(propNum, 2);
        (FreeItemIcon, FreeItemTitle) = FreeItemOf(giftType);
        BuyTexts = [.. NotEnoughGifts.Types.Select(t => NotEnoughGifts.SureDesc(t) is { Length: > 0 } desc ? LanguageCtrl.Instance.GetById(desc) : shop.LocalPrice(ProductId))];
        PackProps = PackPropsOf(shop.GetData(ProductId), giftType);
    }

    public int PropId { get; }

    public double PropNum { get; }

    public NotEnoughGiftType GiftType { get; }

    /// <summary>The store index sold; -1 shows no gift item.</summary>
    public int ProductId { get; }

    public string PropName { get; } = "";

    public string PropDesc { get; } = "";

    public string PropIcon { get; }

    public string PropNumText { get; }

    /// <summary>The free item's icon; empty leaves the item as the layout has it.</summary>
    public string FreeItemIcon { get; }

    public string FreeItemTitle { get; }

    /// <summary>The buy text of each gift item, by its position (the gift type's value).</summary>
    public IReadOnlyList<string> BuyTexts { get; }

    /// <summary>The props of the pack sold, as the gift item lists them ("x" and the amount).</summary>
    public IReadOnlyList<(int PropId, string Text)> PackProps { get; }

    /// <summary>Whether the gift item at a position is shown.</summary>
    public bool IsGiftItemShown(int position) => ProductId != -1 && position == (int)GiftType;

    /// <summary>The shown gift item's buy button; true when the window closes.</summary>
    public bool Buy()
    {
        var services = _backpack.Services;
        switch (GiftType)
        {
            case NotEnoughGiftType.DiamondGift:
                services.Screens.Jump(PropsJump.GrowBag2);
                return true;
            case NotEnoughGiftType.Subscribe:
                services.Screens.Jump(PropsJump.Subscribe);
                return true;
            case NotEnoughGiftType.SkinGift:
                services.Screens.Jump(PropsJump.StoreBagSkin);
                return true;
            default:
                services.Shop.Buy(ProductId);
                return false;
        }
    }

    /// <summary>The free item's jump, by the missing prop; true when the window closes.</summary>
    public bool FreeJump()
    {
        var services = _backpack.Services;
        var screens = services.Screens;
        var shopOpen = services.Features.CheckSysIsOpen(ShortfallPrompt.StoreSystem);
        switch (PropId)
        {
            case 2:
                if (shopOpen) screens.Jump(PropsJump.StoreDiamond);
                return true;
            case 3:
                if (shopOpen) screens.Jump(PropsJump.StoreScroll);
                return true;
            case 14 or 15:
            case var card when NotEnoughGifts.IsManagerCard(card):
                if (shopOpen) screens.Jump(PropsJump.StoreCardBox);
                return true;
            case 4 or 5 or 6 or 8 or 9 or 16:
                screens.Jump(PropsJump.GoldMetallurgy);
                return true;
            case 11:
                screens.Jump(PropsJump.ForestFromLaboratory);
                return true;
            case 17 or 18 or 19:
                screens.Jump(PropsJump.Dungeon);
                return true;
            case 44:
                screens.Jump(PropsJump.Achievement);
                return true;
            default:
                LogUtils.Error("Unhandled prop: " + PropId.ToString(CultureInfo.InvariantCulture));
                return false;
        }
    }

    private static (string Icon, string Title) FreeItemOf(NotEnoughGiftType giftType) => giftType switch
    {
        NotEnoughGiftType.VenueGift => ("Assets/UnResources/UISprites/MainWindow/sysMetallurgy", "UISystem_30"),
        NotEnoughGiftType.DiamondGift => ("Assets/UnResources/UISprites/MainWindow/sysStore", "UISystem_2"),
        NotEnoughGiftType.Subscribe => ("Assets/UnResources/UISprites/Forest/forest8", "UIForest1"),
        NotEnoughGiftType.SkinGift => ("Assets/UnResources/UISprites/MainWindow/sysMap", "BrushMap6"),
        NotEnoughGiftType.PetKeyGift => ("Assets/UnResources/UISprites/MainWindow/sysAchievement", "UIMain_3"),
        _ => ("", ""),
    };

    // The manager pack lists everything but its manager cards, which the window shows apart.
    private List<(int, string)> PackPropsOf(StoreOffer? offer, NotEnoughGiftType giftType)
    {
        if (offer is null) return [];
        return [.. offer.GameProps
            .Where(pair => pair.Length >= 2)
            .Where(pair => giftType != NotEnoughGiftType.ManagerGift || Data_GameProps.Get((int)pair[0])?.MType != (int)GamePropsTypeEnum.Manager)
            .Select(pair => ((int)pair[0], "x" + UnitUtils.ConvertToUnit(_backpack.PropsValueReal((int)pair[0], pair[1]), 2)))];
    }
}
