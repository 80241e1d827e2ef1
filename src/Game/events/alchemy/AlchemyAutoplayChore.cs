using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Alchemy.Windows;

namespace Ossary.Game.Events.Alchemy;

/// <summary>
/// The automatic player keeps the furnace busy as a player does: the furnace's icon, an order whose
/// props it holds (never the ad order), the start, and the claim once the order is made. It waits
/// for a synthesis and a cool-down on the clock; it finishes one with diamonds only when the price is
/// at most a <see cref="DiamondShare"/> of the diamonds it holds. A furnace that has offered no
/// orders yet is looked into once, since its window draws the first batch; the shop's visit reads
/// that batch to buy the scrolls an order waits for (<see cref="WouldStartWith"/>).
/// </summary>
public sealed class AlchemyAutoplayChore : WindowTapChore
{
    /// <summary>The share of the held diamonds a finish may cost.</summary>
    public const double DiamondShare = 0.1;

    private bool _opened;
    private bool _acted;
    private int _lookedSinceTap;
    private GoldMetallurgyStateEnum _tappedIn = (GoldMetallurgyStateEnum)(-1);

    /// <summary>Orders started in the furnace.</summary>
    public int Started { get; private set; }

    /// <summary>Orders made and claimed.</summary>
    public int Made { get; private set; }

    protected override float RestSeconds => 60f;

    protected override bool IsDue() => IsFurnaceOpen() && (Action() != GoldMetallurgyStateEnum.Cooldown || AwaitsFirstBatch());

    protected override bool CanOpen() => Shows(SystemTypeEnum.GoldMetallurgy);

    private static bool IsFurnaceOpen() =>
        GoldMetallurgyLinks.Record() is { GoldMetallurgyGuideUnlock: false } && GoldMetallurgyCtrl.IsUnlockSystem() && IsOpen(SystemTypeEnum.GoldMetallurgy);

    // No batch was drawn on this terrain yet: the window draws one when it opens, where the terrain has orders.
    private static bool AwaitsFirstBatch() =>
        GoldMetallurgyCtrl.GetState() == GoldMetallurgyStateEnum.Waitting && GoldMetallurgyCtrl.OrderCount() == 0 && Config.ExcelData.GoldMetallurgyNormal().Count > 0;

    /// <summary>
    /// Whether the furnace waits for props (open, orders offered, none of them startable, claims left
    /// today) and the props of <paramref name="pack"/> (prop id and count pairs) would let one of its
    /// orders start, the ad order left aside.
    /// </summary>
    public static bool WouldStartWith(IEnumerable<int[]> pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (!IsFurnaceOpen() || GoldMetallurgyCtrl.GetState() != GoldMetallurgyStateEnum.Waitting || GoldMetallurgyCtrl.IsDailyCapReached() || AffordableSlot() >= 0) return false;
        var added = pack.Where(static p => p.Length >= 2).GroupBy(static p => p[0]).ToDictionary(static g => g.Key, static g => (double)g.Sum(static p => p[1]));
        return Enumerable.Range(0, GoldMetallurgyCtrl.OrderCount())
            .Select(static i => GoldMetallurgyCtrl.GetOrder(i))
            .Any(o => o is not null && !o.Row.Special && o.Row.Cost.Select((prop, j) => GoldMetallurgyLinks.PropCount(prop) + added.GetValueOrDefault(prop) >= o.CostAt(j)).All(static enough => enough));
    }

    // What the furnace's state offers the player now; the cool-down stands for nothing to do.
    private static GoldMetallurgyStateEnum Action() => GoldMetallurgyCtrl.GetState() switch
    {
        GoldMetallurgyStateEnum.Waitting when !GoldMetallurgyCtrl.IsDailyCapReached() && AffordableSlot() >= 0 => GoldMetallurgyStateEnum.Waitting,
        GoldMetallurgyStateEnum.Synthesizing when CanFinish() => GoldMetallurgyStateEnum.Synthesizing,
        GoldMetallurgyStateEnum.Synthesized => GoldMetallurgyStateEnum.Synthesized,
        _ => GoldMetallurgyStateEnum.Cooldown,
    };

    private static bool CanFinish() => GoldMetallurgyCtrl.SynthesisPrice() <= GoldMetallurgyLinks.PropCount(GoldMetallurgyCtrl.DiamondId) * DiamondShare;

    // The best-paying order whose props are all held, not the one that takes an ad.
    // Asked at every look: a plain walk, the first of equal pay kept; -1 when none is held.
    private static int AffordableSlot()
    {
        var slot = -1;
        var bestMul = 0;
        var count = GoldMetallurgyCtrl.OrderCount();
        for (var i = 0; i < count; i++)
        {
            if (GoldMetallurgyCtrl.GetOrder(i) is not { } order || order.Row.Special || !GoldMetallurgyCtrl.HasAllCosts(order)) continue;
            if (slot >= 0 && order.Row.RewardMul <= bestMul) continue;
            slot = order.Slot;
            bestMul = order.Row.RewardMul;
        }
        return slot;
    }

    protected override Look Next(EngineHost host)
    {
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        if (Settled<UIGoldMetallurgy>() is { } furnace)
        {
            _opened = true;
            var state = GoldMetallurgyCtrl.GetState();
            // The last tap's answer: the state moved on from the one tapped in.
            if (_acted && state != _tappedIn)
            {
                if (_tappedIn == GoldMetallurgyStateEnum.Waitting) Started++;
                if (_tappedIn == GoldMetallurgyStateEnum.Synthesized) Made++;
                _acted = false;
            }
            // A tap the furnace did not take is tried again after a few looks.
            if (_acted && ++_lookedSinceTap < 5) return Look.Wait;
            _acted = false;
            switch (Action())
            {
                case GoldMetallurgyStateEnum.Waitting:
                    var slot = AffordableSlot();
                    // The order's title, not the middle of its card: the reward's icon there opens the prop's tip.
                    if (furnace.SelectIndex != slot) return Look.Tap(Shown(furnace, "#panel/#grid2/cell" + slot.ToString(CultureInfo.InvariantCulture) + "/bg/title"));
                    return Tapped(state, Shown(furnace, "#panel/btn2"));
                case GoldMetallurgyStateEnum.Synthesizing:
                    return Tapped(state, Shown(furnace, "#panel/buyBtn") ?? Shown(furnace, "#panel/guideFree"));
                case GoldMetallurgyStateEnum.Synthesized:
                    return Tapped(state, Shown(furnace, "#panel/btn1"));
                default:
                    return Look.Tap(Shown(furnace, "#panel/close"));
            }
        }
        if (AnyWindowOverMain()) return Look.Wait;
        if (!_opened) return Look.Tap(Icon(SystemTypeEnum.GoldMetallurgy));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp) => _opened = _acted = false;

    private Look Tapped(GoldMetallurgyStateEnum state, Engine.Scenes.Node? button)
    {
        if (button is null) return Look.Wait;
        _acted = true;
        _lookedSinceTap = 0;
        _tappedIn = state;
        return Look.Tap(button);
    }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"alchemy_started={Started} alchemy_made={Made}");
}
