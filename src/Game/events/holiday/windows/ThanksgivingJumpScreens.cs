using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// The grain's source window leads here: its first button to the event's gift packs, its second
/// to the achievements, leaving the turntable. Every other screen of the props feature goes on to
/// the next link.
/// </summary>
public sealed class ThanksgivingJumpScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void Jump(PropsJump jump)
    {
        switch (jump)
        {
            case PropsJump.ThanksgivingGiftPack:
                UICtrl.OpenWindow<UIThanksgivingDayGiftPack>();
                break;
            case PropsJump.AchievementFromThanksgiving:
                UICtrl.CloseWindow<UIThanksgivingDay>();
                SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Achievement);
                break;
            default:
                base.Jump(jump);
                break;
        }
    }
}
