using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Forest.Windows;

/// <summary>
/// The amethyst's shortfall leads to the jungle board. From the subscribe offer every window goes
/// first and the main screen is told the laboratory's covers are off, as the board opens over the
/// main screen. Every other screen of the props feature goes on to the next link.
/// </summary>
public sealed class ForestJumpScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void Jump(PropsJump jump)
    {
        switch (jump)
        {
            case PropsJump.Forest:
                UIForest.CheckAndOpen();
                break;
            case PropsJump.ForestFromLaboratory:
                UICtrl.CloseAndToMainWindow();
                EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.LaboratoryWindowStateChanged, true));
                UIForest.CheckAndOpen();
                break;
            default:
                base.Jump(jump);
                break;
        }
    }
}
