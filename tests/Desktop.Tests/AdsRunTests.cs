/*
 * Plays one headless, offline game run and checks that a rewarded video pays its coins and that a
 * free boost takes effect. The callback given to RealGame.Run moves through three stages kept in
 * captured locals: no window yet, video not yet asked for, and waiting for the payment. The
 * assertions after the run read those captured values and the analytics log the run leaves in its
 * data directory.
 */
using Ossary.Game.Battle;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>The rewarded videos in a real headless run: the test-mode network answers three seconds of game time later.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class AdsRunTests
{
    [Fact]
    public void A_coin_shortfall_offers_coins_for_a_video_that_pays_three_seconds_later_and_a_free_boost_raises_the_attack()
    {
        var dataDir = Directory.CreateTempSubdirectory("ossary-ads-").FullName;
        UICoinNotEnough? window = null;
        double award = 0, coinsBefore = 0, coinsAfter = 0;
        float attack = 0;
        // Negative means the video has not been asked for; afterwards it holds the frame of the
        // request, from which the wait is counted.
        var asked = -1L;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600", "--data-dir", dataDir], () =>
        {
            if (!DesktopApp.IsOnTheMap()) return;
            var frame = GameHost.Current!.Time.FrameCount;
            var backpack = GameBackpackCtrl.Instance;
            if (window is null)
            {
                // A payment far above what the player holds falls short and opens the coin offer.
                Assert.False(backpack.CostProps((int)CurrencyPropsIdEnum.Coin, 1e15));
                window = UICtrl.GetOpenWindow<UICoinNotEnough>();
                return;
            }
            if (asked < 0)
            {
                // The window and the reward video may become ready on different frames, so the
                // stage is tried again until both are.
                if (!window.IsOpening || AdsCtrl.Instance?.IsReadyReward() != true) return;
                award = window.Award;
                // Read before the award is requested, so that the payment is the whole difference
                // checked later; any other coin income during the wait would break the equality.
                coinsBefore = backpack.GetPropsCount((int)CurrencyPropsIdEnum.Coin);
                window.GetAward();
                asked = frame;
                UIBuffSelectCtrl.OnClickGet(AdsTimeLimit.Attack);
                // Read in the same frame as the click, so the boost has to count at once, without
                // the video's delay.
                attack = BattleLinks.AdBuffs.GetEffect(AdsTimeLimit.Attack);
                return;
            }
            // Three seconds of 1/30 s frames, and a few to spare.
            if (frame - asked < 100) return;
            coinsAfter = backpack.GetPropsCount((int)CurrencyPropsIdEnum.Coin);
            GameHost.Current.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.NotNull(window);
        Assert.True(award > 0);
        Assert.Equal(coinsBefore + award, coinsAfter, 3);
        Assert.True(attack > 0);
        var analytics = File.ReadAllLines(Path.Combine(dataDir, "analytics.log"));
        Assert.Contains(analytics, l => l.Contains("gt_ad_click", StringComparison.Ordinal) && l.Contains("13MinutesOfCoin:2", StringComparison.Ordinal));
        Assert.Contains(analytics, l => l.Contains("gt_ad_show", StringComparison.Ordinal) && l.Contains("13MinutesOfCoin:2", StringComparison.Ordinal));
    }
}
