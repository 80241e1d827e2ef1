/*
 * Applies the extra effect of a granted store offer, picked by its index in a single switch. A
 * case marks the player record, calls a neighbouring service, raises an event or combines these,
 * and an index without a case passes through with no effect. Where a case both changes the record
 * and raises an event, the record changes first, so listeners read the new value. The method
 * itself does not save the record.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop;

/// <summary>
/// What a grant does beyond the props, by store index. The features whose windows a grant
/// refreshes hear "Event_On_Store_Buy_Success" as well; the indexes below are the offers whose
/// state lives in the player record or in another feature.
/// </summary>
public static class PurchaseSideEffects
{
    /// <summary>The prop-info window that a card-box purchase closes.</summary>
    public const string BagInfoWindow = "UIBagInfo";

    public static void Run(int index, PlayerData data, StoreServices services)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(services);
        switch (index)
        {
            case 11:
                // While this flag is set, ShopPurchase.Buy refuses offer 11 as sold out and the
                // autoplay stops wanting it.
                data.StoreDiamond = true;
                break;
            case 17 or 18 or 19:
                data.IgnoreAds = true;
                services.Purchases.OnAdsRemoved();
                break;
            case 20 or 21:
                Raise(GameEventDefines.EventGiftBuyStateChange);
                break;
            case 24 or 25:
                Raise(GameEventDefines.Event_Idle_TotalIncomeChange);
                break;
            case >= 26 and <= 28:
                // Offers 26 to 28 become the ids 1 to 3, so buying 27 adds 2.
                data.GrowGiftBuyTerrainID.Add(index - 25);
                Raise(GameEventDefines.GrowGift_BuySuccess);
                break;
            case 30:
                services.Screens.CloseWindow("UIGrowBag1");
                break;
            case 31:
                data.IsBuyBag2 = true;
                break;
            // These offers share one call, so the index is handed on to tell them apart; 35 lies
            // between them but has no case here.
            case (>= 32 and <= 34) or 36 or 37 or 61:
                services.Purchases.OnSubscriptionGranted(index);
                break;
            case 40:
                Raise(GameEventDefines.Event_ChrismasExBuyObj);
                break;
            case 44:
                services.Neighbours.BuyActivityTerrainMilestone();
                break;
            case >= 52 and <= 60:
                // Grants nothing: it plays the fly-in for the first prop pair of the offer's own
                // row, and does nothing when the row or pair is missing.
                StoreManagerGiftCtrl.BuySuccess(index);
                break;
            case >= 101 and <= 104:
                // Offers 101 to 104 become the box numbers 1 to 4, so 103 opens box 3.
                services.Managers.OpenCardBox(index - 100, 1);
                services.Screens.CloseWindow(BagInfoWindow);
                break;
            case >= 105 and <= 108:
                services.Neighbours.BuyResearcher(index);
                // Without analytics only this report is skipped; the researcher has already been
                // bought.
                services.Analytics?.Event("spend_diamond", [new("item_diamond", "researcher_1")]);
                break;
            case 207:
                data.GiftFactoryExpertClaimCount++;
                Raise(GameEventDefines.EventFactoryExpertCliamChange);
                services.Screens.CloseWindow("UIFactoryExpertGiftWIndow");
                break;
            case 208 or 209:
                data.GiftPreferentialCoinVideoClaimCount++;
                services.Screens.CloseWindow("UIPreferentialCoinGiftWIndow");
                break;
            case 411:
                Raise(GameEventDefines.Event_BuyAdBuffAuto);
                break;
            case >= 501 and <= 506:
                // Carries the index, unlike the bare events sent by Raise, so a listener can tell
                // which of the six offers was bought.
                EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_OnTreasureConveyorItemBuySuccess, index));
                break;
            case 604:
                // The time comes from the services' clock, which is server time by default.
                data.ChrismasDiamondTime = services.Now();
                Raise(GameEventDefines.Event_ChrismasBuySuccess);
                break;
            case 607:
                Raise(GameEventDefines.Event_ChrismasBuyObj);
                break;
            case 608:
                Raise(GameEventDefines.Event_ChrismasBuyEquip);
                break;
            case 620:
                data.ChrismasExDiamondTime = services.Now();
                Raise(GameEventDefines.Event_ChrismasExBuySuccess);
                break;
            case 621:
                Raise(GameEventDefines.Event_ChrismasExBuyEquip);
                break;
            case 622:
                Raise(GameEventDefines.Event_SpringPassBuySuccess);
                break;
            case 623:
                Raise(GameEventDefines.Event_SpringPassBuySuccessBest);
                break;
            case 2001:
                Raise(GameEventDefines.IAP_BuySuccessChallengeReward);
                break;
        }
    }

    private static void Raise(string name) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));
}
