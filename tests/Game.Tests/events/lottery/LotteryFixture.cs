/*
 * Gives the lottery tests a world without real saves, ads or purchases by replacing the delegates
 * of LotteryLinks with ones that use the properties below. The base constructor runs before a
 * derived one, so tables and delegates set in a test class come after the reset done here. The
 * delegates read Now, Income and AdCompletes when they are called, so a test can change these at
 * any point.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Events.Lottery;

/// <summary>A player record, a bag, a manual game clock and a seeded random source for the lottery games.</summary>
public abstract class LotteryFixture : IDisposable
{
    // The free box's timer lives on the game's timer object, which needs a host to stand on.
    private readonly Ossary.Engine.Loop.EngineHost _host = new();

    protected LotteryFixture()
    {
        Ossary.Game.Core.StaticState.ResetAll();
        Ossary.Game.Core.Startup.GameHost.Attach(_host);
        RandomUtils.UseSeed(65);
        // Reset has to come before the assignments below, which it would otherwise undo.
        LotteryLinks.Reset();
        LotteryLinks.Record = () => Data;
        LotteryLinks.Now = () => Now;
        LotteryLinks.Count = id => Bag.GetValueOrDefault(id);
        LotteryLinks.Grant = (id, n) => Bag[id] = Bag.GetValueOrDefault(id) + n;
        LotteryLinks.Cost = (id, n) =>
        {
            if (Bag.GetValueOrDefault(id) < n) return false;
            Bag[id] -= n;
            return true;
        };
        LotteryLinks.FlyIn = (id, n) => Flown.Add((id, n));
        LotteryLinks.IsSystemUnlocked = static _ => true;
        LotteryLinks.IncomePerMinute = _ => Income;
        // The tag is recorded even if AdCompletes is false; only the payout callback is left out
        // then.
        LotteryLinks.ShowAd = (tag, paid) =>
        {
            Ads.Add(tag);
            if (AdCompletes) paid();
        };
        LotteryLinks.Buy = index => Bought.Add(index);
        LotteryLinks.Resource = (id, n, source) => Reported.Add((id, n, source));
        EggMachineCtrl.IsFirstGive = static () => false;
        SetNormal();
    }

    protected PlayerData Data { get; } = new(new DateTime(2026, 12, 1, 12, 0, 0));

    protected Dictionary<int, double> Bag { get; } = [];

    protected List<(int Id, double Count)> Flown { get; } = [];

    protected List<string> Ads { get; } = [];

    protected List<int> Bought { get; } = [];

    /// <summary>What the analytics heard of granted goods: prop, amount and item source.</summary>
    protected List<(int Id, double Count, ItemSourceType Source)> Reported { get; } = [];

    protected bool AdCompletes { get; set; } = true;

    protected DateTime Now { get; set; } = new(2026, 12, 1, 12, 0, 0);

    protected double Income { get; set; } = 100;

    /// <summary>
    /// Builds a one-row settings table. Overrides are placed after the defaults, so a field given
    /// again, such as GiftTimeMax, appears a second time behind its default.
    /// </summary>
    protected static void SetNormal(params (string Field, string Cell)[] overrides) => Data_Normal.Init(RowCells.Text<Data_NormalClass>(
    [
        ("Id", "0"), ("TurnNum", "20"), ("TurnDiamond", "2"), ("TurnMax", "5"), ("GiftTimeMax", "600"), .. overrides,
    ]));

    public void Dispose()
    {
        // Links and static state outlive the test object, so they are reset here before the host
        // is disposed.
        LotteryLinks.Reset();
        Ossary.Game.Core.StaticState.ResetAll();
        _host.Dispose();
        GC.SuppressFinalize(this);
    }
}
