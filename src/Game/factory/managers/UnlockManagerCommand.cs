using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// Shows the managers unlocked since the last time, one a second, when the card windows close:
/// each appears at its site with its effects, growing in, the camera moving to it unless both
/// site windows are open.
/// </summary>
[EventCommand(GameEventDefines.Event_Show_New_Manager)]
public sealed class UnlockManagerCommand : BaseCommand
{
    public const float CameraSeconds = 0.3f;
    public const float GrowDelay = 0.3f;
    public const float GrowSeconds = 0.3f;

    public override void Run(BaseEventArgs args)
    {
        var cameraMoves = !(UICtrl.HasOpen("UIUpgrade1") && UICtrl.HasOpen("UIUpgrade2"));
        var ids = ManagerCtrl.TakeNewUnlockIds();
        for (var k = 0; k < ids.Count; k++)
        {
            var managerId = ids[k];
            TimerCtrl.Instance?.Delay(k, () => Present(managerId, cameraMoves));
        }
    }

    private static void Present(int managerId, bool cameraMoves)
    {
        if (ManagerCtrl.CreateManagerById(managerId, true) is not { } figure) return;
        var node = figure.Node;
        if (cameraMoves) SiteServices.Camera.MoveTo(new Vector3(node.Position, 0f), CameraSeconds, 0f);
        node.LocalScale = Vector2.Zero;
        if (node.Host is null) node.LocalScale = Vector2.One;
        else node.DoScale(1f, GrowSeconds).SetDelay(GrowDelay);
    }
}
