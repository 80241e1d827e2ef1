/*
 * Taps the gift panel of the ad buff window in three sample fights and follows what becomes of the
 * fight and the shop. Fighting and Ready turn a demo's name into the state of its fight server, so
 * one theory body serves the spring boss, arena and world boss. The leaves flag splits the path:
 * the world boss case ends at the open shop, while the other two confirm a dialog and must find
 * the fight over and the attempt counts right.
 */
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Modes.Arena.Fight.Windows;
using Ossary.Game.Modes.Boss.Fight;
using Ossary.Game.Modes.Boss.Fight.Windows;
using Ossary.Game.Modes.Boss.Windows;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Boss.Fight;

/// <summary>
/// The ad buff window's way to the automatic pack in the shop, tapped during the sample fights: the
/// fights the shop is outside of ask first and are left for it; a world boss fight goes on under it.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class BuffWindowShopWayTests : UITestBase
{
    /// <summary>
    /// A name that is neither boss demo falls through to the arena's server, so a new demo needs an
    /// arm here and in Ready.
    /// </summary>
    private static bool Fighting(string demo) => demo switch
    {
        nameof(UISpringBossFight) => SpringBossFightServer.Instance.IsFight,
        nameof(UIWorldBossFight) => WorldBossFightServer.Instance.IsFight,
        _ => PlayerBattleFightServer.Instance.IsBattle,
    };

    /// <summary>
    /// The boss servers report their set-up apart from the fight's start; the arena case reads the
    /// same flag as Fighting.
    /// </summary>
    private static bool Ready(string demo) => demo switch
    {
        nameof(UISpringBossFight) => SpringBossFightServer.Instance.IsSetUp,
        nameof(UIWorldBossFight) => WorldBossFightServer.Instance.IsSetUp,
        _ => PlayerBattleFightServer.Instance.IsBattle,
    };

    private void WaitUntil(Func<bool> done, float limit)
    {
        for (var t = 0f; t < limit && !done(); t += 0.05f) Frame();
        Assert.True(done(), $"not done after {limit} s");
    }

    [Theory]
    [InlineData(nameof(UISpringBossFight), true)]
    [InlineData(nameof(UIPlayerBattleFight), true)]
    [InlineData(nameof(UIWorldBossFight), false)]
    public void The_gift_panel_during_a_fight_asks_and_leaves_it_for_the_shop_unless_the_fight_goes_on_under_the_shop(string demo, bool leaves)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, demo));
        WaitUntil(() => Fighting(demo) && Ready(demo), 5f);
        // Taken before the fight is left, since the arena check at the end compares against it; a
        // missing record counts as 0.
        var arenaChallenges = ArenaLinks.Record()?.ChallengeTime ?? 0;
        Game.Shop.Ads.AdsSetup.Configure(new Game.Shop.Ads.AdsServices { IsSystemOpen = static _ => true });
        StoreSystemCtrl.Configure(new StoreServices { IsSystemOpen = static _ => true });
        UIBuffSelect.Open();
        Wait(0.5f);

        TapAt(DungenViews.Part(UICtrl.GetOpenWindow<UIBuffSelect>()!.Node, "giftBgGo")!);
        Wait(0.5f);

        // The tap alone ends no fight: it either asks first or opens the shop over the running
        // fight.
        Assert.True(Fighting(demo));
        if (!leaves)
        {
            Assert.False(UICtrl.HasOpen<UITip>());
            Assert.True(UICtrl.HasOpen<StoreWindow>());
            return;
        }
        Assert.False(UICtrl.HasOpen<UIBuffSelect>());
        var sure = DungenViews.Part(UICtrl.GetOpenWindow<UITip>()!.Node, "sure")!;
        TapAt(sure);
        // The second tap hits the node fetched before the first one, and the count below must
        // still rise by only one in the arena.
        TapAt(sure);
        Wait(4f);

        Assert.False(Fighting(demo));
        Assert.True(UICtrl.HasOpen<StoreWindow>());
        Assert.False(UICtrl.HasOpen<UISpringBoss1>());
        if (demo == nameof(UISpringBossFight)) Assert.Equal(0, DataCtrl.Instance.Data!.SpringBossChallengeTimes);
        else Assert.Equal(arenaChallenges + 1, ArenaLinks.Record()!.ChallengeTime);
    }
}
