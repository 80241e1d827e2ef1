using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>
/// The dungeon hub: a card per ticket dungeon and the cards of the tower, the arena and the lair,
/// the open ones first and the locked ones after, and the time to the daily refill.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIDungen", isFullScreenWindow: true, AutoReleaseSecs = 15, NeedTween = false)]
[CloseButtonAt("close")]
public sealed class UIDungen : UIWindow
{
    public const string TimerKey = "UIDungen";
    public const float CardStep = 295f;
    public const float TopCard = 470f;

    /// <summary>The list's height when nothing scrolls: its frame, from under the refill line down past the tab bar.</summary>
    public const float GridHeight = 1400f;

    /// <summary>Where the list's frame is centred; the cards' places are measured from the window's centre.</summary>
    public const float FrameCentre = -50f;

    /// <summary>The lowest a card's centre may sit, clear of the bottom tab bar.</summary>
    public const float LowestCard = -585f;

    /// <summary>The smallest a card is drawn, so its texts stay readable; past that the list scrolls.</summary>
    public const float MinCardScale = 0.72f;

    /// <summary>The step between cards and their scale: the full step while every card fits above the tab bar, else closer and smaller cards down to a readable size.</summary>
    public static (float Step, float Scale) CardLayout(int cards)
    {
        if (cards <= 1) return (CardStep, 1f);
        var step = Math.Clamp((TopCard - LowestCard) / (cards - 1), CardStep * MinCardScale, CardStep);
        return (step, step / CardStep);
    }

    /// <summary>How far the list reaches below the lowest place above the tab bar: the scroll it needs.</summary>
    public static float ScrollExtent(int cards, float step) => Math.Max(0f, LowestCard - (TopCard - ((cards - 1) * step)));

    private readonly List<ItemDungen> _itemDungens = [];
    private Arena.Windows.ItemDungenPlayerBattle? _arenaCard;
    private Text? _freshTime;
    private Engine.Scenes.Node? _finger;
    private TimerEvent? _fingerTween;

    public int WatchAdsGiveId { get; private set; } = -1;

    public int FingerIndex { get; private set; } = -1;

    public IReadOnlyList<ItemDungen> Cards => _itemDungens;

    /// <summary>The tower's card in its slot after the dungeon cards.</summary>
    public Tower.Windows.ItemDungenTown? TownCard { get; private set; }
    public Arena.Windows.ItemDungenPlayerBattle? ArenaCard => _arenaCard;

    /// <summary>The lair's card in its slot.</summary>
    public BrushMap.Windows.ItemDungenBrushMap? BrushMapCard { get; private set; }

    /// <summary>The clone room's card in its slot, the last of the modes.</summary>
    public Battle.Clone.Windows.ItemDungenClone? CloneCard { get; private set; }

    /// <summary>Opens the hub when its system is open; otherwise nothing.</summary>
    public static void CheckAndOpen()
    {
        if (DungenFightServer.Instance.IsUnlockSystem()) UICtrl.OpenWindow<UIDungen>();
    }

    /// <summary>The cards in the order shown: unlocked ones first, each group in table order.</summary>
    public static IReadOnlyList<int> CardOrder(IEnumerable<int> ids, Func<int, bool> unlocked) =>
        [.. ids.Where(unlocked), .. ids.Where(id => !unlocked(id))];

    // A chapter won while the hub is open can unlock a dungeon; a language chosen in the settings
    // over the hub rewrites every card's texts.
    [EventBinding(GameEventDefines.Event_Change_Language)]
    [EventBinding(GameEventDefines.Event_Update_ChallengeBossData)]
    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    [EventBinding(GameEventDefines.Event_Saodang)]
    [EventBinding(GameEventDefines.EventSystemUpdate)]
    [EventBinding(GameEventDefines.Event_OnChapterChallengeCompleted)]
    private void OnDungeonsChanged(BaseEventArgs _) => UpdateUI();

    public void UpdateUI()
    {
        if (!IsOpening) return;
        foreach (var card in _itemDungens) card.Init();
        TownCard?.Update();
        _arenaCard?.Update();
        BrushMapCard?.Update();
        CloneCard?.Update();
    }

    protected override void OnAwake()
    {
        _freshTime = DungenViews.Part<Text>(Node, "freshTime");
        _finger = DungenViews.Part(Node, "finger");
        if (DungenViews.Part(Node, "scrollrect/grid") is { } grid)
        {
            var index = 0;
            foreach (var row in Data_InstanceZones_Manager.Data.Values)
            {
                if (index >= grid.Children.Count) break;
                var card = new ItemDungen { Id = row.ID };
                var node = grid.Children[index++];
                node.Name = "ItemDungen" + (_itemDungens.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                card.Attach(node);
                _itemDungens.Add(card);
            }
            for (var i = index; i < grid.Children.Count; i++)
            {
                if (!grid.Children[i].Name.StartsWith('#')) grid.Children[i].SetActive(false);
            }
            TownCard = Tower.Windows.ItemDungenTown.InSlot(grid);
            if (grid.Find(Arena.Windows.ItemDungenPlayerBattle.NodeName) is { } arena)
            {
                _arenaCard = new Arena.Windows.ItemDungenPlayerBattle();
                _arenaCard.Attach(arena);
            }
            if (DungenViews.Part(grid, BrushMap.Windows.ItemDungenBrushMap.SlotName) is { } lair)
            {
                BrushMapCard = new BrushMap.Windows.ItemDungenBrushMap();
                BrushMapCard.Attach(lair);
            }
            if (DungenViews.Part(grid, Battle.Clone.Windows.ItemDungenClone.SlotName) is { } clone)
            {
                CloneCard = new Battle.Clone.Windows.ItemDungenClone { Leaving = () => UICtrl.CloseWindow(this) };
                CloneCard.Attach(clone);
            }
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        WatchAdsGiveId = args is { Length: > 0 } && args[0] is int give ? give : -1;
        FingerIndex = args is { Length: > 1 } && args[1] is int finger ? finger : -1;
        foreach (var card in _itemDungens) card.Init();
        var order = CardOrder(_itemDungens.Select(static c => c.Id), id => _itemDungens.First(c => c.Id == id).IsUnlock());
        var nodes = order.Select(id => _itemDungens.First(c => c.Id == id).Node).ToList();
        // The tower, the arena, the lair and the clone room stand, in that order, after the open dungeons while they are open, else after the locked ones.
        var open = _itemDungens.Count(static c => c.IsUnlock());
        var extras = new List<(Engine.Scenes.Node Node, bool Open)>();
        if (TownCard?.Node?.Parent is { } townSlot)
        {
            townSlot.SetActive(true);
            TownCard.Update();
            extras.Add((townSlot, Tower.Windows.ItemDungenTown.IsUnlock()));
        }
        if (_arenaCard?.Node is { } arenaNode)
        {
            _arenaCard.Update();
            extras.Add((arenaNode, Arena.Windows.ItemDungenPlayerBattle.IsUnlock()));
        }
        if (BrushMapCard?.Node is { } lairCard)
        {
            lairCard.SetActive(true);
            BrushMapCard.Update();
            extras.Add((lairCard, BrushMap.Windows.ItemDungenBrushMap.IsUnlock));
        }
        // The clone room has no lock of its own to show: its card comes once the room is open.
        if (CloneCard?.Node is { } cloneCard)
        {
            var cloneOpen = Battle.Clone.Windows.ItemDungenClone.IsUnlock;
            cloneCard.SetActive(cloneOpen);
            CloneCard.Update();
            if (cloneOpen) extras.Add((cloneCard, true));
        }
        nodes.InsertRange(Math.Min(open, nodes.Count), extras.Where(static e => e.Open).Select(static e => (Engine.Scenes.Node?)e.Node));
        nodes.AddRange(extras.Where(static e => !e.Open).Select(static e => (Engine.Scenes.Node?)e.Node));
        var cards = nodes.Count;
        var (step, scale) = CardLayout(cards);
        // Cards that cannot all fit above the tab bar at a readable size make the list taller; it
        // scrolls, and its frame clips the cards scrolled out of it, so none covers the refill line.
        var extra = ScrollExtent(cards, step);
        var top = TopCard - FrameCentre + (extra / 2f);
        if (DungenViews.Part(Node, "scrollrect/grid")?.GetComponent<RectTransform>() is { } content)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, GridHeight + extra);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -extra / 2f);
        }
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is { } node)
            {
                node.SetSiblingIndex(i);
                DungenViews.Place(node, new Vector2(0f, top - (i * step)));
                node.LocalScale = new Vector2(scale);
            }
        }
        // The ticket an ad fight gave back: its card's cost icon flashes once.
        if (WatchAdsGiveId >= 0 && _itemDungens.Find(c => c.Id == WatchAdsGiveId) is { Node: { } given } && DungenViews.Part(given, "costIcon") is { } cost)
        {
            StopHighlight();
            _sth = Core.Effects.EffectCtrl.Play(HighlightEffect, cost.Position, Vector2.One, cost);
            HighlightShown = _sth is not null;
        }
        WatchAdsGiveId = -1;
        TimerCtrl.Instance?.AddUpdate(TimerKey, UpdateClock);
        AudioCtrl.PlayBGM("Audio/DungenUIChoose");
        ShowFinger();
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    public const string HighlightEffect = "EffectRes/fx_dianji";
    public const float FingerDelay = 0.2f;
    public const float FingerSeconds = 2f;

    private Core.Effects.EffectController? _sth;
    private float _fingerTime;

    /// <summary>The given-back ticket's flash started at this show.</summary>
    public bool HighlightShown { get; private set; }

    public bool FingerShown => _finger?.ActiveSelf ?? false;

    // The flash goes back to the effects' own root, so the pooled copy outlives the hub's layout.
    private void StopHighlight()
    {
        if (_sth is not { } effect || !Engine.Scenes.Component.IsAlive(effect)) return;
        effect.Stop();
        effect.Node.SetParent(Core.Effects.EffectCtrl.RootEffect());
        _sth = null;
    }

    public override void ToCloseWindow()
    {
        StopHighlight();
        base.ToCloseWindow();
        AudioCtrl.PlayBGMScene();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
    }

    /// <summary>A task's jump points at a card's enter button for two seconds, tapping; never over a running lesson.</summary>
    private void ShowFinger()
    {
        if (_fingerTween is not null) TimerCtrl.Instance?.RemoveTimer(_fingerTween);
        _fingerTween = null;
        _finger?.SetActive(false);
        if (FingerIndex < 0 || UIHooks.IsGuide() || _finger is not { } finger || _itemDungens.Find(c => c.Id == FingerIndex) is not { Node: { } card }) return;
        _fingerTween = TimerCtrl.Instance?.Delay(FingerDelay, () =>
        {
            if (!IsOpening) return;
            finger.LocalScale = Vector2.One;
            // A locked card has no enter button up: the finger points at the card itself.
            var target = DungenViews.Part(card, "enter") is { ActiveInHierarchy: true } enter ? enter : card;
            // Reading the rectangle lays the cards out first, so the point is where the card now shows.
            // The finger is shown first: a hidden rectangle would put itself back at its layout place when shown.
            finger.SetActive(true);
            _ = target.GetComponent<RectTransform>()?.Rect;
            DungenViews.Place(finger, target.Position - (finger.Parent?.Position ?? Vector2.Zero) + new Vector2(40f, -60f));
            _fingerTime = 0f;
            _fingerTween = TimerCtrl.Instance?.Delay(FingerSeconds, () => finger.SetActive(false));
        });
    }

    // The finger taps twice a second while it shows.
    private void TapFinger()
    {
        if (_finger is not { ActiveSelf: true } finger) return;
        _fingerTime += Core.Startup.GameHost.Current?.Time.DeltaTime ?? 0f;
        finger.LocalScale = new Vector2(1f - (0.15f * MathF.Abs(MathF.Sin(MathF.PI * 2f * _fingerTime))));
    }

    private void UpdateClock()
    {
        TapFinger();
        BrushMapCard?.UpdateTime();
        var now = TimeUtils.ServerNow();
        _freshTime.SetPlain(LanguageCtrl.Instance.GetFormatById("UIDungen_11", TimeUtils.ToStringPro(86400 - now.TimeOfDay.TotalSeconds)));
    }
}
