/*
 * Ties a concrete cross-promotion module to ZPCrosspromoManager through events.
 * InitializeCallbacks subscribes four delegates, so the manager's events run the module's
 * Initialize, Play, Close and Completed, and ClearInitialization takes the same delegates off
 * again. Subclasses supply the last three.
 */
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mediation.CrossPromo;

/// <summary>
/// The base of a cross-promotion module: it starts with the manager (unless cross-promotion is
/// removed), plays and closes on the manager's events, and logs how each video ended.
/// </summary>
public abstract class ZPCrosspromoAbstract<TModule, TSettings> : ZPModuleAbstract<TModule, ZPCrosspromoCallbacks, TSettings>
    where TModule : ZPCrosspromoAbstract<TModule, TSettings>, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    private Action? _start;
    private Action? _play;
    private Action? _close;
    private Action<bool>? _completed;

    public override ZPModule? Parent => ZPCrosspromoManager.Instance;

    /// <summary>
    /// Both conditions must hold: the base class wants the module, and cross-promotion has not been
    /// removed for this player.
    /// </summary>
    public override bool MustBeInitialized() => base.MustBeInitialized() && !ZephraSDK.IsNoAd(ZPAdType.CROSSPROMO);

    public abstract void Play();

    public abstract void Close();

    public abstract void Completed(bool completed);

    public void LogVideoCompletion(bool completed) => Log(completed ? "Video completed successfully !" : "Video not completed!");

    protected override void InitializeCallbacks()
    {
        var manager = ZPCrosspromoManager.Instance;
        _start = Initialize;
        _play = Play;
        _close = Close;
        // Kept in a field because a lambda can be unsubscribed only through the same delegate. The
        // module handles the result first, and the log line follows.
        _completed = completed =>
        {
            Completed(completed);
            LogVideoCompletion(completed);
        };
        manager.Callbacks.Initialization += _start;
        manager.Callbacks.OnPlay += _play;
        manager.Callbacks.OnClose += _close;
        manager.Callbacks.OnCompleted += _completed;
    }

    protected override void ClearInitialization()
    {
        var manager = ZPCrosspromoManager.Instance;
        // The fields are null until InitializeCallbacks has run, so clearing a module that never
        // subscribed does nothing.
        if (_start is not null) manager.Callbacks.Initialization -= _start;
        if (_play is not null) manager.Callbacks.OnPlay -= _play;
        if (_close is not null) manager.Callbacks.OnClose -= _close;
        if (_completed is not null) manager.Callbacks.OnCompleted -= _completed;
    }
}
