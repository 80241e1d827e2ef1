using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>
/// The automatic player spends its dungeon tickets as a player does: the dungeon icon, the card of
/// an open dungeon with a ticket in hand, its fight button, the fight itself and the result's close.
/// The daily ad entries stay unused: a ticket costs nothing the campaign needs.
/// </summary>
public sealed class DungeonAutoplayChore : WindowTapChore
{
    private bool _tappedFight;
    private bool _counted;
    private bool _leaving;

    /// <summary>Dungeon fights played to their result.</summary>
    public int Runs { get; private set; }

    /// <summary>Of those, the fights won; a lost fight keeps its ticket.</summary>
    public int Won { get; private set; }

    // A lost fight is tried again once the heroes have had time to grow.
    protected override float RestSeconds => _lastWon ? 30f : 600f;

    private bool _lastWon = true;

    protected override bool IsDue() => IsOpen(SystemTypeEnum.BrushMapChallenge) && TicketDungeon() is not null;

    protected override bool CanOpen() => Shows(SystemTypeEnum.BrushMapChallenge);

    // The first open dungeon whose ticket the player holds.
    private static Data_InstanceZones_ManagerClass? TicketDungeon()
    {
        foreach (var row in Data_InstanceZones_Manager.Data.Values)
        {
            if (DungenFightServer.Instance.IsUnlock(row.ID) && DungenEntry.Of(row).Tickets > 0) return row;
        }
        return null;
    }

    protected override Look Next(EngineHost host)
    {
        if (Settled<UIDungenFightResult>() is { } result)
        {
            if (!_counted)
            {
                Runs++;
                _lastWon = result.Success;
                if (result.Success) Won++;
            }
            _counted = true;
            return Look.Tap(Shown(result, "close") ?? Shown(result, "btnClose"));
        }
        if (_tappedFight)
        {
            // The fight plays itself, from the room's loading to its result; then the visit closes what it opened.
            if (!_counted || DungenFightServer.Instance.IsDungen) return Look.Wait;
            _tappedFight = false;
            _leaving = true;
        }
        if (Settled<UIDungenEnter1>() is { } amethyst) return _leaving ? Look.Tap(Shown(amethyst, "close")) : FightOrClose(amethyst);
        if (Settled<UIDungenEnter2>() is { } other) return _leaving ? Look.Tap(Shown(other, "close")) : FightOrClose(other);
        if (Settled<UIDungen>() is { } hub)
        {
            var card = !_leaving && TicketDungeon() is { } row ? hub.Cards.FirstOrDefault(c => c.Id == row.ID)?.Node : null;
            return card is null ? Look.Tap(Shown(hub, "close")) : TapInList(host, DungenViews.Part(card, "enter"));
        }
        if (AnyWindowOverMain() || !OnTheMap()) return Look.Wait;
        if (!_leaving && TicketDungeon() is not null) return Look.Tap(Icon(SystemTypeEnum.BrushMapChallenge));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp) => _tappedFight = _counted = _leaving = false;

    private Look FightOrClose(UIDungenEnterBase window)
    {
        if (Data_InstanceZones_Manager.Get(window.DungenTypeInt) is not { } row || DungenEntry.Of(row).Tickets <= 0) return Look.Tap(Shown(window, "close"));
        // The fight is waited for only once the tap has gone to the button: one held back by a cover is asked for again.
        return Look.Tap(Shown(window, "enter"), () => _tappedFight = true);
    }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"dungeon_runs={Runs} dungeon_won={Won}");
}
