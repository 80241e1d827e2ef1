/*
 * Checks when managers appear on the terrain 1 map as sites are bought and managers unlocked. The
 * constructor loads the manager data, binds the terrain and boots the system state; the tests then
 * combine Buy, ManagerCtrl.Boot and the event for new managers. The order matters: Boot picks up
 * the purchases and levels already made, while a later purchase has to arrive through the event
 * that Buy raises. Time passes only as the host is stepped, so the timed tests measure in frames.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>The managers on the shipped terrain 1: figures, markers, remarks and the presentation of new managers.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ManagersOnMapTests : TerrainOneTestBase
{
    public ManagersOnMapTests()
    {
        ManagerCtrl.AwakeData();
        BindTerrainOne();
        SystemStateCtrl.Instance.Boot();
    }

    [Fact]
    public void A_site_not_bought_has_neither_figure_nor_marker_and_buying_it_brings_the_marker_of_its_locked_manager()
    {
        // Sites 104 and 106 together open the manager system; 106 alone does not. Site 107, where
        // manager 6 belongs, is left out until later.
        Buy(104, 106);
        ManagerCtrl.Boot();
        Assert.True(ManagerCtrl.IsUnlockSystem());
        Assert.False(ManagerCtrl.Figures.ContainsKey(6) || ManagerCtrl.Markers.ContainsKey(6));

        Buy(107);

        Assert.True(ManagerCtrl.Markers[6].Node.ActiveSelf);
        Assert.False(ManagerCtrl.Figures.ContainsKey(6));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Buying_the_site_of_an_unlocked_manager_brings_its_figure_with_its_effects()
    {
        // Written to the record before Boot, so the manager counts as unlocked by the time its
        // site 106 is bought.
        Player.ManagerLv[4] = 1;
        Player.ManagerStar[4] = 1;
        ManagerCtrl.Boot();

        Buy(106);

        var figure = ManagerCtrl.Figures[4];
        Assert.Same(ManagerCtrl.GetManagerMono(106), figure);
        Assert.Equal(NavPosMgr.Instance.GetManagerStandNode(4)!.Position, figure.GetPosition());
        Assert.True(Errors.Count == 0, string.Join("\n", Errors));
    }

    [Fact]
    public void A_manager_unlocked_before_its_site_is_bought_appears_only_with_the_purchase()
    {
        Buy(104, 106);
        ManagerCtrl.Boot();
        // Unlocks manager 6 while its site 107 is not bought. The event below would otherwise
        // present the figure, but there is no bought site to put it on.
        ManagerCtrl.UpgradeManager(6, 1);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Show_New_Manager));
        RunSeconds(1f);
        Assert.False(ManagerCtrl.Figures.ContainsKey(6));

        Buy(107);
        Assert.True(ManagerCtrl.Figures.ContainsKey(6));
    }

    [Fact]
    public void The_managers_red_dot_shows_while_the_system_is_open_and_a_manager_can_be_unlocked()
    {
        ManagerSetup.InstallMainScreen();
        // Ten cards are enough to unlock manager 4, so only the closed system keeps the dot dark
        // at first.
        ManagerCtrl.AddManager(4, 10);
        Assert.False(ActiveButtonCheck.Check(ManagerSetup.RedPointCheck));

        Buy(104, 106);
        ManagerCtrl.Boot();
        Assert.True(ActiveButtonCheck.Check(ManagerSetup.RedPointCheck));

        // The unlock spends the ten cards, which leaves no manager to unlock and turns the dot
        // off.
        Assert.True(ManagerUpgrades.Unlock(4));
        Assert.False(ActiveButtonCheck.Check(ManagerSetup.RedPointCheck));
    }

    [Fact]
    public void With_the_manager_system_closed_no_marker_shows()
    {
        Buy(106);
        ManagerCtrl.Boot();

        Assert.False(ManagerCtrl.IsUnlockSystem());
        // The marker of the bought site exists even now; the closed system only hides it.
        Assert.False(ManagerCtrl.Markers[4].Node.ActiveSelf);
    }

    [Fact]
    public void Three_managers_unlocked_in_one_visit_appear_at_0_1_and_2_seconds_after_the_windows_close()
    {
        Buy(105, 106, 104);
        ManagerCtrl.Boot();
        // The ids are not in ascending order, so figures brought out by id would fail the order
        // check below.
        foreach (var id in new[] { 1, 4, 2 }) ManagerCtrl.UpgradeManager(id, 1);
        Assert.Empty(ManagerCtrl.Figures);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Show_New_Manager));
        var appeared = new List<(int Id, float Time)>();
        for (var t = 0f; t < 3f; t += Frame)
        {
            // Notes the time at which each figure is first seen. Looking before the step lets a
            // figure made by the event itself count as 0, and rounding to whole seconds absorbs a
            // few frames of delay.
            foreach (var id in ManagerCtrl.Figures.Keys.Where(id => appeared.All(a => a.Id != id))) appeared.Add((id, t));
            Host.Step(Frame);
        }

        Assert.Equal([1, 4, 2], appeared.Select(a => a.Id));
        Assert.Equal([0, 1, 2], appeared.Select(a => (int)MathF.Round(a.Time)));
        Assert.Empty(ManagerCtrl.NewUnlockIdList);
        Assert.DoesNotContain(ManagerCtrl.Markers.Values, m => m.Node.ActiveSelf);
    }

    [Fact]
    public void One_figure_speaks_every_ten_seconds_the_first_of_the_level_map_with_a_figure()
    {
        Player.ManagerLv[4] = 1;
        Player.ManagerStar[4] = 1;
        Player.ManagerLv[1] = 1;
        Player.ManagerStar[1] = 1;
        Buy(105, 106);
        ManagerCtrl.Boot();
        var remarks = 0;
        var speakers = new HashSet<Engine.Scenes.Node?>();
        var showing = false;

        // Slightly over 30 seconds, which leaves room for exactly three remarks ten seconds apart.
        for (var t = 0f; t < 31f; t += Frame)
        {
            var now = AutoFollowMgr.Entities.Count > 0;
            // Counts only the change from nothing shown to something shown, so a remark that stays
            // up for many frames counts once.
            if (now && !showing) remarks++;
            showing = now;
            foreach (var entity in AutoFollowMgr.Entities) speakers.Add(entity.ParentTransform);
            Host.Step(Frame);
        }

        Assert.Equal(3, remarks);
        // Manager 1 has a figure too, yet the speaker is manager 4 each time, as the choice
        // follows the level map and not the ids.
        Assert.Equal([ManagerCtrl.Figures[4].Node], speakers);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Marks each site bought before raising its event, so that listeners already find the new
    /// state. The system state is booted once at the end, when all the purchases can count. The
    /// sites must be registered, as a missing one fails here.
    /// </summary>
    private void Buy(params int[] siteIds)
    {
        foreach (var id in siteIds)
        {
            var site = SiteCore.Instance.GetSiteInfo(id)!;
            site.SiteBuyState = SiteBuyStateEnum.Purchased;
            Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_On_Unlock_Site_Success, id));
        }
        SystemStateCtrl.Instance.Boot();
    }
}
