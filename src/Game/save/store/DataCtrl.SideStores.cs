using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Store;

// The side records kept as JSON text in the preferences, outside the sync record. Once the
// local data is wiped they are no more written than the record: a feature still running until
// the restart (an arena round closing, the day's refill) must not bring the old account back.
public sealed partial class DataCtrl
{
    public const string SaveKeyBrushMap = "GameSoliderInfo";
    public const string SaveKeyBattle = "PlayerData_PlayerBattle";
    public const string SaveKeyActivity = "PlayerData_Activity";
    public const string SaveKeyCallRewards = "PlayerData_CallRewards";

    /// <summary>The brush map's lasting state.</summary>
    public BrushMapNetData BrushMap
    {
        get => BrushMapStore.Value;
        set => BrushMapStore.Value = value;
    }

    private JsonSideStore<BrushMapNetData> BrushMapStore => _brushMapStore ?? throw NotConfigured();

    public void LoadBrushMap() => BrushMapStore.Load();

    /// <summary>Writes the brush map's record; the preferences reach storage at their next flush.</summary>
    public void SaveBrushMap()
    {
        if (CanAutoSave) BrushMapStore.Save();
    }

    /// <summary>Loads the arena's record, then starts the arena whether or not one was stored.</summary>
    public void LoadBattle()
    {
        Services.BattleStore?.Load();
        RunStep(Services.Features.StartArena, "The arena's start-up");
    }

    public void SaveBattle()
    {
        if (CanAutoSave) Services.BattleStore?.Save();
    }

    public void LoadActivity() => Services.ActivityStore?.Load();

    public void SaveActivity()
    {
        if (CanAutoSave) Services.ActivityStore?.Save();
    }

    /// <summary>The prop draws queued for their show; kept until the show has granted them, so a quit loses none.</summary>
    public CallRewardQueueData CallRewards => CallRewardStore.Value;

    private JsonSideStore<CallRewardQueueData> CallRewardStore => _callRewardStore ?? throw NotConfigured();

    public void LoadCallRewards() => CallRewardStore.Load();

    /// <summary>Writes the queue and flushes it at once.</summary>
    public void SaveCallRewards()
    {
        if (CanAutoSave) CallRewardStore.Save();
    }

    /// <summary>Whether the store is set up, so the queue can be kept.</summary>
    public bool HasCallRewardStore => _callRewardStore is not null;
}
