using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>A purchase question: what it costs and what it gives; the buy button runs the callback and the callback closes the box.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip5")]
[CloseButton(nameof(UiUITip5.Close))]
public sealed class UITip5 : UIWindow
{
    public const string CostText = "UIBattlePass23";
    public const string GetText = "UIBattlePass24";

    [UIViewBinding]
    private UiUITip5? _ui = null;

    private Action? _action;

    /// <remarks>The <paramref name="desc"/> argument is not shown; the line under the title comes from <paramref name="get"/>.</remarks>
    public static void Tip(string? title, string? desc, string? sureDesc, double cost, double get, Action? action)
    {
        if (UICtrl.OpenWindow<UITip5>() is not { _ui: { } ui } window) return;
        var language = LanguageCtrl.Instance;
        ui.Title.SetLocalised(title);
        ui.SureDesc.SetLocalised(sureDesc);
        ui.PropNum.SetPlain(language.GetFormatById(CostText, UnitUtils.ConvertToUnit(cost, 2)));
        ui.Desc.SetPlain(language.GetFormatById(GetText, UnitUtils.ConvertToUnit(get, 2)));
        window._action = action;
    }

    protected override void OnAwake()
    {
        if (_ui?.Sure is { } sure) ButtonClickActionMap[sure] = () => _action?.Invoke();
    }
}
