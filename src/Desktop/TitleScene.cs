/*
 * Fills a scene with the opening picture in one pass: camera, backdrop shapes, a row of buildings,
 * walking heroes and finally a UI canvas. Everything is placed with constants; the movement comes
 * from the TitleWalker on each hero, which rewrites its node's position on every update. AddShape
 * and AddText set the common fields of a new node and return the component, so callers can adjust
 * what the parameters leave out, such as a radius or an outline.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core;

namespace Ossary.Desktop;

/// <summary>
/// The screen the program opens on until the factory scene is in: sky and meadow, the chain of
/// sites, a few heroes walking to the castle, and the game's name over them.
/// </summary>
internal static class TitleScene
{
    public const string Name = "Title";

    private static readonly string[] Sites = ["Building/Village", "Building/WeaponShop", "Building/ArmorShop", "Building/HelmetShop", "Building/Castle"];
    private static readonly string[] Walkers = ["Figure/Hero/Knight", "Figure/Hero/Ninja", "Figure/Hero/Mage", "Figure/Hero/Elf", "Figure/Hero/Archer", "Figure/Hero/Villager"];

    public static void Build(Scene scene)
    {
        var camera = scene.CreateNode("Main Camera").AddComponent<Camera2D>();
        camera.IsMain = true;
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = Color.Hex("#bfe8ff");

        // The last argument layers the picture: sky -10, meadow and sun -9, road -8, then the
        // sites at 1 and the heroes at 2. Road and sun pass the same colour twice to stay flat.
        AddShape(scene, "Sky", new Vector2(0f, 3f), new Vector2(40f, 14f), ShapeKind.Gradient, Color.Hex("#3fa9f5"), Color.Hex("#bfe8ff"), -10);
        AddShape(scene, "Meadow", new Vector2(0f, -6.5f), new Vector2(40f, 7f), ShapeKind.Gradient, Color.Hex("#8ad04f"), Color.Hex("#4f9a2c"), -9);
        AddShape(scene, "Road", new Vector2(0f, -4.6f), new Vector2(40f, 0.9f), ShapeKind.RoundedRect, Color.Hex("#e8c98a"), Color.Hex("#e8c98a"), -8);
        var sun = AddShape(scene, "Sun", new Vector2(3.6f, 7.4f), Vector2.One, ShapeKind.Circle, Color.Hex("#ffd84a"), Color.Hex("#ffd84a"), -9);
        sun.Radius = 1.1f;

        for (var i = 0; i < Sites.Length; i++)
        {
            var site = scene.CreateNode(Sites[i]);
            // Five sites at a step of 2.1 run from -4.2 to 4.2, centred on x = 0; a sixth would
            // need a new start value. Odd ones stand 0.35 higher, at -3.55.
            site.LocalPosition = new Vector2(-4.2f + (i * 2.1f), -3.9f + ((i % 2) * 0.35f));
            var sprite = site.AddComponent<SpriteRenderer>();
            sprite.SpritePath = Sites[i];
            sprite.Size = new Vector2(1.9f, 1.9f);
            sprite.SortingOrder = 1;
        }
        for (var i = 0; i < Walkers.Length; i++)
        {
            var hero = scene.CreateNode(Walkers[i]);
            var walker = hero.AddComponent<TitleWalker>();
            // TitleWalker copies StartX in Awake, so it must be set before Awake runs. Starts go
            // from -5.6 to 4.9, and one shared speed keeps the heroes apart. No position is set
            // here because the walker's Update writes it.
            walker.StartX = -5.6f + (i * 2.1f);
            var sprite = hero.AddComponent<SpriteRenderer>();
            sprite.SpritePath = Walkers[i];
            sprite.Size = new Vector2(1.2f, 1.2f);
            sprite.SortingOrder = 2;
        }

        BuildCanvas(scene);
    }

    private static ShapeRenderer AddShape(Scene scene, string name, Vector2 position, Vector2 size, ShapeKind kind, Color top, Color bottom, int order)
    {
        var node = scene.CreateNode(name);
        node.LocalPosition = position;
        var shape = node.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.Color = top;
        shape.BottomColor = bottom;
        // Set whatever the kind, though only the road is a RoundedRect.
        shape.CornerRadius = 0.4f;
        shape.SortingOrder = order;
        return shape;
    }

    private static void BuildCanvas(Scene scene)
    {
        var root = scene.CreateNode("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();

        var title = AddText(root, "Title", GameInfo.Name, 230f, "Fredoka-Bold", new Vector2(0f, 560f));
        title.OutlineColor = Color.Hex("#3a2a1a");
        title.OutlineWidth = 12f;
        var subtitle = AddText(root, "Subtitle", "An idle factory tycoon", 64f, "Fredoka-Medium", new Vector2(0f, 380f));
        subtitle.OutlineColor = Color.Hex("#3a2a1a");
        subtitle.OutlineWidth = 5f;

        var coins = RectTransform.Create("Coins", root);
        // Equal anchors pin the panel to the top centre, so the negative y below moves it down
        // into view; the Start button is pinned to the bottom centre and moves up instead.
        coins.AnchorMin = coins.AnchorMax = new Vector2(0.5f, 1f);
        coins.SizeDelta = new Vector2(420f, 110f);
        coins.AnchoredPosition = new Vector2(0f, -110f);
        var panel = coins.Node.AddComponent<Image>();
        panel.SpritePath = "UI/Panel/Dark";
        var coin = RectTransform.Create("Icon", coins.Node);
        coin.SizeDelta = new Vector2(90f, 90f);
        coin.AnchoredPosition = new Vector2(-140f, 0f);
        coin.Node.AddComponent<Image>().SpritePath = "Icon/Props/Coin";
        var amount = AddText(coins.Node, "Amount", "1.25k", 64f, "Fredoka-SemiBold", new Vector2(40f, 0f));
        // AddText's box is 1000 wide, more than the 420 panel, so it is narrowed here. The
        // component exists because AddText builds its node through RectTransform.Create.
        amount.Node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(260f, 90f);

        var button = RectTransform.Create("Start", root);
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0f);
        button.SizeDelta = new Vector2(560f, 170f);
        button.AnchoredPosition = new Vector2(0f, 330f);
        button.Node.AddComponent<Image>().SpritePath = "UI/Button/Green";
        var label = AddText(button.Node, "Label", "Open the factory", 64f, "Fredoka-Bold", Vector2.Zero);
        label.OutlineColor = Color.Hex("#2d6a1f");
        label.OutlineWidth = 4f;
    }

    private static Text AddText(Node parent, string name, string content, float size, string font, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent);
        // The height follows the font size: 64 gives 89.6, the title's 230 gives 322.
        rect.SizeDelta = new Vector2(1000f, size * 1.4f);
        rect.AnchoredPosition = position;
        var text = rect.Node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.FontName = font;
        text.Color = Color.White;
        text.Alignment = UiAlignment.MiddleCenter;
        return text;
    }
}
