using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>
/// The laboratory's system as the main screen's system states answer for it. Before the states
/// are built (or in a game without the system's row) the laboratory is neither open nor unlocked.
/// </summary>
public sealed class LaboratorySystemState : ILaboratorySystem
{
    private const SystemTypeEnum Laboratory = SystemTypeEnum.Technology;

    public bool IsOpen => Known && States.CheckSysIsOpen(Laboratory);

    public bool IsUnlocked => Known && States.CheckSysIsUnlock(Laboratory);

    public bool IsUsedInCurrentScene => States.IsUseInCurrentScene(Laboratory);

    public string UnlockConditionText => Known ? States.GetUnlockConditionDesc((int)Laboratory, "") : "";

    private static SystemStateCtrl States => SystemStateCtrl.Instance;

    private static bool Known => States.SysInfoMap.ContainsKey((int)Laboratory);

    public void OpenThroughJump() => SystemWindowJumpCtrl.Instance.GotoSystemWindow(Laboratory);
}
