/*
 * Checks how skeleton files become SkeletonData, both through Load from the content folder and
 * through Parse on JSON held in the tests. The Load tests pin names that must exist in the shipped
 * skeletons: animations, events, slots, attachments and a skin. The Parse tests pin ordering,
 * defaults and the wording of errors. ToleranceComparer serves the one assertion whose floats are
 * not exact after parsing.
 */
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Tests.Skeleton;

public sealed class SkeletonDataTests
{
    [Theory]
    [InlineData("Hero", "attack", "hit")]
    [InlineData("Hero", "work", "hit")]
    [InlineData("EquipmentShop", "work", "disappear1")]
    [InlineData("VillageCave", "work", "appear1")]
    public void The_games_skeletons_load_with_the_events_the_game_listens_for(string skeleton, string animation, string eventName)
    {
        // Reads the skeleton from the located content folder, so renaming an animation or event in
        // that data fails here.
        var data = SkeletonData.Load(ContentFolder.Locate(), skeleton);
        var clip = data.FindAnimation(animation);
        Assert.NotNull(clip);
        Assert.Contains(clip.Events, e => e.Name == eventName);
        // A second Load of the same skeleton must hand back the same object, so callers share one
        // instance and a change made to it shows to them all.
        Assert.Same(data, SkeletonData.Load(ContentFolder.Locate(), skeleton));
        var pose = new SkeletonPose(data);
        // A new pose must resolve an attachment for every slot of these skeletons; a slot left
        // empty by its setup would fail here.
        for (var i = 0; i < data.Slots.Count; i++) Assert.NotNull(pose.GetAttachment(i));
    }

    [Fact]
    public void The_hero_has_its_four_animations_and_the_equipment_slots()
    {
        var hero = SkeletonData.Load(ContentFolder.Locate(), "Hero");
        // The name is passed as the message too, so a failure tells which animation is missing.
        Assert.All(new[] { "idle", "walk", "attack", "work" }, name => Assert.True(hero.HasAnimation(name), name));
        foreach (var (slot, attachment) in new[] { ("weapon_R", "weapon_R"), ("weapon_L", "weapon_L"), ("suit", "suit"), ("S_helmet", "S_helmet"), ("helmet", "helmet") })
        {
            Assert.NotNull(hero.DefaultSkin.GetAttachment(slot, attachment));
        }
        Assert.NotNull(hero.FindSkin("skin2"));
    }

    [Fact]
    public void A_file_reads_into_slots_skins_and_animations()
    {
        // Gives the slots out of draw order and the events out of time order, and writes
        // attachments both as a plain path and as an object, so each rule is seen at work.
        const string Json = """
            {
              // comments are allowed
              "pixelsPerUnit": 50,
              "slots": [
                { "name": "front", "order": 3, "attachment": "a", "offset": [1, 2], "scale": [2, 2], "rotation": 15, "color": "#ff000080" },
                { "name": "back", "attachment": "b" }
              ],
              "skins": {
                "default": { "front": { "a": "Sprite/A" }, "back": { "b": { "sprite": "Sprite/B", "size": [0.5, 0.25], "offset": [0, 1], "rotation": 90 } } },
                "red": { "front": { "a": "Sprite/RedA" } }
              },
              "animations": {
                "hop": { "duration": 0.5, "loop": true, "motion": "bob", "frequency": 2,
                         "events": [ { "name": "land", "time": 0.5, "int": 3, "float": 1.5, "string": "dust" }, { "name": "jump", "time": 0 } ] }
              }
            }
            """;
        var data = SkeletonData.Parse(Json, "Frog");
        Assert.Equal(50f, data.PixelsPerUnit);
        // Slots come out sorted by order, not as listed: "back" gives no order and still lands
        // ahead of "front" with its 3.
        Assert.Equal(["back", "front"], data.Slots.Select(s => s.Name));
        var front = data.Slots[1];
        // The alpha byte 80 is 128 / 255, about 0.502, so comparing with 0.5 needs the tolerance.
        Assert.Equal((3, "a", 15f, 0.5f), (front.DrawOrder, front.Attachment, front.Rotation, front.Color.A), new ToleranceComparer());
        var b = data.DefaultSkin.GetAttachment("back", "b")!;
        Assert.Equal(("Sprite/B", 0.5f, 90f), (b.SpritePath, b.Size!.Value.X, b.Rotation));
        Assert.Equal("Sprite/RedA", data.FindSkin("red")!.GetAttachment("front", "a")!.SpritePath);
        var hop = data.FindAnimation("hop")!;
        // The JSON gives no amplitude, so the default for the motion's kind must be filled in.
        Assert.Equal(new Motion(MotionKind.Bob, Motion.DefaultAmplitude(MotionKind.Bob), 2f), hop.Motion);
        // Events are sorted by time: "jump" at 0 precedes "land" at 0.5 though listed after it.
        // "land" also shows that a time equal to the duration is accepted.
        Assert.Equal(["jump", "land"], hop.Events.Select(e => e.Name));
        Assert.Equal(new SkeletonEvent("land", 0.5f, 3, 1.5f, "dust"), hop.Events[1]);
    }

    [Theory]
    [InlineData("""{ "slots": [ { "name": "a" } ], "skins": { "default": { "b": { "x": "S" } } } }""", "skins.default.b: the skeleton has no slot 'b'")]
    [InlineData("""{ "slots": [ { "name": "a", "attachment": "x" } ] }""", "slots.a: its attachment 'x' is in no skin")]
    [InlineData("""{ "animations": { "idle": { "duration": 0 } } }""", "animations.idle.duration: must be more than zero")]
    [InlineData("""{ "animations": { "idle": { "duration": 1, "events": [ { "name": "e", "time": 2 } ] } } }""", "animations.idle.events[0].time: 2 is outside")]
    [InlineData("""{ "animations": { "idle": { "duration": 1, "motion": "dance" } } }""", "animations.idle.motion: 'dance' is not one of")]
    [InlineData("""{ "animations": { "idle": { "duration": 1, "looop": true } } }""", "animations.idle: unknown key 'looop'")]
    [InlineData("""{ "slots": [ { "name": "a", "offset": [1] } ] }""", "slots.a.offset: expected [x, y]")]
    [InlineData("""{ "slots": [ { "name": "a" }, { "name": "a" } ] }""", "slots: two slots are named 'a'")]
    [InlineData("""{ "slots": [ """, "not valid JSON")]
    public void A_faulty_file_is_refused_with_the_file_and_the_place_of_the_fault(string json, string expected)
    {
        // Assert.Throws wants exactly this type, so even the truncated JSON in the last row must
        // surface as InvalidDataException and not as the JSON reader's own exception. The third
        // argument is the name that must open the message.
        var e = Assert.Throws<InvalidDataException>(() => SkeletonData.Parse(json, "Bad", "Skeletons/Bad.json"));
        Assert.StartsWith("Skeletons/Bad.json: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_skeleton_file_names_the_path()
    {
        var e = Assert.Throws<FileNotFoundException>(() => SkeletonData.Load(ContentFolder.Locate(), "NoSuchFigure"));
        Assert.Contains("Skeletons/NoSuchFigure.json", e.Message, StringComparison.Ordinal);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(int, string?, float, float)>
    {
        /// <summary>
        /// Draw order and attachment must match exactly; the rotation may differ by under 0.001 and
        /// the alpha by under 0.01.
        /// </summary>
        public bool Equals((int, string?, float, float) x, (int, string?, float, float) y) =>
            x.Item1 == y.Item1 && x.Item2 == y.Item2 && Math.Abs(x.Item3 - y.Item3) < 1e-3f && Math.Abs(x.Item4 - y.Item4) < 1e-2f;

        /// <summary>
        /// Hashes only a field that is compared exactly, so tuples that are equal within the
        /// tolerance still share a hash.
        /// </summary>
        public int GetHashCode((int, string?, float, float) obj) => obj.Item1;
    }
}
