using System.Buffers.Binary;
using System.Security.Cryptography;
using Google.Protobuf;

namespace Ossary.Game.Save.Files;

/// <summary>
/// How the device save sits on disk: the sync record as it always was, between a seal field
/// written first and a check field written last. Both are fields the sync record does not have,
/// so any protobuf tool still reads the file as one sync record (with two unknown fields). The
/// seal tells a new file that lost its end from an old file that never had one; the check
/// holds the record's length and a checksum of everything before it.
/// </summary>
public static class DeviceSaveFormat
{
    /// <summary>Far above the record's own numbers (they end at 4053), below protobuf's reserved block.</summary>
    public const int SealField = 100_000;

    public const int CheckField = 100_001;

    /// <summary>The version a sealed save is written in; a higher one comes from a newer game.</summary>
    public const byte Version = 1;

    /// <summary>
    /// The shortest file without a seal that is read as a save of an earlier version. Every save
    /// ever written holds a whole record, a new player's about a kilobyte; shorter bytes that
    /// parse are not one.
    /// </summary>
    public const int SmallestUnsealedSave = 256;

    private const int ChecksumBytes = 16;

    private static ReadOnlySpan<byte> Magic => "KXSV"u8;

    // Tag and length of the seal field, then the magic and the version.
    private static readonly byte[] SealBytes = BuildSeal();

    // Tag and length of the check field, then the record's length (4 bytes) and the checksum.
    private static readonly byte[] CheckPrefix = BuildCheckPrefix();

    /// <summary>Bytes the seal and the check add to the record.</summary>
    public static int Overhead => SealBytes.Length + CheckLength;

    private static int CheckLength => CheckPrefix.Length + 4 + ChecksumBytes;

    /// <summary>The file's bytes for a record: seal, record, check.</summary>
    public static byte[] Seal(IMessage record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var size = record.CalculateSize();
        var file = new byte[SealBytes.Length + size + CheckLength];
        SealBytes.CopyTo(file, 0);
        record.WriteTo(file.AsSpan(SealBytes.Length, size));
        WriteCheck(file, size);
        return file;
    }

    /// <summary>
    /// Opens a file's bytes: a sealed file whose check holds, an old file without seal or
    /// check, or a damaged one (cut, changed, or from a newer game), with the reason.
    /// </summary>
    public static DeviceSaveCheck Open(byte[] file, out ReadOnlyMemory<byte> record)
    {
        ArgumentNullException.ThrowIfNull(file);
        record = ReadOnlyMemory<byte>.Empty;
        var sealedStart = StartsWithSealTag(file);
        var checkedEnd = EndsWithCheck(file);
        if (!sealedStart && !checkedEnd)
        {
            // Files of earlier versions are the bare record; the record never begins with the
            // seal's field, since the record writes its fields in number order.
            record = file;
            return DeviceSaveCheck.Unsealed;
        }
        if (sealedStart && file.Length < SealBytes.Length) return DeviceSaveCheck.Damaged("it was cut inside its seal");
        if (!sealedStart || !file.AsSpan(0, SealBytes.Length - 1).SequenceEqual(SealBytes.AsSpan(0, SealBytes.Length - 1)))
            return DeviceSaveCheck.Damaged("its seal is damaged");
        if (file[SealBytes.Length - 1] > Version) return DeviceSaveCheck.Damaged("it was written by a newer version of the game (format " + file[SealBytes.Length - 1] + ")");
        if (file[SealBytes.Length - 1] != Version) return DeviceSaveCheck.Damaged("its seal is damaged");
        if (!checkedEnd) return DeviceSaveCheck.Damaged("its end is missing: the file was cut");
        var size = file.Length - SealBytes.Length - CheckLength;
        var check = file.AsSpan(file.Length - CheckLength + CheckPrefix.Length);
        if (size < 0 || BinaryPrimitives.ReadUInt32LittleEndian(check) != (uint)size)
            return DeviceSaveCheck.Damaged("its length does not match its check: the file was cut or changed");
        Span<byte> expected = stackalloc byte[ChecksumBytes];
        Checksum(file.AsSpan(0, file.Length - CheckLength), expected);
        if (!CryptographicOperations.FixedTimeEquals(expected, check[4..]))
            return DeviceSaveCheck.Damaged("its checksum does not match: the file was changed");
        record = file.AsMemory(SealBytes.Length, size);
        return DeviceSaveCheck.Sealed;
    }

    private static bool StartsWithSealTag(byte[] file)
    {
        var tagLength = CodedOutputStream.ComputeTagSize(SealField);
        return file.Length >= tagLength && file.AsSpan(0, tagLength).SequenceEqual(SealBytes.AsSpan(0, tagLength));
    }

    private static bool EndsWithCheck(byte[] file) =>
        file.Length >= CheckLength && file.AsSpan(file.Length - CheckLength, CheckPrefix.Length).SequenceEqual(CheckPrefix);

    private static void WriteCheck(byte[] file, int size)
    {
        var at = file.Length - CheckLength;
        CheckPrefix.CopyTo(file, at);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(at + CheckPrefix.Length), (uint)size);
        Checksum(file.AsSpan(0, at), file.AsSpan(at + CheckPrefix.Length + 4, ChecksumBytes));
    }

    // The first bytes of a SHA-256: any cut or changed byte shows, and no extra package is needed.
    private static void Checksum(ReadOnlySpan<byte> bytes, Span<byte> into)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        hash[..into.Length].CopyTo(into);
    }

    private static byte[] BuildSeal()
    {
        var content = new byte[Magic.Length + 1];
        Magic.CopyTo(content);
        content[^1] = Version;
        return Field(SealField, content);
    }

    private static byte[] BuildCheckPrefix()
    {
        var whole = Field(CheckField, new byte[4 + ChecksumBytes]);
        return whole[..^(4 + ChecksumBytes)];
    }

    private static byte[] Field(int number, byte[] content)
    {
        using var buffer = new MemoryStream();
        using (var output = new CodedOutputStream(buffer, leaveOpen: true))
        {
            output.WriteTag(number, WireFormat.WireType.LengthDelimited);
            output.WriteBytes(ByteString.CopyFrom(content));
        }
        return buffer.ToArray();
    }
}

/// <summary>What <see cref="DeviceSaveFormat.Open"/> found in a file.</summary>
public readonly record struct DeviceSaveCheck(bool IsReadable, bool IsSealed, string Problem)
{
    public static DeviceSaveCheck Sealed => new(true, true, "");

    public static DeviceSaveCheck Unsealed => new(true, false, "");

    public static DeviceSaveCheck Damaged(string problem) => new(false, false, problem);
}
