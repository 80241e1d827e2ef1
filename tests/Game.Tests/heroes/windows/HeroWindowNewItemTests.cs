using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Windows;

/// <summary>
/// The new-item mark a new skill or skin leaves for the hero window, as the player meets it: the
/// window points its bubble at the card, and once the player has seen it there the mark goes, so
/// the next new item can be pointed at in its turn.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class HeroWindowNewItemTests : UITestBase
{
    private const int NewSkin = 5;

    public HeroWindowNewItemTests() => UIDemoWindows.Prepare(Host);

    [Fact]
    public void A_new_skin_seen_on_its_card_leaves_no_mark_once_the_window_closes_and_the_next_new_item_is_pointed_at()
    {
        var player = HeroDemoWindows.SamplePlayer();
        BattleLinks.Sites = FactorySites.Instance;
        player.NowChallengeGroup = player.NowChallengeGroupMax = 5;
        SkinLinks.Record = () => player;
        SystemStateCtrl.Instance.Boot();
        RoleSkinCtrl.Boot();
        RoleSkinCtrl.Add(NewSkin, 1, false);
        Assert.Equal((RoleSkinCtrl.NewSkinHint, NewSkin), (player.NewEquipSkillTip, player.NewEquipSkillSkinID));

        var window = UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman)!;
        Wait(1f);
        var page = Assert.IsType<SkinTab>(HeroLinks.Skins).Page!;
        Assert.Contains(page.Rows, static row => row.ShowsBubble);

        TapClose(window);

        Assert.Equal(0, player.NewEquipSkillTip);
        EquipCtrl.AddNum(113, 1, true);
        Assert.Equal((EquipCtrl.NewEquipTip, 113), (player.NewEquipSkillTip, player.NewEquipSkillSkinID));
    }

    [Fact]
    public void A_new_skill_is_pointed_at_on_its_card_of_the_skill_tab_and_leaves_no_mark_once_the_window_closes()
    {
        var player = GameSkillDemoWindows.Sample();
        GameSkillLinks.Records.CompleteGameSkillGuideUnlock();
        Assert.Equal(GameSkillRecords.NewSkillMark, player.NewEquipSkillTip);
        var skill = player.NewEquipSkillSkinID;

        var window = UIEquipHero.CheckAndOpen(BottomType.Skill, SoldierJobEnum.Swordman)!;
        Wait(1f);
        var hint = window.Node!.FindChildByChild("heroNewItemBg_Skil");
        Assert.True(hint is { ActiveInHierarchy: true });
        Assert.Equal("ItemGameSkill" + skill.ToString(System.Globalization.CultureInfo.InvariantCulture), hint.Parent?.Name);
        Assert.False(window.HeroNewBubbleShown);

        TapClose(window);

        Assert.Equal(0, player.NewEquipSkillTip);
    }

    // The close button pressed through the input layer, as the mouse presses it.
    private void TapClose(UIEquipHero window)
    {
        var close = window.Node!.Find("close")!;
        Host.Input.SimulateClick(close.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(1f);
        Assert.False(window.IsOpening);
    }
}
