/*
 * Shows what breaking up one pet would yield and does it only on confirmation. Showing stores the
 * pet's uuid and fills the icon, amount and figure; SureOnClick finds the pet again by that uuid.
 */
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>The question before a board pet is broken up: the pet and the experience it leaves on its cell.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIPetDecompose")]
[CloseButton(nameof(UiUIPetDecompose.Close))]
[CloseButton(nameof(UiUIPetDecompose.BtnCancle))]
public sealed class UIPetDecompose : UIWindow
{
    [UIViewBinding]
    private UiUIPetDecompose? _ui = null;

    /// <summary>
    /// Set anew on each show; -1 when the caller passed no int.
    /// </summary>
    private int _uuid = -1;

    public string NumText => _ui?.Num?.Content ?? "";

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _uuid = args is { Length: > 0 } && args[0] is int uuid ? uuid : -1;
        if (_ui is not { } ui || PetSynthesisCtrl.Instance.GetPetByUUID(_uuid) is not { } pet) return;
        var propId = 0;
        var num = 0.0;
        // RealExpProps hands back the prop and its amount through the ref arguments; a propId left
        // at 0 hides the icon.
        PetSynthesisCtrl.RealExpProps(PetSynthesisCtrl.PetDecomposeExp(pet), ref propId, ref num);
        ui.Type?.Node.SetActive(propId > 0);
        if (propId > 0) ui.Type.SetProps(propId);
        if (ui.Num is { } text) text.Content = num.ToStringUnit();
        if (Data_PetSynthesisPet.Get(pet.Id) is { } kind) PetLooks.ShowFigure(ui.Spine, kind, kind.UpgradeScale);
    }

    /// <summary>Breaks the pet up (its experience goes onto its cell) and closes.</summary>
    [Click(nameof(UiUIPetDecompose.BtnSure))]
    public void SureOnClick()
    {
        var pets = PetSynthesisCtrl.Instance;
        // Looked up again at the tap, so the pet's present state decides: one that is gone or has
        // an UpIndex of 0 or more is not broken up. The window closes either way.
        if (pets.GetPetByUUID(_uuid) is { UpIndex: < 0 } pet) pets.PetDecompose(pet);
        ToCloseWindow();
    }
}
