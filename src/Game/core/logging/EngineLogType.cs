namespace Ossary.Game.Core.Logging;

/// <summary>The kinds of message the engine's own log reports.</summary>
public enum EngineLogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
