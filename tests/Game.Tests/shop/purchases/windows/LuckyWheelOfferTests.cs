/*
 * Follows a lucky wheel spin paid for by a rewarded video while an offer window covers the wheel.
 * The constructor points the static links of the wheel and the ad controller at one shared player
 * record, one clock and a local bag of prizes. OpenWheel and WatchOtherVideos then bring a test to
 * the point where the wheel's own video is the third of the run. From there the tests check when
 * the spin is paid, when the wheel turns, and that closing windows never pays it again.
 */
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Device;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop.Ads;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Shop.Purchases.Windows;

/// <summary>
/// The third ad of a run opens the subscription offer over the lucky wheel: the ad's spin waits
/// for an offer window to close. The real ad controller, its subscription offer and the real wheel
/// on the window layer; the video network is answered by hand.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class LuckyWheelOfferTests : UITestBase
{
    private readonly AdsFixture _ads;
    private readonly OfferStore _store;
    /// <summary>
    /// The fixture's record, read by the ads, the offer store and the wheel alike, so a change made
    /// by one is seen by the others.
    /// </summary>
    private readonly PlayerData _data;
    /// <summary>
    /// Amounts granted by the wheel, summed per prop id; they go here and not to the backpack.
    /// </summary>
    private readonly Dictionary<int, double> _bag = [];

    public LuckyWheelOfferTests()
    {
        _ads = new AdsFixture();
        _data = _ads.Record;
        _data.TurnFree = false;
        var ads = AdsCtrl.Instance!;
        // A video completes only when a test calls PayEveryVideo, so the moment of payment is in
        // the test's hands.
        ads.Rewards = new RewardedAdServices
        {
            Network = _ads.Network,
            IgnoreAds = () => false,
            Record = () => _data,
            CountAdPower = UIBuffSelectCtrl.SetWatchAdPower,
            Neighbours = new PurchaseAdNeighbours(_ads.Neighbours),
        };
        _store = new OfferStore(() => _data, () => _ads.Now);
        LotteryLinks.Record = () => _data;
        LotteryLinks.Now = () => _ads.Now;
        LotteryLinks.Grant = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        LotteryLinks.IsSystemUnlocked = static _ => true;
        LotteryLinks.IncomePerMinute = static _ => 100;
        LotteryLinks.ShowAd = static (tag, paid) => AdsCtrl.Instance!.ShowReward(tag, paid);
        // Tells the wheel whether the subscription offer follows its video; on a yes the spin is
        // held instead of turning at once.
        TurntableEvents.HoldForOffer = LotterySetup.SubscribeOfferFollows;
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("TurnNum", "20"), ("TurnDiamond", "2"), ("TurnMax", "5")]));
        Data_Turntable.SetData([]);
        Data_Turntable.Init("0\t2\t10\t30\tIcon/Props/Diamond\r\n1\t2\t20\t70\tIcon/Props/Diamond");
    }

    /// <summary>
    /// Tests never name the prize: they check that this sum is above zero once paid and has not
    /// changed later.
    /// </summary>
    private double Prizes => _bag.Values.Sum();

    /// <summary>
    /// Both offer windows and both ways of closing must release the held spin, so the four cases
    /// cross them.
    /// </summary>
    [Theory]
    [InlineData(nameof(UISubscribe), false)]
    [InlineData(nameof(UISubscribe), true)]
    [InlineData(nameof(UIRemoveAds), false)]
    [InlineData(nameof(UIRemoveAds), true)]
    public void The_third_ads_spin_is_paid_at_once_and_the_wheel_turns_onto_it_once_the_offer_closes(string offer, bool backKey)
    {
        var wheel = OpenWheel();
        WatchOtherVideos(2);

        TapAt(wheel.Node!.Find("#panel/btnAd")!);
        _ads.PayEveryVideo();
        Wait(1f);

        var subscribe = UICtrl.GetOpenWindow<UISubscribe>();
        Assert.True(subscribe is { IsOpening: true }, "the third video opens the subscription offer");
        Assert.True(wheel.IsRemoveAdsUI);
        Assert.False(wheel.Turning);
        var paid = Prizes;
        Assert.True(paid > 0, "the spin is paid when its video pays, before the offer closes");
        // The spin is already counted here; the same value after the turn shows that turning does
        // not count it a second time.
        Assert.Equal(1, _data.TurnSurplus);

        UIWindow closing = subscribe!;
        if (offer == nameof(UIRemoveAds))
        {
            // The remove-ads window opens on top of the subscription offer, and its closing alone
            // must set the wheel turning.
            closing = UICtrl.OpenWindow<UIRemoveAds>()!;
            Wait(1f);
        }
        if (backKey) PressBack();
        else TapAt(closing.Node!.Find("#/close")!);
        // One frame is enough: the wheel must react to the close itself, not to a later timer.
        Frame();

        Assert.False(closing.IsOpening);
        Assert.True(wheel.Turning, "the wheel turns onto the held spin once the offer closes");
        Assert.False(wheel.IsRemoveAdsUI);
        Wait(UITurntable.TurnSeconds + 0.5f);
        // In the remove-ads cases the subscription offer can still be open beneath, so it is
        // closed before the end state is read.
        if (subscribe!.IsOpening) TapAt(subscribe.Node!.Find("#/close")!);
        Wait(1f);

        Assert.False(wheel.Turning);
        Assert.Equal(paid, Prizes);
        Assert.Equal(1, _data.TurnSurplus);
        Assert.Single(_data.TurnGetKeys);
        Assert.True(UICtrl.HasOpen<Game.Props.Rewards.Windows.UIGetReward>());
    }

    /// <summary>
    /// The held spin must outlive its window. Reopening turns the wheel onto it without a tap,
    /// which the reward window proves, while the prize sum, the count and the single key stay as
    /// they were.
    /// </summary>
    [Fact]
    public void A_wheel_closed_with_its_spin_held_turns_onto_that_spin_when_it_opens_again_and_pays_it_once()
    {
        var wheel = OpenWheel();
        WatchOtherVideos(2);
        TapAt(wheel.Node!.Find("#panel/btnAd")!);
        _ads.PayEveryVideo();
        Wait(1f);
        Assert.True(wheel.IsRemoveAdsUI);
        var paid = Prizes;

        UICtrl.CloseAndToMainWindow();
        Wait(1f);
        Assert.False(UICtrl.HasOpen<UITurntable>());
        // The old window is gone, so the checks below must read the newly opened one.
        wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(UITurntable.TurnSeconds + 1f);

        Assert.False(wheel.Turning);
        Assert.False(wheel.IsRemoveAdsUI);
        Assert.True(wheel.Shown("#panel/btnAd"));
        Assert.Equal(paid, Prizes);
        Assert.Equal(1, _data.TurnSurplus);
        Assert.Single(_data.TurnGetKeys);
        Assert.True(UICtrl.HasOpen<Game.Props.Rewards.Windows.UIGetReward>());
    }

    [Fact]
    public void While_the_subscription_is_locked_the_third_ads_spin_turns_at_once()
    {
        // With the subscription's system locked no offer can follow, so there is nothing to wait
        // for and the wheel turns within a frame.
        _store.Closed.Add(UISubscribeCtrl.SystemId);
        var wheel = OpenWheel();
        WatchOtherVideos(2);

        TapAt(wheel.Node!.Find("#panel/btnAd")!);
        _ads.PayEveryVideo();
        Frame();

        Assert.False(UICtrl.HasOpen<UISubscribe>());
        Assert.False(wheel.IsRemoveAdsUI);
        Assert.True(wheel.Turning);
        Assert.Equal(1, _data.TurnSurplus);
    }

    protected override void TearDown()
    {
        base.TearDown();
        // OfferStore keeps a folder on disk, which has to be removed after each test.
        _store.DeleteFolder();
    }

    private UITurntable OpenWheel()
    {
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);
        Assert.True(wheel.Shown("#panel/btnAd"));
        return wheel;
    }

    // Videos of other placements earlier in the run: the next completion is the third.
    private void WatchOtherVideos(int count)
    {
        for (var i = 0; i < count; i++)
        {
            AdsCtrl.Instance!.ShowReward("IncreaseInProfits", null);
            _ads.PayEveryVideo();
        }
        // The count matches only if it began at zero, so videos carried over from an earlier test
        // would fail here and not shift which one is the third.
        Assert.Equal(count, AdsCtrl.Instance!.VideoTimes);
        Assert.False(UICtrl.HasOpen<UISubscribe>());
    }
}
