using System.Reflection;

namespace Ossary.Game.Mainscreen.Settings;

/// <summary>
/// The studio's own addresses the settings offer: the support mailbox, the help page and the
/// community chat. They are settings of the build (the assembly's "SupportEmail", "HelpUrl" and
/// "CommunityUrl" metadata, set in the project file), not of the game's tables.
/// </summary>
public static class BuildLinks
{
    public const string SupportEmailKey = "SupportEmail";
    public const string HelpUrlKey = "HelpUrl";
    public const string CommunityUrlKey = "CommunityUrl";

    public static string SupportEmail => Read(SupportEmailKey);

    public static string HelpUrl => Read(HelpUrlKey);

    public static string CommunityUrl => Read(CommunityUrlKey);

    private static string Read(string key) =>
        typeof(BuildLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
