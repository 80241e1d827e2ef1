namespace Ossary.Game.Props.Backpack;

/// <summary>The shop's side of a grant of a store item.</summary>
public interface IStoreItemOwner
{
    /// <summary>
    /// Gives the contents of the store item as a completed purchase gives them. False when no shop
    /// can take the grant; the backpack then keeps the prop itself, so nothing is lost.
    /// </summary>
    bool OnPurchaseSuccess(int storeIndex);
}
