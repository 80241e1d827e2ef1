/*
 * Follows the laboratory building on terrain 1 from locked, through fenced, to open, and checks
 * its condition label and its tap. The constructor installs fake neighbours, a player record and a
 * fixed clock before the system states boot. A test then binds the terrain, and those that need
 * the building's state boot the laboratory and report the scene as loaded. Unlocks are made by
 * writing to the player's record and then raising the event that announces them.
 */
using Ossary.Engine.World;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Laboratory.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Laboratory;

/// <summary>The laboratory building of terrain 1's scene under the shipped system table: wash room to see it, exit to open it.</summary>
public sealed class LaboratoryBuildingTests : TerrainOneTestBase
{
    private const int WashRoom = 103;
    private const int Exit = 114;

    public LaboratoryBuildingTests()
    {
        new FakeSystemNeighbours().Install();
        // The link is a function, so later changes to Player are seen without installing it again.
        LaboratoryLinks.Record = () => Player;
        LaboratoryLinks.Now = static () => new DateTime(2030, 1, 1, 12, 0, 0);
        SystemStateCtrl.Instance.Boot();
    }

    [Fact]
    public void The_building_is_locked_with_its_condition_then_waits_behind_its_fence_then_opens_with_its_tip_over_it()
    {
        BindTerrainOne();
        LaboratoryCtrl.Boot();
        LaboratoryCtrl.OnSceneLoaded();
        var building = YanJiuSuoSiteMono.Instance!;

        Assert.Equal((false, true, false), Look(building));
        Assert.True(building.Condition!.Node.ActiveSelf);
        Assert.Equal(LaboratoryLinks.System.UnlockConditionText, building.Condition.Content);
        Assert.NotEqual("", building.Condition.Content);

        // Both sites go into the record before the event is raised, so whatever listens finds the
        // condition already met.
        Player.OldUnlockedSiteMap[WashRoom] = 1;
        Player.OldUnlockedSiteMap[Exit] = 1;
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_On_Unlock_Site_Success, Exit));

        // The locked and unlocked parts show together here: the condition is met and its label
        // gone, but the system is not open yet, so no tip hangs over the building.
        Assert.Equal((false, true, true), Look(building));
        Assert.False(building.Condition.Node.ActiveSelf);
        Assert.DoesNotContain(AutoFollowMgr.Entities, static e => e is AutoFollowTechnologyIngTip);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpdateChapterGroupLevel));
        // Only after the chapter group event and this check does the ground replace the other two
        // parts.
        LaboratoryCtrl.CheckAutoUnlockSystem();

        Assert.Equal((true, false, false), Look(building));
        var tip = Assert.Single(AutoFollowMgr.Entities.OfType<AutoFollowTechnologyIngTip>());
        Assert.Same(building.Node, tip.ParentTransform);
        Assert.Equal(0f, tip.Fill);
        Assert.Empty(Errors);
    }

    /// <summary>A long condition breaks into lines under the building rather than running under the side columns.</summary>
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.ChineseSimplified)]
    public void The_condition_under_the_locked_building_keeps_to_the_width_of_its_plot(Language language)
    {
        LanguageCtrl.Instance.ChangeLanguage(language);
        BindTerrainOne();
        LaboratoryCtrl.Boot();
        LaboratoryCtrl.OnSceneLoaded();
        var condition = YanJiuSuoSiteMono.Instance!.Condition!;

        // Wrapping may only turn spaces into line breaks. Putting the spaces back must give the
        // whole condition, so lost or added characters fail here.
        Assert.Equal(LaboratoryLinks.System.UnlockConditionText, condition.Content.Replace('\n', ' '));
        // The lower bound keeps a label of zero width from passing as one that fits.
        Assert.InRange(condition.Size.X, 0.1f, MapLabel.MaxWidth);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_tap_on_the_building_asks_the_system_jump_which_tells_how_a_locked_laboratory_opens()
    {
        BindTerrainOne();
        // A fresh set of fakes replaces the constructor's, so its list holds only tips raised from
        // here on.
        var tips = new FakeSystemNeighbours().Install();
        var box = YanJiuSuoSiteMono.Instance!.Node.Find("ClickBox")!;

        Assert.NotNull(box.GetComponent<BoxCollider2D>());
        // The handler is called directly. The collider check above covers the other half, that the
        // box has a shape for a pointer to hit.
        YanJiuSuoSiteMono.OnClickBuilding();

        Assert.Single(tips.Tips);
    }

    /// <summary>
    /// The order is ground, locked, unlocked, and the tuples in the tests above are read that way.
    /// </summary>
    private static (bool Ground, bool Locked, bool Unlocked) Look(YanJiuSuoSiteMono building) =>
        (building.Ground!.ActiveSelf, building.Locked!.ActiveSelf, building.Unlocked!.ActiveSelf);
}
