/*
 * Walks the fixed 44-byte header field by field with xunit assertions, so a bad file fails the
 * calling test at the first wrong field, and then decodes the samples for further checks.
 */
using System.Buffers.Binary;
using System.Text;

namespace Ossary.Engine.Tests.Audio;

/// <summary>Reads back a 16-bit PCM WAV file and checks every header field against the data.</summary>
public static class WavFile
{
    /// <summary>
    /// Expects mono audio with the data chunk directly after a 16-byte format chunk, so a file with
    /// extra chunks fails even if players accept it.
    /// </summary>
    public static short[] AssertValidPcm16(byte[] bytes, int sampleRate)
    {
        Assert.True(bytes.Length >= 44, "shorter than a WAV header");
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the eight bytes of the tag and of the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: one channel of two bytes per sample.
        Assert.Equal(sampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        var dataSize = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - 44, dataSize);
        Assert.Equal(0, dataSize % 2);

        var samples = new short[dataSize / 2];
        // Sample i starts at byte 44 + 2i, so sample 3 is at byte 50.
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2)));
        return samples;
    }
}
