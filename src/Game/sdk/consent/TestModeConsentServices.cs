/*
 * Stands in for both consent services, with answers taken from TestModeConsentSettings. Each
 * request hands its work to Later, which posts it to the host's synchronisation context, so the
 * settings' outcome is worked out there and then passed to the caller's callback. Consent is
 * written under ZPCMPReader's keys before the callback runs, so the callback can already read it.
 * The form calls also share _status and _formLoaded: a form must be loaded before it can show, and
 * showing it makes the status Obtained.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The consent platform and the ads SDK's consent form in test mode: no platform or form is
/// reached. Each answers on the next frame from the settings' "consent" section, writes the IAB
/// values into the preferences as a platform would on the device, and logs what it would show.
/// </summary>
public sealed class TestModeConsentServices(EngineHost host, TestModeConsentSettings settings) : ICmpService, IConsentFormService
{
    public const string LogPrefix = "[test mode] TestModeConsent: ";
    public const string TestTcString = "CTESTMODE.AAAA.TEST-MODE-TCF";

    private readonly TestModeConsentSettings _settings = settings ?? throw new ArgumentNullException(nameof(settings));
    /// <summary>
    /// Undetermined until the first update that succeeds or the first form shown; once Obtained, it
    /// stays so for the life of this object.
    /// </summary>
    private ConsentFormStatus _status = ConsentFormStatus.Undetermined;
    /// <summary>
    /// Showing the form does not reset this, so one successful load serves any number of shows.
    /// </summary>
    private bool _formLoaded;

    public ConsentFormStatus ConsentStatus => _status;

    /// <summary>
    /// Reads the setting and not _status, so the answer is the same before and after an update. The
    /// match is exact: "Required" with a capital gives false, and RequestConsentInfoUpdate takes it
    /// as NotRequired.
    /// </summary>
    public bool IsConsentFormAvailable => _settings.FormStatus is "required" or "obtained";

    public void Initialize(string settingsId, string rulesetId, string language, bool debug, Action<bool, string?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Log($"the consent platform starts (language {language}, debug {debug}); no platform is reached.");
        Later(() =>
        {
            // An error text takes precedence over CmpMustCollect, and no consent is written.
            if (_settings.CmpError.Length > 0)
            {
                answer(false, _settings.CmpError);
                return;
            }
            // Runs before the answer, so a caller told that nothing must be collected finds a TCF
            // string when it asks for one.
            if (!_settings.CmpMustCollect) HoldEarlierConsent();
            answer(_settings.CmpMustCollect, null);
        });
    }

    public void RequestTcData(Action<string> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        // Read when the posted action runs, so it includes consent written since the call; empty
        // if none is stored.
        Later(() => answer(Preferences.GetString(ZPCMPReader.TCString, "")));
    }

    public void ShowFirstLayer(Action<CmpInteraction> dismissed) => ShowLayer("first", dismissed);

    public void ShowSecondLayer(bool closeButton, Action<CmpInteraction> dismissed) => ShowLayer(closeButton ? "second (with a close button)" : "second", dismissed);

    public void InitializeAds(IReadOnlyList<string> testDeviceIds, Action answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Log("the ads SDK starts; no network is reached.");
        Later(answer);
    }

    public void RequestConsentInfoUpdate(bool underAgeOfConsent, IReadOnlyList<string> testDeviceIds, Action<ConsentFormError?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Later(() =>
        {
            // Fails has already given the error when it returns true, so returning here keeps the
            // callback to one answer.
            if (Fails("update", answer)) return;
            // Consent given through the form outlasts later updates: with a FormStatus of
            // "required", the status stays Obtained and does not return to Required.
            if (_status != ConsentFormStatus.Obtained)
            {
                _status = _settings.FormStatus switch
                {
                    "required" => ConsentFormStatus.Required,
                    "obtained" => ConsentFormStatus.Obtained,
                    _ => ConsentFormStatus.NotRequired,
                };
                if (_status == ConsentFormStatus.Obtained) HoldEarlierConsent();
            }
            answer(null);
        });
    }

    public void LoadConsentForm(Action<ConsentFormError?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Later(() =>
        {
            if (Fails("load", answer)) return;
            _formLoaded = true;
            answer(null);
        });
    }

    public void ShowConsentForm(Action<ConsentFormError?> dismissed)
    {
        ArgumentNullException.ThrowIfNull(dismissed);
        Later(() =>
        {
            // The configured failure is checked first, so a FormError of "show" answers code 7
            // even when no form is loaded; otherwise a missing form answers code 1.
            if (Fails("show", dismissed)) return;
            if (!_formLoaded)
            {
                dismissed(new ConsentFormError(1, "no consent form is loaded"));
                return;
            }
            // Told only once it happens: a show that fails gave no consent.
            Log("the consent form shows; the test-mode player gives consent.");
            _status = ConsentFormStatus.Obtained;
            WriteConsent(true);
            dismissed(null);
        });
    }

    private Preferences Preferences => host.RequireService<Preferences>();

    private void ShowLayer(string layer, Action<CmpInteraction> dismissed)
    {
        ArgumentNullException.ThrowIfNull(dismissed);
        // Blanks around the setting and its letter case do not matter: " denyAll " gives DenyAll.
        // Empty or unknown text counts as AcceptAll.
        var interaction = _settings.CmpInteraction.Trim().ToUpperInvariant() switch
        {
            "DENYALL" => CmpInteraction.DenyAll,
            "GRANULAR" => CmpInteraction.Granular,
            "NONE" => CmpInteraction.NoInteraction,
            _ => CmpInteraction.AcceptAll,
        };
        Log($"the consent platform's {layer} layer would show now; the test-mode player answers {interaction}.");
        Later(() =>
        {
            // NoInteraction has no case, so it writes nothing and any earlier consent stays as it
            // was.
            switch (interaction)
            {
                case CmpInteraction.AcceptAll:
                    WriteConsent(true);
                    break;
                case CmpInteraction.DenyAll:
                    WriteConsent(false);
                    break;
                case CmpInteraction.Granular:
                    WriteConsent(false, granular: true);
                    break;
            }
            dismissed(interaction);
        });
    }

    // A platform that needs no answer holds the one given before, whatever it was: a refusal
    // stays a refusal. Only a device that holds none yet takes the settings' purposes, as an
    // answer from another app or an earlier install would stand there.
    private void HoldEarlierConsent()
    {
        // The TCF string marks that an answer exists: WriteConsent stores it for a refusal too, so
        // a refusal is not overwritten here.
        if (Preferences.GetString(ZPCMPReader.TCString, "").Length > 0) return;
        WriteConsent(true);
    }

    private void WriteConsent(bool given, bool granular = false)
    {
        var preferences = Preferences;
        // One digit stands for each purpose, so a granular answer accepts every second one,
        // starting with the first. It is passed with given as false, which leaves both vendor
        // values at "0".
        var purposes = given ? _settings.PurposeConsents : granular ? "1010101010" : "0000000000";
        preferences.SetString(ZPCMPReader.PurposeConsents, purposes);
        preferences.SetString(ZPCMPReader.PurposeInterests, purposes);
        preferences.SetString(ZPCMPReader.VendorConsents, given ? "1" : "0");
        preferences.SetString(ZPCMPReader.VendorInterests, given ? "1" : "0");
        preferences.SetString(ZPCMPReader.PublisherConsent, purposes);
        preferences.SetString(ZPCMPReader.PublisherInterests, purposes);
        preferences.SetString(ZPCMPReader.TCString, TestTcString);
    }

    private bool Fails(string call, Action<ConsentFormError?> answer)
    {
        // The setting names the one call that fails, in any letter case: "Load" fails
        // LoadConsentForm and lets the update and the show go on.
        if (!string.Equals(_settings.FormError, call, StringComparison.OrdinalIgnoreCase)) return false;
        answer(new ConsentFormError(7, "the test-mode consent form fails at " + call));
        return true;
    }

    /// <summary>
    /// Posting keeps the callback from running inside the request itself, so a caller can finish
    /// its own step first.
    /// </summary>
    private void Later(Action action) => host.SyncContext.Post(_ => action(), null);

    private static void Log(string text) => GameConsole.Info(LogPrefix + text);
}
