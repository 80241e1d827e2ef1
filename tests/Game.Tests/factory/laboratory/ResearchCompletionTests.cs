/*
 * Checks how a research whose time has run out goes from running to complete, and how its tips
 * reach the screen. The tests define technologies, boot the laboratory, start a research and move
 * the clock through the base class's helpers, then read events, fake screens and the player
 * record. Running out of time only raises a tip; SetCanComplete makes the change of state.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Laboratory;

namespace Ossary.Game.Tests.Factory.Laboratory;

public sealed class ResearchCompletionTests : LaboratoryTestBase
{
    [Fact]
    public void A_finished_research_waits_for_the_laboratory_window_and_blocks_others_until_then()
    {
        Tech(1, minutes: "10,10,10");
        Tech(2);
        Boot();
        StartResearch(1);
        Minutes(11);

        // The clock is a minute past the ten, so both ticks see a finished research; the single
        // event shows that the tip is not repeated on each tick.
        var announced = EventsDuring(() =>
        {
            LaboratoryCtrl.Update();
            LaboratoryCtrl.Update();
        }, GameEventDefines.Event_On_LaboratoryTimeTip);

        Assert.Single(announced);
        Assert.Equal(LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
        // The same purse pays for research 2 at the end, so this refusal comes from research 1
        // still holding the laboratory.
        Purse.Counts[LaboratoryCtrl.AmethystId] = 100;
        Assert.False(LaboratoryCtrl.StartResearch(2));

        var completed = EventsDuring(LaboratoryCtrl.SetCanComplete, GameEventDefines.Event_Technology_Complete, GameEventDefines.Event_On_LaboratoryComplete);

        Assert.Equal([GameEventDefines.Event_On_LaboratoryComplete, GameEventDefines.Event_Technology_Complete], completed);
        Assert.Equal(LaboratoryCtrl.StateComplete, LaboratoryCtrl.GetTechnologyState(1));
        Assert.True(LaboratoryCtrl.StartResearch(2));
    }

    [Fact]
    public void Completions_are_announced_one_after_another_oldest_first()
    {
        Tech(1, minutes: "1,1,1");
        Tech(2, minutes: "1,1,1");
        Boot();
        // Only one research runs at a time, so each is completed before the next starts, which
        // also fixes the list order at 1, 2.
        foreach (var id in new[] { 1, 2 })
        {
            StartResearch(id);
            Minutes(2);
            LaboratoryCtrl.SetCanComplete();
        }

        LaboratoryCtrl.OpenCompleteWindow();
        Assert.Equal([1], Screens.CompleteTips);
        // Next is the callback held by the fake screens: the first call brings up tip 2, the
        // second finds nothing left to show.
        Screens.Next!();
        Assert.Equal([1, 2], Screens.CompleteTips);
        Screens.Next!();

        Assert.Equal([1, 2], Screens.CompleteTips);
        Assert.Empty(Player.CompleteList);
    }

    [Fact]
    public void The_tick_waits_while_the_game_loads_and_the_change_of_day_clears_the_ad_counts()
    {
        Tech(1, minutes: "1,1,1");
        Boot();
        StartResearch(1);
        Minutes(2);
        // The research is already a minute overdue, so the loading flag alone holds the event
        // back.
        Game.IsLoading = true;

        Assert.Empty(EventsDuring(LaboratoryCtrl.Update, GameEventDefines.Event_On_LaboratoryTimeTip));

        Player.TechnologyStateMap[1].AdCount = 3;
        LaboratoryCtrl.ClearVideoCount();
        Assert.Equal(0, Player.TechnologyStateMap[1].AdCount);
    }

    [Fact]
    public void The_floating_tip_waits_for_the_guide_then_shows_what_is_left_and_comes_back_after_a_new_map()
    {
        Tech(1, minutes: "100,100,100");
        Player.TechnologyWaitGuideUnlock = true;
        Boot();
        StartResearch(1);
        Assert.Null(Screens.ResearchTip);

        LaboratoryCtrl.CheckAutoUnlockSystem();
        Assert.False(Player.TechnologyWaitGuideUnlock);
        Assert.Equal(1, Screens.BuildingRefreshes);
        var tip = Screens.ResearchTip!;
        Assert.Equal(1f, tip.Progress[^1], 3);

        Minutes(25);
        LaboratoryCtrl.UpdateIngTipProgress();
        // Progress counts down from 1: 25 of 100 minutes gone leaves 75 / 100 = 0.75.
        Assert.Equal(0.75f, tip.Progress[^1], 3);

        // A dead tip must be replaced, and its successor starts at 0.75, not at 1.
        tip.IsAlive = false;
        LaboratoryCtrl.OnSceneLoaded();
        Assert.NotSame(tip, Screens.ResearchTip);
        Assert.Equal(0.75f, Screens.ResearchTip!.Progress[^1], 3);
    }

    [Fact]
    public void The_laboratory_stays_waiting_at_a_chapter_change_while_it_is_locked()
    {
        Player.TechnologyWaitGuideUnlock = true;
        System.IsUnlocked = false;

        LaboratoryCtrl.CheckAutoUnlockSystem();

        Assert.True(Player.TechnologyWaitGuideUnlock);
        Assert.Equal(0, Screens.BuildingRefreshes);
    }
}
