using System.Globalization;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop;

/// <summary>
/// The buy press of a shop card. A real-money offer is handed to the store and granted only once
/// our server has verified it; a currency offer is checked (shown, within its limit and price)
/// before anything is spent, then paid and granted in one step, so a refused payment changes no
/// counter.
/// </summary>
public static class ShopPurchase
{
    /// <summary>The ad placement of the card box paid by a video.</summary>
    public const string CardBoxPlacement = "PrimaryBox";

    public const string FreeText = "Common_131";
    public const string SoldOutText = "Common_132";
    public const string AdCoolDownText = "adtips";

    /// <summary>Told when an offer for real money cannot be started here: the shop has no row or product for it.</summary>
    public const string NotSoldText = "Shop_PurchaseNotAvailable";

    /// <summary>The skin-choice pack and the three packs it is bought through, one per skin.</summary>
    public const int SkinChoicePack = 407;

    public static readonly IReadOnlyList<int> SkinChoiceProducts = [1001, 1002, 1003];

    private static StoreServices Services => StoreSystemCtrl.Services;

    /// <summary>Buys the offer of a card; false when nothing was bought or started.</summary>
    public static bool Buy(int index)
    {
        if (StoreSystemCtrl.GetData(index) is not { } row) return false;
        if (row.BuyType == 0) return BuyForMoney(index);
        return index switch
        {
            101 => BuyCardBox(),
            >= 102 and <= 104 when GameBackpackCtrl.Instance.CheckCountIsEnough(index, 1) => OpenHeldBoxes(index),
            11 when Services.Record() is { StoreDiamond: true } => Refuse(SoldOutText),
            _ => BuyWithCurrency(row),
        };
    }

    /// <summary>Whether an ad may pay the next card box: the test group has no cool-down, the others wait <c>StoreManagerCD</c> minutes.</summary>
    public static bool CanTurnAd()
    {
        if (Services.IsABTest()) return true;
        var data = Services.Record();
        return data is not null && SinceCardBox(data).TotalMinutes > CardBoxCoolDownMinutes();
    }

    /// <summary>The name the card box's cool-down is marked by in the record.</summary>
    public const string CardBoxClock = "StoreCardData";

    /// <summary>
    /// Real time since an ad last paid a card box, from a start that keeps its mark: read off the
    /// device clock before the server's time came, it moves by the clock's jump, and in the hour an
    /// autumn change repeats it counts from the pass it was read in, also after a restart.
    /// </summary>
    public static TimeSpan SinceCardBox(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return SavedClocks.Since(data, CardBoxClock, ref data.StoreCardData, Services.Now());
    }

    /// <summary>Card boxes an ad can pay per day.</summary>
    public static int CardBoxAdCount() => Data_Normal.Get(0)?.StoreFreeCardAdCount ?? 0;

    public static int CardBoxCoolDownMinutes() => Data_Normal.Get(0)?.StoreManagerCD ?? 0;

    /// <summary>Why a currency offer cannot be bought now; none when it can.</summary>
    public static string? RefusalOf(Data_StoreClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (!float.IsFinite(row.DefaultPrice) || row.DefaultPrice < 0) return "its price " + row.DefaultPrice.ToString(CultureInfo.InvariantCulture) + " is no price";
        if (!StoreSystemCtrl.IsNoPurchaseRestrictions(row.Id) && StoreSystemCtrl.IsBuyFull(row.Id)) return "its limit is reached";
        if (!ItemStoreModel.IsShown(row.Id)) return "it is not offered now";
        if (row.Id is >= 102 and <= 104 && !Services.Managers.CanOpenCardBox(row.Id - 100)) return "its card box gives no card";
        return null;
    }

    private static bool BuyForMoney(int index)
    {
        var product = index == SkinChoicePack ? SkinChoiceProduct() : index;
        if (product is not { } chosen) return false;
        Services.Purchases.Buy(chosen);
        return true;
    }

    // The skin-choice pack is sold as the pack of the skin chosen.
    private static int? SkinChoiceProduct()
    {
        var chosen = StoreSystemCtrl.GetSelect(SkinChoicePack);
        foreach (var product in SkinChoiceProducts)
        {
            if (Data_Store.Get(product) is { GameProps: [[var skin, ..], ..] } && skin == chosen) return product;
        }
        return null;
    }

    private static bool BuyWithCurrency(Data_StoreClass row)
    {
        if (RefusalOf(row) is { } why)
        {
            LogUtils.Warning("Store item " + Text(row.Id) + " was not bought: " + why + ".");
            return Refuse(SoldOutText);
        }
        // The price's own save and the goods' come to the device as one write: a crash between the
        // two must not keep the price without the goods.
        var bought = false;
        Services.Grants("The shop purchase of store item " + Text(row.Id), () =>
        {
            if (!GameBackpackCtrl.Instance.CostProps(row.BuyType, row.DefaultPrice)) return;
            IAPAction.OnPurchaseSuccess(row.Id);
            bought = true;
        });
        if (!bought) return false;
        switch (row.Id)
        {
            case >= 5 and <= 7:
                SpendEvent(row, "coin");
                Event("spend_diamond", "item_diamond", "coin_" + Text(row.Id - 4));
                break;
            case >= 102 and <= 104:
                SpendEvent(row, "manager_box");
                Event("spend_diamond", "item_diamond", "box_" + Text(row.Id - 100));
                break;
        }
        return true;
    }

    private static bool OpenHeldBoxes(int index)
    {
        Services.Managers.OpenHeldBoxes(index);
        return true;
    }

    /// <summary>The card box of the day: the first free, then paid by ads with a cool-down, up to the day's count.</summary>
    private static bool BuyCardBox()
    {
        if (Services.Record() is not { } data) return false;
        if (!ItemStoreModel.IsShown(101)) return false;
        // The day's boxes are counted when given: a row that gives no card must not use one up.
        if (!Services.Managers.CanOpenCardBox(1)) return false;
        if (data.StoreCardCount == 0)
        {
            data.StoreCardCount++;
            IAPAction.OnPurchaseSuccess(101);
            return true;
        }
        if (GameBackpackCtrl.Instance.CheckCountIsEnough(101, 1)) return OpenHeldBoxes(101);
        if (data.StoreCardCount >= CardBoxAdCount() + 1) return Refuse(SoldOutText);
        if (!CanTurnAd()) return Refuse(AdCoolDownText);
        Services.Ads.ShowReward(CardBoxPlacement, () =>
        {
            // The boxes may have run out while the video played, on a second card or a second press.
            if (Services.Record() is not { } now || now.StoreCardCount >= CardBoxAdCount() + 1)
            {
                LogUtils.Warning("A card box video ended after the day's boxes were gone; no box is given.");
                return;
            }
            now.StoreCardData = SavedClocks.Stamp(now, CardBoxClock, Services.Now());
            now.StoreCardCount++;
            IAPAction.OnPurchaseSuccess(101);
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On__StoreUpdate));
        });
        return true;
    }

    private static bool Refuse(string textId)
    {
        Services.Screens.Tip(textId);
        return false;
    }

    private static void SpendEvent(Data_StoreClass row, string kind) =>
        Event("spend_resource", "prop_id", Text(row.BuyType), "amount", row.DefaultPrice.ToString(CultureInfo.InvariantCulture), "kind", kind);

    private static void Event(string name, params string[] pairs)
    {
        var parameters = new List<KeyValuePair<string, string>>();
        for (var i = 0; i + 1 < pairs.Length; i += 2) parameters.Add(new(pairs[i], pairs[i + 1]));
        Services.Analytics?.Event(name, parameters);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
