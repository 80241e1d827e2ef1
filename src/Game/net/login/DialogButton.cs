namespace Ossary.Game.Net.Login;

/// <summary>A button of a login dialog: its label's text id and what pressing it starts.</summary>
public sealed record DialogButton(string Label, Func<Task> Press);
