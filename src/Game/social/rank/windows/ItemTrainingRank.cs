/*
 * Fills one list row with an entry's place, name, score and avatar. OnAwake finds the labels and
 * images, and InitView overwrites them on each call, so the window can hand a pooled row a
 * different entry at each refresh.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>One row of the ranked list below the podium. Names are other players' words: shown as they stand.</summary>
public sealed class ItemTrainingRank : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemTrainingRank";

    private Text? _txtRank;
    private Image? _imgHeadQuality;
    private Image? _imgHeadIcon;
    private Text? _txtRoleName;
    private Text? _txtRankValue;

    public string RankText => _txtRank?.Content ?? "";

    public string RoleName => _txtRoleName?.Content ?? "";

    public string ValueText => _txtRankValue?.Content ?? "";

    public void InitView(RankInfoData rankInfo, RankIDEnum rankIDEnum)
    {
        ArgumentNullException.ThrowIfNull(rankInfo);
        // The place printed is the entry's own Rank, not the row's position in the list, so the
        // caller has to pass the entry that belongs here.
        _txtRank.SetPlain(UnitUtils.ConvertToUnit(rankInfo.Rank, 2, false));
        // The race id decides both the caption and the number format: power-like scores are
        // shortened, the others are cut to whole numbers.
        _txtRankValue.SetPlain(RankCells.ValueText(rankIDEnum, rankInfo.Score));
        _txtRoleName.SetPlain(rankInfo.Name);
        RankCells.ShowAvatar(_imgHeadIcon, _imgHeadQuality, rankInfo.IconId);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _txtRank = node.Find("#bg/txtRank")?.GetComponent<Text>();
        _imgHeadQuality = node.Find("#bg/imgHeadQuality")?.GetComponent<Image>();
        _imgHeadIcon = node.Find("#bg/imgHeadQuality/imgHeadIcon")?.GetComponent<Image>();
        _txtRoleName = node.Find("#bg/txtRoleName")?.GetComponent<Text>();
        _txtRankValue = node.Find("#bg/txtRankValue")?.GetComponent<Text>();
    }
}
