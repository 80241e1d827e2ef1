using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// The pet book, the egg shop and the pet dialogs before their windows are in the game. The
/// purchases they stand for still happen, behind the game's two-button question: a board cell for
/// its diamonds, a slot for its keys, a pet broken up; short currencies get the backpack's own
/// prompt, and the book and the shop say they are coming.
/// </summary>
public sealed class AbsentPetDialogs : IPetDialogs
{
    public const string CellQuestion = "UIPet56";
    public const string SlotQuestion = "UIPet57";
    public const string DecomposeQuestion = "UIPet58";
    public const string YesLabel = "UIPet59";
    public const string NoLabel = "UIPet60";

    public void OpenEggBuy(int eggPropId) =>
        GameBackpackCtrl.Instance.FailTip((int)CurrencyPropsIdEnum.Diamond, GameBackpackCtrl.Instance.GetData(eggPropId)?.DiamondValue ?? 0);

    public void OpenShop() => Soon("UIPet61");

    public void OpenBook() => Soon("UIPet62");

    public void OpenSlotUnlock(int slot)
    {
        if (Data_PetSynthesisGrid.Get(slot) is not { KeyNum: >= 1 } row || PetSynthesisCtrl.IsUnlockUp(slot)) return;
        if (!GameBackpackCtrl.Instance.CheckCountIsEnough(PetSynthesisCtrl.KeyProp, row.KeyNum))
        {
            GameBackpackCtrl.Instance.FailTip(PetSynthesisCtrl.KeyProp, row.KeyNum);
            return;
        }
        Ask(SlotQuestion, row.KeyNum, () => PetSynthesisCtrl.Instance.BuySlot(slot));
    }

    public void OpenCellUnlock(int cell)
    {
        if (Data_PetSynthesisGridTop.Get(cell) is not { } row || PetSynthesisCtrl.IsUnlockGird(cell)) return;
        Ask(CellQuestion, row.Diamond, () => PetSynthesisCtrl.Instance.UpgradeGrid());
    }

    public void OpenDecompose(int uuid)
    {
        var pets = PetSynthesisCtrl.Instance;
        if (pets.GetPetByUUID(uuid) is not { UpIndex: < 0 } pet) return;
        var exp = PetSynthesisCtrl.ExpToSmall(PetSynthesisCtrl.PetDecomposeExp(pet));
        Ask(DecomposeQuestion, exp, () => pets.PetDecompose(pets.GetPetByUUID(uuid)));
    }

    public void SkillTip(string title, string body, bool locked, Node anchor) => ItemTip3.Tip(title + "\n" + body, anchor);

    private static void Ask(string question, double amount, Action yes)
    {
        var language = LanguageCtrl.Instance;
        var text = language.GetFormatById(question, amount.ToString(CultureInfo.InvariantCulture));
        UITip4.Tip(null, text, NoLabel, YesLabel, UICtrl.CloseWindow<UITip4>, () =>
        {
            UICtrl.CloseWindow<UITip4>();
            yes();
        });
    }

    private static void Soon(string nameId)
    {
        var language = LanguageCtrl.Instance;
        TipCtrl.Tip(language.GetFormatById(Mainscreen.SystemWindowJumpCtrl.ComingSoonText, language.GetById(nameId)), false);
    }
}
