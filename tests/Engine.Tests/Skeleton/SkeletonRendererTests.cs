/*
 * Tests SkeletonRenderer.Draw by comparing its commands with those of ReferenceDraw, a plain
 * version that recomputes every part. AssertSameAsReference runs both on the same pose, state,
 * matrix and sprite provider and compares the results field by field. Tests about kept placements
 * must draw once before they change anything, otherwise there is nothing stale to catch. Further
 * tests move the figure off the screen or slide an opaque panel over it, to check when a whole
 * figure may be left out.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;

namespace Ossary.Engine.Tests.Skeleton;

/// <summary>
/// The renderer keeps each figure's parts placed on their slots while its look stays, and leaves out
/// whole figures that cannot reach the screen. What it draws must be exactly what placing every part
/// afresh each frame draws: the same sprites in the same order with the same tints, rectangles,
/// turns, pivots and source rectangles, down to the last bit.
/// </summary>
public sealed class SkeletonRendererTests
{
    /// <summary>
    /// One skeleton unit is 100 pixels, y is flipped because skeletons point up and the screen
    /// points down, and the origin lands at (500, 500). System.Numerics applies the left matrix
    /// first, so (1, 1) becomes (100, -100) and then (600, 400).
    /// </summary>
    private static readonly Matrix3x2 ToScreen = Matrix3x2.CreateScale(100f, -100f) * Matrix3x2.CreateTranslation(500f, 500f);

    /// <summary>
    /// With ToScreen this shows five units to each side of the skeleton's origin.
    /// </summary>
    private static readonly RectF Screen = new(0f, 0f, 1000f, 1000f);

    /// <summary>
    /// Each slot takes a different path: the shadow is half transparent with its own size, the body
    /// takes its size from its sprite, the arm is turned and unevenly scaled, and "empty" shows
    /// nothing. The "knight" skin holds only a hat, so the other slots must fall back to the
    /// default skin.
    /// </summary>
    private static SkeletonData Figure(Motion motion = default) => new(
        "Figure",
        [
            new SlotData("shadow", 0, "shadow") { Color = new Color(0f, 0f, 0f, 0.5f) },
            new SlotData("body", 1, "body") { Offset = new Vector2(0f, 0.4f) },
            new SlotData("arm", 2, "arm") { Offset = new Vector2(0.3f, 0.6f), Rotation = 25f, Scale = new Vector2(1.2f, 0.8f) },
            new SlotData("hat", 3, "hat") { Offset = new Vector2(0f, 1.1f) },
            new SlotData("empty", 4),
        ],
        [new AnimationData("move", 1f, loop: true, motion)],
        [
            new Skin(Skin.DefaultName)
                .SetAttachment("shadow", new Attachment("shadow", "Shadow") { Size = new Vector2(1f, 0.3f) })
                .SetAttachment("body", new Attachment("body", "Body"))
                .SetAttachment("arm", new Attachment("arm", "Arm") { Offset = new Vector2(0.1f, 0f), Rotation = -40f })
                .SetAttachment("hat", new Attachment("hat", "Hat") { Size = new Vector2(0.5f, 0.4f) }),
            new Skin("knight").SetAttachment("hat", new Attachment("hat", "Helmet") { Size = new Vector2(0.6f, 0.5f) }),
        ]);

    /// <summary>
    /// The test matches these names as strings, and a name that no branch knows runs as "plain".
    /// Change a name here and in the test together.
    /// </summary>
    public static TheoryData<string> Looks => new() { "plain", "turned left", "walking", "flashing", "turned by the camera", "faded slot", "invisible" };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_figure_draws_the_same_parts_as_placing_each_part_afresh(string look)
    {
        var motion = look switch
        {
            "walking" => Motion.Of(MotionKind.Walk),
            "flashing" => Motion.Of(MotionKind.Flash),
            _ => Motion.None,
        };
        var data = Figure(motion);
        var pose = new SkeletonPose(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "move", true);
        // Moves the one-second animation to 0.3 so that a motion is sampled partway through its
        // cycle rather than at its start.
        state.Update(0.3f);
        var toScreen = Matrix3x2.CreateTranslation(1.5f, 0.5f) * ToScreen;
        // Multiplying on the left applies the mirror before the figure is moved, so it flips about
        // its own origin and stays at the same place on the screen.
        if (look == "turned left") toScreen = Matrix3x2.CreateScale(-1f, 1f) * toScreen;
        if (look == "turned by the camera") toScreen = Matrix3x2.CreateRotation(0.7f) * Matrix3x2.CreateScale(0.6f) * toScreen;
        // A slot with zero alpha must give no command at all, not an invisible one.
        if (look == "faded slot") pose.SetSlotColor("body", new Color(1f, 1f, 1f, 0f));
        if (look == "invisible") pose.Color = Color.White.WithAlpha(0f);
        var sprites = new Sprites();

        AssertSameAsReference(pose, state, toScreen, sprites, Screen);
        // A second frame draws from what the first one kept.
        AssertSameAsReference(pose, state, toScreen, sprites, Screen);
    }

    [Theory]
    [InlineData("skin")]
    [InlineData("attachment")]
    [InlineData("emptied slot")]
    [InlineData("swapped sprite")]
    [InlineData("skin edited")]
    [InlineData("setup pose")]
    [InlineData("other sprites")]
    public void A_change_of_look_after_a_frame_draws_the_new_look(string change)
    {
        var data = Figure();
        var pose = new SkeletonPose(data);
        var sprites = new Sprites();
        var list = new DrawList();
        // Gives the renderer something to keep. Without this frame the changes below would meet a
        // pose that had never been drawn.
        SkeletonRenderer.Draw(list, pose, null, ToScreen, sprites, Screen);
        var before = Paths(list);

        switch (change)
        {
            case "skin":
                Assert.True(pose.SetSkin("knight"));
                break;
            case "attachment":
                data.DefaultSkin.SetAttachment("empty", new Attachment("cape", "Cape") { Offset = new Vector2(-0.2f, 0.5f) });
                Assert.True(pose.SetAttachment("empty", "cape"));
                break;
            case "emptied slot":
                Assert.True(pose.SetAttachment("arm", null));
                break;
            case "swapped sprite":
                Assert.True(pose.ReplaceAttachmentSprite("body", "body", "GoldenBody"));
                break;
            case "skin edited":
                // The skin is put on and drawn before it is edited, so the pose holds the same
                // Skin object throughout and only the contents differ. A check on the object alone
                // would miss the change.
                var worn = new Skin("worn", data.DefaultSkin);
                pose.SetSkin(worn);
                SkeletonRenderer.Draw(list, pose, null, ToScreen, sprites, Screen);
                worn.SetAttachment("hat", new Attachment("hat", "Crown") { Size = new Vector2(0.7f, 0.3f), Offset = new Vector2(0f, 0.2f) });
                break;
            case "setup pose":
                // The hat is removed and drawn that way first, so going back to the setup pose is
                // a real change. The final look equals the first frame, which is why the path
                // check below leaves this case out.
                Assert.True(pose.SetAttachment("hat", null));
                SkeletonRenderer.Draw(list, pose, null, ToScreen, sprites, Screen);
                pose.SetToSetupPose();
                break;
            case "other sprites":
                // Same paths, but sprites of 40 instead of 64 wide, so a result kept by path alone
                // would be stale.
                sprites = new Sprites(nativeSize: 40f);
                break;
        }

        var after = AssertSameAsReference(pose, null, ToScreen, sprites, Screen);
        // The reference and the renderer read the same pose, so they would agree even if the
        // change had done nothing. Differing paths prove that it took effect.
        if (change is not ("setup pose" or "other sprites")) Assert.NotEqual(before, after.Select(c => c.Sprite!.Path).ToArray());
        // The body takes its size from its sprite: sprites of another size give it another rectangle.
        if (change == "other sprites") Assert.NotEqual(list.Commands.ToArray().First(c => c.Sprite!.Path == "Body").Dest, after.First(c => c.Sprite!.Path == "Body").Dest);
    }

    [Theory]
    // Far off each side of the screen, and one of them turned and shrunk by the camera.
    [InlineData(-30f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, -30f, 0f)]
    [InlineData(0f, 30f, 0.9f)]
    public void A_figure_far_off_the_screen_draws_nothing(float x, float y, float turn)
    {
        var pose = new SkeletonPose(Figure());
        // Thirty units are 3000 pixels, against 500 from the centre to an edge. In the last row
        // the turn comes after the move, so it swings the figure round the screen's centre and the
        // distance stays the same.
        var toScreen = Matrix3x2.CreateTranslation(x, y) * Matrix3x2.CreateRotation(turn) * ToScreen;
        var list = new DrawList();

        SkeletonRenderer.Draw(list, pose, null, toScreen, new Sprites(), Screen);

        Assert.Equal(0, list.Count);
    }

    [Theory]
    // The figure's origin is off the screen; its long arm reaches onto it.
    [InlineData(-6.5f, 0f, 1f)]
    [InlineData(0f, -6.2f, 1f)]
    // Shrunk to a tenth by the camera, a part far out still reaches in from its origin's distance.
    [InlineData(-5.7f, 0f, 0.1f)]
    public void A_figure_whose_origin_is_off_the_screen_still_draws_the_parts_that_reach_it(float x, float y, float scale)
    {
        // In the first row the figure's origin falls at x = 500 - 650 = -150, but the arm's pivot
        // is 1.5 units further right, at 0. The arm is 300 pixels wide with its pivot at 0.3 of
        // the width, so it covers -90 to 210 and is partly visible.
        var data = new SkeletonData(
            "Reaching",
            [new SlotData("body", 0, "body"), new SlotData("arm", 1, "arm") { Offset = new Vector2(1.5f, 1.5f) }],
            [],
            [new Skin(Skin.DefaultName)
                .SetAttachment("body", new Attachment("body", "Body") { Size = new Vector2(0.2f, 0.2f) })
                .SetAttachment("arm", new Attachment("arm", "Arm") { Size = new Vector2(3f, 0.2f), Offset = new Vector2(scale < 1f ? 40f : 0f, 0f) })]);
        var pose = new SkeletonPose(data);
        // In the shrunk row the origin is at x = 500 - 570 = -70, while the arm lies 1.5 + 40
        // units out, which is 415 pixels at a tenth of the scale, so its pivot is at 345.
        var toScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(x, y) * ToScreen;

        var drawn = AssertSameAsReference(pose, null, toScreen, new Sprites(), Screen);

        // Equal lists could both lack the arm, so its presence is checked separately.
        Assert.Contains(drawn, c => c.Sprite!.Path == "Arm");
    }

    /// <summary>
    /// The flag picks the panel's path: true slides it from left to right, false from top to
    /// bottom.
    /// </summary>
    public static TheoryData<string, bool> CoverLooks => new()
    {
        { "plain", true },
        { "plain", false },
        { "turned left", true },
        { "walking", false },
        { "turned by the camera", true },
        { "pivots beside the pictures", true },
        { "pivots beside the pictures", false },
    };

    [Theory]
    [MemberData(nameof(CoverLooks))]
    public void A_figure_wholly_under_a_cover_draws_nothing_and_any_other_draws_every_part(string look, bool across)
    {
        var data = Figure(look == "walking" ? Motion.Of(MotionKind.Walk) : Motion.None);
        var pose = new SkeletonPose(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "move", true);
        state.Update(0.3f);
        var toScreen = Matrix3x2.CreateTranslation(1.5f, 0.5f) * ToScreen;
        if (look == "turned left") toScreen = Matrix3x2.CreateScale(-1f, 1f) * toScreen;
        if (look == "turned by the camera") toScreen = Matrix3x2.CreateRotation(0.7f) * Matrix3x2.CreateScale(0.6f) * toScreen;
        // A pivot outside the range 0 to 1 puts the picture well away from the point it turns
        // about, so a panel over the pivot tells nothing about whether the picture is hidden.
        var sprites = look == "pivots beside the pictures" ? new Sprites(pivot: new Vector2(1.8f, -0.6f)) : new Sprites();
        var hidden = 0;
        var drawn = 0;
        // A window's panel slid across the figure two pixels at a time: from beside it, over it, past it.
        for (var step = 0; step < 400; step++)
        {
            // Over the 400 steps the left edge runs from -50 to 748, or the top edge from -300 to
            // 498.
            var panel = across
                ? new RectF(-50f + (step * 2f), 60f, 660f, 760f)
                : new RectF(250f, -300f + (step * 2f), 800f, 660f);
            var covers = new ScreenCovers();
            // The panel is the only command given, and it is opaque white, so any hiding comes
            // from it.
            covers.Find([new DrawCommand { Kind = DrawKind.Rect, Dest = panel, Color = Color.White }]);
            var bare = new DrawList();
            // Drawn without covers, this is the full figure that the covered draw is measured
            // against.
            SkeletonRenderer.Draw(bare, pose, state, toScreen, sprites, Screen);
            var list = new DrawList();

            SkeletonRenderer.Draw(list, pose, state, toScreen, sprites, Screen, covers);

            Assert.True(bare.Count > 0, "the figure draws nothing at all");
            // The figure is drawn whole or not at all. When nothing is drawn, all four corners of
            // each part must lie in the panel, which suffices because a rectangle with its corners
            // inside another lies inside it entirely.
            if (list.Count == 0)
            {
                hidden++;
                foreach (var part in bare.Commands) Assert.All(Corners(part), corner => Assert.True(panel.Contains(corner), $"{part.Sprite} shows at {corner} beside {panel}"));
            }
            else
            {
                // A figure that is covered but still drawn also passes here, since drawing it
                // costs only time; leaving out a visible one is what fails.
                drawn++;
                Assert.Equal(bare.Commands.ToArray(), list.Commands.ToArray());
            }
        }
        // The slide must produce both outcomes, or one of the branches above would have checked
        // nothing.
        Assert.NotEqual(0, hidden);
        Assert.NotEqual(0, drawn);
    }

    /// <summary>The corners of a sprite command's picture on the screen, as raylib turns it about its origin.</summary>
    private static Vector2[] Corners(DrawCommand part)
    {
        // Undoes the shift made when the command was built: Dest starts at the pivot minus Origin,
        // so adding Origin gives the point the picture turns about.
        var pivot = new Vector2(part.Dest.X + part.Origin.X, part.Dest.Y + part.Origin.Y);
        var turn = Matrix3x2.CreateRotation(part.Rotation * (MathF.PI / 180f));
        var low = -part.Origin;
        var high = new Vector2(part.Dest.Width, part.Dest.Height) - part.Origin;
        return [.. new[] { low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y) }.Select(c => pivot + Vector2.Transform(c, turn))];
    }

    private static string[] Paths(DrawList list) => list.Commands.ToArray().Select(c => c.Sprite!.Path).ToArray();

    private static DrawCommand[] AssertSameAsReference(SkeletonPose pose, AnimationState? state, Matrix3x2 toScreen, ISpriteProvider sprites, RectF clip)
    {
        var expected = new DrawList();
        ReferenceDraw(expected, pose, state, toScreen, sprites, clip);
        var actual = new DrawList();
        SkeletonRenderer.Draw(actual, pose, state, toScreen, sprites, clip);
        var want = expected.Commands.ToArray();
        var got = actual.Commands.ToArray();
        Assert.Equal(want.Length, got.Length);
        for (var i = 0; i < want.Length; i++)
        {
            // Compares by reference, which works because the provider returns one object per path.
            Assert.Same(want[i].Sprite, got[i].Sprite);
            // Floats are compared without tolerance. Rearranging the arithmetic in the renderer or
            // in ReferenceDraw can change the last bit and fail here even when the formula is
            // equivalent.
            Assert.Equal((want[i].Kind, want[i].Dest, want[i].Color, want[i].Rotation, want[i].Origin, want[i].Source, want[i].Grey),
                (got[i].Kind, got[i].Dest, got[i].Color, got[i].Rotation, got[i].Origin, got[i].Source, got[i].Grey));
        }
        return got;
    }

    /// <summary>Every slot in draw order, its part placed afresh: the plain way of drawing a figure.</summary>
    private static void ReferenceDraw(DrawList list, SkeletonPose pose, AnimationState? state, Matrix3x2 skeletonToScreen, ISpriteProvider sprites, RectF clip)
    {
        var motion = MotionPose.Evaluate(state);
        // The motion acts in skeleton space, before the move to the screen, so it is scaled,
        // mirrored and turned along with the figure.
        var figure = motion.Matrix * skeletonToScreen;
        var data = pose.Data;
        for (var i = 0; i < data.Slots.Count; i++)
        {
            var attachment = pose.GetAttachment(i);
            if (attachment is null) continue;
            var tint = pose.Color * pose.GetSlotColor(i);
            // Flash moves each colour channel towards white and leaves alpha alone: a channel of
            // 0.2 at flash 0.5 becomes 0.2 + 0.8 * 0.5 = 0.6.
            if (motion.Flash > 0f) tint = new Color(tint.R + ((1f - tint.R) * motion.Flash), tint.G + ((1f - tint.G) * motion.Flash), tint.B + ((1f - tint.B) * motion.Flash), tint.A);
            if (tint.A <= 0f) continue;
            var slot = data.Slots[i];
            var sprite = sprites.GetSprite(attachment.SpritePath);
            Matrix3x2 place;
            if (attachment.Rotation == 0f && slot.Rotation == 0f && slot.Scale == Vector2.One)
            {
                place = Matrix3x2.CreateTranslation(attachment.Offset + slot.Offset);
            }
            else
            {
                var local = Matrix3x2.CreateRotation(attachment.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(attachment.Offset);
                // The attachment is turned and moved within the slot, then the slot's scale, turn
                // and offset apply. The slot's scale therefore stretches the attachment's offset
                // too: the arm's 0.1 becomes 0.12 before the slot turns it.
                place = local * Matrix3x2.CreateScale(slot.Scale) * Matrix3x2.CreateRotation(slot.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(slot.Offset);
            }
            var toScreen = place * figure;
            // Without a size of its own, a part takes its sprite's: 64 pixels at 50 pixels per
            // unit would be 1.28 units.
            var size = attachment.Size ?? (sprite.NativeSize / data.PixelsPerUnit);
            // The picture's right and down edges as screen vectors; the minus on v turns the
            // skeleton's up into the picture's down. Their lengths are the drawn width and height.
            var u = new Vector2(toScreen.M11, toScreen.M12) * size.X;
            var v = new Vector2(toScreen.M21, toScreen.M22) * -size.Y;
            var width = u.Length();
            var height = v.Length();
            if (width <= 0f || height <= 0f) continue;
            var pivot = toScreen.Translation;
            // With the pivot inside the picture, no corner is further from it than the diagonal,
            // which is at most width plus height. The test therefore holds at any rotation without
            // computing corners.
            var reach = width + height;
            if (pivot.X + reach < clip.X || pivot.X - reach > clip.XMax || pivot.Y + reach < clip.Y || pivot.Y - reach > clip.YMax) continue;
            // The sign of the cross product tells a mirror from a turn. Unmirrored, u = (100, 0)
            // and v = (0, 100) give 10000; turned left, u = (-100, 0) gives -10000. Flipping u
            // then makes the rotation 0 instead of 180, and the mirror is carried by the source
            // rectangle.
            var mirrored = (u.X * v.Y) - (u.Y * v.X) < 0f;
            if (mirrored) u = -u;
            var rotation = MathF.Atan2(u.Y, u.X) * (180f / MathF.PI);
            var pivotX = mirrored ? 1f - sprite.Pivot.X : sprite.Pivot.X;
            // The pivot's Y counts from the bottom while Origin counts from the top, so a pivot of
            // 0.1 lies 0.9 of the height down. Mirroring likewise turns a pivot X of 0.3 into 0.7.
            var origin = new Vector2(pivotX * width, (1f - sprite.Pivot.Y) * height);
            var source = sprite.Source;
            // A negative source width makes the picture draw flipped from left to right.
            if (mirrored) source = source with { Width = -source.Width };
            list.Sprite(sprite, new RectF(pivot.X - origin.X, pivot.Y - origin.Y, width, height), tint, rotation, origin, source);
        }
    }

    /// <summary>Sprites on one atlas with a pivot off the centre, the same object for a path every time.</summary>
    private sealed class Sprites(float nativeSize = 64f, Vector2? pivot = null) : ISpriteProvider
    {
        private readonly Dictionary<string, Sprite> _made = [];

        public Sprite GetSprite(string path)
        {
            if (!_made.TryGetValue(path, out var sprite))
            {
                var index = _made.Count;
                // Sprites lie side by side in the order first asked for, the third starting at 128
                // when they are 64 wide, so mixed-up source rectangles show. The uneven default
                // pivot exposes a mirror that forgets to flip it.
                sprite = new Sprite(path, "atlas.png", new RectF(index * nativeSize, 0f, nativeSize, nativeSize * 1.5f), pivot ?? new Vector2(0.3f, 0.1f));
                _made[path] = sprite;
            }
            return sprite;
        }

        public bool HasSprite(string path) => true;
    }
}
