/*
 * Tests the two kinds of skill slot in a fight: ItemSkillUI, which reads its skill from the
 * player's slot records, and ItemSkillUI1, which is handed a skill id. Both are attached to small
 * node trees built here in place of the real layouts. InitData fixes the fight and the slot or
 * skill, and Cool then sends cool-down progress through the shared event dispatcher. Tests that
 * send progress destroy their slots at the end, as the dispatcher outlives them.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Battle.Skills.Windows;

/// <summary>The fight window's skill slots: their three looks, and the cool-down of their own fight and skill only.</summary>
public sealed class ItemSkillUITests : GameSkillTestBase
{
    private const int Dungeon = (int)FightServerType.GoblinServer;

    /// <summary>
    /// An empty background in the last row means the path is looked up by skill id, since a filled
    /// slot wears its skill's own background and not a fixed one.
    /// </summary>
    [Theory]
    [InlineData(false, 0, ItemSkillUI.LockPath, false)]
    [InlineData(true, 0, ItemSkillUI.EmptyPath, false)]
    [InlineData(true, 1001, "", true)]
    public void ASlotShowsLockedEmptyOrItsSkill(bool open, int skillId, string bg, bool inUse)
    {
        if (open) Records.UnLockGameSkillContainer(0);
        if (skillId > 0) Records.UseGameSkillAtContainer(0, skillId);
        var slot = Slot();
        slot.InitData(Dungeon, 0);
        Assert.Equal(open, slot.Unlocked);
        Assert.Equal(inUse, slot.InUse);
        Assert.Equal(bg.Length > 0 ? bg : GameSkillConfigHelper.GetSkillCircleImageBgPath(skillId), slot.BgPath);
        Assert.False(slot.Casting);
    }

    [Fact]
    public void TheCoverFollowsOnlyThisFightsCoolDownOfTheShownSkillAndTheEndCasts()
    {
        Records.UnLockGameSkillContainer(0);
        Records.UseGameSkillAtContainer(0, 1001);
        var slot = Slot();
        slot.InitData(Dungeon, 0);

        // The cover is what remains of the cool-down, so progress 0.25 leaves 0.75.
        Cool(Dungeon, 1001, 0.25f);
        Assert.Equal(0.75f, slot.Cover, 3);
        // Another fight with the same skill, then the same fight with another skill. Neither may
        // move the cover from 0.75.
        Cool((int)FightServerType.MainFightServer, 1001, 0.9f);
        Cool(Dungeon, 1005, 0.9f);
        Assert.Equal(0.75f, slot.Cover, 3);
        Assert.False(slot.Casting);

        Cool(Dungeon, 1001, 1f);
        Assert.True(slot.Casting);
        Assert.Equal(0f, slot.Cover, 3);
        slot.Destroy();
    }

    /// <summary>
    /// Progress 1.02 bottoms out at a cover of 0 and not -0.02, and it neither casts nor hides the
    /// cover. Only exactly 1 does both. The last two rows belong to another skill or another fight
    /// and leave the cover as it was.
    /// </summary>
    [Theory]
    [InlineData(Dungeon, 1001, 0.3f, 0.7f, true, false)]
    [InlineData(Dungeon, 1001, 1.02f, 0f, true, false)]
    [InlineData(Dungeon, 1001, 1f, 0f, false, true)]
    [InlineData(Dungeon, 1005, 0.3f, 1f, true, false)]
    [InlineData((int)FightServerType.MainFightServer, 1001, 0.3f, 1f, true, false)]
    public void Both_slot_kinds_show_one_minus_p_and_cast_only_at_exactly_one_of_their_own_fight_and_skill(
        int fight, int skillId, float p, float cover, bool coverShown, bool casting)
    {
        Records.UnLockGameSkillContainer(0);
        Records.UseGameSkillAtContainer(0, 1001);
        var slot = Slot();
        slot.InitData(Dungeon, 0);
        var opponent = new ItemSkillUI1();
        opponent.Attach(Layout("ItemSkillUI1"));
        opponent.InitData(Dungeon, 1001);
        // Both covers start at 1, a value that no matching row ends on, so an ignored event shows
        // as 1 and a handled one as 0.7 or 0.
        SetCover(slot.Node!, 1f);
        SetCover(opponent.Node!, 1f);

        Cool(fight, skillId, p);

        Assert.Equal((cover, coverShown, casting), (slot.Cover, slot.Node!.Find("ProgressMask")!.ActiveSelf, slot.Casting));
        Assert.Equal((cover, coverShown, casting), (opponent.Cover, opponent.CoverShown, opponent.Casting));
        slot.Destroy();
        opponent.Destroy();
    }

    [Fact]
    public void An_opponent_slot_without_a_skill_is_empty_and_never_casts()
    {
        var opponent = new ItemSkillUI1();
        opponent.Attach(Layout("ItemSkillUI1"));
        opponent.InitData(Dungeon, GameSkillConfigHelper.NoSkill);

        // The event carries the same NoSkill id that the slot holds, so comparing ids alone would
        // match. The slot must still not cast.
        Cool(Dungeon, GameSkillConfigHelper.NoSkill, 1f);

        Assert.Equal((ItemSkillUI.EmptyPath, false, false), (opponent.BgPath, opponent.CoverShown, opponent.Casting));
        opponent.Destroy();
    }

    [Theory]
    [InlineData((int)FightServerType.MainFightServer, true)]
    [InlineData(Dungeon, false)]
    public void The_red_dot_of_an_open_empty_slot_with_an_idle_owned_skill_shows_in_the_chapter_bar_only(int fight, bool dot)
    {
        Records.UnLockGameSkillContainer(0);
        // The slot's reveal is finished first, so the dot can only come from the idle skill that
        // could fill the slot.
        Records.CompleteGameSkillContainerAnim(0);
        Records.AddGameSkillFragmentCount(1001, 1);
        var slot = Slot();

        slot.InitData(fight, 0);

        Assert.Equal(dot, slot.Node!.Find("redPoint")!.ActiveSelf);
        slot.Destroy();
    }

    private static void SetCover(Node node, float fill) => node.Find("ProgressMask")!.GetComponent<Image>()!.FillAmount = fill;

    /// <summary>
    /// Handlers run inside this call: the tests read the slots right after it without moving the
    /// clock.
    /// </summary>
    private static void Cool(int fight, int skillId, float progress) =>
        EventDispatcher.Instance.TriggerEvent(new EventArgsThree<FightServerType, int, float>(GameEventDefines.Event_OnGameSkillCool, (FightServerType)fight, skillId, progress));

    private static ItemSkillUI Slot()
    {
        var slot = new ItemSkillUI();
        slot.Attach(Layout("ItemSkillUI"));
        return slot;
    }

    /// <summary>A slot's layout: its pictures, and the cast glow hidden as the layout starts it.</summary>
    private static Node Layout(string layoutName)
    {
        var node = new Node(layoutName);
        // Names must match what the slots look up, and each part carries an Image because the
        // slots set pictures and fill amounts on them.
        foreach (var name in (string[])["SkillBg", "Icon", "ProgressMask", "redPoint"])
        {
            var child = new Node(name);
            child.SetParent(node);
            child.AddComponent<Image>();
        }
        var release = new Node("ReleaseNode");
        release.SetParent(node);
        release.SetActive(false);
        return node;
    }
}
