namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// Holds modules back and later runs all their steps at once, in the order they were added:
/// every creation step, then every start step, then every start.
/// </summary>
public sealed class ZPModuleInitializer
{
    private readonly List<ZPModule> _zpModules = [];

    public void AddModule(ZPModule zpModule)
    {
        ArgumentNullException.ThrowIfNull(zpModule);
        _zpModules.Add(zpModule);
        zpModule.SetManualInit();
    }

    public void ForceInit()
    {
        foreach (var module in _zpModules)
        {
            module.UnlockManualInit();
            module.RunCreationStep();
        }
        foreach (var module in _zpModules) module.RunStartStep();
        foreach (var module in _zpModules) module.Initialize();
    }

    public void Clear() => _zpModules.Clear();
}
