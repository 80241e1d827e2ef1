using Ossary.Game.Net.Requests;

namespace Ossary.Game.Net.Login;

/// <summary>
/// Login prompts that only log and remember what they were asked to show, for a login without
/// windows: the tests of the login and of the server press its dialogs' buttons by label. The
/// running game shows the dialogs in its confirm boxes.
/// </summary>
public sealed class LoggingLoginPrompts : ILoginPrompts
{
    private readonly NetLog _log;
    private readonly Func<string, string> _text;
    private readonly List<LoginDialog> _dialogs = [];
    private readonly List<string> _toasts = [];

    public LoggingLoginPrompts(NetLog log, Func<string, string>? text = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _text = text ?? (id => id);
    }

    public IReadOnlyList<LoginDialog> Dialogs => _dialogs;

    public LoginDialog? LastDialog => _dialogs.Count == 0 ? null : _dialogs[^1];

    public IReadOnlyList<string> Toasts => _toasts;

    public ArchiveChoice? LastArchiveChoice { get; private set; }

    public bool QuitRequested { get; private set; }

    public bool RestartRequested { get; private set; }

    public string Text(string id) => _text(id);

    public void ShowDialog(LoginDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        _dialogs.Add(dialog);
        _log(NetLogLevel.Warning, "dialog [" + dialog.Title + "] " + dialog.Text + " (" + string.Join(", ", dialog.Buttons.Select(b => b.Label)) + ")");
    }

    public void Toast(string text)
    {
        _toasts.Add(text);
        _log(NetLogLevel.Info, "tip " + text);
    }

    public void ShowArchiveChoice(ArchiveChoice choice)
    {
        LastArchiveChoice = choice;
        _log(NetLogLevel.Info, "save choice offered for account " + choice?.InviteCode);
    }

    public void Quit()
    {
        QuitRequested = true;
        _log(NetLogLevel.Warning, "quit requested");
    }

    public void Restart()
    {
        RestartRequested = true;
        _log(NetLogLevel.Warning, "restart requested");
    }
}
