/*
 * Checks when reading a size, place or canvas value of the interface sets off a layout pass, and
 * that a value read early equals what a full pass gives. Trees are built through UiFixture and
 * brought to rest, the counters of UiSystem are noted, and then a change is followed by a read.
 * The order matters: whether a pass is pending is checked before the first read that could run it,
 * and the forced Layout comes last, as the yardstick. Several tests share Graphics, which sets a
 * text and an image under the placement their case names.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

/// <summary>Which reads of a headless interface lay it out first, and what they see.</summary>
public sealed class LayoutReadTests
{
    /// <summary>
    /// Placement, what changes, and whether a pass is expected. A live fitter, row or grid expects
    /// one; a fitter or row that is switched off counts as absent. The grid expects one too,
    /// although its cells have a fixed size whatever the text wants.
    /// </summary>
    public static TheoryData<string, string, bool> WantedSizeChanges => new()
    {
        { "free", "text", false },
        { "free", "sprite", false },
        { "fitted", "text", true },
        { "fitted", "sprite", true },
        { "fitter switched off", "text", false },
        { "in a row", "text", true },
        { "in a row", "sprite", true },
        { "row switched off", "sprite", false },
        { "in a grid", "text", true },
    };

    /// <summary>
    /// Compares two paths to the same rectangle: the one a plain read gives right after the change,
    /// and the one a forced pass gives afterwards. The counters taken in between show whether the
    /// read had to lay out to get there.
    /// </summary>
    [Theory]
    [MemberData(nameof(WantedSizeChanges))]
    public void A_graphic_whose_wanted_size_no_layout_reads_changes_without_laying_out_and_a_read_sees_what_a_full_pass_gives(
        string placement, string change, bool laysOut)
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        var (_, text, image) = Graphics(ui.Root, placement);
        var box = change == "text" ? text.RectTransform! : image.RectTransform!;
        // Stands outside the holder that Graphics makes, so a change to the text or image must not
        // be reported under it.
        var beside = UiFixture.Panel("Beside", ui.Root, 0f, 300f, 100f, 50f).Node;
        var system = ui.Host.RequireService<UiSystem>();
        // The tree must be at rest before the counters are noted, or passes left from building it
        // would be counted as caused by the change.
        system.EnsureLayout();
        ui.Step(2);
        var passes = system.Layouts;
        var changes = system.Changes;

        // Both changes alter the wanted width by a lot: 41 characters in place of 5, or a sprite
        // 300 wide in place of 40.
        if (change == "text") text.Content = "a much longer line than the one before it";
        else image.Sprite = new Sprite("wide", null, new RectF(0f, 0f, 300f, 90f));

        Assert.True(system.Changes > changes, "readers of the change count must hear of every change");
        // ... and a reader of one part of the tree hears whether it fell there.
        Assert.True(system.ChangedUnder(box.Node, changes) && system.ChangedUnder(ui.Root, changes));
        // The change count is global, so a reader of an untouched branch needs this answer to
        // avoid redoing its work.
        Assert.False(system.ChangedUnder(beside, changes));
        // Has to come before box.Rect is read: that read runs the pending pass, and the flag would
        // no longer show what the change itself did.
        Assert.Equal(laysOut, system.IsLayoutPending);
        var rect = box.Rect;
        var position = box.Node.Position;
        // A pass's own writes can leave another to settle them.
        Assert.Equal(laysOut, system.Layouts > passes);

        // A forced pass must move nothing. In the cases without a pass this proves that skipping
        // it was right; in the others, that the read saw the final rectangle.
        system.Layout();
        Assert.Equal(rect, box.Rect);
        Assert.Equal(position, box.Node.Position);
    }

    /// <summary>
    /// Placers stand in for the work a drawn frame would do: with drawing off, Raycast calls them
    /// first and so tests against fresh positions. The calls counter tells apart a placer that ran
    /// from a widget that merely happened to be in the right spot.
    /// </summary>
    [Fact]
    public void A_hit_test_in_a_run_that_draws_nothing_sees_a_following_widget_where_its_placer_puts_it()
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        var mark = UiFixture.Panel("mark", ui.Root, 0f, 0f, 50f, 50f).RectTransform!;
        var system = ui.Host.RequireService<UiSystem>();
        var followed = new Vector2(300f, -400f);
        var calls = 0;
        // Sets the place from a captured variable, so changing followed alone moves the mark the
        // next time the placer is called, without touching the widget.
        void Follow()
        {
            calls++;
            mark.AnchoredPosition = followed;
        }
        ui.Step();
        system.AddUndrawnPlacer(Follow);
        // A frame with no pointer event reads nothing of the screen.
        ui.Step(3);
        Assert.Equal(0, calls);

        Assert.Equal("mark", system.Raycast(ui.Screen(300f, -400f))?.Name);
        // Only the variable changes here, so the hit below can succeed only if this Raycast calls
        // the placer again. The mark is 50 wide and moves 500 sideways, which leaves its old place
        // empty.
        followed = new Vector2(-200f, 100f);
        Assert.Equal("mark", system.Raycast(ui.Screen(-200f, 100f))?.Name);
        Assert.Null(system.Raycast(ui.Screen(300f, -400f)));

        // A placer that takes itself off in the walk leaves the others placed; one taken off is called no more.
        var leaving = 0;
        // Removes itself while the placers are being walked, which would upset a plain loop over a
        // changing list.
        void Leave()
        {
            leaving++;
            system.RemoveUndrawnPlacer(Leave);
        }
        system.AddUndrawnPlacer(Leave);
        calls = 0;
        system.PlaceUndrawn();
        system.PlaceUndrawn();
        // Two walks: Leave runs in the first and is gone by the second, while Follow runs in both,
        // which gives (1, 2).
        Assert.Equal((1, 2), (leaving, calls));
        system.RemoveUndrawnPlacer(Follow);
        system.PlaceUndrawn();
        Assert.Equal(2, calls);

        // A drawn run places its widgets in its frames and leaves the reads alone.
        system.AddUndrawnPlacer(Follow);
        calls = 0;
        // With drawing on, the same placer is registered but Raycast must not call it, so the
        // count stays at 0.
        ui.Host.RenderEnabled = true;
        system.Raycast(ui.Screen(0f, 0f));
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// No Step runs between the change and the read, so the new width can only come from a pass
    /// that the read of Rect starts itself.
    /// </summary>
    [Fact]
    public void A_fitted_text_that_changed_while_headless_is_read_at_its_new_size()
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        var (box, text, _) = Graphics(ui.Root, "fitted");
        var before = box.Rect.Width;

        // Goes from 5 characters to 41, so the margin of 100 asked for below is far beyond any
        // rounding.
        text.Content = "a much longer line than the one before it";

        Assert.True(box.Rect.Width > before + 100f, $"the fitter kept {box.Rect.Width} (was {before})");
    }

    /// <summary>
    /// Skipping the layout must not skip the drawing: the free text has no layout that depends on
    /// its size, so the pass count stays put, yet the next frame's text command has to carry the
    /// new content.
    /// </summary>
    [Fact]
    public void A_free_text_changed_between_drawn_frames_is_drawn_with_its_new_content()
    {
        var ui = new UiFixture();
        var (_, text, _) = Graphics(ui.Root, "free");
        ui.Step(2);
        var passes = ui.Host.RequireService<UiSystem>().LayoutPasses;

        text.Content = "changed";
        ui.Step();

        Assert.Equal(passes, ui.Host.RequireService<UiSystem>().LayoutPasses);
        Assert.Contains(ui.Commands(DrawKind.Text), c => c.Text == "changed");
    }

    public static TheoryData<string> PendingChanges => new() { "row grows", "text grows", "canvas moves", "screen turns", "reference changes" };

    /// <summary>
    /// A root canvas depends on the screen and its own settings, not on the rows inside it, so its
    /// values are read with a pass still pending. The column does depend on the pass, and reading
    /// it afterwards must still run it: the canvas reads may not clear the pending state.
    /// </summary>
    [Theory]
    [MemberData(nameof(PendingChanges))]
    public void The_root_canvas_is_read_without_laying_out_and_a_later_read_of_a_row_still_sees_the_change(string change)
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        var column = UiFixture.Box("Column", ui.Root, 0f, 0f, 400f, 10f);
        column.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var group = column.Node.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        var row = RectTransform.Create("Row", column.Node);
        var element = row.Node.AddComponent<LayoutElement>();
        element.PreferredHeight = 40f;
        var text = RectTransform.Create("Text", column.Node).Node.AddComponent<Text>();
        text.Content = "one line";
        var system = ui.Host.RequireService<UiSystem>();
        // Taken with one 40-high row and one line of text. The height is compared only in the two
        // cases that add content.
        var heightBefore = column.Rect.Height;
        ui.Step(2);
        var passes = system.LayoutPasses;

        switch (change)
        {
            case "row grows":
                element.PreferredHeight = 90f;
                break;
            case "text grows":
                text.Content = "one line\nand another\nand a third";
                break;
            case "canvas moves":
                ui.Root.LocalPosition = new Vector2(25f, -40f);
                break;
            case "screen turns":
                ui.Backend.ScreenSize = new Vector2(1920f, 1080f);
                break;
            case "reference changes":
                ui.Canvas.ReferenceResolution = new Vector2(540f, 960f);
                break;
        }
        // These four reads are the subject of the test. They are kept in locals to be compared
        // with the same reads after a full pass.
        var toScreen = ui.Canvas.WorldToScreen;
        var scale = ui.Canvas.ScaleFactor;
        var size = ui.Canvas.Size;
        var world = UiSpaceOf(ui.Canvas, new Vector2(100f, 200f));
        Assert.Equal(passes, system.LayoutPasses);
        // A root canvas moved by hand carries its rectangles along and moves none of them in it.
        var laysOut = change != "canvas moves";
        Assert.Equal(laysOut, system.IsLayoutPending);

        // Reading a fitted column's height is what runs the pending pass. When only the canvas was
        // moved nothing is pending, and the pass count must stay as it was.
        var height = column.Rect.Height;
        Assert.Equal(laysOut, system.LayoutPasses > passes);
        system.Layout();
        Assert.Equal(toScreen, ui.Canvas.WorldToScreen);
        Assert.Equal(scale, ui.Canvas.ScaleFactor);
        Assert.Equal(size, ui.Canvas.Size);
        Assert.Equal(world, UiSpaceOf(ui.Canvas, new Vector2(100f, 200f)));
        Assert.Equal(height, column.Rect.Height);
        // The other cases change where the canvas is or how it is scaled, which says nothing about
        // the column being taller.
        if (change is "row grows" or "text grows") Assert.True(height > heightBefore, $"{height} is not taller than {heightBefore}");
    }

    /// <summary>
    /// Unlike the root, a nested canvas sits where a layout group puts it, so its screen mapping is
    /// right only after the pending pass. Reading it without laying out would return the old place.
    /// </summary>
    [Fact]
    public void A_canvas_nested_in_the_root_is_still_read_after_the_layout_placed_it()
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        var column = UiFixture.Box("Column", ui.Root, 0f, 0f, 400f, 10f);
        // With the pivot on the top edge the column grows downwards, so the whole growth of the
        // first row shows up as a shift of the canvas below it.
        column.Pivot = new Vector2(0.5f, 1f);
        column.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var group = column.Node.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        var first = RectTransform.Create("First", column.Node).Node.AddComponent<LayoutElement>();
        first.PreferredHeight = 40f;
        var nested = RectTransform.Create("Nested", column.Node);
        nested.Node.AddComponent<LayoutElement>().PreferredHeight = 40f;
        var inner = nested.Node.AddComponent<Canvas>();
        var before = inner.CanvasToScreen(Vector2.Zero);

        first.PreferredHeight = 140f;

        // The first row grows from 40 to 140, which pushes the nested canvas down by 100. Screen y
        // runs downwards, hence plus.
        Assert.Equal(before.Y + 100f, inner.CanvasToScreen(Vector2.Zero).Y, 3);
    }

    public static TheoryData<string, bool> SettingReads => new()
    {
        { "free", false },
        { "fitted", true },
        { "fitter switched off", false },
        { "in a row", true },
        { "row switched off", false },
        { "in a grid", true },
    };

    /// <summary>
    /// Here a pass is pending in every case, even the free one, because of the changes made to
    /// order and widths. What differs is whether a pass writes this box's settings: if none does,
    /// the read returns at once and leaves the pass pending.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettingReads))]
    public void A_size_or_place_setting_is_read_without_laying_out_where_no_pass_writes_it_and_as_a_full_pass_leaves_it(string placement, bool laysOut)
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        var (box, text, image) = Graphics(ui.Root, placement);
        var mate = image.RectTransform!;
        mate.Node.AddComponent<LayoutElement>().PreferredWidth = 120f;
        var system = ui.Host.RequireService<UiSystem>();
        system.EnsureLayout();
        var passes = system.LayoutPasses;

        // Changes the box's own fit and, in a row, the place of the box after its mate.
        box.Node.SetSiblingIndex(1);
        text.Content = "a much longer line than the one before it";
        mate.Node.GetComponent<LayoutElement>()!.PreferredWidth = 300f;
        Assert.True(system.IsLayoutPending);
        // The first of these reads lays out where a pass is needed; the ones after it then see a
        // settled box.
        var size = box.SizeDelta;
        var place = box.AnchoredPosition;
        var offsets = (box.OffsetMin, box.OffsetMax);

        Assert.Equal(laysOut, system.LayoutPasses > passes);
        Assert.Equal(!laysOut, system.IsLayoutPending);
        // Layout forces one pass and EnsureLayout runs what that pass may have left pending, so
        // the comparison is with a tree at rest.
        system.Layout();
        system.EnsureLayout();
        Assert.Equal(size, box.SizeDelta);
        Assert.Equal(place, box.AnchoredPosition);
        Assert.Equal(offsets, (box.OffsetMin, box.OffsetMax));
    }

    /// <summary>
    /// Takes a screen point back into the space WorldToScreen maps from. A matrix that can't be
    /// inverted, such as one with zero scale, gives Vector2.Zero.
    /// </summary>
    private static Vector2 UiSpaceOf(Canvas canvas, Vector2 screen) =>
        Matrix3x2.Invert(canvas.WorldToScreen, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;

    // A text and an image side by side, each placed as the case says.
    private static (RectTransform Box, Text Text, Image Image) Graphics(Node root, string placement)
    {
        // A placement not named in the switch, such as "free", adds no group, and the two boxes
        // keep the positions given below.
        var holder = UiFixture.Box("Holder", root, 0f, 0f, 800f, 400f);
        switch (placement)
        {
            case "in a row":
            case "row switched off":
                var row = holder.Node.AddComponent<HorizontalLayoutGroup>();
                // The row has to control widths, or it would keep the children's own sizes and a
                // new wanted width would change nothing. Without forced expansion the spare room
                // isn't handed out either.
                row.ChildControlWidth = true;
                row.ChildForceExpandWidth = false;
                row.Enabled = placement == "in a row";
                break;
            case "in a grid":
                holder.Node.AddComponent<GridLayoutGroup>().CellSize = new Vector2(200f, 100f);
                break;
        }
        var box = UiFixture.Box("Text", holder.Node, -200f, 0f, 200f, 60f);
        var text = box.Node.AddComponent<Text>();
        text.Content = "short";
        var picture = UiFixture.Box("Picture", holder.Node, 200f, 0f, 100f, 100f);
        var image = picture.Node.AddComponent<Image>();
        image.Sprite = new Sprite("small", null, new RectF(0f, 0f, 40f, 40f));
        if (placement is "fitted" or "fitter switched off")
        {
            // Both nodes get a fitter, so the text and the sprite cases each meet one. Switching
            // it off leaves the component in place, which tests Enabled and not mere absence.
            foreach (var node in new[] { box.Node, picture.Node })
            {
                var fitter = node.AddComponent<ContentSizeFitter>();
                fitter.HorizontalFit = FitMode.PreferredSize;
                fitter.Enabled = placement == "fitted";
            }
        }
        return (box, text, image);
    }
}
