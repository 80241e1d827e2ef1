/*
 * Checks the helpers that put texts, sprites, colours and sizes on UI widgets, along with node
 * lookups, weighted picks, colour conversion and screen rectangles. The constructor registers a
 * sprite provider, boots the loader, fills a three-row English text table and builds a canvas that
 * tests hang their widgets on. Tests call a helper and read the widget back, and use
 * Console.Errors to see whether a problem was reported. The prop test loads the content folder's
 * own tables over the small one.
 */
using System.Numerics;
using Ossary.Engine.Assets;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Core.Extensions;

[Collection(SingletonCollection.Name)]
public sealed class ViewExtensionTests : GameTestBase
{
    private readonly Node _canvas;

    public ViewExtensionTests()
    {
        // Sprites come from the content folder, so the paths used by the image tests have to exist
        // there.
        Host.SetService<ISpriteProvider>(new SpriteAtlasProvider(ContentFolder.Locate()));
        LoaderCtrl.Instance.Boot();
        // The rows hold no, two and three placeholders, which the number cases below depend on.
        Data_Language.Init(RowCells.Text<Data_LanguageClass>(
            [("Id", "UILoading"), ("English", "Loading")],
            [("Id", "Score"), ("English", "{0} of {1}")],
            [("Id", "Three"), ("English", "{0}/{1}/{2}")]));
        LanguageCtrl.Instance.Language = Language.English;
        _canvas = Scene.CreateNode("Canvas");
        _canvas.AddComponent<RectTransform>();
        _canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Zero and four numbers fall outside the supported range, so the template appears with its
    /// placeholders still in it.
    /// </summary>
    public static TheoryData<string, double[], string> NumberTexts => new()
    {
        { "Score", [3.5, 10], "3.5 of 10" },
        { "Three", [1, 2, 3], "1/2/3" },
        { "Score", [], "{0} of {1}" },
        { "Score", new double[4], "{0} of {1}" },
    };

    /// <summary>
    /// The second text has no row in the table, so the same setter can also take literal text.
    /// </summary>
    [Theory]
    [InlineData("UILoading", "Loading")]
    [InlineData("Built on a cog", "Built on a cog")]
    public void A_text_id_shows_in_the_current_language_and_a_text_that_is_no_id_shows_unchanged(string id, string shown)
    {
        var text = Label();

        text.Set(id);

        Assert.Equal(shown, text.Content);
    }

    [Theory]
    [MemberData(nameof(NumberTexts))]
    public void One_to_three_numbers_fill_a_text_and_any_other_count_shows_it_bare(string id, double[] numbers, string shown)
    {
        var text = Label();

        text.Set(id, numbers);

        Assert.Equal(shown, text.Content);
    }

    [Fact]
    public void Setters_leave_a_missing_or_destroyed_widget_alone()
    {
        Text? none = null;
        var gone = Label();
        // The variable still holds an object after this, so a plain null test in the setters would
        // not be enough; they must also notice that the widget is destroyed.
        gone.Node.DestroyImmediate();

        // These are extension methods, so calling them on null is legal and the null check has to
        // sit inside them.
        none.Set("UILoading");
        none.Set("Score", "1", "2");
        gone.Set("Score", [1.0]);
        gone.Set(1234.0);
        ((Image?)null).Set("Icon/Props/Coin", true);
        ((Image?)null).SetGray(true);

        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void Image_setters_load_sprites_grey_and_fill_and_an_empty_path_changes_nothing()
    {
        var image = RectTransform.Create("Icon", _canvas).Node.AddComponent<Image>();

        image.Set("Icon/Props/Coin");
        // The coin sprite must survive an empty path.
        image.Set("");
        Assert.Equal("Icon/Props/Coin", image.Sprite?.Path);

        image.SetGrayButton(false);
        Assert.Equal(Extension.GreenButtonPath, image.Sprite?.Path);
        image.SetImageNoAd("Icon/System/Ad", "Icon/Props/Diamond");
        Assert.Equal("Icon/Props/Diamond", image.Sprite?.Path);

        // The grey material path is turned into the Grey flag, and a null path clears it again.
        image.SetImageMaterial(Extension.GrayMaterialPath);
        Assert.True(image.Grey);
        image.SetImageMaterial(null);
        Assert.False(image.Grey);
        image.SetProgress(0.25f);
        Assert.Equal(0.25f, image.FillAmount);
        image.SetColor("#ff000080");
        // The fourth hex pair is alpha: 80 is 128, so the result is 128 / 255.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), image.Color);
    }

    [Fact]
    public void A_direct_child_wins_then_the_search_goes_depth_first_in_child_order()
    {
        var root = new Node("Root");
        var first = root.AddChild(new Node("A"));
        var deep = first.AddChild(new Node("X")).AddChild(new Node("B"));
        var second = root.AddChild(new Node("C"));
        var shallow = second.AddChild(new Node("B"));

        // The deeper B wins over the one under C because the whole branch of A is searched before
        // C is looked at.
        Assert.Same(deep, root.FindChildByChild("B"));
        // Added last, yet found first: direct children are checked before the search goes down.
        var direct = root.AddChild(new Node("B"));
        Assert.Same(direct, root.FindChildByChild("B"));
        Assert.Same(shallow, second.FindChildByChild("B"));
        // Root has no child X, so the path has to be tried again from lower nodes, and it matches
        // below A.
        Assert.Same(deep, root.FindChildByChild("X/B"));
        Assert.Null(root.FindChildByChild("Z"));
    }

    [Fact]
    public void Paths_read_from_the_top_of_the_hierarchy()
    {
        var button = new Node("Root").AddChild(new Node("Canvas")).AddChild(new Node("Button"));

        Assert.Equal("Root/Canvas/Button", button.GetRootPath());
        Assert.Equal("", ((Node?)null).GetRootPath());
        // The node's own name is swapped for the given one, which yields the path of a sibling.
        Assert.Equal("Root/Canvas/Label", button.GetRoot("Label"));
    }

    [Fact]
    public void Component_lookups_by_path_report_a_missing_child_or_component_and_give_none()
    {
        var root = Scene.CreateNode("Window");
        var child = root.AddChild(new Node("Body"));

        Assert.Null(root.GetComponentByPath<Image>("Nowhere"));
        Assert.Null(root.GetComponentByPath<Image>("Body"));
        // A missing child is reported, not created; just the component is added when absent.
        // Together with the two lookups above this makes the three errors counted at the end.
        Assert.Null(root.GetOrAddComponent<Image>("Nowhere"));
        var added = root.GetOrAddComponent<Image>("Body");
        Assert.Same(added, child.GetComponent<Image>());
        Assert.Same(added, root.GetComponentByPath<Image>("Body"));
        // An empty path means the node itself. The first argument is evaluated first, so the
        // component exists by the time the second looks it up.
        Assert.Same(root.GetOrAddComponent<Image>(""), root.GetComponent<Image>());
        Assert.Equal(3, Console.Errors.Count());
    }

    [Fact]
    public void Half_screen_takes_half_the_width_of_a_ui_target_and_refuses_anything_else()
    {
        var target = RectTransform.Create("Target", _canvas);
        target.SizeDelta = new Vector2(800f, 300f);
        var rect = RectTransform.Create("Half", _canvas);
        rect.SizeDelta = new Vector2(10f, 70f);

        // This node has no RectTransform, so the size must stay as it was.
        rect.SetHalfScreen(Scene.CreateNode("NotUi"));
        Assert.Equal(new Vector2(10f, 70f), rect.SizeDelta);
        // The width becomes 800 / 2 = 400, and the height of 70 is kept.
        rect.SetHalfScreen(target.Node);
        Assert.Equal(new Vector2(400f, 70f), rect.SizeDelta);
    }

    [Fact]
    public void Weighted_picks_never_draw_a_zero_weight_and_a_draw_of_all_is_a_permutation()
    {
        // A fixed seed makes the draws the same on every run.
        RandomUtils.UseSeed(7);
        for (var i = 0; i < 50; i++) Assert.Equal(2, Help.GetWeight([0, 0, 5]));
        // With no positive weight the result is index 0, even for an empty list, so a caller must
        // check for emptiness before using it as an index.
        Assert.Equal(0, GameTools.GetWeight([0, 0, 0]));
        Assert.Equal(0, GameTools.GetWeight([]));

        // Picks are made without putting back, so three draws from three entries give each index
        // once. The order is random, hence the sort. Asking for more picks than entries throws.
        var all = GameTools.GetWeight([1, 1, 1], 3);
        Assert.Equal([0, 1, 2], all.Order());
        Assert.Equal([2], GameTools.GetWeight([0, 0, 4], 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameTools.GetWeight([1], 2));
    }

    /// <summary>
    /// The new colour may come with or without its "#", and the tag gets exactly one. Matching is
    /// case-sensitive, so the upper-case tag stays.
    /// </summary>
    [Theory]
    [InlineData("a <color=#12AB34>b</color> c <color=#ffffff>d</color>", "#00FF00", "a <color=#00FF00>b</color> c <color=#00FF00>d</color>")]
    [InlineData("<COLOR=#123456>b</COLOR>", "00FF00", "<COLOR=#123456>b</COLOR>")]
    [InlineData("no tags here", "00FF00", "no tags here")]
    public void Colour_tags_are_recoloured_and_the_rest_of_the_text_is_kept(string msg, string hex, string expected)
    {
        Assert.Equal(expected, Help.RelplaceColor(msg, hex));
    }

    /// <summary>
    /// A three-digit colour and a tag closed on a later line are both left alone.
    /// </summary>
    [Theory]
    [InlineData("a <color=#12AB34>b</color> c <color=#ffffff>d</color>", "a <color=#00FF00>b</color> c <color=#00FF00>d</color>")]
    [InlineData("<color=#fff>short</color> <color=#123456>on\ntwo lines</color>", "<color=#fff>short</color> <color=#123456>on\ntwo lines</color>")]
    public void Only_six_digit_tags_closed_on_their_line_are_recoloured(string msg, string expected)
    {
        Assert.Equal(expected, Extension.ReplaceColor(msg, new Color(0f, 1f, 0f)));
    }

    /// <summary>
    /// Each pair is divided by 255: 33 is 51, giving 0.2. A fourth pair, here 80, overrides the
    /// default alpha of 1; without one the default is used. Repeated leading "#" signs are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("#336699", 0.5f, 0.2f, 0.4f, 0.6f, 0.5f)]
    [InlineData("##33669980", 1f, 0.2f, 0.4f, 0.6f, 128f / 255f)]
    public void Hex_texts_give_their_channels_and_alpha_from_a_fourth_pair_or_the_default(string hex, float a, float r, float g, float b, float alpha)
    {
        Assert.Equal(new Color(r, g, b, alpha), QUColorUtils.HexToColor(hex, a));
    }

    [Fact]
    public void Colours_convert_to_hex_texts_and_back()
    {
        Assert.Equal(new Color(1f, 0f, 0.2f, 1f), QUColorUtils.ToColor("#FF0033"));
        Assert.Equal(new Color(1f, 0f, 0.2f, 0f), QUColorUtils.ToColor("FF003300"));
        // ColorToHex writes the alpha pair, while FromColor leaves it out and clamps channels, so
        // 2 becomes FF and -1 becomes 00.
        Assert.Equal("FF003380", QUColorUtils.ColorToHex(new Color(1f, 0f, 0.2f, 128f / 255f)));
        Assert.Equal("FF0033", QUColorUtils.FromColor(new Color(2f, -1f, 0.2f, 0.3f)));
        Assert.Equal(new Color(1f, 0f, 51f / 255f, 1f), QUColorUtils.Color(255, 0, 51, 255));
    }

    [Fact]
    public void The_plane_distance_ignores_z()
    {
        Assert.Equal(0f, new Vector3(1f, 2f, 3f).Distance2D(new Vector3(1f, 2f, -9f)));
        // Differences of 3 and 4 give 5; the z difference of 6 does not count.
        Assert.Equal(5f, new Vector3(0f, 0f, 1f).Distance2D(new Vector3(3f, 4f, 7f)));
    }

    [Fact]
    public void A_screen_rectangle_holds_its_left_and_top_edges_but_not_its_right_and_bottom_ones()
    {
        var rect = RectTransform.Create("Box", _canvas);
        rect.SizeDelta = new Vector2(200f, 100f);
        // A frame of zero length lets the host process the new node before its screen rectangle is
        // read.
        Host.Step(0f);
        var screen = InputWrapper.GetSpaceRect(rect);

        // The edges are half-open, so of two boxes that touch, just one claims a point on the
        // shared edge.
        Assert.True(InputWrapper.RectContainsScreenPoint(new Vector2(screen.X, screen.Y), rect));
        Assert.False(InputWrapper.RectContainsScreenPoint(new Vector2(screen.XMax, screen.Y), rect));
        Assert.False(InputWrapper.RectContainsScreenPoint(new Vector2(screen.X, screen.YMax), rect));
        Assert.False(InputWrapper.Instance.IsTouchScreen());
        Assert.Equal(Vector2.Zero, InputWrapper.Instance.GetCursorPosition());
    }

    /// <summary>
    /// Each call adds a new node to the canvas, so two labels in one test do not share content.
    /// </summary>
    private Text Label() => RectTransform.Create("Label", _canvas).Node.AddComponent<Text>();

    [Fact]
    public void Prop_setters_show_the_amount_name_icon_and_quality_frame_of_a_prop()
    {
        // The full language table is loaded over the constructor's three rows, which is where the
        // name "Coin" comes from.
        foreach (var table in new[] { "Data_GameProps", "Data_GamePropsQuality", "Data_Language", "Data_Unit" })
        {
            Assert.True(ContentFolder.Locate().TryReadAllText(ConfigTables.PathOf(table) + ".txt", out var text));
            ConfigTables.Inits[table](text);
        }
        var amount = Label();
        var name = Label();
        var image = RectTransform.Create("Icon", _canvas).Node.AddComponent<Image>();
        // A known starting sprite makes the calls that should change nothing visible: prop 0, and
        // quality for prop 1 with the flag off.
        image.SpritePath = "UI/Frame";

        amount.SetProps(1, 1500, "+", "/min");
        name.SetPropsName(1);
        image.SetProps(0);
        Assert.Equal("UI/Frame", image.Sprite?.Path);
        image.SetQuality(1, false);
        Assert.Equal("UI/Frame", image.Sprite?.Path);

        // 1500 is shortened to 1.5k and placed between the prefix and the suffix.
        Assert.Equal("+1.5k/min", amount.Content);
        Assert.Equal("Coin", name.Content);
        image.SetProps(CurrencyPropsIdEnum.Diamond);
        Assert.Equal("Icon/Props/Diamond", image.Sprite?.Path);
        // Prop 1 gets its frame when the flag is on, but 1101 gets one even with the flag off, so
        // the flag alone does not decide.
        image.SetQuality(1, true);
        Assert.Equal("UI/Tile/Quality/Grey", image.Sprite?.Path);
        image.SetQuality(1101, false);
        Assert.Equal("UI/Tile/Quality/Purple", image.Sprite?.Path);
        Assert.Equal("Icon/Props/Coin", Help.GetIconSprite(1).Path);
    }
}
