using Ossary.Game.Core.Logging;

namespace Ossary.Game.Net.Requests;

/// <summary>The server link's lines in the game's log.</summary>
public static class NetLogs
{
    /// <summary>Writes to <see cref="LogUtils"/> at the matching level, without the calling stack.</summary>
    public static readonly NetLog ToGameLog = static (level, line) =>
    {
        switch (level)
        {
            case NetLogLevel.Error:
                LogUtils.Error(line, false);
                break;
            case NetLogLevel.Warning:
                LogUtils.Warning(line, false);
                break;
            case NetLogLevel.Debug:
                LogUtils.Debug(line, false);
                break;
            default:
                LogUtils.Info(line, false);
                break;
        }
    };
}
