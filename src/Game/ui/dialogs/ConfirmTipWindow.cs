using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>
/// A box with a text, a title, a confirm button and a cross. Either closes the box first, so a
/// callback may open the next one; the cross then runs only the close callback, the confirm
/// button the close callback and then its own.
/// </summary>
public abstract class ConfirmTipWindow : UIWindow
{
    private Action? _sureAction;
    private Action? _closeAction;

    /// <summary>The parts of the box's own layout; none before its view is bound.</summary>
    protected abstract ConfirmTipParts? Parts { get; }

    /// <summary>Opens the box of type <typeparamref name="T"/> with its texts and callbacks.</summary>
    protected static void Open<T>(string? desc, string? title, string? sureText, Action? sureAction, Action? closeAction)
        where T : ConfirmTipWindow, new()
    {
        if (UICtrl.OpenWindow<T>() is not { Parts: { } parts } window) return;
        parts.Desc.SetLocalised(desc);
        parts.Title.SetLocalised(title);
        parts.SureText.SetLocalised(sureText);
        window._sureAction = sureAction;
        window._closeAction = closeAction;
    }

    protected override void OnAwake()
    {
        if (Parts?.Close is { } close) ButtonClickActionMap[close] = OnClose;
        if (Parts?.Sure is { } sure) ButtonClickActionMap[sure] = OnSure;
    }

    private void OnClose()
    {
        UICtrl.CloseWindow(this);
        _closeAction?.Invoke();
    }

    private void OnSure()
    {
        UICtrl.CloseWindow(this);
        _closeAction?.Invoke();
        _sureAction?.Invoke();
    }
}

/// <summary>Where a confirm box's layout keeps its cross, its confirm button and its texts.</summary>
public readonly record struct ConfirmTipParts(ButtonPress? Close, ButtonPress? Sure, Text? Desc, Text? Title, Text? SureText);
