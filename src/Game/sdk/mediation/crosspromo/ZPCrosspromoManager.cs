/*
 * Raises the events that modules derived from ZPCrosspromoAbstract listen to. Its own start is
 * hooked to the completion of user consent, and InitializeModule then reports success directly.
 * Play, Close and Completed play nothing themselves: they raise the matching event and pass a
 * handler for exceptions thrown on the way.
 */
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.Mediation.CrossPromo;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation.CrossPromo;

/// <summary>
/// Cross-promotion: a video that promotes another app. No service plays one in this build, so
/// the manager starts once consent is settled and completes at once.
/// </summary>
public sealed class ZPCrosspromoManager : ZPModuleAbstract<ZPCrosspromoManager, ZPCrosspromoCallbacks, ZPCrosspromoSettings>
{
    /// <summary>
    /// Holds the delegate given to the consent event, so ClearInitialization can remove it; null
    /// until InitializeCallbacks runs.
    /// </summary>
    private Action? _initialization;

    public override ZPModule? Parent => ZPCore.Instance;

    protected override string EventName => "Crosspromo";

    protected override string RemoteConfigKey => "ZPCrosspromo";

    public void Play() => Callbacks.RaisePlay(Failed("An exception was raised while Playing Crosspromo :"));

    public void Close() => Callbacks.RaiseClose(Failed("An exception was raised while Closing Crosspromo :"));

    public void Completed(bool completed) => Callbacks.RaiseCompleted(completed, Failed("An exception was raised while Completing Crosspromo :"));

    protected override void InitializeCallbacks()
    {
        _initialization = Initialize;
        ZPUserConsent.OnComplete += _initialization;
    }

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void ClearInitialization()
    {
        if (_initialization is not null) ZPUserConsent.OnComplete -= _initialization;
    }

    /// <summary>
    /// Fixes the prefix now and returns a handler that takes the exception later, so each event
    /// logs its failures under its own text.
    /// </summary>
    private Action<Exception> Failed(string prefix) => e => LogCritical(prefix + e.Message + "\n" + e.StackTrace);
}
