using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>The attribution manager: no work of its own; it starts once consent is settled, and its start starts the trackers.</summary>
public sealed class ZPMMPManager : ZPModuleAbstract<ZPMMPManager, ZPMMPCallbacks, ZPMMPSettings>
{
    private Action? _initialization;

    public override ZPModule? Parent => ZPCore.Instance;

    protected override string EventName => "MMP";

    protected override string RemoteConfigKey => "ZPMMP";

    protected override void InitializeCallbacks()
    {
        _initialization = Initialize;
        ZPUserConsent.OnComplete += _initialization;
    }

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void ClearInitialization()
    {
        if (_initialization is not null) ZPUserConsent.OnComplete -= _initialization;
    }
}
