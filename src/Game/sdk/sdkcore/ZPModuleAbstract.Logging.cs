using Ossary.Engine.Rendering;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.SdkCore;

// Tagged logs: "[ZP " + the module's short name + "] ". Info, warning and error lines show while
// the remote "ZPLogLevel" is not 0, or while the module's and the core's settings allow them;
// critical lines always show, at the engine's error level.
public abstract partial class ZPModuleAbstract<TModule, TCallbacks, TSettings>
{
    public const string LogLevelKey = ZPLogSwitch.LogLevelKey;

    private bool MustShowLogs => ZPLogSwitch.Shows(Settings);

    public void Log(params string[] lines)
    {
        if (!MustShowLogs) return;
        var text = FormatLog(lines);
        if (text.Contains(EVENT_INITIALISATION_START, StringComparison.Ordinal) || text.Contains(EVENT_INITIALISATION_COMPLETE, StringComparison.Ordinal)) return;
        ZPDebug.Log(text, Settings?.Color ?? Color.White);
    }

    public void Log(string text, LogLevel level) => Log(text);

    public void LogError(params string[] lines)
    {
        if (MustShowLogs) ZPDebug.Log(FormatLog(lines), Color.Red);
    }

    public void LogWarning(params string[] lines)
    {
        if (MustShowLogs) GameConsole.Warning(FormatLog(lines));
    }

    public void LogCritical(params string[] lines) => GameConsole.Error(FormatLog(lines));

    private string FormatLog(string[] lines) => "[ZP " + EventName.Trim() + "] " + string.Join("\n", lines);
}
