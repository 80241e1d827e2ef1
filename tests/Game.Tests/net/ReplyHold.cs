using Ossary.Engine.Loop;
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Tests.Net;

/// <summary>How a test's frame loop waits for the server link's replies.</summary>
internal static class ReplyHold
{
    /// <summary>
    /// Holds the frame loop while a request is out until its answer is in the game thread's hands,
    /// which act on it at the next frame's start. A time limit on the hold, or a reply counted in
    /// earlier, would let a loaded machine run frames on while the answer is still on its way. No
    /// request waits for ever, as each ends at its own time-out or a test's held answer.
    /// </summary>
    public static void HoldForReplies(this EngineHost host, WebRequestCtrl web)
    {
        while (web.RequestsInFlight > 0 && host.SyncContext.PendingCount == 0) web.WaitForReply(TimeSpan.FromMilliseconds(50));
    }
}
