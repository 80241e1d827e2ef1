using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The GDPR step: holds the consent status, the TCF string and the stored answer. Its start
/// starts every GDPR implementation, of which the one chosen by "GdprType" asks the player; when
/// they are done the answer is stored, reported to analytics and logged.
/// </summary>
/// <remarks>
/// All three choices are stored and read back: keeping only "hasGdprConsent" would turn an
/// analytics refusal back into an acceptance at every start. A step that ends without any answer
/// published (a dialog nobody could show or answer) stores nothing, so the player is asked again.
/// Neither does an answer a run nobody watches gave in the player's place: it holds for that run
/// only, and the player is asked at their own next start.
/// </remarks>
public sealed class ZPGDPRManager : ZPModuleAbstract<ZPGDPRManager, ZPGdprCallbacks, ZPGDPRSettings>
{
    public const string RC_GDPR_TYPE = "GdprType";
    public const string RC_GDPR_DISPLAY = "GdprDisplay";
    public const string PP_ANSWERED = "isGdrpAnswered";
    public const string PP_CONSENT = "hasGdprConsent";
    public const string PP_ADVERTISING = "gdprTargetedAdvertising";
    public const string PP_ANALYTICS = "gdprAnalytics";
    public const string PP_AGE = "gdprAboveAgeLimit";

    private bool _isGDPRAlreadyAnswered;
    private bool _published;
    private bool _answeredForRun;
    private Action<bool>? _completed;

    public override ZPModule? Parent => ZPUserConsentManager.Instance;

    public bool IsGDPRAlreadyAnswered => _isGDPRAlreadyAnswered;

    public ZPGDPRStatus GdprStatus { get; } = ZPGDPRStatus.FullyAccepted;

    public string TcfV2String { get; private set; } = "";

    public bool IsIABCompliant => TcfV2String.Length > 0;

    public Location Location { get; set; } = new();

    protected override string EventName => "GDPR";

    protected override string RemoteConfigKey => "ZPGDPR";

    private Preferences Preferences => Host.RequireService<Preferences>();

    public void SetTCFString(string text) => TcfV2String = text ?? "";

    public void ShowGDPR()
    {
        try
        {
            Callbacks.RaiseShow();
        }
        catch (Exception e)
        {
            LogCritical("An exception was raised while Displaying GDPR:" + e.Message + "\n" + e.StackTrace);
        }
    }

    public void ResetStoredConsent()
    {
        var preferences = Preferences;
        preferences.SetInt(PP_ANSWERED, 0);
        preferences.SetInt(PP_CONSENT, 0);
        preferences.DeleteKey(PP_ADVERTISING);
        preferences.DeleteKey(PP_ANALYTICS);
        preferences.DeleteKey(PP_AGE);
    }

    /// <summary>An implementation has published the player's answer (or the rule that none is needed).</summary>
    internal void MarkPublished() => _published = true;

    /// <summary>The answer about to be published was given for this run, not by the player.</summary>
    internal void MarkAnsweredForRun() => _answeredForRun = true;

    protected override void InitializeCallbacks()
    {
        InitWithoutTimer();
        ZPRemoteConfig.AddDefaultValue(RC_GDPR_TYPE, 0);
        ZPRemoteConfig.AddDefaultValue(RC_GDPR_DISPLAY, 0);
        _completed = OnGdprComplete;
        Callbacks.OnInitialized += _completed;
        LoadStoredAnswer();
    }

    protected override void InitializeModule() => InitializationComplete(true);

    private void LoadStoredAnswer()
    {
        var preferences = Preferences;
        _isGDPRAlreadyAnswered = preferences.HasKey(PP_ANSWERED) && preferences.GetInt(PP_ANSWERED) == 1;
        if (!_isGDPRAlreadyAnswered) return;
        GdprStatus.SetGDPRValues(preferences.HasKey(PP_CONSENT) && preferences.GetInt(PP_CONSENT) == 1);
        if (preferences.HasKey(PP_ADVERTISING)) GdprStatus.TargetedAdvertisingAccepted = preferences.GetInt(PP_ADVERTISING) == 1;
        if (preferences.HasKey(PP_ANALYTICS)) GdprStatus.AnalyticsAccepted = preferences.GetInt(PP_ANALYTICS) == 1;
        if (preferences.HasKey(PP_AGE)) GdprStatus.IsAboveAgeLimit = preferences.GetInt(PP_AGE) == 1;
    }

    private void OnGdprComplete(bool success)
    {
        var status = GdprStatus;
        if (!_published)
        {
            LogWarning("The consent step ended without an answer: nothing is stored and the player is asked again at the next start.");
            if (!_isGDPRAlreadyAnswered) status.SetGDPRValues(false);
        }
        else if (_answeredForRun)
        {
            Log("The consent answer holds for this unattended run only: nothing is stored.");
        }
        else
        {
            var preferences = Preferences;
            preferences.SetInt(PP_ANSWERED, 1);
            preferences.SetInt(PP_CONSENT, status.IsFullyAccepted ? 1 : 0);
            preferences.SetInt(PP_ADVERTISING, status.TargetedAdvertisingAccepted ? 1 : 0);
            preferences.SetInt(PP_ANALYTICS, status.AnalyticsAccepted ? 1 : 0);
            preferences.SetInt(PP_AGE, status.IsAboveAgeLimit ? 1 : 0);
            _isGDPRAlreadyAnswered = true;
        }
        ZPAnalytics.NewDesignEvent(
            "GdprResult",
            new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["TargetedAdvertisingAccepted"] = status.TargetedAdvertisingAccepted,
                ["AnalyticsAccepted"] = status.AnalyticsAccepted,
                ["IsAboveAgeLimit"] = status.IsAboveAgeLimit,
            },
            0);
        Log("Result : ");
        Log("   - Is Targeted Advertising Accepted ? : " + status.TargetedAdvertisingAccepted);
        Log("   - Is Analytics Accepted ? : " + status.AnalyticsAccepted);
        Log("   - Is Age Above Limit ? : " + status.IsAboveAgeLimit);
    }
}
