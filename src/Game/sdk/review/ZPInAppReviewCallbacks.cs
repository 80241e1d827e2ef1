/*
 * Keeps the listeners of the review flow and lets the modules raise them. A request goes in
 * through TriggerReviewEvent, which the serving module subscribes to, and the other events carry
 * its progress back out. ZPInAppReviewManager and ZPDesktopInAppReview both use this type; the
 * desktop module raises a step on its own callbacks first and then through the manager.
 */
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Review;

/// <summary>The in-app review events: a review wanted, and the flow's six steps.</summary>
public sealed class ZPInAppReviewCallbacks : ZPModuleCallbacks
{
    /// <summary>
    /// An event with written accessors has no delegate of its own, so the listeners of
    /// TriggerReviewEvent are kept here, where HasTrigger and RaiseTrigger can read them.
    /// </summary>
    private Action? _triggerReview;

    public event Action? InAppReviewRequestEvent;

    public event Action? InAppReviewRequestFailedEvent;

    public event Action? InAppReviewRequestCompletedEvent;

    public event Action? InAppReviewLaunchEvent;

    public event Action? InAppReviewLaunchFailedEvent;

    public event Action? InAppReviewCompletedEvent;

    public event Action? TriggerReviewEvent
    {
        add
        {
            _triggerReview += value;
            GameConsole.Info("ZPInAppReviewCallbacks: Subscribed to TriggerReviewEvent");
        }
        remove
        {
            _triggerReview -= value;
            GameConsole.Info("ZPInAppReviewCallbacks: Unsubscribed from TriggerReviewEvent");
        }
    }

    internal bool HasTrigger => _triggerReview is not null;

    /// <summary>Drops six of the events; the request-completed event and the module events keep their listeners.</summary>
    public override void Clear()
    {
        GameConsole.Info("Clear in Callback was called");
        InAppReviewRequestEvent = null;
        InAppReviewRequestFailedEvent = null;
        InAppReviewLaunchEvent = null;
        InAppReviewLaunchFailedEvent = null;
        InAppReviewCompletedEvent = null;
        // Bypasses the remove accessor, so no "Unsubscribed" line is logged. Review requests then
        // do nothing until a module subscribes again.
        _triggerReview = null;
    }

    internal void RaiseTrigger() => _triggerReview?.Invoke();

    internal void RaiseRequest() => InAppReviewRequestEvent?.Invoke();

    internal void RaiseRequestFailed() => InAppReviewRequestFailedEvent?.Invoke();

    internal void RaiseRequestCompleted() => InAppReviewRequestCompletedEvent?.Invoke();

    internal void RaiseLaunch() => InAppReviewLaunchEvent?.Invoke();

    internal void RaiseLaunchFailed() => InAppReviewLaunchFailedEvent?.Invoke();

    internal void RaiseCompleted() => InAppReviewCompletedEvent?.Invoke();
}
