namespace Ossary.Game.Net.Login;

/// <summary>The windows the login flow shows, and the way out of the application.</summary>
public interface ILoginPrompts
{
    /// <summary>The text of a language id; a text that is not an id comes back unchanged.</summary>
    string Text(string id);

    void ShowDialog(LoginDialog dialog);

    /// <summary>A floating tip: a text id or ready text.</summary>
    void Toast(string text);

    void ShowArchiveChoice(ArchiveChoice choice);

    /// <summary>Ends the application.</summary>
    void Quit();

    /// <summary>Starts the application again or, where it cannot, ends it: the next start logs in afresh.</summary>
    void Restart();
}
