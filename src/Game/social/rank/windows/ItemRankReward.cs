/*
 * Shows one reward band as a medal, a single place or a range of places, with its prop cells
 * beneath. The window reuses these rows, so SetInfo resets the label and medal before it chooses a
 * form, and RankCells.ShowRewards grows or hides the row's own cells to fit.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>One band of the reward page: its places (a medal for each of the top three) and its rewards.</summary>
public sealed class ItemRankReward : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemRankReward";

    private readonly List<ItemProp> _cells = [];
    private Text? _txtRank;
    private Image? _imgRankBg;
    private Node? _tranRewardList;

    public Data_RankRewardClass? RewardCfg { get; private set; }

    /// <summary>
    /// Empty while the label is hidden, which is the case when a medal stands in for the number.
    /// </summary>
    public string RankText => _txtRank is { } label && label.Node.ActiveSelf ? label.Content : "";

    public bool ShowsMedal => _imgRankBg?.Node.ActiveSelf ?? false;

    public int ShownRewards => _cells.Count(static c => c.Node?.ActiveSelf ?? false);

    public void SetInfo(Data_RankRewardClass rewardCfg)
    {
        RewardCfg = rewardCfg ?? throw new ArgumentNullException(nameof(rewardCfg));
        _txtRank?.Node.SetActive(true);
        _imgRankBg?.Node.SetActive(false);
        // A band of several places reads as a range: MinRange 4 and MaxRange 10 give "4-10", and 1
        // to 3 gives "1-3" without a medal.
        if (rewardCfg.MinRange != rewardCfg.MaxRange)
        {
            _txtRank.SetPlain(rewardCfg.MinRange.ToString(CultureInfo.InvariantCulture) + "-" + rewardCfg.MaxRange.ToString(CultureInfo.InvariantCulture));
        }
        else if (rewardCfg.MinRange is >= 1 and <= 3)
        {
            _txtRank?.Node.SetActive(false);
            _imgRankBg?.Node.SetActive(true);
            // Places count from 1 and the arrays from 0, so place 2 takes index 1; the range test
            // above keeps the index within the three entries.
            UISprite.Set(_imgRankBg, ItemTrainingRankSit.MedalSprites[rewardCfg.MinRange - 1]);
            if (_imgRankBg is { } medal) medal.Color = ItemTrainingRankSit.MedalColors[rewardCfg.MinRange - 1];
            _txtRank.SetPlain("");
        }
        else
        {
            _txtRank.SetPlain(rewardCfg.MinRange.ToString(CultureInfo.InvariantCulture));
        }
        RankCells.ShowRewards(_tranRewardList, _cells, rewardCfg.Rewards);
    }

    public override void Destroy()
    {
        // The row created these cells through ShowRewards and holds the list of them, so it
        // destroys them before itself.
        foreach (var cell in _cells) cell.Destroy();
        _cells.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _txtRank = node.Find("txtRank")?.GetComponent<Text>();
        _imgRankBg = node.Find("imgRankBg")?.GetComponent<Image>();
        _tranRewardList = node.Find("tranRewardList");
    }
}
