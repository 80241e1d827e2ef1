/*
 * Checks the skill building on a bound terrain 1: which look it shows, what a tap does, and how
 * the icons over it follow slots and cool-downs. The constructor routes GameSkillLinks to flags
 * and records held by the test, and these are read anew at each call. A test sets them, gets the
 * building from Bound and calls Refresh, since changing a flag does not by itself redraw anything.
 * Events go out on the shared bus, and window jumps end up in a list instead of opening a window.
 */
using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Site;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Battle.Skills.Site;

/// <summary>The skill building of terrain 1's scene with the shipped tables: its three looks, its one reveal and the slot icons over it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkillBuildingTests : TerrainOneTestBase
{
    /// <summary>
    /// The skill put into slot 0; 1002 serves below as one that is in no slot.
    /// </summary>
    private const int Slotted = 1001;

    private readonly List<int> _jumps = [];

    /// <summary>
    /// The links hold lambdas over the properties, so a test may change a flag after the building
    /// exists. The records are new for each test and start with the reveal still waiting; saving
    /// does nothing, so no state is kept.
    /// </summary>
    public SkillBuildingTests()
    {
        GameSkillLinks.Records = new GameSkillRecords(() => Player, () => OnActivityMap, static _ => { });
        GameSkillLinks.IsActivityTerrain = () => OnActivityMap;
        GameSkillLinks.IsSystemOpen = _ => Open;
        GameSkillLinks.IsSystemUnlocked = _ => Unlocked;
        GameSkillLinks.GotoSystemWindow = _jumps.Add;
        GameSkillLinks.Save = static () => { };
        GameSkillLinks.ChapterGroup = static () => 1;
        GameSkillConfigHelper.Init();
        Ossary.Game.Mainscreen.SystemStateCtrl.Instance.Boot();
    }

    /// <summary>
    /// Decides whether the look leaves its locked form.
    /// </summary>
    private bool Open { get; set; }

    /// <summary>
    /// Decides whether a tap may play the reveal. It is kept apart from Open because the two can
    /// differ for a while.
    /// </summary>
    private bool Unlocked { get; set; }

    private bool OnActivityMap { get; set; }

    private static GameSkillRecords Records => GameSkillLinks.Records;

    /// <summary>
    /// A closed system shows the locked look even when the reveal is already done, as the first row
    /// proves. Once open, a waiting reveal comes before the built ground, and exactly one of the
    /// three looks is on.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, false, false, true)]
    public void The_building_shows_locked_reveal_pending_or_built(bool open, bool pending, bool locked, bool reveal, bool built)
    {
        Open = open;
        if (!pending) Records.CompleteGameSkillGuideUnlock();
        var building = Bound();

        building.Refresh();

        Assert.Equal((locked, reveal, built), (building.LockedShown, building.RevealShown, building.GroundShown));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The placeholder is filled with the name of the site to buy on a normal map and with stage 1
    /// on an activity map.
    /// </summary>
    [Theory]
    [InlineData(false, JINengShiSiteMono.LockedText, "Site_107_Name")]
    [InlineData(true, JINengShiSiteMono.ActivityLockedText, "")]
    public void The_locked_building_says_how_the_skills_open_by_the_site_to_buy_or_the_stage_to_win(bool activityMap, string textId, string siteName)
    {
        OnActivityMap = activityMap;
        var building = Bound();

        building.Refresh();

        Assert.Empty(Errors);
        var language = LanguageCtrl.Instance;
        Assert.Equal(language.GetFormatById(textId, siteName.Length > 0 ? language.GetById(siteName) : "1"), building.UnlockText);
        // The raw text still holds its placeholder, so a difference here proves that it was
        // filled.
        Assert.NotEqual(language.GetById(textId), building.UnlockText);
    }

    /// <summary>A long condition breaks into lines under the building, its backdrop around them, rather than running under the side columns.</summary>
    [Theory]
    [InlineData(Language.English, false)]
    [InlineData(Language.English, true)]
    [InlineData(Language.ChineseSimplified, false)]
    public void The_condition_under_the_locked_building_keeps_to_the_width_of_its_plot(Language language, bool activityMap)
    {
        // Switched before the terrain is bound, so that the building's texts are made in this
        // language.
        LanguageCtrl.Instance.ChangeLanguage(language);
        OnActivityMap = activityMap;
        var building = Bound();

        building.Refresh();

        var locked = building.Node.Find("Locked")!;
        var condition = locked.Find("condition")!.GetComponent<WorldText>()!;
        var words = LanguageCtrl.Instance;
        var expected = activityMap ? words.GetFormatById(JINengShiSiteMono.ActivityLockedText, "1") : words.GetFormatById(JINengShiSiteMono.LockedText, words.GetById("Site_107_Name"));
        // Line breaks are turned back into spaces, so the comparison checks the words and not
        // where the text wraps.
        Assert.Equal(expected, condition.Content.Replace('\n', ' '));
        // The lower bound keeps an empty or unmeasured text from passing as narrow enough.
        Assert.InRange(condition.Size.X, 0.1f, MapLabel.MaxWidth);
        Assert.Equal(condition.Size + MapLabel.Padding, locked.Find("conditionBg")!.GetComponent<ShapeRenderer>()!.Size);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Walks through four stages. Locked, a tap jumps to the system's window. Unlocked, the next
    /// tap raises the event and ends the waiting reveal without a jump. Open and refreshed, the
    /// building shows its ground, and a further tap jumps again. That makes two jumps and one
    /// event.
    /// </summary>
    [Fact]
    public void The_first_tap_once_unlocked_plays_the_reveal_once_even_before_the_system_shows_and_later_taps_jump()
    {
        var building = Bound();
        building.OnGameSkillNodeClick();
        Assert.Equal([GameSkillCtrl.SystemId], _jumps);

        // Unlocked but not yet shown: the look is still the locked one, the tap reveals all the same.
        Unlocked = true;
        building.Refresh();
        Assert.True(building.LockedShown);
        var raised = 0;
        // A named local function, so that the same listener can be taken off the bus again.
        void Count(BaseEventArgs _) => raised++;
        Bus.AddListener(GameEventDefines.Event_OnGameSkillSiteUnlock, Count);
        building.OnGameSkillNodeClick();
        Open = true;
        building.Refresh();
        building.OnGameSkillNodeClick();
        Bus.RemoveListener(GameEventDefines.Event_OnGameSkillSiteUnlock, Count);

        Assert.Equal(1, raised);
        Assert.False(Records.IsShowGameSkillGuideUnlock());
        Assert.True(building.GroundShown);
        Assert.Equal([GameSkillCtrl.SystemId, GameSkillCtrl.SystemId], _jumps);
        Assert.True(GameSkillCtrl.IsUnlockGameSkillSystem());
    }

    /// <summary>
    /// Goes through the scene's own button and not the handler, so a lost collider or a broken link
    /// between the two is noticed. The building is locked here, so the tap ends in one jump.
    /// </summary>
    [Fact]
    public void The_tap_area_of_the_scene_reaches_the_building()
    {
        var building = Bound();
        var tap = building.Node.Find("OnClick")!;

        Assert.NotNull(tap.GetComponent<BoxCollider2D>());
        tap.GetComponent<ButtonPress>()!.ClickAt(System.Numerics.Vector2.Zero);

        Assert.Single(_jumps);
    }

    /// <summary>
    /// The HUD node has other children besides the icons; seats are counted over the icons alone,
    /// giving 0, 1, 2 whatever stands between them.
    /// </summary>
    [Fact]
    public void Only_the_slot_icons_under_the_hud_take_seats_in_child_order()
    {
        var building = Bound();
        var hud = building.Node.Find("Ground/SkillHudNode")!;

        Assert.True(hud.ChildCount > building.SlotIcons.Count);
        Assert.Equal([0, 1, 2], building.SlotIcons.Select(static i => i.SeatIndex));
    }

    /// <summary>
    /// The flag is closed after the built look was drawn, so a full refresh on the event would
    /// bring back the locked look. The ground still showing proves that only the icons were
    /// redrawn.
    /// </summary>
    [Fact]
    public void A_slot_change_refreshes_only_the_icons_not_the_look()
    {
        Open = true;
        Records.CompleteGameSkillGuideUnlock();
        var building = Bound();
        building.Refresh();
        Open = false;
        // The slot is unlocked and the skill gained before it is put in; slot 2 is left alone and
        // must still show its lock.
        Records.UnLockGameSkillContainer(0);
        Records.AddGameSkillFragmentCount(Slotted, 1);
        Records.UseGameSkillAtContainer(0, Slotted);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnGameSkillChange));

        Assert.True(building.GroundShown);
        var icon = building.SlotIcons[0];
        Assert.Equal(Slotted, icon.SkillId);
        Assert.True(icon.IconShown);
        Assert.Equal(GameSkillConfigHelper.GetSkillCircleImageBgPath(Slotted), icon.BgPath);
        Assert.True(building.SlotIcons[2].LockShown);
    }

    /// <summary>
    /// The arc is progress * 360, so 0.25 gives 90, and it is not capped: 1.02 gives 367.2. A
    /// progress of exactly 1 means casting, which hides the ring. Events of another fight or of a
    /// skill not in this slot leave the arc at 0 and the ring shown.
    /// </summary>
    [Theory]
    [InlineData(FightServerType.MainFightServer, Slotted, 0.25f, true, false, 90f)]
    [InlineData(FightServerType.MainFightServer, Slotted, 1.02f, true, false, 367.2f)]
    [InlineData(FightServerType.MainFightServer, Slotted, 1f, false, true, 360f)]
    [InlineData(FightServerType.PlayerBattleAI, Slotted, 0.25f, true, false, 0f)]
    [InlineData(FightServerType.MainFightServer, 1002, 0.25f, true, false, 0f)]
    public void A_slot_icon_follows_only_the_chapter_fight_cool_down_of_its_skill(FightServerType fight, int skill, float progress, bool ring, bool casting, float arc)
    {
        Records.UnLockGameSkillContainer(0);
        Records.AddGameSkillFragmentCount(Slotted, 1);
        Records.UseGameSkillAtContainer(0, Slotted);
        Records.CompleteGameSkillGuideUnlock();
        Open = true;
        var building = Bound();
        building.Refresh();
        var icon = building.SlotIcons[0];

        Bus.TriggerEvent(new EventArgsThree<FightServerType, int, float>(GameEventDefines.Event_OnGameSkillCool, fight, skill, progress));

        Assert.Equal((ring, casting), (icon.RingShown, icon.Casting));
        Assert.Equal(arc, icon.Arc, 3);
    }

    /// <summary>
    /// An event sent after the node is gone would reach a listener left behind and log an error, so
    /// the empty error list stands for the unsubscribing.
    /// </summary>
    [Fact]
    public void A_destroyed_building_is_no_longer_the_current_one_and_stops_listening()
    {
        var building = Bound();
        building.Node.Destroy();
        Host.Step(Frame);

        Assert.Null(JINengShiSiteMono.Instance);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnGameSkillChange));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The building must come more than 5 units nearer to the camera within a second, and the hero
    /// equipment window must stay closed.
    /// </summary>
    [Fact]
    public void A_tap_on_the_fight_skill_bar_during_a_guide_brings_the_camera_to_the_building_and_opens_no_window()
    {
        var building = Bound();
        global::Ossary.Game.Core.Startup.GameLauncher.SetIsLoading(false);
        // Lets the camera settle after loading, so the distance measured next changes through the
        // tap alone.
        RunSeconds(1f);
        var camera = global::Ossary.Game.Factory.Camera.MapCamera.Instance!;
        var before = Vector2.Distance(camera.Node.Position, building.SitePosition);
        global::Ossary.Game.Ui.Windows.UIHooks.IsGuide = static () => true;

        new SkillUIManager().OnCommonButtonClick();
        RunSeconds(1f);

        Assert.True(Vector2.Distance(camera.Node.Position, building.SitePosition) < before - 5f);
        Assert.False(global::Ossary.Game.Ui.Windows.UICtrl.HasOpen<global::Ossary.Game.Heroes.Windows.UIEquipHero>());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Here the system is open while the reveal waits, so the tab counts as pending and moves the
    /// camera. The building's tap clears that state, and the tab reads it from the same records.
    /// </summary>
    [Fact]
    public void The_skill_tab_sends_the_player_to_the_building_while_its_reveal_waits_and_opens_once_it_is_built()
    {
        Open = true;
        var building = Bound();
        global::Ossary.Game.Core.Startup.GameLauncher.SetIsLoading(false);
        RunSeconds(1f);
        var camera = global::Ossary.Game.Factory.Camera.MapCamera.Instance!;
        var tab = new GameSkillTab();
        var before = Vector2.Distance(camera.Node.Position, building.SitePosition);

        Assert.True(tab.GuidePending);
        tab.GoToBuilding();
        RunSeconds(1f);
        Assert.True(Vector2.Distance(camera.Node.Position, building.SitePosition) < before - 5f);

        // The reveal asks for this flag and not for Open; without it the tap would jump to the
        // window and the tab would stay pending.
        Unlocked = true;
        building.OnGameSkillNodeClick();
        Assert.False(tab.GuidePending);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Binds the scene and returns the building that registered itself as the current one. It fails
    /// with a clear message if there is none, rather than with a null reference later in the test.
    /// </summary>
    private JINengShiSiteMono Bound()
    {
        BindTerrainOne();
        return JINengShiSiteMono.Instance ?? throw new InvalidOperationException("terrain 1 has no skill building");
    }
}
