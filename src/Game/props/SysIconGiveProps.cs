using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props;

/// <summary>
/// The main-screen icon of the give-props offer (system 58): shown only while the offer is, and
/// decided again when the offer ends.
/// </summary>
public sealed class SysIconGiveProps : SysIconItem
{
    public const string IconName = "sysGiveProps";

    /// <summary>Whether the offer is offered now; the gift bags answer.</summary>
    public static bool CanShow() => GameBackpackCtrl.Instance.Services.Features.CanShowGiveProps;

    public override void Refresh()
    {
        base.Refresh();
        if (BindSystemStateInfo is not null && !CanShow()) SetActivatedState(false);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        EventActionMap[GameEventDefines.Event_GiveProps_Over] = _ => Refresh();
    }
}
