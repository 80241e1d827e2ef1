namespace Ossary.Game.Sdk.SdkCore;

/// <summary>What the SDK's own wiring reads of a module beside its public face: the start-up line and the stand-ins.</summary>
internal interface IZPModuleReport
{
    /// <summary>Switched off by its remote switch, or with a switched-off ancestor.</summary>
    bool IsDisabled { get; }

    /// <summary>Its own work ended in failure (a time-out counts).</summary>
    bool IsSelfFailed { get; }

    /// <summary>Raised whenever the module completes with its subtree; unlike its callbacks, never cleared.</summary>
    event Action<bool>? Completed;

    /// <summary>Completes a module that never started because an ancestor was switched off.</summary>
    void CompleteAsDisabled();
}
