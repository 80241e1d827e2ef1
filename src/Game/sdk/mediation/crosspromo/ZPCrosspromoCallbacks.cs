using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation.CrossPromo;

/// <summary>The events of cross-promotion: a video asked to play, to close, and its end (watched to the end or not).</summary>
public sealed class ZPCrosspromoCallbacks : ZPModuleCallbacks
{
    public event Action? OnPlay;

    public event Action? OnClose;

    public event Action<bool>? OnCompleted;

    public override void Clear()
    {
        base.Clear();
        OnPlay = null;
        OnClose = null;
        OnCompleted = null;
    }

    internal void RaisePlay(Action<Exception> failed) => ZPEvents.Raise(OnPlay, static h => h(), failed);

    internal void RaiseClose(Action<Exception> failed) => ZPEvents.Raise(OnClose, static h => h(), failed);

    internal void RaiseCompleted(bool completed, Action<Exception> failed) => ZPEvents.Raise(OnCompleted, h => h(completed), failed);
}
