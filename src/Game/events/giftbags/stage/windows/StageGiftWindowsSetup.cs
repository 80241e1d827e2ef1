using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Stage.Windows;

/// <summary>The starter packs' place in the game: their icon in the gift list, the systems' running tests and the jumps that open the pack window.</summary>
public static class StageGiftWindowsSetup
{
    public static void Install()
    {
        MainscreenServices.SetIconClass(SysStageGiftBagForNovices.IconName, static _ => new SysStageGiftBagForNovices());
        var jumps = SystemWindowJumpCtrl.Instance;
        var states = SystemStateCtrl.Instance;
        var hub = SystemTypeEnum.StageGiftBagForNovices;
        jumps.SetEntry(hub, static () => Open(SystemTypeEnum.StageGiftBagForNovices));
        states.SetRunningTest((int)hub, static () => StageGiftBagForNovicesCtrl.Instance.IsActivity(SystemTypeEnum.StageGiftBagForNovices));
        foreach (var stage in StageGiftBagForNovicesCtrl.Stages)
        {
            jumps.SetEntry(stage, () => Open(stage));
            states.SetRunningTest((int)stage, () => StageGiftBagForNovicesCtrl.Instance.IsActivity(stage));
        }
    }

    /// <summary>The hub opens the window on its own choice of stage; a stage opens it on that stage. Nothing opens while it is not offered.</summary>
    public static bool Open(SystemTypeEnum system)
    {
        if (!StageGiftBagForNovicesCtrl.Instance.IsActivity(system)) return false;
        if (system == SystemTypeEnum.StageGiftBagForNovices)
        {
            UICtrl.OpenWindow<UIStageGiftBagForNovices>();
            return true;
        }
        // The pop-ups of stages 2 and 3 open through this jump: the window now shows that stage's offer.
        UICtrl.OpenWindow<UIStageGiftBagForNovices>(system);
        StageGiftBagForNovicesCtrl.Instance.StageShown(system);
        return true;
    }
}
