using System.Globalization;
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using DispatchSlot = Ossary.Game.Save.Record.Timed.Dispatch;

namespace Ossary.Game.Heroes.Dispatch;

/// <summary>
/// The dispatch missions: the slots of every scene and their renewal at the change of day, the
/// skins chosen for the mission being staffed, the start, the once-a-second completion check, the
/// claim, the ad time cut and the black skin an ad lends. The slots live in the player record; the
/// controller keeps only the choice in hand.
/// </summary>
public static partial class UIDispatchCtrl
{
    public const int SystemId = (int)SystemTypeEnum.Dispatch;

    /// <summary>The main screen's red-dot check of the dispatch.</summary>
    public const int RedPointCheck = 125;

    /// <summary>The most skins a choice by hand holds.</summary>
    public const int SelectMax = 6;

    public const string UpdateKey = "UIDispatchCtrl";

    private static readonly List<int> SkinSelect = [];
    private static bool _canGetRewardAll;

    static UIDispatchCtrl() => StaticState.Register(static () =>
    {
        SkinSelect.Clear();
        _canGetRewardAll = false;
    });

    private static PlayerData? Data => DispatchLinks.Record();

    private static DateTime Now => DispatchLinks.Now();

    /// <summary>The start-up: the first missions of a new player, then the completion check every second for the run.</summary>
    public static void Init()
    {
        if (Data is { } data && data.Dispatchs.Count == 0) RefreshDispatch();
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateDispactTime, isRunOnce: false);
    }

    /// <summary>
    /// Makes the missions of a first start, or renews every slot that is not running at the change
    /// of day, each at its own place. A slot that found no unused mission waits at its place and draws again at the next renewal.
    /// </summary>
    public static void RefreshDispatch()
    {
        if (Data is not { } data) return;
        if (data.Dispatchs.Count == 0)
        {
            foreach (var row in Data_DispatchScene.Data.Values)
            {
                var slots = new Dictionary<int, DispatchSlot>();
                data.Dispatchs[row.Id] = slots;
                for (var i = 0; i < row.Star.Length; i++) AddAt(slots, i, GetOneTask(row.Id, i) ?? Waiting(row.Id));
            }
        }
        else
        {
            foreach (var (sceneId, slots) in data.Dispatchs)
            {
                var entries = slots.ToList();
                for (var i = 0; i < entries.Count; i++)
                {
                    if (entries[i].Value.IsDispatch) continue;
                    slots.Remove(entries[i].Key);
                    var fresh = GetOneTask(sceneId, i) ?? Waiting(sceneId);
                    entries[i] = new(KeyFor(slots, fresh, i), fresh);
                    slots[entries[i].Key] = fresh;
                }
                Reorder(slots, entries);
            }
        }
        foreach (var slot in data.Dispatchs.Values.SelectMany(static s => s.Values).Where(static d => d.IsDispatch)) slot.DayTimes = 0;
    }

    /// <summary>A new mission for slot <paramref name="starIndex"/> of the scene, drawn among the missions no slot of the scene holds; null when none is left.</summary>
    public static DispatchSlot? GetOneTask(int sceneId, int starIndex)
    {
        if (Data is not { } data || UIDispatchCfgHelper.GetDataScene(sceneId) is not { } row) return null;
        if (starIndex >= row.Star.Length || row.Star[starIndex].Length == 0) return null;
        var weights = starIndex < row.StarWeight.Length ? row.StarWeight[starIndex] : [];
        var k = GetWeight(weights);
        var rank = row.Star[starIndex][Math.Min(k, row.Star[starIndex].Length - 1)];
        return Draw(sceneId, rank, data.Dispatchs.GetValueOrDefault(sceneId));
    }

    /// <summary>The index a weighted draw lands on; 0 when the weights sum to nothing.</summary>
    public static int GetWeight(IReadOnlyList<int> weights)
    {
        var total = weights.Where(static w => w > 0).Sum();
        if (total <= 0) return 0;
        var r = DispatchLinks.Random(0, total);
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += Math.Max(0, weights[i]);
            if (sum > r) return i;
        }
        return 0;
    }

    public static DispatchSlot? GetDispatch(int sceneId, int taskId)
    {
        if (Data?.Dispatchs.GetValueOrDefault(sceneId) is { } slots && slots.TryGetValue(taskId, out var slot)) return slot;
        LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Dispatch has no scene {0} mission {1}", sceneId, taskId));
        return null;
    }

    /// <summary>The slots of a scene in their order, with the key each stands under.</summary>
    public static IReadOnlyList<KeyValuePair<int, DispatchSlot>> Slots(int sceneId) =>
        Data?.Dispatchs.GetValueOrDefault(sceneId) is { } slots ? [.. slots] : [];

    public static IReadOnlyList<int> Skins() => SkinSelect;

    public static bool IsSelect(int skinId) => SkinSelect.Contains(skinId);

    public static void Select(int skinId)
    {
        if (SkinSelect.Count >= SelectMax) return;
        if (!SkinSelect.Contains(skinId)) SkinSelect.Add(skinId);
        Raise(new EventArgsOne<int>(GameEventDefines.Event_SelectSkinDispatch, skinId));
    }

    public static void UnSelect(int skinId)
    {
        SkinSelect.Remove(skinId);
        Raise(new EventArgsOne<int>(GameEventDefines.Event_SelectSkinDispatch, skinId));
    }

    public static void SelectClear() => SkinSelect.Clear();

    public static bool SelectQuality(int quality) => SkinSelect.Any(id => SkinQuality(id) == quality);

    /// <summary>The first free owned skin of every distinct quality the mission asks for, in the owned skins' order.</summary>
    public static void SelectAuto(int taskId)
    {
        SelectClear();
        if (UIDispatchCfgHelper.GetDataTask(taskId) is not { } row) return;
        if (TakeFreeSkins(row, true) == 0) DispatchLinks.Screens.Tip("UIPet16");
    }

    /// <summary>Staffs and starts every free mission it can, more stars first, and shows what started.</summary>
    public static void SelectAutoAll()
    {
        if (Data is not { } data) return;
        var ids = data.Dispatchs.Values.SelectMany(static s => s.Values)
            .Where(static d => !d.IsDispatch && d.TaskId >= 1)
            .Select(static d => d.TaskId).Distinct()
            .Select(static id => Data_DispactchTask.Get(id)).OfType<Data_DispactchTaskClass>()
            .OrderByDescending(static r => r.Star).ThenByDescending(static r => r.Scene).ToList();
        var started = new List<int>();
        foreach (var row in ids)
        {
            SelectClear();
            if (TakeFreeSkins(row, false) != row.Quality.Length) continue;
            if (SlotKeyOf(row.Scene, row.Id) is not { } key) continue;
            Start(row.Scene, key);
            started.Add(row.Id);
        }
        SelectClear();
        if (started.Count > 0)
        {
            DispatchLinks.SaveGrant("The dispatch's automatic start");
            Raise(new BaseEventArgs(GameEventDefines.Event_SelectSkinDispatchStart));
            DispatchLinks.Screens.OpenSummary(started);
            DispatchLinks.Screens.Tip("UIDispatch8");
        }
        else
        {
            DispatchLinks.Screens.Tip("UIDispatch9");
        }
    }

    /// <summary>Sends the chosen skins on the mission under that key, written at once; the caller clears the choice.</summary>
    public static void SelectStart(int sceneId, int taskId)
    {
        if (Start(sceneId, taskId)) DispatchLinks.SaveGrant("The dispatch's start");
    }

    private static bool Start(int sceneId, int taskId)
    {
        if (Data is not { } data || GetDispatch(sceneId, taskId) is not { } m) return false;
        var now = Now;
        foreach (var id in SkinSelect)
        {
            if (data.RoleSkin.TryGetValue(id, out var skin)) skin.Dispatch = true;
            else data.BlackSkinUp = true;
            m.IsDispatch = true;
            m.Time = now;
            m.SceneId = sceneId;
            m.DayTimes++;
        }
        m.Skins = [.. SkinSelect];
        m.Weapon = [.. SkinSelect.Select(static _ => DispatchLinks.Weapons())];
        Raise(new BaseEventArgs(GameEventDefines.Event_SelectSkinDispatchStart));
        Raise(new EventArgsTwo<int, int>(GameEventDefines.Event_SelectSkinDispatchMoveBg, sceneId, taskId));
        return true;
    }

    /// <summary>
    /// Claims a finished mission: its skins come home, the rewards are credited and written at once
    /// (doubled under a privilege subscription) and the reward window only shows them. A mission started
    /// today leaves its slot waiting for tomorrow; one started before the change of day is replaced at once by one of the same star rank.
    /// </summary>
    public static void GetReward(int sceneId, int taskId)
    {
        if (Data is not { } data || GetDispatch(sceneId, taskId) is not { IsDispatch: true } m) return;
        if (UIDispatchCfgHelper.GetDataTask(m.TaskId) is not { } row || !IsFinished(m, row, Now)) return;
        m.IsDispatch = false;
        foreach (var id in m.Skins)
        {
            if (data.RoleSkin.TryGetValue(id, out var skin)) skin.Dispatch = false;
            else data.BlackSkinUp = false;
        }
        m.Skins = [];
        m.CanGetReward = false;
        if (m.DayTimes != 0)
        {
            m.TaskId = -1;
        }
        else if (data.Dispatchs.GetValueOrDefault(sceneId) is { } slots)
        {
            var entries = slots.ToList();
            var position = entries.FindIndex(e => e.Key == taskId);
            slots.Remove(taskId);
            var fresh = Draw(sceneId, row.Star, slots) ?? Waiting(sceneId);
            entries[position] = new(KeyFor(slots, fresh, position), fresh);
            Reorder(slots, entries);
        }
        var doubled = DispatchLinks.IsSub() ? 2 : 1;
        var paid = new List<int[]>();
        foreach (var group in row.Reward)
        {
            if (group.Length < 2 || group[1] <= 0) continue;
            DispatchLinks.Grant(group[0], (double)group[1] * doubled);
            paid.Add([group[0], group[1] * doubled]);
        }
        LastPaid = paid;
        DispatchLinks.SaveGrant("The dispatch's claim");
        DispatchLinks.Screens.OpenReward(row.Id);
    }

    /// <summary>What the last claim credited, as [prop id, count]; the reward window shows it.</summary>
    public static IReadOnlyList<int[]> LastPaid { get; private set; } = [];

    public static void DispatchAdCut(int sceneId, int taskId)
    {
        if (GetDispatch(sceneId, taskId) is not { } m) return;
        // The cut is real time: moved back over a change of summer time, the start moves by the readings' hour more or less.
        m.Time = Net.Servertime.DateTimeServer.RealSpanBefore(m.Time, m.Time.AddSeconds(-CutTime()), DispatchLinks.Between);
        UpdateDispactTime();
        DispatchLinks.SaveGrant("The dispatch's time cut");
        Raise(new BaseEventArgs(GameEventDefines.Event_DispatchWatchAd));
    }

    public static double CutTime() => Data_Normal.Get(0)?.DispatchCutTime ?? 0;

    /// <summary>
    /// Marks the missions whose time is up and ends the black skin once its time is. A start dated
    /// after now (a clock set back) counts from now, so no mission runs longer than its time.
    /// </summary>
    public static void UpdateDispactTime()
    {
        _canGetRewardAll = false;
        if (Data is not { } data) return;
        var now = Now;
        // This runs every second of play: plain loops over the slots make no query objects to collect.
        foreach (var slots in data.Dispatchs.Values)
        {
            foreach (var slot in slots.Values)
            {
                if (slot.CanGetReward) _canGetRewardAll = true;
                else if (slot.IsDispatch && DispatchLinks.Between(slot.Time, now) < TimeSpan.Zero) slot.Time = now;
                else if (slot.IsDispatch && Data_DispactchTask.Get(slot.TaskId) is { } row && DispatchLinks.Between(slot.Time, now).TotalMinutes >= row.Time) slot.CanGetReward = true;
            }
        }
        CheckRemoveBlackSkin();
    }

    public static bool CanGetReward(int sceneId, int taskId) =>
        Data?.Dispatchs.GetValueOrDefault(sceneId)?.GetValueOrDefault(taskId) is { IsDispatch: true } m
        && Data_DispactchTask.Get(m.TaskId) is { } row && IsFinished(m, row, Now);

    // A mission once found finished stays so whatever the clock does later.
    private static bool IsFinished(DispatchSlot m, Data_DispactchTaskClass row, DateTime now) => m.CanGetReward || DispatchLinks.Between(m.Time, now).TotalMinutes >= row.Time;

    /// <summary>Seconds left and the whole time of the mission the skin is on; the outputs stay as given when it is on none.</summary>
    public static void SuplusTime(int skinId, ref float suplus, ref float maxTime)
    {
        if (Data is not { } data) return;
        foreach (var slot in data.Dispatchs.Values.SelectMany(static s => s.Values))
        {
            if (!slot.Skins.Contains(skinId) || Data_DispactchTask.Get(slot.TaskId) is not { } row) continue;
            maxTime = row.Time * 60f;
            suplus = slot.CanGetReward ? 0f : Math.Clamp(maxTime - (float)DispatchLinks.Between(slot.Time, Now).TotalSeconds, 0f, maxTime);
            return;
        }
    }

    public static bool IsUnlockSystem() => DispatchLinks.IsSystemOpen(SystemId);

    public static bool IsUnlock(int sceneId) =>
        UIDispatchCfgHelper.GetDataScene(sceneId) is not { } row || row.Condition1.All(DispatchLinks.IsSystemUnlocked);

    public static bool RedPoint() => IsUnlockSystem() && _canGetRewardAll;

    public static bool IsDispatchScene(int sceneId) => Slots(sceneId).Any(static s => s.Value.IsDispatch);

    public static bool IsDispatchSceneCanGet(int sceneId) => Slots(sceneId).Any(static s => s.Value.CanGetReward);

    private static int TakeFreeSkins(Data_DispactchTaskClass row, bool raise)
    {
        if (Data is not { } data) return 0;
        var taken = 0;
        foreach (var (id, skin) in data.RoleSkin)
        {
            if (skin.Dispatch) continue;
            var q = SkinQuality(id);
            if (Array.IndexOf(row.Quality, q) < 0 || SkinSelect.Any(s => SkinQuality(s) == q)) continue;
            SkinSelect.Add(id);
            taken++;
            if (raise) Raise(new EventArgsOne<int>(GameEventDefines.Event_SelectSkinDispatch, id));
        }
        return taken;
    }

    private static int SkinQuality(int skinId) => Heroes.Skins.RoleSkinCtrl.GetDataQuality(skinId)?.Id ?? 0;

    private static int? SlotKeyOf(int sceneId, int taskId) =>
        Data?.Dispatchs.GetValueOrDefault(sceneId) is { } slots && slots.TryGetValue(taskId, out var slot) && slot.TaskId == taskId ? taskId : null;

    private static DispatchSlot? Draw(int sceneId, int rank, Dictionary<int, DispatchSlot>? slots)
    {
        var candidates = UIDispatchCfgHelper.GetTaskList(sceneId, rank).Where(r => slots is null || !slots.ContainsKey(r.Id)).ToList();
        if (candidates.Count == 0)
        {
            LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "No unused mission of star rank {0} in dispatch scene {1}", rank, sceneId));
            return null;
        }
        var pick = candidates[DispatchLinks.Random(0, candidates.Count)];
        return new DispatchSlot { SceneId = sceneId, TaskId = pick.Id, Time = DateTime.MinValue };
    }

    // A slot that found no mission waits under a key of its own place, below every mission id.
    private static DispatchSlot Waiting(int sceneId) => new() { SceneId = sceneId, TaskId = -1, Time = DateTime.MinValue };

    private static int KeyFor(Dictionary<int, DispatchSlot> slots, DispatchSlot slot, int position)
    {
        if (slot.TaskId >= 1) return slot.TaskId;
        var key = -(position + 1);
        while (slots.ContainsKey(key)) key -= 1000;
        return key;
    }

    private static void AddAt(Dictionary<int, DispatchSlot> slots, int position, DispatchSlot slot) => slots[KeyFor(slots, slot, position)] = slot;

    // A dictionary keeps the order entries were added in; putting them back in slot order keeps each mission at its place.
    private static void Reorder(Dictionary<int, DispatchSlot> slots, List<KeyValuePair<int, DispatchSlot>> entries)
    {
        slots.Clear();
        foreach (var (key, value) in entries) slots[key] = value;
    }

    private static void Raise(BaseEventArgs args) => EventDispatcher.Instance.TriggerEvent(args);
}
