/*
 * Dresses and animates skeleton figures through SpineCtrl and reads the result back from each
 * figure's pose. The constructor supplies the content folder, the sprite provider, a small
 * equipment table and the hero skin icons, so the looks depend on known rows. Hero makes a fresh
 * figure, a SpineCtrl call changes it, and Shown tells which attachment a slot then has. Finished
 * looks are cached under a key built from the outfit, which is why some tests compare skin objects
 * by identity and not by content.
 */
using System.Numerics;
using Ossary.Engine.Assets;
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Core.Skeletons;

[Collection(SingletonCollection.Name)]
public sealed class SpineCtrlTests : GameTestBase
{
    /// <summary>
    /// Located once for the class and used both as the host's storage service and as the source of
    /// the skeleton data.
    /// </summary>
    private static readonly ContentFolder Content = ContentFolder.Locate();

    /// <summary>
    /// Runs before every test case. The services are registered ahead of the loader's boot, and the
    /// equipment table is emptied before the rows are read in. Rows 111, 121 and 131 carry no job,
    /// while 211 to 213 carry jobs 1 to 3.
    /// </summary>
    public SpineCtrlTests()
    {
        Host.SetService(Content);
        Host.SetService<ISpriteProvider>(new SpriteAtlasProvider(Content));
        LoaderCtrl.Instance.Boot();
        Data_Equipment.SetData([]);
        Data_Equipment.Init(RowCells.Text<Data_EquipmentClass>(
            [("Id", "111"), ("SpineIconName", "Equip/Weapon/1")],
            [("Id", "121"), ("SpineIconName", "Equip/Armor/2")],
            [("Id", "131"), ("SpineIconName", "Equip/Helmet/3")],
            [("Id", "211"), ("SpineIconName", "Equip/Weapon/2"), ("JobTypeId", "1")],
            [("Id", "212"), ("SpineIconName", "Equip/Weapon/3"), ("JobTypeId", "2")],
            [("Id", "213"), ("SpineIconName", "Equip/Weapon/4"), ("JobTypeId", "3")]));
        // Stands for the hero skin table: 7 has the literal text "null" as its icon, 8 a helmet, 9
        // two weapons. Any other id gives a null array, which marks the skin as unknown.
        SpineCtrl.SkinIcons = static id => id switch
        {
            7 => ["null"],
            8 => ["Equip/Helmet/5"],
            9 => ["Equip/Weapon/8", "Equip/Weapon/7"],
            _ => null,
        };
    }

    /// <summary>
    /// Expected keys hold three numbers, each followed by an underscore. A missing or negative id
    /// counts as 0, so weapon 5 with armour -1 and weapon 5 alone both give "5_0_0_". The order in
    /// which the dictionary was filled has no effect: helmet 3, armour 2, weapon 1 still gives
    /// "1_2_3_".
    /// </summary>
    public static TheoryData<Dictionary<ClothesTypeEnum, int>, string> Keys => new()
    {
        { new() { [ClothesTypeEnum.Weapon] = 1003, [ClothesTypeEnum.Helmet] = 7 }, "1003_0_7_" },
        { new() { [ClothesTypeEnum.Weapon] = 5, [ClothesTypeEnum.Armour] = -1 }, "5_0_0_" },
        { new() { [ClothesTypeEnum.Weapon] = 5 }, "5_0_0_" },
        { new() { [ClothesTypeEnum.Helmet] = 3, [ClothesTypeEnum.Armour] = 2, [ClothesTypeEnum.Weapon] = 1 }, "1_2_3_" },
        { new(), "0_0_0_" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void An_outfit_is_keyed_by_weapon_armour_and_helmet_in_that_order(Dictionary<ClothesTypeEnum, int> clothes, string key)
    {
        Assert.Equal(key, SpineCtrl.GetCachedIndex(clothes));
    }

    [Fact]
    public void Equipment_puts_its_sprites_in_its_slots_and_a_slot_without_a_sprite_name_is_emptied()
    {
        var hero = Hero();

        SpineCtrl.SetUIRoleSkin(hero, new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 111, [ClothesTypeEnum.Armour] = 121, [ClothesTypeEnum.Helmet] = 131 });

        Assert.Equal("Equip/Weapon/1", Shown(hero, "weapon_R")?.SpritePath);
        // An emptied slot holds an attachment of zero size, not null; with no attachment at all
        // the left side would be null and the assert would fail.
        Assert.Equal(Vector2.Zero, Shown(hero, "weapon_L")?.Size);
        Assert.Equal("Equip/Armor/2", Shown(hero, "suit")?.SpritePath);
        Assert.Equal("Equip/Helmet/3", Shown(hero, "S_helmet")?.SpritePath);
        Assert.Equal("Figure/Hero/Ninja", Shown(hero, "body")?.SpritePath);
        Assert.Equal(new Vector2(0.3f, 0.8f), Shown(hero, "weapon_R")?.Size);
        // The composed skin is named by the outfit key, so its name shows which cache entry the
        // figure wears.
        Assert.Equal("111_121_131_", hero.Pose.Skin?.Name);
    }

    [Fact]
    public void A_second_figure_in_the_same_outfit_wears_the_cached_look_and_another_outfit_gets_its_own()
    {
        var first = Hero();
        var second = Hero();
        var outfit = new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 111 };

        SpineCtrl.SetUIRoleSkin(first, outfit);
        // Armour -1 is written as 0, so both outfits share the key "111_0_0_" and must get the
        // very same skin object.
        SpineCtrl.SetUIRoleSkin(second, new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 111, [ClothesTypeEnum.Armour] = -1 });
        Assert.Same(first.Pose.Skin, second.Pose.Skin);

        // This key is "0_121_0_", so a new skin is composed. The first figure must keep its
        // weapon, which shows that the shared skin was not altered in place.
        SpineCtrl.SetUIRoleSkin(second, new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Armour] = 121 });
        Assert.NotSame(first.Pose.Skin, second.Pose.Skin);
        Assert.Equal("Equip/Weapon/1", Shown(first, "weapon_R")?.SpritePath);
    }

    public static TheoryData<int, string?> SkinHelmets => new()
    {
        // A hero skin whose helmet sprite is "null" wears no helmet; the skeleton's own is hidden too.
        { 7, null },
        { 8, "Equip/Helmet/5" },
    };

    [Theory]
    [MemberData(nameof(SkinHelmets))]
    public void A_hero_skin_helmet_hides_the_skeletons_own_helmet(int skinId, string? helmet)
    {
        var hero = Hero();

        SpineCtrl.SetUIRoleSkin(hero, new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Helmet] = skinId });

        // "helmet" is the skeleton's own slot and "S_helmet" the one worn gear goes into. The
        // first is hidden for both rows, even when the skin brings no helmet to replace it.
        Assert.Equal(Vector2.Zero, Shown(hero, "helmet")?.Size);
        if (helmet is null) Assert.Equal(Vector2.Zero, Shown(hero, "S_helmet")?.Size);
        else Assert.Equal(helmet, Shown(hero, "S_helmet")?.SpritePath);
    }

    [Theory]
    [InlineData(211, "Figure/Hero/Knight")]
    [InlineData(212, "Figure/Hero/Archer")]
    [InlineData(213, "Figure/Hero/Mage")]
    public void A_hero_takes_the_figure_of_the_job_its_weapon_belongs_to(int weapon, string figure)
    {
        var hero = Hero();

        // The weapon's JobTypeId picks the body: 211 has job 1 and gives the Knight, 212 job 2 the
        // Archer, 213 job 3 the Mage. The armour has no job and still fills its own slot.
        SpineCtrl.SetNormalTerrainSkin(hero, new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = weapon, [ClothesTypeEnum.Armour] = 121 });

        Assert.Equal(figure, Shown(hero, "body")?.SpritePath);
        Assert.Equal("Equip/Armor/2", Shown(hero, "suit")?.SpritePath);
    }

    [Fact]
    public void A_hero_skin_weapon_fills_only_the_skins_weapon_slot_and_an_unknown_skin_changes_nothing()
    {
        var hero = Hero();
        // An undressed figure to compare with, so that "unchanged" means equal to the skeleton's
        // own look.
        var bare = Hero();

        // Skin 9 lists two icons; the first goes to weapon_R and the second is not put in
        // weapon_L. Id 4242 is in neither the equipment rows nor the skin icons, so the suit stays
        // as it was.
        SpineCtrl.SetUIRoleSkin(hero, new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 9, [ClothesTypeEnum.Armour] = 4242 });

        Assert.Equal("Equip/Weapon/8", Shown(hero, "weapon_R")?.SpritePath);
        Assert.Equal(Shown(bare, "weapon_L"), Shown(hero, "weapon_L"));
        Assert.Equal(Shown(bare, "suit"), Shown(hero, "suit"));
    }

    [Fact]
    public void The_activity_map_look_sits_on_the_second_skin_with_its_own_cache()
    {
        var main = Hero();
        var activity = Hero();
        var outfit = new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 111 };

        // Both calls get the same outfit and therefore the same key. With one common cache the
        // second figure would be handed the first one's skin.
        SpineCtrl.SetNormalTerrainSkin(main, outfit);
        SpineCtrl.SetActTerrainSkin(activity, outfit);

        Assert.NotSame(main.Pose.Skin, activity.Pose.Skin);
        // Weapon 111 names no job, so this body does not come from the weapon; the same weapon
        // leaves the Ninja body in place under SetUIRoleSkin.
        Assert.Equal("Figure/Hero/Knight", Shown(activity, "body")?.SpritePath);
        Assert.Equal("Equip/Weapon/1", Shown(activity, "weapon_R")?.SpritePath);
    }

    [Fact]
    public void Animations_play_only_when_the_skeleton_has_them_and_an_unknown_duration_is_asked_again()
    {
        var hero = Hero();

        // The skeleton has no "jump", so track 0 stays empty and nothing is queued in its place.
        SpineCtrl.Play(hero, "jump", true, 2f);
        Assert.Null(hero.State.GetCurrent(0));
        SpineCtrl.Play(hero, "walk", true, 2f);
        Assert.Equal(("walk", 2f), (hero.State.GetCurrent(0)?.Name, hero.TimeScale));
        // The two names go to tracks 0 and 1. The missing one leaves its track empty without
        // stopping the other from playing.
        SpineCtrl.Play(hero, "idle", "jump", true, false);
        Assert.Equal("idle", hero.State.GetCurrent(0)?.Name);
        Assert.Null(hero.State.GetCurrent(1));

        Assert.Equal(0.6f, SpineCtrl.GetAnimationDuration(hero, "walk"));
        Assert.Equal(SpineCtrl.UnknownDuration, SpineCtrl.GetAnimationDuration(hero, "jump"));
        Assert.Equal(SpineCtrl.UnknownDuration, SpineCtrl.GetAnimationDuration(null, "walk"));
        SpineCtrl.PausePlay(hero);
        Assert.Equal(0f, hero.TimeScale);
        // Resuming sets the speed passed in, here 1.5, and not the 2 that was in force before the
        // pause.
        SpineCtrl.RestorePlay(hero, 1.5f);
        Assert.Equal(1.5f, hero.TimeScale);
    }

    [Fact]
    public void Skins_switch_only_to_skins_the_skeleton_has()
    {
        var hero = Hero();
        hero.Pose.SetAttachment("helmet", null);

        Assert.False(SpineCtrl.SetSkeletonAnimSkin(hero, "skin9"));
        Assert.True(SpineCtrl.SetSkeletonAnimSkin(hero, "skin2"));
        // Emptied by hand as a marker: applying skin2 afresh would fill the slot again. The
        // repeated switch reports success yet leaves it empty, so asking for the skin already worn
        // does not reset the pose.
        hero.Pose.SetAttachment("helmet", null);
        Assert.True(SpineCtrl.SetSkeletonAnimSkin(hero, "skin2"));
        Assert.Null(hero.Pose.GetAttachmentName("helmet"));

        SpineCtrl.SetActive(hero, "suit", false);
        // Hiding a slot sets its colour's alpha to 0.
        Assert.Equal(0f, hero.Pose.GetSlotColor("suit")?.A);
    }

    [Fact]
    public void Swapping_one_attachment_needs_a_worn_skin_and_an_attachment_of_that_slot()
    {
        var bare = Hero();
        SpineCtrl.ChangeSkinAttachment(bare, "weapon_R", "weapon_R", "Equip/Weapon/3");
        var dressed = Hero();
        SpineCtrl.SetSkeletonAnimSkin(dressed, "skin2");
        SpineCtrl.ChangeSkinAttachment(dressed, "weapon_R", "shield", "Equip/Weapon/3");
        SpineCtrl.ChangeSkinAttachment(dressed, "weapon_R", "weapon_R", "Equip/Weapon/3");

        Assert.Equal("Equip/Weapon/1", Shown(bare, "weapon_R")?.SpritePath);
        Assert.Equal("Equip/Weapon/3", Shown(dressed, "weapon_R")?.SpritePath);
        // One error for the figure with no skin on and one for "shield", which is no attachment of
        // that slot; the valid swap logs nothing.
        Assert.Equal(2, LoggedErrors().Count());
    }

    [Fact]
    public void A_figure_takes_another_skeleton_by_name_and_a_missing_one_is_logged()
    {
        var figure = Hero();

        // A failed load must leave the figure with the skeleton it had.
        SpineCtrl.SetGraphicAsset(figure, "NoSuchSkeleton", "default");
        Assert.Equal(PathSpineBone.HeroSkeleton, figure.Data?.Name);
        SpineCtrl.SetGraphicAsset(figure, "Soldier", "archer");
        Assert.Equal(("Soldier", "archer"), (figure.Data?.Name, figure.Pose.Skin?.Name));
        Assert.Single(LoggedErrors(), e => e.Contains("Asset is miss: NoSuchSkeleton", StringComparison.Ordinal));
    }

    private IEnumerable<string> LoggedErrors()
    {
        // Log lines may still be waiting to be written, so this blocks until the flush is done;
        // reading the errors sooner could miss some.
        LogUtils.FlushAsync().GetAwaiter().GetResult();
        return Console.Errors;
    }

    /// <summary>
    /// Loads the skeleton and gives each caller a separate figure with its own pose, so dressing
    /// one does not touch another except through a shared cached skin.
    /// </summary>
    private SkeletonAnimation Hero()
    {
        var hero = Scene.CreateNode("Hero").AddComponent<SkeletonAnimation>();
        hero.Initialize(SkeletonData.Load(Content, PathSpineBone.HeroSkeleton));
        return hero;
    }

    /// <summary>
    /// Resolves the slot's name to its index and returns what hangs there, or null when the slot
    /// has no attachment, which is why callers use "?.".
    /// </summary>
    private static Attachment? Shown(SkeletonAnimation figure, string slot) =>
        figure.Pose.GetAttachment(figure.Pose.Data.FindSlotIndex(slot));
}
