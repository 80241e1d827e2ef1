/*
 * Shows the arena's rank rewards on two tabs, with IsLeft as the shared switch between daily and
 * final. Opening the window, changing tab and claiming all go through UpdateUI, which redraws the
 * tier rows, the player's own row, the claim button and the tab looks from PlayerBattleCtrl and
 * Data_PlayerBattle. A keyed timer repeats only UpdateTime between those redraws. The timer is
 * added on show and removed after hide, so the two hooks must stay paired.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>
/// The arena's rank rewards: every tier with its daily or final rewards, the player's own tier, a
/// countdown, and the claim of yesterday's reward on the daily tab.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerBattle3")]
[CloseButton(nameof(UiUIPlayerBattle3.Close))]
public sealed class UIPlayerBattle3 : UIWindow
{
    public const string UpdateKey = "UIPlayerBattle3";

    [UIViewBinding]
    private UiUIPlayerBattle3? _ui = null;

    /// <summary>
    /// Grown on demand and reused by later redraws; UpdateUI never removes a row.
    /// </summary>
    private readonly List<ItemPlayerBattle3> _items = [];
    private ItemPlayerBattle3? _mySelf;

    /// <summary>
    /// Not reset on show, so an instance shown again keeps the tab it was left on.
    /// </summary>
    public bool IsLeft { get; private set; } = true;

    public IReadOnlyList<ItemPlayerBattle3> Items => _items;

    public ItemPlayerBattle3? MySelf => _mySelf;

    public string RankDesc => _ui?.RankDesc?.Content ?? "";

    public string TimeText => _ui?.SuplusTime?.Content ?? "";

    public bool ClaimShown => _ui?.BtnGet?.Node.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.TitleLeft is { } left) ButtonClickActionMap[left] = LeftOnClick;
        if (ui.TitleRight is { } right) ButtonClickActionMap[right] = RightOnClick;
        if (ui.BtnGet is { } get) ButtonClickActionMap[get] = BtnGetOnClick;
        // The player's own row is the same widget as a tier row, created once under its own parent
        // so that it stays out of _items.
        if (ui.MineBg is { } mine) _mySelf = UICtrl.CreateElement<ItemPlayerBattle3>(mine, ItemPlayerBattle3.Path);
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        UpdateUI();
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateTime);
    }

    protected override void OnAfterHide()
    {
        // Must use the key the timer was added with, or UpdateTime would go on running for a
        // hidden window.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnAfterHide();
    }

    public void LeftOnClick()
    {
        IsLeft = true;
        UpdateUI();
    }

    public void RightOnClick()
    {
        IsLeft = false;
        UpdateUI();
    }

    /// <summary>
    /// Safe to repeat: rows are only created while there are fewer than tiers, and the loop also
    /// ends when the grid or a new row is missing.
    /// </summary>
    public void UpdateUI()
    {
        if (_ui is not { } ui) return;
        var tiers = Data_PlayerBattle.Data.Values.ToList();
        while (_items.Count < tiers.Count && ui.Grid is { } grid && UICtrl.CreateElement<ItemPlayerBattle3>(grid, ItemPlayerBattle3.Path) is { } row) _items.Add(row);
        // A tier is represented by the first rank of its range, so a tier covering 4 to 10 is
        // drawn as rank 4; an empty range gives 0.
        for (var i = 0; i < _items.Count && i < tiers.Count; i++) _items[i].UpdateRank(tiers[i].Range.FirstOrDefault(), IsLeft, false);
        UpdateTime();
        var arena = PlayerBattleCtrl.Instance;
        var yesterday = arena.IsCanGetYesterday();
        // While yesterday's reward waits, the row shows the rank that earned it, not the present
        // one; without a record that rank is 0.
        _mySelf?.UpdateRank(yesterday ? ArenaLinks.Record()?.RankYesterday ?? 0 : arena.GetRank(), IsLeft, true);
        ui.RankDesc.SetLocalised(yesterday ? "PlayerBattle18" : "PlayerBattle19");
        ui.BtnGet?.Node.SetActive(yesterday && IsLeft);
        Tab(ui.TitleLeftImage, ui.Title1, IsLeft);
        Tab(ui.TitleRightImage, ui.Title2, !IsLeft);
    }

    private static void Tab(Image? image, Text? title, bool selected)
    {
        UISprite.Set(image, selected ? "UI/Button/Blue" : "UI/Button/Grey");
        if (image?.Node.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = selected ? new(396, 112) : new(386, 106);
        if (title is not null) title.FontSize = selected ? 46 : 40;
    }

    /// <summary>To midnight of the game clock on the daily tab, the round's time left on the final tab.</summary>
    public void UpdateTime()
    {
        // At 23:59:30 the daily tab has 86400 - 86370 = 30 seconds left. The clamp below keeps an
        // overrun round at zero.
        var seconds = IsLeft ? 86400 - ArenaLinks.Now().TimeOfDay.TotalSeconds : PlayerBattleCtrl.Instance.SuplusTime();
        _ui?.SuplusTime.SetPlain(TimeUtils.ToStringPro(Math.Max(0, seconds)));
    }

    public void BtnGetOnClick()
    {
        // Asked again at the tap, because the button's visibility dates from the last UpdateUI.
        if (!PlayerBattleCtrl.Instance.IsCanGetYesterday()) return;
        PlayerBattleCtrl.Instance.RewardYesterdayGet();
        UpdateUI();
    }
}

public sealed class UiUIPlayerBattle3 : UIView
{
    [ViewPart("close")]
    public ButtonPress? Close;

    [ViewPart("bg/titleLeft")]
    public ButtonPress? TitleLeft;

    /// <summary>
    /// Shares its path with TitleLeft: one node is bound twice, once for taps and once for its
    /// sprite and size.
    /// </summary>
    [ViewPart("bg/titleLeft")]
    public Image? TitleLeftImage;

    [ViewPart("bg/titleLeft/title1")]
    public Text? Title1;

    [ViewPart("bg/titleRight")]
    public ButtonPress? TitleRight;

    [ViewPart("bg/titleRight")]
    public Image? TitleRightImage;

    [ViewPart("bg/titleRight/title2")]
    public Text? Title2;

    [ViewPart("bg/timeBg/suplusTime")]
    public Text? SuplusTime;

    [ViewPart("bg/scrollrect/grid")]
    public Engine.Scenes.Node? Grid;

    [ViewPart("bg/btnGet")]
    public ButtonPress? BtnGet;

    [ViewPart("bg/rankDesc")]
    public Text? RankDesc;

    [ViewPart("bg/mineBg")]
    public Engine.Scenes.Node? MineBg;
}
