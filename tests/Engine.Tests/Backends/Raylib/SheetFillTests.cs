/*
 * Fills texture sheets on a real window's graphics context, reads the texels back and compares
 * them with images put together in memory. The main test holds each decode open and ends them in a
 * chosen order between calls of Step, then takes the sheet from Finish; others cover the blanks,
 * an unreadable face, the game's own content and the size read from a PNG header. Tests that open
 * a window are skipped when DISPLAY is not set. The pixel helpers work on raw native memory and
 * count four bytes to a texel.
 */
using Ossary.Engine.Assets;
using Ossary.Engine.Backends;
using Ossary.Engine.Backends.Raylib;
using Ossary.Engine.Fonts;
using Ossary.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// The texture sheet filled a share a frame as its pieces are decoded comes out texel for texel as
/// the sheet of the decoded pieces would: each picture at its place on the shelves, the white
/// block, every other texel transparent, whatever the order the decodes end in and however small
/// the share; a decode that fails or comes out another size than its header said is laid out
/// again, and an unreadable file leaves the whole sheet out, as when the sheet was made in one go.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SheetFillTests
{
    /// <summary>
    /// The index of a size is the piece's number throughout: it names the picture Sprites/p0.png
    /// and so on, seeds its pattern, and is what the schedules' order and failing piece refer to.
    /// </summary>
    private static readonly (int Width, int Height)[] PictureSizes = [(37, 23), (64, 64), (20, 50), (3, 3), (64, 30)];

    public static TheoryData<string, int[], int, long, int?, (int, int)?> Schedules() => new()
    {
        // The order the decodes end in (the face is piece 5), how many end before the first frame and
        // then one more a frame; the share a frame; a picture whose decode fails; the size picture 1's
        // header gives when it lies.
        { "in order, a row a frame", [0, 1, 2, 3, 4, 5], 1, 1, null, null },
        { "out of order, a few rows a frame", [5, 3, 0, 4, 1, 2], 1, 700, null, null },
        { "all at once, in one frame", [0, 1, 2, 3, 4, 5], 6, long.MaxValue, null, null },
        { "nothing before the sheet is asked for", [0, 1, 2, 3, 4, 5], 0, 0, null, null },
        { "the last picture fails after the others are on the texture", [0, 1, 3, 4, 5, 2], 1, long.MaxValue, 2, null },
        { "the first picture fails, small shares", [0, 1, 2, 3, 4, 5], 1, 300, 0, null },
        { "a header that lies about its size", [5, 0, 2, 3, 4, 1], 1, long.MaxValue, null, (40, 10) },
    };

    /// <summary>
    /// The expected image is built apart from the fill: source pictures are copied to the places
    /// the sheet reports, and the sheet's size and the face's place are checked against a layout
    /// computed afresh from the pieces that should be there.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Schedules))]
    public void A_sheet_filled_a_share_a_frame_holds_the_pieces_at_their_places_and_nothing_else(string schedule, int[] order, int before, long share, int? failing, (int, int)? lyingHeader)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        using var backend = new RaylibBackend();
        backend.Open(new WindowSettings { ContentRoot = ContentRoot(), Resizable = false, Title = "sheet fill" });
        var pictures = PictureSizes.Select((s, i) => Picture(s.Width, s.Height, i)).ToArray();
        var face = TextureSheet.RasteriseFace("Fredoka-Bold", Path.Combine(ContentRoot(), "Fonts", "Fredoka-Bold.ttf"), [.. "Ab0".Select(c => (int)c)], 32)!;
        // Taken before the fill is given the face, because the font on the sheet must hold these
        // same rectangles moved by the face's place.
        var glyphsBefore = Glyphs(face.Font);
        var faceAtlas = Rl.ImageCopy(face.Atlas);
        // Completion sources let the test decide when each decode ends, while the header sizes
        // below are ready from the start, so the fill can lay out pieces whose pixels are still to
        // come.
        var decodes = pictures.Select(_ => new TaskCompletionSource<Image?>()).ToArray();
        var faceDecode = new TaskCompletionSource<TextureSheet.Face?>();
        // Only picture 1 can lie: its header then says 40 by 10 while the decoded image is 64 by
        // 64, and the later size check expects the decoded one.
        var headers = PictureSizes.Select((s, i) => Task.FromResult<(int, int)?>(i == 1 && lyingHeader is { } lie ? lie : s)).ToArray();
        var fill = SheetFill.Of([.. pictures.Select((_, i) => ($"Sprites/p{i}.png", headers[i], decodes[i].Task))], [faceDecode.Task]);
        var ended = 0;
        void EndNext()
        {
            // Piece 5, one past the last picture, is the face. A failing decode ends with null
            // rather than an exception, and when failing is null the comparison is false for every
            // piece.
            var piece = order[ended++];
            if (piece == pictures.Length) faceDecode.SetResult(face);
            else decodes[piece].SetResult(piece == failing ? null : Rl.ImageCopy(pictures[piece]));
        }

        while (ended < before) EndNext();
        // A share of zero skips the loop, so Finish is left with all the work. Otherwise one more
        // decode ends after each step, which makes Step run while pieces are missing; the cap on
        // frames keeps a fill that never completes from hanging the test.
        for (var frame = 0; share > 0 && !fill.IsFilled && frame < 100_000; frame++)
        {
            fill.Step(share);
            if (ended < order.Length) EndNext();
        }
        while (ended < order.Length) EndNext();
        using var sheet = fill.Finish();

        Assert.True(sheet is not null, $"{schedule}: no sheet");
        var expected = Rl.GenImageColor(sheet.Texture.Width, sheet.Texture.Height, new Raylib_cs.Color(0, 0, 0, 0));
        var laidOut = new List<(int, int)>();
        // The failed picture must be absent from the sheet and stays out of laidOut too. The size
        // check below therefore passes only if the sheet was laid out without it, leaving no hole
        // where it would have stood.
        for (var i = 0; i < pictures.Length; i++)
        {
            var placed = sheet.TryGetPicture($"Sprites/p{i}.png", out var place);
            Assert.Equal(i != failing, placed);
            if (!placed) continue;
            Assert.Equal((pictures[i].Width, pictures[i].Height), ((int)place.Width, (int)place.Height));
            Copy(pictures[i], expected, (int)place.X, (int)place.Y);
            laidOut.Add((pictures[i].Width, pictures[i].Height));
        }
        laidOut.Add((faceAtlas.Width, faceAtlas.Height));
        // The face was added last and Places follows the order of the input, so its place is the
        // last one.
        var layout = SheetLayout.Of(laidOut, TextureSheet.MaxSide)!;
        Assert.Equal((layout.Width, layout.Height), (sheet.Texture.Width, sheet.Texture.Height));
        var facePlace = layout.Places[^1];
        Copy(faceAtlas, expected, facePlace.Left, facePlace.Top);
        Assert.True(sheet.TryGetFont("Fredoka-Bold", out var font));
        Assert.Equal(glyphsBefore.Select(g => (g.X + facePlace.Left, g.Y + facePlace.Top)), Glyphs(font).Select(g => (g.X, g.Y)));
        var white = sheet.White;
        // The sheet's white rectangle lies one texel inside the white block on every side, so the
        // block painted here starts one texel up and left and is two wider and higher.
        var block = Rl.GenImageColor((int)white.Width + 2, (int)white.Height + 2, Raylib_cs.Color.White);
        Copy(block, expected, (int)white.X - 1, (int)white.Y - 1);
        Rl.UnloadImage(block);
        var actual = Rl.LoadImageFromTexture(sheet.Texture);
        try
        {
            var (want, got) = (Bytes(expected), Bytes(actual));
            // The first differing byte is turned into a texel for the message: in an image 100
            // wide, byte 1230 belongs to texel 307, which is (7, 3).
            var first = want.AsSpan().CommonPrefixLength(got);
            Assert.True(first == want.Length && got.Length == want.Length, $"{schedule}: texel ({first / 4 % expected.Width}, {first / 4 / expected.Width}) differs");
        }
        finally
        {
            // These images live in native memory that the garbage collector does not free, so they
            // are unloaded even when the comparison fails.
            Rl.UnloadImage(actual);
            Rl.UnloadImage(expected);
            Rl.UnloadImage(faceAtlas);
            foreach (var picture in pictures) Rl.UnloadImage(picture);
        }
    }

    // A new texture's texels are whatever the renderer's memory held, often but not always zero.
    [SkippableFact]
    public void The_blanks_and_the_white_block_cover_every_texel_no_piece_does()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        using var backend = new RaylibBackend();
        backend.Open(new WindowSettings { ContentRoot = ContentRoot(), Resizable = false, Title = "sheet fill" });
        var layout = SheetLayout.Of([.. PictureSizes, (64, 64)], TextureSheet.MaxSide)!;
        // The colour differs from both transparent and white, so a texel left unwritten and a
        // piece's texel wrongly overwritten each show up.
        var garbage = new Raylib_cs.Color(201, 13, 177, 99);
        var image = Rl.GenImageColor(layout.Width, layout.Height, garbage);
        var texture = Rl.LoadTextureFromImage(image);

        SheetFill.SendBlanks(texture, layout);

        var back = Rl.LoadImageFromTexture(texture);
        try
        {
            var texels = Bytes(back);
            for (var y = 0; y < layout.Height; y++)
            {
                for (var x = 0; x < layout.Width; x++)
                {
                    var at = ((y * layout.Width) + x) * 4;
                    var texel = (texels[at], texels[at + 1], texels[at + 2], texels[at + 3]);
                    // Right and bottom edges are exclusive. No piece is sent in this test, so
                    // texels inside a place must still hold the starting colour.
                    var piece = layout.Places.Any(p => x >= p.Left && x < p.Right && y >= p.Top && y < p.Bottom);
                    var white = x >= layout.White.Left && x < layout.White.Right && y >= layout.White.Top && y < layout.White.Bottom;
                    var want = piece ? (garbage.R, garbage.G, garbage.B, garbage.A) : white ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
                    Assert.True(want == texel, $"texel ({x}, {y}) is {texel}, not {want}");
                }
            }
        }
        finally
        {
            Rl.UnloadImage(back);
            Rl.UnloadImage(image);
            Rl.UnloadTexture(texture);
        }
    }

    [SkippableFact]
    public void A_face_file_that_cannot_be_read_leaves_the_whole_sheet_out()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        using var backend = new RaylibBackend();
        backend.Open(new WindowSettings { ContentRoot = ContentRoot(), Resizable = false, Title = "sheet fill" });
        var picture = Picture(16, 16, 0);
        // Header, picture and face tasks have all ended already, so one step without a limit
        // settles the fill. The face's task ends in an exception, not in null as a failed picture
        // does.
        var fill = SheetFill.Of([("Sprites/p.png", Task.FromResult<(int, int)?>((16, 16)), Task.FromResult<Image?>(picture))], [Task.FromException<TextureSheet.Face?>(new FileNotFoundException("gone"))]);

        fill.Step(long.MaxValue);

        // The fill counts as filled although there is no sheet, so a loop waiting on IsFilled ends
        // here too.
        Assert.True(fill.IsFilled);
        Assert.Null(fill.Finish());
    }

    /// <summary>
    /// Uses the real atlases and fonts, so it fails once the content outgrows what fits on one
    /// sheet. Faces are looked up by file name without extension.
    /// </summary>
    [SkippableFact]
    public void The_game_atlases_and_every_face_with_its_borrowed_letters_come_on_one_sheet()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on (run under xvfb-run)");
        var content = new ContentFolder(ContentRoot());
        using var backend = new RaylibBackend { FontMetrics = FontMetrics.Load(content) };
        backend.Open(new WindowSettings { ContentRoot = content.Root, Resizable = false, Title = "sheet fill" });
        var atlases = new SpriteAtlasProvider(content).Atlases.Select(static a => a.Texture).ToList();

        backend.PrepareTextures(atlases);
        var sheet = backend.Sheet;

        Assert.True(sheet is not null, "the pictures and faces are loaded one by one");
        Assert.All(atlases, atlas => Assert.True(sheet.TryGetPicture(atlas, out _), $"{atlas} is off the sheet"));
        Assert.All(Directory.EnumerateFiles(Path.Combine(content.Root, "Fonts"), "*.ttf"), file => Assert.True(sheet.TryGetFont(Path.GetFileNameWithoutExtension(file), out _), $"{file} is off the sheet"));
    }

    /// <summary>
    /// Width and height are read high byte first: 0, 0, 8, 2 is 8 * 256 + 2 = 2050. The other cases
    /// give no size because the height is cut off, the signature is wrong, or the width is zero.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 8, 2, 0, 0, 0, 17 }, 2050, 17)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 8, 2 }, null, null)]
    [InlineData(new byte[] { 0x42, 0x4D, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 8, 2, 0, 0, 0, 17 }, null, null)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 0, 0, 0, 0, 17 }, null, null)]
    public void A_png_header_gives_the_picture_size_and_anything_else_none(byte[] head, int? width, int? height)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, head);
            Assert.Equal(width is { } w && height is { } h ? (w, h) : null, SheetFill.PngSize(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    // A picture of its own pattern, colour and alpha different in every texel.
    private static unsafe Image Picture(int width, int height, int seed)
    {
        var image = Rl.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        var pixels = (byte*)image.Data;
        // The cast keeps the low eight bits. With seed 0 the first texel is 1, 32, 63, 94 and the
        // second 132, 163, 194, 225; the pattern comes round again after 256 texels.
        for (var i = 0; i < width * height * 4; i++) pixels[i] = (byte)((i * 31) + (seed * 77) + (i / 4 * 7) + 1);
        return image;
    }

    /// <summary>
    /// Overwrites texels row by row without blending, so alpha arrives unchanged. Nothing checks
    /// bounds or format: the picture must fit inside the target at x, y, and both images must hold
    /// four bytes a texel.
    /// </summary>
    private static unsafe void Copy(Image from, Image to, int x, int y)
    {
        for (var row = 0; row < from.Height; row++)
        {
            new ReadOnlySpan<byte>((byte*)from.Data + (row * from.Width * 4), from.Width * 4)
                .CopyTo(new Span<byte>((byte*)to.Data + ((((y + row) * to.Width) + x) * 4), from.Width * 4));
        }
    }

    private static unsafe byte[] Bytes(Image image)
    {
        // The length below is right only for this format, so any other is refused before the
        // memory is read.
        Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
        return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
    }

    /// <summary>
    /// Copies the rectangles out of native memory, so a list taken earlier stands whatever later
    /// happens to the font.
    /// </summary>
    private static unsafe Rectangle[] Glyphs(Font font) => new ReadOnlySpan<Rectangle>(font.Recs, font.GlyphCount).ToArray();

    private static string ContentRoot()
    {
        // Climbs from the test's output folder towards the root and takes the first content folder
        // that holds the font these tests load.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "Fonts", "Fredoka-Bold.ttf"))) return content;
        }
        throw new DirectoryNotFoundException("content folder not found");
    }
}
