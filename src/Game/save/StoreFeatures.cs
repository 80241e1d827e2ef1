using Ossary.Game.Core;

namespace Ossary.Game.Save;

/// <summary>
/// The game's features as the store reaches them. Map kinds come from the terrain table and the
/// kick-off dialog from the program; the features the game does not have yet are absent: no
/// timed system is unlocked and their day-change steps find nothing to do.
/// </summary>
public sealed class StoreFeatures : IStoreFeatures
{
    private readonly Action<string, string, string> _kickOffDialog;

    /// <param name="kickOffDialog">Shows the one-button dialog of a kick-off: title, text and button text ids.</param>
    public StoreFeatures(Action<string, string, string> kickOffDialog)
    {
        ArgumentNullException.ThrowIfNull(kickOffDialog);
        _kickOffDialog = kickOffDialog;
    }

    public bool IsActivityTerrain(int terrainId) => TerrainKinds.IsActivityTerrainById(terrainId);

    public bool IsUnlocked(TimedSystem system) => false;

    public void StartArena()
    {
    }

    public void ShowKickOffDialog(string titleTextId, string descriptionTextId, string buttonTextId) =>
        _kickOffDialog(titleTextId, descriptionTextId, buttonTextId);

    public void NextDayOfDailyActiveTasks()
    {
    }

    public void CheckTask(TaskType type, int value)
    {
    }

    public void NextDayOfTasks()
    {
    }

    public void ClearBrushMapRandomBuff()
    {
    }

    public void RefreshDispatch()
    {
    }

    public void GiveDungeonTickets()
    {
    }

    public void ClearLaboratoryVideoCount()
    {
    }

    public void SetPreferentialCoinGiftNextDay()
    {
    }
}
