using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;

namespace Ossary.Game.Props.Cells;

/// <summary>The reward-list cell: icon, amount and, for equipment, skins, skills, avatars and fragments, a quality background.</summary>
public sealed class ItemRewardModel
{
    public string Icon { get; private set; } = "";

    public string AmountText { get; private set; } = "";

    /// <summary>The quality background; shown only while it has one.</summary>
    public string? QualityBg { get; private set; }

    public bool ShowQualityBg => !string.IsNullOrEmpty(QualityBg);

    public void SetProp(GameBackpackCtrl backpack, int propsId, double num)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        if (propsId > 0 && Data_GameProps.Check(propsId)) Icon = backpack.GetPropIcon(propsId);
        AmountText = PropCellText.Amount(backpack, propsId, num);
    }

    /// <summary>A reward that is no prop: its own icon and text.</summary>
    public void Set(string icon, string desc)
    {
        Icon = icon ?? "";
        AmountText = LanguageCtrl.Instance.GetById(desc);
    }

    public void Set(GameBackpackCtrl backpack, ItemRewardData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        QualityBg = null;
        SetProp(backpack, data.RewardId, data.RewardCount);
    }

    public void SetQualityBg(GameBackpackCtrl backpack, int propId) => QualityBg = PropQuality.Frame(backpack, propId, false) ?? QualityBg;
}
