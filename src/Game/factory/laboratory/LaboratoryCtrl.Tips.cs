using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Factory.Laboratory;

// The floating research tip, the completion announcements, the system's wait for its guide and the day's reset.
public static partial class LaboratoryCtrl
{
    public const string ResearchRunningTip = "ui_research_tip_research2";
    public const string AmethystShortTip = "Common_224";

    /// <summary>
    /// Keeps the floating tip over the building up to date once the laboratory is unlocked and
    /// past its wait: the smallest fraction still to go while a research runs, else an empty bar.
    /// </summary>
    public static void ShowIngTip()
    {
        if (!LaboratoryLinks.System.IsUnlocked || Data is not { TechnologyWaitGuideUnlock: false } data) return;
        if (IsHaveTechnologyResearchIng)
        {
            CreatIngTip();
            _ingTip?.UpdateProgress(GetRatio());
            return;
        }
        CreatIngTip();
        _ingTip?.UpdateProgress(0f);
        if (!data.TechnologyStateMap.Values.Any(static i => i.State == StateUnlockable) && TimerCtrl.Instance is { } timers && timers.GetIsExistTimer(IngTipTimerKey))
        {
            timers.RemoveTimerByKey(IngTipTimerKey);
        }
    }

    /// <summary>The tip over the building, made once per map; a map that took its widgets back gets a new one.</summary>
    public static void CreatIngTip()
    {
        if (_ingTip is { IsAlive: true }) return;
        _ingTip = LaboratoryLinks.Screens.CreateResearchTip();
        if (_ingTip is null || TimerCtrl.Instance is not { } timers) return;
        timers.RemoveTimerByKey(IngTipTimerKey);
        timers.AddTimer(IngTipTimerKey, 1f, -1, UpdateIngTipProgress);
    }

    public static void UpdateIngTipProgress()
    {
        if (!IsHaveTechnologyResearchIng) return;
        CreatIngTip();
        _ingTip?.UpdateProgress(GetRatio());
    }

    /// <summary>Forgets the tip; a terrain that takes over the last one's sites starts without it.</summary>
    public static void ClearData() => _ingTip = null;

    /// <summary>
    /// Shows the oldest completion not yet announced; closing it shows the next. While one shows,
    /// the others wait for its close rather than take its place unseen. A completion counts as
    /// announced only once its tip is closed: a tip that goes without that (a quit, a map switch)
    /// leaves it first in the list, to show again.
    /// </summary>
    public static void OpenCompleteWindow()
    {
        if (Data is not { } data || data.CompleteList.Count == 0 || LaboratoryLinks.Screens.IsCompleteTipShown) return;
        var id = data.CompleteList[0];
        LaboratoryLinks.Screens.OpenCompleteTip(id, () => Announced(id));
    }

    private static void Announced(int technologyId)
    {
        if (Data is { } data && data.CompleteList.Remove(technologyId) && data.CompleteList.Count == 0)
        {
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_ListChanged));
        }
        OpenCompleteWindow();
    }

    public static void FocusToLab() => LaboratoryLinks.Screens.OpenLaboratory();

    /// <summary>The change of day: no research ad has been watched today.</summary>
    public static void ClearVideoCount()
    {
        if (Data is not { } data) return;
        foreach (var item in data.TechnologyStateMap.Values) item.AdCount = 0;
    }

    /// <summary>
    /// Every change of chapter group: once the laboratory is unlocked its wait ends, and the
    /// building and the floating tip show it open.
    /// </summary>
    public static void CheckAutoUnlockSystem()
    {
        if (Data is not { TechnologyWaitGuideUnlock: true } data || !LaboratoryLinks.System.IsUnlocked) return;
        data.TechnologyWaitGuideUnlock = false;
        LaboratoryLinks.Screens.RefreshBuilding();
        ShowIngTip();
    }

    /// <summary>A map has loaded: the building shows the laboratory's state and the tip stands over it again.</summary>
    public static void OnSceneLoaded()
    {
        LaboratoryLinks.Screens.RefreshBuilding();
        ShowIngTip();
    }
}
