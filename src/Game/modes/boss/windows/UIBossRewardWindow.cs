/*
 * Shows the rank rewards of a boss event in two tabs, daily and season, for two concrete windows
 * that differ in their event, their row prefab and whether a rank of −1 gets its own text. The
 * base window keeps the chosen tab in IsLeft, and UpdateUI redraws from it the tier rows, the
 * player's own row, the countdown, the claim button and the tab colours. Tier rows and the own row
 * run through the same UpdateRank, which looks up the tier by rank and fills pooled reward cells.
 * OnAwake must have found the widgets before UpdateUI can draw them; a missing widget is skipped.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>
/// A boss event's rank rewards: every tier of its reward table with its daily or season rewards,
/// the player's own row for the chosen tab, a countdown (to the day's settlement, or to the
/// season's end) and, on the daily tab, the claim of yesterday's reward.
/// </summary>
[CloseButtonAt("mask")]
[CloseButtonAt("#/close")]
public abstract class UIBossRewardWindow : UIWindow
{
    private static readonly Color Chosen = Color.Hex("#ffe3d2");
    private static readonly Color Other = Color.Hex("#d16c82");
    private static readonly Color ChosenTitle = Color.Hex("#844848");

    /// <summary>
    /// Pool of tier rows in table order: row i draws tier i. UpdateUI adds rows when the table is
    /// longer and reuses them on later calls.
    /// </summary>
    private readonly List<ItemBossReward> _items = [];
    private ItemBossReward? _mySelf;
    private ButtonPress? _left, _right, _get;
    private Text? _time, _rankDesc;
    private Engine.Scenes.Node? _grid;

    protected abstract IBossEvent Event { get; }

    protected abstract string ItemPath { get; }

    /// <summary>The world event has a rank still unknown (−1); the spring event never has.</summary>
    protected virtual bool KnowsUnknown => false;

    /// <summary>
    /// Built from the runtime type, so the world and spring windows each have their own timer and
    /// hiding one does not stop the other's countdown.
    /// </summary>
    private string UpdateKey => GetType().Name;

    /// <summary>true: the daily tab; false: the season's tab. Kept while the window object lives.</summary>
    public bool IsLeft { get; private set; } = true;

    public IReadOnlyList<ItemBossReward> Items => _items;

    public ItemBossReward? MySelf => _mySelf;

    public string TimeText => _time?.Content ?? "";

    public string RankDesc => _rankDesc?.Content ?? "";

    public bool ClaimShown => _get?.Node.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        // Gives null when either the node or the component is missing, which is why the fields are
        // nullable and each button is checked before it is wired.
        T? Part<T>(string path) where T : Engine.Scenes.Component => node.Find("#/" + path)?.GetComponent<T>();
        _left = Part<ButtonPress>("titleLeft");
        _right = Part<ButtonPress>("titleRight");
        _get = Part<ButtonPress>("btnGet");
        if (_left is not null) ButtonClickActionMap[_left] = LeftOnClick;
        if (_right is not null) ButtonClickActionMap[_right] = RightOnClick;
        if (_get is not null) ButtonClickActionMap[_get] = BtnGetOnClick;
        _time = Part<Text>("timeBg/suplusTime");
        _rankDesc = Part<Text>("rankDesc");
        _grid = node.Find("#/scrollrect/grid");
        // The own row uses the same prefab as the tier rows but sits outside the scroll grid, so
        // it is not part of _items.
        if (node.Find("#/mineBg") is { } mine) _mySelf = UICtrl.CreateElement<ItemBossReward>(mine, ItemPath);
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        UpdateUI();
        // Removing the key first keeps a window that is shown again from running two countdowns.
        // The first time text comes from UpdateUI, not from the timer.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateTime, false, true, TimerUpdateType.Update);
    }

    protected override void OnAfterHide()
    {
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

    public void UpdateUI()
    {
        var core = Event.Core;
        var tiers = core.Rules.Rewards;
        while (_items.Count < tiers.Count && _grid is { } grid && UICtrl.CreateElement<ItemBossReward>(grid, ItemPath) is { } row) _items.Add(row);
        // Each row is passed its tier's first rank, from which UpdateRank finds the tier again: a
        // tier of 4 to 10 passes 4. A tier with an empty range passes 0, which matches no tier and
        // so shows no rewards.
        for (var i = 0; i < _items.Count && i < tiers.Count; i++) _items[i].UpdateRank(tiers, tiers[i].Range.Length > 0 ? tiers[i].Range[0] : 0, IsLeft, false, KnowsUnknown);
        UpdateTime();
        // The daily tab pays for yesterday's rank, the season tab for the current one, so the own
        // row can show different ranks on the two tabs.
        var rank = IsLeft ? Event.MyRankYestory : Event.MyRankCurrent;
        _mySelf?.UpdateRank(tiers, rank, IsLeft, true, KnowsUnknown);
        _rankDesc.SetLocalised(IsLeft ? "PlayerBattle18" : "PlayerBattle19");
        _get?.Node.SetActive(IsLeft && core.CanGetYestory(Event.MyRankYestory));
        Tab(_left, IsLeft);
        Tab(_right, !IsLeft);
    }

    /// <summary>
    /// The chosen tab is 12 units taller and has a dark title without outline; the other has a
    /// white outlined title. Both tabs are set on every update, so the earlier choice is undone.
    /// </summary>
    private static void Tab(ButtonPress? tab, bool chosen)
    {
        if (tab?.Node is not { } node) return;
        if (node.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = chosen ? new Vector2(360, 100) : new Vector2(360, 88);
        if (node.GetComponent<Image>() is { } image) image.Color = chosen ? Chosen : Other;
        if (node.Find("label")?.GetComponent<Text>() is { } title)
        {
            title.Color = chosen ? ChosenTitle : Color.White;
            title.OutlineWidth = chosen ? 0 : 3;
        }
    }

    /// <summary>To the day's settlement (midnight of the game clock) on the daily tab, to the season's end on the other.</summary>
    public void UpdateTime()
    {
        var core = Event.Core;
        var now = core.Services.Now();
        // A day has 86400 seconds, so at 23:00 the daily tab has 3600 left. Without a season the
        // other tab counts as 0.
        var seconds = IsLeft ? 86400 - now.TimeOfDay.TotalSeconds : core.Season is { } season ? (season.End - now).TotalSeconds : 0;
        // Once the season's end has passed the difference is negative, and the clamp keeps the
        // text at zero.
        _time.SetPlain(TimeUtils.ToStringPro(Math.Max(0, seconds)));
    }

    public void BtnGetOnClick()
    {
        // An empty grant plays no effect. The update afterwards asks CanGetYestory again, so the
        // button follows the state the claim left behind.
        var granted = Event.Core.GetYestoryReward(Event.MyRankYestory);
        foreach (var reward in granted.Where(static r => r.Length >= 2)) Core.Effects.EffectCtrl.PlayFlyInClickPoint(reward[0], reward[1], isOnlyEffect: true);
        UpdateUI();
    }
}

/// <summary>One tier of a boss event's reward table, or the player's own row: medal, ranks and rewards.</summary>
public class ItemBossReward : UIElement
{
    /// <summary>
    /// Indexed by the tier's position in the table, not by rank. UpdateRank lets only indexes 0 to
    /// 2 through, so this list, MedalTints and that check must change together.
    /// </summary>
    public static readonly IReadOnlyList<string> Medals = ["Icon/Props/Crown", "Icon/Props/Medal", "Icon/Props/Medal"];
    public static readonly IReadOnlyList<string> MedalTints = ["#ffd84a", "#d8dde6", "#d99a5a"];

    private readonly List<ItemProp> _items = [];
    private Image? _rankBg;
    private Text? _rank;
    private Engine.Scenes.Node? _grid;

    public string RankText => _rank?.Content ?? "";

    public bool MedalShown => _rankBg?.Node.ActiveSelf ?? false;

    /// <summary>The rewards shown, as (prop id, count).</summary>
    public List<(int Prop, double Count)> Shown { get; } = [];

    protected override void OnAwake()
    {
        _rankBg = Node?.Find("rankBg")?.GetComponent<Image>();
        _rank = Node?.Find("rank")?.GetComponent<Text>();
        _grid = Node?.Find("grid");
    }

    /// <summary>
    /// The tier holding a rank: none past the last row's last rank, else the last row whose first
    /// rank is not above it (none when every first rank is).
    /// </summary>
    public static (int Index, BossRewardRow Row)? TierOf(IReadOnlyList<BossRewardRow> tiers, long rank)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        // Ranks start at 1, so 0 and −1 hold no tier.
        if (tiers.Count == 0 || rank < 1) return null;
        var last = tiers[^1].Range;
        // The last element is the upper end for both one-number and two-number ranges. If the last
        // row's range is empty, there is no upper limit.
        if (last.Length > 0 && rank > last[^1]) return null;
        (int, BossRewardRow)? found = null;
        // There is no early exit because the last match wins, which needs first ranks in ascending
        // order. With tiers 1, 2, 3 and 4-10, rank 7 matches all four and ends on 4-10, while rank
        // 11 was already refused above.
        for (var i = 0; i < tiers.Count; i++)
        {
            if (tiers[i].Range.Length > 0 && tiers[i].Range[0] <= rank) found = (i, tiers[i]);
        }
        return found;
    }

    /// <summary>
    /// Draws a tier row or the player's own row; mySelf changes only the label. Cells are reused
    /// between calls, so switching tabs rewrites them in place.
    /// </summary>
    public void UpdateRank(IReadOnlyList<BossRewardRow> tiers, long rank, bool daily, bool mySelf, bool knowsUnknown)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        var tier = TierOf(tiers, rank);
        var medal = tier is { Index: >= 0 and <= 2 };
        _rankBg?.Node.SetActive(medal);
        if (medal && _rankBg is { } bg && tier is { } t)
        {
            UISprite.Set(bg, Medals[t.Index]);
            bg.Color = Color.Hex(MedalTints[t.Index]);
        }
        // Without a tier the list is empty, so the loop below hides all cells and Shown stays
        // empty.
        var rewards = tier is not { } held ? [] : daily ? held.Row.Daily : held.Row.Final;
        Shown.Clear();
        while (_items.Count < rewards.Length && _grid is { } grid && UICtrl.CreateElement<ItemProp>(grid, "Prefabs/UI/ItemProp") is { } cell)
        {
            cell.AddListener(null, true);
            _items.Add(cell);
        }
        // Runs over the whole pool, not just the rewards, so cells left from a longer list are
        // hidden.
        for (var i = 0; i < _items.Count; i++)
        {
            var show = i < rewards.Length && rewards[i].Length >= 2;
            _items[i].Node?.SetActive(show);
            if (!show) continue;
            _items[i].SetInfo(rewards[i][0], rewards[i][1]);
            if (_items[i].Node is { } node)
            {
                node.LocalScale = new Vector2(0.8f, 0.8f);
                if (node.GetComponent<RectTransform>() is { } rect)
                {
                    rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
                    // Cells are placed by index from the left edge: 60, 180, 300. A hidden
                    // malformed entry therefore leaves its gap.
                    rect.AnchoredPosition = new Vector2(60 + (120 * i), 0);
                }
            }
            Shown.Add((rewards[i][0], rewards[i][1]));
        }
        _rank.SetPlain(RankLabel(tiers, rank, mySelf, knowsUnknown));
    }

    /// <summary>
    /// The own row shows the exact rank, a tier row its range.
    /// </summary>
    public static string RankLabel(IReadOnlyList<BossRewardRow> tiers, long rank, bool mySelf, bool knowsUnknown)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        var language = LanguageCtrl.Instance;
        if (mySelf)
        {
            // Where knowsUnknown is false, −1 falls through and reads the same as 0, the text for
            // having no rank.
            if (rank == -1 && knowsUnknown) return language.GetById("ListDesc");
            return rank <= 0 ? language.GetById("UIWorldBossShop2") : rank.ToString(CultureInfo.InvariantCulture);
        }
        // Matches only a tier's first rank: for a tier of 4 to 10, rank 4 gives "4-10" but rank 7
        // gives "7". Callers drawing a tier row must pass its first rank.
        var row = tiers.FirstOrDefault(r => r.Range.Length > 0 && r.Range[0] == rank);
        if (row is null) return rank.ToString(CultureInfo.InvariantCulture);
        return row.Range.Length >= 2 ? string.Create(CultureInfo.InvariantCulture, $"{row.Range[0]}-{row.Range[1]}") : row.Range[0].ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>A tier row of the world boss's reward window.</summary>
public sealed class ItemWorldBoss2 : ItemBossReward;

/// <summary>A tier row of the spring boss's reward window.</summary>
public sealed class ItemSpringBoss2 : ItemBossReward;

/// <summary>The world boss's rank rewards.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIWorldBossReward", AutoReleaseSecs = 15)]
public sealed class UIWorldBossReward : UIBossRewardWindow
{
    protected override IBossEvent Event => WorldBossCtrl.Instance;

    protected override string ItemPath => "Prefabs/UI/ItemWorldBoss2";

    protected override bool KnowsUnknown => true;
}

/// <summary>The spring boss's rank rewards.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringBossReward", AutoReleaseSecs = 15)]
public sealed class UISpringBossReward : UIBossRewardWindow
{
    protected override IBossEvent Event => SpringBossCtrl.Instance;

    protected override string ItemPath => "Prefabs/UI/ItemSpringBoss2";
}
