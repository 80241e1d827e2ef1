using Ossary.Game.Core;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The player's consent as the other modules read it: the managers that must not start before
/// consent is settled start on <see cref="OnComplete"/>, raised once a run whatever the answer.
/// </summary>
public static class ZPUserConsent
{
    static ZPUserConsent() => StaticState.Register(static () =>
    {
        OnComplete = null;
        IsComplete = false;
    });

    /// <summary>Raised once the consent flow has completed, whatever its answer.</summary>
    public static event Action? OnComplete;

    /// <summary>The consent flow has completed in this run.</summary>
    public static bool IsComplete { get; private set; }

    public static ZPModuleCallbacks Callbacks => ZPUserConsentManager.Instance.Callbacks;

    public static bool IsAttCompliant => ZPATTManager.Instance.IsATTCompliant;

    /// <summary>The GDPR step's status, the same object every time: it is updated in place.</summary>
    public static ZPGDPRStatus GdprStatus => ZPGDPRManager.Instance.GdprStatus;

    public static bool IsIABCompliant => ZPGDPRManager.Instance.IsIABCompliant;

    public static string ConsentString => ZPGDPRManager.Instance.TcfV2String;

    public static bool HasFullConsent => IsAttCompliant && GdprStatus.TargetedAdvertisingAccepted && GdprStatus.IsAboveAgeLimit;

    public static Location Location => ZPGDPRManager.Instance.Location;

    public static void ShowATT() => ZPATTManager.Instance.ShowATT();

    public static void ShowGDPR() => ZPGDPRManager.Instance.ShowGDPR();

    internal static void RaiseComplete()
    {
        if (IsComplete) return;
        IsComplete = true;
        ZPEvents.Raise(OnComplete, static h => h(), "[ZP UserConsent] An exception was raised by a listener of OnComplete :");
    }
}
