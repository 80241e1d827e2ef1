using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.GiftBags.Novice;

/// <summary>The novice bag's icon in the gift list: shown while the bag is offered or a bought one waits, with a red dot while it can be claimed.</summary>
public sealed class SysGiftBagForNovices : SysIconItem
{
    public const string IconName = "sysGiftBagForNovices";

    private Node? _redPoint;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        var ctrl = GiftBagforNovicesCtrl.Instance;
        var shown = DataCtrl.Instance.Data is not null && ctrl.IsShown();
        // Shown only with its system unlocked.
        BtnLock?.Node.SetActive(false);
        if (Node is { } node && node.ActiveSelf != shown)
        {
            node.SetActive(shown);
            MainWindow.Current?.Bag?.Layout();
        }
        _redPoint?.SetActive(shown && ctrl.HasGiftBagForNovicesRewardCanget());
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _redPoint = SysNode?.Find("btnSys/redPoint");
        // The change of day is one of the looks that end the bag's round: the icon follows it.
        foreach (var name in new[]
        {
            GameEventDefines.Event_RealConsumption, GameEventDefines.EventGetGiftBagForNovices, GameEventDefines.Event_OnChapterChallengeCompleted,
            GameEventDefines.Event_Time_Day_Change,
        })
        {
            EventActionMap[name] = _ => Refresh();
        }
    }
}
