using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Shop.Purchases.Windows;

/// <summary>
/// The buy button of a real-money offer: the game's button with the store index it sells. It
/// never looks grey, whether a purchase is on its way or not: the store answers every press.
/// </summary>
public sealed class IAPButton : ButtonPress
{
    /// <summary>The store index the button buys; -1 until the window that holds it says.</summary>
    public int ProductId { get; set; } = -1;

    public override bool DoAction()
    {
        var done = base.DoAction();
        ShowNormal();
        return done;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowNormal();
    }

    private void ShowNormal()
    {
        if (Node?.GetComponent<Image>() is { Grey: true } image) image.Grey = false;
    }
}
