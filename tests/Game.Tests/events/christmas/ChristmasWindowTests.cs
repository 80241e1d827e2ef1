using Ossary.Engine.Assets;
using Ossary.Game.Config;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Christmas;

/// <summary>The pot's and snowman's reward windows and the equipment bag windows over the game's own tables and backpack.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class ChristmasWindowTests : UITestBase
{
    private readonly PlayerData _player = new(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local));
    private DateTime _now;
    private bool _activityTerrain;

    public ChristmasWindowTests()
    {
        foreach (var table in new[] { "Data_ChrismasNormal", "Data_ChrismasExNormal", "Data_ChrismasLevel", "Data_ChrismasExLevel", "Data_GameProps", "Data_Store" })
        {
            ConfigTables.Inits[table](LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(table))!.Text);
        }
        var services = new ChristmasPassServices
        {
            Now = () => _now,
            Unbiased = () => _now,
            Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id),
            Cost = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n),
            Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n),
            IsSystemOpen = static _ => true,
            IsActivityTerrain = () => _activityTerrain,
            Purchases = static _ => 0,
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
            OpenWindow = ChristmasWindows.Open,
        };
        ChrismasCtrl.Instance = new ChrismasCtrl(services, () => _player);
        ChrismasExCtrl.Instance = new ChrismasExCtrl(services, () => _player);
        foreach (var pass in new ChristmasPass[] { ChrismasCtrl.Instance, ChrismasExCtrl.Instance })
        {
            // The season runs: two days past the table's start.
            _now = pass.DataNormal!.Start.AddDays(2);
            pass.Init();
            pass.Update();
        }
    }

    private ChristmasPass Pass(bool ex) => ex ? ChrismasExCtrl.Instance! : ChrismasCtrl.Instance!;

    [Theory]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, false, false, false, true)]
    [InlineData(false, true, true, false, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, false, true, false, false)]
    public void The_pot_window_leads_in_from_the_map_and_counts_the_exchange_from_the_pass(bool ex, bool fromMap, bool exchanged, bool sure, bool progress)
    {
        var pass = Pass(ex);
        pass.Record!.Exchanged = exchanged;
        var s = pass.DataNormal!;
        GameBackpackCtrl.Instance.AddProps(s.PropId, s.PropIdNeed + 2 - GameBackpackCtrl.Instance.GetPropsCount(s.PropId));
        ChristmasPotRewardWindow window = ex ? UICtrl.OpenWindow<UIChristmasExReward>(fromMap)! : UICtrl.OpenWindow<UIChristmasReward>(fromMap)!;
        Wait(0.5f);
        Assert.Equal(sure, window.SureShown);
        Assert.Equal(progress, window.ProgressShown);
        Assert.Equal(ex && !exchanged, window.UnlockTipShown);
        // More than needed: the bar is full and the text tells the real count.
        Assert.Equal($"{s.PropIdNeed + 2}/{s.PropIdNeed}", window.ProgressText);
        Assert.Equal(1f, window.ProgressFill);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropName(s.PropIdReward), window.NameText);
        if (!sure) return;

        window.SureOnClick();
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen(window.GetType().Name));
        Assert.True(UICtrl.HasOpen<UIChrismas1>());
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_effect_window_offers_the_shop_only_while_the_event_runs_and_none_is_owned(bool ex, bool owned, bool sure)
    {
        var prop = ex ? (int)CurrencyPropsIdEnum.ChristmasTree : (int)CurrencyPropsIdEnum.ChrismasObj;
        if (owned) GameBackpackCtrl.Instance.AddProps(prop, 1);
        // The tree on the map opens the winter one; the bell beside the pot the Christmas one.
        if (ex) Ossary.Game.Events.Christmas.Map.ChristmasTreeCtrl.OnClick();
        else UICtrl.OpenWindow<UIChristmasReward2>();
        Wait(0.5f);
        ChristmasEffectRewardWindow window = ex ? UICtrl.GetOpenWindow<UIChristmasExReward2>()! : UICtrl.GetOpenWindow<UIChristmasReward2>()!;
        Assert.Equal(sure, window.SureShown);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropName(prop), window.NameText);

        _now = Pass(ex).Record!.End.AddSeconds(1);
        Pass(ex).Update();
        window.UpdateUI();
        Assert.False(window.SureShown);
    }

    [Fact]
    public void After_the_offline_earnings_the_running_bag_opens_first_and_leads_to_the_welcome_pack()
    {
        var opened = new List<string>();
        ChristmasEquipWindow.IsWelcomePackOnOffer = static () => true;
        ChristmasEquipWindow.OpenByName = opened.Add;
        // Inside the Christmas season, whose bag would otherwise close itself at once.
        _now = Pass(false).Record!.Start.AddDays(2);
        try
        {
            Assert.True(ChristmasEquipWindow.IsOffered(Pass(false)));
            Assert.True(ChristmasEquipWindow.OfferAfterOffline());
            Wait(0.5f);
            Assert.True(UICtrl.HasOpen<UIChrismasEquip>());
            Assert.False(UICtrl.HasOpen<UIChrismasExEquip>());
            UICtrl.GetOpenWindow<UIChrismasEquip>()!.ToCloseWindow();
            Wait(0.5f);
            Assert.Equal([ChristmasEquipWindow.WelcomePack], opened);

            // With the Christmas event over the winter bag takes its turn; with neither, nothing opens.
            _now = Pass(false).Record!.End.AddDays(1);
            Pass(false).Update();
            Assert.False(ChristmasEquipWindow.IsOffered(Pass(false)));
            Assert.Equal(ChristmasEquipWindow.IsOffered(Pass(true)), ChristmasEquipWindow.OfferAfterOffline());
        }
        finally
        {
            ChristmasEquipWindow.IsWelcomePackOnOffer = static () => false;
            ChristmasEquipWindow.OpenByName = static name => SystemWindowJumpCtrlOpen(name);
        }
    }

    [Theory]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, true, true, true, false)]
    public void The_bag_window_closes_on_the_verified_purchase_and_may_lead_to_the_welcome_pack(bool ex, bool needOpenBag, bool onOffer, bool activityTerrain, bool welcome)
    {
        var opened = new List<string>();
        ChristmasEquipWindow.IsWelcomePackOnOffer = () => onOffer;
        ChristmasEquipWindow.OpenByName = opened.Add;
        _activityTerrain = activityTerrain;
        try
        {
            if (ex) UIChrismasExEquip.CheckAndOpen(needOpenBag);
            else UIChrismasEquip.CheckAndOpen(needOpenBag);
            Wait(0.5f);
            ChristmasEquipWindow window = ex ? UICtrl.GetOpenWindow<UIChrismasExEquip>()! : UICtrl.GetOpenWindow<UIChrismasEquip>()!;
            Assert.NotNull(window);
            Assert.Equal(4, window.Items.Count(static i => i.Node?.ActiveSelf == true));
            Assert.StartsWith("Ends in ", window.SurplusText, StringComparison.Ordinal);

            // The shop announces the bag once our server verified it and the goods are in.
            Bus.TriggerEvent(new BaseEventArgs(Pass(ex).Twin.BuyEquipEvent));
            Wait(0.5f);
            Assert.False(UICtrl.HasOpen(window.GetType().Name));
            Assert.Equal(welcome ? [ChristmasEquipWindow.WelcomePack] : [], opened);
        }
        finally
        {
            ChristmasEquipWindow.IsWelcomePackOnOffer = static () => false;
            ChristmasEquipWindow.OpenByName = static name => SystemWindowJumpCtrlOpen(name);
        }
    }

    private static void SystemWindowJumpCtrlOpen(string name) => Ossary.Game.Mainscreen.SystemWindowJumpCtrl.OpenWindow(name, []);

    [Fact]
    public void The_bag_window_closes_itself_once_the_event_is_over()
    {
        UIChrismasEquip.CheckAndOpen(false);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIChrismasEquip>()!;
        _now = Pass(false).Record!.End.AddSeconds(1);
        window.Tick();
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<UIChrismasEquip>());
    }
}
