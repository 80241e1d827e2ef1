/*
 * Checks a skill slot of the fight window against the saved skill containers and the cool-down
 * event. Slot builds a bare node tree and attaches a slot to it, InitData then ties the slot to a
 * fight and a container, and Cool sends the event through the shared dispatcher. The records are
 * filled before InitData, because the slot takes its look from them there.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Tests.Battle.Skills;

namespace Ossary.Game.Tests.Modes.Dungeon.Windows;

/// <summary>The fight window's skill slots: their three looks, and the cool-down of their own fight and skill only.</summary>
public sealed class ItemSkillUITests : GameSkillTestBase
{
    private const int Dungeon = (int)FightServerType.GoblinServer;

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
        // An empty bg in a row means the slot holds a skill, and its background is then looked up
        // from the skill's own config.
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

        // The cover is the part still to wait: progress 0.25 leaves 0.75, and progress 1 leaves 0
        // and starts the cast.
        Cool(Dungeon, 1001, 0.25f);
        Assert.Equal(0.75f, slot.Cover, 3);
        // One event differs in the fight and the next in the skill; had either been taken, the
        // cover would have dropped to 0.1.
        Cool((int)FightServerType.MainFightServer, 1001, 0.9f);
        Cool(Dungeon, 1005, 0.9f);
        Assert.Equal(0.75f, slot.Cover, 3);
        Assert.False(slot.Casting);

        Cool(Dungeon, 1001, 1f);
        Assert.True(slot.Casting);
        Assert.Equal(0f, slot.Cover, 3);
        slot.Destroy();
    }

    private static void Cool(int fight, int skillId, float progress) =>
        EventDispatcher.Instance.TriggerEvent(new EventArgsThree<FightServerType, int, float>(GameEventDefines.Event_OnGameSkillCool, (FightServerType)fight, skillId, progress));

    private static ItemSkillUI Slot()
    {
        var node = new Node("ItemSkillUI");
        foreach (var name in (string[])["SkillBg", "Icon", "ProgressMask", "redPoint"])
        {
            var child = new Node(name);
            child.SetParent(node);
            child.AddComponent<Image>();
        }
        // The layout's cast glow starts hidden; the first cool-down event decides it.
        var release = new Node("ReleaseNode");
        release.SetParent(node);
        release.SetActive(false);
        var slot = new ItemSkillUI();
        slot.Attach(node);
        return slot;
    }
}
