namespace Ossary.Game.Sdk.SdkCore;

/// <summary>How much the publisher services log, as the core's settings say.</summary>
public enum LogLevel
{
    None = 0,
    Verbose = 1,
}
