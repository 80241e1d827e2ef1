/*
 * Reports its initialisation complete as soon as that runs, without asking the player anything.
 * The dialog is left to subscribers of the Show event, which ShowATT raises through the callbacks.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>The tracking-authorisation step; holds whether tracking is authorised.</summary>
public sealed class ZPATTManager : ZPModuleAbstract<ZPATTManager, ZPATTCallbacks, ZPATTSettings>
{
    public override ZPModule? Parent => ZPUserConsentManager.Instance;

    public bool IsATTCompliant { get; internal set; } = true;

    protected override string EventName => "ATT";

    protected override string RemoteConfigKey => "ZPATT";

    /// <summary>
    /// With no subscriber nothing happens; an exception from one is logged as critical and does not
    /// reach the caller.
    /// </summary>
    public void ShowATT()
    {
        try
        {
            Callbacks.RaiseShow();
        }
        catch (Exception e)
        {
            LogCritical("An exception was raised while Displaying ATT:" + e.Message + "\n" + e.StackTrace);
        }
    }

    protected override void InitializeCallbacks() => InitWithoutTimer();

    protected override void InitializeModule() => InitializationComplete(true);
}
