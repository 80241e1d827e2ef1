/*
 * Provides small SDK modules for the module tree tests: a manager under the core, a child under
 * that manager, a module whose settings load as null, and a QA console. The manager listens to the
 * SDK's Initialization event and the child to the manager's, so a start travels down level by
 * level. Their own work goes through FixtureSteps.Run, which journals the step and then acts out
 * the chosen FixtureWork. The journal is static and shared, so a test has to clear it before
 * relying on it.
 */
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Tests.Sdk.SdkCore;

/// <summary>What a fixture module's own work does when it starts.</summary>
public enum FixtureWork
{
    /// <summary>
    /// Comes first and is therefore the default for a fixture whose Work is not set.
    /// </summary>
    Succeed,
    Fail,
    /// <summary>
    /// Has no case in Run, so the completion callback is not called and the module waits for its
    /// time limit or for Finish.
    /// </summary>
    Never,
    Throw,
}

public sealed class FixtureManagerSettings : ZPModuleSettingsAbstract<FixtureManagerSettings>
{
    public override FixtureManagerSettings? LoadResources() => new() { ModuleInfo = new ZPModuleInfo { Id = "fx_manager", Name = "Manager", Version = "2.0" } };
}

public sealed class FixtureChildSettings : ZPModuleSettingsAbstract<FixtureChildSettings>
{
    public override FixtureChildSettings? LoadResources() => new() { ModuleInfo = new ZPModuleInfo { Id = "fx_child", Name = "Child", Version = "3.0" } };
}

/// <summary>A manager under the core, started with it, as the SDK's managers are.</summary>
public sealed class FixtureManager : ZPModuleAbstract<FixtureManager, ZPModuleCallbacks, FixtureManagerSettings>
{
    /// <summary>
    /// Read when InitializeModule runs, so a test may set it after adding the component but before
    /// the start.
    /// </summary>
    public FixtureWork Work { get; set; }

    public override ZPModule? Parent => ZPCore.Instance;

    protected override string EventName => "Manager";

    protected override void OnAwake() => FixtureSteps.Journal.Add("manager created");

    protected override void OnStart() => FixtureSteps.Journal.Add("manager started");

    protected override string RemoteConfigKey => "ZPFixtureManager";

    /// <summary>
    /// Lets a test report the result from outside, which is how a module with Never as its work can
    /// still answer late.
    /// </summary>
    public void Finish(bool success) => InitializationComplete(success);

    protected override void InitializeCallbacks() => ZephraSDK.Callbacks.Initialization += Initialize;

    protected override void InitializeModule() => FixtureSteps.Run(GetType().Name, Work, InitializationComplete);

    /// <summary>
    /// Must remove the same handler from the same event that InitializeCallbacks used, or
    /// Initialize stays subscribed.
    /// </summary>
    protected override void ClearInitialization() => ZephraSDK.Callbacks.Initialization -= Initialize;
}

/// <summary>A child of the manager, started by its parent's start.</summary>
public sealed class FixtureChild : ZPModuleAbstract<FixtureChild, ZPModuleCallbacks, FixtureChildSettings>
{
    public FixtureWork Work { get; set; }

    public override ZPModule? Parent => FixtureManager.Instance;

    protected override string EventName => "Child";

    protected override void OnAwake() => FixtureSteps.Journal.Add("child created");

    protected override void OnStart() => FixtureSteps.Journal.Add("child started");

    protected override string RemoteConfigKey => "ZPFixtureChild";

    public void Finish(bool success) => InitializationComplete(success);

    /// <summary>
    /// Hangs on the manager's event and not on the SDK's, so the child's work does not run when the
    /// manager is switched off.
    /// </summary>
    protected override void InitializeCallbacks() => FixtureManager.Instance.Callbacks.Initialization += Initialize;

    protected override void InitializeModule() => FixtureSteps.Run(GetType().Name, Work, InitializationComplete);

    protected override void ClearInitialization() => FixtureManager.Instance.Callbacks.Initialization -= Initialize;
}

internal static class FixtureSteps
{
    /// <summary>The fixture modules' steps in the order they ran.</summary>
    public static List<string> Journal { get; } = [];

    public static void Run(string module, FixtureWork work, Action<bool> complete)
    {
        // Written before the outcome is acted out, so work that throws is journaled too.
        // FixtureManager becomes "manager works".
        Journal.Add(module.Replace("Fixture", "", StringComparison.Ordinal).ToLowerInvariant() + " works");
        switch (work)
        {
            case FixtureWork.Succeed:
                complete(true);
                break;
            case FixtureWork.Fail:
                complete(false);
                break;
            case FixtureWork.Throw:
                throw new InvalidOperationException("the fixture's work broke");
        }
    }
}

public sealed class FixtureOrphanSettings : ZPModuleSettingsAbstract<FixtureOrphanSettings>
{
    public override FixtureOrphanSettings? LoadResources() => null;
}

/// <summary>A module whose game ships no settings asset.</summary>
public sealed class FixtureOrphan : ZPModuleAbstract<FixtureOrphan, ZPModuleCallbacks, FixtureOrphanSettings>
{
    public override ZPModule? Parent => ZPCore.Instance;

    protected override string EventName => "Orphan";

    protected override string RemoteConfigKey => "ZPFixtureOrphan";

    protected override void InitializeCallbacks() => ZephraSDK.Callbacks.Initialization += Initialize;

    protected override void InitializeModule() => InitializationComplete(true);
}

/// <summary>A QA mode console that holds the core back until the tester lets it start.</summary>
public sealed class FixtureQAConsole(string selection) : IZPQAModeConsole
{
    /// <summary>
    /// Null until Open has been called.
    /// </summary>
    public ZPCore? Core { get; private set; }

    public bool ShouldStartQAMode => true;

    public bool IsInQAMode => true;

    public string GetRCVariablesSetting() => selection;

    /// <summary>
    /// Keeps the core without starting it, so the test decides when to call Initialize.
    /// </summary>
    public bool Open(ZPCore core)
    {
        Core = core;
        return true;
    }
}
