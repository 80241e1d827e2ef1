/*
 * Opens the dispatch windows over the skin sample with missions already under way. Prepare takes
 * the player from SkinDemoWindows, adds skins, points DispatchLinks at that record and lets
 * UIDispatchCtrl fill the slots; Send then starts two missions and moves their start into the
 * past. Each demo calls Prepare before it opens its window, as the selection and the links are
 * shared static state.
 */
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>
/// The dispatch windows over the skin windows' sample player with six skins: the first mission of
/// the meadow runs with its preview fight, the second is done and waits for its claim, and the
/// black skin is on loan.
/// </summary>
public static class DispatchDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIDispatch)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UIDispatch>();
        },
        [nameof(UIDispatch2)] = static () =>
        {
            Prepare();
            // Takes the last slot that has a task and isn't sent out; with none, the key falls
            // back to 0. Skin 3, selected next, is not one of those Prepare sends (2, 4 and 5).
            var free = UIDispatchCtrl.Slots(1).Where(static s => !s.Value.IsDispatch && s.Value.TaskId > 0).Select(static s => s.Key).LastOrDefault();
            UIDispatchCtrl.Select(3);
            UICtrl.OpenWindow<UIDispatch2>(1, free);
        },
        [nameof(UIDispatch3)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UIDispatch3>(1, (IReadOnlyList<int[]>)[[39, 2], [1, 1500]]);
        },
        [nameof(UIDispatch4)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UIDispatch4>((IReadOnlyList<int>)[.. Data_DispactchTask.Data.Keys.Take(3)]);
        },
    };

    /// <summary>The sample player and the missions' links over it.</summary>
    public static PlayerData Prepare()
    {
        var player = SkinDemoWindows.Prepare();
        // TryAdd leaves a skin the sample already has at its own level and star.
        foreach (var id in new[] { 2, 3, 5, 8 }) player.RoleSkin.TryAdd(id, new RoleSkin { Lv = 2, Star = 1 });
        // Reset comes before the assignments so that it can't undo them.
        DispatchLinks.Reset();
        DispatchLinks.Record = () => player;
        DispatchLinks.Now = static () => TimeUtils.ServerNow();
        DispatchLinks.IsSystemOpen = static _ => true;
        DispatchLinks.IsSystemUnlocked = static _ => true;
        DispatchLinks.BlackSkinSeconds = static () => 1800;
        DispatchLinks.Grant = static (id, count) => GameBackpackCtrl.Instance.AddProps(id, count);
        DispatchLinks.Screens = new DispatchScreens();
        // Old dispatches go first, so the refresh fills the slots anew and the two used below are
        // free.
        player.Dispatchs.Clear();
        UIDispatchCtrl.RefreshDispatch();
        var slots = UIDispatchCtrl.Slots(1);
        if (slots.Count >= 2)
        {
            Send(slots[0].Key, [2, 4], TimeSpan.FromMinutes(3));
            // Backdates the second mission by its own duration plus one minute: a task of 30
            // minutes starts 31 minutes ago and is over. A missing task row counts as 0 minutes.
            var done = Data_DispactchTask.Get(slots[1].Value.TaskId)?.Time ?? 0;
            Send(slots[1].Key, [5], TimeSpan.FromMinutes(done + 1));
        }
        UIDispatchCtrl.GetBlackSkin();
        UIDispatchCtrl.UpdateDispactTime();
        return player;
    }

    /// <summary>
    /// Starts a mission through the controller's shared selection, which is cleared before, so no
    /// earlier pick joins in, and after, so none is left. The start time is then overwritten with
    /// now minus ago, if the slot exists.
    /// </summary>
    private static void Send(int key, int[] skins, TimeSpan ago)
    {
        UIDispatchCtrl.SelectClear();
        foreach (var skin in skins) UIDispatchCtrl.Select(skin);
        UIDispatchCtrl.SelectStart(1, key);
        UIDispatchCtrl.SelectClear();
        if (UIDispatchCtrl.GetDispatch(1, key) is { } slot) slot.Time = TimeUtils.ServerNow() - ago;
    }
}
