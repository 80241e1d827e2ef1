using Ossary.Game.Config;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>The laboratory's system as the main screen's system states answer for it.</summary>
public sealed class LaboratorySystemState : ILaboratorySystem
{
    private const SystemTypeEnum Laboratory = SystemTypeEnum.Technology;

    public bool IsOpen => SystemStateCtrl.Instance.CheckSysIsOpen(Laboratory);

    public bool IsUnlocked => SystemStateCtrl.Instance.CheckSysIsUnlock(Laboratory);

    public bool IsUsedInCurrentScene => SystemStateCtrl.Instance.IsUseInCurrentScene(Laboratory);

    public string UnlockConditionText => SystemStateCtrl.Instance.GetUnlockConditionDesc((int)Laboratory, "");

    public void OpenThroughJump() => SystemWindowJumpCtrl.Instance.GotoSystemWindow(Laboratory);
}
