/*
 * Checks how a recycling list turns a cell index into a scroll position, first through the pure
 * centre calculation and then on a live list. NewList builds the node tree for both. Cells are
 * bound only after a test calls Initialize and SetCount, since NewList just sets the count.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Widgets;

[Collection(SingletonCollection.Name)]
public sealed class RecyclingListTests : UITestBase
{
    // Cells 100 high with 10 between, a 400-high viewport.
    [Theory]
    [InlineData(0, 50f, 1, 20, 200f)]
    [InlineData(3, 0f, 1, 20, 530f)]
    [InlineData(3, 25f, 1, 20, 555f)]
    [InlineData(19, 0f, 1, 20, 2000f)]
    [InlineData(50, 0f, 1, 20, 2000f)]
    [InlineData(-4, 0f, 1, 20, 200f)]
    [InlineData(7, 0f, 3, 20, 420f)]
    [InlineData(2, 0f, 1, 3, 130f)]
    [InlineData(1, 0f, 1, 1, 0f)]
    public void The_view_centre_for_a_cell_is_its_rows_top_plus_half_a_view_and_stays_within_the_content(int index, float offset, int perRow, int count, float expected)
    {
        // A row takes 110, its trailing gap included. Index 3 gives 330 + 200 = 530, and offset 25
        // makes it 555, but index 0 stays at 200 despite its offset of 50. Twenty rows end at
        // 2200, so the centre stops at 2000. The lower end gives way when the content is short: 3
        // rows give 330 - 200 = 130, and 1 row gives 0, not -90.
        var list = NewList(perRow, count);

        Assert.Equal(expected, RecyclingListExtensions.ViewCentreFor(list, index, offset, 400f), 3);
    }

    [Fact]
    public void Scrolling_to_a_cell_brings_its_row_to_the_top_of_the_view_and_fills_the_cells_now_in_view()
    {
        var list = NewList(1, 50);
        var bound = new List<int>();
        list.Initialize(() => new Node("cell"), (i, _) => bound.Add(i));
        list.SetCount(50);
        Frame();
        // Forgets the cells bound by the first fill, so that what follows counts only the binds
        // caused by the scroll.
        bound.Clear();

        list.ScrollToCell(30);

        Assert.Equal(3300f, list.ScrollRect!.Content!.AnchoredPosition.Y, 3);
        Assert.Contains(30, bound);
        Assert.DoesNotContain(0, bound);

        list.ScrollToCell(0);
        Assert.Equal(0f, list.ScrollRect!.Content!.AnchoredPosition.Y);
        list.ScrollToCell(49);
        // Row 49 starts at 5390, but the last full view starts at 5500 - 400 = 5100.
        Assert.Equal((110f * 50) - 400f, list.ScrollRect!.Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_list_with_no_cells_per_row_ignores_a_scroll()
    {
        var list = NewList(0, 10);

        list.ScrollToCell(5);

        Assert.Equal(Vector2.Zero, list.ScrollRect!.Content!.AnchoredPosition);
    }

    private RecyclingList NewList(int perRow, int count)
    {
        // The viewport stretches over the 400-high node, which gives the view height the expected
        // numbers rest on.
        var node = Layer(UIGroupEnum.Main).AddChild(new Node("list"));
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 400f);
        node.AddComponent<ScrollRect>();
        var viewport = node.AddChild(new Node("Viewport"));
        viewport.AddComponent<RectTransform>().Stretch();
        viewport.AddChild(new Node("Content")).AddComponent<RectTransform>();
        var list = node.AddComponent<RecyclingList>();
        list.ItemSize = new Vector2(100f, 100f);
        list.Spacing = new Vector2(0f, 10f);
        list.CellsPerLine = perRow;
        list.ItemCount = count;
        return list;
    }
}
