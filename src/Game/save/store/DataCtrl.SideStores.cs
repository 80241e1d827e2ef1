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

    /// <summary>Where an older build kept the queued prop draws, beside the record; read once to move them in.</summary>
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

    /// <summary>
    /// Draws an older build queued beside the record move into the record, once. The one-time flag
    /// is set in the same step, so any record on the device that carries it holds the draws too; the
    /// old text goes only at a start whose record carries the flag, so no kill moves them twice or loses them.
    /// </summary>
    public void MoveCallRewardsIntoRecord()
    {
        var data = RequireData();
        var preferences = Services.Preferences;
        if (!preferences.HasKey(SaveKeyCallRewards)) return;
        if (data.PlayerPrefs.TryAdd((int)PlayerPrefsKey.CallRewardsInRecord, 1))
        {
            var side = new JsonSideStore<CallRewardQueueData>(preferences, SaveKeyCallRewards, flushOnSave: false);
            side.Load();
            data.CallRewardQueue.AddRange(side.Value.Queue);
            return;
        }
        preferences.DeleteKey(SaveKeyCallRewards);
        preferences.Save();
    }
}
