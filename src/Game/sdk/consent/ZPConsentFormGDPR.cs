/*
 * Runs a chain of callbacks: InitSdk waits for the ads SDK, AdsReady asks for a consent update,
 * LoadForm loads the form when there is one, and OnStatus turns the service's status into a
 * consent update and ends the step. Closing the form leads through FormDismissed back to LoadForm,
 * so the status is read again after the player's answer. The _consentForm flag records that a form
 * has loaded, and RequestShow does nothing before that.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// GDPR type 2: the ads SDK's consent form. The service says whether consent is required; a
/// required consent is asked in its form, and an obtained one takes targeted advertising from
/// the first ten IAB purposes. Every error of the service ends the step refused.
/// </summary>
public sealed class ZPConsentFormGDPR : ZPGdprTcfAbstract<ZPConsentFormGDPR, ZPConsentFormGDPRSettings>
{
    private bool _consentForm;
    /// <summary>
    /// Keeps the delegate that was subscribed so that AdsReady can remove it; null while no
    /// subscription is pending.
    /// </summary>
    private Action? _adsReady;

    public override int RemoteConfig => 2;

    protected override string EventName => "ConsentForm";

    protected override string RemoteConfigKey => "ZPConsentFormGDPR";

    private IConsentFormService? Service => Host.GetService<IConsentFormService>();

    public override string GetTcfString() => ZPCMPReader.GetTCFString();

    protected override void InitSdk()
    {
        if (Service is null)
        {
            OnError(new ConsentFormError(0, "no consent form service is installed"));
            return;
        }
        var ads = ZPAdsSdkInitializer.Instance;
        if (ads.IsInitialized)
        {
            AdsReady();
            return;
        }
        _adsReady = AdsReady;
        // Subscribed before Initialize, so that a callback made during that call is not missed.
        ads.OnInitializationComplete += _adsReady;
        ads.Initialize();
    }

    protected override void RequestShow()
    {
        if (!_consentForm || Service is not { } service) return;
        service.ShowConsentForm(FormDismissed);
    }

    private void AdsReady()
    {
        if (_adsReady is not null) ZPAdsSdkInitializer.Instance.OnInitializationComplete -= _adsReady;
        _adsReady = null;
        if (Service is not { } service) return;
        // A form loaded earlier means the consent information was already updated, so it shows
        // again without a new request.
        if (_consentForm)
        {
            Show();
            return;
        }
        var testId = Settings?.TestDeviceID ?? "";
        service.RequestConsentInfoUpdate(false, testId.Length > 0 ? [testId] : [], error =>
        {
            if (error is not null)
            {
                OnError(error);
                return;
            }
            Log("Consent info updated with status : " + service.ConsentStatus);
            if (service.IsConsentFormAvailable) LoadForm();
            else OnStatus();
        });
    }

    private void LoadForm()
    {
        if (Service is not { } service) return;
        service.LoadConsentForm(error =>
        {
            if (error is not null)
            {
                OnError(error);
                return;
            }
            Log("Consent loaded with status : " + service.ConsentStatus);
            _consentForm = true;
            // OnStatus has no case for Required, so the step stays open while the player decides.
            // For example, Required shows the form, its dismissal loads the form again, and a
            // status of Obtained then ends the step.
            if (service.ConsentStatus == ConsentFormStatus.Required) Show();
            OnStatus();
        });
    }

    private void FormDismissed(ConsentFormError? error)
    {
        if (error is not null)
        {
            OnError(error);
            return;
        }
        Log("Consent showed with status : " + Service?.ConsentStatus);
        LoadForm();
    }

    private void OnError(ConsentFormError error)
    {
        LogError("Error " + error.Code + " : " + error.Message);
        UpdateConsentRefused();
        InitializationComplete(false);
    }

    private void OnStatus()
    {
        switch (Service?.ConsentStatus)
        {
            case ConsentFormStatus.Obtained:
                var status = ZPUserConsent.GdprStatus;
                // Only targeted advertising is set here; the rest of the current status is passed
                // on as it was. Purposes of "11111111110" give true, since the first ten are 1,
                // while "1111011111" gives false.
                status.TargetedAdvertisingAccepted = ZPCMPReader.HasGenericConsent();
                UpdateConsent(status);
                InitializationComplete(true);
                break;
            case ConsentFormStatus.NotRequired:
                UpdateConsent(ZPGDPRStatus.FullyAccepted);
                InitializationComplete(true);
                break;
        }
    }
}
