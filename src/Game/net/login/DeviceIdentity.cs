namespace Ossary.Game.Net.Login;

/// <summary>What the game tells the server about the device it runs on.</summary>
/// <param name="DeviceId">The device identifier: the server's lookup key, not a credential.</param>
/// <param name="Platform">2 on Android, 1 elsewhere.</param>
/// <param name="Channel">The heartbeat's channel tag.</param>
/// <param name="Secret">The install secret that proves this device holds the account.</param>
public sealed record DeviceIdentity(string DeviceId, uint Platform, string Channel, InstallSecret Secret)
{
    public const uint AndroidPlatform = 2;
    public const uint OtherPlatform = 1;
    public const string LoginChannel = "google play";
    public const string DefaultChannel = "and";
}
