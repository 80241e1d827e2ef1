using System.Collections;
using Ossary.Game.Core.Timers;
using Ossary.Game.Sdk.Consent.Windows;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.Tools;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The game's own consent window (GDPR type 0, also whenever there is no connection): finds out
/// where the player is and, where consent rules apply and the player has not accepted before,
/// shows the window chosen by "GdprDisplay".
/// </summary>
/// <remarks>
/// Where the region cannot be found out the window is shown, rather than taking consent for
/// given; a "GdprDisplay" value without a window shows the first window; a lookup that never
/// answers counts as failed after <see cref="LookupTimeoutSeconds"/>; and a window that cannot
/// open at all ends the step without an answer, which stores nothing. Runs nobody watches
/// (headless, the automatic player) accept the window as soon as it opens, for that run only:
/// the answer is never stored as the player's.
/// </remarks>
public sealed class ZPCustomGDPR : ZPGdprAbstract<ZPCustomGDPR, ZPCustomGDPRSettings>
{
    public const float LookupTimeoutSeconds = 10f;
    public const float TextsTimeoutSeconds = 20f;
    private const string LookupTimerKey = "ZPCustomGDPR.Lookup";

    private bool _located;

    static ZPCustomGDPR() => Core.StaticState.Register(static () => AnswerUnattended = false);

    /// <summary>The windows of this build, the first taking the place of a missing one.</summary>
    public List<GdprWindowTemplate> GdprWindows { get; } =
    [
        new(0, GdprFlexibility.Flexible, static () => UICtrl.OpenWindow<ZPGdprDisplaySimpleWithSettings>()),
        new(1, GdprFlexibility.ForceAccepting, static () => UICtrl.OpenWindow<ZPGdprDisplaySimple>()),
        new(2, GdprFlexibility.Flexible, static () => UICtrl.OpenWindow<ZPGdprDisplaySimple>()),
        new(3, GdprFlexibility.ForceAccepting, static () => UICtrl.OpenWindow<ZPGdprDisplaySimpleWithSettings>()),
    ];

    /// <summary>Nobody watches this run: a consent window is accepted as soon as it opens.</summary>
    public static bool AnswerUnattended { get; set; }

    public ZPGDPRDisplayAbstract? CurrentGdpr { get; private set; }

    public override int RemoteConfig => 0;

    protected override string EventName => "CV CUSTOM GDPR";

    protected override string RemoteConfigKey => "ZPCustomGDPR";

    protected override void InitSdk()
    {
        Log("Fetching localization...");
        _located = false;
        TimerCtrl.Instance?.Delay(LookupTimeoutSeconds, () =>
        {
            if (_located) return;
            LogWarning("The region lookup did not answer in time; the region counts as unknown.");
            OnLocation(new Location { LookupFailed = true });
        });
        LocalisationUtils.GetLocalisationCode(OnLocation);
    }

    protected override void RequestShow()
    {
        var value = ZPRemoteConfig.GetIntValue(ZPGDPRManager.RC_GDPR_DISPLAY);
        var template = GdprWindows.FirstOrDefault(w => w.RemoteConfigValue == value);
        if (template is null)
        {
            LogWarning("No consent window has the GdprDisplay value " + value + "; the first window shows instead.");
            template = GdprWindows.FirstOrDefault();
        }
        var window = template?.Open();
        if (template is null || window is null)
        {
            LogError("No consent window could be shown; the step ends without an answer.");
            InitializationComplete(false);
            return;
        }
        CurrentGdpr = window;
        window.Begin(ZPUserConsent.GdprStatus, template.Flexibility);
        window.OnValidated += Validated;
        window.ShowGDPR();
        if (AnswerUnattended)
        {
            Log("Nobody watches this run: the consent window is accepted.");
            ZPGDPRManager.Instance.MarkAnsweredForRun();
            window.AcceptAll();
        }
    }

    protected override void UpdateAdditionalConsent()
    {
    }

    private void Validated(ZPGDPRStatus status)
    {
        UpdateConsent(status);
        InitializationComplete(true);
    }

    // The window speaks the player's language: at the very first start it waits for the text
    // tables, which load behind the loading screen, for a while at most.
    private IEnumerator ShowOnceTextsAreLoaded()
    {
        var waited = 0f;
        while (!Config.ConfigCtrl.Instance.IsLoadSuccess && waited < TextsTimeoutSeconds)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        Show();
    }

    private void OnLocation(Location location)
    {
        if (_located) return;
        _located = true;
        if (location.CountryCode.Length == 0) Log("Couldn't retrieve localisation code !");
        else Log("Localisation found : {" + location.CountryCode + " ; " + location.RegionCode + "}");
        var manager = ZPGDPRManager.Instance;
        manager.Location = location;
        if (manager.IsGDPRAlreadyAnswered && manager.GdprStatus.IsFullyAccepted)
        {
            Log("GDPR already responded - Accepted ");
            UpdateConsent(manager.GdprStatus);
            InitializationComplete(true);
            return;
        }
        if (location.LookupFailed || LocalisationUtils.IsGDPRApplied(location))
        {
            StartCoroutine(ShowOnceTextsAreLoaded());
            return;
        }
        Log("No need for GDPR");
        UpdateConsent(ZPGDPRStatus.FullyAccepted);
        InitializationComplete(true);
    }
}
