using BenchmarkDotNet.Attributes;

namespace Ossary.Bench;

/// <summary>A full device save: the player record converted to the sync record, sealed with its checksum, and written atomically after the copy on disk is read back and checked to become the backup.</summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    private SaveFixture _fixture = null!;

    [GlobalSetup]
    public void Setup() => _fixture = new SaveFixture();

    /// <summary>The yardstick of the encode: the same record, already converted, to bytes.</summary>
    [Benchmark]
    public int PlainProtobufEncode() => _fixture.PlainEncode();

    /// <summary>The yardstick of the write: the same bytes to one file, flushed to the disk, nothing checked or kept.</summary>
    [Benchmark(Baseline = true)]
    public long PlainWriteAndFsync() => _fixture.PlainWriteAndFsync();

    [Benchmark]
    public int EncodeAndWrite() => _fixture.EncodeAndWrite();
}
