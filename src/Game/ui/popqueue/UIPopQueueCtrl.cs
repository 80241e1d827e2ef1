using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.PopQueue;

/// <summary>
/// Holds back the windows that open by themselves (rewards, offers) and opens them one at a time,
/// by priority and after their delay, once the player is back on the main window, or at once for
/// the kinds of priority 0. Kinds are pushed by name with a count of pending pops capped by the table.
/// </summary>
/// <remarks>
/// The reward kinds have an owner that caches their reward sets. Such a kind leaves the queue
/// only when its owner reports nothing left, even once its count has run down: with a cap below
/// the number of sets cached, the sets beyond the cap are still shown rather than left in the cache.
/// </remarks>
public sealed class UIPopQueueCtrl : Singleton<UIPopQueueCtrl>
{
    public const int StageGiftBag30SystemId = 1026;
    public const int StageGiftBag68SystemId = 1027;

    private readonly OrderedDictionary<string, UIPopQueueData> _cachedUIPopQuenue = new(StringComparer.Ordinal);
    private bool _isPopUI;

    /// <summary>The pending kinds, in the order they were first pushed.</summary>
    public IReadOnlyDictionary<string, UIPopQueueData> CachedUIPopQuenue => _cachedUIPopQuenue;

    /// <summary>A pop is waiting for its delay.</summary>
    public bool IsPopUI => _isPopUI;

    public void SilentPushUIQueue(UIPopEnum kind) => SilentPushUIQueue(UIPopQueueCfgHelper.UIPopEnumConvertTo(kind));

    public void SilentPushUIQueue(string name) => SilentPushUIQueue(name, UIPopQueueCfgHelper.GetUIPropPriority(name));

    /// <summary>Counts one more pop of the kind, up to the table's cap, then tries the kinds of priority 0.</summary>
    public void SilentPushUIQueue(string name, int priority)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (!_cachedUIPopQuenue.TryGetValue(name, out var entry))
        {
            entry = new UIPopQueueData();
            _cachedUIPopQuenue.Add(name, entry);
        }
        if (entry.NeedToastCount < UIPopQueueCfgHelper.GetUIPropMaxCachedCount(name))
        {
            entry.Priority = priority;
            entry.NeedToastCount++;
        }
        PopUIWithPriorityZero();
    }

    /// <summary>Opens the next kind on the player's return home: priority 0 first, else the lowest priority.</summary>
    public void PopUI()
    {
        if (UILoading.IsLoadingUI) return;
        if (PopUIWithPriorityZero()) return;
        var chosen = "";
        var best = int.MaxValue;
        foreach (var (name, entry) in _cachedUIPopQuenue)
        {
            if (entry.Priority < 0 || entry.Priority >= best) continue;
            best = entry.Priority;
            chosen = name;
        }
        OpenWindw(chosen, false);
    }

    public void PopUIInMainWindow()
    {
        if (UICtrl.IsInMainWindow()) PopUI();
    }

    /// <summary>Counts one pending pop down; the kind leaves the queue when none is left.</summary>
    public void SilentRemoveQueue(string name)
    {
        if (!_cachedUIPopQuenue.TryGetValue(name, out var entry)) return;
        entry.NeedToastCount--;
        if (entry.NeedToastCount < 1) _cachedUIPopQuenue.Remove(name);
    }

    /// <summary>Drops the kind with all its pending pops.</summary>
    public void RemoveQueueByType(string name) => _cachedUIPopQuenue.Remove(name);

    /// <summary>
    /// The first pending kind of priority 0 starts opening unless its window is already shown;
    /// true when there was one, so a shown priority-0 window holds every other kind back.
    /// </summary>
    public bool PopUIWithPriorityZero()
    {
        foreach (var (name, entry) in _cachedUIPopQuenue)
        {
            if (entry.Priority != 0) continue;
            if (!UICtrl.HasOpen(name)) OpenWindw(name, true);
            return true;
        }
        return false;
    }

    private void OpenWindw(string name, bool force)
    {
        if (string.IsNullOrEmpty(name) || _isPopUI) return;
        _isPopUI = true;
        var delay = UIPopQueueCfgHelper.UIPopDelayShowTime(name);
        if (delay <= 0f)
        {
            OpenWindowNow(name, force);
            return;
        }
        if (TimerCtrl.Instance is { } timers) timers.Delay(delay, () => OpenWindowNow(name, force));
        else OpenWindowNow(name, force);
    }

    private void OpenWindowNow(string name, bool force)
    {
        _isPopUI = false;
        if (UIHooks.IsGuide() || UIHooks.IsArenaFighting() || (!force && !UICtrl.IsInMainWindow())) return;
        var kind = UIPopQueueCfgHelper.GetUIPropEnum(name);
        if (kind is UIPopEnum.UICommonRewardGet or UIPopEnum.UICallRewardCommon)
        {
            OpenOwned(name, kind);
            return;
        }
        SilentRemoveQueue(name);
        switch (kind)
        {
            case UIPopEnum.UIGiftBagForNovices:
                UIHooks.OpenNoviceGiftBag();
                RemoveQueueByType(name);
                break;
            case UIPopEnum.UIStageGiftBagForNovices2:
                UIHooks.GotoSystemWindow(StageGiftBag30SystemId);
                break;
            case UIPopEnum.UIStageGiftBagForNovices3:
                UIHooks.GotoSystemWindow(StageGiftBag68SystemId);
                break;
        }
    }

    // Counted down in place, so the kind keeps its turn among equal priorities while its owner
    // still has sets to show.
    private void OpenOwned(string name, UIPopEnum kind)
    {
        _cachedUIPopQuenue.TryGetValue(name, out var entry);
        if (entry is not null) entry.NeedToastCount--;
        var ownerDone = kind == UIPopEnum.UICommonRewardGet ? UIHooks.ShowNextCommonReward() : UIHooks.OpenNextCallReward();
        if (ownerDone)
        {
            RemoveQueueByType(name);
            return;
        }
        if (entry is null)
        {
            entry = new UIPopQueueData { Priority = UIPopQueueCfgHelper.GetUIPropPriority(name) };
            _cachedUIPopQuenue.Add(name, entry);
        }
        entry.NeedToastCount = Math.Max(1, entry.NeedToastCount);
    }
}
