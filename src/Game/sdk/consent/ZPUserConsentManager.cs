using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// Runs the three consent steps one after another once the remote configuration has finished,
/// whatever its result: GDPR, pre-prompt, tracking authorisation by default ("GdprBeforeAtt" 1),
/// or pre-prompt, tracking authorisation, GDPR. Each step starts when the one before completed,
/// also after a failure, and the flow ends with <see cref="ZPUserConsent.OnComplete"/>.
/// </summary>
/// <remarks>
/// The steps are chained on the modules' completion reports rather than their callbacks: a step
/// switched off remotely clears its callbacks before it completes, and so does this manager, and
/// either would otherwise leave the game waiting for a consent that never comes.
/// </remarks>
public sealed class ZPUserConsentManager : ZPModuleAbstract<ZPUserConsentManager, ZPModuleCallbacks, ZPUserConsentSettings>
{
    public const string RC_GDPR_BEFORE_ATT = "GdprBeforeAtt";
    public const string RC_GDPR_IF_ATT_REFUSED = "GdprIfAttRefused";

    private bool _initialized;
    private bool _isGdprBeforeATT;
    private bool _mustShowGdprIfAttRefused;
    private IZPModuleReport? _remoteConfig;

    public override ZPModule? Parent => ZPCore.Instance;

    public bool IsGdprBeforeATT => _isGdprBeforeATT;

    public bool MustShowGdprIfAttRefused => _mustShowGdprIfAttRefused;

    protected override string EventName => "UserConsent";

    protected override string RemoteConfigKey => "ZPUserConsent";

    protected override void InitializeCallbacks()
    {
        if (_initialized) return;
        _initialized = true;
        InitWithoutTimer();
        ZPRemoteConfig.AddDefaultValue(RC_GDPR_BEFORE_ATT, 1);
        ZPRemoteConfig.AddDefaultValue(RC_GDPR_IF_ATT_REFUSED, 0);
        _remoteConfig = ZPRemoteConfigManager.Instance;
        _remoteConfig.Completed += StartAfterRemoteConfig;
        ((IZPModuleReport)this).Completed += Complete;
    }

    protected override void InitializeModule()
    {
        _isGdprBeforeATT = ZPRemoteConfig.GetBooleanValue(RC_GDPR_BEFORE_ATT);
        _mustShowGdprIfAttRefused = ZPRemoteConfig.GetBooleanValue(RC_GDPR_IF_ATT_REFUSED);
        InitializationComplete(true);
        var gdpr = ZPGDPRManager.Instance;
        var prePopup = ZPATTPrePopupManager.Instance;
        var att = ZPATTManager.Instance;
        if (_isGdprBeforeATT)
        {
            After(gdpr, prePopup.Initialize);
            After(prePopup, att.Initialize);
            gdpr.Initialize();
        }
        else
        {
            After(prePopup, att.Initialize);
            After(att, gdpr.Initialize);
            prePopup.Initialize();
        }
    }

    protected override void ClearInitialization()
    {
        if (_remoteConfig is not null) _remoteConfig.Completed -= StartAfterRemoteConfig;
    }

    private void StartAfterRemoteConfig(bool success)
    {
        if (_remoteConfig is not null) _remoteConfig.Completed -= StartAfterRemoteConfig;
        Initialize();
    }

    private void Complete(bool success)
    {
        ((IZPModuleReport)this).Completed -= Complete;
        ZPUserConsent.RaiseComplete();
    }

    // The next step once this one has completed, whatever its result, once.
    private static void After(ZPModule step, Action next)
    {
        var report = (IZPModuleReport)step;
        void Once(bool success)
        {
            report.Completed -= Once;
            next();
        }
        report.Completed += Once;
    }
}
