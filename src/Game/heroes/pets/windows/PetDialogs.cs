using Ossary.Engine.Scenes;
using Ossary.Game.Core.Absent;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The pet dialogs of the game: the egg shop, the pet book, the board cell purchase and the
/// decompose question open their windows; the egg offer, the key slot and the skill tip still go
/// through the stand-in until their windows are in.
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

    public void OpenDecompose(int uuid)
    {
        if (PetSynthesisCtrl.Instance.GetPetByUUID(uuid) is not { UpIndex: < 0 }) return;
        UICtrl.OpenWindow<UIPetDecompose>(uuid);
    }

    public void SkillTip(string title, string body, bool locked, Node anchor) => _rest.SkillTip(title, body, locked, anchor);
}
