/*
 * Shows one milestone row of the reward pass and turns its taps into claims. OnAwake looks up the
 * nodes, creates the two reward cells and maps the buttons; Refresh(int) then binds the row to a
 * milestone and derives each cell, glow and button from whether it is reached, claimed and paid
 * for. Claims go through the shared UIChallengeRewardCtrl, which also answers what has been
 * claimed, so the row keeps no claim state of its own. The click handlers do not redraw the row:
 * it changes when Refresh runs again.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>One milestone of the reward pass: its free and paid reward, what can be done with them now, and the bar to the next.</summary>
public sealed class ItemChallengeReward1 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemChallengeReward1";
    public const string LockedTip = "Common_177";

    private ButtonPress? _get;
    private ButtonPress? _getVip;
    private ButtonPress? _getLocked;
    private Node? _alreadyGet;
    private Node? _guang1;
    private Node? _guang2;
    private Node? _progressGreen;
    private Engine.Ui.Text? _progressText;

    public int RankId { get; private set; }

    public Data_DynamicPassLevelClass? Data { get; private set; }

    public ItemProp3? PropNormal { get; private set; }

    public ItemProp3? PropVip { get; private set; }

    public Node? Top { get; private set; }

    public Node? Bottom { get; private set; }

    private static UIChallengeRewardCtrl Pass => UIChallengeRewardCtrl.Instance;

    /// <summary>
    /// False as long as no milestone row is bound, as are the paid and reached checks below.
    /// </summary>
    public bool IsGetNormal() => Data is { } row && Pass.IsGetNormal(row.ID);

    public bool IsGetVip() => Data is { } row && Pass.IsGetVIP(row.ID);

    public static bool IsBuyVip() => UIChallengeRewardCtrl.IsBuyVIP();

    public bool IsArrive() => Data is { } row && UIChallengeRewardCtrl.IsArrive(row);

    /// <summary>Fills the row of milestone <paramref name="id"/>; nothing more when the pass has no such row.</summary>
    public void Refresh(int id)
    {
        // Stored before the lookup, so an id without a row still replaces the old one: Data
        // becomes null, the checks answer false, and the visuals stay as last drawn.
        RankId = id;
        Data = Data_DynamicPassLevel.Get(id);
        if (Data is not { } row) return;
        _progressText.SetPlain(row.DynamicPassLevel.ToString(CultureInfo.InvariantCulture));
        var gotNormal = IsGetNormal();
        var gotVip = IsGetVip();
        var vip = IsBuyVip();
        var reached = IsArrive();
        // A milestone may pay on one track only; the other track's cell stays empty.
        var hasNormal = row.NormalReward.Length >= 2;
        var hasVip = row.VIPReward.Length >= 2;
        PropNormal?.Node?.SetActive(hasNormal);
        PropVip?.Node?.SetActive(hasVip);
        if (hasNormal) PropNormal?.SetProps(row.NormalReward[0], row.NormalReward[1], false, gotNormal);
        if (hasVip) PropVip?.SetProps(row.VIPReward[0], row.VIPReward[1], !vip, gotVip);
        // Set again on every fill, with null when nothing can be claimed, so a row bound to
        // another milestone does not keep the earlier handler.
        PropNormal?.AddListener(reached && !gotNormal ? NormalOnClick : null, !(reached && !gotNormal));
        PropVip?.AddListener(reached && !gotVip && vip ? VipOnClick : null, !(reached && !gotVip && vip));
        _guang1?.SetActive(hasNormal && reached && !gotNormal);
        // Unlike the click above, this glow ignores whether the paid track is bought, so a reached
        // paid reward shines before the purchase too.
        _guang2?.SetActive(hasVip && reached && !gotVip);
        _alreadyGet?.SetActive(gotNormal && gotVip);
        // At most one of the three buttons shows: unreached gives locked, reached without the paid
        // track gives getVIP, reached with it gives get until the paid reward is claimed. A free
        // reward still open after that is claimed by tapping its cell.
        _getVip?.Node.SetActive(reached && !vip);
        _get?.Node.SetActive(vip && reached && !gotVip);
        _getLocked?.Node.SetActive(!reached);
        UpdateBar(row, reached);
    }

    /// <summary>Re-fills the row shown.</summary>
    public void Refresh()
    {
        // RankId is 0 until the first fill, when there is nothing to repeat.
        if (RankId > 0) Refresh(RankId);
    }

    /// <summary>
    /// Passes no id: the claim is for the whole pass, while a tap on a cell claims just this
    /// milestone's reward.
    /// </summary>
    public void GetOnClick() => Pass.GetAllReward();

    public void NormalOnClick() => Pass.GetRewardSingle(RankId, false);

    public void VipOnClick() => Pass.GetRewardSingle(RankId, true);

    public static void GetVIPClick() => UICtrl.OpenWindow<UIChallengeRewardBuy>();

    public void GetLockedOnClick()
    {
        if (Data is { } row) TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById(LockedTip, row.DynamicPassLevel), false);
    }

    public override void Destroy()
    {
        PropNormal?.Destroy();
        PropVip?.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _get = node.Find("get")?.GetComponent<ButtonPress>();
        _getVip = node.Find("getVIP")?.GetComponent<ButtonPress>();
        _getLocked = node.Find("getLocked")?.GetComponent<ButtonPress>();
        _alreadyGet = node.Find("alreadyGet");
        _progressGreen = node.Find("progressGreen");
        _progressText = node.Find("progressBadge/progressText")?.GetComponent<Engine.Ui.Text>();
        Top = node.Find("top");
        Bottom = node.Find("bottom");
        PropNormal = Cell(node.Find("#ItemProp1#"));
        PropVip = Cell(node.Find("#ItemProp2#"));
        _guang1 = node.Find("#ItemProp1#/guang1");
        _guang2 = node.Find("#ItemProp2#/guang2");
        if (_get is { } get) ButtonClickActionMap[get] = GetOnClick;
        if (_getVip is { } getVip) ButtonClickActionMap[getVip] = GetVIPClick;
        if (_getLocked is { } locked) ButtonClickActionMap[locked] = GetLockedOnClick;
    }

    private static ItemProp3? Cell(Node? holder) => holder is null ? null : UICtrl.CreateElement<ItemProp3>(holder, ItemProp3.Path);

    private void UpdateBar(Data_DynamicPassLevelClass row, bool reached)
    {
        if (_progressGreen is not { } bar) return;
        // Neighbours are found by ID order, so the table is sorted first. With levels 5, 10 and 20
        // in that order, the middle row gets previous 5 and next 20; the first row has no previous
        // and the last no next.
        var rows = Data_DynamicPassLevel.Data.Values.OrderBy(r => r.ID).ToList();
        var at = rows.FindIndex(r => r.ID == row.ID);
        int? previous = at > 0 ? rows[at - 1].DynamicPassLevel : null;
        int? next = at >= 0 && at + 1 < rows.Count ? rows[at + 1].DynamicPassLevel : null;
        var fill = ChallengeRewardBar.Fill(ChapterLinks.Record.GetCampaignGroup(), row.DynamicPassLevel, previous, next, reached);
        // Only the height is scaled, so a fill of 0.5 draws half the bar; no fill collapses it to
        // nothing.
        bar.LocalScale = fill is { } f ? new Vector2(1f, f) : Vector2.Zero;
    }
}
