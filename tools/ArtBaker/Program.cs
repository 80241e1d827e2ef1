/*
 * Runs the whole bake in order: find the repository, check the sources, load the catalogue and
 * both icon sets, render, write the atlases, then bake the fonts. The exit code is 0 on success
 * and 1 for the failures listed in the catch, which print one line to stderr.
 */
using System.Globalization;
using Ossary.ArtBaker;

// Bakes the sprite atlases, the fonts and their metrics into content/.
// Usage: dotnet run --project tools/ArtBaker [-- --repo PATH]
try
{
    string? repo = null;
    for (var i = 0; i < args.Length; i++)
    {
        // A trailing --repo without a value falls through to the usage error.
        if (args[i] == "--repo" && i + 1 < args.Length) repo = args[++i];
        else throw new ArgumentException($"Unknown argument '{args[i]}'. Usage: ArtBaker [--repo PATH]");
    }

    var paths = RepoPaths.Locate(repo);
    paths.RequireSources();

    var catalogue = Catalogue.Load(paths.Catalogue);
    var icons = IconSet.Load(paths.IconSet);
    var gameIcons = IconSet.Load(paths.GameIcons);
    var sprites = new SpriteRenderer(icons, gameIcons).RenderAll(catalogue);
    try
    {
        var atlases = AtlasWriter.Write(sprites, Path.Combine(paths.Content, "Sprites"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sprites.Count} sprites in {atlases} atlas(es)."));
    }
    finally
    {
        // RenderAll hands over its bitmaps, so they are released here even when writing the
        // atlases throws.
        foreach (var sprite in sprites) sprite.Bitmap.Dispose();
    }

    FontBaker.Bake(paths.FontPackage, paths.FallbackFonts, paths.Content);
    return 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or KeyNotFoundException or UnauthorizedAccessException or System.Text.Json.JsonException)
{
    Console.Error.WriteLine($"ArtBaker: {e.Message}");
    return 1;
}
