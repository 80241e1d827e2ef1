/*
 * Checks that reading one backpack count straight from the raw bytes of a save agrees with a full
 * protobuf decode of the same bytes. The theory feeds each record to both readers and compares
 * them key by key, while the fact covers a broken entry. Records come from the generated class
 * where it can express the case, and from hand-written wire bytes where it cannot.
 */
using Google.Protobuf;
using Ossary.Server.Uploads;
using Quor.PB;

namespace Ossary.Server.Tests;

public sealed class UploadedSaveTests
{
    public static TheoryData<string, byte[]> Backpacks => new()
    {
        { "none", new UserUpdateData { PlayerName = "a" }.ToByteArray() },
        { "a few counts", Backpack((1, "10"), (33, "7"), (40, "x")) },
        { "the key written twice, the last one read", [.. Backpack((33, "1")), .. Backpack((33, "9"), (2, "4"))] },
        { "an entry with no text", Entry(33, null) },
        { "an entry with no key, which is key 0", Entry(null, "5") },
        { "a negative key", Backpack((-33, "3"), (33, "6")) },
    };

    [Theory]
    [MemberData(nameof(Backpacks))]
    public void A_backpack_count_read_without_decoding_the_backpack_is_what_protobuf_reads(string what, byte[] record)
    {
        var save = UploadedSave.Read(record, new HashSet<int> { UserUpdateData.BackpackInfoMapFieldNumber });
        var decoded = UserUpdateData.Parser.ParseFrom(record).BackpackInfoMap;

        // Key 99 is in none of the records, so both sides must give null there, which differs from
        // an entry that exists without text.
        foreach (var key in new[] { 0, 1, 2, 33, -33, 40, 99 })
            Assert.True(decoded.GetValueOrDefault(key) == save.ReadBackpackText(key), what + ": prop " + key);
    }

    [Fact]
    public void A_backpack_entry_that_is_not_well_formed_is_refused_as_protobuf_refuses_it()
    {
        // Field 18, an entry of 3 bytes whose text claims 9.
        byte[] record = [0x92, 0x01, 0x03, 0x12, 0x09, 0x41];
        // Read stands outside the assertion, so it must accept the record; only looking up a count
        // may throw.
        var save = UploadedSave.Read(record, new HashSet<int> { UserUpdateData.BackpackInfoMapFieldNumber });

        Assert.Throws<InvalidProtocolBufferException>(() => save.ReadBackpackText(33));
    }

    private static byte[] Backpack(params (int Key, string Text)[] counts)
    {
        var save = new UserUpdateData();
        foreach (var (key, text) in counts) save.BackpackInfoMap[key] = text;
        return save.ToByteArray();
    }

    /// <summary>
    /// Written by hand because a map filled through the generated class cannot hold a null text.
    /// Entry(null, "5") gives the inner bytes 12 01 35, wrapped as 92 01 03 12 01 35.
    /// </summary>
    private static byte[] Entry(int? key, string? text)
    {
        using var entry = new MemoryStream();
        var inner = new CodedOutputStream(entry);
        if (key is { } k)
        {
            inner.WriteTag(1, WireFormat.WireType.Varint);
            inner.WriteInt32(k);
        }
        if (text is not null)
        {
            inner.WriteTag(2, WireFormat.WireType.LengthDelimited);
            inner.WriteString(text);
        }
        // The coded stream buffers, so without this flush the entry's bytes would be missing from
        // ToArray below.
        inner.Flush();
        using var record = new MemoryStream();
        var output = new CodedOutputStream(record);
        output.WriteTag(UserUpdateData.BackpackInfoMapFieldNumber, WireFormat.WireType.LengthDelimited);
        output.WriteBytes(ByteString.CopyFrom(entry.ToArray()));
        output.Flush();
        return record.ToArray();
    }
}
