/*
 * Checks how skins are gained, repaired and summed into bonuses, using the small tables of
 * SkinFixture. Tests change the record through the backpack or by hand, then read the result from
 * RoleSkinCtrl, the saved player, the recorded tips and the log. Bonuses are sums kept between
 * calls, so a test that edits the record or the system state directly calls UpdateSkinEffect
 * before it reads them. The later classes start from other states: a closed skin system, and a
 * save that already holds damaged skins.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Skins;

/// <summary>Owning skins: copies and fragments, the saved skins made whole at start, and the bonuses they add up to.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinCollectionTests : SkinTestBase
{
    /// <summary>
    /// One copy is used up by the unlock and the rest are paid out in fragments: 3 copies leave 2,
    /// worth 2 x 30 = 60 from the backpack, or 2 x 40 = 80 when the store flag is set.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(3, false, 60)]
    [InlineData(3, true, 80)]
    public void The_first_copy_unlocks_the_skin_at_level_and_star_one_and_every_other_copy_becomes_fragments(int copies, bool fromStore, double fragments)
    {
        // The store route calls the prop owner directly to pass the flag; the other route goes
        // through the backpack, which the fixture configured with the same owner. Prop 502 is the
        // Ninja's skin item.
        if (fromStore) RoleSkinPropOwner.Instance.Add(Ninja, copies, true);
        else GameBackpackCtrl.Instance.AddProps(502, copies);

        var skin = Owned(Player, Ninja);
        Assert.Equal((1, 1, 0), (skin.Lv, skin.Star, skin.Brash));
        Assert.Equal(fragments, Held(NinjaFragment));
        Assert.Equal(Ninja, Player.NewEquipSkillSkinID);
    }

    /// <summary>
    /// The Ninja arrives before the Elf, yet the expected order is Elf (4), Ninja (3), Knight (2),
    /// so insertion order would fail. The last two Ninja copies give 2 x 30 = 60 fragments.
    /// </summary>
    [Fact]
    public void Copies_of_an_owned_skin_are_all_fragments_and_the_owned_skins_stay_ordered_by_quality()
    {
        GameBackpackCtrl.Instance.AddProps(502, 1);
        GameBackpackCtrl.Instance.AddProps(503, 1);
        GameBackpackCtrl.Instance.AddProps(502, 2);

        Assert.Equal(60, Held(NinjaFragment));
        Assert.Equal([Elf, Ninja, Knight], Player.RoleSkin.Keys);
        Assert.Equal([Elf, Ninja, Knight], RoleSkinCtrl.SkinId);
    }

    /// <summary>
    /// The price is 30 fragments. Holding 29 spends nothing, 30 leaves 0 and 45 leaves 15, so a
    /// refusal must not take a part payment.
    /// </summary>
    [Theory]
    [InlineData(29, false, 29)]
    [InlineData(30, true, 0)]
    [InlineData(45, true, 15)]
    public void Fragments_unlock_a_skin_only_when_its_whole_price_is_held(double held, bool unlocked, double left)
    {
        Hold((NinjaFragment, held));

        // Asked before the click, because a successful click spends the fragments and would change
        // the answer.
        Assert.Equal(unlocked, RoleSkinCtrl.CanUnlockDebris(Ninja));
        Assert.Equal(unlocked, RoleSkinCtrl.DebrisOnClick(Ninja, tipGoto: false));

        Assert.Equal(unlocked, Player.RoleSkin.ContainsKey(Ninja));
        Assert.Equal(left, Held(NinjaFragment));
        // A refusal shows exactly one tip, and a successful unlock shows none.
        Assert.Equal(unlocked ? [] : [RoleSkinCtrl.NotEnoughFragmentsText], Screens.Tips);
    }

    [Fact]
    public void The_attack_factor_multiplies_the_level_bonuses_summed_by_each_skins_star_factor()
    {
        GameBackpackCtrl.Instance.AddProps(502, 1);

        // Levels: Knight 4 % + Ninja 6 % = 1.1; stars: 1.2 each.
        Assert.Equal(1.1 * 1.2 * 1.2, RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect4), 9);
        Assert.Equal(1.584, RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect4), 9);
        // Effect 3 adds the star values, 2 for the Knight and 2 for the Ninja; the sum of 4 is
        // read here as the fraction 0.04.
        Assert.Equal(0.04, RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect3), 9);
        Assert.Equal(0, RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect1));
    }

    /// <summary>
    /// Skin 1 has an attack bonus of 0 and a star bonus of 0, so it adds nothing to the sum and
    /// multiplies by 1. The Knight alone gives 1.04 x 1.2, and his level 2 row raises 4 % to 8 %.
    /// </summary>
    [Fact]
    public void A_built_in_look_adds_nothing_and_a_skin_level_raises_the_factor()
    {
        Player.RoleSkin[1] = new RoleSkin { Lv = 1, Star = 1 };
        RoleSkinCtrl.UpdateSkinEffect();
        Assert.Equal(1.04 * 1.2, RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect4), 9);

        Owned(Player, Knight).Lv = 2;
        // Level was written straight into the record, so the sums must be made again before the
        // factor shows it.
        RoleSkinCtrl.UpdateSkinEffect();
        Assert.Equal(1.08 * 1.2, RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect4), 9);
    }

    [Fact]
    public void The_derived_lookups_read_the_skin_tables()
    {
        Assert.Equal(Ninja, RoleSkinCtrl.GetSkinIdByDebrisId(NinjaFragment));
        Assert.Equal(502, RoleSkinCtrl.GetSkinPropId(Ninja));
        Assert.Equal(Ninja, RoleSkinCtrl.GetSkinIdByPropId(502));
        Assert.Equal(3, RoleSkinCtrl.GetDataQuality(Ninja)?.Id);
        Assert.Equal(3, RoleSkinCtrl.GetLvMax(Knight));
        Assert.Equal(6, RoleSkinCtrl.GetLvStarMax(Knight));
        Assert.Equal(6, RoleSkinCtrl.MaxSkinStar);
        Assert.True(RoleSkinCtrl.IsUnlockSkin(1));
        Assert.False(RoleSkinCtrl.IsShowInCommmon(1));
        // No skin uses fragment 4242, so the lookup falls back to skin 1 and logs the id instead
        // of throwing.
        Assert.Equal(1, RoleSkinCtrl.GetSkinIdByDebrisId(4242));
        Assert.Contains(Logged, l => l.Contains("4242", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first dictionary is spoiled on purpose; if both calls returned one shared instance, the
    /// second would read 0 instead of 2003. A skin id without a row gives null.
    /// </summary>
    [Fact]
    public void A_look_handed_out_is_the_callers_own_copy()
    {
        var first = RoleSkinCtrl.GetClothesBySkinId(Ninja)!;
        first[ClothesTypeEnum.Armour] = 0;

        Assert.Equal(2003, RoleSkinCtrl.GetClothesBySkinId(Ninja)![ClothesTypeEnum.Armour]);
        Assert.Null(RoleSkinCtrl.GetClothesBySkinId(77));
    }

    /// <summary>
    /// A parent step anywhere in the path, a rooted path or a drive letter gives an empty string
    /// and a log line. Null also gives an empty string but is not logged, since it only means that
    /// no path is set.
    /// </summary>
    [Theory]
    [InlineData("Figure/Hero/Ninja", "Figure/Hero/Ninja")]
    [InlineData("../secrets/key", "")]
    [InlineData("Figure/../../x", "")]
    [InlineData("/etc/passwd", "")]
    [InlineData("C:\\art\\x", "")]
    [InlineData(null, "")]
    public void A_table_picture_path_that_leaves_the_art_is_refused_with_a_log(string? path, string shown)
    {
        Assert.Equal(shown, RoleSkinCtrl.SkinArtPath(path));
        Assert.Equal(path is not null && shown.Length == 0, Logged.Any(l => l.Contains("leaves the game's art", StringComparison.Ordinal)));
    }
}

/// <summary>With the skin system closed the skins give nothing: the attack factor is 1 and every other effect 0.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ClosedSkinSystemTests() : SkinTestBase(systemOpen: false)
{
    /// <summary>
    /// The Ninja is gained while the system is closed, and its bonus appears once the system opens,
    /// so closing hides the effects without blocking ownership.
    /// </summary>
    [Fact]
    public void A_closed_system_gives_an_attack_factor_of_one_and_no_other_effect_until_it_opens()
    {
        GameBackpackCtrl.Instance.AddProps(502, 1);

        Assert.Equal(1, RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect4));
        Assert.Equal(0, RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect3));
        // Only the float reading of effect 4 has the neutral value 1; the whole-number reading is
        // 0.
        Assert.Equal(0, RoleSkinCtrl.GetSkillEffectByIdInt((int)RoleSkinEffect.Effect4));
        Assert.Empty(RoleSkinCtrl.SkinId);
        Assert.False(RoleSkinCtrl.RedPointSkin());

        OpenSystem(true);
        // OpenSystem only swaps the system rows, so the sums still hold the closed values until
        // this call.
        RoleSkinCtrl.UpdateSkinEffect();

        Assert.Equal(1.584, RoleSkinCtrl.GetSkillEffectByIdFloat((int)RoleSkinEffect.Effect4), 9);
    }
}

/// <summary>The saved skins made whole at start and the one-time patch of the old level rule.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SavedSkinTests : SkinTestBase
{
    /// <summary>
    /// Seeds the save before the skins boot: skin 77 has no table row, and the Ninja is above its
    /// top level of 3, below star 1, and holds 2 spare copies.
    /// </summary>
    public SavedSkinTests()
        : base(before: static player =>
        {
            player.RoleSkin[77] = new RoleSkin { Lv = 3, Star = 1 };
            player.RoleSkin[Ninja] = new RoleSkin { Lv = 9, Star = 0, Brash = 2 };
        })
    {
    }

    /// <summary>
    /// The start repairs turn level 9 into 3, star 0 into 1, and the 2 spare copies into 2 x 30 =
    /// 60 fragments. The unknown skin is dropped with a log line.
    /// </summary>
    [Fact]
    public void At_start_the_auto_unlocked_skin_is_added_a_lost_skin_dropped_and_levels_stars_and_spare_copies_put_right()
    {
        Assert.False(Player.RoleSkin.ContainsKey(77));
        Assert.Equal((1, 1), (Owned(Player, Knight).Lv, Owned(Player, Knight).Star));
        var ninja = Owned(Player, Ninja);
        Assert.Equal((3, 1, 0), (ninja.Lv, ninja.Star, ninja.Brash));
        Assert.Equal(60, Held(NinjaFragment));
        Assert.Contains(Logged, l => l.Contains("77", StringComparison.Ordinal));
    }

    /// <summary>
    /// Skin 1 has no fragment prop to pay out, so its 3 copies must stay in the record and not be
    /// lost.
    /// </summary>
    [Fact]
    public void Spare_copies_of_a_skin_without_fragments_wait_in_the_record_through_a_start()
    {
        Player.RoleSkin[1] = new RoleSkin { Lv = 1, Star = 1, Brash = 3 };

        RoleSkinCtrl.Boot();

        Assert.Equal(3, Owned(Player, 1).Brash);
    }

    /// <summary>
    /// Skins without a row are normally dropped at start. With no rows at all, that rule would wipe
    /// the whole collection, so the saved skins must survive.
    /// </summary>
    [Fact]
    public void An_empty_skin_table_does_not_take_the_saved_skins_with_it()
    {
        Data_RoleSkin.SetData([]);
        RoleSkinCtrl.Boot();

        Assert.True(Player.RoleSkin.ContainsKey(Ninja));
        Assert.True(Player.RoleSkin.ContainsKey(Knight));
    }

    /// <summary>
    /// Level 3 is the lowest that earns the old rule. In the last row the patch flag is already
    /// set, so even level 5 is not looked at.
    /// </summary>
    public static TheoryData<bool, int, bool> Patches => new()
    {
        // Patched before, skin 1 at level, keeps the old rule afterwards.
        { false, 3, true },
        { false, 2, false },
        { true, 5, false },
    };

    [Theory]
    [MemberData(nameof(Patches))]
    public void A_player_who_raised_skin_one_above_level_two_before_the_patch_keeps_the_old_level_rule(bool patched, int firstLevel, bool oldRule)
    {
        if (patched) Player.PlayerPrefs[(int)PlayerPrefsKey.SkinPatch] = 1;
        Player.RoleSkin[1] = new RoleSkin { Lv = firstLevel, Star = 1 };

        RoleSkinCtrl.CheckPatch();
        // The second call must change nothing: the first has set the patch flag, so the decision
        // is made once.
        RoleSkinCtrl.CheckPatch();

        Assert.True(Player.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.SkinPatch));
        Assert.Equal(oldRule, Player.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.OldPlayer228));
        // Old rule: the Knight's and Ninja's level value (4 and 12) beats their star value (2) for hero HP.
        RoleSkinCtrl.UpdateSkinEffect();
        // Old rule: 4 + 12 = 16, the Ninja being at level 3 after the start repairs. New rule: 2 +
        // 2 = 4.
        Assert.Equal(oldRule ? 16 : 4, RoleSkinCtrl.GetSkillEffectByIdInt((int)RoleSkinEffect.Effect3));
    }
}
