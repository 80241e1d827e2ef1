using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Shortfall.Windows;

/// <summary>The shortfall window of one prop: the missing amount, its diamond price and the way to earn it.</summary>
[UIWindowConfigBinding("Prefabs/UI/UINotEnough")]
[CloseButton(nameof(UiUINotEnough.Close))]
public sealed class UINotEnough : UIWindow
{
    [UIViewBinding]
    private UiUINotEnough? _ui = null;

    public NotEnoughModel? Model { get; private set; }

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        if (args is not [NotEnoughModel model] || _ui is not { } ui) return;
        Model = model;
        ui.Desc.SetPlain(model.Desc);
        ui.Item0?.SetActive(true);
        ui.Item1?.SetActive(false);
        ui.Text0.SetPlain(model.AmountText);
        UISprite.Set(ui.Img0, model.Icon);
        ui.Number.SetPlain(model.PriceText);
        ui.Sure?.Node.SetActive(model.ShowDiamond);
        if (ui.Sure?.Node.GetComponent<Engine.Ui.Image>() is { } sureImage) sureImage.Grey = model.SureGrey;
        ui.JumpBtn?.Node.SetActive(model.ShowJump);
        ui.JumpDesc.SetPlain(model.JumpText);
    }

    // Either button acts once per showing: a second tap while the window closes pays or jumps no more.
    [Click(nameof(UiUINotEnough.Sure))]
    private void OnSure()
    {
        if (!IsOpening) return;
        Model?.Sure();
        UICtrl.CloseWindow(this);
    }

    [Click(nameof(UiUINotEnough.JumpBtn))]
    private void OnJump()
    {
        if (!IsOpening) return;
        ToCloseWindow();
        Model?.Jump();
    }
}
