using Ossary.Engine.Scenes;
using Ossary.Game.Core.Absent;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The pet dialogs of the game: the egg shop, the pet book, the board cell purchase and the
/// decompose question, the egg offer and the key slot open their windows; the skill tip still goes
/// through the stand-in until its tip is in.
/// </summary>
public sealed class PetDialogs : IPetDialogs
{
    private readonly AbsentPetDialogs _rest = new();

    public void OpenShop() => UICtrl.OpenWindow<UIPetShop>();

    public void OpenBook() => UICtrl.OpenWindow<UIPetBook>();

    public void OpenEggBuy(int eggPropId)
    {
        if (!UIPetEggBuy.CheckAndOpen(eggPropId)) _rest.OpenEggBuy(eggPropId);
    }

    public void OpenSlotUnlock(int slot)
    {
        if (Config.Tables.Pets.Data_PetSynthesisGrid.Get(slot) is not { KeyNum: >= 1 } || PetSynthesisCtrl.IsUnlockUp(slot)) return;
        UICtrl.OpenWindow<UIPetUnlockUp>(slot);
    }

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
