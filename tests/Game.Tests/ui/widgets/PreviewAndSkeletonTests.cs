/*
 * Tests UI skeleton animation and the hero previews that are rendered into an image, using the
 * game's real content folder. The constructor installs content, sprites and the prefab loader,
 * then replaces the preview's row lookup and hero factory with small ones whose calls are logged
 * in _made. Each test then builds its images on a canvas, and checks the host's draw commands or
 * the state of the preview.
 */
using System.Numerics;
using Ossary.Engine.Assets;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.World;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Ui.Widgets;

public sealed class PreviewAndSkeletonTests : WidgetTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    private readonly List<int> _made = [];

    public PreviewAndSkeletonTests()
    {
        Host.SetService(Content);
        Host.SetService<ISpriteProvider>(new SpriteAtlasProvider(Content));
        PrefabLoader.Install(Host, Content);
        LoaderCtrl.Instance.Boot();
        // Ids below 10 share one prefab and the rest another, so ids 1 and 2 are the same model to
        // the cache while 11 is a different one.
        PreviewModelCtrl.Rows = id => new PreviewModelRow(id < 10 ? "Prefabs/Human/Villager" : "Prefabs/Human/Farmer", new Vector3(0f, -0.5f, 0f), Vector3.One, Vector3.Zero);
        PreviewModelCtrl.CreateHero = (id, parent) =>
        {
            _made.Add(id);
            var hero = parent.AddChild(new Node("hero" + id));
            hero.AddComponent(new SpriteRenderer { SpritePath = "Figure/Hero/Villager" });
            return hero;
        };
    }

    [Fact]
    public void A_UI_skeleton_plays_its_animation_once_and_reports_the_end()
    {
        var spine = Box("spine", AddCanvas().Node, 600f, 600f).Node.AddComponent(new SkeletonGraphic { SkeletonName = "RewardSpine" });
        var completed = new List<string>();
        spine.State!.Complete += e => completed.Add(e.Name);

        Assert.True(spine.Play("start", false));
        // The animation must end between 1.5 s and 1.7 s, so changing its length in the content
        // breaks this test.
        Advance(1.5f);
        Assert.Empty(completed);
        Advance(0.2f);

        Assert.Equal(["start"], completed);
        // An unknown animation name is answered with false instead of an exception.
        Assert.False(spine.Play("no such animation", false));
        Assert.Contains(Host.Frame.Commands.ToArray(), c => c.Kind == DrawKind.Sprite && c.Sprite!.Path == "Icon/Props/PassTicket");
    }

    [Fact]
    public void Previews_stand_a_thousand_units_apart_and_draw_their_hero_inside_their_image()
    {
        var canvas = AddCanvas();
        var first = new PreviewModelCtrl(Box("model1", canvas.Node, 400f, 600f).Node.AddComponent<ModelPreviewImage>());
        var secondImage = Box("model2", canvas.Node, 400f, 600f);
        secondImage.AnchoredPosition = new Vector2(300f, 0f);
        var second = new PreviewModelCtrl(secondImage.Node.AddComponent<ModelPreviewImage>());

        second.Show(1);
        Step();

        // Each preview gets its own height at construction: the first has its camera although
        // nothing was shown in it. The distance keeps one camera from seeing another's hero.
        Assert.Equal(1000f, first.ModelCamera!.Position.Y);
        Assert.Equal(2000f, second.ModelCamera!.Position.Y);
        var drawn = Host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite && c.Sprite!.Path == "Figure/Hero/Villager").ToList();
        // One hero must give one sprite; a second would mean that it also shows in the other
        // preview or in the main view.
        Assert.Single(drawn);
        var box = secondImage.GetScreenRect();
        Assert.InRange(drawn[0].Dest.Center.X, box.X, box.XMax);
        Assert.InRange(drawn[0].Dest.Center.Y, box.Y, box.YMax);
    }

    [Fact]
    public void Heroes_are_cached_by_model_and_dropped_when_the_preview_hides()
    {
        var preview = new PreviewModelCtrl(Box("model", AddCanvas().Node, 400f, 600f).Node.AddComponent<ModelPreviewImage>());
        var done = 0;

        preview.Show(1, () => done++);
        var villager = preview.Shown;
        preview.Show(11);
        preview.Show(2);

        // Id 2 reuses the hero made for id 1, so the factory ran only for 1 and 11, and the node
        // stands at the offset given by its row.
        Assert.Same(villager, preview.Shown);
        Assert.Equal([1, 11], _made);
        Assert.Equal(2, preview.CachedCount);
        Assert.Equal(1, done);
        Assert.Equal(new Vector2(0f, -0.5f), villager!.LocalPosition);

        preview.Hide();
        Step();
        Assert.Equal(0, preview.CachedCount);
        Assert.False(Node.IsAlive(villager));
        // Hiding emptied the cache, so showing the same id has to call the factory again.
        preview.Show(1);
        Assert.Equal([1, 11, 1], _made);
    }
}
