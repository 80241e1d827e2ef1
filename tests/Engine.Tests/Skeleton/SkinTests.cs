/*
 * Tests how a pose picks the sprite for each slot from layered skins, chosen attachments and
 * replaced sprites, and how Skin objects copy and merge. The pose tests build the small skeleton
 * from Figure, change the pose, and read the visible sprites back through Sprites in draw order.
 * The copy test runs short scripts against real skins and against plain dictionaries, and compares
 * the two after every step.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;

namespace Ossary.Engine.Tests.Skeleton;

public sealed class SkinTests
{
    private static SkeletonData Figure()
    {
        // The weapon slot holds two attachments, a stick and a bow; the slot's setup names
        // "weapon", so the bow shows only when chosen.
        var baseSkin = new Skin(Skin.DefaultName)
            .SetAttachment("body", new Attachment("body", "Figure/Body"))
            .SetAttachment("weapon", new Attachment("weapon", "Figure/Stick"))
            .SetAttachment("weapon", new Attachment("bow", "Figure/Bow"))
            .SetAttachment("helmet", new Attachment("helmet", "Figure/Hair"));
        var sword = new Skin("sword").SetAttachment("weapon", new Attachment("weapon", "Figure/Sword"));
        var plate = new Skin("plate").SetAttachment("body", new Attachment("body", "Figure/Plate"));
        var iron = new Skin("iron").SetAttachment("helmet", new Attachment("helmet", "Figure/IronHelmet"));
        var gold = new Skin("gold").SetAttachment("helmet", new Attachment("helmet", "Figure/GoldHelmet"));
        // Listed out of draw order on purpose, so the sorting by 0, 1, 2 into body, helmet, weapon
        // can be seen.
        SlotData[] slots = [new("weapon", 2, "weapon"), new("body", 0, "body"), new("helmet", 1, "helmet")];
        return new SkeletonData("Figure", slots, [], [baseSkin, sword, plate, iron, gold]);
    }

    /// <summary>
    /// Reads through GetAttachment, so skins, swaps and replacements are already applied. An
    /// emptied slot shows as "(empty)" rather than being skipped, which keeps positions aligned
    /// with the slots.
    /// </summary>
    private static string[] Sprites(SkeletonPose pose) =>
        Enumerable.Range(0, pose.Data.Slots.Count).Select(i => pose.GetAttachment(i)?.SpritePath ?? "(empty)").ToArray();

    [Fact]
    public void Slots_draw_by_their_order_and_show_the_default_skin()
    {
        var pose = new SkeletonPose(Figure());
        Assert.Equal(["body", "helmet", "weapon"], pose.Data.Slots.Select(s => s.Name));
        Assert.Equal(["Figure/Body", "Figure/Hair", "Figure/Stick"], Sprites(pose));
    }

    /// <summary>
    /// Skins fill only the slots they hold, and the default skin shows through elsewhere. In the
    /// last row both skins carry a helmet, and "gold" wins because it comes later.
    /// </summary>
    [Theory]
    [InlineData(new[] { "sword" }, new[] { "Figure/Body", "Figure/Hair", "Figure/Sword" })]
    [InlineData(new[] { "plate", "sword", "iron" }, new[] { "Figure/Plate", "Figure/IronHelmet", "Figure/Sword" })]
    [InlineData(new[] { "iron", "gold" }, new[] { "Figure/Body", "Figure/GoldHelmet", "Figure/Stick" })]
    public void Combined_skins_lie_over_the_default_skin_the_later_on_top(string[] skins, string[] expected)
    {
        var pose = new SkeletonPose(Figure());
        Assert.True(pose.SetSkins(skins));
        Assert.Equal(expected, Sprites(pose));
    }

    [Fact]
    public void A_missing_skin_or_attachment_changes_nothing()
    {
        var pose = new SkeletonPose(Figure());
        // Starts from a skin other than the default, so a failed call that reset the pose would be
        // noticed.
        pose.SetSkin("sword");
        Assert.False(pose.SetSkin("wizard"));
        // "plate" exists, yet one unknown name refuses the whole call; the body sprite checked at
        // the end shows that it was not half applied.
        Assert.False(pose.SetSkins("plate", "wizard"));
        Assert.Equal("sword", pose.Skin!.Name);
        Assert.False(pose.SetAttachment("weapon", "axe"));
        // Emptying a slot is refused as well when the slot is unknown.
        Assert.False(pose.SetAttachment("tail", null));
        // Both names exist, but not together as a slot and its attachment, so the replacement is
        // refused.
        Assert.False(pose.ReplaceAttachmentSprite("helmet", "weapon", "Figure/Axe"));
        Assert.Equal(["Figure/Body", "Figure/Hair", "Figure/Sword"], Sprites(pose));
    }

    [Fact]
    public void Swapped_attachments_sprites_and_colours_last_until_the_setup_pose()
    {
        var pose = new SkeletonPose(Figure());
        Assert.True(pose.SetAttachment("weapon", "bow"));
        Assert.True(pose.SetAttachment("helmet", null));
        Assert.True(pose.ReplaceAttachmentSprite("body", "body", "Clothes/Suit/7"));
        Assert.True(pose.SetSlotColor("body", Color.Clear));
        // Changing the skin must keep the earlier swaps: the replaced body sprite hides the plate,
        // the helmet stays empty, and the bow is still found in the default skin because "plate"
        // has no weapon.
        Assert.True(pose.SetSkin("plate"));
        Assert.Equal(["Clothes/Suit/7", "(empty)", "Figure/Bow"], Sprites(pose));
        Assert.Equal(Color.Clear, pose.GetSlotColor("body"));

        // Restores attachments and slot colours only. The replaced body sprite stays until
        // ClearReplacedSprites, after which the plate appears, showing that the skin was kept too.
        pose.SetToSetupPose();
        Assert.Equal(["Clothes/Suit/7", "Figure/Hair", "Figure/Stick"], Sprites(pose));
        Assert.Equal(Color.White, pose.GetSlotColor("body"));
        pose.ClearReplacedSprites();
        Assert.Equal("Figure/Plate", pose.GetAttachment(0)!.SpritePath);
    }

    // A copy and what it was copied from, changed in turns in every order: each must hold exactly
    // what it was given, whatever the other did before or after.
    public static TheoryData<string[]> CopyScripts => new()
    {
        { new[] { "copy+axe" } },
        { new[] { "source+axe" } },
        { new[] { "copy-weapon" } },
        { new[] { "source-weapon", "copy+axe" } },
        { new[] { "copy+axe", "source+bow", "copy-body" } },
        { new[] { "copy2", "copy+axe", "copy2+bow", "source-helmet" } },
        { new[] { "copy<source", "source+axe" } },
        { new[] { "copy<copy", "copy+axe" } },
        { new[] { "copy2", "copy2<copy", "source-body", "copy-weapon" } },
    };

    [Theory]
    [MemberData(nameof(CopyScripts))]
    public void A_copy_and_its_source_each_keep_their_own_attachments_whatever_the_other_changes(string[] script)
    {
        var source = new Skin("source")
            .SetAttachment("body", new Attachment("body", "Figure/Body"))
            .SetAttachment("weapon", new Attachment("weapon", "Figure/Stick"))
            .SetAttachment("helmet", new Attachment("helmet", "Figure/Hair"));
        // Made before any step runs, so every later change to either skin tests whether the two
        // are truly separate.
        var skins = new Dictionary<string, Skin> { ["source"] = source, ["copy"] = new Skin("copy", source) };
        // What each skin should hold, kept as plain tables beside the skins.
        var expected = new Dictionary<string, Dictionary<(string, string), string>>
        {
            ["source"] = Table(source),
            ["copy"] = Table(source),
        };
        // Holds the last version seen for each skin; every change must move it, and the new value
        // is then stored for the next comparison.
        var versions = skins.ToDictionary(static p => p.Key, static p => p.Value.Version);

        // For "copy+axe", "source+bow", "copy-body", the copy ends with stick, axe and helmet,
        // while the source keeps its body and has stick, bow and helmet.
        foreach (var step in script)
        {
            // Steps are told apart by their separator: "a<b" merges b into a, "a+x" adds x to a's
            // weapon slot, "a-s" removes from slot s, and a bare name makes a new copy. Each
            // pattern matches only when the split gives exactly two pieces.
            if (step.Split('<') is [var into, var from])
            {
                skins[into].AddSkin(skins[from]);
                // The pairs are listed first because in "copy<copy" the table being read is also
                // the one being written. Merged entries overwrite those with the same slot and
                // name.
                foreach (var pair in expected[from].ToList()) expected[into][pair.Key] = pair.Value;
                Assert.NotEqual(versions[into], skins[into].Version);
                versions[into] = skins[into].Version;
            }
            else if (step.Split('+') is [var name, var added])
            {
                skins[name].SetAttachment("weapon", new Attachment(added, "Figure/" + added));
                expected[name][("weapon", added)] = "Figure/" + added;
                Assert.NotEqual(versions[name], skins[name].Version);
                versions[name] = skins[name].Version;
            }
            else if (step.Split('-') is [var owner, var slot])
            {
                // One word serves as slot and attachment name, which fits because the starting
                // attachments are named after their slots. The second call must report that
                // nothing was left to remove.
                Assert.True(skins[owner].RemoveAttachment(slot, slot));
                Assert.False(skins[owner].RemoveAttachment(slot, slot));
                expected[owner].Remove((slot, slot));
                Assert.NotEqual(versions[owner], skins[owner].Version);
                versions[owner] = skins[owner].Version;
            }
            else
            {
                // A bare name copies "copy" as it stands at that step, not "source", so this makes
                // a copy of a copy.
                skins[step] = new Skin(step, skins["copy"]);
                expected[step] = new Dictionary<(string, string), string>(expected["copy"]);
                versions[step] = skins[step].Version;
            }
            // Checks all the skins and not just the changed one, so a change leaking into another
            // is caught at the step that caused it. Both sides are sorted because the order of
            // attachments does not matter here.
            foreach (var (name, skin) in skins) Assert.Equal(expected[name].OrderBy(static p => p.Key), Table(skin).OrderBy(static p => p.Key));
        }
    }

    /// <summary>
    /// Keyed by slot and attachment name together, since one slot can hold several. ToDictionary
    /// throws on a repeated key, so a skin that listed the same attachment twice would fail as
    /// well.
    /// </summary>
    private static Dictionary<(string, string), string> Table(Skin skin) =>
        skin.Attachments.ToDictionary(static a => (a.Slot, a.Attachment.Name), static a => a.Attachment.SpritePath);
}
