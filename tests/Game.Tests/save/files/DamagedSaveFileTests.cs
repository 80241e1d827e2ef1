using System.Globalization;
using Google.Protobuf;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Sync;
using Quor.PB;

namespace Ossary.Game.Tests.Save.Files;

/// <summary>
/// Thousands of damaged device saves read one after another. The save file, its folder and the
/// record's conversion are this test's own objects and no game is set up around them, so these
/// run beside the other tests.
/// </summary>
public sealed class DamagedSaveFileTests : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-damaged-" + Guid.NewGuid().ToString("N"));
    private readonly GameFiles _files;
    private readonly DeviceSaveFile _file;
    private readonly PbMessageToPlayerData _fromRecord;
    private readonly UserUpdateData _older;
    private readonly UserUpdateData _newer;

    public DamagedSaveFileTests()
    {
        var clocks = new FakeClocks();
        _files = new GameFiles(_folder);
        _file = new DeviceSaveFile(_files, () => clocks.Now);
        var conversion = new SaveEnvironment
        {
            DeviceNow = () => clocks.Now,
            ServerNow = () => clocks.GameNow,
            LocalZone = TimeZoneInfo.Utc,
            LegacyCulture = CultureInfo.InvariantCulture,
        };
        _fromRecord = new PbMessageToPlayerData(conversion);
        var toRecord = new PlayerDataToPbMessage(conversion);
        var data = new RecordFiller(flags: true).Fill(new PlayerData(clocks.Now) { NowLogin = clocks.GameNow });
        data.PlayerName = "Older";
        data.UpdateTime = 7;
        _older = toRecord.ToPbMessage(data);
        data.PlayerName = "Newer";
        data.UpdateTime = 8;
        _newer = toRecord.ToPbMessage(data);
    }

    public static TheoryData<string> Damages => ["cut inside the seal or after a whole field", "a byte flipped anywhere"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_never_reads_as_a_save_the_backup_loads_and_stays_the_backup(string damage)
    {
        _file.Write(_older);
        _file.Write(_newer);
        var backup = _files.ReadAllBytes(DeviceSaveFile.BackupName);
        var main = _files.ReadAllBytes(DeviceSaveFile.FileName);
        var damaged = damage.StartsWith("cut", StringComparison.Ordinal) ? CutsInSealAndAtFieldEnds(main) : Flips(main, 2_000);

        foreach (var bytes in damaged)
        {
            Reset(backup, bytes);

            // A record that would not convert counts as unreadable, as it does for the store.
            var reading = _file.Read(record => _fromRecord.ToPlayData(record));

            Assert.Equal("Older", reading.Record?.PlayerName);
            Assert.True(reading.FromBackup);
            Assert.Single(reading.KeptAside);
            // The next save writes the main file and leaves the good backup as it was.
            _file.Write(_newer);
            Assert.Equal(backup, _files.ReadAllBytes(DeviceSaveFile.BackupName));
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        _file.Flush();
        // The warnings of the reads land before this test ends, never on the console of a test after it.
        await LogUtils.FlushAsync();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private void Reset(byte[] backup, byte[] main)
    {
        foreach (var aside in Directory.EnumerateFileSystemEntries(_files.Root, "*" + DeviceSaveFile.AsideMarker + "*"))
        {
            if (Directory.Exists(aside)) Directory.Delete(aside, true);
            else File.Delete(aside);
        }
        // Nothing here needs to outlive a crash: the files go to the disk's cache only.
        _files.WriteAllBytesAtomic(DeviceSaveFile.BackupName, backup, flushToDisk: false);
        _files.WriteAllBytesAtomic(DeviceSaveFile.FileName, main, flushToDisk: false);
    }

    /// <summary>The file cut after every byte of its seal and after each whole field, the seal and the record's own fields alike.</summary>
    private static IEnumerable<byte[]> CutsInSealAndAtFieldEnds(byte[] file)
    {
        var input = new CodedInputStream(file);
        var ends = new List<int>();
        while (input.ReadTag() != 0)
        {
            input.SkipLastField();
            ends.Add((int)input.Position);
        }
        Assert.True(ends.Count > 50, "the filled record has few fields");
        Assert.Equal(file.Length, ends[^1]);
        // The whole file is no cut, and nothing at all is a cut too.
        return Enumerable.Range(0, ends[0]).Concat(ends.SkipLast(1)).Select(end => file[..end]);
    }

    private static IEnumerable<byte[]> Flips(byte[] file, int count)
    {
        var random = new Random(27);
        for (var i = 0; i < count; i++)
        {
            var flipped = (byte[])file.Clone();
            flipped[random.Next(flipped.Length)] ^= (byte)random.Next(1, 256);
            yield return flipped;
        }
    }
}
