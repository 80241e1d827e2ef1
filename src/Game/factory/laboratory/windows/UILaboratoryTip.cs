using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>Announces a completed research with its icon and the bonus it gives now; a tap closes it and shows the next announcement.</summary>
[UIWindowConfigBinding("Prefabs/UI/UILaboratoryTip")]
[CloseButton(nameof(UiUILaboratoryTip.Tip))]
public sealed class UILaboratoryTip : UIWindow
{
    [UIViewBinding]
    private UiUILaboratoryTip? _ui = null;

    private Action? _action;

    public int TechnologyId { get; private set; }

    public void InitUI(int technologyId, Action? onOpenTipWindow)
    {
        TechnologyId = technologyId;
        _action = onOpenTipWindow;
        _ui?.Desc.SetPlain(LaboratoryCtrl.GetBuffDesc(technologyId));
        UISprite.Set(_ui?.Icon, LaboratoryCtrl.GetTechnologyIcon(technologyId));
    }

    public override void ToCloseWindow()
    {
        var next = _action;
        _action = null;
        base.ToCloseWindow();
        next?.Invoke();
    }

    protected override void OnAwake()
    {
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        _action = null;
    }
}
