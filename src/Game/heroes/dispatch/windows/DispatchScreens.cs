/*
 * Forwards the missions' tip and window requests to TipCtrl and UICtrl; the reward window is also
 * given UIDispatchCtrl.LastPaid as it stands at the call.
 */
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>The missions' tips and windows in the running game.</summary>
public sealed class DispatchScreens : IDispatchScreens
{
    public void Tip(string textId) => TipCtrl.Tip(textId);

    public void OpenReward(int taskId) => UICtrl.OpenWindow<UIDispatch3>(taskId, UIDispatchCtrl.LastPaid);

    public void OpenSummary(IReadOnlyList<int> taskIds) => UICtrl.OpenWindow<UIDispatch4>(taskIds);
}
