/*
 * Checks PngImage by a round trip: Encode builds a small PNG in memory, using a different row
 * filter on each of five rows, and the decoded pixels must equal the ones written, for both RGB
 * and RGBA. A second test checks that other data is refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ossary.Desktop.Tests;

/// <summary>The screenshot check is only as good as its reader, so the reader is checked against every filter.</summary>
public class PngImageTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void Every_row_filter_decodes_back_to_the_pixels_that_were_written(byte colourType)
    {
        const int width = 5;
        var channels = colourType == 6 ? 4 : 3;
        // One row per filter: none, sub, up, average, paeth.
        var pixels = new byte[5, width * channels];
        for (var y = 0; y < 5; y++)
        {
            // The uneven steps, wrapped to a byte, give neighbouring bytes varied differences, so
            // the predictors have something to work on.
            for (var i = 0; i < width * channels; i++) pixels[y, i] = (byte)((y * 53) + (i * 31) + (i * i * 7));
        }

        var image = PngImage.Decode(Encode(pixels, width, colourType));

        Assert.Equal((width, 5), (image.Width, image.Height));
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = x * channels;
                // An RGB file stores no alpha, and the reader reports such pixels as opaque.
                var alpha = channels == 4 ? pixels[y, i + 3] : (byte)255;
                Assert.Equal((pixels[y, i], pixels[y, i + 1], pixels[y, i + 2], alpha), image[x, y]);
            }
        }
    }

    [Fact]
    public void A_file_without_the_signature_is_refused()
    {
        // The text is longer than the signature, so it is refused by the comparison and not by the
        // length check.
        Assert.Throws<InvalidDataException>(() => PngImage.Decode("GIF89a-not-a-png"u8.ToArray()));
    }

    private static byte[] Encode(byte[,] pixels, int width, byte colourType)
    {
        var channels = colourType == 6 ? 4 : 3;
        var stride = width * channels;
        var rows = pixels.GetLength(0);
        var raw = new MemoryStream();
        for (var y = 0; y < rows; y++)
        {
            var filter = (byte)(y % 5);
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // Predicts from the unfiltered pixels, which are the same values the reader has
                // rebuilt by the time it needs them.
                int left = i >= channels ? pixels[y, i - channels] : 0;
                int up = y > 0 ? pixels[y - 1, i] : 0;
                int upLeft = y > 0 && i >= channels ? pixels[y - 1, i - channels] : 0;
                var predicted = filter switch { 1 => left, 2 => up, 3 => (left + up) / 2, 4 => PngImage.Paeth(left, up, upLeft), _ => 0 };
                // The difference wraps modulo 256 and the reader's addition wraps it back: 10 - 20
                // is stored as 246, and 246 + 20 gives 10 again.
                raw.WriteByte((byte)(pixels[y, i] - predicted));
            }
        }
        var idat = new MemoryStream();
        // The compressor must be disposed before idat is read, since that writes out the end of
        // the stream.
        using (var z = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        var file = new MemoryStream();
        file.Write(PngImage.Signature);
        // Bytes 10 to 12 stay zero; the last of them tells the reader that the image is not
        // interlaced.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows);
        header[8] = 8;
        header[9] = colourType;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", idat.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    // The reader does not check CRCs, so they are left as zero.
    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write(new byte[4]);
    }
}
