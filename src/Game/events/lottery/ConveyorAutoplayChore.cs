using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Lottery.Windows;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The automatic player takes the treasure conveyor's free packs while its period runs: the
/// conveyor's icon, the head card's free button, the reward's close, until the head is a pack
/// that asks for an ad or money, which it leaves.
/// </summary>
public sealed class ConveyorAutoplayChore : WindowTapChore
{
    private bool _opened;
    private int _headTapped;

    /// <summary>Free packs taken from the belt.</summary>
    public int Claimed { get; private set; }

    protected override float RestSeconds => 90f;

    private static TreasureConveyorCtrl Ctrl => TreasureConveyorCtrl.Instance;

    protected override bool IsDue() => IsOpen(SystemTypeEnum.TreasureConveyor) && Ctrl.IsActivity() && Ctrl.IsFreeGetRewardById(Ctrl.Head);

    protected override Look Next(EngineHost host)
    {
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        if (Settled<UITreasureConveyor>() is { } belt)
        {
            _opened = true;
            if (belt.IsBeltMoving) return Look.Wait;
            if (_headTapped > 0 && Ctrl.Head != _headTapped)
            {
                Claimed++;
                _headTapped = 0;
            }
            if (_headTapped == 0 && Ctrl.IsFreeGetRewardById(Ctrl.Head) && Shown(belt, "#panel/RewardNode/card0/btnFree") is { } take)
            {
                _headTapped = Ctrl.Head;
                return Look.Tap(take);
            }
            return _headTapped == 0 ? Look.Tap(Shown(belt, "#panel/close")) : Look.Wait;
        }
        if (AnyWindowOverMain()) return Look.Wait;
        if (!_opened) return Look.Tap(GiftListIcons.Next(SystemTypeEnum.TreasureConveyor));
        _opened = false;
        _headTapped = 0;
        return Look.Finished;
    }

    public override string Summary() => "conveyor_claimed=" + Claimed.ToString(CultureInfo.InvariantCulture);
}
