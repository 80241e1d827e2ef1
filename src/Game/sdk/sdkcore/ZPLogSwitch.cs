using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// Whether the publisher services show their info, warning and error lines: while the remote
/// "ZPLogLevel" is not 0, or while the settings of the one logging allow them and the core's
/// "LogLevel" is not None. Modules ask it for themselves; the ad objects, the REST helper and
/// the other plain objects of the services ask it with the settings of the module they serve.
/// </summary>
public static class ZPLogSwitch
{
    public const string LogLevelKey = "ZPLogLevel";

    public static bool Shows(IZPModuleSettings? settings) =>
        ZPRemoteConfig.PeekIntValue(LogLevelKey) != 0
        || (settings?.LogEnabled == true && ZPMainSettings.Settings is { LogLevel: not LogLevel.None });

    /// <summary>An info line of a plain object of the services, shown as its module's lines are.</summary>
    public static void Info(IZPModuleSettings? settings, string line)
    {
        if (Shows(settings)) GameConsole.Info(line);
    }
}
