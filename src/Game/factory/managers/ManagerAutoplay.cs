using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Core;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// The managers as the automatic player buys them: every unlock, level and star its cards and
/// glory pay for, at no coin price, so they come before anything bought with coins. A manager it
/// unlocks is shown at its site at once.
/// </summary>
public static class ManagerAutoplay
{
    public static IEnumerable<AutoplayOffer> Offers()
    {
        foreach (var row in Data_Manager.Data.Values)
        {
            var id = row.Id;
            if (!ManagerCtrl.GetManagerIsShowInCurrentTerrain(id)) continue;
            if (ManagerUpgrades.CanUnlock(id)) yield return new AutoplayOffer(Name("unlock manager {0}", id), 0, () => Present(ManagerUpgrades.Unlock(id)), IsGoal: true);
            else if (ManagerUpgrades.CanStarUp(id)) yield return new AutoplayOffer(Name("star up manager {0}", id), 0, () => ManagerUpgrades.StarUp(id), IsGoal: true);
            else if (ManagerUpgrades.CanLevelUp(id)) yield return new AutoplayOffer(Name("level up manager {0}", id), 0, () => ManagerUpgrades.LevelUp(id), IsGoal: true);
        }
    }

    private static bool Present(bool unlocked)
    {
        if (unlocked) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Show_New_Manager));
        return unlocked;
    }

    private static string Name(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}
