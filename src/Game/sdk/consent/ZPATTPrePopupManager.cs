using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>The pre-prompt step: done at once; its implementation starts on its start event.</summary>
public sealed class ZPATTPrePopupManager : ZPModuleAbstract<ZPATTPrePopupManager, ZPModuleCallbacks, ZPATTPrePopupSettings>
{
    public override ZPModule? Parent => ZPUserConsentManager.Instance;

    protected override string EventName => "ATTPrePopup";

    protected override string RemoteConfigKey => "ZPATTPrePopup";

    protected override void InitializeCallbacks() => InitWithoutTimer();

    protected override void InitializeModule() => InitializationComplete(true);
}
