/*
 * Checks how a sprite index in JSON becomes sprites that are looked up by path. Most tests parse
 * the shared Index constant straight from memory, then ask the provider for paths and compare the
 * sprite's path, texture, rectangle and pivot. A path that matches nothing yields a placeholder
 * instead of a failure, and the provider remembers it in MissingPaths. One test goes through a
 * temporary content folder to cover loading from disk, and the last feeds in broken JSON to pin
 * the error text.
 */
using System.Numerics;
using Ossary.Engine.Assets;
using Ossary.Engine.Rendering;
using Ossary.Engine.Tests.Prefabs;

namespace Ossary.Engine.Tests.Assets;

public sealed class SpriteAtlasProviderTests
{
    /// <summary>
    /// Each entry is here for a case: "Icon/Gem.png" keeps its extension in the key, "Props/1" has
    /// no px or py and so shows the default pivot, "Older/Coin" needs two alias steps, and the two
    /// Loop aliases point at each other so that a lookup which followed them blindly would not end.
    /// </summary>
    private const string Index = """
        {
          "atlases": [
            { "texture": "Sprites/atlas0.png", "width": 2048, "height": 2048 },
            { "texture": "Sprites/atlas1.png", "width": 1024, "height": 1024 }
          ],
          "sprites": {
            "Icon/Coin": { "atlas": 0, "x": 0, "y": 0, "w": 128, "h": 128, "px": 0.5, "py": 0.5 },
            "Icon/Gem.png": { "atlas": 1, "x": 128, "y": 64, "w": 64, "h": 32, "px": 0.25, "py": 0 },
            "Props/1": { "atlas": 0, "x": 128, "y": 0, "w": 10, "h": 10 }
          },
          "aliases": { "Old/Coin": "Icon/Coin", "Older/Coin": "Old/Coin", "Loop/A": "Loop/B", "Loop/B": "Loop/A" }
        }
        """;

    /// <summary>
    /// A null second value means the path must not resolve. A leading or doubled slash is forgiven,
    /// but a trailing slash and a different case are not.
    /// </summary>
    [Theory]
    [InlineData("Icon/Coin", "Icon/Coin")]
    [InlineData("Icon\\Coin", "Icon/Coin")]
    [InlineData("/Icon//Coin.png", "Icon/Coin")]
    [InlineData("Icon/Gem", "Icon/Gem")]
    [InlineData("Icon/Gem.png", "Icon/Gem")]
    [InlineData("Props/1", "Props/1")]
    [InlineData("Old/Coin", "Icon/Coin")]
    [InlineData("Older/Coin", "Icon/Coin")]
    [InlineData("icon/coin", null)]
    [InlineData("Icon/Coin/", null)]
    [InlineData("Loop/A", null)]
    public void Paths_find_their_sprite_through_spelling_differences_and_aliases_but_not_case(string path, string? found)
    {
        var atlas = SpriteAtlasProvider.Parse(Index);

        var sprite = atlas.GetSprite(path);

        // HasSprite and GetSprite must agree: a path that HasSprite denies still returns a sprite,
        // but one flagged as a placeholder.
        Assert.Equal(found is not null, atlas.HasSprite(path));
        Assert.Equal(found is null, sprite.IsPlaceholder);
        if (found is not null) Assert.Equal(found, sprite.Path);
    }

    [Fact]
    public void A_sprite_carries_its_atlas_texture_rectangle_and_pivot()
    {
        var atlas = SpriteAtlasProvider.Parse(Index);

        var gem = atlas.GetSprite("Icon/Gem");

        Assert.Equal(("Sprites/atlas1.png", new RectF(128, 64, 64, 32), new Vector2(0.25f, 0f)), (gem.Texture, gem.Source, gem.Pivot));
        Assert.Equal(new Vector2(0.5f, 0.5f), atlas.GetSprite("Props/1").Pivot);
        // Both spellings must give the same instance, so the cache works on the resolved sprite
        // and not on the text asked for.
        Assert.Same(gem, atlas.GetSprite("Icon\\Gem.png"));
        Assert.Equal([new AtlasPage("Sprites/atlas0.png", 2048, 2048), new AtlasPage("Sprites/atlas1.png", 1024, 1024)], atlas.Atlases);
    }

    [Fact]
    public void An_unknown_path_gets_one_cached_placeholder_and_is_listed_once()
    {
        var atlas = SpriteAtlasProvider.Parse(Index);

        var first = atlas.GetSprite("Icon/Nope");
        Assert.Same(first, atlas.GetSprite("Icon/Nope"));
        Assert.Same(first, atlas.GetSprite("Icon\\Nope.png"));
        atlas.GetSprite("Other");
        atlas.GetSprite("Icon/Nope");
        // The empty path also gets a sprite rather than null, and the list below shows that it is
        // not recorded as missing.
        Assert.NotNull(atlas.GetSprite(""));

        Assert.Equal("Icon/Nope", first.Path);
        // Five lookups of two unknown names leave two entries, in the order first asked for and in
        // the cleaned spelling.
        Assert.Equal(["Icon/Nope", "Other"], atlas.MissingPaths);
    }

    [Fact]
    public void The_index_is_read_from_the_content_folder_and_without_it_every_sprite_is_a_placeholder()
    {
        using var content = new TempContent();
        var empty = new SpriteAtlasProvider(content.Folder);
        Assert.True(empty.GetSprite("Icon/Coin").IsPlaceholder);

        // The index is written after the first provider was built, so a new provider is
        // constructed to read it.
        content.Write(SpriteAtlasProvider.DefaultIndexPath, Index);
        var baked = new SpriteAtlasProvider(content.Folder);
        Assert.False(baked.GetSprite("Icon/Coin").IsPlaceholder);

        // Aliases kept by hand survive a re-bake of the index because they live in their own file.
        content.Write(SpriteAtlasProvider.AliasesPath, """{ "aliases": { "Common/coin": "Icon/Coin" } }""");
        Assert.Equal("Icon/Coin", new SpriteAtlasProvider(content.Folder).GetSprite("Common/coin").Path);
    }

    /// <summary>
    /// Each row breaks one rule and gives the part of the message that names the culprit; the
    /// first, for example, refers to atlas 0 while the atlas list is empty.
    /// </summary>
    [Theory]
    [InlineData("""{ "atlases": [], "sprites": { "Icon/Coin": { "atlas": 0, "x": 0, "y": 0, "w": 1, "h": 1 } } }""", "sprite 'Icon/Coin' is on atlas 0")]
    [InlineData("""{ "atlases": [ { "texture": "a.png", "width": 1, "height": 1 } ], "sprites": { "Icon/Coin": { "atlas": 0, "x": 0, "y": 0, "h": 1 } } }""", "sprite 'Icon/Coin' needs a number \"w\"")]
    [InlineData("""{ "atlases": [ { "texture": "a.png", "width": 1, "height": 1 } ], "sprites": { "Icon/Coin": { "atlas": 0, "x": 0, "y": 0, "w": 0, "h": 1 } } }""", "sprite 'Icon/Coin' has an empty rectangle")]
    [InlineData("""{ "atlases": [ { "width": 1, "height": 1 } ] }""", "atlas 0 has no \"texture\"")]
    [InlineData("""{ "aliases": { "A": 3 } }""", "alias 'A'")]
    [InlineData("""{ "sprites": [ }""", "cannot be read")]
    public void A_faulty_index_fails_naming_the_file_and_entry(string json, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => SpriteAtlasProvider.Parse(json, "Sprites/atlas.json"));

        Assert.StartsWith("Sprites/atlas.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
