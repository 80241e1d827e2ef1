using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// The managers as the automatic player buys them: one offer, at no coin price, that unlocks,
/// stars and levels every manager of the map its cards and glory pay for. It is no goal, so sites
/// and ranks the coins can buy come first; and it does all of it at once, so it never holds the
/// coin purchases back for more than one step. Managers it unlocks are shown at their sites.
/// </summary>
public static class ManagerAutoplay
{
    public const string OfferName = "raise the managers";

    public static IEnumerable<AutoplayOffer> Offers()
    {
        if (Data_Manager.Data.Values.Any(static row => ManagerCtrl.GetManagerIsShowInCurrentTerrain(row.Id) && Affordable(row.Id)))
        {
            yield return new AutoplayOffer(OfferName, 0, RaiseAll);
        }
    }

    /// <summary>Every purchase the cards and glory pay for, manager by manager; true when any went through.</summary>
    public static bool RaiseAll()
    {
        var unlocked = false;
        var any = false;
        foreach (var row in Data_Manager.Data.Values)
        {
            var id = row.Id;
            if (!ManagerCtrl.GetManagerIsShowInCurrentTerrain(id)) continue;
            if (ManagerUpgrades.Unlock(id)) unlocked = any = true;
            while (ManagerUpgrades.StarUp(id) || ManagerUpgrades.LevelUp(id)) any = true;
        }
        if (unlocked) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Show_New_Manager));
        return any;
    }

    private static bool Affordable(int id) => ManagerUpgrades.CanUnlock(id) || ManagerUpgrades.CanStarUp(id) || ManagerUpgrades.CanLevelUp(id);
}
