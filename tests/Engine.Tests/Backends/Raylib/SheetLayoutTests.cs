/*
 * Checks SheetLayout.Of as plain arithmetic on sizes, with no window or texture. One theory counts
 * how often each texel is covered for many mixes of sizes; the facts pin exact places for two
 * sheets; the last tests mark where a layout stops being possible and null comes back.
 */
using Ossary.Engine.Backends.Raylib;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// The sheet's layout: every texel belongs to exactly one piece, the white block or a blank, so a
/// sheet filled piece by piece leaves none undefined; the pieces keep their places on the shelves.
/// </summary>
public sealed class SheetLayoutTests
{
    // Three atlas pages and a short one, and four faces with their borrowed letters.
    private static readonly (int, int)[] GameSheet = [(2048, 2048), (2048, 2048), (2048, 2048), (2048, 512), (2048, 1024), (2048, 1024), (2048, 1024), (2048, 1024)];

    public static TheoryData<string, (int, int)[]> Sizes() => new()
    {
        { "the game's atlases and four faces", [(2048, 2048), (2048, 2048), (1024, 1024), (1024, 1024), (1024, 1024), (1024, 1024)] },
        { "the game's atlases and four faces too tall for one column", GameSheet },
        { "one piece", [(5, 3)] },
        { "a piece narrower than the white block", [(2, 2)] },
        { "shorter pieces beside a tall one, a shelf left half empty", [(100, 40), (30, 10), (50, 25), (20, 40), (99, 7)] },
        { "equal heights over several shelves", [(10, 10), (10, 10), (10, 10), (10, 10), (10, 10), (10, 10), (10, 10)] },
        { "a wide flat piece under narrow tall ones", [(3, 90), (200, 2), (4, 60), (1, 1)] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Pieces_the_white_block_and_the_blanks_cover_every_texel_once(string fixture, (int, int)[] sizes)
    {
        var layout = SheetLayout.Of(sizes, 8192);

        Assert.NotNull(layout);
        // One counter a texel: a gap leaves 0 and an overlap gives 2 or more, so a single search
        // for anything but 1 finds both.
        var cover = new int[layout.Width * layout.Height];
        void Paint(PixelRect r)
        {
            // Checked before painting, since x past the right edge would count on the next row
            // instead of failing.
            Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= layout.Width && r.Bottom <= layout.Height, $"{fixture}: {r} lies off the sheet");
            for (var y = r.Top; y < r.Bottom; y++)
            {
                for (var x = r.Left; x < r.Right; x++) cover[(y * layout.Width) + x]++;
            }
        }
        foreach (var place in layout.Places) Paint(place);
        foreach (var blank in layout.Blanks) Paint(blank);
        Paint(layout.White);
        var wrong = Array.FindIndex(cover, c => c != 1);
        // The message is built even when the check passes, so the inner condition keeps cover from
        // being read at index -1.
        Assert.True(wrong < 0, $"{fixture}: texel ({wrong % layout.Width}, {wrong / layout.Width}) is covered {(wrong < 0 ? 1 : cover[wrong])} times");
        // Places come back in the order of the input, however the shelves were sorted.
        for (var i = 0; i < sizes.Length; i++) Assert.Equal(sizes[i], (layout.Places[i].Width, layout.Places[i].Height));
    }

    [Fact]
    public void The_game_sheet_keeps_its_shelves_tallest_first_two_faces_to_a_shelf_and_the_white_block_last()
    {
        // Two texels part neighbours and shelves: the second shelf starts at 2048 + 2 = 2050, two
        // faces span 1024 + 2 + 1024 = 2050, and the white block stands at 5126 + 1024 + 2 = 6152.
        var layout = SheetLayout.Of([(2048, 2048), (2048, 2048), (1024, 1024), (1024, 1024), (1024, 1024), (1024, 1024)], 8192)!;

        Assert.Equal((2050, 6156), (layout.Width, layout.Height));
        Assert.Equal(
            [new(0, 0, 2048, 2048), new(0, 2050, 2048, 4098), new(0, 4100, 1024, 5124), new(1026, 4100, 2050, 5124), new(0, 5126, 1024, 6150), new(1026, 5126, 2050, 6150)],
            layout.Places);
        Assert.Equal(new PixelRect(0, 6152, 4, 6156), layout.White);
    }

    [Fact]
    public void Shelves_too_tall_for_one_column_stand_in_two_each_atop_the_shorter()
    {
        // Each shelf goes to the column that is shorter so far, the left one on a tie. After three
        // big pages the left ends at 4100 and the right at 2050, so two faces go right, up to
        // 4102, and the next goes left. The short page, fourth in the input, is placed last.
        var layout = SheetLayout.Of(GameSheet, 8192)!;

        Assert.Equal((4100, 5644), (layout.Width, layout.Height));
        Assert.Equal(
            [new(0, 0, 2048, 2048), new(2050, 0, 4098, 2048), new(0, 2050, 2048, 4098), new(0, 5126, 2048, 5638),
             new(2050, 2050, 4098, 3074), new(2050, 3076, 4098, 4100), new(0, 4100, 2048, 5124), new(2050, 4102, 4098, 5126)],
            layout.Places);
        Assert.Equal(new PixelRect(0, 5640, 4, 5644), layout.White);
    }

    /// <summary>
    /// The gap counts towards the side: 8190 + 2 just fits in 8192. In height the white block's 4
    /// rows come on top, so 8186 + 2 + 4 is the limit.
    /// </summary>
    [Theory]
    [InlineData(8190, 10, 8192, true)]
    [InlineData(8191, 10, 8192, false)]
    [InlineData(100, 8186, 8192, true)]
    [InlineData(100, 8187, 8192, false)]
    public void A_sheet_past_the_largest_side_has_no_layout(int width, int height, int maxSide, bool laidOut)
    {
        Assert.Equal(laidOut, SheetLayout.Of([(width, height)], maxSide) is not null);
    }

    [Fact]
    public void No_pieces_no_layout()
    {
        Assert.Null(SheetLayout.Of([], 8192));
    }
}
