using System.Text.RegularExpressions;
using Ossary.Engine.Assets;
using Ossary.Engine.Storage;
using Ossary.Game.Events.Lottery.Windows;

namespace Ossary.Game.Tests.Ui;

/// <summary>The pictures the layouts, scenes and figures name are baked, so no window or room shows an empty square.</summary>
public sealed partial class BakedSpriteTests
{
    private static readonly ContentFolder Content = ContentFolder.Locate();
    private static readonly SpriteAtlasProvider Atlas = new(Content);

    [GeneratedRegex("\"(?:SpritePath|sprite)\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex SpriteField();

    // Every room, and the mode windows and figures whose scenes are composed of baked pictures.
    [Theory]
    [InlineData("Scenes", "*.json")]
    [InlineData("Prefabs/UI", "UIEggMachine.json")]
    [InlineData("Prefabs/UI", "UITurntable.json")]
    [InlineData("Prefabs/UI", "UIBlindBox.json")]
    [InlineData("Prefabs/UI", "ItemPetShop.json")]
    [InlineData("Prefabs/UI", "ItemPetSynthesis3.json")]
    [InlineData("Skeletons", "PetEgg.json")]
    public void Every_sprite_a_room_a_mode_window_or_a_figure_names_is_in_the_atlas(string folder, string files)
    {
        var root = Path.Combine(Content.Root, folder);
        var missing = Directory.EnumerateFiles(root, files, SearchOption.AllDirectories)
            .SelectMany(file => SpriteField().Matches(File.ReadAllText(file)).Select(m => (File: Path.GetRelativePath(Content.Root, file), Sprite: m.Groups[1].Value)))
            .Where(static found => found.Sprite.Length > 0 && !Atlas.HasSprite(found.Sprite))
            .Select(static found => $"{found.File}: {found.Sprite}")
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }

    // The wheel lays its wedges out from its table at run time, so every count it may meet needs its picture.
    [Fact]
    public void The_lucky_wheel_has_a_wedge_for_every_count_of_segments_it_lays_out()
    {
        var missing = Enumerable.Range(UITurntable.MinSegments, UITurntable.MaxSegments - UITurntable.MinSegments + 1)
            .Select(static n => UITurntable.WedgeSprite + n.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Where(static sprite => !Atlas.HasSprite(sprite));

        Assert.Empty(missing);
    }
}
