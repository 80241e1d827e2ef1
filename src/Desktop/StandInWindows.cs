/*
 * Builds the start-up's two windows as node trees under one canvas, each made when first opened
 * and from then on only shown or hidden. Opening either window calls Boot first, so the canvas
 * exists whichever comes first, and a node that is no longer alive is built again. The loading
 * window's bar is a component shared through a field: progress calls set its target, and its own
 * frame update moves the fill. The main window's texts are read from the player's data at each
 * opening, not while it stays open.
 */
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Save;

namespace Ossary.Desktop;

/// <summary>
/// The loading window and the main window as plain canvas objects, until the window manager's
/// own windows drive the start-up: a sky with the game's name, the bar and the version line, then
/// a top bar over the terrain with the player's coins and name.
/// </summary>
internal sealed class StandInWindows(EngineHost host, Func<string> versionLine) : IStartupWindows
{
    /// <summary>
    /// Key of the coins in the player's backpack map.
    /// </summary>
    private const int CoinPropId = 1;

    private Node? _canvas;
    private Node? _loading;
    private Node? _main;
    private LoadingBar? _bar;

    public bool IsLoadingOpen => _loading is { ActiveSelf: true } && Node.IsAlive(_loading);

    /// <summary>
    /// 0 until a loading window has been built; closing the window keeps the last fill.
    /// </summary>
    public float LoadingProgress => _bar?.Fill.FillAmount ?? 0f;

    public void Boot()
    {
        // Repeated calls keep a living canvas, so both open methods can call this freely.
        if (_canvas is not null && Node.IsAlive(_canvas)) return;
        _canvas = host.Scenes.Persistent.CreateNode("StandInCanvas");
        _canvas.DontDestroyOnLoad();
        _canvas.AddComponent<RectTransform>();
        _canvas.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
    }

    public void OpenLoading()
    {
        Boot();
        if (_loading is null || !Node.IsAlive(_loading)) _loading = BuildLoading(_canvas!);
        _loading.SetActive(true);
    }

    /// <summary>
    /// Dropped when no loading window has been built yet, as there is no bar to hold the target.
    /// </summary>
    public void SetLoadingProgress(float target, float seconds, bool isContinue) => _bar?.FillTo(target, seconds, isContinue);

    public void CloseLoading() => _loading?.SetActive(false);

    public void OpenMainWindow()
    {
        Boot();
        if (_main is null || !Node.IsAlive(_main)) _main = BuildMain(_canvas!);
        _main.SetActive(true);
        var data = DataCtrl.Instance.Data;
        // The paths here and below must match the node names given in BuildMain: a mismatch throws
        // nothing and leaves the text as it was.
        _main.Find("Top/Name")?.GetComponent<Text>()?.SetText(data?.PlayerName ?? "");
        // The amount is stored as text; missing data, a missing entry or text that does not parse
        // all show as 0.
        var coins = data?.BackpackInfoMap.GetValueOrDefault(CoinPropId) is { } text && NumberTextUtility.StringTryConvertDouble(text, out var count) ? count : 0.0;
        _main.Find("Top/Coins/Amount")?.GetComponent<Text>()?.SetText(UnitUtils.ConvertToUnit(coins, 2, false));
    }

    public void HideMainWindow() => _main?.SetActive(false);

    private Node BuildLoading(Node canvas)
    {
        var root = Stretched("Loading", canvas);
        Stretched("Sky", root).AddComponent<Image>().Color = Color.Hex("#3fa9f5");
        var meadow = RectTransform.Create("Meadow", root);
        meadow.AnchorMin = Vector2.Zero;
        // With no size delta the anchors alone set the area: the full width and the lowest 36% of
        // the height, so 360 units of a root 1000 high.
        meadow.AnchorMax = new Vector2(1f, 0.36f);
        meadow.SizeDelta = Vector2.Zero;
        meadow.Node.AddComponent<Image>().Color = Color.Hex("#8ad04f");
        var title = Label(root, "Title", GameInfo.Name, 200f, "Fredoka-Bold", new Vector2(0.5f, 0.66f), new Vector2(1000f, 260f));
        title.OutlineColor = Color.Hex("#3a2a1a");
        title.OutlineWidth = 10f;

        var back = RectTransform.Create("Bar", root);
        back.AnchorMin = back.AnchorMax = new Vector2(0.5f, 0.24f);
        back.SizeDelta = new Vector2(800f, 60f);
        back.Node.AddComponent<Image>().SpritePath = "UI/Bar/Back";
        var fill = RectTransform.Create("Fill", back.Node);
        fill.Stretch(6f);
        var fillImage = fill.Node.AddComponent<Image>();
        fillImage.SpritePath = "UI/Bar/Fill";
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        // A rebuilt window replaces the bar here, so later progress calls reach the new one and
        // the fill starts again from 0.
        _bar = back.Node.AddComponent<LoadingBar>();
        _bar.Fill = fillImage;

        var version = Label(root, "Version", versionLine(), 40f, "Fredoka-Medium", new Vector2(0.5f, 0.05f), new Vector2(1000f, 60f));
        version.OutlineColor = Color.Hex("#2d6a1f");
        version.OutlineWidth = 3f;
        _bar.Version = version;
        _bar.VersionLine = versionLine;
        // Last here and first in BuildMain: the loading window stays over the main one whichever
        // is built first.
        root.SetAsLastSibling();
        return root;
    }

    private static Node BuildMain(Node canvas)
    {
        var root = Stretched("MainWindow", canvas);
        var top = RectTransform.Create("Top", root);
        top.AnchorMin = new Vector2(0f, 1f);
        top.AnchorMax = Vector2.One;
        top.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the parent's width, so the delta is taken off it: a parent 1080 wide
        // gives a bar of 1040, 20 free at each side. Both vertical anchors are at the top, so 150
        // is the height itself.
        top.SizeDelta = new Vector2(-40f, 150f);
        top.AnchoredPosition = new Vector2(0f, -30f);
        top.Node.AddComponent<Image>().SpritePath = "UI/Panel/Dark";
        var coins = RectTransform.Create("Coins", top.Node);
        coins.AnchorMin = coins.AnchorMax = new Vector2(0.25f, 0.5f);
        coins.SizeDelta = new Vector2(400f, 110f);
        var icon = RectTransform.Create("Icon", coins.Node);
        icon.SizeDelta = new Vector2(90f, 90f);
        icon.AnchoredPosition = new Vector2(-140f, 0f);
        icon.Node.AddComponent<Image>().SpritePath = "Icon/Props/Coin";
        Label(coins.Node, "Amount", "0", 60f, "Fredoka-SemiBold", new Vector2(0.6f, 0.5f), new Vector2(260f, 90f));
        Label(top.Node, "Name", "", 56f, "Fredoka-SemiBold", new Vector2(0.72f, 0.5f), new Vector2(520f, 90f));
        root.SetAsFirstSibling();
        return root;
    }

    private static Node Stretched(string name, Node parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        return rect.Node;
    }

    /// <summary>
    /// Both anchors sit on one point, so the box is the label's own size and does not grow with the
    /// parent.
    /// </summary>
    private static Text Label(Node parent, string name, string content, float size, string font, Vector2 anchor, Vector2 box)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = box;
        var text = rect.Node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.FontName = font;
        text.Color = Color.White;
        text.Alignment = UiAlignment.MiddleCenter;
        return text;
    }

    /// <summary>Fills the bar towards its target over the asked seconds of scaled game time.</summary>
    private sealed class LoadingBar : Component
    {
        private float _from;
        private float _target;
        /// <summary>
        /// Zero until a timed fill is asked for, which keeps Update away from the fill and from a
        /// division by zero.
        /// </summary>
        private float _seconds;
        private float _elapsed;

        public Image Fill { get; set; } = null!;

        public Text? Version { get; set; }

        /// <summary>Read every frame: the label's text is in the player's language only once the tables are in.</summary>
        public Func<string>? VersionLine { get; set; }

        public void FillTo(float target, float seconds, bool isContinue)
        {
            // A continued fill goes on from what the bar shows now, even halfway through an
            // earlier one; otherwise it restarts from 0.
            _from = isContinue ? Fill.FillAmount : 0f;
            _target = target;
            _seconds = seconds;
            _elapsed = 0f;
            // Set at once, because Update leaves the fill alone when there is no duration.
            if (seconds <= 0f) Fill.FillAmount = target;
        }

        protected override void Update()
        {
            // Comes before the early return, so the label is refreshed even while no fill is
            // running.
            if (Version is not null && VersionLine is not null) Version.Content = VersionLine();
            if (_seconds <= 0f) return;
            // Capped at the duration, so a long last frame ends on the target instead of past it.
            _elapsed = MathF.Min(_seconds, _elapsed + Time.DeltaTime);
            // From 0.2 to 0.8 over 2 s, after 0.5 s: 0.2 + 0.6 * 0.25 = 0.35.
            Fill.FillAmount = _from + ((_target - _from) * (_elapsed / _seconds));
        }
    }
}
