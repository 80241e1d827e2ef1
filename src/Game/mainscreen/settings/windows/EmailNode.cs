using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Settings.Windows;

/// <summary>The mail tab of the settings window; it shows itself on that tab only. The mail box fills it.</summary>
public sealed class EmailNode : UIElement
{
    public override void SetElementInfo(object? data) => Node?.SetActive(data is UICombination.Email);

    protected override void OnAwake()
    {
    }
}
