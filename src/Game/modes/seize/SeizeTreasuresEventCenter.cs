/*
 * Keeps one set of handlers on the shared dispatcher, serving one controller at a time. Listen
 * drops the previous set, stores the controller and adds handlers through Add, which also records
 * them so that Stop can take them off again. A handler looks the controller up when it fires, and
 * box events first pass through Box, which unpacks the room uid and box index.
 */
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Modes.Seize;

/// <summary>Turns the seize record's events into updates of the live rooms, the rivals, the seize scene and the controller.</summary>
public static class SeizeTreasuresEventCenter
{
    private static SeizeTreasuresCtrl? _listening;
    /// <summary>
    /// Holds the very delegates given to the dispatcher: the handlers are lambdas without a name,
    /// so Stop could not hand them back for removal otherwise.
    /// </summary>
    private static readonly List<(string Name, Action<BaseEventArgs> Handler)> Handlers = [];

    public static void Listen(SeizeTreasuresCtrl ctrl)
    {
        // Stop comes first so that a second Listen replaces the handlers instead of running each
        // twice; it also clears _listening, so the assignment must follow it.
        Stop();
        _listening = ctrl;
        Add(GameEventDefines.Event_OnUseHeroInRoomBox, e => Box(e, static (c, room, index) =>
        {
            c.CachedRoomManager?.SyncRoomById(room, index);
            c.Scene?.RefreshSeizeSkin();
        }));
        Add(GameEventDefines.Event_OnCancelUseHeroInRoomBox, e => Box(e, static (c, room, _) =>
        {
            // Every box of the room writes where it stands before it reads its record again, as a
            // placing does: a re-read alone would throw back the travel since the last write.
            c.CachedRoomManager?.SyncRoomById(room, -1);
            c.Scene?.RefreshSeizeSkin();
        }));
        Add(GameEventDefines.Event_OnRoomBoxDataReset, e => Box(e, static (c, room, index) =>
        {
            c.CachedRoomManager?.RefreshRoomById(room, index);
            c.CachedAIManager?.DoSomethingWithBoxRefresh(room, index);
            c.Scene?.OnRoomBoxDataReset(room, index);
        }));
        Add(GameEventDefines.Event_OnGetBoxData, _ =>
        {
            if (_listening is not { } c) return;
            c.Scene?.RefreshSeizeSkin();
            c.Links.CompleteObjectGuide(16);
            c.Links.CompleteObjectGuide(17);
        });
        Add(GameEventDefines.Event_OnEnemyPlayerDataChange, _ => _listening?.RefreshDataNow());
        Add(GameEventDefines.Event_OnGameRecordRefresh, _ =>
        {
            // Only raises a flag; no refresh runs inside the event itself.
            if (_listening is { } c) c.HasNewRecord = true;
        });
        Add(GameEventDefines.Event_Resume_From_Background, _ => _listening?.OnResumeFromBackground());
        Add(GameEventDefines.Event_OnHeroSeizeLvChange, _ =>
        {
            _listening?.CachedRoomManager?.SyncRoomById(SeizeTreasuresCtrl.MyPlayerUUID, -1);
            _listening?.Scene?.RefreshSeizeSkin();
        });
    }

    public static void Stop()
    {
        foreach (var (name, handler) in Handlers) EventDispatcher.Instance.RemoveListener(name, handler);
        Handlers.Clear();
        _listening = null;
    }

    private static void Add(string name, Action<BaseEventArgs> handler)
    {
        EventDispatcher.Instance.AddListener(name, handler);
        Handlers.Add((name, handler));
    }

    private static void Box(BaseEventArgs e, Action<SeizeTreasuresCtrl, string, int> act)
    {
        // An event with another argument type, or one arriving while no controller is set, is
        // dropped without a word.
        if (_listening is { } c && e is EventArgsTwo<string, int> box) act(c, box.Param1, box.Param2);
    }
}
