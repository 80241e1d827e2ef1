using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>A source row that jumps to the system where the prop is earned.</summary>
public sealed class ItemGetProp1 : UIElement
{
    [UIViewBinding]
    private UiItemGetProp1? _ui = null;

    private int _system = 1;

    /// <summary>The system its go button leads to.</summary>
    public int System => _system;

    public override void SetElementInfo(object? data)
    {
        if (data is not (GetPropsEnum source, int) || _ui is not { } ui) return;
        if (GetPropRowContent.Jump(GameBackpackCtrl.Instance, source) is not { } jump) return;
        _system = jump.System;
        if (jump.Name.Length > 0) ui.ItemName.SetPlain(jump.Name);
        UISprite.Set(ui.ItemIcon, jump.Icon);
    }

    protected override void OnAwake()
    {
    }

    // The sources window closes after the jump; a second tap while it closes jumps no more.
    [Click(nameof(UiItemGetProp1.GotoBtn))]
    private void OnGoto()
    {
        if (UICtrl.GetOpenWindow<UIGetPropCommon>() is not { IsOpening: true } sources) return;
        GameBackpackCtrl.Instance.Services.Screens.GotoSystemWindow(_system);
        UICtrl.CloseWindow(sources);
    }
}
