using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Shortfall;

/// <summary>
/// Which gift pack a shortfall of a prop offers, and whether it can still be had. Each group's
/// props, store index and buy text are fixed; the glory of the manager group is the current
/// map's glory at the moment it is asked, so the activity map's glory finds the group too.
/// </summary>
public static class NotEnoughGifts
{
    /// <summary>The store index of the manager gift pack, whose ownership ends the manager offer.</summary>
    public const int ManagerGiftProduct = 408;

    private static readonly int[] VenueProps = [8, 9, 4, 5, 6];
    private static readonly int[] SkinStoreItems = [1001, 1002, 1003];

    private static readonly NotEnoughGiftType[] AllTypes = Enum.GetValues<NotEnoughGiftType>();

    public static IReadOnlyList<NotEnoughGiftType> Types => AllTypes;

    /// <summary>The props of a group as the current map names them.</summary>
    public static int[] PropsOf(NotEnoughGiftType giftType, GameBackpackCtrl backpack)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        return giftType switch
        {
            NotEnoughGiftType.ManagerGift => [backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory), .. ManagerCards()],
            NotEnoughGiftType.VenueGift => VenueProps,
            NotEnoughGiftType.DiamondGift => [(int)CurrencyPropsIdEnum.Diamond],
            NotEnoughGiftType.Subscribe => [(int)CurrencyPropsIdEnum.AnimBone, (int)CurrencyPropsIdEnum.Amethyst],
            NotEnoughGiftType.SkinGift => [(int)CurrencyPropsIdEnum.SoulStone],
            NotEnoughGiftType.PetKeyGift => [(int)CurrencyPropsIdEnum.PetKey],
            _ => [],
        };
    }

    /// <summary>A manager's card, of any terrain's manager.</summary>
    public static bool IsManagerCard(int propsId) => Data_GameProps.Get(propsId)?.MType == (int)GamePropsTypeEnum.Manager;

    /// <summary>The store index a gift type sells; -1 for no type.</summary>
    public static int GetProductId(NotEnoughGiftType giftType) => giftType switch
    {
        NotEnoughGiftType.ManagerGift => ManagerGiftProduct,
        NotEnoughGiftType.VenueGift => 409,
        NotEnoughGiftType.DiamondGift => 0,
        NotEnoughGiftType.Subscribe => 0,
        NotEnoughGiftType.SkinGift => 407,
        NotEnoughGiftType.PetKeyGift => 714,
        _ => -1,
    };

    /// <summary>The text id of a gift item's buy button; empty shows the pack's price.</summary>
    public static string SureDesc(NotEnoughGiftType giftType) => giftType switch
    {
        NotEnoughGiftType.DiamondGift or NotEnoughGiftType.Subscribe or NotEnoughGiftType.SkinGift => "Common_142",
        _ => "",
    };

    /// <summary>Whether the group's offer can still be had.</summary>
    public static bool IsOffered(NotEnoughGiftType giftType, PropsServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var features = services.Features;
        var shop = services.Shop;
        return giftType switch
        {
            NotEnoughGiftType.ManagerGift => !(services.Record()?.IapList.Contains(ManagerGiftProduct) ?? false),
            NotEnoughGiftType.VenueGift => true,
            NotEnoughGiftType.DiamondGift => !features.IsGrowBag2Purchased && features.IsGrowBag2UnlockAndDuring,
            NotEnoughGiftType.Subscribe => !shop.IsSubscribed,
            NotEnoughGiftType.SkinGift => features.IsSkinSystemUnlocked && !SkinStoreItems.All(shop.IsBuyFull),
            NotEnoughGiftType.PetKeyGift => features.IsPetSystemUnlocked,
            _ => false,
        };
    }

    /// <summary>The group holding the prop; the last one when several do.</summary>
    public static NotEnoughGiftType? GroupOf(int propsId, GameBackpackCtrl backpack)
    {
        NotEnoughGiftType? found = null;
        foreach (var type in AllTypes)
        {
            if (Holds(PropsOf(type, backpack), propsId)) found = type;
        }
        return found;
    }

    // Every terrain has managers of its own, so the cards are those the prop table has, not a range of ids.
    private static List<int> ManagerCards()
    {
        var cards = new List<int>();
        foreach (var row in Data_GameProps.Data.Values)
        {
            if (row.MType == (int)GamePropsTypeEnum.Manager) cards.Add(row.Id);
        }
        return cards;
    }

    // Arrays and loops, not Contains or an enumerator: a walk over a list of ints or of the types
    // through its interface is compiled at its first use, in the frames before terrain 1's scene.
    private static bool Holds(int[] props, int propsId)
    {
        for (var i = 0; i < props.Length; i++)
        {
            if (props[i] == propsId) return true;
        }
        return false;
    }

    /// <summary>
    /// Offers the gift pack of the prop's group when it can be had. True when an offer applies, also
    /// while the tutorial keeps the window from opening, so no other prompt follows.
    /// </summary>
    public static bool Open(int propsId, double propsNum, GameBackpackCtrl backpack)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var services = backpack.Services;
        if (GroupOf(propsId, backpack) is not { } giftType || !IsOffered(giftType, services)) return false;
        if (!services.Features.IsGuide) services.Screens.OpenNotEnoughWithGift(new NotEnoughGiftModel(backpack, propsId, propsNum, giftType));
        return true;
    }
}
