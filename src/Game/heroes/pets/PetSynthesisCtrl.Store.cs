using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Heroes.Pets;

/// <summary>What became of a tap on an egg-shop offer.</summary>
public enum PetStoreBuyResult
{
    Bought,
    SoldOut,
    Short,
    NoOffer,
}

public sealed partial class PetSynthesisCtrl
{
    public const string SoldOutText = "Common_332";

    /// <summary>
    /// The shop's rows in the order the shop shows them: the offers still for sale in table order,
    /// then the sold-out ones.
    /// </summary>
    public IReadOnlyList<int> StoreOrder()
    {
        var ids = Data_PetSynthesisStore.Data.Values.Select(static r => r.ID).ToList();
        return [.. ids.Where(id => !IsBuyMax(id)), .. ids.Where(IsBuyMax)];
    }

    /// <summary>
    /// Buys one of an offer: the price is paid and the reward is in the backpack before this
    /// returns (the window's fly-in only shows it). A <c>Num</c> of 0 or more is the offer's
    /// limit per period, so 0 is an offer sold out for good; a negative one sells without end.
    /// </summary>
    public PetStoreBuyResult BuyStore(int id)
    {
        if (Data is not { } data || Data_PetSynthesisStore.Get(id) is not { Reward.Length: >= 2, Need.Length: >= 2 } row) return PetStoreBuyResult.NoOffer;
        var bought = data.PetShopBuy.GetValueOrDefault(id);
        if (row.Num >= 0 && bought >= row.Num)
        {
            PetLinks.Tip(SoldOutText);
            return PetStoreBuyResult.SoldOut;
        }
        var price = Backpack.PropsValueReal(row.Need[0], row.Need[1]);
        if (!Backpack.CostProps(Backpack.PropsIdReal(row.Need[0]), price)) return PetStoreBuyResult.Short;
        data.PetShopBuy[id] = bought + 1;
        Backpack.AddProps(row.Reward[0], row.Reward[1]);
        PetLinks.SaveGrant("The egg shop's offer");
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PetStoreBuy));
        return PetStoreBuyResult.Bought;
    }
}
