using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop;

/// <summary>
/// The one routine that gives the player what an offer contains once it is paid for: real-money
/// purchases after our server verified them, currency purchases, store-item props and the parts
/// of a mixed pack. Everything is credited before anything is shown, so a quit at any moment of
/// the fly-ins and windows loses nothing.
/// </summary>
public static class IAPAction
{
    /// <summary>The offers whose contents the common reward view shows as well.</summary>
    public static bool ShowsRewardView(int index) => index is (>= 401 and <= 410) or 208 or 209;

    /// <summary>Grants an offer; an index without a row grants nothing.</summary>
    public static void OnPurchaseSuccess(int index)
    {
        if (Data_Store.Get(index) is not { } row) return;
        var services = StoreSystemCtrl.Services;
        if (services.Record() is not { } data)
        {
            LogUtils.Error("Store item " + Text(index) + " was paid for before the player record was loaded; it cannot be granted.");
            return;
        }
        var backpack = GameBackpackCtrl.Instance;

        if (row.ProductType == 1)
        {
            if (!data.IapList.Contains(index)) data.IapList.Add(index);
            else if (row.Repeat > 0) Grant(backpack, services, (int)CurrencyPropsIdEnum.Diamond, row.Repeat, false);
        }
        data.IapCountDic[index] = data.IapCountDic.GetValueOrDefault(index) + 1;
        data.IapTimeDic[index] = Net.Servertime.SavedClocks.Stamp(data, StoreSystemCtrl.PurchaseClock(index), services.Now());

        var doubleDiamonds = services.Neighbours.IsDoubleDiamondsActivity(index);
        if (doubleDiamonds) services.Neighbours.CompleteDoubleDiamondsTask(index);
        foreach (var pair in row.GameProps)
        {
            if (pair.Length == 2) GrantPair(backpack, services, index, pair[0], pair[1], doubleDiamonds);
        }

        PurchaseSideEffects.Run(index, data, services);
        if (services.Neighbours.IsBattlePassProduct(index)) services.Neighbours.BattlePassBuySuccess(index);
        foreach (var part in row.MixType) OnPurchaseSuccess(part);

        services.Screens.ShowBought(StoreOffers.Of(row));
        if (ShowsRewardView(index)) services.Screens.ShowRewardView(new CommonRewardData(StoreSystemCtrl.GetPropIap(index)));
        StoreSystemCtrl.ClearSelect();
        Raise(GameEventDefines.Event_On__StoreUpdate);
        if (row.BuySuccessEffect.Length > 0)
        {
            services.Screens.ShowPurchaseEffect(new CommonRewardEffectData(row.BuySuccessEffect, row.BuySuccessAudio, services.IsActivityTerrain() ? "skin2" : "skin1"));
        }
        Raise(GameEventDefines.Event_On_Store_Buy_Success);
        services.Save(row.BuyType == 0);
    }

    private static void GrantPair(GameBackpackCtrl backpack, StoreServices services, int index, int propId, int amount, bool doubleDiamonds)
    {
        var doubled = false;
        switch (backpack.GetData(propId)?.MType)
        {
            case null:
                break;
            case (int)GamePropsTypeEnum.Skin:
                Grant(backpack, services, propId, amount, false);
                break;
            case (int)GamePropsTypeEnum.SkinSelect:
                if (StoreSystemCtrl.GetSelect(index) is var skin and >= 1) Grant(backpack, services, skin, 1, false);
                break;
            case >= 0:
                var realAmount = backpack.PropsValueReal(propId, amount);
                var realId = backpack.PropsIdReal(propId);
                // Only the diamonds of the pack are doubled; the rest of it comes once.
                doubled = doubleDiamonds && realId == (int)CurrencyPropsIdEnum.Diamond;
                Grant(backpack, services, realId, doubled ? realAmount * 2 : realAmount, true);
                break;
        }
        services.Analytics?.Resource(propId, doubled ? amount * 2.0 : amount, index);
    }

    // The prop is the player's before its icon leaves: the flight only shows it.
    private static void Grant(GameBackpackCtrl backpack, StoreServices services, int propId, double amount, bool isSpecial)
    {
        backpack.AddProps(propId, amount, false, isSpecial);
        services.Screens.PlayFly(propId, amount);
    }

    private static void Raise(string name) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
