/*
 * Tests RoleSkinCtrl's two upgrades, LvUp and LvUpStar, each with the check that goes with it,
 * CanUpgrade and CanUpgradeStar. A test sets the props held, tries the upgrade, then compares what
 * is left with the level or star reached. Side effects are read from the base class's recorders
 * and from _events, which the constructor fills from the event bus. A refusal must leave the props
 * untouched and send only its failure event; a success must spend the full price and report once.
 * The last theories cover how a star number becomes a lit count and an icon.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Skins;

/// <summary>Levels paid in props and stars paid in fragments and an extra prop: the whole price is checked before anything is spent.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinUpgradeTests : SkinTestBase
{
    /// <summary>
    /// Names of the upgrade events in the order they were sent. xUnit builds a new instance for
    /// each case, so the list starts empty.
    /// </summary>
    private readonly List<string> _events = [];

    public SkinUpgradeTests()
    {
        foreach (var name in new[] { GameEventDefines.Event_UpgradeSkinLvFail, GameEventDefines.Event_UpgradeSkinStarFail, GameEventDefines.Event_Skin_Upgrade })
        {
            Bus.AddListener(name, e => _events.Add(e.EventType));
        }
    }

    public static TheoryData<double, double, int> ShortPrices => new()
    {
        // Stones, coins held against a price of 5 stones and 2000 coins; the first pair short is named.
        { 4, 5000, Stone },
        { 5, 1999, Coin },
        { 0, 0, Stone },
    };

    [Theory]
    [MemberData(nameof(ShortPrices))]
    public void A_level_up_short_of_any_part_of_its_price_spends_nothing_and_names_the_first_prop_short(double stones, double coins, int named)
    {
        Hold((Stone, stones), (Coin, coins));

        Assert.False(RoleSkinCtrl.CanUpgrade(Knight));
        Assert.False(RoleSkinCtrl.LvUp(Knight));

        // In the 5 and 1999 case the stones would be enough, so an unchanged count proves they
        // were not taken before the coins were checked.
        Assert.Equal((stones, coins), (Held(Stone), Held(Coin)));
        Assert.Equal(1, Owned(Player, Knight).Lv);
        // The expected tip is built from the same text id and prop name as the game's, and the
        // StartsWith check makes sure that id resolves to a real sentence.
        var tip = LanguageCtrl.Instance.GetFormatById(RoleSkinCtrl.NotEnoughText, GameBackpackCtrl.Instance.GetPropName(named));
        Assert.StartsWith("Not enough ", tip, StringComparison.Ordinal);
        Assert.Equal([tip], Screens.Tips);
        Assert.Equal(named, Assert.Single(Screens.Shortfalls).Prop);
        Assert.Equal([GameEventDefines.Event_UpgradeSkinLvFail], _events);
        Assert.Empty(Analytics.Events);
    }

    [Fact]
    public void A_level_up_paid_in_full_raises_the_level_the_count_the_factor_and_is_reported()
    {
        var tasks = new RecordingTasks();
        Game.Battle.BattleLinks.Tasks = tasks;
        Hold((Stone, 7), (Coin, 2500));
        // Read before the upgrade, because the factor is compared with its own earlier value and
        // not with a fixed number.
        var before = RoleSkinCtrl.GetSkillEffectByIdFloat(4);

        Assert.True(RoleSkinCtrl.CanUpgrade(Knight));
        Assert.True(RoleSkinCtrl.LvUp(Knight));

        // The price of 5 stones and 2000 coins leaves 7 - 5 = 2 and 2500 - 2000 = 500.
        Assert.Equal((2, 500.0), (Held(Stone), Held(Coin)));
        Assert.Equal(2, Owned(Player, Knight).Lv);
        Assert.Equal(1, Player.SkinUpgradeCount);
        Assert.True(RoleSkinCtrl.GetSkillEffectByIdFloat(4) > before);
        Assert.Equal(["hero_levelup hero_id=2 hero_lv=2"], Analytics.Events);
        Assert.Equal([GameEventDefines.Event_Skin_Upgrade], _events);
        Assert.Equal([((int)TaskType.SkinUpgradeCount, 1.0)], tasks.Counted);
    }

    [Fact]
    public void A_price_naming_one_prop_twice_is_summed_and_the_top_level_refuses()
    {
        // The first row asks for prop 19 twice, 10 in all. Holding 7 covers either entry alone but
        // not their sum, so checking entry by entry would wrongly pass. The "##" row has no price
        // and makes level 2 the top.
        SetLevels(Knight, ("{19,5},{19,5}", 4), ("##", 8));
        Hold((Stone, 7));

        Assert.False(RoleSkinCtrl.LvUp(Knight));
        Assert.Equal(7, Held(Stone));

        Hold((Stone, 10));
        Assert.True(RoleSkinCtrl.LvUp(Knight));
        Assert.Equal(0, Held(Stone));
        Assert.True(RoleSkinCtrl.IsMaxLv(Knight));
        // Two more refusals: Knight is at its top level, and Ninja is not owned yet.
        Assert.False(RoleSkinCtrl.LvUp(Knight));
        Assert.False(RoleSkinCtrl.LvUp(Ninja));
    }

    [Theory]
    [InlineData(12, false, 12)]
    [InlineData(15, true, 0)]
    public void A_star_whose_extra_prop_is_the_fragment_itself_needs_both_parts_before_any_is_spent(double held, bool raised, double left)
    {
        // Prop 119 is Knight's own fragment, so star 2 costs 10 + 5 = 15 of it. The 12 held would
        // pay the first part alone, yet nothing may be spent.
        SetStars(Knight, (10, "119,5"), (20, "##"));
        Hold((KnightFragment, held));

        Assert.Equal(raised, RoleSkinCtrl.CanUpgradeStar(Knight));
        Assert.Equal(raised, RoleSkinCtrl.LvUpStar(Knight));

        Assert.Equal(left, Held(KnightFragment));
        Assert.Equal(raised ? 2 : 1, Owned(Player, Knight).Star);
        Assert.Equal(raised ? [Knight] : [], Screens.StarUps);
        Assert.Equal(raised ? ["hero_starup hero_id=2 hero_star_lv=2"] : [], Analytics.Events);
        // The sources screen is asked for 10, the row's fragment count, and not for the summed 15.
        if (!raised) Assert.Equal((501, 10.0), (Assert.Single(Screens.Sources).PropId, Screens.Sources[0].Count));
    }

    [Fact]
    public void A_star_short_only_of_its_extra_prop_names_that_prop_and_keeps_the_fragments()
    {
        Owned(Player, Knight).Star = 2;
        Hold((KnightFragment, 20));

        // The 20 fragments are enough and only the Sphere is missing, so a tip names it and the
        // sources screen stays closed.
        Assert.False(RoleSkinCtrl.LvUpStar(Knight));

        Assert.Equal(20, Held(KnightFragment));
        Assert.Equal([LanguageCtrl.Instance.GetFormatById(RoleSkinCtrl.NotEnoughText, GameBackpackCtrl.Instance.GetPropName(Sphere))], Screens.Tips);
        Assert.Empty(Screens.Sources);
        Assert.Equal([GameEventDefines.Event_UpgradeSkinStarFail], _events);

        Hold((Sphere, 1));
        Assert.True(RoleSkinCtrl.LvUpStar(Knight));
        Assert.Equal((0.0, 0.0, 3), (Held(KnightFragment), Held(Sphere), Owned(Player, Knight).Star));
    }

    [Fact]
    public void The_top_star_refuses_and_the_activity_map_never_raises_a_star()
    {
        Owned(Player, Knight).Star = 6;
        Hold((KnightFragment, 500), (Sphere, 50));
        Assert.True(RoleSkinCtrl.IsMaxLvStar(Knight));
        Assert.False(RoleSkinCtrl.LvUpStar(Knight));

        // With 500 fragments and star 1 again, the refusal comes from the map. Its text is the
        // only tip recorded, so the refusal at the top star above showed none.
        Owned(Player, Knight).Star = 1;
        Game.Battle.BattleLinks.ActivityTerrain = new OnActivityMap();
        Assert.False(RoleSkinCtrl.LvUpStar(Knight));
        Assert.Equal([RoleSkinCtrl.NotOnActivityMapText], Screens.Tips);
        Assert.Equal(500, Held(KnightFragment));
    }

    /// <summary>
    /// The cases fit (star - 1) % 5 + 1: star 5 gives 5, star 6 starts over at 1, and star 10 gives
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(10, 5)]
    [InlineData(11, 1)]
    public void The_stars_light_up_to_five_per_colour(int star, int lit)
    {
        Assert.Equal(lit, RoleSkinCtrl.StarShow(star));
    }

    /// <summary>
    /// The icon changes after stars 5 and 10. Only two colours exist, so star 11 gets an empty path
    /// even though StarShow still counts one lit star for it.
    /// </summary>
    [Theory]
    [InlineData(1, "Icon/Props/Star")]
    [InlineData(5, "Icon/Props/Star")]
    [InlineData(6, "Fx/GlowStar")]
    [InlineData(10, "Fx/GlowStar")]
    [InlineData(11, "")]
    public void Each_five_stars_take_the_next_star_colour(int star, string icon)
    {
        Assert.Equal(icon, RoleSkinCtrl.StarIcon(star));
    }

    private sealed class RecordingTasks : Game.Battle.ITaskProgress
    {
        public List<(int Type, double Count)> Counted { get; } = [];

        /// <summary>
        /// Keeps the first count alone, so a call without any count would throw here.
        /// </summary>
        public void CheckTask(int taskType, params double[] counts) => Counted.Add((taskType, counts[0]));

        public void CheckAchievement(int achievementType)
        {
        }
    }

    private sealed class OnActivityMap : Game.Battle.IActivityTerrain
    {
        public bool IsActivityTerrain => true;
    }
}
