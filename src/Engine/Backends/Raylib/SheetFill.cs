using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ossary.Engine.Backends.Raylib;

// The pieces' results are read only once their tasks are complete, and Wait is the loader's own
// "finish now", asked for before the first frame; neither holds a frame up.
#pragma warning disable RS0030

/// <summary>
/// The texture sheet while its pieces are decoded on workers. The layout needs only the pieces'
/// sizes, which the pictures' headers give before their decode ends, so the texture is made as
/// soon as the faces are rasterised and each piece goes up once it is decoded, a bounded share a
/// frame: the frames that show only the background while the start-up runs take the upload,
/// instead of the one frame that first needs the sheet. Should a decode fail or come out another
/// size than its header said, the sheet is laid out again from what was decoded and filled anew,
/// exactly as a sheet composed from those pieces.
/// </summary>
internal sealed class SheetFill : IDisposable
{
    private const int BytesPerTexel = 4;

    private readonly Piece[] _pieces;
    private SheetLayout? _layout;
    // The pieces on the layout, by their index in _pieces, in the order of the layout's places.
    private int[] _laidOut = [];
    private Texture2D? _texture;
    private bool _checked;
    private bool _failed;
    private bool _disposed;

    private SheetFill(Piece[] pieces)
    {
        _pieces = pieces;
    }

    /// <summary>Every decode is over and every piece is on the texture: the sheet can be handed out without waiting.</summary>
    public bool IsFilled => _checked && (_failed || _layout is null || AllSent());

    /// <summary>The texture once it is made, with its white block on it; null before.</summary>
    public Texture2D? Texture => _texture;

    /// <summary>Where the white block lies on <see cref="Texture"/>.</summary>
    public Rectangle White => _layout is { } layout ? WhiteOf(layout) : default;

    /// <summary>Starts decoding the pictures and rasterising the faces on workers.</summary>
    public static SheetFill Start(IReadOnlyList<(string Path, string File)> pictures, IReadOnlyList<(string Name, string File, int[] Codepoints, TextureSheet.LentGlyphs? Lent)> fonts, int fontSize)
    {
        return Of(
            [.. pictures.Select(p => (p.Path, Task.Run(() => PngSize(p.File)), Task.Run(() => TextureSheet.DecodePicture(p.File))))],
            [.. fonts.Select(f => Task.Run(() => TextureSheet.RasteriseFace(f.Name, f.File, f.Codepoints, fontSize, f.Lent)))]);
    }

    /// <summary>A sheet of pictures (each with its header's size and its decode) and faces on their way.</summary>
    internal static SheetFill Of(IReadOnlyList<(string Path, Task<(int Width, int Height)?> Header, Task<Image?> Decode)> pictures, IReadOnlyList<Task<TextureSheet.Face?>> faces)
    {
        var pieces = new List<Piece>();
        foreach (var (path, header, decode) in pictures) pieces.Add(new Piece(path, header, decode, null));
        foreach (var face in faces) pieces.Add(new Piece(null, null, null, face));
        return new SheetFill([.. pieces]);
    }

    /// <summary>Puts what is decoded on the texture, about <paramref name="budgetBytes"/> of it; on the window's thread.</summary>
    public void Step(long budgetBytes)
    {
        if (_failed || _disposed) return;
        if (!_checked && _pieces.All(static p => p.IsCompleted)) Check();
        if (_layout is null && !_checked) LayOutFromHeaders();
        if (_layout is not { } layout) return;
        var texture = TextureFor(layout);
        for (var k = 0; k < _laidOut.Length && budgetBytes > 0; k++)
        {
            var piece = _pieces[_laidOut[k]];
            if (piece.Pixels() is not { } image || !Fits(image, layout.Places[k])) continue;
            budgetBytes -= Send(texture, piece, image, layout.Places[k], budgetBytes);
        }
        // Once the layout is sure, what is on the texture is not needed on this side any more.
        if (!_checked) return;
        for (var k = 0; k < _laidOut.Length; k++)
        {
            var piece = _pieces[_laidOut[k]];
            if (piece.Rows == layout.Places[k].Height) piece.LetGoOfPixels();
        }
    }

    /// <summary>Waits for every decode, puts the rest on the texture and hands out the sheet; null when there is none.</summary>
    public TextureSheet? Finish()
    {
        if (_disposed) return null;
        foreach (var piece in _pieces) piece.Wait();
        if (!_checked) Check();
        if (_failed || _layout is not { } layout)
        {
            Dispose();
            return null;
        }
        var texture = TextureFor(layout);
        var pictures = new Dictionary<string, Rectangle>(StringComparer.Ordinal);
        var faces = new List<TextureSheet.Face>();
        for (var k = 0; k < _laidOut.Length; k++)
        {
            var piece = _pieces[_laidOut[k]];
            var place = layout.Places[k];
            if (piece.Pixels() is { } image) Send(texture, piece, image, place, long.MaxValue);
            if (piece.Path is { } path) pictures[path] = new Rectangle(place.Left, place.Top, place.Width, place.Height);
            else if (piece.Face is { } face)
            {
                Shift(face.Font, place);
                faces.Add(face);
            }
            piece.HandOver();
        }
        _texture = null;
        _disposed = true;
        return TextureSheet.Made(texture, pictures, faces, WhiteOf(layout));
    }

    /// <summary>Frees what was decoded and the texture, for a sheet that is never handed out.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var piece in _pieces)
        {
            piece.Wait();
            piece.Free();
        }
        if (_texture is { } t) Rl.UnloadTexture(t);
        _texture = null;
    }

    /// <summary>The width and height a PNG file's header gives; null for anything else.</summary>
    internal static (int Width, int Height)? PngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!head[..8].SequenceEqual(signature) || !head[12..16].SequenceEqual("IHDR"u8)) return null;
        var width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0 ? (width, height) : null;
    }

    // The middle of the block: bilinear filtering at its edge would mix in the transparent gap.
    private static Rectangle WhiteOf(SheetLayout layout) =>
        new(layout.White.Left + 1, layout.White.Top + 1, SheetLayout.WhiteSide - 2, SheetLayout.WhiteSide - 2);

    private bool AllSent()
    {
        for (var k = 0; k < _laidOut.Length; k++)
        {
            if (_pieces[_laidOut[k]].Rows < _layout!.Places[k].Height) return false;
        }
        return true;
    }

    // Every decode is over: the layout of what was decoded, and a new texture if the early one differs.
    // As with a sheet composed in one go, a file that cannot be read at all leaves the whole sheet out.
    private void Check()
    {
        _checked = true;
        if (_pieces.Any(static p => p.Unreadable))
        {
            _failed = true;
            return;
        }
        var decoded = new List<int>();
        var sizes = new List<(int, int)>();
        for (var i = 0; i < _pieces.Length; i++)
        {
            if (_pieces[i].DecodedSize is not { } size) continue;
            decoded.Add(i);
            sizes.Add(size);
        }
        if (_layout is { } early && decoded.SequenceEqual(_laidOut) && sizes.Select((s, k) => Matches(s, early.Places[k])).All(static m => m)) return;
        if (_texture is { } t) Rl.UnloadTexture(t);
        _texture = null;
        foreach (var piece in _pieces) piece.Rows = 0;
        _laidOut = [.. decoded];
        _layout = SheetLayout.Of(sizes, TextureSheet.MaxSide);
    }

    // The sizes of every piece not known to have failed: a picture's from its header until it is decoded.
    // A picture without a PNG header, or a face, is laid out once it is decoded.
    private void LayOutFromHeaders()
    {
        var laidOut = new List<int>();
        var sizes = new List<(int, int)>();
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            if (piece.IsCompleted)
            {
                if (piece.DecodedSize is not { } size) continue;
                sizes.Add(size);
            }
            else if (piece.Header is { IsCompletedSuccessfully: true, Result: { } header }) sizes.Add(header);
            else return;
            laidOut.Add(i);
        }
        // Too large, the layout is null: the pieces are then loaded one by one, and nothing is sent.
        _laidOut = [.. laidOut];
        _layout = SheetLayout.Of(sizes, TextureSheet.MaxSide);
    }

    private Texture2D TextureFor(SheetLayout layout)
    {
        if (_texture is { } made) return made;
        Texture2D texture;
        unsafe
        {
            var id = Rlgl.LoadTexture(null, layout.Width, layout.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            texture = new Texture2D { Id = id, Width = layout.Width, Height = layout.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        SendBlanks(texture, layout);
        _texture = texture;
        return texture;
    }

    /// <summary>Makes every texel of the layout no piece covers transparent, and the white block white.</summary>
    internal static unsafe void SendBlanks(Texture2D texture, SheetLayout layout)
    {
        const int bandBytes = 1 << 16;
        const int across = bandBytes / BytesPerTexel;
        var zeros = (byte*)NativeMemory.AllocZeroed(bandBytes);
        try
        {
            foreach (var blank in layout.Blanks)
            {
                // Bands of whole rows that fit the buffer; a row wider than it goes in pieces.
                var rows = Math.Max(1, bandBytes / (blank.Width * BytesPerTexel));
                for (var top = blank.Top; top < blank.Bottom; top += rows)
                {
                    var band = Math.Min(rows, blank.Bottom - top);
                    for (var left = blank.Left; left < blank.Right; left += across)
                    {
                        Rl.UpdateTextureRec(texture, new Rectangle(left, top, Math.Min(across, blank.Right - left), band), zeros);
                    }
                }
            }
            const int whiteBytes = SheetLayout.WhiteSide * SheetLayout.WhiteSide * BytesPerTexel;
            var white = stackalloc byte[whiteBytes];
            new Span<byte>(white, whiteBytes).Fill(255);
            Rl.UpdateTextureRec(texture, new Rectangle(layout.White.Left, layout.White.Top, layout.White.Width, layout.White.Height), white);
        }
        finally
        {
            NativeMemory.Free(zeros);
        }
    }

    // Sends the piece's next rows, as many as the budget allows and at least one; the bytes sent.
    private static unsafe long Send(Texture2D texture, Piece piece, Image image, PixelRect place, long budgetBytes)
    {
        var rowBytes = (long)image.Width * BytesPerTexel;
        var left = place.Height - piece.Rows;
        if (left <= 0) return 0;
        var rows = (int)Math.Clamp(budgetBytes / rowBytes, 1, left);
        var from = (byte*)image.Data + (piece.Rows * rowBytes);
        Rl.UpdateTextureRec(texture, new Rectangle(place.Left, place.Top + piece.Rows, place.Width, rows), from);
        piece.Rows += rows;
        return rows * rowBytes;
    }

    private static unsafe void Shift(Font font, PixelRect at)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            font.Recs[i].X += at.Left;
            font.Recs[i].Y += at.Top;
        }
    }

    private static bool Fits(Image image, PixelRect place) => image.Width == place.Width && image.Height == place.Height;

    private static bool Matches((int Width, int Height) size, PixelRect place) => size.Width == place.Width && size.Height == place.Height;

    /// <summary>A picture (by its content path) or a face on its way to the sheet.</summary>
    private sealed class Piece(string? path, Task<(int Width, int Height)?>? header, Task<Image?>? picture, Task<TextureSheet.Face?>? face)
    {
        private Task<Image?>? _picture = picture;
        private Task<TextureSheet.Face?>? _face = face;
        private (int Width, int Height)? _sentSize;

        public string? Path { get; } = path;

        public Task<(int Width, int Height)?>? Header { get; } = header;

        /// <summary>Rows already on the texture.</summary>
        public int Rows { get; set; }

        public bool IsCompleted => (_picture?.IsCompleted ?? true) && (_face?.IsCompleted ?? true);

        /// <summary>The file could not be read at all (not merely decoded).</summary>
        public bool Unreadable => (_picture?.Exception ?? _face?.Exception)?.InnerException is IOException or UnauthorizedAccessException;

        /// <summary>The size of what was decoded, once its decode is over and succeeded, also after its pixels were let go.</summary>
        public (int Width, int Height)? DecodedSize => _sentSize ?? (Pixels() is { } image ? (image.Width, image.Height) : null);

        /// <summary>The rasterised face, once done; its glyphs stay with it after its atlas picture is let go.</summary>
        public TextureSheet.Face? Face => _face is { IsCompletedSuccessfully: true } f ? f.Result : null;

        /// <summary>The decoded pixels, until they are on the texture and let go.</summary>
        public Image? Pixels()
        {
            if (_sentSize is not null) return null;
            if (_picture is { IsCompleted: true } p) return Result(p);
            if (_face is { IsCompleted: true } f && Result(f) is { } done) return done.Atlas;
            return null;
        }

        /// <summary>Frees the pixels, which are all on the texture now; the face keeps its glyphs.</summary>
        public void LetGoOfPixels()
        {
            if (Pixels() is not { } image) return;
            _sentSize = (image.Width, image.Height);
            Rl.UnloadImage(image);
        }

        public void Wait()
        {
            try
            {
                _picture?.Wait();
                _face?.Wait();
            }
            catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException)
            {
            }
        }

        /// <summary>Frees the pixels and the face's glyphs, for a sheet never handed out.</summary>
        public void Free()
        {
            LetGoOfPixels();
            if (Face is { } f) TextureSheet.FreeFace(f.Font);
            _picture = null;
            _face = null;
        }

        /// <summary>The face's glyphs belong to the sheet now.</summary>
        public void HandOver()
        {
            LetGoOfPixels();
            _picture = null;
            _face = null;
        }

        // A decode that threw anything but an unreadable file throws here, on the window's thread, as before.
        private static T? Result<T>(Task<T?> task)
        {
            if (task.IsFaulted && task.Exception.InnerException is IOException or UnauthorizedAccessException) return default;
            return task.GetAwaiter().GetResult();
        }
    }
}
