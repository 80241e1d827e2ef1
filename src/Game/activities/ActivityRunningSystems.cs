using Ossary.Game.Activities.Schedules;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Activities;

/// <summary>
/// The systems that run only while their activity does: the opening sign-in while the server
/// keeps it open, the local activities while the player's own cycle runs. Each answer recomputes
/// its activity first, as its icon does, so a cycle that ended since the last recompute reads as
/// over. A feature that brings its own test replaces the one given here; the activity map
/// installs its own (<see cref="Terrain.Windows.ActivityTerrainEntries"/>).
/// </summary>
public static class ActivityRunningSystems
{
    public static void Install(SystemStateCtrl systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        systems.SetRunningTest((int)SystemTypeEnum.OpenServerSginIn, static () => ActivityCtrl.Instance.ActivityIsOpen(ServerActivityIDEnum.OpenServerSginIn));
        Local(systems, SystemTypeEnum.TreasureConveyor, static s => s.CachedTreasureConveyorState(), static s => s.IsInTreasureConveyorActivity);
        Local(systems, SystemTypeEnum.SevenDaysOfHappiness, static s => s.CachedSevenDaysOfHappiness(), static s => s.IsInSevenDaysOfHappiness);
        Local(systems, SystemTypeEnum.GiftFactoryExpert, static s => s.CachedExpertGiftBag(), static _ => Events.GiftBags.Packs.ExpertGiftBagCtrl.Instance.IsCanShow());
        Local(systems, SystemTypeEnum.TotalRecharge, static s => s.CachedTotalRechargeState(), static s => s.IsTotalRechargeActivity);
        Local(systems, SystemTypeEnum.TotalRecharge2, static s => s.CachedTotalRecharge2State(), static s => s.IsTotalRecharge2Activity);
        Local(systems, SystemTypeEnum.TotalRecharge3, static s => s.CachedTotalRecharge3State(), static s => s.IsTotalRecharge3Activity);
    }

    private static void Local(SystemStateCtrl systems, SystemTypeEnum system, Action<ActivityTimeCtrl> recompute, Func<ActivityTimeCtrl, bool> isOn) =>
        systems.SetRunningTest((int)system, () =>
        {
            var schedule = ActivityTimeCtrl.Instance;
            recompute(schedule);
            return isOn(schedule);
        });
}
