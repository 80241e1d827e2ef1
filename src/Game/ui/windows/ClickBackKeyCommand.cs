using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// What the back key does: the running tutorial step first; a bubble explaining a tapped prop or
/// skill is the topmost thing the player sees, so the key puts it away and nothing under it; a
/// full-screen window over everything (a video playing) takes it next; on the main window alone,
/// the quit box; otherwise the topmost shown window of the main layer that allows it closes.
/// Pop-ups, the tutorial overlay and tips are never closed by the back key.
/// </summary>
[EventCommand(GameEventDefines.CMD_Click_BackKey)]
public sealed class ClickBackKeyCommand : BaseCommand
{
    public const string QuitTitle = "Common_155";
    public const string QuitText = "Common_274";
    public const string StayLabel = "Common_9";
    public const string QuitLabel = "Common_8";

    public override void Run(BaseEventArgs args)
    {
        if (UIHooks.IsGuide())
        {
            UIHooks.JumpGuideStep();
            return;
        }
        if (PutAwayBubble()) return;
        if (UICtrl.GetUIWindowsByGroup(UIGroupEnum.Tip)?.LastOrDefault(static w => w.IsOpening && w.IsFullScreenWindow) is { } over)
        {
            if (over.EnableBackKey) over.ToCloseWindow();
            return;
        }
        if (UICtrl.FindByName(UICtrl.MainWindowName) is { IsOpening: true } && UICtrl.GetOpenCount() == 1)
        {
            UITip4.Tip(QuitTitle, QuitText, StayLabel, QuitLabel, UICtrl.CloseWindow<UITip4>, UIHooks.QuitApplication);
            return;
        }
        if (UICtrl.GetUIWindowsByGroup(UIGroupEnum.Main) is not { } list) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var window = list[i];
            if (!window.IsOpening || !window.EnableBackKey) continue;
            if (UIHooks.IsChapterLoading()) return;
            window.ToCloseWindow();
            return;
        }
    }

    private static bool PutAwayBubble()
    {
        if (UICtrl.GetGroupTip() is not { } layer) return false;
        for (var i = layer.ChildCount - 1; i >= 0; i--)
        {
            if (layer.GetChild(i) is not { ActiveSelf: true } shown || shown.GetComponent<IBackKeyBubble>() is not { } bubble) continue;
            bubble.PutAway();
            return true;
        }
        return false;
    }
}
