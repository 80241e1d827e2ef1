namespace Ossary.Game.Sdk.SdkCore;

/// <summary>Where a module of the publisher services stands in its start.</summary>
public enum InitializationStatus
{
    NOT_INITIALIZED = 0,
    IN_PROGRESS = 1,
    COMPLETED = 2,
}
