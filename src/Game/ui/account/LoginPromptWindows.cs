using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net.Login;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Account;

/// <summary>
/// The login's dialogs as the player sees them: each in the general dialog <see cref="UICommonTip"/>,
/// one at a time in the order they were asked for, its texts in the player's language; the save
/// choice in <see cref="UIArchiveChoose"/>, the tips as floating tips.
/// </summary>
/// <remarks>
/// A dialog is shown at once, also over the loading window, and stays above the windows that
/// the start-up or the game open after it in its layer until it is answered: a notice about the
/// device save must not vanish under the main screen. A run that nobody watches (headless, the
/// automatic player) answers each dialog as it opens with <see cref="LoginDialog.UnattendedAnswer"/>,
/// so no such run waits for a tap; it ends where a player's game would start again.
/// </remarks>
public sealed class LoginPromptWindows : ILoginPrompts
{
    private readonly Action _quit;
    private readonly Action _restart;
    private readonly Queue<LoginDialog> _waiting = new();
    private LoginDialog? _current;
    private EventDispatcher? _listening;

    static LoginPromptWindows() => StaticState.Register(static () => AnswerUnattended = false);

    /// <param name="quit">Ends the application.</param>
    /// <param name="restart">Starts the application again or, where it cannot, ends it.</param>
    public LoginPromptWindows(Action quit, Action restart)
    {
        _quit = quit ?? throw new ArgumentNullException(nameof(quit));
        _restart = restart ?? throw new ArgumentNullException(nameof(restart));
    }

    /// <summary>Nobody watches this run: every dialog is answered as soon as it opens.</summary>
    public static bool AnswerUnattended { get; set; }

    /// <summary>The dialog on screen, waiting for its answer; none when nothing is asked.</summary>
    public LoginDialog? Current => _current;

    /// <summary>Dialogs asked for while another was on screen, in their order.</summary>
    public int WaitingCount => _waiting.Count;

    public string Text(string id) => LanguageCtrl.Instance.GetById(id);

    public void ShowDialog(LoginDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        _waiting.Enqueue(dialog);
        ShowNext();
    }

    public void Toast(string text) => TipCtrl.Tip(text);

    public void ShowArchiveChoice(ArchiveChoice choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        UICtrl.OpenWindow<UIArchiveChoose>()?.InitView(choice);
    }

    public void Quit() => _quit();

    public void Restart()
    {
        // A run nobody watches would start itself again and meet the same dialog: it ends instead.
        if (AnswerUnattended) _quit();
        else _restart();
    }

    private void ShowNext()
    {
        if (_current is not null || !_waiting.TryDequeue(out var dialog)) return;
        _current = dialog;
        Listen();
        Open(dialog);
        if (!AnswerUnattended || dialog.UnattendedAnswer is not { } answer) return;
        LogUtils.Warning("Nobody watches this run: the dialog " + dialog.Title + " is answered with " + answer.Label + ".");
        UICtrl.CloseWindow<UICommonTip>();
        Answered(dialog, answer);
    }

    private void Open(LoginDialog dialog)
    {
        var buttons = dialog.Buttons;
        if (buttons.Count > 2) GameConsole.Error("The login dialog " + dialog.Title + " has " + buttons.Count + " buttons; its box shows two.");
        var first = buttons.Count > 0 ? buttons[0] : null;
        var second = buttons.Count > 1 ? buttons[1] : null;
        UICommonTip.Open(
            Text(dialog.Title),
            Text(dialog.Text),
            first is null ? null : Text(first.Label),
            first is null ? null : () => Answered(dialog, first),
            second is null ? null : Text(second.Label),
            second is null ? null : () => Answered(dialog, second),
            false);
    }

    /// <summary>The box has closed on a button: its action runs, and the next dialog asked for shows.</summary>
    private void Answered(LoginDialog dialog, DialogButton button)
    {
        if (!ReferenceEquals(_current, dialog)) return;
        _current = null;
        _ = Run(dialog, button);
        ShowNext();
    }

    // The login reports its own failures; an exception from a button is a bug, so it is logged, not lost.
    private static async Task Run(LoginDialog dialog, DialogButton button)
    {
        try
        {
            await button.Press();
        }
        catch (Exception e)
        {
            GameConsole.Error("The button " + button.Label + " of the login dialog " + dialog.Title + " failed: " + e);
        }
    }

    private void Listen()
    {
        var bus = EventDispatcher.Instance;
        if (ReferenceEquals(bus, _listening)) return;
        _listening = bus;
        bus.AddListener(GameEventDefines.Event_OpenUIWindow, OnWindowOpened);
    }

    // A window opened over the unanswered dialog in its layer (the main screen after the start-up) puts the dialog back on top.
    private void OnWindowOpened(BaseEventArgs args)
    {
        if (_current is not { } dialog || args is not EventArgsOne<Type> { Param1: { } opened } || opened == typeof(UICommonTip)) return;
        if (UICtrl.GetConfig(opened)?.Group != UICtrl.GetConfig(typeof(UICommonTip))?.Group) return;
        Open(dialog);
    }
}
