using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.Tools;

/// <summary>Asks whether an app is installed. On a desktop no phone app is ever installed.</summary>
public static class ZPAppChecker
{
    public static bool IsAppInstalled(string queryString)
    {
        ArgumentNullException.ThrowIfNull(queryString);
        const bool installed = false;
        GameConsole.Info("[DebugMode] App is installed: " + installed);
        return installed;
    }
}
