using Ossary.Game.Core;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The player's consent as the other modules wait for it: the managers that must not start
/// before consent is settled start on <see cref="OnComplete"/>.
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

    internal static void RaiseComplete()
    {
        IsComplete = true;
        ZPEvents.Raise(OnComplete, static h => h(), "[ZP UserConsent] An exception was raised by a listener of OnComplete :");
    }
}
