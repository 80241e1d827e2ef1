using Ossary.Game.Mainscreen;

namespace Ossary.Game.Events.GiftBags.Novice;

/// <summary>The novice bag's place on the main screen: its icon in the gift list. Its system opens its window by the jump table.</summary>
public static class NoviceBagSetup
{
    public static void Install() => MainscreenServices.SetIconClass(SysGiftBagForNovices.IconName, static _ => new SysGiftBagForNovices());
}
