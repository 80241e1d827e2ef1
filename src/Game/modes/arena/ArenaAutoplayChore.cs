using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Modes.Arena.Fight.Windows;
using Ossary.Game.Modes.Arena.Windows;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// The automatic player fights the arena's free challenges as a player does: the dungeon icon, the
/// arena's card, its challenge button, the last opponent of the list and the fight, then the
/// result's close; the season's final reward is claimed when it offers itself. The arena runs on the
/// game server's season, so an offline game never opens it; the bought challenges stay unbought.
/// </summary>
public sealed class ArenaAutoplayChore : WindowTapChore
{
    private bool _entered;
    private bool _picked;
    private bool _counted;

    /// <summary>Arena fights played to their result.</summary>
    public int Fights { get; private set; }

    protected override float RestSeconds => 300f;

    private static PlayerBattleCtrl Arena => PlayerBattleCtrl.Instance;

    protected override bool IsDue() =>
        IsOpen(SystemTypeEnum.BrushMapChallenge) && ItemDungenPlayerBattle.IsUnlock() && Arena.IsPlayerBattle() && (Arena.ChallengeTimeSuplus() > 0 || Arena.CanGetBattle);

    protected override bool CanOpen() => Shows(SystemTypeEnum.BrushMapChallenge);

    protected override Look Next(EngineHost host)
    {
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        if (Settled<UIPlayerBattleResult>() is { } result)
        {
            if (!_counted)
            {
                _counted = true;
                Fights++;
            }
            return result.OkShown ? Look.Tap(Shown(result, "bg/ok")) : Look.Wait;
        }
        // The fight plays itself in the arena's room.
        if (PlayerBattleFightServer.Instance.IsBattle || UICtrl.GetOpenWindow<UIPlayerBattleFight>() is { IsOpening: true }) return Look.Wait;
        if (Settled<UIPlayerBattle4>() is { } final) return Look.Tap(Shown(final, "bg/btnGet"));
        if (Settled<UIPlayerBattle2>() is { } rivals)
        {
            // The list runs from the strongest down: its last opponent is the one most likely beaten.
            var rival = _picked ? null : rivals.Items.LastOrDefault(static i => i.Node is { ActiveInHierarchy: true })?.Node;
            // The rival counts as picked once the tap has gone to its button; one held back is asked for again.
            if (rival is not null && DungenViews.Part(rival, "enter") is { ActiveInHierarchy: true } enter) return Look.Tap(enter, () => _picked = true);
            // No rival on offer yet (the server's list is not in): the arena is left for this visit.
            if (rival is null && !_picked) return Look.Tap(Shown(rivals, "close"), () => _picked = true);
            return Look.Tap(Shown(rivals, "close"));
        }
        if (Settled<UIPlayerBattle>() is { } arena)
        {
            _entered = true;
            return Look.Tap(!_picked && Arena.ChallengeTimeSuplus() > 0 ? Shown(arena, "bg/enter") : Shown(arena, "close"));
        }
        if (Settled<UIDungen>() is { } hub)
        {
            var card = !_entered && hub.ArenaCard?.Node is { } node ? DungenViews.Part(node, "enter") : null;
            return card is { ActiveInHierarchy: true } ? TapInList(host, card) : Look.Tap(Shown(hub, "close"));
        }
        if (AnyWindowOverMain() || !OnTheMap()) return Look.Wait;
        if (!_entered) return Look.Tap(Icon(SystemTypeEnum.BrushMapChallenge));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp) => _entered = _picked = _counted = false;

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"arena_fights={Fights}");
}
