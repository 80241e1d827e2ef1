namespace Ossary.Game.Sdk.SdkCore;

/// <summary>How modules of the publisher services see each other: parents, children and the manual initialiser.</summary>
#pragma warning disable CA1715 // The publisher's name for the module interface.
public interface ZPModule
#pragma warning restore CA1715
{
    ZPModuleInfo? ModuleInfo { get; }

    /// <summary>The module's own work and its whole subtree succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>Every direct child has completed (true without children).</summary>
    bool IsChildCompleted { get; }

    InitializationStatus InitializationStatus { get; }

    IReadOnlyList<ZPModule> SubModules { get; }

    float TotalSubModules { get; }

    float TotalSubModulesCompleted { get; }

    /// <summary>The creation step: registers with the parent, subscribes the start trigger, declares the remote switch.</summary>
    void RunCreationStep();

    /// <summary>The start step: lists the descendants, then the module's own start work.</summary>
    void RunStartStep();

    void Log(params string[] lines);

    void LogError(params string[] lines);

    void LogWarning(params string[] lines);

    bool MustBeInitialized();

    void CheckModuleInitialization();

    void Initialize();

    void AddChild(ZPModule zpModule);

    void InitWithoutTimer();

    void SetMaxInitTime(float seconds);

    void SetManualInit();

    void UnlockManualInit();
}
