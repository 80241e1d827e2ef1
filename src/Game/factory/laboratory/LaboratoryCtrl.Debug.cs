#if GM

using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Laboratory;

// Tester operations of the GM build: they change research without paying for it.
public static partial class LaboratoryCtrl
{
    /// <summary>Every technology researchable.</summary>
    public static void UnlockAllTechnology() => SetAll(static (_, item) => item.State = StateUnlockable);

    /// <summary>Every technology complete at its current level.</summary>
    public static void CompletetAllTechnology() => SetAll(static (_, item) => item.State = StateComplete);

    /// <summary>Every technology complete at its last level, with its buff.</summary>
    public static void MaxAllTechnology()
    {
        SetAll(static (id, item) =>
        {
            if (Data is { } data && !data.TechnologyComplete.Contains(id)) data.TechnologyComplete.Add(id);
            item.Lv = Math.Max(0, GetLvMax(id) - 1);
            item.State = StateComplete;
        });
        UpdateBuffRatio();
    }

    /// <summary>No researchers.</summary>
    public static void RemoveManager() => ManagerNum = 0;

    private static void SetAll(Action<int, TechnologyItme> change)
    {
        if (Data is not { } data) return;
        foreach (var (id, item) in data.TechnologyStateMap) change(id, item);
        TechnologyResearchList.Clear();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_StateChanged));
    }
}
#endif
