namespace Ossary.Game.Sdk.Consent;

/// <summary>The consent status of an ads SDK's consent-form service.</summary>
public enum ConsentFormStatus
{
    Undetermined = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

/// <summary>An error of the consent-form service: a code and a message.</summary>
public sealed record ConsentFormError(int Code, string Message);

/// <summary>
/// An ads SDK with its consent-form service, as <see cref="ZPConsentFormGDPR"/> drives it. Every
/// answer arrives on the game thread; the service keeps the IAB values on the device.
/// </summary>
public interface IConsentFormService
{
    /// <summary>Initialises the ads SDK once; answers when it is ready.</summary>
    void InitializeAds(IReadOnlyList<string> testDeviceIds, Action answer);

    void RequestConsentInfoUpdate(bool underAgeOfConsent, IReadOnlyList<string> testDeviceIds, Action<ConsentFormError?> answer);

    ConsentFormStatus ConsentStatus { get; }

    bool IsConsentFormAvailable { get; }

    /// <summary>Loads a form; answers whether one loaded, or an error.</summary>
    void LoadConsentForm(Action<ConsentFormError?> answer);

    /// <summary>Shows the loaded form; answers when the player dismissed it, or with an error.</summary>
    void ShowConsentForm(Action<ConsentFormError?> dismissed);
}
