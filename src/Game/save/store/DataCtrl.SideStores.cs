using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Store;

// The three side records kept as JSON text in the preferences, outside the sync record.
public sealed partial class DataCtrl
{
    public const string SaveKeyBrushMap = "GameSoliderInfo";
    public const string SaveKeyBattle = "PlayerData_PlayerBattle";
    public const string SaveKeyActivity = "PlayerData_Activity";

    /// <summary>The brush map's lasting state.</summary>
    public BrushMapNetData BrushMap
    {
        get => BrushMapStore.Value;
        set => BrushMapStore.Value = value;
    }

    private JsonSideStore<BrushMapNetData> BrushMapStore => _brushMapStore ?? throw NotConfigured();

    public void LoadBrushMap() => BrushMapStore.Load();

    /// <summary>Writes the brush map's record; the preferences reach storage at their next flush.</summary>
    public void SaveBrushMap() => BrushMapStore.Save();

    /// <summary>Loads the arena's record, then starts the arena whether or not one was stored.</summary>
    public void LoadBattle()
    {
        Services.BattleStore?.Load();
        RunStep(Services.Features.StartArena, "The arena's start-up");
    }

    public void SaveBattle() => Services.BattleStore?.Save();

    public void LoadActivity() => Services.ActivityStore?.Load();

    public void SaveActivity() => Services.ActivityStore?.Save();
}
