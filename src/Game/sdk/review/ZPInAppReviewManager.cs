/*
 * Passes review requests from the game to whichever module serves them, and the module's progress
 * back to the game. ZPInAppReview.RequestInAppReview reaches TriggerInAppReview, which raises the
 * trigger event; the serving module then calls the public step methods, and these log and raise
 * the matching event on the manager's callbacks. A serving module has to subscribe before a
 * request arrives, as ZPDesktopInAppReview does in its InitializeCallbacks.
 */
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Review;

public sealed class ZPInAppReviewSettings : ZPModuleSettingsAbstract<ZPInAppReviewSettings>
{
    public const string PATH = "Zephra/ZPInAppReviewSettings";

    public override ZPInAppReviewSettings? LoadResources() => LoadAsset<ZPInAppReviewSettings>(PATH);
}

/// <summary>The in-app review relay: a review request becomes an event a review module serves, and its steps come back as events.</summary>
public sealed class ZPInAppReviewManager : ZPModuleAbstract<ZPInAppReviewManager, ZPInAppReviewCallbacks, ZPInAppReviewSettings>
{
    /// <summary>
    /// Remembers the handler given to the SDK's Initialization event, so that ClearInitialization
    /// removes that same one and does nothing if none was added.
    /// </summary>
    private Action? _onInitialized;

    public override ZPModule? Parent => ZPCore.Instance;

    protected override string EventName => "InAppReview";

    protected override string RemoteConfigKey => "ZPInAppReview";

    public void TriggerInAppReview()
    {
        // Without a subscribed module the request is dropped: nothing is logged, and no failure
        // event is raised.
        if (Callbacks.HasTrigger) Callbacks.RaiseTrigger();
    }

    public void RequestEvent() => Step("Request Sent", Callbacks.RaiseRequest);

    public void RequestFailedEvent() => Step("Request Failed", Callbacks.RaiseRequestFailed);

    public void RequestCompletedEvent() => Step("Request Complete", Callbacks.RaiseRequestCompleted);

    public void LaunchEvent() => Step("Launch Sent", Callbacks.RaiseLaunch);

    public void LaunchFailedEvent() => Step("Launch Failed", Callbacks.RaiseLaunchFailed);

    /// <summary>
    /// The log says "Launch Complete", but the event raised is InAppReviewCompletedEvent.
    /// </summary>
    public void ReviewCompletedEvent() => Step("Launch Complete", Callbacks.RaiseCompleted);

    protected override void InitializeCallbacks()
    {
        _onInitialized = Initialize;
        ZephraSDK.Callbacks.Initialization += _onInitialized;
    }

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void ClearInitialization()
    {
        if (_onInitialized is not null) ZephraSDK.Callbacks.Initialization -= _onInitialized;
    }

    /// <summary>
    /// Logs before raising, so the step is on record even when a listener throws; the exception
    /// goes on to the module that reported the step.
    /// </summary>
    private void Step(string line, Action raise)
    {
        Log(line);
        raise();
    }
}

/// <summary>The way to the in-app review.</summary>
public static class ZPInAppReview
{
    public static ZPInAppReviewCallbacks Callbacks => ZPInAppReviewManager.Instance.Callbacks;

    public static void RequestInAppReview() => ZPInAppReviewManager.Instance.TriggerInAppReview();
}
