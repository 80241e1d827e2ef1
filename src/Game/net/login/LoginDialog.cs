namespace Ossary.Game.Net.Login;

/// <summary>A confirm box of the login flow. Title and labels are text ids; the text is ready to show. It has no close button.</summary>
public sealed record LoginDialog(string Title, string Text, IReadOnlyList<DialogButton> Buttons)
{
    /// <summary>
    /// The button a run that nobody watches presses: the last, which starts nothing new (the
    /// quit of a failure the player cannot mend here, the plain OK of a notice).
    /// </summary>
    public DialogButton? UnattendedAnswer => Buttons.Count == 0 ? null : Buttons[^1];

    /// <summary>Presses the button labelled <paramref name="label"/>.</summary>
    /// <exception cref="InvalidOperationException">The dialog has no such button.</exception>
    public Task Press(string label)
    {
        foreach (var button in Buttons)
        {
            if (button.Label == label) return button.Press();
        }
        throw new InvalidOperationException("The dialog \"" + Title + "\" has no button \"" + label + "\".");
    }
}
