/*
 * Checks that a ResourceLoader given a TextPrefetch answers as one without it does. A prefetch
 * starts reading a list of paths from a content folder, its Reading task is awaited, and the
 * loader then takes each text from it or falls back to the file. The tests await Reading first so
 * that the result does not depend on timing.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Core.Loading;

namespace Ossary.Game.Tests.Core.Loading;

public sealed class TextPrefetchTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-prefetch-" + Guid.NewGuid().ToString("N"));
    private readonly ContentFolder _content;

    public TextPrefetchTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "content", "Tables"));
        File.WriteAllText(Path.Combine(_folder, "content", "Tables", "Unit.txt"), "1\tfirst");
        // Lies one level above the content folder, so "../outside" points at a real file and a
        // null answer shows the boundary holding, not merely a file being absent.
        File.WriteAllText(Path.Combine(_folder, "outside.txt"), "not a resource");
        _content = new ContentFolder(Path.Combine(_folder, "content"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A loader with texts read ahead answers every path as the plain loader does: the texts, nothing for a missing one, nothing outside the folder.</summary>
    [Theory]
    [InlineData("Tables/Unit", "1\tfirst")]
    [InlineData("Assets/Resources/Tables/Unit", "1\tfirst")]
    [InlineData("Tables/Missing", null)]
    [InlineData("../outside", null)]
    public async Task Texts_read_ahead_load_as_the_files_do(string path, string? expected)
    {
        // The list includes a missing path and one outside the folder; awaiting Reading would
        // throw if either made the whole read fail.
        var prefetch = TextPrefetch.Start(_content, ["Tables/Unit", "Tables/Missing", "../outside"]);
        await prefetch.Reading;

        var early = new ResourceLoader(_content, prefetch: prefetch).Load(path, typeof(TextAsset)) as TextAsset;
        var plain = new ResourceLoader(_content).Load(path, typeof(TextAsset)) as TextAsset;

        Assert.Equal(expected, early?.Text);
        // Comparing with the plain loader as well ties both to one behaviour, even if the expected
        // texts above are changed.
        Assert.Equal(plain?.Text, early?.Text);
    }

    [Fact]
    public async Task A_text_read_ahead_is_handed_out_once_and_later_loads_read_the_file_as_it_is_then()
    {
        var prefetch = TextPrefetch.Start(_content, ["Tables/Unit"]);
        await prefetch.Reading;
        var loader = new ResourceLoader(_content, prefetch: prefetch);

        var first = (TextAsset)loader.Load("Tables/Unit", typeof(TextAsset))!;
        // The file changes after the prefetched text was handed out. A loader that kept that text
        // would answer "first" again; the second load has to go to the disk.
        File.WriteAllText(Path.Combine(_folder, "content", "Tables", "Unit.txt"), "1\tsecond");
        var second = (TextAsset)loader.Load("Tables/Unit", typeof(TextAsset))!;

        Assert.Equal("1\tfirst", first.Text);
        Assert.Equal("1\tsecond", second.Text);
    }

    [Fact]
    public async Task Texts_read_ahead_from_another_content_folder_are_not_used()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "other", "Tables"));
        File.WriteAllText(Path.Combine(_folder, "other", "Tables", "Unit.txt"), "1\tother");
        // The path is the same but the folder differs, so matching by path alone would wrongly
        // give "1\tother".
        var prefetch = TextPrefetch.Start(new ContentFolder(Path.Combine(_folder, "other")), ["Tables/Unit"]);
        await prefetch.Reading;

        var loaded = (TextAsset)new ResourceLoader(_content, prefetch: prefetch).Load("Tables/Unit", typeof(TextAsset))!;

        Assert.Equal("1\tfirst", loaded.Text);
        // The text can still be taken, which shows the loader left the foreign prefetch untouched
        // instead of taking the text and dropping it.
        Assert.True(prefetch.TryTake("Tables/Unit", out var kept));
        Assert.Equal("1\tother", kept);
    }
}
