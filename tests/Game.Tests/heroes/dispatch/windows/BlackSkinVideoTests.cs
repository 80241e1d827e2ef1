/*
 * Taps through the black skin's video offer as often as the daily limit allows, then once more
 * when it is used up. The constructor joins the ad fixture, the shipped ad tables and the dispatch
 * fixture on one record and one clock. Each round goes from the dispatch window to the offer, to a
 * paid video and to the loan, then lets the loan run out so that the button can return.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Heroes.Dispatch;
using Ossary.Game.Heroes.Dispatch.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop.Ads;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Dispatch.Windows;

/// <summary>
/// The black skin's video as the player taps it in the dispatch window, through the ad offer and
/// the video network, on the shipped ad tables (three a day) and a ten-minute loan.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class BlackSkinVideoTests : UITestBase
{
    private readonly AdsFixture _ads;
    /// <summary>
    /// The loan and the count as they stand at each save, so a save holding one without the other
    /// would show.
    /// </summary>
    private readonly List<(bool Lent, int Counted)> _saved = [];

    public BlackSkinVideoTests()
    {
        _ads = new AdsFixture(static others => new DispatchAdNeighbours(others));
        ShippedTables.Fresh([nameof(Data_Ads), nameof(Data_AdsLimit)]);
        DispatchFixture.Install(_ads.Record, () => _ads.Now, []);
        // These links follow Install, which resets them; they tie the dispatch window to the real
        // ad limits and offer.
        DispatchLinks.CanShowAd = AdsTimeCtrl.IsCanShowAd;
        DispatchLinks.CountAd = static ads => AdsTimeCtrl.SetAdsCount(ads, 1);
        DispatchLinks.OpenBlackSkinOffer = static () => UIAdActivity.Open(AdActivityType.VideoBlackSkin);
        _ads.Saved = () => _saved.Add((_ads.Record.BlackSkin, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoBlackSkin)));
    }

    [Fact]
    public void Each_paid_video_lends_the_skin_and_counts_saved_together_until_the_day_s_three_hide_the_button_and_grey_the_offer()
    {
        var limit = AdsTimeCtrl.GetAdsCountLimit(AdsTimeLimit.VideoBlackSkin);
        Assert.Equal(3, limit);
        for (var watch = 1; watch <= limit; watch++)
        {
            var dispatch = OpenDispatch();
            Assert.True(dispatch.ShowsBlackSkinButton, "video " + watch);
            TapAt(DispatchViews.Part(dispatch.Node, "VideoSkinBtn")!);
            Wait(0.5f);
            var offer = Assert.IsType<UIAdActivity>(UICtrl.GetOpenWindow<UIAdActivity>());
            Assert.False(offer.Shown!.ButtonGrey, "video " + watch);

            TapAt(GetButton(offer));
            // Exactly one video is pending in each round, so those paid for earlier have left the
            // list.
            Assert.Equal("DispatchedAssistant", Assert.Single(_ads.Network.Shows).Placement);
            _ads.PayEveryVideo();
            Wait(1f);

            Assert.True(UIDispatchCtrl.IsBlackSkin());
            Assert.Equal(watch, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoBlackSkin));
            // The latest save must hold the loan and the new count together, for example (true, 2)
            // after the second video.
            Assert.Equal((true, watch), _saved[^1]);
            Assert.False(UICtrl.HasOpen<UIAdActivity>());

            // The loan runs out; the next video waits for nothing more than its cool-down, long over.
            _ads.Now = _ads.Now.AddSeconds(601);
            UIDispatchCtrl.UpdateDispactTime();
            Assert.False(UIDispatchCtrl.IsBlackSkin());
            // Closed so that the next round opens the window again and its button is judged by the
            // new count.
            UICtrl.CloseWindow<UIDispatch>();
            Wait(0.5f);
        }

        Assert.False(OpenDispatch().ShowsBlackSkinButton);
        // Opened directly, because the window no longer shows the button that leads here.
        var spent = UIAdActivity.Open(AdActivityType.VideoBlackSkin)!;
        Wait(0.5f);
        Assert.True(spent.Shown!.ButtonGrey);
        // The grey button still takes the tap, but answers with the limit tip and starts no video.
        TapAt(GetButton(spent));

        Assert.Empty(_ads.Network.Shows);
        Assert.Equal([AdsText.LimitReached], _ads.Tips);
        Assert.False(UIDispatchCtrl.IsBlackSkin());
        AssertNoErrors();
    }

    /// <summary>
    /// Waits after opening so that the window is ready for taps before it is returned.
    /// </summary>
    private UIDispatch OpenDispatch()
    {
        UICtrl.OpenWindow<UIDispatch>();
        Wait(0.8f);
        return Assert.IsType<UIDispatch>(UICtrl.GetOpenWindow<UIDispatch>());
    }

    private static Node GetButton(UIAdActivity offer) => offer.Node!.GetComponent<UiUIAdActivity>()!.BtnGet!.Node;
}
