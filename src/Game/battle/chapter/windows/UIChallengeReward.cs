/*
 * Builds its milestone rows once from the pass table when the window wakes; later changes go
 * through UpdateUI, which rewrites the rows, the waiting count, the price, the buy block and the
 * prize from current state. UpdateUI runs after each show, on the claim event and after a
 * purchase. The buy button hands over to ChapterWindowLinks, and success comes back as an event
 * that BuySuccess answers.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The chapter reward pass: one row per milestone, the groups still to pass to the next one,
/// and the purchase of the paid track. Every claim is granted before its fly-in shows.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIChallengeReward")]
[CloseButtonAt("panel/close")]
public sealed class UIChallengeReward : UIWindow
{
    public const int ProductId = 2001;
    public const float CellSpace = 10f;
    public const string WaitTextId = "UIChallengeReward11";

    private readonly List<ItemChallengeReward1> _rows = [];

    private Node? _grid;
    private Text? _waitLv;
    private Node? _waitLvNode;
    private Node? _buyNode;
    private Text? _price;
    private Text? _skinName;
    private Image? _skinIcon;

    public IReadOnlyList<ItemChallengeReward1> Rows => _rows;

    /// <summary>Groups still to pass to the first milestone not yet reached; -1 when every milestone is reached.</summary>
    public static int GroupsToNextMilestone()
    {
        var group = ChapterLinks.Record.GetCampaignGroup();
        // Takes the first row in ID order whose level is not below the current group, so levels
        // must rise with the IDs for this to be the nearest. The + 1 counts the current group
        // itself as still to pass: in group 8 with milestones at 5 and 10, the 5 is skipped and 10
        // - 8 + 1 gives 3, for groups 8, 9 and 10.
        var next = Data_DynamicPassLevel.Data.Values.OrderBy(r => r.ID).FirstOrDefault(r => r.DynamicPassLevel >= group);
        return next is null ? -1 : next.DynamicPassLevel - group + 1;
    }

    [EventBinding(GameEventDefines.Event_GetChallengeReward)]
    public void UpdateUI(BaseEventArgs? args = null)
    {
        foreach (var row in _rows) row.Refresh();
        var wait = GroupsToNextMilestone();
        // The count is at least 1 while a milestone lies ahead, so this test hides the line
        // exactly on -1; the text is still written then, but unseen.
        _waitLvNode?.SetActive(wait > 0);
        _waitLv.SetPlain(LanguageCtrl.Instance.GetFormatById(WaitTextId, wait.ToString(CultureInfo.InvariantCulture)));
        _price.SetPlain(ChapterWindowLinks.RewardPassPrice());
        _buyNode?.SetActive(!UIChallengeRewardCtrl.IsBuyVIP());
        var (name, icon) = ChapterWindowLinks.RewardPassPrize();
        _skinName.SetLocalised(name);
        UISprite.Set(_skinIcon, icon);
    }

    /// <summary>To the battlefield, with the finger on the boss button and then on the battlefield's challenge button: bosses move the pass on.</summary>
    public void BtnGoOnClick()
    {
        ToCloseWindow();
        ChapterWindowLinks.MoveCameraToBattlefield(null);
        Tasks.Guide.ItemTipOnClick.TipOnClickON([false, false], Tasks.TaskCore.TaskCfgExtend.BossButtonPaths);
    }

    public override void Destroy()
    {
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        var panel = node.Find("panel");
        _grid = panel?.Find("scrollrect/grid");
        _waitLvNode = panel?.Find("prize/waitLvNode");
        _waitLv = _waitLvNode?.Find("waitLv")?.GetComponent<Text>();
        _buyNode = panel?.Find("buyNode");
        _price = _buyNode?.Find("price")?.GetComponent<Text>();
        _skinName = panel?.Find("prize/skinName")?.GetComponent<Text>();
        _skinIcon = panel?.Find("prize/skinQuality/skinIcon")?.GetComponent<Image>();
        if (_buyNode?.Find("btnBuy")?.GetComponent<ButtonPress>() is { } buy) ButtonClickActionMap[buy] = ChapterWindowLinks.BuyRewardPass;
        if (panel?.Find("btnGo")?.GetComponent<ButtonPress>() is { } go) ButtonClickActionMap[go] = BtnGoOnClick;
        BuildRows();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Puts the list back at its start, whatever scroll position an earlier show left.
        if (_grid?.GetComponent<RectTransform>() is { } grid) grid.AnchoredPosition = Vector2.Zero;
        UpdateUI();
    }

    [EventBinding(GameEventDefines.IAP_BuySuccessChallengeReward)]
    private void BuySuccess(BaseEventArgs args)
    {
        // UpdateUI is not bound to the purchase event itself, so the rows and the buy block are
        // brought up to date from here, before the next window opens.
        UpdateUI();
        UICtrl.OpenWindow<UIRewardSpine>();
    }

    // The pass has a handful of milestones, so every row is built once rather than recycled.
    private void BuildRows()
    {
        if (_grid is not { } grid) return;
        var ids = Data_DynamicPassLevel.Data.Values.OrderBy(r => r.ID).Select(r => r.ID).ToList();
        var height = 0f;
        for (var i = 0; i < ids.Count; i++)
        {
            // A row that cannot be created is skipped while i still advances: its slot stays
            // empty, and later rows keep their own places and numbers.
            if (UICtrl.CreateElement<ItemChallengeReward1>(grid, ItemChallengeReward1.LayoutPath) is not { Node: { } rowNode } row) continue;
            rowNode.Name = "ItemChallengeReward1_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var rowHeight = rowNode.GetComponent<RectTransform>()?.SizeDelta.Y ?? 200f;
            if (rowNode.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchorMin = new Vector2(0.5f, 1f);
                rect.AnchorMax = new Vector2(0.5f, 1f);
                // Anchored to the top centre, rows run downwards with negative y. With a height of
                // 200 and the gap of 10, the first lies at -100 - 10 = -110 and the second at -110
                // - 210 = -320. The formula multiplies this row's own height by i, so it relies on
                // equal heights.
                rect.AnchoredPosition = new Vector2(0f, (-rowHeight / 2f) - CellSpace - ((rowHeight + CellSpace) * i));
            }
            height = (rowHeight + CellSpace) * (i + 1);
            row.Refresh(ids[i]);
            _rows.Add(row);
        }
        // The scroll content must cover all rows or the last could not be reached: two rows of 200
        // give 2 * 210 = 420, plus 100 of spare room below.
        if (grid.GetComponent<RectTransform>() is { } content) content.SizeDelta = new Vector2(0f, height + 100f);
    }
}
