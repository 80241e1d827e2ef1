using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Rendering;

/// <summary>
/// A deferred drawing keeps its place in the list and is done when the list is first read, with
/// the commands added after its place to look at. Whoever reads the list must find the commands in
/// the order they would have had if the drawing had been done in its place.
/// </summary>
public sealed class DeferredDrawingTests
{
    private sealed class Marks(params string[] texts) : IDeferredDrawing
    {
        public int Runs { get; private set; }

        public string[] SeenLater { get; private set; } = [];

        public void Draw(DrawList list, ReadOnlySpan<DrawCommand> later)
        {
            Runs++;
            SeenLater = Texts(later);
            foreach (var text in texts)
            {
                if (text == "push") list.PushClip(new RectF(0f, 0f, 10f, 10f));
                else if (text == "pop") list.PopClip();
                else list.Text(text, Vector2.Zero, 10f, Color.White);
            }
        }
    }

    [Theory]
    [InlineData("count")]
    [InlineData("commands")]
    public void Reading_the_list_draws_the_deferred_part_in_its_place_once(string read)
    {
        var list = new DrawList();
        list.Text("ground", Vector2.Zero, 10f, Color.White);
        var world = new Marks("hero", "tree");
        list.Defer(world);
        list.Text("window", Vector2.Zero, 10f, Color.White);
        list.Text("button", Vector2.Zero, 10f, Color.White);
        Assert.Equal(0, world.Runs);

        var count = read == "count" ? list.Count : list.Commands.Length;

        Assert.Equal(5, count);
        Assert.Equal(["ground", "hero", "tree", "window", "button"], Texts(list.Commands));
        Assert.Equal(["window", "button"], world.SeenLater);
        Assert.Equal(1, world.Runs);
        list.Text("late", Vector2.Zero, 10f, Color.White);
        Assert.Equal(["ground", "hero", "tree", "window", "button", "late"], Texts(list.Commands));
        Assert.Equal(1, world.Runs);
    }

    [Fact]
    public void A_cleared_list_forgets_its_deferred_part_and_a_second_one_draws_the_first_before_it()
    {
        var list = new DrawList();
        var dropped = new Marks("dropped");
        list.Defer(dropped);
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Equal(0, dropped.Runs);

        var first = new Marks("first");
        list.Defer(first);
        list.Text("between", Vector2.Zero, 10f, Color.White);
        var second = new Marks("second");
        list.Defer(second);
        list.Text("after", Vector2.Zero, 10f, Color.White);

        Assert.Equal(["first", "between", "second", "after"], Texts(list.Commands));
        Assert.Equal(["between"], first.SeenLater);
        Assert.Equal(["after"], second.SeenLater);
    }

    [Fact]
    public void Clips_opened_around_and_after_the_deferred_part_stay_as_they_were()
    {
        var list = new DrawList();
        // The deferred part opens and closes a clip of its own; a later command opens one it never closes.
        list.Defer(new Marks("push", "inside", "pop"));
        list.PushClip(new RectF(0f, 0f, 5f, 5f));
        list.Text("clipped", Vector2.Zero, 10f, Color.White);

        Assert.Equal([DrawKind.PushClip, DrawKind.Text, DrawKind.PopClip, DrawKind.PushClip, DrawKind.Text], list.Commands.ToArray().Select(c => c.Kind));
        // One clip is still open: one pop closes it, a second has nothing to close.
        list.PopClip();
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    [Fact]
    public void A_part_deferred_inside_a_clip_is_told_nothing_of_what_follows()
    {
        var list = new DrawList();
        list.PushClip(new RectF(0f, 0f, 5f, 5f));
        var clipped = new Marks("clipped");
        list.Defer(clipped);
        list.PopClip();
        list.Text("window", Vector2.Zero, 10f, Color.White);

        Assert.Equal([DrawKind.PushClip, DrawKind.Text, DrawKind.PopClip, DrawKind.Text], list.Commands.ToArray().Select(c => c.Kind));
        Assert.Empty(clipped.SeenLater);
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    private static string[] Texts(ReadOnlySpan<DrawCommand> commands)
    {
        var texts = new List<string>();
        foreach (var command in commands)
        {
            if (command.Text is { } text) texts.Add(text);
        }
        return [.. texts];
    }
}
