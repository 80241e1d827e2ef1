using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>The purchase of the next board cell for its diamonds; a purchase that fails (short diamonds) leaves the window open.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIPetGridUnlock")]
[CloseButton(nameof(UiUIPetGridUnlock.Close))]
public sealed class UIPetGridUnlock : UIWindow
{
    [UIViewBinding]
    private UiUIPetGridUnlock? _ui = null;

    public int Key { get; private set; }

    public string CostText => _ui?.CostNum?.Content ?? "";

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Key = args is { Length: > 0 } && args[0] is int key ? key : 0;
        if (_ui is not { } ui) return;
        ui.CostType.SetProps(CurrencyPropsIdEnum.Diamond);
        ui.CostNum.SetProps((int)CurrencyPropsIdEnum.Diamond, Data_PetSynthesisGridTop.Get(Key)?.Diamond ?? 0);
    }

    /// <summary>Buys the cell the window offers, and only that one: a second tap while it closes finds that cell bought.</summary>
    [Click(nameof(UiUIPetGridUnlock.BtnUnlock))]
    public void UnlockOnClick()
    {
        if (PetSynthesisCtrl.Data is not { } data || data.PetGridNum + 1 != Key) return;
        if (PetSynthesisCtrl.Instance.UpgradeGrid()) ToCloseWindow();
    }
}
