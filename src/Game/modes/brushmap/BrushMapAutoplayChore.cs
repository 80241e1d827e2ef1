using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Modes.BrushMap.Windows;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>
/// The automatic player fights the lair as a player does: the dungeon icon, the lair's card, the
/// start on the lair's map, the boss's window and its fight, then the result's close and the first
/// card offered after a win. The day's troop carries its wounds from level to level, so a lost
/// level waits for the next day's troop; the ad cards stay unwatched.
/// </summary>
public sealed class BrushMapAutoplayChore : WindowTapChore
{
    private bool _entered;
    private bool _started;
    private bool _counted;
    private bool _lastWon = true;

    /// <summary>Lair levels fought to their result.</summary>
    public int Fights { get; private set; }

    /// <summary>Of those, the levels won.</summary>
    public int Won { get; private set; }

    protected override float RestSeconds => _lastWon ? 60f : 1800f;

    protected override bool IsDue() =>
        IsOpen(SystemTypeEnum.BrushMapChallenge) && ItemDungenBrushMap.IsUnlock && !BrushMapModule.Services.Record().IsFightAll
        && BrushMapTroopsDataMgr.ExistAliveSolider() && !BrushMapFightServer.Instance.IsFighting();

    protected override bool CanOpen() => Shows(SystemTypeEnum.BrushMapChallenge);

    protected override Look Next(EngineHost host)
    {
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        if (Settled<UIBrushMapSelectBuff>() is { } cards) return Look.Tap(Shown(cards, "card0/bg/btnSelect") ?? Shown(cards, "btnClose"));
        if (Settled<UIBrushMapAdvertBuff>() is { } adCards) return Look.Tap(Shown(adCards, "btnClose"));
        if (Settled<UIBrushMapWinWindow>() is { } win) return Result(win, true);
        if (Settled<UIBrushMapFailWindow>() is { } fail) return Result(fail, false);
        // The fight plays itself in the boss room; the troop's way back to the lair's map comes with a loading cover.
        if (BrushMapFightServer.Instance.IsFighting() || UICtrl.GetOpenWindow<UIBrushMapFightWindow>() is { IsOpening: true }) return Look.Wait;
        if (Settled<UIBrushMapBossInfo>() is { } boss)
        {
            // The fight counts as started once the tap has gone to the button; a button not shown leaves the window.
            if (_started || Shown(boss, "sure") is not { } sure) return Look.Tap(Shown(boss, "close"));
            return Look.Tap(sure, () => _started = true);
        }
        if (Settled<UIBrushMapActivity>() is { } lair)
        {
            _entered = true;
            var start = !_started && lair.StartShown && BrushMapTroopsDataMgr.ExistAliveSolider() ? Shown(lair, "btn/start") : null;
            return Look.Tap(start ?? Shown(lair, "btnClose"));
        }
        if (Settled<UIDungen>() is { } hub)
        {
            var card = !_entered && hub.BrushMapCard?.Node is { } node ? DungenViews.Part(node, "enter") : null;
            return card is { ActiveInHierarchy: true } ? TapInList(host, card) : Look.Tap(Shown(hub, "close"));
        }
        if (AnyWindowOverMain() || !OnTheMap()) return Look.Wait;
        if (!_entered) return Look.Tap(Icon(SystemTypeEnum.BrushMapChallenge));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp) => _entered = _started = _counted = false;

    private Look Result(UIBrushMapResultWindow window, bool won)
    {
        if (!_counted)
        {
            _counted = true;
            Fights++;
            _lastWon = won;
            if (won) Won++;
        }
        return Look.Tap(Shown(window, "challengeBtn"));
    }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"lair_fights={Fights} lair_won={Won}");
}
