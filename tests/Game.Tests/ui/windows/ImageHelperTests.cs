/*
 * Tests the sprite, material, map-position, scrolling and blur helpers of the UI, and how clicks
 * pass through stacked boxes. Most tests build nodes under a canvas made by the base class, run a
 * helper, and read the resulting component state or the draw commands of the frame. Time moves on
 * when a test calls Advance or Step, so scrolling and blur results follow from the seconds given
 * there. Asset loads go through the fake installed in the constructor, and the blur is observed
 * through a recording renderer.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Windows;

public sealed class ImageHelperTests : WidgetTestBase
{
    private const string Gray = "Common/btn_gray";
    private const string Green = "Common/btn_green";
    private const string Original = "UI/Button/Yellow";

    private readonly FakeAssets _assets;

    /// <summary>
    /// xUnit constructs the class anew for every test case, so the fake is installed before each
    /// one, ahead of any sprite or material being asked for.
    /// </summary>
    public ImageHelperTests()
    {
        _assets = FakeAssets.Install();
    }

    /// <summary>
    /// Each row is a list of steps played on one image. The sprite to return to must be recorded at
    /// the first colouring and not overwritten by a later one: in "gray green reset", recording
    /// again at "green" would bring back the gray sprite.
    /// </summary>
    [Theory]
    [InlineData("gray reset", Original)]
    [InlineData("gray gray reset", Original)]
    [InlineData("gray green reset", Original)]
    [InlineData("gray green reset reset", Original)]
    [InlineData("green gray", Gray)]
    [InlineData("green gray reset", Original)]
    [InlineData("reset", Original)]
    [InlineData("gray green", Green)]
    public void A_greyed_or_coloured_button_always_resets_to_the_sprite_it_had_first(string steps, string expected)
    {
        var image = new Image { Sprite = new Sprite(Original, "ui.png", new RectF(0f, 0f, 10f, 10f)) };

        foreach (var step in steps.Split(' '))
        {
            // A word that is neither "gray" nor "green" counts as a reset.
            if (step == "gray") UIHelper.SetBtnToGray(image);
            else if (step == "green") UIHelper.SetBtnToGreen(image);
            else UIHelper.ResetBtnImage(image);
        }

        Assert.Equal(expected, image.Sprite!.Path);
        // A record exists exactly while the button wears another sprite. A reset drops it, so a
        // second reset, or one on an untouched button, changes nothing.
        Assert.Equal(expected != Original, UIHelper.IsRecorded(image));
    }

    /// <summary>
    /// Values outside 1 to 5 fall back to icon 1, as 0 and 6 show.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "1")]
    [InlineData(2, "2")]
    [InlineData(3, "3")]
    [InlineData(4, "4")]
    [InlineData(5, "5")]
    [InlineData(6, "1")]
    public void Each_job_has_its_icon_and_unknown_jobs_the_swordsmans(int job, string icon)
    {
        Assert.Equal("Assets/UnResources/UISprites/Manager/managerType" + icon, SpriteHelper.GetJobIcon((SoldierJobEnum)job));
    }

    [Theory]
    [InlineData(false, "Assets/UnResources/UISprites/Common/ad")]
    [InlineData(true, "Assets/UnResources/UISprites/Common/adFree")]
    public void The_ad_icon_shows_whether_ads_are_removed(bool removed, string icon)
    {
        UIHooks.IgnoreAds = () => removed;

        Assert.Equal(icon, SpriteHelper.GetAdIcon());
    }

    /// <summary>
    /// Both outcomes of a lookup are remembered: the gray look comes back as the same instance, and
    /// a failed path stays null without a second request.
    /// </summary>
    [Fact]
    public void A_look_is_made_once_and_a_path_that_gives_none_is_not_looked_for_again()
    {
        var image = new Image();

        MaterialCtrl.Get(MaterialCtrl.UIGray)!.ApplyTo(image);
        var first = MaterialCtrl.Get("Material/Glow");
        var second = MaterialCtrl.Get("Material/Glow");

        Assert.True(image.Grey);
        Assert.Same(MaterialCtrl.Get(MaterialCtrl.UIGray), MaterialCtrl.Get(MaterialCtrl.UIGray));
        Assert.Null(first);
        Assert.Null(second);
        // Two calls to Get asked for the path once, so the null result itself was remembered.
        Assert.Single(_assets.Asked, a => a.Path == "Material/Glow");
    }

    public static TheoryData<float, float> MapPoints => new() { { 0f, 0f }, { 2.5f, -1f }, { -40f, 12f } };

    /// <summary>
    /// Compares two routes to the screen: map point through the camera, and map point to UI
    /// position through the canvas. They must agree within two decimals.
    /// </summary>
    [Theory]
    [MemberData(nameof(MapPoints))]
    public void A_map_point_on_the_UI_lies_on_the_same_screen_pixel(float x, float y)
    {
        SetScreen(720f, 1280f);
        var camera = Scene.CreateNode("MapCamera").AddComponent<Camera2D>();
        // Camera and canvas root are both moved off the origin, so a conversion that ignored
        // either offset would miss the pixel.
        camera.Node.Position = new Vector2(3f, 1f);
        camera.OrthographicSize = 8f;
        var canvas = AddCanvas();
        Root.Position = new Vector2(50f, -20f);
        var map = new Vector2(x, y);

        var ui = UIHelper.MainWorldPos2UIPos(map, canvas);

        var screen = Vector2.Transform(ui, canvas.WorldToScreen);
        Assert.Equal(camera.WorldToScreen(map).X, screen.X, 2);
        Assert.Equal(camera.WorldToScreen(map).Y, screen.Y, 2);
    }

    /// <summary>
    /// At speed 0.5, 1.5 seconds shift the picture by 0.75 of its width. The 400 wide box is then
    /// drawn in two pieces: the last quarter of the sprite, 100 wide and starting at source x 0.75
    /// * 200 = 150, followed by the sprite from source x 0 over the other 300.
    /// </summary>
    [Fact]
    public void A_scrolling_picture_wraps_round_without_a_seam()
    {
        var image = Box("belt", AddCanvas().Node, 400f, 100f).Node.AddComponent<RawImage>();
        image.Sprite = new Sprite("Belt", "belt.png", new RectF(0f, 0f, 200f, 50f));
        image.Node.AddComponent(new RawImageUV { Speed = 0.5f });

        Advance(1.5f);
        var pieces = Host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite).ToList();

        Assert.Equal(0.75f, image.UvRect.X, 2);
        Assert.Equal(2, pieces.Count);
        Assert.Equal(0.25f * 400f, pieces[0].Dest.Width, 0);
        Assert.Equal(150f, pieces[0].Source.X, 0);
        Assert.Equal(0f, pieces[1].Source.X, 0);
        // The second piece starts where the first ends, and the two widths add up to the whole
        // box, so there is neither gap nor overlap.
        Assert.Equal(pieces[0].Dest.XMax, pieces[1].Dest.X, 1);
        Assert.Equal(400f, pieces[0].Dest.Width + pieces[1].Dest.Width, 1);
    }

    [Fact]
    public void A_blur_takes_twenty_ever_blurrier_snapshots_of_six_blits_and_one_copy()
    {
        var renderer = new RecordingBlur();
        Host.SetService<IBlurRenderer>(renderer);
        var blur = Scene.CreateNode("UICamera").AddComponent<GossBlur>();

        blur.StartBlur();
        Advance(0.5f);
        // A second start half a second into the run must not add snapshots: the total is still
        // twenty.
        blur.StartBlur();
        Advance(2f);

        Assert.Equal(20, renderer.Sizes.Count);
        Assert.Equal(0f, renderer.Sizes[0]);
        Assert.Equal(8.075f, renderer.Sizes[^1], 3);
        // Within a snapshot, passes 0 and 1 alternate three times, and the copy comes last.
        Assert.All(renderer.Snapshots, s => Assert.Equal("0 1 0 1 0 1 copy:GossBlur", s));
    }

    /// <summary>
    /// The cover is a child of the panel and lies over it. Its Image alone lets the click reach the
    /// panel's handler; with a ClickHandler on the cover the click ends there and the panel counts
    /// none.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_click_catcher_keeps_clicks_from_what_lies_beneath(bool catcher, int reached)
    {
        var panel = Box("panel", AddCanvas().Node, 600f, 600f);
        var beneath = panel.Node.AddComponent<CountingClick>();
        panel.Node.AddComponent<Image>();
        var cover = Box("cover", panel.Node, 200f, 200f);
        cover.Node.AddComponent<Image>();
        if (catcher) cover.Node.AddComponent<ClickHandler>();

        Host.Input.SimulateClick(new Vector2(540f, 960f));
        Step(3);

        Assert.Equal(reached, beneath.Clicks);
    }

    private sealed class CountingClick : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    /// <summary>
    /// Writes down what the blur asks for instead of drawing. The size is stored when a snapshot
    /// begins and the joined steps when it ends, so the two lists match by index once each snapshot
    /// is closed.
    /// </summary>
    private sealed class RecordingBlur : IBlurRenderer
    {
        private readonly List<string> _steps = [];

        public List<float> Sizes { get; } = [];

        public List<string> Snapshots { get; } = [];

        public void BeginSnapshot(DrawList frameSoFar, float blurSize)
        {
            Sizes.Add(blurSize);
            // Steps are gathered per snapshot; without clearing, each string would also hold those
            // of the snapshots before it.
            _steps.Clear();
        }

        public void Blit(int pass) => _steps.Add(pass.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void CopyToTarget(string targetTexture) => _steps.Add("copy:" + targetTexture);

        public void EndSnapshot() => Snapshots.Add(string.Join(' ', _steps));
    }
}
