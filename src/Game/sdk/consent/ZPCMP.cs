using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// GDPR type 4: a consent management platform asks the player. When it says no consent must be
/// collected, the first ten IAB purposes decide between fully accepted and refused; otherwise
/// its dialog asks (the first layer the first time in a run, the second with a close button
/// after that) and the response decides.
/// </summary>
public sealed class ZPCMP : ZPGdprTcfAbstract<ZPCMP, ZPCMPSettings>
{
    private bool _isFirstShow = true;
    private string _currentTcString = "";

    public override int RemoteConfig => 4;

    protected override string EventName => "CMP";

    protected override string RemoteConfigKey => "ZPCMP";

    private ICmpService? Service => Host.GetService<ICmpService>();

    public override string GetTcfString() => _currentTcString;

    protected override void InitSdk()
    {
        if (Service is not { } service)
        {
            LogError("No consent platform is installed.");
            InitializationComplete(false);
            return;
        }
        var settings = Settings;
        service.Initialize((settings?.SettingsId ?? "").Trim(), (settings?.RulesetId ?? "").Trim(), "en", settings?.DebugLogs ?? true, (mustCollect, error) =>
        {
            if (error is not null)
            {
                LogError(error);
                InitializationComplete(false);
                return;
            }
            service.RequestTcData(tcString =>
            {
                _currentTcString = tcString;
                if (mustCollect)
                {
                    RequestShow();
                    return;
                }
                if (ZPCMPReader.HasGenericConsent()) UpdateConsent(ZPGDPRStatus.FullyAccepted);
                else UpdateConsentRefused();
                InitializationComplete(true);
            });
        });
    }

    protected override void RequestShow()
    {
        if (Service is not { } service) return;
        if (_isFirstShow) service.ShowFirstLayer(Dismissed);
        else service.ShowSecondLayer(true, Dismissed);
    }

    private void Dismissed(CmpInteraction interaction)
    {
        var service = Service;
        _isFirstShow = false;
        if (service is null) return;
        service.RequestTcData(tcString =>
        {
            _currentTcString = tcString;
            switch (interaction)
            {
                case CmpInteraction.AcceptAll:
                    UpdateConsent(ZPGDPRStatus.FullyAccepted);
                    break;
                case CmpInteraction.DenyAll:
                case CmpInteraction.Granular:
                    UpdateConsentRefused();
                    break;
                default:
                    if (ZPCMPReader.HasGenericConsent()) UpdateConsent(ZPGDPRStatus.FullyAccepted);
                    else UpdateConsentRefused();
                    break;
            }
            InitializationComplete(true);
        });
    }
}
