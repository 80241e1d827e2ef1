namespace Ossary.Game.Net;

/// <summary>
/// One route of the game server: whether it shows the waiting spinner while it waits and
/// whether a reply code other than 200 fails it.
/// </summary>
public sealed record ServerRoute(string Path, bool ShowsSpinner, bool ChecksCode);
