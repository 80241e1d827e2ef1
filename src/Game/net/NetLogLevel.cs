namespace Ossary.Game.Net;

/// <summary>
/// Ranks a NetLog message's severity, ascending from Info, the zero default.
/// </summary>
public enum NetLogLevel
{
    Info,
    Warning,
    Error,
}
