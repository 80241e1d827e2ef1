/*
 * Pays out a finished activity map: it lists the unclaimed milestone rewards and those of the
 * final rank, and collects them with one button. OnBeforeShow requests the ranking if the final
 * one is not known yet and draws what is there; InitView runs again when the board arrives or the
 * VIP gift is bought. Collect asks ActivityTerrainCtrl for the award and closes the window only if
 * that succeeds.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Props.Cells;
using Ossary.Game.Social.Rank.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>The end award: the milestone rewards still unclaimed and the final rank's reward, collected at once, then the next map.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIActivityTerrainAward")]
[CloseButtonAt("#/close")]
public sealed class UIActivityTerrainAward : UIWindow
{
    public const string FailTip = "Error Occurred!Get Award Fail!";

    private readonly List<ItemProp> _passCells = [];
    private readonly List<ItemProp> _rankCells = [];
    private Text? _title;
    private Text? _getBtnDesc;
    private Text? _buyPrice;
    private Text? _myRank;
    private Node? _getBtn;
    private Node? _buyBtn;
    private Node? _passList;
    private Node? _rankList;
    /// <summary>
    /// True from a successful Collect until the next showing; a failed attempt leaves it false so
    /// that the button can be tried again.
    /// </summary>
    private bool _collected;

    public int MilestoneCells => _passCells.Count(static c => c.Node?.ActiveSelf ?? false);

    public int RankRewardCells => _rankCells.Count(static c => c.Node?.ActiveSelf ?? false);

    public bool ShowsBuy => _buyBtn?.ActiveSelf ?? false;

    public override void Destroy()
    {
        // The window keeps the cells of both lists itself, so it destroys them before its own base
        // cleanup.
        foreach (var cell in _passCells.Concat(_rankCells)) cell.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Collects; the window closes on success and tells the player otherwise. Once per showing: a
    /// second tap while the window slides out neither collects nor tells of a failure.
    /// </summary>
    public bool Collect()
    {
        // False therefore has two meanings, already collected or failed; only the failure shows a
        // tip. True comes from the one call that collected.
        if (_collected) return false;
        if (!ActivityTerrainCtrl.Instance.GetActivityTerrainAward())
        {
            ActivityTerrainLinks.Tip(FailTip);
            return false;
        }
        _collected = true;
        ToCloseWindow();
        return true;
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _title = node.Find("#/head/title")?.GetComponent<Text>();
        _myRank = node.Find("#/myRank")?.GetComponent<Text>();
        _getBtn = node.Find("#/getBtn");
        _getBtnDesc = _getBtn?.Find("getBtnDesc")?.GetComponent<Text>();
        _buyBtn = node.Find("#/buyBtn");
        _buyPrice = _buyBtn?.Find("buyPrice")?.GetComponent<Text>();
        _passList = node.Find("#/passScrollView/content");
        _rankList = node.Find("#/rankScrollView/content");
        if (_getBtn?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = () => Collect();
        if (_buyBtn?.GetComponent<ButtonPress>() is { } buy) ButtonClickActionMap[buy] = static () => ActivityRankCtrl.Instance.BuyVIPGift();
        EventActionMap[ActivityTerrainEvents.OnBuyMilestoneVIPGift] = _ => InitView();
        // The final board may come after the window: the place and its reward follow it.
        EventActionMap[ActivityTerrainEvents.TerrainLoadRankData] = _ => InitView();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        _collected = false;
        // The request is not awaited, so the window opens without waiting for the ranking. The
        // TerrainLoadRankData handler brings the place and reward up to date later.
        if (!ActivityRankCtrl.Instance.IsFinalRankKnown()) _ = ActivityRankCtrl.Instance.RequestRank();
        InitView();
    }

    private void InitView()
    {
        var ranks = ActivityRankCtrl.Instance;
        var vip = ranks.VipRewardIsUnlock();
        // With the VIP reward unlocked the buy button is hidden and the collect button takes the
        // place for a lone button; otherwise the two stand side by side.
        ActivityTerrainViews.Place(_getBtn, vip ? ActivityTerrainViews.JoinAloneX : ActivityTerrainViews.JoinBesideX, ActivityTerrainViews.ButtonsY);
        _buyBtn?.SetActive(!vip);
        _getBtnDesc.Set("UIActivityTerrain10");
        _title.Set(ActivityTerrainViews.MapTitleId());
        _buyPrice.SetPlain(ActivityTerrainViews.VipPrice());
        var rank = ranks.GetRank();
        // A rank of 0 or less means no place on the board, so a fixed text stands in for the rank
        // line.
        if (rank > 0) _myRank.SetPlain(ranks.GetRankDesc());
        else _myRank.Set("UIActivityTerrain18");
        // Both lists are asked for again on every call, because the unclaimed rewards and the rank
        // may differ after a purchase or a late board. The same cell lists are passed each time.
        ActivityTerrainViews.ShowSums(_passList, _passCells, ranks.GetEndAwardMilestoneRewards());
        Social.Rank.Windows.RankCells.ShowRewards(_rankList, _rankCells, ranks.GetRankRewards());
    }
}
