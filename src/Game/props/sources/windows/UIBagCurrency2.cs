/*
 * Shows a prop with the amount asked for and offers two ways to get it. CheckAndOpen passes the
 * prop and amount as window arguments, OnAfterShow builds a model from them, and the two go
 * buttons run their jump on that model through Go.
 */
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>Where the Thanksgiving currency comes from: its gift pack, or the achievements.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBagCurrency2")]
[CloseButton(nameof(UiUIBagCurrency2.Close))]
public sealed class UIBagCurrency2 : UIWindow
{
    [UIViewBinding]
    private UiUIBagCurrency2? _ui = null;

    /// <summary>
    /// Null until the first showing with valid arguments, then replaced at each one.
    /// </summary>
    public BagCurrency2Model? Model { get; private set; }

    /// <summary>Opens the window for the prop and a whole amount, with no check.</summary>
    public static UIBagCurrency2? CheckAndOpen(int propId, int propNum) => UICtrl.OpenWindow<UIBagCurrency2>(propId, propNum);

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.Go1 is { } go1) ButtonClickActionMap[go1] = () => Go(static m => m.GoGiftPack());
        if (ui.Go2 is { } go2) ButtonClickActionMap[go2] = () => Go(static m => m.GoAchievements());
    }

    protected override void OnAfterShow(object?[] args)
    {
        // Both arguments must be ints, as CheckAndOpen passes them; otherwise the former model and
        // texts stay.
        if (args is not [int propId, int propNum] || _ui is not { } ui) return;
        var model = new BagCurrency2Model(GameBackpackCtrl.Instance, propId, propNum);
        Model = model;
        UISprite.Set(ui.PropIcon, model.Cell.Icon);
        ui.PropNum.SetPlain(model.Cell.AmountText);
        ui.PropName.SetPlain(model.Cell.Name);
        ui.PropDesc.SetPlain(model.Cell.Desc);
        ui.Go1Desc.SetPlain(model.ButtonCaption);
        ui.Go2Desc.SetPlain(model.ButtonCaption);
        ui.Desc2.SetPlain(model.AchievementDesc);
        ui.Desc.SetPlain(model.GiftPackDesc);
    }

    private void Go(Action<BagCurrency2Model> jump)
    {
        // A tap counts only while the window is open. The close is asked for before the jump,
        // which needs a model to run.
        if (!IsOpening) return;
        ToCloseWindow();
        if (Model is { } model) jump(model);
    }
}
