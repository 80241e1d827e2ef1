using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The device's tracking authorisation. A desktop has none: the step reports it as not
/// applicable and answers authorised, as the build's platform does.
/// </summary>
public sealed class ZPDeviceATT : ZPModuleAbstract<ZPDeviceATT, ZPATTCallbacks, ZPDeviceATTSettings>
{
    private Action? _start;
    private Action? _show;

    public override ZPModule? Parent => ZPATTManager.Instance;

    protected override string EventName => "DeviceATT";

    protected override string RemoteConfigKey => "ZPDeviceATT";

    /// <summary>The platform's dialog again; there is none on a desktop.</summary>
    public void ShowATT()
    {
    }

    protected override void InitializeCallbacks()
    {
        InitWithoutTimer();
        _start = Initialize;
        _show = Show;
        var manager = ZPATTManager.Instance;
        manager.Callbacks.Initialization += _start;
        manager.Callbacks.Show += _show;
    }

    protected override void InitializeModule()
    {
        Log("Current platform : Android - No need for ATT (tracking authorisation: not applicable on a desktop)");
        ATTAnswered(true);
    }

    protected override void ClearInitialization()
    {
        var manager = ZPATTManager.Instance;
        if (_start is not null) manager.Callbacks.Initialization -= _start;
        if (_show is not null) manager.Callbacks.Show -= _show;
    }

    private void ATTAnswered(bool authorised)
    {
        ZPATTManager.Instance.IsATTCompliant = authorised;
        InitializationComplete(authorised);
    }

    private void Show()
    {
        ShowATT();
        Callbacks.RaiseShow();
    }
}
