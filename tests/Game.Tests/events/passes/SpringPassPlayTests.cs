/*
 * Checks that pass points granted through the backpack turn into levels with no further call to
 * the pass. The constructor fills small pass tables by hand and ties the backpack to a fresh
 * player record. The test then builds the pass over that same backpack and record, starts it and
 * grants points. Tables and backpack are shared static state, so they are set up before the pass
 * is built.
 */
using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>The spring pass started as the game starts it, over the real backpack.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SpringPassPlayTests : UITestBase
{
    private readonly PlayerData _data = new(new DateTime(2027, 1, 21));

    public SpringPassPlayTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        Data_SpringPassNormal.SetData([]);
        Data_SpringPassNormal.Init("1\t2027,1,20\t2027,2,20\t140\t30\t137\t1\t141\t142\t100,100\t600\t2\t10\t1\t0.5\t200\t0");
        Data_HolidayPassLevel.SpringPass.SetData([]);
        // Each number is the price of one level, taken from the points held: 70 points pay 0, 10
        // and 50 for levels 1 to 3, and the 10 left over are short of the 50 for level 4.
        var needs = new[] { 0, 10, 50, 50 };
        Data_HolidayPassLevel.SpringPass.Init(string.Concat(needs.Select((need, i) => string.Create(CultureInfo.InvariantCulture, $"{i + 1}\t{i + 1}\t{need}\t{{1,100}}\t{{2,10}}\t{{142,1}}\r\n"))));
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _data });
        GameBackpackCtrl.Instance.Init();
    }

    [Fact]
    public void Points_the_backpack_grants_during_play_buy_levels_at_once()
    {
        var backpack = GameBackpackCtrl.Instance;
        var pass = new SpringPassCtrl(new ChristmasPassServices
        {
            Now = () => new DateTime(2027, 1, 21),
            Unbiased = () => new DateTime(2027, 1, 21),
            Count = backpack.GetPropsCount,
            Cost = backpack.CostProps,
            Grant = (id, count) => backpack.AddProps(id, count),
            IsSystemOpen = static id => id == 78,
            Purchases = static _ => 0,
            Raise = static _ => { },
        }, () => _data);
        ChristmasSetup.Start(pass);

        backpack.AddProps((int)CurrencyPropsIdEnum.SpringPassPass, 70);

        Assert.Equal((3, 10d), (pass.Level, backpack.GetPropsCount((int)CurrencyPropsIdEnum.SpringPassPass)));
    }
}
