using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The latch of the systems that have been open once. The pass runs after a site is bought, a
/// chapter is won, a task award is taken and a scene loads; a system found open for the first
/// time is latched and announced once over the whole life of the record.
/// </summary>
public static class GameVersionUnlock
{
    /// <summary>
    /// The events after which the systems are judged again. The scene command is bound to a
    /// command that does nothing and no load raises it, so a system that opens by a map switch
    /// alone is latched (and announced to the tutorial and the prompts) at the next site, chapter
    /// or task; its icon follows its conditions meanwhile. A pass at every load would start those
    /// announcements in the middle of the first map's opening.
    /// </summary>
    public static readonly IReadOnlyList<string> TriggerEvents =
    [
        GameEventDefines.Event_On_Unlock_Site_Success,
        GameEventDefines.Event_OnChapterChallengeCompleted,
        GameEventDefines.Event_AfterGetTaskAward,
        GameEventDefines.CMD_Load_Scene,
    ];

    private static readonly Action<BaseEventArgs> Pass = UpdateSystemUnlock;

    public static void Boot()
    {
        var bus = EventDispatcher.Instance;
        foreach (var name in TriggerEvents)
        {
            bus.RemoveListener(name, Pass);
            bus.AddListener(name, Pass);
        }
    }

    /// <summary>The latching pass, over the unlock table in order; "EventSystemUpdateExcel" follows it.</summary>
    public static void UpdateSystemUnlock(BaseEventArgs args)
    {
        if (SiteServices.Record.Data is not { } data) return;
        var states = SystemStateCtrl.Instance;
        var bus = EventDispatcher.Instance;
        foreach (var id in Data_SystemUnlcok.Data.Keys.ToList())
        {
            var open = states.CheckSysIsOpen(id);
            if (!data.UnlockSystem.TryGetValue(id, out var latched)) data.UnlockSystem[id] = false;
            if (!open || latched) continue;
            data.UnlockSystem[id] = true;
            bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, id));
        }
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdateExcel));
    }

    /// <summary>The system has been latched open; false where the record has no entry.</summary>
    public static bool IsUnlockLocal(int systemId) => SiteServices.Record.Data?.UnlockSystem.GetValueOrDefault(systemId) ?? false;
}
