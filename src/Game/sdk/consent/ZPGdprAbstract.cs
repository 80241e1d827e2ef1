using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The base of a GDPR implementation: it starts with the GDPR step, steps aside unless
/// "GdprType" chose it (type 0 whenever there is no connection), shows its dialog again on the
/// step's show event, and publishes each new status into the step's shared status.
/// </summary>
public abstract class ZPGdprAbstract<TModule, TSettings> : ZPModuleAbstract<TModule, ZPGdprCallbacks, TSettings>
    where TModule : ZPGdprAbstract<TModule, TSettings>, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    private Action? _start;
    private Action? _show;

    public override ZPModule? Parent => ZPGDPRManager.Instance;

    /// <summary>The "GdprType" number that selects this implementation.</summary>
    public abstract int RemoteConfig { get; }

    /// <summary>Shows the dialog again on the step's show event, then raises its own.</summary>
    public void Show()
    {
        RequestShow();
        Callbacks.RaiseShow();
    }

    /// <summary>Publishes a status: what goes beyond it first, then its three values into the shared status, then the events.</summary>
    public void UpdateConsent(ZPGDPRStatus status)
    {
        ArgumentNullException.ThrowIfNull(status);
        UpdateAdditionalConsent();
        var manager = ZPGDPRManager.Instance;
        manager.GdprStatus.SetGDPRValues(status);
        manager.MarkPublished();
        Callbacks.RaiseConsentUpdated(status);
        manager.Callbacks.RaiseConsentUpdated(status);
    }

    /// <summary>A refusal that keeps the player's analytics choice as it stands (stored or made this run).</summary>
    public void UpdateConsentRefused()
    {
        var refused = ZPGDPRStatus.Refused;
        refused.AnalyticsAccepted = ZPGDPRManager.Instance.GdprStatus.AnalyticsAccepted;
        UpdateConsent(refused);
    }

    /// <summary>Opens the implementation's dialog.</summary>
    protected abstract void RequestShow();

    /// <summary>Publishes whatever goes beyond the status.</summary>
    protected abstract void UpdateAdditionalConsent();

    /// <summary>The implementation's own work once selected; it ends with a completion report.</summary>
    protected abstract void InitSdk();

    protected override void InitializeCallbacks()
    {
        InitWithoutTimer();
        _start = Initialize;
        _show = Show;
        var manager = ZPGDPRManager.Instance;
        manager.Callbacks.Initialization += _start;
        manager.Callbacks.Show += _show;
    }

    protected override void InitializeModule()
    {
        var type = ZPRemoteConfig.GetIntValue(ZPGDPRManager.RC_GDPR_TYPE);
        if (!ZephraSDK.IsConnectedToInternet) type = 0;
        if (RemoteConfig == type)
        {
            var consent = ZPUserConsentManager.Instance;
            if (consent.IsGdprBeforeATT || consent.MustShowGdprIfAttRefused || ZPUserConsent.IsAttCompliant)
            {
                InitSdk();
                return;
            }
            Log("ATT refused : GDPR refused automatically");
            ClearInitialization();
            InitializationComplete(true);
            return;
        }
        LogWarning("GDPPR config is set to " + type + " = No " + ModuleInfo?.Name);
        ClearInitialization();
        InitializationComplete(true);
    }

    protected override void ClearInitialization()
    {
        var manager = ZPGDPRManager.Instance;
        if (_start is not null) manager.Callbacks.Initialization -= _start;
        if (_show is not null) manager.Callbacks.Show -= _show;
    }
}
