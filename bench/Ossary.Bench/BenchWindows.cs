/*
 * Fills a scene with a chosen number of overlapping windows under one canvas, as a user interface
 * load for benchmarks. Build creates each window from its background inwards: the panel, a title
 * anchored to its top, a grid of twelve cells with icons, and a button anchored to its bottom. It
 * only creates nodes, leaving layout and drawing to the engine's components.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Bench;

/// <summary>Builds windows the size of the game's busier ones: a panel, a title, a grid of prop cells and a button.</summary>
internal static class BenchWindows
{
    private static readonly string[] Icons = ["Icon/Props/Coin", "Icon/Props/Diamond", "Icon/Props/Gift", "Icon/Props/Egg"];

    public static void Build(Scene scene, int windows)
    {
        var root = scene.CreateNode("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        for (var w = 0; w < windows; w++)
        {
            var window = RectTransform.Create("Window" + w, root);
            window.SizeDelta = new Vector2(900f, 1100f);
            // Windows are staggered four to a row, and w / 4 is a whole-number division: window 5
            // sits at (-15, -40), window 0 at (-45, -80).
            window.AnchoredPosition = new Vector2((w % 4 * 30f) - 45f, (w / 4 * 40f) - 80f);
            window.Node.AddComponent<CanvasGroup>();
            window.Node.AddComponent<Image>().SpritePath = "UI/Panel";

            var title = RectTransform.Create("Title", window.Node);
            // Both anchors meet at the top centre, so SizeDelta is the title's full size and the
            // negative offset moves it down into the panel.
            title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 1f);
            title.SizeDelta = new Vector2(800f, 100f);
            title.AnchoredPosition = new Vector2(0f, -70f);
            var text = title.Node.AddComponent<Text>();
            text.Content = "<color=#ffd84a>Reward</color> box " + w;
            text.FontSize = 64f;

            var grid = RectTransform.Create("Grid", window.Node);
            grid.SizeDelta = new Vector2(800f, 700f);
            var layout = grid.Node.AddComponent<GridLayoutGroup>();
            // Four cells and three gaps take 4 * 180 + 3 * 16 = 768 of the 800 width, and a fifth
            // would not fit; twelve cells thus make three rows, 572 high within 700.
            layout.CellSize = new Vector2(180f, 180f);
            layout.Spacing = new Vector2(16f, 16f);
            for (var c = 0; c < 12; c++)
            {
                var cell = RectTransform.Create("Cell" + c, grid.Node);
                cell.Node.AddComponent<Image>().SpritePath = "UI/Tile";
                var icon = RectTransform.Create("Icon", cell.Node);
                icon.SizeDelta = new Vector2(120f, 120f);
                // The four icons repeat in turn, so cells 0, 4 and 8 share the coin.
                icon.Node.AddComponent<Image>().SpritePath = Icons[c % Icons.Length];
            }

            var button = RectTransform.Create("Button", window.Node);
            // Anchored to the bottom centre, where the positive offset lifts the button into the
            // panel.
            button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0f);
            button.SizeDelta = new Vector2(420f, 140f);
            button.AnchoredPosition = new Vector2(0f, 110f);
            button.Node.AddComponent<Image>().SpritePath = "UI/Button/Green";
            var label = RectTransform.Create("Label", button.Node).Node.AddComponent<Text>();
            label.Content = "Claim";
            label.FontSize = 56f;
            label.Color = Color.White;
        }
    }
}
