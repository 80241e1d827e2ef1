using Ossary.Engine.Scenes;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The pet dialogs of the game: the egg shop, the pet book, the board cell purchase and the
/// decompose question, the egg offer, the key slot and the skill tip open their own windows.
/// </summary>
public sealed class PetDialogs : IPetDialogs
{
    public void OpenShop() => UICtrl.OpenWindow<UIPetShop>();

    public void OpenBook() => UICtrl.OpenWindow<UIPetBook>();

    public void OpenEggBuy(int eggPropId)
    {
        // An egg without an egg pack is simply short of its diamonds.
        if (UIPetEggBuy.CheckAndOpen(eggPropId)) return;
        GameBackpackCtrl.Instance.FailTip((int)CurrencyPropsIdEnum.Diamond, GameBackpackCtrl.Instance.GetData(eggPropId)?.DiamondValue ?? 0);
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

    public void SkillTip(string title, string body, bool locked, Node anchor) => ItemTip6.Tip(title, body, locked, anchor);
}
