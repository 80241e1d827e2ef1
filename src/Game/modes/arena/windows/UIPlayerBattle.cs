using System.Numerics;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>
/// The arena's main window: the whole field as a ranking kept in a small pool of rows, the
/// player's own row, the area, the challenges left, the round's time and the daily refill, and
/// the ways to a challenge, the rank rewards and the shop.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerBattle")]
[CloseButton(nameof(UiUIPlayerBattle.Close))]
public sealed class UIPlayerBattle : UIWindow
{
    public const string UpdateKey = "UIPlayerBattle";
    public const string Music = "Audio/BGM_PlayerBattle";
    public const string NoChallengesTip = "BlindBox_1";
    public const float RowHeight = 150f;

    /// <summary>The tutorial's trigger once the player has fought in the arena today.</summary>
    public const int FoughtGuideTrigger = 42;

    [UIViewBinding]
    private UiUIPlayerBattle? _ui = null;

    private readonly List<ItemPlayerBattle> _loopItems = [];
    private RankRowPool? _pool;
    private ItemPlayerBattle? _myBattle;

    public IReadOnlyList<ItemPlayerBattle> Rows => _loopItems;

    public ItemPlayerBattle? MyRow => _myBattle;

    public RankRowPool? Pool => _pool;

    public string ChallengeText => _ui?.Suplus?.Content ?? "";

    public string AreaText => _ui?.AreaNum?.Content ?? "";

    public string TimeText => _ui?.AreaTime?.Content ?? "";

    public string RefreshText => _ui?.Refresh?.Content ?? "";

    public bool RedShown => _ui?.RedSurplus?.ActiveSelf ?? false;

    public bool EnterGrey { get; private set; }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.Reward is { } reward) ButtonClickActionMap[reward] = static () => UICtrl.OpenWindow<UIPlayerBattle3>();
        if (ui.Store is { } store) ButtonClickActionMap[store] = static () => UICtrl.OpenWindow<UIPlayerBattleShop>();
        if (ui.Mine is { } mine) _myBattle = UICtrl.CreateElement<ItemPlayerBattle>(mine, ItemPlayerBattle.Path);
        var height = ui.Scroll?.SizeDelta.Y ?? 880f;
        _pool = new RankRowPool(RowHeight, height, FieldSize());
        if (ui.Grid?.Node is { } grid)
        {
            foreach (var _ in _pool.Ranks)
            {
                if (UICtrl.CreateElement<ItemPlayerBattle>(grid, ItemPlayerBattle.Path) is not { } row) continue;
                // Rows hang from the content's top edge, where the pool counts its distances from.
                if (row.Transform is { } rect) rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
                _loopItems.Add(row);
            }
        }
    }

    private static int FieldSize() => ArenaLinks.Battle()?.Robots.Count ?? 0;

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (_pool is null || _ui is not { } ui) return;
        _pool.Reset(FieldSize());
        if (ui.Grid is { } grid)
        {
            grid.SizeDelta = new Vector2(grid.SizeDelta.X, _pool.ContentHeight);
            grid.AnchoredPosition = Vector2.Zero;
        }
        UpdateUI();
        TimerCtrl.Instance?.AddUpdate(UpdateKey, Update);
        if (ArenaLinks.Record() is { ChallengeTime: > 0 }) ArenaLinks.GuideTrigger(FoughtGuideTrigger);
        AudioCtrl.PlayBGM(Music);
        PlayerBattleCtrl.Instance.RequestDayChangedWhenUIOpen();
    }

    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnAfterHide();
    }

    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        AudioCtrl.PlayBGMScene();
    }

    [EventBinding(GameEventDefines.Event_PlayerBattleLoadRank)]
    [EventBinding(GameEventDefines.Event_ChangedName)]
    [EventBinding(GameEventDefines.Event_ChangedIcon)]
    private void OnRankChanged(BaseEventArgs _) => UpdateUI();

    /// <summary>Refreshes every row from the ranks the pool holds now, so a refresh after scrolling keeps each row in place.</summary>
    public void UpdateUI()
    {
        if (_ui is not { } ui || _pool is null) return;
        var arena = PlayerBattleCtrl.Instance;
        for (var i = 0; i < _loopItems.Count; i++) ShowRow(i);
        var left = arena.ChallengeTimeSuplus();
        ui.AreaNum.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle2", arena.AreaName()));
        ui.Suplus.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle10", arena.ChallengeText()));
        ui.AreaTime.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle3", TimeUtils.ToStringPro(Math.Max(0, arena.SuplusTime()))));
        EnterGrey = ArenaLinks.IsSub() && left < 1;
        UISprite.Set(ui.EnterImage, EnterGrey ? "UI/Button/Grey" : "UI/Button/Green");
        _myBattle?.UpdateMySelf(true);
        ui.RedSurplus?.SetActive(left > 0);
        ShowRefresh();
    }

    private void ShowRow(int index)
    {
        if (_pool is null || index >= _loopItems.Count) return;
        var rank = _pool.Ranks[index];
        var row = _loopItems[index];
        var visible = rank <= _pool.MaxIndex;
        row.Node?.SetActive(visible);
        if (row.Transform is { } rect) rect.AnchoredPosition = new Vector2(0, _pool.CentreY(rank));
        if (visible) row.UpdateRank(rank);
    }

    /// <summary>Each frame: rows leaving the view move to its other edge; the refill countdown.</summary>
    public void Update()
    {
        if (_pool is null || _ui is not { } ui) return;
        foreach (var index in _pool.Recycle(ui.Grid?.AnchoredPosition.Y ?? 0)) ShowRow(index);
        ShowRefresh();
    }

    private void ShowRefresh()
    {
        var now = ArenaLinks.Now();
        var toMidnight = 86400 - now.TimeOfDay.TotalSeconds;
        _ui?.Refresh.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle22", TimeUtils.ToStringPro(toMidnight)));
    }

    /// <summary>With challenges left, the choice of an opponent; without, the tip and, for a player without the subscription, its offer.</summary>
    [Click(nameof(UiUIPlayerBattle.Enter))]
    public void EnterOnClick()
    {
        var arena = PlayerBattleCtrl.Instance;
        if (arena.ChallengeTimeSuplus() > 0)
        {
            ArenaLinks.Screens.OpenChallenge();
            return;
        }
        ArenaLinks.Tip(NoChallengesTip, true);
        if (!ArenaLinks.IsSub()) ArenaLinks.Screens.OfferSubscription();
    }
}
