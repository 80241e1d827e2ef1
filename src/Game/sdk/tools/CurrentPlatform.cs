namespace Ossary.Game.Sdk.Tools;

/// <summary>
/// The platform the build is for. The desktop build takes the shipped device's branches (never
/// the editor's), with test-mode stand-ins in place of the phone's services.
/// </summary>
public static class CurrentPlatform
{
    /// <summary>How the desktop build describes itself to the publisher services.</summary>
    public const string Description = "desktop with test-mode services";

    public const Platform Build = Platform.Android;

    public static bool Is(Platform platform) => platform == Build;

    public static bool IsFireOS => IsFireOSModel(Description);

    /// <summary>The operating system's version, from the engine's text of the system.</summary>
    public static string GetOsVersion() => GetOsVersion(Environment.OSVersion.ToString());

    public static bool IsFireOSModel(string deviceModel)
    {
        ArgumentNullException.ThrowIfNull(deviceModel);
        return deviceModel.Contains("Amazon", StringComparison.Ordinal) || deviceModel.Contains("Fire", StringComparison.Ordinal);
    }

    /// <summary>
    /// The part before the first "/", split at single blanks: its third piece when there are at
    /// least three, else that whole part. "Android OS 13 / API-33 (…)" gives "13".
    /// </summary>
    public static string GetOsVersion(string operatingSystem)
    {
        ArgumentNullException.ThrowIfNull(operatingSystem);
        var slash = operatingSystem.IndexOf('/', StringComparison.Ordinal);
        // A text without "/" is taken whole.
        var system = slash < 0 ? operatingSystem : operatingSystem[..slash];
        var pieces = system.Split(' ');
        return pieces.Length >= 3 ? pieces[2] : system;
    }
}
