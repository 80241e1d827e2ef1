using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Sync;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Events.Christmas;

/// <summary>
/// The pass's purchases and claims against the real player store: what a hard kill right after
/// them leaves on the device is the record read back from the save file.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ChristmasSaveTests : StoreTestBase
{
    private readonly ChristmasPass _pass;
    private readonly IChristmasRecord _record;
    private readonly Dictionary<int, int> _bought = [];

    public ChristmasSaveTests()
    {
        ShippedTables.Load("Data_GameProps");
        GiveRecord();
        // A diamond change saves the record, as the running game's store does.
        Bus.AddListener(GameEventDefines.Event_GamePropsNumAll, Store.OnGamePropsNumAll);
        var game = ChristmasSetup.CreateServices(null, () => Clocks.GameNow);
        var settings = new ChristmasSettings(Clocks.GameNow.AddDays(-1), Clocks.GameNow.AddDays(10), 48, 30, 49, 1, 100, 100, 600, 2, 60, 10, 0.5f, 1000, 1);
        // The first level's prize is diamonds, the next ones are other props.
        var rows = new List<ChristmasLevelRow>
        {
            ChristmasTables.Row(101, 1, 0, [[2, 10]], [[2, 50]]),
            ChristmasTables.Row(102, 2, 100, [[4, 3]], [[5, 4]]),
            ChristmasTables.Row(103, 3, 100, [[6, 5]], [[2, 7]]),
            ChristmasTables.Row(104, 4, 100, [[4, 1]], [[4, 1]]),
        };
        _record = new ChrismasRecord(Data);
        _pass = new ChristmasPass(ChrismasCtrl.Design, new ChristmasPassServices
        {
            Now = () => Clocks.GameNow,
            Unbiased = () => Clocks.GameNow,
            Count = game.Count,
            Cost = game.Cost,
            Grant = game.Grant,
            IsSystemOpen = static _ => true,
            Purchases = index => _bought.GetValueOrDefault(index),
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
            Save = game.Save,
        }, () => _record, () => settings, () => rows);
        _pass.Init();
        _pass.Update();
        Bus.AddListener(GameEventDefines.Event_GamePropsNumAll, args =>
        {
            if (args is EventArgsOne<int> changed) _pass.OnPropsChanged(changed.Param1);
        });
    }

    private Quor.PB.UserUpdateData OnDisk()
    {
        Assert.True(Files.TryRead(DeviceSaveFile.FileName, out var bytes));
        return Quor.PB.UserUpdateData.Parser.ParseFrom(bytes);
    }

    private static double Held(Quor.PB.UserUpdateData saved, int prop) =>
        saved.BackpackInfoMap.TryGetValue(prop, out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : 0;

    [Fact]
    public void A_level_bought_right_after_another_save_is_on_disk_with_the_diamonds_it_cost()
    {
        GameBackpackCtrl.Instance.AddProps(2, 150);
        Store.SavePlayerData(false);
        // The clock held: the buy falls inside the spacing of the save just let through.
        Assert.True(_pass.BuyLevel());
        Assert.Equal(2, _pass.Level);

        var saved = OnDisk();
        Assert.Equal(50, Held(saved, 2));
        Assert.Equal(2, saved.ChrismasLv);
    }

    /// <summary>One interval while playing pays the full step; ten at once, after a pause, at the offline factor.</summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 10)]
    public void Diamonds_the_pot_took_are_on_disk_with_their_settle_time_before_the_next_ordinary_save(int intervals, int diamonds)
    {
        GameBackpackCtrl.Instance.AddProps(49, 1);
        _record.SettleTime = Clocks.GameNow;
        Store.SavePlayerData(false);
        Clocks.GameNow = Clocks.GameNow.AddSeconds(600 * intervals);
        _pass.Update();
        Assert.Equal(diamonds, _record.Content);

        // A kill now restarts from the device's record: the pot must not take those intervals again at the catch-up rate.
        var saved = OnDisk();
        Assert.Equal(diamonds, saved.ChrismasDiamondNum);
        Assert.Equal(diamonds, saved.ChrismasDiamondNumDay);
        Assert.Equal(SyncRules.WriteDateTimeText(Clocks.GameNow), saved.ChrismasDiamondTime);
    }

    [Fact]
    public void A_closing_claim_that_starts_with_diamonds_puts_every_later_prop_on_disk()
    {
        GameBackpackCtrl.Instance.AddProps(ChrismasCtrl.Design.PointsProp, 200);
        Assert.Equal(3, _pass.Level);
        _bought[ChrismasCtrl.Design.VipStoreIndex] = 1;
        Clocks.GameNow = _record.End.AddSeconds(1);
        _pass.Update();
        Store.SavePlayerData(false);

        var paid = _pass.GetRewardAll();
        Assert.Equal(2, paid[0].PropId);

        var saved = OnDisk();
        Assert.Equal(10 + 50 + 7, Held(saved, 2));
        Assert.Equal([3.0, 4.0, 5.0], new[] { 4, 5, 6 }.Select(p => Held(saved, p)));
        Assert.Equal([101, 102, 103], saved.ChrismasGetNormal);
    }
}
