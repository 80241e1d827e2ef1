using Ossary.Engine.Scenes;
using Ossary.Game.Core.Absent;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The pet dialogs of the game: the egg shop, the pet book and the board cell purchase open their
/// windows; the egg offer and the slot and decompose questions still go through the stand-in's
/// two-button question until their windows are in.
/// </summary>
public sealed class PetDialogs : IPetDialogs
{
    private readonly AbsentPetDialogs _rest = new();

    public void OpenShop() => UICtrl.OpenWindow<UIPetShop>();

    public void OpenBook() => UICtrl.OpenWindow<UIPetBook>();

    public void OpenEggBuy(int eggPropId) => _rest.OpenEggBuy(eggPropId);

    public void OpenSlotUnlock(int slot) => _rest.OpenSlotUnlock(slot);

    public void OpenCellUnlock(int cell)
    {
        if (Config.Tables.Pets.Data_PetSynthesisGridTop.Get(cell) is null || PetSynthesisCtrl.IsUnlockGird(cell)) return;
        UICtrl.OpenWindow<UIPetGridUnlock>(cell);
    }

    public void OpenDecompose(int uuid) => _rest.OpenDecompose(uuid);

    public void SkillTip(string title, string body, bool locked, Node anchor) => _rest.SkillTip(title, body, locked, anchor);
}
