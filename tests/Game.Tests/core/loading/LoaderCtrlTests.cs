/*
 * Exercises LoaderCtrl and ResourceLoader against real files in a temporary folder and sprites
 * held in memory. xUnit makes a new instance per test, so the constructor writes the folder,
 * registers the sprite provider, installs prefab loading on that folder and boots LoaderCtrl
 * before each test body runs. The tests then load by path and compare the result, and where it
 * matters the captured console lines, with what the files and the provider hold. TearDown removes
 * the folder again.
 */
using System.Numerics;
using Ossary.Engine.Assets;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Tests.Core.Loading;

/// <summary>
/// LoaderCtrl.Instance is shared by the whole process. xUnit runs the classes of one collection one
/// after another, so no other class of this collection can boot or use it meanwhile.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class LoaderCtrlTests : GameTestBase
{
    /// <summary>
    /// Start of the expected warning; the test appends the path exactly as it was asked for, prefix
    /// included.
    /// </summary>
    private const string Missing = "No picture found at spriteAssetPath=";

    /// <summary>
    /// The GUID gives each test instance its own folder, so files from one test cannot satisfy
    /// another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-loader-" + Guid.NewGuid().ToString("N"));
    private readonly Sprites _sprites = new();

    public LoaderCtrlTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Prefabs", "UI"));
        Directory.CreateDirectory(Path.Combine(_folder, "TableConfig", "Txt"));
        // Position, scale and rotation all differ from a node's neutral values, which lets the two
        // placement tests tell whether the layout's own transform was kept or reset.
        File.WriteAllText(Path.Combine(_folder, "Prefabs", "UI", "Panel.json"), """{ "name": "Panel", "position": [5, 6], "scale": [2, 2], "rotation": 30 }""");
        File.WriteAllText(Path.Combine(_folder, "TableConfig", "Txt", "Data_Unit.txt"), "1\tk");
        // The tests keep this same object in _sprites, so a sprite added after boot is there for
        // the next lookup.
        Host.SetService<ISpriteProvider>(_sprites);
        PrefabLoader.Install(Host, new ContentFolder(_folder));
        LoaderCtrl.Instance.Boot();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_path_gives_a_blank_sprite_without_a_message(string? path)
    {
        var sprite = LoaderCtrl.LoadSprite(path);

        Assert.Equal(default, sprite.Source);
        Assert.Empty(Console.Lines);
    }

    [Fact]
    public void A_missing_atlas_sprite_is_logged_gives_a_blank_sprite_and_is_looked_up_again_next_time()
    {
        const string path = "Assets/UnResources/UISprites/Icon/Props/Gem";

        var first = LoaderCtrl.LoadSprite(path);
        // Adding the sprite between two loads of one path shows that a miss is not remembered. The
        // lookup key is the path without "Assets/UnResources/UISprites/", and the single warning
        // expected below belongs to the first call.
        _sprites.Add("Icon/Props/Gem");
        var second = LoaderCtrl.LoadSprite(path);

        Assert.Equal(default, first.Source);
        Assert.Equal("Icon/Props/Gem", second.Path);
        Assert.Equal([(ConsoleLevel.Warning, Missing + path)], Console.Lines);
    }

    [Fact]
    public void An_atlas_sprite_is_found_by_the_rest_of_its_path_whichever_separators_it_uses()
    {
        _sprites.Add("Guide/finger");

        // The escaped "\\" is one backslash in the path. Assert.Same asks for the very same Sprite
        // object, so both spellings must end at one key, "Guide/finger".
        Assert.Same(LoaderCtrl.LoadSprite("Assets/UnResources/UISprites/Guide/finger"), LoaderCtrl.LoadSprite("Assets/UnResources/UISprites/Guide\\finger"));
        Assert.Equal("Guide/finger", LoaderCtrl.LoadSprite("Assets/UnResources/UISprites/Guide\\finger").Path);
        Assert.Empty(Console.Lines);
    }

    [Fact]
    public void A_resource_path_loads_the_same_asset_with_or_without_the_project_prefix()
    {
        _sprites.Add("Textures/common/battle9");

        Assert.Same(LoaderCtrl.LoadSprite("Textures/common/battle9"), LoaderCtrl.LoadSprite("Assets/Resources/Textures/common/battle9"));
        // The extension is left out when asking: this path ends at TableConfig/Txt/Data_Unit.txt,
        // written in the constructor.
        Assert.Equal("1\tk", LoaderCtrl.Instance.Load<TextAsset>("Assets/Resources/TableConfig/Txt/Data_Unit")!.Text);
        Assert.Null(LoaderCtrl.Instance.Load<TextAsset>("TableConfig/Txt/Data_None"));
        Assert.Null(LoaderCtrl.Instance.Load<TextAsset>("../outside"));
    }

    // The atlases' answers are kept per path: each spelling still finds its own answer, asked again.
    [Theory]
    [InlineData("Icon/Coin", "Icon/Coin")]
    [InlineData("Assets/Resources/Icon/Coin", "Icon/Coin")]
    [InlineData("Old/Coin", "Icon/Coin")]
    [InlineData("Assets/Resources/Icon/Gem", null)]
    public void A_picture_of_the_atlases_is_found_the_same_way_every_time_it_is_asked_for(string path, string? found)
    {
        // One picture with one alias: "Old/Coin" has no rectangle of its own and must lead to
        // "Icon/Coin", while "Icon/Gem" is in neither table.
        var atlas = SpriteAtlasProvider.Parse("""
            {
              "atlases": [ { "texture": "Sprites/atlas0.png", "width": 256, "height": 256 } ],
              "sprites": { "Icon/Coin": { "atlas": 0, "x": 0, "y": 0, "w": 128, "h": 128 } },
              "aliases": { "Old/Coin": "Icon/Coin" }
            }
            """);
        var loader = new ResourceLoader(new ContentFolder(_folder), atlas);

        var first = loader.Load(path, typeof(Sprite)) as Sprite;
        var again = loader.Load(path, typeof(Sprite)) as Sprite;

        Assert.Equal(found, first?.Path);
        Assert.Same(first, again);
        // The loader must hand out the atlas's own object, not an equal one, so the alias and the
        // prefixed path share one Sprite with the plain name. For "Icon/Gem" both sides are null,
        // which Assert.Same accepts.
        Assert.Same(found is null ? null : atlas.GetSprite(found), first);
    }

    [Fact]
    public void A_copy_placed_without_keeping_its_world_position_sits_at_its_parents_origin()
    {
        var parent = Scene.CreateNode("Parent");
        parent.LocalPosition = new Vector2(10, 20);

        var copy = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/Panel", parent, false)!;

        Assert.Same(parent, copy.Parent);
        // The layout's (5, 6), (2, 2) and 30 are replaced by neutral local values, so the copy's
        // world position is simply the parent's (10, 20).
        Assert.Equal((Vector2.Zero, Vector2.One, 0f), (copy.LocalPosition, copy.LocalScale, copy.LocalRotation));
        Assert.Equal(new Vector2(10, 20), copy.Position);
    }

    [Fact]
    public void A_copy_that_keeps_its_world_position_takes_its_layout_position_in_the_world()
    {
        var parent = Scene.CreateNode("Parent");
        parent.LocalPosition = new Vector2(10, 20);

        var copy = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/Panel", parent, true)!;

        // Here (5, 6) counts as a world position: the copy lies (-5, -14) away from its parent at
        // (10, 20) instead of being shifted by it to (15, 26).
        Assert.Equal(new Vector2(5, 6), copy.Position);
        Assert.Equal(new Vector2(2, 2), copy.LocalScale);
    }

    [Fact]
    public void A_missing_layout_is_logged_and_gives_nothing()
    {
        Assert.Null(LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/Nothing", null));
        Assert.Equal(["LoadAndInstantiate is null ! path=Prefabs/UI/Nothing"], Console.Errors);
    }

    [Fact]
    public void A_broken_layout_is_logged_with_its_fault_and_gives_nothing()
    {
        // This is well-formed JSON, so the fault must come from reading its members, not from its
        // syntax.
        File.WriteAllText(Path.Combine(_folder, "Prefabs", "UI", "Broken.json"), """{ "name": "Broken", "colour": 3 }""");

        Assert.Null(LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/Broken", null));
        // Order matters: the reader's fault naming the file comes first, then the same closing
        // line that a missing layout gives.
        Assert.Equal(2, Console.Errors.Count());
        Assert.Contains("Broken.json", Console.Errors.First(), StringComparison.Ordinal);
        Assert.Equal("LoadAndInstantiate is null ! path=Prefabs/UI/Broken", Console.Errors.Last());
    }

    protected override void TearDown()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // Left for the temp folder sweep.
        }
    }

    private sealed class Sprites : ISpriteProvider
    {
        private readonly Dictionary<string, Sprite> _sprites = [];

        public void Add(string path) => _sprites[path] = new Sprite(path, "Sprites/atlas0.png", new RectF(0, 0, 8, 8));

        /// <summary>
        /// Returns the stored object itself, which the Assert.Same checks rely on. A miss gives a
        /// placeholder instead of null, so HasSprite is what tells a real picture from a missing
        /// one.
        /// </summary>
        public Sprite GetSprite(string path) => _sprites.TryGetValue(path, out var sprite) ? sprite : Sprite.Placeholder(path);

        public bool HasSprite(string path) => _sprites.ContainsKey(path);
    }
}
