using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Save.Store;

// The novice gift bag's two flags: a purchase made it claimable, and it was claimed.
public sealed partial class DataCtrl
{
    public bool CanGetGiftBagForNovices => RequireData().CanGetGiftBagForNovices;

    public bool HasPopupGiftBagForNovices
    {
        get => RequireData().HasPopupGiftBagForNovices;
        set => RequireData().HasPopupGiftBagForNovices = value;
    }

    public void SetGiftBagForNovicesCanGet() => RequireData().CanGetGiftBagForNovices = true;

    public void CompleteGetGiftBagForNovices() => RequireData().HasGetGiftBagForNovices = true;

    /// <summary>Claims the bag: taken, no longer claimable; the event centre grants its goods on the event.</summary>
    public void GetGiftBagForNovices()
    {
        var data = RequireData();
        data.HasGetGiftBagForNovices = true;
        data.CanGetGiftBagForNovices = false;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventGetGiftBagForNovices));
    }
}
