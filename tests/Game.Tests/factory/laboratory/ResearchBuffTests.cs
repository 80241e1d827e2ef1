/*
 * Checks how completed technologies turn into buff values and how those values reach their
 * readers. Tests write table rows and completed records first and then call Boot, which builds the
 * player's BuffList from them; one test completes technologies after Boot instead, to see the
 * values, events and tips change. Reading goes through LaboratoryCtrl.GetBuffRatio or the
 * LaboratoryBuffs reader, and both fall back to a neutral value when the laboratory is not used in
 * the current scene.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Laboratory;

namespace Ossary.Game.Tests.Factory.Laboratory;

public sealed class ResearchBuffTests : LaboratoryTestBase
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind joins the theory and is expected to read
    /// 1.25 unless the switch below names it.
    /// </summary>
    public static TheoryData<TechnologyBuff> Kinds => [.. Enum.GetValues<TechnologyBuff>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_reads_its_own_form_where_the_laboratory_works_and_neutral_elsewhere_but_the_battle_coins(TechnologyBuff kind)
    {
        Tech(1, buff: (int)kind, ratios: "0.25");
        Completed(1, 0);
        Boot();
        var reader = new LaboratoryBuffs();
        // With a stored 0.25, the two reducing kinds read 1 - 0.25 = 0.75, the amethyst count
        // reads the plain 0.25, and the others read 1 + 0.25 = 1.25.
        var (isRatio, expected) = kind switch
        {
            TechnologyBuff.VenueUPBuff or TechnologyBuff.TechnologySpeed => (true, 0.75f),
            TechnologyBuff.AmethystCountBuff => (false, 0.25f),
            _ => (true, 1.25f),
        };

        Assert.Equal(expected, LaboratoryCtrl.GetBuffRatio(kind, isRatio, true), 5);
        // The reader takes no form argument and gives a ratio, so the plain amount of the amethyst
        // kind is not compared here.
        if (isRatio) Assert.Equal(expected, reader.GetBuffRatio(kind), 5);

        // Switched without another Boot, which shows that the scene is checked when a value is
        // read, not when the buffs are built.
        System.IsUsedInCurrentScene = false;

        // Neutral means 1 for a factor and 0 for an added amount.
        Assert.Equal(isRatio ? 1f : 0f, LaboratoryCtrl.GetBuffRatio(kind, isRatio, true));
        Assert.Equal(1f, reader.GetBuffRatio(kind));
        // The chapter's coin income per minute is the one reader that skips the map check.
        if (kind == TechnologyBuff.FightingOfflineIncomeBuff) Assert.Equal(1.25f, reader.GetBuffRatioInAnyScene(kind), 5);
    }

    [Fact]
    public void Two_research_speed_technologies_multiply_as_stored_times_one_plus_the_next_while_other_kinds_add()
    {
        Tech(1, buff: (int)TechnologyBuff.TechnologySpeed, ratios: "0.2");
        Tech(2, buff: (int)TechnologyBuff.TechnologySpeed, ratios: "0.5");
        Tech(3, buff: (int)TechnologyBuff.HeroHP, ratios: "0.2");
        Tech(4, buff: (int)TechnologyBuff.HeroHP, ratios: "0.5");
        foreach (var id in new[] { 1, 2, 3, 4 }) Completed(id, 0);

        Boot();

        // The first ratio is stored as it is and the second multiplies it: 0.2 * 1.5 = 0.3. The
        // order matters, as 0.5 taken first would give 0.6. The health kind simply adds up to 0.7.
        Assert.Equal(0.2f * 1.5f, Player.BuffList[(int)TechnologyBuff.TechnologySpeed], 5);
        Assert.Equal(0.7f, Player.BuffList[(int)TechnologyBuff.HeroHP], 5);
    }

    [Fact]
    public void A_buff_counts_only_once_its_technology_is_completed_and_a_completion_tells_its_readers()
    {
        Tech(1, buff: (int)TechnologyBuff.FightingOfflineIncomeBuff, ratios: "0.1,0.2,0.3");
        Tech(2, buff: (int)TechnologyBuff.SoldierSpeedBuff, ratios: "0.1");
        Tech(3, buff: (int)TechnologyBuff.VenueUPBuff, ratios: "0.1");
        Boot();
        Assert.Equal(1f, LaboratoryCtrl.GetBuffRatio(TechnologyBuff.FightingOfflineIncomeBuff, true, true));
        Game.PowerPerCompletion = 250;

        var events = EventsDuring(() =>
        {
            // Sets the state directly, without a research or a price, so the effects seen below
            // come from the completion alone.
            foreach (var id in new[] { 1, 2, 3 }) LaboratoryCtrl.SetTechnologyState(id, LaboratoryCtrl.StateComplete, DateTime.MinValue);
        }, GameEventDefines.Event_Idle_TotalIncomeChange, GameEventDefines.Event_Technology_VenueUPBuffComplete);

        Assert.Equal(1.1f, LaboratoryCtrl.GetBuffRatio(TechnologyBuff.FightingOfflineIncomeBuff, true, true), 5);
        Assert.Equal(0.9f, LaboratoryCtrl.GetBuffRatio(TechnologyBuff.VenueUPBuff, true, true), 5);
        Assert.Contains(GameEventDefines.Event_Idle_TotalIncomeChange, events);
        Assert.Contains(GameEventDefines.Event_Technology_VenueUPBuffComplete, events);
        // Only asks for at least one reset, leaving the number open.
        Assert.True(Game.SpeedResets > 0);
        // The first completion lifts the power from 1000 by 250, and the tip carries the values
        // from before and after.
        Assert.Equal((1000d, 1250d), Game.PowerTips[0]);
        Assert.Equal(3, Game.FirstCompletions);
        Assert.Equal(["finish_research:research_id,1", "finish_research:research_id,2", "finish_research:research_id,3"], Game.Events);
    }

    [Fact]
    public void The_amethyst_cap_grows_by_the_vault_research_on_the_backpacks_own_limit()
    {
        Tech(1, buff: (int)TechnologyBuff.AmethystCountBuff, ratios: "200,400");
        // Level index 1 picks the second amount, 400, and not the sum of both.
        Completed(1, 1);
        Player.TechnologyLvReset = true;
        Boot();

        Assert.Equal(400d, LaboratoryCtrl.AmethystCapBonus());
        Assert.Equal("+400", LaboratoryCtrl.GetBuffDescSample(1));
        // The purse's own limit of 1000 plus the bonus of 400.
        Assert.Equal(1400d, Purse.AmethystCap);
    }
}
