/*
 * Checks that a double tap on the result window's close button settles a fight or a sweep once.
 * Open shows a demo and then swaps the shared server's grant and spend services for recorders, so
 * what the demo itself paid while opening stays out of the lists. Each test reads the expected
 * rewards, lets TapCloseTwice tap and wait, and compares them with the lists.
 */
using Ossary.Game.Battle.Damage;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Dungeon.Windows;

/// <summary>The dungeon result window after a fight in the shipped room and after a sweep, tapped as a player taps it.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class DungenResultWindowTests : UITestBase
{
    private readonly List<(int Prop, double Count)> _granted = [];
    private readonly List<(int Prop, double Count)> _spent = [];

    public DungenResultWindowTests()
    {
        FsmHelper.Instance.Boot();
        FightServerHelper.Init();
        Game.Battle.BattleLinks.Random = new Game.Battle.BattleRandom(5);
    }

    private static DungenFightServer Server => DungenFightServer.Instance;

    /// <summary>Opens a demo, then records what the close grants and spends.</summary>
    private void Open(string demo)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, demo));
        Server.Services.AddProps = (id, n) => _granted.Add((id, n));
        Server.Services.CostProps = (id, n) =>
        {
            _spent.Add((id, n));
            return true;
        };
    }

    private void WaitUntil(Func<bool> done, float limit)
    {
        for (var t = 0f; t < limit && !done(); t += 0.05f) Frame();
        Assert.True(done(), $"not done after {limit} s");
    }

    private void TapCloseTwice()
    {
        WaitUntil(() => UICtrl.GetOpenWindow<UIDungenFightResult>() is { IsOpening: true }, 5f);
        Wait(0.5f);
        var close = DungenViews.Part(UICtrl.GetOpenWindow<UIDungenFightResult>()!.Node, "close")!;
        TapAt(close);
        TapAt(close);
        Wait(5f);
    }

    [Fact]
    public void A_second_tap_on_close_while_a_won_fights_result_slides_out_spends_one_ticket_and_pays_once()
    {
        Open(nameof(UIDungenFight) + ".Diamond");
        WaitUntil(() => Server.IsDungen && Server.Monsters.Count > 0, 5f);
        // ToList takes the pairs now; a lazy Zip would be read only at the comparison, when the
        // fight is over.
        var rewards = Server.RewardType.Zip(Server.RewardNum, static (id, n) => (id, n)).ToList();
        foreach (var boss in Server.Monsters.ToArray()) boss.Kill();

        TapCloseTwice();

        Assert.Equal([(Server.DataManager!.Ticket, 1d)], _spent);
        Assert.Equal(rewards, _granted);
        Assert.False(Server.IsDungen);
    }

    [Fact]
    public void A_second_tap_on_close_while_an_amethyst_sweeps_result_slides_out_pays_the_sweep_once()
    {
        Open(nameof(UIDungenFightResult));
        // The sweep pays whole units: 12.9 is expected as 12, and 0.7 truncates to 0 and is left
        // out. The order counts too, since the lists are compared item by item.
        var paid = Server.RewardNumReal.Select(static r => (r.Key, Math.Truncate(r.Value))).Where(static r => r.Item2 > 0).ToList();
        Assert.NotEmpty(paid);

        TapCloseTwice();

        Assert.Equal(paid, _granted);
    }
}
