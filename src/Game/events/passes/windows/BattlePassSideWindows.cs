/*
 * Builds the reward lists of the battle pass and the windows that stand around its main one: the
 * offer with a countdown, the introduction, the closing collection and the skin view. The windows
 * hold almost no state and read BattlePassCtrl when shown. OnAwake binds buttons and events, then
 * OnAfterShow fills the parts by path through the PassWindow helpers. A purchase comes back as the
 * store's success event, which redraws a window only while it is open. Enter, start and closing
 * the skin view lead on to UIBattlePass1.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Passes.Windows;

/// <summary>The rewards of every level on both tracks, as the offer and end windows list them.</summary>
public static class BattlePassLists
{
    /// <summary>
    /// Grid draws cell0 to cell11 from this count and leaves out goods past the twelfth, so the
    /// windows sum their lists before passing them.
    /// </summary>
    public const int Cells = 12;

    /// <summary>Every level's first reward of a track; with <paramref name="unclaimedReached"/> only the reached, unclaimed ones.</summary>
    public static List<ChristmasGoods> Track(BattleRewardType track, bool unclaimedReached)
    {
        var list = new List<ChristmasGoods>();
        foreach (var row in BattlePassCtrl.GetBattlePassLevelCfg())
        {
            // The current level counts as reached: at level 5, rows 1 to 5 stay unless claimed.
            // The level test uses PassLevel while the claim test uses the row's ID, so the two
            // must not be swapped.
            if (unclaimedReached && (row.PassLevel > BattlePassCtrl.Level || BattlePassCtrl.IsGot(row.ID, track))) continue;
            // A row without a first reward on this track adds nothing, so a position in the list
            // does not tell the level.
            if (BattlePassCtrl.First(track == BattleRewardType.Normal ? row.NormalReward : row.VIPReward) is { } g) list.Add(g);
        }
        return list;
    }

    /// <summary>Goods summed per prop, for a short list in a few cells.</summary>
    public static List<ChristmasGoods> Summed(IEnumerable<ChristmasGoods> goods)
    {
        var sums = new List<ChristmasGoods>();
        foreach (var g in goods)
        {
            // Props keep the order of their first appearance: 10 of prop 7, 1 of prop 9 and 5 of
            // prop 7 give 15 of prop 7, then 1 of prop 9. The copy made by "with" leaves the
            // caller's goods unchanged.
            var at = sums.FindIndex(s => s.PropId == g.PropId);
            if (at < 0) sums.Add(g);
            else sums[at] = g with { Count = sums[at].Count + g.Count };
        }
        return sums;
    }
}

/// <summary>The offer: every level's rewards on both tracks, the time left, the way in and the paid-track purchase.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBattlePass2", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UIBattlePass2 : PassWindow
{
    public const string TimerKey = "UIBattlePass2";

    protected override void OnAwake()
    {
        Bind("btnEnter", Enter);
        Bind("btnBuy", BattlePassCtrl.Buy);
        EventActionMap[GameEventDefines.Event_On_Store_Buy_Success] = _ => { if (IsOpening) UpdateUI(); };
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Removing by key first keeps a repeated show from leaving two countdowns running.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, true, TimerUpdateType.Update);
        UpdateUI();
    }

    /// <summary>
    /// The timer calls back into this window, so it must end with the hide or Tick would go on
    /// writing to a hidden window.
    /// </summary>
    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnAfterHide();
    }

    public void UpdateUI()
    {
        var cfg = BattlePassCtrl.GetBattlePassCfg();
        Localised("title", cfg?.Title ?? "");
        Localised("desc", cfg?.Explain ?? "");
        Plain("btnBuy/label", StorePrices.LocalPrice(BattlePassCtrl.GetProductId()));
        Show("btnEnter", BattlePassCtrl.State == BattlePassStateEnum.Battling);
        Show("btnBuy", !BattlePassCtrl.IsBuyVip());
        Grid("grid1", BattlePassLists.Summed(BattlePassLists.Track(BattleRewardType.Normal, false)), BattlePassLists.Cells);
        Grid("grid2", BattlePassLists.Summed(BattlePassLists.Track(BattleRewardType.VIP, false)), BattlePassLists.Cells);
        Plain("empty", "");
        // Must come after the btnEnter line above: at zero time left Tick shows that button even
        // if the state is not yet Battling. It also fills the time at once instead of a second
        // later.
        Tick();
    }

    private void Tick()
    {
        var sec = BattlePassCtrl.GetTimeSuplus();
        // At zero the countdown ends itself and opens the way in; a negative remainder is shown as
        // zero.
        if (sec <= 0)
        {
            TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
            Show("btnEnter", true);
            sec = 0;
        }
        Plain("time", F("UIBattlePass36", TimeUtils.ToColonString(sec)));
    }

    public void Enter()
    {
        ToCloseWindow();
        UICtrl.OpenWindow<UIBattlePass1>();
    }
}

/// <summary>The intro of a player's first pass: its name, art and description, and the start.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBattlePass3", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UIBattlePass3 : PassWindow
{
    protected override void OnAwake()
    {
        Bind("btnStart", OnClickStart);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var cfg = BattlePassCtrl.GetBattlePassCfg();
        Localised("title", cfg?.Title ?? "");
        Localised("desc", cfg?.Explain ?? "");
        Localised("line", cfg?.Title ?? "");
        Sprite("picture", cfg?.Picture);
        var skin = BattlePassCtrl.BattlePassSkin();
        // A skin id of zero or less means there is no figure, so the part is hidden and no icon is
        // looked up.
        Show("figure", skin > 0);
        if (skin > 0) Sprite("figure", GameBackpackCtrl.Instance.GetPropIcon(skin));
    }

    public void OnClickStart()
    {
        // The start is marked before the pass opens; without a record the mark is skipped and the
        // pass still opens.
        if (BattlePassCtrl.Links?.Record() is { } d) d.IsClickBattle = true;
        ToCloseWindow();
        UICtrl.OpenWindow<UIBattlePass1>();
    }
}

/// <summary>
/// The end of a run with rewards left: the reached, unclaimed rewards of both tracks (the paid ones
/// too, to show what the track adds), the collection and the paid-track purchase.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBattlePass5", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UIBattlePass5 : PassWindow
{
    protected override void OnAwake()
    {
        Bind("btnGet", Get);
        Bind("btnGetAll", Get);
        Bind("btnBuy", BattlePassCtrl.Buy);
        EventActionMap[GameEventDefines.Event_On_Store_Buy_Success] = _ => { if (IsOpening) UpdateUI(); };
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var cfg = BattlePassCtrl.GetBattlePassCfg();
        Localised("title", "UIBattlePass_EndTitle");
        Localised("desc", cfg?.Title ?? "");
        // Both lists are rebuilt from the claim state on each call, so a redraw after a purchase
        // shows what is unclaimed at that moment.
        var free = BattlePassLists.Summed(BattlePassLists.Track(BattleRewardType.Normal, true));
        var paid = BattlePassLists.Summed(BattlePassLists.Track(BattleRewardType.VIP, true));
        Grid("grid1", free, BattlePassLists.Cells);
        Grid("grid2", paid, BattlePassLists.Cells);
        // Unbought paid rewards count too: with no free and two paid props the text stays blank.
        Plain("empty", free.Count + paid.Count == 0 ? T("UIBattlePass_NothingLeft") : "");
        var bought = BattlePassCtrl.IsBuyVip();
        Plain("btnBuy/label", StorePrices.LocalPrice(BattlePassCtrl.GetProductId()));
        // Both collect buttons run Get; the purchase state decides which one shows, so a purchase
        // swaps btnGet for btnGetAll and hides btnBuy.
        Show("btnGet", !bought);
        Show("btnBuy", !bought);
        Show("btnGetAll", bought);
    }

    /// <summary>Collects: the window closes, then the controller grants the sum and ends the run.</summary>
    public void Get()
    {
        ToCloseWindow();
        BattlePassCtrl.GetRewardAll();
    }
}

/// <summary>The pass's hero skin: its figure, name and quality, and the paid-track purchase; closing leads to the pass.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBattlePass6", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UIBattlePass6 : PassWindow
{
    /// <summary>
    /// Set anew at each show and kept for the tap on the figure, which comes later.
    /// </summary>
    public int PropIdSkin { get; private set; }

    protected override void OnAwake()
    {
        Bind("btnBuy", BattlePassCtrl.Buy);
        Bind("figure/hit", SpineOnClick);
        EventActionMap[GameEventDefines.Event_On_Store_Buy_Success] = _ => { if (IsOpening) UpdateUI(); };
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Only a positive int as first argument picks the skin; no arguments, a zero or another
        // type fall back to the pass's own skin.
        PropIdSkin = args.Length > 0 && args[0] is int id and > 0 ? id : BattlePassCtrl.PassSkin();
        var prop = Data_GameProps.Get(PropIdSkin);
        // The skin data is keyed by the prop's SType, not by its id. Where it is missing, the name
        // and picture below come from the backpack; where the prop itself is missing, the figure
        // is hidden and the texts are blank.
        var skin = prop is null ? null : RoleSkinCtrl.GetData(prop.SType);
        Show("figure", prop is not null);
        Localised("skinName", skin?.SkinName ?? (prop is null ? "" : GameBackpackCtrl.Instance.GetPropName(PropIdSkin)));
        Plain("quality", prop is null ? "" : F("UIBattlePass_Quality", prop.Grade));
        if (prop is not null) Sprite("figure", skin?.ImageFullPath ?? GameBackpackCtrl.Instance.GetPropIcon(PropIdSkin));
        Plain("btnBuy/label", StorePrices.LocalPrice(BattlePassCtrl.GetProductId()));
        UpdateUI();
    }

    /// <summary>
    /// A purchase changes just this button, so the figure and texts set at the show are left alone.
    /// </summary>
    public void UpdateUI() => Show("btnBuy", !BattlePassCtrl.IsBuyVip());

    public void SpineOnClick()
    {
        if (PropIdSkin > 0) ItemTip3.Tip(PropIdSkin, null, default, true, false);
    }

    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        // The check keeps a pass window that is already open from being opened again.
        if (!UICtrl.HasOpen<UIBattlePass1>()) UICtrl.OpenWindow<UIBattlePass1>();
    }
}
