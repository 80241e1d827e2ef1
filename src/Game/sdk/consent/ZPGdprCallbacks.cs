/*
 * Carries two GDPR events, used by both the step and its implementations: a request to show the
 * dialog again and a newly published status.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>The GDPR step's events: show the dialog again, and a new consent status published.</summary>
public sealed class ZPGdprCallbacks : ZPModuleCallbacks
{
    private Action? _show;
    private Action<ZPGDPRStatus>? _onConsentUpdated;

    public event Action? Show
    {
        add => _show += value;
        remove => _show -= value;
    }

    public event Action<ZPGDPRStatus>? OnConsentUpdated
    {
        add => _onConsentUpdated += value;
        remove => _onConsentUpdated -= value;
    }

    public override void Clear()
    {
        base.Clear();
        _show = null;
        _onConsentUpdated = null;
    }

    /// <summary>
    /// A listener's exception reaches the caller here; ZPGDPRManager.ShowGDPR catches and logs it.
    /// </summary>
    internal void RaiseShow() => _show?.Invoke();

    /// <summary>
    /// UpdateConsent calls this after the shared status has been written.
    /// </summary>
    internal void RaiseConsentUpdated(ZPGDPRStatus status) =>
        ZPEvents.Raise(_onConsentUpdated, h => h(status), "[ZP GDPR] An exception was raised by a listener of OnConsentUpdated :");
}
