using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Modes.Tower.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower;

/// <summary>
/// The automatic player climbs the tower as a player does: through the dungeon icon to the tower's
/// card, where it claims the Glory the cleared levels have stored and fights the next level from
/// its start button, then closes the result. A lost level waits until the heroes have grown.
/// </summary>
public sealed class TowerAutoplayChore : WindowTapChore
{
    /// <summary>Seconds between visits after a won level, and after a lost one.</summary>
    public const float RestAfterWin = 300f;
    public const float RestAfterLoss = 1200f;

    private bool _sawLadder;
    private bool _started;
    private bool _claimed;
    private bool _claimTapped;
    private bool _resultSeen;
    private bool _lastWon = true;

    /// <summary>Tower levels fought to their result.</summary>
    public int Fights { get; private set; }

    /// <summary>Of those, the levels won.</summary>
    public int Won { get; private set; }

    /// <summary>Times the stored Glory was claimed.</summary>
    public int Claims { get; private set; }

    protected override float RestSeconds => _lastWon ? RestAfterWin : RestAfterLoss;

    protected override bool IsDue() => ChallengeBossActivityCore.IsUnlockSystem() && IsOpen(SystemTypeEnum.BrushMapChallenge);

    protected override bool CanOpen() => Shows(SystemTypeEnum.BrushMapChallenge);

    protected override Look Next(EngineHost host)
    {
        if (Settled<UIBossFightResultWindow>() is { } result && ChallengeBossActivityCore.FightServer is not null)
        {
            if (!_resultSeen)
            {
                _resultSeen = true;
                Fights++;
                _lastWon = result.IsSuccess;
                if (result.IsSuccess) Won++;
            }
            return Look.Tap(Shown(result, "btnClose"));
        }
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        // The level's fight plays itself in its room.
        if (ChallengeBossActivityCore.FightServer is not null || UICtrl.GetOpenWindow<UIChallengeBossActivityFightWindow>() is { IsOpening: true }) return Look.Wait;
        if (Settled<UIChallengeBossActivityWindow>() is { } ladder)
        {
            _sawLadder = true;
            // A claim counts once the store it tapped for is in the backpack.
            if (_claimTapped && ChallengeBossActivityCore.Data.StorageCount <= 0) Claims++;
            _claimTapped = false;
            // A claim or a start is noted once its tap has gone to the button; one held back by a cover is asked for again.
            if (!_claimed && ChallengeBossActivityCore.Data.StorageCount > 0 && RowButton(ladder, "btnGet") is { } get) return Look.Tap(get, () => _claimed = _claimTapped = true);
            if (!_started && RowButton(ladder, "btnStart") is { } start) return Look.Tap(start, () => _started = true);
            return Look.Tap(Shown(ladder, "btnClose"));
        }
        if (Settled<UIDungen>() is { } hub) return !_sawLadder && hub.TownCard?.Node is { } card ? TapInList(host, DungenViews.Part(card, "enter")) : Look.Tap(Shown(hub, "close"));
        if (AnyWindowOverMain()) return Look.Wait;
        if (!_sawLadder) return Look.Tap(Icon(SystemTypeEnum.BrushMapChallenge));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp) => _sawLadder = _started = _claimed = _claimTapped = _resultSeen = false;

    // A button of a ladder row in view: the level to fight's start, the last cleared level's claim.
    private static Node? RowButton(UIChallengeBossActivityWindow ladder, string name) =>
        ladder.VisibleRows.Select(r => r.Node is { } row ? DungenViews.Part(row, name) : null).FirstOrDefault(static n => n is { ActiveInHierarchy: true });

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"tower_fights={Fights} tower_won={Won} tower_claims={Claims}");
}
