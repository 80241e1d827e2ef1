/*
 * Checks what heroes look like in their skins, on real hero skeletons and with the tables of
 * SkinFixture. Some tests dress a hero and inspect the attachments in its slots; others draw many
 * random looks and check which skins appear and how many looks stay cached. The constructor gives
 * the player the Ninja beside the Knight, so two skins are worn when a test begins. The last class
 * starts with the system closed and follows the change to the open state.
 */
using System.Numerics;
using Ossary.Engine.Skeleton;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Skins;

/// <summary>What the walking heroes wear: the skin's figure and helmet on the hero skeleton, and the looks drawn by weight among the worn skins.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinLookTests : SkinTestBase
{
    public SkinLookTests()
    {
        LoaderCtrl.Instance.Boot();
        Data_Equipment.SetData([]);
        // Lets the skeleton code ask the skins for their pictures; the dressing tests depend on
        // this link.
        SpineCtrl.SkinIcons = static id => RoleSkinCtrl.SkinIconsOrNone(id);
        GameBackpackCtrl.Instance.AddProps(502, 1);
    }

    /// <summary>
    /// The composed look is named after weapon, armour and helmet, here 0, 2003 and 1003. Both
    /// heroes must hold the same instance, so a look is built once and not per hero.
    /// </summary>
    [Fact]
    public void Two_heroes_in_one_skin_share_its_composed_look_with_the_plain_body_and_helmet_hidden()
    {
        var first = Hero();
        var second = Hero();

        RoleSkinCtrl.UpdateSkinByHave(first, Look(RoleSkinCtrl.GetClothesBySkinId(Ninja)!));
        RoleSkinCtrl.UpdateSkinByHave(second, Look(RoleSkinCtrl.GetClothesBySkinId(Ninja)!));

        Assert.Equal("0_2003_1003_", first.Pose.Skin?.Name);
        Assert.Same(first.Pose.Skin, second.Pose.Skin);
        Assert.EndsWith("Figure/Hero/Ninja", Shown(first, "suit")?.SpritePath, StringComparison.Ordinal);
        // Hidden means an attachment of size zero. An empty slot would give null here and fail the
        // test.
        Assert.Equal(Vector2.Zero, Shown(first, PathSpineBone.BaseBodySlot)?.Size);
        Assert.Equal(Vector2.Zero, Shown(first, PathSpineBone.BaseHelmetSlot)?.Size);
    }

    /// <summary>
    /// The Elf is not owned in this test: dressing depends only on the clothes passed in. Its table
    /// row has a helmet picture, which goes to S_helmet while the plain helmet is blanked.
    /// </summary>
    [Fact]
    public void A_skin_with_a_helmet_puts_it_in_the_skins_helmet_slot_over_a_blank_plain_helmet()
    {
        var hero = Hero();

        RoleSkinCtrl.UpdateSkinByHave(hero, Look(RoleSkinCtrl.GetClothesBySkinId(Elf)!));

        Assert.EndsWith("Equip/Helmet/5", Shown(hero, "S_helmet")?.SpritePath, StringComparison.Ordinal);
        Assert.Equal(Vector2.Zero, Shown(hero, PathSpineBone.BaseHelmetSlot)?.Size);
    }

    /// <summary>
    /// Draws are random, so 60 are made to let both worn skins turn up. The cache then holds one
    /// look per skin, and 20 more draws must not add to it.
    /// </summary>
    [Fact]
    public void Looks_are_drawn_among_the_worn_skins_and_kept_one_per_skin_then_reused()
    {
        var drawn = Enumerable.Range(0, 60).Select(_ => { RoleSkinCtrl.GetSkinRand(out var id); return id; }).ToList();

        Assert.Equal([Knight, Ninja], drawn.Distinct().Order());
        Assert.Equal(2, RoleSkinCtrl.CachedLookCount);
        for (var i = 0; i < 20; i++)
        {
            var look = RoleSkinCtrl.GetSkinRand(out var id);
            // Order is weapon, armour, helmet: the Ninja gives 0, 2003, 1003.
            Assert.Equal(new SkinLook(0, 2000 + id, 1000 + id), look);
        }
        Assert.Equal(2, RoleSkinCtrl.CachedLookCount);
    }

    [Fact]
    public void A_skin_taken_off_loses_its_kept_look_and_the_last_worn_skin_cannot_be_taken_off()
    {
        // Fills the cache with both looks first, so that the drop to one after the Ninja comes off
        // means something.
        for (var i = 0; i < 60; i++) RoleSkinCtrl.GetSkinRand(out _);

        RoleSkinCtrl.SetRoleEye(Ninja);
        Assert.False(RoleSkinCtrl.OpenEye(Ninja));
        Assert.Equal(1, RoleSkinCtrl.CachedLookCount);
        Assert.All(Enumerable.Range(0, 30), _ => { RoleSkinCtrl.GetSkinRand(out var id); Assert.Equal(Knight, id); });

        // SetRoleEye switches a skin on or off. The Knight is now the only one worn, so the call
        // is refused with a tip and he stays on.
        RoleSkinCtrl.SetRoleEye(Knight);
        Assert.True(RoleSkinCtrl.OpenEye(Knight));
        Assert.Equal([RoleSkinCtrl.LastWornSkinText], Screens.Tips);

        RoleSkinCtrl.SetRoleEye(Ninja);
        Assert.True(RoleSkinCtrl.OpenEye(Ninja));
        // The Elf is not owned, which reads as not worn.
        Assert.False(RoleSkinCtrl.OpenEye(Elf));
    }

    /// <summary>
    /// The call writes the drawn clothes into the dictionary, so the checks read it afterwards.
    /// Armour may be 0 for the plain look.
    /// </summary>
    [Fact]
    public void A_hero_of_a_job_wears_a_drawn_skins_helmet_and_figure_with_the_jobs_weapon()
    {
        var hero = Hero();
        var clothes = new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 0, [ClothesTypeEnum.Armour] = 0, [ClothesTypeEnum.Helmet] = 0 };

        RoleSkinCtrl.UpdateSkinByJob(hero, SoldierJobEnum.Swordman, clothes);

        Assert.Contains(clothes[ClothesTypeEnum.Armour], new[] { 0, 2002, 2003 });
        // Helmet and armour must come from the same skin: armour 2003 goes with helmet 1003, a
        // difference of 1000.
        if (clothes[ClothesTypeEnum.Armour] > 0) Assert.Equal(clothes[ClothesTypeEnum.Armour] - 1000, clothes[ClothesTypeEnum.Helmet]);
        Assert.Equal(SpineCtrl.GetCachedIndex(clothes), hero.Pose.Skin?.Name);
    }

    /// <summary>
    /// Adds an empty weapon to the dictionary it is given and returns that same one. This is
    /// harmless to the skins because each look handed out is a copy.
    /// </summary>
    private static Dictionary<ClothesTypeEnum, int> Look(Dictionary<ClothesTypeEnum, int> skin)
    {
        skin[ClothesTypeEnum.Weapon] = 0;
        return skin;
    }

    private SkeletonAnimation Hero()
    {
        var hero = Scene.CreateNode("Hero").AddComponent<SkeletonAnimation>();
        hero.Initialize(SkeletonData.Load(Content, PathSpineBone.HeroSkeleton));
        return hero;
    }

    /// <summary>
    /// Gives null when the slot shows nothing, so callers read it with a null check.
    /// </summary>
    private static Attachment? Shown(SkeletonAnimation figure, string slot) =>
        figure.Pose.GetAttachment(figure.Pose.Data.FindSlotIndex(slot));
}

/// <summary>With the skin system closed every new villager wears the plain look.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ClosedSkinLookTests() : SkinTestBase(systemOpen: false)
{
    /// <summary>
    /// The Ninja is owned, yet the draw gives zeros and the default skin, so the system state is
    /// checked ahead of ownership.
    /// </summary>
    [Fact]
    public void A_closed_system_draws_the_plain_look()
    {
        GameBackpackCtrl.Instance.AddProps(502, 1);

        Assert.Equal(new SkinLook(0, 0, 0), RoleSkinCtrl.GetSkinRand(out var skin));
        Assert.Equal(RoleSkinCtrl.DefaultSkinId, skin);
    }

    [Fact]
    public void Once_the_system_opens_new_villagers_wear_the_owned_skins_not_the_plain_look_drawn_before()
    {
        GameBackpackCtrl.Instance.AddProps(502, 1);
        // Draws while closed so that a plain look may already be kept; if it survived the opening,
        // it would turn up in the draws below.
        for (var i = 0; i < 5; i++) RoleSkinCtrl.GetSkinRand(out _);

        OpenSystem(true);
        // OpenSystem only changes the rows. This event tells the skins that their system has
        // changed, so it must come after the rows and before the new draws.
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, RoleSkinCtrl.SystemId));

        var drawn = Enumerable.Range(0, 60).Select(_ => { RoleSkinCtrl.GetSkinRand(out var id); return id; }).ToHashSet();
        Assert.Equal([Knight, Ninja], drawn.Order());
    }
}
