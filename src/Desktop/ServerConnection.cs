namespace Ossary.Desktop;

/// <summary>The game server this run talks to: none when offline, else its base address.</summary>
public sealed record ServerConnection(Uri? Address, bool IsInProcess)
{
    public static readonly ServerConnection Offline = new(null, false);

    public bool IsOffline => Address is null;
}
