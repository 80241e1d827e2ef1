using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Lottery.Windows;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The automatic player plays the free blind box whenever it is back: the box's icon, the free
/// game, a card a stage, and it leaves with the pot after <see cref="LeaveAfterStage"/> stages, as a
/// careful player does, rather than risk the bomb for more. A bomb is given up, not revived by an ad.
/// </summary>
public sealed class BlindBoxAutoplayChore : WindowTapChore
{
    /// <summary>The player leaves with the pot once this many stages are behind it.</summary>
    public const int LeaveAfterStage = 2;

    private bool _freeTapped;
    private bool _started;
    private int _taps;
    private bool _paid;

    /// <summary>Blind-box games started: the board came up after a tap on the free game.</summary>
    public int Opened { get; private set; }

    /// <summary>Games left with a pot in hand.</summary>
    public int Paid { get; private set; }

    protected override float RestSeconds => 60f;

    protected override bool IsDue() => BlindBoxCtrl.IsOpen && IsOpen(SystemTypeEnum.BlindBoxStart) && BlindBoxCtrl.IsFreeBoxEnable();

    protected override bool CanOpen() => Shows(SystemTypeEnum.BlindBoxStart);

    protected override Look Next(EngineHost host)
    {
        if (Settled<UIBlindBoxAward>() is { } award)
        {
            if (!_paid) Paid++;
            _paid = true;
            return Look.Tap(Shown(award, "#panel/btnGet"));
        }
        if (Settled<UIBlindBoxFail>() is { } fail) return Look.Tap(Shown(fail, "#panel/btnGiveUp"));
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        if (Settled<UIBlindBox>() is { } board)
        {
            if (_freeTapped && !_started)
            {
                _started = true;
                Opened++;
            }
            if (!board.CanClickBox || board.Game is not { } game) return Look.Wait;
            if (game.CurStage > LeaveAfterStage && Shown(board, "btnLeave") is { } leave) return Look.Tap(leave);
            // The cards are face down: any is as good as another, so the taps go round them.
            var card = Enumerable.Range(0, BlindBoxGame.Cards).Select(i => (i + _taps) % BlindBoxGame.Cards).FirstOrDefault(i => !game.Removed[i]);
            _taps++;
            return Look.Tap(Shown(board, "boxs/card" + card.ToString(CultureInfo.InvariantCulture)));
        }
        if (Settled<UIBlindBoxStart>() is { } start)
        {
            if (_started || !BlindBoxCtrl.IsFreeBoxEnable()) return Look.Tap(Shown(start, "#panel/close"));
            return Look.Tap(Shown(start, "#panel/NormBtnGO/btnFree"), () => _freeTapped = true);
        }
        if (AnyWindowOverMain()) return Look.Wait;
        if (!_started) return Look.Tap(Icon(SystemTypeEnum.BlindBoxStart));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp) => _freeTapped = _started = _paid = false;

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"blindbox_opened={Opened} blindbox_paid={Paid}");
}
