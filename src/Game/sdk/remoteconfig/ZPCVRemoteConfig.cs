using Ossary.Game.Core;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>
/// The remote configuration's fetcher, started by its parent's start. Its start step applies the
/// cached values before anything is asked; its start fetches at most once per process.
/// </summary>
public sealed class ZPCVRemoteConfig : ZPCVRemoteConfigAbstract<ZPCVRemoteConfig, ZPModuleCallbacks, ZPCVRemoteConfigSettings>
{
    private static bool _isInit;

    static ZPCVRemoteConfig() => StaticState.Register(static () => _isInit = false);

    public override ZPModule? Parent => ZPRemoteConfigManager.Instance;

    protected override string EventName => "CV RemoteConfig";

    protected override string RemoteConfigKey => "ZPCorvaneRemoteConfig";

    /// <summary>The test-mode branch alone; nothing calls it.</summary>
    public void FetchDataFromQAMode(Action<bool>? callback)
    {
        ResponseInfo = ZPQAMode.Console.GetRCVariablesSetting();
        OnFetchedData(callback);
    }

    protected override void InitializeCallbacks() => ZPRemoteConfig.Callbacks.Initialization += Initialize;

    protected override void OnStart()
    {
        GetCache();
        UpdateLocalConfig();
        SaveCurrentAbTests();
    }

    protected override void InitializeModule()
    {
        if (_isInit) return;
        if (ZephraSDK.CurrentSessionNumber != 1) IsNewUser = false;
        Cache.Initialize();
        _isInit = true;
        FetchData(null);
    }

    protected override void ClearInitialization()
    {
        if (ZPRemoteConfigManager.Current is { } manager) manager.Callbacks.Initialization -= Initialize;
    }
}
