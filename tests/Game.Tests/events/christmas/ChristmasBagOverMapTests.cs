using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.GiftBags.Packs;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;
using MainWindow = Ossary.Game.Mainscreen.MainWindow;

namespace Ossary.Game.Tests.Events.Christmas;

/// <summary>The equipment bag offered after the offline earnings, over the map with its currency strip above it.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class ChristmasBagOverMapTests : UITestBase
{
    private readonly FakeSystemNeighbours _neighbours = new();
    private readonly PlayerData _player;
    private DateTime _now;

    public ChristmasBagOverMapTests()
    {
        foreach (var table in new[] { nameof(Data_GameProps), "Data_ChrismasNormal", "Data_ChrismasLevel", "Data_Store" })
        {
            ShippedTables.Load(table);
        }
        _player = MainscreenFixture.Load(_neighbours, (SystemTypeEnum.Store, 1));
        _neighbours.MainNowChallengeGroup = 4;
        MainscreenSetup.Install();
        var services = ChristmasBackpackServices.Create(() => _now);
        ChrismasCtrl.Instance = new ChrismasCtrl(services, () => _player);
        _now = ChrismasCtrl.Instance.DataNormal!.Start.AddDays(2);
        ChrismasCtrl.Instance.Init();
        ChrismasCtrl.Instance.Update();
    }

    /// <summary>
    /// The bag's own close leads on to the welcome pack; the diamond "+" above the bag opens the shop
    /// the player asked for, which puts the bag away, and the welcome pack must not land over the shop.
    /// </summary>
    [Theory]
    [InlineData("bag close", true)]
    [InlineData("diamond add", false)]
    public void The_welcome_pack_follows_the_bag_only_when_the_player_closes_the_bag(string tapped, bool welcome)
    {
        var opened = new List<string>();
        ChristmasEquipWindow.IsWelcomePackOnOffer = static () => true;
        ChristmasEquipWindow.OpenByName = opened.Add;
        try
        {
            UICtrl.OpenWindow<MainWindow>();
            Wait(0.5f);
            Assert.True(ChristmasEquipWindow.OfferAfterOffline());
            Wait(0.5f);
            var bag = UICtrl.GetOpenWindow<UIChrismasEquip>()!;

            TapAt(tapped == "bag close" ? bag.Node!.Find("bg/close")! : Strip("diamondElement/diamondAddBtn"));
            Wait(0.5f);

            Assert.False(bag.IsOpening);
            Assert.Equal(!welcome, UICtrl.HasOpen("StoreWindow"));
            Assert.Equal(welcome ? [ChristmasEquipWindow.WelcomePack] : [], opened);
        }
        finally
        {
            ChristmasEquipWindow.IsWelcomePackOnOffer = static () => false;
            ChristmasEquipWindow.OpenByName = static name => SystemWindowJumpCtrl.OpenWindow(name, []);
        }
    }

    /// <summary>
    /// Closing the offline earnings leads on to the running bag; the diamond "+" above them opens the
    /// shop, which puts them away, and no bag may then land over the shop.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_offline_earnings_lead_on_to_the_bag_only_when_the_player_closes_them(bool tapDiamondAdd, bool bag)
    {
        GiftPacksSetup.OfflineWindow = typeof(OfflineEarnings);
        GiftPacksSetup.OffersBeforeWelcome = ChristmasEquipWindow.OfferAfterOffline;
        GiftPacksSetup.Install();
        try
        {
            UICtrl.OpenWindow<MainWindow>();
            Wait(0.5f);
            var offline = UICtrl.OpenWindow<OfflineEarnings>()!;
            Wait(0.5f);

            if (tapDiamondAdd) TapAt(Strip("diamondElement/diamondAddBtn"));
            else offline.ToCloseWindow();
            Wait(0.5f);

            Assert.False(offline.IsOpening);
            Assert.Equal(tapDiamondAdd, UICtrl.HasOpen("StoreWindow"));
            Assert.Equal(bag, UICtrl.HasOpen<UIChrismasEquip>());
        }
        finally
        {
            GiftPacksSetup.OfflineWindow = null;
            GiftPacksSetup.OffersBeforeWelcome = static () => false;
        }
    }

    private static Node Strip(string path) => MainWindow.Current!.Node!.Find(MainWindow.CurrencyPath + "/" + path)!;
}

/// <summary>Stands in for the offline earnings' window, whose closing leads on to the event offers.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip3", needTween: false)]
internal sealed class OfflineEarnings : UIWindow
{
    protected override void OnAwake()
    {
    }
}
