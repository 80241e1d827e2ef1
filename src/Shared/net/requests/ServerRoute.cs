namespace Ossary.Game.Net.Requests;

/// <summary>One route of the game server, and whether it shows the waiting spinner while it waits.</summary>
public sealed record ServerRoute(string Path, bool ShowsSpinner);
