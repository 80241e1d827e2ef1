/*
 * Tests when the fight's skill bar appears and how long it follows changes to the slots. Bar
 * builds a bar over bare nodes and calls Init, so SystemOpen and the records have to be set before
 * it. Later changes reach the bar through Event_OnGameSkillChange, which the tests raise by hand
 * after altering the records.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Skills.Windows;

/// <summary>The chapter fight's skill bar: hidden until the game skills are open and revealed, and its slots follow the slots' changes.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkillUIManagerTests : GameSkillTestBase
{
    public SkillUIManagerTests()
    {
        Skill(1001);
        Level(1001, 1);
        // Three slots, to go with the three slot nodes that Bar builds.
        Slots([1, 1, 1]);
        Cache();
    }

    /// <summary>
    /// Either condition alone keeps the bar hidden; only the row with both shows it.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_bar_shows_only_when_the_system_is_open_and_its_building_revealed(bool open, bool revealed, bool shown)
    {
        SystemOpen = open;
        if (revealed) Records.CompleteGameSkillGuideUnlock();

        var bar = Bar();

        Assert.Equal(shown, bar.Shown);
        bar.Destroy();
    }

    [Fact]
    public void A_slot_change_refreshes_the_slots_and_a_destroyed_bar_no_longer_listens()
    {
        Records.CompleteGameSkillGuideUnlock();
        Records.UnLockGameSkillContainer(0);
        Records.AddGameSkillFragmentCount(1001, 1);
        var bar = Bar();
        Assert.Equal(3, bar.Slots.Count);
        Assert.False(bar.Slots[0].InUse);

        // The record changes first and the event follows, because the slots read the records when
        // they hear it.
        Records.UseGameSkillAtContainer(0, 1001);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnGameSkillChange));
        Assert.True(bar.Slots[0].InUse);

        // Destroy empties bar.Slots, so the slot is kept here to be looked at afterwards.
        var slot = bar.Slots[0];
        bar.Destroy();
        Records.CancelUseGameSkillBySkillId(1001);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnGameSkillChange));
        // The skill is already out of the records, so a slot still in use proves that the event no
        // longer reached it.
        Assert.True(slot.InUse);
        Assert.Empty(bar.Slots);
    }

    /// <summary>
    /// Each slot node gets the picture parts by name before Init runs, because Init builds the
    /// bar's slots from these children.
    /// </summary>
    private static SkillUIManager Bar()
    {
        var go = new Node("SkillUIManager");
        for (var i = 0; i < 3; i++)
        {
            var child = new Node("ItemSkillUI" + i);
            child.SetParent(go);
            foreach (var name in (string[])["SkillBg", "Icon", "ProgressMask", "redPoint"])
            {
                var part = new Node(name);
                part.SetParent(child);
                part.AddComponent<Image>();
            }
        }
        var bar = new SkillUIManager();
        bar.Init(go);
        return bar;
    }
}
