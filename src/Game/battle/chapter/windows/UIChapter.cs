using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The board of every terrain with the player's avatar on the current one. The first time the
/// next terrain can be opened it is revealed; its details' go button walks the avatar there and
/// switches the scene. While a reveal or the walk runs, nothing closes the board.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIChapter")]
public sealed class UIChapter : UIWindow
{
    public const string PassedPath = "fed900";
    public const string AheadPath = "8C5C32";
    public const float AvatarAbove = 150f;
    public const float WalkLength = 2f;

    /// <summary>How long the reveal of the next terrain holds the board.</summary>
    public const float RevealLength = 2.5f;

    /// <summary>How long after the board shows the next terrain starts to pulse.</summary>
    public const float EmphasisDelay = 1f;

    /// <summary>The tutorial's trigger once the next terrain can be opened from the first.</summary>
    public const int NextTerrainGuideTrigger = 43;

    private readonly List<ItemChapter> _items = [];
    private readonly List<Tween> _tweens = [];
    private readonly List<TimerEvent> _timers = [];
    private Node? _grid;
    private Node? _nodePath;
    private Node? _nodePathRed;
    private Node? _avatar;
    private Node? _red;
    private Node? _fx;
    private Tween? _bobbing;
    private TimerEvent? _emphasisStart;

    static UIChapter() => StaticState.Register(static () => IsLoading = false);

    /// <summary>A reveal or the walk to the next terrain runs; close, taps and the back key are refused.</summary>
    public static bool IsLoading { get; private set; }

    public IReadOnlyList<ItemChapter> Items => _items;

    /// <summary>The avatar's idle bobbing runs: there is no next terrain to go to.</summary>
    public bool IsBobbing => _bobbing is { IsActive: true };

    public Node? RedDot => _red;

    public void Close()
    {
        if (!IsLoading) UICtrl.CloseWindow(this);
    }

    public override void ToCloseWindow()
    {
        if (!IsLoading) base.ToCloseWindow();
    }

    /// <summary>Opens the details of terrain <paramref name="index"/>.</summary>
    public void Go(int index)
    {
        if (!IsLoading) UICtrl.OpenWindow<UIChapterNew>(index);
    }

    public void UpdateUI()
    {
        if (_grid is null || Node is null) return;
        // The board is the campaign's road; the activity maps are entered from their own events.
        var rows = Data_TerrainCfg.Data.Values.Where(static r => r.TerrainType != Core.Startup.TerrainKinds.ActivityTerrainType).OrderBy(static r => r.Id).ToList();
        if (_items.Count == 0) BuildItems(rows);
        for (var i = 0; i < _grid.Children.Count; i++) _grid.Children[i].SetActive(i < rows.Count);
        for (var i = 0; _nodePath is not null && i < _nodePath.Children.Count; i++) _nodePath.Children[i].SetActive(i + 1 < rows.Count);
        var current = ChapterBoard.CurrentScene;
        foreach (var item in _items)
        {
            if (Data_TerrainCfg.Get(item.Index) is not { } row) continue;
            item.Refresh(row);
        }
        for (var i = 0; _nodePathRed is not null && i < _nodePathRed.Children.Count; i++)
        {
            var segment = _nodePathRed.Children[i];
            var passed = i + 1 < rows.Count && rows[i].Id < current;
            segment.SetActive(passed);
            if (segment.GetComponent<Image>() is { } paint) paint.Color = Color.Hex("#" + (passed ? PassedPath : AheadPath));
        }
        ShowAvatar();
        if (_avatar is null) return;
        _avatar.SetActive(true);
        if (ItemAt(current - 1)?.Node is { } here) _avatar.LocalPosition = Over(_avatar, here, new Vector2(0f, AvatarAbove));
    }

    // The player's own avatar in its quality frame walks the board.
    private void ShowAvatar()
    {
        if (ChapterWindowLinks.Player() is not { } player || _avatar?.Find("playerIconBgTween/playerIconBg") is not { } frame) return;
        if (Mainscreen.Profile.PlayerInfoCtrl.GetPropId(player.PlayerIcon) is not (> 0 and var prop)) return;
        frame.Find("playerIcon")?.GetComponent<Image>().SetProps(prop);
        frame.GetComponent<Image>().SetQuality(prop, true);
    }

    public override void Destroy()
    {
        StopAll();
        foreach (var item in _items) item.Destroy();
        _items.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("panel/grid");
        _nodePath = node.Find("panel/nodePath");
        _nodePathRed = node.Find("panel/nodePathRed");
        _avatar = node.Find("panel/playericonNode");
        _red = node.Find("panel/red");
        _fx = node.Find("panel/fx_caidai");
        if (node.Find("panel/close")?.GetComponent<ButtonPress>() is { } close) ButtonClickActionMap[close] = Close;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _avatar?.SetActive(false);
        _fx?.SetActive(false);
        _red?.SetActive(false);
        // A board opened again while it shows has no hide in between to drop the first listener.
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_GoToNextScene, GoToNext);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_GoToNextScene, GoToNext);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // A board shown again while it shows starts its pulse afresh.
        CancelEmphasis();
        UpdateUI();
        var open = CheckingMgr.CanChapter();
        var current = ChapterBoard.CurrentScene;
        if (open && ItemAt(current) is { Node: { } next } nextItem)
        {
            if (_red is not null)
            {
                _red.SetActive(true);
                _red.LocalPosition = Over(_red, next, new Vector2(60f, 30f));
                _red.LocalScale = new Vector2(1.3f, 1.3f);
            }
            var revealed = Reveal(nextItem, current);
            _emphasisStart = TimerCtrl.Instance?.Delay(EmphasisDelay, () =>
            {
                _emphasisStart = null;
                nextItem.Emphasise();
            });
            Later(RevealLength, () =>
            {
                if (revealed)
                {
                    _fx?.SetActive(false);
                    IsLoading = false;
                }
                if (current == 1) BattleLinks.Guide.CanShowGuide(NextTerrainGuideTrigger, false, 0);
            });
        }
        StartBobbing(!open);
    }

    protected override void OnBeforeHide()
    {
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_GoToNextScene, GoToNext);
        // A closed board stays for reuse; its endless bobbing must not run on unseen.
        _bobbing?.Kill();
        _bobbing = null;
        CancelEmphasis();
        base.OnBeforeHide();
    }

    private void CancelEmphasis()
    {
        if (_emphasisStart is { } start) TimerCtrl.Instance?.CancelTimer(start);
        _emphasisStart = null;
        foreach (var item in _items) item.StopEmphasis();
    }

    /// <summary>Lifts the grey off the next terrain: at once when its reveal has played before, else played now. True when it played.</summary>
    private bool Reveal(ItemChapter next, int current)
    {
        if (ChapterWindowLinks.Player() is not { } player || next.IconGray is not { } gray) return false;
        var white = Color.White.WithAlpha(gray.Color.A);
        if (player.ChapterTween.Contains(current))
        {
            gray.Color = white;
            return false;
        }
        player.ChapterTween.Add(current);
        ChapterLinks.Record.SaveLocal();
        if (_fx is not null && next.Node is { } at)
        {
            _fx.SetActive(true);
            _fx.LocalPosition = Over(_fx, at, Vector2.Zero);
        }
        _tweens.Add(Tween.To(gray.Node, () => gray.Color, c => gray.Color = c, white, 1.5f));
        IsLoading = true;
        return true;
    }

    private void GoToNext(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> { Param1: var scene }) return;
        var current = ChapterBoard.CurrentScene;
        if (scene != current + 1 || !CheckingMgr.CanChapter() || !Data_TerrainCfg.Check(scene)) return;
        UICtrl.CloseWindow<UIChapterNew>();
        IsLoading = true;
        StartBobbing(false);
        if (_avatar is not null && ItemAt(current)?.Node is { } target)
        {
            _tweens.Add(_avatar.DoLocalMove(Over(_avatar, target, new Vector2(0f, AvatarAbove)), WalkLength));
        }
        if (_nodePathRed is not null && current - 1 < _nodePathRed.Children.Count && current >= 1
            && _nodePathRed.Children[current - 1].GetComponent<RectTransform>() is { } path)
        {
            var width = _nodePath?.Children[current - 1].GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
            path.Node.SetActive(true);
            if (path.Node.GetComponent<Image>() is { } paint) paint.Color = Color.Hex("#" + PassedPath);
            path.SizeDelta = new Vector2(0f, 16f);
            _tweens.Add(Tween.To(path.Node, () => path.SizeDelta, s => path.SizeDelta = s, new Vector2(width, 16f), WalkLength));
        }
        Later(WalkLength + 0.5f, () =>
        {
            IsLoading = false;
            UICtrl.CloseWindow(this);
            // The pop-up belongs to this move's arrival: a move that is refused or fails to load opens none.
            ChapterWindowLinks.SwitchScene(scene, static () => UICtrl.OpenWindow<Factory.Info.Windows.TerrainInfoWindow>());
        });
    }

    private void BuildItems(List<Data_TerrainCfgClass> rows)
    {
        if (_grid is not { } grid) return;
        for (var i = 0; i < rows.Count; i++)
        {
            var id = rows[i].Id;
            if (i >= grid.Children.Count)
            {
                LogUtils.Warning("Missing terrain placement " + id.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            var child = grid.Children[i];
            child.Name = "#ItemChapter" + id.ToString(CultureInfo.InvariantCulture) + "#";
            var item = new ItemChapter();
            item.Attach(child);
            item.Init(id);
            if (item.Bg is { } bg) bg.AddListener(() => Go(id));
            _items.Add(item);
        }
    }

    /// <summary>
    /// The local place of <paramref name="node"/> that puts it <paramref name="offset"/> from the
    /// terrain's item in its own parent's units: the items sit in the grid, the markers beside it.
    /// A board just opened has not been laid out yet, and a drawn frame reads the last pass's places,
    /// so the layout runs first.
    /// </summary>
    private static Vector2 Over(Node node, Node item, Vector2 offset)
    {
        node.Host?.GetService<UiSystem>()?.EnsureLayout();
        return node.Parent is { } parent ? Vector2.Transform(item.Position, parent.WorldToLocal) + offset : item.Position + offset;
    }

    private ItemChapter? ItemAt(int listPosition) => listPosition >= 0 && listPosition < _items.Count ? _items[listPosition] : null;

    private void StartBobbing(bool play)
    {
        _bobbing?.Kill();
        _bobbing = null;
        if (Node?.Find("panel/playericonNode/playerIconBgTween/playerIconBg") is not { } bg) return;
        bg.LocalPosition = Vector2.Zero;
        if (!play) return;
        _bobbing = Tween.To(bg, () => bg.LocalPosition.Y, y => bg.LocalPosition = new Vector2(0f, y), 16f, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }

    private void Later(float seconds, TimerCallBack callback)
    {
        if (TimerCtrl.Instance?.Delay(seconds, callback) is { } timer) _timers.Add(timer);
    }

    private void StopAll()
    {
        CancelEmphasis();
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
        foreach (var timer in _timers) TimerCtrl.Instance?.CancelTimer(timer);
        _timers.Clear();
        _bobbing?.Kill();
        IsLoading = false;
    }
}
