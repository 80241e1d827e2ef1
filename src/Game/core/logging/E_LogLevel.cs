namespace Ossary.Game.Core.Logging;

/// <summary>The log levels; <see cref="LogUtils.CurrentLogLevels"/> is a mask of them.</summary>
[Flags]
public enum E_LogLevel
{
    NONE = 0,
    DEBUG = 1,
    INFO = 2,
    WARNING = 4,
    ERROR = 8,
    EXCEPTION = 16,
    CRITICAL = 32,
    ASSERT = 64,
    ALL = 255,
}
