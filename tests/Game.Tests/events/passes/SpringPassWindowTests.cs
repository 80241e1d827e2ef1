using Ossary.Game.Config;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes;
using Ossary.Game.Events.Passes.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>The spring pass window over the game's own tables and backpack, pressed where its parts are on the screen.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class SpringPassWindowTests : UITestBase
{
    private readonly PlayerData _player = new(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local));
    private readonly SpringPassCtrl _pass;
    private DateTime _now;

    public SpringPassWindowTests()
    {
        foreach (var table in new[]
        {
            "Data_SpringPassNormal", "Data_SpringPassLevel", "Data_SpringPassShop", "Data_SpringPassTurntableDraw", "Data_SpringPassTurntableRound",
            "Data_SpringPassGiftPack", "Data_GameProps", "Data_Store",
        })
        {
            ShippedTables.Load(table);
        }
        var services = new ChristmasPassServices
        {
            Now = () => _now,
            Unbiased = () => _now,
            Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id),
            Cost = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n),
            Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n),
            IsSystemOpen = static _ => true,
            Purchases = static _ => 0,
            IsSkin = static id => Ossary.Game.Config.Tables.GameProps.Data_GameProps.Get(id)?.MType == (int)GamePropsTypeEnum.Skin,
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
        };
        _pass = new SpringPassCtrl(services, () => _player);
        SpringPassCtrl.Instance = _pass;
        // The season runs: two days past the table's start.
        _now = SpringPassCtrl.Settings()!.Start.AddDays(2);
        _pass.InitAll();
        _pass.Update();
    }

    private static double Has(int prop) => GameBackpackCtrl.Instance.GetPropsCount(prop);

    private UISpringPass1 Open(SpringPassPageEnum page)
    {
        var window = UICtrl.OpenWindow<UISpringPass1>(page)!;
        Wait(0.5f);
        return window;
    }

    private string Toast() => Layer(UIGroupEnum.Tip).Find("ItemTip") is { ActiveSelf: true } toast ? toast.GetChild(0).GetComponent<Engine.Ui.Text>()!.Content : "";

    [Fact]
    public void A_turn_shows_the_prize_and_the_shop_coin_it_already_granted_and_closing_the_pop_up_adds_nothing()
    {
        var window = Open(SpringPassPageEnum.Turntable);
        var coin = _pass.ShopProp;
        var cells = _pass.GetCurMarqueeCellInfoList().ToList();
        var before = cells.Select(static c => c.PropsId).Append(coin).Distinct().ToDictionary(static p => p, Has);

        TapAt(window.PartNode("pages/page2/ring/btnTurn")!);

        var key = Assert.Single(_player.SpringPassTurntableCellGetDic, static e => e.Value > 0).Key;
        var won = cells.Single(c => c.RewardKey == key);
        var expected = new Dictionary<int, double>(before);
        expected[won.PropsId] += won.PropsNum;
        expected[coin] += 1;
        Assert.Equal(expected, before.Keys.ToDictionary(static p => p, Has));
        var popup = UICtrl.GetOpenWindow<UIGetReward>();
        Assert.NotNull(popup);
        var backpack = GameBackpackCtrl.Instance;
        Assert.Equal([backpack.GetPropIcon(won.PropsId), backpack.GetPropIcon(coin)], popup.Model.Icons);
        Assert.Equal([UnitUtils.ConvertToUnit(backpack.PropsValueReal(won.PropsId, won.PropsNum), 2), "1"], popup.Model.Numbers);

        popup.ToCloseWindow();
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<UIGetReward>());
        Assert.Equal(expected, before.Keys.ToDictionary(static p => p, Has));
    }

    [Theory]
    [InlineData(SpringPassPageEnum.Reward, "levelNode/btnBuyLv", true)]
    [InlineData(SpringPassPageEnum.Shop, "pages/page3/row0/btnBuy", true)]
    [InlineData(SpringPassPageEnum.Reward, "btnExchange", false)]
    public void After_the_end_a_refused_purchase_says_the_pass_is_over_and_spends_nothing(SpringPassPageEnum page, string button, bool pressable)
    {
        var s = _pass.DataNormal!;
        GameBackpackCtrl.Instance.AddProps(CurrencyPropsIdEnum.Diamond, 100000);
        GameBackpackCtrl.Instance.AddProps(s.PropId, s.PropIdNeed * 2);
        GameBackpackCtrl.Instance.AddProps(_pass.ShopProp, 100000);
        var window = Open(page);
        Assert.True(window.Shown(button));
        _now = s.End.AddSeconds(1);
        _pass.Update();
        Assert.Equal(ChristmasPassState.Reward, _pass.State);
        int[] props = [(int)CurrencyPropsIdEnum.Diamond, s.PropId, _pass.ShopProp, s.PropIdReward, _pass.Twin.PointsProp];
        var before = props.ToDictionary(static p => p, Has);

        if (pressable)
        {
            TapAt(window.PartNode(button)!);
        }
        else
        {
            // The refreshed window no longer offers it; a press already on its way is refused the same.
            Assert.False(window.Shown(button));
            window.Exchange();
        }

        Assert.Equal(LanguageCtrlText("SpringPass_EndTitle"), Toast());
        Assert.False(UICtrl.HasOpen<UITip6>());
        Assert.Equal(before, props.ToDictionary(static p => p, Has));
        Assert.Empty(_player.SpringPassBuyTimes);
        Assert.False(_player.SpringPassReward);
    }

    private static string LanguageCtrlText(string id) => LanguageCtrl.Instance.GetById(id);

    [Theory]
    [InlineData(0, SpringPassRewardType.VIP)]
    [InlineData(1, SpringPassRewardType.Normal)]
    [InlineData(1, SpringPassRewardType.VIP)]
    public void A_cell_that_cannot_be_claimed_shows_its_reward_and_grants_nothing(int row, SpringPassRewardType track)
    {
        var window = Open(SpringPassPageEnum.Reward);
        var level = _pass.Levels[row];
        var reward = SpringPassCtrl.RewardOf(level, track)!.Value;
        var before = Has(reward.PropId);
        var cell = window.PartNode("pages/page0/row" + row + "/c" + (int)track)!;

        TapAt(cell);

        Assert.Equal(before, Has(reward.PropId));
        Assert.Empty(_player.SpringPassGetNormal);
        Assert.Empty(_player.SpringPassGetVip);
        var tip = ItemTip3.Item;
        Assert.NotNull(tip);
        Assert.Same(cell, tip.Target);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropName(reward.PropId), tip.NameText);
    }
}
