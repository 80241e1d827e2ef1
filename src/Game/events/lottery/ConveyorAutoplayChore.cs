using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Lottery.Windows;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The automatic player takes the treasure conveyor's packs while its period runs: the conveyor's
/// icon, the head card's free button, or its video button for a pack a video pays for, the
/// reward's close, until the head is a pack that asks for money, which it leaves. A video that
/// never pays leaves the pack for a later visit.
/// </summary>
public sealed class ConveyorAutoplayChore : WindowTapChore
{
    /// <summary>Looks a taken pack waits for the belt to move on: a video answers a few seconds after its tap.</summary>
    public const int TakeLooks = 20;

    private bool _opened;
    private bool _leaving;
    private int _headTapped;
    private int _looksSinceTap;

    /// <summary>Packs taken from the belt, free or paid by a video.</summary>
    public int Claimed { get; private set; }

    protected override float RestSeconds => 90f;

    private static TreasureConveyorCtrl Ctrl => TreasureConveyorCtrl.Instance;

    // The head pack's button a player taps for it; none for a bought pack.
    private static string? TakeButton(int pack) => TreasureConveyorCtrl.TypeOf(pack) switch
    {
        TreasureConveyorType.Free => "btnFree",
        TreasureConveyorType.Ad => "btnAd",
        _ => null,
    };

    protected override bool IsDue() => IsOpen(SystemTypeEnum.TreasureConveyor) && Ctrl.IsActivity() && TakeButton(Ctrl.Head) is not null;

    protected override bool CanOpen() => Shows(SystemTypeEnum.TreasureConveyor);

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
            // A video that did not pay within its looks: the pack waits for another visit.
            if (_headTapped > 0 && ++_looksSinceTap > TakeLooks)
            {
                _headTapped = 0;
                _leaving = true;
            }
            if (_headTapped == 0 && !_leaving && Ctrl.IsActivity() && TakeButton(Ctrl.Head) is { } button && Shown(belt, "#panel/RewardNode/card0/" + button) is { } take)
            {
                _headTapped = Ctrl.Head;
                _looksSinceTap = 0;
                return Look.Tap(take);
            }
            return _headTapped == 0 ? Look.Tap(Shown(belt, "#panel/close")) : Look.Wait;
        }
        if (AnyWindowOverMain()) return Look.Wait;
        if (!_opened) return Look.Tap(GiftListIcons.Next(SystemTypeEnum.TreasureConveyor));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp)
    {
        _opened = _leaving = false;
        _headTapped = 0;
    }

    public override string Summary() => "conveyor_claimed=" + Claimed.ToString(CultureInfo.InvariantCulture);
}
