/*
 * Runs the real game headless and checks that effects wired up at start-up reach the heroes,
 * windows, icons and analytics. Each test passes RealGame.Run a callback that is called again and
 * again during play: it waits for the map, acts on the game's singletons, keeps what it saw in
 * captured locals and asks for a quit. The assertions after the run then read those locals, exit
 * code first, so a failed run is reported before a missing observation. The seconds given are an
 * upper limit, reached only when the callback never asks to quit.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>The owners the start-up installs act in the running game: a real headless run, no fakes.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class LiveOwnersRunTests
{
    private const int WeaponShop = 105;
    /// <summary>
    /// This id is also looked for, in quotes, in the build event of the analytics log.
    /// </summary>
    private const int ArcherWeaponShop = 108;

    [Fact]
    public void A_hero_who_already_passed_the_weapon_shop_gains_its_attack_upgrade_at_once_and_one_who_did_not_keeps_his()
    {
        (double Before, double After, double Gain)? passed = null;
        (double Before, double After)? notPassed = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600"], () =>
        {
            // A filled result marks the upgrade as done, so calls that still arrive before the run
            // ends do not upgrade again.
            if (passed is not null || !DesktopApp.IsOnTheMap()) return;
            var heroes = HumanMgr.Instance.GetAllHero().Values.ToList();
            // No hero may have passed the shop yet; the callback then returns and tries again on a
            // later call.
            if (heroes.FirstOrDefault(h => h.CrossSiteList.Contains(WeaponShop)) is not { } hero) return;
            // There may be no such hero, in which case the second half of the claim is left
            // unchecked.
            var other = heroes.FirstOrDefault(h => !h.CrossSiteList.Contains(WeaponShop));
            var shop = SiteCore.Instance.GetSiteInfo(WeaponShop)!;
            // Read before the upgrade, so that the gain is the measured difference and not a
            // number copied from the config tables.
            var value = shop.GetAttrValues(0, (int)SiteAttrTypeEnum.MaxDamage, -1);
            var before = hero.FightAttrData.MaxDamage;
            var otherBefore = other?.FightAttrData.MaxDamage;

            Assert.True(SiteCore.Instance.ToUpgradeSiteAttr(WeaponShop, 0, (int)SiteAttrTypeEnum.MaxDamage, true));

            // The hero is read in the same call as the upgrade, with no frame between, so the gain
            // has to be applied at once.
            passed = (before, hero.FightAttrData.MaxDamage, shop.GetAttrValues(0, (int)SiteAttrTypeEnum.MaxDamage, -1) - value);
            if (other is not null) notPassed = (otherBefore!.Value, other.FightAttrData.MaxDamage);
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(passed is not null, "no hero passed the weapon shop");
        Assert.True(passed.Value.Gain > 0);
        // Compared to six decimals, because the sum of two doubles may differ in its last digits.
        Assert.Equal(passed.Value.Before + passed.Value.Gain, passed.Value.After, 6);
        if (notPassed is { } kept) Assert.Equal(kept.Before, kept.After);
    }

    [Fact]
    public void Buying_an_archer_weapon_shop_opens_the_new_career_window_then_flies_the_power_gain_and_reports_the_build_once()
    {
        // A folder known to the test lets it read analytics.log after the run.
        var dataDir = Directory.CreateTempSubdirectory("ossary-purchase-").FullName;
        UIGetReward? career = null;
        var bought = false;
        // The frame at which the window was closed; -1 means not closed, and then the callback
        // never asks to quit.
        long closed = -1;
        string? riseText = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600", "--data-dir", dataDir], () =>
        {
            if (!DesktopApp.IsOnTheMap()) return;
            var frame = GameHost.Current!.Time.FrameCount;
            if (!bought)
            {
                // Set before the purchase, so that it is made once however often the callback
                // runs.
                bought = true;
                // Rank, coins and the waiting state are put in place by hand, instead of by the
                // long play that would earn them.
                SiteRankRecord.SetSiteRanLevel(20);
                GameBackpackCtrl.Instance.AddProps((int)CurrencyPropsIdEnum.Coin, 1e12);
                var site = SiteCore.Instance.GetSiteInfo(ArcherWeaponShop)!;
                site.SiteBuyState = SiteBuyStateEnum.WaitBuy;
                SiteCore.Instance.ToUnlockSite(site);
                // Looked up in the same call as the unlock, so the window must already be open
                // when ToUnlockSite returns.
                career = UICtrl.GetOpenWindow<UIGetReward>();
                if (career is not null)
                {
                    // The career window is closed as a player would, and the power gain is awaited
                    // after it.
                    career.ToCloseWindow();
                    closed = frame;
                }
                return;
            }
            // Searched on each call until found, since a rising text is on screen only for a
            // while; the first one with a plus sign is kept.
            riseText ??= RisingTexts().FirstOrDefault(t => t.StartsWith('+'));
            // The window's close animation and the fly-in's delay are well over within two seconds.
            if (closed >= 0 && frame - closed > 60) GameHost.Current.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.NotNull(career);
        Assert.Equal(RewardPopupForm.NewCareer, career.Model.Form);
        Assert.Contains(LanguageCtrl.Instance.GetById(Data_SoldierJobDefine.Get(2)?.Name), career.Model.CareerTitle, StringComparison.Ordinal);
        Assert.NotNull(riseText);
        var analytics = File.ReadAllLines(Path.Combine(dataDir, "analytics.log"));
        // Single fails on no line as well as on two, which is what proves the build is reported
        // once. The quotes around 108 keep a longer number from matching.
        Assert.Single(analytics, l => l.Contains("gym_build", StringComparison.Ordinal) && l.Contains("\"108\"", StringComparison.Ordinal));
        Assert.Single(analytics, l => l.Contains("EventShare", StringComparison.Ordinal) && l.Contains("unlock_weapon2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_won_wave_drops_its_rewards_on_the_battlefield_and_flies_them_off_and_a_won_boss_reports_its_progress()
    {
        var dataDir = Directory.CreateTempSubdirectory("ossary-drops-").FullName;
        var dropShown = false;
        var dropIcons = new HashSet<string>(StringComparer.Ordinal);
        // Set when no drop is active any more after at least one has been seen; an empty
        // battlefield before the first drop does not count.
        var dropFlownOff = false;
        var bossNotice = false;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1200", "--data-dir", dataDir], () =>
        {
            if (DataCtrl.Instance.Data is not { } player || !DesktopApp.IsOnTheMap()) return;
            if (DropItemAnim.Instance is { } view)
            {
                var shown = view.CommonItems.Where(i => i.Trans.ActiveInHierarchy).ToList();
                if (shown.Count > 0)
                {
                    dropShown = true;
                    // Collected over the whole run, because the coin may be among the drops of any
                    // wave.
                    foreach (var icon in shown) dropIcons.Add(icon.Trans.GetComponent<Engine.World.SpriteRenderer>()?.SpritePath ?? "");
                }
                else if (dropShown)
                {
                    dropFlownOff = true;
                }
            }
            // The notice is up only briefly, so one sighting is kept for good.
            bossNotice |= MainWindow.Current?.Node?.Find(MainWindow.BossNoticePath)?.ActiveSelf == true;
            // Waiting for the second challenge group as well keeps the run going past the first
            // drops, up to the progress that the log is checked for.
            if (dropFlownOff && player.NowChallengeGroup >= 2) GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(dropShown, "no drop was shown");
        Assert.Contains("Icon/Props/Coin", dropIcons);
        Assert.True(dropFlownOff, "the drop never flew off");
        Assert.True(bossNotice, "the boss warning never played");
        var analytics = File.ReadAllText(Path.Combine(dataDir, "analytics.log"));
        Assert.Contains("\"1_MainLv\"", analytics, StringComparison.Ordinal);
        Assert.Contains("main_level", analytics, StringComparison.Ordinal);
    }

    [Fact]
    public void The_rank_repair_runs_at_the_first_map_load_sets_its_flag_and_a_later_load_does_not_run_it_again()
    {
        // Stays null when the map never loads, and a null fails the assertion at the end just as
        // false does.
        bool? flaggedAtFirstLoad = null;
        var rankAfterLaterLoad = -1;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600"], () =>
        {
            if (flaggedAtFirstLoad is not null || DataCtrl.Instance.Data is not { } player || !DesktopApp.IsOnTheMap()) return;
            // The repair belongs to the scene-loaded steps, so its flag must be in the preferences
            // by the first call on the map.
            flaggedAtFirstLoad = player.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.SiteRank);
            // A level that would lift the rank had the repair not been done for this record; the
            // next map load runs the same step (terrain 1 is the only main terrain to switch to).
            SiteCore.Instance.GetSiteInfo(WeaponShop)!.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxDamage, 60, true);
            // Single throws when the step is missing or listed twice, so a renamed step cannot
            // pass unnoticed.
            BootOrder.SceneLoaded.Single(e => e.Name == "SiteRankCtrl.CheckPatch").Run(GameLauncher.Instance!);
            rankAfterLaterLoad = player.GetNowChapterData().SiteRankLevel;
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(flaggedAtFirstLoad);
        // Shop level 60 would have raised the rank if the step had done its work again; 0 shows
        // that the flag stopped it.
        Assert.Equal(0, rankAfterLaterLoad);
    }

    [Fact]
    public void A_tap_on_the_boss_on_the_battlefield_opens_its_info_card_over_the_map_and_a_tap_on_its_mask_puts_it_away()
    {
        // Each step is a player's tap at a screen point, played out before the next one is made.
        var step = 0;
        // Counts the calls spent waiting in step 1 for a boss that can be tapped.
        var waited = 0;
        // Consecutive calls with the view at the same place and not flying; any movement sets it
        // back to 0, and steps 1 and 2 ask for 30.
        var still = 0;
        System.Numerics.Vector2? lastAt = null;
        bool? shownAfterTap = null, shownAfterMask = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600"], () =>
        {
            // While an earlier tap is still being played out nothing moves on, so no step sees a
            // half-finished press.
            if (!DesktopApp.IsOnTheMap() || GameHost.Current is not { } host || Ossary.Game.Ui.Taps.ScreenTaps.Busy(host)) return;
            var card = ChapterMainWindowHook.BossInfo;
            var camera = Ossary.Game.Factory.Camera.MapCamera.Instance;
            // The player waits for the view to stand still, as the buttons do.
            var at = camera?.Node.Position;
            still = at == lastAt && camera?.IsFlying() != true ? still + 1 : 0;
            lastAt = at;
            switch (step)
            {
                case 0:
                    // The boss panel's button brings the view to the battlefield.
                    if (MainFightChapterBoss.Instance?.MainButton is { } panelButton && Ossary.Game.Ui.Taps.ScreenTaps.TapNode(host, panelButton)) step++;
                    break;
                case 1:
                    // The view goes as near the battlefield as the map lets it; the boss is tapped where it shows.
                    var area = TerrainCtrl.Instance.BossOnClick;
                    Assert.NotNull(area);
                    // Besides a view at rest, the boss needs a screen point between the top and
                    // bottom edges; a tap outside them would hit nothing.
                    if (still < 30 || Ossary.Game.Ui.Taps.ScreenTaps.PointOf(host, area) is not { } point || point.Y < 0f || point.Y >= host.Backend.ScreenSize.Y)
                    {
                        // A window that came up over the panel took the tap; the player taps again a moment later.
                        if (++waited % 300 == 0) step = 0;
                        return;
                    }
                    // Tapped as a bare point, not through the node, so whatever lies on top there
                    // receives it as it would from a player.
                    Ossary.Game.Ui.Taps.ScreenTaps.Tap(host, point);
                    step++;
                    break;
                case 2:
                    if (still < 30) return;
                    // Recorded before the mask is tapped, since that tap is meant to put the card
                    // away.
                    shownAfterTap = card?.IsShown;
                    // The mask lies over the map under the card: the player taps the dimmed part beside the card.
                    var mask = card?.Node?.Find("mask");
                    Assert.NotNull(mask);
                    var box = mask.GetComponent<RectTransform>()!.GetScreenRect();
                    var events = host.GetService<EventSystem>()!;
                    // Tries 19 points down a line one tenth in from the mask's left edge, from 5
                    // to 95 percent of its height, and takes the first whose raycast lands on the
                    // mask. The fallback is (-1, -1) because the default vector, (0, 0), is itself
                    // a point of the screen.
                    var beside = Enumerable.Range(1, 19).Select(i => new System.Numerics.Vector2(box.X + (box.Width * 0.1f), box.Y + (box.Height * i / 20f)))
                        .FirstOrDefault(p => events.Raycast(p)?.IsSelfOrUnder(mask) == true, new System.Numerics.Vector2(-1f, -1f));
                    Assert.True(beside.X >= 0f, "no part of the mask takes a tap");
                    Ossary.Game.Ui.Taps.ScreenTaps.Tap(host, beside);
                    step++;
                    break;
                case 3:
                    // Reached only once the tap on the mask has played out, so the card has had
                    // its chance to close.
                    shownAfterMask = card?.IsShown;
                    step++;
                    host.Lifecycle.RequestQuit();
                    break;
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        // Also fails on null, when the boss was never tapped; the step number then tells where the
        // player got stuck.
        Assert.True(shownAfterTap, "the taps stopped at step " + step);
        Assert.False(shownAfterMask);
    }

    [Fact]
    public void The_site_rank_tab_shows_its_red_dot_once_every_rank_site_is_at_its_cap_and_the_next_rank_is_paid_for()
    {
        bool? before = null;
        bool? after = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600"], () =>
        {
            if (before is not null || !DesktopApp.IsOnTheMap()) return;
            // The cast gives null for an icon of any other class, so the check below covers both a
            // missing and a wrong icon.
            var icon = MainWindow.Current?.GetIcon(SystemTypeEnum.SysRankLevel) as SysRankLevel;
            Assert.NotNull(icon);
            // Read before anything is changed, so the dot seen later must come from the levels and
            // coins set here.
            before = icon.IsRedPointShown;
            foreach (var siteId in TerrainCtrl.Instance.GetNowTerrainConfig()!.RankSiteIds)
            {
                var site = SiteCore.Instance.GetSiteInfo(siteId)!;
                site.SiteBuyState = SiteBuyStateEnum.Purchased;
                // The cap is the first entry of the site's rank levels, applied to the first
                // attribute of its type; every rank site of the terrain gets it, as one site below
                // its cap would hold the rank back.
                site.SetAttrLv(0, site.SiteTypeConfig.AttrList[0], Data_SiteRank.Get(siteId)!.RankLevel[0], true);
            }
            // The coins the next rank asks for arrive; the dot follows the backpack.
            GameBackpackCtrl.Instance.AddProps((int)CurrencyPropsIdEnum.Coin, 1e6);
            // No frame passes between the coins and this reading, so the dot has to follow the
            // backpack's change directly.
            after = icon.IsRedPointShown;
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.False(before);
        Assert.True(after);
    }

    /// <summary>A system whose window is in the game gets its own icon class; the information and home icons wait for their windows.</summary>
    public static TheoryData<string, string, SystemTypeEnum> IconsOfWindows => new()
    {
        { "UIInfo", "SysIconInformation", SystemTypeEnum.Information },
        { "UIHome", "SysHome", SystemTypeEnum.Home },
        { "UIUpgrade2", "SysRankLevel", SystemTypeEnum.SysRankLevel },
    };

    [Theory]
    [MemberData(nameof(IconsOfWindows))]
    public void A_system_whose_window_is_in_the_game_has_its_own_icon_class_on_the_main_window(string window, string iconClass, SystemTypeEnum system)
    {
        // Windows are found by class name, so the table can list one without a compile-time
        // reference to it.
        var types = typeof(MainWindow).Assembly.GetTypes().Select(static t => t.Name).ToHashSet(StringComparer.Ordinal);
        // With no such window class there is nothing to check, and the case ends without starting
        // the game.
        if (!types.Contains(window)) return;
        string? bound = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600"], () =>
        {
            if (bound is not null || !DesktopApp.IsOnTheMap()) return;
            // The fallback is not null, so a missing icon still counts as looked up and then fails
            // the comparison with the expected class.
            bound = MainWindow.Current?.GetIcon(system)?.GetType().Name ?? "";
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal(iconClass, bound);
    }

    /// <summary>
    /// Gives no texts while there is no tip group, so callers can ask at any moment.
    /// </summary>
    private static IEnumerable<string> RisingTexts() =>
        UICtrl.GetGroupTip()?.GetComponentsInChildren<Text>(false).Where(static t => t.Node.ActiveInHierarchy).Select(static t => t.Content) ?? [];
    [Fact]
    public void An_ad_offers_analytics_tag_carries_the_activity_maps_id_while_that_map_is_played_and_stands_as_it_is_on_a_main_map()
    {
        (string Main, string Coin, string Battery)? tags = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "600"], () =>
        {
            if (tags is not null || !DesktopApp.IsOnTheMap()) return;
            var data = DataCtrl.Instance.Data!;
            // Taken before the scene is changed: this is the plain tag, which on map 11 gains the
            // ending _act11.
            var main = AdActivityOffers.GetVideoTag(AdActivityType.MoreMoney);
            // The loaded map's id is what tells the game it is on an activity map; put back at once.
            var scene = data.CurrentScene;
            data.CurrentScene = 11;
            tags = (main, AdActivityOffers.GetVideoTag(AdActivityType.MoreMoney), AdActivityOffers.GetVideoTag(AdActivityType.MoreBattery));
            // Restored within the same call, so no frame of the game runs with the borrowed map
            // id.
            data.CurrentScene = scene;
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Equal(("invest_cash", "invest_cash_act11", "battery_act11"), tags);
    }
}
